using System.Numerics;
using Gearshift.Engine.Core;
using Gearshift.Engine.Physics;

namespace Gearshift.Game.Vehicles;

/// <summary>
/// The car's four wheels on their springs. Once a physics step a ball the size of each wheel is swept down from
/// above its mount, so a kerb or a ramp's edge lifts the wheel as it rolls onto it instead of in one jump, and
/// the springs push the body up by how far each wheel is pressed in. Wheels are numbered front left, front right,
/// rear left, rear right; positions are in the car's own frame, its origin on the road under the body at rest.
/// </summary>
public sealed class CarSuspension
{
    public const int WheelCount = 4;

    /// <summary>How far above its mount a wheel's sweep starts, so ground already higher than the mount is still met from above.</summary>
    private const float SweepLift = 0.5f;

    /// <summary>Pressed in past its travel the wheel meets its bump stop, this many times as stiff as the spring.</summary>
    private const float BumpStopStiffness = 10f;

    /// <summary>The most the springs may push in one step, units per second squared (a hard landing is not a launch).</summary>
    private const float MostPush = 80f;

    public float halfWheelBase = 1.3f;
    public float halfTrack = 0.8f;
    public float wheelRadius = 0.36f;

    /// <summary>How far a wheel moves between hanging free and its bump stop.</summary>
    public float travel = 0.3f;

    /// <summary>How far the car's weight presses each wheel in from hanging free, on level ground.</summary>
    public float restCompression = 0.14f;

    /// <summary>Damping of the body's bounce as a share of critical damping.</summary>
    public float dampingRatio = 0.75f;

    private readonly float[] _extension = new float[WheelCount];
    private readonly bool[] _touching = new bool[WheelCount];
    private readonly Vector3[] _centres = new Vector3[WheelCount];

    /// <summary>Wheels touching the ground after the last probe.</summary>
    public int TouchingCount { get; private set; }

    /// <summary>Where a wheel's spring is fixed to the body: above the wheel's centre at rest by the travel left.</summary>
    public float MountHeight => wheelRadius + travel - restCompression;

    public bool Touching(int wheel) => _touching[wheel];

    /// <summary>How far a wheel's centre hangs below its mount, 0 (at its bump stop) to the travel (hanging free).</summary>
    public float Extension(int wheel) => _extension[wheel];

    /// <summary>A wheel's mount in the car's frame.</summary>
    public Vector3 Mount(int wheel) =>
        new(wheel % 2 == 0 ? -halfTrack : halfTrack, MountHeight, wheel < 2 ? halfWheelBase : -halfWheelBase);

    /// <summary>
    /// Sweeps every wheel down along the car's up axis and returns the springs' push on the body, units per second
    /// squared along that axis, damped by <paramref name="upSpeed"/> (the body's speed along it).
    /// </summary>
    public float Probe(PhysicsWorld physics, Transform car, int layers, float upSpeed, float gravity)
    {
        Vector3 up = car.Up;
        float stiffness = gravity / (WheelCount * restCompression);
        float push = 0f;
        TouchingCount = 0;
        for (int i = 0; i < WheelCount; i++)
        {
            Vector3 mount = car.TransformPoint(Mount(i));
            bool hit = physics.SphereCast(mount + up * SweepLift, wheelRadius, -up, out RaycastHit ground, SweepLift + travel, layers, car.GameObject);
            float extension = hit ? ground.Distance - SweepLift : travel;
            _touching[i] = hit;
            _extension[i] = Math.Clamp(extension, 0f, travel);
            _centres[i] = mount - up * MathF.Min(extension, travel);
            if (!hit) continue;
            TouchingCount++;
            float pressed = travel - extension;
            push += stiffness * pressed;
            if (pressed > travel) push += stiffness * BumpStopStiffness * (pressed - travel);
        }
        if (TouchingCount == 0) return 0f;
        float naturalRate = MathF.Sqrt(stiffness * WheelCount);
        push -= 2f * dampingRatio * naturalRate * upSpeed * TouchingCount / WheelCount;
        return Math.Clamp(push, 0f, MostPush);
    }

    /// <summary>
    /// The up of the plane through the four wheels' centres: the slope of the road under the car. A wheel off the
    /// ground counts where it hangs, so the body leans towards a drop it rolls over.
    /// </summary>
    public Vector3 GroundUp()
    {
        Vector3 front = _centres[0] + _centres[1], rear = _centres[2] + _centres[3];
        Vector3 left = _centres[0] + _centres[2], right = _centres[1] + _centres[3];
        Vector3 normal = Vector3.Cross(front - rear, right - left);
        float length = normal.Length();
        return length > 1e-6f ? normal / length : Vector3.UnitY;
    }
}
