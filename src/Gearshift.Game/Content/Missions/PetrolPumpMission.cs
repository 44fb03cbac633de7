using System.Numerics;
using Gearshift.Engine.Core;
using Gearshift.Engine.Physics;
using Gearshift.Game.Content.People;
using Gearshift.Game.Missions;

namespace Gearshift.Game.Content.Missions;

/// <summary>
/// The mission of the petrol station blast (levels 7 and 15). The scene: a car fills up between the pumps while the
/// camera takes in the forecourt, then the pump beside it bursts and the car is a burning wreck. From then on the
/// forecourt burns: fuel round the wreck and in three spills burns whoever stands in it, and the south-east pump
/// flares every few seconds after a hiss of warning, so the injured (in reach of it on the contract) are lifted
/// between flares. On the story level the looters who came for the shop stand in the way: the injured person's
/// pick-up point opens only once all four are down (see <see cref="PetrolLooters"/>).
/// </summary>
public static class PetrolPumpMission
{
    /// <summary>How long the forecourt is seen before the blast, seconds: with the 5 s of fire after it, a 9 s scene.</summary>
    private const float LeadIn = 4f;

    private const int StoryLevel = 7;

    /// <summary>The scene's camera stands this high over its spot on the street corner, units.</summary>
    private const float CameraHeight = 3.2f;

    private const ulong BlastSeed = 0x5EED_7001, FireSeed = 0x5EED_7101, FlareSeed = 0x5EED_7201;

    /// <summary>The fires: radius of each patch and the height its flames rise from (the first burns on the wreck), units.</summary>
    private static readonly (float Radius, float Height)[] Fires = [(2.4f, 0.9f), (1.5f, 0f), (1.3f, 0f), (1.8f, 0f)];

    /// <summary>The flaring pump's reach, units.</summary>

    private const float FlareReach = 7f;

    public static void Build(MissionContext mission)
    {
        if (mission.Point("PickUpPoint") is not { } pickUp || mission.Point("PetrolBlast") is not { } blastAt ||
            mission.Point("PetrolCamera") is not { } cameraSpot || mission.Point("PetrolFlare") is not { } flareAt) return;
        var scene = new GameObject("PumpBlast", mission.Config);
        var handlerObject = new GameObject("PetrolPumpBlast", scene.Transform);

        GameObject repaired = FillingUp(scene.Transform, blastAt, mission.Level);
        GameObject damaged = SceneCar.Wreck(scene.Transform, "DamagedCar", blastAt.Position, blastAt.EulerAngles.Y);
        // The wreck stands in the way and gives cover, as the car did.
        damaged.AddComponent<BoxCollider>(c =>
        {
            c.Size = new Vector3(SceneCar.Width, 1.3f, SceneCar.Length);
            c.Center = new Vector3(0f, 0.65f, 0f);
        });
        damaged.SetActive(false);
        GameObject explosion = FireEffects.Blast(scene.Transform, "Explosion", blastAt.Position, BlastSeed);
        for (int i = 0; i < Fires.Length; i++)
        {
            if (mission.Point($"PetrolFire{i + 1}") is { } fireAt) Fire(explosion.Transform, $"BurningFuel{i + 1}", fireAt.Position, Fires[i], FireSeed + (ulong)(i * 2));
        }
        Flare(explosion.Transform, flareAt.Position);
        explosion.SetActive(false);
        GameObject camera = Camera(scene.Transform, cameraSpot, blastAt);

        GameObject pickingSpot = mission.Level == StoryLevel ? PetrolLooters.Guard(mission, scene.Transform, pickUp) : pickUp.GameObject;
        pickingSpot.SetActive(false);
        handlerObject.AddComponent<petrolPumpBlastHandler>(h =>
        {
            h.explosionParticles = explosion;
            h.repairedCar = repaired;
            h.damagedCar = damaged;
            h.pickingSpot = pickingSpot;
            h.cutSceneCam = camera;
            h.leadIn = LeadIn;
        });
        if (mission.Level == StoryLevel) PetrolLooters.Tune(mission);
    }

    // The car at the pump with its driver beside it, nozzle in hand; both go up in the blast.
    private static GameObject FillingUp(Transform parent, Transform at, int level)
    {
        GameObject car = SceneCar.Build(parent, "RepairedCar", SceneCar.Blue, at.Position, at.EulerAngles.Y, 0f).Car;
        GameObject driver = CivilianModel.Build(car.Transform, "Driver", CivilianPose.Standing, shirt: level + 1);
        driver.Transform.LocalPosition = new Vector3(-SceneCar.Width * 0.5f - 0.5f, 0f, -0.9f);
        driver.Transform.LocalRotation = Gearshift.Engine.Mathematics.Rotations.Euler(0f, 90f, 0f);
        CivilianMoves.AddTo(driver, CivilianMoves.Idle);
        return car;
    }

    private static void Fire(Transform parent, string name, Vector3 at, (float Radius, float Height) patch, ulong seed)
    {
        float radius = patch.Radius;
        GameObject fire = FireEffects.Flames(parent, name, at, radius, patch.Height, seed);
        fire.AddComponent<BoxCollider>(c =>
        {
            c.Size = new Vector3(radius * 2f, 2f, radius * 2f);
            c.Center = new Vector3(0f, 1f, 0f);
            c.IsTrigger = true;
        });
        fire.AddComponent<BurningFuel>();
    }

    // The pump leaks: a hiss of sparks at its foot, then a tongue of flame that reaches anyone near.
    private static void Flare(Transform parent, Vector3 at)
    {
        var flare = new GameObject("FlaringPump", parent);
        flare.Transform.Position = at;
        GameObject warning = FireEffects.Leak(flare.Transform, "Leak", at + new Vector3(0f, 0.4f, 0f), FlareSeed);
        GameObject burst = FireEffects.Burst(flare.Transform, "Flare", at + new Vector3(0f, 1.2f, 0f), FlareSeed + 1);
        flare.AddComponent<SphereCollider>(c =>
        {
            c.Radius = FlareReach;
            c.IsTrigger = true;
        });
        flare.AddComponent<FlareUp>(f =>
        {
            f.warning = warning;
            f.burst = burst;
        });
    }

    private static GameObject Camera(Transform parent, Transform spot, Transform blast)
    {
        var camera = new GameObject("CutSceneCam", parent);
        camera.Transform.Position = spot.Position + Vector3.UnitY * CameraHeight;
        camera.AddComponent<CutSceneCamera>(c =>
        {
            c.lookAt = blast;
            c.travel = new Vector3(-4f, 1.5f, -3f);
            c.travelTime = 9f;
            c.fieldOfView = 48f;
        });
        return camera;
    }
}
