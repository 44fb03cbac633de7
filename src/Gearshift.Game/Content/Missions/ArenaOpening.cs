using System.Numerics;
using Gearshift.Engine.Animation.Runtime;
using Gearshift.Engine.Core;
using Gearshift.Engine.Mathematics;
using Gearshift.Engine.Navigation;
using Gearshift.Engine.Rendering;
using Gearshift.Game.Content.Enemies;
using Gearshift.Game.Enemies;
using Gearshift.Game.Missions;

namespace Gearshift.Game.Content.Missions;

/// <summary>
/// The opening scene of a robot battle: from high behind the hero's gate the camera watches robots
/// march in through the north and east gates; a moment later a second column comes through the south gate (the
/// last stand's army is larger, and longer in coming). The robots of the fight itself appear when the scene ends,
/// on the pads of their spawn points.
/// </summary>
public static class ArenaOpening
{
    /// <summary>What the battle's handler needs of the scene: its root, its second group and its two times.</summary>
    public sealed record Scene(GameObject Root, GameObject[] Group2, float Group2ActiveTime, float Length);

    /// <summary>Seconds before the second column shows, and seconds from then to the fight.</summary>
    private const float Group2ActiveTime = 3.5f, CutSceneLength = 5f, LastStandLength = 5.5f;

    /// <summary>How high over its anchor the camera hangs, and how far ahead of it the point it looks at lies.</summary>
    private const float CameraHeight = 14f, FocusDistance = 46f;

    /// <summary>The marching pace, units per second (between the robots' walk and run), the step between the robots of a column, and between them where they gather.</summary>
    private const float MarchPace = 3f, ColumnSpacing = 3.2f, GatherSpacing = 3f;

    /// <summary>How far in from its gate each column gathers: the first columns walk the whole scene, the second from its middle.</summary>
    private const float NorthGather = 26f, EastGather = 22f, SouthGather = 15f;

    public static Scene Build(MissionContext mission)
    {
        bool lastStand = mission.Level == 10;
        float length = lastStand ? LastStandLength : CutSceneLength;
        var root = new GameObject("BattleOpening", mission.Config);
        Camera(mission, root.Transform, Group2ActiveTime + length);

        var first = new GameObject("FirstColumns", root.Transform);
        Column(mission, first.Transform, "ArenaMarchNorth", lastStand ? 3 : 2, NorthGather);
        Column(mission, first.Transform, "ArenaMarchEast", lastStand ? 3 : 1, EastGather);
        var second = new GameObject("SecondColumn", root.Transform);
        Column(mission, second.Transform, "ArenaMarchSouth", lastStand ? 3 : 2, SouthGather);
        second.SetActive(false);
        return new Scene(root, [second], Group2ActiveTime, length);
    }

    private static void Camera(MissionContext mission, Transform parent, float sceneLength)
    {
        if (mission.Point("ArenaSceneView") is not { } view) return;
        var cam = new GameObject("CutSceneCam", parent);
        Vector3 at = view.Position + new Vector3(0f, CameraHeight, 0f);
        Vector3 ahead = view.Forward;
        cam.Transform.Position = at;
        // Over the hero's shoulder at the court's middle, so the three gates the robots come through are in the picture.
        var focus = new GameObject("SceneFocus", parent);
        focus.Transform.Position = view.Position + ahead * FocusDistance;
        cam.AddComponent<CutSceneCamera>(c =>
        {
            c.lookAt = focus.Transform;
            c.travel = ahead * 12f + new Vector3(0f, -4f, 0f);
            c.travelTime = sceneLength;
            c.fieldOfView = 52f;
        });
    }

    /// <summary>
    /// A column of <paramref name="count"/> robots setting off one behind the other from the anchor outside a gate,
    /// through it and on for <paramref name="distance"/>, where they fan out side by side to face the hero's end.
    /// </summary>
    private static void Column(MissionContext mission, Transform parent, string anchor, int count, float distance)
    {
        if (mission.Point(anchor) is not { } start) return;
        Vector3 forward = start.Forward, side = Vector3.Cross(Vector3.UnitY, forward);
        for (int i = 0; i < count; i++)
        {
            Vector3 from = start.Position - forward * (ColumnSpacing * i);
            float across = (i - (count - 1) * 0.5f) * GatherSpacing;
            StandIn(parent, $"{anchor}Robot{i + 1}", [from, start.Position + forward * (distance - GatherSpacing), start.Position + forward * distance + side * across]);
        }
    }

    private static void StandIn(Transform parent, string name, Vector3[] way)
    {
        EnemyStats stats = EnemyStats.Of(EnemyKind.EnemyRobot);
        var robot = new GameObject(name, parent);
        robot.Transform.SetPositionAndRotation(way[0], Rotations.LookRotation(way[1] - way[0], Vector3.UnitY));
        var model = new GameObject(EnemyBuilder.ModelName, robot.Transform);
        EnemyFigure.Build(model, EnemyKind.EnemyRobot, stats.Height);
        Animator gait = model.AddComponent<Animator>(a =>
        {
            a.Controller = EnemyMotions.Robot;
            a.ApplyRootMotion = false;
        });
        robot.AddComponent<BlobShadow>(s => s.Radius = stats.Radius * 1.6f);
        PathFollower path = robot.AddComponent<PathFollower>(p =>
        {
            p.Points.AddRange(way);
            p.Speed = MarchPace;
            p.TurnSpeed = 240f;
            p.PlayOnStart = true;
        });
        robot.AddComponent<MarchingStandIn>(m =>
        {
            m.path = path;
            m.figure = gait;
        });
    }
}
