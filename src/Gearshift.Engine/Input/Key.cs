namespace Gearshift.Engine.Input;

/// <summary>
/// The keyboard keys the game reads. Names follow the key caps; the digits are the row above the letters.
/// The first block holds the keys the hero and the camera read by name; the rest complete the keyboard for the
/// action table and for rebinding. New keys go at the end (scripts and stored bindings use the names, not the numbers).
/// </summary>
public enum Key
{
    W,
    A,
    S,
    D,
    Q,
    E,
    X,
    V,
    H,
    J,
    K,
    L,
    P,
    G,
    LeftShift,
    Alpha1,
    Alpha2,
    Alpha3,
    Space,
    Escape,
    UpArrow,
    DownArrow,
    LeftArrow,
    RightArrow,
    Return,
    F,
    R,
    Z,
    C,
    T,
    B,
    Tab,
    I,
    M,
    N,
    O,
    U,
    Y,
    Alpha0,
    Alpha4,
    Alpha5,
    Alpha6,
    Alpha7,
    Alpha8,
    Alpha9,
    Backspace,
    RightShift,
    LeftControl,
    RightControl,
    LeftAlt,

    /// <summary>Starts and stops the play recorder; no action is bound to it.</summary>
    F9,
}

/// <summary>Key names as scripts, logs and stored bindings spell them.</summary>
public static class KeyNames
{
    /// <summary>Number of keys in <see cref="Key"/>.</summary>
    public const int Count = (int)Key.F9 + 1;

    /// <summary>
    /// Reads a key name: the enum name ("LeftShift"), a single letter or digit ("W", "1"), or
    /// "Up"/"Down"/"Left"/"Right"/"Enter"/"Shift"/"Esc"/"Ctrl"/"Alt"; case does not matter.
    /// </summary>
    public static bool TryParse(string text, out Key key)
    {
        string upper = text.ToUpperInvariant();
        if (upper.Length == 1 && upper[0] is >= '0' and <= '9')
        {
            key = DigitKey(upper[0] - '0');
            return true;
        }
        switch (upper)
        {
            case "UP": key = Key.UpArrow; return true;
            case "DOWN": key = Key.DownArrow; return true;
            case "LEFT": key = Key.LeftArrow; return true;
            case "RIGHT": key = Key.RightArrow; return true;
            case "ENTER": key = Key.Return; return true;
            case "SHIFT": key = Key.LeftShift; return true;
            case "ESC": key = Key.Escape; return true;
            case "CTRL": key = Key.LeftControl; return true;
            case "ALT": key = Key.LeftAlt; return true;
        }
        return Enum.TryParse(text, ignoreCase: true, out key) && Enum.IsDefined(key) && !int.TryParse(text, out _);
    }

    /// <summary>The key of a digit 0-9 on the row above the letters.</summary>
    public static Key DigitKey(int digit) => digit switch
    {
        0 => Key.Alpha0,
        1 => Key.Alpha1,
        2 => Key.Alpha2,
        3 => Key.Alpha3,
        4 => Key.Alpha4,
        5 => Key.Alpha5,
        6 => Key.Alpha6,
        7 => Key.Alpha7,
        8 => Key.Alpha8,
        9 => Key.Alpha9,
        _ => throw new ArgumentOutOfRangeException(nameof(digit), digit, "a digit is 0 to 9"),
    };
}
