using System.Numerics;
using Gearshift.Engine.Core;
using Gearshift.Engine.Physics;
using Gearshift.Game.Enemies;
using Gearshift.Game.Hero;

namespace Gearshift.Game.Tests.Hero;

/// <summary>Punches and kicks: the combat window, and the damage the hero's limbs deal to enemies they touch.</summary>
public class HeroMeleeTests
{
    /// <summary>An enemy's damage component that keeps every hit it takes, with the step it came in.</summary>
    private sealed class DamageLog : CharacterDamage
    {
        public readonly List<(long Step, float Damage, bool IsPlayer, Transform? Attacker)> Hits = new();

        public override void ApplyDamage(float damage, Vector3 attackDir, Vector3 attackerPos, Transform? attacker,
            bool isPlayer, bool isExplosion, Rigidbody? hitBody, float bodyForce) =>
            Hits.Add((World.Physics.StepCount, damage, isPlayer, attacker));
    }

    /// <summary>The rig with an enemy standing close in front of the hero (and a crate, not an enemy, beside it).</summary>
    private static (HeroRig Rig, DamageLog Enemy, DamageLog Crate) Arena()
    {
        DamageLog? enemy = null, crate = null;
        var rig = new HeroRig(Vector3.Zero, stage =>
        {
            enemy = Target(stage, "Enemy", Tags.Enemy, new Vector3(0f, 1.2f, 0.75f));
            crate = Target(stage, "Crate", Tags.Untagged, new Vector3(0.9f, 1.2f, 0.2f));
        });
        return (rig, enemy!, crate!);
    }

    private static DamageLog Target(Transform stage, string name, string tag, Vector3 at)
    {
        var obj = new GameObject(name, stage) { Tag = tag };
        obj.Transform.Position = at;
        obj.AddComponent<BoxCollider>(b => b.Size = new Vector3(0.8f, 2.4f, 0.5f));
        return obj.AddComponent<DamageLog>();
    }

    // Scenario: a punch and a kick with an enemy touching the hero / Expected: every physics step of the 0.5 s window deals it 50 to 99 from the hero as player; nothing before or after the window, nothing to a touched object that is not an enemy.
    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void An_attack_hurts_a_touching_enemy_every_step_of_its_window(bool punch)
    {
        (HeroRig rig, DamageLog enemy, DamageLog crate) = Arena();
        rig.Run(0.5f);
        Assert.Empty(enemy.Hits);
        long start = rig.World.Physics.StepCount;
        if (punch) rig.Ctrl.DoPunch();
        else rig.Ctrl.DoKick();
        rig.Run(1.5f);

        Assert.NotEmpty(enemy.Hits);
        Assert.All(enemy.Hits, hit =>
        {
            Assert.InRange(hit.Damage, HeroCtrl.MeleeDamageMin, HeroCtrl.MeleeDamageMax);
            Assert.Equal((float)MathF.Round(hit.Damage), hit.Damage);
            Assert.True(hit.IsPlayer);
            Assert.Same(rig.Hero.Transform, hit.Attacker);
        });
        long[] steps = enemy.Hits.Select(h => h.Step - start).Distinct().ToArray();
        Assert.InRange(steps.Length, 22, 26);
        Assert.InRange(steps.Max(), 20, 26);
        Assert.Empty(crate.Hits);
        Assert.Equal(HeroCtrl.BaseState.Base, rig.Ctrl.baseState);
    }

    // Scenario: a punch while flying / Expected: the hero is in combat (the flight handler stops) for 0.5 s, then back in the ground state.
    [Fact]
    public void A_punch_in_flight_fights_for_half_a_second()
    {
        var rig = new HeroRig(Vector3.Zero);
        rig.Run(0.5f);
        rig.Ctrl.StartFlying();
        rig.Run(1f);
        Assert.Equal(HeroCtrl.BaseState.Fly, rig.Ctrl.baseState);

        rig.Ctrl.DoPunch();
        rig.Run(0.45f);
        Assert.Equal(HeroCtrl.BaseState.Combat, rig.Ctrl.baseState);
        rig.Run(0.1f);
        Assert.Equal(HeroCtrl.BaseState.Base, rig.Ctrl.baseState);
        Assert.False(rig.Ctrl.doAtk1Down);
    }

    // Scenario: two punches 0.3 s apart / Expected: the first one's timer ends the fight 0.5 s after the first punch, cutting the second short.
    [Fact]
    public void The_first_timer_cuts_a_second_punch_short()
    {
        var rig = new HeroRig(Vector3.Zero);
        rig.Run(0.5f);
        rig.Ctrl.DoPunch();
        rig.Run(0.3f);
        rig.Ctrl.DoPunch();
        rig.Run(0.25f);

        Assert.Equal(HeroCtrl.BaseState.Base, rig.Ctrl.baseState);
        Assert.False(rig.Ctrl.doAtk1);
    }
}
