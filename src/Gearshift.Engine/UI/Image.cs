namespace Gearshift.Engine.UI;

/// <summary>How much of an image is shown.</summary>
public enum FillMethod
{
    /// <summary>The whole image.</summary>
    None,

    /// <summary>A share of the width, from the left (origin 0) or the right (origin 1).</summary>
    Horizontal,

    /// <summary>A share of the height, from the bottom (origin 0) or the top (origin 1).</summary>
    Vertical,

    /// <summary>A pie slice around the centre, starting at the bottom (origin 0), right (1), top (2) or left (3).</summary>
    Radial360,
}

/// <summary>
/// A picture (a <see cref="Sprite"/>, or a plain rectangle of <see cref="Graphic.Color"/> without one) that can be
/// partly filled: gauges, cooldown overlays and progress bars.
/// </summary>
public sealed class Image : Graphic
{
    /// <summary>The picture; null draws a plain rectangle.</summary>
    public Sprite? Sprite;

    public FillMethod FillMethod = FillMethod.None;

    /// <summary>Which side or direction the fill grows from (see <see cref="Engine.FillMethod"/>).</summary>
    public int FillOrigin;

    /// <summary>Radial fills turn clockwise when true.</summary>
    public bool FillClockwise = true;

    private float _fillAmount = 1f;

    /// <summary>Shown share, 0..1 (clamped); used when <see cref="FillMethod"/> is not None.</summary>
    public float FillAmount
    {
        get => _fillAmount;
        set => _fillAmount = float.IsNaN(value) ? 0f : Math.Clamp(value, 0f, 1f);
    }
}
