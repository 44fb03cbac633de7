using Gearshift.Engine.Mathematics;
using Gearshift.Engine.Rendering.Textures;

namespace Gearshift.Game.Content.City.Dressing.Textures;

/// <summary>
/// A city carriageway seen from above, running along v: asphalt with grain, solid edge lines, a double centre
/// line and dashed lines between the two lanes of each direction. One repeat across u is the whole carriageway.
/// </summary>
public sealed class LaneTexture(string name, int width = 128, int height = 128) : ProceduralTexture(name, width, height)
{
    public Rgba Asphalt { get; init; } = new(0.22f, 0.22f, 0.24f);
    public Rgba Marking { get; init; } = new(0.9f, 0.9f, 0.86f);
    public Rgba CentreLine { get; init; } = new(0.92f, 0.76f, 0.2f);

    /// <summary>Lanes each way.</summary>
    public int LanesEachWay { get; init; } = 2;

    /// <summary>Share of one repeat along v that a lane dash covers.</summary>
    public float DashShare { get; init; } = 0.4f;

    public int Seed { get; init; } = 17;

    protected override void PaintPixels(TextureCanvas canvas)
    {
        int w = canvas.Width, h = canvas.Height;
        for (int y = 0; y < h; y++)
        {
            for (int x = 0; x < w; x++)
            {
                float grain = (TextureCanvas.Hash(x, y, Seed) - 0.5f) * 0.07f;
                canvas.Set(x, y, new Rgba(Asphalt.R + grain, Asphalt.G + grain, Asphalt.B + grain));
            }
        }
        int line = Math.Max(1, w / 64);
        int inset = Math.Max(1, w / 48);
        canvas.FillRect(inset, 0, line, h, Marking);
        canvas.FillRect(w - inset - line, 0, line, h, Marking);
        canvas.FillRect(w / 2 - line - line / 2 - 1, 0, line, h, CentreLine);
        canvas.FillRect(w / 2 + line / 2 + 1, 0, line, h, CentreLine);
        int lanes = Math.Max(1, LanesEachWay);
        int dash = (int)(h * GameMath.Clamp01(DashShare));
        for (int lane = 1; lane < lanes; lane++)
        {
            int offset = w / 2 * lane / lanes;
            canvas.FillRect(w / 2 - offset - line / 2, (h - dash) / 2, line, dash, Marking);
            canvas.FillRect(w / 2 + offset - line / 2, (h - dash) / 2, line, dash, Marking);
        }
    }
}
