using System.Numerics;
using Gearshift.Engine.Mathematics;
using Gearshift.Engine.Rendering;
using Gearshift.Engine.Rendering.Textures;
using Raylib_cs;

namespace Gearshift.Desktop;

/// <summary>
/// Draws the 3D view of a world from its active camera: merged static scenery, then the moving parts the camera
/// can see, one instanced draw per kind of part (same mesh, same-looking material), then transparent surfaces far
/// to near (within a budget of screen area, nearest kept), then effects, then screen effects.
/// Every buffer is kept between frames, so a steady frame allocates nothing.
/// </summary>
internal sealed unsafe partial class SceneRenderer : IDisposable
{
    private readonly GpuMeshCache _meshes = new();
    private readonly GpuTextureCache _textures = new();
    private readonly StaticBatches _static = new();
    private readonly LitShader _shader = new();
    private readonly SurfaceDrawer _drawer;
    private readonly InstanceBuffer _instances = new();
    private readonly PartKinds _kinds = new();
    private readonly EffectPainter _effects = new();
    private readonly PostProcessor _post = new();
    private readonly StillViewCache _still = new();
    private readonly PausedViewCache _paused = new();
    private readonly uint _white;
    private Matrix4x4 _viewProjection;
    private int _width, _height;
    private int _shadowCount;

    public SceneRenderer()
    {
        _drawer = new SurfaceDrawer(_shader);
        _white = Rlgl.GetTextureIdDefault();
    }

    /// <summary>
    /// Draws moving parts of one kind together (true, the default) or each with its own draw call (to compare
    /// pictures and costs); the pixels are the same either way.
    /// </summary>
    public bool Instancing { get; set; } = true;

    /// <summary>
    /// Keeps the picture of the merged scenery while the view stands still and draws only what moves over it (true,
    /// the default), or draws everything every frame (to compare pictures and costs).
    /// </summary>
    public bool KeepStillScenery { get; set; } = true;

    /// <summary>
    /// Leaves the fog out of surfaces wholly nearer than it, and the texture read out of surfaces without a texture
    /// (true, the default), or shades every surface with both (to compare pictures and costs); the pixels are the same.
    /// </summary>
    public bool ShadingShortcuts { get; set; } = true;

    /// <summary>Draw calls issued by the last <see cref="Draw"/> (meshes plus effect batches).</summary>
    public int DrawCalls { get; private set; }

    /// <summary>Triangles of the surfaces drawn by the last <see cref="Draw"/>.</summary>
    public int Triangles { get; private set; }

    /// <summary>Renderers and batches the camera could not see in the last frame.</summary>
    public int Culled { get; private set; }

    /// <summary>Merged static meshes now in use.</summary>
    public int StaticBatchCount => _static.BatchCount;

    /// <summary>Builds what the scene needs on the card (merged scenery, meshes, textures) ahead of the first frame.</summary>
    public void Prepare(RenderSystem system)
    {
        Refresh(system, finishNow: true);
        foreach (MeshRenderer r in system.DynamicRenderers)
        {
            _meshes.Get(r.Mesh, r.Material.TileMetres);
            if (r.Material.Texture is not null) _textures.Get(r.Material.Texture);
        }
        for (int i = 0; i < _static.BatchCount; i++)
        {
            if (_static[i].Material.Texture is { } t) _textures.Get(t);
        }
    }

    private void Refresh(RenderSystem system, bool finishNow = false)
    {
        int batches = _static.BatchCount;
        bool changed = _static.Refresh(system, finishNow);
        // A group that came in paints its textures together, before its first draw.
        if (!changed && batches != _static.BatchCount) _textures.Prepare(SceneTextures(system));
        if (!changed) return;
        // The static set changes at scene loads: the kinds of the scene before go with it, and the new scene's
        // textures are painted together on all cores rather than one by one as they are first drawn.
        _kinds.Forget();
        _textures.Prepare(SceneTextures(system));
    }

    private IEnumerable<ProceduralTexture> SceneTextures(RenderSystem system)
    {
        for (int i = 0; i < _static.BatchCount; i++)
        {
            if (_static[i].Material.Texture is { } t) yield return t;
        }
        foreach (MeshRenderer r in _static.Transparent)
        {
            if (r.Material.Texture is { } t) yield return t;
        }
        MeshRenderer[] moving = system.DynamicRenderers.ToArray();
        foreach (MeshRenderer r in moving)
        {
            if (r.Material.Texture is { } t) yield return t;
        }
    }

    /// <summary>
    /// Draws the 3D view into the current frame at <paramref name="width"/> × <paramref name="height"/> pixels, at
    /// <paramref name="gameTime"/> seconds of the world's game time (a view standing still while it does not pass is
    /// kept whole).
    /// </summary>
    public void Draw(RenderSystem system, int width, int height, double gameTime)
    {
        DrawCalls = 0;
        Triangles = 0;
        Culled = 0;
        Refresh(system);
        Engine.Rendering.Camera? camera = system.ActiveCamera;
        RenderEnvironment env = system.Environment;
        bool post = camera is not null && camera.PostProcessing.AnyEnabled;
        Rgba background = camera?.Background ?? env.Sky;
        _shadowCount = camera is null ? 0 : GatherShadows(system, camera, width, height);
        if (camera is not null && _shader.IsValid && !post && KeepStillScenery)
        {
            ulong still = StillKey(system, camera, env, background, width, height);
            if (_still.IsStill(still, width, height))
            {
                // The scenery is kept first, so keeping the whole picture never starts inside keeping the scenery's.
                if (_still.HasScenery && _paused.IsPaused(PausedKey(still, system, camera), gameTime, width, height))
                {
                    DrawPaused(system, camera, env, background, width, height, gameTime);
                    return;
                }
                _paused.Drop();
                system.BeginDrawnFrame();
                DrawStill(system, camera, env, background, width, height);
                return;
            }
        }
        _paused.Drop();
        system.BeginDrawnFrame();
        if (post) _post.Begin(width, height);
        Raylib.ClearBackground(RaylibColors.Opaque(background));
        if (camera is not null && _shader.IsValid) DrawView(system, camera, env, width, height, ViewPass.All);
        if (post)
        {
            _post.End();
            _post.Present(camera!.PostProcessing, width, height);
            DrawCalls++;
        }
    }

    /// <summary>What of the view a pass draws: everything, or the parts a still view keeps and redraws.</summary>
    private enum ViewPass
    {
        All,
        /// <summary>The merged scenery with the shadows on it: the picture a still view keeps.</summary>
        KeptScenery,
        /// <summary>Over the kept scenery: everything that is not merged scenery.</summary>
        OverKeptScenery,
    }

    private void DrawView(RenderSystem system, Engine.Rendering.Camera camera, RenderEnvironment env, int width, int height, ViewPass pass)
    {
        Frustum frustum = ViewFrustum(camera, width, height);
        Vector3 eye = camera.Transform.Position;
        Quaternion turn = camera.Transform.Rotation;
        var view = new Camera3D
        {
            Position = SpaceConversion.Point(eye),
            Target = SpaceConversion.Point(eye + Vector3.Transform(Vector3.UnitZ, turn)),
            Up = SpaceConversion.Point(Vector3.Transform(Vector3.UnitY, turn)),
            FovY = camera.ShownFieldOfView,
            Projection = CameraProjection.Perspective,
        };
        Rlgl.SetClipPlanes(camera.NearClip, camera.FarClip);
        Raylib.BeginMode3D(view);
        // Raylib keeps column-vector matrices; the game's maths is row-vector.
        Matrix4x4 viewProjection = Matrix4x4.Transpose(Rlgl.GetMatrixModelview()) * Matrix4x4.Transpose(Rlgl.GetMatrixProjection());
        _viewProjection = viewProjection;
        _width = width;
        _height = height;
        float pixelsPerRadian = PixelsPerRadian(camera, height);

        _drawer.Begin();
        _shader.SetFrame(env, viewProjection, view.Position, _shadowCount);
        bool scenery = pass != ViewPass.OverKeptScenery, rest = pass != ViewPass.KeptScenery;
        if (scenery) DrawStaticScenery(frustum, eye);
        // The software rasterizer shades the scenery while the moving parts are gathered and sent.
        _drawer.Flush();
        if (rest)
        {
            int transparent = GatherMoving(system, frustum, eye, pixelsPerRadian, width * (float)height);
            DrawMovingKinds();
            if (transparent > 0) DrawTransparent(transparent);
        }
        _drawer.End();
        DrawCalls += _drawer.DrawCalls;
        Triangles += _drawer.Triangles;
        if (rest) DrawCalls += _effects.Draw(system, _textures, eye, turn, pixelsPerRadian, width * (float)height);
        Raylib.EndMode3D();
    }

    /// <summary>What the camera sees through a window of this shape.</summary>
    private static Frustum ViewFrustum(Engine.Rendering.Camera camera, int width, int height) => camera.GetFrustum(width / (float)Math.Max(1, height));

    /// <summary>Pixels a radian of view spans at the screen's centre: the pixels a metre spans one metre away.</summary>
    private static float PixelsPerRadian(Engine.Rendering.Camera camera, int height) => height * 0.5f / MathF.Tan(camera.ShownFieldOfView * 0.5f * Rotations.Deg2Rad);

    /// <summary>A renderer's tint times its material's colour, as the shader takes it.</summary>
    private static Vector4 TintOf(MeshRenderer r)
    {
        Rgba t = r.Tint;
        return new Vector4(t.R, t.G, t.B, t.A) * SurfaceDrawer.ColourOf(r.Material);
    }

    private uint TextureOf(Engine.Rendering.Material material) => material.Texture is null ? _white : _textures.Get(material.Texture).Id;

    /// <summary>Metres from the camera to a batch's or a part's bounding sphere beyond which its coarse copy is drawn.</summary>
    public const float CoarseDistance = 60f;

    public void Dispose()
    {
        _static.Dispose();
        _meshes.Dispose();
        _textures.Dispose();
        _instances.Dispose();
        _post.Dispose();
        _still.Dispose();
        _paused.Dispose();
        _shader.Dispose();
    }
}
