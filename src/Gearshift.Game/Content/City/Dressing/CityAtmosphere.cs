using System.Numerics;
using Gearshift.Engine.Core;
using Gearshift.Engine.Mathematics;
using Gearshift.Engine.Rendering;

namespace Gearshift.Game.Content.City.Dressing;

/// <summary>
/// The city's daylight, put on the object that holds the city: when it is switched on it sets a warm sun high
/// in the south-west, a cool sky light and a soft haze that swallows the city's far side before the camera's
/// far clip; when it is switched off the scene goes back to the default light and air.
/// </summary>
public sealed class CityAtmosphere : Component
{
    // ----- Settings -----

    /// <summary>The way the sunlight travels, towards the ground.</summary>
    public Vector3 SunDirection = new(0.45f, -1f, 0.3f);

    public Rgba SunColor = new(1f, 0.95f, 0.85f);
    public float SunIntensity = 0.95f;
    public Rgba Ambient = new(0.42f, 0.46f, 0.54f);
    public Rgba Sky = new(0.64f, 0.77f, 0.9f);

    /// <summary>Haze colour: the sky's, so the city melts into it where the haze is full.</summary>
    public Rgba FogColor = new(0.64f, 0.77f, 0.9f);

    /// <summary>Metres from the camera where the haze starts and where it hides everything.</summary>
    public float FogStart = 90f;

    public float FogEnd = 440f;

    public float ShadowStrength = 0.55f;

    protected override void OnEnable()
    {
        RenderEnvironment env = RenderSystem.Of(World).Environment;
        env.SunDirection = SunDirection;
        env.SunColor = SunColor;
        env.SunIntensity = SunIntensity;
        env.Ambient = Ambient;
        env.Sky = Sky;
        env.FogEnabled = true;
        env.FogColor = FogColor;
        env.FogStart = FogStart;
        env.FogEnd = MathF.Max(FogEnd, FogStart + 1f);
        env.BlobShadows = true;
        env.ShadowStrength = ShadowStrength;
    }

    protected override void OnDisable() => RenderSystem.Of(World).Environment.Reset();
}
