using System.Numerics;
using Gearshift.Engine.Core;

namespace Gearshift.Engine.Physics;

/// <summary>
/// A first contact between two solid colliders, as seen from one side. The physics system reuses the instance
/// it passes to OnCollisionEnter: read it during the callback, do not keep it.
/// <para>
/// The other side is named twice: <see cref="Collider"/> is the collider hit (perhaps on a child part), and
/// <see cref="GameObject"/> the object of its body (the collider's own object when it is scenery). Test a tag with
/// <see cref="HasTag"/> to find it on either.
/// </para>
/// </summary>
public sealed class Collision
{
    public Collision(Collider collider, Vector3 point, Vector3 normal)
    {
        Collider = collider;
        Rigidbody = collider?.AttachedRigidbody;
        Point = point;
        Normal = normal;
    }

    /// <summary>The other side's collider: the part that was hit.</summary>
    public Collider Collider { get; private set; }

    /// <summary>The other side's body's object; for scenery, the collider's own object.</summary>
    public GameObject GameObject => Rigidbody?.GameObject ?? Collider.GameObject;

    /// <summary>The transform of <see cref="GameObject"/>.</summary>
    public Transform Transform => GameObject.Transform;

    /// <summary>The other side's body; null when it is scenery.</summary>
    public Rigidbody? Rigidbody { get; private set; }

    /// <summary>A point of the contact, in world space.</summary>
    public Vector3 Point { get; private set; }

    /// <summary>Contact normal, pointing from the other side towards this one.</summary>
    public Vector3 Normal { get; private set; }

    /// <summary>True when the collider hit or the object of its body carries <paramref name="tag"/>.</summary>
    public bool HasTag(string tag) => Collider.GameObject.CompareTag(tag) || GameObject.CompareTag(tag);

    internal void Set(Collider collider, Vector3 point, Vector3 normal)
    {
        Collider = collider;
        // Taken when the callback starts, so a callback that switches the other body off does not change the report.
        Rigidbody = collider.AttachedRigidbody;
        Point = point;
        Normal = normal;
    }
}
