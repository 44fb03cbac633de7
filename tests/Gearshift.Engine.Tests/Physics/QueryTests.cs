using System.Numerics;
using Gearshift.Engine.Core;
using Gearshift.Engine.Hosting;
using Gearshift.Engine.Mathematics;
using Gearshift.Engine.Physics;

namespace Gearshift.Engine.Tests.Physics;

public class QueryTests
{
    // Along +Z from the origin: a trigger at z 4..6, box "Near" (layer 0) at z 9..11, box "Far" (layer 5) at z 19..21.
    // "Bar" is a 4 × 1 × 1 box at x = 10 turned 90° about Z, so it stands 4 tall and only its turned pose spans y = 1.5.
    private static World CastScene()
    {
        World world = TestWorld.Create();
        PhysicsScene.Box(world, "Water", new Vector3(0f, 0f, 5f), new Vector3(2f), trigger: true);
        PhysicsScene.Box(world, "Near", new Vector3(0f, 0f, 10f), new Vector3(2f));
        PhysicsScene.Box(world, "Far", new Vector3(0f, 0f, 20f), new Vector3(2f), layer: 5);
        GameObject bar = PhysicsScene.Box(world, "Bar", new Vector3(10f, 0f, 0f), new Vector3(4f, 1f, 1f));
        bar.Transform.Rotation = Rotations.Euler(0f, 0f, 90f);
        return world;
    }

    // Scenario: rays against known boxes with masks, lengths, start points and an ignored object.
    // Expected: the nearest solid collider on the mask within reach, at the exact distance, with a normal facing the ray.
    [Theory]
    [InlineData(0f, 0f, 0f, 0f, 0f, 1f, 100f, PhysicsWorld.AllLayers, null, "Near", 9f)]
    [InlineData(0f, 0f, 0f, 0f, 0f, 1f, 100f, 1 << 5, null, "Far", 19f)]
    [InlineData(0f, 0f, 0f, 0f, 0f, 1f, 8.9f, PhysicsWorld.AllLayers, null, null, 0f)]
    [InlineData(0f, 0f, 10f, 0f, 0f, 1f, 100f, PhysicsWorld.AllLayers, null, "Far", 9f)]
    [InlineData(0f, 0f, 0f, 0f, 0f, 1f, 100f, PhysicsWorld.AllLayers, "Near", "Far", 19f)]
    [InlineData(0f, 1.5f, 0f, 1f, 0f, 0f, 100f, PhysicsWorld.AllLayers, null, "Bar", 9.5f)]
    [InlineData(0f, 2.5f, 0f, 1f, 0f, 0f, 100f, PhysicsWorld.AllLayers, null, null, 0f)]
    public void RaycastFindsTheNearestSolidColliderOnTheMask(float ox, float oy, float oz, float dx, float dy, float dz,
        float maxDistance, int mask, string? ignore, string? expected, float distance)
    {
        World world = CastScene();
        PhysicsWorld physics = world.Physics;
        var origin = new Vector3(ox, oy, oz);
        var direction = new Vector3(dx, dy, dz);

        bool found = physics.Raycast(origin, direction * 3f, out RaycastHit hit, maxDistance, mask, ignore is null ? null : world.FindByName(ignore));

        Assert.Equal(expected is not null, found);
        if (expected is null) return;
        Assert.Equal(expected, hit.GameObject!.Name);
        Assert.Equal(distance, hit.Distance, 1e-3f);
        Assert.True(Vector3.Distance(origin + direction * distance, hit.Point) < 1e-3f);
        Assert.True(Vector3.Distance(-direction, hit.Normal) < 1e-3f, $"normal {hit.Normal}");
    }

    // Scenario: 400 random rays (some starting inside a box, some lying flat along the floor's top) through a field of
    // turned and tilted scenery boxes of mixed sizes, and a floor.
    // Expected: each finds the same collider, distance and normal as testing every box with Jitter's own shape ray cast.
    [Fact]
    public void RaycastAgreesWithTestingEveryBoxExactly()
    {
        World world = TestWorld.Create();
        var random = new Random(3);
        var boxes = new List<BoxCollider> { PhysicsScene.Ground(world).GetComponent<BoxCollider>()! };
        for (int i = 0; i < 60; i++)
        {
            var position = new Vector3(random.NextSingle() * 60f - 30f, random.NextSingle() * 6f, random.NextSingle() * 60f - 30f);
            var size = new Vector3(0.5f + random.NextSingle() * 8f, 0.5f + random.NextSingle() * 10f, 0.5f + random.NextSingle() * 8f);
            GameObject box = PhysicsScene.Box(world, $"Box{i}", position, size);
            box.Transform.Rotation = Rotations.Euler(random.NextSingle() * 40f - 20f, random.NextSingle() * 360f, random.NextSingle() * 40f - 20f);
            boxes.Add(box.GetComponent<BoxCollider>()!);
        }
        PhysicsWorld physics = world.Physics;
        world.Steps(1);

        for (int i = 0; i < 400; i++)
        {
            var origin = new Vector3(random.NextSingle() * 70f - 35f, i % 10 == 0 ? 0f : random.NextSingle() * 8f, random.NextSingle() * 70f - 35f);
            Vector3 direction = i % 10 == 0
                ? new Vector3(random.NextSingle() - 0.5f, 0f, random.NextSingle() - 0.5f)
                : new Vector3(random.NextSingle() - 0.5f, random.NextSingle() - 0.6f, random.NextSingle() - 0.5f);
            direction = Vector3.Normalize(direction);
            Collider? expected = null;
            float best = 40f;
            Jitter2.LinearMath.JVector expectedNormal = default;
            foreach (BoxCollider box in boxes)
            {
                if (box.Shape!.RayCast(origin.ToJitter(), direction.ToJitter(), out Jitter2.LinearMath.JVector n, out float lambda)
                    && lambda < best && n.LengthSquared() > 0f)
                {
                    best = lambda;
                    expected = box;
                    expectedNormal = n;
                }
            }

            bool found = physics.Raycast(origin, direction, out RaycastHit hit, 40f);

            Assert.True((expected is not null) == found, $"ray {i} from {origin} along {direction}: expected {expected?.Name ?? "nothing"}, got {hit.GameObject?.Name ?? "nothing"}");
            if (expected is null) continue;
            Assert.Equal(best, hit.Distance, 1e-3f);
            Assert.True(hit.Collider == expected || MathF.Abs(best - hit.Distance) < 1e-4f, $"ray {i}: {hit.GameObject!.Name} instead of {expected.Name}");
            Assert.True(Vector3.Distance(Vector3.Normalize(expectedNormal.ToNumerics()), hit.Normal) < 1e-3f, $"ray {i}: normal {hit.Normal}");
        }
    }

    // Scenario: a line from the origin to a point behind "Near", and one that stops short of it.
    // Expected: the first is blocked at the near face, the second is clear; the trigger blocks neither.
    [Fact]
    public void LinecastIsBlockedOnlyBySolidCollidersBetweenItsEnds()
    {
        World world = CastScene();
        Assert.True(world.Physics.Linecast(Vector3.Zero, new Vector3(0f, 0f, 12f), out RaycastHit hit));
        Assert.Equal("Near", hit.GameObject!.Name);
        Assert.Equal(9f, hit.Distance, 1e-3f);
        Assert.False(world.Physics.Linecast(Vector3.Zero, new Vector3(0f, 0f, 8.5f)));
    }

    // Scenario: a sphere and a capsule swept along +Z (the capsule lying across the path, as a climb check casts it),
    // and a capsule cast up under a ledge.
    // Expected: each touches the near box's face at z 9, travelling the gap less its radius, with the face's normal.
    [Theory]
    [InlineData("sphere", 0.5f)]
    [InlineData("capsule", 0.5f)]
    [InlineData("capsule", 0.2f)]
    public void ShapeCastsStopWhereTheShapeFirstTouches(string shape, float radius)
    {
        World world = CastScene();
        PhysicsWorld physics = world.Physics;
        bool found = shape == "sphere"
            ? physics.SphereCast(Vector3.Zero, radius, Vector3.UnitZ, out RaycastHit hit, 50f)
            : physics.CapsuleCast(new Vector3(-0.5f, 0f, 0f), new Vector3(0.5f, 0f, 0f), radius, Vector3.UnitZ, out hit, 50f);

        Assert.True(found);
        Assert.Equal("Near", hit.GameObject!.Name);
        Assert.Equal(9f - radius, hit.Distance, 0.02f);
        Assert.Equal(9f, hit.Point.Z, 0.02f);
        Assert.True(Vector3.Distance(-Vector3.UnitZ, hit.Normal) < 1e-2f, $"normal {hit.Normal}");

        // Against the mask of the far box only, the near one is passed.
        Assert.True(physics.SphereCast(Vector3.Zero, radius, Vector3.UnitZ, out hit, 50f, 1 << 5));
        Assert.Equal("Far", hit.GameObject!.Name);
    }

    // Scenario: a static box is switched off, switched on, moved by code and rescaled through its parent.
    // Expected: casts miss it while off and find it where its transform puts it; its bounds follow too.
    [Fact]
    public void SceneryFollowsItsTransformAndActiveState()
    {
        World world = TestWorld.Create();
        var parent = new GameObject(world, "Parent");
        GameObject box = PhysicsScene.Box(world, "Box", new Vector3(0f, 0f, 10f), new Vector3(2f));
        box.Transform.SetParent(parent.Transform);
        PhysicsWorld physics = world.Physics;

        box.SetActive(false);
        Assert.False(physics.Raycast(Vector3.Zero, Vector3.UnitZ, 100f));
        box.SetActive(true);
        Assert.True(physics.Raycast(Vector3.Zero, Vector3.UnitZ, out RaycastHit hit, 100f));
        Assert.Equal(9f, hit.Distance, 1e-3f);

        box.Transform.Position = new Vector3(0f, 0f, 30f);
        parent.Transform.LocalScale = new Vector3(1f, 3f, 1f);
        world.Steps(1);
        Assert.True(physics.Raycast(new Vector3(0f, 2.5f, 0f), Vector3.UnitZ, out hit, 100f));
        Assert.Equal(29f, hit.Distance, 1e-3f);
        Bounds bounds = box.GetComponent<BoxCollider>()!.Bounds;
        Assert.Equal(3f, bounds.Max.Y, 1e-4f);
        Assert.Equal(31f, bounds.Max.Z, 1e-4f);
    }
}
