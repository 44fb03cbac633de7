using System.Numerics;
using Gearshift.Engine.Core;
using Gearshift.Engine.UI;
using Gearshift.Game.Content.Levels;
using Gearshift.Game.Frontend;
using Anchor = Gearshift.Engine.UI.Anchor;

namespace Gearshift.Game.Content.Menus;

/// <summary>The level selection: story cards 0 to 10, contract cards 11 to 17 under them, and the way back.</summary>
public static class LevelSelectionBuilder
{
    /// <summary>
    /// Cards are 190 wide against a story column step of 200, leaving 10 between them; 160 high
    /// against rows 190 apart leaves 30.
    /// </summary>
    private static readonly Vector2 CardSize = new(190f, 160f);

    // The panels end above the Back button's row, so it never lies over their edge; the panel-switching buttons
    // sit top right, clear of the cards below them.
    private static readonly Vector2 PanelSize = new(1220f, 540f);
    private static readonly Vector2 PanelOffset = new(0f, -8f);

    public static LevelSelectionScript Build(Transform canvas)
    {
        GameObject screen = Widgets.Screen(canvas, "LevelSelection");
        Transform root = screen.Transform;
        var script = screen.AddComponent<LevelSelectionScript>();

        // The contract panel lies under the story panel, which covers it until the contracts button hides it.
        Panel contracts = UiFactory.Panel(root, "ContractLevels", Anchor.Center, PanelOffset, PanelSize, Palette.PanelBack, 20f);
        Widgets.Text(contracts.Transform, "Heading", "CONTRACTS", 44f, Anchor.Top, new Vector2(0f, 18f), new Vector2(600f, 56f), Palette.Gold);
        Widgets.Text(contracts.Transform, "Hint", "No timer. Every kill heals you.", 22f, Anchor.Top, new Vector2(0f, 72f), new Vector2(600f, 30f), Palette.DimText);
        RectTransform contractGrid = UiFactory.Node(contracts.Transform, "ContractCards", Anchor.Center, new Vector2(0f, 48f), new Vector2(1180f, 400f));
        for (int level = LevelCatalog.StoryLevels; level < LevelCatalog.Count; level++)
        {
            int j = level - LevelCatalog.StoryLevels;
            Card(contractGrid.Transform, script, level, new Vector2(-450f + (j % 4) * 300f - (j >= 4 ? -150f : 0f), j < 4 ? -100f : 100f));
        }
        Widgets.Button(contracts.Transform, "StoryLevelsButton", "Story", Anchor.TopRight, new Vector2(-30f, 22f), new Vector2(200f, 64f), Palette.Secondary, script.BackToSimpleLevelsPressed);

        Panel story = UiFactory.Panel(root, "StoryLevels", Anchor.Center, PanelOffset, PanelSize, Palette.PanelBack with { A = 1f }, 20f);
        Widgets.Text(story.Transform, "Heading", "CHOOSE A LEVEL", 44f, Anchor.Top, new Vector2(0f, 18f), new Vector2(600f, 56f), Palette.Gold);
        RectTransform storyGrid = UiFactory.Node(story.Transform, "LevelCards", Anchor.Center, new Vector2(0f, 22f), new Vector2(1180f, 400f));
        for (int level = 0; level < LevelCatalog.StoryLevels; level++)
        {
            int row = level < 6 ? 0 : 1;
            int col = row == 0 ? level : level - 6;
            float x = row == 0 ? -500f + col * 200f : -400f + col * 200f;
            Card(storyGrid.Transform, script, level, new Vector2(x, row == 0 ? -95f : 95f));
        }
        Widgets.Button(story.Transform, "ContractsButton", "Contracts", Anchor.TopRight, new Vector2(-30f, 22f), new Vector2(220f, 64f), Palette.Secondary, script.ContractsButtonUp);

        Widgets.Button(root, "BackButton", "Back", Anchor.BottomLeft, new Vector2(30f, -14f), new Vector2(180f, 62f), Palette.Neutral, script.backButtonPressed);

        // Focus starts on the first card, not on the contracts button above the cards.
        screen.GetComponent<UiScreen>()!.FirstFocus = storyGrid.Transform.GetChild(0).GameObject.GetComponent<Button>();
        script.levelCards = storyGrid.GameObject;
        script.contractCards = contractGrid.GameObject;
        script.simpleLevels = story.GameObject;
        return script;
    }

    /// <summary>A level card: children 0 (the lock) and 1 (the watch-video unlock) make its locked look.</summary>
    private static void Card(Transform grid, LevelSelectionScript script, int level, Vector2 offset)
    {
        LevelCatalog.LevelInfo info = LevelCatalog.All[level];
        // The click action captures this method's own level parameter. Had the lambda been written
        // in the loops, all cards would share one loop variable and report its final value.
        Button card = Widgets.Button(grid, $"LevelCard{level}", "", Anchor.Center, offset, CardSize, Palette.CardBack, () => script.LevelCardClicked(level));

        // Has to be the first child added, with the watch-video button second, since the locked
        // look goes by child position.
        Button lockShade = Widgets.Button(card.Transform, $"Lock{level}", "", Anchor.Stretch, Vector2.Zero, Vector2.Zero, Palette.LockShade, script.LockClicked);
        // Keys and the pad go straight to the card's watch-video button; the shade only answers a tap.
        lockShade.Focusable = false;
        lockShade.GetComponent<RectTransform>()!.Fill();
        Widgets.Text(lockShade.Transform, "LockText", "LOCKED", 16f, Anchor.TopLeft, new Vector2(10f, 8f), new Vector2(90f, 22f), Palette.DimText, TextAlignment.Left);
        // Added after the shade, so it lies above it and gets its own taps.
        Widgets.Button(card.Transform, $"WatchVideoButton{level}", "Watch video", Anchor.Bottom, new Vector2(0f, -10f), new Vector2(160f, 40f), Palette.Primary, () => script.watchVideoToPlay(level), 20f);

        // Shown counting from one: level 0 reads 1, and the contracts carry on from 12 to 18.
        Widgets.Text(card.Transform, "Number", (level + 1).ToString(System.Globalization.CultureInfo.InvariantCulture), 46f, Anchor.Top, new Vector2(0f, 14f), new Vector2(170f, 52f), Palette.Gold);
        // The captions catch no clicks, so a tap on a locked card reaches its lock.
        Widgets.Text(card.Transform, "Title", info.Title, 18f, Anchor.Top, new Vector2(0f, 68f), new Vector2(182f, 30f));
    }
}
