using System.Runtime.InteropServices;
using Gearshift.Engine;

namespace Gearshift.Desktop;

/// <summary>
/// The merged scenery's textures as layers of array textures, one array per size and sampling, so the scenery's
/// draws pick a texture by a layer number instead of binding another texture: a software rasterizer copies its
/// whole shading state at every texture change, and the city's batches use some thirty textures. A layer holds
/// the very texels and smaller copies of its texture and is sampled with the same filters, so the pixels are those
/// of the single textures. Untextured surfaces take the one white layer of <see cref="White"/>. Arrays grow when a
/// new texture comes in and are painted again when one of theirs changes (rare: at scene loads).
/// </summary>
internal sealed unsafe class SceneryTextureArrays : IDisposable
{
    private const uint TextureArray = 0x8C1A, Rgba8 = 0x8058, Rgba = 0x1908, UnsignedByte = 0x1401;
    private const uint MinFilter = 0x2801, MagFilter = 0x2800, WrapS = 0x2802, WrapT = 0x2803, MaxLevel = 0x813D;
    private const int Nearest = 0x2600, Linear = 0x2601, LinearMipNearest = 0x2701, Repeat = 0x2901;

    private static readonly delegate* unmanaged<int, uint*, void> GenTextures = (delegate* unmanaged<int, uint*, void>)GlExports.Find("glGenTextures");
    private static readonly delegate* unmanaged<int, uint*, void> DeleteTextures = (delegate* unmanaged<int, uint*, void>)GlExports.Find("glDeleteTextures");
    private static readonly delegate* unmanaged<uint, uint, void> BindTexture = (delegate* unmanaged<uint, uint, void>)GlExports.Find("glBindTexture");
    private static readonly delegate* unmanaged<uint, uint, int, void> TexParameteri = (delegate* unmanaged<uint, uint, int, void>)GlExports.Find("glTexParameteri");
    private static readonly delegate* unmanaged<uint, int, int, int, int, int, int, uint, uint, void*, void> TexImage3D =
        (delegate* unmanaged<uint, int, int, int, int, int, int, uint, uint, void*, void>)GlExports.Find("glTexImage3D");
    private static readonly delegate* unmanaged<uint, int, int, int, int, int, int, int, uint, uint, void*, void> TexSubImage3D =
        (delegate* unmanaged<uint, int, int, int, int, int, int, int, uint, uint, void*, void>)GlExports.Find("glTexSubImage3D");

    /// <summary>Textures that can share an array: the same size, levels and sampling.</summary>
    private readonly record struct Shape(int Width, int Height, bool Smooth);

    private sealed class ArrayTexture(Shape shape, uint id)
    {
        public readonly Shape Shape = shape;
        public readonly uint Id = id;
        public readonly List<ProceduralTexture> Layers = new();
    }

    private readonly Dictionary<Shape, ArrayTexture> _arrays = new();
    private readonly Dictionary<ProceduralTexture, SurfaceTexture> _slots = new(ReferenceEqualityComparer.Instance);
    // The painted level chains, kept so an array that grows is sent again without painting its other layers again.
    private readonly Dictionary<ProceduralTexture, (nint Pixels, int Version)> _chains = new(ReferenceEqualityComparer.Instance);
    private readonly ArrayTexture? _white;

    public SceneryTextureArrays()
    {
        Available = GenTextures != null && DeleteTextures != null && BindTexture != null && TexParameteri != null && TexImage3D != null && TexSubImage3D != null;
        if (!Available) return;
        _white = NewArray(new Shape(1, 1, false));
        uint white = 0xFFFFFFFF;
        BindTexture(TextureArray, _white.Id);
        TexImage3D(TextureArray, 0, (int)Rgba8, 1, 1, 1, 0, Rgba, UnsignedByte, &white);
        SetSampling(levels: 1, smooth: false);
        BindTexture(TextureArray, 0);
    }

    /// <summary>False when the driver's array calls cannot be found: the scenery then binds its textures one by one.</summary>
    public bool Available { get; }

    /// <summary>The layer untextured surfaces read (plain white, like the default texture).</summary>
    public SurfaceTexture White => new(_white!.Id, 0);

    /// <summary>Puts an array on the texture unit in use.</summary>
    public static void Bind(uint id) => BindTexture(TextureArray, id);

    /// <summary>The slot of <paramref name="texture"/>, bringing its array up to date first if it is new or changed.</summary>
    public SurfaceTexture Of(ProceduralTexture texture)
    {
        if (_slots.TryGetValue(texture, out SurfaceTexture slot) && _chains.TryGetValue(texture, out var chain) && chain.Version == texture.Version) return slot;
        Prepare([texture]);
        return _slots[texture];
    }

    /// <summary>Brings in every texture of <paramref name="wanted"/> that is new or changed, painting them on all cores.</summary>
    public void Prepare(IEnumerable<ProceduralTexture> wanted)
    {
        if (!Available) return;
        var stale = new List<ProceduralTexture>();
        var seen = new HashSet<ProceduralTexture>(ReferenceEqualityComparer.Instance);
        foreach (ProceduralTexture t in wanted)
        {
            if (!seen.Add(t)) continue;
            if (_chains.TryGetValue(t, out var chain) && chain.Version == t.Version) continue;
            stale.Add(t);
        }
        if (stale.Count == 0) return;
        var painted = new nint[stale.Count];
        Parallel.For(0, stale.Count, i => painted[i] = (nint)GpuTextureCache.PaintChain(stale[i]));
        var touched = new HashSet<ArrayTexture>();
        for (int i = 0; i < stale.Count; i++)
        {
            ProceduralTexture t = stale[i];
            if (_chains.TryGetValue(t, out var old)) NativeMemory.Free((void*)old.Pixels);
            _chains[t] = (painted[i], t.Version);
            var shape = new Shape(t.Width, t.Height, t.Smooth);
            if (!_arrays.TryGetValue(shape, out ArrayTexture? array))
            {
                array = NewArray(shape);
                _arrays.Add(shape, array);
            }
            int layer = array.Layers.IndexOf(t);
            if (layer < 0)
            {
                layer = array.Layers.Count;
                array.Layers.Add(t);
            }
            _slots[t] = new SurfaceTexture(array.Id, layer);
            touched.Add(array);
        }
        foreach (ArrayTexture array in touched) Send(array);
        BindTexture(TextureArray, 0);
    }

    private static ArrayTexture NewArray(Shape shape)
    {
        uint id;
        GenTextures(1, &id);
        return new ArrayTexture(shape, id);
    }

    /// <summary>Sends every layer of <paramref name="array"/>, all its levels, with the sampling of single textures.</summary>
    private void Send(ArrayTexture array)
    {
        Shape s = array.Shape;
        int levels = s.Smooth ? GpuTextureCache.MipLevels(s.Width, s.Height) : 1;
        int layers = array.Layers.Count;
        BindTexture(TextureArray, array.Id);
        int w = s.Width, h = s.Height, offset = 0;
        for (int level = 0; level < levels; level++)
        {
            TexImage3D(TextureArray, level, (int)Rgba8, w, h, layers, 0, Rgba, UnsignedByte, null);
            for (int layer = 0; layer < layers; layer++)
            {
                byte* chain = (byte*)_chains[array.Layers[layer]].Pixels;
                TexSubImage3D(TextureArray, level, 0, 0, layer, w, h, 1, Rgba, UnsignedByte, chain + offset);
            }
            offset += w * h * 4;
            w = Math.Max(1, w / 2);
            h = Math.Max(1, h / 2);
        }
        SetSampling(levels, s.Smooth);
    }

    /// <summary>The bound array sampled as single textures are: bilinear inside the nearest level, or hard pixels; repeating.</summary>
    private static void SetSampling(int levels, bool smooth)
    {
        TexParameteri(TextureArray, MinFilter, !smooth ? Nearest : levels > 1 ? LinearMipNearest : Linear);
        TexParameteri(TextureArray, MagFilter, smooth ? Linear : Nearest);
        TexParameteri(TextureArray, WrapS, Repeat);
        TexParameteri(TextureArray, WrapT, Repeat);
        TexParameteri(TextureArray, MaxLevel, levels - 1);
    }

    public void Dispose()
    {
        if (!Available) return;
        foreach (ArrayTexture array in _arrays.Values)
        {
            uint id = array.Id;
            DeleteTextures(1, &id);
        }
        if (_white is not null)
        {
            uint id = _white.Id;
            DeleteTextures(1, &id);
        }
        _arrays.Clear();
        _slots.Clear();
        foreach (var (pixels, _) in _chains.Values) NativeMemory.Free((void*)pixels);
        _chains.Clear();
    }
}
