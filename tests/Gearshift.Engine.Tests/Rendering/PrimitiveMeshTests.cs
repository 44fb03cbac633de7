using System.Numerics;
using Gearshift.Engine.Diagnostics;
using Gearshift.Engine.Rendering.Meshes;

namespace Gearshift.Engine.Tests.Rendering;

/// <summary>Primitive meshes follow the winding rule, face outwards and stay inside their stated bounds.</summary>
public class PrimitiveMeshTests
{
    public static TheoryData<PrimitiveMesh> Shapes => new()
    {
        PrimitiveMesh.Box(1f, 2f, 3f),
        PrimitiveMesh.Sphere(0.7f),
        PrimitiveMesh.Sphere(4f),
        PrimitiveMesh.Cylinder(0.3f, 2f),
        PrimitiveMesh.Capsule(0.4f, 1.8f),
        PrimitiveMesh.Cone(0.5f, 1.2f),
        PrimitiveMesh.Plane(4f, 6f),
    };

    // Scenario: every primitive at full and coarse detail.
    // Expected: each triangle's Cross(b − a, c − a) points along its vertex normals and away from the centre
    // (clockwise seen from outside in the game's frame), and no vertex lies outside the bounding radius.
    [Theory]
    [MemberData(nameof(Shapes))]
    public void Triangles_face_outwards_and_fit_the_bounds(PrimitiveMesh shape)
    {
        foreach (bool coarse in new[] { false, true })
        {
            MeshData mesh = PrimitiveMeshBuilder.Build(shape, default, coarse);
            Assert.True(mesh.IndexCount >= 6);
            ReadOnlySpan<Vector3> p = mesh.Positions;
            ReadOnlySpan<Vector3> n = mesh.Normals;
            ReadOnlySpan<int> idx = mesh.Indices;
            for (int i = 0; i < idx.Length; i += 3)
            {
                Vector3 a = p[idx[i]], b = p[idx[i + 1]], c = p[idx[i + 2]];
                Vector3 face = Vector3.Cross(b - a, c - a);
                Vector3 centroid = (a + b + c) / 3f;
                Assert.True(Vector3.Dot(face, n[idx[i]] + n[idx[i + 1]] + n[idx[i + 2]]) > 0f, $"{shape.Shape} triangle {i / 3} is wound inwards");
                if (shape.Shape != PrimitiveShape.Plane) Assert.True(Vector3.Dot(face, centroid) > 0f, $"{shape.Shape} triangle {i / 3} faces the centre");
            }
            Assert.True(mesh.RadiusAbout(Vector3.Zero) <= shape.BoundingRadius + 1e-4f);
        }
    }

    // Scenario: a 12 m wide, 20 m tall building face with a texture repeat of 6 × 6 m.
    // Expected: two repeats across; 20/6 repeats up, with whole repeats on the bottom edge (v integral there).
    [Fact]
    public void Tiled_face_repeats_by_metres_with_whole_tiles_at_the_bottom()
    {
        MeshData box = PrimitiveMeshBuilder.Build(PrimitiveMesh.Box(12f, 20f, 12f), new Vector2(6f, 6f));
        ReadOnlySpan<Vector3> p = box.Positions;
        ReadOnlySpan<Vector2> uv = box.Uvs;
        for (int i = 0; i < 4; i++)
        {
            // The first face is the +X wall: u spans its 12 m depth, v its 20 m height.
            Assert.InRange(uv[i].X, -1e-4f, 2f + 1e-4f);
            if (p[i].Y < 0f) Assert.Equal(MathF.Round(uv[i].Y), uv[i].Y, 4);
        }
        float vSpan = MathF.Abs(uv[0].Y - uv[3].Y);
        Assert.Equal(20f / 6f, vSpan, 3);
    }

    // Scenario: sizes no mesh can be made of.
    // Expected: an empty mesh and a warning, never an exception.
    [Theory]
    [InlineData(PrimitiveShape.Sphere, -1f, 1f, 1f)]
    [InlineData(PrimitiveShape.Box, 0f, 0f, 0f)]
    [InlineData(PrimitiveShape.Cylinder, float.NaN, 1f, 1f)]
    public void Invalid_sizes_build_nothing(PrimitiveShape shape, float x, float y, float z)
    {
        using var log = new LogCapture();
        MeshData mesh = PrimitiveMeshBuilder.Build(new PrimitiveMesh(shape, new Vector3(x, y, z)));
        Assert.Equal(0, mesh.IndexCount);
        Assert.True(log.Warnings > 0);
    }

    // Scenario: a box merged once plainly and once through a mirroring (negative) scale with a non-uniform stretch.
    // Expected: merged triangles still face outwards and merged normals stay unit length and perpendicular to their faces.
    [Theory]
    [InlineData(1f, 1f, 1f)]
    [InlineData(-1f, 2f, 0.5f)]
    public void Merged_meshes_keep_outward_faces_and_true_normals(float sx, float sy, float sz)
    {
        MeshData box = PrimitiveMeshBuilder.Build(PrimitiveMesh.Cube());
        var merged = new MeshData();
        Matrix4x4 world = Matrix4x4.CreateScale(sx, sy, sz) * Matrix4x4.CreateFromYawPitchRoll(0.4f, 0.2f, 0f) * Matrix4x4.CreateTranslation(5f, 0f, 3f);
        MeshMerger.Append(merged, box, world);
        Vector3 centre = new(5f, 0f, 3f);
        ReadOnlySpan<Vector3> p = merged.Positions;
        ReadOnlySpan<Vector3> n = merged.Normals;
        ReadOnlySpan<int> idx = merged.Indices;
        for (int i = 0; i < idx.Length; i += 3)
        {
            Vector3 a = p[idx[i]], b = p[idx[i + 1]], c = p[idx[i + 2]];
            Vector3 face = Vector3.Normalize(Vector3.Cross(b - a, c - a));
            Assert.True(Vector3.Dot(face, (a + b + c) / 3f - centre) > 0f);
            Assert.Equal(1f, n[idx[i]].Length(), 4);
            Assert.Equal(1f, Vector3.Dot(face, n[idx[i]]), 3);
        }
    }
}
