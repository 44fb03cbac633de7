using System.Numerics;
using Gearshift.Engine.Core;
using Gearshift.Engine.Physics;
using Gearshift.Game.Content.City;
using Gearshift.Game.Content.City.Construction;
using Gearshift.Game.Content.City.Geometry;
using Gearshift.Game.Content.City.Places;
using Gearshift.Game.Content.City.Streets;

namespace Gearshift.Game.Tests.City;

public class CityBuilderTests
{
    private static CityLayout Layout => CityLayout.Shared;

    private static (World World, CityObjects City) Build()
    {
        World world = TestWorld.Create();
        world.BeginBuild();
        CityObjects city = CityBuilder.Build(world, Layout);
        world.EndBuild();
        return (world, city);
    }

    // Scenario: the shared layout built into a world. Expected: one object per solid, ramp, prop, street light's arm, climbable, anchor and waypoint, named as planned; all static; scenery tagged, climbables on layer 9 under the climbing's names, the water a trigger named "WaterTrigger", one "conversion" zone per helipad.
    [Fact]
    public void BuildsOneObjectPerPlannedPartWithTheNamesTheGameLooksFor()
    {
        (World world, CityObjects city) = Build();
        Assert.Empty(world.FindAll<Rigidbody>());

        var boxes = city.Scenery.GetComponentsInChildren<BoxCollider>(includeInactive: true);
        int lampArms = Layout.Props.Count(p => p.Kind == PropKind.StreetLight);
        Assert.Equal(Layout.Solids.Count + Layout.Ramps.Count + lampArms, boxes.Length);
        Assert.Equal(Layout.Props.Count, city.Scenery.GetComponentsInChildren<CapsuleCollider>(includeInactive: true).Length);
        Assert.All(boxes.Where(b => !b.GameObject.Name.StartsWith("CityEdge")), b => Assert.Equal(CityTags.Scenery, b.GameObject.Tag));
        Assert.All(Layout.Solids, s => Assert.NotNull(city.Scenery.FindDescendant(s.Name)));

        var climbs = city.Climbables.GetComponentsInChildren<BoxCollider>(includeInactive: true);
        Assert.Equal(Layout.Climbables.Count, climbs.Length);
        Assert.All(climbs, c => Assert.Equal(ClimbNames.Layer, c.GameObject.Layer));
        Assert.Equal(Layout.Climbables.Select(c => c.ObjectName), climbs.Select(c => c.GameObject.Name));
        for (int i = 0; i < climbs.Length; i++)
        {
            // The collider spans the surface's width along its edge.
            ClimbSurface planned = Layout.Climbables[i];
            Vector3 size = climbs[i].Bounds.Size;
            Assert.Equal(planned.Width, MathF.Abs(planned.Along.X) * size.X + MathF.Abs(planned.Along.Z) * size.Z, 2);
        }

        Assert.Equal("WaterTrigger", city.Water.Name);
        Assert.True(city.Water.GetComponent<BoxCollider>()!.IsTrigger);
        Assert.Equal(4f, city.Water.GetComponent<BoxCollider>()!.Bounds.Size.Y, 3);
        Assert.Equal(Layout.Helipads.Count, world.FindAllWithTag(CityTags.LandingZone).Count);
        Assert.All(city.LandingZones, z => Assert.True(z.GetComponent<BoxCollider>()!.IsTrigger));

        Assert.All(Layout.AllAnchors, a => Assert.Equal(a.Position, city.Anchor(a.Name)!.Position));
        Assert.Equal(Layout.TrafficLoops.Select(l => l.Points.Count), city.TrafficLoops.Select(t => t.ChildCount));
        Assert.Equal(Layout.SidewalkPaths.Count, city.SidewalkPaths.Count);
    }

    // Scenario: rays down onto planned surfaces of the built city. Expected: they land on the tower roof at 40, a bridge deck at 0, a ramp half way up, the canal bed at -6 (the water lets rays through).
    [Theory]
    [InlineData(32f, 162f, 40f, "TowerBlock")]
    [InlineData(0f, -180f, 0f, "Bridge2")]
    [InlineData(-205f, 180f, 3.5f, "HighwayRampWest")]
    [InlineData(-60f, -180f, -6f, "CanalBed")]
    [InlineData(-120f, 180f, 8f, "HighwayBarrierN")]
    public void RaysLandOnThePlannedSurfaces(float x, float z, float expectedY, string expectedName)
    {
        (World world, _) = Build();
        // A ray straight down the middle of the deck would hit a barrier, so the avenue case aims at the barrier itself.
        Vector3 origin = expectedName == "HighwayBarrierN" ? new Vector3(x, 50f, z + 7.75f) : new Vector3(x, 50f, z);
        Assert.True(world.Physics.Raycast(origin, -Vector3.UnitY, out RaycastHit hit, 100f));
        Assert.Equal(expectedName, hit.GameObject!.Name);
        Assert.Equal(expectedY, hit.Point.Y, 1);
    }

    // Scenario: a ray down onto every tree, a metre beside its trunk, from just over its crown. Expected: it lands on the solid leaves, above a robot's head.
    [Fact]
    public void TreeCrownsAreSolidAboveHeadHeight()
    {
        (World world, _) = Build();
        var faults = new List<string>();
        for (int i = 0; i < Layout.Props.Count; i++)
        {
            StreetProp tree = Layout.Props[i];
            if (tree.Kind != PropKind.Tree) continue;
            float radius = StreetProp.CrownRadius(i);
            float top = StreetProp.CrownCentreHeight(CityBuilder.PropHeight(PropKind.Tree), radius) + radius;
            Vector3 origin = tree.Position + new Vector3(1f, top + 0.5f, 0f);
            if (!world.Physics.Raycast(origin, -Vector3.UnitY, out RaycastHit hit, top + 1f)) faults.Add($"{tree.Name}: nothing under the ray");
            else if (hit.GameObject!.Name != "CrownSolid") faults.Add($"{tree.Name}: hit {hit.GameObject.Name}");
            else if (hit.Point.Y - tree.Position.Y < 2.3f) faults.Add($"{tree.Name}: leaves at {hit.Point.Y - tree.Position.Y} above its foot");
        }
        CityProbe.AssertNoFaults(faults);
    }

    // Scenario: the climb check (a capsule at head height cast 3 up against layer 9) by a hero standing at every climbable within reach of the ground, facing it. Expected: it finds that surface, turned less than 60 degrees from the hero.
    [Fact]
    public void TheClimbCheckFindsEverySurfaceInReachFromTheGround()
    {
        (World world, _) = Build();
        int tried = 0;
        var faults = new List<string>();
        foreach (ClimbSurface surface in Layout.Climbables)
        {
            Vector3 stand = surface.Origin - surface.Forward * 0.6f;
            float floor = Layout.SurfaceBelow(stand with { Y = surface.Origin.Y - 0.5f });
            float reach = surface.Origin.Y - floor;
            if (reach is < 2.9f or > 5.2f && surface.Kind is not (ClimbKind.Wall or ClimbKind.Area)) continue;
            if (surface.Kind is ClimbKind.Wall or ClimbKind.Area && surface.Origin.Y - surface.Height != floor) continue;
            tried++;
            Vector3 feet = stand with { Y = floor };
            Vector3 head = feet + Vector3.UnitY * 2.12f;
            bool found = world.Physics.CapsuleCast(head - surface.Forward, head + surface.Forward, 0.4f, Vector3.UnitY, out RaycastHit hit, 3f, 1 << ClimbNames.Layer);
            if (!found || hit.GameObject!.Name != surface.ObjectName)
            {
                faults.Add($"{surface.ObjectName} on {surface.OnSolid} at {surface.Origin}: {(found ? "found " + hit.GameObject!.Name : "nothing found")}");
                continue;
            }
            float turn = MathF.Acos(Math.Clamp(Vector3.Dot(hit.Transform!.Right, CityMath.RightOf(surface.Forward)), -1f, 1f)) * 180f / MathF.PI;
            if (turn >= 60f) faults.Add($"{surface.ObjectName} on {surface.OnSolid}: turned {turn} degrees from the climber");
        }
        CityProbe.AssertNoFaults(faults);
        Assert.True(tried >= 10, $"only {tried} surfaces were in reach");
    }
}
