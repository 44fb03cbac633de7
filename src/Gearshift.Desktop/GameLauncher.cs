using Gearshift.Engine.Core;
using Gearshift.Engine.Diagnostics;
using Gearshift.Engine.Input;
using Gearshift.Engine.Scripting;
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
        ScriptSetup setup = options.ScriptPath is string scriptPath ? ScriptSetup.ReadFile(scriptPath) : ScriptSetup.None;
        ulong seed = SeedOf(options, setup);
        var crash = new CrashReport(dataDir, seed, recentLog, () => script?.Position);
        World? world = null;
        try
        {
            NoteTheLastRunsCrash(dataDir);
            // A script that brings its own save (a recording) starts from it and keeps its changes in memory.
            IKeyValueStore store = setup.Save ?? FileKeyValueStore.Open(dataDir);
            IWallClock clock = wallClock ?? (setup.ClockUtc is DateTime at ? new FixedWallClock(at, setup.ClockZoneMinutes) : SystemWallClock.Instance);
            DateTime startedAt = clock.UtcNow;
            // Taken before anything runs: the state a recording of this run replays from.
            string[] start = [ScriptSetup.SeedLine(seed), ScriptSetup.ClockLine(startedAt, FixedWallClock.ZoneMinutesOf(clock, startedAt)), ScriptSetup.SaveLine(store)];
            world = new World(new WorldOptions { Seed = seed, Store = store, UrlOpener = new XdgUrlOpener(options.Headless) });
            RenderSystem.Of(world);
            GameSetup.Configure(world, dataDir, showAds: options.ShowAds, wallClock: clock);
            string scene = options.Scene ?? GameScenes.FirstScene;
            if (!world.Scenes.IsRegistered(scene))
            {
                Console.Error.WriteLine($"No scene is named '{scene}'.");
                return ExitBadCommandLine;
            }
            Log.Info($"Gearshift City starting; data in '{dataDir}', seed {seed}.");
            var recorder = new PlayRecorder(new ScriptRecorder(InputService.Of(world), start, scripted: options.ScriptPath is not null));
            IReadOnlyList<IDesktopModule> modules = CreateModules(options, recorder);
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

    /// <summary>The run's seed: the command line's, else a script's seed line (a recording's), else the clock's.</summary>
    private static ulong SeedOf(LaunchOptions options, ScriptSetup setup)
    {
        if (setup.Seed is not ulong recorded || recorded == options.Seed) return options.Seed;
        if (!options.SeedGiven) return recorded;
        Log.Warning($"The script was recorded with seed {recorded}, but --seed {options.Seed} was given: the run will not repeat the recorded one.");
        return options.Seed;
    }

    /// <summary>The backend's per-frame modules, in the order they run each frame.</summary>
    private static IReadOnlyList<IDesktopModule> CreateModules(LaunchOptions options, PlayRecorder recorder) =>
        InterfaceModules.Create(options, options.Headless, recorder);
}
