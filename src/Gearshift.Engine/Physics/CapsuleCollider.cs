using System.Numerics;
using Gearshift.Engine.Core;
using Gearshift.Engine.Diagnostics;
using Gearshift.Engine.Mathematics;
using Jitter2.Collision.Shapes;

namespace Gearshift.Engine.Physics;

/// <summary>
/// A capsule collider: a cylinder with round ends, <see cref="Height"/> long overall (ends included) along
/// <see cref="Direction"/>, of <see cref="Radius"/>, around <see cref="Collider.Center"/>. The hero stands in one.
/// </summary>
public sealed class CapsuleCollider : Collider
{
    private float _radius = 0.5f;
    private float _height = 2f;
    private CapsuleAxis _direction = CapsuleAxis.Y;

    /// <summary>Radius in local units, scaled by the larger of the two cross axes; must be positive.</summary>
    public float Radius
    {
        get => _radius;
        set => SetPositiveSize(ref _radius, value, nameof(Radius));
    }

    /// <summary>Overall length in local units, round ends included; a height below twice the radius makes a sphere.</summary>
    public float Height
    {
        get => _height;
        set
        {
            if (_height == value) return;
            if (!float.IsFinite(value) || value < 0f)
            {
                Log.Error($"{this}: Height must be zero or more, got {value}.");
                return;
            }
            _height = value;
            ShapeChanged();
        }
    }

    /// <summary>The local axis the capsule runs along.</summary>
    public CapsuleAxis Direction
    {
        get => _direction;
        set
        {
            if (_direction == value) return;
            if (value is not (CapsuleAxis.X or CapsuleAxis.Y or CapsuleAxis.Z))
            {
                Log.Error($"{this}: Direction must be X, Y or Z, got {value}.");
                return;
            }
            _direction = value;
            ShapeChanged();
        }
    }

    /// <summary>The two centres of the round ends, in world space (as a capsule cast takes them).</summary>
    public (Vector3 Bottom, Vector3 Top) WorldEnds
    {
        get
        {
            (_, float length) = Dimensions(AbsoluteScale);
            Vector3 half = Vector3.Transform(AxisVector, Transform.Rotation) * (length * 0.5f);
            Vector3 c = WorldCenter;
            return (c - half, c + half);
        }
    }

    public override Bounds Bounds
    {
        get
        {
            (float radius, float length) = Dimensions(AbsoluteScale);
            Vector3 axis = Vector3.Abs(Vector3.Transform(AxisVector, Transform.Rotation));
            return Bounds.FromCenterExtents(WorldCenter, axis * (length * 0.5f) + new Vector3(radius));
        }
    }

    internal override Quaternion AxisRotation => _direction switch
    {
        CapsuleAxis.X => Rotations.FromToRotation(Vector3.UnitY, Vector3.UnitX),
        CapsuleAxis.Z => Rotations.FromToRotation(Vector3.UnitY, Vector3.UnitZ),
        _ => Quaternion.Identity,
    };

    internal override RigidBodyShape CreateShape(Vector3 scale)
    {
        (float radius, float length) = Dimensions(scale);
        return new OwnedCapsuleShape(AtLeastTiny(radius), length, this);
    }

    private Vector3 AxisVector => _direction switch
    {
        CapsuleAxis.X => Vector3.UnitX,
        CapsuleAxis.Z => Vector3.UnitZ,
        _ => Vector3.UnitY,
    };

    /// <summary>World radius and length of the straight part between the round ends.</summary>
    private (float Radius, float Length) Dimensions(Vector3 scale)
    {
        (float along, float across) = _direction switch
        {
            CapsuleAxis.X => (scale.X, MathF.Max(scale.Y, scale.Z)),
            CapsuleAxis.Z => (scale.Z, MathF.Max(scale.X, scale.Y)),
            _ => (scale.Y, MathF.Max(scale.X, scale.Z)),
        };
        float radius = _radius * across;
        float length = MathF.Max(0f, _height * along - 2f * radius);
        return (radius, length);
    }
}
