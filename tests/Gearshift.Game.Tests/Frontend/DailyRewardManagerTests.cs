using Gearshift.Engine.Core;
using Gearshift.Engine.Hosting;
using Gearshift.Engine.Storage;
using Gearshift.Game.Frontend;
using Gearshift.Game.Services;
using Gearshift.Game.State;

namespace Gearshift.Game.Tests.Frontend;

/// <summary>Runs of the game one after another on one store: each run is a new world and fresh process-wide state.</summary>
internal sealed class Runs
{
    public readonly MemoryKeyValueStore Store = new();
    public readonly FakeClock Clock;
    public World World = null!;

    public Runs(TimeZoneInfo? zone = null, DateTime? utcStart = null) =>
        Clock = new FakeClock(utcStart ?? new DateTime(2025, 1, 10, 8, 0, 0), zone ?? TimeZoneInfo.Utc);

    public DailyRewardManager Start(IAnalyticsService? analytics = null)
    {
        GameConstants.ResetToInitial();
        CustomAnalytics.Reset();
        CustomAnalytics.Use(analytics, Store);
        World = new World(new WorldOptions { Store = Store });
        return DailyRewardManager.EnsureCreated(World, Clock);
    }

    public void Quit() => World.Application.NotifyQuit();

    public string Stored(string key) => Store.GetString(key, "(absent)");

    /// <summary>Stores a previous quit <paramref name="closedFor"/> ago with <paramref name="accumulated"/>.</summary>
    public void PreviousQuit(TimeSpan? closedFor, string? accumulated)
    {
        if (closedFor is { } c) Store.SetString(LiteralKeys.sysString, PackedLocalTime.Format(Clock.LocalNow() - c, Clock.Zone));
        if (accumulated is not null) Store.SetString(LiteralKeys.differnce, accumulated);
    }
}

public class DailyRewardManagerTests
{
    /// <summary>Records event names sent to analytics.</summary>
    private sealed class RecordingAnalytics : IAnalyticsService
    {
        public readonly List<string> Names = new();
        public void LogEvent(string name) => Names.Add(name);
        public void LogEvent(string name, string parameterName, int value) => Names.Add(name);
        public void LogEvent(string name, string parameterName, string value) => Names.Add(name);
    }

    // Scenario: a run after the stored state given (closed minutes before; accumulated text), lasting runMinutes, claiming if due. Expected: award due as listed and the text stored at quit.
    [Theory]
    [InlineData(null, null, 10, false, "00:10:00")]
    [InlineData(1, "23:59:00", 5, true, "00:05:00")]
    [InlineData(0, "1.03:00:00", 1, true, "00:01:00")]
    [InlineData(30, "23:00:00", 20, false, "23:50:00")]
    [InlineData(120, "-5.00:00:00", 0, false, "00:00:00")]
    [InlineData(60, "10675199.02:48:05.4775807", 1, true, "00:01:00")]
    [InlineData(-90, "02:00:00", 0, false, "00:30:00")]
    public void AccumulatesAcrossQuitsAndClaimsAt24Hours(int? closedMinutes, string? accumulated, int runMinutes, bool expectDue, string expectedStored)
    {
        var runs = new Runs();
        runs.PreviousQuit(closedMinutes is int m ? TimeSpan.FromMinutes(m) : null, accumulated);

        DailyRewardManager daily = runs.Start();
        Assert.Equal(expectDue, daily.AwardDue);
        Assert.Equal(expectDue, daily.TryClaim());
        runs.Clock.Pass(TimeSpan.FromMinutes(runMinutes));
        runs.Quit();

        Assert.Equal(expectedStored, runs.Stored(LiteralKeys.differnce));
        Assert.Equal(PackedLocalTime.Format(runs.Clock.LocalNow(), runs.Clock.Zone), runs.Stored(LiteralKeys.sysString));
        Assert.Equal(1, runs.Store.GetInt(MyPlayerPrefs.playingForTheFirstTime, 0));
    }

    // Scenario: five runs of 5 h with 1 h closed between them. Expected: the award falls due at the fifth start (24 h) only, with one design event.
    [Fact]
    public void DailyCycleOverSeveralRuns()
    {
        var runs = new Runs();
        var analytics = new RecordingAnalytics();
        var dueAt = new List<int>();
        for (int run = 1; run <= 5; run++)
        {
            if (runs.Start(analytics).AwardDue) dueAt.Add(run);
            runs.Clock.Pass(TimeSpan.FromHours(5));
            runs.Quit();
            runs.Clock.Pass(TimeSpan.FromHours(1));
        }
        CustomAnalytics.Reset();
        Assert.Equal([5], dueAt);
        Assert.Equal(["dailyreward_Daily_Reward_Claimed_"], analytics.Names);
    }

    /// <summary>Stands for the router: asks for the run's manager at every load of its scene.</summary>
    private sealed class RouterStandIn : Component
    {
        public IWallClock Clock = null!;
        protected override void Awake() => DailyRewardManager.EnsureCreated(World, Clock);
    }

    // Scenario: one run reloading its scene three times, 2 h apart, after a quit 3 h before. Expected: one manager; the stored total counts each hour once (3 h + 6 h).
    [Fact]
    public void CreatedOncePerRunAcrossSceneLoads()
    {
        var runs = new Runs();
        runs.PreviousQuit(TimeSpan.FromHours(3), "00:00:00");
        GameConstants.ResetToInitial();
        runs.World = new World(new WorldOptions { Store = runs.Store });
        runs.World.Scenes.Register("GamePlay", w => new GameObject(w, "Router").AddComponent<RouterStandIn>(r => r.Clock = runs.Clock));

        var managers = new HashSet<DailyRewardManager>();
        for (int load = 0; load < 3; load++)
        {
            runs.World.Scenes.LoadNow("GamePlay");
            managers.Add(DailyRewardManager.Find(runs.World)!);
            runs.Clock.Pass(TimeSpan.FromHours(2));
        }
        runs.Quit();

        Assert.Single(managers);
        Assert.Equal("09:00:00", runs.Stored(LiteralKeys.differnce));
    }

    // Scenario: a stored text that does not parse (the other key valid). Expected: read as absent, one warning naming the key, a valid text stored at quit.
    [Theory]
    [InlineData("sysString", "yesterday", "01:00:00", 60)]
    [InlineData("sysString", "638397000000000000", "01:00:00", 60)]
    [InlineData("differnce", "1 day", null, 120)]
    [InlineData("differnce", "24:00:00", null, 120)]
    public void UnparsableTextReadsAsAbsent(string badKey, string badText, string? otherText, int expectedMinutes)
    {
        var runs = new Runs();
        if (badKey == LiteralKeys.sysString)
        {
            runs.Store.SetString(LiteralKeys.sysString, badText);
            runs.Store.SetString(LiteralKeys.differnce, otherText!);
        }
        else
        {
            runs.PreviousQuit(TimeSpan.FromHours(2), badText);
        }

        using var log = new LogCapture();
        runs.Start();
        Assert.Equal(TimeSpan.FromMinutes(expectedMinutes), GameConstants.difference);
        Assert.Equal(1, log.Count($"\"{badKey}\""));
        runs.Quit();

        Assert.True(PackedLocalTime.TryParse(runs.Stored(LiteralKeys.sysString), runs.Clock.Zone, out _));
        Assert.True(ElapsedTimeText.TryParse(runs.Stored(LiteralKeys.differnce), out _));
    }

    // Scenario: the award falls due but the player quits without claiming, then claims in the next run and presses claim twice. Expected: due again next run; 50 coins once; dialog hidden.
    [Fact]
    public void UnclaimedAwardIsKeptAndPaidOnce()
    {
        var runs = new Runs();
        runs.PreviousQuit(TimeSpan.FromMinutes(1), "23:59:00");
        Assert.True(runs.Start().AwardDue);
        runs.Clock.Pass(TimeSpan.FromMinutes(10));
        runs.Quit();
        Assert.Equal("1.00:10:00", runs.Stored(LiteralKeys.differnce));

        runs.Clock.Pass(TimeSpan.FromHours(8));
        DailyRewardManager daily = runs.Start();
        Assert.True(daily.AwardDue);
        var dialog = new GameObject(runs.World, "DailyAwardDialog");
        DailyAwardHandler handler = dialog.AddComponent<DailyAwardHandler>();
        handler.ClaimAwardClicked();
        handler.ClaimAwardClicked();

        Assert.Equal(DailyRewardManager.AwardCoins, MyPlayerPrefs.ReadCoins(runs.Store));
        Assert.False(daily.AwardDue);
        Assert.False(dialog.ActiveSelf);
        runs.Quit();
        Assert.Equal("00:00:00", runs.Stored(LiteralKeys.differnce));
    }

    /// <summary>Stands for the main menu: opens the award the way the menu does.</summary>
    private sealed class MenuStandIn : Component
    {
        protected override void Start()
        {
            DailyRewardManager daily = DailyRewardManager.EnsureCreated(World);
            if (daily.AwardDue) StartCoroutine(daily.ShowDailyAward());
        }
    }

    // Scenario: the main menu starts with an award due. Expected: the claim event is raised once, 1 s later, not before.
    [Fact]
    public void ShowDailyAwardRaisesTheClaimEventAfterOneSecond()
    {
        var runs = new Runs();
        runs.PreviousQuit(TimeSpan.FromHours(25), null);
        runs.Start();
        int raised = 0;
        void OnClaim() => raised++;
        DailyRewardManager.OnClaimReward += OnClaim;
        try
        {
            new GameObject(runs.World, "MainMenu").AddComponent<MenuStandIn>();
            runs.World.Advance(0.9f);
            Assert.Equal(0, raised);
            runs.World.Advance(0.2f);
            runs.World.Advance(2f);
            Assert.Equal(1, raised);
        }
        finally
        {
            DailyRewardManager.OnClaimReward -= OnClaim;
        }
    }

    // Scenario: quit at 00:30 before the spring change to summer time, reopened 3 real hours later. Expected: the span is taken between local times, 4 h.
    [Fact]
    public void SpanBetweenLocalTimesShowsAnOffsetChange()
    {
        var runs = new Runs(TestZones.CentralEurope, new DateTime(2025, 3, 29, 23, 30, 0));
        runs.Start();
        runs.Quit();
        runs.Clock.Pass(TimeSpan.FromHours(3));
        runs.Start();
        Assert.Equal(TimeSpan.FromHours(4), GameConstants.difference);
    }
}
