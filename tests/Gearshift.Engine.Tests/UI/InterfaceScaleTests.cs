using System.Numerics;
using Gearshift.Engine.Core;
using Gearshift.Engine.Mathematics;
using Gearshift.Engine.UI;

namespace Gearshift.Engine.Tests.UI;

public class InterfaceScaleTests
{
    // Scenario: a 1280×720 window at the player's interface scale of 75, 100 and 200 %. / Expected: the canvas scales by that much more, spans that much fewer reference pixels, and a centred button stays centred at its scaled size.
    [Theory]
    [InlineData(0.75f, 1706.67f, 960f)]
    [InlineData(1f, 1280f, 720f)]
    [InlineData(2f, 640f, 360f)]
    public void UserScaleMultipliesTheCanvasFit(float userScale, float width, float height)
    {
        (World world, Canvas canvas) = UiTestKit.NewCanvas();
        // A layout made to fit a quarter of the window, so every scale here still fits (the clamp has tests of its own).
        canvas.FitSize = new Vector2(640f, 360f);
        Button button = UiFactory.Button(canvas.Transform, "OkButton", "OK", Anchor.Center, Vector2.Zero, new Vector2(200f, 80f), Rgba.White);
        UiSystem ui = UiSystem.Of(world);
        ui.UserScale = userScale;
        ui.Layout();

        Assert.Equal(userScale, canvas.Scale, 4);
        Assert.Equal(width, canvas.Size.X, 1);
        Assert.Equal(height, canvas.Size.Y, 1);
        UiRect r = button.RectTransform!.ScreenRect;
        Assert.Equal(200f * userScale, r.Width, 3);
        Assert.Equal(640f, r.Center.X, 3);
        Assert.Equal(360f, r.Center.Y, 3);
    }
}
