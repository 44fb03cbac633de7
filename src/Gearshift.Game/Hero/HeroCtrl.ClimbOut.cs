using System.Numerics;
using Gearshift.Engine.Core;
using Gearshift.Engine.Mathematics;
using Gearshift.Engine.Physics;

namespace Gearshift.Game.Hero;

// Climbing out of the water: a swimmer that pushes on against a bank it can reach pulls itself up onto it.
public partial class HeroCtrl
{
    /// <summary>Highest bank top over the water's surface a swimmer reaches up to (units); the canal's banks stand about 2.1 over it.</summary>
    public const float ClimbOutHeight = 2.5f;

    /// <summary>How far past the capsule's side a bank's face may be and still be reached (units).</summary>
    private const float ClimbOutReach = 0.35f;

    /// <summary>How much deeper than its swimming depth a swimmer may be and still climb out.</summary>
    private const float ClimbOutDepthSlack = 0.5f;

    /// <summary>Speeds of the climb: up the face, then over the top (units per second).</summary>
    private const float ClimbOutRiseSpeed = 5f, ClimbOutStepSpeed = 3f;

    /// <summary>The feet end this far over the top, for the ground contact to set them down.</summary>
    private const float ClimbOutClearance = 0.05f;

    /// <summary>Closer than this to a point of the climb counts as there (units).</summary>
    private const float ClimbOutArrived = 0.03f;

    /// <summary>A climb that has not got there by then (something in the way) lets go, seconds.</summary>
    private const float ClimbOutSeconds = 2f;

    /// <summary>Cosine of the widest angle between the swimmer's heading and a face it can climb.</summary>
    private const float FacingBank = 0.7f;

    private bool _climbingOut;
    private Vector3 _climbOutTo;
    private float _climbOutTime;

    /// <summary>What a swimmer can climb: the ground layers but the climbing surfaces, which the hero's body passes through.</summary>
    private int ClimbOutLayers => groundLayers & Layers.AllBut(Layers.Climbable);

    /// <summary>Height of the top of the hero's capsule over its feet.</summary>
    private float HeadHeight => col is null ? 2f : col.Center.Y + col.Height * 0.5f;

    /// <summary>True when a face of something solid stands just ahead of the swimmer, at the height of its body, facing it.</summary>
    private bool WallAhead(out RaycastHit face)
    {
        Vector3 forward = FlatForward();
        Vector3 from = Transform.Position + Vector3.UnitY * (col?.Center.Y ?? 1f);
        float reach = (col?.Radius ?? 0.4f) + ClimbOutReach;
        return World.Physics.Raycast(from, forward, out face, reach, ClimbOutLayers, GameObject)
            && Vector3.Dot(face.Normal, forward) < -FacingBank;
    }

    /// <summary>
    /// Starts the climb when the swimmer, pushing forward against a bank (its <paramref name="face"/> just ahead,
    /// found by <see cref="WallAhead"/>), is near the surface and the bank's top is within
    /// <see cref="ClimbOutHeight"/> of the water, with room over it to stand and nothing over the swimmer's head.
    /// </summary>
    private bool StartClimbOut(float depth, in RaycastHit face)
    {
        if (depth > offsetToSurf + ClimbOutDepthSlack) return false;
        Vector3 onto = face.Point + FlatForward() * ((col?.Radius ?? 0.4f) + ClimbOutReach);
        var above = new Vector3(onto.X, distY + ClimbOutHeight, onto.Z);
        if (!World.Physics.Raycast(above, -Vector3.UnitY, out RaycastHit top, ClimbOutHeight, ClimbOutLayers, GameObject)) return false;
        if (top.Normal.Y < MathF.Cos(_motor.MaxSlope * Rotations.Deg2Rad)) return false;
        Vector3 feet = Transform.Position;
        float rise = top.Point.Y - feet.Y;
        if (World.Physics.Raycast(feet + Vector3.UnitY * HeadHeight, Vector3.UnitY, rise, ClimbOutLayers, GameObject)) return false;
        if (World.Physics.Raycast(top.Point + Vector3.UnitY * ClimbOutArrived, Vector3.UnitY, HeadHeight, ClimbOutLayers, GameObject)) return false;

        _climbingOut = true;
        _climbOutTo = top.Point;
        _climbOutTime = 0f;
        ClimbOutStep();
        return true;
    }

    /// <summary>One step of the climb: straight up the face until the feet are over the top, then onto it.</summary>
    private void ClimbOutStep()
    {
        if (rb is null) return;
        float dt = Time.DeltaTime;
        _climbOutTime += dt;
        // Upright, treading, while it climbs.
        a?.SetFloat(HeroAnim.AxisY, 0f);
        Vector3 p = Transform.Position;
        float rise = _climbOutTo.Y + ClimbOutClearance - p.Y;
        var across = new Vector3(_climbOutTo.X - p.X, 0f, _climbOutTo.Z - p.Z);
        float left = across.Length();
        if (_climbOutTime > ClimbOutSeconds || (rise <= ClimbOutArrived && left <= ClimbOutArrived) || dt <= 0f)
        {
            FinishClimbOut();
            return;
        }
        rb.Velocity = rise > ClimbOutArrived
            ? new Vector3(0f, MathF.Min(ClimbOutRiseSpeed, rise / dt), 0f)
            : across / left * MathF.Min(ClimbOutStepSpeed, left / dt);
    }

    /// <summary>
    /// On the bank: back on foot with gravity. A climb that let go in the water puts the hero on its feet in it,
    /// and the water takes it back at once.
    /// </summary>
    private void FinishClimbOut()
    {
        _climbingOut = false;
        distY = 0f;
        if (rb is not null)
        {
            rb.UseGravity = true;
            rb.Velocity = Vector3.Zero;
        }
        BackOnFoot();
    }
}
