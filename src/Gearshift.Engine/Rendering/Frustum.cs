using System.Numerics;

namespace Gearshift.Engine.Rendering;

/// <summary>The six planes bounding what a camera sees, in world space; normals point inwards.</summary>
public readonly struct Frustum
{
    private readonly Plane _left, _right, _bottom, _top, _near, _far;

    /// <summary>From a row-vector view × projection matrix whose depth runs 0..1 (as <see cref="Camera"/> builds).</summary>
    public Frustum(Matrix4x4 viewProjection)
    {
        Matrix4x4 m = viewProjection;
        _left = Normalized(m.M14 + m.M11, m.M24 + m.M21, m.M34 + m.M31, m.M44 + m.M41);
        _right = Normalized(m.M14 - m.M11, m.M24 - m.M21, m.M34 - m.M31, m.M44 - m.M41);
        _bottom = Normalized(m.M14 + m.M12, m.M24 + m.M22, m.M34 + m.M32, m.M44 + m.M42);
        _top = Normalized(m.M14 - m.M12, m.M24 - m.M22, m.M34 - m.M32, m.M44 - m.M42);
        _near = Normalized(m.M13, m.M23, m.M33, m.M43);
        _far = Normalized(m.M14 - m.M13, m.M24 - m.M23, m.M34 - m.M33, m.M44 - m.M43);
    }

    /// <summary>True when any part of the sphere may be visible (a few spheres near corners pass too).</summary>
    public bool Intersects(Vector3 centre, float radius) =>
        Plane.DotCoordinate(_left, centre) >= -radius
        && Plane.DotCoordinate(_right, centre) >= -radius
        && Plane.DotCoordinate(_bottom, centre) >= -radius
        && Plane.DotCoordinate(_top, centre) >= -radius
        && Plane.DotCoordinate(_near, centre) >= -radius
        && Plane.DotCoordinate(_far, centre) >= -radius;

    /// <summary>True when any part of the box <paramref name="min"/>..<paramref name="max"/> may be visible (a few boxes near corners pass too).</summary>
    public bool Intersects(Vector3 min, Vector3 max) =>
        Reaches(_left, min, max) && Reaches(_right, min, max) && Reaches(_bottom, min, max)
        && Reaches(_top, min, max) && Reaches(_near, min, max) && Reaches(_far, min, max);

    /// <summary>Whether the box's corner furthest along the plane's inward normal is inside it.</summary>
    private static bool Reaches(in Plane p, Vector3 min, Vector3 max) =>
        Plane.DotCoordinate(p, new Vector3(p.Normal.X >= 0f ? max.X : min.X, p.Normal.Y >= 0f ? max.Y : min.Y, p.Normal.Z >= 0f ? max.Z : min.Z)) >= 0f;

    private static Plane Normalized(float a, float b, float c, float d)
    {
        float len = MathF.Sqrt(a * a + b * b + c * c);
        return len < 1e-12f ? new Plane(0f, 0f, 0f, 1f) : new Plane(a / len, b / len, c / len, d / len);
    }
}
