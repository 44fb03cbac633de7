using Gearshift.Game.Content.City.Geometry;
using static Gearshift.Game.Content.City.CityMetrics;

namespace Gearshift.Game.Content.City.Planning;

/// <summary>
/// The ground: two thick slabs with their tops at 0, cut apart by the canal's channel, the canal bed under
/// the channel, and tall walls round the edge so nothing leaves the city.
/// </summary>
internal static class GroundPlan
{
    public static void Plan(CityDraft d)
    {
        AreaXZ channel = CanalChannel;
        float s = HalfSize;
        d.Box("GroundSouth", SolidKind.Ground, -s, GroundBottom, -s, s, 0f, channel.MinZ);
        d.Box("GroundNorth", SolidKind.Ground, -s, GroundBottom, channel.MaxZ, s, 0f, s);
        d.Box("CanalBed", SolidKind.Ground, -s, GroundBottom, channel.MinZ, s, CanalBedY, channel.MaxZ);

        const float t = 1f;
        d.Box("CityEdgeWest", SolidKind.Boundary, -s - t, GroundBottom, -s, -s, BoundaryHeight, s);
        d.Box("CityEdgeEast", SolidKind.Boundary, s, GroundBottom, -s, s + t, BoundaryHeight, s);
        d.Box("CityEdgeSouth", SolidKind.Boundary, -s - t, GroundBottom, -s - t, s + t, BoundaryHeight, -s);
        d.Box("CityEdgeNorth", SolidKind.Boundary, -s - t, GroundBottom, s, s + t, BoundaryHeight, s + t);
    }
}
