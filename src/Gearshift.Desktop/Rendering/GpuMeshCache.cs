using System.Numerics;
using Gearshift.Engine.Rendering.Meshes;
using Raylib_cs;

namespace Gearshift.Desktop;

/// <summary>One raylib mesh per distinct primitive and texture tiling, built on first use and kept until shutdown.</summary>
internal sealed class GpuMeshCache : IDisposable
{
    private readonly Dictionary<(PrimitiveMesh Mesh, Vector2 Tile, bool Coarse), Mesh> _meshes = new();
    private readonly Dictionary<(PrimitiveMesh Mesh, Vector2 Tile, bool Coarse), MeshData> _data = new();

    public int Count => _meshes.Count;

    /// <summary>The card's copy of a primitive, at full or coarse detail; an empty mesh (VertexCount 0) for invalid sizes.</summary>
    public Mesh Get(PrimitiveMesh mesh, Vector2 tile, bool coarse = false)
    {
        if (_meshes.TryGetValue((mesh, tile, coarse), out Mesh m)) return m;
        m = GpuMesh.Upload(LocalData(mesh, tile, coarse));
        _meshes[(mesh, tile, coarse)] = m;
        return m;
    }

    /// <summary>The game-frame triangles of a primitive (full or coarse detail), kept for later uploads.</summary>
    public MeshData LocalData(PrimitiveMesh mesh, Vector2 tile, bool coarse)
    {
        if (_data.TryGetValue((mesh, tile, coarse), out MeshData? d)) return d;
        d = PrimitiveMeshBuilder.Build(mesh, tile, coarse);
        _data[(mesh, tile, coarse)] = d;
        return d;
    }

    public void Dispose()
    {
        foreach (Mesh m in _meshes.Values) GpuMesh.Unload(m);
        _meshes.Clear();
        _data.Clear();
    }
}
