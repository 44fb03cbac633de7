using Gearshift.Game.Content.City.Geometry;
using Gearshift.Game.Content.City.Places;
using Gearshift.Game.Content.City.Streets;
using static Gearshift.Game.Content.City.CityMetrics;

namespace Gearshift.Game.Content.City.Planning;

/// <summary>
/// The pedestrian crossing with traffic lights on canal street (Z = -120) between main street and arena
/// road, where the hit-and-run levels happen; their helipad is on the canal bank just south.
/// </summary>
internal static class CrossingPlan
{
    public static void Plan(CityDraft d)
    {
        float z = RoadLines[1], x = 60f;
        var area = new AreaXZ(x - 3f, z - CarriagewayHalfWidth, x + 3f, z + CarriagewayHalfWidth);
        d.Crossings.Add(new Crossing("LightCrossing", area, WalkAlongX: false, HasLights: true));
        // Each light stands on the kerb before the crossing and faces the traffic it stops (drive on the right).
        float kerbSouth = z - CarriagewayHalfWidth - 0.5f, kerbNorth = z + CarriagewayHalfWidth + 0.5f;
        d.Props.Add(new StreetProp("CrossingLightEastbound", PropKind.TrafficLight, new System.Numerics.Vector3(x - 6f, 0f, kerbSouth), 270f));
        d.Props.Add(new StreetProp("CrossingLightWestbound", PropKind.TrafficLight, new System.Numerics.Vector3(x + 6f, 0f, kerbNorth), 90f));
        d.KeepClear.Add(area.Inflate(8f) with { MinZ = z - CorridorHalfWidth, MaxZ = z + CorridorHalfWidth });

        d.Anchor("CrossingVictim", AnchorKind.PickUp, x, 0f, z + 1.5f, 90f);
        d.Anchor("CrossingCar", AnchorKind.Vehicle, x + 8f, 0f, z - 1.5f * LaneWidth, 90f);
        d.Anchor("StartCrossing", AnchorKind.Start, 40f, 0f, z + CorridorHalfWidth - 1.2f, 90f);
        d.Helipad("CrossingHelipad", new AreaXZ(52f, -160f, 68f, -144f), 0f, 6);
        d.Zone("CanalParkMiddle", ZoneKind.Lawn, CanalPlan.NorthBank(2));
        d.Reserved.Add(CanalPlan.NorthBank(2));
        d.Landmark(LandmarkKind.Crossing, "Crossing", area.Inflate(6f) with { MinZ = z - CorridorHalfWidth, MaxZ = z + CorridorHalfWidth });
    }
}
