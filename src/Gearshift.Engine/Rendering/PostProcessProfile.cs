namespace Gearshift.Engine.Rendering;

/// <summary>The screen effects of one camera, applied by the backend after the 3D view is drawn.</summary>
public sealed class PostProcessProfile
{
    /// <summary>Colour fringes towards the screen's edges (the flying car's boost).</summary>
    public bool ChromaticAberration { get; set; }

    /// <summary>Strength of the fringes, 0..1; 1 shifts the colours by about 1 % of the screen at the edges.</summary>
    public float ChromaticIntensity { get; set; } = 0.6f;

    /// <summary>True when any effect is on (the backend then draws through an off-screen picture).</summary>
    public bool AnyEnabled => ChromaticAberration && ChromaticIntensity > 0f;
}
