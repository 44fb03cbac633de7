using System.Numerics;
using Gearshift.Engine.Core;
using Gearshift.Engine.Mathematics;
using Gearshift.Engine.Physics;
using Gearshift.Engine.Rendering;
using Gearshift.Game.Hero;

namespace Gearshift.Game.Vehicles;

/// <summary>
/// The flying car's chase camera: behind and above the car, swinging after its heading and pitch and rolling with
/// part of its bank, so a turn shows the car leaning into it before the view comes round. It widens its field of
/// view a little as the car speeds up to its boost, and comes in at once when something would stand between it
/// and the car (going back out smoothly), so it is never inside a wall. It follows the car as drawn between
/// physics steps, so it does not shake at any frame rate.
/// </summary>
public sealed class FlightCamera : Component
{
    // ----- Settings: set by the content -----

    public FlightController? target;

    /// <summary>The car's drawn placement; without one the camera follows the body.</summary>
    public DrawnPlacement? drawn;

    /// <summary>Behind and above the car, units, along the camera's own axes.</summary>
    public float distance = 10f, height = 3f;

    /// <summary>The view looks down this many degrees more than the car, so the car sits below the middle of the screen.</summary>
    public float tilt = 7f;

    /// <summary>How quickly the view swings after the car's heading and pitch, per second.</summary>
    public float followRate = 6f;

    /// <summary>Share of the car's bank the view rolls with.</summary>
    public float bankShare = 0.35f;

    /// <summary>Field of view at cruise and at full boost, degrees.</summary>
    public float cruiseFieldOfView = 60f, boostFieldOfView = 68f;

    /// <summary>The speeds the field of view reads as cruise and as full boost.</summary>
    public float cruiseSpeed = 20f, boostSpeed = 150f;

    /// <summary>How quickly the field of view follows the speed, per second.</summary>
    public float fieldOfViewRate = 3f;

    /// <summary>Radius of the ball the camera keeps clear around itself, units: its near plane fits in it.</summary>
    public float clearance = 0.6f;

    /// <summary>How quickly the camera goes back out once nothing is in the way, per second.</summary>
    public float outRate = 3f;

    /// <summary>Layers that block the camera.</summary>
    public int blockLayers = Layers.All;

    // ----- Runtime state -----

    private Camera? _lens;
    private Quaternion _view = Quaternion.Identity;
    private float _distance;
    private bool _fresh = true;

    protected override void Awake()
    {
        _lens = GetComponent<Camera>();
        _distance = distance;
    }

    /// <summary>Switched on (the hub shows the rig when the car comes on): the first view is set behind the car, not swung to.</summary>
    protected override void OnEnable()
    {
        _fresh = true;
        Follow();
    }

    protected override void LateUpdate() => Follow();

    private void Follow()
    {
        // A car that is gone (shot down) or not on yet leaves the camera where it is.
        if (target is null || !target.IsAlive() || target.IsBeingDestroyed || !target.GameObject.ActiveInHierarchy) return;
        bool snap = _fresh;
        _fresh = false;
        drawn?.Apply();
        Vector3 car = drawn is not null ? drawn.Position : target.Transform.Position;
        float dt = Time.DeltaTime;
        Quaternion wanted = Rotations.Euler(-target.Pitch, target.Heading, -target.Bank * bankShare);
        _view = snap ? wanted : Rotations.Slerp(_view, wanted, 1f - MathF.Exp(-followRate * dt));

        Vector3 back = Vector3.Transform(-Vector3.UnitZ * distance + Vector3.UnitY * height, _view);
        float reach = back.Length();
        float free = reach;
        if (World.Physics.SphereCast(car, clearance, back, out RaycastHit hit, reach, blockLayers, target.GameObject)) free = hit.Distance;
        // In at once, so nothing ever stands between; out smoothly, so passing a post does not make the view pump.
        _distance = snap || free < _distance ? free : GameMath.Lerp(_distance, free, 1f - MathF.Exp(-outRate * dt));
        Vector3 position = car + back * (_distance / reach);
        Transform.SetPositionAndRotation(position, _view * Rotations.Euler(tilt, 0f, 0f));

        if (_lens is null) return;
        float boost = GameMath.InverseLerp(cruiseSpeed, boostSpeed, target.Speed);
        float fov = GameMath.Lerp(cruiseFieldOfView, boostFieldOfView, boost);
        _lens.FieldOfView = snap ? fov : GameMath.Lerp(_lens.FieldOfView, fov, 1f - MathF.Exp(-fieldOfViewRate * dt));
    }
}
