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
    /// <summary>Half the length of the missions' scene car, units: the stopped car's front is where she was struck.</summary>
    private const float SceneCarHalfLength = 2.1f;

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

        // The hit and run, westbound (the north half): she steps off the north kerb, the car in the inner lane
        // brakes too late and stops where it struck her, and the blow throws her two steps west and back onto the
        // lane line. The hero lifts her standing in the outer lane, where the traffic still squeezes past the car.
        float innerWest = z + 0.5f * LaneWidth;
        d.Anchor("CrossingWalkStart", AnchorKind.Effect, x, 0f, z + CarriagewayHalfWidth + 1.5f, 180f);
        d.Anchor("CrossingHit", AnchorKind.Effect, x, 0f, innerWest, 180f);
        d.Anchor("CrossingCar", AnchorKind.Vehicle, x + 0.3f + SceneCarHalfLength, 0f, innerWest, 270f);
        d.Anchor("CrossingVictim", AnchorKind.PickUp, x - 2f, 0f, innerWest + 2.75f, 180f);
        d.Anchor("CrossingCamera", AnchorKind.Effect, x - 13f, 0f, z + CarriagewayHalfWidth + SidewalkWidth * 0.5f);
        d.Anchor("StartCrossing", AnchorKind.Start, 40f, 0f, z + CorridorHalfWidth - 1.2f, 90f);
        d.Helipad("CrossingHelipad", new AreaXZ(52f, -160f, 68f, -144f), 0f, 6);
        d.Zone("CanalParkMiddle", ZoneKind.Lawn, CanalPlan.NorthBank(2));
        d.Reserved.Add(CanalPlan.NorthBank(2));
        d.Landmark(LandmarkKind.Crossing, "Crossing", area.Inflate(6f) with { MinZ = z - CorridorHalfWidth, MaxZ = z + CorridorHalfWidth });
    }
}
