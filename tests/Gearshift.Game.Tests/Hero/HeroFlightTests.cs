using System.Numerics;
using Gearshift.Engine.Hosting;
using Gearshift.Engine.Input;
using Gearshift.Engine.Mathematics;
using Gearshift.Game.Hero;

namespace Gearshift.Game.Tests.Hero;

/// <summary>Take-off and landing through the fly requests, and the flight itself.</summary>
public class HeroFlightTests
{
    private static int CountFlyingStopped(Action run)
    {
        int count = 0;
        void Count() => count++;
        HeroCtrl.RobotFlyingStopped += Count;
        try
        {
            run();
        }
        finally
        {
            HeroCtrl.RobotFlyingStopped -= Count;
        }
        return count;
    }

    // Scenario: the fly request on the ground, then a second one 1 s later / Expected: the hero takes off (gravity off, rising, "Jump" set) and the request is confirmed once; the second lands it with gravity back on, confirmed once more.
    [Fact]
    public void A_fly_request_takes_off_and_a_second_lands()
    {
        var rig = new HeroRig(Vector3.Zero);
        rig.Run(0.5f);
        int raised = CountFlyingStopped(() =>
        {
            rig.Ctrl.StartFlying();
            rig.World.Steps(2);
            Assert.Equal(HeroCtrl.BaseState.Fly, rig.Ctrl.baseState);
            Assert.False(rig.Ctrl.rb!.UseGravity);
            Assert.True(rig.Ctrl.rb.Velocity.Y > 3f, $"rising at {rig.Ctrl.rb.Velocity.Y}");
            rig.Run(0.2f);
        });
        Assert.Equal(1, raised);
        Assert.True(rig.Ctrl.PlayerState());
        Assert.Equal(-50, rig.Camera.minAngleY);

        rig.Run(1f);
        raised = CountFlyingStopped(() =>
        {
            rig.Ctrl.StopFlying();
            rig.World.Steps(2);
            Assert.Equal(HeroCtrl.BaseState.Base, rig.Ctrl.baseState);
            rig.Run(0.2f);
        });
        Assert.Equal(1, raised);
        Assert.True(rig.Ctrl.rb!.UseGravity);
        Assert.Equal(5, rig.Camera.maxAngleY);
        rig.Run(3f);
        Assert.True(rig.Ctrl.Grounded);
        Assert.Equal(HeroCtrl.BaseState.Base, rig.Ctrl.baseState);
    }

    // Scenario: StartFlying while flying, StopFlying while on foot / Expected: each raises the settled event at once and leaves the state as it was.
    [Fact]
    public void A_request_for_the_state_the_hero_is_in_settles_at_once()
    {
        var rig = new HeroRig(Vector3.Zero);
        rig.Run(0.5f);
        Assert.Equal(1, CountFlyingStopped(rig.Ctrl.StopFlying));
        Assert.Equal(HeroCtrl.BaseState.Base, rig.Ctrl.baseState);

        rig.Ctrl.StartFlying();
        rig.Run(0.5f);
        Assert.Equal(1, CountFlyingStopped(rig.Ctrl.StartFlying));
        rig.Run(0.5f);
        Assert.Equal(HeroCtrl.BaseState.Fly, rig.Ctrl.baseState);
    }

    // Scenario: the hero flies forward with the camera level for 2 s / Expected: it travels along the camera's heading at the flight speed and does not sink.
    [Fact]
    public void Flies_where_the_camera_looks_at_flight_speed()
    {
        HeroRig rig = FlyingForward();
        Vector3 from = rig.Position;
        rig.Run(2f);
        Vector3 moved = rig.Position - from;
        Vector3 heading = rig.Cam.Forward;

        Assert.InRange(moved.Length() / 2f, rig.Ctrl.flySpeed * 0.8f, rig.Ctrl.flySpeed * 1.02f);
        Assert.True(Vector3.Dot(Vector3.Normalize(moved), heading) > 0.95f, $"moved {moved}, camera {heading}");
    }

    // Scenario: flying forward, the look input swings right by a quarter turn's worth (0.75 for half a second) / Expected: within a second of the swing starting the hero travels a quarter turn to the right of its old course, at flight speed.
    [Fact]
    public void A_quarter_turn_of_look_turns_the_course_a_quarter_turn()
    {
        HeroRig rig = FlyingForward();
        float before = Heading(rig.Ctrl.rb!.Velocity);
        rig.Axis(InputAxis.HorizontalTouch, 0.75f);
        rig.World.Frames(30);
        rig.Axis(InputAxis.HorizontalTouch, 0f);
        rig.World.Frames(30);

        Vector3 velocity = rig.Ctrl.rb.Velocity;
        Assert.InRange(GameMath.DeltaAngle(before, Heading(velocity)), 85f, 95f);
        Assert.InRange(new Vector2(velocity.X, velocity.Z).Length(), rig.Ctrl.flySpeed * 0.9f, rig.Ctrl.flySpeed * 1.02f);
    }

    /// <summary>A hero that took off and has flown forward, stick held, for half a second.</summary>
    private static HeroRig FlyingForward()
    {
        var rig = new HeroRig(Vector3.Zero);
        rig.Run(0.5f);
        rig.Ctrl.StartFlying();
        rig.Run(1f);
        rig.Axis(InputAxis.Vertical, 1f);
        rig.Run(0.5f);
        return rig;
    }

    /// <summary>The compass heading of a velocity, degrees (0 along +Z, 90 along +X).</summary>
    private static float Heading(Vector3 velocity) => MathF.Atan2(velocity.X, velocity.Z) * Rotations.Rad2Deg;

    // Scenario: the hero flies at full speed straight into a tall building for 3 s / Expected: it stops at the wall and never passes through.
    [Fact]
    public void Flying_into_a_building_stops_at_its_wall()
    {
        var rig = new HeroRig(Vector3.Zero, stage => HeroRig.Box(stage, "Tower", new Vector3(0f, 20f, 15f), new Vector3(20f, 40f, 4f)));
        rig.Run(0.5f);
        rig.Ctrl.StartFlying();
        rig.Run(0.5f);
        rig.Axis(InputAxis.Vertical, 1f);
        float farthest = 0f;
        for (int i = 0; i < 180; i++)
        {
            rig.World.Frames(1);
            farthest = MathF.Max(farthest, rig.Position.Z);
        }

        Assert.True(farthest < 13f - Gearshift.Game.Content.Hero.RobotHero.CapsuleRadius + 0.1f, $"reached z {farthest}");
        Assert.True(farthest > 11f, $"stopped short at z {farthest}");
    }

    // Scenario: a flying hero skims the ground with the stick held / Expected: it is thrown up at 13.2 units per second or more within 0.7 s.
    [Fact]
    public void Skimming_the_ground_hops_up()
    {
        var rig = new HeroRig(Vector3.Zero);
        rig.Run(0.5f);
        rig.Ctrl.StartFlying();
        rig.Run(0.3f);
        // The look tilts the camera down, so flying forward heads for the ground.
        rig.Axis(InputAxis.VerticalTouch, -1f);
        rig.Run(1f);
        rig.Axis(InputAxis.VerticalTouch, 0f);
        rig.Axis(InputAxis.Vertical, 1f);
        float fastestUp = 0f;
        for (int i = 0; i < 90; i++)
        {
            rig.World.Frames(1);
            fastestUp = MathF.Max(fastestUp, rig.Ctrl.rb!.Velocity.Y);
        }
        Assert.True(fastestUp >= 13.2f, $"fastest rise {fastestUp}");
    }
}
