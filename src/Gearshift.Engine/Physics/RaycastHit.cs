using System.Numerics;
using Gearshift.Engine.Core;

namespace Gearshift.Engine.Physics;

/// <summary>What a ray or shape cast hit. Empty (no collider) when the cast found nothing.</summary>
public readonly struct RaycastHit
{
    internal RaycastHit(Collider collider, Vector3 point, Vector3 normal, float distance)
    {
        Collider = collider;
        Point = point;
        Normal = normal;
        Distance = distance;
    }

    /// <summary>The collider that was hit; null for an empty hit.</summary>
    public Collider? Collider { get; }

    /// <summary>Where the cast touched the collider's surface, in world space.</summary>
    public Vector3 Point { get; }

    /// <summary>Unit surface normal at <see cref="Point"/>, pointing back towards the caster.</summary>
    public Vector3 Normal { get; }

    /// <summary>World units travelled along the cast direction before the hit (0 at the origin).</summary>
    public float Distance { get; }

    public Transform? Transform => Collider?.Transform;

    public GameObject? GameObject => Collider?.GameObject;

    /// <summary>The body the hit collider belongs to; null for scenery.</summary>
    public Rigidbody? Rigidbody => Collider?.AttachedRigidbody;
}
