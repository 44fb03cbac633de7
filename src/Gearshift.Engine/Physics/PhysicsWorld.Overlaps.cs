using System.Numerics;
using System.Runtime.CompilerServices;
using System.Runtime.Intrinsics;
using Gearshift.Engine.Diagnostics;
using Jitter2.LinearMath;

namespace Gearshift.Engine.Physics;

public sealed partial class PhysicsWorld
{
    // Overlap queries: which colliders a sphere or a box touches, for hearing ranges, area damage and target search.
    // They write into the caller's buffer and allocate nothing. A collider touching the volume's surface counts.
    // Switched-off colliders and those of objects being destroyed are left out, like in every cast. Scenery comes
    // from the ray grid, bodies from their packed boxes and triggers from their own list, so each is met once.

    private Collider[] _overlapCandidates = new Collider[64];

    /// <summary>
    /// Writes into <paramref name="results"/> every collider on <paramref name="layerMask"/> that overlaps the sphere
    /// of <paramref name="radius"/> (world units) around <paramref name="center"/>; triggers only when
    /// <paramref name="includeTriggers"/>. Returns how many it wrote; a full buffer ends the search (the rest are
    /// not reported, in no particular order). A body of several colliders appears once per collider.
    /// </summary>
    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    public int OverlapSphere(Vector3 center, float radius, Span<Collider> results, int layerMask = AllLayers, bool includeTriggers = false)
    {
        if (!JitterConvert.IsFinite(center) || !float.IsFinite(radius) || radius < 0f)
        {
            Log.Error($"PhysicsWorld.OverlapSphere: centre and radius must be finite and the radius not negative, got {center} and {radius}.");
            return 0;
        }
        if (results.Length == 0) return 0;
        var reach = new Vector3(radius);
        int candidates = Candidates(center - reach, center + reach, layerMask, includeTriggers);
        int found = 0;
        for (int k = 0; k < candidates && found < results.Length; k++)
        {
            Collider c = _overlapCandidates[k];
            if (c.IsLive && OverlapGeometry.SphereTouches(c, center, radius)) results[found++] = c;
        }
        Array.Clear(_overlapCandidates, 0, candidates);
        return found;
    }

    /// <summary>
    /// Writes into <paramref name="results"/> every collider on <paramref name="layerMask"/> that overlaps the box of
    /// half sizes <paramref name="halfExtents"/> (world units) centred on <paramref name="center"/> and turned by
    /// <paramref name="rotation"/>; triggers only when <paramref name="includeTriggers"/>. Returns how many it wrote;
    /// a full buffer ends the search.
    /// </summary>
    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    public int OverlapBox(Vector3 center, Vector3 halfExtents, Quaternion rotation, Span<Collider> results, int layerMask = AllLayers, bool includeTriggers = false)
    {
        if (!JitterConvert.IsFinite(center) || !JitterConvert.IsFinite(halfExtents) || halfExtents.X < 0f || halfExtents.Y < 0f || halfExtents.Z < 0f
            || !float.IsFinite(rotation.LengthSquared()) || rotation.LengthSquared() < 1e-12f)
        {
            Log.Error($"PhysicsWorld.OverlapBox: centre, half sizes (not negative) and rotation must be finite, got {center}, {halfExtents} and {rotation}.");
            return 0;
        }
        if (results.Length == 0) return 0;
        var query = new OverlapGeometry.OrientedBox(center, Quaternion.Normalize(rotation), halfExtents);
        Vector3 reach = Collider.RotatedExtents(query.Rotation, halfExtents);
        int candidates = Candidates(center - reach, center + reach, layerMask, includeTriggers);
        int found = 0;
        for (int k = 0; k < candidates && found < results.Length; k++)
        {
            Collider c = _overlapCandidates[k];
            if (c.IsLive && OverlapGeometry.BoxTouches(c, in query)) results[found++] = c;
        }
        Array.Clear(_overlapCandidates, 0, candidates);
        return found;
    }

    /// <summary>Gathers the colliders on the mask whose world boxes meet the box from <paramref name="min"/> to <paramref name="max"/>.</summary>
    private int Candidates(Vector3 min, Vector3 max, int layerMask, bool includeTriggers)
    {
        Flush();
        int count = 0;
        _grid.Collect(_statics, min, max, layerMask, ref _overlapCandidates, ref count);
        if (_bodyBoxesStale) RefreshBodyBoxes();
        for (int b = 0; b < _bodyBoxCount; b++)
        {
            ref BodyBox box = ref _bodyBoxes[b];
            Collider c = box.Collider;
            if ((layerMask & (1 << c.GameObject.Layer)) == 0 || !BoxesMeet(box.Min.AsVector3(), box.Max.AsVector3(), min, max)) continue;
            Add(c, ref count);
        }
        if (!includeTriggers) return count;
        for (int t = 0; t < _triggers.Count; t++)
        {
            Collider c = _triggers[t];
            if ((layerMask & (1 << c.GameObject.Layer)) == 0 || c.Shape is null) continue;
            JBoundingBox box = c.Shape.WorldBoundingBox;
            if (!BoxesMeet(box.Min.ToNumerics(), box.Max.ToNumerics(), min, max)) continue;
            Add(c, ref count);
        }
        return count;
    }

    private void Add(Collider c, ref int count)
    {
        if (count == _overlapCandidates.Length) Array.Resize(ref _overlapCandidates, _overlapCandidates.Length * 2);
        _overlapCandidates[count++] = c;
    }

    private static bool BoxesMeet(Vector3 aMin, Vector3 aMax, Vector3 bMin, Vector3 bMax) =>
        aMin.X <= bMax.X && aMin.Y <= bMax.Y && aMin.Z <= bMax.Z && bMin.X <= aMax.X && bMin.Y <= aMax.Y && bMin.Z <= aMax.Z;
}
