using System.Numerics;
using Gearshift.Engine.Audio;
using Gearshift.Engine.Core;
using Gearshift.Engine.Input;
using Gearshift.Engine.Physics;
using Gearshift.Engine.Rendering;
using Gearshift.Game.Hub;
using Gearshift.Game.Weapons;

namespace Gearshift.Game.Vehicles;

/// <summary>
/// The flying car's two forward guns. While Fire is held (and the car's controls are live) they fire in turn,
/// at a point ahead of the car's nose: each round is a line test that hurts the aircraft it meets through its
/// <see cref="DamageManager"/>, with the car as the killer, sparks where it lands and shows a tracer streak from
/// the muzzle. Rounds are counted in game time, so the rate of fire does not depend on the frame rate.
/// </summary>
public sealed class FlyingCarGuns : Component
{
    // ----- Settings: set by the content -----

    /// <summary>
    /// The muzzles, fired in turn: direct children of the drawn model (which sits at the body's origin), so the
    /// streaks leave the guns as seen while the rounds start from where the body is.
    /// </summary>
    public Transform[] muzzles = [];

    /// <summary>The flight whose controls gate the guns and whose speed the tracers add to their own.</summary>
    public FlightController? flight;

    public ObjectTemplate? tracerTemplate, impactTemplate;

    public int tracerCount = 16, impactCount = 16;

    /// <summary>Rounds per second of both guns together.</summary>
    public float roundsPerSecond = 16f;

    /// <summary>Hit points one round takes from an aircraft.</summary>
    public float damage = 4f;

    /// <summary>How far a round reaches, units.</summary>
    public float range = 250f;

    /// <summary>How far ahead of the car's middle the two guns' rounds cross, units: both meet what is ahead of the nose.</summary>
    public float convergence = 60f;

    /// <summary>Speed of a tracer streak relative to the car, units per second.</summary>
    public float tracerSpeed = 320f;

    /// <summary>
    /// Length and width of a streak, units: longer and bolder than the robot's, since the chase camera sees them
    /// end-on from behind the car.
    /// </summary>
    public float tracerLength = 7f, tracerWidth = 0.22f;

    /// <summary>A flash at each muzzle (same order as <see cref="muzzles"/>), flickering while the guns fire.</summary>
    public MeshRenderer[] flashes = [];

    /// <summary>Gunfire, looped while the guns fire.</summary>
    public AudioSource? fireSound;

    /// <summary>Layers a round can hit.</summary>
    public int hitLayers = Layers.All;

    // ----- Runtime state -----

    private EffectPool? _tracers, _impacts;
    private InputService? _input;
    private float _roundClock;
    private int _nextMuzzle;

    /// <summary>Rounds fired since the car came on.</summary>
    public int RoundsFired { get; private set; }

    /// <summary>Rounds that met something with a damage model since the car came on.</summary>
    public int Hits { get; private set; }

    /// <summary>Whether the guns fired in the last step.</summary>
    public bool Firing { get; private set; }

    protected override void Awake()
    {
        // Items live under a top-level holder, so streaks and sparks stay where they were spawned as the car flies on.
        var holder = new GameObject(World, "FlyingCarGunEffects");
        Transform t = holder.Transform;
        _tracers = new EffectPool("carTracers", tracerTemplate ?? Placeholder("carTracer"), tracerCount, t);
        _impacts = new EffectPool("carImpacts", impactTemplate ?? Placeholder("carImpact"), impactCount, t);
        holder.AddComponent<EffectPoolClock>(c => c.pools = [_tracers, _impacts]);
    }

    protected override void OnDisable()
    {
        Firing = false;
        _roundClock = 0f;
        fireSound?.Stop();
        ShowFlashes();
    }

    protected override void LateUpdate() => ShowFlashes();

    /// <summary>The two flashes take turns fifteen times a second each, whatever the frame rate.</summary>
    private void ShowFlashes()
    {
        long beat = (long)(Time.TimeExact * 30.0);
        for (int i = 0; i < flashes.Length; i++) flashes[i].Enabled = Firing && ((beat + i) & 1) == 0;
    }

    protected override void FixedUpdate()
    {
        _input ??= InputService.Of(World);
        bool trigger = (flight is null || flight.ControlsLive) && _input.GetAction(GameActions.Fire) && muzzles.Length > 0;
        SetFiring(trigger);
        if (!trigger) return;
        _roundClock += roundsPerSecond * Time.DeltaTime;
        while (_roundClock >= 1f)
        {
            _roundClock -= 1f;
            Fire(muzzles[_nextMuzzle]);
            _nextMuzzle = (_nextMuzzle + 1) % muzzles.Length;
        }
    }

    private void SetFiring(bool on)
    {
        if (on == Firing) return;
        Firing = on;
        // The first round leaves at the press rather than a fraction of a second later.
        _roundClock = on ? 1f : 0f;
        if (fireSound is null) return;
        if (on) fireSound.Play();
        else fireSound.Stop();
    }

    /// <summary>One round from <paramref name="muzzle"/> to where the guns cross ahead of the nose (from the body, not the drawn model: the hit is physics).</summary>
    private void Fire(Transform muzzle)
    {
        RoundsFired++;
        Vector3 from = Transform.TransformPoint(muzzle.LocalPosition);
        Vector3 way = Vector3.Normalize(Transform.Position + Transform.Forward * convergence - from);
        bool struck = World.Physics.Raycast(from, way, out RaycastHit hit, range, hitLayers, GameObject);
        Vector3 end = struck ? hit.Point : from + way * range;
        if (struck) Strike(hit);
        GameObject streak = _tracers!.Spawn(muzzle.Position, Quaternion.Identity, 0.4f);
        if (streak.GetComponent<TracerRound>() is { } tracer)
        {
            tracer.speed = tracerSpeed + (flight?.Speed ?? 0f);
            tracer.length = tracerLength;
            if (tracer.line is { } line)
            {
                line.StartWidth = tracerWidth * 0.4f;
                line.EndWidth = tracerWidth;
            }
            tracer.Launch(muzzle.Position, end);
        }
    }

    private void Strike(RaycastHit hit)
    {
        _impacts!.Spawn(hit.Point, Quaternion.Identity, 1f);
        DamageManager? target = hit.GameObject?.GetComponentInParent<DamageManager>();
        if (target is null || target.IsBeingDestroyed) return;
        Hits++;
        target.ApplyDamage(damage, GameObject);
    }

    private static ObjectTemplate Placeholder(string name) => new(name, w => new GameObject(w, name));
}
