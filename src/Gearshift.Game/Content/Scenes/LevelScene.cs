using Gearshift.Engine.Core;
using Gearshift.Engine.Rendering;
using Gearshift.Game.Content.Hero;
using Gearshift.Game.Content.Hud;
using Gearshift.Game.Content.Levels;
using Gearshift.Game.Content.Missions;
using Gearshift.Game.Content.Robots;
using Gearshift.Game.Content.Traffic;
using Gearshift.Game.Content.Vehicles;
using Gearshift.Game.Enemies;
using Gearshift.Game.Hero;
using Gearshift.Game.Hub;
using Gearshift.Game.Missions;
using Gearshift.Game.State;
using Gearshift.Game.Weapons;
using CityAtmosphere = Gearshift.Game.Content.City.Dressing.CityAtmosphere;
using CityBuilder = Gearshift.Game.Content.City.Construction.CityBuilder;
using CityDresser = Gearshift.Game.Content.City.Dressing.CityDresser;
using CityLayout = Gearshift.Game.Content.City.CityLayout;
using CityObjects = Gearshift.Game.Content.City.Construction.CityObjects;

namespace Gearshift.Game.Content.Scenes;

/// <summary>
/// The objects a level switches on, in the order the router switches them on, and the buttons the router shows
/// 12 s into the level; and the city's traffic (in the environment), which a mission may hide for a while.
/// </summary>
public sealed record LevelObjects(
    GameObject Environment, GameObject LevelHandler, GameObject MainCamera, GameObject NpcManager,
    GameObject Hud, GameObject GamePlayManager, GameObject ConvertToJetButton, GameObject RobotControls, GameObject JetControls,
    GameObject Traffic);

/// <summary>
/// Builds everything a level plays with, all switched off: the city with its traffic, the level handler with every
/// level's configuration, the level camera, the enemies' registry, the hero's characters, the HUD with its dialogs,
/// and the hub wired to all of them.
/// </summary>
public static class LevelScene
{
    public static LevelObjects Build(World world, GameObject? frontEndPreview, GameObject? levelSelection, GameObject? robotSelection)
    {
        GameObject environment = Off(world, "Environment");
        CityObjects city = CityBuilder.Build(world, CityLayout.Shared, environment.Transform);
        environment.AddComponent<CityDresser>(d =>
        {
            d.City = city;
            d.Layout = CityLayout.Shared;
        });
        environment.AddComponent<CityAtmosphere>();

        HeroParts hero = HeroBuilder.Build(world);
        HudParts hud = HudBuilder.Build(world);
        foreach (Gearshift.Game.Hud.LevelEndHandler end in hud.Root.Transform.Root.GameObject.GetComponentsInChildren<Gearshift.Game.Hud.LevelEndHandler>(includeInactive: true))
        {
            end.LevelSelection = levelSelection;
            end.RobotSelection = robotSelection;
        }
        LevelHandler levelHandler = LevelConfigBuilder.Build(world, CityLayout.Shared, hero.RobotHero.Transform, hero.CrocodileHero.Transform, hud.Fade);
        PersonSwitchingHandler personSwitching = RescuePoints.Build(levelHandler, hud.Manager.rescueControls.Length > 0 ? hud.Manager.rescueControls[0] : null,
            hero.RobotHero.GetComponent<HeroCtrl>()?.personInHand);

        GameObject camera = Off(world, "MainCamera");
        camera.Tag = Camera.MainCameraTag;
        camera.AddComponent<Camera>(c =>
        {
            c.FieldOfView = 60f;
            c.NearClip = 0.5f;
            c.FarClip = 470f;
        });
        camera.AddComponent<LevelViewCamera>();
        camera.AddComponent<Gearshift.Game.Options.FieldOfViewOption>();
        hud.Damage.view = camera.GetComponent<Camera>();
        // The hero's camera places this rig every frame and adds the shake on top.
        camera.AddComponent<ShakeCamera>(s =>
        {
            s.shakePosition = true;
            s.shakeRotation = true;
            s.placedByDriver = true;
        });
        foreach (GameObject h in (GameObject[])[hero.RobotHero, hero.CrocodileHero])
        {
            // The player drives the hero only while the level runs: not before the objective was read, under a dialog or after the end.
            if (h.GetComponent<HeroCtrl>() is { } controller) controller.controlsLive = static () => GamePlayManager.instance?.gpUiManager is { isGamePaused: false };
            // The level's view of its mission stays until the hero is put at the level's start.
            if (h.GetComponent<HeroCamera>() is { } follow)
            {
                follow.cam = camera.Transform;
                follow.waitForPlacement = true;
            }
        }

        BuildMission(world, levelHandler, environment, hud, personSwitching, camera);

        GameObject npc = Off(world, "NPCManager");
        NPCRegistry registry = npc.AddComponent<NPCRegistry>();

        GameObject hub = Off(world, "GamePlayManager");
        GamePlayManager hubComponent = hub.AddComponent<GamePlayManager>(g =>
        {
            g.playerCam = camera;
            g.gpUiManager = hud.Manager;
            g.damageFeedback = hud.Damage;
            g.NPCRegistry = registry;
            g.levelHandler = levelHandler;
            g.robotBodyTexture = RobotLook.BodyTextures;
            g.robotHatTexture = RobotLook.HatTextures;
            g.carMaterial = RobotLook.carMaterial;
            g.wigsMaterial = RobotLook.wigsMaterial;
            g.robotHat = RobotLook.robotHat;
            g.robotBody = RobotLook.robotBody;
            g.carButton = hud.CarButton;
            g.robotButton = hud.RobotButton;
            g.flyingcarActiveButton = hud.FlyingCarButton;
            g.flyingcarDeActiveButton = hud.GroundCarButton;
            g.dummyEnv = frontEndPreview;
            g.healthBarFiller = hud.JetHealth;
            g.map = hud.Map;
            g.Characters = [hero.Robot, hero.Crocodile];
            g.CrocodileConversionButtons = hud.CrocodileButtons;
            g.RobotButton = hud.CrocoToRobotButton;
            g.Crocodilebutton = hud.CrocodileButton;
        });
        HeroForms.Build(world, hubComponent, hud, hero);
        TrainingLevel.Build(world, levelHandler.Transform, hud, hero.RobotHero.Transform, hubComponent.groundCar);
        GameObject traffic = TrafficBuilder.Build(world, environment.Transform, hero, hubComponent);
        // The guns answer the FIRE button as a player meets it: the housings open, and the guns fire once they have.
        hud.FireButton.OnPress.AddListener(hubComponent.OnFireDown);
        hud.FireButton.OnRelease.AddListener(hubComponent.OnFireUp);

        return new LevelObjects(environment, levelHandler.GameObject, camera, npc, hud.Root, hub, hud.CarButton, hud.RobotControls, hud.JetControls, traffic);
    }

    // Only the level this load starts gets its mission: a menu's load stays light.
    private static void BuildMission(World world, LevelHandler levelHandler, GameObject environment, HudParts hud,
        PersonSwitchingHandler personSwitching, GameObject camera)
    {
        int level = GameConstants.currentLevel;
        if (!GameManager.RoutesToLevel || level < 0 || level >= levelHandler.Transform.ChildCount) return;
        Transform config = levelHandler.Transform.GetChild(level);
        if (CityLayout.Shared.Site(level) is not { } site || config.GameObject.GetComponent<LevelModel>() is not { } model) return;
        LevelMissions.Build(new MissionContext(world, level, config, site, model, environment, hud.FadeCurtain, personSwitching, camera, hud.Manager));
    }

    private static GameObject Off(World world, string name)
    {
        var obj = new GameObject(world, name);
        obj.SetActive(false);
        return obj;
    }
}
