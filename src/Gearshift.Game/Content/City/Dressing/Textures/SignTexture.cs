using Gearshift.Engine.Mathematics;
using Gearshift.Engine.Rendering.Textures;

namespace Gearshift.Game.Content.City.Dressing.Textures;

/// <summary>
/// A shop-front sign: a board with a border and one word in capitals, as big as fits, centred. Shown once
/// across a face (a material with no tile size), so the sign's face should have the texture's proportions.
/// </summary>
public sealed class SignTexture(string name, string text, int width = 256, int height = 64) : ProceduralTexture(name, width, height)
{
    public string Text { get; } = text;
    public Rgba Board { get; init; } = new(0.1f, 0.2f, 0.55f);
    public Rgba Ink { get; init; } = Rgba.White;

    protected override void PaintPixels(TextureCanvas canvas)
    {
        int w = canvas.Width, h = canvas.Height;
        canvas.Fill(Board);
        int border = Math.Max(1, h / 16);
        canvas.FillRect(0, 0, w, border, Ink);
        canvas.FillRect(0, h - border, w, border, Ink);
        canvas.FillRect(0, 0, border, h, Ink);
        canvas.FillRect(w - border, 0, border, h, Ink);
        int textWidth = PixelFont.Width(Text);
        if (textWidth == 0) return;
        int scale = Math.Max(1, Math.Min((w - 6 * border) / textWidth, (h - 6 * border) / PixelFont.GlyphHeight));
        int x0 = (w - textWidth * scale) / 2, y0 = (h - PixelFont.GlyphHeight * scale) / 2;
        for (int i = 0; i < Text.Length; i++)
        {
            int gx = x0 + i * (PixelFont.GlyphWidth + 1) * scale;
            for (int y = 0; y < PixelFont.GlyphHeight; y++)
            {
                for (int x = 0; x < PixelFont.GlyphWidth; x++)
                {
                    if (PixelFont.Inked(Text[i], x, y)) canvas.FillRect(gx + x * scale, y0 + y * scale, scale, scale, Ink);
                }
            }
        }
    }
}
