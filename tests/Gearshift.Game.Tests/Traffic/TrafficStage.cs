using System.Numerics;
using Gearshift.Engine.Animation.Runtime;
using Gearshift.Engine.Core;
using Gearshift.Engine.Mathematics;
using Gearshift.Engine.Physics;
using Gearshift.Game.Content.Enemies;
using Gearshift.Game.Content.Hero;
using Gearshift.Game.Content.People;
using Gearshift.Game.Content.Traffic;
using Gearshift.Game.Enemies;
using Gearshift.Game.Enemies.Navigation;
using Gearshift.Game.Missions.Traffic;
using Gearshift.Game.Tests.Hero;

namespace Gearshift.Game.Tests.Traffic;

/// <summary>
/// A road for the traffic's tests: a ground slab and a long loop whose first leg runs north along X = 0 from
/// Z = -40, with traffic cars built as the levels build them and what a test stands in their way. Frames of 1/60 s.
/// </summary>
internal sealed class TrafficStage
{
    /// <summary>The loop: 200 units north, 8 across, back south.</summary>
    public static readonly TrafficRoute Road = new(
        [new Vector3(0f, 0f, -40f), new Vector3(0f, 0f, 160f), new Vector3(8f, 0f, 160f), new Vector3(8f, 0f, -40f)], [], []);

    public readonly World World;
    private readonly Transform _root;

    public TrafficStage()
    {
        World = TestWorld.Create();
        StandardSystems.Add(World);
        AnimationSystem.Of(World);
        PhysicsWorld.Of(World);
        var ground = new GameObject(World, "Ground");
        ground.Transform.Position = new Vector3(0f, -0.5f, 0f);
        ground.AddComponent<BoxCollider>(b => b.Size = new Vector3(400f, 1f, 400f));
        var camera = new GameObject(World, "MainCamera") { Tag = Tags.MainCamera };
        camera.AddComponent<Gearshift.Engine.Rendering.Camera>();
        camera.Transform.Position = new Vector3(20f, 10f, -60f);
        _root = new GameObject(World, "Traffic").Transform;
    }

    /// <summary>A car <paramref name="arc"/> round <see cref="Road"/> (on the first leg: at Z = arc - 40), driving at <paramref name="speed"/> with no lane to slow it.</summary>
    public TrafficCar Car(string name, float arc, float speed)
    {
        World.BeginBuild();
        TrafficCar car = TrafficCarBuilder.Build(_root, name, Road, arc, TrafficCarStyle.Saloon, Rgba.White, speed);
        World.EndBuild();
        car.follower!.Speed = speed;
        return car;
    }

    /// <summary>The loop's cars in driving order under one lane, which sets their speeds.</summary>
    public TrafficLane Lane(params TrafficCar[] cars) => new GameObject("Lane", _root).AddComponent<TrafficLane>(l =>
    {
        l.route = Road;
        l.cars = cars;
    });

    /// <summary>What a test stands in the road at <paramref name="at"/>: the hero, an enemy, another traffic car, a passer-by or an untagged crate.</summary>
    public GameObject Place(string what, Vector3 at)
    {
        World.BeginBuild();
        GameObject thing = what switch
        {
            "hero" => Hero(at),
            "enemy" => Enemy(at),
            "car" => TrafficCarBuilder.Build(_root, "Parked", new TrafficRoute([at, at + new Vector3(0f, 0f, 50f), at + new Vector3(4f, 0f, 25f)], [], []), 0f,
                TrafficCarStyle.Van, Rgba.Grey, 0f).GameObject,
            "civilian" => PasserbyModel.Build(World, null, "Passerby", new GameRandom(3)),
            _ => Crate(at),
        };
        thing.Transform.Position = at;
        World.EndBuild();
        return thing;
    }

    /// <summary>A stand-in tagged <paramref name="tag"/>: a capsule on a body that holds its place.</summary>
    public GameObject StandIn(string name, string tag, Vector3 at)
    {
        var obj = new GameObject(World, name) { Tag = tag };
        obj.Transform.Position = at;
        obj.AddComponent<CapsuleCollider>(c =>
        {
            c.Radius = 0.4f;
            c.Height = 1.8f;
            c.Center = new Vector3(0f, 0.9f, 0f);
        });
        obj.AddComponent<Rigidbody>(b =>
        {
            b.IsKinematic = true;
            b.UseGravity = false;
        });
        return obj;
    }

    private GameObject Hero(Vector3 at)
    {
        var hero = new GameObject(World, "RobotHero");
        hero.Transform.Position = at;
        RobotHero.Dress(hero, new Engine.Rendering.Material("Body", Rgba.White), new Engine.Rendering.Material("Hat", Rgba.Red), World.FindByName("MainCamera")!.Transform);
        return hero;
    }

    // An enemy as the levels build them, standing guard: it neither walks nor fights.
    private GameObject Enemy(Vector3 at)
    {
        GameObject enemy = EnemyBuilder.Build(World, null, EnemyKind.Gunman, "Gunman", at, 180f);
        enemy.GetComponent<AI>()!.Enabled = false;
        enemy.GetComponent<NavAgent>()!.Enabled = false;
        return enemy;
    }

    private GameObject Crate(Vector3 at)
    {
        var crate = new GameObject(World, "Crate");
        crate.Transform.Position = at;
        HeroRig.Box(crate.Transform, "Box", new Vector3(0f, 0.6f, 0f), new Vector3(1.2f, 1.2f, 1.2f));
        return crate;
    }
}
