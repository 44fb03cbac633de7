using System.Diagnostics;

namespace Gearshift.Desktop.Tests;

/// <summary>Runs the built game in its own process, in a window on an X server of its own or the display the test run has.</summary>
internal static class GameProcess
{
    /// <summary>True under CI, where a test that needs a window fails without one instead of being skipped.</summary>
    public static readonly bool InCi = string.Equals(Environment.GetEnvironmentVariable("CI"), "true", StringComparison.OrdinalIgnoreCase);

    /// <summary>
    /// True when the game's window can be opened: Xvfb is here to start a display of the run's own, or a display is
    /// set. Decided once, when the tests are found.
    /// </summary>
    public static readonly bool CanOpenWindows = PrivateDisplay.CanStart || !string.IsNullOrEmpty(Environment.GetEnvironmentVariable("DISPLAY"));

    /// <summary>
    /// Runs the game with <paramref name="args"/> and the data folder <paramref name="dataDir"/>, on an X server of its
    /// own when one can be started; fails the test on a non-zero exit, with the ends of the game's output and log.
    /// </summary>
    public static async Task Run(string dataDir, params string[] args)
    {
        Assert.True(CanOpenWindows, "No display in CI: run the tests under xvfb-run.");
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
        using PrivateDisplay? display = await PrivateDisplay.TryStart();
        if (display is not null) start.Environment["DISPLAY"] = display.Name;
        using Process game = Process.Start(start)!;
        Task<string> errors = game.StandardError.ReadToEndAsync();
        Task<string> output = game.StandardOutput.ReadToEndAsync();
        using var timeout = new CancellationTokenSource(TimeSpan.FromMinutes(3));
        await game.WaitForExitAsync(timeout.Token);
        string stderr = await errors;
        string stdout = await output;
        if (game.ExitCode == 0) return;
        // The run's own log says how far it got; the caller deletes the folder, so its end goes into the message.
        string log = Path.Combine(dataDir, "gearshift.log");
        string logTail = File.Exists(log) ? Tail(File.ReadAllText(log), 3000) : "(no log written)";
        Assert.Fail($"Exit code {game.ExitCode}.\nStandard error:\n{Tail(stderr, 2000)}\nEnd of standard output:\n{Tail(stdout, 3000)}\nEnd of the game's log:\n{logTail}");
    }

    private static string Tail(string text, int length) => text.Length <= length ? text : text[^length..];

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
