using System.Numerics;
using Gearshift.Engine.Rendering;
using Raylib_cs;

namespace Gearshift.Desktop;

// The moving parts: culled, sorted into kinds and sent as one run of instances per kind.
internal sealed partial class SceneRenderer
{
    private MeshRenderer[] _moving = new MeshRenderer[256];
    private int[] _movingKind = new int[256];
    // Which of the frame's shadows reach each gathered part, and then each instance slot.
    private int[] _movingShadows = new int[256];
    private int[] _slotShadows = new int[256];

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
            slot.Tint = TintOf(r);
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
}
