using System.Numerics;
using Gearshift.Engine;

namespace Gearshift.Desktop;

/// <summary>
/// Merges static scenery into few meshes: one per look (<see cref="MaterialLook"/>) and per square cell of the
/// ground, so the camera can skip whole cells it does not see, split further only where a cell outgrows 16-bit
/// indices. Each batch also gets a coarse copy (fewer segments on round parts) for when it is far from the camera.
/// Pure data work in the game's frame, done when the scenery changes, never per frame. Parts are first assigned
/// to batches and counted, so every merged mesh is allocated once at its final size.
/// </summary>
public static class StaticBatchBuilder
{
    /// <summary>Edge of a ground cell, metres: big enough for few draws, small enough to cull a city by parts.</summary>
    public const float CellSize = 96f;

    /// <summary>One static part: its material, its local mesh at full and coarse detail, and its local-to-world matrix.</summary>
    public readonly record struct Part(Material Material, MeshData LocalMesh, MeshData CoarseMesh, Matrix4x4 World);

    /// <summary>A merged mesh in world space at two levels of detail, with its bounding sphere.</summary>
    public sealed class Batch(Material material, MeshData mesh, MeshData coarse)
    {
        /// <summary>The material of the batch's first part; every part of the batch looks the same.</summary>
        public Material Material { get; } = material;
        public MeshData Mesh { get; } = mesh;
        public MeshData CoarseMesh { get; } = coarse;
        public Vector3 Centre { get; internal set; }
        /// <summary>Corners of the box holding every vertex (game frame).</summary>
        public Vector3 Min { get; internal set; }
        public Vector3 Max { get; internal set; }
        public float Radius { get; internal set; }
        public int PartCount { get; internal set; }
    }

    private sealed class Plan(Material material)
    {
        public readonly Material Material = material;
        public readonly List<int> Parts = new();
        public int Vertices, Indices, CoarseVertices, CoarseIndices;
    }

    private static (Vector3 Min, Vector3 Max) Bounds(MeshData mesh)
    {
        var min = new Vector3(float.MaxValue);
        var max = new Vector3(float.MinValue);
        foreach (Vector3 p in mesh.Positions)
        {
            min = Vector3.Min(min, p);
            max = Vector3.Max(max, p);
        }
        return (min, max);
    }

    /// <summary>Builds the batches of <paramref name="parts"/>, in the order their groups first appear.</summary>
    public static List<Batch> Build(IReadOnlyList<Part> parts)
    {
        var plans = new List<Plan>();
        var open = new Dictionary<(MaterialLook, int, int), Plan>();
        for (int i = 0; i < parts.Count; i++)
        {
            Part part = parts[i];
            int vertices = part.LocalMesh.VertexCount;
            if (vertices == 0) continue;
            if (vertices > MeshMerger.MaxVertices)
            {
                Log.Warning($"A static part of {vertices} vertices is too big to merge; skipped.");
                continue;
            }
            Vector3 at = part.World.Translation;
            var key = (MaterialLook.Of(part.Material), (int)MathF.Floor(at.X / CellSize), (int)MathF.Floor(at.Z / CellSize));
            if (!open.TryGetValue(key, out Plan? plan) || plan.Vertices + vertices > MeshMerger.MaxVertices)
            {
                plan = new Plan(part.Material);
                plans.Add(plan);
                open[key] = plan;
            }
            plan.Parts.Add(i);
            plan.Vertices += vertices;
            plan.Indices += part.LocalMesh.IndexCount;
            // The coarse copy never has more vertices than the full one, so it fits wherever the full one does.
            plan.CoarseVertices += part.CoarseMesh.VertexCount;
            plan.CoarseIndices += part.CoarseMesh.IndexCount;
        }

        // Batches are independent of each other: a city's hundreds of them merge on all cores at once.
        var batches = new Batch[plans.Count];
        Parallel.For(0, plans.Count, p =>
        {
            Plan plan = plans[p];
            var batch = new Batch(plan.Material, new MeshData(plan.Vertices, plan.Indices), new MeshData(plan.CoarseVertices, plan.CoarseIndices));
            foreach (int i in plan.Parts)
            {
                Part part = parts[i];
                MeshMerger.Append(batch.Mesh, part.LocalMesh, part.World);
                MeshMerger.Append(batch.CoarseMesh, part.CoarseMesh, part.World);
            }
            batch.PartCount = plan.Parts.Count;
            batch.Centre = batch.Mesh.BoundsCentre();
            (batch.Min, batch.Max) = Bounds(batch.Mesh);
            batch.Radius = batch.Mesh.RadiusAbout(batch.Centre);
            batches[p] = batch;
        });
        return new List<Batch>(batches);
    }
}
