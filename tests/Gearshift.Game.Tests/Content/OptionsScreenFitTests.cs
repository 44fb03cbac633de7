/*
 * Checks the options screen's layout by walking it as a player would: for one window size it opens
 * the screen once, then goes through the interface scales, the sections and each section's pages.
 * Frames are run after every change, and only then are rows collected and rectangles measured.
 * AssertFits does the measuring for the page on show, and its failure text names the size, scale,
 * section and page.
 */
using System.Numerics;
using Gearshift.Engine.Hosting;
using Gearshift.Engine.UI;
using Gearshift.Game.Frontend.Options;
using Gearshift.Game.Options;

namespace Gearshift.Game.Tests.Content;

/// <summary>The options screen laid out at the window sizes and interface scales the game supports.</summary>
public sealed class OptionsScreenFitTests : GamePlaySceneFixture
{
    // Scenario: every section and every page of the options screen at 1024×600 up to 3840×2160, at 75, 100 and 200 %.
    // Expected: every widget and text inside the window, no two buttons overlapping, and the pages of each section together show every row once.
    [Theory]
    [InlineData(1024, 600)]
    [InlineData(1280, 720)]
    [InlineData(1920, 1080)]
    [InlineData(3840, 2160)]
    public void EveryPageFitsTheWindow(int width, int height)
    {
        UiSystem ui = UiSystem.Of(_world);
        ui.ScreenSize = new Vector2(width, height);
        OptionsScreen screen = Assert.Single(_world.FindAll<OptionsScreen>());
        screen.Open();
        foreach (int scale in (int[])[75, 100, 200])
        {
            OptionsService.Of(_world).Set(OptionTable.UiScale, scale);
            for (int section = 0; section < screen.sections.Length; section++)
            {
                screen.Show(section);
                _world.Frames(2);
                OptionsPager pager = screen.sections[section].GetComponent<OptionsPager>()!;
                // Starts empty for each section at each scale, because a new scale may split the
                // same rows over different pages.
                var seen = new HashSet<RectTransform>();
                for (int page = 0; page < pager.Pages; page++)
                {
                    string where = $"{width}x{height} at {scale} %, section {screen.sections[section].Name}, page {page + 1}";
                    foreach (RectTransform row in pager.rows.Where(r => r.GameObject.ActiveInHierarchy)) Assert.True(seen.Add(row), $"{where}: {row.Name} shown twice");
                    AssertFits(screen, width, height, where);
                    pager.NextPage();
                    _world.Frames(1);
                }
                // Repeats have already failed above and only the pager's own rows are added, so
                // equal counts mean no row was left out.
                Assert.Equal(pager.rows.Length, seen.Count);
            }
        }
    }

    private static void AssertFits(OptionsScreen screen, int width, int height, string where)
    {
        const float slack = 0.5f;
        // The window grown by half a unit on each side, so rounding is no failure: at width 1024 a
        // right edge may reach 1024.5.
        var window = new UiRect(-slack, -slack, width + 2f * slack, height + 2f * slack);
        Graphic[] shown = screen.GameObject.GetComponentsInChildren<Graphic>().Where(g => g.IsActiveAndEnabled && g.GetComponent<RectTransform>() is not null).ToArray();
        foreach (Graphic g in shown)
        {
            UiRect r = g.GetComponent<RectTransform>()!.ScreenRect;
            Assert.True(r.X >= window.X && r.Y >= window.Y && r.Right <= window.Right && r.Bottom <= window.Bottom, $"{where}: {g.Name} at {r} leaves the window");
        }
        Button[] buttons = screen.GameObject.GetComponentsInChildren<Button>().Where(b => b.IsActiveAndEnabled).ToArray();
        for (int i = 0; i < buttons.Length; i++)
        {
            for (int j = i + 1; j < buttons.Length; j++)
            {
                UiRect a = buttons[i].RectTransform!.ScreenRect, b = buttons[j].RectTransform!.ScreenRect;
                // Each overlap is the nearer far edge minus the farther near edge, negative when
                // there is a gap. Spans 10 to 110 and 100 to 200 give 10. Buttons collide only if
                // both axes exceed the slack, so neighbours in a row or column pass.
                float overlapX = MathF.Min(a.Right, b.Right) - MathF.Max(a.X, b.X), overlapY = MathF.Min(a.Bottom, b.Bottom) - MathF.Max(a.Y, b.Y);
                Assert.False(overlapX > slack && overlapY > slack, $"{where}: {buttons[i].Name} and {buttons[j].Name} overlap");
            }
        }
    }
}
