using System.Numerics;
using Gearshift.Engine.Rendering;
using Gearshift.Engine.Rendering.Meshes;

namespace Gearshift.Desktop;

/// <summary>
/// Sorts a frame's visible moving parts into kinds: parts with equal meshes and equal-looking materials
/// (<see cref="MaterialLook"/>) are one kind and go to the card in one instanced draw, whatever their tints and
/// however many objects or copies of a material they come from. Kinds keep their numbers from frame to frame
/// (so per-kind card data can be kept beside them) until <see cref="Forget"/>; a steady frame allocates nothing.
/// </summary>
public sealed class PartKinds
{
    /// <summary>Kinds remembered before the table starts afresh (old scenes' kinds would pile up otherwise).</summary>
    public const int MaxKinds = 4096;

    private readonly Dictionary<(PrimitiveMesh, int), int> _ids = new(256);
    // Each material instance remembers the number of its look, checked field by field on every use (cheap, and a
    // material changed by the game gets its new look's number); equal looks share a number.
    private readonly Dictionary<Material, (MaterialLook Look, int Id)> _lookOfMaterial = new(ReferenceEqualityComparer.Instance);
    private readonly Dictionary<MaterialLook, int> _lookIds = new();
    private float[] _nearest = new float[256];
    private float[] _farthest = new float[256];
    private Material[] _materials = new Material[256];
    private PrimitiveMesh[] _meshes = new PrimitiveMesh[256];
    private int[] _counts = new int[256];
    private int[] _firsts = new int[256];
    private Vector3[] _min = new Vector3[256];
    private Vector3[] _max = new Vector3[256];
    private Vector3[] _shadowedMin = new Vector3[256];
    private Vector3[] _shadowedMax = new Vector3[256];
    private int[] _shadowedCounts = new int[256];
    private int[] _used = new int[256];
    private int _usedCount;

    /// <summary>Kinds known so far; ids run from 0 to this, minus one.</summary>
    public int KnownCount => _ids.Count;

    /// <summary>Kinds with at least one part this frame, in the order they first appeared.</summary>
    public ReadOnlySpan<int> Used => _used.AsSpan(0, _usedCount);

    /// <summary>Starts a frame: no kind has parts.</summary>
    public void BeginFrame()
    {
        if (_ids.Count >= MaxKinds || _lookOfMaterial.Count >= 4 * MaxKinds) Forget();
        for (int i = 0; i < _usedCount; i++) _counts[_used[i]] = 0;
        _usedCount = 0;
    }

    /// <summary>Drops every kind (a new scene): ids are given afresh from 0.</summary>
    public void Forget()
    {
        for (int i = 0; i < _usedCount; i++) _counts[_used[i]] = 0;
        _usedCount = 0;
        _ids.Clear();
        _lookOfMaterial.Clear();
        _lookIds.Clear();
        Array.Clear(_materials);
    }

    /// <summary>
    /// Counts one part of <paramref name="mesh"/> in <paramref name="material"/> with its bounding sphere and its
    /// distance from the camera (metres to the sphere's near side), and whether a blob shadow can reach it;
    /// returns its kind.
    /// </summary>
    public int Add(in PrimitiveMesh mesh, Material material, Vector3 centre, float radius, float distance = 0f, bool shadowed = false)
    {
        var key = (mesh, LookId(material));
        if (!_ids.TryGetValue(key, out int id))
        {
            id = _ids.Count;
            _ids.Add(key, id);
            Grow(id + 1);
            _meshes[id] = mesh;
        }
        var extent = new Vector3(radius);
        if (_counts[id]++ == 0)
        {
            _used[_usedCount++] = id;
            // This frame's first part lends the kind its material, so the scene's changes to it show.
            _materials[id] = material;
            _min[id] = centre - extent;
            _max[id] = centre + extent;
            _nearest[id] = distance;
            _farthest[id] = distance + 2f * radius;
            _shadowedMin[id] = new Vector3(float.MaxValue);
            _shadowedMax[id] = new Vector3(float.MinValue);
            _shadowedCounts[id] = 0;
        }
        else
        {
            _nearest[id] = MathF.Min(_nearest[id], distance);
            _farthest[id] = MathF.Max(_farthest[id], distance + 2f * radius);
            _min[id] = Vector3.Min(_min[id], centre - extent);
            _max[id] = Vector3.Max(_max[id], centre + extent);
        }
        if (shadowed)
        {
            _shadowedCounts[id]++;
            _shadowedMin[id] = Vector3.Min(_shadowedMin[id], centre - extent);
            _shadowedMax[id] = Vector3.Max(_shadowedMax[id], centre + extent);
        }
        return id;
    }

    private int LookId(Material material)
    {
        var look = MaterialLook.Of(material);
        if (_lookOfMaterial.TryGetValue(material, out var known) && known.Look == look) return known.Id;
        if (!_lookIds.TryGetValue(look, out int id))
        {
            id = _lookIds.Count;
            _lookIds.Add(look, id);
        }
        _lookOfMaterial[material] = (look, id);
        return id;
    }

    /// <summary>After the last <see cref="Add"/>: gives each used kind its run of slots, in <see cref="Used"/> order; returns the total.</summary>
    public int AssignSlots()
    {
        int next = 0;
        for (int i = 0; i < _usedCount; i++)
        {
            int id = _used[i];
            _firsts[id] = next;
            next += _counts[id];
        }
        return next;
    }

    public PrimitiveMesh MeshOf(int kind) => _meshes[kind];

    /// <summary>Distance from the camera of the kind's nearest part this frame, metres.</summary>
    public float NearestOf(int kind) => _nearest[kind];

    /// <summary>Metres from the camera to the far side of the kind's farthest part this frame.</summary>
    public float FarthestOf(int kind) => _farthest[kind];

    public Material MaterialOf(int kind) => _materials[kind];

    /// <summary>Parts of the kind this frame.</summary>
    public int CountOf(int kind) => _counts[kind];

    /// <summary>First slot of the kind's run (after <see cref="AssignSlots"/>).</summary>
    public int FirstOf(int kind) => _firsts[kind];

    /// <summary>A sphere holding every part of the kind this frame.</summary>
    public (Vector3 Centre, float Radius) BoundsOf(int kind)
    {
        Vector3 centre = (_min[kind] + _max[kind]) * 0.5f;
        return (centre, (_max[kind] - centre).Length());
    }

    /// <summary>A box holding the kind's parts a shadow can reach this frame; empty (min above max) when there are none.</summary>
    public (Vector3 Min, Vector3 Max) ShadowedBoundsOf(int kind) => (_shadowedMin[kind], _shadowedMax[kind]);

    /// <summary>Parts of the kind a shadow can reach this frame (a caller puts them first in the kind's run of slots).</summary>
    public int ShadowedCountOf(int kind) => _shadowedCounts[kind];

    private void Grow(int needed)
    {
        if (needed <= _counts.Length) return;
        int size = Math.Max(needed, _counts.Length * 2);
        Array.Resize(ref _materials, size);
        Array.Resize(ref _meshes, size);
        Array.Resize(ref _nearest, size);
        Array.Resize(ref _farthest, size);
        Array.Resize(ref _counts, size);
        Array.Resize(ref _firsts, size);
        Array.Resize(ref _min, size);
        Array.Resize(ref _max, size);
        Array.Resize(ref _shadowedMin, size);
        Array.Resize(ref _shadowedMax, size);
        Array.Resize(ref _shadowedCounts, size);
        Array.Resize(ref _used, size);
    }
}
