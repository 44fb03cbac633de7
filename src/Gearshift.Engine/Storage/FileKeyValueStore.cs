using System.Globalization;
using Gearshift.Engine.Diagnostics;

namespace Gearshift.Engine.Storage;

/// <summary>
/// The store kept in a human-readable JSON file (<c>prefs.json</c> in the data folder; layout in
/// <see cref="StoreFileFormat"/>), guarded by a checksum of its values.
/// Saving is atomic: a temporary file in the same folder is written and flushed to disk, then swapped in
/// with the previous file kept as <c>prefs.json.bak</c>; a temporary file left by a save cut short is removed at open.
/// A damaged file (unreadable in any way, or with a checksum that does not match) never stops the game and is
/// never lost: it is kept aside under a new name, the backup (or the defaults) is used instead, and the log says
/// so in one line. A file without a checksum is a hand edit and is read as it stands; a value of the wrong type
/// in it is taken from the backup when the backup holds that key. Any key name is a valid key, so only a section
/// can be unknown: one the layout does not have (a misspelt "floats", say) is skipped with the rest kept, and the
/// log names it in one line.
/// </summary>
public sealed class FileKeyValueStore : MemoryKeyValueStore
{
    public const string FileName = "prefs.json";

    private FileKeyValueStore(string folder, string fileName)
    {
        Folder = folder;
        FilePath = Path.Combine(folder, fileName);
        BackupPath = FilePath + ".bak";
        TempPath = FilePath + ".tmp";
    }

    public string Folder { get; }
    public string FilePath { get; }
    public string BackupPath { get; }
    private string TempPath { get; }

    /// <summary>
    /// What happened at open, for tests and the log: "fresh" (no save yet), "loaded" (the save, possibly hand-edited
    /// or with wrong-typed values filled from the backup), "backup" (the save was missing or damaged),
    /// "defaults" (the save and the backup were both unusable).
    /// </summary>
    public string LoadOutcome { get; private set; } = "fresh";

    /// <summary>Where a damaged or partly unreadable save was kept, if one was.</summary>
    public string? KeptAsidePath { get; private set; }

    /// <summary>
    /// Opens the store kept in <paramref name="fileName"/> (the save by default; the options keep their own file the
    /// same way) in <paramref name="folder"/>, creating the folder when it is missing. Never throws for a bad file.
    /// </summary>
    public static FileKeyValueStore Open(string folder, string fileName = FileName)
    {
        var store = new FileKeyValueStore(folder, fileName);
        store.Load();
        return store;
    }

    private void Load()
    {
        try
        {
            Directory.CreateDirectory(Folder);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Log.Error($"Data folder '{Folder}' cannot be created ({e.Message}); progress will not be saved.");
        }
        RemoveLeftoverTemp();

        if (!File.Exists(FilePath))
        {
            if (File.Exists(BackupPath)) RestoreBackup($"Saved data '{FilePath}' was missing");
            return;
        }

        StoreFileReading main = ReadFile(FilePath);
        if (main.Verdict == StoreFileVerdict.Damaged)
        {
            KeptAsidePath = KeepAside(FilePath, "corrupt", copy: false);
            RestoreBackup($"Saved data '{FilePath}' was damaged: {main.Problem} (kept as '{KeptAsidePath}')");
            return;
        }

        Values.CopyFrom(main.Values);
        LoadOutcome = "loaded";
        ReportUnknownSections(FilePath, main);
        if (main.HasWrongTypes) FillWrongTypesFromBackup(main);
        else if (main.Verdict == StoreFileVerdict.Unguarded) Log.Info($"Saved data '{FilePath}' has no checksum (edited by hand); read as it stands.");
    }

    /// <summary>Takes the backup's values in place of a missing or damaged save; <paramref name="why"/> starts the log line.</summary>
    private void RestoreBackup(string why)
    {
        if (!File.Exists(BackupPath))
        {
            LoadOutcome = "defaults";
            Log.Warning($"{why}, and there is no backup; starting from defaults.");
            return;
        }
        StoreFileReading backup = ReadFile(BackupPath);
        if (backup.Verdict == StoreFileVerdict.Damaged)
        {
            string aside = KeepAside(BackupPath, "corrupt", copy: false);
            LoadOutcome = "defaults";
            Log.Warning($"{why}, and the backup '{BackupPath}' was damaged too: {backup.Problem} (kept as '{aside}'); starting from defaults.");
            return;
        }
        Values.CopyFrom(backup.Values);
        LoadOutcome = "backup";
        ReportUnknownSections(BackupPath, backup);
        IsDirty = true;
        Log.Warning($"{why}; restored the previous save from '{BackupPath}'.");
    }

    /// <summary>
    /// A hand-edited save with values of the wrong type: the good values stay, each bad one is taken from the backup
    /// when the backup holds that key, and the file as it was is kept aside for the player.
    /// </summary>
    private void FillWrongTypesFromBackup(StoreFileReading main)
    {
        IsDirty = true;
        KeptAsidePath = KeepAside(FilePath, "bad", copy: true);
        var restored = new List<string>();
        string backupNote = "";
        StoreFileReading? backup = File.Exists(BackupPath) ? ReadFile(BackupPath) : null;
        if (backup is { Verdict: StoreFileVerdict.Damaged })
        {
            // The next save would turn this file into the backup, so the damaged one is kept aside first.
            backupNote = $"; the backup was damaged: {backup.Problem} (kept as '{KeepAside(BackupPath, "corrupt", copy: false)}')";
        }
        else if (backup is not null)
        {
            foreach (string key in main.WrongTypeKeys.Concat(main.BrokenSections.SelectMany(backup.Values.KeysIn)))
            {
                if (!Values.Contains(key) && backup.Values.CopyKeyTo(key, Values)) restored.Add(key);
            }
            if (restored.Count > 0) backupNote = $"; taken from the backup: {string.Join(", ", restored)}";
        }
        string bad = string.Join(", ", main.WrongTypeKeys.Concat(main.BrokenSections.Select(s => $"section '{s}'")).Distinct());
        Log.Warning($"Saved data '{FilePath}' had values of the wrong type ({bad}){backupNote}; the file as it was is kept as '{KeptAsidePath}'.");
    }

    // A misspelt section costs the player its values without a word unless the log names it.
    private static void ReportUnknownSections(string path, StoreFileReading reading)
    {
        string[] unknown = reading.UnknownSections.Distinct().Select(n => $"\"{n}\"").ToArray();
        if (unknown.Length == 0) return;
        string noun = unknown.Length == 1 ? "section" : "sections";
        Log.Warning($"Saved data '{path}': unknown {noun} {string.Join(", ", unknown)} ignored (known: {string.Join(", ", StoreFileFormat.ValueSections)}).");
    }

    private void RemoveLeftoverTemp()
    {
        if (!File.Exists(TempPath)) return;
        try
        {
            File.Delete(TempPath);
            Log.Info($"Removed '{TempPath}', left over from a save that was cut short.");
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Log.Warning($"Could not remove the leftover '{TempPath}': {e.Message}");
        }
    }

    protected override bool Write()
    {
        try
        {
            Directory.CreateDirectory(Folder);
            using (var stream = new FileStream(TempPath, FileMode.Create, FileAccess.Write, FileShare.None))
            {
                StoreFileFormat.Write(stream, Values);
                stream.Flush(flushToDisk: true);
            }
            if (File.Exists(FilePath)) File.Replace(TempPath, FilePath, BackupPath, ignoreMetadataErrors: true);
            else File.Move(TempPath, FilePath);
            return true;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Log.Once("store-write:" + e.GetType().Name, LogLevel.Error, $"Saving '{FilePath}' failed: {e.Message}. Will try again.");
            return false;
        }
    }

    private static StoreFileReading ReadFile(string path)
    {
        byte[] bytes;
        try
        {
            long length = new FileInfo(path).Length;
            if (length > StoreFileFormat.MaxFileBytes) return new StoreFileReading().Damage($"it is {length} bytes long, far more than a save");
            bytes = File.ReadAllBytes(path);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            return new StoreFileReading().Damage($"it cannot be opened ({e.Message})");
        }
        return StoreFileFormat.Read(bytes);
    }

    private static string KeepAside(string path, string why, bool copy)
    {
        string stamp = DateTime.UtcNow.ToString("yyyyMMdd-HHmmss", CultureInfo.InvariantCulture);
        string target = $"{path}.{why}-{stamp}";
        for (int n = 2; File.Exists(target); n++) target = $"{path}.{why}-{stamp}-{n}";
        try
        {
            if (copy) File.Copy(path, target);
            else File.Move(path, target);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Log.Error($"Could not keep '{path}' aside as '{target}': {e.Message}");
        }
        return target;
    }
}
