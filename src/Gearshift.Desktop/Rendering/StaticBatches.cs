using System.Diagnostics;
using System.Numerics;
using Gearshift.Engine.Diagnostics;
using Gearshift.Engine.Rendering;
using Gearshift.Engine.Rendering.Meshes;
using Raylib_cs;

namespace Gearshift.Desktop;

/// <summary>
/// The card's copies of the merged static scenery, at full and coarse detail. Static renderers are grouped by
/// their top-level object (the city, the menu's street, a level's own props), and each group's merged meshes
/// are kept for the whole run under the group's <see cref="SceneryFingerprint"/>: a scene load that rebuilds
/// the same scenery finds its meshes ready and merges nothing. A group never seen before is merged on worker
/// threads and sent to the card a slice per frame, so no frame stalls on it; until then it is not drawn (scene
/// loads come in under the loading picture, which hides those few frames).
/// </summary>
internal sealed class StaticBatches : IDisposable
{
    /// <summary>Groups kept on the card while not in the scene (a few levels' props besides the city and the street).</summary>
    public const int KeptIdleGroups = 8;

    /// <summary>Merged meshes sent to the card per frame while a new group comes in.</summary>
    public const int UploadsPerFrame = 96;

    /// <summary>One merged mesh on the card: both details, its material, its bounding sphere (game frame) and box (raylib's frame).</summary>
    public readonly record struct Entry(Mesh Full, Mesh Coarse, Engine.Rendering.Material Material, Vector3 Centre, float Radius, Vector3 RaylibMin, Vector3 RaylibMax,
        StaticBatchBuilder.Cluster[] FullClusters, StaticBatchBuilder.Cluster[] CoarseClusters);

    private sealed class Group(ulong key, int parts, Entry[] batches, MaterialLook[] looks, int triangles)
    {
        public readonly ulong Key = key;
        public readonly int Parts = parts;
        public readonly Entry[] Batches = batches;
        public readonly MaterialLook[] Looks = looks;
        public readonly int Triangles = triangles;
        public long LastUsed;
    }

    /// <summary>A group being merged on worker threads, then uploaded a slice per frame.</summary>
    private sealed class Pending(ulong key, int parts, Task<List<StaticBatchBuilder.Batch>> merging)
    {
        public readonly ulong Key = key;
        public readonly int Parts = parts;
        public readonly Task<List<StaticBatchBuilder.Batch>> Merging = merging;
        public readonly long Started = Stopwatch.GetTimestamp();
        public Entry[]? Entries;
        public int Uploaded;
    }

    private sealed class Gathering
    {
        public SceneryFingerprint Fingerprint;
        public readonly List<MeshRenderer> Members = new();
    }

    private readonly Dictionary<ulong, Group> _groups = new();
    private readonly List<Pending> _pending = new();
    private readonly List<ulong> _wanted = new();
    private readonly List<Entry> _active = new();
    private readonly List<MeshRenderer> _transparent = new();
    private readonly Dictionary<Engine.Core.Transform, Gathering> _gathering = new();
    private readonly Stack<Gathering> _spareGatherings = new();
    private readonly Dictionary<MaterialLook, Engine.Rendering.Material> _currentMaterials = new();
    private int _builtVersion = -1;
    private RenderSystem? _builtFor;
    private long _refreshes;

    /// <summary>Groups the last refresh had to merge (0 when every group was kept from earlier).</summary>
    public int LastMergedGroups { get; private set; }

    /// <summary>True while a new group is still being merged or uploaded.</summary>
    public bool Merging => _pending.Count > 0;

    /// <summary>Static renderers with transparent materials: they are drawn one by one, sorted, with the dynamic ones.</summary>
    public List<MeshRenderer> Transparent => _transparent;

    public int BatchCount => _active.Count;

    public Entry this[int i] => _active[i];

    /// <summary>Triangles of the active batches at full detail.</summary>
    public int Triangles { get; private set; }

    /// <summary>
    /// Once per frame: notices a changed static set (regrouping it, starting merges of groups never seen), and
    /// moves merges along. Returns true when the set changed this frame. With <paramref name="finishNow"/> every
    /// merge is completed before returning (start-up, before the first frame is shown).
    /// </summary>
    public bool Refresh(RenderSystem system, bool finishNow = false)
    {
        bool changed = !(_builtFor == system && _builtVersion == system.StaticVersion);
        if (changed) Regroup(system);
        if (_pending.Count > 0) Advance(finishNow ? int.MaxValue : UploadsPerFrame, finishNow);
        return changed;
    }

    private void Regroup(RenderSystem system)
    {
        long started = Stopwatch.GetTimestamp();
        _refreshes++;
        Gather(system);
        _wanted.Clear();
        int parts = 0, merging = 0, kept = 0, mergingParts = 0;
        foreach (Gathering g in _gathering.Values)
        {
            ulong key = g.Fingerprint.Key;
            _wanted.Add(key);
            parts += g.Members.Count;
            if (_groups.ContainsKey(key))
            {
                kept++;
                continue;
            }
            merging++;
            mergingParts += g.Members.Count;
            if (_pending.Exists(p => p.Key == key)) continue;
            _pending.Add(StartMerge(key, g.Members));
        }
        ReleaseGatherings();
        _builtFor = system;
        _builtVersion = system.StaticVersion;
        LastMergedGroups = merging;
        RebuildActive();
        ForgetIdleGroups();
        Log.Info($"Static scenery: {parts} parts in {merging + kept} groups; "
            + (merging == 0 ? "no merge, every group kept from earlier" : $"merging {merging} new group(s) of {mergingParts} parts in the background")
            + $", kept {kept}; {Stopwatch.GetElapsedTime(started).TotalMilliseconds:0.0} ms.");
    }

    private void Gather(RenderSystem system)
    {
        _transparent.Clear();
        _currentMaterials.Clear();
        foreach (MeshRenderer r in system.StaticRenderers)
        {
            Engine.Rendering.Material material = r.Material;
            if (material.Transparent)
            {
                _transparent.Add(r);
                continue;
            }
            var look = MaterialLook.Of(material);
            _currentMaterials.TryAdd(look, material);
            Engine.Core.Transform root = r.Transform.Root;
            if (!_gathering.TryGetValue(root, out Gathering? g))
            {
                g = _spareGatherings.Count > 0 ? _spareGatherings.Pop() : new Gathering();
                _gathering.Add(root, g);
            }
            g.Fingerprint.Add(look.GetHashCode(), r.Mesh, r.Transform.LocalToWorldMatrix);
            g.Members.Add(r);
        }
    }

    private void ReleaseGatherings()
    {
        foreach (Gathering g in _gathering.Values)
        {
            g.Fingerprint = default;
            g.Members.Clear();
            _spareGatherings.Push(g);
        }
        _gathering.Clear();
    }

    /// <summary>The active batches: those of every wanted group that is on the card, drawn with the scene's own materials.</summary>
    private void RebuildActive()
    {
        _active.Clear();
        Triangles = 0;
        foreach (ulong key in _wanted)
        {
            if (!_groups.TryGetValue(key, out Group? group)) continue;
            group.LastUsed = _refreshes;
            Triangles += group.Triangles;
            for (int i = 0; i < group.Batches.Length; i++)
            {
                // The scene's own material of that look, so changes the scene makes to it show.
                Entry e = group.Batches[i];
                _active.Add(_currentMaterials.TryGetValue(group.Looks[i], out Engine.Rendering.Material? m) ? e with { Material = m } : e);
            }
        }
    }

    /// <summary>Takes what the merge needs from the renderers now (main thread) and merges on worker threads.</summary>
    private static Pending StartMerge(ulong key, List<MeshRenderer> members)
    {
        var sources = new (Engine.Rendering.Material Material, PrimitiveMesh Mesh, Matrix4x4 World)[members.Count];
        for (int i = 0; i < members.Count; i++) sources[i] = (members[i].Material, members[i].Mesh, members[i].Transform.LocalToWorldMatrix);
        return new Pending(key, members.Count, Task.Run(() => Merge(sources)));
    }

    /// <summary>Pure data work, on a worker thread: each distinct primitive built once, then the batches merged.</summary>
    private static List<StaticBatchBuilder.Batch> Merge((Engine.Rendering.Material Material, PrimitiveMesh Mesh, Matrix4x4 World)[] sources)
    {
        var keys = new Dictionary<(PrimitiveMesh, Vector2), int>();
        var unique = new List<(PrimitiveMesh Mesh, Vector2 Tile)>();
        var index = new int[sources.Length];
        for (int i = 0; i < sources.Length; i++)
        {
            var k = (sources[i].Mesh, sources[i].Material.TileMetres);
            if (!keys.TryGetValue(k, out int u))
            {
                u = unique.Count;
                keys.Add(k, u);
                unique.Add(k);
            }
            index[i] = u;
        }
        var full = new MeshData[unique.Count];
        var coarse = new MeshData[unique.Count];
        Parallel.For(0, unique.Count, u =>
        {
            full[u] = PrimitiveMeshBuilder.Build(unique[u].Mesh, unique[u].Tile);
            coarse[u] = PrimitiveMeshBuilder.Build(unique[u].Mesh, unique[u].Tile, coarse: true);
        });
        var parts = new StaticBatchBuilder.Part[sources.Length];
        for (int i = 0; i < sources.Length; i++) parts[i] = new StaticBatchBuilder.Part(sources[i].Material, full[index[i]], coarse[index[i]], sources[i].World);
        return StaticBatchBuilder.Build(parts);
    }

    /// <summary>Uploads up to <paramref name="budget"/> merged meshes of finished merges; completes groups whose meshes are all up.</summary>
    private void Advance(int budget, bool wait)
    {
        for (int p = 0; p < _pending.Count && budget > 0; p++)
        {
            Pending pending = _pending[p];
            if (!pending.Merging.IsCompleted && !wait) continue;
            List<StaticBatchBuilder.Batch> built;
            try
            {
                built = pending.Merging.GetAwaiter().GetResult();
            }
            catch (Exception e)
            {
                Log.Error($"Merging {pending.Parts} static parts failed; they are not drawn: {e}");
                _pending.RemoveAt(p--);
                continue;
            }
            pending.Entries ??= new Entry[built.Count];
            while (pending.Uploaded < built.Count && budget-- > 0)
            {
                StaticBatchBuilder.Batch b = built[pending.Uploaded];
                (Vector3 min, Vector3 max) = RaylibBox(b.Min, b.Max);
                pending.Entries[pending.Uploaded++] = new Entry(GpuMesh.Upload(b.Mesh), GpuMesh.Upload(b.CoarseMesh), b.Material, b.Centre, b.Radius,
                    min, max, InRaylibFrame(b.Clusters), InRaylibFrame(b.CoarseClusters));
            }
            if (pending.Uploaded < built.Count) continue;
            var looks = new MaterialLook[built.Count];
            int triangles = 0;
            for (int i = 0; i < built.Count; i++)
            {
                looks[i] = MaterialLook.Of(built[i].Material);
                triangles += built[i].Mesh.IndexCount / 3;
            }
            _groups[pending.Key] = new Group(pending.Key, pending.Parts, pending.Entries, looks, triangles) { LastUsed = _refreshes };
            _pending.RemoveAt(p--);
            Log.Info($"Static scenery: a group of {pending.Parts} parts merged into {built.Count} meshes ({triangles} triangles) in {Stopwatch.GetElapsedTime(pending.Started).TotalMilliseconds:0.0} ms.");
            if (_wanted.Contains(pending.Key)) RebuildActive();
        }
    }

    /// <summary>Unloads the groups least recently in a scene beyond the few kept idle.</summary>
    private void ForgetIdleGroups()
    {
        int idle = 0;
        foreach (Group g in _groups.Values) if (g.LastUsed != _refreshes) idle++;
        while (idle > KeptIdleGroups)
        {
            Group? oldest = null;
            foreach (Group g in _groups.Values)
            {
                if (g.LastUsed != _refreshes && (oldest is null || g.LastUsed < oldest.LastUsed)) oldest = g;
            }
            Unload(oldest!.Batches);
            _groups.Remove(oldest.Key);
            idle--;
        }
    }

    private static void Unload(Entry[] batches)
    {
        foreach (Entry b in batches)
        {
            GpuMesh.Unload(b.Full);
            GpuMesh.Unload(b.Coarse);
        }
    }

    /// <summary>A game-frame box in raylib's frame (the z axis mirrored, so its ends swap).</summary>
    private static (Vector3 Min, Vector3 Max) RaylibBox(Vector3 min, Vector3 max) => (new Vector3(min.X, min.Y, -max.Z), new Vector3(max.X, max.Y, -min.Z));

    private static StaticBatchBuilder.Cluster[] InRaylibFrame(StaticBatchBuilder.Cluster[] clusters)
    {
        var converted = new StaticBatchBuilder.Cluster[clusters.Length];
        for (int i = 0; i < clusters.Length; i++)
        {
            StaticBatchBuilder.Cluster c = clusters[i];
            (Vector3 min, Vector3 max) = RaylibBox(c.Min, c.Max);
            (Vector3 catchMin, Vector3 catchMax) = RaylibBox(c.CatchMin, c.CatchMax);
            converted[i] = c with { Min = min, Max = max, CatchMin = catchMin, CatchMax = catchMax };
        }
        return converted;
    }

    public void Dispose()
    {
        foreach (Pending p in _pending)
        {
            p.Merging.Wait();
            if (p.Entries is not null) Unload(p.Entries[..p.Uploaded]);
        }
        _pending.Clear();
        foreach (Group g in _groups.Values) Unload(g.Batches);
        _groups.Clear();
        _active.Clear();
        _transparent.Clear();
    }
}
