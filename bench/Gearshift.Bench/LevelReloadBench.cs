using Gearshift.Engine.Core;
using Gearshift.Engine.Hosting;
using Gearshift.Game;
using Gearshift.Game.State;

namespace Gearshift.Bench;

/// <summary>Reloads of the gameplay scene into a level (every level in turn), and the frames of a running level.</summary>
public sealed class LevelReloadBench : IBenchmark
{
    public string Name => "level";

    public void Run()
    {
        string dir = Path.Combine(Path.GetTempPath(), "gearshift-bench-" + Guid.NewGuid().ToString("N"));
        var world = new World(new WorldOptions { Seed = 1 });
        GameSetup.Configure(world, dir);
        world.Scenes.LoadNow(SceneNames.GamePlay);
        world.Frames(60);

        int level = 0;
        double[] times = Measure.Times(() =>
        {
            GameConstants.currentLevel = level++ % 18;
            GameConstants.PlayLevel = true;
            world.Scenes.LoadScene(SceneNames.GamePlay);
            world.RunFrame(1f / 60f);
        }, runs: 54);
        Measure.Report("reload into a level, levels 0..17 in turn (load + first frame)", times, "< 40 ms");


        // A level that has run past its timeline: the bank's opening scene over, the objective closed, the HUD running.
        GameConstants.currentLevel = 3;
        GameConstants.PlayLevel = true;
        world.Scenes.LoadScene(SceneNames.GamePlay);
        world.Frames(60 * 12);
        (world.FindByName("ObjectiveDialog")?.GetComponent<Gearshift.Game.Hud.ObjectiveDialogueHandler>())?.OkButtonClicked();
        world.Frames(60 * 3);
        double[] frames = Measure.Times(() => world.RunFrame(1f / 60f), runs: 600, warmup: 60);
        Measure.Report("running level frame with the HUD (engine side, no drawing)", frames, "-");
        Console.WriteLine($"allocated per frame: {Measure.BytesPerRun(() => world.RunFrame(1f / 60f), 600):0.0} B (goal 0)");

        // Each level on its own, after the frames above (a run of loads leaves the collector busy for a while):
        // a mission's content is built only for the level a load starts.
        var perLevel = new System.Text.StringBuilder("median reload per level (ms):");
        for (int each = 0; each < 18; each++)
        {
            int current = each;
            double[] own = Measure.Times(() =>
            {
                GameConstants.currentLevel = current;
                GameConstants.PlayLevel = true;
                world.Scenes.LoadScene(SceneNames.GamePlay);
                world.RunFrame(1f / 60f);
            }, runs: 7, warmup: 1);
            perLevel.Append($" {current}:{Measure.Median(own):0.0}");
        }
        Console.WriteLine(perLevel);
        GameConstants.ResetToInitial();
        Directory.Delete(dir, recursive: true);
    }
}
