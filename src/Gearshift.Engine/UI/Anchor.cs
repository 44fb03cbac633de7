using System.Numerics;

namespace Gearshift.Engine.UI;

/// <summary>Where a widget hangs in its parent: a corner, the middle of an edge, the centre, or stretched along a side or over the whole parent.</summary>
public enum Anchor
{
    TopLeft,
    Top,
    TopRight,
    Left,
    Center,
    Right,
    BottomLeft,
    Bottom,
    BottomRight,

    /// <summary>Covers the parent; the size then adds to (or, negative, insets from) the parent's size.</summary>
    Stretch,

    /// <summary>Full width along the top edge.</summary>
    StretchTop,

    /// <summary>Full width along the bottom edge.</summary>
    StretchBottom,
}

public static class AnchorPoints
{
    /// <summary>The anchor minimum and maximum (fractions of the parent, y down) and the matching pivot of a preset.</summary>
    public static (Vector2 Min, Vector2 Max, Vector2 Pivot) Of(Anchor anchor) => anchor switch
    {
        Anchor.TopLeft => (new(0f, 0f), new(0f, 0f), new(0f, 0f)),
        Anchor.Top => (new(0.5f, 0f), new(0.5f, 0f), new(0.5f, 0f)),
        Anchor.TopRight => (new(1f, 0f), new(1f, 0f), new(1f, 0f)),
        Anchor.Left => (new(0f, 0.5f), new(0f, 0.5f), new(0f, 0.5f)),
        Anchor.Center => (new(0.5f, 0.5f), new(0.5f, 0.5f), new(0.5f, 0.5f)),
        Anchor.Right => (new(1f, 0.5f), new(1f, 0.5f), new(1f, 0.5f)),
        Anchor.BottomLeft => (new(0f, 1f), new(0f, 1f), new(0f, 1f)),
        Anchor.Bottom => (new(0.5f, 1f), new(0.5f, 1f), new(0.5f, 1f)),
        Anchor.BottomRight => (new(1f, 1f), new(1f, 1f), new(1f, 1f)),
        Anchor.StretchTop => (new(0f, 0f), new(1f, 0f), new(0.5f, 0f)),
        Anchor.StretchBottom => (new(0f, 1f), new(1f, 1f), new(0.5f, 1f)),
        _ => (new(0f, 0f), new(1f, 1f), new(0.5f, 0.5f)),
    };
}
