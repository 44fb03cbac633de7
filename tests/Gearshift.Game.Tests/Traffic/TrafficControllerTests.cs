using System.Numerics;
using Gearshift.Engine.Core;
using Gearshift.Engine.Hosting;
using Gearshift.Engine.Navigation;
using Gearshift.Game.Missions.Traffic;

namespace Gearshift.Game.Tests.Traffic;

/// <summary>A traffic car's sensor: what it stops for, and how it lets the car go again.</summary>
public sealed class TrafficControllerTests
{
    // Scenario: a car drives at 8 units a second up a road with, 30 units ahead, the hero standing, an enemy, another
    // traffic car, a passer-by or an untagged crate. / Expected: it stands short of the hero and the enemy, held, its
    // wheels still; it drives on past everything else, wheels turning.
    [Theory]
    [InlineData("hero", true)]
    [InlineData("enemy", true)]
    [InlineData("car", false)]
    [InlineData("civilian", false)]
    [InlineData("crate", false)]
    public void A_car_stops_for_the_hero_and_enemies_only(string what, bool stops)
    {
        var stage = new TrafficStage();
        TrafficCar car = stage.Car("Car", 0f, 8f);
        const float obstacleZ = -10f;
        stage.Place(what, new Vector3(0f, 0f, obstacleZ));

        stage.World.Advance(7f);

        PathFollower follower = car.follower!;
        float front = car.Transform.Position.Z + car.length * 0.5f;
        Assert.Equal(stops, follower.IsPaused);
        Assert.All(car.wheels, w => Assert.Equal(!stops, w.IsPlaying));
        if (stops) Assert.InRange(front, obstacleZ - 8f, obstacleZ - 0.5f);
        else Assert.True(front > obstacleZ + 10f, $"the car's front is at {front}");
    }

    // Scenario: a car held by two enemies standing in its sensor; either one walks out of it. / Expected: the car
    // drives on for at most one physics step, then is held again by the one that stays, and stays held.
    [Theory]
    [InlineData(0)]
    [InlineData(1)]
    public void With_two_inside_and_one_leaving_the_car_stays_held(int leaving)
    {
        var stage = new TrafficStage();
        TrafficCar car = stage.Car("Car", 0f, 8f);
        GameObject[] enemies =
        [
            stage.StandIn("EnemyA", Tags.Enemy, new Vector3(-0.4f, 0f, -30f)),
            stage.StandIn("EnemyB", Tags.Enemy, new Vector3(0.4f, 0f, -30f)),
        ];
        stage.World.Advance(3f);
        Assert.True(car.follower!.IsPaused);

        enemies[leaving].Transform.Position = new Vector3(40f, 0f, -30f);
        int free = 0;
        for (int step = 0; step < 50; step++)
        {
            stage.World.Steps(1);
            if (!car.follower.IsPaused) free++;
        }

        Assert.InRange(free, 0, 1);
        Assert.True(car.follower.IsPaused);
        Assert.All(car.wheels, w => Assert.False(w.IsPlaying));
    }

    // Scenario: a car held by an enemy that is shot dead in front of it (retagged and switched off, so its leaving is
    // not one the sensor counts). / Expected: the car stays held a moment, then drives on with its wheels turning.
    [Fact]
    public void A_car_drives_on_once_the_enemy_in_front_has_died()
    {
        var stage = new TrafficStage();
        TrafficCar car = stage.Car("Car", 0f, 8f);
        GameObject enemy = stage.StandIn("Enemy", Tags.Enemy, new Vector3(0f, 0f, -30f));
        stage.World.Advance(3f);
        Assert.True(car.follower!.IsPaused);

        enemy.Tag = Tags.Untagged;
        enemy.SetActive(false);
        stage.World.Advance(TrafficSensorWatch.ClearSeconds * 0.5f);
        Assert.True(car.follower.IsPaused);
        stage.World.Advance(TrafficSensorWatch.ClearSeconds);

        Assert.False(car.follower.IsPaused);
        Assert.All(car.wheels, w => Assert.True(w.IsPlaying));
    }

    // Scenario: two cars of one lane, the leader stopped for the hero standing in the road. / Expected: the other
    // queues behind it, a little more than the stopping gap from its bumper, and both pull away once the hero leaves.
    [Fact]
    public void A_car_keeps_its_distance_from_the_car_ahead()
    {
        var stage = new TrafficStage();
        TrafficCar behind = stage.Car("Behind", 0f, 10f), leader = stage.Car("Leader", 25f, 10f);
        stage.Lane(behind, leader);
        GameObject hero = stage.StandIn("Hero", Tags.Player, new Vector3(0f, 0f, 40f));
        stage.World.Advance(20f);

        float gap = leader.Transform.Position.Z - behind.Transform.Position.Z - 0.5f * (leader.length + behind.length);
        Assert.True(leader.follower!.IsPaused);
        Assert.InRange(gap, TrafficLane.StopGap - 0.5f, TrafficLane.StopGap + 1.5f);
        Assert.True(behind.follower!.Speed < 0.05f, $"the car behind goes at {behind.follower.Speed}");

        hero.Transform.Position = new Vector3(30f, 0f, 40f);
        stage.World.Advance(5f);
        Assert.True(leader.follower.Speed > 5f && behind.follower.Speed > 5f);
    }
}
