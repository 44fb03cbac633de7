using System.Numerics;
using Gearshift.Engine;

namespace Gearshift.Desktop.Tests;

/// <summary>Static scenery merges into few meshes without losing or duplicating any triangle.</summary>
public class StaticBatchBuilderTests
{
    private static StaticBatchBuilder.Part PartAt(Material m, PrimitiveMesh mesh, Vector3 at) =>
        new(m, PrimitiveMeshBuilder.Build(mesh), PrimitiveMeshBuilder.Build(mesh, coarse: true), Matrix4x4.CreateTranslation(at));

    // Scenario: 2,000 boxes and spheres of 3 materials spread over a 200 m square.
    // Expected: at most one batch per material and ground cell, every batch under the 16-bit limit, and every vertex kept.
    [Fact]
    public void City_of_parts_merges_into_a_batch_per_material_and_cell()
    {
        Material[] materials = [new("A", Rgba.White), new("B", Rgba.Red), new("C", Rgba.Blue)];
        var random = new GameRandom(3);
        var parts = new List<StaticBatchBuilder.Part>();
        for (int i = 0; i < 2000; i++)
        {
            PrimitiveMesh mesh = i % 4 == 0 ? PrimitiveMesh.Sphere(0.5f) : PrimitiveMesh.Box(2f, random.Range(3f, 30f), 2f);
            parts.Add(PartAt(materials[i % 3], mesh, new Vector3(random.Range(0f, 199f), 0f, random.Range(0f, 199f))));
        }
        List<StaticBatchBuilder.Batch> batches = StaticBatchBuilder.Build(parts);
        int cellsPerSide = (int)MathF.Ceiling(200f / StaticBatchBuilder.CellSize);
        Assert.InRange(batches.Count, materials.Length, materials.Length * cellsPerSide * cellsPerSide);
        Assert.Equal(parts.Sum(p => p.LocalMesh.VertexCount), batches.Sum(b => b.Mesh.VertexCount));
        Assert.Equal(parts.Sum(p => p.LocalMesh.IndexCount), batches.Sum(b => b.Mesh.IndexCount));
        Assert.Equal(2000, batches.Sum(b => b.PartCount));
        Assert.All(batches, b =>
        {
            Assert.InRange(b.Mesh.VertexCount, 1, MeshMerger.MaxVertices);
            Assert.True(b.CoarseMesh.VertexCount <= b.Mesh.VertexCount);
            Assert.True(b.Mesh.RadiusAbout(b.Centre) <= b.Radius + 1e-3f);
        });
    }

    // Scenario: more spheres of one material in one cell than 16-bit indices can address.
    // Expected: the cell is split into several batches, each within the limit, with all parts kept.
    [Fact]
    public void Crowded_cell_splits_at_the_vertex_limit()
    {
        var material = new Material("Leaves", Rgba.Green);
        var parts = Enumerable.Range(0, 800).Select(i => PartAt(material, PrimitiveMesh.Sphere(3f), new Vector3(i % 40, 0f, i / 40))).ToList();
        int total = parts.Sum(p => p.LocalMesh.VertexCount);
        Assert.True(total > MeshMerger.MaxVertices);
        List<StaticBatchBuilder.Batch> batches = StaticBatchBuilder.Build(parts);
        Assert.True(batches.Count >= 2);
        Assert.All(batches, b => Assert.True(b.Mesh.VertexCount <= MeshMerger.MaxVertices));
        Assert.Equal(total, batches.Sum(b => b.Mesh.VertexCount));
    }
}
