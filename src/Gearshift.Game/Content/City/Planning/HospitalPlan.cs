using Gearshift.Game.Content.City.Geometry;
using Gearshift.Game.Content.City.Places;
using static Gearshift.Game.Content.City.CityMetrics;

namespace Gearshift.Game.Content.City.Planning;

/// <summary>
/// The hospital (block column 1, row 1) at the south end of ambulance avenue. Its ambulance bay opens onto
/// the avenue; every rescue ends there: the drop point in the bay, the final spot under the entrance canopy.
/// </summary>
internal static class HospitalPlan
{
    public static void Plan(CityDraft d)
    {
        AreaXZ block = Block(1, 1);
        d.Building("Hospital", new AreaXZ(-80f, -95f, -20f, -30f), 20f, BuildingStyle.Civic);
        d.Box("HospitalCanopy", SolidKind.Roof, -86f, 4f, -68f, -80f, 4.4f, -56f);
        d.Climb(ClimbKind.EdgeOverhang, -86f, 4.4f, -62f, 90f, 12f, 0.3f, "HospitalCanopy");
        d.Building("HospitalAnnex", new AreaXZ(-106f, -106f, -84f, -86f), 2f * StoreyHeight, BuildingStyle.Sand);
        d.Building("HospitalOffices", new AreaXZ(-106f, -40f, -84f, -14f), 3f * StoreyHeight, BuildingStyle.Concrete);

        var bay = new AreaXZ(block.MinX, -76f, -80f, -48f);
        d.Zone("AmbulanceBay", ZoneKind.Asphalt, bay);
        d.Zone("HospitalCarPark", ZoneKind.Asphalt, new AreaXZ(-78f, -26f, -14f, -12f));
        d.Anchor("HospitalDropPoint", AnchorKind.Drop, -96f, 0f, -62f, 90f);
        d.Anchor("HospitalFinalSpot", AnchorKind.FinalSpot, -83f, 0f, -62f, 90f);

        d.KeepClear.Add(new AreaXZ(block.MinX - SidewalkWidth, bay.MinZ, block.MinX, bay.MaxZ));
        d.Reserved.Add(block);
        d.Landmark(LandmarkKind.Hospital, "Hospital", new AreaXZ(block.MinX, -96f, -20f, -28f), "Hospital");
    }
}
