using System.Globalization;
using System.Text;
using System.Text.Json;
using Gearshift.Engine.Storage;

namespace Gearshift.Engine.Scripting;

/// <summary>
/// What a script sets up before its run's world exists, from its setup lines: the seed (<c>seed N</c>), the save the run
/// starts from (<c>save JSON</c>, kept in memory: the data folder's save is neither read nor written) and the wall clock
/// (<c>clock INSTANT MINUTES</c>, standing at that instant in a zone that many minutes from UTC). A play recording
/// writes all three at its top, so the file alone replays the run from its start.
/// </summary>
public sealed record ScriptSetup(ulong? Seed, MemoryKeyValueStore? Save, DateTime? ClockUtc, int ClockZoneMinutes)
{
    public static readonly ScriptSetup None = new(null, null, null, 0);

    /// <summary>The setup lines of <paramref name="commands"/> (the last of each kind counts).</summary>
    public static ScriptSetup Read(IEnumerable<ScriptCommand> commands)
    {
        ScriptSetup setup = None;
        foreach (ScriptCommand c in commands)
        {
            switch (c.Verb)
            {
                case ScriptVerb.Seed:
                    setup = setup with { Seed = ulong.Parse(c.Value, CultureInfo.InvariantCulture) };
                    break;
                case ScriptVerb.Save:
                    setup = setup with { Save = ReadSave(c.Value) };
                    break;
                case ScriptVerb.Clock:
                    setup = setup with { ClockUtc = Instant(c.Value), ClockZoneMinutes = (int)c.Number };
                    break;
            }
        }
        return setup;
    }

    /// <summary>The setup of the script file at <paramref name="path"/>; <see cref="None"/> when it cannot be read (its run then reports why).</summary>
    public static ScriptSetup ReadFile(string path)
    {
        try
        {
            return Read(ScriptParser.Parse(File.ReadAllText(path)));
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or ArgumentException or NotSupportedException or ScriptException)
        {
            return None;
        }
    }

    public static string SeedLine(ulong seed) => string.Create(CultureInfo.InvariantCulture, $"seed {seed}");

    public static string ClockLine(DateTime utc, int zoneMinutes) =>
        string.Create(CultureInfo.InvariantCulture, $"clock {utc.ToUniversalTime():yyyy-MM-ddTHH:mm:ss.fffffffZ} {zoneMinutes}");

    /// <summary>The save line for <paramref name="store"/>'s values, in the save file's own layout on one line.</summary>
    public static string SaveLine(IKeyValueStore store)
    {
        var values = new StoreValues();
        foreach ((string key, object value) in store.Snapshot())
        {
            switch (value)
            {
                case int i: values.PutInt(key, i); break;
                case float f: values.PutFloat(key, f); break;
                default: values.PutText(key, Convert.ToString(value, CultureInfo.InvariantCulture) ?? ""); break;
            }
        }
        using var buffer = new MemoryStream();
        using (var json = new Utf8JsonWriter(buffer))
        {
            json.WriteStartObject();
            StoreFileFormat.WriteValues(json, version: null, values);
            json.WriteEndObject();
        }
        // '#' starts a comment in a script; inside JSON text it can only be part of a string, where an escape reads the same.
        return "save " + Encoding.UTF8.GetString(buffer.ToArray()).Replace("#", "\\u0023", StringComparison.Ordinal);
    }

    /// <summary>A store holding the values of a save line's JSON, or null when it is not a save's layout.</summary>
    public static MemoryKeyValueStore? ReadSave(string json)
    {
        StoreFileReading reading = StoreFileFormat.Read(Encoding.UTF8.GetBytes(json));
        if (reading.Verdict == StoreFileVerdict.Damaged || reading.HasWrongTypes || reading.UnknownSections.Count > 0) return null;
        var store = new MemoryKeyValueStore();
        foreach (var kv in reading.Values.Ints) store.SetInt(kv.Key, kv.Value);
        foreach (var kv in reading.Values.Floats) store.SetFloat(kv.Key, kv.Value);
        foreach (var kv in reading.Values.Texts) store.SetString(kv.Key, kv.Value);
        // As a save just opened: nothing to write.
        store.Save();
        return store;
    }

    private static DateTime Instant(string text) =>
        DateTime.Parse(text, CultureInfo.InvariantCulture, DateTimeStyles.AdjustToUniversal | DateTimeStyles.AssumeUniversal);
}
