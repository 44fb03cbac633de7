using System.Numerics;
using Gearshift.Engine.Core;
using Gearshift.Engine.Diagnostics;
using Gearshift.Engine.Timing;
using Jitter2.Collision;
using Jitter2.Collision.Shapes;
using Jitter2.Dynamics;
using Jitter2.LinearMath;

namespace Gearshift.Engine.Physics;

public sealed partial class PhysicsWorld
{
    /// <summary>How far a swept move by code sinks into what stops it, so the step that follows finds the contact.</summary>
    private const float SweepSkin = 0.005f;

    private Rigidbody? _sweepBody;
    private int _sweepLayer;
    private RigidBodyShape? _sweepShape;
    private JVector _sweepPosition;
    private JQuaternion _sweepOrientation;
    private JVector _sweepDelta;
    private readonly DynamicTree.SweepCastFilterPre _bodySweepPre;
    private readonly DynamicTree.SweepCastFilterPost _bodySweepPost;

    /// <summary>Once per fixed step, after every FixedUpdate: simulates 0.02 s and calls the contact and trigger callbacks.</summary>
    public override void FixedStep()
    {
        if (_disposed) return;
        Flush();
        UpdateJoints();
        SyncStatics();
        SyncBodies();
        _jitter.Step(GameTime.FixedStep, multiThread: false);
        StepCount++;
        _bodyBoxesStale = true;
        WriteBackBodies();
        FindNewContacts();
        FindTriggerOverlaps();
        DispatchEvents();
    }

    /// <summary>Scenery moved or rescaled by code follows its transform; scenery being destroyed leaves at once.</summary>
    private void SyncStatics()
    {
        for (int i = _statics.Count - 1; i >= 0; i--)
        {
            Collider c = _statics[i];
            if (c.IsBeingDestroyed)
            {
                Detach(c);
                continue;
            }
            Transform t = c.Transform;
            if (t.Version == c.SeenVersion) continue;
            // Scenery that moves once is likely to move again: it gets a body of its own, which later moves just carry.
            if (!SameScale(c.AbsoluteScale, c.BuiltScale) || !c.Batch!.Solo)
            {
                Detach(c);
                Attach(c, null, solo: true);
                continue;
            }
            RigidBody jb = c.JitterBody!;
            jb.Position = c.WorldCenter.ToJitter();
            jb.Orientation = (t.Rotation * c.AxisRotation).ToJitter();
            MarkSeen(c);
            _grid.MarkDirty();
        }
        SettleScenery();
    }

    /// <summary>Takes in moves by code, forces, MovePosition and MoveRotation requests before the step.</summary>
    private void SyncBodies()
    {
        _scratchBodies.Clear();
        for (int i = 0; i < _bodies.Count; i++)
        {
            Rigidbody rb = _bodies[i];
            if (rb.IsBeingDestroyed)
            {
                _scratchBodies.Add(rb);
                continue;
            }
            RigidBody jb = rb.Jitter!;
            if (rb.MassDirty)
            {
                rb.MassDirty = false;
                try
                {
                    jb.SetMassInertia(rb.Mass);
                }
                catch (ArgumentException e)
                {
                    Log.Error($"{rb}: its shapes give no usable mass ({e.Message}).");
                }
            }

            Transform t = rb.Transform;
            if (t.Version != rb.SeenVersion) TeleportBody(rb, jb, t);
            SyncAttachedColliders(rb);

            if (rb.IsKinematic) PrepareKinematic(rb, jb);
            else PrepareDynamic(rb, jb);
        }
        // Bodies being destroyed leave now rather than at the end of the frame, so this step no longer sees them.
        foreach (Rigidbody rb in _scratchBodies) RemoveBody(rb);
        _scratchBodies.Clear();
    }

    private void TeleportBody(Rigidbody rb, RigidBody jb, Transform t)
    {
        Vector3 target = t.Position;
        if (rb.CollisionDetection == CollisionDetectionMode.Continuous)
        {
            Vector3 from = jb.Position.ToNumerics();
            Vector3 delta = target - from;
            if (delta.LengthSquared() > 1e-8f && SweepBody(rb, jb, delta, out float fraction))
            {
                target = from + delta * fraction;
                t.Position = target;
            }
        }
        jb.Position = target.ToJitter();
        jb.Orientation = t.Rotation.ToJitter();
        _ = t.Position;
        rb.SeenVersion = t.Version;
    }

    /// <summary>Sweeps the body's solid shapes along <paramref name="delta"/>; the fraction of it the body may go.</summary>
    private bool SweepBody(Rigidbody rb, RigidBody jb, Vector3 delta, out float fraction)
    {
        fraction = 1f;
        bool hitAny = false;
        _sweepPosition = jb.Position;
        _sweepOrientation = jb.Orientation;
        _sweepDelta = delta.ToJitter();
        _sweepBody = rb;
        foreach (Collider c in rb.Colliders)
        {
            if (c.BuiltAsTrigger || c.IsBeingDestroyed) continue;
            _sweepLayer = c.GameObject.Layer;
            RigidBodyShape shape = c.Shape!;
            _sweepShape = shape;
            if (_tree.SweepCast(in shape, in _sweepOrientation, in _sweepPosition, in _sweepDelta, fraction, _bodySweepPre, _bodySweepPost,
                    out _, out _, out _, out _, out float lambda) && lambda < fraction)
            {
                fraction = lambda;
                hitAny = true;
            }
        }
        _sweepBody = null;
        _sweepShape = null;
        if (hitAny && fraction > 0f) fraction = MathF.Min(1f, fraction + SweepSkin / delta.Length());
        return hitAny;
    }

    private bool AcceptForBodySweep(IDynamicTreeProxy proxy)
    {
        if (proxy is not IOwnedShape owned) return false;
        Collider other = owned.Owner;
        if (other.BuiltAsTrigger || !other.IsLive || other.Body == _sweepBody) return false;
        if (!LayersCollide(_sweepLayer, other.GameObject.Layer)) return false;
        return other.Body is null || !_sweepBody!.NoCollide.Contains(other.Body);
    }

    /// <summary>
    /// Something the body already touches stops the move only when the move goes deeper into it, so a body
    /// resting on the floor can still be slid along it, and one pressed against a wall stays out of it.
    /// </summary>
    private bool AcceptBodySweepHit(DynamicTree.SweepCastResult result)
    {
        if (result.Lambda > 0f) return true;
        if (result.Entity is not IOwnedShape owned || owned.Owner.Shape is not { } otherShape) return false;
        RigidBody other = owned.Owner.JitterBody!;
        RigidBodyShape mine = _sweepShape!;
        if (!NarrowPhase.Collision(in mine, in otherShape, in _sweepOrientation, other.Orientation, in _sweepPosition, other.Position,
                out _, out _, out JVector normal, out _)) return false;
        // The normal points from the moving shape into the other one.
        return JVector.Dot(normal, _sweepDelta) > 1e-6f * _sweepDelta.Length();
    }

    /// <summary>Child colliders that moved against their body (animated parts) are re-placed on it.</summary>
    private void SyncAttachedColliders(Rigidbody rb)
    {
        List<Collider> colliders = rb.Colliders;
        for (int i = colliders.Count - 1; i >= 0; i--)
        {
            Collider c = colliders[i];
            if (c.IsBeingDestroyed)
            {
                Detach(c);
                continue;
            }
            if (c.Transform.Version == c.SeenVersion) continue;
            if (!SameScale(c.AbsoluteScale, c.BuiltScale))
            {
                Detach(c);
                Attach(c, rb);
                continue;
            }
            (Vector3 offset, Quaternion turn) = RelativePose(c, rb);
            if (c.Shape is OwnedTransformedShape placed)
            {
                placed.Translation = offset.ToJitter();
                placed.Transformation = turn.ToJitterMatrix();
                WakeIfDynamic(rb);
                MarkSeen(c);
            }
            else if (!IsIdentity(offset, turn))
            {
                Detach(c);
                Attach(c, rb);
            }
            else
            {
                MarkSeen(c);
            }
        }
    }

    private static void PrepareKinematic(Rigidbody rb, RigidBody jb)
    {
        rb.PendingDeltaV = Vector3.Zero;
        if (rb.HasMoveTarget)
        {
            rb.HasMoveTarget = false;
            rb.MovedThisStep = true;
            jb.Velocity = ((rb.MoveTarget - jb.Position.ToNumerics()) / GameTime.FixedStep).ToJitter();
        }
        if (rb.HasRotationTarget)
        {
            rb.HasRotationTarget = false;
            rb.MovedThisStep = true;
            jb.AngularVelocity = AngularVelocityTowards(jb.Orientation.ToNumerics(), rb.RotationTarget).ToJitter();
        }
        if (rb.MovedThisStep && !jb.IsActive) jb.SetActivationState(true);
    }

    private static void PrepareDynamic(Rigidbody rb, RigidBody jb)
    {
        bool wake = false;
        if (rb.PendingDeltaV != Vector3.Zero)
        {
            jb.Velocity += rb.PendingDeltaV.ToJitter();
            rb.PendingDeltaV = Vector3.Zero;
            wake = true;
        }
        if (rb.HasRotationTarget)
        {
            rb.HasRotationTarget = false;
            jb.Orientation = rb.RotationTarget.ToJitter();
            wake = true;
        }
        if (rb.HasMoveTarget)
        {
            rb.HasMoveTarget = false;
            // Carry the move as extra velocity for this step only, so contacts can stop or deflect it.
            Vector3 move = (rb.MoveTarget - jb.Position.ToNumerics()) / GameTime.FixedStep;
            rb.StepMoveVelocity = move;
            jb.Velocity += move.ToJitter();
            wake = true;
        }
        if (wake && !jb.IsActive) jb.SetActivationState(true);
    }

    /// <summary>After the step: poses go to the transforms, parents before children; moves by velocity are taken back out.</summary>
    private void WriteBackBodies()
    {
        for (int i = 0; i < _bodies.Count; i++)
        {
            Rigidbody rb = _bodies[i];
            RigidBody jb = rb.Jitter!;
            Transform t = rb.Transform;
            bool write;
            if (rb.IsKinematic)
            {
                write = rb.MovedThisStep;
                if (write)
                {
                    jb.Velocity = JVector.Zero;
                    jb.AngularVelocity = JVector.Zero;
                }
            }
            else
            {
                if (rb.StepMoveVelocity != Vector3.Zero) RemoveMoveVelocity(rb, jb);
                write = jb.IsActive;
            }
            rb.MovedThisStep = false;
            rb.SleepRequested = false;
            if (!write) continue;

            if (rb.FreezeRotation) t.Position = jb.Position.ToNumerics();
            else t.SetPositionAndRotation(jb.Position.ToNumerics(), jb.Orientation.ToNumerics());
            _ = t.Position;
            rb.SeenVersion = t.Version;
            List<Collider> colliders = rb.Colliders;
            for (int k = 0; k < colliders.Count; k++) MarkSeen(colliders[k]);
        }
    }

    /// <summary>
    /// Removes a MovePosition's extra velocity: what a wall already took is not taken twice, and a push back
    /// from the wall is kept.
    /// </summary>
    private static void RemoveMoveVelocity(Rigidbody rb, RigidBody jb)
    {
        Vector3 move = rb.StepMoveVelocity;
        rb.StepMoveVelocity = Vector3.Zero;
        float speed = move.Length();
        if (speed < 1e-9f) return;
        Vector3 along = move / speed;
        Vector3 v = jb.Velocity.ToNumerics();
        float a = Vector3.Dot(v, along);
        float kept = a >= speed ? a - speed : a >= 0f ? 0f : a;
        jb.Velocity = (v - along * a + along * kept).ToJitter();
    }

    private static Vector3 AngularVelocityTowards(Quaternion current, Quaternion target)
    {
        Quaternion delta = Quaternion.Normalize(target * Quaternion.Inverse(current));
        if (delta.W < 0f) delta = Quaternion.Negate(delta);
        float sinHalf = MathF.Sqrt(delta.X * delta.X + delta.Y * delta.Y + delta.Z * delta.Z);
        if (sinHalf < 1e-7f) return Vector3.Zero;
        float angle = 2f * MathF.Atan2(sinHalf, delta.W);
        return new Vector3(delta.X, delta.Y, delta.Z) / sinHalf * (angle / GameTime.FixedStep);
    }

    private static bool SameScale(Vector3 a, Vector3 b) => Vector3.DistanceSquared(a, b) < 1e-10f;
}
