using System.Numerics;
using Gearshift.Engine.Rendering.Meshes;

namespace Gearshift.Desktop;

/// <summary>
/// The one place where the game's left-handed frame (Y up, Z forward, X right) meets raylib's right-handed
/// one: the z axis is mirrored once. A position (x, y, z) becomes (x, y, −z), a rotation (x, y, z, w) becomes
/// (−x, −y, z, w), so every pose keeps its shape and the picture is not mirrored. Mesh vertices are mirrored
/// the same way with their triangles reversed, so faces keep pointing outwards (counter-clockwise fronts, as
/// OpenGL culls). Pure maths: no raylib calls, so tests can check it without a window.
/// </summary>
public static class SpaceConversion
{
    /// <summary>A game position or direction in raylib's frame.</summary>
    public static Vector3 Point(Vector3 p) => new(p.X, p.Y, -p.Z);

    /// <summary>A game rotation in raylib's frame.</summary>
    public static Quaternion Rotation(Quaternion q) => new(-q.X, -q.Y, q.Z, q.W);

    /// <summary>Row-vector world matrix in raylib's frame for a pose given in the game's frame.</summary>
    public static Matrix4x4 Pose(Vector3 position, Quaternion rotation, Vector3 scale)
    {
        Matrix4x4 m = Matrix4x4.CreateScale(scale) * Matrix4x4.CreateFromQuaternion(Rotation(rotation));
        m.Translation = Point(position);
        return m;
    }

    /// <summary>
    /// A game row-vector local-to-world matrix as raylib's frame sees it (the mirror on both sides), for
    /// whole hierarchies including scaled parents. Equals <see cref="Pose"/> for a single unparented pose.
    /// </summary>
    public static Matrix4x4 World(in Matrix4x4 m) => new(
        m.M11, m.M12, -m.M13, m.M14,
        m.M21, m.M22, -m.M23, m.M24,
        -m.M31, -m.M32, m.M33, -m.M34,
        m.M41, m.M42, -m.M43, m.M44);

    /// <summary>The memory layout raylib's functions take (column vectors): the transpose of a System.Numerics matrix.</summary>
    public static Matrix4x4 ToRaylibLayout(in Matrix4x4 rowVector) => Matrix4x4.Transpose(rowVector);

    /// <summary>
    /// Writes a game mesh in raylib's frame: positions and normals mirrored, texture coordinates kept,
    /// each triangle's last two corners swapped. Spans must hold 3 floats per vertex for positions and normals,
    /// 2 per vertex for texture coordinates and one index per index.
    /// </summary>
    public static void Mesh(MeshData mesh, Span<float> positions, Span<float> normals, Span<float> uvs, Span<ushort> indices)
    {
        ReadOnlySpan<Vector3> p = mesh.Positions;
        ReadOnlySpan<Vector3> n = mesh.Normals;
        ReadOnlySpan<Vector2> t = mesh.Uvs;
        for (int i = 0; i < p.Length; i++)
        {
            positions[i * 3] = p[i].X;
            positions[i * 3 + 1] = p[i].Y;
            positions[i * 3 + 2] = -p[i].Z;
            normals[i * 3] = n[i].X;
            normals[i * 3 + 1] = n[i].Y;
            normals[i * 3 + 2] = -n[i].Z;
            uvs[i * 2] = t[i].X;
            uvs[i * 2 + 1] = t[i].Y;
        }
        ReadOnlySpan<int> idx = mesh.Indices;
        for (int i = 0; i + 2 < idx.Length; i += 3)
        {
            indices[i] = (ushort)idx[i];
            indices[i + 1] = (ushort)idx[i + 2];
            indices[i + 2] = (ushort)idx[i + 1];
        }
    }
}
