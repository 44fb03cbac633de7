namespace Gearshift.Engine.Input;

/// <summary>The virtual axes, each -1..1.</summary>
public enum InputAxis
{
    /// <summary>"Horizontal": right positive. On-screen joystick, A/D, the left and right arrows, the left stick.</summary>
    Horizontal,

    /// <summary>"Vertical": forward (up) positive. On-screen joystick, W/S, the up and down arrows, the left stick.</summary>
    Vertical,

    /// <summary>"Horizontal_Touch": right positive. Touch pad drag, mouse movement with the right button held, the right stick.</summary>
    HorizontalTouch,

    /// <summary>"Vertical_Touch": up positive. Touch pad drag, mouse movement with the right button held, the right stick.</summary>
    VerticalTouch,

    /// <summary>"LeftTrigger": how far the gamepad's left trigger is pulled, 0..1.</summary>
    LeftTrigger,

    /// <summary>"RightTrigger": how far the gamepad's right trigger is pulled, 0..1.</summary>
    RightTrigger,
}

/// <summary>Where an input comes from. Each device keeps its own share of a key or an axis, so two devices never undo each other.</summary>
public enum InputDevice
{
    Keyboard,
    Gamepad,
    Mouse,
    Widget,
    Script,
}

/// <summary>Axis and button names as game code and scripts spell them.</summary>
public static class InputNames
{
    public const string Horizontal = "Horizontal";
    public const string Vertical = "Vertical";
    public const string HorizontalTouch = "Horizontal_Touch";
    public const string VerticalTouch = "Vertical_Touch";
    public const string LeftTrigger = "LeftTrigger";
    public const string RightTrigger = "RightTrigger";

    /// <summary>The button "Jump" (the action <see cref="GameActions.Jump"/>).</summary>
    public const string Jump = "Jump";

    /// <summary>The device back key (the action <see cref="GameActions.Back"/>); "Cancel" is accepted too.</summary>
    public const string Back = "Back";

    public const int AxisCount = (int)InputAxis.RightTrigger + 1;
    public const int DeviceCount = (int)InputDevice.Script + 1;

    /// <summary>Reads an axis name exactly as spelled above.</summary>
    public static bool TryParseAxis(string name, out InputAxis axis)
    {
        switch (name)
        {
            case Horizontal: axis = InputAxis.Horizontal; return true;
            case Vertical: axis = InputAxis.Vertical; return true;
            case HorizontalTouch: axis = InputAxis.HorizontalTouch; return true;
            case VerticalTouch: axis = InputAxis.VerticalTouch; return true;
            case LeftTrigger: axis = InputAxis.LeftTrigger; return true;
            case RightTrigger: axis = InputAxis.RightTrigger; return true;
            default: axis = default; return false;
        }
    }
}
