using System.Numerics;
using Gearshift.Engine.Core;
using Gearshift.Engine.Hosting;
using Gearshift.Engine.Mathematics;
using Gearshift.Game.Weapons;

namespace Gearshift.Game.Tests.Weapons;

/// <summary>The launcher and its homing rockets: where they fly, what a hit does, and that nothing stays behind.</summary>
public sealed class RocketTests : IDisposable
{
    private readonly WeaponRange _range = new();
    private readonly List<bool> _buttonEvents = new();

    public RocketTests() => LauncherMechanics_Handler.SetRocketButton += OnButton;

    public void Dispose()
    {
        LauncherMechanics_Handler.SetRocketButton -= OnButton;
        _range.Dispose();
    }

    private void OnButton(bool check) => _buttonEvents.Add(check);

    private HomingMissile_Launcher? Rocket() => _range.World.FindAll<HomingMissile_Launcher>().FirstOrDefault(r => !r.IsBeingDestroyed);

    // Scenario: a rocket is fired with no enemy anywhere.
    // Expected: it flies to the target object (the point ahead of the hero) and bursts there; the explosion is
    // back in its pool after 5 s and the rocket is gone.
    [Fact]
    public void WithNoEnemyInFrontTheRocketFliesToTheTarget()
    {
        _range.Hub.GetType();
        _range.Parts.Launcher.rocketLauncher_Clicked();
        _range.World.Frames(2);
        HomingMissile_Launcher rocket = Rocket()!;
        Assert.Same(_range.Parts.Target.GameObject, rocket.target);

        float closest = float.MaxValue;
        for (int i = 0; i < 180 && !rocket.HasExploded; i++)
        {
            _range.World.Frames(1);
            closest = MathF.Min(closest, Vector3.Distance(rocket.Transform.Position, _range.Parts.Target.Transform.Position));
        }
        Assert.True(rocket.HasExploded);
        Assert.True(closest < 0.05f, $"closest {closest}");
        Assert.Equal(1, _range.Pool("explosions").InUse);

        _range.World.Advance(5.1f);
        Assert.Equal(0, _range.Pool("explosions").InUse);
        Assert.False(rocket.GameObject.IsAlive());
    }

    // Scenario: a rocket is fired at an enemy 20 m ahead that has a rocket damage area around it.
    // Expected: the area deals 200 as the rocket enters it; at the contact the hub removes the rocket first and
    // then deals 2000 damage; one explosion, gone 5 s later.
    [Fact]
    public void ARocketHittingAnEnemyIsRemovedThenDeals2000()
    {
        TestEnemyDamage enemy = _range.AddEnemy(new Vector3(0f, 0f, 20f), hitPoints: 5000f, withArea: true);
        var rocketGoneAtHit = new List<bool>();
        enemy.OnHit = damage =>
        {
            if (damage == 2000f) rocketGoneAtHit.Add(_range.World.FindAll<HomingMissile_Launcher>().All(r => r.IsBeingDestroyed));
        };
        _range.Parts.Launcher.rocketLauncher_Clicked();
        _range.World.Advance(2f);

        Assert.Equal(new[] { 200f, 2000f }, enemy.Hits);
        Assert.Equal(new[] { true }, rocketGoneAtHit);
        Assert.Equal(1, _range.Pool("explosions").InUse);
        _range.World.Advance(5f);
        Assert.Equal(0, _range.Pool("explosions").InUse);
        Assert.Empty(_range.World.FindAll<HomingMissile_Launcher>());
    }

    // Scenario: a rocket is fired at an enemy 30 m ahead at 30, 60 and 144 frames per second.
    // Expected: the same flight at every rate: it reaches the enemy in the same time, within a few frames, and
    // hits it once for 2000.
    [Theory]
    [InlineData(30)]
    [InlineData(60)]
    [InlineData(144)]
    public void ARocketFliesAndHitsAlikeAtAnyFrameRate(int fps)
    {
        TestEnemyDamage enemy = _range.AddEnemy(new Vector3(0f, 0f, 30f), hitPoints: 5000f);
        _range.Parts.Launcher.rocketLauncher_Clicked();
        int frames = 0;
        while (enemy.Hits.Count == 0 && frames < 3 * fps)
        {
            _range.World.RunFrame(1f / fps);
            frames++;
        }
        for (int i = 0; i < fps; i++) _range.World.RunFrame(1f / fps);
        Assert.Equal(new[] { 2000f }, enemy.Hits);
        // About 28 m at 54 m/s, plus the launch's one-frame wait, the frame that sees the contact and one physics step.
        Assert.InRange(frames / (float)fps, 0.52f, 0.52f + 3f / fps + 0.02f);
    }

    // Scenario: a rocket meets a wall (not an enemy) on its way to the target.
    // Expected: it explodes at the wall without a hit report: no enemy is damaged.
    [Fact]
    public void ARocketHittingScenerySendsNoHitReport()
    {
        var reports = 0;
        void Count(GameObject enemy, HomingMissile_Launcher rocket) => reports++;
        HomingMissile_Launcher.RocketFired += Count;
        try
        {
            _range.AddWall(new Vector3(0f, 2f, 12f), new Vector3(10f, 6f, 0.3f));
            _range.Parts.Launcher.rocketLauncher_Clicked();
            _range.World.Advance(1f);
            HomingMissile_Launcher rocket = _range.World.FindAll<HomingMissile_Launcher>().Single();
            Assert.True(rocket.HasExploded);
            Assert.InRange(rocket.Transform.Position.Z, 11f, 12f);
            Assert.Equal(0, reports);
        }
        finally
        {
            HomingMissile_Launcher.RocketFired -= Count;
        }
    }

    // Scenario: the launcher fires, and fires again 4 s later (as if the button allowed it).
    // Expected: the button is locked at each launch and unlocked 10 s after each, each timer on its own.
    [Fact]
    public void EachLaunchLocksTheButtonForTenSeconds()
    {
        _range.Parts.Launcher.rocketLauncher_Clicked();
        _range.World.Advance(4f);
        _range.Parts.Launcher.rocketLauncher_Clicked();
        Assert.Equal(new[] { false, false }, _buttonEvents);
        _range.World.Advance(6.05f);
        Assert.Equal(new[] { false, false, true }, _buttonEvents);
        _range.World.Advance(4f);
        Assert.Equal(new[] { false, false, true, true }, _buttonEvents);
    }

    // Scenario: twenty rockets in a row, every half second, at walls, an enemy and open air, then time to settle.
    // Expected: the scene holds exactly the objects it held before, and every pool has all its items back.
    [Fact]
    public void TwentyRocketsInARowLeaveNothingBehind()
    {
        _range.AddEnemy(new Vector3(6f, 0f, 25f), hitPoints: 1e6f, withArea: true);
        _range.AddWall(new Vector3(-8f, 2f, 14f), new Vector3(4f, 6f, 0.3f));
        _range.World.Frames(2);
        int before = _range.ObjectCount();
        for (int i = 0; i < 20; i++)
        {
            _range.Robot.Transform.Rotation = Rotations.Euler(0f, (i % 5 - 2) * 25f, 0f);
            _range.Parts.Launcher.rocketLauncher_Clicked();
            _range.World.Advance(0.5f);
        }
        _range.World.Advance(12f);
        Assert.Equal(before, _range.ObjectCount());
        foreach (string pool in new[] { "shells", "tracers", "impacts", "explosions" }) Assert.Equal(0, _range.Pool(pool).InUse);
    }

    // Scenario: the scene has no object tagged "Target" when a rocket is made.
    // Expected: the rocket stays where it was made, then bursts where it is once its flight time is over.
    [Fact]
    public void WithNoTargetTheRocketStaysAndBurstsWhenItsTimeIsUp()
    {
        _range.Parts.Target.GameObject.SetActive(false);
        _range.Parts.Launcher.rocketLauncher_Clicked();
        _range.World.Frames(2);
        HomingMissile_Launcher rocket = Rocket()!;
        Vector3 start = rocket.Transform.Position;
        _range.World.Advance(3f);
        Assert.Equal(start, rocket.Transform.Position);
        Assert.False(rocket.HasExploded);
        _range.World.Advance(3.1f);
        Assert.True(rocket.HasExploded);
    }
}
