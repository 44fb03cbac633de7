/*
 * Answers whether a query sphere or box touches a collider by reducing the question to simple
 * geometry. SphereTouches and BoxTouches first call Core, which strips any placement wrapper and
 * yields the inner shape with its world centre and axes. They then pick a test by shape type:
 * squared distance from a point or segment, or a separating-axis test for two boxes. Distances
 * stay squared and are compared with <=, so no square root is taken and surface contact counts.
 * Nothing is stored between calls, but the collider must already have its Shape and JitterBody.
 */
using System.Numerics;
using Jitter2.Collision.Shapes;
using Jitter2.LinearMath;

namespace Gearshift.Engine.Physics;

/// <summary>
/// Exact overlap tests of a query sphere or box against a collider's shape as physics holds it (its Jitter pose),
/// so a query agrees with what the simulation touches. Touching counts as overlapping.
/// </summary>
internal static class OverlapGeometry
{
    /// <summary>A turned box in world space: centre, rotation, half sizes, and its axes as world vectors.</summary>
    internal readonly struct OrientedBox
    {
        public readonly Vector3 Center;
        public readonly Quaternion Rotation;
        public readonly Vector3 Half;
        public readonly Vector3 AxisX, AxisY, AxisZ;

        /// <summary>
        /// The rotation must be of unit length, since the axes made from it serve as measuring
        /// directions; OverlapBox normalizes it before coming here.
        /// </summary>
        public OrientedBox(Vector3 center, Quaternion rotation, Vector3 half)
        {
            Center = center;
            Rotation = rotation;
            Half = half;
            AxisX = Vector3.Transform(Vector3.UnitX, rotation);
            AxisY = Vector3.Transform(Vector3.UnitY, rotation);
            AxisZ = Vector3.Transform(Vector3.UnitZ, rotation);
        }

        /// <summary>
        /// For a box whose axes are already known. They must be perpendicular and of unit length,
        /// because dot products with them are read as distances. Rotation stays identity whatever
        /// the axes are; the tests in this class read only the axes.
        /// </summary>
        public OrientedBox(Vector3 center, Vector3 axisX, Vector3 axisY, Vector3 axisZ, Vector3 half)
        {
            Center = center;
            Rotation = Quaternion.Identity;
            Half = half;
            AxisX = axisX;
            AxisY = axisY;
            AxisZ = axisZ;
        }
    }

    public static bool SphereTouches(Collider c, Vector3 point, float radius)
    {
        RigidBodyShape core = Core(c, out Vector3 center, out Vector3 ax, out Vector3 ay, out Vector3 az);
        switch (core)
        {
            case SphereShape s:
                // Two spheres touch when their centres are no further apart than both radii
                // together: radii 1 and 0.5 reach 1.5, so the squared distance may be up to 2.25.
                float reach = radius + s.Radius;
                return Vector3.DistanceSquared(point, center) <= reach * reach;
            case BoxShape b:
                return PointBoxDistanceSquared(point, new OrientedBox(center, ax, ay, az, b.Size.ToNumerics() * 0.5f)) <= radius * radius;
            case CapsuleShape cap:
                // A capsule is the set of points within its radius of a segment along its local Y
                // axis. Length covers only that segment, without the round ends, so half of it
                // goes each way from the centre.
                Vector3 h = ay * (cap.Length * 0.5f);
                float capsuleReach = radius + cap.Radius;
                return PointSegmentDistanceSquared(point, center - h, center + h) <= capsuleReach * capsuleReach;
            default:
                // Any other shape is judged by its world bounding box, so a sphere that reaches
                // just an empty corner of that box also counts.
                return PointInflatedBoundsTouch(c, point, radius);
        }
    }

    public static bool BoxTouches(Collider c, in OrientedBox query)
    {
        RigidBodyShape core = Core(c, out Vector3 center, out Vector3 ax, out Vector3 ay, out Vector3 az);
        switch (core)
        {
            case SphereShape s:
                // The roles are swapped here: the collider's centre is the point and the query is
                // the box, with the collider's own radius as the reach.
                return PointBoxDistanceSquared(center, query) <= s.Radius * s.Radius;
            case BoxShape b:
                return BoxesOverlap(query, new OrientedBox(center, ax, ay, az, b.Size.ToNumerics() * 0.5f));
            case CapsuleShape cap:
                Vector3 h = ay * (cap.Length * 0.5f);
                return SegmentBoxDistanceSquared(center - h, center + h, query) <= cap.Radius * cap.Radius;
            default:
                // The bounds are aligned to the world, so they become a box with the unit axes,
                // centred halfway between Min and Max.
                JBoundingBox bounds = c.Shape!.WorldBoundingBox;
                Vector3 half = (bounds.Max - bounds.Min).ToNumerics() * 0.5f;
                return BoxesOverlap(query, new OrientedBox((bounds.Min + bounds.Max).ToNumerics() * 0.5f, Vector3.UnitX, Vector3.UnitY, Vector3.UnitZ, half));
        }
    }

    /// <summary>The collider's convex core and where it sits: its centre and its axes in world space.</summary>
    private static RigidBodyShape Core(Collider c, out Vector3 center, out Vector3 axisX, out Vector3 axisY, out Vector3 axisZ)
    {
        RigidBodyShape shape = c.Shape!;
        Jitter2.Dynamics.RigidBody body = c.JitterBody!;
        JMatrix turn = JMatrix.CreateFromQuaternion(body.Orientation);
        JVector position = body.Position;
        if (shape is TransformedShape placed)
        {
            // The translation is given in the body's frame, so it must be turned by the body's
            // rotation alone, before the next line adds the shape's own turn. With the body turned
            // 90 degrees about Z, an offset of (1, 0, 0) lands at (0, 1, 0) from the body.
            position += JVector.Transform(placed.Translation, turn);
            turn *= placed.Transformation;
            shape = placed.OriginalShape;
        }
        center = position.ToNumerics();
        // The columns of the rotation are the shape's axes in world space.
        axisX = new Vector3(turn.M11, turn.M21, turn.M31);
        axisY = new Vector3(turn.M12, turn.M22, turn.M32);
        axisZ = new Vector3(turn.M13, turn.M23, turn.M33);
        return shape;
    }

    /// <summary>
    /// Clamping the point into the bounds gives the nearest point of the box; a point inside is its
    /// own nearest, at distance 0.
    /// </summary>
    private static bool PointInflatedBoundsTouch(Collider c, Vector3 point, float radius)
    {
        JBoundingBox bounds = c.Shape!.WorldBoundingBox;
        Vector3 nearest = Vector3.Clamp(point, bounds.Min.ToNumerics(), bounds.Max.ToNumerics());
        return Vector3.DistanceSquared(point, nearest) <= radius * radius;
    }

    /// <summary>
    /// In the box's own axes only the part of each coordinate beyond the half size counts. With
    /// half sizes (1, 1, 1) and a local point (3, 0.5, -2) the excess is (2, 0, 1), so the result
    /// is 5. Any point inside gives 0.
    /// </summary>
    internal static float PointBoxDistanceSquared(Vector3 point, in OrientedBox box)
    {
        Vector3 d = point - box.Center;
        var local = new Vector3(Vector3.Dot(d, box.AxisX), Vector3.Dot(d, box.AxisY), Vector3.Dot(d, box.AxisZ));
        Vector3 excess = Vector3.Max(Vector3.Abs(local) - box.Half, Vector3.Zero);
        return excess.LengthSquared();
    }

    internal static float PointSegmentDistanceSquared(Vector3 point, Vector3 a, Vector3 b)
    {
        Vector3 ab = b - a;
        float lengthSquared = ab.LengthSquared();
        // The projection is clamped so that the nearest point stays on the segment. A segment of
        // almost no length uses its start point, which avoids dividing by zero and lets a capsule
        // of zero length act as a sphere.
        float t = lengthSquared > 1e-12f ? Math.Clamp(Vector3.Dot(point - a, ab) / lengthSquared, 0f, 1f) : 0f;
        return Vector3.DistanceSquared(point, a + ab * t);
    }

    /// <summary>
    /// The least squared distance between a segment and a box. The distance to a box along a segment is convex in
    /// the segment's parameter, so narrowing in on its low point converges to it.
    /// </summary>
    internal static float SegmentBoxDistanceSquared(Vector3 a, Vector3 b, in OrientedBox box)
    {
        Vector3 la = ToLocal(a, box), lb = ToLocal(b, box);
        float lo = 0f, hi = 1f;
        // Each pass keeps two thirds of the range, so about 40 passes bring it from 1 to 1e-7; the
        // limit of 60 ends the loop should float rounding stop the range from shrinking.
        for (int i = 0; i < 60 && hi - lo > 1e-7f; i++)
        {
            float m1 = lo + (hi - lo) / 3f, m2 = hi - (hi - lo) / 3f;
            // On a tie the upper third goes. That is harmless: in a convex function, equal values
            // mean that a low point lies between m1 and m2, and that stretch is kept.
            if (LocalDistanceSquared(Vector3.Lerp(la, lb, m1), box.Half) <= LocalDistanceSquared(Vector3.Lerp(la, lb, m2), box.Half)) hi = m2;
            else lo = m1;
        }
        float best = LocalDistanceSquared(Vector3.Lerp(la, lb, (lo + hi) * 0.5f), box.Half);
        // The search only closes in on an end of the segment without landing on it, so both ends
        // are measured exactly as well.
        return MathF.Min(best, MathF.Min(LocalDistanceSquared(la, box.Half), LocalDistanceSquared(lb, box.Half)));
    }

    private static Vector3 ToLocal(Vector3 p, in OrientedBox box)
    {
        Vector3 d = p - box.Center;
        return new Vector3(Vector3.Dot(d, box.AxisX), Vector3.Dot(d, box.AxisY), Vector3.Dot(d, box.AxisZ));
    }

    private static float LocalDistanceSquared(Vector3 local, Vector3 half) =>
        Vector3.Max(Vector3.Abs(local) - half, Vector3.Zero).LengthSquared();

    /// <summary>Separating-axis test of two turned boxes: the three face axes of each, then the nine edge pairs.</summary>
    internal static bool BoxesOverlap(in OrientedBox a, in OrientedBox b)
    {
        // One separating axis is enough to prove the boxes apart, so the cheaper face axes go
        // first and the cross products are computed only when those find no gap.
        Vector3 t = b.Center - a.Center;
        if (Separated(t, a.AxisX, a, b) || Separated(t, a.AxisY, a, b) || Separated(t, a.AxisZ, a, b)) return false;
        if (Separated(t, b.AxisX, a, b) || Separated(t, b.AxisY, a, b) || Separated(t, b.AxisZ, a, b)) return false;
        return !(Separated(t, Vector3.Cross(a.AxisX, b.AxisX), a, b) || Separated(t, Vector3.Cross(a.AxisX, b.AxisY), a, b)
            || Separated(t, Vector3.Cross(a.AxisX, b.AxisZ), a, b) || Separated(t, Vector3.Cross(a.AxisY, b.AxisX), a, b)
            || Separated(t, Vector3.Cross(a.AxisY, b.AxisY), a, b) || Separated(t, Vector3.Cross(a.AxisY, b.AxisZ), a, b)
            || Separated(t, Vector3.Cross(a.AxisZ, b.AxisX), a, b) || Separated(t, Vector3.Cross(a.AxisZ, b.AxisY), a, b)
            || Separated(t, Vector3.Cross(a.AxisZ, b.AxisZ), a, b));
    }

    /// <summary>
    /// Compares the distance between the centres along the axis with the sum of both boxes' half
    /// widths along it. The axis need not be of unit length, since its length scales both sides
    /// alike. The strict &gt; makes touching an overlap: half sizes of 1 with centres 2 apart give
    /// 2 &gt; 2, which is false.
    /// </summary>
    private static bool Separated(Vector3 t, Vector3 axis, in OrientedBox a, in OrientedBox b)
    {
        // Edges that run (nearly) parallel give no axis of their own; the face axes cover that case.
        if (axis.LengthSquared() < 1e-10f) return false;
        float ra = a.Half.X * MathF.Abs(Vector3.Dot(a.AxisX, axis)) + a.Half.Y * MathF.Abs(Vector3.Dot(a.AxisY, axis)) + a.Half.Z * MathF.Abs(Vector3.Dot(a.AxisZ, axis));
        float rb = b.Half.X * MathF.Abs(Vector3.Dot(b.AxisX, axis)) + b.Half.Y * MathF.Abs(Vector3.Dot(b.AxisY, axis)) + b.Half.Z * MathF.Abs(Vector3.Dot(b.AxisZ, axis));
        return MathF.Abs(Vector3.Dot(t, axis)) > ra + rb;
    }
}
