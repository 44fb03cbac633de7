using Gearshift.Engine.Diagnostics;
using Gearshift.Game.Options;
using Gearshift.Game.State;

namespace Gearshift.Desktop.Tests;

/// <summary>Plays the options scripts in tests/scripts through the real launcher, headless, each in a data folder of its own.</summary>
public class OptionsScriptTests
{
    static OptionsScriptTests() => Log.WriteToStandardError = false;

    private const string AnsweredPrefs = """{ "ints": { "ConsentAccepted": 1, "ConsentValue": 1, "RobotSelectionFirstTime": 1, "RateUs": 1 } }""";

    private static string ScriptPath(string name)
    {
        for (string? dir = AppContext.BaseDirectory; dir is not null; dir = Path.GetDirectoryName(dir))
        {
            string candidate = Path.Combine(dir, "tests", "scripts", name);
            if (File.Exists(candidate)) return candidate;
        }
        throw new FileNotFoundException($"Script '{name}' not found above {AppContext.BaseDirectory}.");
    }

    /// <summary>Plays the scripts one run after another on one data folder, which starts with the given files; returns their exit codes.</summary>
    private static int[] Play(string? prefs, string? settings, params string[] scripts)
    {
        string dir = Path.Combine(Path.GetTempPath(), $"gearshift-options-{Guid.NewGuid():N}");
        Directory.CreateDirectory(dir);
        try
        {
            if (prefs is not null) File.WriteAllText(Path.Combine(dir, "prefs.json"), prefs);
            if (settings is not null) File.WriteAllText(Path.Combine(dir, OptionsFile.FileName), settings);
            var codes = new List<int>();
            foreach (string script in scripts)
            {
                GameConstants.ResetToInitial();
                codes.Add(GameLauncher.Run(["--headless", "--seed", "1", "--data-dir", dir, "--script", ScriptPath(script)]));
            }
            return codes.ToArray();
        }
        finally
        {
            GameConstants.ResetToInitial();
            Directory.Delete(dir, recursive: true);
        }
    }

    // Scenario: the options screen walked with keys only and with pad buttons only, to a level (with a rebinding on
    // the way that then fires); a conflicting rebind, a row's reset and "Reset all"; the focus lost in a level with the
    // option on and off. / Expected: every expectation holds (exit 0).
    [Theory]
    [InlineData("options-keys-only.script", null)]
    [InlineData("options-gamepad-only.script", null)]
    [InlineData("options-swap-reset.script", null)]
    [InlineData("options-focus-pause.script", AnsweredPrefs)]
    public void OptionsFlowsHold(string script, string? prefs) => Assert.Equal([0], Play(prefs, null, script));

    // Scenario: Fire rebound to Y, the game closed, and started again on the same data folder. / Expected: Y still fires in a level, Left Ctrl does not.
    [Fact]
    public void ARebindingSurvivesARestart() =>
        Assert.Equal([0, 0], Play(null, null, "options-rebind-save.script", "options-rebind-load.script"));

    // Scenario: settings.json with values out of range, a binding naming no control and one naming no action.
    // Expected: the game starts (exit 0) with each set right or dropped, and one log line for each bad value.
    [Fact]
    public void ADamagedSettingsFileStartsTheGameWithValuesSetRight()
    {
        const string settings = """
            { "ints": { "fieldOfView": 500, "uiScale": 900, "frameCap": 61 },
              "texts": { "binding.Fire": "Key.Bogus", "binding.Jump": "Key.J Pad.A", "binding.Teleport": "Key.T" } }
            """;
        using var log = new LogCapture();
        Assert.Equal([0], Play(AnsweredPrefs, settings, "options-damaged.script"));
        foreach (string key in (string[])["'fieldOfView'", "'uiScale'", "'frameCap'", "'binding.Fire'", "'binding.Teleport'"])
            Assert.Equal(1, log.Count(key));
    }
}
