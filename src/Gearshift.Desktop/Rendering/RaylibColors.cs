/*
 * Converts engine colours channel by channel through Rgba.ToByte, holding no state.
 */
using Gearshift.Engine.Mathematics;

namespace Gearshift.Desktop;

/// <summary>Colour conversion at the raylib boundary.</summary>
internal static class RaylibColors
{
    public static Raylib_cs.Color From(Rgba c) => new(Rgba.ToByte(c.R), Rgba.ToByte(c.G), Rgba.ToByte(c.B), Rgba.ToByte(c.A));

    /// <summary>
    /// Ignores c.A, so a see-through background still clears to full alpha, 255.
    /// </summary>
    public static Raylib_cs.Color Opaque(Rgba c) => new(Rgba.ToByte(c.R), Rgba.ToByte(c.G), Rgba.ToByte(c.B), (byte)255);
}
