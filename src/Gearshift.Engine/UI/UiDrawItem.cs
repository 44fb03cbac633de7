namespace Gearshift.Engine.UI;

/// <summary>One graphic to draw this frame, with its rectangle in window pixels, in back-to-front order.</summary>
public readonly struct UiDrawItem(Graphic graphic, UiRect screenRect, float scale)
{
    public Graphic Graphic { get; } = graphic;

    /// <summary>Where to draw, in window pixels.</summary>
    public UiRect ScreenRect { get; } = screenRect;

    /// <summary>Window pixels per reference pixel of the graphic's canvas (font sizes, corner radii and borders scale by it).</summary>
    public float Scale { get; } = scale;
}
