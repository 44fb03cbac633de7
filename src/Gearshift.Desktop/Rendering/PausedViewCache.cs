using Raylib_cs;

namespace Gearshift.Desktop;

/// <summary>
/// Keeps the whole 3D picture of a still view whose world stands still too: a paused level, where game time runs a
/// hundred thousand times slower and nothing in view moves by a pixel. Its frames copy the kept picture to the screen
/// in one pass, and only the interface is drawn over it. The picture goes the moment what it shows may have changed:
/// a new key (the camera, the window, the light, what is switched on), or game time gone on by
/// <see cref="StandStillSeconds"/> since it was drawn (unpausing does that in one frame).
/// </summary>
internal sealed class PausedViewCache : IDisposable
{
    /// <summary>
    /// Game time within which the world counts as standing still: a frame must take less to start keeping the
    /// picture, and the picture is drawn again once it is that far behind (at the pause's pace, every hundred seconds).
    /// </summary>
    public const double StandStillSeconds = 0.001;

    // The 3D view leaves its own alpha in the picture; the screen takes the colour alone, as when drawn on it.
    private const string CopySource = """
        #version 330
        in vec2 fragTexCoord;
        in vec4 fragColor;
        uniform sampler2D texture0;
        out vec4 finalColor;
        void main()
        {
            finalColor = vec4(texture(texture0, fragTexCoord).rgb, 1.0);
        }
        """;

    private readonly Shader _copy;
    private RenderTexture2D _picture;
    private ulong _key;
    private double _lastTime = double.NegativeInfinity, _keptAt;
    private bool _kept;

    public PausedViewCache()
    {
        _copy = FragmentShader.Load(CopySource);
        _usable = Raylib.IsShaderValid(_copy);
    }

    // False when the copying shader did not compile or the driver would not take the off-screen picture: paused
    // views are then drawn as any still view.
    private bool _usable;

    /// <summary>
    /// Takes this frame's key of the view and what is on in it, and the game time; true when the frame can come
    /// from the kept picture, which is drawn first when it is not there (<see cref="HasPicture"/>), with the
    /// off-screen picture ready at <paramref name="width"/> × <paramref name="height"/>.
    /// </summary>
    public bool IsPaused(ulong key, double gameTime, int width, int height)
    {
        double step = gameTime - _lastTime;
        _lastTime = gameTime;
        bool sameKey = key == _key;
        _key = key;
        if (_kept && sameKey && Math.Abs(gameTime - _keptAt) < StandStillSeconds) return true;
        _kept = false;
        if (!_usable || !(Math.Abs(step) < StandStillSeconds) || width <= 0 || height <= 0) return false;
        Ensure(width, height);
        return _usable;
    }

    /// <summary>The view is not a paused one this frame: the kept picture goes.</summary>
    public void Drop() => _kept = false;

    /// <summary>True when the kept picture is there; otherwise it must be drawn between <see cref="BeginKeeping"/> and <see cref="EndKeeping"/>.</summary>
    public bool HasPicture => _kept;

    /// <summary>Starts drawing the view into the kept picture.</summary>
    public void BeginKeeping() => Raylib.BeginTextureMode(_picture);

    public void EndKeeping(double gameTime)
    {
        Raylib.EndTextureMode();
        _kept = true;
        _keptAt = gameTime;
    }

    /// <summary>Fills the screen with the kept picture.</summary>
    public void Restore(int width, int height)
    {
        Rlgl.DrawRenderBatchActive();
        // A plain copy: with nothing under it to blend with, blending would only cost the rasterizer a read of every pixel.
        Rlgl.DisableColorBlend();
        Raylib.BeginShaderMode(_copy);
        // Off-screen pictures are stored bottom row first: drawn with a negative height they come out upright.
        Raylib.DrawTextureRec(_picture.Texture, new Rectangle(0, 0, width, -height), System.Numerics.Vector2.Zero, Color.White);
        Raylib.EndShaderMode();
        Rlgl.DrawRenderBatchActive();
        Rlgl.EnableColorBlend();
    }

    private void Ensure(int width, int height)
    {
        if (_picture.Id != 0 && _picture.Texture.Width == width && _picture.Texture.Height == height) return;
        Unload();
        _picture = Raylib.LoadRenderTexture(width, height);
        if (Raylib.IsRenderTextureValid(_picture)) return;
        Engine.Diagnostics.Log.Warning("The paused-view picture could not be made; paused views are drawn as still ones.");
        Unload();
        _usable = false;
    }

    private void Unload()
    {
        if (_picture.Id != 0) Raylib.UnloadRenderTexture(_picture);
        _picture = default;
        _kept = false;
    }

    public void Dispose()
    {
        Unload();
        Raylib.UnloadShader(_copy);
    }
}
