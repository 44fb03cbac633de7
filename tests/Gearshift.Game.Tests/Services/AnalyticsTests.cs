/*
 * Checks the static CustomAnalytics facade by binding a service or a key-value store with Use,
 * making calls, and inspecting what arrives at the other end. Recording and throwing services
 * stand in at the service boundary, while the file sink is run against a temporary folder. Theory
 * rows name a call by a short key, which Send turns into the real facade call. The binding is
 * static and so outlives a test instance, which is why Dispose resets it.
 */
using System.Text.Json;
using Gearshift.Engine.Storage;
using Gearshift.Game.Services;
using Gearshift.Game.State;

namespace Gearshift.Game.Tests.Services;

public sealed class AnalyticsTests : IDisposable
{
    private sealed class RecordingAnalytics : IAnalyticsService
    {
        public readonly List<string> Names = new();
        public void LogEvent(string name) => Names.Add(name);
        /// <summary>
        /// Both parameter overloads record the same text shape, so this list can't tell an int from
        /// a string; the file sink test does that through JSON quoting.
        /// </summary>
        public void LogEvent(string name, string parameterName, int value) => Names.Add($"{name}({parameterName}={value})");
        public void LogEvent(string name, string parameterName, string value) => Names.Add($"{name}({parameterName}={value})");
    }

    private sealed class FailingAnalytics : IAnalyticsService
    {
        public void LogEvent(string name) => throw new InvalidOperationException("service down");
        public void LogEvent(string name, string parameterName, int value) => throw new InvalidOperationException("service down");
        public void LogEvent(string name, string parameterName, string value) => throw new InvalidOperationException("service down");
    }

    /// <summary>
    /// Only a path is made here, not the folder. xUnit builds a new instance for each test case, so
    /// the fresh Guid keeps cases from seeing one another's files.
    /// </summary>
    private readonly string _folder = Path.Combine(Path.GetTempPath(), "gearshift-analytics-" + Guid.NewGuid().ToString("N"));

    public void Dispose()
    {
        CustomAnalytics.Reset();
        // Tests that never touch the disk leave no folder, and Directory.Delete throws on a
        // missing one.
        if (Directory.Exists(_folder)) Directory.Delete(_folder, recursive: true);
    }

    private static void Send(string call)
    {
        // An unknown key falls through without a call; EventNames would then fail on an empty list
        // of names.
        switch (call)
        {
            case "design": CustomAnalytics.logDesignEvent("User Clicked RewardedVideo for unlocklevel"); break;
            // The trailing space is deliberate input: it must come out as a trailing underscore,
            // not be trimmed.
            case "daily": CustomAnalytics.logDesignEvent("dailyreward Daily Reward Claimed "); break;
            case "started": CustomAnalytics.logLevelStarted("Story Mode", "3"); break;
            // The first argument, "City", is absent from the expected name, which is built from
            // the other two: level_failed_Level_2_2.
            case "failed-world": CustomAnalytics.logLevelFailed("City", "Level 2", "2"); break;
            case "completed": CustomAnalytics.logLevelCompleted("Story", "10"); break;
            case "spend": CustomAnalytics.spent_virtual_currency("coins", 300); break;
            case "earn": CustomAnalytics.earn_virtual_currency("coins", 100); break;
            case "upgrade": CustomAnalytics.upgrade_item("robot", "Viper"); break;
        }
    }

    // Scenario: each facade call. Expected: the service gets the shaped name (spaces as "_"), level and design events also reach the log.
    [Theory]
    [InlineData("design", "User_Clicked_RewardedVideo_for_unlocklevel", true)]
    [InlineData("daily", "dailyreward_Daily_Reward_Claimed_", true)]
    [InlineData("started", "level_started_Story_Mode_3", true)]
    [InlineData("failed-world", "level_failed_Level_2_2", true)]
    [InlineData("completed", "level_completed_Story_10", true)]
    [InlineData("spend", "spend_virtual_currency(coins=300)", false)]
    [InlineData("earn", "earn_virtual_currency(coins=100)", false)]
    [InlineData("upgrade", "item_updrade(robot=Viper)", false)]
    public void EventNames(string call, string expected, bool logged)
    {
        var service = new RecordingAnalytics();
        CustomAnalytics.Use(service, null);
        using var log = new LogCapture();
        Send(call);
        Assert.Equal([expected], service.Names);
        // The log is searched for the bare name, so "spend_virtual_currency(coins=300)" is cut to
        // "spend_virtual_currency" before checking that no line carries it.
        Assert.Equal(logged ? 1 : 0, log.Count("Analytics: " + expected.Split('(')[0]));
    }

    // Scenario: three events through the file sink at a fixed local time. Expected: three JSON lines with name, the optional parameter and the local time with its offset.
    [Fact]
    public void FileSinkWritesOneJsonLinePerEvent()
    {
        // A fixed clock with milliseconds and a +02:00 offset lets the lines be compared as exact
        // text.
        var time = new DateTimeOffset(2025, 5, 6, 7, 8, 9, 123, TimeSpan.FromHours(2));
        CustomAnalytics.Use(new FileAnalyticsService(_folder, () => time), null);
        CustomAnalytics.logDesignEvent("MainMenu Scene Start");
        CustomAnalytics.spent_virtual_currency("coins", 300);
        CustomAnalytics.upgrade_item("robot", "Viper");

        string[] lines = File.ReadAllLines(Path.Combine(_folder, FileAnalyticsService.FileName));
        // The comparison also fixes line order, the absence of "parameter" for a plain event, and
        // 300 unquoted beside "Viper" quoted.
        Assert.Equal(
            [
                """{"name":"MainMenu_Scene_Start","time":"2025-05-06T07:08:09.123+02:00"}""",
                """{"name":"spend_virtual_currency","parameter":{"name":"coins","value":300},"time":"2025-05-06T07:08:09.123+02:00"}""",
                """{"name":"item_updrade","parameter":{"name":"robot","value":"Viper"},"time":"2025-05-06T07:08:09.123+02:00"}""",
            ],
            lines);
        Assert.All(lines, l => JsonDocument.Parse(l).Dispose());
    }

    // Scenario: a sink that cannot write (its folder is a file) and a service that throws, for each kind of call. Expected: nothing reaches the caller; the log gets the error line.
    [Theory]
    [InlineData("file", "design")]
    [InlineData("file", "spend")]
    [InlineData("throwing", "started")]
    [InlineData("throwing", "upgrade")]
    public void FailingServiceIsCaughtAndLogged(string sink, string call)
    {
        Directory.CreateDirectory(_folder);
        string blocker = Path.Combine(_folder, "not-a-folder");
        // An ordinary file now occupies the path passed as the sink's folder, so nothing can be
        // written beneath it.
        File.WriteAllText(blocker, "");
        IAnalyticsService service = sink == "file" ? new FileAnalyticsService(blocker) : new FailingAnalytics();
        CustomAnalytics.Use(service, null);
        using var log = new LogCapture();

        // No assertion is needed for the exception itself: one escaping the facade would fail the
        // test here.
        Send(call);

        Assert.Equal(1, log.Count(CustomAnalytics.ErrorPrefix));
        // The exact message is checked only for the throwing service, whose text is set above; the
        // file error's wording comes from elsewhere.
        if (sink == "throwing") Assert.Equal(1, log.Count(CustomAnalytics.ErrorPrefix + "service down"));
    }

    // Scenario: consent read while the stored value changes. Expected: re-read while the cache is 0 or 1, kept once above 1.
    [Fact]
    public void ConsentValueCache()
    {
        var store = new MemoryKeyValueStore();
        CustomAnalytics.Use(null, store);
        // This first read relies on no value above 1 being left in the static cache.
        Assert.Equal(0, CustomAnalytics.getConsentValue());
        store.SetInt(LiteralKeys.ConsentValue, 1);
        Assert.Equal(1, CustomAnalytics.getConsentValue());
        store.SetInt(LiteralKeys.ConsentValue, 2);
        Assert.Equal(2, CustomAnalytics.getConsentValue());
        // Storing 0 separates the two behaviours: a re-read would give 0, so getting 2 shows the
        // cached value was used.
        store.SetInt(LiteralKeys.ConsentValue, 0);
        Assert.Equal(2, CustomAnalytics.getConsentValue());
    }
}
