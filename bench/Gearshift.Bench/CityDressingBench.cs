/*
 * Times the building of the city in a fresh world on every run, while one shared layout, fetched
 * beforehand, stays out of the figures. The first two measurements build it dressed and bare, so
 * their difference is the cost of adding the renderers. The loop after them builds each kind under
 * an inactive holder and then switches the holder on, so those figures contain the building as
 * well as the switching on.
 */
using Gearshift.Engine.Core;
using Gearshift.Engine.Physics;
using Gearshift.Game.Content.City;
using Gearshift.Game.Content.City.Construction;
using Gearshift.Game.Content.City.Dressing;

namespace Gearshift.Bench;

/// <summary>
/// The dressing's share of a level load: adding the renderers to a freshly built (still silent) city, and
/// switching a dressed city on (every renderer's callbacks and listing) next to switching on a bare one.
/// </summary>
public sealed class CityDressingBench : IBenchmark
{
    public string Name => "dressing";

    public void Run()
    {
        CityLayout layout = CityLayout.Shared;
        int parts = 0;
        double[] dress = Measure.Times(() =>
        {
            var world = new World(new WorldOptions { Seed = 1 });
            world.BeginBuild();
            CityObjects city = CityBuilder.Build(world, layout);
            // Overwritten on each run, so the printed count is that of one city, not a sum over
            // the runs.
            parts = CityDressing.Dress(city, layout);
            world.EndBuild();
        }, runs: 20, warmup: 3);
        Console.WriteLine($"renderers added: {parts}");
        double[] build = Measure.Times(() =>
        {
            var world = new World(new WorldOptions { Seed = 1 });
            world.BeginBuild();
            CityBuilder.Build(world, layout);
            world.EndBuild();
        }, runs: 20, warmup: 3);
        Measure.Report("building the bare city's objects", build, "for information");
        Measure.Report("building and dressing the city", dress, "for information");
        foreach (bool dressed in (ReadOnlySpan<bool>)[false, true])
        {
            double[] on = Measure.Times(() =>
            {
                var world = new World(new WorldOptions { Seed = 1 });
                world.BeginBuild();
                var holder = new GameObject(world, "Environment");
                // The holder must be inactive before the city is built beneath it; otherwise the
                // objects would come alive during the build and SetActive(true) after EndBuild
                // would have nothing left to switch on.
                holder.SetActive(false);
                CityObjects city = CityBuilder.Build(world, layout, holder.Transform);
                if (dressed) CityDressing.Dress(city, layout);
                world.EndBuild();
                holder.SetActive(true);
                // Disposal is inside the timed body, so its cost is part of both the bare and the
                // dressed figure.
                world.Physics.Dispose();
            }, runs: 20, warmup: 3);
            Measure.Report($"building and switching on the {(dressed ? "dressed" : "bare")} city (colliders listed, no step)", on, "for information");
        }
    }
}
