using System.Numerics;
using Gearshift.Engine.Core;
using Gearshift.Engine.Hosting;
using Gearshift.Engine.Physics;

namespace Gearshift.Engine.Tests.Physics;

public class LayerTests
{
    // Scenario: a box on one layer falls onto a floor on another, with the listed layer pairs ignored.
    // Expected: it rests on the floor unless its pair of layers is ignored (in either order, or a layer with itself).
    [Theory]
    [InlineData(8, 9, -1, -1, true)]
    [InlineData(8, 9, 8, 9, false)]
    [InlineData(8, 9, 9, 8, false)]
    [InlineData(8, 9, 8, 8, true)]
    [InlineData(8, 8, 8, 8, false)]
    [InlineData(8, 8, 8, 9, true)]
    public void IgnoredLayerPairsPassThroughEachOther(int bodyLayer, int floorLayer, int ignoreA, int ignoreB, bool rests)
    {
        World world = TestWorld.Create();
        PhysicsWorld physics = world.Physics;
        if (ignoreA >= 0) physics.IgnoreLayerCollision(ignoreA, ignoreB);
        PhysicsScene.Ground(world, floorLayer);
        Rigidbody box = PhysicsScene.BoxBody(world, "Box", new Vector3(0f, 2f, 0f), Vector3.One, bodyLayer);

        world.Advance(2f);

        Assert.Equal(ignoreA >= 0 && physics.GetIgnoreLayerCollision(bodyLayer, floorLayer), physics.GetIgnoreLayerCollision(floorLayer, bodyLayer));
        if (rests) Assert.Equal(0.5f, box.Transform.Position.Y, 0.02f);
        else Assert.True(box.Transform.Position.Y < -5f, $"y = {box.Transform.Position.Y}");
    }

    // Scenario: a box rests on the floor, then the pair of layers is ignored, later collides again.
    // Expected: the resting contact ends at once and the box drops through; restoring the pair does not bring it back.
    [Fact]
    public void IgnoringLayersEndsAContactAlreadyTouching()
    {
        World world = TestWorld.Create();
        PhysicsWorld physics = world.Physics;
        PhysicsScene.Ground(world, 9);
        Rigidbody box = PhysicsScene.BoxBody(world, "Box", new Vector3(0f, 0.5f, 0f), Vector3.One, 8);
        world.Advance(2f);
        Assert.Equal(0.5f, box.Transform.Position.Y, 0.02f);

        physics.IgnoreLayerCollision(9, 8);
        world.Advance(1f);
        Assert.True(box.Transform.Position.Y < -1f, $"y = {box.Transform.Position.Y}");

        physics.IgnoreLayerCollision(8, 9, false);
        Assert.False(physics.GetIgnoreLayerCollision(8, 9));
    }

    // Scenario: a trigger on layer 9 and a ball on layer 8 inside it, with 8 and 9 ignoring each other.
    // Expected: no trigger callbacks.
    [Fact]
    public void IgnoredLayersRaiseNoTriggerCallbacks()
    {
        World world = TestWorld.Create();
        world.Physics.IgnoreLayerCollision(8, 9);
        CallbackRecorder volume = PhysicsScene.Box(world, "Volume", Vector3.Zero, new Vector3(2f), layer: 9, trigger: true).AddComponent<CallbackRecorder>();
        Rigidbody ball = PhysicsScene.SphereBody(world, "Ball", Vector3.Zero, 0.25f);
        ball.GameObject.Layer = 8;
        world.Steps(3);
        Assert.Empty(volume.Lines);
    }
}
