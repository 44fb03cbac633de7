using Gearshift.Engine.Diagnostics;
using Gearshift.Engine.Scripting;
using Gearshift.Engine.Storage;
using Gearshift.Game.State;

namespace Gearshift.Desktop.Tests;

/// <summary>Plays the level scripts in tests/scripts through the real launcher, headless, each in a fresh data folder.</summary>
public class LevelScriptTests
{
    static LevelScriptTests() => Log.WriteToStandardError = false;

    private static string ScriptPath(string name)
    {
        for (string? dir = AppContext.BaseDirectory; dir is not null; dir = Path.GetDirectoryName(dir))
        {
            string candidate = Path.Combine(dir, "tests", "scripts", name);
            if (File.Exists(candidate)) return candidate;
        }
        throw new FileNotFoundException($"Script '{name}' not found above {AppContext.BaseDirectory}.");
    }

    private static int Play(string scriptFile, int levelsUnlocked)
    {
        string dir = Path.Combine(Path.GetTempPath(), $"gearshift-level-{Guid.NewGuid():N}");
        Directory.CreateDirectory(dir);
        try
        {
            // Consent answered, the guided purchase seen and the rate-us prompt answered: the scripts go straight to the levels.
            string prefs = $$"""{ "ints": { "coins": 0, "LevelsUnlocked": {{levelsUnlocked}}, "ConsentAccepted": 1, "ConsentValue": 1, "RobotSelectionFirstTime": 1, "RateUs": 1 } }""";
            File.WriteAllText(Path.Combine(dir, FileKeyValueStore.FileName), prefs);
            GameConstants.ResetToInitial();
            return GameLauncher.Run(["--headless", "--seed", "1", "--data-dir", dir, "--script", scriptFile]);
        }
        finally
        {
            GameConstants.ResetToInitial();
            Directory.Delete(dir, recursive: true);
        }
    }

    // Scenario: each level flow from its saved progress, played headless through the launcher.
    // Expected: every expectation holds (exit 0): timeline, counter, completion and reward, contract waves,
    // pause and timer, the pause dialog by keys after the mouse and by the gamepad, every way out, one live subscriber per event
    // after each reload, the hero shot down by real enemy fire, the practice level's guns finding no drone before its training, the training
    // followed from its first hint to its drones, the sky raiders of level 8 shot down from the ground, the junction
    // and avenue rescues carried to the hospital by flying, driving and the flying car, the workers of levels 9 and
    // 14 flown from the burning tower roof to the hospital in hops of the robot's flight, the crossing's and the
    // petrol station's levels played from their opening scenes to their hospitals, the police station's two
    // rescues (levels 1 and 16) and the bank job, and the arena's battles won (levels 5 and 10) and held out in (17).
    [Theory]
    [InlineData("level-destroy.script", 3)]
    [InlineData("level-contract.script", 17)]
    [InlineData("level-timer-pause.script", 2)]
    [InlineData("level-exits.script", 3)]
    [InlineData("level-next.script", 0)]
    [InlineData("level-dialog-keys.script", 0)]
    [InlineData("level-shot-down.script", 3)]
    [InlineData("level-practice-fire.script", 0)]
    [InlineData("levels/level-00.script", 17)]
    [InlineData("levels/level-01.script", 17)]
    [InlineData("levels/level-02.script", 17)]
    [InlineData("levels/level-03.script", 17)]
    [InlineData("levels/level-04.script", 17)]
    [InlineData("levels/level-05.script", 17)]
    [InlineData("levels/level-06.script", 17)]
    [InlineData("levels/level-07.script", 17)]
    [InlineData("levels/level-08.script", 17)]
    [InlineData("levels/level-09.script", 17)]
    [InlineData("levels/level-10.script", 17)]
    [InlineData("levels/level-11.script", 17)]
    [InlineData("levels/level-12.script", 17)]
    [InlineData("levels/level-13.script", 17)]
    [InlineData("levels/level-14.script", 17)]
    [InlineData("levels/level-15.script", 17)]
    [InlineData("levels/level-16.script", 17)]
    [InlineData("levels/level-17.script", 17)]
    public void LevelFlowsHold(string script, int levelsUnlocked) => Assert.Equal(0, Play(ScriptPath(script), levelsUnlocked));

    // Scenario: a send line naming an object or a method that does not exist. / Expected: a bad line (exit 3).
    [Theory]
    [InlineData("send NoSuchObject EnemyDied")]
    [InlineData("send GamePlayManager NoSuchMethod")]
    [InlineData("send GpUiManager UpdateHealthBar notANumber")]
    public void SendToNothingIsABadLine(string line)
    {
        string file = Path.Combine(Path.GetTempPath(), $"gearshift-send-{Guid.NewGuid():N}.script");
        File.WriteAllLines(file, ["wait 1", "click PlayButton", "frames 1", "click LevelCard0", "frames 1", "click SelectButton", "frames 2", line, "quit"]);
        try
        {
            Assert.Equal(ScriptPlayer.ExitLineFailed, Play(file, 0));
        }
        finally
        {
            File.Delete(file);
        }
    }
}
