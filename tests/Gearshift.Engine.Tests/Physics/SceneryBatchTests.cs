using System.Numerics;
using Gearshift.Engine.Core;
using Gearshift.Engine.Hosting;
using Gearshift.Engine.Physics;

namespace Gearshift.Engine.Tests.Physics;

public class SceneryBatchTests
{
    // Scenario: two pads of scenery built together, a capsule standing on each; the left pad is destroyed, later the
    // right one too (the last scenery of that build), then a new pad is built under a third capsule.
    // Expected: only the capsule over a destroyed pad falls and rays find only standing pads; the new pad holds its capsule.
    [Fact]
    public void DestroyingSceneryBuiltTogetherRemovesOnlyWhatWasDestroyed()
    {
        World world = TestWorld.Create();
        GameObject left = PhysicsScene.Box(world, "Left", new Vector3(-3f, -0.5f, 0f), new Vector3(2f, 1f, 2f));
        GameObject right = PhysicsScene.Box(world, "Right", new Vector3(3f, -0.5f, 0f), new Vector3(2f, 1f, 2f));
        Rigidbody onLeft = PhysicsScene.Capsule(world, "OnLeft", new Vector3(-3f, 0.05f, 0f));
        Rigidbody onRight = PhysicsScene.Capsule(world, "OnRight", new Vector3(3f, 0.05f, 0f));
        PhysicsWorld physics = world.Physics;
        world.Advance(0.5f);

        world.Destroy(left);
        world.Advance(1f);
        Assert.True(onLeft.Position.Y < -1f, $"left capsule at {onLeft.Position}");
        Assert.Equal(0f, onRight.Position.Y, 0.05f);
        Assert.False(physics.Raycast(new Vector3(-3.8f, 5f, 0f), -Vector3.UnitY, 10f));
        Assert.True(physics.Raycast(new Vector3(3.8f, 5f, 0f), -Vector3.UnitY, out RaycastHit hit, 10f));
        Assert.Equal("Right", hit.GameObject!.Name);

        world.Destroy(right);
        world.Advance(1f);
        Assert.True(onRight.Position.Y < -1f, $"right capsule at {onRight.Position}");
        Assert.Equal(0, physics.StaticColliderCount);

        PhysicsScene.Box(world, "Late", new Vector3(20f, -0.5f, 0f), new Vector3(2f, 1f, 2f));
        Rigidbody onLate = PhysicsScene.Capsule(world, "OnLate", new Vector3(20f, 0.05f, 0f));
        world.Advance(1f);
        Assert.Equal(0f, onLate.Position.Y, 0.05f);
    }
}
