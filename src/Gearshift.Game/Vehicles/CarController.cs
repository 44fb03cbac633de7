using System.Numerics;
using Gearshift.Engine.Core;
using Gearshift.Engine.Diagnostics;
using Gearshift.Engine.Input;
using Gearshift.Engine.Mathematics;
using Gearshift.Engine.Physics;
using Gearshift.Game.Hero;

namespace Gearshift.Game.Vehicles;

/// <summary>
/// The ground car's driving: throttle, brake and steering from the player's move controls, a handbrake, and the
/// boost while it is held. It drives only while its object is on.
/// <para>
/// The body is a box that collides with the city (it slides along walls, it cannot enter a building). Every
/// physics step the car spins it to its heading and to the plane under its four wheels, never further from
/// upright than a car can stand, so a knock from a wall may turn it but never rolls it over. On the ground the
/// tyres carry the speed round with the car's heading; the handbrake lets the rear slide out into a drift. Off
/// the ground it flies as thrown and rights itself.
/// </para>
/// </summary>
public sealed class CarController : Component, IDumpSource
{
    /// <summary>Below this speed with no throttle the brakes hold the car still, on a slope too.</summary>
    private const float ParkSpeed = 1.5f;

    /// <summary>Below this speed a press the other way is a change of direction rather than braking.</summary>
    private const float StopSpeed = 0.5f;

    /// <summary>
    /// Speed the wheels turn the car at while the throttle is on and the car barely moves (pressed against a wall):
    /// it pivots away as a car does with its tyres scrabbling, rather than standing stuck.
    /// </summary>
    private const float CrawlSpeed = 3f;

    /// <summary>The most the body leans from upright: a car on a flat road never tips.</summary>
    private const float MostLean = 25f;

    /// <summary>How quickly a car in the air rights itself, per second.</summary>
    private const float AirRightingRate = 2f;

    /// <summary>Share of the acceleration left at top speed: the pull fades as the car gets faster but never stops short of the top.</summary>
    private const float TopSpeedPull = 0.3f;

    // ----- Settings -----

    public float topSpeed = 28f;
    public float boostTopSpeed = 40f;
    /// <summary>Pull from standing, units per second squared.</summary>
    public float acceleration = 12f;
    public float boostAcceleration = 17f;
    public float reverseTopSpeed = 10f;
    public float brakeDeceleration = 24f;
    /// <summary>Slowing with no throttle, units per second squared.</summary>
    public float coastDeceleration = 2.5f;
    public float handbrakeDeceleration = 8f;
    /// <summary>Front wheels' full lock when slow and at top speed, degrees: it steers less the faster it goes.</summary>
    public float lowSpeedSteer = 34f;
    public float topSpeedSteer = 4f;
    /// <summary>Steering lock the wheels turn through per second, as a share of full lock.</summary>
    public float steerRate = 5f;
    /// <summary>The most sideways acceleration the tyres hold in a turn, units per second squared.</summary>
    public float cornerGrip = 18f;
    /// <summary>How quickly the tyres take a sideways slide away, per second; with the handbrake pulled.</summary>
    public float slideGrip = 6f;
    public float handbrakeSlideGrip = 1.6f;
    /// <summary>Share of a turn the speed does not follow at top speed (a little drift), and with the handbrake pulled.</summary>
    public float topSpeedDrift = 0.12f;
    public float handbrakeDrift = 0.55f;
    /// <summary>How much faster the car turns with the rear wheels locked.</summary>
    public float handbrakeTurn = 1.4f;
    public int groundLayers = Layers.AllBut(Layers.Hero);

    /// <summary>
    /// Asked once a physics step whether the player's controls reach the car (a level says no before its objective
    /// was read, under its dialogs and after its end); when it answers false the car rolls to a stop. Unset, the
    /// controls always reach it.
    /// </summary>
    public Func<bool>? controlsLive;

    /// <summary>Set by the hub while the boost is held.</summary>
    public bool boosting;

    // ----- State -----

    private Rigidbody? _body;
    private InputService? _input;
    private float _throttle, _steerInput;
    private bool _handbrake;

    /// <summary>The wheels and their springs.</summary>
    public CarSuspension Suspension { get; } = new();

    /// <summary>Forward speed along the car's heading, units per second (negative when reversing).</summary>
    public float Speed { get; private set; }

    /// <summary>Whether the wheels touch the ground.</summary>
    public bool Grounded { get; private set; }

    /// <summary>The front wheels' steering angle, degrees, positive to the right.</summary>
    public float SteerAngle { get; private set; }

    /// <summary>The brakes or the handbrake are on.</summary>
    public bool Braking { get; private set; }

    /// <summary>Sideways acceleration of the turn, units per second squared, positive turning right.</summary>
    public float CornerAcceleration { get; private set; }

    /// <summary>Speeding up along the heading, units per second squared (negative while slowing).</summary>
    public float ForwardAcceleration { get; private set; }

    /// <summary>The body's lean from upright, degrees.</summary>
    public float Lean => GameMath.Angle(Transform.Up, Vector3.UnitY);

    protected override void Awake()
    {
        _body = GetComponent<Rigidbody>();
        if (_body is null) return;
        // Walls take only the speed into them; the car grinds along instead of sticking.
        _body.Friction = 0f;
        _body.CollisionDetection = CollisionDetectionMode.Continuous;
    }

    protected override void OnEnable()
    {
        // A car shown again (after a change of form) starts standing where it is put, not with its old speed.
        if (_body is not null)
        {
            _body.Velocity = Vector3.Zero;
            _body.AngularVelocity = Vector3.Zero;
        }
        Speed = SteerAngle = CornerAcceleration = ForwardAcceleration = 0f;
        _throttle = _steerInput = 0f;
        _handbrake = Braking = false;
    }

    protected override void FixedUpdate()
    {
        if (_body is null) return;
        _input ??= InputService.Of(World);
        ReadControls(_input);
        float dt = Time.DeltaTime;
        Transform t = Transform;
        Vector3 up = t.Up, forward = t.Forward;
        Vector3 velocity = _body.Velocity;
        float gravity = -World.Physics.Gravity.Y;
        Speed = Vector3.Dot(velocity, forward);

        float push = Suspension.Probe(World.Physics, t, groundLayers, Vector3.Dot(velocity, up), gravity);
        Grounded = Suspension.TouchingCount > 0;
        float traction = Suspension.TouchingCount / (float)CarSuspension.WheelCount;

        // On the ground the body takes the slope under its wheels at once, so a knock from a wall that tips it is
        // undone in the next step; in the air it rights itself gently.
        Vector3 newUp = LimitLean(Grounded ? Suspension.GroundUp() : TurnTowards(up, Vector3.UnitY, AirRightingRate * dt));
        Quaternion tilt = Rotations.FromToRotation(up, newUp);
        forward = Vector3.Transform(forward, tilt);
        SteerTowards(_steerInput, dt);

        if (Grounded)
        {
            // On the ground the speed follows the slope as the body takes it.
            velocity = Vector3.Transform(velocity, tilt);
            float yaw = YawRate(TurningSpeed()) * traction * dt;
            Quaternion turn = Quaternion.CreateFromAxisAngle(newUp, yaw);
            forward = Vector3.Transform(forward, turn);
            // The tyres carry the speed round with the car, all but the share that drifts.
            velocity = Vector3.Transform(velocity, Quaternion.CreateFromAxisAngle(newUp, yaw * (1f - Drift())));
            Vector3 right = Vector3.Cross(newUp, forward);
            float along = Vector3.Dot(velocity, forward), side = Vector3.Dot(velocity, right), lift = Vector3.Dot(velocity, newUp);
            float driven = Drive(along, dt, traction);
            side *= MathF.Exp(-(_handbrake ? handbrakeSlideGrip : slideGrip) * traction * dt);
            lift += push * dt;
            ForwardAcceleration = (driven - along) / dt;
            CornerAcceleration = along * yaw / dt;
            velocity = forward * driven + right * side + newUp * lift;
            _body.Velocity = velocity;
        }
        else
        {
            ForwardAcceleration = CornerAcceleration = 0f;
            Braking = false;
        }
        // Turned by a spin the physics carries out, never set in place: a body put somewhere by code loses its
        // hold on what it touches for a step, and a car turning against a wall would cut into it.
        _body.AngularVelocity = SpinTowards(t.Rotation, Rotations.LookRotation(forward, newUp), dt);
    }

    private void ReadControls(InputService input)
    {
        if (controlsLive is not null && !controlsLive())
        {
            _throttle = _steerInput = 0f;
            _handbrake = false;
            return;
        }
        _throttle = HeroInput.Vertical(input);
        _steerInput = HeroInput.Horizontal(input);
        _handbrake = input.GetAction(GameActions.Jump);
    }

    /// <summary>The new forward speed from the throttle, the brakes and the handbrake.</summary>
    private float Drive(float along, float dt, float traction)
    {
        float top = boosting ? boostTopSpeed : topSpeed;
        float pull = boosting ? boostAcceleration : acceleration;
        float step = dt * traction;
        Braking = _handbrake || (_throttle < 0f && along > StopSpeed) || (_throttle > 0f && along < -StopSpeed);
        if (_handbrake) return GameMath.MoveTowards(along, 0f, handbrakeDeceleration * step);
        if (_throttle == 0f)
        {
            if (MathF.Abs(along) < ParkSpeed) return GameMath.MoveTowards(along, 0f, brakeDeceleration * step);
            return GameMath.MoveTowards(along, 0f, coastDeceleration * step);
        }
        if (Braking) return GameMath.MoveTowards(along, 0f, brakeDeceleration * MathF.Abs(_throttle) * step);
        if (_throttle < 0f) top = reverseTopSpeed;
        float wanted = top * _throttle;
        float speed = MathF.Abs(along), share = speed / top;
        // Past the speed the pedal asks for (a boost let go, a slope down) the car eases back to it.
        if (speed > MathF.Abs(wanted)) return GameMath.MoveTowards(along, wanted, coastDeceleration * step);
        float gain = pull * MathF.Abs(_throttle) * (1f - (1f - TopSpeedPull) * share * share);
        return GameMath.MoveTowards(along, wanted, gain * step);
    }

    /// <summary>Turning rate, radians per second: the front wheels' angle over the wheel base, held to what the tyres grip.</summary>
    private float YawRate(float speed)
    {
        float wheelBase = 2f * Suspension.halfWheelBase;
        float rate = speed * MathF.Tan(SteerAngle * Rotations.Deg2Rad) / wheelBase;
        float grip = cornerGrip;
        if (_handbrake)
        {
            rate *= handbrakeTurn;
            grip *= handbrakeTurn;
        }
        float most = grip / MathF.Max(MathF.Abs(speed), 1f);
        return Math.Clamp(rate, -most, most);
    }

    /// <summary>The speed the steering turns the car by: its own, or a crawl while the throttle pushes it against something.</summary>
    private float TurningSpeed()
    {
        if (_throttle == 0f || _handbrake || MathF.Abs(Speed) >= CrawlSpeed) return Speed;
        // Braking out of a slow roll turns with the roll, not against it.
        if (MathF.Abs(Speed) > StopSpeed && MathF.Sign(Speed) != MathF.Sign(_throttle)) return Speed;
        return CrawlSpeed * MathF.Sign(_throttle);
    }

    private void SteerTowards(float input, float dt)
    {
        float share = Math.Clamp(MathF.Abs(Speed) / topSpeed, 0f, 1f);
        float lockAngle = GameMath.Lerp(lowSpeedSteer, topSpeedSteer, share);
        SteerAngle = GameMath.MoveTowards(SteerAngle, input * lockAngle, steerRate * lowSpeedSteer * dt);
    }

    /// <summary>Share of the turn the speed does not follow: a little at speed, much with the rear wheels locked.</summary>
    private float Drift() => _handbrake ? handbrakeDrift : topSpeedDrift * Math.Clamp(MathF.Abs(Speed) / topSpeed, 0f, 1f);

    /// <summary>The spin, radians per second about world axes, that turns <paramref name="from"/> to <paramref name="to"/> in <paramref name="dt"/>.</summary>
    private static Vector3 SpinTowards(Quaternion from, Quaternion to, float dt)
    {
        Quaternion delta = Quaternion.Normalize(to * Quaternion.Inverse(from));
        if (delta.W < 0f) delta = Quaternion.Negate(delta);
        var axis = new Vector3(delta.X, delta.Y, delta.Z);
        float sinHalf = axis.Length();
        if (sinHalf < 1e-7f) return Vector3.Zero;
        return axis / sinHalf * (2f * MathF.Atan2(sinHalf, delta.W) / dt);
    }

    private static Vector3 TurnTowards(Vector3 from, Vector3 to, float rate)
    {
        Vector3 v = Vector3.Lerp(from, to, 1f - MathF.Exp(-rate));
        float length = v.Length();
        return length > 1e-6f ? v / length : to;
    }

    private static Vector3 LimitLean(Vector3 up)
    {
        if (GameMath.Angle(up, Vector3.UnitY) <= MostLean) return up;
        Vector3 across = GameMath.NormalizedOrZero(new Vector3(up.X, 0f, up.Z));
        float most = MostLean * Rotations.Deg2Rad;
        return Vector3.UnitY * MathF.Cos(most) + across * MathF.Sin(most);
    }

    public void WriteDump(DumpData dump)
    {
        dump.Set("car.position", Transform.Position);
        dump.Set("car.speed", Speed);
        dump.Set("car.grounded", Grounded);
        dump.Set("car.lean", Lean);
    }
}
