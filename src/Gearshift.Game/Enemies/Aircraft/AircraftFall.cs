using System.Numerics;
using Gearshift.Engine.Core;
using Gearshift.Engine.Mathematics;
using Gearshift.Engine.Physics;

namespace Gearshift.Game.Enemies.Aircraft;

/// <summary>
/// A shot-down aircraft going down: made where the aircraft was, facing its way, it carries on along that way,
/// falls and tumbles, trailing the smoke under it, and bursts where it meets the ground or a building (the burst
/// made there, the falling hulk removed). A ball swept ahead of every step keeps it out of what it meets.
/// </summary>
public sealed class AircraftFall : Component
{
    // ----- Settings: set by the content -----

    /// <summary>Speed along its nose as it starts to fall, units per second.</summary>
    public float startSpeed = 22f;

    /// <summary>Downward pull, units per second squared: a little more than a stone's, so the fall reads at a distance.</summary>
    public float gravity = 14f;

    /// <summary>Degrees per second it rolls and drops its nose while it falls.</summary>
    public float rollRate = 260f, noseDropRate = 35f;

    /// <summary>Radius of the swept ball, units.</summary>
    public float radius = 1.2f;

    /// <summary>What it leaves where it was shot down, and where it lands.</summary>
    public ObjectTemplate? hitBurst, burst;

    /// <summary>Longest fall, seconds: out over open ground with nothing under it, it bursts in the air.</summary>
    public float maxFallTime = 12f;

    /// <summary>Layers it lands on.</summary>
    public int solidLayers = Layers.All;

    // ----- Runtime state -----

    private Vector3 _velocity;
    private float _age;

    protected override void Start()
    {
        _velocity = Transform.Forward * startSpeed;
        if (hitBurst is not null) World.Instantiate(hitBurst, Transform.Position, Quaternion.Identity);
    }

    protected override void FixedUpdate()
    {
        float dt = Time.DeltaTime;
        _age += dt;
        _velocity.Y -= gravity * dt;
        Vector3 from = Transform.Position;
        Vector3 move = _velocity * dt;
        float length = move.Length();
        if (_age >= maxFallTime)
        {
            Burst(from);
            return;
        }
        if (length > 1e-5f && World.Physics.SphereCast(from, radius, move / length, out RaycastHit hit, length, solidLayers, GameObject))
        {
            Burst(from + move / length * hit.Distance);
            return;
        }
        Quaternion turn = Rotations.Euler(noseDropRate * dt, 0f, rollRate * dt);
        Transform.SetPositionAndRotation(from + move, Transform.Rotation * turn);
    }

    private void Burst(Vector3 at)
    {
        if (burst is not null) World.Instantiate(burst, at, Quaternion.Identity);
        World.Destroy(GameObject);
    }
}
