using System.Numerics;

namespace Gearshift.Engine.Rendering.Meshes;

/// <summary>
/// Triangles in the game's frame (left-handed: Y up, Z forward, X right), ready for the backend to upload.
/// Winding rule: for every triangle (a, b, c), Cross(b − a, c − a) points out of the surface, which is
/// clockwise when seen from outside in this frame. Texture v grows downwards (v = 0 is the top row).
/// </summary>
public sealed class MeshData
{
    private Vector3[] _positions;
    private Vector3[] _normals;
    private Vector2[] _uvs;
    private int[] _indices;

    public MeshData(int vertexCapacity = 64, int indexCapacity = 96)
    {
        _positions = new Vector3[Math.Max(4, vertexCapacity)];
        _normals = new Vector3[_positions.Length];
        _uvs = new Vector2[_positions.Length];
        _indices = new int[Math.Max(6, indexCapacity)];
    }

    public int VertexCount { get; private set; }

    public int IndexCount { get; private set; }

    public ReadOnlySpan<Vector3> Positions => _positions.AsSpan(0, VertexCount);

    public ReadOnlySpan<Vector3> Normals => _normals.AsSpan(0, VertexCount);

    public ReadOnlySpan<Vector2> Uvs => _uvs.AsSpan(0, VertexCount);

    public ReadOnlySpan<int> Indices => _indices.AsSpan(0, IndexCount);

    /// <summary>Adds a vertex and returns its index.</summary>
    public int AddVertex(Vector3 position, Vector3 normal, Vector2 uv)
    {
        if (VertexCount == _positions.Length)
        {
            int grown = _positions.Length * 2;
            Array.Resize(ref _positions, grown);
            Array.Resize(ref _normals, grown);
            Array.Resize(ref _uvs, grown);
        }
        _positions[VertexCount] = position;
        _normals[VertexCount] = normal;
        _uvs[VertexCount] = uv;
        return VertexCount++;
    }

    /// <summary>Adds a triangle, turned if needed so that its face points the way its vertex normals do.</summary>
    public void AddTriangle(int a, int b, int c)
    {
        Vector3 face = Vector3.Cross(_positions[b] - _positions[a], _positions[c] - _positions[a]);
        Vector3 normal = _normals[a] + _normals[b] + _normals[c];
        if (Vector3.Dot(face, normal) < 0f) (b, c) = (c, b);
        AddTriangleAsGiven(a, b, c);
    }

    /// <summary>Adds a triangle exactly in the given order (for data already following the winding rule).</summary>
    public void AddTriangleAsGiven(int a, int b, int c)
    {
        if (IndexCount + 3 > _indices.Length) Array.Resize(ref _indices, _indices.Length * 2);
        _indices[IndexCount++] = a;
        _indices[IndexCount++] = b;
        _indices[IndexCount++] = c;
    }

    /// <summary>Adds a quad of four vertex indices given around its edge.</summary>
    public void AddQuad(int a, int b, int c, int d)
    {
        AddTriangle(a, b, c);
        AddTriangle(a, c, d);
    }

    /// <summary>Radius of the smallest sphere about <paramref name="centre"/> holding every vertex.</summary>
    public float RadiusAbout(Vector3 centre)
    {
        float max = 0f;
        for (int i = 0; i < VertexCount; i++) max = MathF.Max(max, Vector3.DistanceSquared(_positions[i], centre));
        return MathF.Sqrt(max);
    }

    /// <summary>Centre of the vertices' bounding box.</summary>
    public Vector3 BoundsCentre()
    {
        if (VertexCount == 0) return Vector3.Zero;
        Vector3 min = _positions[0], max = _positions[0];
        for (int i = 1; i < VertexCount; i++)
        {
            min = Vector3.Min(min, _positions[i]);
            max = Vector3.Max(max, _positions[i]);
        }
        return (min + max) * 0.5f;
    }

    public void Clear()
    {
        VertexCount = 0;
        IndexCount = 0;
    }
}
