/*
 * Builds the objects the physics tests act on and logs the callbacks they receive. Each builder
 * creates a named object in the given world, places it, then adds a collider and, for the moving
 * kinds, a Rigidbody set up in the configure callback. Tests step the world themselves afterwards
 * and read positions, query results or the recorder's lines. The recorder only hears about the
 * object it is added to.
 */
using System.Numerics;
using Gearshift.Engine.Core;
using Gearshift.Engine.Physics;

namespace Gearshift.Engine.Tests.Physics;

/// <summary>Builders for small physics scenes: scenery boxes, bodies, and a recorder of physics callbacks.</summary>
internal static class PhysicsScene
{
    /// <summary>
    /// The position is the box's centre and the size its full edge lengths: size 2 at z 10 spans z
    /// 9 to 11. With no Rigidbody added, it stays put as scenery.
    /// </summary>
    public static GameObject Box(World world, string name, Vector3 position, Vector3 size, int layer = 0, bool trigger = false)
    {
        var obj = new GameObject(world, name) { Layer = layer };
        obj.Transform.Position = position;
        obj.AddComponent<BoxCollider>(c =>
        {
            c.Size = size;
            c.IsTrigger = trigger;
        });
        return obj;
    }

    /// <summary>A 100 × 1 × 100 floor whose top is at y = 0.</summary>
    public static GameObject Ground(World world, int layer = 0) => Box(world, "Ground", new Vector3(0f, -0.5f, 0f), new Vector3(100f, 1f, 100f), layer);

    public static Rigidbody BoxBody(World world, string name, Vector3 position, Vector3 size, int layer = 0, bool gravity = true)
    {
        var obj = new GameObject(world, name) { Layer = layer };
        obj.Transform.Position = position;
        obj.AddComponent<BoxCollider>(c => c.Size = size);
        return obj.AddComponent<Rigidbody>(rb => rb.UseGravity = gravity);
    }

    /// <summary>
    /// Gravity is off unless asked for, the reverse of BoxBody. There is no layer parameter, so a
    /// caller sets the object's Layer afterwards.
    /// </summary>
    public static Rigidbody SphereBody(World world, string name, Vector3 position, float radius, bool gravity = false)
    {
        var obj = new GameObject(world, name);
        obj.Transform.Position = position;
        obj.AddComponent<SphereCollider>(c => c.Radius = radius);
        return obj.AddComponent<Rigidbody>(rb => rb.UseGravity = gravity);
    }

    /// <summary>A hero-like capsule: 1.8 tall, radius 0.4, feet at the object's origin, rotation frozen.</summary>
    public static Rigidbody Capsule(World world, string name, Vector3 feet, int layer = 0)
    {
        var obj = new GameObject(world, name) { Layer = layer };
        obj.Transform.Position = feet;
        obj.AddComponent<CapsuleCollider>(c =>
        {
            c.Radius = 0.4f;
            c.Height = 1.8f;
            // Half the height of 1.8, so the capsule spans y 0 to 1.8 above the origin.
            c.Center = new Vector3(0f, 0.9f, 0f);
        });
        return obj.AddComponent<Rigidbody>(rb =>
        {
            rb.Mass = 70f;
            rb.FreezeRotation = true;
            rb.Friction = 0f;
        });
    }
}

/// <summary>Writes every physics callback its object receives as "step Kind other".</summary>
internal sealed class CallbackRecorder : Component
{
    public readonly List<string> Lines = new();

    /// <summary>
    /// The spaces around the kind match it as a whole word, so "Enter" picks "3 Enter Ball". The
    /// result is a new list, not a live view of Lines.
    /// </summary>
    public List<string> Kinds(string kind) => Lines.Where(l => l.Contains(' ' + kind + ' ')).ToList();

    private long Step => World.Physics.StepCount;

    protected override void OnTriggerEnter(Collider other) => Lines.Add($"{Step} Enter {other.Name}");

    protected override void OnTriggerStay(Collider other) => Lines.Add($"{Step} Stay {other.Name}");

    protected override void OnTriggerExit(Collider other) => Lines.Add($"{Step} Exit {other.Name}");

    /// <summary>
    /// Names the collider that was hit, which may sit on a child of the body's object.
    /// </summary>
    protected override void OnCollisionEnter(Collision collision) => Lines.Add($"{Step} Collision {collision.Collider.Name}");
}
