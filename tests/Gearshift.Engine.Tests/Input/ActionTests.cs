using Gearshift.Engine.Core;
using Gearshift.Engine.Hosting;
using Gearshift.Engine.Input;

namespace Gearshift.Engine.Tests.Input;

public class ActionTests
{
    private static (World, InputService) Setup()
    {
        World world = TestWorld.Create();
        InputService input = InputService.Of(world);
        world.Frames(1);
        return (world, input);
    }

    // Scenario: each device's default control of an action is pressed alone. / Expected: the action goes down, is held, and goes up with it.
    [Theory]
    [InlineData("Key.Space", "Jump")]
    [InlineData("Pad.A", "Jump")]
    [InlineData("Mouse.Left", "Fire")]
    [InlineData("Pad.RightTrigger", "Fire")]
    [InlineData("Key.Escape", "Back")]
    [InlineData("Pad.B", "Back")]
    [InlineData("Key.Tab", "UiNext")]
    [InlineData("Key.R", "FireRocket")]
    public void DefaultControlTriggersItsAction(string controlName, string actionName)
    {
        (World world, InputService input) = Setup();
        Assert.True(InputControl.TryParse(controlName, out InputControl? control));
        InputAction action = GameActions.Find(actionName)!;

        input.SetControl(control.Value, true, InputDevice.Keyboard);
        world.Frames(1);
        Assert.True(input.GetActionDown(action));
        world.Frames(1);
        Assert.True(input.GetAction(action));
        Assert.False(input.GetActionDown(action));
        input.SetControl(control.Value, false, InputDevice.Keyboard);
        world.Frames(1);
        Assert.True(input.GetActionUp(action));
        Assert.False(input.GetAction(action));
    }

    // Scenario: Space is held, then the pad's A joins, then Space lets go. / Expected: one press and no release until the last control lets go.
    [Fact]
    public void TwoControlsOfOneActionMakeOnePress()
    {
        (World world, InputService input) = Setup();
        int downs = 0, ups = 0;
        void Frame()
        {
            world.Frames(1);
            if (input.GetActionDown(GameActions.Jump)) downs++;
            if (input.GetActionUp(GameActions.Jump)) ups++;
        }
        input.SetKey(Key.Space, true, InputDevice.Keyboard);
        Frame();
        input.SetControl(PadButton.A, true, InputDevice.Gamepad);
        Frame();
        input.SetKey(Key.Space, false, InputDevice.Keyboard);
        Frame();
        Assert.Equal((1, 0), (downs, ups));
        input.SetControl(PadButton.A, false, InputDevice.Gamepad);
        Frame();
        Assert.Equal((1, 1), (downs, ups));
    }

    // Scenario: the left mouse button goes down over a widget, is held, let go, then pressed again away from widgets. / Expected: the first press never fires; the second does.
    [Fact]
    public void MousePressOverAWidgetIsNotTheGames()
    {
        (World world, InputService input) = Setup();
        input.SetPointer(new(100, 100), overWidget: true);
        input.SetControl(MouseButton.Left, true, InputDevice.Mouse);
        world.Frames(1);
        // Moving off the widget while held does not hand the press to the game.
        input.SetPointer(new(600, 400), overWidget: false);
        world.Frames(1);
        Assert.False(input.GetAction(GameActions.Fire));
        Assert.False(input.GetMouseButton(MouseButton.Left));
        Assert.True(input.GetControl(MouseButton.Left));

        input.SetControl(MouseButton.Left, false, InputDevice.Mouse);
        world.Frames(1);
        Assert.False(input.GetActionUp(GameActions.Fire));
        input.SetControl(MouseButton.Left, true, InputDevice.Mouse);
        world.Frames(1);
        Assert.True(input.GetActionDown(GameActions.Fire));
        Assert.True(input.GetMouseButtonDown(MouseButton.Left));
    }

    // Scenario: a script holds an action directly while no control is bound to it. / Expected: held, down once, up when the script lets go.
    [Fact]
    public void ActionHeldDirectlyActsWithoutControls()
    {
        (World world, InputService input) = Setup();
        input.Bindings.Set(GameActions.Kick);
        input.SetAction(GameActions.Kick, true, InputDevice.Script);
        world.Frames(1);
        Assert.True(input.GetActionDown(GameActions.Kick));
        input.SetAction(GameActions.Kick, false, InputDevice.Script);
        world.Frames(1);
        Assert.True(input.GetActionUp(GameActions.Kick));
        Assert.False(input.GetAction(GameActions.Kick));
    }

    // Scenario: the store rebinds Jump to J and the pad's Y, unbinds Throw, and holds a broken text for Punch. / Expected: Space no longer jumps, J does; Throw has no control; Punch keeps its defaults.
    [Fact]
    public void StoredBindingsReplaceDefaults()
    {
        (World world, InputService input) = Setup();
        world.Store.SetString("binding.Jump", "Key.J Pad.Y");
        world.Store.SetString("binding.Throw", "");
        world.Store.SetString("binding.Punch", "Key.Z Pad.Nonsense");
        Assert.Equal(2, input.Bindings.LoadFrom(world.Store));

        Assert.Equal([(InputControl)Key.J, PadButton.Y], input.Bindings.Of(GameActions.Jump));
        Assert.Empty(input.Bindings.Of(GameActions.Throw));
        Assert.Equal(GameActions.Punch.Defaults, input.Bindings.Of(GameActions.Punch));
        input.SetKey(Key.Space, true, InputDevice.Keyboard);
        world.Frames(1);
        Assert.False(input.GetActionDown(GameActions.Jump));
        input.SetKey(Key.J, true, InputDevice.Keyboard);
        world.Frames(1);
        Assert.True(input.GetActionDown(GameActions.Jump));
    }

    // Scenario: every action's bindings are written out and read back. / Expected: the same controls, and no two actions share a name.
    [Fact]
    public void BindingsRoundTripThroughTheirText()
    {
        var names = new HashSet<string>();
        foreach (InputAction action in GameActions.All)
        {
            Assert.True(names.Add(action.Name), action.Name);
            Assert.True(ActionBindings.TryParse(ActionBindings.Format(action.Defaults), out InputControl[] back, out _));
            Assert.Equal(action.Defaults, back);
        }
    }

    // Scenario: the wheel turns two notches down before a frame, then rests. / Expected: the frame reads -2 and a one-frame press of WheelDown; the next frame reads 0.
    [Fact]
    public void WheelNotchesLastOneFrame()
    {
        (World world, InputService input) = Setup();
        input.AddWheel(-1f);
        input.AddWheel(-1f);
        world.Frames(1);
        Assert.Equal(-2f, input.MouseWheel);
        Assert.True(input.GetControlDown(MouseButton.WheelDown));
        Assert.False(input.GetControlDown(MouseButton.WheelUp));
        world.Frames(1);
        Assert.Equal(0f, input.MouseWheel);
        Assert.False(input.GetControlDown(MouseButton.WheelDown));
    }

    // Scenario: a script holding a pad button and an action ends. / Expected: releasing its device lets both go.
    [Fact]
    public void ReleasingADeviceLetsGoOfItsControlsAndActions()
    {
        (World world, InputService input) = Setup();
        input.SetControl(PadButton.X, true, InputDevice.Script);
        input.SetAction(GameActions.Fly, true, InputDevice.Script);
        world.Frames(1);
        input.ReleaseDevice(InputDevice.Script);
        world.Frames(1);
        Assert.True(input.GetActionUp(GameActions.Punch));
        Assert.True(input.GetActionUp(GameActions.Fly));
        Assert.False(input.GetControl(PadButton.X));
    }
}
