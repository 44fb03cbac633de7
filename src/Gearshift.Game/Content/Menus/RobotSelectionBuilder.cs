/*
 * Builds the robot shop under a canvas and wires it to one RobotSelectionHandler, which receives
 * the catalogue's figures, the widgets it works on and the button clicks. Build creates the screen
 * first, then the stat panel, the coins, the arrows and action buttons, and last three dialogs
 * placed beside the screen on the canvas. StatBar makes each of the four bars and returns its fill
 * image for the handler to keep. The screen and the dialogs are all left switched off, so showing
 * them is up to other code.
 */
using System.Numerics;
using Gearshift.Engine.Core;
using Gearshift.Engine.UI;
using Gearshift.Game.Content.Robots;
using Gearshift.Game.Frontend;
using Anchor = Gearshift.Engine.UI.Anchor;

namespace Gearshift.Game.Content.Menus;

/// <summary>The robot shop: stat bars and price on the left, coins on the right, the robot itself on the backdrop.</summary>
public static class RobotSelectionBuilder
{
    /// <summary>
    /// Returns the handler with its references filled in. The models are stored as passed in, with
    /// no check of their number or order against the catalogue.
    /// </summary>
    public static RobotSelectionHandler Build(Transform canvas, GameObject[] robotModels)
    {
        GameObject screen = Widgets.Screen(canvas, "RobotSelection");
        Transform root = screen.Transform;
        var h = screen.AddComponent<RobotSelectionHandler>();
        RobotCatalog.RobotInfo[] robots = RobotCatalog.All;
        // One array per figure, all taken from the same catalogue array in the same order, so
        // index i means the same robot in each. Sorting or filtering one alone would mix up the
        // robots' figures.
        h.staminaDetails = robots.Select(r => r.Stamina).ToArray();
        h.healthDetails = robots.Select(r => r.Health).ToArray();
        h.energyDetails = robots.Select(r => r.Energy).ToArray();
        h.powerDetails = robots.Select(r => r.Power).ToArray();
        h.costDetails = robots.Select(r => r.Price).ToArray();
        h.robotNames = robots.Select(r => r.Name).ToArray();
        h.robotSprites = robotModels;

        Panel stats = UiFactory.Panel(root, "StatsPanel", Anchor.Left, new Vector2(40f, -20f), new Vector2(380f, 420f), Palette.PanelBack, 18f);
        // The first robot's name is the starting text, so an empty catalogue fails here with an
        // index error.
        h.robotName = Widgets.Text(stats.Transform, "RobotName", robots[0].Name, 44f, Anchor.Top, new Vector2(0f, 20f), new Vector2(340f, 56f), Palette.Gold);
        h.stamina = StatBar(stats.Transform, "Stamina", 0);
        h.health = StatBar(stats.Transform, "Health", 1);
        h.energy = StatBar(stats.Transform, "Energy", 2);
        h.power = StatBar(stats.Transform, "Power", 3);
        Widgets.Text(stats.Transform, "CostLabel", "Price", 26f, Anchor.BottomLeft, new Vector2(30f, -30f), new Vector2(120f, 40f), Palette.DimText, TextAlignment.Left);
        h.cost = Widgets.Text(stats.Transform, "Cost", "0", 34f, Anchor.BottomRight, new Vector2(-30f, -28f), new Vector2(180f, 44f), Palette.Gold, TextAlignment.Right);

        Panel wallet = UiFactory.Panel(root, "CoinsPanel", Anchor.TopRight, new Vector2(-30f, 24f), new Vector2(280f, 70f), Palette.PanelBack, 16f);
        Widgets.Text(wallet.Transform, "CoinsLabel", "Coins", 24f, Anchor.Left, new Vector2(20f, 0f), new Vector2(100f, 40f), Palette.DimText, TextAlignment.Left);
        h.totalCoinsText = Widgets.Text(wallet.Transform, "TotalCoins", "0", 34f, Anchor.Right, new Vector2(-20f, 0f), new Vector2(150f, 44f), Palette.Gold, TextAlignment.Right);
        // Hangs below the coins panel: that one ends at 24 + 70 = 94 from the top, and this starts
        // at 106, leaving a gap of 12.
        h.watchVideoButton = Widgets.Button(root, "WatchVideoButton", "+100 coins (video)", Anchor.TopRight, new Vector2(-30f, 106f), new Vector2(280f, 56f), Palette.Secondary, h.watchVideoToGetCoins, 22f).GameObject;

        // Both arrows share one handler method, and the flag tells them apart: true is left, false
        // is right. Their offsets, 110 and 490, centre the pair 300 to the right of the screen's
        // middle.
        h.leftArrow = Widgets.Button(root, "LeftArrow", "<", Anchor.Center, new Vector2(110f, 120f), new Vector2(80f, 80f), Palette.Neutral, () => h.ArrowClicked(true), 44f).GameObject;
        h.rightArrow = Widgets.Button(root, "RightArrow", ">", Anchor.Center, new Vector2(490f, 120f), new Vector2(80f, 80f), Palette.Neutral, () => h.ArrowClicked(false), 44f).GameObject;

        Button buy = Widgets.Button(root, "BuyButton", "Buy", Anchor.BottomRight, new Vector2(-40f, -40f), new Vector2(260f, 84f), Palette.Primary, h.BuyClicked, 36f);
        buy.GameObject.AddComponent<AttentionPulse>();
        h.buyButton = buy.GameObject;
        // Has the same anchor, offset and size as the Buy button, so the two cover each other
        // exactly whenever both are active. Move or resize them together.
        Button select = Widgets.Button(root, "SelectButton", "Select", Anchor.BottomRight, new Vector2(-40f, -40f), new Vector2(260f, 84f), Palette.Success, h.SelectClicked, 36f);
        h.selectButton = select.GameObject;
        // The UiScreen was added by Widgets.Screen, which is why the lookup can't come back null.
        screen.GetComponent<UiScreen>()!.FirstFocus = select;
        // Sits just above the Buy and Select buttons, whose top edge is 40 + 84 = 124 from the
        // bottom; 132 leaves a gap of 8.
        h.selectedImage = Widgets.Text(root, "SelectedMark", "Owned", 26f, Anchor.BottomRight, new Vector2(-40f, -132f), new Vector2(260f, 36f), Palette.DimText).GameObject;
        h.backButton = Widgets.Button(root, "BackButton", "Back", Anchor.BottomLeft, new Vector2(30f, -14f), new Vector2(180f, 62f), Palette.Neutral, h.BackClicked).GameObject;

        // The dialogs are children of the canvas, not of the screen, so switching the screen off
        // does not hide an open dialog.
        var (confirm, confirmBox) = Widgets.Dialog(canvas, "ConfirmationDialog", "Buy robot", new Vector2(600f, 340f));
        h.confirmationText = Widgets.Text(confirmBox, "Question", "Buy this robot?", 28f, Anchor.Top, new Vector2(0f, 110f), new Vector2(540f, 80f), Palette.DimText);
        Button yes = Widgets.Button(confirmBox, "YesButton", "Yes", Anchor.Bottom, new Vector2(-120f, -36f), new Vector2(200f, 70f), Palette.Success, h.YesClicked);
        yes.GameObject.AddComponent<AttentionPulse>();
        h.yesButton = yes.GameObject;
        h.noButton = Widgets.Button(confirmBox, "NoButton", "No", Anchor.Bottom, new Vector2(120f, -36f), new Vector2(200f, 70f), Palette.Neutral, h.NoClicked).GameObject;
        h.confirmationDialogue = confirm;

        var (bought, boughtBox) = Widgets.Dialog(canvas, "PurchaseSuccessfulDialog", "Robot bought!", new Vector2(560f, 320f));
        Widgets.Text(boughtBox, "Message", "It is yours. Select it to play.", 28f, Anchor.Top, new Vector2(0f, 110f), new Vector2(500f, 60f), Palette.DimText);
        // False marks the Ok of the purchase dialog; the one for too few coins passes true to the
        // same method. Only this button is kept in the handler.
        Button ok = Widgets.Button(boughtBox, "OkButton", "Ok", Anchor.Bottom, new Vector2(0f, -36f), new Vector2(220f, 70f), Palette.Primary, () => h.OkButtonClicked(false));
        ok.GameObject.AddComponent<AttentionPulse>();
        h.okButton = ok.GameObject;
        h.purchaseSuccessfulDialogue = bought;

        var (poor, poorBox) = Widgets.Dialog(canvas, "NotEnoughCoinsDialog", "Not enough coins", new Vector2(560f, 320f));
        Widgets.Text(poorBox, "Message", "Finish levels or watch a video to earn coins.", 26f, Anchor.Top, new Vector2(0f, 110f), new Vector2(500f, 60f), Palette.DimText);
        Widgets.Button(poorBox, "OkButton", "Ok", Anchor.Bottom, new Vector2(0f, -36f), new Vector2(220f, 70f), Palette.Primary, () => h.OkButtonClicked(true));
        h.notEnoughCoinsDialogue = poor;
        return h;
    }

    /// <summary>
    /// Adds a caption and a bar to the panel and returns the bar's inner image, the part that shows
    /// the value.
    /// </summary>
    private static Image StatBar(Transform panel, string name, int row)
    {
        // Rows are 62 apart from 100 down: row 0 is at 100 and row 3 at 286, where its bar spans
        // 292 to 314 in the 420 high panel.
        float y = 100f + row * 62f;
        Widgets.Text(panel, name + "Label", name, 24f, Anchor.TopLeft, new Vector2(30f, y), new Vector2(120f, 34f), Palette.DimText, TextAlignment.Left);
        Image back = UiFactory.Image(panel, name + "Bar", Anchor.TopLeft, new Vector2(150f, y + 6f), new Vector2(200f, 22f), Palette.BarBack, UiFactory.Rounded);
        Image fill = UiFactory.Image(back.Transform, "Fill", Anchor.Stretch, Vector2.Zero, Vector2.Zero, Palette.Primary, UiFactory.Rounded);
        fill.GetComponent<RectTransform>()!.Fill();
        // The fill covers the whole bar, and this makes it grow along the width; the amount itself
        // is not set here.
        fill.FillMethod = FillMethod.Horizontal;
        fill.RaycastTarget = false;
        return fill;
    }
}
