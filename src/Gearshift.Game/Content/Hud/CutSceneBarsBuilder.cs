using System.Numerics;
using Gearshift.Engine.Core;
using Gearshift.Engine.Mathematics;
using Gearshift.Engine.UI;
using Gearshift.Game.Content.Menus;
using Gearshift.Game.Hud;

namespace Gearshift.Game.Content.Hud;

/// <summary>
/// The letterbox of the levels' opening scenes and the missions' fade curtain, on a canvas of their own above the
/// HUD, so a fade covers the controls too.
/// </summary>
public static class CutSceneBarsBuilder
{
    /// <summary>Height of each bar, reference pixels (of 720).</summary>
    private const float BarHeight = 84f;

    /// <summary>Builds the letterbox and returns the fade curtain: a black full-screen image, hidden, for the missions to fade with.</summary>
    public static Image Build(World world, Canvas hudCanvas)
    {
        Canvas canvas = UiFactory.Canvas(world, "CutSceneCanvas", sortOrder: 2);
        Image curtain = UiFactory.Image(canvas.Transform, "FadeCurtain", Anchor.Stretch, Vector2.Zero, Vector2.Zero, new Rgba(0f, 0f, 0f, 0f));
        curtain.RaycastTarget = false;
        curtain.GameObject.SetActive(false);
        RectTransform bars = UiFactory.Stretch(canvas.Transform, "CutSceneBars");
        var black = new Rgba(0f, 0f, 0f, 1f);
        UiFactory.Image(bars.Transform, "TopBar", Anchor.StretchTop, Vector2.Zero, new Vector2(0f, BarHeight), black).RaycastTarget = false;
        UiFactory.Image(bars.Transform, "BottomBar", Anchor.StretchBottom, Vector2.Zero, new Vector2(0f, BarHeight), black).RaycastTarget = false;
        Label hint = Widgets.Text(bars.Transform, "SkipHint", "", 20f, Anchor.BottomRight, new Vector2(-28f, -30f), new Vector2(320f, 28f), Palette.DimText, TextAlignment.Right);
        hint.GameObject.SetActive(false);
        bars.GameObject.SetActive(false);
        canvas.GameObject.AddComponent<CutSceneBars>(b =>
        {
            b.bars = bars.GameObject;
            b.skipHint = hint;
            b.hudCanvas = hudCanvas;
        });
        return curtain;
    }
}
