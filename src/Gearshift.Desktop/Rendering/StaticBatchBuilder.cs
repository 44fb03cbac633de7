using System.Numerics;
using Gearshift.Engine.Diagnostics;
using Gearshift.Engine.Rendering;
using Gearshift.Engine.Rendering.Meshes;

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
        /// <summary>Runs of the full mesh's triangles that lie close together, in index order (game frame).</summary>
        public Cluster[] Clusters { get; internal set; } = [];
        /// <summary>The same for the coarse copy.</summary>
        public Cluster[] CoarseClusters { get; internal set; } = [];
    }

    /// <summary>
    /// A run of a merged mesh's indices whose triangles lie within <see cref="Min"/>..<see cref="Max"/>: a surface's
    /// few triangles under a blob shadow can be drawn again without the rest of the batch. Blob shadows darken only
    /// faces turned up at all, so the box of those is kept too (<see cref="CatchMin"/>..<see cref="CatchMax"/>, empty
    /// with min above max when every face looks sideways or down): a slab's top, not its depth, is where a shadow
    /// can show.
    /// </summary>
    public readonly record struct Cluster(int FirstIndex, int IndexCount, Vector3 Min, Vector3 Max, Vector3 CatchMin, Vector3 CatchMax)
    {
        public bool CatchesShadows => CatchMin.X <= CatchMax.X;
    }

    /// <summary>Most triangles a cluster gathers from small parts (a bigger part is a cluster of its own).</summary>
    public const int ClusterTriangles = 96;

    /// <summary>Widest a cluster of several parts may grow across the ground, metres.</summary>
    public const float ClusterMetres = 12f;

    /// <summary>Gathers consecutive parts' index runs into clusters while they stay small and close together.</summary>
    private sealed class ClusterList
    {
        public readonly List<Cluster> Done = new();
        private int _first = -1, _end;
        private Vector3 _min, _max, _catchMin, _catchMax;

        public void Add(MeshData mesh, int firstVertex, int firstIndex)
        {
            if (mesh.IndexCount == firstIndex) return;
            var min = new Vector3(float.MaxValue);
            var max = new Vector3(float.MinValue);
            foreach (Vector3 p in mesh.Positions[firstVertex..])
            {
                min = Vector3.Min(min, p);
                max = Vector3.Max(max, p);
            }
            (Vector3 catchMin, Vector3 catchMax) = UpFacing(mesh, firstIndex);
            if (_first >= 0)
            {
                Vector3 size = Vector3.Max(max, _max) - Vector3.Min(min, _min);
                // Across only: shadows fall on what is under them, and a tall wall is no reason to split.
                bool fits = (mesh.IndexCount - _first) / 3 <= ClusterTriangles && MathF.Max(size.X, size.Z) <= ClusterMetres;
                if (fits)
                {
                    _min = Vector3.Min(min, _min);
                    _max = Vector3.Max(max, _max);
                    _catchMin = Vector3.Min(catchMin, _catchMin);
                    _catchMax = Vector3.Max(catchMax, _catchMax);
                    _end = mesh.IndexCount;
                    return;
                }
                Close();
            }
            _first = firstIndex;
            _end = mesh.IndexCount;
            _min = min;
            _max = max;
            _catchMin = catchMin;
            _catchMax = catchMax;
        }

        /// <summary>The box of the triangles from <paramref name="firstIndex"/> on with a corner whose normal points up at all.</summary>
        private static (Vector3 Min, Vector3 Max) UpFacing(MeshData mesh, int firstIndex)
        {
            var min = new Vector3(float.MaxValue);
            var max = new Vector3(float.MinValue);
            ReadOnlySpan<int> indices = mesh.Indices;
            ReadOnlySpan<Vector3> positions = mesh.Positions, normals = mesh.Normals;
            for (int t = firstIndex; t + 2 < indices.Length; t += 3)
            {
                int a = indices[t], b = indices[t + 1], c = indices[t + 2];
                if (normals[a].Y <= 0f && normals[b].Y <= 0f && normals[c].Y <= 0f) continue;
                min = Vector3.Min(min, Vector3.Min(positions[a], Vector3.Min(positions[b], positions[c])));
                max = Vector3.Max(max, Vector3.Max(positions[a], Vector3.Max(positions[b], positions[c])));
            }
            return (min, max);
        }

        public Cluster[] Finish()
        {
            Close();
            return Done.ToArray();
        }

        private void Close()
        {
            if (_first >= 0) Done.Add(new Cluster(_first, _end - _first, _min, _max, _catchMin, _catchMax));
            _first = -1;
        }
    }

    /// <summary>A part's place along a Z-order curve over its cell in 2 m steps, so neighbours follow each other.</summary>
    private static int ZOrder(Vector3 at)
    {
        static int Spread(int v)
        {
            v &= 0xFF;
            v = (v | (v << 4)) & 0x0F0F;
            v = (v | (v << 2)) & 0x3333;
            return (v | (v << 1)) & 0x5555;
        }
        float x = at.X - MathF.Floor(at.X / CellSize) * CellSize, z = at.Z - MathF.Floor(at.Z / CellSize) * CellSize;
        return Spread((int)(x / 2f)) | (Spread((int)(z / 2f)) << 1);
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
            // Neighbours next to each other, so what a shadow falls on is a few short runs of the batch's triangles.
            // Keyed by place, then by the part's index, so the order is the same on every run.
            var order = new (int Place, int Part)[plan.Parts.Count];
            for (int k = 0; k < order.Length; k++) order[k] = (ZOrder(parts[plan.Parts[k]].World.Translation), plan.Parts[k]);
            Array.Sort(order);
            for (int k = 0; k < order.Length; k++) plan.Parts[k] = order[k].Part;
            var clusters = new ClusterList();
            var coarseClusters = new ClusterList();
            foreach (int i in plan.Parts)
            {
                Part part = parts[i];
                (int vertices, int indices) = (batch.Mesh.VertexCount, batch.Mesh.IndexCount);
                MeshMerger.Append(batch.Mesh, part.LocalMesh, part.World);
                clusters.Add(batch.Mesh, vertices, indices);
                (vertices, indices) = (batch.CoarseMesh.VertexCount, batch.CoarseMesh.IndexCount);
                MeshMerger.Append(batch.CoarseMesh, part.CoarseMesh, part.World);
                coarseClusters.Add(batch.CoarseMesh, vertices, indices);
            }
            batch.Clusters = clusters.Finish();
            batch.CoarseClusters = coarseClusters.Finish();
            batch.PartCount = plan.Parts.Count;
            batch.Centre = batch.Mesh.BoundsCentre();
            (batch.Min, batch.Max) = Bounds(batch.Mesh);
            batch.Radius = batch.Mesh.RadiusAbout(batch.Centre);
            batches[p] = batch;
        });
        return new List<Batch>(batches);
    }
}
