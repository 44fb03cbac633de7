using Gearshift.Engine.Diagnostics;

namespace Gearshift.Desktop;

/// <summary>
/// The last <see cref="Capacity"/> log lines written while it is open, for a crash report: the log file may hold
/// earlier runs, or be missing when it could not be opened. Keeping a line costs no allocation beyond the line.
/// </summary>
public sealed class RecentLog : IDisposable
{
    public const int Capacity = 200;

    private readonly string[] _ring = new string[Capacity];
    private readonly object _gate = new();
    private int _next;
    private int _count;

    public RecentLog() => Log.LineWritten += Keep;

    /// <summary>The kept lines, oldest first.</summary>
    public string[] Lines()
    {
        lock (_gate)
        {
            var lines = new string[_count];
            int first = (_next - _count + Capacity) % Capacity;
            for (int i = 0; i < _count; i++) lines[i] = _ring[(first + i) % Capacity];
            return lines;
        }
    }

    public void Dispose() => Log.LineWritten -= Keep;

    private void Keep(LogLevel level, string line)
    {
        lock (_gate)
        {
            _ring[_next] = line;
            _next = (_next + 1) % Capacity;
            if (_count < Capacity) _count++;
        }
    }
}
