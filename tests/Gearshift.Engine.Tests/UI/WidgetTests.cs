using System.Numerics;
using Gearshift.Engine.Core;
using Gearshift.Engine.Hosting;
using Gearshift.Engine.Input;
using Gearshift.Engine.UI;

namespace Gearshift.Engine.Tests.UI;

public class WidgetTests
{
    // Scenario: a slider 0..10 from x=100 to x=500 is pressed and dragged to points along and beyond its track. / Expected: the value follows the pointer, clamped at the ends; each change notifies once.
    [Theory]
    [InlineData(300f, 5f)]
    [InlineData(400f, 7.5f)]
    [InlineData(50f, 0f)]
    [InlineData(900f, 10f)]
    public void SliderFollowsThePointerWithinItsRange(float x, float expected)
    {
        (World world, Canvas canvas) = UiTestKit.NewCanvas();
        Slider slider = UiFactory.Slider(canvas.Transform, "VolumeSlider", Anchor.TopLeft, new(100, 100), new(400, 20), 0f, 10f, 2f);
        var changes = new List<float>();
        slider.OnValueChanged.AddListener(changes.Add);
        world.Frames(1);

        world.Mouse(new Vector2(120, 110), true);
        world.Mouse(new Vector2(x, 110), true);
        world.Mouse(new Vector2(x, 110), false);

        Assert.Equal(expected, slider.Value, 3);
        Assert.Equal(expected / 10f, slider.Fill!.FillAmount, 3);
        Assert.Equal(2, changes.Count);
        Assert.Equal(expected, changes[^1], 3);
    }

    // Scenario: whole-number slider set from code beyond its range, then to the same value again. / Expected: rounded and clamped, and no second notification.
    [Fact]
    public void SliderRoundsClampsAndNotifiesOnlyOnChange()
    {
        (World world, Canvas canvas) = UiTestKit.NewCanvas();
        Slider slider = UiFactory.Slider(canvas.Transform, "LevelSlider", Anchor.Center, Vector2.Zero, new(400, 20), 1f, 5f, 1f);
        slider.WholeNumbers = true;
        int changes = 0;
        slider.OnValueChanged.AddListener(_ => changes++);

        slider.Value = 3.6f;
        slider.Value = 4f;
        slider.Value = 99f;
        slider.Value = 5f;

        Assert.Equal(5f, slider.Value);
        Assert.Equal(2, changes);
    }

    // Scenario: the joystick (diameter 200 at the window centre) is dragged far to the right and up, then let go. / Expected: the deflection is clamped to the ring, feeds Horizontal and Vertical, and springs back to 0 on release.
    [Fact]
    public void JoystickClampsToItsRingAndSpringsBack()
    {
        (World world, Canvas canvas) = UiTestKit.NewCanvas();
        Joystick stick = UiFactory.Joystick(canvas.Transform, "MoveJoystick", Anchor.Center, Vector2.Zero, 200f);
        world.Frames(1);
        InputService input = InputService.Of(world);

        world.Mouse(new Vector2(640, 360), true);
        world.Mouse(new Vector2(640 + 500, 360 - 500), true);

        Assert.Equal(1f, stick.Value.Length(), 3);
        Assert.Equal(MathF.Sqrt(0.5f), input.GetAxis(InputNames.Horizontal), 3);
        Assert.Equal(MathF.Sqrt(0.5f), input.GetAxis(InputNames.Vertical), 3);
        Assert.Equal(100f * MathF.Sqrt(0.5f), stick.Handle!.Offset.X, 2);

        world.Mouse(new Vector2(640 + 500, 360 - 500), false);
        Assert.Equal(Vector2.Zero, stick.Value);
        Assert.Equal(0f, input.GetAxis(InputNames.Horizontal));
        Assert.Equal(Vector2.Zero, stick.Handle.Offset);
    }

    // Scenario: while the joystick is held, code releases it, and the same pointer keeps dragging. / Expected: the axes fall to 0 at once and stay there until a new press.
    [Fact]
    public void JoystickReleasedByCodeIgnoresTheOldPointer()
    {
        (World world, Canvas canvas) = UiTestKit.NewCanvas();
        Joystick stick = UiFactory.Joystick(canvas.Transform, "MoveJoystick", Anchor.Center, Vector2.Zero, 200f);
        world.Frames(1);
        InputService input = InputService.Of(world);
        world.Mouse(new Vector2(640, 360), true);
        world.Mouse(new Vector2(700, 360), true);
        Assert.True(input.GetAxis(InputAxis.Horizontal) > 0.5f);

        stick.Release();
        Assert.Equal(0f, input.GetAxis(InputAxis.Horizontal));
        world.Mouse(new Vector2(720, 360), true);
        Assert.Equal(0f, input.GetAxis(InputAxis.Horizontal));
        Assert.False(stick.IsHeld);

        world.Mouse(new Vector2(720, 360), false);
        world.Mouse(new Vector2(640, 360), true);
        world.Mouse(new Vector2(590, 360), true);
        Assert.Equal(-0.5f, input.GetAxis(InputAxis.Horizontal), 3);
    }

    // Scenario: a press in the corner of the joystick's square, outside its ring. / Expected: the stick is not taken.
    [Fact]
    public void JoystickIgnoresPressesOutsideItsRing()
    {
        (World world, Canvas canvas) = UiTestKit.NewCanvas();
        Joystick stick = UiFactory.Joystick(canvas.Transform, "MoveJoystick", Anchor.Center, Vector2.Zero, 200f);
        world.Frames(1);

        world.Mouse(new Vector2(640 + 95, 360 + 95), true);
        world.Mouse(new Vector2(640 + 50, 360), true);
        Assert.False(stick.IsHeld);
        Assert.Equal(Vector2.Zero, stick.Value);
    }

    // Scenario: the touch pad is dragged 10 reference pixels right and 4 up in one frame, then held still. / Expected: the look axes carry that frame's drag (0.05 per pixel), then fall to 0.
    [Fact]
    public void TouchPadFeedsTheDragOfEachFrame()
    {
        (World world, Canvas canvas) = UiTestKit.NewCanvas(new Vector2(2560, 1440));
        UiFactory.TouchPad(canvas.Transform, "LookPad", Anchor.Center, Vector2.Zero, new(400, 400));
        world.Frames(1);
        InputService input = InputService.Of(world);

        world.Mouse(new Vector2(1280, 720), true);
        world.Mouse(new Vector2(1280 + 20, 720 - 8), true);
        Assert.Equal(0.5f, input.GetAxis(InputNames.HorizontalTouch), 3);
        Assert.Equal(0.2f, input.GetAxis(InputNames.VerticalTouch), 3);

        world.Mouse(new Vector2(1280 + 20, 720 - 8), true);
        Assert.Equal(0f, input.GetAxis(InputNames.HorizontalTouch));
    }

    // Scenario: a toggle is clicked twice. / Expected: it flips each time, shows its checkmark only while on, and notifies both changes.
    [Fact]
    public void ToggleFlipsOnClick()
    {
        (World world, Canvas canvas) = UiTestKit.NewCanvas();
        Toggle toggle = UiFactory.Toggle(canvas.Transform, "SoundToggle", "", Anchor.TopLeft, new(100, 100), 40f, isOn: false);
        var seen = new List<bool>();
        toggle.OnValueChanged.AddListener(seen.Add);
        world.Frames(1);
        Assert.False(toggle.Checkmark!.Enabled);

        world.ClickAt(new Vector2(120, 120));
        Assert.True(toggle.Checkmark.Enabled);
        world.ClickAt(new Vector2(120, 120));
        Assert.Equal([true, false], seen);
    }
}
