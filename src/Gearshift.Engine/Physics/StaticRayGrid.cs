using System.Numerics;
using Jitter2.Collision.Shapes;
using Jitter2.LinearMath;

namespace Gearshift.Engine;

/// <summary>
/// A column grid over the ground plane (X, Z) holding the scenery colliders, so a ray visits only the few
/// buildings along its path instead of walking Jitter's whole tree. Rebuilt on the first cast after scenery
/// was added, removed or moved; colliders spanning many cells (the floor) are kept aside and tried by every ray.
/// </summary>
internal sealed class StaticRayGrid
{
    private const float PreferredCellSize = 8f;
    private const int MaxCellsPerAxis = 256;
    private const int LargeCellSpan = 64;

    private readonly List<Collider> _large = new();
    private Collider[] _items = [];
    private int[] _cellStart = [0];
    private float _cellSize = PreferredCellSize;
    private float _minX, _minZ;
    private int _countX, _countZ;
    private bool _dirty = true;
    private int _stamp;

    public void MarkDirty() => _dirty = true;

    /// <summary>The nearest accepted hit closer than <paramref name="best"/>, which it lowers; false when none is closer.</summary>
    public bool Raycast(List<Collider> statics, in JVector origin, in JVector direction, in RayBox ray, ref float best, Func<Collider, bool> accept,
        ref Collider? hitCollider, ref JVector hitNormal)
    {
        if (_dirty) Rebuild(statics);
        if (++_stamp == int.MaxValue)
        {
            _stamp = 1;
            foreach (Collider c in statics) c.QueryStamp = 0;
        }
        bool found = false;
        for (int i = 0; i < _large.Count; i++) found |= Try(_large[i], origin, direction, ray, ref best, accept, ref hitCollider, ref hitNormal);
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

        while (true)
        {
            int cell = cz * _countX + cx;
            for (int i = _cellStart[cell]; i < _cellStart[cell + 1]; i++)
            {
                Collider c = _items[i];
                if (c.QueryStamp == _stamp) continue;
                c.QueryStamp = _stamp;
                found |= Try(c, origin, direction, ray, ref best, accept, ref hitCollider, ref hitNormal);
            }
            float cellExit = MathF.Min(nextX, nextZ);
            // Cells further on start beyond the best hit so far.
            if (cellExit >= best || cellExit >= tExit) return found;
            if (nextX < nextZ)
            {
                cx += stepX;
                nextX += deltaX;
                if (cx < 0 || cx >= _countX) return found;
            }
            else
            {
                cz += stepZ;
                nextZ += deltaZ;
                if (cz < 0 || cz >= _countZ) return found;
            }
        }
    }

    /// <summary>Tests one collider: a box check, then the exact shape; lowers <paramref name="best"/> on a nearer hit.</summary>
    internal static bool Try(Collider c, in JVector origin, in JVector direction, in RayBox ray, ref float best, Func<Collider, bool> accept,
        ref Collider? hitCollider, ref JVector hitNormal)
    {
        if (c.Shape is not RigidBodyShape shape) return false;
        JBoundingBox box = shape.WorldBoundingBox;
        if (!ray.Hits(box.Min.ToNumerics(), box.Max.ToNumerics(), best) || !accept(c)) return false;
        return TryShape(c, shape, origin, direction, ref best, ref hitCollider, ref hitNormal);
    }

    /// <summary>The exact test of a collider whose box the ray already enters.</summary>
    internal static bool TryShape(Collider c, RigidBodyShape shape, in JVector origin, in JVector direction, ref float best,
        ref Collider? hitCollider, ref JVector hitNormal)
    {
        if (!shape.RayCast(origin, direction, out JVector normal, out float lambda)) return false;
        // Rays that start inside a collider do not hit it.
        if (lambda >= best || normal.LengthSquared() == 0f) return false;
        best = lambda;
        hitCollider = c;
        hitNormal = normal;
        return true;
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
        _large.Clear();
        float minX = float.PositiveInfinity, minZ = float.PositiveInfinity, maxX = float.NegativeInfinity, maxZ = float.NegativeInfinity;
        foreach (Collider c in statics)
        {
            JBoundingBox b = c.Shape!.WorldBoundingBox;
            if ((b.Max.X - b.Min.X) * (b.Max.Z - b.Min.Z) > LargeCellSpan * PreferredCellSize * PreferredCellSize) continue;
            minX = MathF.Min(minX, b.Min.X);
            minZ = MathF.Min(minZ, b.Min.Z);
            maxX = MathF.Max(maxX, b.Max.X);
            maxZ = MathF.Max(maxZ, b.Max.Z);
        }
        _countX = _countZ = 0;
        if (minX > maxX)
        {
            _large.AddRange(statics);
            return;
        }
        _cellSize = MathF.Max(PreferredCellSize, MathF.Max(maxX - minX, maxZ - minZ) / MaxCellsPerAxis);
        _minX = minX;
        _minZ = minZ;
        _countX = Math.Max(1, (int)MathF.Ceiling((maxX - minX) / _cellSize));
        _countZ = Math.Max(1, (int)MathF.Ceiling((maxZ - minZ) / _cellSize));

        var counts = new int[_countX * _countZ + 1];
        int total = 0;
        foreach (Collider c in statics)
        {
            if (!CellRange(c, out int x0, out int x1, out int z0, out int z1))
            {
                _large.Add(c);
                continue;
            }
            for (int z = z0; z <= z1; z++)
            for (int x = x0; x <= x1; x++) counts[z * _countX + x]++;
            total += (x1 - x0 + 1) * (z1 - z0 + 1);
        }
        _cellStart = new int[counts.Length];
        for (int i = 1; i < counts.Length; i++) _cellStart[i] = _cellStart[i - 1] + counts[i - 1];
        _items = new Collider[total];
        var fill = (int[])_cellStart.Clone();
        foreach (Collider c in statics)
        {
            if (!CellRange(c, out int x0, out int x1, out int z0, out int z1)) continue;
            for (int z = z0; z <= z1; z++)
            for (int x = x0; x <= x1; x++) _items[fill[z * _countX + x]++] = c;
        }
    }

    /// <summary>The cells a collider covers; false for one too large for the grid.</summary>
    private bool CellRange(Collider c, out int x0, out int x1, out int z0, out int z1)
    {
        JBoundingBox b = c.Shape!.WorldBoundingBox;
        x0 = Math.Clamp((int)MathF.Floor((b.Min.X - _minX) / _cellSize), 0, _countX - 1);
        x1 = Math.Clamp((int)MathF.Floor((b.Max.X - _minX) / _cellSize), 0, _countX - 1);
        z0 = Math.Clamp((int)MathF.Floor((b.Min.Z - _minZ) / _cellSize), 0, _countZ - 1);
        z1 = Math.Clamp((int)MathF.Floor((b.Max.Z - _minZ) / _cellSize), 0, _countZ - 1);
        bool inside = b.Min.X >= _minX - 1e-3f && b.Min.Z >= _minZ - 1e-3f;
        return inside && (x1 - x0 + 1) * (z1 - z0 + 1) <= LargeCellSpan;
    }
}
