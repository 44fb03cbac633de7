using Gearshift.Engine.Core;
using Gearshift.Engine.Diagnostics;
using Gearshift.Engine.Hosting;

namespace Gearshift.Engine.Tests.Hosting;

public class LogTests
{
    // Scenario: a capture is open while this test logs an error and a warning, and another flow of work logs an error.
    // Expected: the capture holds this test's two lines and counts them by level; the other flow's line is not in it.
    [Fact]
    public void CaptureHoldsOnlyTheLinesOfItsOwnFlow()
    {
        using var log = new LogCapture();
        Log.Error("mine: broken");
        Log.Warning("mine: odd");
        var other = new Thread(() => Log.Error("theirs: broken"));
        using (ExecutionContext.SuppressFlow()) other.Start();
        other.Join();

        Assert.Equal(1, log.Errors);
        Assert.Equal(1, log.Warnings);
        Assert.Equal(0, log.Count("theirs"));
        Assert.Equal(2, log.Count("mine"));
    }

    // Scenario: a host binds the log clock to its world's game time, runs a second, logs, and ends.
    // Expected: the line carries the game time; once the binding ends, the clock before it is back.
    [Fact]
    public void HostBindsTheClockForItsRun()
    {
        World world = TestWorld.Create();
        using var log = new LogCapture();
        using (Log.UseClock(() => 42.0))
        {
            using (Log.UseClock(() => world.Time.TimeExact))
            {
                world.Advance(1f);
                Log.Info("during the run");
            }
            Log.Info("after the run");
        }

        Assert.Contains("[    1.000] during the run", log.Lines);
        Assert.Contains("[   42.000] after the run", log.Lines);
    }

    // Scenario: a debug line at the default level, then with the level lowered to Debug.
    // Expected: the first is written nowhere (no capture sees it); the second is written, marked as a debug line.
    [Fact]
    public void DebugLinesAreWrittenOnlyBelowTheDefaultLevel()
    {
        using var log = new LogCapture();
        Log.Debug("hidden detail");
        Assert.Equal(LogLevel.Info, Log.MinimumLevel);
        Log.MinimumLevel = LogLevel.Debug;
        try
        {
            Log.Debug("shown detail");
        }
        finally
        {
            Log.MinimumLevel = LogLevel.Info;
        }

        Assert.Equal(0, log.Count("hidden detail"));
        Assert.Equal(1, log.Count("debug: shown detail"));
    }
}
