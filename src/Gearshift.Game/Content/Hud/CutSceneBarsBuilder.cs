using System.Numerics;
using Gearshift.Engine.Core;
using Gearshift.Engine.Mathematics;
using Gearshift.Engine.UI;
using Gearshift.Game.Content.Menus;
using Gearshift.Game.Hud;

namespace Gearshift.Game.Content.Hud;

/// <summary>The letterbox of the levels' opening scenes, on a canvas of its own above the HUD.</summary>
public static class CutSceneBarsBuilder
{
    /// <summary>Height of each bar, reference pixels (of 720).</summary>
    private const float BarHeight = 84f;

    public static void Build(World world, Canvas hudCanvas)
    {
        Canvas canvas = UiFactory.Canvas(world, "CutSceneCanvas", sortOrder: 2);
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
    }
}
