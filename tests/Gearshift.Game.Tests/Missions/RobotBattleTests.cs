using System.Numerics;
using Gearshift.Engine.Core;
using Gearshift.Engine.Hosting;
using Gearshift.Game.Enemies;
using Gearshift.Game.Hero;
using Gearshift.Game.Hub;
using Gearshift.Game.Hud;
using Gearshift.Game.Missions;
using Gearshift.Game.Tests.Hub;

namespace Gearshift.Game.Tests.Missions;

/// <summary>The robot battle: its waves' spawn points, its kill targets, its opening scene and the endless arena's waves.</summary>
public sealed class RobotBattleTests
{
    /// <summary>A battle, switched off, over <paramref name="points"/> spawn points, whose template counts the robots it makes.</summary>
    private static (RobotBattleHandler Battle, List<GameObject> Made) Battle(int points, int min, int max)
    {
        World world = TestWorld.Create();
        var made = new List<GameObject>();
        var holder = new GameObject(world, "Battle");
        holder.SetActive(false);
        var spawns = new GameObject[points];
        for (int i = 0; i < points; i++)
        {
            spawns[i] = new GameObject($"Spawn{i}", holder.Transform);
            spawns[i].Transform.Position = new Vector3(i * 5f, 0f, 0f);
        }
        RobotBattleHandler battle = holder.AddComponent<RobotBattleHandler>(b =>
        {
            b.spawnPositions = spawns;
            b.minimumEnemiesToSpawn = min;
            b.maximumEnemiesToSpawn = max;
            b.lastSpawnPosition = new int[max - 1];
            b.newPositions = new int[max - 1];
            b.enemyTemplate = new ObjectTemplate("Robot", w =>
            {
                var robot = new GameObject(w, $"Robot{made.Count + 1}");
                made.Add(robot);
                return robot;
            });
        });
        return (battle, made);
    }

    // Scenario: 300 waves drawn after a previous wave at the given points (8 points, waves of 3 to 5; 6 points, the
    // previous wave on all but the last; 3 points, all taken by the previous wave). / Expected: every robot of a wave
    // at a point the previous wave did not use (any point when there is none), the wave's size within its bounds, and
    // its points kept as the next wave's previous ones.
    [Theory]
    [InlineData(8, 3, 6, new[] { 2, 5 })]
    [InlineData(6, 1, 6, new[] { 0, 1, 2, 3, 4 })]
    [InlineData(3, 2, 4, new[] { 0, 1, 2 })]
    public void A_wave_keeps_away_from_the_previous_waves_points(int points, int min, int max, int[] previous)
    {
        (RobotBattleHandler battle, _) = Battle(points, min, max);
        bool anyFree = Enumerable.Range(0, points).Except(previous).Any();
        for (int draw = 0; draw < 300; draw++)
        {
            Array.Resize(ref battle.lastSpawnPosition, Math.Max(previous.Length, max - 1));
            previous.CopyTo(battle.lastSpawnPosition, 0);
            battle.lastEnemiesCount = previous.Length;
            battle.SelectSpawnPositions();
            int size = battle.numberOfEnemiesToSpawn;
            Assert.InRange(size, min, max - 1);
            int[] chosen = battle.newPositions[..size];
            Assert.All(chosen, p => Assert.InRange(p, 0, points - 1));
            if (anyFree) Assert.Empty(chosen.Intersect(previous));
            Assert.Equal(chosen, battle.lastSpawnPosition[..size]);
            Assert.Equal(size, battle.lastEnemiesCount);
        }
    }

    // Scenario: 30 waves chosen and sent one after another, each a little larger (the bounds grow by one up to 10).
    // Expected: each kill target the battle announces is the number of robots it makes right after.
    [Fact]
    public void Each_waves_kill_target_is_the_robots_it_sends()
    {
        (RobotBattleHandler battle, List<GameObject> made) = Battle(12, 3, 6);
        var targets = new List<int>();
        var sent = new List<int>();
        RobotBattleHandler.EnemiesCount told = targets.Add;
        RobotBattleHandler.SetEnemiesToKill += told;
        try
        {
            for (int wave = 0; wave < 30; wave++)
            {
                int before = made.Count;
                battle.ManageEnemies();
                sent.Add(made.Count - before);
                battle.minimumEnemiesToSpawn = Math.Min(battle.minimumEnemiesToSpawn + 1, 6);
                battle.maximumEnemiesToSpawn = Math.Min(battle.maximumEnemiesToSpawn + 1, 10);
            }
        }
        finally
        {
            RobotBattleHandler.SetEnemiesToKill -= told;
        }
        Assert.Equal(sent, targets);
    }

    // Scenario: each arena level started, through its opening scene: a second in, past its second group's time, past
    // its end. / Expected: while it plays the fight's pads and the traffic are hidden, no robot stands and the second
    // column waits for its time; at its end the scene goes, pads and traffic come back, the wave stands on its points
    // and the kill target is its robots (and the last stand's two aircraft), and the objective is up.
    [Theory]
    [InlineData(5, 0)]
    [InlineData(10, 2)]
    [InlineData(17, 0)]
    public void The_opening_scene_ends_with_the_wave_and_its_target(int level, int aircraft)
    {
        using var game = new LevelWorld(level);
        float start = level <= LevelHandler.LastSlowStartLevel ? LevelHandler.SlowStartDelay : LevelHandler.QuickStartDelay;
        game.World.Advance(start + 1f);
        RobotBattleHandler battle = game.Single<RobotBattleHandler>();
        Assert.True(battle.OpeningPlaying);
        Assert.False(battle.liveEnvironment!.ActiveSelf);
        Assert.False(battle.traffic!.ActiveSelf);
        Assert.All(battle.group2Objects, g => Assert.False(g.ActiveSelf));
        Assert.Empty(battle.Wave);

        game.World.Advance(battle.group2ActiveTime);
        Assert.All(battle.group2Objects, g => Assert.True(g.ActiveInHierarchy));
        Assert.True(battle.OpeningPlaying);

        for (int frame = 0; frame < 60 * battle.cutSceneLength && !battle.OpeningDone; frame++) game.World.Frames(1);
        Assert.True(battle.OpeningDone);
        Assert.False(battle.cutScene!.ActiveSelf);
        Assert.True(battle.liveEnvironment.ActiveSelf && battle.traffic.ActiveSelf);
        int robots = battle.numberOfEnemiesToSpawn;
        Assert.InRange(robots, battle.minimumEnemiesToSpawn, battle.maximumEnemiesToSpawn - 1);
        Assert.Equal(robots, battle.Wave.Count);
        Assert.All(battle.Wave, r => Assert.Contains(battle.spawnPositions, p => Vector3.Distance(p.Transform.Position, r.Transform.Position) < 0.2f));
        Assert.Equal(robots + aircraft, game.Hub.totalEnemiesToKill);
        Assert.True(game.Single<ObjectiveDialogueHandler>().GameObject.ActiveInHierarchy);
    }

    // Scenario: the endless arena played through three waves, its robots destroyed one by one with the hero hurt.
    // Expected: each wave is the kill target with the count from 0, only its last kill heals the hero (by the contract's
    // one heal), and a moment later the next, larger wave stands.
    [Fact]
    public void The_endless_arena_sends_wave_after_wave_and_heals_at_each_ones_end()
    {
        using var game = new LevelWorld(17);
        game.PastObjective();
        RobotBattleHandler battle = game.Single<RobotBattleHandler>();
        HeroControllerExtension hero = game.Hub.playerControllerExtension!;
        for (int wave = 1; wave <= 3; wave++)
        {
            Assert.Equal(wave, battle.WavesSent);
            List<CharacterDamage> robots = [.. battle.Wave];
            Assert.True(robots.Count >= wave + 2, $"wave {wave} of {robots.Count}");
            Assert.Equal(robots.Count, game.Hub.totalEnemiesToKill);
            Assert.Equal(0, game.Hub.enemiesKilledSoFar);
            hero.ApplyDamage(20f);
            float hurt = hero.healthLeft;
            for (int i = 0; i < robots.Count; i++)
            {
                Assert.Equal(hurt, hero.healthLeft);
                robots[i].ApplyDamage(1e6f, Vector3.UnitZ, Vector3.Zero, null, true, false, null, 0f);
            }
            Assert.Equal(hurt + GamePlayManager.WaveHeal, hero.healthLeft);
            Assert.Equal(0, game.Hub.enemiesKilledSoFar);
            game.World.Advance(battle.nextWaveDelay + 0.5f);
        }
    }
}
