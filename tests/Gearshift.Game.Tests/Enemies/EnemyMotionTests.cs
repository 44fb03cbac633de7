using System.Numerics;
using Gearshift.Engine.Animation.Runtime;
using Gearshift.Engine.Animation.Skeletons;
using Gearshift.Engine.Core;
using Gearshift.Engine.Hosting;
using Gearshift.Game.Content.Enemies;
using Gearshift.Game.Enemies;

namespace Gearshift.Game.Tests.Enemies;

/// <summary>The enemies' motions play the state their AI asks for.</summary>
[Collection(nameof(EnemyEventCollection))]
public sealed class EnemyMotionTests
{
    // Scenario: a gunman's animator told it is attacking. / Expected: within a few steps it is in the aim state, its rifle arm raised forward.
    [Fact]
    public void AttackingRaisesTheGun()
    {
        var f = new EnemyFixture();
        GameObject enemy = f.Enemy(EnemyKind.Gunman, new Vector3(0f, 0f, 100f));
        enemy.GetComponent<Gearshift.Game.Enemies.AI>()!.Enabled = false;
        Animator animator = enemy.GetComponentInChildren<Animator>()!;
        Transform hand = enemy.FindDescendant(BoneNames.RightHand)!.Transform;
        f.World.Steps(2);
        float restHeight = hand.Position.Y;
        animator.SetBool(EnemyMotions.Attacking, true);
        f.World.Steps(20);
        Assert.True(animator.GetCurrentStateInfo(0).IsName("Aim"), "not aiming");
        Assert.True(hand.Position.Y > restHeight + 0.2f, $"hand at {hand.Position.Y}, was {restHeight}");
    }

    // Scenario: a gunman built with its scene (it wakes with all its parts at once), 14 units in front of the hero. / Expected: it aims (the aim state plays), and only then fires.
    [Fact]
    public void AnEnemyInRangeAimsThenFires()
    {
        var f = new EnemyFixture();
        f.World.BeginBuild();
        GameObject enemy = f.Enemy(EnemyKind.Gunman, new Vector3(0f, 0f, 14f), yaw: 180f);
        f.World.EndBuild();
        Animator animator = enemy.GetComponentInChildren<Animator>()!;
        var ai = enemy.GetComponent<Gearshift.Game.Enemies.AI>()!;
        f.World.Advance(0.4f);
        Assert.Equal(EnemyState.Aim, ai.State);
        Assert.True(animator.GetCurrentStateInfo(0).IsName("Aim"));
        Assert.Equal(0, enemy.GetComponent<Gearshift.Game.Enemies.NPCAttack>()!.ShotsFired);
        f.World.Advance(1f);
        Assert.True(enemy.GetComponent<Gearshift.Game.Enemies.NPCAttack>()!.ShotsFired > 0);
    }
}
