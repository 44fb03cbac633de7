using Gearshift.Engine.Mathematics;

namespace Gearshift.Engine.Rendering.Textures;

/// <summary>
/// A building facade: a wall with a grid of windows, some lit. One texture repeat holds
/// <see cref="Columns"/> × <see cref="Rows"/> windows; the material's tile size sets how many metres that is.
/// </summary>
public sealed class WindowGridTexture(string name, int size = 128) : ProceduralTexture(name, size, size)
{
    public Rgba Wall { get; init; } = new(0.62f, 0.6f, 0.56f);
    public Rgba Window { get; init; } = new(0.16f, 0.22f, 0.3f);
    public Rgba LitWindow { get; init; } = new(0.95f, 0.85f, 0.55f);
    public Rgba Frame { get; init; } = new(0.35f, 0.34f, 0.32f);
    public int Columns { get; init; } = 2;
    public int Rows { get; init; } = 2;

    /// <summary>Share of windows that are lit, 0..1.</summary>
    public float LitShare { get; init; } = 0.3f;

    /// <summary>Width of a window as a share of its cell, 0..1.</summary>
    public float WindowWidth { get; init; } = 0.55f;

    public float WindowHeight { get; init; } = 0.6f;

    public int Seed { get; init; } = 1;

    protected override void PaintPixels(TextureCanvas canvas)
    {
        int cols = Math.Max(1, Columns), rows = Math.Max(1, Rows);
        for (int y = 0; y < canvas.Height; y++)
        {
            for (int x = 0; x < canvas.Width; x++)
            {
                float grain = (TextureCanvas.Hash(x, y, Seed) - 0.5f) * 0.06f;
                canvas.Set(x, y, new Rgba(Wall.R + grain, Wall.G + grain, Wall.B + grain));
            }
        }
        float cellW = canvas.Width / (float)cols, cellH = canvas.Height / (float)rows;
        int winW = Math.Max(1, (int)(cellW * GameMath.Clamp01(WindowWidth)));
        int winH = Math.Max(1, (int)(cellH * GameMath.Clamp01(WindowHeight)));
        for (int r = 0; r < rows; r++)
        {
            for (int c = 0; c < cols; c++)
            {
                int x0 = (int)(c * cellW + (cellW - winW) * 0.5f);
                int y0 = (int)(r * cellH + (cellH - winH) * 0.45f);
                bool lit = TextureCanvas.Hash(c, r, Seed * 31 + 7) < LitShare;
                canvas.FillRect(x0 - 1, y0 - 1, winW + 2, winH + 2, Frame);
                canvas.FillRect(x0, y0, winW, winH, lit ? LitWindow : Window);
                // A bar across the middle, as the windows of these blocks have.
                canvas.FillRect(x0, y0 + winH / 2, winW, Math.Max(1, winH / 16), Frame);
            }
        }
    }
}
