using Gearshift.Game.Content.City.Geometry;
using Gearshift.Game.Content.City.Places;
using static Gearshift.Game.Content.City.CityMetrics;

namespace Gearshift.Game.Content.City.Planning;

/// <summary>
/// The bank (block column 1, row 2): a hollow hall whose front door opens onto main street and whose back
/// door opens onto the alley behind it, so robbers can stand inside. A fire-escape area on the alley wall
/// climbs to the roof.
/// </summary>
internal static class BankPlan
{
    private const float Height = 10f;
    private const float Wall = 1f;

    public static void Plan(CityDraft d)
    {
        AreaXZ block = Block(1, 2);
        float w = -50f, e = -14f, s = 40f, n = 80f;
        const BuildingStyle style = BuildingStyle.Civic;

        // Front wall on main street, with a door 6 wide and 4 high.
        d.Box("BankFrontWallS", SolidKind.Building, e - Wall, 0f, s, e, Height, 57f, style);
        d.Box("BankFrontWallN", SolidKind.Building, e - Wall, 0f, 63f, e, Height, n, style);
        d.Box("BankFrontLintel", SolidKind.Building, e - Wall, 4f, 57f, e, Height, 63f, style);
        // Back wall on the alley, with a door 4 wide.
        d.Box("BankBackWallS", SolidKind.Building, w, 0f, s, w + Wall, Height, 58f, style);
        d.Box("BankBackWallN", SolidKind.Building, w, 0f, 62f, w + Wall, Height, n, style);
        d.Box("BankBackLintel", SolidKind.Building, w, 3.5f, 58f, w + Wall, Height, 62f, style);
        d.Box("BankSideWallS", SolidKind.Building, w + Wall, 0f, s, e - Wall, Height, s + Wall, style);
        d.Box("BankSideWallN", SolidKind.Building, w + Wall, 0f, n - Wall, e - Wall, Height, n, style);
        d.Box("BankRoof", SolidKind.Roof, w, Height, s, e, Height + 0.5f, n);
        d.Box("BankCounter", SolidKind.Prop, -31f, 0f, 48f, -29f, 1.2f, 72f);
        // The fire escape stops a unit under the roof's edge, which is the hold to pull up over from its top.
        d.Climb(ClimbKind.Area, w, Height - 1f, 71f, 90f, 8f, Height - 1f, "BankBackWallN");
        d.Climb(ClimbKind.TopEdge, w, Height + 0.5f, 71f, 90f, 8f, 0.3f, "BankRoof");

        d.Building("BankNeighbourN", new AreaXZ(-48f, 86f, -14f, 106f), 16f, BuildingStyle.Sand);
        d.Building("BankNeighbourS", new AreaXZ(-48f, 14f, -14f, 34f), 12f, BuildingStyle.Brick);
        d.Building("BankRowW1", new AreaXZ(-106f, 14f, -62f, 58f), 20f, BuildingStyle.Concrete);
        d.Building("BankRowW2", new AreaXZ(-106f, 62f, -62f, 106f), 14f, BuildingStyle.Blue);
        d.Zone("BankAlley", ZoneKind.Asphalt, new AreaXZ(-62f, block.MinZ, w, block.MaxZ));
        d.Zone("BankHall", ZoneKind.Paved, new AreaXZ(w + Wall, s + Wall, e - Wall, n - Wall));

        // Where the robbers left their cover, each on the line from the street corner where the hero comes in to the
        // robber behind it (the heist builds them; they stand only while it plays): the getaway car before the door,
        // a stack of crates, a car across the alley and a skip by the back door.
        d.Anchor("BankGetawayCar", AnchorKind.Vehicle, -11.3f, 0f, 48.6f, 0f);
        d.Anchor("BankFrontCrates", AnchorKind.Scene, -11.5f, 0f, 67.8f, 0f);
        d.Anchor("BankAlleyCar", AnchorKind.Vehicle, -59.4f, 0f, 44.7f, 90f);
        d.Anchor("BankAlleySkip", AnchorKind.Scene, -60.6f, 0f, 69f, 0f);

        d.Anchor("StartBank", AnchorKind.Start, 8.5f, 0f, 9f, 340f);
        d.Anchor("BankRobber1", AnchorKind.EnemySpawn, -12.8f, 0f, 52.5f, 150f);
        d.Anchor("BankRobber2", AnchorKind.EnemySpawn, -12.8f, 0f, 70.2f, 160f);
        d.Anchor("BankRobber3", AnchorKind.EnemySpawn, -33f, 0f, 52f, 90f);
        d.Anchor("BankRobber4", AnchorKind.EnemySpawn, -33f, 0f, 68f, 90f);
        d.Anchor("BankRobber5", AnchorKind.EnemySpawn, -59.4f, 0f, 47.6f, 0f);
        d.Anchor("BankRobber6", AnchorKind.EnemySpawn, -60.6f, 0f, 65.5f, 0f);

        // The opening scene: three robbers burst out of the front door with their bags, seen from across main street;
        // two dive behind the front's cover, the third runs for the alley. The camera's points are where it stands and
        // what it looks at on the ground; the mission raises it to eye height.
        d.Anchor("BankSceneCamera", AnchorKind.Scene, 8f, 0f, 67f);
        d.Anchor("BankSceneCameraEnd", AnchorKind.Scene, 6.5f, 0f, 61f);
        d.Anchor("BankSceneLook", AnchorKind.Scene, -12f, 0f, 58f);
        d.Anchor("BankSceneRobber1", AnchorKind.Scene, -20f, 0f, 60f, 90f);
        d.Anchor("BankSceneRobber2", AnchorKind.Scene, -21f, 0f, 58.5f, 90f);
        d.Anchor("BankSceneRobber3", AnchorKind.Scene, -22f, 0f, 61.5f, 90f);
        d.Anchor("BankSceneDoor", AnchorKind.Scene, -12.4f, 0f, 60f);
        d.Anchor("BankSceneRun3", AnchorKind.Scene, -12f, 0f, 36f);

        d.KeepClear.Add(new AreaXZ(block.MaxX, 55f, block.MaxX + SidewalkWidth, 65f));
        d.Reserved.Add(block);
        d.Landmark(LandmarkKind.Bank, "Bank", new AreaXZ(-62f, s, block.MaxX, n), "BankFrontWallS");
    }
}
