using System.Numerics;
using Gearshift.Engine;
using Gearshift.Game.Content.Robots;
using Gearshift.Game.Hero;
using Gearshift.Game.Hub;
using Gearshift.Game.Weapons;

namespace Gearshift.Game.Content.Hero;

/// <summary>
/// Builds the hero's two characters, switched off until the hub picks one: the robot and the crocodile, each a
/// root with its <see cref="CharacterManager"/> and a hero object tagged "Player" carrying the controller, the
/// health extension and the camera settings. This is the one place that makes the hero's objects; the hero's
/// own model and controller replace the stand-in motion here.
/// </summary>
public static class HeroBuilder
{
    public static HeroParts Build(World world)
    {
        (GameObject robot, GameObject robotHero) = Character(world, "Robot", hero => RobotFigure.Build(hero.Transform, "RobotModel", RobotLook.robotBody, RobotLook.robotHat));
        (GameObject crocodile, GameObject crocodileHero) = Character(world, "Crocodile", CrocodileModel);
        return new HeroParts(robot, crocodile, robotHero, crocodileHero);
    }

    private static (GameObject Root, GameObject Hero) Character(World world, string name, Action<GameObject> model)
    {
        var root = new GameObject(world, name);
        root.SetActive(false);
        var hero = new GameObject(name + "Hero", root.Transform) { Tag = "Player" };
        model(hero);
        hero.AddComponent<HeroCtrl>();
        hero.AddComponent<HeroControllerExtension>();
        hero.AddComponent<HeroCamera>();
        hero.AddComponent<StandInHeroMotion>();

        ClipPlayer Housing(string housingName) => new GameObject(housingName, hero.Transform).AddComponent<ClipPlayer>();
        GameObject Off(string partName)
        {
            var part = new GameObject(partName, root.Transform);
            part.SetActive(false);
            return part;
        }
        var gun = Housing("GunHousing");
        var gun1 = Housing("GunHousing1");
        var launcher = new GameObject("RocketLauncher", hero.Transform).AddComponent<LauncherMechanics_Handler>();
        var minigun = new GameObject("MiniGun", hero.Transform).AddComponent<MiniGun_FireScript_Handler>();
        var minigun1 = new GameObject("MiniGun1", hero.Transform).AddComponent<MiniGun_FireScript_Handler>();
        GameObject death = Off("DeathScene");
        CityLook.Part(death.Transform, "Wreck", PrimitiveMesh.Box(1.2f, 0.5f, 1.6f), new Material("Wreck", new Rgba(0.2f, 0.2f, 0.22f)), new Vector3(0f, 0.25f, 0f));
        GameObject dust = Off("DustParticles");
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
        return (root, hero);
    }

    private static void CrocodileModel(GameObject hero)
    {
        var skin = new Material("CrocodileSkin", new Rgba(0.25f, 0.45f, 0.2f));
        Transform t = hero.Transform;
        hero.AddComponent<BlobShadow>(s => s.Radius = 1.1f);
        CityLook.Part(t, "Body", PrimitiveMesh.Box(0.9f, 0.5f, 2.2f), skin, new Vector3(0f, 0.35f, 0f));
        CityLook.Part(t, "Head", PrimitiveMesh.Box(0.6f, 0.35f, 0.9f), skin, new Vector3(0f, 0.4f, 1.5f));
        CityLook.Part(t, "Tail", PrimitiveMesh.Box(0.35f, 0.25f, 1.4f), skin, new Vector3(0f, 0.3f, -1.7f));
    }
}
