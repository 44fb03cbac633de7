using System.Numerics;

namespace Gearshift.Game.Content.City.Geometry;

/// <summary>An axis-aligned rectangle on the ground plane, in world units (X east, Z north).</summary>
public readonly record struct AreaXZ(float MinX, float MinZ, float MaxX, float MaxZ)
{
    public static AreaXZ FromCentre(float centreX, float centreZ, float sizeX, float sizeZ) =>
        new(centreX - sizeX * 0.5f, centreZ - sizeZ * 0.5f, centreX + sizeX * 0.5f, centreZ + sizeZ * 0.5f);

    public float SizeX => MaxX - MinX;

    public float SizeZ => MaxZ - MinZ;

    public float CentreX => (MinX + MaxX) * 0.5f;

    public float CentreZ => (MinZ + MaxZ) * 0.5f;

    /// <summary>The centre at height <paramref name="y"/>.</summary>
    public Vector3 Centre(float y = 0f) => new(CentreX, y, CentreZ);

    /// <summary>Whether the point's X and Z lie within the rectangle grown by <paramref name="margin"/> (edges included).</summary>
    public bool Contains(Vector3 point, float margin = 0f) =>
        point.X >= MinX - margin && point.X <= MaxX + margin && point.Z >= MinZ - margin && point.Z <= MaxZ + margin;

    /// <summary>Whether the two rectangles share some inside (touching edges do not count).</summary>
    public bool Overlaps(AreaXZ other) =>
        MinX < other.MaxX && other.MinX < MaxX && MinZ < other.MaxZ && other.MinZ < MaxZ;

    /// <summary>Whether <paramref name="other"/> lies wholly within this rectangle.</summary>
    public bool Encloses(AreaXZ other) =>
        other.MinX >= MinX && other.MaxX <= MaxX && other.MinZ >= MinZ && other.MaxZ <= MaxZ;

    public AreaXZ Inflate(float by) => new(MinX - by, MinZ - by, MaxX + by, MaxZ + by);

    /// <summary>Horizontal distance from the point to the rectangle; 0 inside.</summary>
    public float DistanceTo(Vector3 point)
    {
        float dx = MathF.Max(0f, MathF.Max(MinX - point.X, point.X - MaxX));
        float dz = MathF.Max(0f, MathF.Max(MinZ - point.Z, point.Z - MaxZ));
        return MathF.Sqrt(dx * dx + dz * dz);
    }
}
