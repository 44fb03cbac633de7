using System.Numerics;
using System.Runtime.CompilerServices;
using System.Runtime.InteropServices;
using System.Runtime.Intrinsics;
using Gearshift.Engine.Core;
using Gearshift.Engine.Diagnostics;
using Gearshift.Engine.Mathematics;
using Jitter2.Collision;
using Jitter2.LinearMath;

namespace Gearshift.Engine.Physics;

public sealed partial class PhysicsWorld
{
    private readonly DynamicTree.RayCastFilterPost _rayPost;
    private readonly DynamicTree.SweepCastFilterPre _sweepPre;
    private readonly DynamicTree.SweepCastFilterPost _sweepPost;
    private readonly DynamicTree.RayCastFilterPre _dynamicRayPre;
    private readonly Func<Collider, bool> _acceptCollider;
    private readonly StaticRayGrid _grid = new();
    private int _queryMask;
    private Transform? _queryIgnore;

    /// <summary>
    /// Up to this many bodies a ray tries each of their colliders' boxes; beyond it, it walks Jitter's tree for them,
    /// which holds the scenery too and costs more than a few hundred box tests (a level's traffic alone brings some
    /// fifty bodies).
    /// </summary>
    private const int BruteForceBodies = 192;

    // Every cast: triggers are never hit; colliders the cast starts inside are not hit (a probe from within a
    // volume reports what lies beyond it); `ignore` skips an object and everything under it (the caster itself).
    // Lengths and distances are world units; directions need not be normalized.

    /// <summary>A ray from <paramref name="origin"/> along <paramref name="direction"/>: true when it hits a collider on <paramref name="layerMask"/> within <paramref name="maxDistance"/>.</summary>
    public bool Raycast(Vector3 origin, Vector3 direction, float maxDistance = float.PositiveInfinity, int layerMask = AllLayers, GameObject? ignore = null) =>
        Raycast(origin, direction, out _, maxDistance, layerMask, ignore);

    /// <summary>A ray cast that reports the nearest hit.</summary>
    // Rays run every frame: compiled fully optimised from the first call rather than warming up.
    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    public bool Raycast(Vector3 origin, Vector3 direction, out RaycastHit hit, float maxDistance = float.PositiveInfinity, int layerMask = AllLayers, GameObject? ignore = null)
    {
        hit = default;
        if (!PrepareCast(origin, direction, ref maxDistance, out Vector3 dir, "Raycast")) return false;
        BeginQuery(layerMask, ignore);
        JVector from = origin.ToJitter();
        JVector along = dir.ToJitter();
        var ray = new RayBox(origin, dir);
        float best = maxDistance;
        Collider? collider = null;
        JVector normal = default;

        // Scenery first: it is what most rays meet, and a near hit there lets the bodies' box tests reject early.
        _grid.Raycast(_statics, from, along, ray, layerMask, ref best, _acceptCollider, ref collider, ref normal);
        if (_bodies.Count <= BruteForceBodies) RaycastBodyBoxes(origin, dir, from, along, ray, ref best, ref collider, ref normal);
        else if (_tree.RayCast(from, along, best, _dynamicRayPre, _rayPost, out IDynamicTreeProxy? proxy, out JVector treeNormal, out float lambda)
                 && proxy is IOwnedShape owned)
        {
            best = lambda;
            collider = owned.Owner;
            normal = treeNormal;
        }
        EndQuery();

        if (collider is null) return false;
        hit = new RaycastHit(collider, origin + dir * best, Vector3.Normalize(normal.ToNumerics()), best);
        return true;
    }

    /// <summary>A ray from <paramref name="start"/> to <paramref name="end"/>: true when something solid lies between them.</summary>
    public bool Linecast(Vector3 start, Vector3 end, int layerMask = AllLayers, GameObject? ignore = null) =>
        Linecast(start, end, out _, layerMask, ignore);

    /// <summary>A line test that reports the hit nearest to <paramref name="start"/>.</summary>
    public bool Linecast(Vector3 start, Vector3 end, out RaycastHit hit, int layerMask = AllLayers, GameObject? ignore = null)
    {
        Vector3 d = end - start;
        float length = d.Length();
        if (length < 1e-7f)
        {
            hit = default;
            return false;
        }
        return Raycast(start, d, out hit, length, layerMask, ignore);
    }

    /// <summary>Sweeps a sphere of <paramref name="radius"/> from <paramref name="origin"/>; the hit point is where it first touches.</summary>
    public bool SphereCast(Vector3 origin, float radius, Vector3 direction, out RaycastHit hit, float maxDistance = float.PositiveInfinity, int layerMask = AllLayers, GameObject? ignore = null)
    {
        hit = default;
        if (!PrepareCast(origin, direction, ref maxDistance, out Vector3 dir, "SphereCast") || !ValidRadius(radius, "SphereCast")) return false;
        BeginQuery(layerMask, ignore);
        JVector position = origin.ToJitter();
        JVector sweep = dir.ToJitter();
        bool found = _tree.SweepCastSphere(radius, in position, in sweep, maxDistance, _sweepPre, _sweepPost,
            out IDynamicTreeProxy? proxy, out _, out JVector pointB, out JVector normal, out float lambda);
        EndQuery();
        return found && MakeSweepHit(proxy, pointB, normal, lambda, out hit);
    }

    /// <summary>
    /// Sweeps a capsule whose round ends are centred on <paramref name="point1"/> and <paramref name="point2"/>,
    /// of <paramref name="radius"/>, along <paramref name="direction"/>.
    /// </summary>
    public bool CapsuleCast(Vector3 point1, Vector3 point2, float radius, Vector3 direction, out RaycastHit hit, float maxDistance = float.PositiveInfinity, int layerMask = AllLayers, GameObject? ignore = null)
    {
        hit = default;
        Vector3 axis = point2 - point1;
        float halfLength = axis.Length() * 0.5f;
        if (!JitterConvert.IsFinite(point2)) halfLength = float.NaN;
        if (!float.IsFinite(halfLength))
        {
            Log.Error("PhysicsWorld.CapsuleCast: the end points must be finite.");
            return false;
        }
        if (halfLength < 1e-6f) return SphereCast(point1, radius, direction, out hit, maxDistance, layerMask, ignore);
        Vector3 center = (point1 + point2) * 0.5f;
        if (!PrepareCast(center, direction, ref maxDistance, out Vector3 dir, "CapsuleCast") || !ValidRadius(radius, "CapsuleCast")) return false;
        BeginQuery(layerMask, ignore);
        // Jitter's capsule runs along its local Y axis.
        JQuaternion orientation = Rotations.FromToRotation(Vector3.UnitY, axis).ToJitter();
        JVector position = center.ToJitter();
        JVector sweep = dir.ToJitter();
        bool found = _tree.SweepCastCapsule(radius, halfLength, in orientation, in position, in sweep, maxDistance, _sweepPre, _sweepPost,
            out IDynamicTreeProxy? proxy, out _, out JVector pointB, out JVector normal, out float lambda);
        EndQuery();
        return found && MakeSweepHit(proxy, pointB, normal, lambda, out hit);
    }

    private static bool MakeSweepHit(IDynamicTreeProxy? proxy, JVector pointB, JVector normal, float lambda, out RaycastHit hit)
    {
        hit = default;
        if (proxy is not IOwnedShape owned) return false;
        // Jitter's sweep normal points from the swept shape into the one it met; the game wants the surface normal.
        Vector3 n = -normal.ToNumerics();
        float len = n.Length();
        hit = new RaycastHit(owned.Owner, pointB.ToNumerics(), len > 1e-9f ? n / len : Vector3.Zero, lambda);
        return true;
    }

    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    private bool PrepareCast(Vector3 origin, Vector3 direction, ref float maxDistance, out Vector3 dir, string what)
    {
        dir = default;
        float len = direction.Length();
        if (!JitterConvert.IsFinite(origin) || !float.IsFinite(len) || float.IsNaN(maxDistance))
        {
            Log.Error($"PhysicsWorld.{what}: origin, direction and distance must be finite.");
            return false;
        }
        if (len < 1e-9f || maxDistance <= 0f) return false;
        dir = direction / len;
        if (maxDistance > MaxQueryDistance) maxDistance = MaxQueryDistance;
        Flush();
        return true;
    }

    private static bool ValidRadius(float radius, string what)
    {
        if (float.IsFinite(radius) && radius > 0f) return true;
        Log.Error($"PhysicsWorld.{what}: radius must be positive, got {radius}.");
        return false;
    }

    private void BeginQuery(int layerMask, GameObject? ignore)
    {
        _queryMask = layerMask;
        _queryIgnore = ignore?.Transform;
    }

    private void EndQuery() => _queryIgnore = null;

    /// <summary>The world boxes of the bodies' colliders, packed for rays; refreshed on the first ray after a step or a change.</summary>
    private struct BodyBox
    {
        public Vector128<float> Min;
        public Vector128<float> Max;
        public Collider Collider;
    }

    private BodyBox[] _bodyBoxes = new BodyBox[64];
    private int _bodyBoxCount;
    private bool _bodyBoxesStale = true;

    /// <summary>Tries every body collider whose world box the ray enters before <paramref name="best"/>.</summary>
    [MethodImpl(MethodImplOptions.NoInlining | MethodImplOptions.AggressiveOptimization)]
    private void RaycastBodyBoxes(Vector3 origin, Vector3 dir, in JVector from, in JVector along, in RayBox ray, ref float best,
        ref Collider? collider, ref JVector normal)
    {
        if (_bodyBoxesStale) RefreshBodyBoxes();
        // The box around the ray's remaining length turns most bodies away with two compares.
        Vector128<float> start = origin.AsVector128(), end = (origin + dir * best).AsVector128();
        Vector128<float> low = Vector128.MinNative(start, end), high = Vector128.MaxNative(start, end);
        ref BodyBox box = ref MemoryMarshal.GetArrayDataReference(_bodyBoxes);
        for (int b = 0; b < _bodyBoxCount; b++, box = ref Unsafe.Add(ref box, 1))
        {
            if (!Vector128.LessThanOrEqualAll(box.Min, high) || !Vector128.LessThanOrEqualAll(low, box.Max)) continue;
            if (!ray.Hits(box.Min.AsVector3(), box.Max.AsVector3(), best)) continue;
            if (!StaticRayGrid.TryShape(box.Collider, box.Collider.Shape!, from, along, ref best, _acceptCollider, ref collider, ref normal)) continue;
            end = (origin + dir * best).AsVector128();
            low = Vector128.MinNative(start, end);
            high = Vector128.MaxNative(start, end);
        }
    }

    private void RefreshBodyBoxes()
    {
        _bodyBoxesStale = false;
        _bodyBoxCount = 0;
        for (int b = 0; b < _bodies.Count; b++)
        {
            List<Collider> colliders = _bodies[b].Colliders;
            for (int k = 0; k < colliders.Count; k++)
            {
                Collider c = colliders[k];
                if (c.BuiltAsTrigger || c.Shape is null) continue;
                if (_bodyBoxCount == _bodyBoxes.Length) Array.Resize(ref _bodyBoxes, _bodyBoxes.Length * 2);
                JBoundingBox box = c.Shape.WorldBoundingBox;
                _bodyBoxes[_bodyBoxCount++] = new BodyBox { Min = box.Min.ToNumerics().AsVector128(), Max = box.Max.ToNumerics().AsVector128(), Collider = c };
            }
        }
    }

    private bool AcceptForQuery(IDynamicTreeProxy proxy) => proxy is IOwnedShape owned && AcceptColliderForQuery(owned.Owner);

    private bool AcceptDynamicForQuery(IDynamicTreeProxy proxy) => proxy is IOwnedShape owned && owned.Owner.Body is not null && AcceptColliderForQuery(owned.Owner);

    private bool AcceptColliderForQuery(Collider c)
    {
        if (c.BuiltAsTrigger || !c.IsLive) return false;
        if ((_queryMask & (1 << c.GameObject.Layer)) == 0) return false;
        return _queryIgnore is null || !c.Transform.IsChildOf(_queryIgnore);
    }
}
