using System.Diagnostics;
using System.Numerics;
using Gearshift.Game.Content.City;
using Gearshift.Game.Platform.Npc;

namespace Gearshift.Bench;

/// <summary>
/// Enemy navigation and fights: building the city's walker graph, path searches across the whole city, and
/// (once the enemy kinds exist) a wave of robots fighting the hero.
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
