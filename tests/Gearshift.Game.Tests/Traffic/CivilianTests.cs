using System.Numerics;
using Gearshift.Engine.Core;
using Gearshift.Engine.Hosting;
using Gearshift.Engine.Mathematics;
using Gearshift.Game.Content.People;
using Gearshift.Game.Content.Traffic;
using Gearshift.Game.Missions.Traffic;
using Gearshift.Game.Weapons;

namespace Gearshift.Game.Tests.Traffic;

/// <summary>A passer-by's rules of the street: waiting for cars at a crossing, stepping aside, running from trouble.</summary>
public sealed class CivilianTests
{
    /// <summary>A walk north along X = 0 that crosses a street (Z 20 to 34, running east-west) on its way, and back down X = 3.</summary>
    private static readonly CivilianRoute Walk = new("TestWalk",
        [new Vector3(0f, 0f, 0f), new Vector3(0f, 0f, 20f), new Vector3(0f, 0f, 34f), new Vector3(0f, 0f, 80f), new Vector3(3f, 0f, 80f), new Vector3(3f, 0f, 0f)],
        [false, true, true, false, false, false]);

    private sealed class Street
    {
        public readonly TrafficStage Stage = new();
        public readonly TrafficHandler Traffic;
        public readonly StreetAlarm Alarm;
        public readonly Civilian Walker;
        public readonly Transform Hero;

        public Street(float arc, params TrafficCar[] cars)
        {
            World world = Stage.World;
            world.BeginBuild();
            var root = new GameObject(world, "Traffic");
            Traffic = root.AddComponent<TrafficHandler>();
            Alarm = root.AddComponent<StreetAlarm>();
            Hero = Stage.StandIn("Hero", Tags.Player, new Vector3(100f, 0f, 100f)).Transform;
            var street = new CivilianBuilder.Street(Traffic, Alarm, [Hero], PasserbyMotions.Controller());
            Walker = CivilianBuilder.Build(world, root.Transform, "Walker", Walk, arc, keepRight: 0f, walkSpeed: 1.4f, street, new GameRandom(5));
            world.EndBuild();
            Traffic.trafficCars = cars.Select(c => c.GameObject).ToArray();
            Traffic.civilians = [Walker.GameObject];
        }
    }

    // Scenario: a passer-by reaches the kerb of a crossing as a car drives along the street towards it, and the same
    // with no car. / Expected: with the car coming it waits at the kerb, idling, and crosses, hurrying, once the car
    // is by; with none it walks straight over.
    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void A_passer_by_waits_at_the_kerb_for_a_coming_car(bool carComing)
    {
        var street = new Street(18f);
        TrafficCar? car = null;
        if (carComing)
        {
            street.Stage.World.BeginBuild();
            car = TrafficCarBuilder.Build(street.Traffic.Transform, "Coming",
                new TrafficRoute([new Vector3(-40f, 0f, 27f), new Vector3(200f, 0f, 27f), new Vector3(80f, 0f, 40f)], [], []), 0f, TrafficCarStyle.Saloon, Rgba.White, 10f);
            street.Stage.World.EndBuild();
            car.follower!.Speed = 10f;
            street.Traffic.trafficCars = [car.GameObject];
        }
        Civilian walker = street.Walker;

        street.Stage.World.Advance(3f);
        Assert.Equal(carComing, walker.Waiting);
        if (carComing) Assert.InRange(walker.Transform.Position.Z, 19.9f, 20f + Civilian.KerbReach);
        else Assert.True(walker.Transform.Position.Z > 21f);

        street.Stage.World.Advance(5f);
        Assert.False(walker.Waiting);
        Assert.True(walker.Transform.Position.Z > 24f, $"the passer-by is at {walker.Transform.Position}");
    }

    // Scenario: the hero stands on the walk ahead, a little to the right of it, as a passer-by comes by. / Expected:
    // the figure steps to the left while passing it and back onto the walk afterwards.
    [Fact]
    public void A_passer_by_steps_aside_from_the_hero()
    {
        var street = new Street(40f);
        street.Hero.Position = new Vector3(0.3f, 0f, 50f);
        float widest = 0f;
        for (int i = 0; i < HostLoop.FramesFor(14f); i++)
        {
            street.Stage.World.Frames(1);
            widest = MathF.Min(widest, street.Walker.figure!.LocalPosition.X);
        }

        Assert.True(widest < -0.7f, $"the passer-by stepped {widest:0.00} aside at most");
        Assert.Equal(0f, street.Walker.figure!.LocalPosition.X);
        Assert.True(street.Walker.Transform.Position.Z > 55f, "the passer-by stopped at the hero");
    }

    // Scenario: a rocket explodes on the walk ahead of a passer-by. / Expected: it turns back and runs away, and after
    // the panic's time walks again.
    [Fact]
    public void A_passer_by_runs_from_an_explosion_ahead()
    {
        var street = new Street(40f);
        var pools = new GameObject(street.Stage.World, "Rig").AddComponent<WeaponPools>();
        street.Alarm.pools = pools;
        Civilian walker = street.Walker;
        street.Stage.World.Advance(0.5f);
        float before = walker.Transform.Position.Z;

        pools.explosions!.Spawn(new Vector3(0f, 0f, before + 15f), Quaternion.Identity, 2f);
        street.Stage.World.Advance(3f);

        Assert.True(walker.Panicking);
        Assert.Equal(walker.runSpeed, walker.walker!.Speed);
        Assert.True(walker.Transform.Position.Z < before - 8f, $"the passer-by went from {before:0.0} to {walker.Transform.Position.Z:0.0}");
        street.Stage.World.Advance(walker.panicSeconds);
        Assert.False(walker.Panicking);
        Assert.Equal(walker.walkSpeed, walker.walker.Speed);
    }
}
