using Gearshift.Game.Content.City.Geometry;

namespace Gearshift.Game.Content.City;

/// <summary>
/// The measures of the city, in world units (1 unit is about a metre): its size, the street grid and the
/// heights of the canal and the raised highway. The city is centred on the origin with ground at height 0.
/// </summary>
public static class CityMetrics
{
    /// <summary>Half the side of the square city: it spans -300..300 on X and Z.</summary>
    public const float HalfSize = 300f;

    /// <summary>The X (north-south streets) and Z (east-west streets) of the grid's centre lines.</summary>
    public static IReadOnlyList<float> RoadLines { get; } = [-240f, -120f, 0f, 120f, 240f];

    public const float LaneWidth = 3.5f;

    /// <summary>Half the carriageway: two lanes each way.</summary>
    public const float CarriagewayHalfWidth = 2f * LaneWidth;

    public const float SidewalkWidth = 3f;

    /// <summary>Half the street corridor: carriageway and one sidewalk.</summary>
    public const float CorridorHalfWidth = CarriagewayHalfWidth + SidewalkWidth;

    /// <summary>Bottom of the ground slabs; the canal is cut into them.</summary>
    public const float GroundBottom = -7f;

    public const float CanalCentreZ = -180f;
    public const float CanalHalfWidth = 8f;
    public const float CanalBedY = -6f;
    public const float CanalSurfaceY = -2f;

    /// <summary>Thickness of the bridge decks; their tops are level with the street.</summary>
    public const float BridgeDeckThickness = 0.6f;

    public const float HighwayCentreZ = 180f;
    public const float HighwayHalfWidth = 8f;

    /// <summary>Height of the raised highway's road surface.</summary>
    public const float HighwayHeight = 7f;

    public const float StoreyHeight = 4f;

    /// <summary>Height of the walls round the city's edge.</summary>
    public const float BoundaryHeight = 80f;

    /// <summary>Gap kept between buildings and the sidewalks, and between neighbouring buildings' lots.</summary>
    public const float Setback = 2f;

    /// <summary>The level count: story levels 0..10 and contracts 11..17.</summary>
    public const int LevelCount = 18;

    /// <summary>The city's ground square.</summary>
    public static AreaXZ Bounds => new(-HalfSize, -HalfSize, HalfSize, HalfSize);

    /// <summary>The inside of the city block between grid lines <paramref name="column"/> and <paramref name="column"/>+1 (X) and likewise <paramref name="row"/> (Z), 0..3 each.</summary>
    public static AreaXZ Block(int column, int row) => new(
        RoadLines[column] + CorridorHalfWidth, RoadLines[row] + CorridorHalfWidth,
        RoadLines[column + 1] - CorridorHalfWidth, RoadLines[row + 1] - CorridorHalfWidth);

    /// <summary>The canal's channel.</summary>
    public static AreaXZ CanalChannel => new(-HalfSize, CanalCentreZ - CanalHalfWidth, HalfSize, CanalCentreZ + CanalHalfWidth);

    /// <summary>The strip the raised highway and its ramps cover.</summary>
    public static AreaXZ HighwayStrip => new(RoadLines[0] + CorridorHalfWidth, HighwayCentreZ - HighwayHalfWidth,
        RoadLines[2] - CorridorHalfWidth, HighwayCentreZ + HighwayHalfWidth);
}
