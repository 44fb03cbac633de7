using System.Numerics;
using Gearshift.Engine;

namespace Gearshift.Game.Content.FrontEnd;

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

    public static FrontEndStage Build(World world)
    {
        var root = new GameObject(world, "FrontEndStage");
        var street = new GameObject("Street", root.Transform);
        var backdrops = new GameObject("DummyEnvironment", root.Transform);
        var hero = new GameObject("MenuHero", backdrops.Transform);
        var showroom = new GameObject("RobotShowroom", backdrops.Transform);
        var turntable = new GameObject("Turntable", showroom.Transform);
        turntable.AddComponent<Turntable>();
        var robots = new GameObject[Robots.RobotCatalog.All.Length];
        for (int i = 0; i < robots.Length; i++)
        {
            robots[i] = new GameObject($"Robot{i}", turntable.Transform);
            robots[i].SetActive(false);
        }
        hero.Transform.LocalPosition = Vector3.Zero;
        street.Transform.LocalPosition = Vector3.Zero;
        showroom.SetActive(false);
        root.SetActive(false);
        return new FrontEndStage(root, backdrops, showroom, robots);
    }

    /// <summary>Turns the showroom's robot slowly so the player sees it from every side.</summary>
    public sealed class Turntable : Component
    {
        public float DegreesPerSecond = 20f;

        protected override void Update() => Transform.Rotate(Vector3.UnitY, DegreesPerSecond * Time.UnscaledDeltaTime, Space.World);
    }
}
