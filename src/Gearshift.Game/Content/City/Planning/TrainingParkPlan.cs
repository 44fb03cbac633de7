using Gearshift.Game.Content.City.Geometry;
using Gearshift.Game.Content.City.Places;
using static Gearshift.Game.Content.City.CityMetrics;

namespace Gearshift.Game.Content.City.Planning;

/// <summary>
/// The training park (block column 0, row 2): an open lawn with low walls to vault, a practice wall and a
/// ledge block to climb, the tutorial's two walk points and drones, and the helipad by ambulance avenue.
/// </summary>
internal static class TrainingParkPlan
{
    public static void Plan(CityDraft d)
    {
        AreaXZ park = Block(0, 2);
        d.Zone("TrainingLawn", ZoneKind.Lawn, park);
        d.Reserved.Add(park);
        d.Landmark(LandmarkKind.TrainingPark, "TrainingPark", park);

        d.Box("ParkLowWall1", SolidKind.Wall, -205f, 0f, 45f, -195f, 1.2f, 45.6f);
        d.Box("ParkLowWall2", SolidKind.Wall, -185f, 0f, 55f, -175f, 1.2f, 55.6f);
        d.Box("ParkLowWall3", SolidKind.Wall, -165f, 0f, 45f, -155f, 1.2f, 45.6f);

        d.Box("ParkClimbWall", SolidKind.Wall, -215f, 0f, 85f, -205f, 6f, 86f);
        d.Climb(ClimbKind.Wall, -210f, 6f, 85f, 0f, 10f, 6f, "ParkClimbWall");
        d.Box("ParkLedgeBlock", SolidKind.Wall, -185f, 0f, 85f, -177f, 3.5f, 91f);
        d.Climb(ClimbKind.TopEdge, -181f, 3.5f, 85f, 0f, 8f, 0.3f, "ParkLedgeBlock");

        d.Anchor("StartTraining", AnchorKind.Start, -200f, 0f, 18f, 0f);
        d.Anchor("TutorialWalkPoint1", AnchorKind.WalkPoint, -200f, 0f, 35f);
        d.Anchor("TutorialWalkPoint2", AnchorKind.WalkPoint, -170f, 0f, 70f);
        d.Anchor("TrainingDrone1", AnchorKind.EnemySpawn, -165f, 0f, 35f, 270f);
        d.Anchor("TrainingDrone2", AnchorKind.EnemySpawn, -160f, 0f, 95f, 180f);
        d.Anchor("TrainingDrone3", AnchorKind.EnemySpawn, -195f, 0f, 100f, 180f);

        d.Helipad("AvenueHelipad", new AreaXZ(-151f, 56f, -139f, 68f), 0f, 4, 12);
    }
}
