using System.Numerics;
using Gearshift.Engine.Core;
using Gearshift.Engine.Mathematics;
using Gearshift.Engine.Rendering;
using Gearshift.Engine.Rendering.Effects;
using Gearshift.Engine.Rendering.Meshes;

namespace Gearshift.Game.Content.Scenes;

/// <summary>
/// The scene shown until the real front end exists: a street between window-lit buildings, a turning robot,
/// a drone with a trail, a tracer line, sparks, a glass shelter and meteors falling far down the street.
/// The red post stands to the camera's right and the blue one to its left, so a mirrored picture shows at once.
/// </summary>
public static class DemoScene
{
    public const string Name = "Demo";

    public static void Build(World world)
    {
        RenderEnvironment env = RenderSystem.Of(world).Environment;
        env.SunDirection = new Vector3(-0.45f, -1f, 0.6f);
        env.FogStart = 50f;
        env.FogEnd = 260f;

        var look = new CityLook();
        var street = new GameObject(world, "Street");
        street.AddComponent<StaticBatch>();
        Transform s = street.Transform;
        CityLook.Part(s, "Ground", PrimitiveMesh.Plane(400f, 400f), look.Ground, new Vector3(0f, -0.02f, 100f));
        CityLook.Part(s, "Road", PrimitiveMesh.Plane(10f, 240f), look.Road, new Vector3(0f, 0f, 100f));
        CityLook.Part(s, "SidewalkLeft", PrimitiveMesh.Box(4f, 0.2f, 240f), look.Sidewalk, new Vector3(-7f, 0.1f, 100f));
        CityLook.Part(s, "SidewalkRight", PrimitiveMesh.Box(4f, 0.2f, 240f), look.Sidewalk, new Vector3(7f, 0.1f, 100f));
        for (int i = 0; i < 12; i++)
        {
            float z = 4f + i * 18f;
            float h1 = 12f + (i * 7 % 5) * 6f, h2 = 15f + (i * 11 % 4) * 7f;
            look.Building(s, $"Building{i * 2}", new Vector3(-16f, 0f, z), new Vector3(12f, h1, 14f), i);
            look.Building(s, $"Building{i * 2 + 1}", new Vector3(16f, 0f, z + 6f), new Vector3(12f, h2, 14f), i + 2);
            look.Lamp(s, $"LampLeft{i}", new Vector3(-5.6f, 0.2f, z + 4f));
            look.Lamp(s, $"LampRight{i}", new Vector3(5.6f, 0.2f, z + 13f));
        }
        look.Tree(s, "TreeLeft", new Vector3(-7f, 0.2f, 2f), 5f);
        look.Tree(s, "TreeRight", new Vector3(7.5f, 0.2f, 11f), 6f);
        // Orientation markers: red on the right (+X), blue on the left (−X) as the camera looks down the street.
        CityLook.Part(s, "MarkerRight", PrimitiveMesh.Box(0.5f, 3f, 0.5f), new Material("MarkerRed", Rgba.Red), new Vector3(4f, 1.5f, 2f));
        CityLook.Part(s, "MarkerLeft", PrimitiveMesh.Box(0.5f, 3f, 0.5f), new Material("MarkerBlue", Rgba.Blue), new Vector3(-4f, 1.5f, 2f));

        // A glass shelter on the right sidewalk: drawn in the transparent pass.
        CityLook.Part(s, "ShelterGlass", PrimitiveMesh.Box(3f, 2.4f, 0.08f), look.Glass, new Vector3(7.4f, 1.4f, 20f));
        CityLook.Part(s, "ShelterRoof", PrimitiveMesh.Box(3.2f, 0.1f, 1.4f), look.LampPost, new Vector3(7.4f, 2.65f, 19.4f));

        GameObject robot = RobotFigure.Build(world, "Figure", new Vector3(0f, 0f, 3f), 200f);
        robot.Tag = "Player";
        robot.AddComponent<Spinner>(sp => sp.DegreesPerSecond = 30f);

        var tracer = new GameObject(world, "Tracer");
        tracer.AddComponent<LineRenderer>(l =>
        {
            l.SetPositions([new Vector3(-3f, 1.2f, 14f), new Vector3(3f, 2.5f, 40f)]);
            l.StartWidth = 0.06f;
            l.EndWidth = 0.02f;
            l.StartColor = new Rgba(1f, 0.9f, 0.5f);
            l.EndColor = new Rgba(1f, 0.5f, 0.1f, 0.2f);
        });

        var drone = new GameObject(world, "Drone");
        drone.AddComponent<Orbiter>(o =>
        {
            o.Centre = new Vector3(0f, 6f, 16f);
            o.Radius = 6f;
            o.DegreesPerSecond = 70f;
        });
        CityLook.Part(drone.Transform, "DroneBody", PrimitiveMesh.Box(0.6f, 0.15f, 0.6f), new Material("DroneBody", new Rgba(0.2f, 0.2f, 0.24f)), Vector3.Zero);
        CityLook.Part(drone.Transform, "DroneLight", PrimitiveMesh.Sphere(0.1f), new Material("DroneLight", new Rgba(0.3f, 1f, 0.4f)) { Unlit = true }, new Vector3(0f, -0.1f, 0.3f));
        drone.AddComponent<TrailRenderer>(t =>
        {
            t.Lifetime = 0.8f;
            t.StartWidth = 0.25f;
            t.StartColor = new Rgba(0.4f, 1f, 0.5f, 0.9f);
            t.EndColor = new Rgba(0.2f, 0.6f, 1f, 0f);
        });

        var meteors = new GameObject(world, "MeteorShower");
        meteors.Transform.LocalPosition = new Vector3(0f, 0f, 110f);
        meteors.AddComponent<MeteorSwarm>(m =>
        {
            m.Area = new Vector2(40f, 60f);
            m.Height = 45f;
            m.MeteorsPerSecond = 4f;
        });

        var cameraObject = new GameObject(world, "Main Camera") { Tag = Camera.MainCameraTag };
        cameraObject.Transform.LocalPosition = new Vector3(0f, 3.6f, -6f);
        cameraObject.Transform.LocalRotation = Rotations.Euler(8f, 0f, 0f);
        cameraObject.AddComponent<Camera>(c => c.FieldOfView = 60f);

        DemoUi.Build(world);
    }

    /// <summary>Turns its object slowly, so the demo has something that moves.</summary>
    public sealed class Spinner : Component
    {
        public float DegreesPerSecond = 45f;

        protected override void Update() => Transform.Rotate(Vector3.UnitY, DegreesPerSecond * Time.DeltaTime);
    }

    /// <summary>Flies its object round a horizontal circle, facing where it goes.</summary>
    public sealed class Orbiter : Component
    {
        public Vector3 Centre;
        public float Radius = 5f;
        public float DegreesPerSecond = 60f;

        private float _angle;

        protected override void Update()
        {
            _angle += DegreesPerSecond * Time.DeltaTime;
            float a = _angle * Rotations.Deg2Rad;
            Transform.LocalPosition = Centre + new Vector3(MathF.Sin(a) * Radius, MathF.Sin(a * 2f) * 0.6f, MathF.Cos(a) * Radius);
            Transform.LocalRotation = Rotations.Euler(0f, _angle + 90f, 0f);
        }
    }
}
