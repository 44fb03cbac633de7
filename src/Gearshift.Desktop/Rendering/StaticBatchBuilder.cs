using System.Numerics;
using Gearshift.Engine;

namespace Gearshift.Desktop;

/// <summary>
/// Merges static scenery into few meshes: one per material and per square cell of the ground, so the
/// camera can skip whole cells it does not see, split further only where a cell outgrows 16-bit indices.
/// Each batch also gets a coarse copy (fewer segments on round parts) for when it is far from the camera.
/// Pure data work in the game's frame, done when the scenery changes, never per frame.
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
        public Material Material { get; } = material;
        public MeshData Mesh { get; } = mesh;
        public MeshData CoarseMesh { get; } = coarse;
        public Vector3 Centre { get; internal set; }
        public float Radius { get; internal set; }
        public int PartCount { get; internal set; }
    }

    /// <summary>Builds the batches of <paramref name="parts"/>, in the order their groups first appear.</summary>
    public static List<Batch> Build(IEnumerable<Part> parts)
    {
        var batches = new List<Batch>();
        var open = new Dictionary<(Material, int, int), Batch>();
        foreach (Part part in parts)
        {
            if (part.LocalMesh.VertexCount == 0) continue;
            if (part.LocalMesh.VertexCount > MeshMerger.MaxVertices)
            {
                Log.Warning($"A static part of {part.LocalMesh.VertexCount} vertices is too big to merge; skipped.");
                continue;
            }
            Vector3 at = part.World.Translation;
            var key = (part.Material, (int)MathF.Floor(at.X / CellSize), (int)MathF.Floor(at.Z / CellSize));
            if (!open.TryGetValue(key, out Batch? batch) || !MeshMerger.Fits(batch.Mesh, part.LocalMesh))
            {
                batch = new Batch(part.Material, new MeshData(4096, 6144), new MeshData(2048, 3072));
                batches.Add(batch);
                open[key] = batch;
            }
            MeshMerger.Append(batch.Mesh, part.LocalMesh, part.World);
            // The coarse copy never has more vertices than the full one, so it fits wherever the full one does.
            MeshMerger.Append(batch.CoarseMesh, part.CoarseMesh, part.World);
            batch.PartCount++;
        }
        foreach (Batch b in batches)
        {
            b.Centre = b.Mesh.BoundsCentre();
            b.Radius = b.Mesh.RadiusAbout(b.Centre);
        }
        return batches;
    }
}
