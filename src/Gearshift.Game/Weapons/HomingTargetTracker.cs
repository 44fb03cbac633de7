using System.Numerics;
using Gearshift.Engine.Core;
using Gearshift.Engine.Mathematics;
using Gearshift.Engine.Physics;

namespace Gearshift.Game.Weapons;

/// <summary>
/// Keeps the object tagged "Target", which rockets home on, where they should go: on the nearest live enemy in
/// front of the hero that the hero can see, or, with none, on the first thing straight ahead of the hero (a point
/// at <see cref="aheadDistance"/> when nothing is in the way). Runs every frame, before the rockets steer.
/// </summary>
public sealed class HomingTargetTracker : Component
{
    // Rockets in flight never block the view, or a rocket would end up homing on its own nose.
    private static readonly int SightMask = Layers.AllBut(WeaponLayers.Rockets);

    // ----- Settings: set by the content -----

    /// <summary>The hero whose front counts.</summary>
    public Transform? hero;

    /// <summary>Enemies further than this (metres) are not chosen.</summary>
    public float range = 70f;

    /// <summary>Half angle of the hero's front, degrees.</summary>
    public float frontAngle = 65f;

    /// <summary>Where the point ahead lies when no enemy is chosen, metres.</summary>
    public float aheadDistance = 45f;

    /// <summary>Height above an enemy's feet, or above the hero's, that rockets aim at.</summary>
    public float aimHeight = 1.1f;

    /// <summary>Seconds between refreshes of the list of enemies to consider.</summary>
    public float refreshEvery = 0.25f;

    // ----- Runtime state -----

    private readonly List<GameObject> _candidates = new(32);
    private double _nextRefresh;

    /// <summary>The enemy the target sits on, or null when it marks the point ahead.</summary>
    public GameObject? CurrentEnemy { get; private set; }

    protected override void Awake() => GameObject.Tag = Tags.Target;

    protected override void OnEnable() => _nextRefresh = 0;

    protected override void Update()
    {
        if (hero is null || !hero.GameObject.IsAlive()) return;
        if (Time.TimeExact >= _nextRefresh)
        {
            _nextRefresh = Time.TimeExact + refreshEvery;
            EnemyCandidates.Collect(World, _candidates);
        }
        Vector3 eye = hero.Position + Vector3.UnitY * aimHeight;
        CurrentEnemy = Pick(eye, hero.Forward);
        Transform.Position = CurrentEnemy is not null ? AimPointOf(CurrentEnemy) : PointAhead(eye, hero.Forward);
    }

    /// <summary>The nearest live enemy within range and the front cone, in plain view from <paramref name="eye"/>.</summary>
    public GameObject? Pick(Vector3 eye, Vector3 forward)
    {
        float cosFront = MathF.Cos(frontAngle * Rotations.Deg2Rad);
        Vector3 flatForward = Flat(forward);
        GameObject? best = null;
        float bestDistance = range;
        for (int i = 0; i < _candidates.Count; i++)
        {
            GameObject enemy = _candidates[i];
            if (!IsLiveEnemy(enemy)) continue;
            Vector3 aim = AimPointOf(enemy);
            Vector3 to = aim - eye;
            float distance = to.Length();
            if (distance >= bestDistance || distance < 1e-3f) continue;
            if (Vector3.Dot(Flat(to), flatForward) < cosFront) continue;
            if (!InView(eye, aim, enemy)) continue;
            best = enemy;
            bestDistance = distance;
        }
        return best;
    }

    /// <summary>The middle of the enemy's solid body (drones fly, robots stand tall), or a man's chest over its feet.</summary>
    public Vector3 AimPointOf(GameObject enemy)
    {
        Collider? body = enemy.GetComponent<Collider>();
        if (body is not null && !body.IsTrigger && body.IsActiveAndEnabled) return body.Bounds.Center;
        return enemy.Transform.Position + Vector3.UnitY * aimHeight;
    }

    private Vector3 PointAhead(Vector3 eye, Vector3 forward)
    {
        Vector3 direction = Flat(forward);
        if (direction == Vector3.Zero) direction = Vector3.UnitZ;
        if (World.Physics.Raycast(eye, direction, out RaycastHit hit, aheadDistance, SightMask, hero!.GameObject)) return hit.Point;
        return eye + direction * aheadDistance;
    }

    private bool InView(Vector3 eye, Vector3 aim, GameObject enemy)
    {
        if (!World.Physics.Linecast(eye, aim, out RaycastHit hit, SightMask, hero!.GameObject)) return true;
        // The ray may stop on the enemy itself (or a part of it): that is in view.
        Transform? struck = hit.Transform;
        return struck is not null && (struck == enemy.Transform || struck.IsChildOf(enemy.Transform));
    }

    private static bool IsLiveEnemy(GameObject enemy) => enemy.IsAlive() && enemy.ActiveInHierarchy && enemy.CompareTag(Tags.Enemy);

    private static Vector3 Flat(Vector3 v)
    {
        var flat = new Vector3(v.X, 0f, v.Z);
        float length = flat.Length();
        return length > 1e-5f ? flat / length : Vector3.Zero;
    }
}
