using System.Diagnostics;
using System.Numerics;
using Gearshift.Engine;
using Raylib_cs;

namespace Gearshift.Desktop;

/// <summary>
/// The card's copies of the merged static scenery, at full and coarse detail. Static renderers are grouped by
/// their top-level object (the city, the menu's street, a level's own props), and each group's merged meshes
/// are kept for the whole run under the group's <see cref="SceneryFingerprint"/>: a scene load that rebuilds
/// the same scenery finds its meshes ready and merges nothing; only a group never seen before is merged.
/// </summary>
internal sealed class StaticBatches : IDisposable
{
    /// <summary>Groups kept on the card while not in the scene (a few levels' props besides the city and the street).</summary>
    public const int KeptIdleGroups = 8;

    /// <summary>One merged mesh on the card: both details, its material and its bounding sphere (game frame).</summary>
    public readonly record struct Entry(Mesh Full, Mesh Coarse, Engine.Material Material, Vector3 Centre, float Radius);

    private sealed class Group(ulong key, int parts, Entry[] batches, MaterialLook[] looks, int triangles)
    {
        public readonly ulong Key = key;
        public readonly int Parts = parts;
        public readonly Entry[] Batches = batches;
        public readonly MaterialLook[] Looks = looks;
        public readonly int Triangles = triangles;
        public long LastUsed;
    }

    private sealed class Gathering
    {
        public SceneryFingerprint Fingerprint;
        public readonly List<MeshRenderer> Members = new();
    }

    private readonly Dictionary<ulong, Group> _groups = new();
    private readonly List<Entry> _active = new();
    private readonly List<MeshRenderer> _transparent = new();
    private readonly Dictionary<Engine.Transform, Gathering> _gathering = new(ReferenceEqualityComparer.Instance);
    private readonly Stack<Gathering> _spareGatherings = new();
    private readonly Dictionary<MaterialLook, Engine.Material> _currentMaterials = new();
    private int _builtVersion = -1;
    private RenderSystem? _builtFor;
    private long _refreshes;

    /// <summary>How long the last refresh took, milliseconds.</summary>
    public double LastBuildMilliseconds { get; private set; }

    /// <summary>Groups the last refresh had to merge (0 when every group was kept from earlier).</summary>
    public int LastMergedGroups { get; private set; }

    /// <summary>Static renderers with transparent materials: they are drawn one by one, sorted, with the dynamic ones.</summary>
    public List<MeshRenderer> Transparent => _transparent;

    public int BatchCount => _active.Count;

    public Entry this[int i] => _active[i];

    /// <summary>Triangles of the active batches at full detail.</summary>
    public int Triangles { get; private set; }

    /// <summary>Brings the batches up to date when the static scenery changed; returns true when it did.</summary>
    public bool Refresh(RenderSystem system, GpuMeshCache meshes)
    {
        if (_builtFor == system && _builtVersion == system.StaticVersion) return false;
        long started = Stopwatch.GetTimestamp();
        _refreshes++;
        Gather(system);
        _active.Clear();
        int parts = 0, merged = 0, kept = 0, mergedParts = 0;
        Triangles = 0;
        foreach (Gathering g in _gathering.Values)
        {
            ulong key = g.Fingerprint.Key;
            if (!_groups.TryGetValue(key, out Group? group))
            {
                group = Merge(key, g.Members, meshes);
                _groups.Add(key, group);
                merged++;
                mergedParts += group.Parts;
            }
            else
            {
                kept++;
            }
            group.LastUsed = _refreshes;
            parts += group.Parts;
            Triangles += group.Triangles;
            for (int i = 0; i < group.Batches.Length; i++)
            {
                // Drawn with the scene's own material of that look, so changes the scene makes to it show.
                Entry e = group.Batches[i];
                _active.Add(_currentMaterials.TryGetValue(group.Looks[i], out Engine.Material? m) ? e with { Material = m } : e);
            }
        }
        ReleaseGatherings();
        ForgetIdleGroups();
        _builtFor = system;
        _builtVersion = system.StaticVersion;
        LastMergedGroups = merged;
        LastBuildMilliseconds = Stopwatch.GetElapsedTime(started).TotalMilliseconds;
        Log.Info($"Static scenery: {parts} parts in {merged + kept} groups, {_active.Count} meshes ({Triangles} triangles); "
            + (merged == 0 ? "no merge, every group kept from earlier" : $"merged {merged} new group(s) of {mergedParts} parts")
            + $", kept {kept}; {LastBuildMilliseconds:0.0} ms.");
        return true;
    }

    private void Gather(RenderSystem system)
    {
        _transparent.Clear();
        _currentMaterials.Clear();
        foreach (MeshRenderer r in system.StaticRenderers)
        {
            Engine.Material material = r.Material;
            if (material.Transparent)
            {
                _transparent.Add(r);
                continue;
            }
            var look = MaterialLook.Of(material);
            _currentMaterials.TryAdd(look, material);
            Engine.Transform root = r.Transform.Root;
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

    private static Group Merge(ulong key, List<MeshRenderer> members, GpuMeshCache meshes)
    {
        var parts = new List<StaticBatchBuilder.Part>(members.Count);
        foreach (MeshRenderer r in members)
        {
            Vector2 tile = r.Material.TileMetres;
            parts.Add(new StaticBatchBuilder.Part(r.Material, meshes.LocalData(r.Mesh, tile, coarse: false), meshes.LocalData(r.Mesh, tile, coarse: true), r.Transform.LocalToWorldMatrix));
        }
        List<StaticBatchBuilder.Batch> built = StaticBatchBuilder.Build(parts);
        var entries = new Entry[built.Count];
        var looks = new MaterialLook[built.Count];
        int triangles = 0;
        for (int i = 0; i < built.Count; i++)
        {
            StaticBatchBuilder.Batch b = built[i];
            entries[i] = new Entry(GpuMesh.Upload(b.Mesh), GpuMesh.Upload(b.CoarseMesh), b.Material, b.Centre, b.Radius);
            looks[i] = MaterialLook.Of(b.Material);
            triangles += b.Mesh.IndexCount / 3;
        }
        return new Group(key, members.Count, entries, looks, triangles);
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
            Unload(oldest!);
            _groups.Remove(oldest!.Key);
            idle--;
        }
    }

    private static void Unload(Group g)
    {
        foreach (Entry b in g.Batches)
        {
            GpuMesh.Unload(b.Full);
            GpuMesh.Unload(b.Coarse);
        }
    }

    public void Dispose()
    {
        foreach (Group g in _groups.Values) Unload(g);
        _groups.Clear();
        _active.Clear();
        _transparent.Clear();
    }
}
