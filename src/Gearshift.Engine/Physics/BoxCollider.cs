using System.Numerics;
using Gearshift.Engine.Core;
using Gearshift.Engine.Diagnostics;
using Jitter2.Collision.Shapes;

namespace Gearshift.Engine.Physics;

/// <summary>A box collider: <see cref="Size"/> in the object's local units, centred on <see cref="Collider.Center"/>.</summary>
public sealed class BoxCollider : Collider
{
    private Vector3 _size = Vector3.One;

    /// <summary>Full edge lengths along the local axes (scaled with the object). Each must be positive.</summary>
    public Vector3 Size
    {
        get => _size;
        set
        {
            if (_size == value) return;
            if (!JitterConvert.IsFinite(value) || value.X <= 0f || value.Y <= 0f || value.Z <= 0f)
            {
                Log.Error($"{this}: Size must be positive on every axis, got {value}.");
                return;
            }
            _size = value;
            ShapeChanged();
        }
    }

    public override Bounds Bounds
    {
        get
        {
            Vector3 half = _size * AbsoluteScale * 0.5f;
            return Bounds.FromCenterExtents(WorldCenter, RotatedExtents(Transform.Rotation, half));
        }
    }

    internal override RigidBodyShape CreateShape(Vector3 scale)
    {
        Vector3 s = _size * scale;
        return new OwnedBoxShape(new(AtLeastTiny(s.X), AtLeastTiny(s.Y), AtLeastTiny(s.Z)), this);
    }
}
