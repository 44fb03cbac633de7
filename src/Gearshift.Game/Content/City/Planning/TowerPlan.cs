using Gearshift.Game.Content.City.Geometry;
using Gearshift.Game.Content.City.Places;
using static Gearshift.Game.Content.City.CityMetrics;

namespace Gearshift.Game.Content.City.Planning;

/// <summary>
/// The tower block (block column 2, row 3): 40 units tall with a flat roof, a climbable west wall from the
/// ground to the roof, and window ledges 3 apart (within the climbing reach) up its south face and round its
/// two south corners onto the east face and the west face beside the climbable wall, ending at the roof edge.
/// Fire burns on the roof with the trapped workers; the next roof east carries a helipad.
/// </summary>
internal static class TowerPlan
{
    public const float Height = 40f;

    /// <summary>How far a ledge runs on past the corner it turns, so a climber feeling round the corner meets the next one.</summary>
    private const float PastCorner = 0.1f;

    /// <summary>Width of the ledges on the side faces, from the south corners.</summary>
    private const float EastLedge = 8f, WestLedge = 6f;

    public static void Plan(CityDraft d)
    {
        var tower = new AreaXZ(20f, 150f, 44f, 174f);
        d.Building("TowerBlock", tower, Height, BuildingStyle.Glass);
        d.Climb(ClimbKind.Wall, tower.MinX, Height, 162f, 90f, 10f, Height, "TowerBlock");
        for (float y = 4f; y <= Height; y += 3f)
        {
            // The top row is the roof's edge, to pull up over.
            ClimbKind kind = y >= Height ? ClimbKind.TopEdge : ClimbKind.Edge;
            d.Climb(kind, tower.CentreX, y, tower.MinZ, 0f, tower.SizeX + 2f * PastCorner, 0.3f, "TowerBlock");
            d.Climb(kind, tower.MaxX, y, tower.MinZ - PastCorner + EastLedge * 0.5f, 270f, EastLedge, 0.3f, "TowerBlock");
            d.Climb(kind, tower.MinX, y, tower.MinZ - PastCorner + WestLedge * 0.5f, 90f, WestLedge, 0.3f, "TowerBlock");
        }

        var neighbour = new AreaXZ(54f, 150f, 82f, 180f);
        const float neighbourHeight = 24f;
        d.Building("TowerNeighbour", neighbour, neighbourHeight, BuildingStyle.Concrete);
        d.Helipad("TowerHelipad", new AreaXZ(60f, 157f, 76f, 173f), neighbourHeight, 9);
        d.Zone("TowerPlaza", ZoneKind.Paved, new AreaXZ(12f, Block(2, 3).MinZ, 60f, 150f));

        d.Anchor("TowerRoofFire", AnchorKind.Effect, 32f, Height, 165f);
        // At the roof's south edge, where the scene saw the worker wave before the smoke took them.
        d.Anchor("TowerWorker1", AnchorKind.PickUp, 28f, Height, 154.5f, 180f);
        d.Anchor("TowerWorker2", AnchorKind.PickUp, 40f, Height, 154f, 0f);
        d.Anchor("StartTower", AnchorKind.Start, 32f, 0f, 140f, 0f);

        d.Reserved.Add(new AreaXZ(12f, Block(2, 3).MinZ, 82f, 182f));
        d.Landmark(LandmarkKind.TowerBlock, "TowerBlock", new AreaXZ(12f, Block(2, 3).MinZ, 82f, 182f), "TowerBlock");
    }
}
