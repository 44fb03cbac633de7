/*
 * Stores a box as its two opposite corners and derives centre, sizes and overlap tests from them
 * on demand.
 */
using System.Numerics;

namespace Gearshift.Engine.Physics;

/// <summary>An axis-aligned box in world space, in world units.</summary>
public readonly struct Bounds
{
    /// <summary>
    /// The corners are stored as given, so min must not exceed max on any axis; otherwise Contains
    /// is false for every point.
    /// </summary>
    public Bounds(Vector3 min, Vector3 max)
    {
        Min = min;
        Max = max;
    }

    /// <summary>
    /// Extents are half sizes: centre 5 and extent 2 on an axis give 3..7.
    /// </summary>
    public static Bounds FromCenterExtents(Vector3 center, Vector3 extents) => new(center - extents, center + extents);

    public Vector3 Min { get; }

    public Vector3 Max { get; }

    public Vector3 Center => (Min + Max) * 0.5f;

    /// <summary>Full size along each axis.</summary>
    public Vector3 Size => Max - Min;

    /// <summary>Half the size along each axis.</summary>
    public Vector3 Extents => (Max - Min) * 0.5f;

    public bool Contains(Vector3 point) =>
        point.X >= Min.X && point.X <= Max.X && point.Y >= Min.Y && point.Y <= Max.Y && point.Z >= Min.Z && point.Z <= Max.Z;

    /// <summary>
    /// Ranges must overlap on all three axes; touching counts, so 0..1 meets 1..2.
    /// </summary>
    public bool Intersects(Bounds other) =>
        Min.X <= other.Max.X && Max.X >= other.Min.X && Min.Y <= other.Max.Y && Max.Y >= other.Min.Y && Min.Z <= other.Max.Z && Max.Z >= other.Min.Z;

    public override string ToString() => $"Bounds(min {Min}, max {Max})";
}
