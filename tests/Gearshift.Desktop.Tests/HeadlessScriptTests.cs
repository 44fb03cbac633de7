/*
 * Plays short scripts in the demo scene, in a world built here step by step instead of through
 * GameLauncher, and checks the exit code. Each case hands its script text to RunDemo, which writes
 * it to a temporary folder, sets up the world, runs it and deletes the folder.
 */
using Gearshift.Engine.Core;
using Gearshift.Engine.Diagnostics;
using Gearshift.Game;

namespace Gearshift.Desktop.Tests;

public class HeadlessScriptTests
{
    static HeadlessScriptTests() => Log.WriteToStandardError = false;

    /// <summary>
    /// Returns the run's own exit code: an unknown command such as "wobble" gives 3, like a missing
    /// widget, while a false expectation gives 4.
    /// </summary>
    private static int RunDemo(string script)
    {
        string dir = Path.Combine(Path.GetTempPath(), $"gearshift-test-{Guid.NewGuid():N}");
        Directory.CreateDirectory(dir);
        try
        {
            string file = Path.Combine(dir, "run.script");
            File.WriteAllText(file, script);
            // Parse returns null for arguments it refuses, so the "!" relies on this fixed list
            // being valid.
            LaunchOptions options = LaunchOptions.Parse(["--headless", "--seed", "1", "--script", file], out _)!;
            var world = new World(new WorldOptions { Seed = 1 });
            StandardSystems.Add(world);
            GameScenes.Register(world);
            // The scene is loaded by name, so this comes after Register.
            world.Scenes.LoadNow(Gearshift.Game.Content.Scenes.DemoScene.Name);
            return new HeadlessRun(world, options, dir, InterfaceModules.Create(options, headless: true), stats: null).Run();
        }
        finally
        {
            Directory.Delete(dir, recursive: true);
        }
    }

    // Scenario: the demo scene, headless, played by scripts that pass, fail an expectation, name a missing widget, or use a widget behind the pause dialog. / Expected: exit codes 0, 4, 3 and 3.
    [Theory]
    [InlineData("frames 1\nclick CountButton\nframes 1\nexpect store.demoClicks == 1\nquit", 0)]
    [InlineData("frames 1\nclick PauseButton\nframes 1\nexpect dialogs contains PauseDialog\nexpect timeScale == 1\nquit", 4)]
    [InlineData("frames 1\nclick NoSuchButton\nquit", 3)]
    [InlineData("frames 1\nclick PauseButton\nframes 1\nclick CountButton\nquit", 3)]
    [InlineData("frames 1\nwobble\nquit", 3)]
    public void DemoScriptsEndWithTheirExitCodes(string script, int exitCode) => Assert.Equal(exitCode, RunDemo(script));
}
