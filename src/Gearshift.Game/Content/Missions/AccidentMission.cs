using System.Numerics;
using Gearshift.Engine.Core;
using Gearshift.Engine.Mathematics;
using Gearshift.Engine.Rendering;
using Gearshift.Game.Missions;
using Gearshift.Game.State;
using static Gearshift.Game.Content.City.CityMetrics;

namespace Gearshift.Game.Content.Missions;

/// <summary>
/// The mission of the crash on the junction (levels 2 and 11). On the raised highway right over the avenue a car
/// pulls out of the kerb lane into the path of one racing up the west ramp; the fast one hits it from behind. The
/// wrecks stay across the eastbound lanes with smoke rising from one of them, and the slow car's driver lies on the
/// deck: the hero must get up there (fly, or drive a ramp), lift the driver and bring them to the hospital before
/// their time runs out.
/// </summary>
public static class AccidentMission
{
    /// <summary>From the scene's start to the slow car pulling out, and from then to the hit, seconds: an 8 s scene.</summary>
    private const float TimeDelay = 2.5f, TimeOfHit = 4.5f;

    private const float FastCarSpeed = 26f;

    /// <summary>How long the driver holds on once lifted, seconds: walking them there only just does; the contract needs a car.</summary>
    private const float StoryLifeTime = 75f, ContractLifeTime = 40f;

    private static readonly float KerbLaneZ = HighwayCentreZ - 1.5f * LaneWidth, FastLaneZ = HighwayCentreZ - 0.5f * LaneWidth;

    private static readonly Material FastPaint = new("FastCarPaint", new Rgba(0.95f, 0.72f, 0.1f));
    private static readonly Material SlowPaint = new("SlowCarPaint", new Rgba(0.2f, 0.42f, 0.72f));

    public static void Build(MissionContext mission)
    {
        Transform config = mission.Config;
        Vector3 impact = Place(mission, "JunctionImpact").Position;
        var scene = new GameObject("AccidentScene", config);

        // Both cars stop where they meet: the fast one's nose against the slow one's tail.
        Vector3 fastEnd = new(impact.X - SceneCars.CarLength * 0.5f, HighwayHeight, FastLaneZ);
        Vector3 slowEnd = new(impact.X + SceneCars.CarLength * 0.5f, HighwayHeight, FastLaneZ - 0.2f);
        GameObject fast = SceneCars.Car(scene.Transform, "FastCar", FastPaint);
        ScenePaths.Follow(fast, ScenePaths.LastOf(FastRoute(fastEnd), FastCarSpeed * (TimeDelay + TimeOfHit)), FastCarSpeed, playOnStart: true);

        Vector3[] slowRoute =
        [
            new(impact.X - 14f, HighwayHeight, KerbLaneZ),
            new(impact.X - 9f, HighwayHeight, KerbLaneZ + 0.5f),
            new(impact.X - 4.5f, HighwayHeight, FastLaneZ - 1.3f),
            slowEnd,
        ];
        GameObject slow = SceneCars.Car(scene.Transform, "SlowCar", SlowPaint);
        ScenePaths.Follow(slow, slowRoute, ScenePaths.Length(slowRoute) / TimeOfHit, playOnStart: false);
        slow.Transform.Rotation = Rotations.LookRotation(slowRoute[1] - slowRoute[0], Vector3.UnitY);

        GameObject hit = SceneEffects.HitBurst(scene.Transform, "HitParticle", impact + new Vector3(0f, 0.7f, 0f));
        GameObject wreck = Wreck(mission, scene.Transform);

        var pickUp = mission.Point(Levels.RescuePoints.PickUpPointName)!.GameObject;
        GameObject driver = pickUp.GetComponent<PickUpHandler>()!.person!;
        driver.SetActive(false);
        pickUp.SetActive(false);

        // From above the deck's south edge, across the lanes towards the ramp the fast car comes up.
        GameObject camera = SceneShot.Camera(scene.Transform, impact + new Vector3(3f, 6f, -13f), impact + new Vector3(-3f, 0f, 1f),
            travel: new Vector3(-2f, -0.8f, 2.5f), TimeDelay + TimeOfHit + AccidentHandler.HitShowTime, fieldOfView: 48f);

        var owner = new GameObject("AccidentHandler", config);
        owner.AddComponent<AccidentHandler>(h =>
        {
            h.fastCar = fast;
            h.slowCar = slow;
            h.hitParticle = hit;
            h.dyingPerson = driver;
            h.damagedCar = wreck;
            h.cutSceneCam = camera;
            h.dummySpot = pickUp;
            h.timeDelay = TimeDelay;
            h.timeOfHit = TimeOfHit;
        });
        PatientGauge.Build(mission, pickUp, "DRIVER", mission.Level > GameConstants.TotalLevels ? ContractLifeTime : StoryLifeTime);
    }

    // North up the west ring street, right onto the ramp and up onto the deck in the fast lane.
    private static Vector3[] FastRoute(Vector3 end)
    {
        float ring = RoadLines[0] + LaneWidth, rampFoot = RoadLines[0] + CorridorHalfWidth, rampTop = rampFoot + 50f;
        return
        [
            new(ring, 0f, HighwayCentreZ - 90f),
            new(ring, 0f, HighwayCentreZ - 10f),
            new(rampFoot - 2f, 0f, end.Z),
            new(rampTop, HighwayHeight, end.Z),
            end,
        ];
    }

    // Both cars as the crash left them, one smoking from its crushed nose.
    private static GameObject Wreck(MissionContext mission, Transform parent)
    {
        var wreck = new GameObject("DamagedCar", parent);
        Transform fastPlace = Place(mission, "JunctionCrashCar"), slowPlace = Place(mission, "JunctionCrashCar2");
        GameObject fast = SceneCars.Car(wreck.Transform, "FastCarWreck", FastPaint, CarDamage.Front);
        fast.Transform.SetPositionAndRotation(fastPlace.Position, fastPlace.Rotation);
        SceneCars.Solid(fast, new Vector3(SceneCars.CarWidth, SceneCars.CarHeight, SceneCars.CarLength * 0.85f));
        SceneEffects.EngineSmoke(fast.Transform, new Vector3(0f, 1f, 1.2f), seed: 53);
        GameObject slow = SceneCars.Car(wreck.Transform, "SlowCarWreck", SlowPaint, CarDamage.Rear);
        slow.Transform.SetPositionAndRotation(slowPlace.Position, slowPlace.Rotation);
        SceneCars.Solid(slow, new Vector3(SceneCars.CarWidth, SceneCars.CarHeight, SceneCars.CarLength * 0.85f));
        wreck.SetActive(false);
        return wreck;
    }

    private static Transform Place(MissionContext mission, string name) =>
        mission.Point(name) ?? throw new InvalidOperationException($"The junction's scene point '{name}' is missing from level {mission.Level}.");
}
