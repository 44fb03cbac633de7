using System.Numerics;
using Gearshift.Engine.Core;
using Gearshift.Engine.Hosting;
using Gearshift.Game.Content.City;
using Gearshift.Game.Content.City.Geometry;
using Gearshift.Game.Content.City.Places;
using Gearshift.Game.Enemies.Navigation;
using Anchor = Gearshift.Game.Content.City.Places.Anchor;

namespace Gearshift.Game.Tests.Enemies;

public class NavigationTests
{
    private static CityNavigation Nav => CityNavigation.Shared;

    public static TheoryData<Vector3, Vector3> Trips() => new()
    {
        // Corner to corner of the city, over the canal's bridges.
        { new Vector3(-240f, 0f, -240f), new Vector3(240f, 0f, 240f) },
        // Out of the bank's hall through its front door to main street.
        { new Vector3(-40f, 0f, 60f), new Vector3(-5f, 0f, 60f) },
        // From the bank's alley round the block to the far side of main street.
        { new Vector3(-56f, 0f, 48f), new Vector3(5f, 0f, 30f) },
        // Into the arena through a gate, from the road outside its east wall.
        { new Vector3(230f, 0f, 30f), new Vector3(180f, 0f, 60f) },
        // Across the training park to the police station.
        { new Vector3(-165f, 0f, 35f), new Vector3(30f, 0f, 32f) },
    };

    // Scenario: ways across the city, out of and into walled places. Expected: found whole, and no point along them lies inside a building, wall or prop, or off the walkable ground.
    [Theory]
    [MemberData(nameof(Trips))]
    public void WaysNeverCrossABuilding(Vector3 from, Vector3 to)
    {
        var path = new NavPath();
        Assert.True(Nav.Search.FindPath(from, to, path));
        Assert.False(path.IsPartial);
        Assert.True(CityMath.DistanceXZ(path[path.Count - 1], to) < PathSearch.SnapRadius);
        Vector3 previous = from;
        foreach (Vector3 corner in path.Points)
        {
            for (float t = 0f; t <= 1f; t += 0.01f)
            {
                Vector3 p = Vector3.Lerp(previous, corner, t);
                Assert.Null(EnemyFixture.SolidUnder(p));
                Assert.True(Nav.Grid.IsFree(p) || t == 0f, $"off the free ground at {p}");
            }
            previous = corner;
        }
        // Pulled tight: no detour beyond what the streets force.
        Assert.True(path.LengthFrom(from) < 1.6f * CityMath.DistanceXZ(from, to) + 40f);
    }

    public static TheoryData<int> LevelsWithEnemies() =>
        new(CityLayout.Shared.Sites.Where(s => s.EnemySpawns.Count > 0).Select(s => s.Level));

    // Scenario: every enemy anchor of a level and the level's start. Expected: each stands on free ground, and a whole way leads from it to the hero's start.
    [Theory]
    [MemberData(nameof(LevelsWithEnemies))]
    public void EveryEnemyCanReachTheHerosStart(int level)
    {
        LevelSite site = CityLayout.Shared.Site(level)!;
        var path = new NavPath();
        foreach (Anchor spawn in site.EnemySpawns)
        {
            Assert.True(Nav.Grid.IsFree(spawn.Position), $"{spawn.Name} is not on free ground");
            Assert.True(Nav.Search.FindPath(spawn.Position, site.Start.Position, path), $"no way from {spawn.Name}");
            Assert.False(path.IsPartial, $"the way from {spawn.Name} stops short");
        }
    }

    // Scenario: a goal on the flat roof of a building. Expected: a partial way that ends on the ground next to that building.
    [Fact]
    public void AGoalOnARoofLeadsToTheGroundBelowIt()
    {
        CityBox building = CityLayout.Shared.Solids.First(b => b.Kind == SolidKind.Building && b.Size.X > 12f && b.Size.Z > 12f && b.Top > 8f);
        var path = new NavPath();
        Assert.True(Nav.Search.FindPath(new Vector3(0f, 0f, 0f), building.Centre with { Y = building.Top }, path));
        Assert.True(path.IsPartial);
        Assert.True(building.Footprint.DistanceTo(path[path.Count - 1]) < PathSearch.FarSnapRadius);
        Assert.Null(EnemyFixture.SolidUnder(path[path.Count - 1]));
    }

    // Scenario: a walker inside the bank's hall sent to main street across the front wall. Expected: it walks out through the door and arrives within 20 s, never stepping inside a solid.
    [Fact]
    public void AWalkerWalksRoundAWallToItsDestination()
    {
        World world = TestWorld.Create();
        var walker = new GameObject(world, "Walker");
        walker.Transform.Position = new Vector3(-30f, 0f, 45f);
        NavAgent agent = walker.AddComponent<NavAgent>(a => a.speed = 4f);
        var goal = new Vector3(-5f, 0f, 45f);
        agent.SetDestination(goal);
        for (int step = 0; step < 20 * 50 && !agent.Arrived; step++)
        {
            world.Steps(1);
            Assert.Null(EnemyFixture.SolidUnder(walker.Transform.Position));
        }
        Assert.True(agent.Arrived, $"stopped at {walker.Transform.Position}");
    }

    // Scenario: walkers set off towards the arena's west gate: one from just past the end of a wall on the court (it
    // had come round the wall's end and its next corner was out of sight), two put on the very same spot, as a wave
    // that draws one spawn point twice puts them. / Expected: none stalls against the wall or on the other; all arrive.
    [Theory]
    [InlineData(196f, 63.5f, 1)]
    [InlineData(200.6f, 61.9f, 2)]
    public void WalkersOnOneSpotOrByAWallsEndGetGoing(float x, float z, int walkers)
    {
        World world = TestWorld.Create();
        var goal = new Vector3(146f, 0f, 60f);
        var agents = new List<NavAgent>();
        for (int i = 0; i < walkers; i++)
        {
            var obj = new GameObject(world, $"Walker{i}");
            obj.Transform.Position = new Vector3(x, 0f, z);
            NavAgent a = obj.AddComponent<NavAgent>(w =>
            {
                w.speed = 3.4f;
                w.radius = 0.65f;
                w.stoppingDistance = 3f;
            });
            a.SetDestination(goal);
            agents.Add(a);
        }
        for (int step = 0; step < 30 * 50 && !agents.TrueForAll(a => a.Arrived); step++) world.Steps(1);
        Assert.All(agents, a => Assert.True(a.Arrived, $"{a.Name} stopped at {a.Transform.Position}"));
    }

    // Scenario: a robot set off from the arena's north-east for the road outside its west gate, then shoved (by the
    // crowd, by a hit) onto the end of a wall that now stands between it and the next corner of its way. / Expected: it
    // does not slide on the spot against the wall; it plans again from there and arrives.
    [Fact]
    public void AWalkerShovedOffItsWayPlansAgain()
    {
        World world = TestWorld.Create();
        var obj = new GameObject(world, "Robot");
        obj.Transform.Position = new Vector3(209f, 0f, 79.8f);
        NavAgent agent = obj.AddComponent<NavAgent>(a =>
        {
            a.speed = 3.4f;
            a.radius = 0.65f;
        });
        agent.SetDestination(new Vector3(126.6f, 0f, 68.1f));
        world.Steps(2);
        obj.Transform.Position = new Vector3(181.51f, 0f, 71.25f);
        for (int step = 0; step < 30 * 50 && !agent.Arrived; step++) world.Steps(1);
        Assert.True(agent.Arrived, $"stopped at {obj.Transform.Position}");
    }

    // Scenario: four walkers sent to one spot in the open. Expected: they gather round it without standing inside each other.
    [Fact]
    public void WalkersKeepOutOfEachOther()
    {
        World world = TestWorld.Create();
        var agents = new List<NavAgent>();
        var spot = new Vector3(180f, 0f, 60f);
        for (int i = 0; i < 4; i++)
        {
            var obj = new GameObject(world, $"Walker{i}");
            obj.Transform.Position = spot + new Vector3(-10f + i * 6f, 0f, -12f);
            NavAgent a = obj.AddComponent<NavAgent>(x => x.speed = 3f);
            a.SetDestination(spot);
            agents.Add(a);
        }
        world.Advance(10f);
        for (int i = 0; i < agents.Count; i++)
        {
            Assert.True(CityMath.DistanceXZ(agents[i].Transform.Position, spot) < 3f);
            for (int j = i + 1; j < agents.Count; j++)
            {
                float gap = CityMath.DistanceXZ(agents[i].Transform.Position, agents[j].Transform.Position);
                Assert.True(gap > agents[i].radius + agents[j].radius - 0.1f, $"walkers {i} and {j} are {gap:0.00} apart");
            }
        }
    }
}
