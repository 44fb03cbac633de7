using System.Numerics;
using Gearshift.Engine.Core;
using Gearshift.Engine.Hosting;
using Gearshift.Engine.Physics;

namespace Gearshift.Engine.Tests.Physics;

public class TriggerTests
{
    // A 2-unit trigger volume at the origin and a small kinematic ball that code moves along +X.
    private static (World World, CallbackRecorder Volume, CallbackRecorder Ball, Rigidbody Body) Scene(float ballX)
    {
        World world = TestWorld.Create();
        GameObject volume = PhysicsScene.Box(world, "Volume", Vector3.Zero, new Vector3(2f), trigger: true);
        Rigidbody ball = PhysicsScene.SphereBody(world, "Ball", new Vector3(ballX, 0f, 0f), 0.25f);
        ball.IsKinematic = true;
        return (world, volume.AddComponent<CallbackRecorder>(), ball.GameObject.AddComponent<CallbackRecorder>(), ball);
    }

    // Scenario: the ball is moved 0.5 units per step from x = -3 through the volume and out at x = +3.
    // Expected: each side gets one Enter in the first overlapping step, a Stay in each later overlapping step, one Exit after.
    [Fact]
    public void EnterStayExitComeInOrderOncePerStep()
    {
        (World world, CallbackRecorder volume, CallbackRecorder ball, Rigidbody body) = Scene(-3f);
        for (int i = 0; i < 12; i++)
        {
            body.Transform.Position += new Vector3(0.5f, 0f, 0f);
            world.Steps(1);
        }

        // Overlap while |x| < 1.25: x = -1 (step 4) .. x = 1 (step 8).
        string[] expected = ["4 Enter {0}", "5 Stay {0}", "6 Stay {0}", "7 Stay {0}", "8 Stay {0}", "9 Exit {0}"];
        Assert.Equal(expected.Select(e => string.Format(e, "Ball")), volume.Lines);
        Assert.Equal(expected.Select(e => string.Format(e, "Volume")), ball.Lines);
    }

    // Scenario: while the ball rests inside the volume, it is switched off, destroyed, or only its collider is disabled.
    // Expected: the volume gets exactly one Exit at the next step and no Stay after it; the ball itself gets nothing more.
    [Theory]
    [InlineData("deactivate")]
    [InlineData("destroy")]
    [InlineData("disable collider")]
    public void LeavingByBeingSwitchedOffStillExitsOnce(string how)
    {
        (World world, CallbackRecorder volume, CallbackRecorder ball, Rigidbody body) = Scene(0f);
        world.Steps(3);
        Assert.Equal(["1 Enter Ball", "2 Stay Ball", "3 Stay Ball"], volume.Lines);
        int ballLines = ball.Lines.Count;

        switch (how)
        {
            case "deactivate": body.GameObject.SetActive(false); break;
            case "destroy": world.Destroy(body.GameObject); break;
            default: body.GetComponent<SphereCollider>()!.Enabled = false; break;
        }
        world.Steps(4);

        Assert.Equal(["1 Enter Ball", "2 Stay Ball", "3 Stay Ball", "4 Exit Ball"], volume.Lines);
        if (how != "disable collider") Assert.Equal(ballLines, ball.Lines.Count);
    }

    // Scenario: the volume itself is switched off with the ball inside, then on again.
    // Expected: the ball is told it left, and entered again once the volume is back.
    [Fact]
    public void SwitchingTheVolumeOffAndOnExitsAndEntersAgain()
    {
        (World world, CallbackRecorder volume, CallbackRecorder ball, _) = Scene(0f);
        world.Steps(1);
        volume.GameObject.SetActive(false);
        world.Steps(2);
        volume.GameObject.SetActive(true);
        world.Steps(1);
        Assert.Equal(["1 Enter Volume", "2 Exit Volume", "4 Enter Volume"], ball.Lines);
    }

    // Scenario: a ball dropped onto the floor through a water volume standing on it.
    // Expected: the volume reports the ball entering, the ball lands on the floor below (the water holds nothing up),
    // and a ground probe from above hits the floor, not the water.
    [Fact]
    public void TriggersPushNothingAndStopNoCast()
    {
        World world = TestWorld.Create();
        PhysicsScene.Ground(world);
        GameObject water = PhysicsScene.Box(world, "WaterTrigger", new Vector3(0f, 1f, 0f), new Vector3(4f, 2f, 4f), trigger: true);
        CallbackRecorder volume = water.AddComponent<CallbackRecorder>();
        Rigidbody ball = PhysicsScene.SphereBody(world, "Ball", new Vector3(0f, 4f, 0f), 0.25f, gravity: true);

        world.Advance(3f);

        Assert.Single(volume.Kinds("Enter"));
        Assert.Equal(0.25f, ball.Transform.Position.Y, 0.02f);
        Assert.True(world.Physics.Raycast(new Vector3(1f, 5f, 1f), -Vector3.UnitY, out RaycastHit hit, 10f));
        Assert.Equal("Ground", hit.GameObject!.Name);
        Assert.Equal(2f, water.GetComponent<BoxCollider>()!.Bounds.Max.Y, 1e-4f);
    }
}
