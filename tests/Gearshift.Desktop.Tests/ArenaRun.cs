using System.Text.Json;
using Gearshift.Engine.Storage;

namespace Gearshift.Desktop.Tests;

/// <summary>The arena level (level 10) played in the real window from the main menu, for the tests of its fight.</summary>
internal static class ArenaRun
{
    /// <summary>From the main menu to the arena's objective, OK'd: the lines after it run in the frame of the OK.</summary>
    private const string ToTheFight = """
        wait 1
        click PlayButton
        frames 1
        click LevelCard10
        frames 1
        click SelectButton
        wait 10.2
        click ObjectiveOkButton
        """;

    /// <summary>
    /// Plays the arena with seed 1 from fresh saves (the level unlocked, consent given, the first-time dialogs seen),
    /// running <paramref name="fromTheOk"/> once the objective is OK'd, and returns the run's --stats report.
    /// </summary>
    public static async Task<JsonElement> Stats(string fromTheOk)
    {
        string dir = GameProcess.NewFolder();
        try
        {
            File.WriteAllText(Path.Combine(dir, FileKeyValueStore.FileName),
                """{ "ints": { "coins": 0, "LevelsUnlocked": 10, "ConsentAccepted": 1, "ConsentValue": 1, "RobotSelectionFirstTime": 1, "RateUs": 1 } }""");
            string script = Path.Combine(dir, "arena.script"), stats = Path.Combine(dir, "stats.json");
            File.WriteAllText(script, ToTheFight + "\n" + fromTheOk);
            await GameProcess.Run(dir, "--seed", "1", "--script", script, "--stats", stats);
            using JsonDocument json = JsonDocument.Parse(File.ReadAllText(stats));
            return json.RootElement.Clone();
        }
        finally
        {
            Directory.Delete(dir, recursive: true);
        }
    }
}
