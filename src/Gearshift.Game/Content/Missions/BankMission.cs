using Gearshift.Engine.Core;
using Gearshift.Engine.Diagnostics;
using Gearshift.Game.Content.Enemies;
using Gearshift.Game.Enemies;
using Gearshift.Game.Missions;

namespace Gearshift.Game.Content.Missions;

/// <summary>
/// The bank job (level 3). A short scene of the game's own comes first, seen from across main street: three robbers
/// burst out of the front door with their bags and run for cover. Then the heist handler comes on and the six robbers
/// hold the bank: two behind the getaway car and the crates at the front, two behind the counter inside, two in the
/// alley. They are tougher and steadier than the street's criminals and hold their ground while they see the hero, so
/// the fight is won by closing in from the side, by rockets and by keeping out of their crossfire.
/// </summary>
public static class BankMission
{
    /// <summary>Length of the opening scene, seconds.</summary>
    public const float SceneLength = 6.5f;

    /// <summary>The scene camera's height over its first and last points, units, and its field of view, degrees.</summary>
    private const float CameraHeight = 3f, CameraEndHeight = 2.3f, FieldOfView = 42f;

    /// <summary>When the first robber bursts out, and the gap to the next, seconds.</summary>
    private const float FirstOut = 1.2f, NextOut = 0.5f;

    // The robbers' stand: hit points (about two seconds of both guns on target), how near they hear the hero and how
    // far they see and shoot (out of sight of the street corner the hero starts at), how close they let it come before
    // they stop advancing, and their aim (degrees of scatter).
    private const float RobberHitPoints = 600f, HearRange = 26f, SightRange = 40f, ShootRange = 38f, HoldDistance = 20f, RobberSpread = 2.6f;

    /// <summary>The robbers who walk a round while they know of no hero: one in the hall, one in the alley.</summary>
    private static readonly string[] Movers = ["BankRobber3", "BankRobber5"];

    /// <summary>A robber's shot: this to twice this off the hero's health.</summary>
    private const float RobberDamage = 1.5f;

    public static void Build(MissionContext mission)
    {
        Transform? robbers = mission.Point(LevelEnemies.GroupName);
        Transform? Get(string name) => mission.Point(name);
        if (robbers is null || Get("BankSceneCamera") is not { } camera || Get("BankSceneCameraEnd") is not { } cameraEnd ||
            Get("BankSceneLook") is not { } look || Get("BankSceneDoor") is not { } door || Get("BankSceneRun3") is not { } run3 ||
            Get("BankSceneRobber1") is not { } robber1 || Get("BankSceneRobber2") is not { } robber2 || Get("BankSceneRobber3") is not { } robber3 ||
            Get("BankRobber1") is not { } cover1 || Get("BankRobber2") is not { } cover2 ||
            Get("BankGetawayCar") is not { } getawayCar || Get("BankFrontCrates") is not { } crates ||
            Get("BankAlleyCar") is not { } alleyCar || Get("BankAlleySkip") is not { } skip)
        {
            Log.Error("Bank mission: a point of the mission is missing; the robbers stand as placed.");
            return;
        }
        Toughen(robbers);
        // A change of form silences the robbers and gives them back these ranges, not the street's.
        mission.Model._s = (int)ShootRange;
        mission.Model._a = (int)SightRange;
        mission.Model._l = (int)HearRange;

        var root = new GameObject("BankJob", mission.Config);
        HeistProps.Build(root.Transform, getawayCar, crates, alleyCar, skip);
        GameObject sceneCamera = SceneShot.Over(root.Transform, camera.Position, CameraHeight, cameraEnd.Position, CameraEndHeight, look.Position,
            SceneLength, FieldOfView);

        var dummies = new GameObject("DummyCriminals", root.Transform);
        StandIns.Criminal(dummies.Transform, "Robber1", EnemyKind.Robber, robber1.Position, 90f, door.Position, cover1.Position);
        StandIns.Criminal(dummies.Transform, "Robber2", EnemyKind.Robber, robber2.Position, 90f, door.Position, cover2.Position);
        StandIns.Criminal(dummies.Transform, "Robber3", EnemyKind.Robber, robber3.Position, 90f, door.Position, run3.Position);
        dummies.SetActive(false);

        var heist = new GameObject("Heist", root.Transform);
        heist.AddComponent<HiestHandler>(h =>
        {
            h.realCriminals = robbers.GameObject;
            // A destroy level has nobody to pick up: its point is where a rescue would start, and never shown.
            h.pickingPosition = PickingPlace(root.Transform, door);
            h.cutSceneCam = sceneCamera;
            h.dummyCriminals = dummies;
            h.delayTime = SceneLength;
        });
        heist.SetActive(false);
        robbers.GameObject.SetActive(false);

        root.AddComponent<HeistOpening>(o =>
        {
            o.cutSceneCam = sceneCamera;
            o.dummyCriminals = dummies;
            o.heist = heist;
            o.firstOut = FirstOut;
            o.nextOut = NextOut;
            o.sceneLength = SceneLength;
        });
    }

    private static GameObject PickingPlace(Transform parent, Transform door)
    {
        var point = new GameObject("PickingPosition", parent);
        point.Transform.Position = door.Position;
        point.SetActive(false);
        return point;
    }

    private static void Toughen(Transform robbers)
    {
        for (int i = 0; i < robbers.ChildCount; i++)
        {
            GameObject robber = robbers.GetChild(i).GameObject;
            if (robber.GetComponent<CharacterDamage>() is { } damage) damage.hitPoints = RobberHitPoints;
            if (robber.GetComponent<NPCAttack>() is { } gun)
            {
                gun.spread = RobberSpread;
                gun.damage = RobberDamage;
            }
            if (robber.GetComponent<AI>() is not { } ai) continue;
            // Those behind the cover hold it; the walker's map does not know the heist's props, so a round would cross them.
            if (Array.IndexOf(Movers, robber.Name) < 0) ai.waypoints = [];
            ai.listenRange = HearRange;
            ai.attackRange = SightRange;
            ai.shootRange = ShootRange;
            ai.keepDistance = HoldDistance;
        }
    }
}
