using System.Buffers;
using System.Text.Encodings.Web;
using System.Text.Json;

namespace Gearshift.Game.Services;

/// <summary>
/// The desktop's analytics service: appends each event as one JSON line to <c>analytics.jsonl</c> in the data folder,
/// <code>{"name":"MainMenu_Scene_Start","time":"2025-05-06T07:08:09.1234567+02:00"}</code>
/// <code>{"name":"spend_virtual_currency","parameter":{"name":"coins","value":300},"time":"..."}</code>
/// with the local time and its UTC offset. The file is opened per event (events are rare), so a missing folder
/// or a full disk fails only that event; failures are thrown to the facade, which logs them.
/// </summary>
public sealed class FileAnalyticsService : IAnalyticsService
{
    public const string FileName = "analytics.jsonl";

    // The file is read by tools, not browsers: keep "+02:00" and accented names readable.
    private static readonly JsonWriterOptions WriterOptions = new() { Encoder = JavaScriptEncoder.UnsafeRelaxedJsonEscaping };

    private readonly Func<DateTimeOffset> _now;
    private readonly ArrayBufferWriter<byte> _buffer = new(256);

    /// <summary>Writes into <paramref name="dataFolder"/>; <paramref name="now"/> gives the local time (the machine's by default).</summary>
    public FileAnalyticsService(string dataFolder, Func<DateTimeOffset>? now = null)
    {
        Folder = dataFolder;
        FilePath = Path.Combine(dataFolder, FileName);
        _now = now ?? (static () => DateTimeOffset.Now);
    }

    public string Folder { get; }

    public string FilePath { get; }

    public void LogEvent(string name) => Append(name, null, null, null);

    public void LogEvent(string name, string parameterName, int value) => Append(name, parameterName, value, null);

    public void LogEvent(string name, string parameterName, string value) => Append(name, parameterName, null, value);

    private void Append(string name, string? parameterName, int? number, string? text)
    {
        _buffer.ResetWrittenCount();
        using (var json = new Utf8JsonWriter(_buffer, WriterOptions))
        {
            json.WriteStartObject();
            json.WriteString("name", name);
            if (parameterName is not null)
            {
                json.WriteStartObject("parameter");
                json.WriteString("name", parameterName);
                if (number is int n) json.WriteNumber("value", n);
                else json.WriteString("value", text);
                json.WriteEndObject();
            }
            json.WriteString("time", _now());
            json.WriteEndObject();
        }
        _buffer.Write("\n"u8);

        Directory.CreateDirectory(Folder);
        using var file = new FileStream(FilePath, FileMode.Append, FileAccess.Write, FileShare.ReadWrite);
        file.Write(_buffer.WrittenSpan);
    }
}
