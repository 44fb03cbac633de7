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
internal sealed unsafe class SceneRenderer : IDisposable
{
    /// <summary>Share of the screen transparent surfaces may cover in a frame, summed (overdraw counts again); the farthest go first.</summary>
    public const float TransparentScreenBudget = 3f;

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
    private readonly uint _white;
    private MeshRenderer[] _moving = new MeshRenderer[256];
    private int[] _movingKind = new int[256];
    // Which of the frame's shadows reach each gathered part, and then each instance slot.
    private int[] _movingShadows = new int[256];
    private int[] _slotShadows = new int[256];
    private Transparent[] _transparent = new Transparent[64];
    private ulong[] _batchKeys = new ulong[64];
    private int[] _batchOrder = new int[64];
    private readonly float[] _shadowDistance = new float[LitShader.MaxShadows];
    private readonly SteadyShadows _steadyShadows = new(LitShader.MaxShadows);
    private Matrix4x4 _viewProjection;
    private int _width, _height;
    private int _shadowCount;

    private struct Transparent
    {
        public MeshRenderer Renderer;
        public float Distance;
        public float ScreenShare;
    }

    private readonly struct FarFirst : IComparer<Transparent>
    {
        public int Compare(Transparent a, Transparent b) => b.Distance.CompareTo(a.Distance);
    }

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

    /// <summary>Draws the 3D view into the current frame at <paramref name="width"/> × <paramref name="height"/> pixels.</summary>
    public void Draw(RenderSystem system, int width, int height)
    {
        DrawCalls = 0;
        Triangles = 0;
        Culled = 0;
        system.BeginDrawnFrame();
        Refresh(system);
        Engine.Rendering.Camera? camera = system.ActiveCamera;
        RenderEnvironment env = system.Environment;
        bool post = camera is not null && camera.PostProcessing.AnyEnabled;
        Rgba background = camera?.Background ?? env.Sky;
        _shadowCount = camera is null ? 0 : GatherShadows(system, camera, width, height);
        if (camera is not null && _shader.IsValid && !post && KeepStillScenery && _still.IsStill(StillKey(system, camera, env, background, width, height), width, height))
        {
            DrawStill(system, camera, env, background, width, height);
            return;
        }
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

    /// <summary>
    /// A still view: the merged scenery, with the shadows on it, comes from the kept picture and depth (drawn into
    /// them once); everything else is drawn over it as in a full frame, so the pixels are the same.
    /// </summary>
    private void DrawStill(RenderSystem system, Engine.Rendering.Camera camera, RenderEnvironment env, Rgba background, int width, int height)
    {
        if (!_still.HasScenery)
        {
            _still.BeginKeeping();
            Raylib.ClearBackground(RaylibColors.Opaque(background));
            DrawView(system, camera, env, width, height, ViewPass.KeptScenery);
            _still.EndKeeping();
        }
        Raylib.ClearBackground(RaylibColors.Opaque(background));
        _still.Restore(width, height);
        DrawView(system, camera, env, width, height, ViewPass.OverKeptScenery);
        DrawCalls++;
    }

    /// <summary>
    /// Everything the kept scenery's picture depends on, as one key. The scenery's materials are looked at only
    /// while the rest has stayed the same since the frame before, so a moving view does not pay for them.
    /// </summary>
    private ulong StillKey(RenderSystem system, Engine.Rendering.Camera camera, RenderEnvironment env, Rgba background, int width, int height)
    {
        ulong view = ViewKey(system, camera, env, background, width, height);
        bool sameView = view == _lastViewKey;
        _lastViewKey = view;
        if (!sameView) return view;
        var key = new StillViewKey();
        key.Add(view);
        for (int i = 0; i < _static.BatchCount; i++)
        {
            Engine.Rendering.Material m = _static[i].Material;
            key.Add(m.Color);
            key.Add(m.Unlit ? 1UL : 0UL);
            key.Add(m.Texture is null ? 0UL : (ulong)TextureOf(m) << 32 | (uint)m.Texture.Version);
        }
        return key.Value;
    }

    private ulong _lastViewKey;

    /// <summary>The camera, window, sky, light, fog, shadows and which scenery is up.</summary>
    private ulong ViewKey(RenderSystem system, Engine.Rendering.Camera camera, RenderEnvironment env, Rgba background, int width, int height)
    {
        var key = new StillViewKey();
        key.Add(camera.Transform.Position);
        key.Add(camera.Transform.Rotation);
        key.Add(camera.FieldOfView);
        key.Add(camera.NearClip);
        key.Add(camera.FarClip);
        key.Add(((ulong)(uint)width << 32) | (uint)height);
        key.Add(background);
        key.Add(env.SunDirection);
        key.Add(env.SunColor);
        key.Add(env.SunIntensity);
        key.Add(env.Ambient);
        key.Add(env.FogEnabled ? 1UL : 0UL);
        key.Add(env.FogColor);
        key.Add(env.FogStart);
        key.Add(env.FogEnd);
        key.Add(env.BlobShadows ? 1UL : 0UL);
        key.Add(env.ShadowStrength);
        // Shadows fall on the scenery, so they are part of its picture: a shadow that moves ends the still view.
        ReadOnlySpan<Vector4> shadows = _shader.ShadowSlots[.._shadowCount];
        key.Add((ulong)shadows.Length);
        foreach (Vector4 sh in shadows)
        {
            key.Add(new Vector3(sh.X, sh.Y, sh.Z));
            key.Add(sh.W);
        }
        key.Add((ulong)(uint)system.StaticVersion << 32 | (uint)_static.BatchCount << 1 | (_static.Merging ? 1UL : 0UL));
        return key.Value;
    }

    private void DrawView(RenderSystem system, Engine.Rendering.Camera camera, RenderEnvironment env, int width, int height, ViewPass pass)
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
        // Raylib keeps column-vector matrices; the game's maths is row-vector.
        Matrix4x4 viewProjection = Matrix4x4.Transpose(Rlgl.GetMatrixModelview()) * Matrix4x4.Transpose(Rlgl.GetMatrixProjection());
        _viewProjection = viewProjection;
        _width = width;
        _height = height;
        float pixelsPerRadian = height * 0.5f / MathF.Tan(camera.FieldOfView * 0.5f * Rotations.Deg2Rad);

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

    /// <summary>
    /// Culls the moving renderers, sorts the opaque ones into kinds and writes their instance data (uploaded at
    /// once), and lists the transparent ones, static or moving, with their distance; returns how many those are.
    /// </summary>
    private int GatherMoving(RenderSystem system, in Frustum frustum, Vector3 eye, float pixelsPerRadian, float screenPixels)
    {
        ReadOnlySpan<MeshRenderer> dynamic = system.DynamicRenderers;
        if (_moving.Length < dynamic.Length)
        {
            _moving = new MeshRenderer[dynamic.Length * 2];
            _movingKind = new int[dynamic.Length * 2];
            _movingShadows = new int[dynamic.Length * 2];
            _slotShadows = new int[dynamic.Length * 2];
        }
        // Room for every moving renderer at once, so the buffer grows when renderers are added, not when more come into view.
        _instances.Reserve(dynamic.Length);
        _kinds.BeginFrame();
        int moving = 0, transparent = 0;
        int frame = system.FramesDrawn;
        float screensPerRadian = pixelsPerRadian / Math.Max(1, _height);
        foreach (MeshRenderer r in dynamic)
        {
            // Parts of a level of detail not shown are skipped before their placement is even looked at.
            if (r.LodGroup is { } lod && !r.InLodLevel(lod.LevelFor(frame, eye, screensPerRadian))) { Culled++; continue; }
            var (centre, radius) = r.WorldBounds;
            if (!frustum.Intersects(centre, radius)) { Culled++; continue; }
            r.ReportSeen();
            if (r.Material.Transparent)
            {
                AddTransparent(ref transparent, r, centre, radius, eye, pixelsPerRadian, screenPixels);
                continue;
            }
            _moving[moving] = r;
            Vector3 at = SpaceConversion.Point(centre);
            int shadows = _shader.ShadowsReaching(at, radius);
            _movingKind[moving] = _kinds.Add(r.Mesh, r.Material, at, radius, Vector3.Distance(centre, eye) - radius, shadows != 0);
            _movingShadows[moving] = shadows;
            moving++;
        }
        foreach (MeshRenderer r in _static.Transparent)
        {
            var (centre, radius) = r.WorldBounds;
            if (!frustum.Intersects(centre, radius)) { Culled++; continue; }
            AddTransparent(ref transparent, r, centre, radius, eye, pixelsPerRadian, screenPixels);
        }

        int total = _kinds.AssignSlots();
        _instances.Begin();
        _instances.Reserve(total);
        // Within a kind's run the parts shadows reach come first, so the shadow passes redraw only those.
        foreach (int kind in _kinds.Used) Cursor(kind) = (0, _kinds.ShadowedCountOf(kind));
        for (int i = 0; i < moving; i++)
        {
            MeshRenderer r = _moving[i];
            int kind = _movingKind[i];
            ref (int Shadowed, int Other) cursor = ref Cursor(kind);
            int shadows = _movingShadows[i];
            int place = shadows != 0 ? cursor.Shadowed++ : cursor.Other++;
            _slotShadows[_kinds.FirstOf(kind) + place] = shadows;
            ref InstanceData slot = ref _instances[_kinds.FirstOf(kind) + place];
            slot.Model = SpaceConversion.World(r.Transform.LocalToWorldMatrix);
            Rgba t = r.Tint;
            slot.Tint = new Vector4(t.R, t.G, t.B, t.A) * SurfaceDrawer.ColourOf(r.Material);
            // Dropped so destroyed renderers are not kept alive by this buffer.
            _moving[i] = null!;
        }
        // The shadowed parts of a kind in order of the shadows reaching them, so each shadow's are a run of slots.
        foreach (int kind in _kinds.Used) SortByShadows(_kinds.FirstOf(kind), _kinds.ShadowedCountOf(kind));
        _instances.SetCount(total);
        _instances.Upload();
        return transparent;
    }

    /// <summary>Insertion sort of slots <paramref name="first"/>.. by their shadow masks (a kind has few shadowed parts).</summary>
    private void SortByShadows(int first, int count)
    {
        for (int i = first + 1; i < first + count; i++)
        {
            int mask = _slotShadows[i];
            InstanceData data = _instances[i];
            int j = i - 1;
            for (; j >= first && _slotShadows[j] > mask; j--)
            {
                _slotShadows[j + 1] = _slotShadows[j];
                _instances[j + 1] = _instances[j];
            }
            _slotShadows[j + 1] = mask;
            _instances[j + 1] = data;
        }
    }

    private (int Shadowed, int Other)[] _cursors = new (int, int)[256];

    /// <summary>Next free slots of a kind's run: for a part a shadow reaches, and for one none reaches.</summary>
    private ref (int Shadowed, int Other) Cursor(int kind)
    {
        if (kind >= _cursors.Length) Array.Resize(ref _cursors, Math.Max(kind + 1, _cursors.Length * 2));
        return ref _cursors[kind];
    }

    private void DrawMovingKinds()
    {
        foreach (int kind in _kinds.Used)
        {
            Engine.Rendering.Material material = _kinds.MaterialOf(kind);
            // One draw per kind: coarse when even its nearest part is far.
            Mesh mesh = _meshes.Get(_kinds.MeshOf(kind), material.TileMetres, _kinds.NearestOf(kind) > CoarseDistance);
            // Only the parts a shadow reaches ask for the shadow maths, not a kind spread over the whole city.
            var (min, max) = _kinds.ShadowedBoundsOf(kind);
            DrawSolid(material, min, max, mesh, Matrix4x4.Identity, Vector4.One, _kinds.FirstOf(kind), _kinds.CountOf(kind), _kinds.ShadowedCountOf(kind),
                fogged: _shader.Fogs(_kinds.FarthestOf(kind)));
        }
        DrawDeferredPatches();
    }

    /// <summary>Share of the screen beyond which a shadowed surface is drawn once with the shadow maths, not in two passes.</summary>
    private const float SplitShadowsBelow = 0.4f;

    private readonly ShadowPatch[] _patches = new ShadowPatch[LitShader.MaxShadows];

    /// <summary>
    /// Draws an opaque surface (one mesh, or <paramref name="count"/> instances from slot <paramref name="first"/>)
    /// that shadows may reach within the raylib-frame box <paramref name="min"/>..<paramref name="max"/> (empty:
    /// none can): all of it without the shadow maths now, and a pass over each patch of screen where shadows can
    /// fall, with just those shadows, kept for <see cref="DrawDeferredPatches"/> (the depth test passes the same
    /// depths again). The pixels come out as one shadowed draw would give them. When the patches cover much of the
    /// screen it is one shadowed draw instead.
    /// </summary>
    private void DrawSolid(Engine.Rendering.Material material, Vector3 min, Vector3 max, in Mesh mesh, in Matrix4x4 world, Vector4 tint, int first, int count,
        int shadowedCount = -1, StaticBatchBuilder.Cluster[]? clusters = null, bool fogged = true)
    {
        // Of a run of instances, the shadow passes take only the first ones, those shadows reach.
        if (shadowedCount < 0) shadowedCount = count;
        uint texture = TextureOf(material);
        int patches = min.X > max.X ? 0
            : clusters is not null ? _shader.FindPatches(clusters, min, max, _viewProjection, _width, _height, _patches)
            : _shader.FindPatches(min, max, _viewProjection, _width, _height, _patches);
        long area = 0;
        for (int i = 0; i < patches; i++) area += _patches[i].Area;
        if (patches > 0 && area >= SplitShadowsBelow * _width * _height)
        {
            _shader.UseShadowsOf(_patches.AsSpan(0, patches));
            _drawer.SetMaterial(material, texture);
            IssueVisible(mesh, world, tint, first, count);
            return;
        }
        bool textured = material.Texture is not null || !ShadingShortcuts;
        _shader.UsePlain(fogged || !ShadingShortcuts, textured);
        _drawer.SetMaterial(material, texture, readsTexture: textured);
        IssueVisible(mesh, world, tint, first, count);
        for (int i = 0; i < patches; i++)
        {
            if (_deferredCount == _deferred.Length) Array.Resize(ref _deferred, _deferredCount * 2);
            _deferred[_deferredCount++] = new DeferredPatch(material, texture, mesh, world, tint, first, count, shadowedCount, clusters, _patches[i]);
        }
    }

    /// <summary>A surface's pass over one patch of shadows, kept until every surface of its sort has had its first pass.</summary>
    private readonly record struct DeferredPatch(Engine.Rendering.Material Material, uint Texture, Mesh Mesh, Matrix4x4 World, Vector4 Tint, int First, int Count,
        int ShadowedCount, StaticBatchBuilder.Cluster[]? Clusters, ShadowPatch Patch);

    private DeferredPatch[] _deferred = new DeferredPatch[64];
    private int _deferredCount;
    private ulong[] _deferredKeys = new ulong[64];
    private int[] _deferredOrder = new int[64];

    /// <summary>
    /// The shadow passes kept back by <see cref="DrawSolid"/>, grouped by their shadows and then texture, so the
    /// shader and its shadows are switched once per group instead of twice per surface. Each pass redraws its
    /// surface's own triangles with the depth test, over a depth buffer that is final for them, so the pixels are
    /// those of passes drawn right after each surface.
    /// </summary>
    private void DrawDeferredPatches()
    {
        int n = _deferredCount;
        if (n == 0) return;
        if (_deferredKeys.Length < n)
        {
            _deferredKeys = new ulong[_deferred.Length];
            _deferredOrder = new int[_deferred.Length];
        }
        for (int i = 0; i < n; i++)
        {
            _deferredKeys[i] = ((ulong)(uint)_deferred[i].Patch.Mask << 32) | _deferred[i].Texture;
            _deferredOrder[i] = i;
        }
        _deferredKeys.AsSpan(0, n).Sort(_deferredOrder.AsSpan(0, n));
        Rlgl.EnableScissorTest();
        for (int k = 0; k < n; k++)
        {
            ref DeferredPatch d = ref _deferred[_deferredOrder[k]];
            ShadowPatch p = d.Patch;
            _shader.UseShadowed(p.Mask);
            _drawer.SetMaterial(d.Material, d.Texture);
            Rlgl.Scissor(p.X, p.Y, p.W, p.H);
            if (d.Clusters is not null && IssueReached(d.Mesh, d.World, d.Tint, d.Clusters, p.Mask)) continue;
            if (d.Count > 0) IssueReachedInstances(d.Mesh, d.First, d.ShadowedCount, p.Mask);
            else Issue(d.Mesh, d.World, d.Tint, d.First, 0);
        }
        Rlgl.DisableScissorTest();
        // Dropped so no material or cluster list is kept alive by this buffer.
        Array.Clear(_deferred, 0, n);
        _deferredCount = 0;
    }

    // The clusters a patch's shadows reach.
    private readonly IndexRuns _reached = new();

    /// <summary>
    /// Of a merged mesh, draws again only the clusters the shadows in <paramref name="mask"/> reach, in as few
    /// runs of indices as they make; false when that would cost more than drawing all of it (then nothing is drawn).
    /// A triangle left out lies beyond every one of those shadows, so the first pass's pixels are already right there.
    /// </summary>
    private bool IssueReached(in Mesh mesh, in Matrix4x4 world, Vector4 tint, StaticBatchBuilder.Cluster[] clusters, int mask)
    {
        _reached.Clear();
        foreach (StaticBatchBuilder.Cluster c in clusters)
        {
            if (_shader.Reaches(c, mask)) _reached.Add(c);
        }
        if ((_reached.Count - 1) * TrianglesPerDraw + _reached.Indices / 3 >= mesh.TriangleCount) return false;
        for (int i = 0; i < _reached.Count; i++) _drawer.DrawRange(mesh, world, tint, _reached[i].First, _reached[i].Count);
        return true;
    }

    /// <summary>Of a kind's shadowed instances, draws again the runs of those a shadow in <paramref name="mask"/> reaches.</summary>
    private void IssueReachedInstances(in Mesh mesh, int first, int count, int mask)
    {
        int end = first + count;
        for (int i = first; i < end;)
        {
            if ((_slotShadows[i] & mask) == 0) { i++; continue; }
            int run = i;
            while (i < end && (_slotShadows[i] & mask) != 0) i++;
            Issue(mesh, Matrix4x4.Identity, Vector4.One, run, i - run);
        }
    }

    /// <summary>Triangles whose vertex work costs the driver about as much as one more draw.</summary>
    private const int TrianglesPerDraw = 50;

    /// <summary>One mesh at <paramref name="world"/> (count 0), or instances from the frame's instance data.</summary>
    private void Issue(in Mesh mesh, in Matrix4x4 world, Vector4 tint, int first, int count)
    {
        if (count == 0)
        {
            _drawer.DrawSingle(mesh, world, tint);
            return;
        }
        if (Instancing && count > 1)
        {
            _drawer.DrawInstanced(mesh, _instances, first, count);
            return;
        }
        for (int i = first; i < first + count; i++)
        {
            ref InstanceData d = ref _instances[i];
            _drawer.DrawSingle(mesh, d.Model, d.Tint);
        }
    }

    private uint TextureOf(Engine.Rendering.Material material) => material.Texture is null ? _white : _textures.Get(material.Texture).Id;

    /// <summary>
    /// Merged scenery the camera sees, in distance bands by its farthest point, each twice as deep as the one before
    /// (from <see cref="SceneryOrder.NearBandMetres"/>): near bands first and huge flat things (the ground, long roads) last, so the
    /// depth test skips shading the pixels they hide; within a band by texture, then near to far. A texture change
    /// costs a software rasterizer a copy of its whole shading state, while a far band's order hardly matters to the
    /// pixels (things there are small on screen), so far bands are deep and hold many batches of each texture.
    /// Batches whose nearest point is beyond <see cref="CoarseDistance"/> use their coarse copy.
    /// </summary>
    private void DrawStaticScenery(in Frustum frustum, Vector3 eye)
    {
        int n = _static.BatchCount;
        if (_batchKeys.Length < n)
        {
            _batchKeys = new ulong[n * 2];
            _batchOrder = new int[n * 2];
        }
        int visible = 0;
        for (int i = 0; i < n; i++)
        {
            StaticBatches.Entry b = _static[i];
            if (!frustum.Intersects(b.Centre, b.Radius)) { Culled++; continue; }
            float farthest = Vector3.Distance(b.Centre, eye) + b.Radius;
            _batchKeys[visible] = SceneryOrder.Key(farthest, _shader.Fogs(farthest), TextureOf(b.Material), b.Material.Unlit);
            _batchOrder[visible] = i;
            visible++;
        }
        _batchKeys.AsSpan(0, visible).Sort(_batchOrder.AsSpan(0, visible));
        _shader.ForScenery(true);
        for (int k = 0; k < visible; k++)
        {
            StaticBatches.Entry b = _static[_batchOrder[k]];
            bool far = Vector3.Distance(b.Centre, eye) - b.Radius > CoarseDistance;
            StaticBatchBuilder.Cluster[] clusters = far ? b.CoarseClusters : b.FullClusters;
            FindVisibleRuns(clusters, frustum);
            DrawSolid(b.Material, b.RaylibMin, b.RaylibMax, far ? b.Coarse : b.Full, Matrix4x4.Identity, SurfaceDrawer.ColourOf(b.Material), 0, 0,
                clusters: clusters, fogged: SceneryOrder.Fogged(_batchKeys[k]));
        }
        _visible = null;
        DrawDeferredPatches();
        _shader.ForScenery(false);
    }

    // The clusters in view of the scenery batch being drawn (null outside the scenery).
    private readonly IndexRuns _visibleRuns = new();
    private IndexRuns? _visible;

    /// <summary>
    /// Of a merged mesh's clusters, the runs in view, so the driver does no vertex work for the parts of a ground cell
    /// the camera does not see (about a quarter of the scenery's triangles in a street view).
    /// </summary>
    private void FindVisibleRuns(StaticBatchBuilder.Cluster[] clusters, in Frustum frustum)
    {
        _visibleRuns.Clear();
        foreach (StaticBatchBuilder.Cluster c in clusters)
        {
            // Clusters are kept in raylib's frame; the frustum is the game's (the z axis mirrored).
            if (frustum.Intersects(new Vector3(c.Min.X, c.Min.Y, -c.Max.Z), new Vector3(c.Max.X, c.Max.Y, -c.Min.Z))) _visibleRuns.Add(c);
        }
        _visible = _visibleRuns;
    }

    /// <summary>The whole mesh at <paramref name="world"/> (or the instances), or of merged scenery the runs of it in view.</summary>
    private void IssueVisible(in Mesh mesh, in Matrix4x4 world, Vector4 tint, int first, int count)
    {
        if (count > 0 || _visible is null)
        {
            Issue(mesh, world, tint, first, count);
            return;
        }
        for (int i = 0; i < _visible.Count; i++) _drawer.DrawRange(mesh, world, tint, _visible[i].First, _visible[i].Count);
    }

    /// <summary>Metres from the camera to a batch's or a part's bounding sphere beyond which its coarse copy is drawn.</summary>
    public const float CoarseDistance = 60f;

    private void AddTransparent(ref int count, MeshRenderer r, Vector3 centre, float radius, Vector3 eye, float pixelsPerRadian, float screenPixels)
    {
        if (count == _transparent.Length) Array.Resize(ref _transparent, _transparent.Length * 2);
        float distance = Vector3.Distance(centre, eye);
        _transparent[count++] = new Transparent
        {
            Renderer = r,
            Distance = distance,
            ScreenShare = ScreenArea.ShareOfSphere(radius, distance, pixelsPerRadian, screenPixels),
        };
    }

    /// <summary>Transparent surfaces far to near, dropping the farthest while the ones nearer already fill the budget.</summary>
    private void DrawTransparent(int count)
    {
        Span<Transparent> list = _transparent.AsSpan(0, count);
        list.Sort(new FarFirst());
        // Near ones matter most: spend the budget from the near end, then draw what was kept far to near.
        float spent = 0f;
        int firstKept = count;
        while (firstKept > 0 && spent + list[firstKept - 1].ScreenShare <= TransparentScreenBudget)
        {
            firstKept--;
            spent += list[firstKept].ScreenShare;
        }
        if (firstKept == count) firstKept = count - 1;
        Culled += firstKept;
        Rlgl.DisableDepthMask();
        for (int i = firstKept; i < count; i++)
        {
            MeshRenderer r = list[i].Renderer;
            var (centre, radius) = r.WorldBounds;
            // Blended surfaces cannot be drawn twice over the same pixels: shadowed whole when a shadow reaches them.
            Vector3 at = SpaceConversion.Point(centre), extent = new(radius);
            int patches = _shader.FindPatches(at - extent, at + extent, _viewProjection, _width, _height, _patches);
            _shader.UseShadowsOf(_patches.AsSpan(0, patches));
            _drawer.SetMaterial(r.Material, TextureOf(r.Material));
            Rgba t = r.Tint;
            _drawer.DrawSingle(_meshes.Get(r.Mesh, r.Material.TileMetres), SpaceConversion.World(r.Transform.LocalToWorldMatrix), new Vector4(t.R, t.G, t.B, t.A) * SurfaceDrawer.ColourOf(r.Material));
        }
        Rlgl.EnableDepthMask();
        // Drop the references so destroyed renderers are not kept alive by this buffer.
        list.Clear();
    }

    /// <summary>
    /// Fills the shader's shadow slots with the shadows nearest the camera among those that can darken something in
    /// view by a pixel or more; returns how many.
    /// </summary>
    private int GatherShadows(RenderSystem system, Engine.Rendering.Camera camera, int width, int height)
    {
        Span<Vector4> slots = _shader.ShadowSlots;
        Frustum frustum = camera.GetFrustum(width / (float)Math.Max(1, height));
        Vector3 eye = camera.Transform.Position;
        float pixelsPerMetreAtOne = height * 0.5f / MathF.Tan(camera.FieldOfView * 0.5f * Rotations.Deg2Rad);
        int count = 0;
        foreach (BlobShadow s in system.Shadows)
        {
            Vector3 at = s.WorldPoint;
            float d = Vector3.DistanceSquared(at, eye);
            float radius = MathF.Max(0.01f, s.Radius);
            if (radius * radius * pixelsPerMetreAtOne * pixelsPerMetreAtOne < d * MinShadowPixels * MinShadowPixels) continue;
            // The box the spot can darken (symmetric about the point, so the same in either frame).
            (Vector3 lo, Vector3 hi) = ShadowArea.ReachBox(at, radius);
            if (!frustum.Intersects(lo, hi)) continue;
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
            slots[place] = new Vector4(p, radius);
            _shadowDistance[place] = d;
            if (count < LitShader.MaxShadows) count++;
        }
        _steadyShadows.Keep(slots[..count]);
        return count;
    }

    /// <summary>Spots smaller on screen than this radius, in pixels, darken nothing one could see.</summary>
    private const float MinShadowPixels = 1f;

    public void Dispose()
    {
        _static.Dispose();
        _meshes.Dispose();
        _textures.Dispose();
        _instances.Dispose();
        _post.Dispose();
        _still.Dispose();
        _shader.Dispose();
    }
}
