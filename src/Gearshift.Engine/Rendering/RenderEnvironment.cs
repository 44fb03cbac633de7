using System.Numerics;
using Gearshift.Engine.Mathematics;

namespace Gearshift.Engine.Rendering;

/// <summary>
/// Light and air of the scene: one sun, ambient light, sky colour, distance fog and blob-shadow strength.
/// Scenes set it while they are built; it goes back to the defaults when a scene is unloaded.
/// </summary>
public sealed class RenderEnvironment
{
    private Vector3 _sunDirection;

    public RenderEnvironment() => Reset();

    /// <summary>The way sunlight travels (from the sun towards the ground), normalized when set.</summary>
    public Vector3 SunDirection
    {
        get => _sunDirection;
        set => _sunDirection = value.LengthSquared() > 1e-12f ? Vector3.Normalize(value) : -Vector3.UnitY;
    }

    public Rgba SunColor { get; set; }

    /// <summary>Multiplies the sun colour; 0 leaves only ambient light.</summary>
    public float SunIntensity { get; set; }

    /// <summary>Light that reaches every surface, whatever way it faces.</summary>
    public Rgba Ambient { get; set; }

    /// <summary>Background colour behind everything.</summary>
    public Rgba Sky { get; set; }

    public bool FogEnabled { get; set; }

    public Rgba FogColor { get; set; }

    /// <summary>Distance from the camera, metres, where fog starts and where it hides everything.</summary>
    public float FogStart { get; set; }

    public float FogEnd { get; set; }

    public bool BlobShadows { get; set; }

    /// <summary>Darkness at a shadow's centre, 0..1.</summary>
    public float ShadowStrength { get; set; }

    /// <summary>Back to a clear afternoon: sun from the upper left behind the camera, light haze far out.</summary>
    public void Reset()
    {
        SunDirection = new Vector3(0.35f, -1f, 0.45f);
        SunColor = new Rgba(1f, 0.95f, 0.86f);
        SunIntensity = 1f;
        Ambient = new Rgba(0.36f, 0.4f, 0.48f);
        Sky = new Rgba(0.58f, 0.72f, 0.88f);
        FogEnabled = true;
        FogColor = Sky;
        FogStart = 60f;
        FogEnd = 320f;
        BlobShadows = true;
        ShadowStrength = 0.6f;
    }
}
