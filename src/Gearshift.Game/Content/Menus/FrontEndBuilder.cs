using Gearshift.Engine.Core;
using Gearshift.Engine.UI;
using Gearshift.Game.Frontend;

namespace Gearshift.Game.Content.Menus;

/// <summary>What the front end hands the router: the screens it switches on.</summary>
public sealed record FrontEndParts(GameObject MainMenu, GameObject LevelSelection, GameObject RobotSelection);

/// <summary>Builds every front-end screen and dialog on one canvas and wires them to each other.</summary>
public static class FrontEndBuilder
{
    public static FrontEndParts Build(World world, FrontEndStage stage)
    {
        Canvas canvas = UiFactory.Canvas(world, "FrontEndCanvas");
        Transform c = canvas.Transform;

        MainMenuHandler mainMenu = MainMenuBuilder.Build(c);
        LevelSelectionScript levels = LevelSelectionBuilder.Build(c);
        RobotSelectionHandler robots = RobotSelectionBuilder.Build(c, stage.RobotModels);

        GameObject settingsDialog = InfoDialogsBuilder.Settings(c);
        GameObject aboutDialog = InfoDialogsBuilder.About(c);
        GameObject rateUsDialog = InfoDialogsBuilder.RateUs(c);
        GameObject dailyAward = InfoDialogsBuilder.DailyAward(c);
        // Asked with the main menu, the first screen of every run.
        InfoDialogsBuilder.Consent(mainMenu.Transform);

        mainMenu.aboutUsDialogue = aboutDialog;
        mainMenu.settingsDialogue = settingsDialog;
        mainMenu.levelSelection = levels.GameObject;
        mainMenu.rateUsDialogue = rateUsDialog;
        mainMenu.dailyAwardDialogue = dailyAward;
        mainMenu.dummyEnvironment = stage.Backdrops;

        levels.robotSelection = robots.GameObject;
        levels.robotSelection_env = stage.Showroom;
        levels.dummyEnv = stage.Backdrops;
        robots.levelSelection = levels.GameObject;
        robots.Dummy_env = stage.Backdrops;

        foreach (GameObject screen in new[] { mainMenu.GameObject, levels.GameObject, robots.GameObject })
        {
            screen.AddComponent<StageShownWith>(s => s.stage = stage.GameObject);
        }

        AddEscape(levels.GameObject, levels.backButtonPressed, FindButton(levels.GameObject, "BackButton"));
        AddEscape(robots.GameObject, robots.BackClicked, robots.backButton?.GetComponent<Button>(),
            robots.confirmationDialogue, robots.purchaseSuccessfulDialogue, robots.notEnoughCoinsDialogue);
        // The dialogs' own back buttons answer Escape through the interface (a modal dialog takes the back key).

        return new FrontEndParts(mainMenu.GameObject, levels.GameObject, robots.GameObject);
    }

    private static void AddEscape(GameObject screen, Action onBack, Button? backButton, params GameObject?[] blockers) =>
        screen.AddComponent<EscapeBack>(e =>
        {
            e.onBack = onBack;
            e.backButton = backButton;
            e.blockers = blockers.Where(b => b is not null).Select(b => b!).ToArray();
        });

    private static Button? FindButton(GameObject root, string name) => root.FindDescendant(name)?.GetComponent<Button>();
}
