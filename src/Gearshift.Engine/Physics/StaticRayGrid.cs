using System.Numerics;
using System.Runtime.CompilerServices;
using System.Runtime.InteropServices;
using Jitter2.Collision.Shapes;
using Jitter2.LinearMath;

namespace Gearshift.Engine.Physics;

/// <summary>
/// A column grid over the ground plane (X, Z) holding the solid scenery colliders, so a ray visits only the few
/// buildings along its path instead of walking Jitter's whole tree. Each collider is packed once into a flat
/// entry (its world box, and for boxes the exact pose and half size), so a ray tests boxes with a slab test in
/// the box's own frame and touches no collider object until it has a hit. Rebuilt on the first cast after
/// scenery was added, removed or moved; colliders spanning many cells (the floor) are kept aside and tried by
/// every ray. Triggers are left out, as casts pass through them.
/// </summary>
internal sealed class StaticRayGrid
{
    private const float PreferredCellSize = 8f;
    private const int MaxCellsPerAxis = 256;
    private const int LargeCellSpan = 64;

    /// <summary>One solid scenery collider packed for rays; box fields are in world units.</summary>
    private struct Entry
    {
        public Vector3 Min;
        public Vector3 Max;
        public int LayerBit;
        public bool IsBox;
        public Vector3 Center;
        // Rows of the box's world-to-local rotation.
        public Vector3 AxisX, AxisY, AxisZ;
        public Vector3 Half;
        public Collider Collider;
    }

    private Entry[] _entries = [];
    private int[] _stamps = [];
    private int _entryCount;
    private int[] _large = [];
    private int _largeCount;
    private int[] _items = [];
    private int[] _cellStart = [0];
    private float _cellSize = PreferredCellSize;
    private float _minX, _minZ;
    private int _countX, _countZ;
    private bool _dirty = true;
    private int _stamp;

    public void MarkDirty() => _dirty = true;

    /// <summary>
    /// The nearest accepted hit closer than <paramref name="best"/>, which it lowers; false when none is closer.
    /// <paramref name="mask"/> is the layer mask; <paramref name="accept"/> decides the rest for a collider the ray hits.
    /// </summary>
    // Each stage is its own compiled method, so the small box tests inline into it however large the caller grows;
    // rays run every frame, so they are compiled fully optimised from the first call rather than warming up.
    [MethodImpl(MethodImplOptions.NoInlining | MethodImplOptions.AggressiveOptimization)]
    public bool Raycast(List<Collider> statics, in JVector origin, in JVector direction, in RayBox ray, int mask, ref float best,
        Func<Collider, bool> accept, ref Collider? hitCollider, ref JVector hitNormal)
    {
        if (_dirty) Rebuild(statics);
        if (++_stamp == int.MaxValue)
        {
            _stamp = 1;
            Array.Clear(_stamps);
        }
        ref Entry entries = ref MemoryMarshal.GetArrayDataReference(_entries);
        ref int stamps = ref MemoryMarshal.GetArrayDataReference(_stamps);
        bool found = false;
        for (int i = 0; i < _largeCount; i++)
        {
            int e = _large[i];
            found |= Try(ref Unsafe.Add(ref entries, e), origin, direction, ray, mask, ref best, accept, ref hitCollider, ref hitNormal);
        }
        if (_countX == 0) return found;

        // Clip the ray to the grid's columns in X and Z.
        float tEnter = 0f, tExit = best;
        if (!ClipAxis(origin.X, direction.X, _minX, _minX + _countX * _cellSize, ref tEnter, ref tExit)) return found;
        if (!ClipAxis(origin.Z, direction.Z, _minZ, _minZ + _countZ * _cellSize, ref tEnter, ref tExit)) return found;

        float px = origin.X + direction.X * tEnter - _minX;
        float pz = origin.Z + direction.Z * tEnter - _minZ;
        int cx = Math.Clamp((int)(px / _cellSize), 0, _countX - 1);
        int cz = Math.Clamp((int)(pz / _cellSize), 0, _countZ - 1);
        int stepX = direction.X > 0f ? 1 : direction.X < 0f ? -1 : 0;
        int stepZ = direction.Z > 0f ? 1 : direction.Z < 0f ? -1 : 0;
        float deltaX = stepX != 0 ? _cellSize / MathF.Abs(direction.X) : float.PositiveInfinity;
        float deltaZ = stepZ != 0 ? _cellSize / MathF.Abs(direction.Z) : float.PositiveInfinity;
        float nextX = stepX > 0 ? tEnter + ((cx + 1) * _cellSize - px) / direction.X
            : stepX < 0 ? tEnter + (cx * _cellSize - px) / direction.X : float.PositiveInfinity;
        float nextZ = stepZ > 0 ? tEnter + ((cz + 1) * _cellSize - pz) / direction.Z
            : stepZ < 0 ? tEnter + (cz * _cellSize - pz) / direction.Z : float.PositiveInfinity;

        ref int items = ref MemoryMarshal.GetArrayDataReference(_items);
        ref int cellStart = ref MemoryMarshal.GetArrayDataReference(_cellStart);
        int stamp = _stamp;
        while (true)
        {
            int cell = cz * _countX + cx;
            int end = Unsafe.Add(ref cellStart, cell + 1);
            for (int i = Unsafe.Add(ref cellStart, cell); i < end; i++)
            {
                int e = Unsafe.Add(ref items, i);
                ref int seen = ref Unsafe.Add(ref stamps, e);
                if (seen == stamp) continue;
                seen = stamp;
                found |= Try(ref Unsafe.Add(ref entries, e), origin, direction, ray, mask, ref best, accept, ref hitCollider, ref hitNormal);
            }
            float cellExit = MathF.Min(nextX, nextZ);
            // Cells further on start beyond the best hit so far.
            if (cellExit >= best || cellExit >= tExit) return found;
            if (nextX < nextZ)
            {
                cx += stepX;
                nextX += deltaX;
                if ((uint)cx >= (uint)_countX) return found;
            }
            else
            {
                cz += stepZ;
                nextZ += deltaZ;
                if ((uint)cz >= (uint)_countZ) return found;
            }
        }
    }

    /// <summary>
    /// Adds to <paramref name="found"/> (grown when full) every solid scenery collider on <paramref name="mask"/> whose
    /// world box meets the box from <paramref name="min"/> to <paramref name="max"/>, each once.
    /// </summary>
    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    public void Collect(List<Collider> statics, Vector3 min, Vector3 max, int mask, ref Collider[] found, ref int count)
    {
        if (_dirty) Rebuild(statics);
        if (++_stamp == int.MaxValue)
        {
            _stamp = 1;
            Array.Clear(_stamps);
        }
        int stamp = _stamp;
        for (int i = 0; i < _largeCount; i++) CollectEntry(_large[i], stamp, min, max, mask, ref found, ref count);
        if (_countX == 0) return;
        int x0 = (int)MathF.Floor((min.X - _minX) / _cellSize), x1 = (int)MathF.Floor((max.X - _minX) / _cellSize);
        int z0 = (int)MathF.Floor((min.Z - _minZ) / _cellSize), z1 = (int)MathF.Floor((max.Z - _minZ) / _cellSize);
        if (x1 < 0 || z1 < 0 || x0 >= _countX || z0 >= _countZ) return;
        x0 = Math.Max(x0, 0);
        z0 = Math.Max(z0, 0);
        x1 = Math.Min(x1, _countX - 1);
        z1 = Math.Min(z1, _countZ - 1);
        for (int z = z0; z <= z1; z++)
        {
            for (int x = x0; x <= x1; x++)
            {
                int cell = z * _countX + x;
                int end = _cellStart[cell + 1];
                for (int i = _cellStart[cell]; i < end; i++) CollectEntry(_items[i], stamp, min, max, mask, ref found, ref count);
            }
        }
    }

    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    private void CollectEntry(int e, int stamp, Vector3 min, Vector3 max, int mask, ref Collider[] found, ref int count)
    {
        ref int seen = ref _stamps[e];
        if (seen == stamp) return;
        seen = stamp;
        ref Entry entry = ref _entries[e];
        if ((entry.LayerBit & mask) == 0) return;
        if (entry.Min.X > max.X || entry.Min.Y > max.Y || entry.Min.Z > max.Z || entry.Max.X < min.X || entry.Max.Y < min.Y || entry.Max.Z < min.Z) return;
        if (count == found.Length) Array.Resize(ref found, found.Length * 2);
        found[count++] = entry.Collider;
    }

    /// <summary>Tests one entry: its world box, the layer, then the exact shape; lowers <paramref name="best"/> on a nearer accepted hit.</summary>
    // Kept out of the walk, so the box tests inline here.
    [MethodImpl(MethodImplOptions.NoInlining | MethodImplOptions.AggressiveOptimization)]
    private static bool Try(ref Entry entry, in JVector origin, in JVector direction, in RayBox ray, int mask, ref float best,
        Func<Collider, bool> accept, ref Collider? hitCollider, ref JVector hitNormal)
    {
        if ((entry.LayerBit & mask) == 0 || !ray.Hits(entry.Min, entry.Max, best)) return false;
        if (!entry.IsBox) return TryShape(entry.Collider, entry.Collider.Shape!, origin, direction, ref best, accept, ref hitCollider, ref hitNormal);
        if (!RayOrientedBox(ref entry, ray.Origin, new Vector3(direction.X, direction.Y, direction.Z), best, out float lambda, out Vector3 normal)
            || !accept(entry.Collider)) return false;
        best = lambda;
        hitCollider = entry.Collider;
        hitNormal = new JVector(normal.X, normal.Y, normal.Z);
        return true;
    }

    /// <summary>The exact test of a collider whose box the ray already enters, through its Jitter shape.</summary>
    [MethodImpl(MethodImplOptions.NoInlining | MethodImplOptions.AggressiveOptimization)]
    internal static bool TryShape(Collider c, RigidBodyShape shape, in JVector origin, in JVector direction, ref float best,
        Func<Collider, bool> accept, ref Collider? hitCollider, ref JVector hitNormal)
    {
        if (!shape.RayCast(origin, direction, out JVector normal, out float lambda)) return false;
        // Rays that start inside a collider do not hit it.
        if (lambda >= best || normal.LengthSquared() == 0f || !accept(c)) return false;
        best = lambda;
        hitCollider = c;
        hitNormal = normal;
        return true;
    }

    /// <summary>
    /// The slab test in the box's own frame: where the ray enters it before <paramref name="best"/>, and the world
    /// normal of the face it enters through. A ray that starts inside the box does not hit it.
    /// </summary>
    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    private static bool RayOrientedBox(ref Entry box, Vector3 origin, Vector3 direction, float best, out float lambda, out Vector3 normal)
    {
        lambda = 0f;
        normal = default;
        Vector3 rel = origin - box.Center;
        var o = new Vector3(Vector3.Dot(box.AxisX, rel), Vector3.Dot(box.AxisY, rel), Vector3.Dot(box.AxisZ, rel));
        var d = new Vector3(Vector3.Dot(box.AxisX, direction), Vector3.Dot(box.AxisY, direction), Vector3.Dot(box.AxisZ, direction));
        Vector3 half = box.Half;
        float enter = float.NegativeInfinity, exit = best;
        int axis = -1;
        if (!Slab(o.X, d.X, half.X, 0, ref enter, ref exit, ref axis)) return false;
        if (!Slab(o.Y, d.Y, half.Y, 1, ref enter, ref exit, ref axis)) return false;
        if (!Slab(o.Z, d.Z, half.Z, 2, ref enter, ref exit, ref axis)) return false;
        if (axis < 0 || enter <= 0f || enter > exit) return false;
        lambda = enter;
        Vector3 along = axis == 0 ? box.AxisX : axis == 1 ? box.AxisY : box.AxisZ;
        float local = axis == 0 ? d.X : axis == 1 ? d.Y : d.Z;
        // The face met faces against the ray.
        normal = local > 0f ? -along : along;
        return true;
    }

    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    private static bool Slab(float o, float d, float half, int index, ref float enter, ref float exit, ref int axis)
    {
        if (MathF.Abs(d) < 1e-12f) return o >= -half && o <= half;
        float inv = 1f / d;
        float t0 = (-half - o) * inv, t1 = (half - o) * inv;
        if (t0 > t1) (t0, t1) = (t1, t0);
        if (t0 > enter)
        {
            enter = t0;
            axis = index;
        }
        if (t1 < exit) exit = t1;
        return enter <= exit;
    }

    private static bool ClipAxis(float origin, float direction, float min, float max, ref float tEnter, ref float tExit)
    {
        if (MathF.Abs(direction) < 1e-12f) return origin >= min && origin <= max;
        float t0 = (min - origin) / direction, t1 = (max - origin) / direction;
        if (t0 > t1) (t0, t1) = (t1, t0);
        tEnter = MathF.Max(tEnter, t0);
        tExit = MathF.Min(tExit, t1);
        return tEnter <= tExit;
    }

    private void Rebuild(List<Collider> statics)
    {
        _dirty = false;
        Pack(statics);
        _largeCount = 0;
        if (_large.Length < _entryCount) _large = new int[_entryCount];
        float minX = float.PositiveInfinity, minZ = float.PositiveInfinity, maxX = float.NegativeInfinity, maxZ = float.NegativeInfinity;
        for (int e = 0; e < _entryCount; e++)
        {
            ref Entry b = ref _entries[e];
            if ((b.Max.X - b.Min.X) * (b.Max.Z - b.Min.Z) > LargeCellSpan * PreferredCellSize * PreferredCellSize) continue;
            minX = MathF.Min(minX, b.Min.X);
            minZ = MathF.Min(minZ, b.Min.Z);
            maxX = MathF.Max(maxX, b.Max.X);
            maxZ = MathF.Max(maxZ, b.Max.Z);
        }
        _countX = _countZ = 0;
        if (minX > maxX)
        {
            for (int e = 0; e < _entryCount; e++) _large[_largeCount++] = e;
            return;
        }
        _cellSize = MathF.Max(PreferredCellSize, MathF.Max(maxX - minX, maxZ - minZ) / MaxCellsPerAxis);
        _minX = minX;
        _minZ = minZ;
        _countX = Math.Max(1, (int)MathF.Ceiling((maxX - minX) / _cellSize));
        _countZ = Math.Max(1, (int)MathF.Ceiling((maxZ - minZ) / _cellSize));

        int cells = _countX * _countZ;
        if (_cellStart.Length < cells + 1) _cellStart = new int[cells + 1];
        else Array.Clear(_cellStart);
        // Counts go one cell up, so the running sum below turns them into start offsets in place.
        int total = 0;
        for (int e = 0; e < _entryCount; e++)
        {
            if (!CellRange(ref _entries[e], out int x0, out int x1, out int z0, out int z1))
            {
                _large[_largeCount++] = e;
                continue;
            }
            for (int z = z0; z <= z1; z++)
                for (int x = x0; x <= x1; x++) _cellStart[z * _countX + x + 1]++;
            total += (x1 - x0 + 1) * (z1 - z0 + 1);
        }
        for (int i = 1; i <= cells; i++) _cellStart[i] += _cellStart[i - 1];
        if (_items.Length < total) _items = new int[total];
        var fill = new int[cells];
        Array.Copy(_cellStart, fill, cells);
        for (int e = 0; e < _entryCount; e++)
        {
            if (!CellRange(ref _entries[e], out int x0, out int x1, out int z0, out int z1)) continue;
            for (int z = z0; z <= z1; z++)
                for (int x = x0; x <= x1; x++) _items[fill[z * _countX + x]++] = e;
        }
    }

    /// <summary>Packs the solid scenery colliders into entries; triggers and colliders without a shape are left out.</summary>
    private void Pack(List<Collider> statics)
    {
        if (_entries.Length < statics.Count)
        {
            _entries = new Entry[statics.Count];
            _stamps = new int[statics.Count];
        }
        else
        {
            Array.Clear(_entries);
            Array.Clear(_stamps);
        }
        _entryCount = 0;
        foreach (Collider c in statics)
        {
            if (c.BuiltAsTrigger || c.Shape is not RigidBodyShape shape || c.JitterBody is not { } body) continue;
            JBoundingBox box = shape.WorldBoundingBox;
            ref Entry entry = ref _entries[_entryCount++];
            entry.Min = box.Min.ToNumerics();
            entry.Max = box.Max.ToNumerics();
            entry.LayerBit = 1 << c.GameObject.Layer;
            entry.Collider = c;
            // A box sits at its body's pose, or placed within a scenery batch's body by a transformed shape.
            BoxShape? boxShape = shape as BoxShape;
            JVector offset = JVector.Zero;
            JMatrix turn = JMatrix.Identity;
            if (boxShape is null && shape is TransformedShape { OriginalShape: BoxShape inner } placed)
            {
                boxShape = inner;
                offset = placed.Translation;
                turn = placed.Transformation;
            }
            if (boxShape is not null)
            {
                JMatrix bodyTurn = JMatrix.CreateFromQuaternion(body.Orientation);
                JMatrix world = bodyTurn * turn;
                entry.IsBox = true;
                entry.Center = (body.Position + JVector.Transform(offset, bodyTurn)).ToNumerics();
                // The columns of the world rotation are the box's axes in world space.
                entry.AxisX = new Vector3(world.M11, world.M21, world.M31);
                entry.AxisY = new Vector3(world.M12, world.M22, world.M32);
                entry.AxisZ = new Vector3(world.M13, world.M23, world.M33);
                entry.Half = boxShape.Size.ToNumerics() * 0.5f;
            }
        }
        _stamp = 0;
    }

    /// <summary>The cells an entry covers; false for one too large for the grid.</summary>
    private bool CellRange(ref Entry b, out int x0, out int x1, out int z0, out int z1)
    {
        x0 = Math.Clamp((int)MathF.Floor((b.Min.X - _minX) / _cellSize), 0, _countX - 1);
        x1 = Math.Clamp((int)MathF.Floor((b.Max.X - _minX) / _cellSize), 0, _countX - 1);
        z0 = Math.Clamp((int)MathF.Floor((b.Min.Z - _minZ) / _cellSize), 0, _countZ - 1);
        z1 = Math.Clamp((int)MathF.Floor((b.Max.Z - _minZ) / _cellSize), 0, _countZ - 1);
        bool inside = b.Min.X >= _minX - 1e-3f && b.Min.Z >= _minZ - 1e-3f;
        return inside && (x1 - x0 + 1) * (z1 - z0 + 1) <= LargeCellSpan;
    }
}
