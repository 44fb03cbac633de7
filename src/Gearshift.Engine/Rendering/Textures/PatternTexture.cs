using Gearshift.Engine.Mathematics;

namespace Gearshift.Engine.Rendering.Textures;

/// <summary>The patterns of painted parts (robot bodies and hats, signs, awnings).</summary>
public enum PatternKind
{
    /// <summary>Plain base colour with a faint grain.</summary>
    Plain,

    /// <summary><see cref="PatternTexture.Count"/> accent stripes running across (along u).</summary>
    Stripes,

    /// <summary>A chequerboard of <see cref="PatternTexture.Count"/> squares per side.</summary>
    Checker,

    /// <summary>A grid of round accent dots.</summary>
    Dots,

    /// <summary>Armour panels: base colour with accent seams and rivets.</summary>
    Panels,

    /// <summary>Chevrons pointing up, as on warning markings.</summary>
    Chevrons,
}

/// <summary>A two-colour pattern, used for the robots' body and hat looks and for small props.</summary>
public sealed class PatternTexture(string name, int size = 64) : ProceduralTexture(name, size, size)
{
    public PatternKind Kind { get; init; } = PatternKind.Plain;
    public Rgba Base { get; init; } = Rgba.White;
    public Rgba Accent { get; init; } = Rgba.Black;

    /// <summary>How many stripes, squares, dots or panels across one repeat.</summary>
    public int Count { get; init; } = 4;

    public int Seed { get; init; } = 5;

    protected override void PaintPixels(TextureCanvas canvas)
    {
        int w = canvas.Width, h = canvas.Height;
        int n = Math.Max(1, Count);
        float cw = w / (float)n, ch = h / (float)n;
        for (int y = 0; y < h; y++)
        {
            for (int x = 0; x < w; x++)
            {
                bool accent = Kind switch
                {
                    PatternKind.Stripes => (int)(y / ch * 2f) % 2 == 1,
                    PatternKind.Checker => ((int)(x / cw) + (int)(y / ch)) % 2 == 1,
                    PatternKind.Dots => Dot(x, y, cw, ch),
                    PatternKind.Panels => Seam(x, y, cw, ch),
                    PatternKind.Chevrons => Chevron(x, y, w, ch),
                    _ => false,
                };
                Rgba c = accent ? Accent : Base;
                float grain = (TextureCanvas.Hash(x, y, Seed) - 0.5f) * 0.05f;
                canvas.Set(x, y, new Rgba(c.R + grain, c.G + grain, c.B + grain, c.A));
            }
        }
    }

    private static bool Dot(int x, int y, float cw, float ch)
    {
        float fx = x % cw - cw * 0.5f, fy = y % ch - ch * 0.5f;
        float r = MathF.Min(cw, ch) * 0.3f;
        return fx * fx + fy * fy <= r * r;
    }

    private static bool Seam(int x, int y, float cw, float ch)
    {
        float fx = x % cw, fy = y % ch;
        if (fx < 1f || fy < 1f) return true;
        // Rivets near each panel's corners.
        float ix = MathF.Min(fx, cw - fx), iy = MathF.Min(fy, ch - fy);
        return ix is > 2.5f and < 4f && iy is > 2.5f and < 4f;
    }

    private static bool Chevron(int x, int y, int w, float ch)
    {
        float centre = w * 0.5f;
        float v = y + MathF.Abs(x - centre) * 0.6f;
        return (int)(v / (ch * 0.5f)) % 2 == 0;
    }
}
