namespace Gearshift.Engine;

/// <summary>
/// What input devices and scripted runs write into, between frames (or, for widgets, at the start of a frame).
/// The game reads the result through <see cref="Input"/>, which takes one view per frame.
/// </summary>
public interface IInputFeed
{
    /// <summary>Reports that <paramref name="device"/> now holds (<paramref name="down"/>) or lets go of a key.</summary>
    void SetKey(Key key, bool down, InputDevice device);

    /// <summary>Sets <paramref name="device"/>'s share of an axis (-1..1; the shares are summed and clamped). It stays until set again.</summary>
    void SetAxis(InputAxis axis, InputDevice device, float value);
}
