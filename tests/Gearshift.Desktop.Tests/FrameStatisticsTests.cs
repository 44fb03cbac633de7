using System.Text.Json;
using Gearshift.Engine.Core;

namespace Gearshift.Desktop.Tests;

public sealed class FrameStatisticsTests
{
    // Scenario: slow menu frames, then a script's measure line, then fast level frames. / Expected: the report's
    // times and draw counts are the level's alone, while the scene-load window recorded before is kept.
    [Fact]
    public void RestartDropsTheFramesBeforeIt()
    {
        var stats = new FrameStatistics(expectedFrames: null);
        for (int i = 0; i < 200; i++) stats.Record(40, 60, drawCalls: 500, triangles: 9000, sceneLoads: 1);
        stats.Restart();
        for (int i = 0; i < 50; i++) stats.Record(1, 2, drawCalls: 30, triangles: 600, sceneLoads: 1);

        World world = TestWorld.Create();
        string path = Path.Combine(Path.GetTempPath(), $"stats-{Guid.NewGuid():N}.json");
        try
        {
            stats.Write(path, world, "1280x720");
            using JsonDocument doc = JsonDocument.Parse(File.ReadAllText(path));
            JsonElement root = doc.RootElement;
            Assert.Equal(250, root.GetProperty("frames").GetInt64());
            Assert.Equal(50, root.GetProperty("measuredFrames").GetInt32());
            Assert.Equal(3, root.GetProperty("frameMs").GetProperty("max").GetDouble(), 3);
            Assert.Equal(30, root.GetProperty("drawCallsPerFrame").GetProperty("median").GetInt32());
            Assert.NotEqual(JsonValueKind.Null, root.GetProperty("bytesAllocatedPerFrame").ValueKind);
        }
        finally
        {
            File.Delete(path);
        }
    }

    // Scenario: a measure line after 100 frames, then level frames of which the 31st is slow. / Expected: the report
    // lists that frame first among the longest, by its number in the whole run, with its own update and drawing times.
    [Fact]
    public void LongestFramesNameTheSlowFrameOfTheRun()
    {
        var stats = new FrameStatistics(expectedFrames: null);
        for (int i = 0; i < 100; i++) stats.Record(50, 50, drawCalls: 1);
        stats.Restart();
        for (int i = 0; i < 60; i++) stats.Record(i == 30 ? 8 : 1, i == 30 ? 4 : 2, drawCalls: 1);

        World world = TestWorld.Create();
        string path = Path.Combine(Path.GetTempPath(), $"stats-{Guid.NewGuid():N}.json");
        try
        {
            stats.Write(path, world, "1280x720");
            using JsonDocument doc = JsonDocument.Parse(File.ReadAllText(path));
            JsonElement longest = doc.RootElement.GetProperty("longestFrames");
            Assert.Equal(FrameStatistics.LongestFramesListed, longest.GetArrayLength());
            Assert.Equal(131, longest[0].GetProperty("frame").GetInt64());
            Assert.Equal(8, longest[0].GetProperty("updateMs").GetDouble(), 3);
            Assert.Equal(4, longest[0].GetProperty("renderMs").GetDouble(), 3);
            Assert.Equal(3, longest[1].GetProperty("updateMs").GetDouble() + longest[1].GetProperty("renderMs").GetDouble(), 3);
        }
        finally
        {
            File.Delete(path);
        }
    }

    // Scenario: after a measure line, the thread recording the frames spends at least 1 ms of processor time on each.
    // / Expected: its time per frame is at least that and never more than the whole process's (skipped where the
    // thread's clock cannot be read).
    [ThreadClockFact]
    public void GameThreadTimeCountsThatThreadAlone()
    {
        var stats = new FrameStatistics(expectedFrames: null);
        for (int i = 0; i < 10; i++) stats.Record(1, 1, drawCalls: 1);
        stats.Restart();
        for (int i = 0; i < 20; i++)
        {
            TimeSpan start = ThreadClock.Now()!.Value;
            while (ThreadClock.Now()!.Value - start < TimeSpan.FromMilliseconds(1)) { }
            stats.Record(1, 1, drawCalls: 1);
        }
        double game = stats.GameThreadCpuMsPerFrame!.Value, all = stats.CpuMsPerFrame!.Value;
        Assert.InRange(game, 1.0, all + 0.05);
    }
}
