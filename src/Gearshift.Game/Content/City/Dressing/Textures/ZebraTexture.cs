using Gearshift.Engine.Mathematics;
using Gearshift.Engine.Rendering.Textures;

namespace Gearshift.Game.Content.City.Dressing.Textures;

/// <summary>
/// One bar of a zebra crossing and the gap after it: asphalt with a white bar over the first half of v,
/// inset a little from both ends of u. Tile it with one repeat across the crossing's depth (u) and one
/// bar-and-gap per repeat along v.
/// </summary>
public sealed class ZebraTexture(string name, int size = 32) : ProceduralTexture(name, size, size)
{
    public Rgba Asphalt { get; init; } = new(0.22f, 0.22f, 0.24f);
    public Rgba Bar { get; init; } = new(0.92f, 0.92f, 0.88f);

    public int Seed { get; init; } = 19;

    protected override void PaintPixels(TextureCanvas canvas)
    {
        int w = canvas.Width, h = canvas.Height;
        for (int y = 0; y < h; y++)
        {
            for (int x = 0; x < w; x++)
            {
                bool bar = y < h / 2 && x >= w / 16 && x < w - w / 16;
                float grain = (TextureCanvas.Hash(x, y, Seed) - 0.5f) * 0.06f;
                Rgba c = bar ? Bar : Asphalt;
                canvas.Set(x, y, new Rgba(c.R + grain, c.G + grain, c.B + grain));
            }
        }
    }
}
