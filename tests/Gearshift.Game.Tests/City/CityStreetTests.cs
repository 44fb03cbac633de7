using System.Numerics;
using Gearshift.Game.Content.City;
using Gearshift.Game.Content.City.Geometry;
using Gearshift.Game.Content.City.Places;
using Gearshift.Game.Content.City.Streets;
using Anchor = Gearshift.Game.Content.City.Places.Anchor;

namespace Gearshift.Game.Tests.City;

public class CityStreetTests
{
    private static CityLayout City => CityProbe.City;

    // Scenario: the road graph. Expected: every node reachable from every other, each segment straight along X or Z and covering both its nodes, the highway rising to 7.
    [Fact]
    public void RoadGraphIsConnectedAndStraight()
    {
        RoadNetwork roads = City.Roads;
        Assert.Equal(roads.Nodes.Count, roads.CountReachable(0));
        Assert.All(roads.Nodes, n => Assert.True(City.Bounds.Contains(n)));
        foreach (RoadSegment s in roads.Segments)
        {
            Vector3 a = roads.Nodes[s.From], b = roads.Nodes[s.To];
            Assert.True(a.X == b.X || a.Z == b.Z, $"segment {s.Index} is not straight");
            Assert.True(s.Corridor.Contains(a) && s.Corridor.Contains(b), $"segment {s.Index} misses its nodes");
            Assert.True(s.Corridor.Encloses(s.Carriageway));
        }
        Assert.Contains(roads.Nodes, n => n.Y == CityMetrics.HighwayHeight);
        Assert.All(City.Ramps.Where(r => r.Name.StartsWith("Highway")), r => Assert.InRange(r.Slope, 0.1f, 0.2f));
    }

    // Scenario: each traffic loop, sampled every unit along every leg including the closing one. Expected: closed, on a ground carriageway throughout, in the right-hand half of the street for the way it drives.
    [Fact]
    public void TrafficLoopsAreClosedAndKeepToTheRight()
    {
        Assert.True(City.TrafficLoops.Count >= 3);
        var faults = new List<string>();
        foreach (TrafficLoop loop in City.TrafficLoops)
        {
            if (loop.Points.Count < 4) faults.Add($"{loop.Name} has too few points");
            for (int i = 0; i < loop.Points.Count; i++)
            {
                Vector3 a = loop.Points[i], b = loop.Points[(i + 1) % loop.Points.Count];
                if (MathF.Abs(a.X - b.X) > 0.01f && MathF.Abs(a.Z - b.Z) > 0.01f) faults.Add($"{loop.Name} leg {i} cuts a corner");
                Vector3 right = CityMath.RightOf(b - a);
                for (float t = 0f; t <= 1f; t += 1f / MathF.Max(1f, Vector3.Distance(a, b)))
                {
                    Vector3 p = Vector3.Lerp(a, b, t);
                    if (!City.Roads.OnGroundCarriageway(p, -0.5f)) faults.Add($"{loop.Name} leaves the carriageway at {p}");
                    // The street's centre line is the nearest grid line across the travel direction.
                    float across = MathF.Abs(right.X) > 0.5f ? p.X : p.Z;
                    float centre = CityMetrics.RoadLines.MinBy(l => MathF.Abs(l - across));
                    float side = (across - centre) * (MathF.Abs(right.X) > 0.5f ? right.X : right.Z);
                    if (t > 0.1f && t < 0.9f && side <= 0f) faults.Add($"{loop.Name} drives on the left at {p}");
                }
            }
        }
        CityProbe.AssertNoFaults(faults);
    }

    // Scenario: every pair of traffic loops, and the cars and people of missions that stand on the streets. Expected: no two loops run along the same lane the same way, and no loop drives through a mission's car or casualty.
    [Fact]
    public void TrafficLoopsKeepOutOfEachOthersLanesAndOfMissions()
    {
        var faults = new List<string>();
        IReadOnlyList<TrafficLoop> loops = City.TrafficLoops;
        for (int i = 0; i < loops.Count; i++)
        {
            foreach ((Vector3 p, Vector3 dp) in Samples(loops[i]))
            {
                for (int j = i + 1; j < loops.Count; j++)
                {
                    // Crossing another loop at an intersection is fine; following it in its lane is not.
                    if (Samples(loops[j]).Any(q => Vector3.Distance(p, q.Point) < 1.5f && Vector3.Dot(dp, q.Direction) > 0.5f))
                        faults.Add($"{loops[i].Name} shares a lane with {loops[j].Name} at {p}");
                }
                foreach (Anchor a in City.AllAnchors.Where(a => a.Kind is AnchorKind.Vehicle or AnchorKind.PickUp))
                {
                    if (CityMath.DistanceXZ(a.Position, p) < 3f) faults.Add($"{loops[i].Name} drives through {a.Name} at {p}");
                }
            }
        }
        CityProbe.AssertNoFaults(faults);
    }

    private static IEnumerable<(Vector3 Point, Vector3 Direction)> Samples(TrafficLoop loop)
    {
        for (int i = 0; i < loop.Points.Count; i++)
        {
            Vector3 a = loop.Points[i], b = loop.Points[(i + 1) % loop.Points.Count];
            Vector3 dir = Vector3.Normalize(b - a);
            for (float t = 0f; t < 1f; t += 1f / Vector3.Distance(a, b)) yield return (Vector3.Lerp(a, b, t), dir);
        }
    }

    // Scenario: each civilian walk sampled every half unit. Expected: on a sidewalk (in a corridor, off the lanes), never in a solid, clear of posts and trunks.
    [Fact]
    public void SidewalkPathsStayOnTheSidewalks()
    {
        Assert.True(City.SidewalkPaths.Count >= 6);
        var faults = new List<string>();
        foreach (SidewalkPath path in City.SidewalkPaths)
        {
            foreach (Vector3 p in CityProbe.AlongClosed(path.Points, 0.5f))
            {
                if (!City.Roads.OnGroundCorridor(p) || City.Roads.OnGroundCarriageway(p)) faults.Add($"{path.Name} leaves the sidewalk at {p}");
                if (City.Solids.Any(s => s.TouchesCapsule(p, 0.4f, 1.8f))) faults.Add($"{path.Name} walks into a solid at {p}");
                if (City.Props.Any(prop => CityMath.DistanceXZ(prop.Position, p) < 0.5f + prop.Radius)) faults.Add($"{path.Name} walks into a post at {p}");
            }
        }
        CityProbe.AssertNoFaults(faults);
    }

    // Scenario: the canal and the streets over it. Expected: a "WaterTrigger" volume 4 deep from the bed across the whole city; every street crossing it has a bridge of its full width above the water.
    [Fact]
    public void CanalIsFourDeepAndBridgedWhereStreetsCrossIt()
    {
        Canal canal = City.Canal;
        CityBox water = canal.Volume;
        Assert.Equal("WaterTrigger", water.Name);
        Assert.Equal(4f, water.Max.Y - water.Min.Y);
        Assert.Equal(City.FindSolid("CanalBed")!.Value.Top, water.Min.Y);
        Assert.Equal(City.Bounds.SizeX, canal.Channel.SizeX);
        Assert.DoesNotContain(City.Solids, s => s.Kind != SolidKind.Boundary && s.Overlaps(water));

        int crossings = 0;
        foreach (RoadSegment road in City.Roads.Segments.Where(r => r.OnGround && r.Corridor.Overlaps(canal.Channel)))
        {
            crossings++;
            Bridge? bridge = City.Bridges.FirstOrDefault(b => b.RoadName == road.Name && b.Deck.Overlaps(road.Corridor));
            Assert.NotNull(bridge);
            Assert.True(bridge.Deck.MinZ <= canal.Channel.MinZ && bridge.Deck.MaxZ >= canal.Channel.MaxZ, $"{bridge.Name} does not span the canal");
            Assert.True(bridge.Deck.MinX <= road.Corridor.MinX && bridge.Deck.MaxX >= road.Corridor.MaxX, $"{bridge.Name} is narrower than {road.Name}");
            Assert.Equal(0f, City.SurfaceBelow(road.Corridor.Centre(0f) with { Z = CityMetrics.CanalCentreZ }));
            Assert.True(bridge.TopY - CityMetrics.BridgeDeckThickness > canal.SurfaceY + 1f);
        }
        Assert.Equal(5, crossings);
    }
}
