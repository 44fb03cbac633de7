using Jitter2.Collision.Shapes;
using Jitter2.LinearMath;

namespace Gearshift.Engine.Physics;

/// <summary>A Jitter shape that knows the collider it was built for, so filters and queries find it without a lookup.</summary>
internal interface IOwnedShape
{
    Collider Owner { get; }
}

internal sealed class OwnedBoxShape(JVector size, Collider owner) : BoxShape(size), IOwnedShape
{
    public Collider Owner { get; } = owner;
}

internal sealed class OwnedSphereShape(float radius, Collider owner) : SphereShape(radius), IOwnedShape
{
    public Collider Owner { get; } = owner;
}

internal sealed class OwnedCapsuleShape(float radius, float length, Collider owner) : CapsuleShape(radius, length), IOwnedShape
{
    public Collider Owner { get; } = owner;
}

/// <summary>A collider placed away from its body's origin (offset centre, turned axis, or a child object of the body).</summary>
internal sealed class OwnedTransformedShape(RigidBodyShape inner, JVector translation, JMatrix rotation, Collider owner)
    : TransformedShape(inner, translation, rotation), IOwnedShape
{
    public Collider Owner { get; } = owner;
}
