using System.Numerics;
using Gearshift.Engine.Rendering;
using Raylib_cs;

namespace Gearshift.Desktop;

// The merged static scenery: the batches in view, in an order that spares the rasterizer, and their clusters in view.
internal sealed partial class SceneRenderer
{
    private ulong[] _batchKeys = new ulong[64];
    private int[] _batchOrder = new int[64];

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
}
