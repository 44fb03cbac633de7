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
            TrafficBuilder.Populate(world, handler, traffic.AddComponent<StreetAlarm>(), CityLayout.Shared, []);
            world.EndBuild();
            cars = handler.trafficCars.Length;
            walkers = handler.civilians.Length;
        }, runs: 20, warmup: 3);
        Measure.Report($"building {cars} cars and {walkers} passers-by (switched off)", build, "a small part of a level load");

        string dir = Path.Combine(Path.GetTempPath(), "gearshift-bench-" + Guid.NewGuid().ToString("N"));
        var game = new World(new WorldOptions { Seed = 1 });
        GameSetup.Configure(game, dir);
        for (int i = 0; i < 20; i++)
        {
            GameConstants.currentLevel = 4;
            GameConstants.PlayLevel = true;
            game.Scenes.LoadNow(SceneNames.GamePlay);
            game.Frames(2);
        }
        game.Frames(60 * 11);
        (game.FindByName("ObjectiveDialog")?.GetComponent<Gearshift.Game.Hud.ObjectiveDialogueHandler>())?.OkButtonClicked();
        game.Frames(60 * 10);
        void Frame() => game.RunFrame(1f / 60f);
        // Warm, so every method the frames run is compiled at its final tier.
        for (int i = 0; i < 3000; i++) Frame();
        double[] with = Measure.Times(Frame, runs: 1200, warmup: 60);
        Measure.Report("level 4 frame with its traffic", with, "-");
        Console.WriteLine($"  allocated per frame: {Measure.BytesPerRun(Frame, 600):0.0} B (goal 0)");
        TrafficHandler h = game.FindAll<TrafficHandler>()[0];
        foreach (var c in h.civilians) c.SetActive(false);
        Measure.Report("cars only", Measure.Times(Frame, runs: 1200, warmup: 60), "-");
        foreach (var c in h.civilians) c.SetActive(true);
        foreach (var c in h.trafficCars) c.SetActive(false);
        Measure.Report("civilians only", Measure.Times(Frame, runs: 1200, warmup: 60), "-");
        foreach (var c in h.trafficCars) c.SetActive(true);
        var clips = h.trafficCars.SelectMany(c => c.GetComponentsInChildren<Gearshift.Engine.Animation.Clips.ClipPlayer>()).ToArray();
        foreach (var c in clips) c.Enabled = false;
        Measure.Report("no wheel clips", Measure.Times(Frame, runs: 1200, warmup: 60), "-");
        foreach (var c in clips) c.Enabled = true;
        var anims = h.civilians.Select(c => c.GetComponentInChildren<Gearshift.Engine.Animation.Runtime.Animator>()!).ToArray();
        foreach (var c in anims) c.Enabled = false;
        Measure.Report("no passer-by animators", Measure.Times(Frame, runs: 1200, warmup: 60), "-");
        foreach (var c in anims) c.Enabled = true;
        var sensors = h.trafficCars.Select(c => c.Transform.Find("Sensor")!.GameObject).ToArray();
        foreach (var c in sensors) c.SetActive(false);
        Measure.Report("no sensors", Measure.Times(Frame, runs: 1200, warmup: 60), "-");
        foreach (var c in sensors) c.SetActive(true);
        var bodies = h.trafficCars.Select(c => c.GetComponent<Gearshift.Engine.Physics.Rigidbody>()!).ToArray();
        foreach (var c in bodies) { c.Enabled = false; c.GetComponent<Gearshift.Engine.Physics.BoxCollider>()!.Enabled = false; }
        Measure.Report("no bodies", Measure.Times(Frame, runs: 1200, warmup: 60), "-");
        foreach (var c in bodies) { c.Enabled = true; c.GetComponent<Gearshift.Engine.Physics.BoxCollider>()!.Enabled = true; }
        var walk = h.civilians.Select(c => c.GetComponent<Civilian>()!).ToArray();
        foreach (var c in walk) c.Enabled = false;
        Measure.Report("no Civilian behaviour", Measure.Times(Frame, runs: 1200, warmup: 60), "-");
        foreach (var c in walk) c.Enabled = true;
        Measure.Report("all again", Measure.Times(Frame, runs: 1200, warmup: 60), "-");
        GameObject trafficObject = game.FindByName("Traffic")!;
        trafficObject.SetActive(false);
        double[] without = Measure.Times(Frame, runs: 1200, warmup: 60);
        Measure.Report("the same frame with the traffic switched off", without, "-");
        Console.WriteLine($"  traffic's share (difference of medians): {Measure.Median(with) - Measure.Median(without):0.000} ms");
        GameConstants.ResetToInitial();
        Directory.Delete(dir, recursive: true);
    }
}
