using System.Text.Json;
using Gearshift.Engine.Diagnostics;
using Gearshift.Engine.Storage;
using Gearshift.Game.State;

namespace Gearshift.Desktop.Tests;

/// <summary>
/// The play recorder end to end: a run of level 3 played by a script (the script is the player of a scripted run),
/// F9 pressed and pressed again, and the file it wrote played back in a fresh folder by the real launcher.
/// </summary>
public class PlayRecordingTests
{
    static PlayRecordingTests() => Log.WriteToStandardError = false;

    private const string LevelThreeOpen = """{ "ints": { "coins": 0, "LevelsUnlocked": 3, "ConsentAccepted": 1, "ConsentValue": 1, "RobotSelectionFirstTime": 1, "RateUs": 1 } }""";

    // From the main menu into level 3 with keys alone (the first key only shows the focus), past the robbers' run out of
    // the bank, then a fight: the guns,
    // a walk in among the robbers and back, a jump and two rockets.
    private static readonly string[] ToLevelThree =
    [
        "wait 1", "key Enter tap", "frames 2", "key Enter tap", "frames 2",
        "key Right tap", "frames 2", "key Right tap", "frames 2", "key Right tap", "frames 2",
        "expect focus == LevelCard3", "key Enter tap", "frames 2", "key Enter tap", "wait 12",
        "expect dialogs contains ObjectiveDialog", "key Enter tap", "wait 0.5",
    ];

    private static readonly string[] Fight =
    [
        "action Fire down", "wait 2.5", "axis Vertical 1", "wait 2.5", "axis Vertical -1", "wait 2", "axis Vertical 0",
        "action FireRocket tap", "wait 2", "action Fire up", "key Space tap", "wait 1", "action Fire down", "wait 3",
        "action FireRocket tap", "wait 3",
    ];

    private static int Play(string dir, IEnumerable<string> lines, params string[] args)
    {
        string script = Path.Combine(dir, "run.script");
        File.WriteAllLines(script, lines);
        GameConstants.ResetToInitial();
        try
        {
            return GameLauncher.Run(["--headless", "--data-dir", dir, "--script", script, .. args]);
        }
        finally
        {
            GameConstants.ResetToInitial();
        }
    }

    private static JsonElement ReadDump(string path)
    {
        using JsonDocument document = JsonDocument.Parse(File.ReadAllText(path));
        return document.RootElement.Clone();
    }

    // Scenario: F9 pressed on the main menu of a fresh start, or in the middle of the fight; F9 again at the fight's
    // end, where the run's state is dumped; the file written is played by the launcher in an empty folder, with no
    // seed on its command line.
    // Expected: the file names the seed, marks F9 and ends expecting the run's state hash, but holds no F9 of its own;
    // the replay ends in the same state, field for field and by hash, after a real fight.
    [Theory]
    [InlineData(0)]
    [InlineData(2)]
    public void A_recorded_run_of_level_three_replays_to_the_same_end(int fightLinesBeforeF9)
    {
        string recording = GameProcess.NewFolder(), replay = GameProcess.NewFolder();
        try
        {
            File.WriteAllText(Path.Combine(recording, FileKeyValueStore.FileName), LevelThreeOpen);
            string[] start = fightLinesBeforeF9 == 0 ? ["wait 1", "key F9 tap", .. ToLevelThree[1..], .. Fight] : [.. ToLevelThree, .. Fight[..fightLinesBeforeF9], "key F9 tap", .. Fight[fightLinesBeforeF9..]];
            string recordedEnd = Path.Combine(recording, "end.json");
            Assert.Equal(0, Play(recording, [.. start, $"dump {recordedEnd}", "key F9 tap", "frames 1", "quit"], "--seed", "1"));

            string file = Assert.Single(Directory.GetFiles(recording, "recording-*.script"));
            string[] lines = File.ReadAllLines(file);
            Assert.Contains("seed 1", lines);
            Assert.Single(lines, l => l.StartsWith("# F9: the recording began here", StringComparison.Ordinal));
            Assert.DoesNotContain(lines, l => l.Contains("F9 ", StringComparison.Ordinal) && !l.StartsWith('#'));
            Assert.StartsWith("expect stateHash == ", lines[^1], StringComparison.Ordinal);

            string replayedEnd = Path.Combine(replay, "end.json");
            Assert.Equal(0, Play(replay, [.. lines, $"dump {replayedEnd}", "quit"]));
            Assert.False(File.Exists(Path.Combine(replay, FileKeyValueStore.FileName)), "the replay kept the recorded save in memory");

            JsonElement recorded = ReadDump(recordedEnd), replayed = ReadDump(replayedEnd);
            Assert.True(recorded.GetProperty("hub.enemiesKilledSoFar").GetDouble() >= 1, "the fight killed a robber");
            Assert.True(recorded.GetProperty("hero.health").GetDouble() < 100, "the robbers hit the hero");
            Assert.True(DumpComparison.HashedFieldCount(recorded) > 20, "the dump holds the hashed state");
            string differences = DumpComparison.Differences(recorded, replayed);
            Assert.True(differences.Length == 0, "the replay differs in:\n" + differences);
            Assert.Equal(DumpComparison.Hash(recorded), DumpComparison.Hash(replayed));
        }
        finally
        {
            Directory.Delete(recording, recursive: true);
            Directory.Delete(replay, recursive: true);
        }
    }
}
