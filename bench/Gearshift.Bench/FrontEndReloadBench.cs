/*
 * Loads the gameplay scene in a world set up on its own temporary folder, then times 40 reloads
 * for each of three starts. The static GameConstants flags, set just before a load, choose what
 * the scene opens into. Afterwards the flags are reset and the scene loaded once more, so that the
 * idle frames are measured on the main menu.
 */
using Gearshift.Engine.Core;
using Gearshift.Engine.Hosting;
using Gearshift.Game;
using Gearshift.Game.State;

namespace Gearshift.Bench;

/// <summary>Reloads of the gameplay scene into each front-end configuration, and idle front-end frames.</summary>
public sealed class FrontEndReloadBench : IBenchmark
{
    public string Name => "frontend";

    public void Run()
    {
        string dir = Path.Combine(Path.GetTempPath(), "gearshift-bench-" + Guid.NewGuid().ToString("N"));
        var world = new World(new WorldOptions { Seed = 1 });
        GameSetup.Configure(world, dir);
        world.Scenes.LoadNow(SceneNames.GamePlay);
        world.Frames(120);

        foreach (var (label, setFlags) in new (string, Action)[]
        {
            ("main menu", () => { }),
            ("level selection", () => GameConstants.TakeToSs = true),
            ("level 0", () => GameConstants.PlayLevel = true),
        })
        {
            double[] times = Measure.Times(() =>
            {
                setFlags();
                world.Scenes.LoadScene(SceneNames.GamePlay);
                // The frame belongs to the measurement, so work put off until the first frame
                // after a load is counted too.
                world.RunFrame(1f / 60f);
            }, runs: 40);
            Measure.Report($"reload into {label} (load + first frame)", times, "< 30 ms");
        }

        // The flags are static and outlive a scene load, so without this the next load could still
        // follow those raised above.
        GameConstants.ResetToInitial();
        world.Scenes.LoadScene(SceneNames.GamePlay);
        world.Frames(120);
        double[] frames = Measure.Times(() => world.RunFrame(1f / 60f), runs: 600, warmup: 60);
        Measure.Report("main menu frame (engine side, no drawing)", frames, "-");
        Console.WriteLine($"allocated per frame: {Measure.BytesPerRun(() => world.RunFrame(1f / 60f), 600):0.0} B (goal 0)");
        Directory.Delete(dir, recursive: true);
    }
}
