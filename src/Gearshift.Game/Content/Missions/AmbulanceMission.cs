using System.Numerics;
using Gearshift.Engine.Core;
using Gearshift.Engine.Mathematics;
using Gearshift.Engine.Navigation;
using Gearshift.Game.Content.Levels;
using Gearshift.Game.Content.People;
using Gearshift.Game.Missions;
using Gearshift.Game.State;

namespace Gearshift.Game.Content.Missions;

/// <summary>
/// The mission of the ambulance that broke down (levels 4 and 12). The ambulance comes down the avenue past the
/// hero, its engine misses twice and it dies in the kerb lane by the helipad. Its doors open, the driver waves for
/// help and the patient lies on the pavement with smoke rising from the bonnet: the hero must carry the patient the
/// rest of the way to the hospital before their time runs out.
/// </summary>
public static class AmbulanceMission
{
    private const float AmbulanceSpeed = 11f;

    /// <summary>How long the patient holds on once lifted, seconds: walking them there only just does; the contract needs a car.</summary>
    private const float StoryLifeTime = 45f, ContractLifeTime = 30f;

    /// <summary>How far the ambulance drives before it dies: its stutters hold it for part of the time it has.</summary>
    private const float DrivenTime = AmbulanceHandler.DriveTime + 2f * AmbulanceHandler.StutterSpacing - 2f * AmbulanceHandler.StutterPause;

    public static void Build(MissionContext mission)
    {
        Transform config = mission.Config;
        Transform stop = mission.Point("AvenueAmbulance")
            ?? throw new InvalidOperationException($"The avenue's scene point 'AvenueAmbulance' is missing from level {mission.Level}.");
        var scene = new GameObject("AmbulanceScene", config);

        // It dies exactly where the parked ambulance will stand; the path runs on so it never simply arrives.
        Vector3 ahead = stop.Forward;
        Vector3[] route = [stop.Position - ahead * AmbulanceSpeed * DrivenTime, stop.Position, stop.Position + ahead * 40f];
        GameObject moving = SceneCars.Ambulance(scene.Transform, "Ambulance", doorsOpen: false);
        PathFollower path = ScenePaths.Follow(moving, route, AmbulanceSpeed, playOnStart: true);
        moving.Transform.Rotation = stop.Rotation;

        GameObject parked = SceneCars.Ambulance(scene.Transform, "DummyAmbulance", doorsOpen: true);
        parked.Transform.SetPositionAndRotation(stop.Position, stop.Rotation);
        SceneCars.Solid(parked, new Vector3(SceneCars.AmbulanceWidth, SceneCars.AmbulanceHeight, SceneCars.AmbulanceLength));
        SceneEffects.EngineSmoke(parked.Transform, new Vector3(0f, 1.5f, 2.4f), seed: 61);
        parked.SetActive(false);

        GameObject driver = Driver(scene.Transform, stop);

        GameObject pickUp = mission.Point(RescuePoints.PickUpPointName)!.GameObject;
        GameObject patient = pickUp.GetComponent<PickUpHandler>()!.person!;
        patient.SetActive(false);
        pickUp.SetActive(false);

        // Low on the park's edge ahead of where it dies, turning to follow it in.
        Vector3 eye = stop.Position + ahead * 13f + stop.Right * 6f + new Vector3(0f, 1.7f, 0f);
        GameObject camera = SceneShot.Camera(scene.Transform, eye, stop.Position, travel: new Vector3(0f, 0.6f, 0f),
            AmbulanceHandler.DriveTime + 2f * AmbulanceHandler.StutterSpacing + AmbulanceHandler.AfterStop, follow: moving.Transform);

        var owner = new GameObject("AmbulanceHandler", config);
        owner.AddComponent<AmbulanceHandler>(h =>
        {
            h.patient = patient;
            h.ambulanceDriver = driver;
            h.cutSceneCam = camera;
            h.pickingSpot = pickUp;
            h.dummyAmbulance = parked;
            h.ambulance = path;
        });
        PatientGauge.Build(mission, pickUp, "PATIENT", mission.Level > GameConstants.TotalLevels ? ContractLifeTime : StoryLifeTime);
    }

    // The driver on the pavement behind the open doors, waving up the avenue for help.
    private static GameObject Driver(Transform parent, Transform stop)
    {
        var place = new GameObject("AmbulanceDriverPlace", parent);
        place.Transform.SetPositionAndRotation(stop.Position - stop.Forward * 4.2f + stop.Right * 2.6f, Rotations.Euler(0f, stop.EulerAngles.Y + 180f, 0f));
        GameObject driver = CivilianModel.Build(place.Transform, "AmbulanceDriver", CivilianPose.Standing, shirt: 0);
        CivilianMoves.AddTo(driver, CivilianMoves.Wave);
        driver.SetActive(false);
        return driver;
    }
}
