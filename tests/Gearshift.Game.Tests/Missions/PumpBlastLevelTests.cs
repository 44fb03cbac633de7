using System.Numerics;
using Gearshift.Engine.Hosting;
using Gearshift.Game.Enemies;
using Gearshift.Game.Hud;
using Gearshift.Game.Missions;
using Gearshift.Game.Tests.Hub;

namespace Gearshift.Game.Tests.Missions;

/// <summary>The petrol station levels as they start: the looters guard the injured on the story level, the fire burns on both.</summary>
public sealed class PumpBlastLevelTests
{
    // The goal the objective marker points at: the name of what it follows.
    private static string Goal(LevelWorld game) =>
        MissionGoal.Pick(game.Hub.miniMapHandler!.Markers, game.Hub.myPlayer!.Transform.Position)?.Source?.GameObject.Name ?? "";

    // Scenario: level 7 past its objective; the looters fall one by one / Expected: the injured person lies in view
    // from the scene's end but the pick-up point stays shut, the goal a looter, until the last one falls; then the
    // point opens and becomes the goal.
    [Fact]
    public void The_injured_can_be_lifted_only_once_the_four_looters_are_down()
    {
        using var game = new LevelWorld(7);
        game.PastObjective();
        game.World.Advance(0.3f);
        PickUpHandler pickUp = Assert.Single(game.Levels.Transform.GetChild(7).GameObject.GetComponentsInChildren<PickUpHandler>(includeInactive: true));
        Assert.True(pickUp.person!.ActiveInHierarchy);
        List<CharacterDamage> looters = NPCRegistry.Of(game.World)!.Enemies.ToList();
        Assert.Equal(4, looters.Count);
        foreach (CharacterDamage looter in looters)
        {
            Assert.False(pickUp.GameObject.ActiveInHierarchy);
            Assert.StartsWith("PetrolLooter", Goal(game));
            looter.ApplyDamage(1e6f, Vector3.UnitZ, Vector3.Zero, null, true, false, null, 0f);
            game.World.Advance(MiniMapHandler.RefreshInterval + 0.05f);
        }
        Assert.True(pickUp.GameObject.ActiveInHierarchy);
        Assert.Equal("PickUpPoint", Goal(game));
    }

    // Scenario: each petrol level past its objective / Expected: the fire burns on (three spills and the wreck, the
    // flaring pump) and the wreck stands where the car filled up.
    [Theory]
    [InlineData(7)]
    [InlineData(15)]
    public void The_forecourt_burns_after_the_blast(int level)
    {
        using var game = new LevelWorld(level);
        game.PastObjective();
        Assert.Equal(4, game.World.FindAll<BurningFuel>().Count(f => f.GameObject.ActiveInHierarchy));
        Assert.Single(game.World.FindAll<FlareUp>(), f => f.GameObject.ActiveInHierarchy);
        Assert.True(game.Single<petrolPumpBlastHandler>().damagedCar!.ActiveInHierarchy);
    }
}
