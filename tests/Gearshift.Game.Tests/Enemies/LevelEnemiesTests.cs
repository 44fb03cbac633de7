using Gearshift.Engine.Core;
using Gearshift.Engine.Physics;
using Gearshift.Game.Content.City;
using Gearshift.Game.Content.City.Places;
using Gearshift.Game.Content.Enemies;
using Gearshift.Game.Enemies;
using Gearshift.Game.Enemies.Navigation;

namespace Gearshift.Game.Tests.Enemies;

/// <summary>Each level's enemies as the content places them.</summary>
public sealed class LevelEnemiesTests
{
    // Scenario: the enemies placed for each level that has enemy anchors. / Expected: one "Enemy" of the site's kind per
    // anchor in the level's group, each with its own name, on free ground and with every piece the fight needs; patrol
    // points on free ground; none in the arena, whose robots come from its battle's waves.
    [Theory]
    [InlineData(0, EnemyKind.PracticeDrone, 3)]
    [InlineData(1, EnemyKind.Gunman, 4)]
    [InlineData(3, EnemyKind.Robber, 6)]
    [InlineData(5, EnemyKind.EnemyRobot, 0)]
    [InlineData(7, EnemyKind.Looter, 4)]
    [InlineData(10, EnemyKind.EnemyRobot, 0)]
    [InlineData(16, EnemyKind.Gunman, 6)]
    public void EachLevelGetsItsEnemies(int level, EnemyKind kind, int count)
    {
        World world = TestWorld.Create();
        LevelSite site = CityLayout.Shared.Site(level)!;
        Assert.Equal(kind, LevelEnemies.KindAt(site.Landmark));
        var holder = new GameObject(world, $"Level{level}");
        List<GameObject> placed = LevelEnemies.Place(holder.Transform, site);
        Assert.Equal(count, placed.Count);
        Assert.Equal(count, placed.Select(e => e.Name).Distinct().Count());
        NavGrid grid = CityNavigation.Shared.Grid;
        foreach (GameObject enemy in placed)
        {
            Assert.Equal(Tags.Enemy, enemy.Tag);
            Assert.Equal(LevelEnemies.GroupName, enemy.Transform.Parent!.GameObject.Name);
            Assert.True(grid.IsFree(enemy.Transform.Position), $"{enemy.Name} off free ground");
            Assert.NotNull(enemy.GetComponent<CharacterDamage>()?.deadReplacement);
            Assert.NotNull(enemy.GetComponent<NPCAttack>()?.muzzle);
            Assert.NotNull(enemy.GetComponent<NavAgent>());
            Assert.True(enemy.FindDescendant(EnemyBuilder.DamageAreaName)?.GetComponent<SphereCollider>() is { IsTrigger: true });
            foreach (Transform point in enemy.GetComponent<AI>()!.waypoints) Assert.True(grid.IsFree(point.Position));
        }
    }

    // Scenario: a robot battle's template instantiated twice. Expected: two robots with their own names, hunting from the start.
    [Fact]
    public void WaveRobotsHuntFromTheStart()
    {
        World world = TestWorld.Create();
        ObjectTemplate template = EnemyBuilder.Template(EnemyKind.EnemyRobot, "EnemyRobot");
        GameObject a = world.Instantiate(template, new System.Numerics.Vector3(180f, 0f, 40f), System.Numerics.Quaternion.Identity);
        GameObject b = world.Instantiate(template, new System.Numerics.Vector3(190f, 0f, 40f), System.Numerics.Quaternion.Identity);
        Assert.NotEqual(a.Name, b.Name);
        Assert.True(a.GetComponent<AI>()!.spawned && b.GetComponent<AI>()!.spawned);
        Assert.Equal(new System.Numerics.Vector3(190f, 0f, 40f), b.Transform.Position);
    }

    // Scenario: a robot battle's template with two robots made ahead under a reserve, instantiated three times.
    // Expected: the first two are the robots made ahead, handed out switched off and out of the reserve for the spawner
    // to switch on where it puts them; the third is made then; each has its own name, hunts from the start and is tuned.
    [Fact]
    public void RobotsMadeAheadAreHandedOutFirst()
    {
        World world = TestWorld.Create();
        var reserve = new GameObject(world, "Reserve");
        ObjectTemplate template = EnemyBuilder.Template(EnemyKind.EnemyRobot, "ArenaRobot", null,
            r => r.GetComponent<CharacterDamage>()!.hitPoints = 1234f, reserve.Transform, madeAhead: 2);
        List<GameObject> ahead = [.. Enumerable.Range(0, reserve.Transform.ChildCount).Select(i => reserve.Transform.GetChild(i).GameObject)];
        Assert.Equal(2, ahead.Count);
        var spot = new System.Numerics.Vector3(180f, 0f, 40f);
        List<GameObject> made = [.. Enumerable.Range(0, 3).Select(_ => world.Instantiate(template, spot, System.Numerics.Quaternion.Identity))];
        Assert.Equal(ahead, made.Take(2));
        Assert.All(made.Take(2), r => Assert.False(r.ActiveSelf));
        Assert.True(made[2].ActiveSelf);
        Assert.Equal(0, reserve.Transform.ChildCount);
        Assert.Equal(["ArenaRobot1", "ArenaRobot2", "ArenaRobot3"], made.Select(r => r.Name));
        Assert.All(made, r => Assert.True(r.GetComponent<AI>()!.spawned && r.GetComponent<CharacterDamage>()!.hitPoints == 1234f && r.Transform.Position == spot));
    }
}
