using Gearshift.Engine;
using Gearshift.Game;
using Gearshift.Game.Platform;

namespace Gearshift.Desktop;

/// <summary>Reads the command line, opens the data folder and runs the game in the chosen host.</summary>
public static class GameLauncher
{
    public const int ExitBadCommandLine = 2;

    public static int Run(string[] args)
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

        string dataDir = DataFolder.Resolve(options.DataDir);
        Log.OpenFile(Path.Combine(dataDir, "gearshift.log"));
        try
        {
            FileKeyValueStore store = FileKeyValueStore.Open(dataDir);
            var world = new World(new WorldOptions { Seed = options.Seed, Store = store, UrlOpener = new XdgUrlOpener(options.Headless) });
            GameSetup.Configure(world, dataDir, showAds: options.ShowAds);
            Log.Info($"Gearshift City starting; data in '{dataDir}', seed {options.Seed}.");
            world.Scenes.LoadNow(options.Scene ?? GameScenes.FirstScene);

            int exitCode = HeadlessModules.Run(world, options, dataDir);
            Log.Info($"Quit after {world.Time.FrameCount} frames.");
            return exitCode;
        }
        finally
        {
            Log.CloseFile();
        }
    }
}
