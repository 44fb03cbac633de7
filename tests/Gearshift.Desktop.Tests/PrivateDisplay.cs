using System.Diagnostics;

namespace Gearshift.Desktop.Tests;

/// <summary>
/// A virtual X server of one game run's own. The display a test run is given is shared with whatever else runs on
/// the machine, and it can go away or stop answering under another run's start-up and shut-down; a server the run
/// starts for itself, on a number the server picks atomically, lives exactly as long as the game does.
/// </summary>
internal sealed class PrivateDisplay : IDisposable
{
    private const string ServerProgram = "Xvfb";

    private readonly Process _server;

    private PrivateDisplay(Process server, string name)
    {
        _server = server;
        Name = name;
    }

    /// <summary>The display's name for DISPLAY, like ":3".</summary>
    public string Name { get; }

    /// <summary>True when Xvfb is on the PATH, so <see cref="TryStart"/> can start a server.</summary>
    public static bool CanStart => FindOnPath(ServerProgram) is not null;

    /// <summary>Starts a server at 1280×720; null when none can be started here (the caller then uses the display it has).</summary>
    public static async Task<PrivateDisplay?> TryStart()
    {
        string? xvfb = FindOnPath(ServerProgram);
        if (xvfb is null) return null;
        var start = new ProcessStartInfo(xvfb)
        {
            RedirectStandardOutput = true,
            RedirectStandardError = true,
            UseShellExecute = false,
        };
        // -displayfd: the server takes the first free number itself and writes it once it accepts connections.
        foreach (string a in new[] { "-displayfd", "1", "-screen", "0", "1280x720x24", "-nolisten", "tcp" }) start.ArgumentList.Add(a);
        Process server = Process.Start(start)!;
        _ = server.StandardError.ReadToEndAsync();
        try
        {
            using var timeout = new CancellationTokenSource(TimeSpan.FromSeconds(30));
            string? line = await server.StandardOutput.ReadLineAsync(timeout.Token);
            if (int.TryParse(line?.Trim(), out int number)) return new PrivateDisplay(server, $":{number}");
        }
        catch (OperationCanceledException)
        {
            // Never came up: fall through.
        }
        Stop(server);
        return null;
    }

    private static string? FindOnPath(string name)
    {
        foreach (string dir in (Environment.GetEnvironmentVariable("PATH") ?? "").Split(Path.PathSeparator, StringSplitOptions.RemoveEmptyEntries))
        {
            string candidate = Path.Combine(dir, name);
            if (File.Exists(candidate)) return candidate;
        }
        return null;
    }

    private static void Stop(Process server)
    {
        try
        {
            if (!server.HasExited) server.Kill();
            server.WaitForExit(10_000);
        }
        catch (InvalidOperationException)
        {
            // Already gone.
        }
        server.Dispose();
    }

    public void Dispose() => Stop(_server);
}
