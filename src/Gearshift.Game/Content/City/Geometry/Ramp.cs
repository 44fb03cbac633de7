using System.Numerics;

namespace Gearshift.Game.Content.City.Geometry;

/// <summary>
/// A sloped road or slipway: a box tilted about its width so its top face runs from <see cref="Low"/> to
/// <see cref="High"/> (the middles of the two end edges of the top face, world units). The box reaches
/// <see cref="Thickness"/> below the top face, so the space under a ramp is filled and nothing gets caught there.
/// </summary>
public readonly record struct Ramp(string Name, Vector3 Low, Vector3 High, float Width, float Thickness)
{
    /// <summary>Horizontal rectangle the ramp's top covers.</summary>
    public AreaXZ Footprint
    {
        get
        {
            Vector3 along = High - Low;
            var side = Vector3.Normalize(new Vector3(along.Z, 0f, -along.X)) * (Width * 0.5f);
            float minX = MathF.Min(MathF.Min(Low.X - side.X, Low.X + side.X), MathF.Min(High.X - side.X, High.X + side.X));
            float maxX = MathF.Max(MathF.Max(Low.X - side.X, Low.X + side.X), MathF.Max(High.X - side.X, High.X + side.X));
            float minZ = MathF.Min(MathF.Min(Low.Z - side.Z, Low.Z + side.Z), MathF.Min(High.Z - side.Z, High.Z + side.Z));
            float maxZ = MathF.Max(MathF.Max(Low.Z - side.Z, Low.Z + side.Z), MathF.Max(High.Z - side.Z, High.Z + side.Z));
            return new AreaXZ(minX, minZ, maxX, maxZ);
        }
    }

    /// <summary>Length of the sloped top face.</summary>
    public float Length => Vector3.Distance(Low, High);

    /// <summary>Rise over run, 0 for a flat ramp.</summary>
    public float Slope
    {
        get
        {
            Vector3 along = High - Low;
            float run = MathF.Sqrt(along.X * along.X + along.Z * along.Z);
            return run <= 0f ? 0f : along.Y / run;
        }
    }
}
