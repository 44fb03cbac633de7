using System.Numerics;
using Gearshift.Engine.Core;
using Gearshift.Engine.Hosting;
using Gearshift.Engine.Input;
using Gearshift.Game.Enemies;
using Gearshift.Game.Hub;
using Gearshift.Game.State;
using Gearshift.Game.Tests.Hub;
using Gearshift.Game.Weapons;

namespace Gearshift.Game.Tests.Weapons;

/// <summary>The weapons in a real level: the bank robbery of level 3, fought with the robot's guns and rockets.</summary>
public sealed class LevelFightTests
{
    private static List<CharacterDamage> Robbers(LevelWorld game) =>
        game.World.FindAll<CharacterDamage>().Where(r => r.GameObject.ActiveInHierarchy && r.CompareTag(Tags.Enemy)).ToList();

    /// <summary>Level 3 past its objective with the robot's controls up, its site's robbers standing at the bank.</summary>
    private static LevelWorld BankRobbery()
    {
        var game = new LevelWorld(3);
        game.PastObjective();
        game.World.Advance(2f);
        Assert.Equal(6, Robbers(game).Count);
        return game;
    }

    /// <summary>Holds or lets go of the Fire action, as the left mouse button or the pad's trigger would.</summary>
    private static void HoldFire(LevelWorld game, bool down) => InputService.Of(game.World).SetAction(GameActions.Fire, down, InputDevice.Script);

    /// <summary>
    /// Stands <paramref name="robber"/> 9 m in front of the hero and every other live robber 40 m off to the hero's
    /// side, out of the line of fire. Run every frame: the robbers' own feet would carry them elsewhere.
    /// </summary>
    private static void Stage(LevelWorld game, CharacterDamage robber)
    {
        Transform hero = game.Hub.myPlayer!.Transform;
        Vector3 forward = Vector3.Normalize(new Vector3(hero.Forward.X, 0f, hero.Forward.Z));
        Vector3 side = Vector3.Cross(Vector3.UnitY, forward);
        robber.Transform.Position = hero.Position + forward * 9f;
        int k = 0;
        foreach (CharacterDamage other in Robbers(game))
        {
            if (other != robber) other.Transform.Position = hero.Position + side * (40f + 3f * k++);
        }
    }

    // Scenario: level 3; each robber in turn stands in front of the hero, the others away, and fire is held until it dies.
    // Expected: once both guns are on a robber they hit it twice a frame until it dies; each kill counts once;
    // the level completes 1.5 s after the last robber dies.
    [Fact]
    public void HoldingFireOnEachRobberKillsItAndTheLastKillCompletesTheLevel()
    {
        using LevelWorld game = BankRobbery();
        GamePlayManager hub = game.Hub;
        var hitsThisFrame = new Dictionary<long, int>();
        GameObject? current = null;
        void Count(GameObject enemy)
        {
            if (enemy != current) return;
            long frame = game.World.Time.FrameCount;
            hitsThisFrame[frame] = hitsThisFrame.GetValueOrDefault(frame) + 1;
        }
        MiniGun_FireScript_Handler.GunBulletsFired += Count;
        try
        {
            List<CharacterDamage> robbers = Robbers(game);
            Assert.Equal(6, robbers.Count);
            double lastKill = 0;
            foreach (CharacterDamage robber in robbers)
            {
                current = robber.GameObject;
                hitsThisFrame.Clear();
                int killsBefore = hub.enemiesKilledSoFar;
                Stage(game, robber);
                HoldFire(game, true);
                for (int frame = 0; frame < 600 && robber.hitPoints > 0f; frame++)
                {
                    Stage(game, robber);
                    game.World.Frames(1);
                }
                Assert.True(robber.hitPoints <= 0f, $"{robber.Name} still has {robber.hitPoints}");
                lastKill = game.World.Time.TimeExact;
                HoldFire(game, false);
                game.World.Frames(2);
                Assert.Equal(killsBefore + 1, hub.enemiesKilledSoFar);

                // From the first frame both guns are on it, every frame has two hits up to the kill; in the frame of
                // the kill the second gun may find it already retagged as dead.
                List<long> frames = hitsThisFrame.Keys.Order().ToList();
                long firstDouble = frames.First(f => hitsThisFrame[f] == 2);
                Assert.All(frames.Where(f => f >= firstDouble && f < frames[^1]), f => Assert.Equal(2, hitsThisFrame[f]));
                Assert.Equal(frames[^1] - firstDouble + 1, frames.Count(f => f >= firstDouble));
                if (robber != robbers[^1]) Assert.False(GameConstants.levelComplete);
            }
            while (!GameConstants.levelComplete && game.World.Time.TimeExact - lastKill < 3) game.World.Frames(1);
            Assert.True(GameConstants.levelComplete);
            Assert.InRange(game.World.Time.TimeExact - lastKill, 1.45, 1.55);
            Assert.Equal(6, hub.enemiesKilledSoFar);
        }
        finally
        {
            MiniGun_FireScript_Handler.GunBulletsFired -= Count;
        }
    }

    // Scenario: level 3; fire is pressed and released after 0.5 s with a robber in front.
    // Expected: the housings open and close, no round is fired and no robber is hurt.
    [Fact]
    public void AShortPressInALevelOpensAndClosesTheHousingsAndNeverFires()
    {
        using LevelWorld game = BankRobbery();
        GamePlayManager hub = game.Hub;
        List<CharacterDamage> robbers = Robbers(game);
        Stage(game, robbers[0]);
        float[] health = robbers.Select(r => r.hitPoints).ToArray();
        HoldFire(game, true);
        game.World.Advance(0.1f);
        Assert.True(hub.Gun!.IsPlayingClip("gun_open"));
        game.World.Advance(0.4f);
        HoldFire(game, false);
        game.World.Frames(1);
        Assert.True(hub.Gun.IsPlayingClip("gun_close"));
        game.World.Advance(1.5f);
        Assert.Equal(0, hub.miniGunFireHandler!.RoundsFired + hub.miniGunFireHandler2!.RoundsFired);
        Assert.Equal(health, robbers.Select(r => r.hitPoints).ToArray());
    }

    // Scenario: level 3; a robber stands in front of the hero, the others away, and a rocket is fired.
    // Expected: the rocket reaches the robber, whose damage area's 200 kill it (a robber has far less): one kill;
    // the spent rocket and its explosion are gone within the rocket's flight time and the explosion's 5 s.
    [Fact]
    public void ARocketKillsARobberInALevel()
    {
        using LevelWorld game = BankRobbery();
        GamePlayManager hub = game.Hub;
        CharacterDamage robber = Robbers(game)[0];
        Stage(game, robber);
        game.World.Frames(2);
        hub.rocketLauncherHandler!.rocketLauncher_Clicked();
        for (int i = 0; i < 120 && robber.hitPoints > 0f; i++)
        {
            Stage(game, robber);
            game.World.Frames(1);
        }
        Assert.True(robber.hitPoints <= 0f);
        game.World.Frames(2);
        Assert.Equal(1, hub.enemiesKilledSoFar);
        game.World.Advance(12f);
        WeaponPools pools = hub.myPlayer!.GetComponent<WeaponPools>()!;
        Assert.Equal(0, pools.explosions!.InUse);
        Assert.Empty(game.World.FindAll<HomingMissile_Launcher>());
    }
}
