using System.Numerics;
using Gearshift.Engine.Core;
using Gearshift.Engine.Hosting;
using Gearshift.Engine.Physics;
using Gearshift.Game.Weapons;

namespace Gearshift.Game.Tests.Weapons;

public class HomingTests
{
    // Scenario: a rocket 1 km from a fixed target flies for one second at 30, 60 and 144 frames per second.
    // Expected: it covers the same distance (authored step × 60) at every frame rate, heading straight at the target.
    [Theory]
    [InlineData(30)]
    [InlineData(60)]
    [InlineData(144)]
    public void ARocketCoversTheSameGroundPerSecondAtAnyFrameRate(int fps)
    {
        World world = TestWorld.Create();
        var rocket = new GameObject(world, "Rocket");
        rocket.Transform.Position = Vector3.Zero;
        var target = new Vector3(600f, 0f, 800f);
        const float perFrame = 0.5f;
        for (int frame = 0; frame < fps; frame++) HomingFlight.Advance(rocket.Transform, target, HomingFlight.StepLength(perFrame, 1f / fps));
        Assert.Equal(30f, rocket.Transform.Position.Length(), 2);
        Assert.True(Vector3.Dot(rocket.Transform.Forward, Vector3.Normalize(target)) > 0.9999f);
    }

    // Scenario: a rocket's last step is longer than what is left to the target.
    // Expected: it is put on the target and reports arriving, instead of flying past it.
    [Fact]
    public void TheLastStepStopsOnTheTarget()
    {
        World world = TestWorld.Create();
        var rocket = new GameObject(world, "Rocket");
        var target = new Vector3(0f, 0f, 1f);
        Assert.True(HomingFlight.Advance(rocket.Transform, target, 3f));
        Assert.Equal(target, rocket.Transform.Position);
    }

    private static GameObject Enemy(World world, string name, Vector3 at)
    {
        var enemy = new GameObject(world, name) { Tag = "Enemy" };
        enemy.Transform.Position = at;
        enemy.AddComponent<CapsuleCollider>(c => { c.Radius = 0.4f; c.Height = 1.8f; c.Center = new Vector3(0f, 0.9f, 0f); });
        return enemy;
    }

    private static (World world, HomingTargetTracker tracker) Arena()
    {
        World world = TestWorld.Create();
        var hero = new GameObject(world, "Hero") { Tag = "Player" };
        var target = new GameObject(world, "RocketTarget");
        HomingTargetTracker tracker = target.AddComponent<HomingTargetTracker>(t => t.hero = hero.Transform);
        return (world, tracker);
    }

    // Scenario: enemies stand behind the hero, far ahead out of range, beside a wall that hides one, and two in front.
    // Expected: the target sits on the middle of the nearest enemy in front that the hero can see, tagged "Target"; when that one
    // stops being an enemy (retagged as it dies) the target moves to the next one at once.
    [Fact]
    public void TheTargetSitsOnTheNearestEnemyInFrontInView()
    {
        var (world, tracker) = Arena();
        Enemy(world, "Behind", new Vector3(0f, 0f, -5f));
        Enemy(world, "TooFar", new Vector3(0f, 0f, 200f));
        Enemy(world, "Hidden", new Vector3(3f, 0f, 8f));
        var wall = new GameObject(world, "Wall");
        wall.Transform.Position = new Vector3(1.5f, 1f, 4f);
        wall.AddComponent<BoxCollider>(b => b.Size = new Vector3(1f, 4f, 0.3f));
        GameObject near = Enemy(world, "Near", new Vector3(-2f, 0f, 12f));
        Enemy(world, "Next", new Vector3(1f, 0f, 20f));
        world.Frames(2);

        Assert.Equal("Target", tracker.GameObject.Tag);
        Assert.Same(near, tracker.CurrentEnemy);
        Assert.Equal(near.Transform.Position + new Vector3(0f, 0.9f, 0f), tracker.Transform.Position);

        near.Tag = "Untagged";
        world.Frames(1);
        Assert.Equal("Next", tracker.CurrentEnemy?.Name);
    }

    // Scenario: no enemy is in front; first nothing is ahead, then a wall stands 10 m ahead.
    // Expected: the target is a point ahead of the hero at the tracker's distance, then on the wall's face.
    [Fact]
    public void WithNoEnemyTheTargetIsThePointAhead()
    {
        var (world, tracker) = Arena();
        world.Frames(1);
        Assert.Null(tracker.CurrentEnemy);
        Assert.Equal(new Vector3(0f, tracker.aimHeight, tracker.aheadDistance), tracker.Transform.Position);

        var wall = new GameObject(world, "Wall");
        wall.Transform.Position = new Vector3(0f, 2f, 10.5f);
        wall.AddComponent<BoxCollider>(b => b.Size = new Vector3(8f, 4f, 1f));
        world.Frames(1);
        Assert.Equal(10f, tracker.Transform.Position.Z, 3);
    }
}
