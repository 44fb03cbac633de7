using System.Numerics;

namespace Gearshift.Engine.Physics;

internal enum PhysicsEventKind
{
    TriggerEnter,
    TriggerStay,
    TriggerExit,
    CollisionEnter,
}

/// <summary>A callback found during a step, queued so that callbacks never run while the physics lists are walked.</summary>
internal readonly struct PhysicsEvent(PhysicsEventKind kind, Collider a, Collider b, Vector3 point, Vector3 normal)
{
    public readonly PhysicsEventKind Kind = kind;
    public readonly Collider A = a;
    public readonly Collider B = b;
    public readonly Vector3 Point = point;
    /// <summary>For contacts: points from A's side towards B's.</summary>
    public readonly Vector3 Normal = normal;
}
