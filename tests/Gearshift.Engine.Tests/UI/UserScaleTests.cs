using System.Numerics;
using Gearshift.Engine.Core;
using Gearshift.Engine.Mathematics;
using Gearshift.Engine.UI;

namespace Gearshift.Engine.Tests.UI;

public class UserScaleTests
{
    // Scenario: a canvas laid out in a window at the player's interface scale, with and without a smaller fit size.
    // Expected: the fit-to-window scale times the player's, cut back to the largest at which the fit size still fits
    // the window; scales beyond 75..200 % are held to that range.
    [Theory]
    [InlineData(1280, 720, 1f, 0f, 0f, 1f)]
    [InlineData(1920, 1080, 0.75f, 0f, 0f, 1.125f)]
    [InlineData(1920, 1080, 2f, 0f, 0f, 1.5f)]
    [InlineData(1024, 600, 2f, 0f, 0f, 0.8f)]
    [InlineData(1920, 1080, 2f, 960f, 540f, 2f)]
    [InlineData(3840, 2160, 2f, 960f, 540f, 4f)]
    [InlineData(1024, 600, 1.2f, 960f, 540f, 0.96f)]
    [InlineData(1280, 720, 0.5f, 0f, 0f, 0.75f)]
    [InlineData(1280, 720, 5f, 640f, 360f, 2f)]
    public void TheCanvasScaleIsThePlayersUpToWhatFits(int width, int height, float userScale, float fitWidth, float fitHeight, float expected)
    {
        (World world, Canvas canvas) = UiTestKit.NewCanvas(new Vector2(width, height));
        if (fitWidth > 0f) canvas.FitSize = new Vector2(fitWidth, fitHeight);
        UiSystem ui = UiSystem.Of(world);
        ui.UserScale = userScale;
        Button corner = UiFactory.Button(canvas.Transform, "Corner", "", Anchor.BottomRight, Vector2.Zero, new Vector2(100f, 50f), Rgba.White);

        ui.Layout();

        Assert.Equal(expected, canvas.Scale, 4);
        Assert.Equal(width / expected, canvas.Size.X, 2);
        Assert.Equal(height / expected, canvas.Size.Y, 2);
        UiRect rect = corner.RectTransform!.ScreenRect;
        Assert.Equal(width, rect.Right, 2);
        Assert.Equal(height, rect.Bottom, 2);
        Assert.Equal(100f * expected, rect.Width, 2);
    }
}
