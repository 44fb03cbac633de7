namespace Gearshift.Desktop.Tests;

/// <summary>Opens the real game window (on an X server of its own, or the display the test run has) and checks a drawn frame.</summary>
public class WindowSmokeTests
{
    // Scenario: the game starts in its window, runs the splash into the main menu and saves the last frame.
    // Expected: exit code 0 and a PNG picture.
    [WindowFact]
    public async Task GameOpensItsWindowAndDrawsAFrame()
    {
        string dir = GameProcess.NewFolder();
        try
        {
            string shot = Path.Combine(dir, "smoke.png");
            await GameProcess.Run(dir, "--frames", "90", "--screenshot", shot, "--seed", "1");
            byte[] png = File.ReadAllBytes(shot);
            Assert.True(png.Length > 1000, "The screenshot is nearly empty.");
            Assert.Equal(new byte[] { 0x89, 0x50, 0x4E, 0x47 }, png[..4]);
        }
        finally
        {
            Directory.Delete(dir, recursive: true);
        }
    }
}
