using Gearshift.Engine.Mathematics;

namespace Gearshift.Engine.Rendering.Textures;

/// <summary>
/// A stretch of road seen from above, running along the texture's v axis (the road's length):
/// asphalt, solid edge lines and a dashed centre line. Tile it along the road with the material's tile size.
/// </summary>
public sealed class RoadTexture(string name, int width = 128, int height = 256) : ProceduralTexture(name, width, height)
{
    public Rgba Asphalt { get; init; } = new(0.2f, 0.2f, 0.22f);
    public Rgba Marking { get; init; } = new(0.92f, 0.9f, 0.82f);

    /// <summary>Share of the width from each side to the edge line.</summary>
    public float EdgeInset { get; init; } = 0.06f;

    /// <summary>Width of the painted lines as a share of the road's width.</summary>
    public float LineWidth { get; init; } = 0.025f;

    /// <summary>Share of one repeat that the centre dash covers.</summary>
    public float DashShare { get; init; } = 0.5f;

    /// <summary>Paints a zebra crossing over the first quarter of the repeat.</summary>
    public bool Crossing { get; init; }

    public int Seed { get; init; } = 3;

    protected override void PaintPixels(TextureCanvas canvas)
    {
        int w = canvas.Width, h = canvas.Height;
        for (int y = 0; y < h; y++)
        {
            for (int x = 0; x < w; x++)
            {
                float grain = (TextureCanvas.Hash(x, y, Seed) - 0.5f) * 0.08f;
                canvas.Set(x, y, new Rgba(Asphalt.R + grain, Asphalt.G + grain, Asphalt.B + grain));
            }
        }
        int line = Math.Max(1, (int)(w * LineWidth));
        int inset = (int)(w * EdgeInset);
        canvas.FillRect(inset, 0, line, h, Marking);
        canvas.FillRect(w - inset - line, 0, line, h, Marking);
        int dash = (int)(h * GameMath.Clamp01(DashShare));
        canvas.FillRect(w / 2 - line / 2, (h - dash) / 2, line, dash, Marking);
        if (Crossing)
        {
            int stripe = Math.Max(2, w / 12);
            for (int x = inset + line * 2; x + stripe <= w - inset - line * 2; x += stripe * 2) canvas.FillRect(x, 0, stripe, h / 4, Marking);
        }
    }
}
