using System.Numerics;
using Gearshift.Game.Content.City;
using Gearshift.Game.Content.City.Geometry;
using Gearshift.Game.Content.City.Places;
using Gearshift.Game.Content.City.Streets;

namespace Gearshift.Game.Tests.City;

public class CityGeometryTests
{
    private static CityLayout City => CityProbe.City;

    // Scenario: every pair of solid boxes of the planned city. Expected: no two share any inside (touching is allowed).
    [Fact]
    public void NoTwoSolidsOverlap()
    {
        var faults = new List<string>();
        IReadOnlyList<CityBox> solids = City.Solids;
        for (int i = 0; i < solids.Count; i++)
        {
            for (int j = i + 1; j < solids.Count; j++)
            {
                if (solids[i].Overlaps(solids[j])) faults.Add($"{solids[i].Name} overlaps {solids[j].Name}");
            }
        }
        CityProbe.AssertNoFaults(faults);
    }

    // Scenario: buildings, walls, slabs, props and pads against every road corridor, the highway's ramps and the canal. Expected: none stands on them.
    [Fact]
    public void NothingBuiltStandsOnRoadsRampsOrWater()
    {
        var faults = new List<string>();
        foreach (CityBox box in City.Solids)
        {
            if (box.Kind is SolidKind.Ground or SolidKind.Boundary or SolidKind.Deck or SolidKind.Railing or SolidKind.Pillar) continue;
            AreaXZ f = box.Footprint;
            foreach (RoadSegment road in City.Roads.Segments)
            {
                if (road.Corridor.Overlaps(f)) faults.Add($"{box.Name} stands on {road.Name} segment {road.Index}");
            }
            foreach (Ramp ramp in City.Ramps)
            {
                if (ramp.Footprint.Overlaps(f)) faults.Add($"{box.Name} stands on {ramp.Name}");
            }
            if (City.Canal.Channel.Overlaps(f)) faults.Add($"{box.Name} stands in the canal");
        }
        CityProbe.AssertNoFaults(faults);
    }

    // Scenario: pillars, railings and street furniture against the carriageways cars drive on. Expected: none stands in a lane, and no prop stands in a solid.
    [Fact]
    public void FurnitureAndPillarsStayOutOfTheLanes()
    {
        var faults = new List<string>();
        foreach (CityBox box in City.Solids)
        {
            if (box.Kind is not (SolidKind.Pillar or SolidKind.Railing) || box.Min.Y > 0.5f) continue;
            foreach (RoadSegment road in City.Roads.Segments)
            {
                if (road.OnGround && road.Carriageway.Overlaps(box.Footprint)) faults.Add($"{box.Name} stands in the lanes of {road.Name}");
            }
        }
        foreach (StreetProp prop in City.Props)
        {
            if (City.Roads.OnGroundCarriageway(prop.Position, prop.Radius)) faults.Add($"{prop.Name} stands in the lanes");
            if (City.IsInsideSolid(prop.Position + new Vector3(0f, 0.5f, 0f))) faults.Add($"{prop.Name} stands inside a solid");
            if (City.Canal.Channel.Contains(prop.Position)) faults.Add($"{prop.Name} stands in the canal");
        }
        CityProbe.AssertNoFaults(faults);
    }

    // Scenario: every climbable surface. Expected: a name the climbing knows, its solid just in front of the climber along the whole surface, free air just behind.
    [Fact]
    public void ClimbableSurfacesFaceTheSolidTheyBelongTo()
    {
        string[] known = [ClimbNames.Edge, ClimbNames.EdgeOverhang, ClimbNames.TopEdge, ClimbNames.TopEdgeOverhang, ClimbNames.Wall, ClimbNames.Area];
        var faults = new List<string>();
        foreach (ClimbSurface c in City.Climbables)
        {
            string label = $"{c.ObjectName} on {c.OnSolid} at {c.Origin}";
            if (!known.Contains(c.ObjectName)) faults.Add($"{label}: unknown name");
            CityBox? solid = City.FindSolid(c.OnSolid);
            if (solid is null)
            {
                faults.Add($"{label}: no such solid");
                continue;
            }
            float bottom = MathF.Max(0.1f, c.Height - 0.3f);
            foreach (float side in (ReadOnlySpan<float>)[-0.45f, 0f, 0.45f])
            {
                foreach (float down in (ReadOnlySpan<float>)[0.1f, bottom])
                {
                    Vector3 onFace = c.Origin + c.Along * (side * c.Width) - Vector3.UnitY * down;
                    if (!solid.Value.ContainsStrictly(onFace + c.Forward * 0.2f)) faults.Add($"{label}: no solid in front at {onFace}");
                    if (City.IsInsideSolid(onFace - c.Forward * 0.4f)) faults.Add($"{label}: blocked behind at {onFace}");
                }
            }
        }
        CityProbe.AssertNoFaults(faults);
    }

    // Scenario: the climbables of the whole city. Expected: every kind of surface is used, on at least six different solids, the tower among them.
    [Fact]
    public void ClimbingIsOfferedAllOverTown()
    {
        Assert.Equal(Enum.GetValues<ClimbKind>().Length, City.Climbables.Select(c => c.Kind).Distinct().Count());
        Assert.True(City.Climbables.Select(c => c.OnSolid).Distinct().Count() >= 6);
        Assert.Contains(City.Climbables, c => c.OnSolid == "TowerBlock" && c.Kind == ClimbKind.Wall && c.Origin.Y == 40f && c.Height == 40f);
    }

    // Scenario: the tower block. Expected: 40 tall, nothing on its roof but the anchors, its roof a flat surface to stand on.
    [Fact]
    public void TowerBlockIsFortyTallWithAFlatRoof()
    {
        CityBox tower = City.FindSolid("TowerBlock")!.Value;
        Assert.Equal(0f, tower.Min.Y);
        Assert.Equal(40f, tower.Max.Y);
        Assert.Equal(40f, City.SurfaceBelow(tower.Centre with { Y = 40f }));
        Assert.DoesNotContain(City.Solids, s => s.Name != tower.Name && s.Min.Y >= 40f - 0.01f && s.Footprint.Overlaps(tower.Footprint));
    }

    // Scenario: the layout planned twice. Expected: the same solids, anchors, props and loops in the same order.
    [Fact]
    public void PlanningIsDeterministic()
    {
        CityLayout a = CityLayout.Create(), b = CityLayout.Create();
        Assert.Equal(a.Solids, b.Solids);
        Assert.Equal(a.AllAnchors, b.AllAnchors);
        Assert.Equal(a.Props, b.Props);
        Assert.Equal(a.TrafficLoops.SelectMany(l => l.Points), b.TrafficLoops.SelectMany(l => l.Points));
        Assert.Equal(a.Climbables, b.Climbables);
    }
}
