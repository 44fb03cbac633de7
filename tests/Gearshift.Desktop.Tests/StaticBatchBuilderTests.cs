using System.Numerics;
using Gearshift.Engine.Core;
using Gearshift.Engine.Mathematics;
using Gearshift.Engine.Rendering;
using Gearshift.Engine.Rendering.Meshes;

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
            AssertClustersCover(b.Mesh, b.Clusters);
            AssertClustersCover(b.CoarseMesh, b.CoarseClusters);
        });
    }

    // Scenario: a 10 × 10 grid of small boxes, 2 m apart, listed row by row.
    // Expected: neighbours are merged next to each other, so the batch's triangles form a few clusters of nearby
    // boxes, each within the size and triangle limits.
    [Fact]
    public void Clusters_gather_neighbouring_parts()
    {
        var material = new Material("Kerb", Rgba.White);
        var parts = Enumerable.Range(0, 100).Select(i => PartAt(material, PrimitiveMesh.Box(1f, 0.2f, 1f), new Vector3(i % 10 * 2f + 1f, 0f, i / 10 * 2f + 1f))).ToList();

        StaticBatchBuilder.Batch batch = Assert.Single(StaticBatchBuilder.Build(parts));

        AssertClustersCover(batch.Mesh, batch.Clusters);
        Assert.InRange(batch.Clusters.Length, 100 * 12 / StaticBatchBuilder.ClusterTriangles, 30);
        Assert.All(batch.Clusters, c =>
        {
            Assert.True(c.IndexCount / 3 <= StaticBatchBuilder.ClusterTriangles);
            Assert.True(c.Max.X - c.Min.X <= StaticBatchBuilder.ClusterMetres && c.Max.Z - c.Min.Z <= StaticBatchBuilder.ClusterMetres);
        });
    }

    /// <summary>The clusters run through the whole mesh in order, and each one's box holds its triangles.</summary>
    private static void AssertClustersCover(MeshData mesh, StaticBatchBuilder.Cluster[] clusters)
    {
        int next = 0;
        foreach (StaticBatchBuilder.Cluster c in clusters)
        {
            Assert.Equal(next, c.FirstIndex);
            Assert.True(c.IndexCount > 0 && c.IndexCount % 3 == 0);
            foreach (int i in mesh.Indices.Slice(c.FirstIndex, c.IndexCount))
            {
                Vector3 p = mesh.Positions[i];
                Assert.True(Vector3.Min(p, c.Min) == c.Min && Vector3.Max(p, c.Max) == c.Max, $"{p} outside {c.Min}..{c.Max}");
            }
            ReadOnlySpan<int> indices = mesh.Indices.Slice(c.FirstIndex, c.IndexCount);
            for (int t = 0; t < indices.Length; t += 3)
            {
                if (mesh.Normals[indices[t]].Y <= 0f && mesh.Normals[indices[t + 1]].Y <= 0f && mesh.Normals[indices[t + 2]].Y <= 0f) continue;
                Assert.True(c.CatchesShadows);
                for (int v = 0; v < 3; v++)
                {
                    Vector3 p = mesh.Positions[indices[t + v]];
                    Assert.True(Vector3.Min(p, c.CatchMin) == c.CatchMin && Vector3.Max(p, c.CatchMax) == c.CatchMax, $"up-facing {p} outside {c.CatchMin}..{c.CatchMax}");
                }
            }
            next += c.IndexCount;
        }
        Assert.Equal(mesh.IndexCount, next);
    }

    // Scenario: a 20 m slab whose top is the ground, 2 m deep.
    // Expected: it catches shadows only on its top face (a flat box at the ground), not through its depth.
    [Fact]
    public void A_slab_catches_shadows_on_its_top_only()
    {
        var parts = new List<StaticBatchBuilder.Part> { PartAt(new Material("Grass", Rgba.Green), PrimitiveMesh.Box(20f, 2f, 20f), new Vector3(10f, -1f, 10f)) };

        StaticBatchBuilder.Cluster c = Assert.Single(Assert.Single(StaticBatchBuilder.Build(parts)).Clusters);

        Assert.Equal(-2f, c.Min.Y, 3);
        Assert.Equal(0f, c.CatchMin.Y, 3);
        Assert.Equal(0f, c.CatchMax.Y, 3);
        Assert.Equal(0f, c.CatchMin.X, 3);
        Assert.Equal(20f, c.CatchMax.Z, 3);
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
