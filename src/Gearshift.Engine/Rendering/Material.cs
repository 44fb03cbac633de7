using System.Numerics;
using Gearshift.Engine.Mathematics;
using Gearshift.Engine.Rendering.Textures;

namespace Gearshift.Engine.Rendering;

/// <summary>How a surface looks; shared by every renderer that uses it, so changing it changes them all.</summary>
public sealed class Material
{
    public Material(string name, Rgba color, ProceduralTexture? texture = null)
    {
        Name = name;
        Color = color;
        Texture = texture;
    }

    public string Name { get; }

    /// <summary>Multiplies the texture; alpha below 1 only shows on a <see cref="Transparent"/> material.</summary>
    public Rgba Color { get; set; }

    /// <summary>A texture made in code at load time; none draws the plain colour.</summary>
    public ProceduralTexture? Texture { get; set; }

    /// <summary>
    /// Metres one texture repeat covers on a face (X across, Y up); zero stretches the texture once per face.
    /// Read when the meshes are built, so set it before the renderers are first drawn.
    /// </summary>
    public Vector2 TileMetres { get; init; }

    /// <summary>Drawn after the solid surfaces, blended, far to near (water, glass, effects).</summary>
    public bool Transparent { get; set; }

    /// <summary>Ignores sun, ambient and shadows: glows at full colour (lamps, screens, eyes). Fog still applies.</summary>
    public bool Unlit { get; set; }

    public override string ToString() => $"Material '{Name}'";
}
