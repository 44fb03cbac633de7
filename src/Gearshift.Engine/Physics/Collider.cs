namespace Gearshift.Engine;

/// <summary>
/// Base of the physics shapes on an object. The physics system fills in the shape kinds and the world;
/// trigger and contact callbacks name the other side by its collider.
/// </summary>
public abstract class Collider : Component
{
    /// <summary>A trigger reports overlaps and pushes nothing.</summary>
    public bool IsTrigger { get; set; }
}

/// <summary>A first contact between two solid colliders, as seen from one side.</summary>
public sealed class Collision
{
    public Collision(Collider collider, System.Numerics.Vector3 point, System.Numerics.Vector3 normal)
    {
        Collider = collider;
        Point = point;
        Normal = normal;
    }

    /// <summary>The other side's collider.</summary>
    public Collider Collider { get; }

    public GameObject GameObject => Collider.GameObject;

    public Transform Transform => Collider.Transform;

    /// <summary>A point of the contact, in world space.</summary>
    public System.Numerics.Vector3 Point { get; }

    /// <summary>Contact normal, pointing from the other side towards this one.</summary>
    public System.Numerics.Vector3 Normal { get; }
}
