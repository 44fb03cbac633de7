using System.Numerics;
using Gearshift.Engine.Core;
using Gearshift.Engine.Hosting;
using Gearshift.Engine.Mathematics;
using Gearshift.Game.Content.Robots;
using Gearshift.Game.Hub;
using Gearshift.Game.State;

namespace Gearshift.Game.Tests.Hub;

/// <summary>A level's start: what the level setup tells the hub and when, the hero's placement, the robot's look.</summary>
public sealed class LevelStartTests
{
    // Scenario: each kind of level, 2 s after it started. / Expected: the hub holds the level's type and kill target,
    // and a pick-up placement exactly for rescue and dual levels (contracts included); nothing arrives before 2 s.
    [Theory]
    [InlineData(3, 1, 6, false)]   // destroy
    [InlineData(2, 2, 0, true)]    // rescue
    [InlineData(7, 3, 4, true)]    // dual: the person and the looters
    [InlineData(12, 2, 0, true)]   // contract rescue
    [InlineData(17, 1, 0, false)]  // contract battle: its waves set the target
    public void TheLevelSetupSendsTypeTargetAndPickUpAtTwoSeconds(int level, int type, int target, bool pickUp)
    {
        using var game = new LevelWorld(level);
        game.World.Advance(1.9f);
        Assert.Equal(0, game.Hub.currentLevelType);
        Assert.Null(game.Hub.pickingUpPosition);

        game.World.Advance(0.2f);
        Assert.Equal(type, game.Hub.currentLevelType);
        Assert.Equal(target, game.Hub.totalEnemiesToKill);
        Assert.Equal(pickUp, game.Hub.pickingUpPosition is not null);
        if (pickUp) Assert.Same(game.Levels.ModelOf(level)!.pickingPosition, game.Hub.pickingUpPosition);
    }

    // Scenario: a level's load, then a load into the main menu.
    // Expected: the started level's configuration holds enough live enemies for its kill target (none yet in the arena,
    // whose robots come with its battle's first wave once the opening scene is over), no other level holds any, and the
    // menu's load builds none at all.
    [Theory]
    [InlineData(0, 3)]   // the practice drones of the tutorial
    [InlineData(3, 6)]   // the bank's robbers
    [InlineData(5, 0)]
    [InlineData(10, 0)]
    public void OnlyTheStartedLevelGetsItsEnemies(int level, int atLeast)
    {
        using var game = new LevelWorld(level);
        for (int other = 0; other < game.Levels.Transform.ChildCount; other++)
        {
            int enemies = game.Levels.Transform.GetChild(other).GameObject
                .GetComponentsInChildren<Gearshift.Game.Enemies.CharacterDamage>(includeInactive: true).Length;
            if (other == level) Assert.True(enemies >= atLeast, $"level {level} has {enemies} enemies");
            else Assert.Equal(0, enemies);
        }
        GameConstants.ResetToInitial();
        game.World.Scenes.LoadNow(SceneNames.GamePlay);
        Assert.Empty(game.World.FindAll<Gearshift.Game.Enemies.CharacterDamage>());
    }

    // Scenario: levels 9 and 10 start. / Expected: the hero reaches the start after 5 s on level 9 and almost at once on level 10.
    [Theory]
    [InlineData(9, 4.9f, 5.2f)]
    [InlineData(10, 0f, 0.1f)]
    public void TheHeroIsPlacedAtTheStartOnTime(int level, float before, float after)
    {
        using var game = new LevelWorld(level);
        Vector3 start = game.Levels.ModelOf(level)!.startPosition!.Position;
        game.World.Advance(before);
        Assert.NotEqual(start, game.Hub.myPlayer!.Transform.Position);
        game.World.Advance(after - before);
        // The hero's body settles on the ground under physics: within a centimetre of the start.
        Assert.True(Vector3.Distance(start, game.Hub.myPlayer!.Transform.Position) < 0.01f, $"the hero is at {game.Hub.myPlayer!.Transform.Position}, the start at {start}");
    }

    // Scenario: a level started with each robot. / Expected: the shared hat and body get that robot's textures, the car and trim its colour.
    [Theory]
    [InlineData(0, 1f, 0f, 0f)]
    [InlineData(1, 1f, 0f, 1f)]
    [InlineData(2, 0f, 1f, 0f)]
    [InlineData(3, 0f, 0f, 1f)]
    public void TheChosenRobotDressesTheSharedMaterials(int robot, float r, float g, float b)
    {
        using var game = new LevelWorld(3, robot);
        Assert.Same(RobotLook.HatTextures[robot], RobotLook.robotHat.Texture);
        Assert.Same(RobotLook.BodyTextures[robot], RobotLook.robotBody.Texture);
        Assert.Equal(new Rgba(r, g, b, 1f), RobotLook.carMaterial.Color);
        Assert.Equal(new Rgba(r, g, b, 1f), RobotLook.wigsMaterial.Color);
    }

    // Scenario: the level is restarted twice. / Expected: every event the hub answers holds exactly one subscriber, the new hub's.
    [Fact]
    public void EveryReloadLeavesExactlyTheNewHubSubscribed()
    {
        using var game = new LevelWorld(3);
        game.Start(3);
        game.Start(5);
        var wrong = GameEventRegistry.All.Where(e => e.HubSubscribes)
            .Select(e => (e.Name, Count: GameEventRegistry.SubscriberCount(e))).Where(e => e.Count != 1).ToList();
        Assert.Empty(wrong);
        Assert.Same(game.Hub, GamePlayManager.instance);
    }

    // Scenario: a mission asks for its objective, and the level sends two pick-up placements before the hero reaches one.
    // Expected: the objective dialog shows the level's configured text; the hero is moved to the last placement sent.
    [Fact]
    public void MissionsReachTheHubThroughTheirEvents()
    {
        using var game = new LevelWorld(4);
        game.World.Advance(6f);
        GameEventRegistry.Raise(GameEventRegistry.Find("AmbulanceHandler.ShowLevelObjective")!);
        Assert.Equal(LevelCatalogText(4), game.Single<Gearshift.Game.Hud.ObjectiveDialogueHandler>().ObjectiveText);

        Transform first = game.Levels.ModelOf(4)!.startPosition!, last = game.Levels.ModelOf(4)!.pickingPosition!;
        GameEventRegistry.Raise(GameEventRegistry.Find("TriosLevelHandler.SetPickUpPosition")!, first);
        GameEventRegistry.Raise(GameEventRegistry.Find("LevelHandler.SetPickUpPosition")!, last);
        GameEventRegistry.Raise(GameEventRegistry.Find("PickUpHandler.OnPickingPosition")!);
        Assert.Equal(last.Position, game.Hub.myPlayer!.Transform.Position);
    }

    // Scenario: a robot/crocodile change around an enemy that stood when the level's objects came on.
    // Expected: convert silences it at once (AI off, ranges 0) and hides it 1 s later; revert gives back the level's
    // ranges, aims it at the robot (the active hero), clears its spawned flag, and shows it 1 s later.
    [Fact]
    public void EnemiesFallSilentAndComeBackAroundAChange()
    {
        using var game = new LevelWorld(3);
        var group = new GameObject(game.World, "Gang");
        var enemy = new GameObject("Robber", group.Transform) { Tag = "Enemy" };
        var ai = enemy.AddComponent<Gearshift.Game.Enemies.AI>(a => a.spawned = true);
        var attack = enemy.AddComponent<Gearshift.Game.Enemies.NPCAttack>();
        game.World.Advance(5.2f);
        LevelModel model = game.Levels.ModelOf(3)!;
        Assert.Contains(enemy, model.criminals);

        model.CriminalRangeConvert();
        Assert.False(ai.Enabled);
        Assert.Equal((0f, 0f, 0f), (ai.shootRange, ai.attackRange, ai.listenRange));
        Assert.True(group.ActiveSelf);
        game.World.Advance(1.05f);
        Assert.False(group.ActiveSelf);

        model.CriminalRangeRevert();
        Assert.True(ai.Enabled);
        Assert.Equal(((float)model._s, (float)model._a, (float)model._l), (ai.shootRange, ai.attackRange, ai.listenRange));
        Assert.Same(game.Hub.myPlayer, ai.playerObj);
        Assert.Same(game.Hub.myPlayer, attack.playerObj);
        Assert.False(ai.spawned);
        game.World.Advance(1.05f);
        Assert.True(group.ActiveSelf);
    }

    private static string LevelCatalogText(int level) => Gearshift.Game.Content.Levels.LevelCatalog.All[level].Objective;
}
