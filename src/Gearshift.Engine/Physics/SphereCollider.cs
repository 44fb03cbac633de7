using System.Numerics;
using Jitter2.Collision.Shapes;

namespace Gearshift.Engine.Physics;

/// <summary>A sphere collider of <see cref="Radius"/> around <see cref="Collider.Center"/>; the largest scale axis scales it.</summary>
public sealed class SphereCollider : Collider
{
    private float _radius = 0.5f;

    /// <summary>Radius in the object's local units; must be positive.</summary>
    public float Radius
    {
        get => _radius;
        set => SetPositiveSize(ref _radius, value, nameof(Radius));
    }

    /// <summary>The radius in world units.</summary>
    public float WorldRadius
    {
        get
        {
            Vector3 s = AbsoluteScale;
            return _radius * MathF.Max(s.X, MathF.Max(s.Y, s.Z));
        }
    }

    public override Bounds Bounds => Bounds.FromCenterExtents(WorldCenter, new Vector3(WorldRadius));

    internal override RigidBodyShape CreateShape(Vector3 scale) =>
        new OwnedSphereShape(AtLeastTiny(_radius * MathF.Max(scale.X, MathF.Max(scale.Y, scale.Z))), this);
}
