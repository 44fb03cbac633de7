using System.Numerics;
using Gearshift.Engine.Core;
using Gearshift.Engine.Diagnostics;
using Gearshift.Engine.Physics;
using Gearshift.Engine.Timing;
using Gearshift.Game.Content.City;
using Gearshift.Game.Content.City.Construction;

namespace Gearshift.Bench;

/// <summary>
/// Overlap queries in the built city: a sphere of 20 units (a hearing range, a rocket's blast) and a 10-unit box at
/// hero height around every anchor of the layout (spawn points, pick-ups, mission places), and bytes allocated.
/// </summary>
public sealed class OverlapBench : IBenchmark
{
    public string Name => "overlap";

    public void Run()
    {
        Log.WriteToStandardError = false;
        var world = new World(new WorldOptions { Seed = 1 });
        world.Scenes.Register("City", w => CityBuilder.Build(w, CityLayout.Shared));
        world.Scenes.LoadNow("City");
        world.RunFrame(GameTime.FixedStep);
        PhysicsWorld physics = world.Physics;
        Vector3[] centers = CityLayout.Shared.AllAnchors.Select(a => a.Position + new Vector3(0f, 1f, 0f)).ToArray();
        var buffer = new Collider[256];
        int total = 0;

        void Spheres()
        {
            for (int i = 0; i < centers.Length; i++) total += physics.OverlapSphere(centers[i], 20f, buffer);
        }
        void Boxes()
        {
            for (int i = 0; i < centers.Length; i++) total += physics.OverlapBox(centers[i], new Vector3(5f), Quaternion.Identity, buffer);
        }

        Console.WriteLine($"city: {physics.StaticColliderCount} static colliders; {centers.Length} query points");
        double[] spheres = Measure.Times(Spheres, runs: 200, warmup: 50);
        total = 0;
        Spheres();
        Console.WriteLine($"20-unit sphere: median {Measure.Median(spheres) * 1000.0 / centers.Length:0.00} µs per query, " +
            $"p95 {Measure.Percentile(spheres, 0.95) * 1000.0 / centers.Length:0.00} µs, {total / (double)centers.Length:0.0} colliders found on average (goal < 5 µs)");
        Console.WriteLine($"allocated per sphere query: {Measure.BytesPerRun(Spheres, 20) / centers.Length:0.##} B (goal 0)");
        double[] boxes = Measure.Times(Boxes, runs: 200, warmup: 50);
        Console.WriteLine($"10-unit box: median {Measure.Median(boxes) * 1000.0 / centers.Length:0.00} µs per query (for information)");
        Console.WriteLine($"allocated per box query: {Measure.BytesPerRun(Boxes, 20) / centers.Length:0.##} B (goal 0)");
        physics.Dispose();
    }
}
