using System.Diagnostics.CodeAnalysis;

namespace Gearshift.Engine.Input;

/// <summary>What kind of device a <see cref="InputControl"/> sits on.</summary>
public enum ControlKind : byte
{
    Key,
    Mouse,
    Pad,
}

/// <summary>
/// One physical control an action can be bound to: a key, a mouse button or a gamepad button. Keys, mouse buttons
/// and pad buttons convert to it implicitly, so a binding list reads <c>[Key.Space, PadButton.A]</c>.
/// Spelled "Key.Space", "Mouse.Left", "Pad.A" in scripts and stored bindings.
/// </summary>
public readonly record struct InputControl(ControlKind Kind, int Code)
{
    /// <summary>Number of controls of all kinds: the size of the input service's per-control tables.</summary>
    public const int Count = KeyNames.Count + MouseCount + PadCount;

    public const int MouseCount = (int)MouseButton.WheelDown + 1;
    public const int PadCount = (int)PadButton.LeftStickRight + 1;

    public static implicit operator InputControl(Key key) => new(ControlKind.Key, (int)key);

    public static implicit operator InputControl(MouseButton button) => new(ControlKind.Mouse, (int)button);

    public static implicit operator InputControl(PadButton button) => new(ControlKind.Pad, (int)button);

    /// <summary>Index of this control in the input service's tables (keys first, then mouse, then pad); -1 when out of range.</summary>
    public int Slot => Kind switch
    {
        ControlKind.Key when (uint)Code < KeyNames.Count => Code,
        ControlKind.Mouse when (uint)Code < MouseCount => KeyNames.Count + Code,
        ControlKind.Pad when (uint)Code < PadCount => KeyNames.Count + MouseCount + Code,
        _ => -1,
    };

    public override string ToString() => Kind switch
    {
        ControlKind.Key => "Key." + (Key)Code,
        ControlKind.Mouse => "Mouse." + (MouseButton)Code,
        _ => "Pad." + (PadButton)Code,
    };

    /// <summary>Reads "Key.NAME" (any name <see cref="KeyNames.TryParse"/> reads), "Mouse.NAME" or "Pad.NAME"; case does not matter.</summary>
    public static bool TryParse(string text, [NotNullWhen(true)] out InputControl? control)
    {
        control = null;
        int dot = text.IndexOf('.');
        if (dot <= 0 || dot == text.Length - 1) return false;
        string kind = text[..dot];
        string name = text[(dot + 1)..];
        if (kind.Equals("Key", StringComparison.OrdinalIgnoreCase))
        {
            if (KeyNames.TryParse(name, out Key key)) control = key;
        }
        else if (kind.Equals("Mouse", StringComparison.OrdinalIgnoreCase))
        {
            if (TryEnum(name, out MouseButton button)) control = button;
        }
        else if (kind.Equals("Pad", StringComparison.OrdinalIgnoreCase))
        {
            if (TryEnum(name, out PadButton button)) control = button;
        }
        return control is not null;
    }

    private static bool TryEnum<T>(string name, out T value) where T : struct, Enum =>
        Enum.TryParse(name, ignoreCase: true, out value) && Enum.IsDefined(value) && !int.TryParse(name, out _);
}
