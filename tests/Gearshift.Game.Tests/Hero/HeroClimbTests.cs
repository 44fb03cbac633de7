using System.Numerics;
using Gearshift.Engine.Hosting;
using Gearshift.Engine.Input;
using Gearshift.Engine.Physics;
using Gearshift.Game.Content.City.Places;
using Gearshift.Game.Hero;
using static Gearshift.Game.Hero.HeroCtrl;

namespace Gearshift.Game.Tests.Hero;

/// <summary>Climbing: the climb key's gate, grabbing and hanging, shimmying off an edge's end, pulling up, jumping off, corners.</summary>
public class HeroClimbTests
{
    // Scenario: the robot under a ledge taps the climb key with the stick at each value / Expected: only a push forwards past 0.2 grabs the ledge (it ends hanging from it, held still); otherwise it stays on foot with a free body.
    [Theory]
    [InlineData(0f, false)]
    [InlineData(0.2f, false)]
    [InlineData(-0.2f, false)]
    [InlineData(0.1f, false)]
    [InlineData(-0.6f, false)]
    [InlineData(0.25f, true)]
    [InlineData(1f, true)]
    public void The_climb_key_grabs_only_with_the_stick_pushed(float v, bool grabs)
    {
        HeroRig rig = ClimbStage.AtLedgeBlock();
        rig.Run(0.3f);
        ClimbStage.ClimbKey(rig, v);
        bool hangs = ClimbStage.RunUntil(rig, () => rig.Ctrl.climbState == ClimbState.Edge, 3f);

        Assert.Equal(grabs, hangs);
        Assert.Equal(grabs ? BaseState.Climb : BaseState.Base, rig.Ctrl.baseState);
        Assert.Equal(grabs, rig.Ctrl.rb!.IsKinematic);
    }

    // Scenario: the robot in the air under the ledge (falling from where it was put), the climb key with the stick forwards, its hands 0.18 or 0.68 short of the ledge's underside / Expected: in the air it only reaches 0.4 for a hold, so it grabs the near one and not the far one.
    [Theory]
    [InlineData(1f, true)]
    [InlineData(0.5f, false)]
    public void In_the_air_the_robot_grabs_only_a_hold_at_its_hands(float height, bool grabs)
    {
        var rig = new HeroRig(new Vector3(0f, height, -0.6f), stage => ClimbStage.LedgeBlock(stage));
        ClimbStage.ClimbKey(rig, 1f);
        Assert.False(rig.Ctrl.Grounded, "the robot is in the air");

        Assert.Equal(grabs, ClimbStage.RunUntil(rig, () => rig.Ctrl.climbState == ClimbState.Edge, 2f));
    }

    // Scenario: under a lone ledge turned from the robot's heading by each angle, the climb key with the stick forwards / Expected: turned less than 60 degrees it is grabbed (the robot turning to face it), turned more it is not.
    [Theory]
    [InlineData(0f, true)]
    [InlineData(45f, true)]
    [InlineData(59f, true)]
    [InlineData(61f, false)]
    [InlineData(90f, false)]
    public void A_ledge_turned_60_degrees_or_more_from_the_heading_is_not_grabbed(float turn, bool grabs)
    {
        var rig = new HeroRig(Vector3.Zero, stage => ClimbStage.Surface(stage, ClimbKind.Edge, new Vector3(0f, 4f, 0.4f), turn, 4f, 0.3f));
        rig.Run(0.3f);
        ClimbStage.ClimbKey(rig, 0.5f);

        Assert.Equal(grabs, ClimbStage.RunUntil(rig, () => rig.Ctrl.climbState == ClimbState.Edge, 3f));
        if (grabs) Assert.Equal(turn, rig.Hero.Transform.EulerAngles.Y, 1);
    }

    // Scenario: the dump of the robot on foot, then hanging from the ledge / Expected: no climbing state on foot; "Edge" while it hangs; no wall run either time.
    [Fact]
    public void The_dump_tells_how_the_robot_climbs()
    {
        HeroRig rig = ClimbStage.AtLedgeBlock();
        rig.Run(0.3f);
        Assert.Equal(("", ""), Climbing(rig));
        ClimbStage.ClimbKey(rig, 1f);
        ClimbStage.RunUntil(rig, () => rig.Ctrl.climbState == ClimbState.Edge, 3f);

        Assert.Equal(("Edge", ""), Climbing(rig));
    }

    private static (object, object) Climbing(HeroRig rig)
    {
        var dump = new Gearshift.Engine.Diagnostics.DumpData();
        rig.Ctrl.WriteDump(dump);
        Assert.True(dump.TryGet("hero.climbState", out object state));
        Assert.True(dump.TryGet("hero.wallRun", out object run));
        return (state, run);
    }

    // Scenario: the robot grabs the ledge from the ground and lets it settle / Expected: it hangs with its feet 2.12 under the edge and 0.2 out from the wall, turned to face it.
    [Fact]
    public void A_grabbed_ledge_is_hung_from_at_the_hands_height()
    {
        HeroRig rig = ClimbStage.HangingFromLedge();
        rig.Run(1f);

        Assert.Equal(ClimbStage.EdgeHeight - 2.12f, rig.Position.Y, 1);
        Assert.InRange(rig.Position.Y, ClimbStage.EdgeHeight - 2.13f, ClimbStage.EdgeHeight - 2.11f);
        Assert.InRange(rig.Position.Z, -0.21f, -0.19f);
        Assert.Equal("Climb.Hang", rig.State);
    }

    // Scenario: hanging from the middle of an 8 wide ledge, the stick held right, or left / Expected: it shimmies at about 0.6 a second and lets go once past half the width from the middle, then falls to the ground on its feet.
    [Theory]
    [InlineData(1f)]
    [InlineData(-1f)]
    public void Shimmying_past_the_end_lets_go(float h)
    {
        HeroRig rig = ClimbStage.HangingFromLedge();
        float x0 = rig.Position.X;
        rig.Axis(InputAxis.Horizontal, h);
        rig.Run(1f);
        float speed = MathF.Abs(rig.Position.X - x0);
        Assert.InRange(speed, 0.45f, 0.75f);

        float letGo = float.NaN;
        Assert.True(ClimbStage.RunUntil(rig, () =>
        {
            if (rig.Ctrl.baseState == BaseState.Base && float.IsNaN(letGo)) letGo = rig.Position.X;
            return !float.IsNaN(letGo);
        }, 15f), "it lets go");
        float along = letGo * h / ClimbStage.BlockSize.X;
        Assert.InRange(along, 0.5f, 0.52f);

        rig.Axis(InputAxis.Horizontal, 0f);
        rig.Run(2f);
        Assert.True(rig.Ctrl.Grounded);
        Assert.False(rig.Ctrl.rb!.IsKinematic);
        Assert.Equal(0f, rig.Position.Y, 1);
    }

    // Scenario: hanging from the top edge of the block, the climb key tapped with the stick left alone / Expected: it pulls up and stands on the roof, on foot, on the ground probe, with a free body, and stays there.
    [Fact]
    public void The_climb_key_at_a_top_edge_pulls_up_onto_the_roof()
    {
        HeroRig rig = ClimbStage.HangingFromLedge();
        ClimbStage.ClimbKey(rig, 0f);
        Assert.True(ClimbStage.RunUntil(rig, () => rig.Ctrl.baseState == BaseState.Base, 3f), "the pull-up ends");
        rig.Run(1.5f);

        Assert.True(rig.Ctrl.Grounded);
        Assert.False(rig.Ctrl.rb!.IsKinematic);
        Assert.Equal(ClimbStage.EdgeHeight, rig.Position.Y, 1);
        Assert.InRange(rig.Position.Z, 0.05f, 1f);
    }

    // Scenario: standing on the block's roof with its edge behind, the stick held back (as a player holds it to step back over the edge) and the climb key tapped / Expected: it lowers itself over the edge and hangs from it, facing the wall, 2.12 under the edge.
    [Fact]
    public void The_climb_key_with_the_stick_back_lowers_the_robot_over_the_edge_behind_it()
    {
        var rig = new HeroRig(new Vector3(0f, ClimbStage.EdgeHeight, 0.8f), stage => ClimbStage.LedgeBlock(stage));
        rig.Run(0.5f);
        rig.Axis(InputAxis.Vertical, -1f);
        rig.Run(0.1f);
        rig.Tap(Key.E);
        Assert.True(ClimbStage.RunUntil(rig, () => rig.Ctrl.climbState == ClimbState.Edge, 3f), "it hangs from the edge");
        rig.Run(1f);

        Assert.Equal(ClimbStage.EdgeHeight - 2.12f, rig.Position.Y, 1);
        Assert.InRange(rig.Position.Z, -0.21f, -0.19f);
        Assert.Equal(0f, rig.Hero.Transform.EulerAngles.Y, 0);
    }

    // Scenario: hanging from the ledge, the fight's punch button pressed (it fights from any state) / Expected: the climb lets go: the body is free again, the on-foot controller is back, and once the fight is over the robot stands on the ground.
    [Fact]
    public void A_punch_while_hanging_lets_go_of_the_climb()
    {
        HeroRig rig = ClimbStage.HangingFromLedge();
        rig.Ctrl.DoPunch();
        rig.World.Frames(2);

        Assert.False(rig.Ctrl.rb!.IsKinematic);
        Assert.Equal(ClimbState.None, rig.Ctrl.climbState);
        Assert.Same(rig.Ctrl.animCtrl.baseC, rig.Ctrl.a!.Controller);
        Assert.True(ClimbStage.RunUntil(rig, () => rig.Ctrl.baseState == BaseState.Base && rig.Ctrl.Grounded, 3f));
    }

    // Scenario: hanging from an edge that is not a top, the climb key tapped alone / Expected: nothing to pull up over: it keeps hanging.
    [Fact]
    public void A_plain_edge_is_not_pulled_up_over()
    {
        HeroRig rig = ClimbStage.HangingFromLedge(ClimbKind.Edge);
        ClimbStage.ClimbKey(rig, 0f);
        rig.Run(2f);

        Assert.Equal(ClimbState.Edge, rig.Ctrl.climbState);
        Assert.Equal(ClimbStage.EdgeHeight - 2.12f, rig.Position.Y, 1);
    }

    // Scenario: hanging, the jump button pressed with the stick held back, or left alone / Expected: either way the robot leaves the climb with a free body; with the stick held it jumps once airborne, without it just drops.
    [Theory]
    [InlineData(-1f, true)]
    [InlineData(0f, false)]
    public void Jumping_off_a_climb_jumps_only_with_the_stick_held(float v, bool jumps)
    {
        HeroRig rig = ClimbStage.HangingFromLedge();
        rig.Axis(InputAxis.Vertical, v);
        rig.Tap(Key.Space);
        bool jumped = false;
        Assert.True(ClimbStage.RunUntil(rig, () =>
        {
            jumped |= rig.State == "Jump";
            return rig.Ctrl.Grounded && rig.Ctrl.baseState == BaseState.Base && rig.Position.Y < 0.05f;
        }, 3f), "it comes down");

        Assert.False(rig.Ctrl.rb!.IsKinematic);
        Assert.Equal(jumps, jumped);
    }

    // Scenario: hanging from one ledge with another 3 higher, the climb key with the stick up, then with it down / Expected: it climbs to the upper ledge and hangs there, then back down to the first.
    [Fact]
    public void The_climb_key_moves_between_ledges_over_and_under_the_hands()
    {
        HeroRig rig = ClimbStage.Grab(new HeroRig(new Vector3(0f, 0f, -0.6f), stage =>
        {
            HeroRig.Box(stage, "Block", new Vector3(0f, 4f, 3f), new Vector3(8f, 8f, 6f));
            ClimbStage.Surface(stage, ClimbKind.Edge, new Vector3(0f, 4f, 0f), 0f, 8f, 0.3f);
            ClimbStage.Surface(stage, ClimbKind.Edge, new Vector3(0f, 7f, 0f), 0f, 8f, 0.3f);
        }));

        ClimbStage.ClimbKey(rig, 1f);
        Assert.True(ClimbStage.RunUntil(rig, () => rig.Ctrl.climbState == ClimbState.Edge && MathF.Abs(rig.Position.Y - 4.88f) < 0.02f, 4f), "up to the ledge at 7");
        rig.Run(0.5f);
        ClimbStage.ClimbKey(rig, -1f);
        Assert.True(ClimbStage.RunUntil(rig, () => rig.Ctrl.climbState == ClimbState.Edge && MathF.Abs(rig.Position.Y - 1.88f) < 0.02f, 4f), "down to the ledge at 4");
    }

    // Scenario: hanging from the south ledge of a block, shimmying right (or left) to its corner, where a ledge runs on round the east (or west) face / Expected: it turns the corner onto that ledge, facing into the block, 0.2 out from the side face and never inside the block, and shimmies on along it.
    [Theory]
    [InlineData(1f, 270f)]
    [InlineData(-1f, 90f)]
    public void Shimmying_round_an_outside_corner_turns_onto_the_next_edge(float h, float facing)
    {
        HeroRig rig = ClimbStage.Grab(new HeroRig(new Vector3(2.8f * h, 0f, -0.6f), stage =>
        {
            HeroRig.Box(stage, "Block", new Vector3(0f, 2f, 3f), new Vector3(8f, 4f, 6f));
            ClimbStage.Surface(stage, ClimbKind.Edge, new Vector3(0f, 4f, 0f), 0f, 8.1f, 0.3f);
            ClimbStage.Surface(stage, ClimbKind.Edge, new Vector3(4f, 4f, 2.9f), 270f, 6f, 0.3f);
            ClimbStage.Surface(stage, ClimbKind.Edge, new Vector3(-4f, 4f, 2.9f), 90f, 6f, 0.3f);
        }));
        rig.Axis(InputAxis.Horizontal, h);
        bool cornered = false, inside = false;
        Assert.True(ClimbStage.RunUntil(rig, () =>
        {
            cornered |= rig.Ctrl.climbState == ClimbState.Corner;
            Vector3 p = rig.Position;
            inside |= MathF.Abs(p.X) < 3.98f && p.Z > 0.02f;
            return cornered && rig.Ctrl.climbState == ClimbState.Edge;
        }, 8f), "it turns the corner");
        float z = rig.Position.Z;
        rig.Run(1f);

        Assert.False(inside);
        Assert.Equal(facing, rig.Hero.Transform.EulerAngles.Y, 0);
        Assert.InRange(rig.Position.X * h, 4.19f, 4.21f);
        Assert.True(rig.Position.Z > z + 0.3f, "it shimmies on along the side face");
        Assert.Equal(ClimbStage.EdgeHeight - 2.12f, rig.Position.Y, 1);
    }

    // Scenario: the crocodile pushed against a climbable wall, tapping the climb key with the stick forwards, for a few seconds / Expected: it does not climb (it cannot): it stays on foot, its body free, at the foot of the wall.
    [Fact]
    public void The_crocodile_does_not_climb()
    {
        var rig = new HeroRig(new Vector3(0f, 0f, -2f), stage =>
        {
            HeroRig.Box(stage, "Block", new Vector3(0f, 3f, 3f), new Vector3(8f, 6f, 6f));
            ClimbStage.Surface(stage, ClimbKind.Wall, new Vector3(0f, 6f, 0f), 0f, 8f, 6f);
        }, crocodile: true);
        Assert.False(rig.Ctrl.canClimb);
        rig.Axis(InputAxis.Vertical, 1f);
        for (int i = 0; i < 6; i++)
        {
            rig.Run(0.5f);
            rig.Tap(Key.E);
        }

        Assert.Equal(BaseState.Base, rig.Ctrl.baseState);
        Assert.Equal(ClimbState.None, rig.Ctrl.climbState);
        Assert.False(rig.Ctrl.rb!.IsKinematic);
        Assert.True(rig.Ctrl.Grounded);
        Assert.InRange(rig.Position.Z, -2f, 0f);
    }

    // Scenario: a climbable edge whose box is switched off, and a trigger volume watching it; the robot walks into the volume / Expected: the edge's box is switched on.
    [Fact]
    public void A_trigger_volume_switches_its_edge_on_when_entered()
    {
        BoxCollider? edge = null;
        var rig = new HeroRig(Vector3.Zero, stage =>
        {
            edge = ClimbStage.Surface(stage, ClimbKind.Edge, new Vector3(0f, 4f, 8f), 0f, 4f, 0.3f).GetComponent<BoxCollider>()!;
            edge.Enabled = false;
            var volume = new Gearshift.Engine.Core.GameObject("EdgeTrigger", stage);
            volume.Transform.LocalPosition = new Vector3(0f, 1f, 4f);
            volume.AddComponent<BoxCollider>(b =>
            {
                b.Size = new Vector3(4f, 2f, 2f);
                b.IsTrigger = true;
            });
            volume.AddComponent<EdgeClimbTriggerActivate>(t => t.triggerToActivate = edge);
        });
        rig.Run(0.5f);
        Assert.False(edge!.Enabled);
        rig.Axis(InputAxis.Vertical, 1f);
        Assert.True(ClimbStage.RunUntil(rig, () => edge.Enabled, 3f));
    }

    // Scenario: the climbing controllers of the robot and the crocodile / Expected: each has states with every tag the climbing tests: the wind-ups, the pull-up, the overhang swing, the climbing moves and the push-off.
    [Fact]
    public void The_climbing_controllers_have_the_tags_the_climbing_tests()
    {
        string[] tags = [HeroAnim.TagPre, HeroAnim.TagTop, HeroAnim.TagOh, HeroAnim.TagClimb, HeroAnim.TagJump];
        foreach (Gearshift.Game.Content.Hero.HeroControllerSet set in new[] { Gearshift.Game.Content.Hero.RobotHero.ControllerSet, Gearshift.Game.Content.Hero.CrocodileHero.ControllerSet })
        {
            foreach (string tag in tags) Assert.Contains(set.Climb.Layers[0].States, s => s.Tag == tag);
        }
    }
}
