using System.Numerics;
using Gearshift.Game.Content.City.Places;

namespace Gearshift.Game.Content.City.Geometry;

/// <summary>
/// A solid, axis-aligned box of the city, in world units: a building, a wall, a slab, a prop.
/// <see cref="Style"/> picks the facade of buildings; other kinds ignore it.
/// </summary>
public readonly record struct CityBox(string Name, SolidKind Kind, Vector3 Min, Vector3 Max, BuildingStyle Style = BuildingStyle.Plain)
{
    public Vector3 Size => Max - Min;

    public Vector3 Centre => (Min + Max) * 0.5f;

    public AreaXZ Footprint => new(Min.X, Min.Z, Max.X, Max.Z);

    /// <summary>Height of the top face: where something standing on the box stands.</summary>
    public float Top => Max.Y;

    /// <summary>Whether the point lies strictly inside the box shrunk by <paramref name="inset"/> on every side.</summary>
    public bool ContainsStrictly(Vector3 point, float inset = 0f) =>
        point.X > Min.X + inset && point.X < Max.X - inset &&
        point.Y > Min.Y + inset && point.Y < Max.Y - inset &&
        point.Z > Min.Z + inset && point.Z < Max.Z - inset;

    /// <summary>Whether the two boxes share some inside (touching faces do not count).</summary>
    public bool Overlaps(in CityBox other) =>
        Min.X < other.Max.X && other.Min.X < Max.X &&
        Min.Y < other.Max.Y && other.Min.Y < Max.Y &&
        Min.Z < other.Max.Z && other.Min.Z < Max.Z;

    /// <summary>Whether a vertical capsule of <paramref name="radius"/> standing at <paramref name="foot"/>, <paramref name="height"/> tall, touches the box.</summary>
    public bool TouchesCapsule(Vector3 foot, float radius, float height)
    {
        if (foot.Y + height <= Min.Y || foot.Y >= Max.Y) return false;
        return Footprint.DistanceTo(foot) < radius;
    }
}
