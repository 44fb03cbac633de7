using Gearshift.Engine.Mathematics;
using Gearshift.Engine.Rendering.Textures;

namespace Gearshift.Game.Content.City.Dressing.Textures;

/// <summary>The markings an <see cref="EmblemTexture"/> paints.</summary>
public enum EmblemKind
{
    /// <summary>A red cross on white: the hospital's sign and roof.</summary>
    Cross,

    /// <summary>A landing pad: a ring round a big H on a dark surface.</summary>
    Helipad,

    /// <summary>A keep-clear bay: a border and diagonal hatching.</summary>
    HatchedBay,
}

/// <summary>A square marking shown once over a face (a material with no tile size): cross, helipad or hatched bay.</summary>
public sealed class EmblemTexture(string name, EmblemKind kind, int size = 128) : ProceduralTexture(name, size, size)
{
    public EmblemKind Kind { get; } = kind;
    public Rgba Ground { get; init; } = Rgba.White;
    public Rgba Mark { get; init; } = new(0.85f, 0.1f, 0.1f);

    /// <summary>Second colour: the helipad's H.</summary>
    public Rgba Accent { get; init; } = Rgba.White;

    public int Seed { get; init; } = 29;

    protected override void PaintPixels(TextureCanvas canvas)
    {
        int s = Math.Min(canvas.Width, canvas.Height);
        for (int y = 0; y < canvas.Height; y++)
        {
            for (int x = 0; x < canvas.Width; x++)
            {
                float grain = (TextureCanvas.Hash(x, y, Seed) - 0.5f) * 0.04f;
                canvas.Set(x, y, new Rgba(Ground.R + grain, Ground.G + grain, Ground.B + grain, Ground.A));
            }
        }
        switch (Kind)
        {
            case EmblemKind.Cross:
                canvas.FillRect(s * 3 / 8, s / 8, s / 4, s * 3 / 4, Mark);
                canvas.FillRect(s / 8, s * 3 / 8, s * 3 / 4, s / 4, Mark);
                break;
            case EmblemKind.Helipad:
                PaintRing(canvas, s, 0.40f, 0.46f);
                int bar = s / 10;
                canvas.FillRect(s * 3 / 10, s * 3 / 10, bar, s * 2 / 5, Accent);
                canvas.FillRect(s * 7 / 10 - bar, s * 3 / 10, bar, s * 2 / 5, Accent);
                canvas.FillRect(s * 3 / 10, s / 2 - bar / 2, s * 2 / 5, bar, Accent);
                break;
            default:
                int edge = Math.Max(2, s / 32);
                canvas.FillRect(0, 0, s, edge, Mark);
                canvas.FillRect(0, s - edge, s, edge, Mark);
                canvas.FillRect(0, 0, edge, s, Mark);
                canvas.FillRect(s - edge, 0, edge, s, Mark);
                int inner = s / 5;
                for (int y = inner; y < s - inner; y++)
                {
                    for (int x = inner; x < s - inner; x++)
                    {
                        if ((x + y) % (s / 8) < edge * 2) canvas.Set(x, y, Mark);
                    }
                }
                break;
        }
    }

    private void PaintRing(TextureCanvas canvas, int s, float inner, float outer)
    {
        float c = (s - 1) * 0.5f;
        for (int y = 0; y < s; y++)
        {
            for (int x = 0; x < s; x++)
            {
                float d = MathF.Sqrt((x - c) * (x - c) + (y - c) * (y - c)) / s;
                if (d >= inner && d <= outer) canvas.Set(x, y, Mark);
            }
        }
    }
}
