using Gearshift.Engine.Mathematics;

namespace Gearshift.Engine.Rendering.Textures;

/// <summary>The pixels a <see cref="ProceduralTexture"/> paints into: RGBA bytes, row 0 at the top.</summary>
public readonly ref struct TextureCanvas
{
    private readonly Span<byte> _rgba;

    public TextureCanvas(Span<byte> rgba, int width, int height)
    {
        _rgba = rgba;
        Width = width;
        Height = height;
    }

    public int Width { get; }

    public int Height { get; }

    public void Set(int x, int y, Rgba c)
    {
        if ((uint)x >= (uint)Width || (uint)y >= (uint)Height) return;
        int i = (y * Width + x) * 4;
        _rgba[i] = Rgba.ToByte(c.R);
        _rgba[i + 1] = Rgba.ToByte(c.G);
        _rgba[i + 2] = Rgba.ToByte(c.B);
        _rgba[i + 3] = Rgba.ToByte(c.A);
    }

    public Rgba Get(int x, int y)
    {
        int i = (Math.Clamp(y, 0, Height - 1) * Width + Math.Clamp(x, 0, Width - 1)) * 4;
        return Rgba.FromBytes(_rgba[i], _rgba[i + 1], _rgba[i + 2], _rgba[i + 3]);
    }

    public void Fill(Rgba c) => FillRect(0, 0, Width, Height, c);

    /// <summary>Fills the rectangle from (x, y) of w × h pixels, clipped to the canvas.</summary>
    public void FillRect(int x, int y, int w, int h, Rgba c)
    {
        int x0 = Math.Max(0, x), y0 = Math.Max(0, y);
        int x1 = Math.Min(Width, x + w), y1 = Math.Min(Height, y + h);
        for (int py = y0; py < y1; py++)
        {
            for (int px = x0; px < x1; px++) Set(px, py, c);
        }
    }

    /// <summary>A small deterministic value in 0..1 for pixel grain and random choices.</summary>
    public static float Hash(int x, int y, int seed)
    {
        uint h = (uint)x * 374761393u + (uint)y * 668265263u + (uint)seed * 2246822519u;
        h = (h ^ (h >> 13)) * 1274126177u;
        h ^= h >> 16;
        return (h & 0xFFFFFF) / 16777215f;
    }
}
