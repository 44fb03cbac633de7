using System.Numerics;

namespace Gearshift.Engine.Rendering.Meshes;

/// <summary>Bakes meshes into one at their world placements (static scenery batches); load-time work.</summary>
public static class MeshMerger
{
    /// <summary>Most vertices one merged mesh may hold: graphics backends index them with 16 bits.</summary>
    public const int MaxVertices = 65_535;

    /// <summary>True when <paramref name="source"/> still fits into <paramref name="target"/>.</summary>
    public static bool Fits(MeshData target, MeshData source) => target.VertexCount + source.VertexCount <= MaxVertices;

    /// <summary>
    /// Appends <paramref name="source"/> transformed by <paramref name="world"/> (a row-vector local-to-world
    /// matrix): positions moved, normals turned with the inverse transpose, triangles reordered when the
    /// matrix mirrors so they keep facing outwards.
    /// </summary>
    public static void Append(MeshData target, MeshData source, in Matrix4x4 world)
    {
        if (!Matrix4x4.Invert(world, out Matrix4x4 inverse))
        {
            // A zero scale flattens the part away; there is nothing visible to add.
            return;
        }
        Matrix4x4 normalMatrix = Matrix4x4.Transpose(inverse);
        bool mirrors = world.GetDeterminant() < 0f;
        int first = target.VertexCount;
        ReadOnlySpan<Vector3> positions = source.Positions;
        ReadOnlySpan<Vector3> normals = source.Normals;
        ReadOnlySpan<Vector2> uvs = source.Uvs;
        for (int i = 0; i < positions.Length; i++)
        {
            Vector3 n = Vector3.TransformNormal(normals[i], normalMatrix);
            float len = n.Length();
            target.AddVertex(Vector3.Transform(positions[i], world), len > 1e-12f ? n / len : Vector3.UnitY, uvs[i]);
        }
        ReadOnlySpan<int> indices = source.Indices;
        for (int i = 0; i + 2 < indices.Length; i += 3)
        {
            if (mirrors) target.AddTriangleAsGiven(first + indices[i], first + indices[i + 2], first + indices[i + 1]);
            else target.AddTriangleAsGiven(first + indices[i], first + indices[i + 1], first + indices[i + 2]);
        }
    }
}
