using Gearshift.Engine.Core;
using Gearshift.Game.Content.Audio;
using Gearshift.Game.Content.Menus;
using Gearshift.Game.Frontend;
using Gearshift.Game.Services;
using Gearshift.Game.State;

namespace Gearshift.Game.Content.Scenes;

/// <summary>
/// The scene that holds everything: sound, the front end, every level's objects, the HUD and the options screen, all switched off,
/// and the router that switches on exactly one configuration when the scene has loaded.
/// </summary>
public static class GamePlayScene
{
    /// <summary>Builds the scene; the daily award reads <paramref name="wallClock"/>, the machine's clock when null.</summary>
    public static void Build(World world, IWallClock? wallClock = null)
    {
        // Once per run, kept across loads, so the time away is counted once.
        DailyRewardManager.EnsureCreated(world, wallClock);
        SoundBank.Build(world);

        FrontEndStage stage = FrontEndStage.Build(world);
        FrontEndParts frontEnd = FrontEndBuilder.Build(world, stage);
        LevelObjects level = LevelScene.Build(world, stage.Backdrops, frontEnd.LevelSelection, frontEnd.RobotSelection);
        // Over the front end and the HUD, opened from the settings dialog and the pause dialog.
        OptionsBuilder.OpenFrom(OptionsBuilder.Build(world), frontEnd.MainMenu.Transform.Parent!, level.Hud.Transform.Parent!);
        ServiceOverlays.Build(world);
        LoadingOverlay.Build(world);

        // Last, so every object it switches on exists when it routes.
        var router = new GameObject(world, "GameManager");
        router.AddComponent<GameManager>(g =>
        {
            g.mainMenu = frontEnd.MainMenu;
            g.ssDetails = [frontEnd.LevelSelection];
            g.Environment = level.Environment;
            g.levelHandler = level.LevelHandler;
            g.mainCam = level.MainCamera;
            g.npcManager = level.NpcManager;
            g.gpUiManager = level.Hud;
            g.gpManager = level.GamePlayManager;
            g.convertToJetButton = level.ConvertToJetButton;
            g.robotControls = level.RobotControls;
            g.jetControls = level.JetControls;
        });
    }
}
