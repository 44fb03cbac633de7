namespace Gearshift.Engine.Input;

/// <summary>
/// The mouse buttons the game reads, and the wheel's two directions as buttons that are down for the one frame a
/// notch turned (so a binding can cycle weapons with the wheel). The wheel's amount is <see cref="InputService.MouseWheel"/>.
/// </summary>
public enum MouseButton
{
    Left,
    Right,
    Middle,
    WheelUp,
    WheelDown,
}

/// <summary>
/// The gamepad buttons the game reads, laid out as on the common twin-stick pad: A below, B right, X left, Y above.
/// The triggers and the left stick's four directions also count as buttons once pushed past half way, so menus and
/// bindings treat them like the others; their analog values are the axes <see cref="InputAxis.LeftTrigger"/>,
/// <see cref="InputAxis.RightTrigger"/>, <see cref="InputAxis.Horizontal"/> and <see cref="InputAxis.Vertical"/>.
/// </summary>
public enum PadButton
{
    A,
    B,
    X,
    Y,
    LeftBumper,
    RightBumper,
    LeftTrigger,
    RightTrigger,
    Select,
    Start,
    LeftStickPress,
    RightStickPress,
    DPadUp,
    DPadDown,
    DPadLeft,
    DPadRight,
    LeftStickUp,
    LeftStickDown,
    LeftStickLeft,
    LeftStickRight,
}
