using Gearshift.Engine.Core;
using Gearshift.Engine.Diagnostics;
using Gearshift.Engine.Hosting;

namespace Gearshift.Engine.Tests.Hosting;

public class HostLoopTests
{
    /// <summary>A host whose parts fail on chosen frames, and which can ask to stop.</summary>
    private sealed class ScriptedHost(World world) : IHostFrame
    {
        public int FailBeforeOn = -1, FailDrawOn = -1, QuitOn = -1, StopAfter = int.MaxValue;
        public readonly List<string> Calls = new();
        private int _frame;

        public bool KeepRunning => _frame < StopAfter;

        public float FrameSeconds(double wallSeconds) => HostLoop.FixedFrameSeconds;

        public void BeforeFrame()
        {
            _frame++;
            Calls.Add($"before {_frame}");
            if (_frame == FailBeforeOn) throw new InvalidOperationException("device lost");
            if (_frame == QuitOn) world.Application.Quit();
        }

        public void Draw()
        {
            Calls.Add($"draw {_frame}");
            if (_frame == FailDrawOn) throw new InvalidOperationException("no surface");
        }

        public void AfterFrame(double updateMs, double drawMs) => Calls.Add($"after {_frame}");
    }

    // Scenario: seconds turned into fixed frames, including values a float cannot hold exactly.
    // Expected: the fewest 1/60 s frames that cover them; nothing for zero or less.
    [Theory]
    [InlineData(0.0, 0)]
    [InlineData(-1.0, 0)]
    [InlineData(1.0 / 60.0, 1)]
    [InlineData(0.0001, 1)]
    [InlineData(0.1f, 6)]
    [InlineData(1.1f, 66)]
    [InlineData(0.25, 15)]
    [InlineData(100f, 6000)]
    public void SecondsBecomeTheFramesThatCoverThem(double seconds, int frames)
    {
        Assert.Equal(frames, HostLoop.FramesFor(seconds));
    }

    // Scenario: runs in which the host's work before frame 2 fails, drawing frame 3 fails, or nothing fails and the
    // game quits in frame 5.
    // Expected: a failure is logged once, reported as the run's failure, and ends the run at once: the failing frame's
    // later steps do not run; a quit ends the run after its frame, drawn.
    [Theory]
    [InlineData(2, -1, 2, 1, "device lost", new[] { "before 2" })]
    [InlineData(-1, 3, 3, 3, "no surface", new[] { "before 3", "draw 3" })]
    [InlineData(-1, -1, 5, 5, null, new[] { "before 5", "draw 5", "after 5" })]
    public void AFailureEndsTheRunAtOnce(int failBefore, int failDraw, int frames, int worldFrames, string? error, string[] lastCalls)
    {
        World world = TestWorld.Create();
        var host = new ScriptedHost(world) { FailBeforeOn = failBefore, FailDrawOn = failDraw, QuitOn = 5 };
        using var log = new LogCapture();

        Assert.Equal(frames, HostLoop.Run(world, host, frameLimit: 100));

        Assert.Equal(worldFrames, world.Time.FrameCount);
        Assert.Equal(lastCalls, host.Calls.TakeLast(lastCalls.Length));
        Assert.Equal(error is null ? 0 : 1, log.Errors);
        Assert.Equal(error, world.Application.Failure?.Error.Message);
    }

    // Scenario: runs ended by the frame limit and by the host.
    // Expected: exactly the frames allowed.
    [Theory]
    [InlineData(7, int.MaxValue, 7)]
    [InlineData(100, 3, 3)]
    public void RunEndsAtTheLimitOrWhenTheHostStops(int limit, int stopAfter, int expected)
    {
        World world = TestWorld.Create();
        Assert.Equal(expected, HostLoop.Run(world, new ScriptedHost(world) { StopAfter = stopAfter }, limit));
    }
}
