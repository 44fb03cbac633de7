using System.Runtime.InteropServices;
using Gearshift.Engine;
using Raylib_cs;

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

    private static Texture2D Paint(ProceduralTexture texture)
    {
        int bytes = texture.Width * texture.Height * 4;
        byte* pixels = (byte*)NativeMemory.Alloc((nuint)bytes);
        try
        {
            texture.Paint(new Span<byte>(pixels, bytes));
            var image = new Image
            {
                Data = pixels,
                Width = texture.Width,
                Height = texture.Height,
                Mipmaps = 1,
                Format = PixelFormat.UncompressedR8G8B8A8,
            };
            Texture2D t = Raylib.LoadTextureFromImage(image);
            if (texture.Smooth)
            {
                Raylib.GenTextureMipmaps(ref t);
                Raylib.SetTextureFilter(t, TextureFilter.Trilinear);
            }
            else
            {
                Raylib.SetTextureFilter(t, TextureFilter.Point);
            }
            Raylib.SetTextureWrap(t, TextureWrap.Repeat);
            return t;
        }
        finally
        {
            NativeMemory.Free(pixels);
        }
    }

    public void Dispose()
    {
        foreach (var (texture, _) in _textures.Values) Raylib.UnloadTexture(texture);
        _textures.Clear();
    }
}
