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

    // Scenario: a run in which the host's work before frame 2 fails, drawing frame 3 fails, and the game quits in frame 5.
    // Expected: each failure is logged once and its frame still runs to its end; the quit ends the run after frame 5.
    [Fact]
    public void FailuresAreLoggedAndTheRunGoesOnUntilAQuit()
    {
        World world = TestWorld.Create();
        var host = new ScriptedHost(world) { FailBeforeOn = 2, FailDrawOn = 3, QuitOn = 5 };
        using var log = new LogCapture();

        int frames = HostLoop.Run(world, host, frameLimit: 100);

        Assert.Equal(5, frames);
        Assert.Equal(5, world.Time.FrameCount);
        Assert.Equal(2, log.Errors);
        Assert.Equal(1, log.Count("device lost"));
        Assert.Equal(1, log.Count("no surface"));
        Assert.Equal(new[] { "before 5", "draw 5", "after 5" }, host.Calls.TakeLast(3));
        Assert.Equal(15, host.Calls.Count);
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
