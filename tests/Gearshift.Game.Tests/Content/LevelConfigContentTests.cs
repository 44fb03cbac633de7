using Gearshift.Engine.Core;
using Gearshift.Game.Content.City;
using Gearshift.Game.Content.Enemies;
using Gearshift.Game.Content.Missions;
using Gearshift.Game.Hub;
using Gearshift.Game.State;

namespace Gearshift.Game.Tests.Content;

/// <summary>The level configurations under the level handler, checked level by level and reported by name.</summary>
public sealed class LevelConfigContentTests : GamePlaySceneFixture
{
    private LevelHandler Handler => Assert.Single(_world.FindAll<LevelHandler>());

    // Scenario: every level 0..17. / Expected: a configuration on its child, an objective, a start outside every wall,
    // a pick-up point for each level that carries a person, and a kill target for each story level that asks for kills
    // (a robot battle's comes from its waves).
    [Fact]
    public void EveryLevelIsPlayable()
    {
        var faults = new List<string>();
        for (int level = 0; level < 18; level++)
        {
            LevelModel? model = Handler.ModelOf(level);
            if (model is null) { faults.Add($"level {level}: no configuration on child {level}"); continue; }
            if (model.objectiveText.Length == 0) faults.Add($"level {level}: no objective");
            if (model.startPosition is null) faults.Add($"level {level}: no start");
            else if (CityLayout.Shared.IsInsideSolid(model.startPosition.Position + new System.Numerics.Vector3(0f, 0.5f, 0f))) faults.Add($"level {level}: start inside a wall");
            if ((model.isRescueLevel || model.isDualLevel) && model.pickingPosition is null) faults.Add($"level {level}: no pick-up point");
            bool battle = LevelEnemies.SpawnsWaves(CityLayout.Shared.Site(level)!);
            if ((model.isShootingLevel || model.isDualLevel) && level <= GameConstants.TotalLevels && !battle && model.criminalCount < 1) faults.Add($"level {level}: no kill target");
            if (model.RobotRef is null || model.CrocRef is null || model.Fadeanimator is null) faults.Add($"level {level}: hero or fade reference empty");
        }
        Assert.True(faults.Count == 0, string.Join("; ", faults));
    }

    // Scenario: the dual level. / Expected: only the dual flag, so the level setup sends both its pick-up and its kill target.
    [Fact]
    public void TheDualLevelIsOnlyDual()
    {
        LevelModel model = Handler.ModelOf(7)!;
        Assert.True(model.isDualLevel);
        Assert.False(model.isRescueLevel);
        Assert.False(model.isShootingLevel);
    }

    // Scenario: the battle levels. / Expected: at least as many enemy spawn points as one more than their largest wave
    // (the endless arena's once its waves have grown), so a wave always finds points the previous one left free.
    [Theory]
    [InlineData(5)]
    [InlineData(10)]
    [InlineData(17)]
    public void BattleLevelsHaveASpawnPointPerEnemyOfTheirLargestWave(int level)
    {
        Transform? spawns = Handler.ModelOf(level)!.Transform.Find("EnemySpawns");
        Assert.NotNull(spawns);
        int bound = ArenaBattle.Of(level).LargestBound;
        Assert.True(spawns.ChildCount >= bound, $"level {level}: {spawns.ChildCount} spawn points for waves below {bound}");
    }

    // Scenario: the level-complete and level-failed dialogs. / Expected: each knows the two front-end screens that Next after level 0 hides.
    [Fact]
    public void TheEndDialogsKnowTheScreensTheyHide()
    {
        var ends = _world.FindAll<Gearshift.Game.Hud.LevelEndHandler>();
        Assert.Equal(2, ends.Count);
        Assert.All(ends, e => Assert.True(e.LevelSelection is not null && e.RobotSelection is not null, e.Name));
    }
}
