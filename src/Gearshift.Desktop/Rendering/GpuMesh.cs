using Gearshift.Engine.Rendering.Meshes;
using Raylib_cs;

namespace Gearshift.Desktop;

/// <summary>Uploads game meshes to the graphics card in raylib's frame (see <see cref="SpaceConversion"/>).</summary>
internal static class GpuMesh
{
    /// <summary>Copies <paramref name="data"/> (at most <see cref="MeshMerger.MaxVertices"/> vertices) to a new raylib mesh on the card.</summary>
    public static Mesh Upload(MeshData data)
    {
        if (data.VertexCount == 0 || data.IndexCount == 0) return default;
        if (data.VertexCount > MeshMerger.MaxVertices) throw new ArgumentException($"A mesh of {data.VertexCount} vertices is over the 16-bit index limit.", nameof(data));
        var mesh = new Mesh(data.VertexCount, data.IndexCount / 3);
        mesh.AllocVertices();
        mesh.AllocNormals();
        mesh.AllocTexCoords();
        mesh.AllocIndices();
        SpaceConversion.Mesh(data, mesh.VerticesAs<float>(), mesh.NormalsAs<float>(), mesh.TexCoordsAs<float>(), mesh.IndicesAs<ushort>());
        Raylib.UploadMesh(ref mesh, false);
        return mesh;
    }

    public static void Unload(Mesh mesh)
    {
        if (mesh.VaoId != 0 || mesh.VertexCount > 0) Raylib.UnloadMesh(mesh);
    }
}
