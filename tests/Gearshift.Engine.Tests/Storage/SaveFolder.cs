using Gearshift.Engine.Diagnostics;
using Gearshift.Engine.Storage;

namespace Gearshift.Engine.Tests.Storage;

/// <summary>A scratch data folder for store tests, with the log lines that name it.</summary>
public sealed class SaveFolder : IDisposable
{
    private readonly List<string> _lines = new();

    public SaveFolder()
    {
        Log.WriteToStandardError = false;
        Log.LineWritten += OnLine;
    }

    public string Dir { get; } = Path.Combine(Path.GetTempPath(), "gearshift-store-" + Guid.NewGuid().ToString("N"));
    public string MainFile => Path.Combine(Dir, FileKeyValueStore.FileName);
    public string BackupFile => MainFile + ".bak";
    public string TempFile => MainFile + ".tmp";

    /// <summary>Warning and error lines naming this folder, since it was made or last cleared.</summary>
    public List<string> Complaints()
    {
        lock (_lines) return _lines.Where(l => l.Contains("warning:", StringComparison.Ordinal) || l.Contains("error:", StringComparison.Ordinal)).ToList();
    }

    /// <summary>Every key the game keeps, as a player some levels in would have them.</summary>
    public static void PlayLikeTheGame(IKeyValueStore store, int coins)
    {
        store.SetInt("LevelsUnlocked", 4);
        store.SetInt("coins", coins);
        store.SetInt("robot1", 1);
        store.SetInt("robot2", 0);
        store.SetInt("robot3", 0);
        store.SetInt("RobotSelectionFirstTime", 1);
        store.SetInt("playingForTheFirstTime", 1);
        store.SetInt("RateUs", 0);
        store.SetInt("RateIt", coins / 10);
        store.SetInt("ConsentAccepted", 1);
        store.SetInt("ConsentValue", 1);
        store.SetInt("TutorialDone", 1);
        store.SetFloat("musicValue", 0.6f);
        store.SetFloat("fxValue", coins / 1000f);
        store.SetString("sysString", "-8584034971947675169");
        store.SetString("differnce", "1.02:03:04.5000000");
    }

    /// <summary>Two saves, so the backup holds the first (coins 100) and the save the second (coins 200).</summary>
    public (byte[] Main, byte[] Backup) SaveTwice()
    {
        FileKeyValueStore store = FileKeyValueStore.Open(Dir);
        PlayLikeTheGame(store, 100);
        store.Save();
        PlayLikeTheGame(store, 200);
        store.Save();
        return (File.ReadAllBytes(MainFile), File.ReadAllBytes(BackupFile));
    }

    /// <summary>The values a store holds, in a form two stores can be compared by.</summary>
    public static string Dump(IKeyValueStore store) => string.Join("\n", store.Snapshot().Select(kv => $"{kv.Key}={kv.Value}"));

    /// <summary>Empties the folder and forgets the lines seen so far.</summary>
    public void Clear()
    {
        if (Directory.Exists(Dir))
        {
            foreach (string file in Directory.GetFiles(Dir)) File.Delete(file);
        }
        lock (_lines) _lines.Clear();
    }

    public void Dispose()
    {
        Log.LineWritten -= OnLine;
        if (Directory.Exists(Dir)) Directory.Delete(Dir, recursive: true);
    }

    private void OnLine(LogLevel level, string line)
    {
        if (!line.Contains(Dir, StringComparison.Ordinal)) return;
        lock (_lines) _lines.Add(line);
    }
}
