using System.Numerics;
using Gearshift.Engine.Diagnostics;
using Gearshift.Engine.Hosting;
using Gearshift.Game.Content.City;
using Gearshift.Game.Content.City.Geometry;
using Gearshift.Game.Content.Traffic;
using Gearshift.Game.Missions.Traffic;
using Gearshift.Game.State;
using Gearshift.Game.Tests.City;
using Gearshift.Game.Tests.Hub;

namespace Gearshift.Game.Tests.Traffic;

/// <summary>The traffic and the passers-by of a whole level, as the game builds them.</summary>
public sealed class LivingCityTests
{
    private static CityLayout City => CityLayout.Shared;

    // Scenario: each kind of level started, then the main menu. / Expected: the dump counts the level's cars, held cars
    // and passers-by: some in the city's levels, none in the training park or the arena's battles; a menu builds none.
    [Theory]
    [InlineData(0, false)]
    [InlineData(3, true)]
    [InlineData(5, false)]
    [InlineData(10, false)]
    [InlineData(12, true)]
    [InlineData(17, false)]
    public void Traffic_lives_in_every_level_but_the_park_and_the_arena_battles(int level, bool lives)
    {
        using var game = new LevelWorld(level);
        game.World.Advance(1f);
        DumpData dump = StateDump.Collect(game.World);

        double Field(string key) => Assert.IsType<double>(dump.TryGet(key, out object value) ? value : null);
        Assert.Equal(lives, Field("traffic.cars") > 0);
        Assert.Equal(lives, Field("civilians") > 0);
        Assert.Equal(0.0, Field("traffic.paused"));
        Assert.Equal(lives, TrafficBuilder.LivesIn(City, level));

        GameConstants.ResetToInitial();
        game.World.Scenes.LoadNow(SceneNames.GamePlay);
        Assert.Empty(game.World.FindAll<TrafficCar>());
        Assert.Empty(game.World.FindAll<Civilian>());
    }

    // Scenario: 120 s of a level's traffic and passers-by, the hero standing at its start. / Expected: no two cars
    // ever overlap, every car stays on the carriageway within a bend's cut of its loop and gets round, and every
    // passer-by keeps out of the buildings and the canal, onto the carriageway only at a crossing, and walks on.
    [Fact]
    public void Two_minutes_of_traffic_and_passers_by_keep_to_their_ways()
    {
        using var game = new LevelWorld(4);
        game.PastObjective();
        TrafficHandler traffic = game.Single<TrafficHandler>();
        TrafficLane[] lanes = traffic.GameObject.GetComponentsInChildren<TrafficLane>();
        Assert.Equal(City.TrafficLoops.Count, lanes.Length);
        TrafficCar[] cars = lanes.SelectMany(l => l.cars).ToArray();
        Civilian[] walkers = traffic.civilians.Select(c => c.GetComponent<Civilian>()!).ToArray();
        CityBox[] buildings = City.Solids.Where(s => s.Kind == SolidKind.Building).ToArray();
        var loopOf = lanes.SelectMany((lane, i) => lane.cars.Select(c => (c, City.TrafficLoops[i]))).ToDictionary(p => p.c, p => p.Item2);
        var carStart = cars.ToDictionary(c => c, c => c.follower!.DistanceTravelled);
        var walked = walkers.ToDictionary(w => w, _ => 0f);
        var faults = new List<string>();

        for (int frame = 0; frame < HostLoop.FramesFor(120f); frame++)
        {
            Vector3[] before = walkers.Select(w => w.Transform.Position).ToArray();
            game.World.Frames(1);
            for (int i = 0; i < walkers.Length; i++) walked[walkers[i]] += Vector3.Distance(before[i], walkers[i].Transform.Position);
            for (int a = 0; a < cars.Length; a++)
            {
                for (int b = a + 1; b < cars.Length; b++)
                {
                    if (Overlap(cars[a], cars[b])) faults.Add($"{cars[a].Name} and {cars[b].Name} overlap at {cars[a].Transform.Position}, frame {frame}");
                }
            }
            if (frame % 6 != 0) continue;
            foreach (TrafficCar car in cars)
            {
                Vector3 p = car.Transform.Position;
                float off = DistanceToLoop(p, loopOf[car].Points);
                if (off > TrafficRoutes.MostCut + 0.05f) faults.Add($"{car.Name} is {off:0.00} off its loop at {p}");
                if (!City.Roads.OnGroundCarriageway(p)) faults.Add($"{car.Name} left the carriageway at {p}");
            }
            foreach (Civilian walker in walkers)
            {
                Vector3 p = walker.FigurePosition;
                if (buildings.Any(b => b.TouchesCapsule(p, 0.25f, 1.7f))) faults.Add($"{walker.Name} walks into a building at {p}");
                if (City.Canal.Channel.Contains(p)) faults.Add($"{walker.Name} walks into the canal at {p}");
                if (City.Roads.OnGroundCarriageway(p) && !City.Crossings.Any(c => c.Area.Contains(p, 0.5f))) faults.Add($"{walker.Name} is on the carriageway off a crossing at {p}");
            }
            if (faults.Count > 25) break;
        }

        foreach (TrafficCar car in cars)
        {
            float driven = car.follower!.DistanceTravelled - carStart[car];
            if (driven < 400f) faults.Add($"{car.Name} drove only {driven:0} units in two minutes");
        }
        foreach (Civilian walker in walkers)
        {
            if (walked[walker] < 80f) faults.Add($"{walker.Name} walked only {walked[walker]:0} units in two minutes");
        }
        CityProbe.AssertNoFaults(faults);
    }

    // Scenario: a level's traffic and passers-by after a minute (long enough for the physics' own buffers to have
    // grown to what the moving cars need), then 10 s more. / Expected: those frames allocate nothing.
    [Fact]
    public void Traffic_and_passers_by_allocate_nothing_per_frame()
    {
        using var game = new LevelWorld(4);
        game.PastObjective();
        game.World.Advance(60f);
        long before = GC.GetAllocatedBytesForCurrentThread();
        game.World.Advance(10f);
        Assert.Equal(0, GC.GetAllocatedBytesForCurrentThread() - before);
    }

    /// <summary>Whether the two cars' footprints (turned rectangles) overlap.</summary>
    private static bool Overlap(TrafficCar a, TrafficCar b)
    {
        Vector3 d = b.Transform.Position - a.Transform.Position;
        if (d.X * d.X + d.Z * d.Z > 36f) return false;
        Span<Vector2> axes = [Axis(a.Transform.Forward), Axis(a.Transform.Right), Axis(b.Transform.Forward), Axis(b.Transform.Right)];
        foreach (Vector2 axis in axes)
        {
            float gap = MathF.Abs(Vector2.Dot(new Vector2(d.X, d.Z), axis));
            if (gap > Reach(a, axis) + Reach(b, axis)) return false;
        }
        return true;
    }

    private static Vector2 Axis(Vector3 v) => Vector2.Normalize(new Vector2(v.X, v.Z));

    /// <summary>Half the car's footprint (1.9 wide) along <paramref name="axis"/>.</summary>
    private static float Reach(TrafficCar car, Vector2 axis) =>
        car.length * 0.5f * MathF.Abs(Vector2.Dot(Axis(car.Transform.Forward), axis)) + 0.95f * MathF.Abs(Vector2.Dot(Axis(car.Transform.Right), axis));

    private static float DistanceToLoop(Vector3 p, IReadOnlyList<Vector3> loop)
    {
        float best = float.MaxValue;
        for (int i = 0; i < loop.Count; i++)
        {
            Vector3 a = loop[i], b = loop[(i + 1) % loop.Count], ab = b - a;
            float t = Math.Clamp(Vector3.Dot(p - a, ab) / ab.LengthSquared(), 0f, 1f);
            best = MathF.Min(best, Vector3.Distance(p, a + ab * t));
        }
        return best;
    }
}
