using System.Collections;
using Gearshift.Engine.Animation.Clips;
using Gearshift.Engine.Animation.Controllers;
using Gearshift.Engine.Animation.Runtime;
using Gearshift.Engine.Core;
using Gearshift.Engine.Hosting;
using Gearshift.Engine.Timing;

namespace Gearshift.Engine.Tests.Animation;

public class AnimationEventTests
{
    // Scenario: a state with an event at a point of its cycle plays through frames of given lengths, some jumping over several cycles / Expected: the event fires once for every pass of its time, none lost or doubled.
    [Theory]
    [InlineData(1f, true, 0.5f, 0.1f, 22, 2)]     // passes at 0.5 and 1.5
    [InlineData(0.1f, true, 0.5f, 0.333f, 1, 3)]  // one frame over three cycles
    [InlineData(0.2f, false, 0.5f, 0.333f, 3, 1)] // a one-shot jumped past its end fires once
    [InlineData(1f, false, 0f, 0.1f, 5, 1)]       // an event at the start fires on entry
    [InlineData(1f, true, 1f, 0.25f, 9, 2)]       // the end of each cycle
    public void Event_fires_once_per_pass(float length, bool loop, float eventTime, float frame, int frames, int expected)
    {
        World world = TestWorld.Create();
        var c = new AnimatorController("Test");
        c.AddLayer("Base").AddState("S", AnimationRig.Motion("s", length, loop)).AddEvent(eventTime, nameof(AnimationRig.Recorder.Ping));
        Animator animator = AnimationRig.Character(world, c, AnimatorUpdateMode.Normal);
        AnimationRig.Recorder rec = animator.GameObject.AddComponent<AnimationRig.Recorder>();

        for (int i = 0; i < frames; i++) world.RunFrame(frame);

        Assert.Equal(expected, rec.Pings);
    }

    // Scenario: a clip with an event at its middle loops through 2.25 cycles on the clip player / Expected: the method is called twice.
    [Fact]
    public void Clip_events_fire_per_cycle()
    {
        World world = TestWorld.Create();
        var obj = new GameObject(world, "Dummy");
        AnimationRig.Recorder rec = obj.AddComponent<AnimationRig.Recorder>();
        ClipPlayer player = obj.AddComponent<ClipPlayer>();
        player.AddClip(new AnimationClip("run", 0.4f, ClipWrap.Loop).AddEvent(0.5f, nameof(AnimationRig.Recorder.Ping)));

        player.Play("run");
        world.Advance(0.9f);

        Assert.Equal(2, rec.Pings);
    }

    /// <summary>A component whose animation-event methods are timed sequences, as the flight handlers' are.</summary>
    private sealed class SequenceReceiver : Component
    {
        public readonly List<string> Steps = new();

        public IEnumerator flyHandler()
        {
            Steps.Add($"start {Time.Time:0.00}");
            yield return new WaitForSeconds(0.5f);
            Steps.Add($"after wait {Time.Time:0.00}");
        }
    }

    // Scenario: an event of an animator state and one of a clip each name a method that is a timed sequence.
    // Expected: the event starts the sequence: its first step runs at the event, the rest after its wait.
    [Theory]
    [InlineData("animator")]
    [InlineData("clip")]
    public void Event_naming_a_sequence_starts_it(string source)
    {
        World world = TestWorld.Create();
        GameObject obj;
        if (source == "animator")
        {
            var c = new AnimatorController("Test");
            c.AddLayer("Base").AddState("S", AnimationRig.Motion("s", 1f, false)).AddEvent(0.2f, "flyHandler");
            obj = AnimationRig.Character(world, c, AnimatorUpdateMode.Normal).GameObject;
        }
        else
        {
            obj = new GameObject(world, "Dummy");
            ClipPlayer player = obj.AddComponent<ClipPlayer>();
            player.AddClip(new AnimationClip("jet", 1f, ClipWrap.Once).AddEvent(0.2f, "flyHandler"));
            player.Play("jet");
        }
        SequenceReceiver receiver = obj.AddComponent<SequenceReceiver>();

        world.Advance(0.5f);
        Assert.Single(receiver.Steps);
        Assert.StartsWith("start 0.2", receiver.Steps[0]);
        world.Advance(0.5f);
        Assert.Equal(2, receiver.Steps.Count);
        Assert.StartsWith("after wait 0.7", receiver.Steps[1]);
    }
}
