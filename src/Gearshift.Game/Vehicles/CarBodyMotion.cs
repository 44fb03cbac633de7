using System.Numerics;
using Gearshift.Engine.Core;
using Gearshift.Engine.Mathematics;
using Gearshift.Engine.Rendering;

namespace Gearshift.Game.Vehicles;

/// <summary>
/// Makes the car's model show its driving, once a frame after every update: the wheels ride their springs, roll
/// with the speed and the front ones steer; the body leans out of a turn and squats or dives as the car speeds up
/// or brakes; the tail lights glow while braking. Only the model moves; the body the physics drives stays as it is.
/// </summary>
public sealed class CarBodyMotion : Component
{
    /// <summary>Lean of the body per unit of acceleration, degrees per (unit per second squared).</summary>
    private const float LeanPerAcceleration = 0.18f;

    private const float MostRoll = 4f, MostPitch = 2.5f;

    /// <summary>How quickly the body's lean follows the forces, per second.</summary>
    private const float LeanRate = 6f;

    public CarController? car;

    /// <summary>Per wheel (front left, front right, rear left, rear right): the pivot the wheel steers about, at its centre.</summary>
    public Transform[] wheels = [];

    /// <summary>Per wheel: the tyre that rolls, under its pivot.</summary>
    public Transform[] tyres = [];

    /// <summary>The painted body that leans; the wheels stay out of it.</summary>
    public Transform? shell;

    /// <summary>The tail lights: dimmed while driving, at full glow while braking.</summary>
    public MeshRenderer[] brakeLights = [];
    public Rgba tailGlow = new(0.45f, 0.45f, 0.45f);

    private readonly float[] _spin = new float[CarSuspension.WheelCount];
    private Quaternion[] _tyreRest = [];
    private float _roll, _pitch;

    protected override void Awake()
    {
        _tyreRest = new Quaternion[tyres.Length];
        for (int i = 0; i < tyres.Length; i++) _tyreRest[i] = tyres[i].LocalRotation;
    }

    protected override void LateUpdate()
    {
        if (car is null) return;
        float dt = Time.DeltaTime;
        CarSuspension suspension = car.Suspension;
        for (int i = 0; i < wheels.Length && i < CarSuspension.WheelCount; i++)
        {
            Vector3 mount = suspension.Mount(i);
            wheels[i].LocalPosition = new Vector3(mount.X, mount.Y - suspension.Extension(i), mount.Z);
            wheels[i].LocalRotation = i < 2 ? Rotations.Euler(0f, car.SteerAngle, 0f) : Quaternion.Identity;
            if (i >= tyres.Length) continue;
            // Rolling forward turns the tyre's top forward: a positive pitch about the axle.
            _spin[i] = GameMath.Repeat(_spin[i] + car.Speed / suspension.wheelRadius * Rotations.Rad2Deg * dt, 360f);
            tyres[i].LocalRotation = Rotations.Euler(_spin[i], 0f, 0f) * _tyreRest[i];
        }
        float follow = 1f - MathF.Exp(-LeanRate * dt);
        float roll = Math.Clamp(car.CornerAcceleration * LeanPerAcceleration, -MostRoll, MostRoll);
        float pitch = Math.Clamp(-car.ForwardAcceleration * LeanPerAcceleration * 0.5f, -MostPitch, MostPitch);
        _roll += (roll - _roll) * follow;
        _pitch += (pitch - _pitch) * follow;
        // A turn to the right throws the body out to the left: a positive roll raises its right side.
        if (shell is not null) shell.LocalRotation = Rotations.Euler(_pitch, 0f, _roll);
        Rgba lamp = car.Braking ? Rgba.White : tailGlow;
        for (int i = 0; i < brakeLights.Length; i++) brakeLights[i].Tint = lamp;
    }
}
