using System.Collections;
using Gearshift.Engine.Core;
using Gearshift.Engine.Hosting;
using Gearshift.Engine.Timing;

namespace Gearshift.Engine.Tests.Core;

public class TimeAndSequenceTests
{
    private sealed class Host : Component
    {
        public readonly List<string> Notes = new();
        public int Ticks;

        public IEnumerator spawnEmptyBullets()
        {
            while (true)
            {
                Ticks++;
                yield return new WaitForSeconds(0.1f);
            }
        }

        public IEnumerator Timed(string label, float wait)
        {
            Notes.Add($"{label} start {Time.Time:0.00}");
            yield return new WaitForSeconds(wait);
            Notes.Add($"{label} end {Time.Time:0.00}");
        }
    }

    /// <summary>Runs a queued action once, in its next Update.</summary>
    private sealed class OnceInUpdate : Component
    {
        public Action? Next;

        protected override void Update()
        {
            Action? next = Next;
            Next = null;
            next?.Invoke();
        }
    }

    private static Host MakeHost(World world) => new GameObject(world, "Host").AddComponent<Host>();

    // Scenario: frames of various lengths, a long stall, and a paused clock.
    // Expected: 50 fixed steps per second of 1/60 s frames; a 5 s stall counts as 0.333 s; no steps while paused.
    [Theory]
    [InlineData(1f / 60f, 60, 1f, 50)]
    [InlineData(0.05f, 20, 1f, 50)]
    [InlineData(5f, 1, 1f, 16)]
    [InlineData(1f / 60f, 600, 0.00001f, 0)]
    public void FixedStepsFollowScaledGameTime(float frame, int frames, float timeScale, int expectedSteps)
    {
        World world = TestWorld.Create();
        int steps = 0;
        world.FixedStepStarting += () => steps++;
        world.Time.TimeScale = timeScale;
        for (int i = 0; i < frames; i++) world.RunFrame(frame);
        Assert.Equal(expectedSteps, steps);
    }

    // Scenario: a sequence waits 2 s, the game is paused (time scale 0.00001) for 60 s of frames, then resumed.
    // Expected: the sequence is frozen while paused and ends 2 s of game time after it started.
    [Fact]
    public void SequencesWaitInGameTimeAndFreezeWhilePaused()
    {
        World world = TestWorld.Create();
        Host host = MakeHost(world);
        host.StartCoroutine(host.Timed("a", 2f));
        Assert.Equal(new[] { "a start 0.00" }, host.Notes); // the first step runs at once
        world.Advance(1f);
        world.Time.TimeScale = 0.00001f;
        world.Advance(60f);
        Assert.Single(host.Notes);
        world.Time.TimeScale = 1f;
        world.Advance(1.05f);
        Assert.Equal(2, host.Notes.Count);
        Assert.StartsWith("a end 2.0", host.Notes[1]);
    }

    // Scenario: sequences of an object that is switched off, and of one that is destroyed.
    // Expected: both end and never resume, even when the object is switched on again.
    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void SequencesEndWithTheirObject(bool destroy)
    {
        World world = TestWorld.Create();
        Host host = MakeHost(world);
        Sequence s = host.StartCoroutine(host.spawnEmptyBullets());
        world.Advance(0.5f);
        int ticks = host.Ticks;
        if (destroy) world.Destroy(host.GameObject);
        else host.GameObject.SetActive(false);
        world.Advance(0.5f);
        if (!destroy) host.GameObject.SetActive(true);
        world.Advance(0.5f);
        Assert.Equal(ticks, host.Ticks);
        Assert.True(s.IsDone);
        Assert.Equal(0, world.Sequences.Count);
    }

    // Scenario: a sequence started by its method name, stopped by name.
    // Expected: it runs every 0.1 s until stopped; an unknown name is logged and returns null.
    [Fact]
    public void StartAndStopByName()
    {
        World world = TestWorld.Create();
        Host host = MakeHost(world);
        Assert.NotNull(host.StartCoroutine("spawnEmptyBullets"));
        world.Advance(1f);
        Assert.InRange(host.Ticks, 10, 11);
        host.StopCoroutine("spawnEmptyBullets");
        int ticks = host.Ticks;
        world.Advance(1f);
        Assert.Equal(ticks, host.Ticks);
        Assert.Null(host.StartCoroutine("noSuchSequence"));
    }

    // Scenario: a sequence waits for another sequence, for a condition, and for a zero wait.
    // Expected: each resumes on the right frame.
    [Fact]
    public void WaitsForOtherSequencesConditionsAndFrames()
    {
        World world = TestWorld.Create();
        Host host = MakeHost(world);
        bool flag = false;
        var order = new List<string>();
        IEnumerator Outer()
        {
            yield return host.StartCoroutine(host.Timed("inner", 0.5f));
            order.Add($"after inner {world.Time.Time:0.00}");
            yield return new WaitUntil(() => flag);
            order.Add("after flag");
            long frame = world.Time.FrameCount;
            yield return new WaitForSeconds(0);
            order.Add(world.Time.FrameCount == frame + 1 ? "one frame later" : "wrong frame");
        }
        host.StartCoroutine(Outer());
        world.Advance(1f);
        Assert.Equal(new[] { "after inner 0.50" }, order);
        flag = true;
        world.Frames(3);
        Assert.Equal(new[] { "after inner 0.50", "after flag", "one frame later" }, order);
    }

    // Scenario: delayed calls, one cancelled, one whose owner is destroyed.
    // Expected: only the live, uncancelled call runs, after its delay of game time.
    [Fact]
    public void DelayedCallsRunOnceUnlessCancelledOrOwnerDestroyed()
    {
        World world = TestWorld.Create();
        Host a = MakeHost(world), b = MakeHost(world);
        int ran = 0, cancelled = 0, orphaned = 0;
        a.Invoke(() => ran++, 0.5f);
        a.Invoke(() => cancelled++, 0.5f).Cancel();
        b.Invoke(() => orphaned++, 0.5f);
        world.Advance(0.4f);
        Assert.Equal(0, ran);
        world.Destroy(b.GameObject);
        world.Advance(1f);
        Assert.Equal((1, 0, 0), (ran, cancelled, orphaned));
    }

    // Scenario: calls delayed by 0 s, made from a frame's update, from another delayed call, and with the clock
    // all but paused; and one of 0.05 s.
    // Expected: a 0 s call runs in the next frame, never the frame that made it; the 0.05 s one after 0.05 s.
    [Theory]
    [InlineData("update", 1f, 0f, 1)]
    [InlineData("delayed call", 1f, 0f, 1)]
    [InlineData("paused", 0.00001f, 0f, 1)]
    [InlineData("update", 1f, 0.05f, 3)]
    public void ZeroDelayRunsInTheNextFrame(string from, float timeScale, float delay, int framesLater)
    {
        World world = TestWorld.Create();
        Host host = MakeHost(world);
        OnceInUpdate caller = host.GameObject.AddComponent<OnceInUpdate>();
        world.Frames(1);
        world.Time.TimeScale = timeScale;
        long madeIn = -1, ranIn = -1;
        void Make()
        {
            madeIn = world.Time.FrameCount;
            host.Invoke(() => ranIn = world.Time.FrameCount, delay);
        }
        // Either straight from an Update, or from a 0 s call made in an Update.
        caller.Next = from == "delayed call" ? () => host.Invoke(Make, 0f) : Make;
        world.Frames(8);
        Assert.Equal(framesLater, ranIn - madeIn);
    }

    // Scenario: the same seed twice, and the ranges the game uses.
    // Expected: identical streams; whole numbers below the exclusive bound; floats within the inclusive bounds.
    [Fact]
    public void RandomIsSeededAndKeepsItsRanges()
    {
        var r1 = new GameRandom(42);
        var r2 = new GameRandom(42);
        for (int i = 0; i < 1000; i++)
        {
            int n = r1.Range(3, 7);
            Assert.Equal(n, r2.Range(3, 7));
            Assert.InRange(n, 3, 6);
            float f = r1.Range(-2f, 2f);
            r2.Range(-2f, 2f);
            Assert.InRange(f, -2f, 2f);
            Assert.True(r1.InsideUnitSphere.LengthSquared() <= 1f);
            r2.InsideUnitSphere.ToString();
        }
        Assert.Equal(5, r1.Range(5, 5));
    }
}
