using Gearshift.Game.Content.City.Geometry;
using Gearshift.Game.Content.City.Places;
using static Gearshift.Game.Content.City.CityMetrics;

namespace Gearshift.Game.Content.City.Planning;

/// <summary>
/// The police station (block column 2, row 2), facing main street across its forecourt with three parked
/// police cars; a second floor with a balcony whose edge can be climbed; a yard with a helipad behind.
/// One wounded officer lies in the forecourt, the other on the balcony.
/// </summary>
internal static class PolicePlan
{
    public static void Plan(CityDraft d)
    {
        AreaXZ block = Block(2, 2);
        d.Building("PoliceStation", new AreaXZ(40f, 35f, 80f, 85f), 2f * StoreyHeight, BuildingStyle.Civic);
        d.Box("PoliceBalcony", SolidKind.Roof, 37f, StoreyHeight - 0.4f, 45f, 40f, StoreyHeight, 75f);
        // The balcony stands out from the face, so its edge has nothing under it for the feet.
        d.Climb(ClimbKind.TopEdgeOverhang, 37f, StoreyHeight, 60f, 90f, 30f, 0.3f, "PoliceBalcony");
        d.Building("PoliceAnnex", new AreaXZ(50f, 96f, 100f, 106f), 2f * StoreyHeight, BuildingStyle.Concrete);
        d.Building("PoliceGarage", new AreaXZ(50f, 14f, 100f, 26f), 6f, BuildingStyle.Concrete);

        var forecourt = new AreaXZ(block.MinX, 30f, 37f, 90f);
        d.Zone("PoliceForecourt", ZoneKind.Paved, forecourt);
        d.Zone("PoliceYard", ZoneKind.Asphalt, new AreaXZ(80f, 30f, block.MaxX, 90f));
        for (int i = 0; i < 3; i++)
        {
            float z = i < 2 ? 40f + 5f * i : 80f;
            d.Box($"ParkedPoliceCar{i + 1}", SolidKind.Prop, 15f, 0f, z - 1f, 19.4f, 1.5f, z + 1f);
        }
        d.Helipad("PoliceHelipad", new AreaXZ(86f, 52f, 102f, 68f), 0f, 1);

        d.Anchor("StartPolice", AnchorKind.Start, block.MinX - 1.2f, 0f, 35f, 0f);
        d.Anchor("PoliceOfficer1", AnchorKind.PickUp, 28f, 0f, 62f, 90f);
        d.Anchor("PoliceOfficer2", AnchorKind.PickUp, 38.5f, StoreyHeight, 52f, 0f);
        // The criminals come back to besiege the balcony: behind the parked cars, at the forecourt's corners and on
        // the street's edge, each with a line to the balcony; the last two join on the harder contract only.
        d.Anchor("PoliceGunman1", AnchorKind.EnemySpawn, 13f, 0f, 42.5f, 90f);
        d.Anchor("PoliceGunman2", AnchorKind.EnemySpawn, 13f, 0f, 83f, 110f);
        d.Anchor("PoliceGunman3", AnchorKind.EnemySpawn, 30f, 0f, 88f, 180f);
        d.Anchor("PoliceGunman4", AnchorKind.EnemySpawn, 30f, 0f, 32f, 0f);
        d.Anchor("PoliceGunman5", AnchorKind.EnemySpawn, 22f, 0f, 62f, 90f);
        d.Anchor("PoliceGunman6", AnchorKind.EnemySpawn, 8.5f, 0f, 72f, 110f);

        // The opening scene: two criminals holding up the officer in the forecourt, framed from the street side with
        // the station behind them, then running off to either end of main street. The camera's points are where it
        // stands and what it looks at on the ground; the mission raises it to eye height.
        d.Anchor("PoliceSceneCamera", AnchorKind.Scene, 18f, 0f, 67f);
        d.Anchor("PoliceSceneCameraEnd", AnchorKind.Scene, 20.5f, 0f, 63.5f);
        d.Anchor("PoliceSceneLook", AnchorKind.Scene, 28.5f, 0f, 58.5f);
        d.Anchor("PoliceSceneCriminal1", AnchorKind.Scene, 26.5f, 0f, 54f, 15f);
        d.Anchor("PoliceSceneCriminal2", AnchorKind.Scene, 31.5f, 0f, 55f, 340f);
        d.Anchor("PoliceSceneRun1", AnchorKind.Scene, 20f, 0f, 50f);
        d.Anchor("PoliceSceneRun1End", AnchorKind.Scene, 4f, 0f, 30f);
        d.Anchor("PoliceSceneRun2", AnchorKind.Scene, 30f, 0f, 70f);
        d.Anchor("PoliceSceneRun2End", AnchorKind.Scene, 5f, 0f, 88f);

        // The forecourt opens onto main street over its whole front.
        d.KeepClear.Add(new AreaXZ(block.MinX - SidewalkWidth, forecourt.MinZ, block.MinX, forecourt.MaxZ));
        d.Reserved.Add(new AreaXZ(block.MinX, 12f, block.MaxX, 108f));
        d.Landmark(LandmarkKind.PoliceStation, "PoliceStation", new AreaXZ(block.MinX, 28f, block.MaxX, 92f), "PoliceStation");
    }
}
