using Gearshift.Engine.Animation.Controllers;
using Gearshift.Engine.Animation.Runtime;
using Gearshift.Engine.Core;
using Gearshift.Engine.Diagnostics;
using Gearshift.Engine.Hosting;
using Gearshift.Engine.Timing;

namespace Gearshift.Engine.Tests.Animation;

public class StateMachineTests
{
    private static (AnimatorController Controller, AnimatorTransition ToB) TwoStates(bool loopA = true, float lengthA = 1f)
    {
        var c = new AnimatorController("Test").AddBool("Flag").AddFloat("Speed").AddInt("Mode").AddTrigger("Go");
        AnimatorLayer layer = c.AddLayer("Base");
        AnimatorState a = layer.AddState("A", AnimationRig.Motion("a", lengthA, loopA));
        AnimatorState b = layer.AddState("Group.B", AnimationRig.Motion("b")).WithTag("Bee");
        return (c, a.AddTransition(b).Over(0f));
    }

    // Scenario: A goes to B under one condition, with a parameter set to a value / Expected: B plays exactly when the condition holds.
    [Theory]
    [InlineData("Flag", ConditionMode.If, 0f, 1f, true)]
    [InlineData("Flag", ConditionMode.If, 0f, 0f, false)]
    [InlineData("Flag", ConditionMode.IfNot, 0f, 0f, true)]
    [InlineData("Speed", ConditionMode.Greater, 0.5f, 0.6f, true)]
    [InlineData("Speed", ConditionMode.Greater, 0.5f, 0.5f, false)]
    [InlineData("Speed", ConditionMode.Less, 0.5f, 0.4f, true)]
    [InlineData("Mode", ConditionMode.Equals, 3f, 3f, true)]
    [InlineData("Mode", ConditionMode.Equals, 3f, 2f, false)]
    [InlineData("Mode", ConditionMode.NotEqual, 3f, 2f, true)]
    [InlineData("Go", ConditionMode.If, 0f, 1f, true)]
    public void Condition_decides_the_transition(string parameter, ConditionMode mode, float threshold, float value, bool fires)
    {
        World world = TestWorld.Create();
        (AnimatorController c, AnimatorTransition toB) = TwoStates();
        toB.When(parameter, mode, threshold);
        Animator animator = AnimationRig.Character(world, c);
        switch (parameter)
        {
            case "Flag": animator.SetBool(parameter, value != 0f); break;
            case "Speed": animator.SetFloat(parameter, value); break;
            case "Mode": animator.SetInteger(parameter, (int)value); break;
            default: if (value != 0f) animator.SetTrigger(parameter); break;
        }

        world.Steps(1);

        AnimatorStateInfo info = animator.GetCurrentStateInfo(0);
        Assert.Equal(fires, info.IsName("Group.B"));
        Assert.Equal(fires, info.IsName("B") && info.IsName("Base.Group.B") && info.IsTag("Bee"));
    }

    // Scenario: a trigger fires A→B, and B→A tests the same trigger / Expected: the trigger is used up, so B stays.
    [Fact]
    public void Trigger_is_used_up_by_the_transition_it_fires()
    {
        World world = TestWorld.Create();
        (AnimatorController c, AnimatorTransition toB) = TwoStates();
        toB.WhenTrue("Go");
        AnimatorLayer layer = c.Layers[0];
        layer.FindState("B")!.AddTransition(layer.FindState("A")!).WhenTrue("Go").Over(0f);
        Animator animator = AnimationRig.Character(world, c);

        animator.SetTrigger("Go");
        world.Steps(3);

        Assert.True(animator.GetCurrentStateInfo(0).IsName("B"));
        Assert.False(animator.GetBool("Go"));
    }

    // Scenario: a one-shot of 1 s leaves at exit time 0.75 with a 0.1 s blend / Expected: it leaves on the step that reaches 0.75, is in transition for 0.1 s, then B is current.
    [Fact]
    public void Exit_time_starts_a_timed_transition()
    {
        World world = TestWorld.Create();
        (AnimatorController c, AnimatorTransition toB) = TwoStates(loopA: false);
        toB.ExitAt(0.75f).Over(0.1f);
        Animator animator = AnimationRig.Character(world, c);

        world.Steps(37); // 0.74 s
        Assert.False(animator.IsInTransition(0));
        world.Steps(1); // 0.76 s
        Assert.True(animator.IsInTransition(0));
        Assert.True(animator.GetCurrentStateInfo(0).IsName("A"));
        Assert.True(animator.GetNextStateInfo(0).IsName("B"));
        world.Steps(4);
        Assert.True(animator.IsInTransition(0));
        world.Steps(1);
        Assert.False(animator.IsInTransition(0));
        Assert.True(animator.GetCurrentStateInfo(0).IsName("B"));
        Assert.False(animator.GetNextStateInfo(0).IsValid);
    }

    // Scenario: a looping state may leave at exit time 0.5 when "Flag" is set; the flag is set at 0.6 / Expected: it waits for the next cycle's 0.5 (1.5), not at once.
    [Fact]
    public void Looping_exit_time_is_reached_once_per_cycle()
    {
        World world = TestWorld.Create();
        (AnimatorController c, AnimatorTransition toB) = TwoStates(loopA: true);
        toB.ExitAt(0.5f).WhenTrue("Flag");
        Animator animator = AnimationRig.Character(world, c);

        world.Steps(30); // 0.6
        animator.SetBool("Flag", true);
        world.Steps(44); // 1.48
        Assert.True(animator.GetCurrentStateInfo(0).IsName("A"));
        world.Steps(2); // 1.52
        Assert.True(animator.GetCurrentStateInfo(0).IsName("B"));
    }

    // Scenario: states of various lengths, loop modes and speeds play for a while / Expected: a looping state's normalized time keeps counting past 1, a one-shot's stops at 1.
    [Theory]
    [InlineData(0.5f, true, 1f, 1f, 1.5f, 3f)]
    [InlineData(2f, true, 2f, 1.2f, 1f, 1.2f)]
    [InlineData(1f, false, 1f, 1f, 0.5f, 0.5f)]
    [InlineData(1f, false, 1f, 1f, 3f, 1f)]
    [InlineData(0.4f, false, 0.5f, 1f, 0.1f, 0.125f)]
    public void Normalized_time_counts_cycles(float length, bool loop, float stateSpeed, float animatorSpeed, float seconds, float expected)
    {
        World world = TestWorld.Create();
        var c = new AnimatorController("Test");
        c.AddLayer("Base").AddState("S", AnimationRig.Motion("s", length, loop)).WithSpeed(stateSpeed);
        Animator animator = AnimationRig.Character(world, c);
        animator.Speed = animatorSpeed;

        world.Steps((int)MathF.Round(seconds / GameTime.FixedStep));

        Assert.Equal(expected, animator.GetCurrentStateInfo(0).NormalizedTime, 3);
    }

    // Scenario: "AxisY" is damped towards 1 with a damping time of 0.2 s, once per 0.02 s step / Expected: critically damped: 1 - 3e^-2 of the way after 0.2 s, 1 - 6e^-5 after 0.5 s, never past 1.
    [Fact]
    public void Damped_float_approaches_its_target_critically()
    {
        World world = TestWorld.Create();
        var c = new AnimatorController("Test").AddFloat("AxisY");
        c.AddLayer("Base").AddState("S");
        Animator animator = AnimationRig.Character(world, c);

        float max = 0f;
        for (int i = 0; i < 10; i++) animator.SetFloat("AxisY", 1f, 0.2f, 0.02f);
        float atDampTime = animator.GetFloat("AxisY");
        for (int i = 10; i < 25; i++)
        {
            animator.SetFloat("AxisY", 1f, 0.2f, 0.02f);
            max = MathF.Max(max, animator.GetFloat("AxisY"));
        }

        Assert.Equal(1f - 3f * MathF.Exp(-2f), atDampTime, 2);
        Assert.Equal(1f - 6f * MathF.Exp(-5f), animator.GetFloat("AxisY"), 2);
        Assert.True(max <= 1f);
    }

    // Scenario: an animation event swaps the controller in the middle of a step, and the scene sets an unknown parameter / Expected: no crash; the new controller's default state plays; a warning is logged once.
    [Fact]
    public void Controller_swap_from_an_event_and_bad_names_are_survived()
    {
        World world = TestWorld.Create();
        var carrying = new AnimatorController("Carrying");
        carrying.AddLayer("Base").AddState("CarryIdle", AnimationRig.Motion("carry"));
        var c = new AnimatorController("OnFoot");
        c.AddLayer("Base").AddState("PickUp", AnimationRig.Motion("pick", 0.5f, loop: false)).AddEvent(0.5f, nameof(Swapper.SwapIn));
        Animator animator = AnimationRig.Character(world, c);
        animator.GameObject.AddComponent<Swapper>().Next = carrying;
        using var log = new LogCapture();

        world.Steps(20);
        for (int i = 0; i < 5; i++) animator.SetBool("NoSuchFlag", true);

        Assert.Same(carrying, animator.Controller);
        Assert.True(animator.GetCurrentStateInfo(0).IsName("CarryIdle"));
        Assert.Equal(1, log.Lines.Count(l => l.Contains("warning: ") && l.Contains("NoSuchFlag")));
    }

    public sealed class Swapper : Component
    {
        public AnimatorController? Next;

        public void SwapIn() => GetComponent<Animator>()!.Controller = Next;
    }
}
