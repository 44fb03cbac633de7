using System.Numerics;
using Gearshift.Engine.Core;
using Gearshift.Engine.Hosting;
using Gearshift.Engine.Mathematics;
using Gearshift.Engine.Physics;
using Jitter2.Collision;
using Jitter2.Collision.Shapes;

namespace Gearshift.Engine.Tests.Physics;

public class OverlapTests
{
    // Along +X: scenery box "Wall" (2 wide, x 4..6), a trigger "Water" (x 9..11), box "Crate" on layer 5 (x 14..16),
    // and a body "Enemy" at x 20 whose only collider is a sphere of radius 1 on a child part "Torso".
    private static World OverlapScene()
    {
        World world = TestWorld.Create();
        PhysicsScene.Box(world, "Wall", new Vector3(5f, 0f, 0f), new Vector3(2f));
        PhysicsScene.Box(world, "Water", new Vector3(10f, 0f, 0f), new Vector3(2f), trigger: true);
        PhysicsScene.Box(world, "Crate", new Vector3(15f, 0f, 0f), new Vector3(2f), layer: 5);
        var enemy = new GameObject(world, "Enemy") { Tag = Tags.Enemy };
        enemy.Transform.Position = new Vector3(20f, 0f, 0f);
        var torso = new GameObject("Torso", enemy.Transform);
        torso.AddComponent<SphereCollider>(c => c.Radius = 1f);
        enemy.AddComponent<Rigidbody>(rb => rb.UseGravity = false);
        world.Steps(1);
        return world;
    }

    private static string Names(Collider[] buffer, int count) =>
        string.Join(",", buffer.Take(count).Select(c => c.Name).Order(StringComparer.Ordinal));

    // Scenario: spheres and boxes around the scene with masks and the trigger flag.
    // Expected: exactly the colliders they reach on the mask; the trigger only when asked; touching counts.
    [Theory]
    [InlineData("sphere", 0f, 4f, PhysicsWorld.AllLayers, false, "Wall")]
    [InlineData("sphere", 0f, 3.99f, PhysicsWorld.AllLayers, false, "")]
    [InlineData("sphere", 10f, 5f, PhysicsWorld.AllLayers, false, "Crate,Wall")]
    [InlineData("sphere", 10f, 5f, PhysicsWorld.AllLayers, true, "Crate,Wall,Water")]
    [InlineData("sphere", 10f, 5f, 1 << 5, true, "Crate")]
    [InlineData("sphere", 17.5f, 1.6f, PhysicsWorld.AllLayers, false, "Crate,Torso")]
    [InlineData("box", 0f, 4f, PhysicsWorld.AllLayers, false, "Wall")]
    [InlineData("box", 12.5f, 1f, PhysicsWorld.AllLayers, true, "")]
    [InlineData("box", 12.5f, 1.6f, PhysicsWorld.AllLayers, true, "Crate,Water")]
    public void QueriesReportWhatTheyReachOnTheMask(string shape, float x, float size, int mask, bool triggers, string expected)
    {
        World world = OverlapScene();
        var buffer = new Collider[8];
        int count = shape == "sphere"
            ? world.Physics.OverlapSphere(new Vector3(x, 0f, 0f), size, buffer, mask, triggers)
            : world.Physics.OverlapBox(new Vector3(x, 0f, 0f), new Vector3(size), Quaternion.Identity, buffer, mask, triggers);
        Assert.Equal(expected, Names(buffer, count));
    }

    // Scenario: a query finds the enemy's child collider; the enemy is then switched off, and another is destroyed.
    // Expected: the hit names its body's object; a switched-off or destroyed one is found no more, at once.
    [Fact]
    public void QueriesLeaveOutWhatIsOffOrBeingDestroyed()
    {
        World world = OverlapScene();
        var buffer = new Collider[4];
        Assert.Equal(1, world.Physics.OverlapSphere(new Vector3(20f, 0f, 0f), 0.5f, buffer));
        Assert.Equal("Enemy", buffer[0].AttachedRigidbody!.Name);

        world.FindByName("Enemy")!.SetActive(false);
        Assert.Equal(0, world.Physics.OverlapSphere(new Vector3(20f, 0f, 0f), 0.5f, buffer));
        world.Destroy(world.FindByName("Wall"));
        world.Steps(1);
        Assert.Equal(0, world.Physics.OverlapSphere(new Vector3(5f, 0f, 0f), 0.5f, buffer));
    }

    // Scenario: a query reaching three colliders writes into a buffer of two, and 100 queries run in a row.
    // Expected: it fills the buffer and stops; the queries allocate nothing.
    [Fact]
    public void QueriesFillTheCallersBufferWithoutAllocating()
    {
        World world = OverlapScene();
        var buffer = new Collider[2];
        Assert.Equal(2, world.Physics.OverlapSphere(new Vector3(10f, 0f, 0f), 6f, buffer, includeTriggers: true));
        PhysicsWorld physics = world.Physics;
        var big = new Collider[8];
        physics.OverlapSphere(Vector3.Zero, 20f, big);
        physics.OverlapBox(Vector3.Zero, new Vector3(20f), Quaternion.Identity, big);
        long before = GC.GetAllocatedBytesForCurrentThread();
        for (int i = 0; i < 100; i++)
        {
            physics.OverlapSphere(new Vector3(i * 0.2f, 0f, 0f), 3f, big);
            physics.OverlapBox(new Vector3(i * 0.2f, 0f, 0f), new Vector3(3f), Quaternion.Identity, big);
        }
        Assert.Equal(0, GC.GetAllocatedBytesForCurrentThread() - before);
    }

    // Scenario: 300 random shapes (turned boxes, spheres, capsules; scenery and bodies, some children of a body), then
    // 300 random sphere and box queries.
    // Expected: each reports exactly the colliders Jitter's own overlap test finds, apart from shapes so close to the
    // surface that a hair's breadth decides.
    [Fact]
    public void QueriesAgreeWithTestingEveryShape()
    {
        World world = TestWorld.Create();
        var random = new Random(11);
        var colliders = new List<Collider>();
        for (int i = 0; i < 300; i++)
        {
            var obj = new GameObject(world, $"Shape{i}");
            obj.Transform.Position = new Vector3(random.NextSingle() * 80f - 40f, random.NextSingle() * 10f, random.NextSingle() * 80f - 40f);
            obj.Transform.Rotation = Rotations.Euler(random.NextSingle() * 360f, random.NextSingle() * 360f, random.NextSingle() * 360f);
            GameObject holder = obj;
            if (i % 5 == 1)
            {
                holder = new GameObject("Part", obj.Transform);
                holder.Transform.LocalPosition = new Vector3(random.NextSingle(), random.NextSingle(), random.NextSingle());
                holder.Transform.LocalRotation = Rotations.Euler(0f, random.NextSingle() * 90f, 30f);
            }
            Collider c = (i % 3) switch
            {
                0 => holder.AddComponent<BoxCollider>(b => b.Size = new Vector3(0.5f + random.NextSingle() * 6f, 0.5f + random.NextSingle() * 6f, 0.5f + random.NextSingle() * 6f)),
                1 => holder.AddComponent<SphereCollider>(s => s.Radius = 0.3f + random.NextSingle() * 3f),
                _ => holder.AddComponent<CapsuleCollider>(k => { k.Radius = 0.3f + random.NextSingle(); k.Height = 1f + random.NextSingle() * 5f; }),
            };
            if (i % 2 == 1) obj.AddComponent<Rigidbody>(rb => { rb.UseGravity = false; rb.IsKinematic = true; });
            colliders.Add(c);
        }
        world.Steps(1);
        PhysicsWorld physics = world.Physics;
        var buffer = new Collider[300];
        const float Hair = 2e-3f;

        for (int q = 0; q < 300; q++)
        {
            var center = new Vector3(random.NextSingle() * 90f - 45f, random.NextSingle() * 12f - 1f, random.NextSingle() * 90f - 45f);
            bool sphere = q % 2 == 0;
            float radius = 0.5f + random.NextSingle() * 12f;
            var half = new Vector3(0.5f + random.NextSingle() * 8f, 0.5f + random.NextSingle() * 8f, 0.5f + random.NextSingle() * 8f);
            Quaternion turn = Rotations.Euler(random.NextSingle() * 360f, random.NextSingle() * 360f, random.NextSingle() * 360f);
            int count = sphere
                ? physics.OverlapSphere(center, radius, buffer)
                : physics.OverlapBox(center, half, turn, buffer);
            var found = buffer.Take(count).ToHashSet();

            foreach (Collider c in colliders)
            {
                bool inner = sphere ? JitterOverlap(c, new SphereShape(radius - Hair), center, Quaternion.Identity)
                    : JitterOverlap(c, new BoxShape(((half - new Vector3(Hair)) * 2f).ToJitter()), center, turn);
                bool outer = sphere ? JitterOverlap(c, new SphereShape(radius + Hair), center, Quaternion.Identity)
                    : JitterOverlap(c, new BoxShape(((half + new Vector3(Hair)) * 2f).ToJitter()), center, turn);
                if (inner == outer) Assert.True(found.Contains(c) == inner, $"query {q} ({(sphere ? "sphere" : "box")} at {center}): {c.GameObject.Name} {(inner ? "missed" : "reported wrongly")}");
            }
        }
    }

    private static bool JitterOverlap(Collider c, RigidBodyShape query, Vector3 center, Quaternion turn)
    {
        RigidBodyShape shape = c.Shape!;
        Jitter2.Dynamics.RigidBody body = c.JitterBody!;
        return NarrowPhase.Overlap(in query, in shape, turn.ToJitter(), body.Orientation, center.ToJitter(), body.Position);
    }
}
