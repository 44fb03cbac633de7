using System.Numerics;
using Gearshift.Engine.Core;
using Gearshift.Engine.Hosting;
using Gearshift.Engine.Rendering;
using Gearshift.Game.Content.Enemies;
using Gearshift.Game.Enemies;

namespace Gearshift.Game.Tests.Enemies;

/// <summary>What a hit on an enemy shows: a flash, a reel, a health bar.</summary>
[Collection(nameof(EnemyEventCollection))]
public sealed class HitFeedbackTests
{
    // Scenario: a looter far from the hero takes one hit, then a stream of hits. / Expected: its parts flash and come back; it reels once and is pushed back a little; the bar shows its health and goes 4 s after the last hit.
    [Fact]
    public void AHitFlashesReelsAndShowsTheHealthBar()
    {
        var f = new EnemyFixture(heroAt: new Vector3(0f, 0f, 0f));
        GameObject enemy = f.Enemy(EnemyKind.Looter, new Vector3(0f, 0f, 20f), yaw: 180f);
        var damage = enemy.GetComponent<CharacterDamage>()!;
        var feedback = enemy.GetComponent<EnemyHitFeedback>()!;
        var bar = enemy.GetComponent<EnemyHealthBar>()!;
        var ai = enemy.GetComponent<AI>()!;
        MeshRenderer part = feedback.parts[0];
        Material look = part.Material;
        f.World.Steps(5);
        Vector3 before = enemy.Transform.Position;

        damage.ApplyDamage(20f, Vector3.Zero, Vector3.Zero, f.Hero.Transform, true, false, null, 0f);
        Assert.Same(EnemyHitFeedback.FlashMaterial, part.Material);
        Assert.Equal(EnemyState.Stagger, ai.State);
        Assert.True(bar.Visible);
        f.World.Steps(10);
        Assert.Same(look, part.Material);
        Assert.True(enemy.Transform.Position.Z > before.Z + 0.05f, "not pushed back");

        // A stream of small hits for 3 s (a minigun's): it reels now and then, not all the time.
        int reels = 0;
        bool reeling = true;
        for (int i = 0; i < 150; i++)
        {
            damage.ApplyDamage(0.2f, Vector3.Zero, Vector3.Zero, f.Hero.Transform, true, false, null, 0f);
            if (ai.State == EnemyState.Stagger && !reeling) reels++;
            reeling = ai.State == EnemyState.Stagger;
            f.World.Steps(1);
        }
        Assert.InRange(reels, 1, 2);
        f.World.Advance(EnemyHealthBar.ShowTime + 0.2f);
        Assert.False(bar.Visible);
    }
}
