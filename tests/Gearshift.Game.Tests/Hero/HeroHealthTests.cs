using System.Numerics;
using Gearshift.Engine.Core;
using Gearshift.Engine.Input;
using Gearshift.Game.Hero;
using Gearshift.Game.State;

namespace Gearshift.Game.Tests.Hero;

/// <summary>The robot's health: damage, healing, the reported fraction, the hit sound; its weapon models, flight flames, and the relays of its motions (landing, picking up a person).</summary>
public sealed class HeroHealthTests : IDisposable
{
    private readonly List<float> _reports = new();
    private int _landings;
    private int _pickUps;

    public HeroHealthTests()
    {
        GameConstants.ResetToInitial();
        HeroControllerExtension.NormalizedHealthLeft += Report;
        HeroControllerExtension.OnLandingEffect += Landed;
        HeroControllerExtension.HasPickedUpPerson += PickedUp;
    }

    public void Dispose()
    {
        HeroControllerExtension.NormalizedHealthLeft -= Report;
        HeroControllerExtension.OnLandingEffect -= Landed;
        HeroControllerExtension.HasPickedUpPerson -= PickedUp;
        GameConstants.ResetToInitial();
    }

    private void Report(float value) => _reports.Add(value);

    private void Landed() => _landings++;

    private void PickedUp() => _pickUps++;

    private static HeroControllerExtension Health(float left, float total)
    {
        World world = TestWorld.Create();
        var hero = new GameObject(world, "Hero");
        HeroControllerExtension x = hero.AddComponent<HeroControllerExtension>();
        x.totalHealth = total;
        x.healthLeft = left;
        return x;
    }

    // Scenario: damage and healing of various sizes on 100 of 100, including damage past zero, zero damage and healing past the maximum / Expected: health stays within 0..total and every call reports the fraction after it once.
    [Theory]
    [InlineData(100f, -30f, 70f, 0.7f)]
    [InlineData(20f, -35f, 0f, 0f)]
    [InlineData(50f, 0f, 50f, 0.5f)]
    [InlineData(90f, 25f, 100f, 1f)]
    public void Damage_and_healing_stay_within_bounds_and_report_once(float start, float change, float expected, float fraction)
    {
        HeroControllerExtension x = Health(start, 100f);
        if (change <= 0f) x.ApplyDamage(-change);
        else x.AddHealth(change);

        Assert.Equal(expected, x.healthLeft, 4);
        Assert.Equal([fraction], _reports);
    }

    // Scenario: a hit after the level is complete, and one after it has failed / Expected: nothing changes and nothing is reported.
    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void Damage_after_the_level_ended_is_ignored(bool complete)
    {
        HeroControllerExtension x = Health(80f, 100f);
        if (complete) GameConstants.levelComplete = true;
        else GameConstants.levelFailed = true;
        x.ApplyDamage(30f);

        Assert.Equal(80f, x.healthLeft);
        Assert.Empty(_reports);
    }

    // Scenario: the robot in the yard is hit twice / Expected: the metal sound plays on each hit and the health drops.
    [Fact]
    public void A_hit_plays_the_metal_sound()
    {
        var rig = new HeroRig(Vector3.Zero);
        rig.Run(0.2f);
        float before = rig.Health.healthLeft;
        rig.Health.ApplyDamage(10f);
        Assert.True(rig.Health.metalSound!.IsPlaying);
        rig.Health.ApplyDamage(0f);
        Assert.Equal(before - 10f, rig.Health.healthLeft);
        Assert.Equal(2, _reports.Count);
    }

    // Scenario: the robot jumps and lands / Expected: the landing motion's event reaches the hub's landing relay once.
    [Fact]
    public void Landing_raises_the_landing_effect_once()
    {
        var rig = new HeroRig(Vector3.Zero);
        rig.Run(0.5f);
        rig.Tap(Key.Space);
        rig.Run(2f);

        Assert.Equal(1, _landings);
    }

    // Scenario: the robot as built, then the level's weapons brought out and the flight flames switched on and off / Expected: the two minigun housings and the launcher are hidden until shown; the flames follow the switch.
    [Fact]
    public void Weapons_and_flames_show_when_asked()
    {
        var rig = new HeroRig(Vector3.Zero);
        string[] weapons = ["MiniGunHousingLeft", "MiniGunHousingRight", "RocketLauncher"];
        Assert.All(weapons, w => Assert.False(rig.Hero.FindDescendant(w)!.ActiveSelf));
        rig.Health.ShowWeaponary();
        Assert.All(weapons, w => Assert.True(rig.Hero.FindDescendant(w)!.ActiveInHierarchy));

        Assert.Equal(2, rig.Health.flyParticles.Length);
        rig.Health.SetFlyParticles(true);
        Assert.All(rig.Health.flyParticles, f => Assert.True(f.ActiveSelf));
        rig.Health.SetFlyParticles(false);
        Assert.All(rig.Health.flyParticles, f => Assert.False(f.ActiveSelf));
    }

    // Scenario: the pick-up button pressed on foot, then once more while carrying, then the person put down / Expected: the pick-up motion tells the hub once and swaps in the carrying controller; a second press does nothing; putting down goes back to the free-handed one.
    [Fact]
    public void Picking_up_a_person_relays_and_swaps_the_controllers()
    {
        var rig = new HeroRig(Vector3.Zero);
        HeroCtrl.AnimControllers set = rig.Ctrl.animCtrl;
        rig.Run(0.5f);
        rig.Ctrl.PickUpPerson();
        rig.Run(2f);

        Assert.Equal(1, _pickUps);
        Assert.True(rig.Ctrl.isPersonInHand);
        Assert.Same(set.baseCWithPersonInHand, rig.Ctrl.a!.Controller);
        rig.Ctrl.PickUpPerson();
        rig.Run(2f);
        Assert.Equal(1, _pickUps);
        rig.Ctrl.GotoNormalMode();
        Assert.False(rig.Ctrl.isPersonInHand);
        Assert.Same(set.baseC, rig.Ctrl.a!.Controller);
    }
}
