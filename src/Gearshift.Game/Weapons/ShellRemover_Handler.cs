using System.Numerics;
using Gearshift.Engine.Core;
using Gearshift.Engine.Physics;
using Gearshift.Engine.Timing;

namespace Gearshift.Game.Weapons;

/// <summary>
/// A spent shell thrown out of the gun: pushed once along its forward axis by 40 to 69 newtons, then falling,
/// tumbling and bouncing off what it meets until the pool takes it back half a second later. It flies on its own
/// small ballistic step (gravity and a ray against the world each frame) rather than as a physics body, so handing
/// one out from the pool costs the physics nothing.
/// </summary>
public sealed class ShellRemover_Handler : Component, IPooledEffect
{
    /// <summary>Kilograms: a push of 40 to 69 N over one physics step throws the shell out at 2 to 3.5 m/s.</summary>
    public const float ShellMass = 0.4f;

    /// <summary>Seconds a shell is in the world.</summary>
    public const float Lifetime = 0.5f;

    private static readonly Vector3 Gravity = new(0f, -9.81f, 0f);

    // ----- Settings: set by the content -----

    /// <summary>Share of the speed kept by a bounce.</summary>
    public float bounce = 0.35f;

    // ----- Runtime state -----

    private Vector3 _velocity;
    private Vector3 _spinAxis;
    private float _spinDegreesPerSecond;

    /// <summary>Velocity now, metres per second.</summary>
    public Vector3 Velocity => _velocity;

    public void OnSpawned()
    {
        GameRandom random = World.Random;
        float force = random.Range(40, 70);
        _velocity = Transform.Forward * (force / ShellMass * GameTime.FixedStep);
        Vector3 axis = random.InsideUnitSphere + Transform.Right;
        _spinAxis = axis.LengthSquared() > 1e-6f ? Vector3.Normalize(axis) : Vector3.UnitX;
        _spinDegreesPerSecond = random.Range(900f, 1800f);
    }

    protected override void Update()
    {
        float dt = Time.DeltaTime;
        if (dt <= 0f) return;
        _velocity += Gravity * dt;
        Vector3 step = _velocity * dt;
        Vector3 from = Transform.Position;
        if (World.Physics.Raycast(from, step, out RaycastHit hit, step.Length()))
        {
            // Bounce off the surface, losing most of the speed, and stay just outside it.
            _velocity = Vector3.Reflect(_velocity, hit.Normal) * bounce;
            Transform.Position = hit.Point + hit.Normal * 0.01f;
        }
        else
        {
            Transform.Position = from + step;
        }
        Transform.Rotate(_spinAxis, _spinDegreesPerSecond * dt, Space.World);
    }
}
