using System.Globalization;
using System.Text;
using System.Text.Json;

namespace Gearshift.Engine;

/// <summary>
/// The store kept in a human-readable JSON file (<c>prefs.json</c> in the data folder):
/// <code>{ "version": 1, "ints": { "coins": 100 }, "floats": { "musicValue": 0.6 }, "texts": { ... } }</code>
/// Saving is atomic: a temporary file in the same folder is written and flushed to disk, then swapped in
/// with the previous file kept as <c>prefs.json.bak</c>. A damaged file never stops the game and is never
/// lost: it is kept aside under a new name, the backup (or the defaults) is used instead, and the log says so once.
/// </summary>
public sealed class FileKeyValueStore : MemoryKeyValueStore
{
    public const string FileName = "prefs.json";
    private const int FormatVersion = 1;

    private FileKeyValueStore(string folder)
    {
        Folder = folder;
        FilePath = Path.Combine(folder, FileName);
        BackupPath = FilePath + ".bak";
        TempPath = FilePath + ".tmp";
    }

    public string Folder { get; }
    public string FilePath { get; }
    public string BackupPath { get; }
    private string TempPath { get; }

    /// <summary>What happened at load, for tests and the log: "fresh", "loaded", "backup", "defaults".</summary>
    public string LoadOutcome { get; private set; } = "fresh";

    /// <summary>Where a damaged file was kept, if one was.</summary>
    public string? KeptAsidePath { get; private set; }

    /// <summary>Opens the store in <paramref name="folder"/>, creating the folder when it is missing.</summary>
    public static FileKeyValueStore Open(string folder)
    {
        var store = new FileKeyValueStore(folder);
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

        bool mainExists = File.Exists(FilePath);
        if (mainExists)
        {
            ParseResult main = TryRead(FilePath, Values);
            if (main == ParseResult.Ok)
            {
                LoadOutcome = "loaded";
                return;
            }
            if (main == ParseResult.SomeValuesBad)
            {
                // Keep what can be read, and a copy of the file as it was, for the player or a bug report.
                KeptAsidePath = KeepAside(FilePath, "bad", copy: true);
                Log.Warning($"Some saved values in '{FilePath}' had the wrong type and were ignored; the file as it was is kept as '{KeptAsidePath}'.");
                LoadOutcome = "loaded";
                IsDirty = true;
                return;
            }
            KeptAsidePath = KeepAside(FilePath, "corrupt", copy: false);
        }

        if (File.Exists(BackupPath))
        {
            var fromBackup = new StoreValues();
            if (TryRead(BackupPath, fromBackup) != ParseResult.Unreadable)
            {
                Values.CopyFrom(fromBackup);
                LoadOutcome = "backup";
                IsDirty = true;
                Log.Warning(mainExists
                    ? $"Saved data '{FilePath}' was damaged (kept as '{KeptAsidePath}'); restored the previous save from '{BackupPath}'."
                    : $"Saved data '{FilePath}' was missing; restored the previous save from '{BackupPath}'.");
                return;
            }
            string aside = KeepAside(BackupPath, "corrupt", copy: false);
            Log.Warning($"The backup '{BackupPath}' was damaged too (kept as '{aside}').");
        }

        Values.Clear();
        if (mainExists)
        {
            LoadOutcome = "defaults";
            Log.Warning($"Saved data '{FilePath}' was damaged (kept as '{KeptAsidePath}') and there is no usable backup; starting from defaults.");
        }
    }

    protected override bool Write()
    {
        try
        {
            Directory.CreateDirectory(Folder);
            using (var stream = new FileStream(TempPath, FileMode.Create, FileAccess.Write, FileShare.None))
            {
                WriteJson(stream);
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

    private void WriteJson(Stream stream)
    {
        using var json = new Utf8JsonWriter(stream, new JsonWriterOptions { Indented = true });
        json.WriteStartObject();
        json.WriteNumber("version", FormatVersion);
        json.WriteStartObject("ints");
        foreach (var kv in Values.Ints.OrderBy(kv => kv.Key, StringComparer.Ordinal)) json.WriteNumber(kv.Key, kv.Value);
        json.WriteEndObject();
        json.WriteStartObject("floats");
        foreach (var kv in Values.Floats.OrderBy(kv => kv.Key, StringComparer.Ordinal))
        {
            if (float.IsFinite(kv.Value)) json.WriteNumber(kv.Key, kv.Value);
            else json.WriteString(kv.Key, kv.Value.ToString(CultureInfo.InvariantCulture));
        }
        json.WriteEndObject();
        json.WriteStartObject("texts");
        foreach (var kv in Values.Texts.OrderBy(kv => kv.Key, StringComparer.Ordinal)) json.WriteString(kv.Key, kv.Value);
        json.WriteEndObject();
        json.WriteEndObject();
    }

    private enum ParseResult { Ok, SomeValuesBad, Unreadable }

    private static ParseResult TryRead(string path, StoreValues into)
    {
        into.Clear();
        byte[] bytes;
        try
        {
            bytes = File.ReadAllBytes(path);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Log.Warning($"'{path}' cannot be read: {e.Message}");
            return ParseResult.Unreadable;
        }
        try
        {
            using JsonDocument doc = JsonDocument.Parse(bytes);
            JsonElement root = doc.RootElement;
            if (root.ValueKind != JsonValueKind.Object) return ParseResult.Unreadable;
            bool bad = false;
            if (root.TryGetProperty("ints", out JsonElement ints))
            {
                if (ints.ValueKind != JsonValueKind.Object) bad = true;
                else
                {
                    foreach (JsonProperty p in ints.EnumerateObject())
                    {
                        if (p.Value.ValueKind == JsonValueKind.Number && p.Value.TryGetInt32(out int v)) into.PutInt(p.Name, v);
                        else bad = true;
                    }
                }
            }
            if (root.TryGetProperty("floats", out JsonElement floats))
            {
                if (floats.ValueKind != JsonValueKind.Object) bad = true;
                else
                {
                    foreach (JsonProperty p in floats.EnumerateObject())
                    {
                        if (p.Value.ValueKind == JsonValueKind.Number && p.Value.TryGetSingle(out float v) && float.IsFinite(v)) into.PutFloat(p.Name, v);
                        else if (p.Value.ValueKind == JsonValueKind.String && float.TryParse(p.Value.GetString(), NumberStyles.Float, CultureInfo.InvariantCulture, out float named)) into.PutFloat(p.Name, named);
                        else bad = true;
                    }
                }
            }
            if (root.TryGetProperty("texts", out JsonElement texts))
            {
                if (texts.ValueKind != JsonValueKind.Object) bad = true;
                else
                {
                    foreach (JsonProperty p in texts.EnumerateObject())
                    {
                        if (p.Value.ValueKind == JsonValueKind.String) into.PutText(p.Name, p.Value.GetString()!);
                        else bad = true;
                    }
                }
            }
            return bad ? ParseResult.SomeValuesBad : ParseResult.Ok;
        }
        catch (JsonException)
        {
            into.Clear();
            return ParseResult.Unreadable;
        }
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
