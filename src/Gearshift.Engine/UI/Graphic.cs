using Gearshift.Engine.Core;
using Gearshift.Engine.Mathematics;

namespace Gearshift.Engine.UI;

/// <summary>
/// Something the interface draws in its object's rectangle. Graphics are drawn in hierarchy order (parents before
/// children, earlier siblings first), so later ones cover earlier ones and take the pointer first.
/// </summary>
public abstract class Graphic : Component
{
    /// <summary>Colour (and alpha) the graphic is drawn with.</summary>
    public Rgba Color = Rgba.White;

    /// <summary>Whether the graphic catches the pointer (and so hides what lies under it from the pointer).</summary>
    public bool RaycastTarget = true;

    /// <summary>Tint set by the widget this graphic shows (normal, hover, pressed, disabled looks); white otherwise.</summary>
    public Rgba Tint { get; internal set; } = Rgba.White;

    /// <summary>The colour to draw with: <see cref="Color"/> times <see cref="Tint"/>.</summary>
    public Rgba DrawColor => Color * Tint;
}
