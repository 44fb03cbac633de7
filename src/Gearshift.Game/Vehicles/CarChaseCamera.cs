using System.Numerics;
using Gearshift.Engine.Core;
using Gearshift.Engine.Input;
using Gearshift.Engine.Mathematics;
using Gearshift.Engine.Physics;
using Gearshift.Game.Hero;

namespace Gearshift.Game.Vehicles;

/// <summary>
/// The ground car's camera rig, placed once a frame after every update: it swings round behind the car on a
/// spring, so a turn is felt before the view catches up, pulls back and looks a little ahead as the car gets
/// faster, and a ball swept back from the car keeps it in front of walls. The look input (mouse, right stick,
/// touch pad) orbits it round the car; a moment after the input stops it swings back behind.
/// </summary>
public sealed class CarChaseCamera : Component
{
    /// <summary>Degrees the view turns per frame at full look deflection, as the hero's camera does.</summary>
    private const float LookDegreesPerFrame = 4f;

    /// <summary>The closest the camera comes to the car when a wall is right behind it.</summary>
    private const float NearestDistance = 1.2f;

    /// <summary>How far the camera's centre keeps from a wall, besides the swept ball's radius.</summary>
    private const float WallGap = 0.1f;

    // ----- Settings -----

    public CarController? target;
    public float distance = 6.5f;
    /// <summary>Extra distance per unit of the car's speed.</summary>
    public float pullBack = 0.05f;
    /// <summary>Height above the car's origin the camera looks from and circles round.</summary>
    public float pivotHeight = 1.3f;
    /// <summary>How far the view looks down at the car, degrees.</summary>
    public float pitch = 11f;
    /// <summary>Seconds of the car's travel the view looks ahead, up to <see cref="mostLookAhead"/> units.</summary>
    public float lookAhead = 0.12f;
    public float mostLookAhead = 4f;
    /// <summary>The spring's natural rate, per second: higher swings round sooner.</summary>
    public float swingRate = 5f;
    /// <summary>Seconds without look input before the view swings back behind the car, and how quickly it then does, per second.</summary>
    public float recentreDelay = 1.2f;
    public float recentreRate = 2.5f;
    public float clearance = 0.3f;
    /// <summary>How quickly the camera moves back out once a wall no longer holds it in, per second.</summary>
    public float zoomOutRate = 4f;
    public int collisionLayers = Layers.AllBut(Layers.Hero);

    // ----- State -----

    private InputService? _input;
    private DrawnPlacement? _drawn;
    private float _yaw, _yawSpeed, _orbitYaw, _orbitPitch, _sinceLook, _distance;
    private bool _pointerHeld;

    /// <summary>The heading the camera trails, degrees, before the orbit is added.</summary>
    public float Yaw => _yaw;

    /// <summary>The distance used this frame, after the wall test.</summary>
    public float CurrentDistance => _distance;

    protected override void OnEnable()
    {
        _input ??= InputService.Of(World);
        _pointerHeld = true;
        HeroInput.WantPointerHeld(_input, true);
        Snap();
    }

    protected override void OnDisable()
    {
        if (_input is not null) HeroInput.WantPointerHeld(_input, false);
    }

    /// <summary>Puts the view straight behind the car, as when the car appears.</summary>
    public void Snap()
    {
        if (target is null) return;
        _drawn = target.GetComponent<DrawnPlacement>();
        _yaw = CarYaw();
        _yawSpeed = _orbitYaw = _orbitPitch = _sinceLook = 0f;
        _distance = distance;
        Place(0f);
    }

    protected override void LateUpdate()
    {
        if (target is null) return;
        _input ??= InputService.Of(World);
        // Said every frame, so the rig just switched on wins over the one just switched off.
        if (HeroInput.MouseLookToggled(_input)) _pointerHeld = !_pointerHeld;
        HeroInput.WantPointerHeld(_input, _pointerHeld);
        float dt = Time.DeltaTime;
        Look(dt);
        Swing(dt);
        Place(dt);
    }

    private void Look(float dt)
    {
        float x = HeroInput.LookX(_input!), y = HeroInput.LookY(_input!);
        if (x != 0f || y != 0f)
        {
            _sinceLook = 0f;
            _orbitYaw = GameMath.DeltaAngle(0f, _orbitYaw + x * LookDegreesPerFrame);
            _orbitPitch = Math.Clamp(_orbitPitch - y * LookDegreesPerFrame, -pitch + 2f, 40f);
            return;
        }
        _sinceLook += dt;
        if (_sinceLook < recentreDelay) return;
        float keep = MathF.Exp(-recentreRate * dt);
        _orbitYaw *= keep;
        _orbitPitch *= keep;
    }

    /// <summary>A critically damped spring from the camera's heading to the car's: it lags in a turn and settles without overshoot.</summary>
    private void Swing(float dt)
    {
        float behind = CarYaw();
        float offset = GameMath.DeltaAngle(behind, _yaw);
        _yawSpeed += (-swingRate * swingRate * offset - 2f * swingRate * _yawSpeed) * dt;
        offset += _yawSpeed * dt;
        _yaw = behind + offset;
    }

    private void Place(float dt)
    {
        Vector3 car = _drawn?.Position ?? target!.Transform.Position;
        Vector3 pivot = car + new Vector3(0f, pivotHeight, 0f);
        Quaternion view = Rotations.Euler(pitch + _orbitPitch, _yaw + _orbitYaw, 0f);
        Vector3 back = -Vector3.Transform(Vector3.UnitZ, view);
        float speed = MathF.Abs(target!.Speed);
        float wanted = distance + pullBack * speed;
        float reach = wanted;
        if (World.Physics.SphereCast(pivot, clearance, back, out RaycastHit hit, wanted, collisionLayers, target.GameObject))
            reach = MathF.Max(NearestDistance, hit.Distance - WallGap);
        // A wall pulls the camera in at once; it eases back out when the way is clear.
        _distance = reach <= _distance || dt <= 0f ? reach : GameMath.Lerp(_distance, reach, zoomOutRate * dt);
        Vector3 position = pivot + back * _distance;
        Vector3 ahead = Horizontal(target.Transform.Forward) * MathF.Min(mostLookAhead, target.Speed * lookAhead);
        Vector3 lookAt = pivot + ahead;
        Quaternion rotation = Vector3.DistanceSquared(lookAt, position) > 1e-6f ? Rotations.LookRotation(lookAt - position) : view;
        Transform.SetPositionAndRotation(position, rotation);
    }

    private float CarYaw()
    {
        Quaternion turn = _drawn?.Rotation ?? target!.Transform.Rotation;
        Vector3 f = Horizontal(Vector3.Transform(Vector3.UnitZ, turn));
        return f == Vector3.Zero ? _yaw : MathF.Atan2(f.X, f.Z) * Rotations.Rad2Deg;
    }

    private static Vector3 Horizontal(Vector3 v) => GameMath.NormalizedOrZero(new Vector3(v.X, 0f, v.Z));
}
