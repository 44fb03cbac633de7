using System.Numerics;
using Gearshift.Game.Content.City;
using Gearshift.Game.Content.City.Geometry;
using Gearshift.Game.Content.City.Places;
using Anchor = Gearshift.Game.Content.City.Places.Anchor;

namespace Gearshift.Game.Tests.City;

public class CitySiteTests
{
    private static CityLayout City => CityProbe.City;

    public static TheoryData<int> AllLevels() => new(Enumerable.Range(0, CityMetrics.LevelCount));

    // Scenario: every named anchor on the ground or on a roof. Expected: inside the city, on a surface, with room for a person (no wall, prop, tree or ramp).
    [Fact]
    public void EveryAnchorOnASurfaceHasRoomToStand()
    {
        var faults = new List<string>();
        foreach (Anchor anchor in City.AllAnchors)
        {
            if (!City.Bounds.Contains(anchor.Position)) faults.Add($"{anchor.Name} lies outside the city");
            if (anchor.Kind is AnchorKind.AircraftSpawn)
            {
                if (City.IsInsideSolid(anchor.Position) || anchor.Position.Y < 20f) faults.Add($"{anchor.Name} is not in open sky");
                continue;
            }
            // Vehicles and effects need a wider clear spot than a person.
            float radius = anchor.Kind is AnchorKind.Vehicle or AnchorKind.Effect ? 1.2f : 0.5f;
            string? why = CityProbe.WhyNotStandable(anchor.Position, radius);
            if (why is not null) faults.Add($"{anchor.Name} at {anchor.Position}: {why}");
        }
        CityProbe.AssertNoFaults(faults);
    }

    // Scenario: each level's start. Expected: clear of every wall by a body's width and a short walk (under 50 units across the ground) from the mission.
    [Theory]
    [MemberData(nameof(AllLevels))]
    public void StartIsAShortWalkFromTheMissionAndClear(int level)
    {
        LevelSite site = City.Site(level)!;
        Assert.Equal(level, site.Level);
        Assert.Equal(AnchorKind.Start, site.Start.Kind);
        Assert.Null(CityProbe.WhyNotStandable(site.Start.Position, radius: 0.9f));
        float walk = CityMath.DistanceXZ(site.Start.Position, site.Focus);
        Assert.InRange(walk, 5f, 50f);
        Landmark landmark = City.Landmark(site.Landmark)!;
        Assert.True(landmark.Area.DistanceTo(site.Focus) < 20f, $"level {level}: the mission is far from {landmark.Name}");
    }

    // Scenario: each level as listed (type, people to carry). Expected: rescues have that many pick-ups, all different, and end at the hospital's drop point and final spot; others have neither.
    [Theory]
    [InlineData(0, 1, 0)]
    [InlineData(1, 2, 2)]
    [InlineData(2, 2, 1)]
    [InlineData(3, 1, 0)]
    [InlineData(4, 2, 1)]
    [InlineData(5, 1, 0)]
    [InlineData(6, 2, 1)]
    [InlineData(7, 3, 1)]
    [InlineData(8, 1, 0)]
    [InlineData(9, 2, 1)]
    [InlineData(10, 1, 0)]
    [InlineData(11, 2, 1)]
    [InlineData(12, 2, 1)]
    [InlineData(13, 2, 1)]
    // Level 14's two workers lie together at one point and are lifted as one.
    [InlineData(14, 2, 1)]
    // The fuel fire's two lie together by the pump and are lifted together: one pick-up.
    [InlineData(15, 2, 1)]
    [InlineData(16, 2, 2)]
    [InlineData(17, 1, 0)]
    public void RescuesHavePickUpsAndEndAtTheHospital(int level, int type, int people)
    {
        LevelSite site = City.Site(level)!;
        Assert.Equal(type, site.LevelType);
        Assert.Equal(people, site.PickUps.Count);
        Assert.Equal(people, site.PickUps.Select(p => p.Position).Distinct().Count());
        Assert.All(site.PickUps, p => Assert.Equal(AnchorKind.PickUp, p.Kind));
        if (!site.IsRescue)
        {
            Assert.Null(site.Drop);
            Assert.Null(site.FinalSpot);
            Assert.True(site.EnemySpawns.Count + site.AircraftSpawns.Count > 0, $"level {level} has nothing to destroy");
            return;
        }
        AreaXZ hospital = City.Landmark(LandmarkKind.Hospital)!.Area;
        Anchor drop = site.Drop!.Value, final = site.FinalSpot!.Value;
        Assert.Equal((AnchorKind.Drop, AnchorKind.FinalSpot), (drop.Kind, final.Kind));
        Assert.True(hospital.Contains(drop.Position) && hospital.Contains(final.Position));
        Assert.True(CityMath.DistanceXZ(drop.Position, final.Position) > 3f);
        Assert.All(site.PickUps, p => Assert.True(CityMath.DistanceXZ(p.Position, drop.Position) > 50f, $"{p.Name} is already at the hospital"));
    }

    // Scenario: the levels whose landing zones slow the flying car, and the others. Expected: the former have a pad of their own near the mission with open sky above; the latter none.
    [Theory]
    [MemberData(nameof(AllLevels))]
    public void LandingLevelsHaveAHelipadNearTheMission(int level)
    {
        bool landing = level is 1 or 4 or 6 or 9 or 12 or 15;
        LevelSite site = City.Site(level)!;
        Assert.Equal(landing, site.Helipad is not null);
        Assert.Equal(site.Helipad, City.HelipadFor(level));
        if (!landing) return;
        Helipad pad = site.Helipad!;
        Assert.Contains(level, pad.Levels);
        Assert.True(CityMath.DistanceXZ(pad.Area.Centre(), site.Focus) < 80f);
        Assert.Equal(pad.TopY, City.SurfaceBelow(pad.Area.Centre(pad.TopY)));
        Assert.DoesNotContain(City.Solids, s => s.Footprint.Overlaps(pad.Area) && s.Max.Y > pad.TopY + 0.01f && s.Kind != SolidKind.Boundary);
    }

    // Scenario: lookups by an unknown anchor name and a level outside 0..17. Expected: null with a warning, no crash.
    [Fact]
    public void UnknownNamesAndLevelsAreReported()
    {
        using var log = new LogCapture();
        Assert.Null(City.FindAnchor("NoSuchPlace"));
        Assert.Null(City.Site(18));
        Assert.Null(City.Site(-1));
        Assert.Equal(1, log.Count("NoSuchPlace"));
        Assert.Equal(2, log.Count("there is no level"));
        Assert.Equal(new Vector3(-96f, 0f, -62f), City.FindAnchor("HospitalDropPoint")!.Value.Position);
    }
}
