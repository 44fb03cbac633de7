using System.Numerics;
using Gearshift.Engine.Animation.Clips;
using Gearshift.Engine.Core;
using Gearshift.Engine.Mathematics;
using Gearshift.Engine.Rendering;
using Gearshift.Engine.Rendering.Meshes;
using Gearshift.Game.Content.Robots;
using Gearshift.Game.Content.Weapons;
using Gearshift.Game.Hub;
using Gearshift.Game.State;
using Gearshift.Game.Weapons;

namespace Gearshift.Game.Content.Hero;

/// <summary>
/// Builds the hero's two characters, switched off until the hub picks one: the robot and the crocodile, each a
/// root with its <see cref="CharacterManager"/> and a hero object tagged "Player" carrying its controller, camera
/// and (the robot) the health extension. The robot wears the shared materials of the chosen robot; its minigun
/// housings and rocket launcher carry the weapons' components. The level gives both cameras the main camera.
/// </summary>
public static class HeroBuilder
{
    public static HeroParts Build(World world)
    {
        (GameObject robot, GameObject robotHero) = Character(world, "Robot");
        RobotParts parts = RobotHero.Dress(robotHero, RobotLook.robotBody, RobotLook.robotHat, camera: null, GameConstants.currentRobot);
        WeaponRigParts rig = WeaponRig.Attach(robotHero, parts.MiniGunLeft, parts.MiniGunRight, parts.RocketLauncher);
        Weapons(robot, robotHero, rig.Gun, rig.Gun1, rig.MiniGun, rig.MiniGun1, rig.Launcher,
            wreck => RobotWreck.Build(wreck, RobotLook.robotBody, RobotLook.robotHat));

        (GameObject crocodile, GameObject crocodileHero) = Character(world, "Crocodile");
        CrocodileHero.Dress(crocodileHero);
        // The crocodile has no guns: its weapon parts are empty placeholders the hub can talk to.
        GameObject leftStub = Empty(crocodileHero, "MiniGunHousingLeft"), rightStub = Empty(crocodileHero, "MiniGunHousingRight");
        Weapons(crocodile, crocodileHero, leftStub.AddComponent<ClipPlayer>(), rightStub.AddComponent<ClipPlayer>(),
            leftStub.AddComponent<MiniGun_FireScript_Handler>(), rightStub.AddComponent<MiniGun_FireScript_Handler>(),
            Empty(crocodileHero, "RocketLauncher").AddComponent<LauncherMechanics_Handler>(),
            wreck => CityLook.Part(wreck, "Wreck", PrimitiveMesh.Box(1.2f, 0.5f, 1.6f), new Material("Wreck", new Rgba(0.2f, 0.2f, 0.22f)), new Vector3(0f, 0.25f, 0f)));
        return new HeroParts(robot, crocodile, robotHero, crocodileHero);
    }

    private static (GameObject Root, GameObject Hero) Character(World world, string name)
    {
        var root = new GameObject(world, name);
        root.SetActive(false);
        var hero = new GameObject(name + "Hero", root.Transform);
        return (root, hero);
    }

    private static void Weapons(GameObject root, GameObject hero, ClipPlayer gun, ClipPlayer gun1, MiniGun_FireScript_Handler minigun,
        MiniGun_FireScript_Handler minigun1, LauncherMechanics_Handler launcher, Action<Transform> wreck)
    {
        GameObject death = Empty(root, "DeathScene");
        wreck(death.Transform);
        GameObject dust = Empty(root, "DustParticles");
        root.AddComponent<CharacterManager>(m =>
        {
            m.Player = hero;
            m.Gun = gun;
            m.Gun1 = gun1;
            m.DeathScene = death;
            m.RocketLauncherHandler = launcher;
            m.DustParticals = dust;
            m.MiniGunfireHandler = minigun;
            m.MiniGunfireHandler1 = minigun1;
        });
    }

    /// <summary>A switched-off child of <paramref name="parent"/>.</summary>
    private static GameObject Empty(GameObject parent, string name)
    {
        var part = new GameObject(name, parent.Transform);
        part.SetActive(false);
        return part;
    }
}
