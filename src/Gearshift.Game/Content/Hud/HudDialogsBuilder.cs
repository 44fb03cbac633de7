/*
 * Builds the windows that interrupt play and gives HudBuilder the pieces it must drive later.
 * Build makes each window under the canvas rather than under the HUD's own node, so the contrast
 * sweep in HudComfortsBuilder, which starts at that node, does not collect them. Where a window
 * has buttons, its handler component is added first, because the buttons bind to that instance's
 * methods. The returned HudDialogs record carries the windows, the coin field and the fail stamps,
 * which HudBuilder copies into GpUiManager.
 */
using System.Numerics;
using Gearshift.Engine.Core;
using Gearshift.Engine.Mathematics;
using Gearshift.Engine.UI;
using Gearshift.Game.Content.Menus;
using Gearshift.Game.Hud;
using Anchor = Gearshift.Engine.UI.Anchor;

namespace Gearshift.Game.Content.Hud;

/// <summary>
/// The objective, pause, level-complete and level-failed dialogs and the loading panel of a level, all modal and
/// switched off, drawn over the HUD. Their buttons are bound to the dialogs' own components.
/// </summary>
public static class HudDialogsBuilder
{
    /// <summary>
    /// Paired buttons sit at x = -110 and 110, so a width of 200 covers -210 to -10 and 10 to 210,
    /// leaving a gap of 20. A wider button needs those offsets moved too.
    /// </summary>
    private static readonly Vector2 ButtonSize = new(200f, 64f);

    /// <summary>
    /// Call this after hud.commonControls is assigned, as HudBuilder does: the objective handler
    /// takes the array during the build, and a later assignment on the manager would not reach it.
    /// </summary>
    public static HudDialogs Build(Transform canvas, GpUiManager hud, GameObject map)
    {
        // Objective
        (GameObject objective, Transform ob) = Widgets.Dialog(canvas, "ObjectiveDialog", "Objective", new Vector2(720f, 340f));
        Label objectiveText = Widgets.Text(ob, "ObjectiveText", "", 28f, Anchor.Top, new Vector2(0f, 96f), new Vector2(640f, 130f));
        var objectiveHandler = objective.AddComponent<ObjectiveDialogueHandler>(h =>
        {
            h.objectiveTextField = objectiveText;
            h.commoncontrols = hud.commonControls;
        });
        Focus(objective, Widgets.Button(ob, "ObjectiveOkButton", "OK", Anchor.Bottom, new Vector2(0f, -28f), ButtonSize, Palette.Primary, objectiveHandler.OkButtonClicked));

        // Pause
        (GameObject pause, Transform pb) = Widgets.Dialog(canvas, "PauseDialog", "Paused", new Vector2(560f, 360f));
        var pauseHandler = pause.AddComponent<PauseHandler>(h => h.jetmap = map);
        // Spans 110 to 174 from the top of the box. Options follows at 186 to 240, and the bottom
        // row starts at 360 - 36 - 64 = 260, so little height is left for another button.
        Focus(pause, Widgets.Button(pb, "ResumeButton", "Resume", Anchor.Top, new Vector2(0f, 110f), ButtonSize, Palette.Primary, pauseHandler.ResumeClicked));
        Widgets.Button(pb, "RestartButton", "Restart", Anchor.Bottom, new Vector2(-110f, -36f), ButtonSize, Palette.Secondary, pauseHandler.RestartClicked);
        Widgets.Button(pb, "HomeButton", "Home", Anchor.Bottom, new Vector2(110f, -36f), ButtonSize, Palette.Neutral, pauseHandler.HomeClicked);
        // Between Resume and the bottom row; the scene connects it to the options screen (OptionsBuilder.OpenFrom).
        UiFactory.Button(pb, "OptionsButton", "Options", Anchor.Top, new Vector2(0f, 186f), new Vector2(200f, 54f), Palette.Neutral, 24f);

        // Level complete
        (GameObject complete, Transform cb) = Widgets.Dialog(canvas, "LevelCompleteDialog", "Level Complete", new Vector2(720f, 420f));
        var completeHandler = complete.AddComponent<LevelEndHandler>();
        // A separate node lets the reward be shown or hidden as one, independently of the dialog
        // around it. It ends at 100 + 120 = 220, above the Next button, whose top is at 420 - 110
        // - 64 = 246.
        RectTransform coinField = UiFactory.Node(cb, "CoinField", Anchor.Top, new Vector2(0f, 100f), new Vector2(520f, 120f));
        // The reward is formatted once, here; the total beside its caption starts empty and is
        // filled through the returned CoinText.
        Widgets.Text(coinField.Transform, "CoinReward", $"+{GpUiManager.LevelReward} coins", 40f, Anchor.Top, Vector2.Zero, new Vector2(520f, 54f), Palette.Gold);
        Widgets.Text(coinField.Transform, "CoinCaption", "Total", 22f, Anchor.Top, new Vector2(-60f, 66f), new Vector2(120f, 34f), Palette.DimText);
        Label coinText = Widgets.Text(coinField.Transform, "CoinText", "", 30f, Anchor.Top, new Vector2(60f, 62f), new Vector2(160f, 40f), Palette.Text);
        coinField.GameObject.SetActive(false);
        Focus(complete, Widgets.Button(cb, "NextButton", "Next", Anchor.Bottom, new Vector2(0f, -110f), ButtonSize, Palette.Primary, completeHandler.NextClicked));
        Widgets.Button(cb, "RestartButton", "Restart", Anchor.Bottom, new Vector2(-110f, -30f), ButtonSize, Palette.Secondary, completeHandler.RestartClicked);
        Widgets.Button(cb, "HomeButton", "Home", Anchor.Bottom, new Vector2(110f, -30f), ButtonSize, Palette.Neutral, completeHandler.HomeClicked);

        // Level failed
        (GameObject failed, Transform fb) = Widgets.Dialog(canvas, "LevelFailedDialog", "Level Failed", new Vector2(720f, 420f));
        var failedHandler = failed.AddComponent<LevelEndHandler>();
        // Both stamps occupy the same place, so showing one means keeping the other off.
        GameObject timeUp = Stamp(fb, "TimeUpStamp", "TIME UP");
        GameObject destroyed = Stamp(fb, "DestroyedStamp", "DESTROYED");
        Widgets.Button(fb, "LevelFailedWatchVideoButton", "Watch video: skip level", Anchor.Bottom, new Vector2(0f, -110f), new Vector2(420f, 64f), Palette.Success, failedHandler.WatchVideoClicked, 24f);
        // Focus starts on Restart although the video button stands above it, so an immediate
        // submit restarts the level.
        Focus(failed, Widgets.Button(fb, "RestartButton", "Restart", Anchor.Bottom, new Vector2(-110f, -30f), ButtonSize, Palette.Secondary, failedHandler.RestartClicked));
        Widgets.Button(fb, "HomeButton", "Home", Anchor.Bottom, new Vector2(110f, -30f), ButtonSize, Palette.Neutral, failedHandler.HomeClicked);

        // Loading: covers the screen while the scene reloads.
        UiDialog loading = UiFactory.Dialog(canvas, "LoadingPanel", new Vector2(420f, 120f), Palette.PanelBack);
        // The text must hang in the dialog's "Box" child, which is looked up by name; renaming
        // that child breaks this at run time, not at compile time.
        Widgets.Text(loading.Transform.Find("Box")!, "LoadingText", "Loading...", 34f, Anchor.Center, Vector2.Zero, new Vector2(380f, 60f));
        loading.GameObject.SetActive(false);

        // Reasons holds time up at index 0 and destroyed at index 1. HudBuilder passes the array
        // on unchanged, so reordering it changes what an index selects.
        return new HudDialogs(objective, pause, complete, failed, loading.GameObject, coinField.GameObject, coinText, [timeUp, destroyed]);
    }

    /// <summary>Where keyboard and gamepad focus lands when the dialog opens.</summary>
    private static void Focus(GameObject dialog, Selectable first) => dialog.GetComponent<UiDialog>()!.FirstFocus = first;

    private static GameObject Stamp(Transform box, string name, string text)
    {
        Panel stamp = UiFactory.Panel(box, name, Anchor.Top, new Vector2(0f, 110f), new Vector2(360f, 90f), new Rgba(0.7f, 0.1f, 0.08f, 0.9f), 10f);
        stamp.BorderWidth = 4f;
        stamp.BorderColor = new Rgba(1f, 0.85f, 0.8f);
        Widgets.Text(stamp.Transform, "StampText", text, 44f, Anchor.Center, Vector2.Zero, new Vector2(340f, 70f));
        stamp.GameObject.SetActive(false);
        return stamp.GameObject;
    }
}
