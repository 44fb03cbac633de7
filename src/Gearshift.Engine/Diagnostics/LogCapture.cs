namespace Gearshift.Engine.Diagnostics;

/// <summary>
/// Collects the log lines written by the code that runs in this flow of control (this test, and tasks it starts)
/// while the capture is open, so a test counts its own errors and warnings however many others run beside it.
/// Captures nest: an inner one's lines reach the outer ones too. Open it with <c>using var log = new LogCapture();</c>.
/// </summary>
public sealed class LogCapture : IDisposable
{
    private static readonly AsyncLocal<LogCapture?> Innermost = new();

    private readonly LogCapture? _outer;
    private readonly List<string> _lines = new();
    private bool _open = true;

    public LogCapture()
    {
        _outer = Innermost.Value;
        Innermost.Value = this;
    }

    /// <summary>Every line captured, stamped and prefixed as written.</summary>
    public IReadOnlyList<string> Lines
    {
        get
        {
            lock (_lines) return _lines.ToArray();
        }
    }

    /// <summary>Error lines captured.</summary>
    public int Errors { get; private set; }

    /// <summary>Warning lines captured.</summary>
    public int Warnings { get; private set; }

    /// <summary>Captured lines that contain <paramref name="fragment"/>.</summary>
    public int Count(string fragment)
    {
        lock (_lines) return _lines.Count(l => l.Contains(fragment, StringComparison.Ordinal));
    }

    /// <summary>Stops capturing; the lines taken so far stay readable.</summary>
    public void Dispose()
    {
        if (!_open) return;
        _open = false;
        if (Innermost.Value == this) Innermost.Value = _outer;
    }

    /// <summary>Hands a written line to every open capture of the current flow.</summary>
    internal static void Take(LogLevel level, string line)
    {
        for (LogCapture? c = Innermost.Value; c is not null; c = c._outer)
        {
            if (!c._open) continue;
            lock (c._lines)
            {
                c._lines.Add(line);
                if (level == LogLevel.Error) c.Errors++;
                else if (level == LogLevel.Warning) c.Warnings++;
            }
        }
    }
}
