using Gearshift.Engine.Mathematics;

namespace Gearshift.Engine.UI;

/// <summary>
/// A picture made in code: RGBA pixels, row by row from the top. Backends upload it once and again only when
/// <see cref="Version"/> grows. Sprites are usually white shapes tinted by the image's colour.
/// </summary>
public sealed class Sprite
{
    public Sprite(string name, int width, int height)
    {
        Name = name;
        Width = Math.Max(1, width);
        Height = Math.Max(1, height);
        Pixels = new byte[Width * Height * 4];
    }

    public string Name { get; }
    public int Width { get; }
    public int Height { get; }

    /// <summary>RGBA bytes, 4 per pixel, rows from the top.</summary>
    public byte[] Pixels { get; }

    /// <summary>
    /// Pixels at each edge that keep their size when the sprite is stretched (nine-slice: corners stay round);
    /// drawn at one reference pixel per sprite pixel. 0 stretches the whole picture.
    /// </summary>
    public int Border { get; init; }

    /// <summary>Grows when the pixels were changed through <see cref="SetPixel"/> or <see cref="Changed"/>.</summary>
    public int Version { get; private set; }

    public void SetPixel(int x, int y, Rgba c)
    {
        if ((uint)x >= Width || (uint)y >= Height) return;
        int i = (y * Width + x) * 4;
        Pixels[i] = c.R8;
        Pixels[i + 1] = c.G8;
        Pixels[i + 2] = c.B8;
        Pixels[i + 3] = c.A8;
        Version++;
    }

    /// <summary>Call after writing <see cref="Pixels"/> directly.</summary>
    public void Changed() => Version++;

    /// <summary>A sprite whose every pixel is <paramref name="shade"/>(x, y), x and y from the top-left.</summary>
    public static Sprite FromFunction(string name, int width, int height, Func<int, int, Rgba> shade)
    {
        var s = new Sprite(name, width, height);
        for (int y = 0; y < s.Height; y++)
        {
            for (int x = 0; x < s.Width; x++)
            {
                Rgba c = shade(x, y);
                int i = (y * s.Width + x) * 4;
                s.Pixels[i] = c.R8;
                s.Pixels[i + 1] = c.G8;
                s.Pixels[i + 2] = c.B8;
                s.Pixels[i + 3] = c.A8;
            }
        }
        return s;
    }

    /// <summary>A white disc with a soft edge.</summary>
    public static Sprite Circle(int size) => Ring(size, size * 0.5f, "Circle");

    /// <summary>A white ring of <paramref name="thickness"/> pixels with soft edges (a disc when thick enough).</summary>
    public static Sprite Ring(int size, float thickness, string name = "Ring")
    {
        float r = size * 0.5f;
        return FromFunction(name, size, size, (x, y) =>
        {
            float dx = x + 0.5f - r, dy = y + 0.5f - r;
            float d = MathF.Sqrt(dx * dx + dy * dy);
            float outer = Math.Clamp(r - d, 0f, 1f);
            float inner = thickness >= r ? 1f : Math.Clamp(d - (r - thickness), 0f, 1f);
            return Rgba.White.WithAlpha(outer * inner);
        });
    }

    /// <summary>A white rounded rectangle (corners of <paramref name="radius"/> pixels) that stretches with round corners.</summary>
    public static Sprite RoundedRect(int width, int height, float radius)
    {
        Sprite shape = FromFunction("RoundedRect", width, height, (x, y) =>
        {
            float px = x + 0.5f, py = y + 0.5f;
            float cx = Math.Clamp(px, radius, width - radius);
            float cy = Math.Clamp(py, radius, height - radius);
            float d = MathF.Sqrt((px - cx) * (px - cx) + (py - cy) * (py - cy));
            return Rgba.White.WithAlpha(Math.Clamp(radius - d + 0.5f, 0f, 1f));
        });
        var sliced = new Sprite(shape.Name, width, height) { Border = (int)MathF.Ceiling(radius) + 1 };
        shape.Pixels.CopyTo(sliced.Pixels, 0);
        return sliced;
    }

    /// <summary>A vertical gradient from <paramref name="top"/> to <paramref name="bottom"/>.</summary>
    public static Sprite VerticalGradient(int height, Rgba top, Rgba bottom) =>
        FromFunction("Gradient", 1, height, (_, y) => Rgba.Lerp(top, bottom, height <= 1 ? 0f : y / (height - 1f)));
}
