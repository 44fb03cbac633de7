using System.Numerics;
using Raylib_cs;

namespace Gearshift.Desktop;

// Opaque surfaces: a first pass without the shadow maths, then passes over the patches of screen shadows fall on.
internal sealed partial class SceneRenderer
{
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
}
