using Gearshift.Engine.Diagnostics;
using Gearshift.Engine.Storage;
using Gearshift.Game.State;

namespace Gearshift.Desktop.Tests;

/// <summary>A run that meets an error nothing handles: the report it leaves, the save it keeps, and what the next start says.</summary>
public class CrashReportTests
{
    static CrashReportTests() => Log.WriteToStandardError = false;

    // On the main menu: the settings dialog moves the music slider (a change the store saves a second later), then a
    // line of the script throws before that second is up.
    private static readonly string[] CrashingRun = ["wait 1", "click SettingsButton", "frames 1", "slider MusicSlider 0.1", "frames 2", "throw"];

    private static (int ExitCode, string Errors) Run(string dir, params string[] lines)
    {
        string script = Path.Combine(dir, $"run-{Guid.NewGuid():N}.script");
        File.WriteAllLines(script, lines);
        TextWriter standardError = Console.Error;
        var errors = new StringWriter();
        Console.SetError(errors);
        try
        {
            GameConstants.ResetToInitial();
            return (GameLauncher.Run(["--headless", "--seed", "5", "--data-dir", dir, "--script", script]), errors.ToString());
        }
        finally
        {
            Console.SetError(standardError);
            GameConstants.ResetToInitial();
        }
    }

    /// <summary>A data folder holding a save the game wrote itself, so a save of the same values writes the same bytes.</summary>
    private static string FolderWithSave()
    {
        string dir = GameProcess.NewFolder();
        FileKeyValueStore store = FileKeyValueStore.Open(dir);
        foreach ((string key, int value) in new[] { ("ConsentAccepted", 1), ("ConsentValue", 1), ("RobotSelectionFirstTime", 1), ("RateUs", 1), ("coins", 120) }) store.SetInt(key, value);
        store.SetFloat("musicValue", 0.6f);
        store.Save();
        return dir;
    }

    // Scenario: the crashing run above. / Expected: it exits with the crash code and says where the report is; the
    // report names the version, seed, scene, script line and error and holds the run's last log lines; prefs.json is
    // byte for byte as before the run (the unsaved slider change is not flushed); a note for the next start is left.
    [Fact]
    public void An_unhandled_error_writes_the_report_and_leaves_the_save_alone()
    {
        string dir = FolderWithSave();
        try
        {
            byte[] before = File.ReadAllBytes(Path.Combine(dir, FileKeyValueStore.FileName));

            (int exit, string errors) = Run(dir, CrashingRun);

            Assert.Equal(CrashReport.ExitCrashed, exit);
            Assert.Equal(before, File.ReadAllBytes(Path.Combine(dir, FileKeyValueStore.FileName)));
            string report = Assert.Single(Directory.GetFiles(dir, "crash-*.txt"));
            Assert.Contains(report, errors);
            string text = File.ReadAllText(report);
            foreach (string expected in new[] { "Version: ", "Seed: 5", "Scene: GamePlay", "During: BeforeFrame of ScriptRunner", ", line 6: throw", "threw on purpose", "Script: ", "commands." })
            {
                Assert.Contains(expected, text);
            }
            Assert.Equal(report, File.ReadAllText(Path.Combine(dir, CrashReport.NoteFileName)));
        }
        finally
        {
            Directory.Delete(dir, recursive: true);
        }
    }

    // Scenario: the crashing run, then two starts that only look at the main menu.
    // Expected: the first says in its log and on the main menu that the last run crashed and names the report; the
    // second says nothing of it.
    [Fact]
    public void The_next_start_says_the_last_run_crashed_once()
    {
        string dir = FolderWithSave();
        try
        {
            Assert.Equal(CrashReport.ExitCrashed, Run(dir, CrashingRun).ExitCode);
            string report = Path.GetFileName(Assert.Single(Directory.GetFiles(dir, "crash-*.txt")));

            using (var log = new LogCapture())
            {
                Assert.Equal(0, Run(dir, "wait 1", $"expect crashNotice contains {report}", "quit").ExitCode);
                Assert.Equal(1, log.Count($"The last run ended in a crash; its report is '{Path.Combine(dir, report)}'."));
            }
            Assert.False(File.Exists(Path.Combine(dir, CrashReport.NoteFileName)));
            Assert.Equal(0, Run(dir, "wait 1", "expect crashNotice !contains crash", "quit").ExitCode);
        }
        finally
        {
            Directory.Delete(dir, recursive: true);
        }
    }
}
