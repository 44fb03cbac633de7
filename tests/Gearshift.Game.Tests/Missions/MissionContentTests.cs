using Gearshift.Engine.Core;
using Gearshift.Game.Content.Levels;
using Gearshift.Game.Content.People;
using Gearshift.Game.Hub;
using Gearshift.Game.Missions;
using Gearshift.Game.Tests.Hub;

namespace Gearshift.Game.Tests.Missions;

/// <summary>Every level built as a player starts it: its mission's references filled, its points reachable, its drop-off in place.</summary>
public sealed class MissionContentTests
{
    public static TheoryData<int> Levels() => new(Enumerable.Range(0, LevelCatalog.Count));

    // Scenario: each level built as it starts / Expected: its mission's handler is placed among the level's objects, and nothing else's.
    [Theory]
    [InlineData(0, typeof(TutorialHandler))]
    [InlineData(1, typeof(TriosLevelHandler))]
    [InlineData(2, typeof(AccidentHandler))]
    [InlineData(3, typeof(HiestHandler))]
    [InlineData(4, typeof(AmbulanceHandler))]
    [InlineData(5, typeof(RobotBattleHandler))]
    [InlineData(6, typeof(PersonHitHandler))]
    [InlineData(7, typeof(petrolPumpBlastHandler))]
    [InlineData(8, typeof(spwanMeteor))]
    [InlineData(9, typeof(RoofTopFireHandler))]
    [InlineData(10, typeof(RobotBattleHandler))]
    [InlineData(11, typeof(AccidentHandler))]
    [InlineData(12, typeof(AmbulanceHandler))]
    [InlineData(13, typeof(PersonHitHandler))]
    [InlineData(14, typeof(RoofTopFireHandler))]
    [InlineData(15, typeof(petrolPumpBlastHandler))]
    [InlineData(16, typeof(TriosLevelHandler))]
    [InlineData(17, typeof(RobotBattleHandler))]
    public void Every_level_places_its_mission(int level, Type handler)
    {
        using var started = new LevelWorld(level);
        Type[] handlers = [typeof(TutorialHandler), typeof(TriosLevelHandler), typeof(AccidentHandler), typeof(HiestHandler),
            typeof(AmbulanceHandler), typeof(RobotBattleHandler), typeof(PersonHitHandler), typeof(petrolPumpBlastHandler),
            typeof(spwanMeteor), typeof(RoofTopFireHandler)];
        var placed = new List<Component>();
        started.Levels.Transform.GetChild(level).GameObject.GetComponentsInChildren(placed, includeInactive: true);
        Assert.Equal([handler], placed.Select(c => c.GetType()).Where(handlers.Contains).Distinct());
    }

    // Scenario: each level built as it starts / Expected: no mission component of the level (nor the level handler's person switch) leaves a reference its behaviour reads empty.
    [Theory]
    [MemberData(nameof(Levels))]
    public void Every_mission_reference_is_filled(int level)
    {
        using var started = new LevelWorld(level);
        GameObject config = started.Levels.Transform.GetChild(level).GameObject;
        List<Component> parts = MissionContent.Components(config);
        parts.RemoveAll(c => c is PersonSwitchingHandler);
        Assert.Empty(MissionContent.EmptyReferences(parts));
        PersonSwitchingHandler switching = started.Single<PersonSwitchingHandler>();
        Assert.DoesNotContain(MissionContent.EmptyReferences([switching]), f => f.Contains($"level") && IsCurrentLevels(f, level));
    }

    // The person switch needs the figures of the level being played; the other levels' people in hand are not built.
    private static bool IsCurrentLevels(string field, int level)
    {
        string name = field[(field.IndexOf('.') + 1)..];
        return name == RescuedPeople.InHand(level) || name == RescuedPeople.Lying(level, 1) ||
            (RescuedPeople.InPairs(level) && name == RescuedPeople.Lying(level, 2));
    }

    // Scenario: each level's pick-up points, drop point and final spot against its start / Expected: each is reachable (on foot, or by climbing or flight to a surface above), and a rescue level has its drop point with its trigger.
    [Theory]
    [MemberData(nameof(Levels))]
    public void Every_point_to_reach_is_reachable(int level)
    {
        using var started = new LevelWorld(level);
        Transform config = started.Levels.Transform.GetChild(level);
        var start = config.GameObject.GetComponent<LevelModel>()!.startPosition!;
        var points = new List<Component>();
        foreach (PickUpHandler p in config.GameObject.GetComponentsInChildren<PickUpHandler>(includeInactive: true)) points.Add(p);
        foreach (DropPerson d in config.GameObject.GetComponentsInChildren<DropPerson>(includeInactive: true)) points.Add(d);
        foreach (FinalSpotHandler f in config.GameObject.GetComponentsInChildren<FinalSpotHandler>(includeInactive: true)) points.Add(f);
        var unreachable = points.Where(p => !MissionContent.Reachable(start.Position, p.Transform.Position)).Select(p => p.GameObject.Name).ToList();
        Assert.Empty(unreachable);
        if (config.GameObject.GetComponent<LevelModel>() is { isRescueLevel: true } or { isDualLevel: true })
            Assert.Single(config.GameObject.GetComponentsInChildren<DropPerson>(includeInactive: true));
    }
}
