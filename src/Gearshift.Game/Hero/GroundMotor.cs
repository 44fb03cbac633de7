using System.Numerics;
using Gearshift.Engine.Core;
using Gearshift.Engine.Diagnostics;
using Gearshift.Engine.Mathematics;
using Gearshift.Engine.Physics;

namespace Gearshift.Game.Hero;

/// <summary>
/// Keeps a walking hero's capsule on the ground. The capsule floats a little above the feet (its bottom sits at
/// the step height), so kerbs, steps and ramp edges pass under it without a bump; once a physics step, while the
/// ground probe finds walkable ground close under the feet, the body's vertical speed is set to close the gap.
/// The feet follow the ground up steps and down ramps, stand still on slopes (nothing pushes the capsule
/// sideways) and land without bouncing. Walls still stop the capsule and, being frictionless, let it slide.
/// </summary>
public sealed class GroundMotor
{
    /// <summary>Ground up to this far below the feet still holds the hero (units); farther down, it falls.</summary>
    public float SnapDistance = 0.35f;

    /// <summary>Share of the gap to the ground closed in one physics step (0..1).</summary>
    public float Stiffness = 0.5f;

    /// <summary>Fastest the feet rise onto a step and sink onto lower ground (units per second).</summary>
    public float MaxRiseSpeed = 5f, MaxSinkSpeed = 10f;

    /// <summary>Steepest walkable ground, degrees from level.</summary>
    public float MaxSlope = 50f;

    /// <summary>Seconds the ground lets go after a jump or a take-off, so the launch is not pulled back down.</summary>
    public float ReleaseSeconds = 0.25f;

    private float _released;
    private Vector3 _lastGood;
    private bool _hasLastGood;

    /// <summary>Whether the ground held the hero at the latest step.</summary>
    public bool Supported { get; private set; }

    /// <summary>Lets the body leave the ground: called when it is launched upwards.</summary>
    public void Release()
    {
        _released = ReleaseSeconds;
        Supported = false;
    }

    /// <summary>
    /// Once a physics step, after the ground probe and the state's handler, before the physics step.
    /// <paramref name="moving"/> is the horizontal velocity the step will carry the hero at (its root motion), so
    /// the feet rise and sink with a slope as they go rather than one step behind.
    /// </summary>
    public void Step(Rigidbody rb, Transform hero, bool grounded, in RaycastHit hit, Vector3 moving, float dt)
    {
        Supported = false;
        if (!KeepFinite(rb)) return;
        if (_released > 0f)
        {
            _released -= dt;
            return;
        }
        if (rb.IsKinematic || !grounded || dt <= 0f) return;
        if (hit.Normal.Y < MathF.Cos(MaxSlope * Rotations.Deg2Rad)) return;
        float gap = hero.Position.Y - hit.Point.Y;
        if (gap > SnapDistance) return;

        Supported = true;
        Vector3 v = rb.Velocity;
        Vector3 normal = hit.Normal;
        float along = -(normal.X * moving.X + normal.Z * moving.Z) / normal.Y;
        float vy = Math.Clamp(-gap / dt * Stiffness + along, -MaxSinkSpeed, MaxRiseSpeed);
        if (rb.UseGravity)
        {
            // Gravity acts within the step's substeps; this is what it takes off the step's mean vertical speed.
            int n = PhysicsWorld.SubstepCount;
            vy -= rb.World.Physics.Gravity.Y * dt * (n + 1) / (2f * n);
        }
        rb.Velocity = new Vector3(v.X, vy, v.Z);
    }

    /// <summary>A body that somehow left the finite numbers goes back to its last good place, at rest.</summary>
    private bool KeepFinite(Rigidbody rb)
    {
        Vector3 p = rb.Position;
        if (float.IsFinite(p.X) && float.IsFinite(p.Y) && float.IsFinite(p.Z))
        {
            _lastGood = p;
            _hasLastGood = true;
            return true;
        }
        Log.Error("Hero: the body's position is not finite; it is put back where it last was.");
        if (_hasLastGood) rb.Position = _lastGood;
        rb.Velocity = Vector3.Zero;
        return false;
    }
}
