using System.Numerics;
using Gearshift.Engine.Hosting;
using Gearshift.Engine.Input;
using Gearshift.Game.Hero;
using static Gearshift.Game.Hero.HeroCtrl;

namespace Gearshift.Game.Tests.Hero;

/// <summary>Wall running in the air with its cool-down, and the wall check ahead on the ground in a fight.</summary>
public class HeroWallRunTests
{
    /// <summary>The robot running north along a long wall on its left, 0.08 clear of it.</summary>
    private static HeroRig AlongAWall() => new(Vector3.Zero, stage => HeroRig.Box(stage, "Wall", new Vector3(-1f, 3f, 20f), new Vector3(1f, 6f, 60f)));

    private static void Jump(HeroRig rig, float v)
    {
        rig.Axis(InputAxis.Vertical, v);
        rig.Run(0.4f);
        rig.Tap(Key.Space);
    }

    // Scenario: running along a wall on the left, a jump with the stick fully forwards; later, before 3 s are up, another such jump; then one after / Expected: the run lifts it at 3 a second and carries it on at the stick's 1 a second, stops after 0.75 s, no run starts again for 3 s, and then one does.
    [Fact]
    public void A_side_wall_run_lifts_for_three_quarters_of_a_second_then_cools_down_for_three()
    {
        HeroRig rig = AlongAWall();
        rig.Run(0.3f);
        Jump(rig, 1f);
        Assert.True(ClimbStage.RunUntil(rig, () => rig.Ctrl.WallRunning == WallRunSide.Left, 1f), "the wall run starts");
        var dump = new Gearshift.Engine.Diagnostics.DumpData();
        rig.Ctrl.WriteDump(dump);
        Assert.True(dump.TryGet("hero.wallRun", out object side) && (string)side == "Left");
        long start = rig.World.Time.FrameCount;
        rig.Run(0.2f);
        Vector3 velocity = rig.Ctrl.rb!.Velocity;
        Assert.InRange(velocity.Y, 2.7f, 3.01f);
        Assert.InRange(Vector3.Dot(velocity, rig.Hero.Transform.Forward), 0.95f, 1.05f);

        Assert.True(ClimbStage.RunUntil(rig, () => !rig.Ctrl.canWallRun, 1f), "the run stops");
        float ran = (rig.World.Time.FrameCount - start) / 60f;
        Assert.InRange(ran, 0.72f, 0.8f);
        long stopped = rig.World.Time.FrameCount;

        ClimbStage.RunUntil(rig, () => rig.Ctrl.Grounded, 3f);
        Jump(rig, 1f);
        Assert.False(ClimbStage.RunUntil(rig, () => rig.Ctrl.WallRunning != WallRunSide.None || rig.Ctrl.canWallRun, 1.2f), "no run within the cool-down");
        Assert.True(ClimbStage.RunUntil(rig, () => rig.Ctrl.canWallRun, 3f));
        float cooled = (rig.World.Time.FrameCount - stopped) / 60f;
        Assert.InRange(cooled, 2.97f, 3.05f);

        ClimbStage.RunUntil(rig, () => rig.Ctrl.Grounded, 3f);
        Jump(rig, 1f);
        Assert.True(ClimbStage.RunUntil(rig, () => rig.Ctrl.WallRunning == WallRunSide.Left, 1f), "a run starts again after the cool-down");
    }

    // Scenario: the same jumps along the wall with the stick pushed only a little, or not at all / Expected: no wall run starts.
    [Theory]
    [InlineData(0.15f)]
    [InlineData(0f)]
    public void No_wall_run_without_the_stick_forwards(float v)
    {
        HeroRig rig = AlongAWall();
        rig.Run(0.3f);
        Jump(rig, v);

        Assert.False(ClimbStage.RunUntil(rig, () => rig.Ctrl.WallRunning != WallRunSide.None, 1.5f));
        Assert.True(rig.Ctrl.canWallRun);
    }

    // Scenario: in a fight (a punch), the robot pushes at a wall ahead of the given height, with the stick at the given push / Expected: a wall over head height reads high, one at the waist low, none below half a push; once the fight is over neither stays set.
    [Theory]
    [InlineData(4f, 1f, true, false)]
    [InlineData(1.2f, 1f, false, true)]
    [InlineData(4f, 0.4f, false, false)]
    public void The_fight_reads_a_low_or_a_high_wall_ahead(float wallHeight, float v, bool high, bool low)
    {
        var rig = new HeroRig(Vector3.Zero, stage => HeroRig.Box(stage, "Wall", new Vector3(0f, wallHeight * 0.5f, 1.5f), new Vector3(6f, wallHeight, 1f)));
        rig.Run(0.3f);
        rig.Axis(InputAxis.Vertical, v);
        rig.Run(0.5f);
        rig.Ctrl.DoPunch();
        rig.Run(0.2f);

        Assert.Equal(BaseState.Combat, rig.Ctrl.baseState);
        Assert.Equal(high, rig.Ctrl.a!.GetBool(HeroAnim.WallHigh));
        Assert.Equal(low, rig.Ctrl.a.GetBool(HeroAnim.WallLow));
        rig.Run(0.6f);
        Assert.Equal(BaseState.Base, rig.Ctrl.baseState);
        Assert.False(rig.Ctrl.a.GetBool(HeroAnim.WallHigh) || rig.Ctrl.a.GetBool(HeroAnim.WallLow));
    }
}
