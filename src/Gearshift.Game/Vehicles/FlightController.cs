using System.Numerics;
using Gearshift.Engine.Core;
using Gearshift.Engine.Diagnostics;
using Gearshift.Engine.Input;
using Gearshift.Engine.Mathematics;
using Gearshift.Engine.Physics;
using Gearshift.Game.Hero;

namespace Gearshift.Game.Vehicles;

/// <summary>
/// The flying car's flight: it moves forward at <see cref="speed"/>, which the hub sets (0 while changing, 20 at
/// cruise, 150 on boost, 5 over a landing zone), turned by pitch, roll and yaw from the flight controls.
/// <para>
/// The car goes where its nose points, so level flight holds its height with no input at all. The move stick
/// commands an attitude that the nose reaches within a fraction of a second: up climbs (nose up), down dives,
/// sideways banks, and a bank turns the heading. The look (mouse, right stick, touch pad) aims the nose: across
/// it turns the heading, up and down set a pitch that eases back to level once the look rests. Centred, the car
/// rolls level by itself. A ball swept ahead of every step stops it at walls and the ground, sliding along them
/// when it meets them at a slant; it never starts a step inside them, whatever its speed.
/// </para>
/// Moves its kinematic body once a physics step; the model is drawn between steps by a <see cref="DrawnPlacement"/>.
/// </summary>
public sealed class FlightController : Component, IDumpSource
{
    /// <summary>How far above its own height the ball probes for the ground when the car comes on.</summary>
    private const float TakeOffProbe = 4f;

    /// <summary>A slide shorter than this share of the step's move is a head-on stop: the nose is not turned.</summary>
    private const float GlanceShare = 0.2f;

    // ----- Settings: set by the hub and the content -----

    /// <summary>Forward speed the flight aims for, units per second; set by the hub.</summary>
    public float speed;

    /// <summary>
    /// Asked once a physics step whether the player's controls reach the car (a level says no under its dialogs);
    /// when it answers false the car flies on level, as with no input. Unset, the controls always reach it.
    /// </summary>
    public Func<bool>? controlsLive;

    /// <summary>
    /// Who flies the car when it is not the player (an enemy aircraft's brain); null: the player's controls.
    /// </summary>
    public IFlightInput? pilot;

    /// <summary>Nose angle at full stick, degrees up or down.</summary>
    public float maxPitch = 35f;

    /// <summary>Bank at full stick, degrees.</summary>
    public float maxBank = 55f;

    /// <summary>Degrees per second the nose and the wings move towards what the stick asks.</summary>
    public float pitchRate = 160f, rollRate = 240f;

    /// <summary>Degrees per second the heading turns at full bank.</summary>
    public float bankTurnRate = 75f;

    /// <summary>Degrees per second the look turns the heading and raises the nose at full deflection.</summary>
    public float lookYawRate = 110f, lookPitchRate = 80f;

    /// <summary>Degrees per second the nose the look raised comes back to level once the look rests.</summary>
    public float lookLevelRate = 25f;

    /// <summary>Share of a full bank the car leans into a turn made with the look alone.</summary>
    public float lookLean = 0.5f;

    /// <summary>How quickly the speed closes on <see cref="speed"/>, per second (4: most of a change within half a second).</summary>
    public float speedResponse = 4f;

    /// <summary>Radius of the ball swept ahead of the car, units: it covers the body and its rotors.</summary>
    public float radius = 1.6f;

    /// <summary>How far the nose reaches beyond the ball, units: the car stops with its bumper, not its middle, off a wall.</summary>
    public float noseReach = 0.6f;

    /// <summary>Gap kept between the ball and what it met, units.</summary>
    public float skin = 0.1f;

    /// <summary>Degrees per second a wall or the ground the car scrapes turns its nose along it.</summary>
    public float glanceRate = 360f;

    /// <summary>Layers that stop the car.</summary>
    public int solidLayers = Layers.All;

    /// <summary>
    /// Layers that shove the car aside instead of stopping it (traffic, which holds its way): a car it flies into
    /// pushes it up and out, a little each step, and it flies on. Leave them out of <see cref="solidLayers"/>.
    /// </summary>
    public int pushLayers;

    /// <summary>The most such a push moves the car in one step, units.</summary>
    public float pushStep = 0.3f;

    // ----- Runtime state -----

    private Rigidbody? _body;
    private InputService? _input;
    private readonly Collider[] _pushers = new Collider[4];
    private float _heading, _pitch, _bank, _lookPitch;

    /// <summary>The speed it flies at now, units per second.</summary>
    public float Speed { get; private set; }

    /// <summary>Compass heading, degrees (0 along +Z, 90 along +X).</summary>
    public float Heading => _heading;

    /// <summary>Nose angle above the horizon, degrees (negative: diving).</summary>
    public float Pitch => _pitch;

    /// <summary>Bank, degrees (positive: right wing down).</summary>
    public float Bank => _bank;

    /// <summary>Whether the last step's sweep met something solid.</summary>
    public bool Blocked { get; private set; }

    /// <summary>Whether the player's controls reach the car now (the guns ask too).</summary>
    public bool ControlsLive => controlsLive is null || controlsLive();

    protected override void Awake() => _body = GetComponent<Rigidbody>();

    protected override void OnEnable()
    {
        // The hub places the car before showing it: take over its heading and lift it clear of the ground it left.
        Vector3 forward = Transform.Forward;
        _heading = MathF.Atan2(forward.X, forward.Z) * Rotations.Rad2Deg;
        _pitch = _bank = _lookPitch = 0f;
        Speed = 0f;
        Blocked = false;
        LiftClear();
        ApplyPlacement(Transform.Position, teleport: true);
    }

    protected override void FixedUpdate()
    {
        float dt = Time.DeltaTime;
        if (pilot is not null)
        {
            FlightSticks sticks = pilot.Read(dt);
            Steer(sticks.Roll, sticks.Climb, sticks.LookX, sticks.LookY, dt);
        }
        else
        {
            _input ??= InputService.Of(World);
            bool live = ControlsLive;
            Steer(live ? HeroInput.Horizontal(_input) : 0f, live ? HeroInput.Vertical(_input) : 0f,
                live ? HeroInput.LookX(_input) : 0f, live ? HeroInput.LookY(_input) : 0f, dt);
        }
        Speed += (speed - Speed) * (1f - MathF.Exp(-speedResponse * dt));
        Vector3 position = Transform.Position;
        Vector3 moved = Sweep(position, Forward * (Speed * dt));
        if (Blocked)
        {
            // Met at a slant, a wall or the ground turns the car along itself; what it could not use of its speed is
            // lost, and picks up again once it is clear.
            Vector3 slid = moved - position;
            if (slid.Length() > GlanceShare * Speed * dt) Glance(Vector3.Normalize(slid), dt);
            Speed = MathF.Min(Speed, slid.Length() / dt);
        }
        ApplyPlacement(PushedClear(moved), teleport: false);
    }

    private Quaternion Attitude => Rotations.Euler(-_pitch, _heading, -_bank);

    private Vector3 Forward => Vector3.Transform(Vector3.UnitZ, Attitude);

    private void Steer(float roll, float climb, float lookX, float lookY, float dt)
    {
        if (lookY != 0f) _lookPitch = Math.Clamp(_lookPitch + lookY * lookPitchRate * dt, -maxPitch, maxPitch);
        else _lookPitch = GameMath.MoveTowards(_lookPitch, 0f, lookLevelRate * dt);
        float pitchGoal = Math.Clamp(climb * maxPitch + _lookPitch, -maxPitch, maxPitch);
        float bankGoal = Math.Clamp(roll + lookX * lookLean, -1f, 1f) * maxBank;
        _pitch = GameMath.MoveTowards(_pitch, pitchGoal, pitchRate * dt);
        _bank = GameMath.MoveTowards(_bank, bankGoal, rollRate * dt);
        float turn = bankTurnRate * (_bank / maxBank) + lookX * lookYawRate * (1f - lookLean);
        _heading = GameMath.Repeat(_heading + turn * dt, 360f);
    }

    /// <summary>Turns the heading and the nose towards <paramref name="along"/>, the way the car slid.</summary>
    private void Glance(Vector3 along, float dt)
    {
        float step = glanceRate * dt;
        float pitch = Math.Clamp(MathF.Asin(Math.Clamp(along.Y, -1f, 1f)) * Rotations.Rad2Deg, -maxPitch, maxPitch);
        _pitch = GameMath.MoveTowards(_pitch, pitch, step);
        // Sliding straight up or down a wall gives no heading to turn to.
        if (along.X * along.X + along.Z * along.Z < GlanceShare * GlanceShare) return;
        float heading = MathF.Atan2(along.X, along.Z) * Rotations.Rad2Deg;
        _heading = GameMath.Repeat(_heading + Math.Clamp(GameMath.DeltaAngle(_heading, heading), -step, step), 360f);
    }

    /// <summary>Where a move from <paramref name="from"/> by <paramref name="move"/> ends: short of what it meets, and along it for the rest.</summary>
    private Vector3 Sweep(Vector3 from, Vector3 move)
    {
        Blocked = false;
        Vector3 end = SweepOnce(from, move, out Vector3 normal);
        if (!Blocked) return end;
        return SweepOnce(end, GameMath.ProjectOnPlane(from + move - end, normal), out _);
    }

    private Vector3 SweepOnce(Vector3 from, Vector3 move, out Vector3 normal)
    {
        normal = Vector3.Zero;
        float length = move.Length();
        if (length < 1e-5f) return from;
        Vector3 direction = move / length;
        float nose = noseReach * MathF.Max(0f, Vector3.Dot(direction, Forward));
        if (!World.Physics.SphereCast(from, radius, direction, out RaycastHit hit, length + nose + skin, solidLayers, GameObject)) return from + move;
        Blocked = true;
        normal = hit.Normal;
        // Short of the contact by the nose's reach along the way, then off the surface by the skin along its normal, so
        // the next sweep never starts touching it however slanted the way in; in a corner only as far as there is room,
        // so backing off one surface never touches another.
        Vector3 contact = from + direction * MathF.Max(0f, hit.Distance - nose);
        float room = World.Physics.SphereCast(contact, radius, normal, out RaycastHit behind, 2f * skin, solidLayers, GameObject)
            ? MathF.Max(0f, behind.Distance - skin) : skin;
        return contact + normal * MathF.Min(skin, room);
    }

    /// <summary>Where the car ends up once what it overlaps on <see cref="pushLayers"/> has pushed it out, up and away, by at most <see cref="pushStep"/>.</summary>
    private Vector3 PushedClear(Vector3 at)
    {
        if (pushLayers == 0) return at;
        int count = World.Physics.OverlapSphere(at, radius, _pushers, pushLayers);
        Vector3 push = Vector3.Zero;
        for (int i = 0; i < count; i++)
        {
            Collider other = _pushers[i];
            _pushers[i] = null!;
            if (other.AttachedRigidbody == _body) continue;
            Bounds box = other.Bounds;
            Vector3 away = at - Vector3.Clamp(at, box.Min, box.Max);
            float gap = away.Length();
            // Out over the top from inside, else straight off the nearest face; always with some lift, so the car
            // rides up over traffic rather than being shoved along the road by it.
            Vector3 way = gap > 1e-4f ? away / gap : Vector3.UnitY;
            float depth = gap > 1e-4f ? radius - gap : box.Max.Y - at.Y + radius;
            way = Vector3.Normalize(way + Vector3.UnitY * 0.5f);
            push += way * MathF.Max(0f, depth);
        }
        float length = push.Length();
        if (length < 1e-5f) return at;
        Vector3 direction = push / length;
        length = MathF.Min(length, pushStep);
        // Never into a wall or the ground.
        if (World.Physics.SphereCast(at, radius, direction, out RaycastHit hit, length + skin, solidLayers, GameObject)) length = MathF.Max(0f, hit.Distance - skin);
        return at + direction * length;
    }

    /// <summary>Rises until the ball clears whatever is under it by the skin (a car taking off from a road).</summary>
    private void LiftClear()
    {
        Vector3 position = Transform.Position;
        Vector3 top = position + Vector3.UnitY * TakeOffProbe;
        if (!World.Physics.SphereCast(top, radius, -Vector3.UnitY, out RaycastHit hit, TakeOffProbe + skin, solidLayers, GameObject)) return;
        Transform.Position = new Vector3(position.X, top.Y - hit.Distance + skin, position.Z);
    }

    private void ApplyPlacement(Vector3 position, bool teleport)
    {
        Quaternion rotation = Attitude;
        if (teleport || _body is null)
        {
            Transform.SetPositionAndRotation(position, rotation);
            return;
        }
        _body.MovePosition(position);
        _body.MoveRotation(rotation);
    }

    public void WriteDump(DumpData dump)
    {
        dump.Set("flight.position", Transform.Position);
        dump.Set("flight.speed", Speed);
        dump.Set("flight.heading", _heading);
        dump.Set("flight.pitch", _pitch);
        dump.Set("flight.bank", _bank);
        dump.Set("flight.blocked", Blocked);
    }
}
