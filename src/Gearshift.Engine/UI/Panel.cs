using Gearshift.Engine.Mathematics;

namespace Gearshift.Engine.UI;

/// <summary>A filled rectangle, optionally with rounded corners and a border: backgrounds of screens, dialogs and bars.</summary>
public sealed class Panel : Graphic
{
    /// <summary>Corner radius in reference pixels.</summary>
    public float CornerRadius;

    /// <summary>Border width in reference pixels; 0 for none.</summary>
    public float BorderWidth;

    public Rgba BorderColor = Rgba.Black;
}
