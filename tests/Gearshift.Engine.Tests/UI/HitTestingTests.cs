using System.Numerics;
using Gearshift.Engine.Core;
using Gearshift.Engine.Hosting;
using Gearshift.Engine.Mathematics;
using Gearshift.Engine.UI;

namespace Gearshift.Engine.Tests.UI;

public class HitTestingTests
{
    // Scenario: two buttons overlap; the later sibling is drawn on top. / Expected: the overlap reaches only the top one, the rest of the lower one still reaches it.
    [Fact]
    public void LaterSiblingTakesThePointerWhereButtonsOverlap()
    {
        (World world, Canvas canvas) = UiTestKit.NewCanvas();
        Button lower = UiFactory.Button(canvas.Transform, "Lower", "", Anchor.TopLeft, new(100, 100), new(200, 100), Rgba.White);
        Button upper = UiFactory.Button(canvas.Transform, "Upper", "", Anchor.TopLeft, new(200, 100), new(200, 100), Rgba.White);
        int lowerClicks = 0, upperClicks = 0;
        lower.OnClick.AddListener(() => lowerClicks++);
        upper.OnClick.AddListener(() => upperClicks++);
        world.Frames(1);

        world.ClickAt(new Vector2(250, 150));
        Assert.Equal((0, 1), (lowerClicks, upperClicks));
        world.ClickAt(new Vector2(150, 150));
        Assert.Equal((1, 1), (lowerClicks, upperClicks));
    }

    // Scenario: a modal dialog is open over a button; the pointer presses the button outside the dialog's box, then the dialog's own button. / Expected: the covered button never clicks while the dialog is open; the dialog's button does; after closing, the covered button works again.
    [Fact]
    public void ModalDialogBlocksWidgetsBelowIt()
    {
        (World world, Canvas canvas) = UiTestKit.NewCanvas();
        Button below = UiFactory.Button(canvas.Transform, "Below", "", Anchor.TopLeft, new(20, 20), new(100, 60), Rgba.White);
        UiDialog dialog = UiFactory.Dialog(canvas.Transform, "Dialog", new Vector2(300, 200));
        // The backdrop does not catch the pointer here, so only the dialog itself can block the button.
        dialog.GetComponent<Panel>()!.RaycastTarget = false;
        Button ok = UiFactory.Button(dialog.Transform.Find("Box")!, "OkButton", "", Anchor.Center, Vector2.Zero, new(120, 60), Rgba.White);
        int belowClicks = 0, okClicks = 0;
        below.OnClick.AddListener(() => belowClicks++);
        ok.OnClick.AddListener(() => { okClicks++; dialog.GameObject.SetActive(false); });
        world.Frames(1);

        world.ClickAt(new Vector2(70, 50));
        Assert.Equal(0, belowClicks);
        Assert.False(UiSystem.Of(world).IsUsable(below, out string reason));
        Assert.Contains("Dialog", reason);

        world.ClickAt(new Vector2(640, 360));
        Assert.Equal(1, okClicks);
        world.ClickAt(new Vector2(70, 50));
        Assert.Equal(1, belowClicks);
    }

    // Scenario: a canvas with a higher sort order is switched on before one with a lower order, both covering the same spot. / Expected: the higher one is drawn last and takes the pointer.
    [Fact]
    public void HigherSortOrderCanvasIsOnTop()
    {
        (World world, Canvas low) = UiTestKit.NewCanvas();
        Canvas high = UiFactory.Canvas(world, "High", sortOrder: 5);
        low.SortOrder = 0;
        Button under = UiFactory.Button(low.Transform, "Under", "", Anchor.Center, Vector2.Zero, new(200, 200), Rgba.White);
        Button over = UiFactory.Button(high.Transform, "Over", "", Anchor.Center, Vector2.Zero, new(200, 200), Rgba.White);
        world.Frames(1);

        UiSystem ui = UiSystem.Of(world);
        Assert.Same(over, ui.HitTest(new Vector2(640, 360)));
        Assert.Same(over.TargetGraphic, ui.DrawItems[^1].Graphic);
        Assert.True(ui.IsUsable(under, out _));
    }

    // Scenario: the same layout in windows of other sizes. / Expected: one uniform scale, the smaller of the two ratios; a bottom-right widget stays in the window's corner.
    [Theory]
    [InlineData(1280, 720, 1.0)]
    [InlineData(2560, 1440, 2.0)]
    [InlineData(1920, 720, 1.0)]
    [InlineData(1280, 1440, 1.0)]
    [InlineData(640, 480, 0.5)]
    public void CanvasScalesUniformlyAndCornersFollowTheWindow(int width, int height, double scale)
    {
        (World world, Canvas canvas) = UiTestKit.NewCanvas(new Vector2(width, height));
        Button corner = UiFactory.Button(canvas.Transform, "Corner", "", Anchor.BottomRight, new(-10, -10), new(100, 50), Rgba.White);
        world.Frames(1);

        UiRect r = corner.RectTransform!.ScreenRect;
        Assert.Equal(scale, canvas.Scale, 4);
        Assert.Equal(width - 10 * scale, r.Right, 2);
        Assert.Equal(height - 10 * scale, r.Bottom, 2);
        Assert.Equal(100 * scale, r.Width, 2);
    }

    // Scenario: a button is pressed, the pointer slides off it and is let go elsewhere. / Expected: press and release are reported, the click is not.
    [Fact]
    public void ReleaseOutsideTheButtonIsNoClick()
    {
        (World world, Canvas canvas) = UiTestKit.NewCanvas();
        Button b = UiFactory.Button(canvas.Transform, "FireButton", "", Anchor.TopLeft, new(100, 100), new(100, 100), Rgba.White);
        var seen = new List<string>();
        b.OnPress.AddListener(() => seen.Add("press"));
        b.OnRelease.AddListener(() => seen.Add("release"));
        b.OnClick.AddListener(() => seen.Add("click"));
        world.Frames(1);

        world.Mouse(new Vector2(150, 150), true);
        Assert.Equal(SelectionState.Pressed, b.State);
        world.Mouse(new Vector2(600, 600), true);
        world.Mouse(new Vector2(600, 600), false);
        Assert.Equal(["press", "release"], seen);
    }

    // Scenario: a button that is not interactable is clicked. / Expected: no click, and it still hides the button under it.
    [Fact]
    public void DisabledButtonIgnoresClicksButStillCovers()
    {
        (World world, Canvas canvas) = UiTestKit.NewCanvas();
        Button under = UiFactory.Button(canvas.Transform, "Under", "", Anchor.Center, Vector2.Zero, new(200, 200), Rgba.White);
        Button off = UiFactory.Button(canvas.Transform, "Off", "", Anchor.Center, Vector2.Zero, new(100, 100), Rgba.White);
        off.Interactable = false;
        int clicks = 0;
        under.OnClick.AddListener(() => clicks++);
        off.OnClick.AddListener(() => clicks += 100);
        world.Frames(1);

        world.ClickAt(new Vector2(640, 360));
        Assert.Equal(0, clicks);
        Assert.Equal(SelectionState.Disabled, off.State);
        Assert.Equal(off.DisabledTint, off.TargetGraphic!.Tint);
    }
}
