using System.Globalization;
using System.Text;

namespace Gearshift.Engine.Diagnostics;

/// <summary>
/// The debug log: plain text lines stamped with the game time of the clock the host bound (<see cref="UseClock"/>),
/// written to standard error and, once <see cref="OpenFile"/> was called, to a log file that rotates at
/// <see cref="MaxFileBytes"/>. Tests read what they caused through a <see cref="LogCapture"/>.
/// </summary>
public static class Log
{
    public const long MaxFileBytes = 2 * 1024 * 1024;
    private const int KeptOldFiles = 2;

    private static readonly object Gate = new();
    private static readonly HashSet<string> OnceKeys = new();
    private static Func<double>? _clock;
    private static StreamWriter? _file;
    private static string? _filePath;

    /// <summary>Whether lines also go to standard error (tests turn it off to keep their output short).</summary>
    public static bool WriteToStandardError { get; set; } = true;

    /// <summary>Lowest level written; Info by default, so debug lines appear only where a developer lowers it.</summary>
    public static LogLevel MinimumLevel { get; set; } = LogLevel.Info;

    /// <summary>Raised for every line written (after the level filter), from any thread; tests use <see cref="LogCapture"/>.</summary>
    public static event Action<LogLevel, string>? LineWritten;

    /// <summary>
    /// Stamps lines with <paramref name="clock"/> (seconds, usually a world's game time) until the returned handle is
    /// disposed, when the clock before it comes back. The host that runs a world binds it; lines written with no
    /// clock bound are stamped 0.
    /// </summary>
    public static IDisposable UseClock(Func<double> clock)
    {
        Func<double>? previous;
        lock (Gate)
        {
            previous = _clock;
            _clock = clock;
        }
        return new ClockBinding(clock, previous);
    }

    private sealed class ClockBinding(Func<double> mine, Func<double>? previous) : IDisposable
    {
        private bool _disposed;

        public void Dispose()
        {
            if (_disposed) return;
            _disposed = true;
            lock (Gate)
            {
                // A later binding still in force keeps its clock.
                if (_clock == mine) _clock = previous;
            }
        }
    }

    /// <summary>A line for whoever is working on the code, of no use to a player: written only below the default level.</summary>
    public static void Debug(string message) => Write(LogLevel.Debug, message);

    public static void Info(string message) => Write(LogLevel.Info, message);

    public static void Warning(string message) => Write(LogLevel.Warning, message);

    public static void Error(string message) => Write(LogLevel.Error, message);

    /// <summary>Writes the message only the first time this key is seen in this process.</summary>
    public static void Once(string key, LogLevel level, string message)
    {
        lock (Gate)
        {
            if (!OnceKeys.Add(key)) return;
        }
        Write(level, message);
    }

    /// <summary>Starts writing to <paramref name="path"/> as well, rotating older files to .1 and .2.</summary>
    public static void OpenFile(string path)
    {
        lock (Gate)
        {
            CloseFileLocked();
            try
            {
                Directory.CreateDirectory(Path.GetDirectoryName(Path.GetFullPath(path))!);
                if (File.Exists(path) && new FileInfo(path).Length > MaxFileBytes / 2) RotateLocked(path);
                _file = new StreamWriter(new FileStream(path, FileMode.Append, FileAccess.Write, FileShare.ReadWrite), new UTF8Encoding(false)) { AutoFlush = true };
                _filePath = path;
            }
            catch (Exception e) when (e is IOException or UnauthorizedAccessException)
            {
                _file = null;
                Console.Error.WriteLine($"Log file '{path}' cannot be opened: {e.Message}");
            }
        }
    }

    public static void CloseFile()
    {
        lock (Gate) CloseFileLocked();
    }

    public static void Write(LogLevel level, string message)
    {
        if (level < MinimumLevel) return;
        double t = _clock is { } clock ? clock() : 0;
        string line = string.Create(CultureInfo.InvariantCulture, $"[{t,9:0.000}] {Prefix(level)}{message}");
        lock (Gate)
        {
            if (WriteToStandardError) Console.Error.WriteLine(line);
            if (_file is not null)
            {
                try
                {
                    _file.WriteLine(line);
                    if (_file.BaseStream.Length > MaxFileBytes && _filePath is not null)
                    {
                        string path = _filePath;
                        CloseFileLocked();
                        RotateLocked(path);
                        _file = new StreamWriter(new FileStream(path, FileMode.Create, FileAccess.Write, FileShare.ReadWrite), new UTF8Encoding(false)) { AutoFlush = true };
                        _filePath = path;
                    }
                }
                catch (IOException)
                {
                    // A full disk must not stop the game; standard error still has the line.
                }
            }
        }
        LogCapture.Take(level, line);
        LineWritten?.Invoke(level, line);
    }

    private static string Prefix(LogLevel level) => level switch
    {
        LogLevel.Debug => "debug: ",
        LogLevel.Warning => "warning: ",
        LogLevel.Error => "error: ",
        _ => "",
    };

    private static void RotateLocked(string path)
    {
        for (int i = KeptOldFiles; i >= 1; i--)
        {
            string from = i == 1 ? path : $"{path}.{i - 1}";
            string to = $"{path}.{i}";
            if (File.Exists(from)) File.Move(from, to, overwrite: true);
        }
    }

    private static void CloseFileLocked()
    {
        _file?.Dispose();
        _file = null;
        _filePath = null;
    }
}

public enum LogLevel
{
    Debug,
    Info,
    Warning,
    Error,
}
