using Raylib_cs;

namespace Gearshift.Desktop;

/// <summary>
/// Keeps the picture and the depth of the merged scenery while nothing it depends on changes: the camera, the
/// window size, the light, the fog, the sky and the scenery with its materials (a menu's backdrop stands still for
/// minutes). While the view is still, a frame starts from the kept picture, its depth included, in one pass over
/// the screen that the rasterizer's threads share, and draws only what moves over it (tested against the kept
/// depth): one cheap pass in place of shading the whole street again. The view must have been the same for
/// <see cref="StillFrames"/> frames first, so a moving camera never pays for keeping it.
/// </summary>
internal sealed unsafe class StillViewCache : IDisposable
{
    /// <summary>Frames the view must have kept its key before the scenery is kept.</summary>
    public const int StillFrames = 2;

    private const string RestoreSource = """
        #version 330
        in vec2 fragTexCoord;
        in vec4 fragColor;
        uniform sampler2D texture0;
        uniform sampler2D keptDepth;
        out vec4 finalColor;
        void main()
        {
            finalColor = vec4(texture(texture0, fragTexCoord).rgb, 1.0);
            gl_FragDepth = texture(keptDepth, fragTexCoord).r;
        }
        """;

    private readonly Shader _restore;
    private readonly int _depthLocation;
    private RenderTexture2D _kept;
    private ulong _key;
    private int _sameFor;
    private bool _keptValid;

    public StillViewCache()
    {
        _restore = FragmentShader.Load(RestoreSource);
        _usable = Raylib.IsShaderValid(_restore);
        _depthLocation = Raylib.GetShaderLocation(_restore, "keptDepth");
    }

    // False when the restoring shader did not compile or the driver would not take the off-screen picture: views are
    // then always drawn in full.
    private bool _usable;

    /// <summary>
    /// Takes this frame's key of everything the scenery's picture depends on (the window size included); true when
    /// it has been the same long enough to draw from the kept scenery, with the off-screen picture ready at
    /// <paramref name="width"/> × <paramref name="height"/> (the kept copy is dropped whenever the key changes).
    /// </summary>
    public bool IsStill(ulong key, int width, int height)
    {
        if (key != _key)
        {
            _key = key;
            _sameFor = 0;
            _keptValid = false;
            return false;
        }
        if (_sameFor < StillFrames) _sameFor++;
        if (!_usable || _sameFor < StillFrames || width <= 0 || height <= 0) return false;
        Ensure(width, height);
        return _usable;
    }

    /// <summary>True when the kept scenery is there; otherwise it must be drawn between <see cref="BeginKeeping"/> and <see cref="EndKeeping"/>.</summary>
    public bool HasScenery => _keptValid;

    /// <summary>Starts drawing the scenery into the kept picture.</summary>
    public void BeginKeeping() => Raylib.BeginTextureMode(_kept);

    public void EndKeeping()
    {
        Raylib.EndTextureMode();
        _keptValid = true;
    }

    /// <summary>Fills the screen's colour and depth from the kept scenery; what moves is drawn next.</summary>
    public void Restore(int width, int height)
    {
        Rlgl.DrawRenderBatchActive();
        Rlgl.EnableDepthTest();
        Raylib.BeginShaderMode(_restore);
        Raylib.SetShaderValueTexture(_restore, _depthLocation, _kept.Depth);
        // Off-screen pictures are stored bottom row first: drawn with a negative height they come out upright.
        Raylib.DrawTextureRec(_kept.Texture, new Rectangle(0, 0, width, -height), System.Numerics.Vector2.Zero, Color.White);
        Raylib.EndShaderMode();
        Rlgl.DisableDepthTest();
    }

    /// <summary>An off-screen picture whose depth is a texture the restoring pass can read.</summary>
    private void Ensure(int width, int height)
    {
        if (_kept.Id != 0 && _kept.Texture.Width == width && _kept.Texture.Height == height) return;
        Unload();
        uint fbo = Rlgl.LoadFramebuffer();
        uint colour = Rlgl.LoadTexture(null, width, height, PixelFormat.UncompressedR8G8B8A8, 1);
        uint depth = Rlgl.LoadTextureDepth(width, height, false);
        Rlgl.FramebufferAttach(fbo, colour, FramebufferAttachType.ColorChannel0, FramebufferAttachTextureType.Texture2D, 0);
        Rlgl.FramebufferAttach(fbo, depth, FramebufferAttachType.Depth, FramebufferAttachTextureType.Texture2D, 0);
        _kept = new RenderTexture2D
        {
            Id = fbo,
            Texture = new Texture2D { Id = colour, Width = width, Height = height, Mipmaps = 1, Format = PixelFormat.UncompressedR8G8B8A8 },
            Depth = new Texture2D { Id = depth, Width = width, Height = height, Mipmaps = 1, Format = (PixelFormat)19 },
        };
        if (Rlgl.FramebufferComplete(fbo)) return;
        Engine.Diagnostics.Log.Warning("The still-view picture could not be made; still views are drawn in full.");
        Unload();
        _usable = false;
    }

    private void Unload()
    {
        if (_kept.Id == 0) return;
        Rlgl.UnloadTexture(_kept.Texture.Id);
        Rlgl.UnloadTexture(_kept.Depth.Id);
        Rlgl.UnloadFramebuffer(_kept.Id);
        _kept = default;
        _keptValid = false;
    }

    public void Dispose()
    {
        Unload();
        Raylib.UnloadShader(_restore);
    }
}

/// <summary>Mixes the values a still view depends on into one 64-bit key (exact bits: any change gives another key).</summary>
internal struct StillViewKey
{
    private ulong _hash;

    public StillViewKey() => _hash = 0xcbf29ce484222325UL;

    public readonly ulong Value => _hash;

    public void Add(ulong bits) => _hash = (_hash ^ bits) * 0x100000001b3UL ^ (_hash >> 29);

    public void Add(float v) => Add(BitConverter.SingleToUInt32Bits(v));

    public void Add(System.Numerics.Vector3 v)
    {
        Add(v.X);
        Add(v.Y);
        Add(v.Z);
    }

    public void Add(System.Numerics.Quaternion q)
    {
        Add(q.X);
        Add(q.Y);
        Add(q.Z);
        Add(q.W);
    }

    public void Add(Engine.Mathematics.Rgba c)
    {
        Add(c.R);
        Add(c.G);
        Add(c.B);
        Add(c.A);
    }
}
