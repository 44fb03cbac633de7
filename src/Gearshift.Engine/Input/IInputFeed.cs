using System.Numerics;

namespace Gearshift.Engine.Input;

/// <summary>
/// What input devices and scripted runs write into, between frames (or, for widgets, at the start of a frame).
/// The game reads the result through <see cref="InputService"/>, which takes one view per frame.
/// </summary>
public interface IInputFeed
{
    /// <summary>Reports that <paramref name="device"/> now holds (<paramref name="down"/>) or lets go of a key.</summary>
    void SetKey(Key key, bool down, InputDevice device);

    /// <summary>
    /// Reports that <paramref name="device"/> now holds or lets go of any control: a key, a mouse button or a pad button.
    /// A mouse button that goes down while the pointer is over a widget (<see cref="SetPointer"/>) belongs to the
    /// interface until it is let go: it does not trigger actions.
    /// </summary>
    void SetControl(InputControl control, bool down, InputDevice device);

    /// <summary>Holds or lets go of an action directly, whatever its bindings (scripts, on-screen buttons).</summary>
    void SetAction(InputAction action, bool down, InputDevice device);

    /// <summary>Sets <paramref name="device"/>'s share of an axis (-1..1; the shares are summed and clamped). It stays until set again.</summary>
    void SetAxis(InputAxis axis, InputDevice device, float value);

    /// <summary>Reports the mouse pointer's window position in pixels, and whether a widget (or a modal dialog) catches it there.</summary>
    void SetPointer(Vector2 position, bool overWidget);

    /// <summary>Adds wheel notches turned since the last frame (positive: away from the player).</summary>
    void AddWheel(float notches);
}
