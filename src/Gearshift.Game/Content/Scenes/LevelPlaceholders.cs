/*
 * Puts together a minimal set of level objects: the full city, an empty object per level, a
 * camera, a plain HUD and bare objects for the remaining roles. Build makes them in one pass and
 * returns them in a LevelObjects record, ready to be switched on. On the HUD, LevelBriefing fills
 * the two labels from the level catalogue when it is enabled. The chosen level reaches it through
 * GameConstants.currentLevel, not through Build, so that value must be set before the HUD comes
 * on.
 */
using System.Numerics;
using Gearshift.Engine;
using CityAtmosphere = Gearshift.Game.Content.City.CityAtmosphere;
using CityBuilder = Gearshift.Game.Content.City.CityBuilder;
using CityDresser = Gearshift.Game.Content.City.CityDresser;
using CityLayout = Gearshift.Game.Content.City.CityLayout;
using CityObjects = Gearshift.Game.Content.City.CityObjects;
using Gearshift.Game.Content.Menus;
using Gearshift.Game.Content.Levels;
using Gearshift.Game.State;

namespace Gearshift.Game.Content.Scenes;

/// <summary>
/// The objects a level switches on, in the order the router switches them on. Until the hub, the hero and the
/// HUD exist, a level shows its title and objective and offers the way home.
/// </summary>
public sealed record LevelObjects(
    GameObject Environment, GameObject LevelHandler, GameObject MainCamera, GameObject NpcManager,
    GameObject Hud, GameObject GamePlayManager, GameObject ConvertToJetButton, GameObject RobotControls, GameObject JetControls);

public static class LevelPlaceholders
{
    public static LevelObjects Build(World world)
    {
        // Creates an object and switches it off at once, so components added afterwards join an
        // inactive object. Without a parent it is created directly in the world.
        GameObject Off(string name, Transform? parent = null)
        {
            GameObject obj = parent is null ? new GameObject(world, name) : new GameObject(name, parent);
            obj.SetActive(false);
            return obj;
        }

        GameObject environment = Off("Environment");
        CityObjects city = CityBuilder.Build(world, CityLayout.Shared, environment.Transform);
        environment.AddComponent<CityDresser>(d =>
        {
            d.City = city;
            d.Layout = CityLayout.Shared;
        });
        environment.AddComponent<CityAtmosphere>();
        GameObject levelHandler = Off("LevelHandler");
        // Each level's object is switched off by itself, so switching on the handler alone shows
        // none of them.
        for (int i = 0; i < LevelCatalog.Count; i++) new GameObject($"Level{i}", levelHandler.Transform).SetActive(false);
        GameObject camera = Off("MainCamera");
        camera.Tag = Camera.MainCameraTag;
        camera.AddComponent<Camera>(c =>
        {
            c.FieldOfView = 60f;
            c.NearClip = 0.5f;
            c.FarClip = 470f;
        });
        camera.AddComponent<LevelViewCamera>();
        GameObject npc = Off("NPCManager");

        Canvas hudCanvas = UiFactory.Canvas(world, "HudCanvas", sortOrder: 1);
        GameObject hud = Widgets.Screen(hudCanvas.Transform, "GpUiManager");
        Label title = Widgets.Text(hud.Transform, "LevelTitle", "", 44f, Anchor.Top, new Vector2(0f, 40f), new Vector2(1000f, 60f), Palette.Gold);
        Label objective = Widgets.Text(hud.Transform, "Objective", "", 26f, Anchor.Top, new Vector2(0f, 110f), new Vector2(1000f, 80f), Palette.Text);
        hud.AddComponent<LevelBriefing>(b => { b.title = title; b.objective = objective; });
        Widgets.Button(hud.Transform, "HomeButton", "Home", Anchor.TopRight, new Vector2(-30f, 30f), new Vector2(160f, 60f), Palette.Neutral,
            () => world.Scenes.LoadScene(SceneNames.GamePlay));

        GameObject hub = Off("GamePlayManager");
        GameObject jetButton = Off("ConvertToJetButton", hud.Transform);
        GameObject robotControls = Off("RobotControls", hud.Transform);
        GameObject jetControls = Off("JetControls", hud.Transform);
        // The record's nine values are all GameObjects matched by position, so two swapped
        // arguments would still compile.
        return new LevelObjects(environment, levelHandler, camera, npc, hud, hub, jetButton, robotControls, jetControls);
    }

    /// <summary>Shows the level's title and objective when the level starts.</summary>
    public sealed class LevelBriefing : Component
    {
        public Label? title;
        public Label? objective;

        protected override void OnEnable()
        {
            // The clamp keeps the catalogue index valid when currentLevel is out of range. The
            // index starts at 0 but the title at 1, so 0 reads "Level 1", and -1 would read the
            // same.
            int level = Math.Clamp(GameConstants.currentLevel, 0, LevelCatalog.Count - 1);
            LevelCatalog.LevelInfo info = LevelCatalog.All[level];
            if (title is not null) title.Text = $"Level {level + 1}: {info.Title}";
            if (objective is not null) objective.Text = info.Objective;
        }
    }
}
