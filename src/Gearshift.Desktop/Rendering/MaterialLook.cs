using System.Numerics;
using Gearshift.Engine.Mathematics;
using Gearshift.Engine.Rendering;
using Gearshift.Engine.Rendering.Textures;

namespace Gearshift.Desktop;

/// <summary>
/// Everything about a material that shows on screen, compared by value (the texture by identity): two materials
/// with equal looks draw the same pixels, so scenery built afresh at every load with new but equal materials
/// merges, and is recognised, as the same surface.
/// </summary>
public readonly record struct MaterialLook(string Name, Rgba Color, Vector2 TileMetres, bool Transparent, bool Unlit, ProceduralTexture? Texture)
{
    public static MaterialLook Of(Material m) => new(m.Name, m.Color, m.TileMetres, m.Transparent, m.Unlit, m.Texture);
}
