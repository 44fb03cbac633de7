using Jitter2.Collision.Shapes;
using Jitter2.Dynamics;

namespace Gearshift.Engine.Physics;

/// <summary>
/// One static Jitter body carrying many scenery colliders as shapes placed in world space. A scene's city goes
/// in as a few such bodies instead of one body per collider, and a batch whose colliders all leave at once
/// (the scene is unloaded) goes out as one body instead of shape by shape.
/// A batch with <see cref="Solo"/> set carries one collider at the body's pose, so moving it by code moves the body.
/// </summary>
internal sealed class SceneryBatch(RigidBody body, bool solo)
{
    public readonly RigidBody Body = body;
    public readonly bool Solo = solo;

    /// <summary>Colliders still attached through this batch.</summary>
    public int Live;

    /// <summary>Shapes of detached colliders, taken off the body when the current flush settles.</summary>
    public readonly List<RigidBodyShape> Leaving = new();

    /// <summary>Whether the body is still in Jitter's world.</summary>
    public bool InWorld = true;
}
