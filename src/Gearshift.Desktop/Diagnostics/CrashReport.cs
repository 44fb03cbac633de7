using System.Globalization;
using System.Reflection;
using System.Text;
using Gearshift.Engine.Core;
using Gearshift.Engine.Diagnostics;
using Gearshift.Engine.Platform;

namespace Gearshift.Desktop;

/// <summary>
/// What the game leaves behind when a run fails: crash-DATE.txt in the data folder with the game's version, the
/// seed, the scene and frame, what the run was doing, the error, the script line when scripted and the last log
/// lines, and a note (<see cref="NoteFileName"/>, the report's path) that the next start reads once to tell the
/// player. Writing never throws: a report that cannot be written is said in the message instead.
/// </summary>
public sealed class CrashReport(string dataDir, ulong seed, RecentLog recentLog, Func<string?> scriptPosition)
{
    /// <summary>The exit code of a run that ended in a crash.</summary>
    public const int ExitCrashed = 6;

    /// <summary>The note beside the save that the last run crashed: it holds the report's path.</summary>
    public const string NoteFileName = "last-crash.txt";

    /// <summary>Writes the report and the note; returns the short message for the player.</summary>
    public string Write(RunFailure failure, World? world)
    {
        DateTime now = DateTime.Now;
        try
        {
            Directory.CreateDirectory(dataDir);
            string path = FreePath(now);
            File.WriteAllText(path, Compose(failure, world, now.ToUniversalTime()));
            File.WriteAllText(Path.Combine(dataDir, NoteFileName), path);
            Log.Error($"Crash report written to '{path}'.");
            return $"Gearshift City stopped: an error it could not recover from.\nA report was written to {path}\nYour save is as it was last saved.";
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or NotSupportedException or ArgumentException)
        {
            Log.Error($"The crash report could not be written: {e.Message}");
            return $"Gearshift City stopped: an error it could not recover from ({failure.Error.Message}).\nNo report could be written: {e.Message}";
        }
    }

    /// <summary>The report's text.</summary>
    public string Compose(RunFailure failure, World? world, DateTime utcNow)
    {
        CultureInfo inv = CultureInfo.InvariantCulture;
        var text = new StringBuilder();
        text.AppendLine("Gearshift City crash report");
        text.AppendLine(inv, $"When: {utcNow:yyyy-MM-dd HH:mm:ss} UTC");
        text.AppendLine(inv, $"Version: {Version}");
        text.AppendLine(inv, $"Seed: {seed}");
        if (world is not null)
        {
            text.AppendLine(inv, $"Scene: {world.Scenes.ActiveSceneName}");
            text.AppendLine(inv, $"Frame: {world.Time.FrameCount} (game time {world.Time.TimeExact:0.000} s)");
        }
        text.AppendLine(inv, $"During: {failure.During}");
        if (scriptPosition() is string script) text.AppendLine(inv, $"Script: {script}");
        text.AppendLine();
        text.AppendLine("Error:");
        text.AppendLine(failure.Error.ToString());
        text.AppendLine();
        string[] lines = recentLog.Lines();
        text.AppendLine(inv, $"The last {lines.Length} log lines:");
        foreach (string line in lines) text.AppendLine(line);
        return text.ToString();
    }

    /// <summary>At start: the path of the report the last run left, once (the note is then removed), or null.</summary>
    public static string? TakeLastRunsReport(string dataDir)
    {
        string note = Path.Combine(dataDir, NoteFileName);
        try
        {
            if (!File.Exists(note)) return null;
            string path = File.ReadAllText(note).Trim();
            File.Delete(note);
            return path.Length > 0 ? path : null;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Log.Warning($"The note of the last run's crash cannot be read: {e.Message}");
            return null;
        }
    }

    private static string Version =>
        typeof(CrashReport).Assembly.GetCustomAttribute<AssemblyInformationalVersionAttribute>()?.InformationalVersion ?? "unknown";

    // Two crashes in one second keep both reports.
    private string FreePath(DateTime now)
    {
        string stem = Path.Combine(dataDir, $"crash-{now.ToString("yyyy-MM-dd_HH-mm-ss", CultureInfo.InvariantCulture)}");
        string path = stem + ".txt";
        for (int n = 2; File.Exists(path); n++) path = $"{stem}-{n}.txt";
        return path;
    }
}
