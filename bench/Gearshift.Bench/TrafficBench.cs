using Gearshift.Engine.Core;
using Gearshift.Engine.Hosting;
using Gearshift.Game;
using Gearshift.Game.Content.City;
using Gearshift.Game.Content.Traffic;
using Gearshift.Game.Missions.Traffic;
using Gearshift.Game.State;

namespace Gearshift.Bench;

/// <summary>
/// The city's traffic and passers-by: building them (a level load's share), and a running level's frames with them
/// and with them switched off (engine side, no drawing: every passer-by is animated, as none is out of view).
/// </summary>
public sealed class TrafficBench : IBenchmark
{
    /// <summary>The bank's level: a street of traffic and passers-by by the hero's start.</summary>
    private const int Level = 3;

    public string Name => "traffic";

    public void Run()
    {
        int cars = 0, walkers = 0;
        double[] build = Measure.Times(() =>
        {
            var world = new World(new WorldOptions { Seed = 1 });
            world.BeginBuild();
            var traffic = new GameObject(world, "Traffic");
            traffic.SetActive(false);
            TrafficHandler handler = traffic.AddComponent<TrafficHandler>();
            TrafficBuilder.Populate(world, handler, traffic.AddComponent<StreetAlarm>(), CityLayout.Shared, CityLayout.Shared.Sites[Level].Start.Position, []);
            world.EndBuild();
            cars = handler.trafficCars.Length;
            walkers = handler.civilians.Length;
        }, runs: 20, warmup: 3);
        Measure.Report($"building {cars} cars and {walkers} passers-by (switched off)", build, "a small part of a level load");

        string dir = Path.Combine(Path.GetTempPath(), "gearshift-bench-" + Guid.NewGuid().ToString("N"));
        var game = new World(new WorldOptions { Seed = 1 });
        GameSetup.Configure(game, dir);
        GameConstants.currentLevel = Level;
        GameConstants.PlayLevel = true;
        game.Scenes.LoadNow(SceneNames.GamePlay);
        // The bank's robbers are switched off, so the hero stands and the level runs on as it was.
        foreach (Gearshift.Game.Enemies.CharacterDamage robber in game.FindAll<Gearshift.Game.Enemies.CharacterDamage>()) robber.GameObject.SetActive(false);
        game.Frames(60 * 11);
        (game.FindByName("ObjectiveDialog")?.GetComponent<Gearshift.Game.Hud.ObjectiveDialogueHandler>())?.OkButtonClicked();
        void Frame() => game.RunFrame(1f / 60f);
        // Long enough for every method the frames run to be compiled at its final tier.
        for (int i = 0; i < 3000; i++) Frame();
        double[] with = Measure.Times(Frame, runs: 1200, warmup: 60);
        Measure.Report("level frame with its traffic", with, "-");
        Console.WriteLine($"  allocated per frame: {Measure.BytesPerRun(Frame, 600):0.0} B (goal 0)");
        game.FindAll<TrafficHandler>()[0].GameObject.SetActive(false);
        double[] without = Measure.Times(Frame, runs: 1200, warmup: 60);
        Measure.Report("the same frame with the traffic switched off", without, "-");
        Console.WriteLine($"  traffic's share (difference of medians): {Measure.Median(with) - Measure.Median(without):0.000} ms");
        GameConstants.ResetToInitial();
        Directory.Delete(dir, recursive: true);
    }
}
