using System.Numerics;
using Gearshift.Engine.Core;
using Gearshift.Engine.Input;
using Gearshift.Engine.Mathematics;
using Gearshift.Engine.Physics;
using Gearshift.Engine.Rendering;
using Gearshift.Engine.Rendering.Meshes;
using Gearshift.Game.Content.Vehicles;
using Gearshift.Game.Hub;

namespace Gearshift.Game.Content.Scenes;

/// <summary>
/// Open country to try the flying car in (<c>--scene FlightRange</c>): a wide field with a few tall blocks to fly
/// round and into, and three target drones with damage models to shoot down. The car starts in the air at cruise
/// speed with its chase camera; the Boost action (Left Shift) boosts it while held, as the hub does in a level.
/// Also the stage the flight's benchmark runs on.
/// </summary>
public static class FlightRangeScene
{
    public const string Name = "FlightRange";

    /// <summary>Where the car starts, heading along +Z towards the first target and the tower behind it.</summary>
    public static readonly Vector3 Start = new(0f, 25f, -60f);

    /// <summary>The hub's speeds: cruise and boost.</summary>
    public const float CruiseSpeed = 20f, BoostSpeed = 150f;

    private static readonly Material TargetRed = new("DroneRed", new Rgba(0.85f, 0.2f, 0.15f));
    private static readonly Material TargetDark = new("DroneDark", new Rgba(0.15f, 0.15f, 0.17f));

    public static void Build(World world)
    {
        RenderEnvironment env = RenderSystem.Of(world).Environment;
        env.SunDirection = new Vector3(-0.4f, -1f, 0.55f);
        env.FogStart = 150f;
        env.FogEnd = 460f;
        var look = new CityLook();
        var field = new GameObject(world, "Field");
        field.AddComponent<StaticBatch>();
        Transform f = field.Transform;
        Solid(f, "Ground", look.Ground, new Vector3(0f, -0.5f, 0f), new Vector3(1000f, 1f, 1000f));
        Solid(f, "Runway", look.Road, new Vector3(0f, 0.01f, 0f), new Vector3(12f, 0.02f, 300f));
        // Straight ahead of the start, behind the first drone: a wall to boost into.
        Block(f, look, "Tower", new Vector3(0f, 0f, 140f), new Vector3(30f, 90f, 30f), 2);
        Block(f, look, "BlockWest", new Vector3(-70f, 0f, 60f), new Vector3(30f, 60f, 20f), 0);
        Block(f, look, "BlockEast", new Vector3(75f, 0f, 30f), new Vector3(20f, 95f, 20f), 1);
        Block(f, look, "BlockFar", new Vector3(40f, 0f, 260f), new Vector3(40f, 50f, 30f), 3);
        Block(f, look, "BlockNorthWest", new Vector3(-90f, 0f, 200f), new Vector3(24f, 75f, 24f), 1);
        Drone(world, "Drone0", new Vector3(0f, 26f, 30f));
        Drone(world, "Drone1", new Vector3(-30f, 38f, 75f));
        Drone(world, "Drone2", new Vector3(28f, 18f, 95f));

        FlyingCarParts car = FlyingCarBuilder.Build(world);
        car.Jet.Transform.Position = Start;
        car.Flight.speed = CruiseSpeed;
        car.Parent.SetActive(true);
        car.Jet.SetActive(true);
        car.Camera.SetActive(true);
        var range = new GameObject(world, "FlightRange");
        range.AddComponent<BoostOnShift>(b => b.car = car);
    }

    private static void Solid(Transform parent, string name, Material material, Vector3 centre, Vector3 size)
    {
        MeshRenderer r = CityLook.Part(parent, name, PrimitiveMesh.Box(size), material, centre);
        r.GameObject.AddComponent<BoxCollider>(b => b.Size = size);
    }

    /// <summary>A building standing on the ground at <paramref name="foot"/>, solid to the car.</summary>
    private static void Block(Transform parent, CityLook look, string name, Vector3 foot, Vector3 size, int facade)
    {
        look.Building(parent, name, foot, size, facade);
        var solid = new GameObject(name + "Solid", parent);
        solid.Transform.LocalPosition = foot + new Vector3(0f, size.Y * 0.5f, 0f);
        solid.AddComponent<BoxCollider>(b => b.Size = size);
    }

    /// <summary>A hovering target drone: a red ball on four dark arms, with an aircraft's damage model.</summary>
    private static void Drone(World world, string name, Vector3 at)
    {
        var drone = new GameObject(world, name);
        drone.Transform.Position = at;
        CityLook.Part(drone.Transform, "Body", PrimitiveMesh.Sphere(1.2f), TargetRed, Vector3.Zero);
        for (int i = 0; i < 4; i++)
        {
            Quaternion arm = Rotations.Euler(0f, 45f + 90f * i, 0f);
            CityLook.Part(drone.Transform, "Arm", PrimitiveMesh.Box(0.25f, 0.2f, 3.6f), TargetDark, Vector3.Zero, arm);
        }
        drone.AddComponent<SphereCollider>(s => s.Radius = 1.6f);
        drone.AddComponent<DamageManager>(d => d.Effect = AircraftWreck.Burst);
    }

    /// <summary>Boosts the car while the Boost action is held, the way the hub's boost button does in a level.</summary>
    public sealed class BoostOnShift : Component
    {
        public FlyingCarParts? car;

        private bool _boosting;

        protected override void Update()
        {
            if (car is null || !car.Jet.IsAlive()) return;
            bool held = InputService.Of(World).GetAction(GameActions.Boost);
            if (held == _boosting) return;
            _boosting = held;
            car.Effects.ChromaticAberration = held;
            car.BoostParticles.SetActive(held);
            car.Flight.speed = held ? BoostSpeed : CruiseSpeed;
        }
    }
}
