using System.Numerics;
using Gearshift.Engine.Animation.Runtime;
using Gearshift.Engine.Animation.Skeletons;
using Gearshift.Engine.Core;
using Gearshift.Engine.Hosting;
using Gearshift.Engine.Physics;
using Gearshift.Engine.Rendering.Effects;
using Gearshift.Game.Content.Enemies;
using Gearshift.Game.Enemies;

namespace Gearshift.Game.Tests.Enemies;

/// <summary>
/// Tests whose enemies fight (and so raise the game's static enemy events, or reach the one sound manager) run
/// alone, so no other test's hub hears them.
/// </summary>
[CollectionDefinition(nameof(EnemyEventCollection), DisableParallelization = true)]
public sealed class EnemyEventCollection;

/// <summary>How enemies report kills and hits: the damage component's two deaths, the enemy's shots, the aim kept across a model swap.</summary>
[Collection(nameof(EnemyEventCollection))]
public sealed class EnemyHookTests
{
    // Scenario: a gunman takes 60, then 60 more, then more damage after death. / Expected: 40 left, then 0 and one kill, reported after the retag; flags off, dead body in its place, enemy off and out of the registry; later damage changes nothing.
    [Fact]
    public void SingleBodyDeathRunsItsStepsOnce()
    {
        var f = new EnemyFixture();
        GameObject enemy = f.Enemy(EnemyKind.Gunman, new Vector3(5f, 0f, 8f), yaw: 90f, name: "Gunman1");
        f.World.Frames(2);
        var damage = enemy.GetComponent<CharacterDamage>()!;
        Animator animator = enemy.GetComponentInChildren<Animator>()!;
        animator.SetBool(EnemyMotions.Run, true);
        var tagsAtKill = new List<string>();
        void OnKill() => tagsAtKill.Add(enemy.Tag);
        CharacterDamage.EnemyKilled += OnKill;
        try
        {
            damage.ApplyDamage(60f, Vector3.Zero, Vector3.Zero, f.Hero.Transform, true, false, null, 0f);
            Assert.Equal(40f, damage.hitPoints);
            Assert.Contains(damage, f.Registry.Enemies);
            damage.ApplyDamage(60f, Vector3.Zero, Vector3.Zero, f.Hero.Transform, true, false, null, 0f);
            damage.ApplyDamage(2000f, Vector3.Zero, Vector3.Zero, f.Hero.Transform, true, false, null, 0f);
        }
        finally
        {
            CharacterDamage.EnemyKilled -= OnKill;
        }
        Assert.Equal(0f, damage.hitPoints);
        Assert.Equal([Tags.Untagged], tagsAtKill);
        Assert.False(animator.GetBool(EnemyMotions.Run) || animator.GetBool(EnemyMotions.Attacking) || animator.GetBool(EnemyMotions.Idle));
        Assert.False(enemy.ActiveSelf);
        Assert.DoesNotContain(damage, f.Registry.Enemies);
        GameObject body = damage.deadReplacement!;
        Assert.True(body.ActiveInHierarchy);
        Assert.True(body.Transform.GetChild(0).GameObject.ActiveSelf);
        Assert.Equal(enemy.Transform.Position, body.Transform.Position);
        // The body falls, lies a while, then goes by itself.
        f.World.Advance(8f);
        Assert.False(body.ActiveInHierarchy);
    }

    // Scenario: an enemy robot is killed by a rocket. / Expected: the kill counts (its own body is one), and its dead body falls as a ragdoll from where it stood: the chest ends low on the ground near the spot.
    [Fact]
    public void ARobotsKillCountsAndItsBodyFallsAsARagdoll()
    {
        var f = new EnemyFixture(heroAt: new Vector3(0f, 0f, -60f));
        GameObject robot = f.Enemy(EnemyKind.EnemyRobot, new Vector3(0f, 0f, 10f));
        f.World.Advance(0.5f);
        int kills = 0;
        void OnKill() => kills++;
        CharacterDamage.EnemyKilled += OnKill;
        try
        {
            robot.GetComponent<CharacterDamage>()!.ApplyDamage(2000f, Vector3.Zero, Vector3.Zero, f.Hero.Transform, true, false, null, 0f);
        }
        finally
        {
            CharacterDamage.EnemyKilled -= OnKill;
        }
        Assert.Equal(1, kills);
        GameObject body = robot.GetComponent<CharacterDamage>()!.deadReplacement!;
        Transform chest = body.FindDescendant(BoneNames.Chest)!.Transform;
        float standing = chest.Position.Y;
        f.World.Advance(2f);
        Assert.True(chest.Position.Y < standing - 0.8f, $"chest at {chest.Position.Y}, stood at {standing}");
        Assert.True(Vector3.Distance(chest.Position with { Y = 0f }, new Vector3(0f, 0f, 10f)) < 3f);
        Assert.True(chest.Position.Y > 0f);
    }

    // Scenario: an enemy made of several bodies (a ragdoll) is killed. / Expected: no kill is reported; its bodies fall freely; it leaves the registry and is no longer an "Enemy".
    [Fact]
    public void RagdollDeathReportsNoKill()
    {
        var f = new EnemyFixture();
        GameObject enemy = f.Enemy(EnemyKind.Gunman, new Vector3(0f, 0f, 10f));
        // Bones with bodies of their own, as a ragdoll has.
        foreach (string bone in (ReadOnlySpan<string>)[BoneNames.Chest, BoneNames.Head])
        {
            GameObject b = enemy.FindDescendant(bone)!;
            b.AddComponent<SphereCollider>(c => c.Radius = 0.15f);
            b.AddComponent<Rigidbody>(r => r.IsKinematic = true);
        }
        f.World.Frames(2);
        var damage = enemy.GetComponent<CharacterDamage>()!;
        int kills = 0;
        void OnKill() => kills++;
        CharacterDamage.EnemyKilled += OnKill;
        try
        {
            damage.ApplyDamage(2000f, Vector3.Zero, Vector3.Zero, f.Hero.Transform, true, false, null, 0f);
            f.World.Advance(0.5f);
        }
        finally
        {
            CharacterDamage.EnemyKilled -= OnKill;
        }
        Assert.Equal(0, kills);
        Assert.True(damage.RagdollActive);
        Assert.All(damage.Bodies, b => Assert.False(b.IsKinematic));
        Assert.Equal(Tags.Untagged, enemy.Tag);
        Assert.DoesNotContain(damage, f.Registry.Enemies);
    }

    public static TheoryData<string, bool, bool> Targets() => new()
    {
        // Tag, carries the hero's health, expected to be reported.
        { Tags.Player, true, true },
        { Tags.Player, false, false },
        { Tags.Untagged, true, false },
    };

    // Scenario: an enemy's shots at a body with and without the tag "Player" and the hero's health. / Expected: only the hero is reported, every damage within damage..2×damage; every shot shows a tracer from the pool, and no new line is ever made.
    [Theory]
    [MemberData(nameof(Targets))]
    public void EnemyShotsReachOnlyTheHerosHealth(string tag, bool withHealth, bool reported)
    {
        var f = new EnemyFixture(heroAt: new Vector3(0f, 0f, -50f));
        GameObject target = f.StandIn("Target", new Vector3(0f, 0f, 12f), withHealth);
        target.Tag = tag;
        GameObject enemy = f.Enemy(EnemyKind.Gunman, Vector3.Zero);
        f.World.Frames(2);
        var attack = enemy.GetComponent<NPCAttack>()!;
        attack.spread = 0f;
        int lines = f.World.FindAll<LineRenderer>().Count;
        var damages = new List<float>();
        void OnHit(float d) => damages.Add(d);
        NPCAttack.ConsumePlayerHealth += OnHit;
        try
        {
            for (int i = 0; i < 200; i++) Assert.True(attack.Fire(target.Transform.Position + new Vector3(0f, 1f, 0f)));
        }
        finally
        {
            NPCAttack.ConsumePlayerHealth -= OnHit;
        }
        Assert.Equal(reported ? 200 : 0, damages.Count);
        Assert.All(damages, d => Assert.InRange(d, attack.damage, 2f * attack.damage));
        Assert.True(f.Registry.Shots!.InUse > 0);
        Assert.Equal(lines, f.World.FindAll<LineRenderer>().Count);
        f.World.Advance(0.2f);
        Assert.Equal(0, f.Registry.Shots.InUse);
    }

    public static TheoryData<string, bool, bool> Swaps() => new()
    {
        // Name of the hero's model, whether it is switched off, whether the enemy moves on to the replacement.
        { "RobotWW2", false, true },
        { "RobotWW2", true, false },
        { "Robot", false, false },
    };

    // Scenario: the enemy's player object is a model under a form's rig, switched off or not. / Expected: an inactive "WW2" model is replaced by the rig's second child; any other stays, and is still the position tracked.
    [Theory]
    [MemberData(nameof(Swaps))]
    public void AimIsKeptAcrossAModelSwap(string modelName, bool modelActive, bool replaced)
    {
        var f = new EnemyFixture();
        var rig = new GameObject(f.World, "Forms");
        var robotForm = new GameObject("RobotForm", rig.Transform);
        var model = new GameObject(modelName, robotForm.Transform);
        model.Transform.Position = new Vector3(3f, 0f, 3f);
        var replacement = new GameObject("Replacement", rig.Transform);
        replacement.Transform.Position = new Vector3(-7f, 0f, 20f);
        GameObject enemy = f.Enemy(EnemyKind.Gunman, new Vector3(0f, 0f, 80f));
        var ai = enemy.GetComponent<AI>()!;
        ai.playerObj = model;
        model.SetActive(modelActive);
        f.World.Steps(2);
        Assert.Same(replaced ? replacement : model, ai.playerObj);
        Assert.Equal((replaced ? replacement : model).Transform.Position, ai.TrackedPosition);
    }
}
