using Gearshift.Engine.Core;
using Gearshift.Engine.Diagnostics;
using Gearshift.Engine.Platform;
using Gearshift.Engine.Rendering;
using Gearshift.Engine.Storage;
using Gearshift.Game;
using Gearshift.Game.Frontend;
using Gearshift.Game.State;

namespace Gearshift.Desktop;

/// <summary>
/// Reads the command line, opens the data folder and runs the game in its window, or headless with --headless. A run
/// that fails writes a crash report (<see cref="CrashReport"/>); the next start says so.
/// </summary>
public static class GameLauncher
{
    public const int ExitBadCommandLine = 2;

    /// <summary>Runs the game as the command line says; the daily award reads <paramref name="wallClock"/>, the machine's clock when null.</summary>
    public static int Run(string[] args, IWallClock? wallClock = null)
    {
        LaunchOptions? options = LaunchOptions.Parse(args, out string? error);
        if (options is null)
        {
            Console.Error.WriteLine(error);
            Console.Error.WriteLine(LaunchOptions.Usage);
            return ExitBadCommandLine;
        }
        if (options.Help)
        {
            Console.WriteLine(LaunchOptions.Usage);
            return 0;
        }

        // Before raylib or the driver allocate anything.
        NativeAllocator.KeepFreedMemory();
        string dataDir = DataFolder.Resolve(options.DataDir);
        Log.OpenFile(Path.Combine(dataDir, "gearshift.log"));
        using var recentLog = new RecentLog();
        ScriptRunner? script = null;
        var crash = new CrashReport(dataDir, options.Seed, recentLog, () => script?.Position);
        World? world = null;
        try
        {
            NoteTheLastRunsCrash(dataDir);
            FileKeyValueStore store = FileKeyValueStore.Open(dataDir);
            world = new World(new WorldOptions { Seed = options.Seed, Store = store, UrlOpener = new XdgUrlOpener(options.Headless) });
            RenderSystem.Of(world);
            GameSetup.Configure(world, dataDir, showAds: options.ShowAds, wallClock: wallClock);
            string scene = options.Scene ?? GameScenes.FirstScene;
            if (!world.Scenes.IsRegistered(scene))
            {
                Console.Error.WriteLine($"No scene is named '{scene}'.");
                return ExitBadCommandLine;
            }
            Log.Info($"Gearshift City starting; data in '{dataDir}', seed {options.Seed}.");
            IReadOnlyList<IDesktopModule> modules = CreateModules(options);
            script = modules.OfType<ScriptRunner>().FirstOrDefault();
            var stats = options.StatsPath is null ? null : new FrameStatistics(options.Frames);
            int exitCode;
            string window;
            if (options.Headless)
            {
                world.Scenes.LoadNow(scene);
                exitCode = new HeadlessRun(world, options, dataDir, modules, stats, crash).Run();
                window = "headless";
            }
            else
            {
                // The first scene is built while the window opens; nothing else touches the world until the host waits for it.
                World building = world;
                Task load = Task.Run(() => building.Scenes.LoadNow(scene));
                // The physics engine last: the game's own code is wanted first, its ray casts only once a fight starts.
                CodeWarmUp.Start(typeof(World).Assembly, typeof(GameSetup).Assembly, typeof(GameLauncher).Assembly, typeof(Jitter2.World).Assembly);
                exitCode = new DesktopHost(world, options, dataDir, modules, stats, crash).Run(load);
                window = $"{options.Width ?? GameWindow.DefaultWidth}x{options.Height ?? GameWindow.DefaultHeight}";
            }
            if (stats is not null && options.StatsPath is string statsPath && world.Application.Failure is null)
            {
                stats.Write(statsPath, world, window);
                Log.Info($"Stats written to '{statsPath}': median frame {stats.MedianFrameMs:0.00} ms, {stats.BytesPerFrame?.ToString("0.#") ?? "n/a"} bytes per frame.");
            }
            return exitCode;
        }
        catch (Exception e)
        {
            // Nothing of the game handled it: the run ends here, as a crash, and the save stays as it was last written.
            Log.Error($"The game failed outside its frames: {e}");
            Console.Error.WriteLine(crash.Write(new RunFailure(e, "starting or closing the game"), world));
            return CrashReport.ExitCrashed;
        }
        finally
        {
            Log.CloseFile();
        }
    }

    /// <summary>Says once, in the log and on the main menu, that the last run ended in a crash and where its report is.</summary>
    private static void NoteTheLastRunsCrash(string dataDir)
    {
        string? report = CrashReport.TakeLastRunsReport(dataDir);
        LastRunNotice.Text = report is null ? null : LastRunNotice.ForCrash(report);
        if (report is not null) Log.Warning($"The last run ended in a crash; its report is '{report}'.");
    }

    /// <summary>The backend's per-frame modules, in the order they run each frame.</summary>
    private static IReadOnlyList<IDesktopModule> CreateModules(LaunchOptions options) =>
        InterfaceModules.Create(options, options.Headless);
}
