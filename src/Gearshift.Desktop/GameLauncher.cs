using Gearshift.Engine.Core;
using Gearshift.Engine.Diagnostics;
using Gearshift.Engine.Rendering;
using Gearshift.Engine.Storage;
using Gearshift.Game;
using Gearshift.Game.Frontend;

namespace Gearshift.Desktop;

/// <summary>Reads the command line, opens the data folder and runs the game in its window, or headless with --headless.</summary>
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
        try
        {
            FileKeyValueStore store = FileKeyValueStore.Open(dataDir);
            var world = new World(new WorldOptions { Seed = options.Seed, Store = store, UrlOpener = new XdgUrlOpener(options.Headless) });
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
            var stats = options.StatsPath is null ? null : new FrameStatistics(options.Frames);
            int exitCode;
            string window;
            if (options.Headless)
            {
                world.Scenes.LoadNow(scene);
                exitCode = new HeadlessRun(world, options, dataDir, modules, stats).Run();
                window = "headless";
            }
            else
            {
                // The first scene is built while the window opens; nothing else touches the world until the host waits for it.
                Task building = Task.Run(() => world.Scenes.LoadNow(scene));
                // The physics engine last: the game's own code is wanted first, its ray casts only once a fight starts.
                CodeWarmUp.Start(typeof(World).Assembly, typeof(GameSetup).Assembly, typeof(GameLauncher).Assembly, typeof(Jitter2.World).Assembly);
                exitCode = new DesktopHost(world, options, dataDir, modules, stats).Run(building);
                window = $"{options.Width ?? GameWindow.DefaultWidth}x{options.Height ?? GameWindow.DefaultHeight}";
            }
            if (stats is not null && options.StatsPath is string statsPath)
            {
                stats.Write(statsPath, world, window);
                Log.Info($"Stats written to '{statsPath}': median frame {stats.MedianFrameMs:0.00} ms, {stats.BytesPerFrame?.ToString("0.#") ?? "n/a"} bytes per frame.");
            }
            return exitCode;
        }
        finally
        {
            Log.CloseFile();
        }
    }

    /// <summary>The backend's per-frame modules, in the order they run each frame.</summary>
    private static IReadOnlyList<IDesktopModule> CreateModules(LaunchOptions options) =>
        InterfaceModules.Create(options, options.Headless);
}
