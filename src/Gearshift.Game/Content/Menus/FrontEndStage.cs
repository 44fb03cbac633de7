using System.Numerics;
using Gearshift.Engine.Core;
using Gearshift.Engine.Mathematics;
using Gearshift.Engine.Rendering;
using Gearshift.Engine.Rendering.Meshes;
using Gearshift.Game.Content.Robots;
using Gearshift.Game.State;

namespace Gearshift.Game.Content.Menus;

/// <summary>
/// The 3D backdrop behind the menus: a street corner of the city with the hero standing in it, and the
/// showroom turntable where the shop shows its robots. Switched off during a level.
/// </summary>
public sealed class FrontEndStage
{
    private FrontEndStage(GameObject root, GameObject backdrops, GameObject showroom, GameObject[] robots)
    {
        GameObject = root;
        Backdrops = backdrops;
        Showroom = showroom;
        RobotModels = robots;
    }

    public GameObject GameObject { get; }

    /// <summary>Child 0: the hero standing in the street (main menu and level selection); child 1: the showroom.</summary>
    public GameObject Backdrops { get; }

    public GameObject Showroom { get; }

    /// <summary>One model per robot of the shop, on the showroom turntable; the shop shows one at a time.</summary>
    public GameObject[] RobotModels { get; }

    /// <summary>Where the hero stands and the showroom turns, in the stage's own coordinates.</summary>
    private static readonly Vector3 Spot = new(2.4f, 0f, 7f);

    public static FrontEndStage Build(World world)
    {
        var root = new GameObject(world, "FrontEndStage");
        RenderEnvironment env = RenderSystem.Of(world).Environment;
        env.SunDirection = new Vector3(-0.5f, -1f, 0.45f);
        env.FogStart = 60f;
        env.FogEnd = 240f;
        BuildStreet(root.Transform);
        BuildCamera(root.Transform);

        var backdrops = new GameObject("DummyEnvironment", root.Transform);
        RobotCatalog.RobotInfo hero = RobotCatalog.All[Math.Clamp(GameConstants.currentRobot, 0, RobotCatalog.All.Length - 1)];
        GameObject menuHero = RobotFigure.Build(backdrops.Transform, "MenuHero", hero.Body, hero.Trim);
        menuHero.Transform.LocalPosition = Spot;
        menuHero.Transform.LocalRotation = Rotations.Euler(0f, 200f, 0f);

        var showroom = new GameObject("RobotShowroom", backdrops.Transform);
        var look = new CityLook();
        CityLook.Part(showroom.Transform, "Platform", PrimitiveMesh.Cylinder(1.7f, 0.2f), look.LampPost, Spot + new Vector3(0f, 0.1f, 0f));
        CityLook.Part(showroom.Transform, "PlatformGlow", PrimitiveMesh.Cylinder(1.8f, 0.05f), new Material("ShowroomGlow", new Rgba(0.3f, 0.8f, 1f)) { Unlit = true }, Spot + new Vector3(0f, 0.02f, 0f));
        var turntable = new GameObject("Turntable", showroom.Transform);
        turntable.Transform.LocalPosition = Spot + new Vector3(0f, 0.2f, 0f);
        turntable.Transform.LocalRotation = Rotations.Euler(0f, 200f, 0f);
        turntable.AddComponent<Turntable>();
        var robots = new GameObject[RobotCatalog.All.Length];
        for (int i = 0; i < robots.Length; i++)
        {
            RobotCatalog.RobotInfo info = RobotCatalog.All[i];
            robots[i] = RobotFigure.Build(turntable.Transform, $"Robot{i}", info.Body, info.Trim);
            robots[i].SetActive(false);
        }
        showroom.SetActive(false);
        root.SetActive(false);
        return new FrontEndStage(root, backdrops, showroom, robots);
    }

    /// <summary>A short street of the city: road, sidewalks, lamps, trees and buildings down both sides.</summary>
    private static void BuildStreet(Transform root)
    {
        var look = new CityLook();
        var street = new GameObject("Street", root);
        street.AddComponent<StaticBatch>();
        Transform s = street.Transform;
        CityLook.Part(s, "Ground", PrimitiveMesh.Plane(300f, 300f), look.Ground, new Vector3(0f, -0.02f, 100f));
        CityLook.Part(s, "Road", PrimitiveMesh.Plane(10f, 220f), look.Road, new Vector3(-3f, 0f, 100f));
        CityLook.Part(s, "SidewalkLeft", PrimitiveMesh.Box(4f, 0.2f, 220f), look.Sidewalk, new Vector3(-10f, 0.1f, 100f));
        CityLook.Part(s, "SidewalkRight", PrimitiveMesh.Box(6f, 0.2f, 220f), look.Sidewalk, new Vector3(5f, 0.1f, 100f));
        for (int i = 0; i < 10; i++)
        {
            float z = 10f + i * 20f;
            look.Building(s, $"BuildingLeft{i}", new Vector3(-19f, 0f, z), new Vector3(13f, 14f + (i * 7 % 5) * 6f, 16f), i);
            look.Building(s, $"BuildingRight{i}", new Vector3(16f, 0f, z + 8f), new Vector3(13f, 18f + (i * 11 % 4) * 7f, 16f), i + 3);
            look.Lamp(s, $"Lamp{i}", new Vector3(2.6f, 0.2f, z + 5f));
        }
        look.Tree(s, "TreeNear", new Vector3(6.5f, 0.2f, 12f), 5.5f);
        look.Tree(s, "TreeFar", new Vector3(6f, 0.2f, 30f), 6f);
    }

    /// <summary>Looks down the street past the hero, who stands right of centre, clear of the menus on the left.</summary>
    private static void BuildCamera(Transform root)
    {
        var camera = new GameObject("MenuCamera", root);
        camera.Transform.LocalPosition = new Vector3(-1.2f, 1.9f, 0.5f);
        camera.Transform.LookAt(Spot + new Vector3(-1.1f, 1.3f, 0f));
        // A near plane a little away from the eye keeps the far street free of depth flicker between road and ground.
        camera.AddComponent<Camera>(c =>
        {
            c.FieldOfView = 50f;
            c.NearClip = 0.3f;
            c.FarClip = 320f;
        });
    }

    /// <summary>Turns the showroom's robot slowly so the player sees it from every side.</summary>
    public sealed class Turntable : Component
    {
        public float DegreesPerSecond = 20f;

        protected override void Update() => Transform.Rotate(Vector3.UnitY, DegreesPerSecond * Time.UnscaledDeltaTime, Space.World);
    }
}
