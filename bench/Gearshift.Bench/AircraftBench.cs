using Gearshift.Engine.Core;
using Gearshift.Engine.Hosting;
using Gearshift.Engine.Timing;
using Gearshift.Game;
using Gearshift.Game.Content.Enemies;
using Gearshift.Game.Enemies;
using Gearshift.Game.Hub;
using Gearshift.Game.Hud;
using Gearshift.Game.State;

namespace Gearshift.Bench;

/// <summary>
/// Level 8's five raiders circling and diving at the hero standing by the canal, against the same level with the
/// raiders switched off. The raiders are made too tough to fall and the hero too tough to die, so the fight stays
/// steady. Frames of exactly one physics step: the difference is what the brains, their flights, their guns and
/// their drawn placements cost a step. It must allocate nothing.
/// </summary>
public sealed class AircraftBench : IBenchmark
{
    public string Name => "aircraft";

    public void Run()
    {
        // A first run pays for the loading and the compiling; only the two after it are compared.
        Steps(raiders: true, out _);
        double[] without = Steps(raiders: false, out _);
        Measure.Report("level 8 step, raiders switched off", without, "-");
        double[] with = Steps(raiders: true, out double bytes);
        Measure.Report("level 8 step, five raiders fighting", with, "-");
        Console.WriteLine($"  five raiders, per physics step: {Measure.Median(with) - Measure.Median(without):0.0000} ms (goal < 0.1 ms); allocated per frame: {bytes:0.##} B (goal 0)");
    }

    private static double[] Steps(bool raiders, out double bytes)
    {
        string dir = Path.Combine(Path.GetTempPath(), "gearshift-bench-" + Guid.NewGuid().ToString("N"));
        var world = new World(new WorldOptions { Seed = 1 });
        GameSetup.Configure(world, dir);
        GameConstants.currentLevel = 8;
        GameConstants.PlayLevel = true;
        world.Scenes.LoadNow(SceneNames.GamePlay);
        world.Frames(60 * 11);
        world.FindByName("ObjectiveDialog")?.GetComponent<ObjectiveDialogueHandler>()?.OkButtonClicked();
        world.Frames(60);
        GamePlayManager hub = world.FindAll<GamePlayManager>()[0];
        foreach (DamageManager d in world.FindAll<DamageManager>())
        {
            if (!d.isPlayer) d.HP = float.MaxValue;
        }
        world.FindByName(LevelEnemies.AircraftGroupName)?.SetActive(raiders);

        void Step()
        {
            // The hero shrugs off the strafing, so the level never ends while measuring.
            if (hub.playerControllerExtension is { } hero) hero.healthLeft = hero.totalHealth;
            world.RunFrame(GameTime.FixedStep);
        }

        // A minute of fight first: the first passes grow a few of the sound's and the shots' lists once.
        for (int i = 0; i < 3600; i++) Step();
        double[] times = Measure.Times(Step, runs: 3000, warmup: 300);
        bytes = Measure.BytesPerRun(Step, 3000);
        if (raiders) Console.WriteLine($"  ({NPCRegistry.Of(world)?.Aircraft.Count ?? 0} raiders still flying after the run)");
        GameConstants.ResetToInitial();
        Directory.Delete(dir, recursive: true);
        return times;
    }
}
