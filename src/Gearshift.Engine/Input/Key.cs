namespace Gearshift.Engine;

/// <summary>The keyboard keys the game reads. Names follow the key caps; the digits are the row above the letters.</summary>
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
}

/// <summary>Key names as scripts and logs spell them.</summary>
public static class KeyNames
{
    /// <summary>Number of keys in <see cref="Key"/>.</summary>
    public const int Count = (int)Key.Return + 1;

    /// <summary>Reads a key name: the enum name ("LeftShift"), a single letter or digit ("W", "1"), or "Up"/"Down"/"Left"/"Right"/"Enter"; case does not matter.</summary>
    public static bool TryParse(string text, out Key key)
    {
        switch (text.ToUpperInvariant())
        {
            case "1": key = Key.Alpha1; return true;
            case "2": key = Key.Alpha2; return true;
            case "3": key = Key.Alpha3; return true;
            case "UP": key = Key.UpArrow; return true;
            case "DOWN": key = Key.DownArrow; return true;
            case "LEFT": key = Key.LeftArrow; return true;
            case "RIGHT": key = Key.RightArrow; return true;
            case "ENTER": key = Key.Return; return true;
            case "SHIFT": key = Key.LeftShift; return true;
            case "ESC": key = Key.Escape; return true;
        }
        return Enum.TryParse(text, ignoreCase: true, out key) && Enum.IsDefined(key) && !int.TryParse(text, out _);
    }
}
