using System.Numerics;
using Gearshift.Engine.Core;
using Gearshift.Engine.Hosting;
using Gearshift.Engine.Input;
using Gearshift.Engine.Physics;
using Gearshift.Game.Hub;
using Gearshift.Game.Hud;
using Gearshift.Game.State;

namespace Gearshift.Game.Tests.Vehicles;

/// <summary>The flying car's health and its guns.</summary>
public class FlightCombatTests
{
    private static readonly Vector3 Start = new(0f, 30f, 0f);

    /// <summary>A death hook that counts its calls and keeps the last killer it was told.</summary>
    private sealed class CountingDeath : FlightOnDead
    {
        public int Calls;
        public GameObject? Killer;

        public override void OnDead(GameObject? killer)
        {
            Calls++;
            Killer = killer;
        }
    }

    // Scenario: the car takes hits of 20, the fifth and sixth in the same frame. / Expected: four leave it flying with
    // 20 left; the fifth empties it, runs the death hook once (the sixth, on a car already going down, does nothing),
    // fails with the health-lost reason and leaves one wreck where the car was, which is gone by the next frame.
    [Fact]
    public void Five_hits_of_twenty_empty_the_car_and_its_death_hook_runs_once()
    {
        var rig = new FlightRig(Start, 20f);
        GameObject jet = rig.Car.Jet;
        rig.World.Destroy(jet.GetComponent<PlayerDead>());
        rig.World.Frames(1);
        CountingDeath death = jet.AddComponent<CountingDeath>();
        var shooter = new GameObject(rig.World, "EnemyJet");
        GameConstants.reasonOfFailure = 0;
        for (int i = 0; i < 4; i++) rig.Car.Damage.ApplyDamage(20f, shooter);
        rig.World.Frames(1);
        Assert.Equal(20f, rig.Car.Damage.HP);
        Assert.Equal(0, death.Calls);
        rig.Car.Damage.ApplyDamage(20f, shooter);
        rig.Car.Damage.ApplyDamage(20f, shooter);
        Assert.Equal(0f, rig.Car.Damage.HP);
        Assert.Equal(1, death.Calls);
        Assert.Same(shooter, death.Killer);
        Assert.Equal(FailureReason.HeroDestroyed, GameConstants.reasonOfFailure);
        rig.World.Frames(1);
        Assert.False(jet.IsAlive());
        Assert.Single(rig.World.FindAll<Gearshift.Game.Vehicles.WreckBurst>());
    }

    // Scenario: a target with an aircraft's damage model (20 hit points) hangs 60 units ahead; Fire is held for a
    // second with the car on and its controls live, with its controls not live, and with the car switched off.
    // Expected: only the first fires: its rounds take the target's hit points down to nothing, the target's death
    // hook is told the flying car shot it; the others leave it untouched.
    [Theory]
    [InlineData(true, true, true)]
    [InlineData(false, true, false)]
    [InlineData(true, false, false)]
    public void The_guns_hit_a_damage_model_with_the_car_as_the_killer_while_on_and_live(bool live, bool on, bool fires)
    {
        var rig = new FlightRig(Start, 0f);
        var target = new GameObject(rig.World, "Target");
        target.Transform.Position = Start + new Vector3(0f, 0f, 60f);
        target.AddComponent<SphereCollider>(s => s.Radius = 2f);
        DamageManager damage = target.AddComponent<DamageManager>(d => d.HP = 20f);
        CountingDeath death = target.AddComponent<CountingDeath>();
        if (!live) rig.Flight.controlsLive = static () => false;
        rig.Car.Jet.SetActive(on);
        rig.World.Frames(2);
        rig.Action(GameActions.Fire, true);
        rig.Run(1f);
        rig.Action(GameActions.Fire, false);
        if (!fires)
        {
            Assert.Equal(20f, damage.HP);
            Assert.Equal(0, rig.Car.Guns.RoundsFired);
            return;
        }
        Assert.True(damage.HP <= 0f, $"target left with {damage.HP}");
        Assert.Equal(1, death.Calls);
        Assert.Same(rig.Car.Jet, death.Killer);
        Assert.Equal((int)(20f / rig.Car.Guns.damage), rig.Car.Guns.Hits);
        Assert.True(rig.Car.Guns.RoundsFired >= 14, $"{rig.Car.Guns.RoundsFired} rounds in a second");
    }
}
