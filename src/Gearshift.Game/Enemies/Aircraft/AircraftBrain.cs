using System.Numerics;
using Gearshift.Engine.Core;
using Gearshift.Engine.Mathematics;
using Gearshift.Engine.Physics;
using Gearshift.Game.Hub;
using Gearshift.Game.Vehicles;

namespace Gearshift.Game.Enemies.Aircraft;

/// <summary>
/// The pilot of an enemy aircraft: flies its <see cref="FlightController"/> in from its anchor, circles over the
/// hero and, when its turn comes (a few at a time, from the hero's back), dives at the hero in a straight run that
/// fires only after a moment (the player sees the attack coming), and breaks off upward before it gets too close or
/// too low. Above every plan it keeps clear of the ground, of the other aircraft and of what lies ahead (it climbs
/// and turns away from anything its probe meets), since a hard blow wrecks it: the flight stops it at a surface,
/// and the brain takes a stop as a crash.
/// </summary>
public sealed class AircraftBrain : Component, IFlightInput
{
    /// <summary>Bank asked per degree of heading still to turn: full bank at this many degrees.</summary>
    private const float FullBankAt = 40f;

    /// <summary>Meeting something leaves less than this share of its speed: it hit hard, and is wrecked.</summary>
    private const float HardContactShare = 0.5f;

    /// <summary>Cosine of the cone ahead within which a dive counts as lined up on the hero.</summary>
    private const float LinedUp = 0.97f;

    // ----- Settings: set by the content -----

    public FlightController? flight;
    public AircraftGun? gun;

    /// <summary>Where the hero is now (the flying car while the hero flies); asked each step. Unset: <see cref="target"/> stays.</summary>
    public Func<Transform?>? findTarget;

    /// <summary>What the aircraft attacks; with none it circles over its anchor.</summary>
    public Transform? target;

    /// <summary>Whether it may attack now (a level holds its fire under its dialogs); unset: always.</summary>
    public Func<bool>? engageAllowed;

    /// <summary>Speeds, units per second: cruising, and in the dive.</summary>
    public float cruiseSpeed = 26f, strafeSpeed = 32f;

    /// <summary>Radius of the circle over the hero and its height above the hero, units.</summary>
    public float circleRadius = 70f, circleHeight = 32f;

    /// <summary>Seconds it circles before an attack, drawn between the two at each return to the circle.</summary>
    public float circleTimeMin = 3f, circleTimeMax = 7f;

    /// <summary>Seconds of the straight run before it opens fire.</summary>
    public float runInTime = 0.9f;

    /// <summary>Longest burst of a pass, seconds.</summary>
    public float strafeTime = 2.2f;

    /// <summary>It breaks off when this near the hero, units, or this low over the ground.</summary>
    public float breakDistance = 28f, strafeFloor = 9f;

    /// <summary>Seconds it climbs away after a pass.</summary>
    public float breakOffTime = 3f;

    /// <summary>Lowest height over the ground (or a roof) it flies at outside a dive, units.</summary>
    public float floor = 16f;

    /// <summary>How far ahead it probes for obstacles: this many seconds of its speed, plus a margin, units.</summary>
    public float lookAheadTime = 2.2f, lookAheadMargin = 8f;

    /// <summary>Radius of the probe: wider than the aircraft, so it turns away before its wings would touch.</summary>
    public float probeRadius = 3.5f;

    /// <summary>How near another aircraft may come before this one turns and climbs or drops away from it, units.</summary>
    public float separation = 45f;

    /// <summary>How many aircraft of the level may be on a pass at once: the others wait their turn on the circle.</summary>
    public int attackersAtOnce = 2;

    /// <summary>Orbit direction: +1 clockwise seen from above, -1 the other way.</summary>
    public float orbitSense = 1f;

    /// <summary>Layers that count as obstacles.</summary>
    public int solidLayers = Layers.All;

    // ----- Runtime state -----

    private Vector3 _home;
    private float _stateClock, _circleFor, _linedUpFor;

    public AircraftState State { get; private set; }

    /// <summary>Whether the last probe found the way ahead clear.</summary>
    public bool ClearAhead { get; private set; } = true;

    /// <summary>Whether the aircraft touched something and was wrecked.</summary>
    public bool Crashed { get; private set; }

    protected override void Awake()
    {
        flight ??= GetComponent<FlightController>();
        gun ??= GetComponent<AircraftGun>();
        if (flight is not null) flight.pilot = this;
    }

    protected override void OnEnable()
    {
        _home = Transform.Position;
        Enter(AircraftState.Arrive);
        NPCRegistry.Of(World)?.Register(this);
    }

    protected override void OnDisable()
    {
        NPCRegistry.Of(World)?.Unregister(this);
        if (gun is not null) gun.trigger = false;
    }

    private void Enter(AircraftState state)
    {
        State = state;
        _stateClock = 0f;
        _linedUpFor = 0f;
        if (state == AircraftState.Circle) _circleFor = World.Random.Range(circleTimeMin, circleTimeMax);
    }

    /// <summary>One step of the pilot's thinking, asked by the flight before it moves.</summary>
    public FlightSticks Read(float dt)
    {
        if (flight is null) return default;
        // A graze slides along (the flight sees to that); a blow that takes most of its speed wrecks it.
        if (flight.Blocked && flight.Speed < HardContactShare * flight.speed)
        {
            Crash();
            return default;
        }
        if (findTarget is not null) target = findTarget();
        _stateClock += dt;
        Vector3 position = Transform.Position;
        Vector3 forward = Transform.Forward;
        Vector3 want = Plan(position, forward);
        want = KeepApart(position, want);
        want = KeepClear(position, forward, want);
        flight.speed = State is AircraftState.RunIn or AircraftState.Strafe ? strafeSpeed : cruiseSpeed;
        if (gun is not null)
        {
            gun.target = target;
            gun.trigger = State == AircraftState.Strafe && target is not null;
        }
        return SticksTowards(want);
    }

    private bool MayAttack => target is not null && target.GameObject.ActiveInHierarchy && (engageAllowed is null || engageAllowed());

    private Vector3 Centre => MayAttack ? target!.Position : _home;

    /// <summary>The way the current state wants to fly, a unit vector.</summary>
    private Vector3 Plan(Vector3 position, Vector3 forward)
    {
        switch (State)
        {
            case AircraftState.Arrive:
                if (Flat(Centre - position).Length() < circleRadius * 1.3f) Enter(AircraftState.Circle);
                return Orbit(position);
            case AircraftState.Circle:
                if (!MayAttack) _stateClock = 0f;
                else if (_stateClock >= _circleFor && Attackers() < attackersAtOnce && BehindHero(position)) Enter(AircraftState.RunIn);
                return Orbit(position);
            case AircraftState.RunIn:
            case AircraftState.Strafe:
                return Attack(position, forward);
            default:
                if (_stateClock >= breakOffTime) Enter(AircraftState.Circle);
                // Away and up, along the way it was going.
                return Vector3.Normalize(Flat(forward) + new Vector3(0f, 0.45f, 0f));
        }
    }

    private Vector3 Attack(Vector3 position, Vector3 forward)
    {
        if (!MayAttack)
        {
            Enter(AircraftState.BreakOff);
            return forward;
        }
        Vector3 aim = target!.Position + Vector3.UnitY;
        Vector3 to = aim - position;
        float distance = to.Length();
        Vector3 way = to / MathF.Max(distance, 1e-3f);
        bool tooClose = distance < breakDistance || HeightOverGround(position) < strafeFloor;
        if (State == AircraftState.RunIn)
        {
            // It turns in first; the telegraph is the straight run once it is lined up, and only then do the guns speak.
            _linedUpFor = Vector3.Dot(forward, way) > LinedUp ? _linedUpFor + Time.DeltaTime : 0f;
            if (tooClose) Enter(AircraftState.BreakOff);
            else if (_linedUpFor >= runInTime) Enter(AircraftState.Strafe);
        }
        else if (tooClose || _stateClock >= strafeTime) Enter(AircraftState.BreakOff);
        return way;
    }

    /// <summary>Along the circle round the centre at the circle's height, turning in towards it when outside.</summary>
    private Vector3 Orbit(Vector3 position)
    {
        Vector3 centre = Centre;
        Vector3 out_ = Flat(position - centre);
        float r = out_.Length();
        Vector3 radial = r > 1e-3f ? out_ / r : Vector3.UnitX;
        Vector3 tangent = Vector3.Cross(Vector3.UnitY, radial) * -orbitSense;
        // Inside the circle it flies round it; outside it heads in, meeting the circle at a tangent.
        float pull = Math.Clamp((r - circleRadius) / circleRadius, -0.5f, 1.5f);
        Vector3 flat = Vector3.Normalize(tangent - radial * pull);
        float climb = Math.Clamp((centre.Y + circleHeight - position.Y) / 20f, -0.5f, 0.5f);
        return Vector3.Normalize(flat + new Vector3(0f, climb, 0f));
    }

    /// <summary>
    /// Whether the aircraft is off the hero's back: it starts its passes from there, so a hero who stands and fires
    /// ahead is caught from behind and must turn to meet them.
    /// </summary>
    private bool BehindHero(Vector3 position)
    {
        Vector3 facing = Flat(target!.Forward);
        return Vector3.Dot(facing, Flat(position - target.Position)) < 0f;
    }

    /// <summary>How many of the other aircraft are on a pass now.</summary>
    private int Attackers()
    {
        if (NPCRegistry.Of(World) is not { } registry) return 0;
        int count = 0;
        IReadOnlyList<AircraftBrain> all = registry.Aircraft;
        for (int i = 0; i < all.Count; i++)
        {
            if (!ReferenceEquals(all[i], this) && all[i].State is AircraftState.RunIn or AircraftState.Strafe) count++;
        }
        return count;
    }

    /// <summary>
    /// Bends <paramref name="want"/> away from the other aircraft nearer than <see cref="separation"/>: sideways off
    /// them, and up or down by which of the two is higher, so two on crossing paths part at once.
    /// </summary>
    private Vector3 KeepApart(Vector3 position, Vector3 want)
    {
        if (NPCRegistry.Of(World) is not { } registry) return want;
        IReadOnlyList<AircraftBrain> others = registry.Aircraft;
        Vector3 push = Vector3.Zero;
        for (int i = 0; i < others.Count; i++)
        {
            AircraftBrain other = others[i];
            if (ReferenceEquals(other, this) || other.GameObject.IsBeingDestroyed) continue;
            Vector3 off = position - other.Transform.Position;
            float distance = off.Length();
            if (distance >= separation || distance < 1e-3f) continue;
            float weight = 1f - distance / separation;
            Vector3 side = Flat(off);
            push += (side.LengthSquared() > 1e-6f ? Vector3.Normalize(side) : Vector3.UnitX) * weight * 2f;
            push.Y += Above(other, off.Y) * weight * 3f;
        }
        return push == Vector3.Zero ? want : Vector3.Normalize(want + push);
    }

    /// <summary>
    /// Bends <paramref name="want"/> away from the ground and from what the probe meets ahead: up first (nothing in the
    /// city is taller than the sky), and sideways off the surface it met.
    /// </summary>
    private Vector3 KeepClear(Vector3 position, Vector3 forward, Vector3 want)
    {
        bool diving = State == AircraftState.Strafe || State == AircraftState.RunIn;
        float height = HeightOverGround(position);
        float lowest = diving ? strafeFloor : floor;
        if (height < lowest) want = Vector3.Normalize(Flat(want) + new Vector3(0f, 1f + (lowest - height) / lowest, 0f));
        float reach = flight!.Speed * lookAheadTime + lookAheadMargin;
        // In a dive the ground by the hero lies just beyond the hero: the probe stops where the pass breaks off.
        if (diving && target is not null) reach = MathF.Min(reach, MathF.Max(lookAheadMargin, Vector3.Distance(position, target.Position) - breakDistance));
        ClearAhead = !World.Physics.SphereCast(position, probeRadius, forward, out RaycastHit hit, reach, solidLayers, GameObject)
            || IsTarget(hit.GameObject);
        if (ClearAhead) return want;
        // Lined up on the hero, something in the way ends the pass; still turning in, it only steers round it.
        if (State == AircraftState.Strafe || _linedUpFor > 0f) Enter(AircraftState.BreakOff);
        Vector3 away = Flat(hit.Normal);
        float urgency = 1f - hit.Distance / reach;
        // Two aircraft meeting head-on must not both climb: the higher one climbs, the other dives.
        float up = hit.GameObject?.GetComponent<AircraftBrain>() is { } other ? Above(other, position.Y - other.Transform.Position.Y) : 1f;
        return Vector3.Normalize(Flat(forward) * (1f - urgency) + away * (0.5f + urgency) + new Vector3(0f, up * (1.2f + urgency), 0f));
    }

    /// <summary>+1 when this aircraft is the upper of the two (by <paramref name="rise"/> over the other, a tie by order of coming on), else -1.</summary>
    private float Above(AircraftBrain other, float rise)
    {
        if (MathF.Abs(rise) > 0.5f) return rise > 0f ? 1f : -1f;
        IReadOnlyList<AircraftBrain>? all = NPCRegistry.Of(World)?.Aircraft;
        if (all is null) return 1f;
        for (int i = 0; i < all.Count; i++)
        {
            if (ReferenceEquals(all[i], this)) return 1f;
            if (ReferenceEquals(all[i], other)) return -1f;
        }
        return 1f;
    }

    private bool IsTarget(GameObject? obj) =>
        obj is not null && target is not null && (obj.Transform == target || obj.Transform.IsChildOf(target));

    /// <summary>
    /// Height over what lies under the probe's width (so a roof beside the street counts too): a ball as wide as the
    /// probe dropped from just above the aircraft.
    /// </summary>
    private float HeightOverGround(Vector3 position)
    {
        const float Probe = 200f;
        Vector3 from = position + Vector3.UnitY * probeRadius;
        return World.Physics.SphereCast(from, probeRadius, -Vector3.UnitY, out RaycastHit hit, Probe, solidLayers, GameObject)
            ? hit.Distance : Probe;
    }

    /// <summary>The stick that turns the nose towards <paramref name="want"/>: bank for the heading, climb for the pitch.</summary>
    private FlightSticks SticksTowards(Vector3 want)
    {
        FlightController f = flight!;
        float heading = MathF.Atan2(want.X, want.Z) * Rotations.Rad2Deg;
        float pitch = MathF.Asin(Math.Clamp(want.Y, -1f, 1f)) * Rotations.Rad2Deg;
        float turn = GameMath.DeltaAngle(f.Heading, heading);
        return new FlightSticks(Math.Clamp(turn / FullBankAt, -1f, 1f), Math.Clamp(pitch / f.maxPitch, -1f, 1f));
    }

    /// <summary>It touched something: the wreck counts as nobody's kill.</summary>
    private void Crash()
    {
        if (Crashed) return;
        Crashed = true;
        if (GetComponent<DamageManager>() is { } damage) damage.ApplyDamage(damage.HP + 1f, null);
    }

    private static Vector3 Flat(Vector3 v) => new(v.X, 0f, v.Z);
}
