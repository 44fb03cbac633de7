using Gearshift.Engine.Hosting;
using Gearshift.Game.Hero;
using Gearshift.Game.Missions;
using Gearshift.Game.Tests.Hub;

namespace Gearshift.Game.Tests.Missions;

/// <summary>The crossing's levels as they start: the traffic the scene held back comes through and does not stop.</summary>
public sealed class PersonHitLevelTests
{
    // Scenario: each crossing level past its objective, the hero left standing where the woman is lifted, and 25 s /
    // Expected: the racing traffic (three cars, faster and harder on the contract) runs it down again and again, one
    // hit a pass, each taken off its health through the hub; the woman they drive past still lies there.
    [Theory]
    [InlineData(6, 3)]
    [InlineData(13, 3)]
    public void A_hero_standing_in_the_lane_is_run_down_by_the_traffic(int level, int racers)
    {
        using var game = new LevelWorld(level);
        game.PastObjective();
        PersonHitHandler scene = game.Single<PersonHitHandler>();
        Assert.Equal(racers, scene.trafficCar!.GetComponentsInChildren<RecklessCar>().Length);
        HeroControllerExtension hero = game.Hub.myPlayer!.GetComponent<HeroControllerExtension>()!;
        game.Hub.myPlayer.Transform.Position = scene.pickingSpot!.Transform.Position;
        game.World.Advance(25f);
        int hits = (int)MathF.Round((100f - hero.healthLeft) / scene.trafficCar.GetComponentInChildren<RecklessCar>()!.damage);
        Assert.InRange(hits, 2, racers * 2);
        Assert.True(scene.realInjuredPerson!.ActiveInHierarchy);
    }
}
