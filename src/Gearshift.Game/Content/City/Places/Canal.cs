using Gearshift.Game.Content.City.Geometry;

namespace Gearshift.Game.Content.City.Places;

/// <summary>
/// The water channel across the city: its area, the heights of its bed and water surface (world units) and
/// the water volume, whose object carries the name the swimming looks for.
/// </summary>
public sealed record Canal(AreaXZ Channel, float BedY, float SurfaceY)
{
    /// <summary>The object name of water volumes.</summary>
    public const string WaterVolumeName = "WaterTrigger";

    /// <summary>Depth of water from bed to surface.</summary>
    public float Depth => SurfaceY - BedY;

    /// <summary>The water volume: the channel from the bed up to the surface.</summary>
    public CityBox Volume => new(WaterVolumeName, SolidKind.Ground,
        new System.Numerics.Vector3(Channel.MinX, BedY, Channel.MinZ),
        new System.Numerics.Vector3(Channel.MaxX, SurfaceY, Channel.MaxZ));
}
