using System.Diagnostics;
using Gearshift.Engine.Core;
using Gearshift.Engine.Diagnostics;
using Gearshift.Engine.Physics;
using Gearshift.Engine.Timing;
using Gearshift.Game.Content.City;
using Gearshift.Game.Content.City.Construction;

namespace Gearshift.Bench;

/// <summary>
/// The city's share of a scene reload: planning the layout (once per process), building its objects, and a
/// reload of a scene holding only the city up to the end of its first frame, which takes every collider into
/// the physics world. Also one fixed step of the still city and a ray down onto it.
/// </summary>
public sealed class CityBench : IBenchmark
{
    public string Name => "city";

    public void Run()
    {
        Log.WriteToStandardError = false;
        long t0 = Stopwatch.GetTimestamp();
        CityLayout layout = CityLayout.Create();
        double planMs = Stopwatch.GetElapsedTime(t0).TotalMilliseconds;
        Console.WriteLine($"layout: {layout.Solids.Count} solids, {layout.Ramps.Count} ramps, {layout.Props.Count} props, {layout.Climbables.Count} climbables, {layout.AllAnchors.Count} anchors");
        Console.WriteLine($"planning the layout (first, cold): {planMs:0.0} ms");
        double[] plan = Measure.Times(() => CityLayout.Create(), runs: 20);
        Measure.Report("planning the layout (warm; once per process)", plan, "for information");

        var world = new World(new WorldOptions { Seed = 1 });
        world.Scenes.Register("City", w => CityBuilder.Build(w, CityLayout.Shared));
        world.Scenes.LoadNow("City");
        world.RunFrame(GameTime.FixedStep);
        Console.WriteLine($"built: {world.Physics.StaticColliderCount} static colliders, {world.Physics.TriggerCount} triggers");

        double[] build = Measure.Times(() =>
        {
            var scratch = new World(new WorldOptions { Seed = 1 });
            scratch.BeginBuild();
            CityBuilder.Build(scratch, layout);
            scratch.EndBuild();
        }, runs: 30, warmup: 5);
        Measure.Report("building the city's objects", build, "for information");

        double[] reload = Measure.Times(() =>
        {
            world.Scenes.LoadScene("City");
            world.RunFrame(GameTime.FixedStep);
        }, runs: 30, warmup: 5);
        Measure.Report("reload of the city scene (load + first frame with a physics step)", reload, "< 30 ms with the rest of the scene");

        double[] step = Measure.Times(() => world.RunFrame(GameTime.FixedStep), runs: 300, warmup: 30);
        Measure.Report("fixed-step frame of the still city", step, "for information");
        int hits = 0;
        double[] rays = Measure.Times(() =>
        {
            for (int i = 0; i < 1000; i++)
            {
                if (world.Physics.Raycast(new System.Numerics.Vector3(-290f + i * 0.58f, 60f, -290f + (i * 37 % 580)), -System.Numerics.Vector3.UnitY, 100f)) hits++;
            }
        }, runs: 50, warmup: 5);
        Measure.Report("1,000 rays down onto the city", rays, "for information");
        world.Physics.Dispose();
    }
}
