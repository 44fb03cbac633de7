using System.Diagnostics;

namespace Gearshift.Desktop.Tests;

/// <summary>Opens the real game window (under the display the test run has, such as xvfb-run's) and checks a drawn frame.</summary>
public class WindowSmokeTests
{
    // Scenario: the game starts in its window, runs the splash into the main menu and saves the last frame.
    // Expected: exit code 0 and a PNG picture. Without a display this fails under CI (never skips), and passes
    // quietly on a developer's machine that has none.
    [Fact]
    public async Task GameOpensItsWindowAndDrawsAFrame()
    {
        bool hasDisplay = !string.IsNullOrEmpty(Environment.GetEnvironmentVariable("DISPLAY"));
        bool inCi = string.Equals(Environment.GetEnvironmentVariable("CI"), "true", StringComparison.OrdinalIgnoreCase);
        if (!hasDisplay)
        {
            Assert.False(inCi, "No display in CI: run the tests under xvfb-run.");
            return;
        }

        string dir = Path.Combine(Path.GetTempPath(), $"gearshift-window-{Guid.NewGuid():N}");
        Directory.CreateDirectory(dir);
        try
        {
            string shot = Path.Combine(dir, "smoke.png");
            var start = new ProcessStartInfo("dotnet")
            {
                RedirectStandardError = true,
                RedirectStandardOutput = true,
                UseShellExecute = false,
            };
            foreach (string arg in new[] { Path.Combine(AppContext.BaseDirectory, "gearshift.dll"), "--frames", "90", "--screenshot", shot, "--data-dir", dir, "--seed", "1" })
            {
                start.ArgumentList.Add(arg);
            }
            using Process game = Process.Start(start)!;
            Task<string> errors = game.StandardError.ReadToEndAsync();
            _ = game.StandardOutput.ReadToEndAsync();
            using var timeout = new CancellationTokenSource(TimeSpan.FromMinutes(2));
            await game.WaitForExitAsync(timeout.Token);
            string stderr = await errors;
            Assert.True(game.ExitCode == 0, $"Exit code {game.ExitCode}: {Tail(stderr)}");
            byte[] png = File.ReadAllBytes(shot);
            Assert.True(png.Length > 1000, "The screenshot is nearly empty.");
            Assert.Equal(new byte[] { 0x89, 0x50, 0x4E, 0x47 }, png[..4]);
        }
        finally
        {
            Directory.Delete(dir, recursive: true);
        }
    }

    private static string Tail(string text) => text.Length <= 2000 ? text : text[^2000..];
}
