using System.Diagnostics;

namespace Gearshift.Desktop.Tests;

/// <summary>Runs the built game in its own process, in a window on the display the test run has (xvfb-run's in CI).</summary>
internal static class GameProcess
{
    /// <summary>
    /// True when there is a display to open windows on. Without one a test fails under CI (never skips) and
    /// passes quietly on a developer's machine that has none.
    /// </summary>
    public static bool HasDisplay()
    {
        bool hasDisplay = !string.IsNullOrEmpty(Environment.GetEnvironmentVariable("DISPLAY"));
        bool inCi = string.Equals(Environment.GetEnvironmentVariable("CI"), "true", StringComparison.OrdinalIgnoreCase);
        Assert.False(!hasDisplay && inCi, "No display in CI: run the tests under xvfb-run.");
        return hasDisplay;
    }

    /// <summary>Runs the game with <paramref name="args"/> and the data folder <paramref name="dataDir"/>; fails the test on a non-zero exit.</summary>
    public static async Task Run(string dataDir, params string[] args)
    {
        var start = new ProcessStartInfo("dotnet")
        {
            RedirectStandardError = true,
            RedirectStandardOutput = true,
            UseShellExecute = false,
        };
        start.ArgumentList.Add(Path.Combine(AppContext.BaseDirectory, "gearshift.dll"));
        foreach (string a in args) start.ArgumentList.Add(a);
        start.ArgumentList.Add("--data-dir");
        start.ArgumentList.Add(dataDir);
        using Process game = Process.Start(start)!;
        Task<string> errors = game.StandardError.ReadToEndAsync();
        _ = game.StandardOutput.ReadToEndAsync();
        using var timeout = new CancellationTokenSource(TimeSpan.FromMinutes(3));
        await game.WaitForExitAsync(timeout.Token);
        string stderr = await errors;
        Assert.True(game.ExitCode == 0, $"Exit code {game.ExitCode}: {(stderr.Length <= 2000 ? stderr : stderr[^2000..])}");
    }

    /// <summary>A fresh folder for one run; deleted by the caller.</summary>
    public static string NewFolder()
    {
        string dir = Path.Combine(Path.GetTempPath(), $"gearshift-run-{Guid.NewGuid():N}");
        Directory.CreateDirectory(dir);
        return dir;
    }

    /// <summary>The path of a script in tests/scripts.</summary>
    public static string Script(string name)
    {
        for (string? dir = AppContext.BaseDirectory; dir is not null; dir = Path.GetDirectoryName(dir))
        {
            string candidate = Path.Combine(dir, "tests", "scripts", name);
            if (File.Exists(candidate)) return candidate;
        }
        throw new FileNotFoundException($"Script '{name}' not found above {AppContext.BaseDirectory}.");
    }
}
