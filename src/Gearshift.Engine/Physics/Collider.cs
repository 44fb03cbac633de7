using System.Numerics;
using Gearshift.Engine.Core;
using Gearshift.Engine.Diagnostics;
using Jitter2.Collision.Shapes;
using Jitter2.Dynamics;

namespace Gearshift.Engine.Physics;

/// <summary>
/// Base of the physics shapes on an object. A collider belongs to the nearest enabled <see cref="Rigidbody"/>
/// on its object or an ancestor and moves with it; without one it is fixed scenery that follows its transform
/// when code moves it. Switching the collider (or its object) off takes it out of the physics world at the
/// next fixed step or query; switching it on puts it back. Trigger and contact callbacks name the other side
/// by its collider.
/// </summary>
public abstract class Collider : Component
{
    private bool _isTrigger;
    private Vector3 _center;

    /// <summary>A trigger reports overlaps (OnTriggerEnter/Stay/Exit) and pushes nothing; casts pass through it.</summary>
    public bool IsTrigger
    {
        get => _isTrigger;
        set
        {
            if (_isTrigger == value) return;
            _isTrigger = value;
            ShapeChanged();
        }
    }

    /// <summary>Centre of the shape in the object's local space (scaled with the object).</summary>
    public Vector3 Center
    {
        get => _center;
        set
        {
            if (_center == value) return;
            if (!JitterConvert.IsFinite(value))
            {
                Log.Error($"{this}: Center must be finite, got {value}.");
                return;
            }
            _center = value;
            ShapeChanged();
        }
    }

    /// <summary>The world-space box around the shape, from the object's transform as it is now.</summary>
    public abstract Bounds Bounds { get; }

    /// <summary>The body this collider moves with; null for scenery or while out of the physics world.</summary>
    public Rigidbody? AttachedRigidbody => Body;

    /// <summary>The shape's centre in world space.</summary>
    public Vector3 WorldCenter => Transform.TransformPoint(_center);

    // ----- Runtime state, owned by PhysicsWorld -----

    internal PhysicsWorld? Physics;
    internal Rigidbody? Body;
    internal RigidBody? JitterBody;
    internal RigidBodyShape? Shape;
    internal SceneryBatch? Batch;
    internal bool BuiltAsTrigger;
    internal bool ShapeDirty;
    internal bool Pending;
    internal int Id;
    internal int SeenVersion;
    internal int StaticSlot = -1;
    internal int TriggerSlot = -1;
    internal int QueryStamp;
    internal Vector3 BuiltScale;

    /// <summary>True while the collider takes part in contacts, triggers and casts.</summary>
    internal bool IsLive => Shape is not null && IsActiveAndEnabledState && !IsBeingDestroyed;

    protected override void OnEnable()
    {
        Physics ??= PhysicsWorld.Of(World);
        Physics.MarkPending(this);
    }

    protected override void OnDisable() => Physics?.MarkPending(this);

    /// <summary>Call when a setting that shapes the collider changed; the shape is rebuilt before the next step or query.</summary>
    /// <summary>Sets a size that must be positive; a bad value is logged and the old size kept.</summary>
    protected void SetPositiveSize(ref float field, float value, string name)
    {
        if (field == value) return;
        if (!float.IsFinite(value) || value <= 0f)
        {
            Log.Error($"{this}: {name} must be positive, got {value}.");
            return;
        }
        field = value;
        ShapeChanged();
    }

    protected void ShapeChanged()
    {
        ShapeDirty = true;
        Physics?.MarkPending(this);
    }

    /// <summary>Builds the Jitter shape in world units for an object of scale <paramref name="scale"/> (absolute values).</summary>
    internal abstract RigidBodyShape CreateShape(Vector3 scale);

    /// <summary>Turns Jitter's shape frame onto the collider's local frame (capsules run along Jitter's Y).</summary>
    internal virtual Quaternion AxisRotation => Quaternion.Identity;

    internal Vector3 AbsoluteScale => Vector3.Abs(Transform.LossyScale);

    /// <summary>World extents of a box of half size <paramref name="half"/> turned by <paramref name="rotation"/>.</summary>
    internal static Vector3 RotatedExtents(Quaternion rotation, Vector3 half)
    {
        Matrix4x4 m = Matrix4x4.CreateFromQuaternion(rotation);
        return new Vector3(
            MathF.Abs(m.M11) * half.X + MathF.Abs(m.M21) * half.Y + MathF.Abs(m.M31) * half.Z,
            MathF.Abs(m.M12) * half.X + MathF.Abs(m.M22) * half.Y + MathF.Abs(m.M32) * half.Z,
            MathF.Abs(m.M13) * half.X + MathF.Abs(m.M23) * half.Y + MathF.Abs(m.M33) * half.Z);
    }

    /// <summary>Keeps Jitter's shapes away from zero sizes, which it rejects.</summary>
    internal static float AtLeastTiny(float v) => float.IsFinite(v) && v > MinimumSize ? v : MinimumSize;

    internal const float MinimumSize = 1e-4f;
}
