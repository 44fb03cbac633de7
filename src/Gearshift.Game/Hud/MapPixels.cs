using System.Numerics;
using System.Runtime.InteropServices;
using Gearshift.Engine.Mathematics;
using Gearshift.Engine.UI;

namespace Gearshift.Game.Hud;

/// <summary>
/// Drawing into a sprite's pixels seen as one packed RGBA word each (R in the low byte, as the sprite stores them):
/// rectangles, soft discs and triangles, blended over what is there. The HUD's map and arrow are redrawn with these a
/// few times a second, so nothing here allocates.
/// </summary>
public static class MapPixels
{
    /// <summary>The sprite's pixels as words, rows from the top.</summary>
    public static Span<uint> Words(Sprite sprite) => MemoryMarshal.Cast<byte, uint>(sprite.Pixels.AsSpan());

    public static uint Pack(Rgba c) => c.R8 | (uint)c.G8 << 8 | (uint)c.B8 << 16 | (uint)c.A8 << 24;

    /// <summary>Fills the pixels whose centres lie in [x0, x1) × [y0, y1), clipped to the picture.</summary>
    public static void FillRect(Span<uint> pixels, int width, float x0, float y0, float x1, float y1, uint colour)
    {
        int height = pixels.Length / width;
        int ax = Math.Max(0, (int)MathF.Round(x0)), bx = Math.Min(width, (int)MathF.Round(x1));
        int ay = Math.Max(0, (int)MathF.Round(y0)), by = Math.Min(height, (int)MathF.Round(y1));
        for (int y = ay; y < by; y++) pixels.Slice(y * width + ax, Math.Max(0, bx - ax)).Fill(colour);
    }

    /// <summary>A disc of <paramref name="radius"/> pixels with a one-pixel soft edge, blended over the picture.</summary>
    public static void FillDisc(Span<uint> pixels, int width, Vector2 centre, float radius, Rgba colour)
    {
        int height = pixels.Length / width;
        int ax = Math.Max(0, (int)(centre.X - radius - 1f)), bx = Math.Min(width - 1, (int)(centre.X + radius + 1f));
        int ay = Math.Max(0, (int)(centre.Y - radius - 1f)), by = Math.Min(height - 1, (int)(centre.Y + radius + 1f));
        for (int y = ay; y <= by; y++)
        {
            float dy = y + 0.5f - centre.Y;
            for (int x = ax; x <= bx; x++)
            {
                float dx = x + 0.5f - centre.X;
                float cover = Math.Clamp(radius - MathF.Sqrt(dx * dx + dy * dy) + 0.5f, 0f, 1f);
                if (cover > 0f) Blend(ref pixels[y * width + x], colour, cover);
            }
        }
    }

    /// <summary>The triangle a, b, c (either winding), blended over the picture.</summary>
    public static void FillTriangle(Span<uint> pixels, int width, Vector2 a, Vector2 b, Vector2 c, Rgba colour)
    {
        int height = pixels.Length / width;
        int ax = Math.Max(0, (int)MathF.Floor(MathF.Min(a.X, MathF.Min(b.X, c.X))));
        int bx = Math.Min(width - 1, (int)MathF.Ceiling(MathF.Max(a.X, MathF.Max(b.X, c.X))));
        int ay = Math.Max(0, (int)MathF.Floor(MathF.Min(a.Y, MathF.Min(b.Y, c.Y))));
        int by = Math.Min(height - 1, (int)MathF.Ceiling(MathF.Max(a.Y, MathF.Max(b.Y, c.Y))));
        float area = Edge(a, b, c);
        if (MathF.Abs(area) < 1e-4f) return;
        for (int y = ay; y <= by; y++)
        {
            for (int x = ax; x <= bx; x++)
            {
                var p = new Vector2(x + 0.5f, y + 0.5f);
                float w0 = Edge(b, c, p) / area, w1 = Edge(c, a, p) / area, w2 = Edge(a, b, p) / area;
                if (w0 >= 0f && w1 >= 0f && w2 >= 0f) Blend(ref pixels[y * width + x], colour, 1f);
            }
        }
    }

    private static float Edge(Vector2 a, Vector2 b, Vector2 p) => (b.X - a.X) * (p.Y - a.Y) - (b.Y - a.Y) * (p.X - a.X);

    // Over-blending keeps the picture's own alpha where it is more opaque: a marker never punches the map's round mask.
    private static void Blend(ref uint pixel, Rgba colour, float cover)
    {
        float a = colour.A * cover;
        uint d = pixel;
        uint r = Mix(d & 0xFF, colour.R8, a), g = Mix(d >> 8 & 0xFF, colour.G8, a), b = Mix(d >> 16 & 0xFF, colour.B8, a);
        uint alpha = Math.Max(d >> 24, (uint)(a * 255f + 0.5f));
        pixel = r | g << 8 | b << 16 | alpha << 24;
    }

    private static uint Mix(uint from, byte to, float t) => (uint)(from + (to - (float)from) * t + 0.5f);
}
