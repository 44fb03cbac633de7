using System.Numerics;
using Gearshift.Engine.Hosting;
using Gearshift.Engine.Input;
using Gearshift.Engine.Mathematics;
using Gearshift.Game.Content.Traffic;
using Gearshift.Game.Missions.Traffic;
using Gearshift.Game.Tests.Vehicles;
using Gearshift.Game.Vehicles;

namespace Gearshift.Game.Tests.Traffic;

/// <summary>The hero's cars meeting traffic: pushed off it, never stopped dead as by a wall.</summary>
public sealed class TrafficContactTests
{
    /// <summary>A way heading +X through <paramref name="at"/>, for a car standing across the hero's road.</summary>
    private static TrafficRoute Across(Vector3 at) => new([at, at + new Vector3(60f, 0f, 0f), at + new Vector3(30f, 0f, 8f)], [], []);

    // Scenario: the ground car driven at full throttle into a traffic car standing across the road, and the same drive
    // into a wall. / Expected: off the traffic car it bounces back (its speed turns backwards for a moment) and is
    // knocked once; the wall stops it dead, its speed never turning backwards.
    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void The_ground_car_bounces_off_traffic_but_not_off_a_wall(bool traffic)
    {
        TrafficCar? standing = null;
        var rig = new CarRig(Vector3.Zero, stage =>
        {
            if (traffic) standing = TrafficCarBuilder.Build(stage, "Standing", Across(new Vector3(-2f, 0f, 30f)), 0f, TrafficCarStyle.Van, Rgba.Grey, 0f);
            else CarRig.Box(stage, "Wall", new Vector3(0f, 1f, 30f), new Vector3(8f, 2f, 1.9f));
        });
        if (traffic) TrafficBuilder.KnockOff(rig.Parts.Car);
        rig.Axis(InputAxis.Vertical, 1f);
        float fastest = 0f, backwards = 0f;
        for (int i = 0; i < HostLoop.FramesFor(5f); i++)
        {
            rig.World.Frames(1);
            fastest = MathF.Max(fastest, rig.Car.Speed);
            backwards = MathF.Min(backwards, rig.Car.Speed);
            // Once it has hit, the throttle is let go, so only the knock moves it.
            if (rig.Position.Z > 25f) rig.Axis(InputAxis.Vertical, 0f);
        }

        Assert.True(fastest > 12f, $"the car reached only {fastest:0.0}");
        if (traffic)
        {
            Assert.True(backwards < -2f, $"off the traffic car it went back at {backwards:0.0} at most");
            Assert.Equal(1, rig.Parts.Car.GetComponent<CarKnock>()!.Knocks);
            Assert.True(rig.Position.Z < standing!.Transform.Position.Z - 2.5f, "the car ended up in the traffic car");
        }
        else Assert.True(backwards > -1f, $"the wall threw the car back at {backwards:0.0}");
    }

    // Scenario: a traffic car drives at 8 units a second into the back of the ground car standing in its lane.
    // / Expected: it shoves the ground car along ahead of it, the two never more than a little into each other.
    [Fact]
    public void A_traffic_car_shoves_the_ground_car_along()
    {
        TrafficCar? car = null;
        var rig = new CarRig(new Vector3(0f, 0f, 20f), stage =>
            car = TrafficCarBuilder.Build(stage, "Driving", new TrafficRoute([new Vector3(0f, 0f, 0f), new Vector3(0f, 0f, 300f), new Vector3(6f, 0f, 150f)], [], []), 0f,
                TrafficCarStyle.Saloon, Rgba.White, 8f));
        car!.follower!.Speed = 8f;
        float deepest = float.MinValue;
        for (int i = 0; i < HostLoop.FramesFor(6f); i++)
        {
            rig.World.Frames(1);
            float gap = rig.Position.Z - GroundCarHalfLength - (car.Transform.Position.Z + car.length * 0.5f);
            deepest = MathF.Max(deepest, -gap);
        }

        Assert.True(rig.Position.Z > 40f, $"the ground car is still at {rig.Position.Z:0.0}");
        Assert.True(deepest < 0.6f, $"the cars went {deepest:0.00} into each other");
    }

    // Scenario: the flying car at cruise, low over the road, flies into a traffic car, with the push and without it.
    // / Expected: pushed, it rides up over the car and flies on at nearly its speed; without, the car stops it.
    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void The_flying_car_is_pushed_over_traffic(bool pushed)
    {
        var rig = new FlightRig(new Vector3(0f, 1.8f, 0f), 20f, stage =>
            TrafficCarBuilder.Build(stage, "Standing", Across(new Vector3(-2f, 0f, 40f)), 0f, TrafficCarStyle.Van, Rgba.Grey, 0f));
        if (pushed) TrafficBuilder.PushOver(rig.Flight);
        rig.Run(1.5f);
        Assert.True(rig.Flight.Speed > 15f);

        rig.Run(3f);

        if (pushed)
        {
            Assert.True(rig.Position.Z > 60f, $"the flying car is at {rig.Position}");
            Assert.True(rig.Flight.Speed > 15f, $"it flies at {rig.Flight.Speed:0.0}");
        }
        else Assert.True(rig.Position.Z < 40f, $"the flying car passed the car it flew into, at {rig.Position}");
    }

    private static float GroundCarHalfLength => Gearshift.Game.Content.Vehicles.GroundCarBuilder.BodySize.Z * 0.5f;
}
