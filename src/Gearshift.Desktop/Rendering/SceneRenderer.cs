using System.Numerics;
using Gearshift.Engine;
using Raylib_cs;

namespace Gearshift.Desktop;

/// <summary>
/// Draws the 3D view of a world from its active camera: merged static scenery and dynamic renderers that the
/// camera can see (opaque first), then transparent surfaces far to near, then effects, then screen effects.
/// Every buffer is kept between frames, so a steady frame allocates nothing.
/// </summary>
internal sealed unsafe class SceneRenderer : IDisposable
{
    private readonly GpuMeshCache _meshes = new();
    private readonly GpuTextureCache _textures = new();
    private readonly StaticBatches _static = new();
    private readonly LitShader _shader = new();
    private readonly EffectPainter _effects = new();
    private readonly PostProcessor _post = new();
    private readonly Texture2D _white;
    private Raylib_cs.Material _material;
    private Transparent[] _transparent = new Transparent[64];
    private float[] _batchKeys = new float[64];
    private int[] _batchOrder = new int[64];
    private readonly float[] _shadowDistance = new float[LitShader.MaxShadows];

    private struct Transparent
    {
        public MeshRenderer Renderer;
        public float Distance;
    }

    private readonly struct FarFirst : IComparer<Transparent>
    {
        public int Compare(Transparent a, Transparent b) => b.Distance.CompareTo(a.Distance);
    }

    public SceneRenderer()
    {
        _material = Raylib.LoadMaterialDefault();
        _white = _material.Maps[(int)MaterialMapIndex.Albedo].Texture;
        if (Raylib.IsShaderValid(_shader.Shader)) _material.Shader = _shader.Shader;
    }

    /// <summary>Draw calls issued by the last <see cref="Draw"/> (meshes plus effect batches).</summary>
    public int DrawCalls { get; private set; }

    /// <summary>Renderers and batches the camera could not see in the last frame.</summary>
    public int Culled { get; private set; }

    /// <summary>Merged static meshes now on the card.</summary>
    public int StaticBatchCount => _static.BatchCount;

    /// <summary>Builds what the scene needs on the card (merged scenery, meshes, textures) ahead of the first frame.</summary>
    public void Prepare(RenderSystem system)
    {
        _static.Refresh(system, _meshes);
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

    /// <summary>Draws the 3D view into the current frame at <paramref name="width"/> × <paramref name="height"/> pixels.</summary>
    public void Draw(RenderSystem system, int width, int height)
    {
        DrawCalls = 0;
        Culled = 0;
        _static.Refresh(system, _meshes);
        Engine.Camera? camera = system.ActiveCamera;
        RenderEnvironment env = system.Environment;
        bool post = camera is not null && camera.PostProcessing.AnyEnabled;
        if (post) _post.Begin(width, height);
        Raylib.ClearBackground(RaylibColors.Opaque(camera?.Background ?? env.Sky));
        if (camera is not null) DrawView(system, camera, env, width, height);
        if (post)
        {
            _post.End();
            _post.Present(camera!.PostProcessing, width, height);
            DrawCalls++;
        }
    }

    private void DrawView(RenderSystem system, Engine.Camera camera, RenderEnvironment env, int width, int height)
    {
        float aspect = width / (float)Math.Max(1, height);
        Frustum frustum = camera.GetFrustum(aspect);
        Vector3 eye = camera.Transform.Position;
        Quaternion turn = camera.Transform.Rotation;
        var view = new Camera3D
        {
            Position = SpaceConversion.Point(eye),
            Target = SpaceConversion.Point(eye + Vector3.Transform(Vector3.UnitZ, turn)),
            Up = SpaceConversion.Point(Vector3.Transform(Vector3.UnitY, turn)),
            FovY = camera.FieldOfView,
            Projection = CameraProjection.Perspective,
        };
        Rlgl.SetClipPlanes(camera.NearClip, camera.FarClip);
        Raylib.BeginMode3D(view);
        _shader.SetFrame(env, view.Position, GatherShadows(system, eye));

        DrawStaticScenery(frustum, eye);

        int transparent = 0;
        foreach (MeshRenderer r in system.DynamicRenderers)
        {
            var (centre, radius) = r.WorldBounds;
            if (!frustum.Intersects(centre, radius)) { Culled++; continue; }
            if (r.Material.Transparent)
            {
                AddTransparent(ref transparent, r, Vector3.DistanceSquared(centre, eye));
                continue;
            }
            DrawRenderer(r);
        }
        foreach (MeshRenderer r in _static.Transparent)
        {
            var (centre, radius) = r.WorldBounds;
            if (!frustum.Intersects(centre, radius)) { Culled++; continue; }
            AddTransparent(ref transparent, r, Vector3.DistanceSquared(centre, eye));
        }
        if (transparent > 0)
        {
            _transparent.AsSpan(0, transparent).Sort(new FarFirst());
            Rlgl.DrawRenderBatchActive();
            Rlgl.DisableDepthMask();
            Raylib.BeginBlendMode(BlendMode.Alpha);
            for (int i = 0; i < transparent; i++) DrawRenderer(_transparent[i].Renderer);
            Raylib.EndBlendMode();
            Rlgl.EnableDepthMask();
            // Drop the references so destroyed renderers are not kept alive by this buffer.
            Array.Clear(_transparent, 0, transparent);
        }

        DrawCalls += _effects.Draw(system, _textures, eye, turn);
        Raylib.EndMode3D();
    }

    /// <summary>
    /// Merged scenery the camera sees, ordered by the distance to its farthest point: near things first and
    /// huge flat ones (the ground, long roads) last, so the depth test skips shading the pixels they hide.
    /// Batches whose nearest point is beyond <see cref="CoarseDistance"/> use their coarse copy.
    /// </summary>
    private void DrawStaticScenery(in Frustum frustum, Vector3 eye)
    {
        int n = _static.BatchCount;
        if (_batchKeys.Length < n)
        {
            _batchKeys = new float[n * 2];
            _batchOrder = new int[n * 2];
        }
        int visible = 0;
        for (int i = 0; i < n; i++)
        {
            StaticBatches.Entry b = _static[i];
            if (!frustum.Intersects(b.Centre, b.Radius)) { Culled++; continue; }
            _batchKeys[visible] = Vector3.Distance(b.Centre, eye) + b.Radius;
            _batchOrder[visible] = i;
            visible++;
        }
        _batchKeys.AsSpan(0, visible).Sort(_batchOrder.AsSpan(0, visible));
        for (int k = 0; k < visible; k++)
        {
            StaticBatches.Entry b = _static[_batchOrder[k]];
            bool far = Vector3.Distance(b.Centre, eye) - b.Radius > CoarseDistance;
            _shader.SetShadowsFor(SpaceConversion.Point(b.Centre), b.Radius);
            DrawSurface(far ? b.Coarse : b.Full, b.Material, Matrix4x4.Identity);
        }
    }

    /// <summary>Metres from the camera to a batch's bounding sphere beyond which its coarse copy is drawn.</summary>
    public const float CoarseDistance = 60f;

    private void AddTransparent(ref int count, MeshRenderer r, float distanceSquared)
    {
        if (count == _transparent.Length) Array.Resize(ref _transparent, _transparent.Length * 2);
        _transparent[count++] = new Transparent { Renderer = r, Distance = distanceSquared };
    }

    private void DrawRenderer(MeshRenderer r)
    {
        Mesh mesh = _meshes.Get(r.Mesh, r.Material.TileMetres);
        var (centre, radius) = r.WorldBounds;
        _shader.SetShadowsFor(SpaceConversion.Point(centre), radius);
        DrawSurface(mesh, r.Material, SpaceConversion.World(r.Transform.LocalToWorldMatrix));
    }

    private void DrawSurface(Mesh mesh, Engine.Material material, in Matrix4x4 raylibWorld)
    {
        if (mesh.VertexCount == 0) return;
        MaterialMap* map = &_material.Maps[(int)MaterialMapIndex.Albedo];
        map->Color = material.Transparent ? RaylibColors.From(material.Color) : RaylibColors.Opaque(material.Color);
        map->Texture = material.Texture is null ? _white : _textures.Get(material.Texture);
        _shader.SetUnlit(material.Unlit);
        Raylib.DrawMesh(mesh, _material, SpaceConversion.ToRaylibLayout(raylibWorld));
        DrawCalls++;
    }

    /// <summary>Fills the shader's shadow slots with the shadows nearest the camera; returns how many.</summary>
    private int GatherShadows(RenderSystem system, Vector3 eye)
    {
        Span<Vector4> slots = _shader.ShadowSlots;
        int count = 0;
        foreach (BlobShadow s in system.Shadows)
        {
            Vector3 at = s.WorldPoint;
            float d = Vector3.DistanceSquared(at, eye);
            int place = count;
            while (place > 0 && _shadowDistance[place - 1] > d) place--;
            if (place >= LitShader.MaxShadows) continue;
            int last = Math.Min(count, LitShader.MaxShadows - 1);
            for (int i = last; i > place; i--)
            {
                slots[i] = slots[i - 1];
                _shadowDistance[i] = _shadowDistance[i - 1];
            }
            Vector3 p = SpaceConversion.Point(at);
            slots[place] = new Vector4(p, MathF.Max(0.01f, s.Radius));
            _shadowDistance[place] = d;
            if (count < LitShader.MaxShadows) count++;
        }
        return count;
    }

    public void Dispose()
    {
        _static.Dispose();
        _meshes.Dispose();
        _textures.Dispose();
        _post.Dispose();
        _shader.Dispose();
    }
}
