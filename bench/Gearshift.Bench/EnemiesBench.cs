using System.Diagnostics;
using System.Numerics;
using Gearshift.Engine.Animation.Runtime;
using Gearshift.Engine.Core;
using Gearshift.Engine.Physics;
using Gearshift.Engine.Rendering;
using Gearshift.Game.Content.City;
using Gearshift.Game.Content.City.Places;
using Gearshift.Game.Content.Enemies;
using Gearshift.Game.Content.Scenes;
using Gearshift.Game.Enemies;
using Gearshift.Game.Enemies.Navigation;

namespace Gearshift.Bench;

/// <summary>
/// Enemy navigation and fights: building the city's walker graph, path searches across the whole city, and
/// the last level's wave of nine robots fighting a stand-in hero whose two guns hit them 24 times a second
/// (the robots are made too tough to die, so the fight stays steady). Whole frames of 1/60 s without drawing.
/// </summary>
public sealed class EnemiesBench : IBenchmark
{
    public string Name => "enemies";

    public void Run()
    {
        CityLayout layout = CityLayout.Shared;
        var watch = Stopwatch.StartNew();
        var nav = new CityNavigation(layout);
        Console.WriteLine($"navigation built in {watch.Elapsed.TotalMilliseconds:0} ms: {nav.Graph.NodeCount} nodes, {nav.Graph.EdgeCount} edges");
        MeasureSearches(nav);
        MeasurePlacement();
        MeasureWave();
    }

    /// <summary>What a level load pays for the enemies standing at every level's site (built with the scene, switched off).</summary>
    private static void MeasurePlacement()
    {
        int enemies = 0, objects = 0;
        void Place()
        {
            var world = new World(new WorldOptions { Seed = 3 });
            world.BeginBuild();
            var root = new GameObject(world, "Levels");
            root.SetActive(false);
            enemies = 0;
            foreach (LevelSite site in CityLayout.Shared.Sites) enemies += LevelEnemies.Place(new GameObject($"Level{site.Level}", root.Transform).Transform, site).Count;
            world.EndBuild();
            var all = new List<Transform>();
            root.Transform.CollectHierarchy(all);
            objects = all.Count;
        }
        double[] times = Measure.Times(Place, runs: 20, warmup: 2);
        Measure.Report($"placing every level's enemies ({enemies} enemies, {objects} objects)", times, "a small part of a level load");
    }

    private static void MeasureWave()
    {
        var world = new World(new WorldOptions { Seed = 5 });
        StandardSystems.Add(world);
        AnimationSystem.Of(world);
        PhysicsWorld.Of(world);
        RenderSystem.Of(world);
        world.Scenes.Register("Wave", w => EnemyShowcaseScene.Build(w, 10, EnemyKind.EnemyRobot, new Vector3(152f, 0f, 60f), 90f, out _, dressed: false));
        world.Scenes.LoadScene("Wave");
        void Frame() => world.RunFrame(1f / 60f);
        Frame();
        var robots = world.FindAll<CharacterDamage>();
        foreach (CharacterDamage robot in robots) robot.hitPoints = 1e9f;
        // Ten seconds of play: the robots have crossed the arena and fight.
        for (int i = 0; i < 600; i++) Frame();
        int fighting = robots.Count(r => r.GetComponent<AI>()!.State is EnemyState.Aim or EnemyState.Shoot);
        double[] withEnemies = Measure.Times(Frame, runs: 1500, warmup: 100);
        double bytes = Measure.BytesPerRun(Frame, 1500);
        Measure.Report($"wave of {robots.Count} robots ({fighting} aiming or shooting), whole frame", withEnemies, "enemies' share < 1 ms");
        Console.WriteLine($"  allocated per frame: {bytes:0.##} B (goal 0)");
        foreach (CharacterDamage robot in robots) robot.GameObject.SetActive(false);
        double[] without = Measure.Times(Frame, runs: 1500, warmup: 100);
        Measure.Report("the same frame with the robots switched off", without, "-");
        Console.WriteLine($"  enemies' share (difference of medians): {Measure.Median(withEnemies) - Measure.Median(without):0.000} ms");
    }

    private static void MeasureSearches(CityNavigation nav)
    {
        // Corner to corner and side to side across the city, between free points on the ground.
        (Vector3 From, Vector3 To)[] trips =
        [
            (new(-280f, 0f, -280f), new(280f, 0f, 280f)),
            (new(-280f, 0f, 280f), new(280f, 0f, -280f)),
            (new(-240f, 0f, -240f), new(240f, 0f, 240f)),
            (new(-35f, 0f, 60f), new(180f, 0f, 60f)),
        ];
        var path = new NavPath();
        int trip = 0, expanded = 0;
        void Search()
        {
            (Vector3 from, Vector3 to) = trips[trip++ % trips.Length];
            nav.Search.FindPath(from, to, path);
            expanded = Math.Max(expanded, nav.Search.LastExpanded);
        }
        double[] times = Measure.Times(Search, runs: 2000, warmup: 200);
        double bytes = Measure.BytesPerRun(Search, 2000);
        Measure.Report("path search across the city", times, "< 0.2 ms");
        Console.WriteLine($"  allocated per search: {bytes:0.##} B (goal 0); most nodes expanded: {expanded}");
        for (int i = 0; i < trips.Length; i++)
        {
            bool ok = nav.Search.FindPath(trips[i].From, trips[i].To, path);
            (Vector3 from, Vector3 to) = trips[i];
            double[] one = Measure.Times(() => nav.Search.FindPath(from, to, path), runs: 300, warmup: 20);
            Console.WriteLine($"  trip {i}: found {ok}, partial {path.IsPartial}, {path.Count} corners, {path.LengthFrom(from):0} units " +
                $"(straight {Vector3.Distance(from, to):0}), {nav.Search.LastExpanded} nodes expanded, median {Measure.Median(one):0.000} ms");
        }
    }
}
