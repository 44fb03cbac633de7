using System.Numerics;
using Gearshift.Engine.Core;
using Gearshift.Engine.Hosting;
using Gearshift.Engine.Input;
using Gearshift.Engine.Mathematics;
using Gearshift.Engine.UI;

namespace Gearshift.Engine.Tests.UI;

public class NavigationTests
{
    /// <summary>A canvas with a 3 × 2 grid of buttons named B00..B21 (column, row), 200 × 80 each, 100 apart.</summary>
    private static (World World, Canvas Canvas, UiNavigator Nav, List<string> Clicks) Grid()
    {
        (World world, Canvas canvas) = UiTestKit.NewCanvas();
        var clicks = new List<string>();
        for (int row = 0; row < 2; row++)
        {
            for (int col = 0; col < 3; col++)
            {
                string name = $"B{col}{row}";
                Button b = UiFactory.Button(canvas.Transform, name, name, Anchor.TopLeft, new Vector2(100f + 300f * col, 100f + 180f * row), new Vector2(200f, 80f), Rgba.White);
                b.OnClick.AddListener(() => clicks.Add(name));
            }
        }
        world.Frames(1);
        return (world, canvas, UiSystem.Of(world).Navigation, clicks);
    }

    private static void Tap(World world, InputControl control)
    {
        InputService input = InputService.Of(world);
        input.SetControl(control, true, InputDevice.Keyboard);
        world.Frames(1);
        input.SetControl(control, false, InputDevice.Keyboard);
        world.Frames(1);
    }

    private static string? FocusName(UiNavigator nav) => nav.FrameVisible ? nav.Focused?.Name : null;

    // Scenario: from no focus, a run of direction and Tab presses on the grid. / Expected: the first key shows focus on the first widget; arrows go to the neighbour that way and stop at the edges; Tab wraps in reading order; Shift+Tab goes back.
    [Fact]
    public void KeysMoveFocusOverTheGrid()
    {
        (World world, _, UiNavigator nav, _) = Grid();
        (InputControl Key, string Focus)[] steps =
        [
            (Key.RightArrow, "B00"), // only shows focus
            (Key.RightArrow, "B10"),
            (Key.DownArrow, "B11"),
            (Key.DownArrow, "B11"), // bottom edge
            (PadButton.DPadRight, "B21"),
            (Key.Tab, "B00"), // wraps
            (Key.UpArrow, "B00"),
            (PadButton.LeftStickDown, "B01"),
        ];
        foreach (var (key, focus) in steps)
        {
            Tap(world, key);
            Assert.Equal(focus, FocusName(nav));
        }
        InputService.Of(world).SetKey(Key.LeftShift, true, InputDevice.Keyboard);
        Tap(world, Key.Tab);
        Assert.Equal("B20", FocusName(nav));

        // A press and release between two frames (a quick tap) still moves.
        InputService.Of(world).SetKey(Key.DownArrow, true, InputDevice.Keyboard);
        InputService.Of(world).SetKey(Key.DownArrow, false, InputDevice.Keyboard);
        world.Frames(1);
        Assert.Equal("B21", FocusName(nav));
    }

    // Scenario: Enter (or the pad's A) on the focused button, held for three frames. / Expected: the button is pressed while held and clicks once on release.
    [Fact]
    public void SubmitPressesAndClicksTheFocusedWidget()
    {
        (World world, _, UiNavigator nav, List<string> clicks) = Grid();
        Tap(world, Key.Return); // shows focus, presses nothing
        Assert.Empty(clicks);
        InputService input = InputService.Of(world);
        input.SetControl(PadButton.A, true, InputDevice.Gamepad);
        world.Frames(3);
        Assert.True(nav.Focused!.IsPressed);
        Assert.Empty(clicks);
        input.SetControl(PadButton.A, false, InputDevice.Gamepad);
        world.Frames(1);
        Assert.Equal(["B00"], clicks);
    }

    // Scenario: focus is on B10; a modal dialog with Yes and No opens over the grid, Escape is pressed, then the dialog closes. / Expected: focus goes into the dialog, Escape presses No, the screens do not see the press while it is held, and focus comes back to B10.
    [Fact]
    public void DialogTakesFocusAndTheBackKeyThenGivesThemBack()
    {
        (World world, Canvas canvas, UiNavigator nav, List<string> clicks) = Grid();
        UiDialog dialog = UiFactory.Dialog(canvas.Transform, "AskDialog", new Vector2(500f, 300f));
        Transform box = dialog.Transform.Find("Box")!;
        foreach (string name in new[] { "YesButton", "NoButton" })
        {
            Button b = UiFactory.Button(box, name, name, Anchor.Bottom, new Vector2(name == "YesButton" ? -120f : 120f, -30f), new Vector2(200f, 60f), Rgba.White);
            b.OnClick.AddListener(() => clicks.Add(name));
        }
        ((Button)box.Find("NoButton")!.GameObject.GetComponent<Selectable>()!).OnClick.AddListener(() => dialog.GameObject.SetActive(false));
        dialog.GameObject.SetActive(false);
        world.Frames(1);
        Tap(world, Key.RightArrow);
        Tap(world, Key.RightArrow);
        Assert.Equal("B10", FocusName(nav));

        dialog.GameObject.SetActive(true);
        world.Frames(1);
        Assert.Equal("YesButton", FocusName(nav));
        Assert.False(nav.BackReachesScreens);

        InputService input = InputService.Of(world);
        input.SetKey(Key.Escape, true, InputDevice.Keyboard);
        world.Frames(2);
        Assert.Equal(["NoButton"], clicks);
        Assert.False(dialog.GameObject.ActiveSelf);
        Assert.False(nav.BackReachesScreens); // still held
        Assert.Equal("B10", FocusName(nav));
        input.SetKey(Key.Escape, false, InputDevice.Keyboard);
        world.Frames(1);
        Assert.True(nav.BackReachesScreens);
    }

    // Scenario: the back key in front of dialogs that name their way out, find it by name, or ignore the key. / Expected: the named button, the conventional one, or nothing is pressed; the screens never see the press.
    [Theory]
    [InlineData("explicit", "ClaimButton")]
    [InlineData("by-name", "CloseButton")]
    [InlineData("ignores", "")]
    public void BackPressesTheDialogsWayOut(string kind, string expected)
    {
        (World world, Canvas canvas, UiNavigator nav, _) = Grid();
        var clicks = new List<string>();
        UiDialog dialog = UiFactory.Dialog(canvas.Transform, "Dialog", new Vector2(500f, 300f));
        Transform box = dialog.Transform.Find("Box")!;
        Button Make(string name, float x)
        {
            Button b = UiFactory.Button(box, name, name, Anchor.Bottom, new Vector2(x, -30f), new Vector2(140f, 60f), Rgba.White);
            b.OnClick.AddListener(() => clicks.Add(name));
            return b;
        }
        Button claim = Make("ClaimButton", -160f);
        Make("CloseButton", 0f);
        Make("OtherButton", 160f);
        if (kind == "explicit") dialog.BackButton = claim;
        if (kind == "ignores") dialog.IgnoresBack = true;
        world.Frames(1);

        InputService.Of(world).SetControl(PadButton.B, true, InputDevice.Gamepad);
        world.Frames(1);
        Assert.False(nav.BackReachesScreens);
        InputService.Of(world).SetControl(PadButton.B, false, InputDevice.Gamepad);
        world.Frames(1);
        Assert.Equal(expected == "" ? [] : [expected], clicks);
    }

    // Scenario: a level card covered by its lock, a hidden button, a disabled one and a joystick sit beside a usable button. / Expected: focus lands only on the usable one, and Tab keeps it there.
    [Fact]
    public void FocusSkipsWhatTheMouseCouldNotClick()
    {
        (World world, Canvas canvas) = UiTestKit.NewCanvas();
        Transform c = canvas.Transform;
        UiFactory.Button(c, "Card", "Card", Anchor.TopLeft, new Vector2(100f, 100f), new Vector2(200f, 200f), Rgba.White);
        UiFactory.Image(c, "Lock", Anchor.TopLeft, new Vector2(100f, 100f), new Vector2(200f, 200f), Rgba.Black);
        UiFactory.Button(c, "Hidden", "Hidden", Anchor.TopLeft, new Vector2(400f, 100f), new Vector2(200f, 80f), Rgba.White).GameObject.SetActive(false);
        UiFactory.Button(c, "Disabled", "Disabled", Anchor.TopLeft, new Vector2(700f, 100f), new Vector2(200f, 80f), Rgba.White).Interactable = false;
        UiFactory.Joystick(c, "Stick", Anchor.TopLeft, new Vector2(100f, 400f), 120f);
        UiFactory.Button(c, "Usable", "Usable", Anchor.TopLeft, new Vector2(700f, 400f), new Vector2(200f, 80f), Rgba.White);
        world.Frames(1);

        UiNavigator nav = UiSystem.Of(world).Navigation;
        Tap(world, Key.Tab);
        Assert.Equal("Usable", FocusName(nav));
        Tap(world, Key.Tab);
        Tap(world, Key.LeftArrow);
        Assert.Equal("Usable", FocusName(nav));
    }

    // Scenario: focus is shown, then the mouse moves; then an arrow is pressed. / Expected: the frame hides on the move; the arrow shows it again on the same widget without moving.
    [Fact]
    public void MouseHidesTheFrameAndTheNextKeyOnlyShowsIt()
    {
        (World world, _, UiNavigator nav, _) = Grid();
        Tap(world, Key.RightArrow);
        Tap(world, Key.RightArrow);
        world.Mouse(new Vector2(5f, 5f), down: false);
        world.Mouse(new Vector2(9f, 7f), down: false);
        Assert.False(nav.FrameVisible);
        Assert.False(nav.Focused!.IsFocused);
        Tap(world, Key.RightArrow);
        Assert.Equal("B10", FocusName(nav));
    }

    // Scenario: the mouse is taken off the interface (held for mouse look), then given back at another spot. / Expected: the focus frame stays: the pointer coming back is not the player using the mouse.
    [Fact]
    public void PointerReturningFromMouseLookKeepsTheFrame()
    {
        (World world, _, UiNavigator nav, _) = Grid();
        world.Mouse(new Vector2(5f, 5f), down: false);
        Tap(world, Key.RightArrow);
        UiSystem.Of(world).ForgetPointer(0);
        world.Frames(1);
        world.Mouse(new Vector2(640f, 360f), down: false);
        Assert.Equal("B00", FocusName(nav));
    }

    // Scenario: a focused slider 0..10 gets Right twice and Left once, then Down. / Expected: it steps by a tenth of its range each time; Down moves focus on.
    [Fact]
    public void ArrowsStepAFocusedSlider()
    {
        (World world, Canvas canvas) = UiTestKit.NewCanvas();
        Slider slider = UiFactory.Slider(canvas.Transform, "Volume", Anchor.TopLeft, new Vector2(100f, 100f), new Vector2(300f, 30f), 0f, 10f, 5f);
        UiFactory.Button(canvas.Transform, "Below", "Below", Anchor.TopLeft, new Vector2(100f, 300f), new Vector2(200f, 80f), Rgba.White);
        world.Frames(1);
        UiNavigator nav = UiSystem.Of(world).Navigation;
        Tap(world, Key.Tab);
        Assert.Equal("Volume", FocusName(nav));
        Tap(world, Key.RightArrow);
        Tap(world, Key.RightArrow);
        Tap(world, Key.LeftArrow);
        Assert.Equal(6f, slider.Value, 4);
        Tap(world, Key.DownArrow);
        Assert.Equal("Below", FocusName(nav));
    }

    // Scenario: a screen marked not navigable (a level's HUD) with a button, arrows pressed. / Expected: focus never lands there; a dialog opened over it is navigable.
    [Fact]
    public void NonNavigableScreenIsLeftToTheGame()
    {
        (World world, Canvas canvas) = UiTestKit.NewCanvas();
        RectTransform hud = UiFactory.Stretch(canvas.Transform, "Hud");
        hud.GameObject.AddComponent<UiScreen>().Navigable = false;
        UiFactory.Button(hud.Transform, "FireButton", "Fire", Anchor.TopLeft, new Vector2(100f, 100f), new Vector2(200f, 80f), Rgba.White);
        world.Frames(1);
        UiNavigator nav = UiSystem.Of(world).Navigation;
        Tap(world, Key.DownArrow);
        Assert.Null(nav.Focused);

        UiDialog pause = UiFactory.Dialog(hud.Transform, "PauseDialog", new Vector2(400f, 300f));
        UiFactory.Button(pause.Transform.Find("Box")!, "ResumeButton", "Resume", Anchor.Center, Vector2.Zero, new Vector2(200f, 70f), Rgba.White);
        world.Frames(1);
        Tap(world, Key.DownArrow);
        Assert.Equal("ResumeButton", FocusName(nav));
    }

    // Scenario: an arrow held for one second at 60 frames a second. / Expected: one move at once, then repeats after the delay, at the repeat interval.
    [Fact]
    public void HeldArrowRepeats()
    {
        (World world, Canvas canvas) = UiTestKit.NewCanvas();
        for (int i = 0; i < 12; i++)
        {
            UiFactory.Button(canvas.Transform, $"Item{i}", "", Anchor.TopLeft, new Vector2(20f + 100f * i, 100f), new Vector2(90f, 60f), Rgba.White);
        }
        world.Frames(1);
        UiNavigator nav = UiSystem.Of(world).Navigation;
        Tap(world, Key.Tab); // shows focus on Item0
        InputService.Of(world).SetKey(Key.RightArrow, true, InputDevice.Keyboard);
        for (int f = 0; f < 60; f++) world.RunFrame(1f / 60f);
        int expected = 1 + (int)((1f - UiNavigator.RepeatDelay) / UiNavigator.RepeatInterval) + 1;
        Assert.Equal($"Item{expected}", nav.Focused!.Name);
    }
}
