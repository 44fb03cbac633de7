using System.Numerics;
using Gearshift.Engine.Core;
using Gearshift.Engine.Mathematics;
using Gearshift.Engine.UI;
using Gearshift.Game.Frontend.Options;
using Anchor = Gearshift.Engine.UI.Anchor;

namespace Gearshift.Game.Content.Menus;

/// <summary>
/// The options screen "Options" on a canvas of its own above the front end and the HUD: a box over the whole window
/// with the title and the way back, a row of tabs, one section per tab (filled in OptionsBuilder.Sections), a status
/// line and, per section, a footer with the page buttons. Everything is anchored to the box's
/// edges or spread across its width, and the rows are paged by the room the canvas has, so the screen fits from
/// 1024×600 to 3840×2160 at every interface scale. The settings and pause dialogs open it through their
/// "OptionsButton" (<see cref="OpenFrom"/>).
/// </summary>
public static partial class OptionsBuilder
{
    /// <summary>Above the front end (0) and the HUD (1), under the service overlays (1000).</summary>
    public const int CanvasOrder = 900;

    private const float Margin = 8f, Inset = 12f;
    private const float HeaderHeight = 34f, TabsTop = 46f, TabsHeight = 32f, ListTop = 84f;
    private const float FooterHeight = 34f, FooterGap = 6f, StatusHeight = 22f, PageLabelWidth = 64f;

    /// <summary>Reference pixels the page buttons and their label take at the footer's right end.</summary>
    private const float PagerWidth = 2f * 56f + PageLabelWidth;

    /// <summary>Reference pixels of the list's parent the list leaves below itself: the footer and the status line.</summary>
    private const float ListBottom = FooterGap + FooterHeight + 4f + StatusHeight + 4f;

    /// <summary>Reference pixels of a row, gap included.</summary>
    public const float RowHeight = 36f;

    private static readonly Rgba Backdrop = new(0f, 0f, 0f, 0.85f);

    public static OptionsScreen Build(World world)
    {
        Canvas canvas = UiFactory.Canvas(world, "OptionsCanvas", CanvasOrder);
        RectTransform root = UiFactory.Stretch(canvas.Transform, "Options");
        root.GameObject.AddComponent<Panel>(p => p.Color = Backdrop);
        UiDialog dialog = root.GameObject.AddComponent<UiDialog>();
        UiScreen marker = root.GameObject.AddComponent<UiScreen>();
        OptionsScreen screen = root.GameObject.AddComponent<OptionsScreen>(s =>
        {
            s.shownTab = Palette.Primary;
            s.otherTab = Palette.Neutral;
        });

        Panel box = UiFactory.Panel(root.Transform, "Box", Anchor.Stretch, Vector2.Zero, Vector2.Zero, Palette.PanelBack with { A = 1f }, 14f);
        box.GetComponent<RectTransform>()!.Fill(Margin);
        Transform b = box.Transform;

        Widgets.Text(b, "Title", "Options", 28f, Anchor.TopLeft, new Vector2(Inset + 4f, 6f), new Vector2(200f, HeaderHeight), Palette.Gold, TextAlignment.Left);
        Button back = Widgets.Button(b, "OptionsBackButton", "Back", Anchor.TopRight, new Vector2(-Inset, 6f), new Vector2(120f, HeaderHeight), Palette.Neutral, screen.Close, 20f);
        dialog.BackButton = back;

        Label status = Widgets.Text(b, "OptionsStatus", "", 16f, Anchor.StretchBottom, new Vector2(0f, -(FooterGap + FooterHeight + 4f)), new Vector2(-2f * Inset, StatusHeight), Palette.DimText);
        Fit(status, 16f);
        screen.status = status;

        // A child of the root after the box: drawn over every section filled into the box below.
        RebindPrompt prompt = Prompt(root.Transform, screen);
        (string Name, string Caption, Action<Transform, OptionsScreen, RebindPrompt> Fill)[] sections =
        [
            ("Controls", "Controls", Controls),
            ("MousePad", "Mouse & pad", MouseAndPad),
            ("Display", "Display", Display),
            ("Sound", "Sound", Sound),
            ("Accessibility", "Accessibility", Accessibility),
            ("Game", "Game", GameSection),
        ];
        RectTransform tabRow = UiFactory.Node(b, "Tabs", Anchor.StretchTop, new Vector2(0f, TabsTop), new Vector2(-2f * Inset, TabsHeight));
        var tabs = new Button[sections.Length];
        var roots = new GameObject[sections.Length];
        for (int i = 0; i < sections.Length; i++)
        {
            int index = i;
            tabs[i] = Widgets.Button(tabRow.Transform, sections[i].Name + "Tab", sections[i].Caption, Anchor.Stretch, Vector2.Zero, Vector2.Zero, Palette.Neutral, () => screen.Show(index), 18f);
            Span(tabs[i].GetComponent<RectTransform>()!, (float)i / sections.Length, (float)(i + 1) / sections.Length, 3f, 0f);
            Fit(tabs[i].Transform.Find("Text")!.GameObject.GetComponent<Label>()!, 18f);
            roots[i] = Section(b, sections[i].Name, canvas, screen, prompt, sections[i].Fill);
        }
        screen.tabs = tabs;
        screen.sections = roots;
        dialog.FirstFocus = tabs[0];
        marker.FirstFocus = tabs[0];

        root.GameObject.SetActive(false);
        return screen;
    }

    /// <summary>Opens <paramref name="screen"/> from the "OptionsButton" under each of <paramref name="dialogs"/>.</summary>
    public static void OpenFrom(OptionsScreen screen, params Transform[] dialogs)
    {
        foreach (Transform dialog in dialogs)
        {
            if (dialog.FindDescendant("OptionsButton")?.GameObject.GetComponent<Button>() is { } button) button.OnClick.AddListener(screen.Open);
        }
    }

    /// <summary>One section: its list of rows (filled by <paramref name="fill"/>) and its footer with the page buttons.</summary>
    private static GameObject Section(Transform box, string name, Canvas canvas, OptionsScreen screen, RebindPrompt prompt, Action<Transform, OptionsScreen, RebindPrompt> fill)
    {
        RectTransform section = UiFactory.Stretch(box, name + "Section");
        RectTransform list = UiFactory.Stretch(section.Transform, "List");
        Between(list, Inset, ListTop, Inset, ListBottom);
        fill(list.Transform, screen, prompt);

        var pager = section.GameObject.AddComponent<OptionsPager>(p =>
        {
            p.rows = Enumerable.Range(0, list.Transform.ChildCount).Select(i => list.Transform.GetChild(i).GameObject.GetComponent<RectTransform>()!).ToArray();
            p.rowHeight = RowHeight;
            p.reserved = 2f * Margin + ListTop + ListBottom;
            p.canvas = canvas;
        });
        // The footer keeps to the right, under the rows' controls, so the arrows go from a tab down into the rows
        // rather than past them to the footer.
        var pageButton = new Vector2(56f, FooterHeight);
        pager.next = Widgets.Button(section.Transform, name + "NextPageButton", ">", Anchor.BottomRight, new Vector2(-Inset, -FooterGap), pageButton, Palette.Secondary, pager.NextPage, 20f);
        pager.pageLabel = Widgets.Text(section.Transform, "PageLabel", "", 18f, Anchor.BottomRight, new Vector2(-Inset - pageButton.X, -FooterGap), new Vector2(PageLabelWidth, FooterHeight), Palette.DimText);
        pager.previous = Widgets.Button(section.Transform, name + "PreviousPageButton", "<", Anchor.BottomRight, new Vector2(-Inset - pageButton.X - PageLabelWidth, -FooterGap), pageButton, Palette.Secondary, pager.PreviousPage, 20f);
        section.GameObject.SetActive(false);
        return section.GameObject;
    }

    private static RebindPrompt Prompt(Transform root, OptionsScreen screen)
    {
        UiDialog dialog = UiFactory.Dialog(root, "RebindPrompt", new Vector2(520f, 210f), Palette.CardBack with { A = 1f });
        // Escape is the prompt's own answer (cancel), not a way out the navigator presses.
        dialog.IgnoresBack = true;
        Label question = Widgets.Text(dialog.Transform.Find("Box")!, "RebindQuestion", "", 22f, Anchor.Stretch, Vector2.Zero, Vector2.Zero, Palette.Text);
        question.GetComponent<RectTransform>()!.Fill(16f);
        RebindPrompt prompt = dialog.GameObject.AddComponent<RebindPrompt>(p =>
        {
            p.question = question;
            p.screen = screen;
        });
        dialog.GameObject.SetActive(false);
        return prompt;
    }

    /// <summary>Spreads <paramref name="rt"/> across its parent from <paramref name="from"/> to <paramref name="to"/> of the width, inset on each side.</summary>
    private static void Span(RectTransform rt, float from, float to, float insetX, float insetY)
    {
        rt.AnchorMin = new Vector2(from, 0f);
        rt.AnchorMax = new Vector2(to, 1f);
        rt.Pivot = new Vector2(0.5f, 0.5f);
        rt.Offset = Vector2.Zero;
        rt.Size = new Vector2(-2f * insetX, -2f * insetY);
    }

    /// <summary>Covers the parent but for the given margins, reference pixels.</summary>
    private static void Between(RectTransform rt, float left, float top, float right, float bottom)
    {
        rt.AnchorMin = Vector2.Zero;
        rt.AnchorMax = Vector2.One;
        rt.Pivot = new Vector2(0.5f, 0.5f);
        rt.Offset = new Vector2((left - right) * 0.5f, (top - bottom) * 0.5f);
        rt.Size = new Vector2(-(left + right), -(top + bottom));
    }

    private static void Fit(Label label, float largest) =>
        label.GameObject.AddComponent<FitText>(f =>
        {
            f.label = label;
            f.largest = largest;
        });
}
