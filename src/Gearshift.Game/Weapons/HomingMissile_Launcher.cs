using System.Numerics;
using Gearshift.Engine.Audio;
using Gearshift.Engine.Core;
using Gearshift.Engine.Physics;
using Gearshift.Engine.Rendering;

namespace Gearshift.Game.Weapons;

/// <summary>
/// A homing rocket in flight. Every frame it turns to the object tagged "Target" (found when the rocket is made)
/// and moves <see cref="velocity"/> along its nose; at its first solid contact it stops steering, reports an enemy
/// through <see cref="RocketFired"/> and explodes. A rocket that reaches its target point without touching anything,
/// or flies for <see cref="maxFlightSeconds"/>, bursts where it is, so none stays in the world.
/// </summary>
public class HomingMissile_Launcher : Component
{
    /// <summary>Seconds the spent rocket stays (hidden) after exploding, and the explosion's time in the world.</summary>
    public const float AfterBlastSeconds = 5f;

    /// <summary>Seconds a rocket that reached its target point waits for a contact before it bursts in the air.</summary>
    private const float ArrivalFuse = 0.1f;

    /// <summary>Callback type of <see cref="RocketFired"/>: the enemy's object and the rocket that hit it.</summary>
    public delegate void RocketLauncherFired(GameObject enemy, HomingMissile_Launcher referenceObject);

    /// <summary>Raised when the rocket touches an enemy; the hub removes the rocket, then damages the enemy.</summary>
    public static event RocketLauncherFired? RocketFired;

    // ----- Settings: set by the content -----

    /// <summary>The explosion effects.</summary>
    public EffectPool? explosion;

    /// <summary>Metres moved per 1/60 s (scaled by the frame's length).</summary>
    public float velocity = 0.9f;

    /// <summary>A rocket that has touched nothing by then bursts where it is.</summary>
    public float maxFlightSeconds = 6f;

    /// <summary>The rocket's body and flame (hidden at the explosion), its flight sound and its collider.</summary>
    public MeshRenderer? body;
    public AudioSource? flightSound;
    public Collider? hull;

    // ----- Runtime state -----

    /// <summary>The object the rocket homes on: the first one tagged "Target" when the rocket was made.</summary>
    public GameObject? target;

    /// <summary>Homing is on.</summary>
    public bool followTarget = true;

    private bool _exploded;
    private double _launchedAt;
    private double _arrivedAt = double.NaN;

    /// <summary>The rocket has exploded (it is hidden and waiting to be removed).</summary>
    public bool HasExploded => _exploded;

    protected override void Awake()
    {
        target = World.FindWithTag(Tags.Target);
        _launchedAt = Time.TimeExact;
        if (flightSound is not null) flightSound.Volume = Frontend.SoundManager.instance?.soundValue ?? 1f;
    }

    protected override void LateUpdate()
    {
        if (_exploded) return;
        if (Time.TimeExact - _launchedAt >= maxFlightSeconds)
        {
            Explode();
            return;
        }
        if (!double.IsNaN(_arrivedAt))
        {
            if (Time.TimeExact - _arrivedAt >= ArrivalFuse) Explode();
            return;
        }
        if (!followTarget || !target.IsAlive()) return;
        if (HomingFlight.Advance(Transform, target.Transform.Position, HomingFlight.StepLength(velocity, Time.DeltaTime)))
            _arrivedAt = Time.TimeExact;
    }

    protected override void OnCollisionEnter(Collision collision)
    {
        if (_exploded) return;
        followTarget = false;
        GameObject? enemy = EnemyOf(collision.GameObject);
        if (enemy is not null) RocketFired?.Invoke(enemy, this);
        Explode();
    }

    /// <summary>Called by the hub on a hit, before the damage is applied: the rocket is removed at once.</summary>
    public virtual void DestroyRocketObject() => World.Destroy(GameObject);

    /// <summary>Hides the rocket, flame and trail included, and silences it; it flies on unseen (a damage area's blast).</summary>
    public void Vanish()
    {
        if (body is not null) body.Enabled = false;
        if (Transform.ChildCount > 0) Transform.GetChild(0).GameObject.SetActive(false);
        flightSound?.Stop();
    }

    private void Explode()
    {
        _exploded = true;
        followTarget = false;
        explosion?.Spawn(Transform.Position, Transform.Rotation, AfterBlastSeconds);
        flightSound?.Stop();
        if (body is not null) body.Enabled = false;
        if (Transform.ChildCount > 0) Transform.GetChild(0).GameObject.SetActive(false);
        // The spent rocket touches nothing more while it waits to go.
        if (hull is not null) hull.Enabled = false;
        ShakeNearby();
        if (!GameObject.IsBeingDestroyed) World.Destroy(GameObject, AfterBlastSeconds);
    }

    private void ShakeNearby()
    {
        ShakeCamera? cam = Hub.GamePlayManager.instance?.camObj;
        if (cam is null) return;
        float distance = Vector3.Distance(cam.Transform.Position, Transform.Position);
        float strength = 0.35f * Math.Clamp(1f - distance / 60f, 0f, 1f);
        if (strength > 0.02f) cam.Kick(strength);
    }

    private static GameObject? EnemyOf(GameObject obj)
    {
        for (Transform? t = obj.Transform; t is not null; t = t.Parent)
        {
            if (t.GameObject.CompareTag(Tags.Enemy)) return t.GameObject;
        }
        return null;
    }
}
