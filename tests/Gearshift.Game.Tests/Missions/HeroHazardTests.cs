using System.Numerics;
using Gearshift.Engine.Core;
using Gearshift.Engine.Hosting;
using Gearshift.Engine.Physics;
using Gearshift.Game.Missions;

namespace Gearshift.Game.Tests.Missions;

/// <summary>The missions' hazards: burning fuel, the flaring pump and the car that does not stop, and whom they hurt.</summary>
public sealed class HeroHazardTests : IDisposable
{
    private readonly World _world = TestWorld.Create();
    private readonly List<float> _hurts = new();

    public HeroHazardTests() => HeroHazard.HurtHero += Record;

    public void Dispose() => HeroHazard.HurtHero -= Record;

    private void Record(float damage, Vector3 from) => _hurts.Add(damage);

    /// <summary>A body standing at <paramref name="at"/>, tagged <paramref name="tag"/>, as the hero's capsule is.</summary>
    private GameObject Walker(string tag, Vector3 at)
    {
        var body = new GameObject(_world, tag) { Tag = tag };
        body.Transform.Position = at;
        body.AddComponent<Rigidbody>(b => b.IsKinematic = true);
        body.AddComponent<CapsuleCollider>(c =>
        {
            c.Radius = 0.4f;
            c.Height = 1.8f;
            c.Center = new Vector3(0f, 0.9f, 0f);
        });
        return body;
    }

    private FlareUp Flare()
    {
        var pump = new GameObject(_world, "Pump");
        pump.SetActive(false);
        var warning = new GameObject("Warning", pump.Transform);
        var burst = new GameObject("Burst", pump.Transform);
        pump.AddComponent<SphereCollider>(c =>
        {
            c.Radius = 5f;
            c.IsTrigger = true;
        });
        FlareUp flare = pump.AddComponent<FlareUp>(f =>
        {
            f.warning = warning;
            f.burst = burst;
            f.firstBurst = 2f;
            f.period = 6f;
            f.warningTime = 1f;
            f.damage = 30f;
        });
        pump.SetActive(true);
        return flare;
    }

    // Scenario: a flaring pump runs 20 s with the hero at a distance, or someone else close by / Expected: it bursts at
    // 2, 8 and 14 s and warns the second before each; only the hero within reach is hurt, by each burst.
    [Theory]
    [InlineData(Tags.Player, 3f, 3)]
    [InlineData(Tags.Player, 8f, 0)]
    [InlineData(Tags.Enemy, 3f, 0)]
    public void A_flaring_pump_warns_then_hurts_the_hero_within_reach(string tag, float distance, int hurts)
    {
        FlareUp flare = Flare();
        Walker(tag, new Vector3(distance, 0f, 0f));
        _world.Advance(0.95f);
        Assert.False(flare.warning!.ActiveSelf);
        _world.Advance(0.1f);
        Assert.True(flare.warning.ActiveSelf);
        _world.Advance(1f);
        Assert.Equal((1, true, false), (flare.Bursts, flare.burst!.ActiveSelf, flare.warning.ActiveSelf));
        _world.Advance(12.1f - 2.05f);
        Assert.Equal(2, flare.Bursts);
        _world.Advance(3f);
        Assert.Equal(3, flare.Bursts);
        Assert.Equal(Enumerable.Repeat(30f, hurts), _hurts);
    }

    // Scenario: the hero stands 2 s in burning fuel, then steps out; someone else stands in it as long / Expected: the
    // hero is burnt every half second while in the flames and not after; nobody else is.
    [Theory]
    [InlineData(Tags.Player, 4)]
    [InlineData(Tags.Enemy, 0)]
    public void Burning_fuel_burns_the_hero_standing_in_it(string tag, int burns)
    {
        var fire = new GameObject(_world, "Fire");
        fire.AddComponent<BoxCollider>(c =>
        {
            c.Size = new Vector3(3f, 2f, 3f);
            c.Center = new Vector3(0f, 1f, 0f);
            c.IsTrigger = true;
        });
        fire.AddComponent<BurningFuel>(b =>
        {
            b.damage = 6f;
            b.tick = 0.5f;
        });
        GameObject walker = Walker(tag, Vector3.Zero);
        _world.Advance(1.99f);
        walker.Transform.Position = new Vector3(10f, 0f, 0f);
        _world.Advance(2f);
        Assert.Equal(Enumerable.Repeat(6f, burns), _hurts);
    }

    // Scenario: a reckless car drives through the hero, and later through again / Expected: one hit per pass, none while it is still driving through.
    [Fact]
    public void A_reckless_car_hits_the_hero_once_a_pass()
    {
        var car = new GameObject(_world, "Car");
        car.Transform.Position = new Vector3(-20f, 0f, 0f);
        car.AddComponent<Rigidbody>(b => b.IsKinematic = true);
        car.AddComponent<BoxCollider>(c =>
        {
            c.Size = new Vector3(2.4f, 1.6f, 4.6f);
            c.Center = new Vector3(0f, 0.8f, 0f);
            c.IsTrigger = true;
        });
        car.AddComponent<RecklessCar>(r => r.damage = 30f);
        Walker(Tags.Player, Vector3.Zero);
        for (int pass = 0; pass < 2; pass++)
        {
            for (float x = -20f; x <= 20f; x += 0.4f)
            {
                car.Transform.Position = new Vector3(x, 0f, 0f);
                _world.Steps(1);
            }
            _world.Advance(2f);
        }
        Assert.Equal([30f, 30f], _hurts);
    }
}
