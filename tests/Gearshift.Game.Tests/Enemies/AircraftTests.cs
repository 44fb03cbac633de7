using System.Numerics;
using Gearshift.Engine.Core;
using Gearshift.Engine.Hosting;
using Gearshift.Engine.Input;
using Gearshift.Engine.Physics;
using Gearshift.Game.Content.Enemies;
using Gearshift.Game.Enemies;
using Gearshift.Game.Enemies.Aircraft;
using Gearshift.Game.Hub;
using Gearshift.Game.State;
using Gearshift.Game.Tests.Hub;
using Gearshift.Game.Vehicles;

namespace Gearshift.Game.Tests.Enemies;

/// <summary>The raider aircraft of the sky levels: who their kills count for, how they fly and how they hurt.</summary>
public sealed class AircraftTests
{
    public enum Downing { RobotGuns, FlyingCarGuns, NoKiller, OtherAircraft, Crash }

    // Scenario: a raider of level 8 downed by the robot's minigun reports, the flying car's guns, no one, another raider's
    // rounds, or a crash into a building. / Expected: only the player's weapons count a kill; every way leaves a burst where it
    // was and takes the raider off the registry.
    [Theory]
    [InlineData(Downing.RobotGuns, 1)]
    [InlineData(Downing.FlyingCarGuns, 1)]
    [InlineData(Downing.NoKiller, 0)]
    [InlineData(Downing.OtherAircraft, 0)]
    [InlineData(Downing.Crash, 0)]
    public void OnlyThePlayersKillsCount(Downing how, int kills)
    {
        using var game = new LevelWorld(8);
        game.PastObjective();
        NPCRegistry registry = NPCRegistry.Of(game.World)!;
        Assert.Equal(5, registry.Aircraft.Count);
        AircraftBrain raider = registry.Aircraft[0];
        DamageManager damage = raider.GetComponent<DamageManager>()!;
        switch (how)
        {
            case Downing.RobotGuns:
                var report = GameEventRegistry.Find("MiniGun_FireScript_Handler.GunBulletsFired")!;
                for (int i = 0; i < 1000 && damage.HP > 0f; i++) GameEventRegistry.Raise(report, raider.GameObject);
                break;
            case Downing.FlyingCarGuns:
                damage.ApplyDamage(AircraftBuilder.HitPoints, game.Hub.jet);
                break;
            case Downing.NoKiller:
                damage.ApplyDamage(AircraftBuilder.HitPoints, null);
                break;
            case Downing.OtherAircraft:
                damage.ApplyDamage(AircraftBuilder.HitPoints, registry.Aircraft[1].GameObject);
                break;
            case Downing.Crash:
                FlyAtAWall(game.World, raider);
                game.World.Steps(10);
                Assert.True(raider.Crashed);
                break;
        }
        game.World.Frames(2);
        Assert.False(raider.IsAlive());
        Assert.Equal(4, registry.Aircraft.Count);
        Assert.NotEmpty(game.World.FindAll<WreckBurst>());
        Assert.Equal(kills, game.Hub.enemiesKilledSoFar);
    }

    // Scenario: the five raiders of level 8 shot down by the robot's guns. / Expected: the counter reads 5/5 and the
    // level-complete dialog opens 1.5 s after the last kill, not before.
    [Fact]
    public void FiveShotDownCompleteLevelEight()
    {
        using var game = new LevelWorld(8);
        game.PastObjective();
        Assert.Equal(5, game.Hub.totalEnemiesToKill);
        var report = GameEventRegistry.Find("MiniGun_FireScript_Handler.GunBulletsFired")!;
        foreach (AircraftBrain raider in NPCRegistry.Of(game.World)!.Aircraft.ToList())
        {
            DamageManager damage = raider.GetComponent<DamageManager>()!;
            for (int i = 0; i < 1000 && damage.HP > 0f; i++) GameEventRegistry.Raise(report, raider.GameObject);
        }
        game.World.Frames(1);
        Assert.Equal("5/5", game.Hud.criminalCount!.Text);
        game.World.Advance(1.4f);
        Assert.False(GameConstants.levelComplete);
        game.World.Advance(0.2f);
        Assert.True(GameConstants.levelComplete);
    }

    // Scenario: level 10. / Expected: its two aircraft fly beside the battle's wave, and the kill target counts the wave's robots and the two.
    [Fact]
    public void LevelTenAddsItsTwoAircraftToTheTarget()
    {
        using var game = new LevelWorld(10);
        game.PastObjective();
        Assert.Equal(2, NPCRegistry.Of(game.World)!.Aircraft.Count);
        int robots = game.Single<Gearshift.Game.Missions.RobotBattleHandler>().Wave.Count;
        Assert.InRange(robots, 6, 9);
        Assert.Equal(robots + 2, game.Hub.totalEnemiesToKill);
    }

    // Scenario: 120 s of level 8 with the hero holding the minigun's fire from the ground. / Expected: at no step is a
    // raider inside a building, the ground or another raider, or under the ground; the aim takes raiders as targets.
    [Fact]
    public void RaidersNeverFlyThroughAnything()
    {
        using var game = new LevelWorld(8);
        game.PastObjective();
        game.Hub.OnFireDown();
        NPCRegistry registry = NPCRegistry.Of(game.World)!;
        var overlaps = new Collider[16];
        bool aimedAtRaider = false;
        var faults = new List<string>();
        for (int step = 0; step < 120 * 50; step++)
        {
            game.World.Steps(1);
            aimedAtRaider |= game.World.FindAll<Gearshift.Game.Weapons.HomingTargetTracker>()[0].CurrentEnemy?.GetComponent<AircraftBrain>() is not null;
            foreach (AircraftBrain raider in registry.Aircraft)
            {
                Vector3 at = raider.Transform.Position;
                if (at.Y < AircraftBuilder.FlightRadius) faults.Add($"{step}: {raider.Name} at {at} is under the ground");
                int n = game.World.Physics.OverlapSphere(at, AircraftBuilder.FlightRadius - 0.05f, overlaps);
                for (int i = 0; i < n; i++)
                {
                    if (!overlaps[i].Transform.IsChildOf(raider.Transform)) faults.Add($"{step}: {raider.Name} at {at} inside {overlaps[i].GameObject.Name}");
                }
            }
        }
        Assert.Empty(faults);
        Assert.True(aimedAtRaider);
    }

    // Scenario: 40 s of level 8 with the hero standing on foot, or hovering in the flying car. / Expected: the raiders'
    // passes take the hero's health on foot, and the flying car's hit points and health bar in the air.
    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void StrafingReachesTheHero(bool flying)
    {
        using var game = new LevelWorld(8);
        game.PastObjective();
        game.World.Advance(2.2f);
        if (flying)
        {
            game.Tap(GameActions.FormGroundCar);
            game.World.Advance(1f + GamePlayManager.CarButtonDelay + 0.1f);
            game.Tap(GameActions.FormFlyingCar);
            game.World.Advance(1.1f);
            // Hovering: the raiders find the car where it is.
            game.Hub.jet!.GetComponent<FlightController>()!.speed = 0f;
        }
        float health = game.Hub.playerControllerExtension!.healthLeft;
        game.World.Advance(40f);
        if (flying)
        {
            Assert.True(game.Hub.jet!.GetComponent<DamageManager>()!.HP < 100f, "no hit on the flying car");
            Assert.True(game.Hub.healthBarFiller!.FillAmount < 1f);
        }
        else Assert.True(game.Hub.playerControllerExtension.healthLeft < health, "no hit on the hero on foot");
    }

    // Puts the raider just off the first wall it finds around the canal's start it finds around itself, flying straight at it.
    private static void FlyAtAWall(World world, AircraftBrain raider)
    {
        Vector3 from = new(-60f, 8f, -150f);
        foreach (Vector3 way in (ReadOnlySpan<Vector3>)[Vector3.UnitZ, Vector3.UnitX, -Vector3.UnitX, -Vector3.UnitZ])
        {
            if (!world.Physics.Raycast(from, way, out RaycastHit hit, 300f)) continue;
            Vector3 spot = hit.Point - way * (AircraftBuilder.FlightRadius + 0.3f);
            raider.Transform.SetPositionAndRotation(spot, Engine.Mathematics.Rotations.LookRotation(way));
            // The flight takes its heading from where it is put when it comes on.
            FlightController flight = raider.flight!;
            flight.Enabled = false;
            flight.Enabled = true;
            return;
        }
        Assert.Fail("no wall around the canal");
    }
}
