using System.Runtime.InteropServices;
using Gearshift.Engine.Rendering.Textures;
using Raylib_cs;
using Image = Raylib_cs.Image;

namespace Gearshift.Desktop;

/// <summary>Paints procedural textures into card textures on first use, and again when their version changes.</summary>
internal sealed unsafe class GpuTextureCache : IDisposable
{
    private readonly Dictionary<ProceduralTexture, (Texture2D Texture, int Version)> _textures = new(ReferenceEqualityComparer.Instance);

    public int Count => _textures.Count;

    /// <summary>The card texture of <paramref name="texture"/>; painted now if it is new or changed.</summary>
    public Texture2D Get(ProceduralTexture texture)
    {
        if (_textures.TryGetValue(texture, out var entry) && entry.Version == texture.Version) return entry.Texture;
        if (entry.Texture.Id != 0) Raylib.UnloadTexture(entry.Texture);
        Texture2D t = Paint(texture);
        _textures[texture] = (t, texture.Version);
        return t;
    }

    /// <summary>
    /// Paints, on all cores, every texture of <paramref name="wanted"/> that is new or changed, then sends them to
    /// the card: a scene's first frame then finds its textures ready instead of painting them one by one.
    /// </summary>
    public void Prepare(IEnumerable<ProceduralTexture> wanted)
    {
        var missing = new List<ProceduralTexture>();
        var seen = new HashSet<ProceduralTexture>(ReferenceEqualityComparer.Instance);
        foreach (ProceduralTexture t in wanted)
        {
            if (!seen.Add(t)) continue;
            if (_textures.TryGetValue(t, out var entry) && entry.Version == t.Version) continue;
            missing.Add(t);
        }
        if (missing.Count == 0) return;
        var painted = new nint[missing.Count];
        try
        {
            Parallel.For(0, missing.Count, i => painted[i] = (nint)PaintChain(missing[i]));
            for (int i = 0; i < missing.Count; i++)
            {
                ProceduralTexture t = missing[i];
                if (_textures.TryGetValue(t, out var old) && old.Texture.Id != 0) Raylib.UnloadTexture(old.Texture);
                _textures[t] = (Upload(t, (byte*)painted[i]), t.Version);
            }
        }
        finally
        {
            foreach (nint p in painted) if (p != 0) NativeMemory.Free((void*)p);
        }
    }

    private static Texture2D Paint(ProceduralTexture texture)
    {
        byte* pixels = PaintChain(texture);
        try
        {
            return Upload(texture, pixels);
        }
        finally
        {
            NativeMemory.Free(pixels);
        }
    }

    /// <summary>The texture's pixels with their smaller copies, in native memory the caller frees (pure work: any thread).</summary>
    private static byte* PaintChain(ProceduralTexture texture)
    {
        int w = texture.Width, h = texture.Height;
        int levels = texture.Smooth ? MipLevels(w, h) : 1;
        int bytes = MipChainBytes(w, h, levels);
        byte* pixels = (byte*)NativeMemory.Alloc((nuint)bytes);
        var chain = new Span<byte>(pixels, bytes);
        texture.Paint(chain[..(w * h * 4)]);
        // Smaller copies made here rather than by the driver: its mipmap builder costs a shader compile at start-up.
        FillMipChain(chain, w, h, levels);
        return pixels;
    }

    private static Texture2D Upload(ProceduralTexture texture, byte* pixels)
    {
        int w = texture.Width, h = texture.Height;
        int levels = texture.Smooth ? MipLevels(w, h) : 1;
        var image = new Image
        {
            Data = pixels,
            Width = w,
            Height = h,
            Mipmaps = levels,
            Format = PixelFormat.UncompressedR8G8B8A8,
        };
        Texture2D t = Raylib.LoadTextureFromImage(image);
        if (texture.Smooth && levels > 1)
        {
            // Bilinear inside the nearest level rather than trilinear: half the texel reads per pixel in a
            // software rasterizer, and the small tiled textures show no seam between levels.
            Rlgl.TextureParameters(t.Id, Rlgl.TEXTURE_MIN_FILTER, Rlgl.TEXTURE_FILTER_LINEAR_MIP_NEAREST);
            Rlgl.TextureParameters(t.Id, Rlgl.TEXTURE_MAG_FILTER, Rlgl.TEXTURE_FILTER_LINEAR);
        }
        else
        {
            Raylib.SetTextureFilter(t, texture.Smooth ? TextureFilter.Bilinear : TextureFilter.Point);
        }
        Raylib.SetTextureWrap(t, TextureWrap.Repeat);
        return t;
    }

    /// <summary>Levels down to 1 × 1.</summary>
    public static int MipLevels(int width, int height)
    {
        int levels = 1;
        while (width > 1 || height > 1)
        {
            width = Math.Max(1, width / 2);
            height = Math.Max(1, height / 2);
            levels++;
        }
        return levels;
    }

    private static int MipChainBytes(int w, int h, int levels)
    {
        int total = 0;
        for (int i = 0; i < levels; i++)
        {
            total += w * h * 4;
            w = Math.Max(1, w / 2);
            h = Math.Max(1, h / 2);
        }
        return total;
    }

    /// <summary>Fills levels 1.. of a chain whose level 0 is painted, each the 2 × 2 average of the one above.</summary>
    private static void FillMipChain(Span<byte> chain, int w, int h, int levels)
    {
        int offset = 0;
        for (int level = 1; level < levels; level++)
        {
            int nw = Math.Max(1, w / 2), nh = Math.Max(1, h / 2);
            Span<byte> src = chain.Slice(offset, w * h * 4);
            Span<byte> dst = chain.Slice(offset + w * h * 4, nw * nh * 4);
            for (int y = 0; y < nh; y++)
            {
                int y0 = Math.Min(y * 2, h - 1), y1 = Math.Min(y * 2 + 1, h - 1);
                for (int x = 0; x < nw; x++)
                {
                    int x0 = Math.Min(x * 2, w - 1), x1 = Math.Min(x * 2 + 1, w - 1);
                    for (int c = 0; c < 4; c++)
                    {
                        int sum = src[(y0 * w + x0) * 4 + c] + src[(y0 * w + x1) * 4 + c] + src[(y1 * w + x0) * 4 + c] + src[(y1 * w + x1) * 4 + c];
                        dst[(y * nw + x) * 4 + c] = (byte)((sum + 2) >> 2);
                    }
                }
            }
            offset += w * h * 4;
            w = nw;
            h = nh;
        }
    }

    public void Dispose()
    {
        foreach (var (texture, _) in _textures.Values) Raylib.UnloadTexture(texture);
        _textures.Clear();
    }
}
