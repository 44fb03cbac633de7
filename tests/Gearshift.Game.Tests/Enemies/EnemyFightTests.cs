using System.Numerics;
using Gearshift.Engine.Animation.Runtime;
using Gearshift.Engine.Core;
using Gearshift.Engine.Hosting;
using Gearshift.Engine.Physics;
using Gearshift.Game.Content.City.Geometry;
using Gearshift.Game.Content.Enemies;
using Gearshift.Game.Enemies;

namespace Gearshift.Game.Tests.Enemies;

/// <summary>Enemies in the city: they find the hero round buildings, warn before they shoot, and their shots reach the hero.</summary>
[Collection(nameof(EnemyEventCollection))]
public sealed class EnemyFightTests
{
    // Scenario: a robber behind the bank's north neighbour, the hero on the sidewalk on the building's far side (heard, not seen). / Expected: within 30 s it walks round the building (never inside any), gets the hero in sight and in range, aims, and its shots reach the hero.
    [Fact]
    public void AnEnemyAcrossABuildingWalksRoundItAndShoots()
    {
        var hero = new Vector3(-31f, 0f, 112f);
        var f = new EnemyFixture(withCity: true, heroAt: hero);
        GameObject enemy = f.Enemy(EnemyKind.Robber, new Vector3(-31f, 0f, 83f), yaw: 0f, name: "Robber1");
        var ai = enemy.GetComponent<AI>()!;
        var hits = 0;
        bool aimedFirst = false;
        void OnHit(float d) => hits++;
        NPCAttack.ConsumePlayerHealth += OnHit;
        try
        {
            f.World.Steps(5);
            Assert.False(ai.SeesHero);
            Assert.NotNull(ai.target);
            for (int step = 0; step < 30 * 50 && hits == 0; step++)
            {
                f.World.Steps(1);
                Assert.Null(EnemyFixture.SolidUnder(enemy.Transform.Position));
                if (ai.State == EnemyState.Aim && enemy.GetComponent<NPCAttack>()!.ShotsFired == 0) aimedFirst = true;
            }
        }
        finally
        {
            NPCAttack.ConsumePlayerHealth -= OnHit;
        }
        Assert.True(hits > 0, $"no hit; the robber stopped at {enemy.Transform.Position} in state {ai.State}");
        Assert.True(aimedFirst);
        Assert.True(ai.SeesHero);
        Assert.True(CityMath.DistanceXZ(enemy.Transform.Position, hero) <= ai.shootRange);
    }

    // Scenario: the arena wave fighting the stand-in hero, run twice from the same seed. / Expected: the same enemies alive at the same places with the same health after 12 s.
    [Fact]
    public void AFightRepeatsExactly()
    {
        static string Run()
        {
            World world = TestWorld.Create(seed: 42);
            PhysicsWorld.Of(world);
            AnimationSystem.Of(world);
            world.Scenes.Register("Wave", w => Gearshift.Game.Content.Scenes.EnemyShowcaseScene.Build(w, 10, EnemyKind.EnemyRobot, new Vector3(152f, 0f, 60f), 90f, out _, dressed: false));
            world.Scenes.LoadScene("Wave");
            world.Frames(1);
            world.Advance(12f);
            return string.Join(";", world.FindAll<CharacterDamage>().Select(e => $"{e.Name}:{e.Transform.Position}:{e.hitPoints}:{e.IsDead}"));
        }
        string first = Run();
        Assert.Contains("True", first);
        Assert.Equal(first, Run());
    }

    // Scenario: an enemy looking at the hero past another enemy, with and without a wall behind that one. / Expected: it sees past the other enemy, but not through the wall.
    [Theory]
    [InlineData(false, true)]
    [InlineData(true, false)]
    public void EnemiesSeePastEachOtherButNotThroughWalls(bool wall, bool sees)
    {
        var f = new EnemyFixture(heroAt: new Vector3(0f, 0f, 0f));
        if (wall)
        {
            var box = new GameObject(f.World, "Wall");
            box.Transform.Position = new Vector3(0f, 2f, 10f);
            box.AddComponent<BoxCollider>(b => b.Size = new Vector3(6f, 4f, 1f));
        }
        f.Enemy(EnemyKind.Gunman, new Vector3(0f, 0f, 12f), 180f, "InFront");
        GameObject looker = f.Enemy(EnemyKind.Gunman, new Vector3(0f, 0f, 16f), 180f, "Behind");
        var ai = looker.GetComponent<AI>()!;
        ai.shootRange = 0.1f;
        f.World.Steps(20);
        Assert.Equal(sees, ai.SeesHero);
    }

    // Scenario: a gunman guarding a crossing, facing east, hears the hero 30 units north; the hero then goes far away. / Expected: it gives chase, forgets the hero, walks back to its post and watches east again.
    [Fact]
    public void AGuardThatLostTheHeroGoesBackToItsPost()
    {
        var f = new EnemyFixture(heroAt: new Vector3(0f, 0f, 30f));
        GameObject guard = f.Enemy(EnemyKind.Gunman, Vector3.Zero, yaw: 90f, name: "Guard");
        var ai = guard.GetComponent<AI>()!;
        f.World.Advance(1f);
        Assert.NotNull(ai.target);
        f.Hero.Transform.Position = new Vector3(0f, 0f, 200f);
        // It forgets, then walks back from wherever the chase took it.
        f.World.Advance(ai.forgetTime + 25f);
        Assert.Null(ai.target);
        Assert.Equal(EnemyState.Guard, ai.State);
        Assert.True(CityMath.DistanceXZ(guard.Transform.Position, Vector3.Zero) < 1.6f, $"at {guard.Transform.Position}");
        Assert.True(Vector3.Dot(guard.Transform.Forward, Vector3.UnitX) > 0.95f, $"facing {guard.Transform.Forward}");
    }

    // Scenario: the hero, 100 units off, hits one of three robbers; one stands 20 units from it, one 80. / Expected: the hit one and its near mate come for the hero; the far one keeps its post.
    [Fact]
    public void AHitIsHeardByNearbyEnemies()
    {
        var f = new EnemyFixture(heroAt: new Vector3(0f, 0f, 0f));
        GameObject hit = f.Enemy(EnemyKind.Robber, new Vector3(0f, 0f, 100f), name: "Hit");
        GameObject near = f.Enemy(EnemyKind.Robber, new Vector3(0f, 0f, 120f), name: "Near");
        GameObject far = f.Enemy(EnemyKind.Robber, new Vector3(0f, 0f, 180f), name: "Far");
        f.World.Steps(5);
        Assert.All(new[] { hit, near, far }, e => Assert.Null(e.GetComponent<AI>()!.target));
        hit.GetComponent<CharacterDamage>()!.ApplyDamage(10f, Vector3.Zero, Vector3.Zero, f.Hero.Transform, true, false, null, 0f);
        f.World.Steps(5);
        Assert.NotNull(hit.GetComponent<AI>()!.target);
        Assert.NotNull(near.GetComponent<AI>()!.target);
        Assert.Null(far.GetComponent<AI>()!.target);
    }

    // Scenario: a gunman 12 units from the hero whose level has not let the fight begin, then does. / Expected: it ignores the hero (no target, no shot) until the gate opens, then aims and fires.
    [Fact]
    public void EnemiesWaitForTheLevelToLetTheFightBegin()
    {
        var f = new EnemyFixture(heroAt: Vector3.Zero);
        bool running = false;
        GameObject enemy = f.Enemy(EnemyKind.Gunman, new Vector3(0f, 0f, 12f), 180f);
        var ai = enemy.GetComponent<AI>()!;
        var attack = enemy.GetComponent<NPCAttack>()!;
        ai.engageAllowed = () => running;
        f.World.Advance(3f);
        Assert.Null(ai.target);
        Assert.Equal(0, attack.ShotsFired);
        running = true;
        f.World.Advance(2f);
        Assert.NotNull(ai.target);
        Assert.True(attack.ShotsFired > 0);
    }

    // Scenario: the level setup silences an enemy in range of the hero (ranges 0). / Expected: it neither walks nor shoots; with its ranges back it fights again.
    [Fact]
    public void ASilencedEnemyHoldsFire()
    {
        var f = new EnemyFixture(heroAt: new Vector3(0f, 0f, 15f));
        GameObject enemy = f.Enemy(EnemyKind.Gunman, Vector3.Zero);
        var ai = enemy.GetComponent<AI>()!;
        var attack = enemy.GetComponent<NPCAttack>()!;
        ai.shootRange = ai.attackRange = ai.listenRange = 0f;
        f.World.Advance(3f);
        Assert.Equal(0, attack.ShotsFired);
        Assert.Equal(EnemyState.Guard, ai.State);
        ai.shootRange = 25f;
        ai.attackRange = 40f;
        ai.listenRange = 50f;
        f.World.Advance(3f);
        Assert.True(attack.ShotsFired > 0);
    }
}
