using System.Numerics;
using Gearshift.Engine.Core;
using Gearshift.Engine.Diagnostics;
using Gearshift.Game.Content.Enemies;
using Gearshift.Game.Content.Levels;
using Gearshift.Game.Content.People;
using Gearshift.Game.Enemies;
using Gearshift.Game.Missions;

namespace Gearshift.Game.Content.Missions;

/// <summary>
/// The police station under fire (levels 1 and 16), in three stages. The opening scene: two criminals hold up a person
/// in the forecourt, shoot them and run off. Then the first rescue: the officer (level 16: the officer and the
/// civilian lying beside him, lifted together) goes to the hospital's drop point, where the hand-over fades the
/// screen to black while the criminals come back to the station and the second officer is found on the balcony.
/// Last, the second officer is carried to the final spot under the criminals' fire.
/// </summary>
public static class PoliceStationMission
{
    /// <summary>Length of the opening scene, seconds: the hold-up, the shot, the getaway.</summary>
    public const float SceneLength = 7f;

    /// <summary>Each fade step darkens the screen by a twentieth, 30 ms apart: about 0.6 s to black and back.</summary>
    public const float FadeStep = 0.05f, FadeStepTime = 0.03f;

    /// <summary>How far ahead of where they end up lying a person shot on their feet stands, units (their fall backwards).</summary>
    private const float FallLength = 0.9f;

    /// <summary>Where the stretchers of the handed-over people stand, in the drop point's space.</summary>
    private static readonly Vector3[] Stretchers = [new(-3f, 0f, -2f), new(3f, 0f, -2f)];

    private const int OfficerShirt = 1, CivilianShirt = 2;

    /// <summary>The scene camera's height over its first and last points, units, and its field of view, degrees: a low shot closing in.</summary>
    private const float CameraHeight = 2.8f, CameraEndHeight = 2.2f, FieldOfView = 45f;

    /// <summary>
    /// The returning criminals' aim and shots: on the story level a hero caught in the open has time to get out, on
    /// the contract the siege is tighter and better armed. Degrees of scatter, and a shot's base damage.
    /// </summary>
    private static readonly (float Spread, float Damage) StoryAim = (4.5f, 1.3f), ContractAim = (3.5f, 1.5f);

    public static void Build(MissionContext mission)
    {
        if (Points(mission) is not { } p) return;
        PickUpHandler first = p.PickUp1.GameObject.GetComponent<PickUpHandler>()!, second = p.PickUp2.GameObject.GetComponent<PickUpHandler>()!;
        bool pair = RescuedPeople.InPairs(mission.Level);
        GameObject lying = first.person!;
        // A pair lies in one place: the officer first, the civilian he fell defending beside him.
        GameObject officer = pair ? lying.Transform.GetChild(0).GameObject : lying;
        GameObject? civilian = pair ? lying.Transform.GetChild(1).GameObject : null;
        DressOfficers(mission, officer, second.person!, p.Final);

        var root = new GameObject("StationUnderFire", mission.Config);
        GameObject camera = SceneCamera(root.Transform, p);
        GameObject criminals = DummyCriminals(root.Transform, p);
        GameObject people = DummyPeople(root.Transform, officer, civilian);
        TriosLevelHandler handler = root.AddComponent<TriosLevelHandler>(h =>
        {
            h.cutSceneCam = camera;
            h.dummyCriminals = criminals;
            h.dummyCivilians = people;
            h.pickingPosition1 = p.PickUp1.GameObject;
            h.realCivilian = lying;
            h.realCriminals = p.Criminals.GameObject;
            h.pickingPosition2 = p.PickUp2.GameObject;
            h.realCivilian2 = second.person;
            h.delayTime = SceneLength;
            h.fadeAmount = FadeStep;
            h.fadeDelay = FadeStepTime;
            h.blackImage = mission.FadeCurtain;
        });

        // The first rescue ends at the drop point; the second at the final spot, where every rescue ends.
        first.finalSpot = p.Drop.GameObject;
        HandOver(mission, p.Drop, handler, pair, civilian is not null);
        Arm(p.Criminals, pair ? ContractAim : StoryAim);
        foreach (GameObject hidden in (GameObject[])[p.PickUp1.GameObject, lying, p.PickUp2.GameObject, second.person!, p.Drop.GameObject, p.Criminals.GameObject])
            hidden.SetActive(false);
    }

    private static void Arm(Transform criminals, (float Spread, float Damage) aim)
    {
        foreach (NPCAttack gun in criminals.GameObject.GetComponentsInChildren<NPCAttack>(includeInactive: true))
        {
            gun.spread = aim.Spread;
            gun.damage = aim.Damage;
        }
    }

    private sealed record ScenePoints(
        Transform PickUp1, Transform PickUp2, Transform Drop, Transform Final, Transform Criminals,
        Transform Camera, Transform CameraEnd, Transform Look, Transform Criminal1, Transform Criminal2,
        Transform Run1, Transform Run1End, Transform Run2, Transform Run2End);

    private static ScenePoints? Points(MissionContext m)
    {
        Transform? Get(string name) => m.Point(name);
        if (Get(RescuePoints.PickUpPointName) is not { } pickUp1 || Get(RescuePoints.PickUpPointName + "2") is not { } pickUp2 ||
            Get(RescuePoints.DropPointName) is not { } drop || Get(RescuePoints.FinalSpotName) is not { } final ||
            Get(LevelEnemies.GroupName) is not { } criminals ||
            Get("PoliceSceneCamera") is not { } camera || Get("PoliceSceneCameraEnd") is not { } cameraEnd || Get("PoliceSceneLook") is not { } look ||
            Get("PoliceSceneCriminal1") is not { } criminal1 || Get("PoliceSceneCriminal2") is not { } criminal2 ||
            Get("PoliceSceneRun1") is not { } run1 || Get("PoliceSceneRun1End") is not { } run1End ||
            Get("PoliceSceneRun2") is not { } run2 || Get("PoliceSceneRun2End") is not { } run2End ||
            pickUp1.GameObject.GetComponent<PickUpHandler>() is not { person: not null } || pickUp2.GameObject.GetComponent<PickUpHandler>() is not { person: not null })
        {
            Log.Error($"Police station mission: level {m.Level} lacks a point of its mission; it stays a plain rescue.");
            return null;
        }
        return new ScenePoints(pickUp1, pickUp2, drop, final, criminals, camera, cameraEnd, look, criminal1, criminal2, run1, run1End, run2, run2End);
    }

    // The officers wear the uniform wherever they are seen: lying, in the hero's arms and delivered.
    private static void DressOfficers(MissionContext mission, GameObject officer, GameObject secondOfficer, Transform final)
    {
        PoliceUniform.Dress(officer);
        PoliceUniform.Dress(secondOfficer);
        if (HeldFigure(mission) is { } held) PoliceUniform.Dress(held.Transform.GetChild(0).GameObject);
        if (final.GameObject.GetComponent<FinalSpotHandler>()?.delivered is { } delivered) PoliceUniform.Dress(delivered);
    }

    private static GameObject? HeldFigure(MissionContext mission) => mission.Level switch
    {
        1 => mission.PersonSwitching.level2PersonInHand,
        16 => mission.PersonSwitching.level16PersonInHand,
        _ => null,
    };

    private static GameObject SceneCamera(Transform parent, ScenePoints p) =>
        SceneShot.Over(parent, p.Camera.Position, CameraHeight, p.CameraEnd.Position, CameraEndHeight, p.Look.Position, SceneLength, FieldOfView);

    private static GameObject DummyCriminals(Transform parent, ScenePoints p)
    {
        var group = new GameObject("DummyCriminals", parent);
        StandIns.Criminal(group.Transform, "Criminal1", EnemyKind.Gunman, p.Criminal1.Position, p.Criminal1.EulerAngles.Y, p.Run1.Position, p.Run1End.Position);
        StandIns.Criminal(group.Transform, "Criminal2", EnemyKind.Gunman, p.Criminal2.Position, p.Criminal2.EulerAngles.Y, p.Run2.Position, p.Run2End.Position);
        group.SetActive(false);
        return group;
    }

    // The one who is shot stands, hands up, where they will lie; on level 16 the officer lies beside them already.
    private static GameObject DummyPeople(Transform parent, GameObject officer, GameObject? civilian)
    {
        var group = new GameObject("DummyCivilians", parent);
        Transform victim = (civilian ?? officer).Transform;
        Vector3 feet = victim.Position with { Y = 0f } + victim.Forward * FallLength;
        GameObject shot = StandIns.Person(group.Transform, "HeldUp", civilian is null ? OfficerShirt : CivilianShirt, feet, victim.EulerAngles.Y, CivilianMoves.Wave);
        if (civilian is null)
        {
            PoliceUniform.Dress(shot);
            return group;
        }
        GameObject fallen = CivilianModel.Build(group.Transform, "FallenOfficer", CivilianPose.Lying, OfficerShirt);
        fallen.Transform.SetPositionAndRotation(officer.Transform.Position, officer.Transform.Rotation);
        PoliceUniform.Dress(fallen);
        return group;
    }

    // The hospital's drop point takes the first rescue: the people handed over lie on stretchers there, and on level
    // 16 the civilian stays while the hero goes back for the second officer.
    private static void HandOver(MissionContext mission, Transform drop, TriosLevelHandler handler, bool pair, bool civilianStays)
    {
        var delivered = new GameObject[pair ? 2 : 1];
        for (int i = 0; i < delivered.Length; i++)
        {
            delivered[i] = RescuePoints.Stretcher(drop, i == 0 ? OfficerShirt : CivilianShirt, Stretchers[i]);
            if (i == 0) PoliceUniform.Dress(delivered[i]);
        }
        GameObject? held = HeldFigure(mission);
        drop.GameObject.AddComponent<HandOverSpot>(h =>
        {
            h.mission = handler;
            h.delivered = delivered;
            h.staysBehind = civilianStays && held is { Transform.ChildCount: > 1 } ? [held.Transform.GetChild(1).GameObject] : [];
        });
    }
}
