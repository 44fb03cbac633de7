using System.Numerics;
using Gearshift.Engine;
using Raylib_cs;

namespace Gearshift.Desktop;

/// <summary>
/// The card's copies of the merged static scenery, at full and coarse detail; rebuilt when the render
/// system's static version changes.
/// </summary>
internal sealed class StaticBatches : IDisposable
{
    /// <summary>One merged mesh on the card: both details, its material and its bounding sphere (game frame).</summary>
    public readonly record struct Entry(Mesh Full, Mesh Coarse, Engine.Material Material, Vector3 Centre, float Radius);

    private readonly List<Entry> _batches = new();
    private readonly List<MeshRenderer> _transparent = new();
    private int _builtVersion = -1;
    private RenderSystem? _builtFor;

    /// <summary>How long the last rebuild took, milliseconds.</summary>
    public double LastBuildMilliseconds { get; private set; }

    /// <summary>Static renderers with transparent materials: they are drawn one by one, sorted, with the dynamic ones.</summary>
    public List<MeshRenderer> Transparent => _transparent;

    public int BatchCount => _batches.Count;

    public Entry this[int i] => _batches[i];

    /// <summary>Rebuilds when the static scenery changed since the last build; returns true when it did.</summary>
    public bool Refresh(RenderSystem system, GpuMeshCache meshes)
    {
        if (_builtFor == system && _builtVersion == system.StaticVersion) return false;
        long started = System.Diagnostics.Stopwatch.GetTimestamp();
        Clear();
        var parts = new List<StaticBatchBuilder.Part>(system.StaticRenderers.Length);
        foreach (MeshRenderer r in system.StaticRenderers)
        {
            if (r.Material.Transparent)
            {
                _transparent.Add(r);
                continue;
            }
            Vector2 tile = r.Material.TileMetres;
            parts.Add(new StaticBatchBuilder.Part(r.Material, meshes.LocalData(r.Mesh, tile, coarse: false), meshes.LocalData(r.Mesh, tile, coarse: true), r.Transform.LocalToWorldMatrix));
        }
        int triangles = 0, coarseTriangles = 0;
        foreach (StaticBatchBuilder.Batch b in StaticBatchBuilder.Build(parts))
        {
            _batches.Add(new Entry(GpuMesh.Upload(b.Mesh), GpuMesh.Upload(b.CoarseMesh), b.Material, b.Centre, b.Radius));
            triangles += b.Mesh.IndexCount / 3;
            coarseTriangles += b.CoarseMesh.IndexCount / 3;
        }
        _builtFor = system;
        _builtVersion = system.StaticVersion;
        LastBuildMilliseconds = System.Diagnostics.Stopwatch.GetElapsedTime(started).TotalMilliseconds;
        Log.Info($"Static scenery: {parts.Count} parts merged into {_batches.Count} meshes ({triangles} triangles, {coarseTriangles} far away) in {LastBuildMilliseconds:0.0} ms.");
        return true;
    }

    private void Clear()
    {
        foreach (Entry b in _batches)
        {
            GpuMesh.Unload(b.Full);
            GpuMesh.Unload(b.Coarse);
        }
        _batches.Clear();
        _transparent.Clear();
    }

    public void Dispose() => Clear();
}
