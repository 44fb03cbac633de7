using Gearshift.Engine;

namespace Gearshift.Game.Tests;

/// <summary>Collects the log lines written while it is alive.</summary>
public sealed class LogCapture : IDisposable
{
    private readonly List<string> _lines = new();

    public LogCapture() => Log.LineWritten += OnLine;

    public IReadOnlyList<string> Lines => _lines;

    public int Count(string fragment) => _lines.Count(l => l.Contains(fragment, StringComparison.Ordinal));

    public void Dispose() => Log.LineWritten -= OnLine;

    private void OnLine(LogLevel level, string line) => _lines.Add(line);
}
