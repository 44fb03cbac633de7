using System.Globalization;
using System.Text.Json;

namespace Gearshift.Engine.Storage;

/// <summary>
/// The save file's layout, written indented so a player can read it:
/// <code>
/// {
///   "checksum": "crc32c:1a2b3c4d",
///   "version": 1,
///   "ints": { "coins": 100 },
///   "floats": { "musicValue": 0.6 },
///   "texts": { "differnce": "00:10:00" }
/// }
/// </code>
/// The checksum comes first so that deleting its line leaves valid JSON; a file without one is a hand edit and is
/// read as it stands. Non-finite floats are kept as text ("NaN", "Infinity"), since JSON has no number for them.
/// </summary>
internal static class StoreFileFormat
{
    public const int Version = 1;

    /// <summary>The sections that hold values, in the order they are written.</summary>
    public static readonly string[] ValueSections = ["ints", "floats", "texts"];

    /// <summary>Larger files are not saves the game wrote (it writes well under a kilobyte); reading one is not tried.</summary>
    public const int MaxFileBytes = 4 * 1024 * 1024;

    private static readonly JsonDocumentOptions ReadOptions = new()
    {
        // Hand edits: a trailing comma left by a deleted line, or a note, must not cost the player the save.
        AllowTrailingCommas = true,
        CommentHandling = JsonCommentHandling.Skip,
    };

    public static void Write(Stream stream, StoreValues values)
    {
        using var json = new Utf8JsonWriter(stream, new JsonWriterOptions { Indented = true });
        json.WriteStartObject();
        json.WriteString("checksum", StoreChecksum.Of(Version, values));
        WriteValues(json, Version, values);
        json.WriteEndObject();
    }

    /// <summary>The version and the three sections, keys in ordinal order: the file body and the checksummed form.</summary>
    public static void WriteValues(Utf8JsonWriter json, int? version, StoreValues values)
    {
        if (version is int v) json.WriteNumber("version", v);
        json.WriteStartObject("ints");
        foreach (var kv in values.Ints.OrderBy(kv => kv.Key, StringComparer.Ordinal)) json.WriteNumber(kv.Key, kv.Value);
        json.WriteEndObject();
        json.WriteStartObject("floats");
        foreach (var kv in values.Floats.OrderBy(kv => kv.Key, StringComparer.Ordinal))
        {
            if (float.IsFinite(kv.Value)) json.WriteNumber(kv.Key, kv.Value);
            else json.WriteString(kv.Key, kv.Value.ToString(CultureInfo.InvariantCulture));
        }
        json.WriteEndObject();
        json.WriteStartObject("texts");
        foreach (var kv in values.Texts.OrderBy(kv => kv.Key, StringComparer.Ordinal)) json.WriteString(kv.Key, kv.Value);
        json.WriteEndObject();
    }

    /// <summary>
    /// Reads a save from its bytes. Never throws: whatever goes wrong (not JSON, text that is not UTF-8, an escape
    /// that is not a character, a checksum that does not match) gives <see cref="StoreFileVerdict.Damaged"/>.
    /// </summary>
    public static StoreFileReading Read(ReadOnlyMemory<byte> bytes)
    {
        var reading = new StoreFileReading();
        try
        {
            ReadInto(reading, bytes);
        }
        catch (Exception e)
        {
            // Not only JsonException: reading a name or a text throws InvalidOperationException on bad UTF-8 or a
            // lone surrogate escape, and no shape of damage may stop the game from starting.
            return reading.Damage($"it cannot be read ({e.GetType().Name}: {e.Message})");
        }
        return reading;
    }

    private static void ReadInto(StoreFileReading reading, ReadOnlyMemory<byte> bytes)
    {
        // Editors may put a byte-order mark in front; the JSON reader refuses one.
        if (bytes.Span.StartsWith((ReadOnlySpan<byte>)[0xEF, 0xBB, 0xBF])) bytes = bytes[3..];

        using JsonDocument doc = JsonDocument.Parse(bytes, ReadOptions);
        JsonElement root = doc.RootElement;
        if (root.ValueKind != JsonValueKind.Object)
        {
            reading.Damage("it is not a JSON object");
            return;
        }

        string? checksum = null;
        bool checksumMalformed = false;
        int? version = null;
        bool versionMalformed = false;
        foreach (JsonProperty section in root.EnumerateObject())
        {
            switch (section.Name)
            {
                case "checksum":
                    if (section.Value.ValueKind == JsonValueKind.String) checksum = section.Value.GetString();
                    else checksumMalformed = true;
                    break;
                case "version":
                    if (section.Value.ValueKind == JsonValueKind.Number && section.Value.TryGetInt32(out int v)) version = v;
                    else versionMalformed = true;
                    break;
                case "ints":
                case "floats":
                case "texts":
                    ReadSection(reading, section);
                    break;
                default:
                    reading.UnknownSections.Add(section.Name);
                    break;
            }
        }

        if (checksumMalformed)
        {
            reading.Damage("its checksum is not a text");
            return;
        }
        if (checksum is null)
        {
            reading.Verdict = StoreFileVerdict.Unguarded;
            return;
        }
        // A file the game wrote holds only well-typed values, so anything dropped means the content changed.
        if (versionMalformed || reading.HasWrongTypes || checksum != StoreChecksum.Of(version, reading.Values))
        {
            reading.Damage("its checksum does not match its content");
            return;
        }
        reading.Verdict = StoreFileVerdict.Intact;
    }

    private static void ReadSection(StoreFileReading reading, JsonProperty section)
    {
        if (section.Value.ValueKind != JsonValueKind.Object)
        {
            reading.BrokenSections.Add(section.Name);
            return;
        }
        StoreValues into = reading.Values;
        foreach (JsonProperty p in section.Value.EnumerateObject())
        {
            string key = p.Name;
            JsonElement value = p.Value;
            switch (section.Name)
            {
                case "ints" when value.ValueKind == JsonValueKind.Number && value.TryGetInt32(out int i):
                    into.PutInt(key, i);
                    break;
                case "floats" when TryReadFloat(value, out float f):
                    into.PutFloat(key, f);
                    break;
                case "texts" when value.ValueKind == JsonValueKind.String:
                    into.PutText(key, value.GetString()!);
                    break;
                default:
                    reading.WrongTypeKeys.Add(key);
                    break;
            }
        }
    }

    private static bool TryReadFloat(JsonElement value, out float result)
    {
        if (value.ValueKind == JsonValueKind.Number) return value.TryGetSingle(out result) && float.IsFinite(result);
        result = 0;
        return value.ValueKind == JsonValueKind.String
            && float.TryParse(value.GetString(), NumberStyles.Float, CultureInfo.InvariantCulture, out result);
    }
}
