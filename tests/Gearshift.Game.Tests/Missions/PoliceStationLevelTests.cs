using System.Numerics;
using Gearshift.Engine.Core;
using Gearshift.Engine.Hosting;
using Gearshift.Engine.Input;
using Gearshift.Game.Content.Enemies;
using Gearshift.Game.Content.Levels;
using Gearshift.Game.Hero;
using Gearshift.Game.Missions;
using Gearshift.Game.State;
using Gearshift.Game.Tests.Hub;

namespace Gearshift.Game.Tests.Missions;

/// <summary>The police station's levels played headless: both stages of the rescue, the hand-over between them and the end.</summary>
public sealed class PoliceStationLevelTests
{
    private static HeroCtrl HeroOf(World world) =>
        world.FindAll<HeroCtrl>().Single(h => h.GameObject.ActiveInHierarchy && h.GetComponent<HeroControllerExtension>() is not null);

    private static Transform Point(LevelWorld level, string name) =>
        level.Levels.Transform.GetChild(GameConstants.currentLevel).FindDescendant(name)!;

    /// <summary>Puts the hero a few units short of <paramref name="target"/> (at its height) and walks it in along +Z until <paramref name="arrived"/>.</summary>
    private static void WalkInto(World world, Vector3 target, Func<bool> arrived)
    {
        HeroCtrl hero = HeroOf(world);
        hero.rb!.Velocity = Vector3.Zero;
        hero.Transform.SetPositionAndRotation(target - Vector3.UnitZ * 5f + Vector3.UnitY * 0.2f, Quaternion.Identity);
        InputService input = InputService.Of(world);
        input.SetAxis(InputAxis.Vertical, InputDevice.Script, 1f);
        for (int i = 0; i < 60 * 6 && !arrived(); i++) world.Frames(1);
        input.SetAxis(InputAxis.Vertical, InputDevice.Script, 0f);
        world.Advance(0.3f);
    }

    private static void Lift(LevelWorld level)
    {
        level.Hud.pickUpButtonPressed();
        level.World.Advance(2f);
    }

    // Scenario: levels 1 and 16 played from their scene: the first point's people lifted and brought to the hospital's
    // drop point (once empty-handed first), then the second officer from the balcony to the final spot.
    // Expected: the first rescue leads to the drop point, not the final spot; arriving empty-handed hands nobody over;
    // arriving carrying puts the people down there, the criminals return, the curtain goes black and clears, the hub
    // holds the second point's placement and the second point shows; the second officer is carried alone (on level 16
    // the civilian stays at the hospital) and the final spot completes the level.
    [Theory]
    [InlineData(1)]
    [InlineData(16)]
    public void Both_stages_carry_every_officer_to_the_hospital(int levelNumber)
    {
        using var level = new LevelWorld(levelNumber);
        World world = level.World;
        level.PastObjective();
        world.Advance(2.5f);
        PickUpHandler first = Point(level, RescuePoints.PickUpPointName).GameObject.GetComponent<PickUpHandler>()!;
        Transform drop = Point(level, RescuePoints.DropPointName), second = Point(level, RescuePoints.PickUpPointName + "2");
        HandOverSpot handOver = drop.GameObject.GetComponent<HandOverSpot>()!;
        GameObject criminals = Point(level, LevelEnemies.GroupName).GameObject;
        Assert.Same(drop.GameObject, first.finalSpot);
        Assert.False(drop.GameObject.ActiveSelf || second.GameObject.ActiveSelf || criminals.ActiveSelf);

        drop.GameObject.SetActive(true);
        WalkInto(world, drop.Position, () => false);
        Assert.False(handOver.once);
        Assert.False(criminals.ActiveSelf);

        WalkInto(world, first.Transform.Position, () => first.once);
        Lift(level);
        HeroCtrl hero = HeroOf(world);
        Assert.True(hero.isPersonInHand);
        Assert.False(first.person!.ActiveInHierarchy);

        WalkInto(world, drop.Position, () => handOver.once);
        world.Advance(HandOverSpot.PutDownDelay + 0.2f);
        Assert.False(hero.isPersonInHand);
        Assert.True(hero.Enabled);
        Assert.All(handOver.delivered, d => Assert.True(d.ActiveInHierarchy));
        Assert.True(criminals.ActiveSelf && second.GameObject.ActiveSelf);
        Assert.Equal(levelNumber == 16, handOver.staysBehind.Length == 1);
        Assert.All(handOver.staysBehind, part => Assert.False(part.ActiveSelf));
        world.Advance(3f);
        Assert.Same(second, level.Hub.pickingUpPosition);
        Assert.False(world.FindAll<TriosLevelHandler>().Single().blackImage!.GameObject.ActiveSelf);

        PickUpHandler secondPoint = second.GameObject.GetComponent<PickUpHandler>()!;
        WalkInto(world, second.Position, () => secondPoint.once);
        Lift(level);
        Assert.True(hero.isPersonInHand);
        Assert.False(secondPoint.person!.ActiveInHierarchy);
        Assert.False(GameConstants.levelComplete);

        FinalSpotHandler final = Point(level, RescuePoints.FinalSpotName).GameObject.GetComponent<FinalSpotHandler>()!;
        WalkInto(world, final.Transform.Position, () => final.once);
        world.Advance(FinalSpotHandler.CompleteDelay + 0.2f);
        Assert.True(GameConstants.levelComplete);
    }
}
