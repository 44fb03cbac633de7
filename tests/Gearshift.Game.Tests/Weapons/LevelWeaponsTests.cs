using Gearshift.Engine.Core;
using Gearshift.Engine.Hosting;
using Gearshift.Game.Hub;
using Gearshift.Game.State;
using Gearshift.Game.Tests.Hub;
using Gearshift.Game.Weapons;

namespace Gearshift.Game.Tests.Weapons;

/// <summary>The robot of a real level carries working weapons, and their pools cost nothing until a level starts.</summary>
public sealed class LevelWeaponsTests
{
    // Scenario: level 3 starts. / Expected: the hub's guns, launcher and housings are the robot's working weapons:
    // each gun has its line, muzzle and pools; the housings play the open and close clips; the rockets have a target.
    [Fact]
    public void TheHubDrivesTheRobotsRealWeapons()
    {
        using var game = new LevelWorld(3);
        game.PastObjective();
        GamePlayManager hub = game.Hub;
        foreach (MiniGun_FireScript_Handler? gun in new[] { hub.miniGunFireHandler, hub.miniGunFireHandler2 })
        {
            Assert.NotNull(gun);
            Assert.True(gun.IsActiveAndEnabled);
            Assert.NotNull(gun.startPosition);
            Assert.NotNull(gun.emptyshells);
            Assert.NotNull(gun.fireParticle);
            Assert.True(gun.Transform.ChildCount > 0);
        }
        Assert.NotNull(hub.Gun!.GetClip("gun_open"));
        Assert.NotNull(hub.Gun1!.GetClip("gun_close"));
        Assert.NotNull(hub.rocketLauncherHandler!.rocket);
        Assert.NotNull(game.World.FindWithTag(Tags.Target));
    }

    // Scenario: the game shows the main menu, then a level starts.
    // Expected: no effect pool exists on the menu; once the level's robot is on, every pool has its items, all free.
    [Fact]
    public void PoolsAreMadeWhenALevelStartsNotOnTheMenu()
    {
        using var game = new LevelWorld(3);
        GameConstants.ResetToInitial();
        game.World.Scenes.LoadNow(SceneNames.GamePlay);
        game.World.Frames(2);
        Assert.Empty(game.World.FindAll<EffectPoolClock>());

        game.Start(3);
        game.PastObjective();
        EffectPoolClock clock = Assert.Single(game.World.FindAll<EffectPoolClock>());
        Assert.Equal(4, clock.pools.Length);
        Assert.All(clock.pools, p => Assert.True(p.Capacity > 0));
        Assert.All(clock.pools, p => Assert.Equal(0, p.InUse));
    }
}
