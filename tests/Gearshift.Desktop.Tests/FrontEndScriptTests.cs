using Gearshift.Engine.Diagnostics;
using Gearshift.Engine.Storage;
using Gearshift.Game.Frontend;
using Gearshift.Game.State;

namespace Gearshift.Desktop.Tests;

/// <summary>Plays the scripts in tests/scripts through the real launcher, headless, each in a fresh data folder.</summary>
public class FrontEndScriptTests
{
    static FrontEndScriptTests() => Log.WriteToStandardError = false;

    private const string AnsweredConsent = """ "ConsentAccepted": 1, "ConsentValue": 1, "RobotSelectionFirstTime": 1 """;

    private static string ScriptPath(string name)
    {
        for (string? dir = AppContext.BaseDirectory; dir is not null; dir = Path.GetDirectoryName(dir))
        {
            string candidate = Path.Combine(dir, "tests", "scripts", name);
            if (File.Exists(candidate)) return candidate;
        }
        throw new FileNotFoundException($"Script '{name}' not found above {AppContext.BaseDirectory}.");
    }

    private static (int ExitCode, FileKeyValueStore Store) Play(string script, string? prefsJson, IWallClock? clock = null)
    {
        string dir = Path.Combine(Path.GetTempPath(), $"gearshift-e2e-{Guid.NewGuid():N}");
        Directory.CreateDirectory(dir);
        try
        {
            if (prefsJson is not null) File.WriteAllText(Path.Combine(dir, FileKeyValueStore.FileName), prefsJson);
            GameConstants.ResetToInitial();
            int code = GameLauncher.Run(["--headless", "--seed", "1", "--data-dir", dir, "--script", ScriptPath(script)], clock);
            return (code, FileKeyValueStore.Open(dir));
        }
        finally
        {
            GameConstants.ResetToInitial();
            Directory.Delete(dir, recursive: true);
        }
    }

    // Scenario: each front-end flow, from its saved state, played headless. / Expected: every expectation holds (exit 0).
    [Theory]
    [InlineData("fresh-install.script", null)]
    [InlineData("rate-us-third-visit.script", null)]
    [InlineData("exit-dialog.script", null)]
    [InlineData("video-unlock.script", null)]
    [InlineData("keys-only-to-level.script", null)]
    [InlineData("consent-escape.script", null)]
    [InlineData("gamepad-only-to-level.script", null)]
    [InlineData("video-escape-level-selection.script", "{ \"ints\": { " + AnsweredConsent + "} }")]
    [InlineData("video-escape-shop.script", "{ \"ints\": { " + AnsweredConsent + "} }")]
    [InlineData("buy-robot.script", "{ \"ints\": { \"coins\": 300, " + AnsweredConsent + "} }")]
    [InlineData("buy-robot-one-short.script", "{ \"ints\": { \"coins\": 299, " + AnsweredConsent + "} }")]
    [InlineData("damaged-save.script", "{ \"ints\": { \"coins\": -50, \"LevelsUnlocked\": 2000000000, \"RateIt\": 1.5, " + AnsweredConsent + "}, \"floats\": { \"musicValue\": 7 } }")]
    public void FrontEndFlowsHold(string script, string? prefs)
    {
        var (exitCode, _) = Play(script, prefs);
        Assert.Equal(0, exitCode);
    }

    // Scenario: the last quit was two minutes ago with 23 h 59 min already built up; the award is claimed, or closed with Escape. / Expected: the award opens and pays once either way.
    [Theory]
    [InlineData("daily-award.script")]
    [InlineData("daily-award-escape.script")]
    public void DailyAwardOpensAfterADayAndPaysOnce(string script)
    {
        // The game's clock stands still at a fixed instant, so the time away is two minutes whatever the machine's
        // clock and zone say (a change to or from summer time while the test runs included).
        var clock = new FakeClock(new DateTime(2024, 6, 15, 10, 0, 0), TestZones.PlusTwo);
        string lastQuit = PackedLocalTime.Format(clock.LocalNow().AddMinutes(-2), clock.Zone);
        string prefs = "{ \"ints\": {" + AnsweredConsent + "}, \"texts\": { \"sysString\": \"" + lastQuit + "\", \"differnce\": \"23:59:00\" } }";
        var (exitCode, store) = Play(script, prefs, clock);
        Assert.Equal(0, exitCode);
        Assert.Equal(50, store.GetInt("coins"));
    }

    // Scenario: the same seeded script played twice in one process (every navigation reloads the scene).
    // Expected: identical state dumps, so nothing stale survives a reload or leaks from one run into the next.
    [Fact]
    public void SameScriptTwiceGivesTheSameState()
    {
        string Dump()
        {
            string dir = Path.Combine(Path.GetTempPath(), $"gearshift-repeat-{Guid.NewGuid():N}");
            Directory.CreateDirectory(dir);
            try
            {
                string dumpPath = Path.Combine(dir, "state.json");
                string file = Path.Combine(dir, "run.script");
                IEnumerable<string> flow = File.ReadAllLines(ScriptPath("fresh-install.script")).Where(line => line.Trim() != "quit");
                File.WriteAllLines(file, flow.Concat(["key Escape tap", "frames 1", "click HomeButton", "wait 1", $"dump {dumpPath}", "quit"]));
                GameConstants.ResetToInitial();
                Assert.Equal(0, GameLauncher.Run(["--headless", "--seed", "7", "--data-dir", dir, "--script", file]));
                // The run's start time and the time away come from the wall clock, so they differ by design.
                return string.Join('\n', File.ReadAllLines(dumpPath).Where(line => !line.Contains("gameStartTime") && !line.Contains("constants.difference")));
            }
            finally
            {
                GameConstants.ResetToInitial();
                Directory.Delete(dir, recursive: true);
            }
        }

        Assert.Equal(Dump(), Dump());
    }

    // Scenario: the fresh install run ends. / Expected: what it decided is on disk (consent answered, guided purchase seen, no coins spent).
    [Fact]
    public void FreshInstallRunSavesItsAnswers()
    {
        var (exitCode, store) = Play("fresh-install.script", null);
        Assert.Equal(0, exitCode);
        Assert.Equal(1, store.GetInt("ConsentAccepted"));
        Assert.Equal(1, store.GetInt(MyPlayerPrefs.RobotSelectionFirstTime));
        Assert.Equal(0, store.GetInt(MyPlayerPrefs.coins));
        Assert.Equal(0, store.GetInt(MyPlayerPrefs.robot1));
        Assert.NotEqual("", store.GetString("sysString"));
    }
}
