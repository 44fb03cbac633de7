using System.Numerics;
using Gearshift.Engine.Core;
using Jitter2.Dynamics.Constraints;

namespace Gearshift.Engine.Physics;

/// <summary>
/// A ball joint between the <see cref="Rigidbody"/> on this object and <see cref="ConnectedBody"/> (or the
/// world when that is null), such as a ragdoll bone hanging from its parent bone. The joint holds only while
/// one of the two bodies is simulated; it is made afresh, at the bodies' poses of that moment, each time one
/// of them stops being kinematic, so animated kinematic bones can move freely until the ragdoll is released.
/// </summary>
public sealed class Joint : Component
{
    private Rigidbody? _connectedBody;

    /// <summary>The body this one hangs from; null joins it to a fixed point in the world.</summary>
    public Rigidbody? ConnectedBody
    {
        get => _connectedBody;
        set
        {
            if (_connectedBody == value) return;
            _connectedBody = value;
            Physics?.DropJoint(this);
        }
    }

    /// <summary>The pivot in this object's local space. Default: the object's origin (a bone's pivot).</summary>
    public Vector3 Anchor { get; set; }

    /// <summary>The local axis that the swing limit keeps near its starting direction. Default: up.</summary>
    public Vector3 Axis { get; set; } = Vector3.UnitY;

    /// <summary>Largest swing away from the starting direction, in degrees (0..179); 0 leaves the swing free.</summary>
    public float SwingLimit { get; set; }

    /// <summary>Whether the two joined bodies still collide with each other. Default false.</summary>
    public bool EnableCollision { get; set; }

    protected override void OnEnable()
    {
        Physics ??= PhysicsWorld.Of(World);
        Physics.AddJoint(this);
    }

    protected override void OnDisable() => Physics?.RemoveJoint(this);

    // ----- State owned by PhysicsWorld -----

    internal PhysicsWorld? Physics;
    internal Rigidbody? Body;
    internal Rigidbody? JoinedTo;
    internal BallSocket? Socket;
    internal ConeLimit? Cone;
    internal bool SkipsContacts;
    internal int Slot = -1;
}
