using System.Numerics;
using Gearshift.Engine.Core;
using Gearshift.Engine.Mathematics;
using Gearshift.Game.Content.City;
using Gearshift.Game.Content.City.Geometry;
using Gearshift.Game.Content.City.Places;
using Gearshift.Game.Content.Hero;
using Gearshift.Game.Content.People;
using Gearshift.Game.Hero;
using Gearshift.Game.Hub;
using Gearshift.Game.Missions.Traffic;
using Gearshift.Game.State;
using Gearshift.Game.Vehicles;
using Gearshift.Game.Weapons;

namespace Gearshift.Game.Content.Traffic;

/// <summary>
/// The living city of a level, under one "Traffic" object carrying the <see cref="TrafficHandler"/>: cars driving the
/// city's traffic loops and passers-by walking the sidewalks, busiest round where the level starts, with what
/// watches the hero's guns for them. Built for the level this load starts only, and not for the arena's battles nor the training park, so a menu's load and a
/// reload stay light; the object itself is always there, for missions that hide the traffic a while.
/// </summary>
public static class TrafficBuilder
{
    /// <summary>
    /// About how far apart round a loop the cars start: close on the loops that pass near where the level starts,
    /// where the player sees them, and far apart on the others, units.
    /// </summary>
    public const float CarSpacing = 135f, FarCarSpacing = 360f;

    /// <summary>About how far apart round a walk the passers-by start, near where the level starts and elsewhere, units.</summary>
    public const float WalkerSpacing = 100f, FarWalkerSpacing = 200f;

    /// <summary>A loop or a walk passing this near the level's start counts as near it, units.</summary>
    public const float NearStart = 160f;

    /// <summary>Share of the traffic that is vans.</summary>
    private const float VanShare = 0.25f;

    // Fixed seeds: the traffic is the same in every run and never draws from the world's random source.
    private const ulong CarSeed = 7031, WalkerSeed = 9157;

    public static GameObject Build(World world, Transform parent, HeroParts hero, GamePlayManager hub)
    {
        var traffic = new GameObject("Traffic", parent);
        TrafficHandler handler = traffic.AddComponent<TrafficHandler>();
        traffic.AddComponent<TrafficDump>(d => d.handler = handler);
        StreetAlarm alarm = traffic.AddComponent<StreetAlarm>(a =>
        {
            a.guns = hero.RobotHero.GetComponentsInChildren<MiniGun_FireScript_Handler>(includeInactive: true);
            a.carGuns = hub.jet?.GetComponent<FlyingCarGuns>();
            a.pools = hero.RobotHero.GetComponentInChildren<WeaponPools>(includeInactive: true);
        });
        ShareTheRoad(hero, hub);
        CityLayout layout = CityLayout.Shared;
        if (!GameManager.RoutesToLevel || !LivesIn(layout, GameConstants.currentLevel)) return traffic;
        Transform[] heroes = new[] { hero.RobotHero, hero.CrocodileHero, hub.groundCar, hub.jet }.OfType<GameObject>().Select(h => h.Transform).ToArray();
        Populate(world, handler, alarm, layout, layout.Sites[GameConstants.currentLevel].Start.Position, heroes);
        return traffic;
    }

    /// <summary>Whether level <paramref name="level"/> has traffic: all but the arena's battles and the training park.</summary>
    public static bool LivesIn(CityLayout layout, int level) =>
        level >= 0 && level < layout.Sites.Count && layout.Sites[level].Landmark is not (LandmarkKind.Arena or LandmarkKind.TrainingPark);

    /// <summary>Builds the cars and the passers-by under <paramref name="handler"/>'s object, busiest round <paramref name="start"/>, and lists them on it.</summary>
    public static void Populate(World world, TrafficHandler handler, StreetAlarm alarm, CityLayout layout, Vector3 start, Transform[] heroes)
    {
        handler.trafficCars = PlaceCars(handler.Transform, layout, start);
        var street = new CivilianBuilder.Street(handler, alarm, heroes, PasserbyMotions.Controller());
        handler.civilians = PlaceCivilians(world, handler.Transform, layout, start, street);
    }

    /// <summary>How many of something spaced <paramref name="near"/> apart (or <paramref name="far"/>, away from <paramref name="start"/>) go round a closed way.</summary>
    private static int CountRound(IReadOnlyList<Vector3> way, float length, Vector3 start, float near, float far)
    {
        bool close = false;
        for (int i = 0; i < way.Count && !close; i++) close = DistanceToLeg(start, way[i], way[(i + 1) % way.Count]) < NearStart;
        return Math.Max(1, (int)MathF.Round(length / (close ? near : far)));
    }

    private static float DistanceToLeg(Vector3 p, Vector3 a, Vector3 b)
    {
        Vector3 ab = b - a;
        float t = ab.LengthSquared() < 1e-6f ? 0f : Math.Clamp(Vector3.Dot(p - a, ab) / ab.LengthSquared(), 0f, 1f);
        return CityMath.DistanceXZ(p, a + ab * t);
    }

    /// <summary>Each loop's cars, evenly round it but never in a junction, each lane keeping its own apart.</summary>
    private static GameObject[] PlaceCars(Transform root, CityLayout layout, Vector3 start)
    {
        var random = new GameRandom(CarSeed);
        (TrafficRoute[] routes, int junctionCount) = TrafficRoutes.Build(layout);
        var junctions = new TrafficJunctions(junctionCount);
        var all = new List<GameObject>();
        for (int l = 0; l < routes.Length; l++)
        {
            TrafficRoute route = routes[l];
            var laneObject = new GameObject("Lane" + layout.TrafficLoops[l].Name, root);
            int count = CountRound(route.Points, route.Length, start, CarSpacing, FarCarSpacing);
            float step = route.Length / count;
            var cars = new TrafficCar[count];
            for (int i = 0; i < count; i++)
            {
                float arc = OutOfJunctions(route, i * step + random.Range(-0.2f, 0.2f) * step);
                TrafficCarStyle style = random.Value < VanShare ? TrafficCarStyle.Van : TrafficCarStyle.Saloon;
                Rgba paint = TrafficCarModel.Paints[random.Range(0, TrafficCarModel.Paints.Length)];
                cars[i] = TrafficCarBuilder.Build(laneObject.Transform, $"TrafficCar{all.Count}", route, arc, style, paint, random.Range(9f, 12.5f));
                all.Add(cars[i].GameObject);
            }
            laneObject.AddComponent<TrafficLane>(lane =>
            {
                lane.route = route;
                lane.cars = cars;
                lane.junctions = junctions;
            });
        }
        return all.ToArray();
    }

    /// <summary><paramref name="arc"/> round the loop, or just past the junction it falls in.</summary>
    private static float OutOfJunctions(TrafficRoute route, float arc)
    {
        arc = (arc % route.Length + route.Length) % route.Length;
        foreach (TrafficRoute.Junction j in route.Junctions)
        {
            if (route.Within(arc, j.Enter, j.Exit)) arc = (j.Exit + 1f) % route.Length;
        }
        return arc;
    }

    /// <summary>Each walk's passers-by, evenly round it but never on a street.</summary>
    private static GameObject[] PlaceCivilians(World world, Transform root, CityLayout layout, Vector3 start, CivilianBuilder.Street street)
    {
        var random = new GameRandom(WalkerSeed);
        var all = new List<GameObject>();
        var walks = new GameObject("Walks", root);
        foreach (CivilianRoute route in CivilianRoutes.Plan(layout))
        {
            float[] arcs = ClosedPath.Arcs(route.Points);
            float length = ClosedPath.Length(route.Points, arcs);
            int count = CountRound(route.Points, length, start, WalkerSpacing, FarWalkerSpacing);
            for (int i = 0; i < count; i++)
            {
                float arc = OffTheStreet(route, arcs, (i + random.Range(0.1f, 0.9f)) * length / count);
                Civilian walker = CivilianBuilder.Build(world, walks.Transform, $"Civilian{all.Count}", route, arc,
                    random.Range(0.25f, 0.55f), random.Range(1.15f, 1.6f), street, random);
                all.Add(walker.GameObject);
            }
        }
        return all.ToArray();
    }

    /// <summary><paramref name="arc"/> round the walk, or the far kerb when it falls on a crossing.</summary>
    private static float OffTheStreet(CivilianRoute route, float[] arcs, float arc)
    {
        int n = arcs.Length;
        for (int i = 0; i < n; i++)
        {
            float end = i + 1 < n ? arcs[i + 1] : ClosedPath.Length(route.Points, arcs);
            if (arc >= arcs[i] && arc < end && route.Kerbs[i] && route.Kerbs[(i + 1) % n]) return end + 0.5f;
        }
        return arc;
    }

    /// <summary>
    /// Makes traffic a thing the hero's forms meet rather than walls (see <see cref="KnockOff"/> and
    /// <see cref="PushOver"/>), and lets the cameras look past passing cars instead of diving in front of every one
    /// that crosses behind the hero.
    /// </summary>
    private static void ShareTheRoad(HeroParts hero, GamePlayManager hub)
    {
        int cars = Layers.Mask(TrafficLayers.Cars);
        if (hub.groundCar is { } ground) KnockOff(ground);
        if (hub.jet?.GetComponent<FlightController>() is { } flight) PushOver(flight);
        foreach (GameObject h in (GameObject[])[hero.RobotHero, hero.CrocodileHero])
        {
            if (h.GetComponent<HeroCamera>() is { } follow) follow.collisionLayers &= ~cars;
        }
        if (hub.groundCarCam?.GetComponent<CarChaseCamera>() is { } chase) chase.collisionLayers &= ~cars;
        if (hub.jetcam?.GetComponent<FlightCamera>() is { } flightCamera) flightCamera.blockLayers &= ~cars;
    }

    /// <summary>The ground car is knocked back off a traffic car it runs into, not stopped dead (its controller must already be on it).</summary>
    public static void KnockOff(GameObject groundCar) => groundCar.AddComponent<CarKnock>(k => k.knockLayers = Layers.Mask(TrafficLayers.Cars));

    /// <summary>The flying car is pushed up and over a traffic car it meets and flies on, not stopped dead.</summary>
    public static void PushOver(FlightController flight)
    {
        int cars = Layers.Mask(TrafficLayers.Cars);
        flight.solidLayers &= ~cars;
        flight.pushLayers = cars;
    }
}
