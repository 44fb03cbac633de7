using System.Diagnostics;
using System.Numerics;
using Gearshift.Engine.Core;
using Gearshift.Engine.Diagnostics;
using Gearshift.Engine.UI;
using Raylib_cs;
using EColor = Gearshift.Engine.Mathematics.Rgba;
using EImage = Gearshift.Engine.UI.Image;
using RColor = Raylib_cs.Color;

namespace Gearshift.Desktop;

/// <summary>
/// Draws the interface over the 3D view: panels, images (with horizontal, vertical and radial fills) and text,
/// back to front as <see cref="UiSystem"/> lists them. Text uses the system's sans-serif font when fontconfig finds
/// one, raylib's own font otherwise; glyphs are dear in software GL, so only visible labels are drawn.
/// </summary>
public sealed unsafe class RaylibUiRenderer : IDesktopModule, ITextMeasurer
{
    /// <summary>Pixel height the font atlas is made at; text is scaled from it.</summary>
    public const int FontAtlasSize = 48;

    private const float SpacingPerSize = 0.02f;
    private const int GlTriangles = 0x0004;
    private const int RadialSegments = 64;

    private readonly Dictionary<Sprite, (Texture2D Texture, int Version)> _textures = new(ReferenceEqualityComparer.Instance);
    private UiSystem? _ui;
    private DesktopContext? _context;
    private Font _font;
    private bool _ownFont;

    /// <summary>Graphics drawn in the last frame (for the stats overlay).</summary>
    public int DrawnLastFrame { get; private set; }

    public void Attach(World world, DesktopContext context)
    {
        _context = context;
        _ui = UiSystem.Of(world);
        if (context.Headless) return;
        LoadFont();
        _ui.TextMeasurer = this;
    }

    public void BeforeFrame()
    {
        if (_ui is not null && _context is not null && !_context.Headless)
        {
            (int w, int h) = _context.WindowSize();
            _ui.ScreenSize = new Vector2(w, h);
        }
    }

    public void DrawOverlay()
    {
        if (_ui is null) return;
        ReadOnlySpan<UiDrawItem> items = _ui.DrawItems;
        int drawn = 0;
        for (int i = 0; i < items.Length; i++)
        {
            UiDrawItem item = items[i];
            Graphic g = item.Graphic;
            if (!g.IsActiveAndEnabled || g.DrawColor.A <= 0.002f) continue;
            switch (g)
            {
                case Panel p: DrawPanel(p, item); break;
                case EImage img: DrawImage(img, item); break;
                case Label l: DrawLabel(l, item); break;
                default: continue;
            }
            drawn++;
        }
        DrawFocusFrame(_ui.Navigation);
        DrawnLastFrame = drawn;
    }

    // A bright rounded frame just outside the focused widget, with a dark rim so it reads on light and dark
    // buttons alike; it breathes gently so the eye finds it.
    private static void DrawFocusFrame(UiNavigator navigation)
    {
        if (!navigation.FrameVisible || navigation.Focused is not { } focused || focused.RectTransform is not { } rt) return;
        float scale = rt.CanvasScale;
        UiRect r = rt.ScreenRect;
        float pad = 6f * scale;
        var outer = new Rectangle(r.X - pad, r.Y - pad, r.Width + 2f * pad, r.Height + 2f * pad);
        float shortest = MathF.Min(outer.Width, outer.Height);
        if (shortest <= 0f) return;
        float roundness = Math.Clamp(2f * 14f * scale / shortest, 0f, 1f);
        float breathe = 0.75f + 0.25f * MathF.Sin((float)Raylib.GetTime() * 5f);
        Raylib.DrawRectangleRoundedLinesEx(outer, roundness, 8, 6f * scale, new RColor(20, 20, 30, 200));
        Raylib.DrawRectangleRoundedLinesEx(outer, roundness, 8, 4f * scale, new RColor((byte)255, (byte)(190 + 50 * breathe), (byte)40, (byte)255));
    }

    public void AfterFrame() { }

    public void Detach()
    {
        foreach ((Texture2D texture, _) in _textures.Values) Raylib.UnloadTexture(texture);
        _textures.Clear();
        if (_ownFont)
        {
            if (_shapesBefore is { } before) Raylib.SetShapesTexture(before.Texture, before.Source);
            _shapesBefore = null;
            Raylib.UnloadFont(_font);
        }
        _ownFont = false;
    }

    // ----- Text -----

    /// <inheritdoc />
    public Vector2 Measure(string text, float fontSize)
    {
        if (text.Length == 0) return new Vector2(0f, fontSize);
        return Raylib.MeasureTextEx(_font, text, fontSize, fontSize * SpacingPerSize);
    }

    private void LoadFont()
    {
        _font = Raylib.GetFontDefault();
        string? path = FindSystemFont();
        if (path is null)
        {
            Log.Info("No system font found; using raylib's own font.");
            return;
        }
        // Latin-1 covers the game's texts (accents, ×, °) at little atlas cost.
        int[] codepoints = new int[224];
        for (int i = 0; i < codepoints.Length; i++) codepoints[i] = 32 + i;
        Font font = Raylib.LoadFontEx(path, FontAtlasSize, codepoints, codepoints.Length);
        if (!Raylib.IsFontValid(font) || font.GlyphCount == 0)
        {
            Log.Warning($"Font '{path}' could not be loaded; using raylib's own font.");
            return;
        }
        Raylib.SetTextureFilter(font.Texture, TextureFilter.Bilinear);
        _font = font;
        _ownFont = true;
        DrawShapesFromFont(font);
        Log.Info($"Interface font: {path}");
    }

    private (Texture2D Texture, Rectangle Source)? _shapesBefore;

    /// <summary>
    /// Panels, bars and frames are drawn from a white texel of the font's atlas (raylib leaves its bottom-right 3×3
    /// texels white for this), so shapes and the text on them share one texture: the interface goes to the card in
    /// a few draws instead of one per change between a panel and its label, each of which the software rasterizer
    /// pays for with a copy of its whole shading state. Left as it was if those texels are not white.
    /// </summary>
    private void DrawShapesFromFont(Font font)
    {
        Raylib_cs.Image atlas = Raylib.LoadImageFromTexture(font.Texture);
        bool white = atlas.Width >= 3 && atlas.Height >= 3;
        for (int y = atlas.Height - 3; white && y < atlas.Height; y++)
        {
            for (int x = atlas.Width - 3; white && x < atlas.Width; x++)
            {
                RColor c = Raylib.GetImageColor(atlas, x, y);
                white = c.R == 255 && c.G == 255 && c.B == 255 && c.A == 255;
            }
        }
        Raylib.UnloadImage(atlas);
        if (!white) return;
        _shapesBefore = (Raylib.GetShapesTexture(), Raylib.GetShapesTextureRectangle());
        // The middle texel: filtering at its edges blends only with its white neighbours.
        Raylib.SetShapesTexture(font.Texture, new Rectangle(font.Texture.Width - 2, font.Texture.Height - 2, 1, 1));
    }

    private static string? FindSystemFont()
    {
        try
        {
            var info = new ProcessStartInfo("fc-match") { UseShellExecute = false, RedirectStandardOutput = true, RedirectStandardError = true };
            info.ArgumentList.Add("-f");
            info.ArgumentList.Add("%{file}");
            info.ArgumentList.Add("sans");
            using Process? p = Process.Start(info);
            if (p is null) return null;
            string output = p.StandardOutput.ReadToEnd().Trim();
            if (!p.WaitForExit(2000)) return null;
            bool outline = output.EndsWith(".ttf", StringComparison.OrdinalIgnoreCase) || output.EndsWith(".otf", StringComparison.OrdinalIgnoreCase);
            return outline && File.Exists(output) ? output : null;
        }
        catch (Exception e) when (e is System.ComponentModel.Win32Exception or IOException or InvalidOperationException)
        {
            return null;
        }
    }

    private void DrawLabel(Label label, in UiDrawItem item)
    {
        string text = label.Text;
        if (text.Length == 0) return;
        float size = label.FontSize * item.Scale;
        Vector2 measured = label.MeasuredSize * item.Scale;
        UiRect r = item.ScreenRect;
        (float ax, float ay) = label.Alignment switch
        {
            TextAlignment.TopLeft => (0f, 0f),
            TextAlignment.Top => (0.5f, 0f),
            TextAlignment.TopRight => (1f, 0f),
            TextAlignment.Left => (0f, 0.5f),
            TextAlignment.Right => (1f, 0.5f),
            TextAlignment.BottomLeft => (0f, 1f),
            TextAlignment.Bottom => (0.5f, 1f),
            TextAlignment.BottomRight => (1f, 1f),
            _ => (0.5f, 0.5f),
        };
        var at = new Vector2(MathF.Round(r.X + (r.Width - measured.X) * ax), MathF.Round(r.Y + (r.Height - measured.Y) * ay));
        Raylib.DrawTextEx(_font, text, at, size, size * SpacingPerSize, ToRaylib(label.DrawColor));
    }

    // ----- Shapes -----

    private static void DrawPanel(Panel panel, in UiDrawItem item)
    {
        Rectangle rect = ToRaylib(item.ScreenRect);
        float radius = panel.CornerRadius * item.Scale;
        float shortest = MathF.Min(rect.Width, rect.Height);
        RColor fill = ToRaylib(panel.DrawColor);
        if (radius > 0.5f && shortest > 0f)
        {
            float roundness = Math.Clamp(2f * radius / shortest, 0f, 1f);
            Raylib.DrawRectangleRounded(rect, roundness, 8, fill);
            if (panel.BorderWidth > 0f) Raylib.DrawRectangleRoundedLinesEx(rect, roundness, 8, panel.BorderWidth * item.Scale, ToRaylib(panel.BorderColor * panel.Tint));
        }
        else
        {
            Raylib.DrawRectangleRec(rect, fill);
            if (panel.BorderWidth > 0f) Raylib.DrawRectangleLinesEx(rect, panel.BorderWidth * item.Scale, ToRaylib(panel.BorderColor * panel.Tint));
        }
    }

    private void DrawImage(EImage image, in UiDrawItem item)
    {
        UiRect r = item.ScreenRect;
        RColor color = ToRaylib(image.DrawColor);
        Texture2D? texture = image.Sprite is null ? null : TextureOf(image.Sprite);
        float fill = image.FillMethod == FillMethod.None ? 1f : image.FillAmount;
        if (fill <= 0f) return;

        if (image.FillMethod == FillMethod.Radial360 && fill < 1f)
        {
            DrawRadial(r, texture, fill, image.FillOrigin, image.FillClockwise, color);
            return;
        }

        // Horizontal and vertical fills cut the rectangle and the picture alike.
        float u0 = 0f, v0 = 0f, u1 = 1f, v1 = 1f;
        UiRect dest = r;
        if (image.FillMethod == FillMethod.Horizontal && fill < 1f)
        {
            if (image.FillOrigin == 1) { u0 = 1f - fill; dest = new UiRect(r.Right - r.Width * fill, r.Y, r.Width * fill, r.Height); }
            else { u1 = fill; dest = new UiRect(r.X, r.Y, r.Width * fill, r.Height); }
        }
        else if (image.FillMethod == FillMethod.Vertical && fill < 1f)
        {
            if (image.FillOrigin == 1) { v1 = fill; dest = new UiRect(r.X, r.Y, r.Width, r.Height * fill); }
            else { v0 = 1f - fill; dest = new UiRect(r.X, r.Bottom - r.Height * fill, r.Width, r.Height * fill); }
        }

        if (texture is not { } tex)
        {
            Raylib.DrawRectangleRec(ToRaylib(dest), color);
            return;
        }
        if (image.Sprite!.Border > 0)
        {
            // A sliced sprite keeps its corners; a fill shortens the whole shape instead of cutting it.
            DrawSliced(tex, image.Sprite.Border, dest, item.Scale, color);
            return;
        }
        var source = new Rectangle(u0 * tex.Width, v0 * tex.Height, (u1 - u0) * tex.Width, (v1 - v0) * tex.Height);
        Raylib.DrawTexturePro(tex, source, ToRaylib(dest), Vector2.Zero, 0f, color);
    }

    /// <summary>Nine-slice drawing: corners at their own size (scaled with the canvas), edges and middle stretched.</summary>
    private static void DrawSliced(Texture2D tex, int border, UiRect dest, float scale, RColor color)
    {
        float b = MathF.Min(border, MathF.Min(tex.Width, tex.Height) * 0.5f);
        float d = MathF.Min(b * scale, MathF.Min(dest.Width, dest.Height) * 0.5f);
        Span<float> sx = [0f, b, tex.Width - b, tex.Width];
        Span<float> sy = [0f, b, tex.Height - b, tex.Height];
        Span<float> dx = [dest.X, dest.X + d, dest.Right - d, dest.Right];
        Span<float> dy = [dest.Y, dest.Y + d, dest.Bottom - d, dest.Bottom];
        for (int row = 0; row < 3; row++)
        {
            for (int col = 0; col < 3; col++)
            {
                float w = dx[col + 1] - dx[col], h = dy[row + 1] - dy[row];
                if (w <= 0f || h <= 0f) continue;
                var source = new Rectangle(sx[col], sy[row], sx[col + 1] - sx[col], sy[row + 1] - sy[row]);
                Raylib.DrawTexturePro(tex, source, new Rectangle(dx[col], dy[row], w, h), Vector2.Zero, 0f, color);
            }
        }
    }

    private static void DrawRadial(UiRect r, Texture2D? texture, float fill, int origin, bool clockwise, RColor color)
    {
        Vector2 centre = r.Center;
        float hw = r.Width * 0.5f, hh = r.Height * 0.5f;
        if (hw <= 0f || hh <= 0f) return;
        Vector2 start = origin switch
        {
            1 => new Vector2(1f, 0f),
            2 => new Vector2(0f, -1f),
            3 => new Vector2(-1f, 0f),
            _ => new Vector2(0f, 1f),
        };
        // With y down, a positive turn is clockwise on screen.
        float sweep = fill * MathF.Tau * (clockwise ? 1f : -1f);
        int segments = Math.Max(1, (int)MathF.Ceiling(RadialSegments * fill));

        // Begin first: a change of primitive mode starts a new batch entry with the default texture.
        Rlgl.Begin(GlTriangles);
        Rlgl.SetTexture(texture?.Id ?? Rlgl.GetTextureIdDefault());
        Rlgl.Color4ub(color.R, color.G, color.B, color.A);
        Vector2 previous = EdgePoint(centre, hw, hh, start);
        for (int i = 1; i <= segments; i++)
        {
            float a = sweep * i / segments;
            float cos = MathF.Cos(a), sin = MathF.Sin(a);
            var dir = new Vector2(start.X * cos - start.Y * sin, start.X * sin + start.Y * cos);
            Vector2 next = EdgePoint(centre, hw, hh, dir);
            // Raylib's 2D batch keeps triangles wound counter-clockwise on screen (culling happens at the flush).
            Vertex(r, centre);
            Vertex(r, clockwise ? next : previous);
            Vertex(r, clockwise ? previous : next);
            previous = next;
        }
        Rlgl.End();
        // Back to the default texture, not 0: rlgl ignores 0 here, so a quad drawn next with this same texture would
        // join a new batch entry that still has the default one, and a disc button after a cooldown would be a square.
        Rlgl.SetTexture(Rlgl.GetTextureIdDefault());
    }

    /// <summary>Where a ray from the centre along <paramref name="dir"/> leaves the rectangle.</summary>
    private static Vector2 EdgePoint(Vector2 centre, float hw, float hh, Vector2 dir)
    {
        float t = 1f / MathF.Max(MathF.Abs(dir.X) / hw, MathF.Abs(dir.Y) / hh);
        return centre + dir * t;
    }

    private static void Vertex(UiRect r, Vector2 p)
    {
        Rlgl.TexCoord2f((p.X - r.X) / r.Width, (p.Y - r.Y) / r.Height);
        Rlgl.Vertex2f(p.X, p.Y);
    }

    private Texture2D TextureOf(Sprite sprite)
    {
        if (_textures.TryGetValue(sprite, out var known))
        {
            if (known.Version == sprite.Version) return known.Texture;
            fixed (byte* pixels = sprite.Pixels) Raylib.UpdateTexture(known.Texture, pixels);
            _textures[sprite] = (known.Texture, sprite.Version);
            return known.Texture;
        }
        Texture2D texture;
        fixed (byte* pixels = sprite.Pixels)
        {
            var image = new Raylib_cs.Image
            {
                Data = pixels,
                Width = sprite.Width,
                Height = sprite.Height,
                Mipmaps = 1,
                Format = PixelFormat.UncompressedR8G8B8A8,
            };
            texture = Raylib.LoadTextureFromImage(image);
        }
        Raylib.SetTextureFilter(texture, TextureFilter.Bilinear);
        _textures[sprite] = (texture, sprite.Version);
        return texture;
    }

    private static Rectangle ToRaylib(UiRect r) => new(r.X, r.Y, r.Width, r.Height);

    private static RColor ToRaylib(EColor c) => new(c.R8, c.G8, c.B8, c.A8);
}
