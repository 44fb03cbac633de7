using Gearshift.Engine.Animation.Controllers;
using Gearshift.Engine.Hosting;
using Gearshift.Engine.Input;
using Gearshift.Game.Content.Hero;
using Gearshift.Game.Hero;

namespace Gearshift.Game.Tests.Hero;

/// <summary>The animation controllers of both heroes offer every name the hero's controller talks to.</summary>
public class HeroControllerAssetTests
{
    private static IEnumerable<(string Hero, AnimatorController Controller)> All()
    {
        foreach ((string hero, HeroControllerSet set) in new[] { ("robot", RobotHero.ControllerSet), ("crocodile", CrocodileHero.ControllerSet) })
        {
            foreach (AnimatorController c in new[] { set.BaseC, set.Climb, set.Swim, set.Fly, set.BaseCWithPersonInHand, set.FlyWithPersonInHand })
            {
                yield return (hero, c);
            }
        }
    }

    // Scenario: every controller of the robot and the crocodile / Expected: each declares every parameter with its type, and the three layers (main, feet, look).
    [Fact]
    public void Every_controller_declares_the_parameters_and_layers()
    {
        var faults = new List<string>();
        foreach ((string hero, AnimatorController c) in All())
        {
            void Expect(string name, AnimatorParameterType type)
            {
                int i = c.ParameterIndex(name);
                if (i < 0 || c.Parameters[i].Type != type) faults.Add($"{hero} {c.Name}: {type} '{name}'");
            }
            Expect(HeroAnim.AxisX, AnimatorParameterType.Float);
            Expect(HeroAnim.AxisY, AnimatorParameterType.Float);
            Expect(HeroAnim.RandomM, AnimatorParameterType.Int);
            foreach (string b in HeroAnim.Bools) Expect(b, AnimatorParameterType.Bool);
            if (c.Layers.Count != 3 || !c.Layers[1].IKPass || !c.Layers[2].IKPass) faults.Add($"{hero} {c.Name}: layers");
        }
        Assert.True(faults.Count == 0, string.Join("\n", faults));
    }

    // Scenario: the on-foot controllers (free and carrying) of both heroes / Expected: the state names and tags the controller tests are all there.
    [Fact]
    public void On_foot_controllers_have_the_tested_states_and_tags()
    {
        string[] states = [HeroAnim.Punch1, HeroAnim.Punch2, HeroAnim.Kick1, HeroAnim.Kick2, HeroAnim.WalkTree, HeroAnim.SprintTree, HeroAnim.SneakTree, HeroAnim.RunL, HeroAnim.RunR, HeroAnim.RunUp];
        string[] tags = [HeroAnim.TagFall, HeroAnim.TagJump, HeroAnim.TagLand, HeroAnim.TagLedgeJump, HeroAnim.TagDance, HeroAnim.TagAction, HeroAnim.TagStandUp, HeroAnim.TagEvade, HeroAnim.TagWallRun, HeroAnim.TagMoveTree];
        var faults = new List<string>();
        foreach (HeroControllerSet set in new[] { RobotHero.ControllerSet, CrocodileHero.ControllerSet })
        {
            foreach (AnimatorController c in new[] { set.BaseC, set.BaseCWithPersonInHand })
            {
                AnimatorLayer main = c.Layers[0];
                foreach (string s in states) if (main.FindState(s) is null) faults.Add($"{c.Name}: state {s}");
                foreach (string t in tags) if (!main.States.Any(s => s.Tag == t)) faults.Add($"{c.Name}: tag {t}");
            }
        }
        Assert.True(faults.Count == 0, string.Join("\n", faults));
    }

    // Scenario: the robot's dance, action and get-up flags set on the ground in turn / Expected: each reaches a state with its tag, and the controller clears the flag once there.
    [Theory]
    [InlineData(Key.H, HeroAnim.TagDance, HeroAnim.Dance)]
    [InlineData(Key.L, HeroAnim.TagAction, HeroAnim.Pull)]
    [InlineData(Key.G, HeroAnim.TagAction, HeroAnim.Throw)]
    public void One_shot_keys_play_their_state_and_clear_their_flag(Key key, string tag, string flag)
    {
        var rig = new HeroRig(System.Numerics.Vector3.Zero);
        rig.Run(0.5f);
        rig.Tap(key);
        bool reached = false;
        for (int i = 0; i < 60 && !reached; i++)
        {
            rig.World.Frames(1);
            reached = rig.Ctrl.CurrentState.IsTag(tag);
        }
        rig.Run(0.2f);

        Assert.True(reached, $"never reached a state tagged {tag}");
        Assert.False(rig.Ctrl.a!.GetBool(flag));
    }
}
