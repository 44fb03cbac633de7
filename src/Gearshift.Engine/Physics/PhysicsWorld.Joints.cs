/*
 * Keeps Joint components matched with Jitter constraints. AddJoint and RemoveJoint maintain the
 * list, and UpdateJoints compares each joint's present bodies with those its constraint was built
 * for, calling DropJoint and MakeJoint where they differ. What was built is recorded on the Joint
 * itself, and a null Socket means that no constraint exists.
 */
using System.Numerics;
using Jitter2.Dynamics;
using Jitter2.Dynamics.Constraints;

namespace Gearshift.Engine.Physics;

public sealed partial class PhysicsWorld
{
    /// <summary>
    /// Each joint's Slot is its index here, and -1 means it is not listed.
    /// </summary>
    private readonly List<Joint> _joints = new();

    internal void AddJoint(Joint joint)
    {
        if (joint.Slot >= 0) return;
        joint.Slot = _joints.Count;
        _joints.Add(joint);
    }

    internal void RemoveJoint(Joint joint)
    {
        if (joint.Slot < 0) return;
        DropJoint(joint);
        // The last joint fills the gap, so removal needs no shifting. If the joint is itself the
        // last, moved is the same object, which is why Slot is set to -1 only at the end.
        int last = _joints.Count - 1;
        Joint moved = _joints[last];
        _joints[joint.Slot] = moved;
        moved.Slot = joint.Slot;
        _joints.RemoveAt(last);
        joint.Slot = -1;
    }

    /// <summary>Makes or ends each joint's constraint: it holds while both bodies are in and one of them is simulated.</summary>
    private void UpdateJoints()
    {
        for (int i = 0; i < _joints.Count; i++)
        {
            Joint j = _joints[i];
            Rigidbody? own = j.IsBeingDestroyed ? null : j.GameObject.GetComponent<Rigidbody>();
            Rigidbody? other = j.ConnectedBody;
            bool ownIn = own?.Jitter is not null;
            bool otherIn = other is null || (other.Jitter is not null && !other.IsBeingDestroyed);
            bool simulated = (own is not null && !own.IsKinematic) || (other is not null && !other.IsKinematic);
            bool want = ownIn && otherIn && simulated && own != other;
            // Changed bodies end the old constraint here, and the next line can build the new one
            // in the same pass.
            if (j.Socket is not null && (!want || j.Body != own || j.JoinedTo != other)) DropJoint(j);
            if (want && j.Socket is null) MakeJoint(j, own!, other);
        }
    }

    private void MakeJoint(Joint j, Rigidbody own, Rigidbody? other)
    {
        RigidBody body1 = other?.Jitter ?? _jitter.NullBody;
        RigidBody body2 = own.Jitter!;
        Vector3 anchor = j.Transform.TransformPoint(j.Anchor);
        BallSocket socket = _jitter.CreateConstraint<BallSocket>(body1, body2);
        socket.Initialize(anchor.ToJitter());
        j.Socket = socket;
        float limit = j.SwingLimit;
        // A limit that is zero, negative or not finite creates no cone, leaving the swing free.
        if (float.IsFinite(limit) && limit > 0f)
        {
            Vector3 axis = j.Transform.TransformDirection(j.Axis);
            // Normalizing a zero axis would give NaN, so the object's up direction stands in for
            // it.
            if (axis.LengthSquared() < 1e-12f) axis = j.Transform.Up;
            ConeLimit cone = _jitter.CreateConstraint<ConeLimit>(body1, body2);
            cone.Initialize(Vector3.Normalize(axis).ToJitter(), AngularLimit.FromDegree(0f, MathF.Min(limit, 179f)));
            j.Cone = cone;
        }
        j.Body = own;
        j.JoinedTo = other;
        if (!j.EnableCollision && other is not null)
        {
            own.NoCollide.Add(other);
            other.NoCollide.Add(own);
            j.SkipsContacts = true;
            // The NoCollide entries do not end contacts that already exist, so those are removed
            // here.
            DropContactsBetween(own, other);
        }
    }

    internal void DropJoint(Joint j)
    {
        if (j.Socket is { } socket && socket.IsValid) _jitter.Remove(socket);
        if (j.Cone is { } cone && cone.IsValid) _jitter.Remove(cone);
        // SkipsContacts records what MakeJoint did, so the entries are undone even if
        // EnableCollision has changed since. This must come before Body and JoinedTo are cleared.
        if (j.SkipsContacts && j.Body is not null && j.JoinedTo is not null)
        {
            j.Body.NoCollide.Remove(j.JoinedTo);
            j.JoinedTo.NoCollide.Remove(j.Body);
        }
        j.SkipsContacts = false;
        j.Socket = null;
        j.Cone = null;
        j.Body = null;
        j.JoinedTo = null;
    }

    private void DropJointsOf(Rigidbody rb)
    {
        for (int i = 0; i < _joints.Count; i++)
        {
            Joint j = _joints[i];
            if (j.Socket is not null && (j.Body == rb || j.JoinedTo == rb)) DropJoint(j);
        }
    }
}
