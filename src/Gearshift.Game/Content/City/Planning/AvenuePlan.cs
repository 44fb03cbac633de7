using Gearshift.Game.Content.City.Geometry;
using Gearshift.Game.Content.City.Places;
using static Gearshift.Game.Content.City.CityMetrics;

namespace Gearshift.Game.Content.City.Planning;

/// <summary>
/// Ambulance avenue: the long straight street at X = -120 from the highway junction south to the hospital.
/// The ambulance of the breakdown levels dies on its southbound kerb lane by the helipad, the patient beside it.
/// </summary>
internal static class AvenuePlan
{
    public static void Plan(CityDraft d)
    {
        float x = RoadLines[1];
        d.Landmark(LandmarkKind.AmbulanceAvenue, "AmbulanceAvenue",
            new AreaXZ(x - CorridorHalfWidth, -62f, x + CorridorHalfWidth, HighwayCentreZ), null);
        d.Anchor("AvenueAmbulance", AnchorKind.Vehicle, x - 1.5f * LaneWidth, 0f, 60f, 180f);
        d.Anchor("AvenuePatient", AnchorKind.PickUp, x - CarriagewayHalfWidth - 1.4f, 0f, 62f, 90f);
        // Up the avenue on the west sidewalk: the ambulance passes the hero before it dies.
        d.Anchor("StartAvenue", AnchorKind.Start, x - CorridorHalfWidth + 0.8f, 0f, 104f, 180f);
    }
}
