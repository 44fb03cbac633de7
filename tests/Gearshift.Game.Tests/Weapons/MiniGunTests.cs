using System.Numerics;
using Gearshift.Engine.Core;
using Gearshift.Engine.Hosting;
using Gearshift.Game.Weapons;

namespace Gearshift.Game.Tests.Weapons;

/// <summary>The two miniguns: what they hit, how often, what they show, and the fire button's 0.7 s wind-up.</summary>
public sealed class MiniGunTests : IDisposable
{
    private readonly WeaponRange _range = new();

    public void Dispose() => _range.Dispose();

    private void RunAt(int fps, float seconds)
    {
        int frames = (int)MathF.Round(seconds * fps);
        for (int i = 0; i < frames; i++) _range.World.RunFrame(1f / fps);
    }

    // Scenario: an enemy of 400 hit points stands 15 m in front; the fire button is pressed and held through the hub.
    // Expected: nothing for the first 0.7 s while the housings open; then each frame both guns hit it (two hits of
    // 3 to 7 a frame) until it dies; it dies once and takes no hit after that; the barrels spin up during the
    // wind-up and run down after the release.
    [Fact]
    public void HoldingFireHitsTwiceAFrameUntilTheEnemyDies()
    {
        TestEnemyDamage enemy = _range.AddEnemy(new Vector3(0f, 0f, 15f), hitPoints: 400f);
        _range.Hub.OnFireDown();
        _range.World.Advance(0.68f);
        Assert.Empty(enemy.Hits);
        Assert.InRange(_range.Parts.MiniGun.Spin, 0.9f, 1f);

        _range.World.Advance(0.1f);
        Assert.NotEmpty(enemy.Hits);
        Assert.All(enemy.HitFrames.GroupBy(f => f), g => Assert.Equal(2, g.Count()));

        _range.World.Advance(6f);
        Assert.Equal(1, enemy.Deaths);
        Assert.Equal(0f, enemy.hitPoints);
        Assert.All(enemy.Hits, h => Assert.InRange(h, 3f, 7f));
        Assert.All(enemy.Hits, h => Assert.Equal(MathF.Floor(h), h));
        int hitsAtDeath = enemy.Hits.Count;
        Assert.Equal(1f, _range.Parts.MiniGun.Spin);
        _range.World.Advance(1f);
        Assert.Equal(hitsAtDeath, enemy.Hits.Count);

        _range.Hub.OnFireUp();
        _range.World.Advance(1f);
        Assert.Equal(0f, _range.Parts.MiniGun.Spin);
    }

    // Scenario: the fire button is pressed and released after 0.5 s, with an enemy in front.
    // Expected: the housings open (the guns slide out) and close again (back in), and the guns never fire a round.
    [Fact]
    public void APressShorterThanTheWindUpOpensAndClosesTheHousingsAndNeverFires()
    {
        TestEnemyDamage enemy = _range.AddEnemy(new Vector3(0f, 0f, 10f));
        Transform gun = _range.Parts.MiniGun.Transform;
        float rest = gun.LocalPosition.Z;
        _range.Hub.OnFireDown();
        _range.World.Advance(0.5f);
        Assert.True(gun.LocalPosition.Z > rest + 0.1f);

        _range.Hub.OnFireUp();
        _range.World.Advance(1.5f);
        Assert.Equal(rest, gun.LocalPosition.Z, 3);
        Assert.Empty(enemy.Hits);
        Assert.Equal(0, _range.Parts.MiniGun.RoundsFired + _range.Parts.MiniGun1.RoundsFired);
        Assert.Equal(0, _range.Pool("tracers").InUse + _range.Pool("shells").InUse);
    }

    // Scenario: both guns fire for two seconds at a tough enemy at 30, 60 and 144 frames per second.
    // Expected: the hits per second are the same at every frame rate: 60 a gun.
    [Theory]
    [InlineData(30)]
    [InlineData(60)]
    [InlineData(144)]
    public void DamagePerSecondDoesNotDependOnTheFrameRate(int fps)
    {
        TestEnemyDamage enemy = _range.AddEnemy(new Vector3(0f, 0f, 12f), hitPoints: 1e6f);
        _range.Parts.MiniGun.fireButton_State(true);
        _range.Parts.MiniGun1.fireButton_State(true);
        // Half a second for both guns to turn onto the enemy, then two seconds counted.
        RunAt(fps, 0.5f);
        int before = enemy.Hits.Count;
        RunAt(fps, 2f);
        Assert.InRange(enemy.Hits.Count - before, 2 * 120 - 2, 2 * 120 + 2);
    }

    // Scenario: lines meet an enemy with the button up, then a wall tagged as scenery, then an untagged box, firing.
    // Expected: the button up raises nothing and sparks nothing; scenery sparks; the untagged box sparks nothing.
    [Theory]
    [InlineData("enemy, button up", false, 0)]
    [InlineData("scenery", true, 1)]
    [InlineData("untagged", true, 0)]
    public void ImpactsShowOnlyWhereTheRulesSay(string what, bool firing, int impactsExpected)
    {
        TestEnemyDamage? enemy = null;
        if (what.StartsWith("enemy", StringComparison.Ordinal)) enemy = _range.AddEnemy(new Vector3(0f, 0f, 10f));
        else _range.AddWall(new Vector3(0f, 1.5f, 10f), new Vector3(6f, 3f, 0.5f), what == "scenery" ? Tags.Envirenment : Tags.Untagged);
        _range.Parts.MiniGun.fireButton_State(firing);
        _range.Parts.MiniGun1.fireButton_State(firing);
        _range.World.Frames(1);
        Assert.Equal(impactsExpected * 2, _range.Pool("impacts").InUse);
        if (enemy is not null) Assert.Empty(enemy.Hits);
    }

    // Scenario: a gun hits an enemy standing a little off its line; the enemy then walks 3 m sideways.
    // Expected: the gun turns to the enemy's first child and keeps hitting it as it moves; once fire stops it
    // forgets that target and turns to the homing target instead.
    [Fact]
    public void AGunKeepsAimingAtTheLastEnemyItHit()
    {
        TestEnemyDamage enemy = _range.AddEnemy(new Vector3(-0.6f, 0f, 20f), hitPoints: 1e6f);
        MiniGun_FireScript_Handler gun = _range.Parts.MiniGun;
        gun.fireButton_State(true);
        _range.World.Frames(2);
        Assert.Same(enemy.Transform.GetChild(0), gun.newTarget);

        for (int i = 0; i < 60; i++)
        {
            enemy.Transform.Position += new Vector3(0.05f, 0f, 0f);
            _range.World.Frames(1);
        }
        int before = enemy.Hits.Count;
        _range.World.Frames(10);
        Assert.Equal(before + 10, enemy.Hits.Count);

        gun.fireButton_State(false);
        _range.World.Advance(1f);
        Assert.Null(gun.newTarget);
        Vector3 toAim = Vector3.Normalize(_range.Parts.Target.Transform.Position - gun.Transform.Position);
        Assert.True(Vector3.Dot(gun.Transform.Forward, toAim) > 0.9999f);
    }

    // Scenario: a gun following an enemy kills it; a second enemy stands further on, a little to the side.
    // Expected: the dead enemy is let go at once and the gun swings on to the second one and hits it.
    [Fact]
    public void AGunLetsGoOfADeadEnemyAndSwingsOnToTheNext()
    {
        TestEnemyDamage first = _range.AddEnemy(new Vector3(-0.6f, 0f, 10f), hitPoints: 40f);
        TestEnemyDamage second = _range.AddEnemy(new Vector3(3f, 0f, 18f), hitPoints: 1e6f);
        MiniGun_FireScript_Handler gun = _range.Parts.MiniGun;
        gun.fireButton_State(true);
        _range.World.Advance(1f);
        Assert.Equal(1, first.Deaths);
        _range.World.Advance(0.5f);
        Assert.NotEmpty(second.Hits);
        Assert.Same(second.Transform.GetChild(0), gun.newTarget);
    }

    // Scenario: one gun fires for 1 s; then it is released and pressed again within 0.1 s and fires 1 s more.
    // Expected: a shell every 0.1 s while firing (half a second in the air, so about five out at once); after the
    // quick re-press the old chain runs beside the new one and shells come twice as often.
    [Fact]
    public void ShellsFlyEveryTenthOfASecondAndAQuickRepressDoublesThem()
    {
        MiniGun_FireScript_Handler gun = _range.Parts.MiniGun;
        gun.fireButton_State(true);
        _range.World.Advance(1f);
        Assert.InRange(gun.ShellsThrown, 9, 10);
        Assert.InRange(_range.Pool("shells").InUse, 4, 6);

        // Released for one frame right after a shell flew, so the old chain's next tick finds the gun firing again.
        int thrown = gun.ShellsThrown;
        for (int i = 0; i < 10 && gun.ShellsThrown == thrown; i++) _range.World.Frames(1);
        gun.fireButton_State(false);
        _range.World.Frames(1);
        gun.fireButton_State(true);
        thrown = gun.ShellsThrown;
        _range.World.Advance(1f);
        Assert.InRange(gun.ShellsThrown - thrown, 19, 20);
    }
}
