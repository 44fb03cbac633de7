using System.Numerics;
using Gearshift.Engine;
using Raylib_cs;

namespace Gearshift.Desktop;

/// <summary>The card's copies of the merged static scenery; rebuilt when the render system's static version changes.</summary>
internal sealed class StaticBatches : IDisposable
{
    private readonly List<(Mesh Mesh, Engine.Material Material, Vector3 Centre, float Radius)> _batches = new();
    private readonly List<MeshRenderer> _transparent = new();
    private int _builtVersion = -1;
    private RenderSystem? _builtFor;

    public int Count => _batches.Count;

    /// <summary>How long the last rebuild took, milliseconds.</summary>
    public double LastBuildMilliseconds { get; private set; }

    /// <summary>Static renderers with transparent materials: they are drawn one by one, sorted, with the dynamic ones.</summary>
    public List<MeshRenderer> Transparent => _transparent;

    public int BatchCount => _batches.Count;

    public (Mesh Mesh, Engine.Material Material, Vector3 Centre, float Radius) this[int i] => _batches[i];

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
            parts.Add(new StaticBatchBuilder.Part(r.Material, meshes.LocalData(r.Mesh, r.Material.TileMetres), r.Transform.LocalToWorldMatrix));
        }
        foreach (StaticBatchBuilder.Batch b in StaticBatchBuilder.Build(parts))
        {
            _batches.Add((GpuMesh.Upload(b.Mesh), b.Material, b.Centre, b.Radius));
        }
        _builtFor = system;
        _builtVersion = system.StaticVersion;
        LastBuildMilliseconds = System.Diagnostics.Stopwatch.GetElapsedTime(started).TotalMilliseconds;
        Log.Info($"Static scenery: {parts.Count} parts merged into {_batches.Count} meshes in {LastBuildMilliseconds:0.0} ms.");
        return true;
    }

    private void Clear()
    {
        foreach (var b in _batches) GpuMesh.Unload(b.Mesh);
        _batches.Clear();
        _transparent.Clear();
    }

    public void Dispose() => Clear();
}
