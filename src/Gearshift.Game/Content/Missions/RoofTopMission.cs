using System.Numerics;
using Gearshift.Engine.Animation.Clips;
using Gearshift.Engine.Core;
using Gearshift.Engine.Mathematics;
using Gearshift.Engine.Navigation;
using Gearshift.Engine.Physics;
using Gearshift.Game.Content.People;
using Gearshift.Game.Content.Vehicles;
using Gearshift.Game.Missions;

namespace Gearshift.Game.Content.Missions;

/// <summary>
/// The fire on the tower roof (levels 9 and 14). The opening scene looks up at the burning roof from the junction
/// south of the tower while the fire engine and the ambulance race in and the trapped worker waves at the roof's edge;
/// in level 9 the fire brigade's flying car lifts off and is driven back by a flare-up, in level 14 a rescue robot
/// arrives as a car and another lands on the next roof. Then the engines stand parked with their crews, the worker (or
/// the pair of workers) lies on the roof by the fire, and the hero must fly up, lift them and fly them to the
/// hospital. The fire burns whoever walks into it; on the contract it spreads towards the workers.
/// </summary>
public static class RoofTopMission
{
    /// <summary>Length of the opening scene per level, seconds: level 14's robot leaves the shot at 7 s.</summary>
    private const float Level9Scene = 9f, Level14Scene = 7f;

    private const float RoofHeight = 40f;

    /// <summary>The contract on the tower: its own scene, and a fire that spreads, since a contract has no timer.</summary>
    private const int ContractLevel = 14;

    private static readonly Vector3 FireEngineParked = new(46f, 0f, 138f), AmbulanceParked = new(22f, 0f, 137f);

    public static void Build(MissionContext mission)
    {
        if (mission.Point(Levels.RescuePoints.PickUpPointName) is not { } pickUp) return;
        var root = new GameObject("RoofTopFire", mission.Config);
        Vector3 fireAt = mission.Point("TowerRoofFire")?.Position ?? new Vector3(32f, RoofHeight, 165f);
        FireOnTheRoof(mission.Config, fireAt);
        if (mission.Level == ContractLevel) SpreadingFire(mission.Config, fireAt, pickUp.GameObject);

        GameObject rig = SceneRig(root.Transform, fireAt, pickUp.Position, mission.Level);
        GameObject dummyFireCar = Driving(ServiceVehicles.FireEngine(root.Transform, "DummyFireEngine"), 14f,
            new(118f, 0f, 116.5f), new(46f, 0f, 116.5f), FireEngineParked);
        GameObject dummyAmbulance = Driving(SceneCars.Ambulance(root.Transform, "DummyAmbulance", doorsOpen: false), 12f,
            new(-40f, 0f, 123.5f), new(22f, 0f, 123.5f), AmbulanceParked);
        GameObject realFireCar = Parked(ServiceVehicles.FireEngine(root.Transform, "FireEngine"), FireEngineParked);
        GameObject realAmbulance = Parked(SceneCars.Ambulance(root.Transform, "Ambulance", doorsOpen: true), AmbulanceParked);
        GameObject characters = Crews(root.Transform);

        // The worker waits out of sight until the scene ends: in the scene a stand-in waves from the roof's edge.
        pickUp.GameObject.SetActive(false);
        root.AddComponent<RoofTopFireHandler>(h =>
        {
            h.pickingPoint = pickUp.GameObject;
            h.cutSceneCam = rig;
            h.dummyAmbulance = dummyAmbulance;
            h.dummyFireCar = dummyFireCar;
            h.realAmbulance = realAmbulance;
            h.realFireCar = realFireCar;
            h.characters = characters;
            h.delay = mission.Level == ContractLevel ? Level14Scene : Level9Scene;
        });
    }

    /// <summary>How hard the roof's fire burns a robot inside it, health points a second; the patch on the workers burns hardest.</summary>
    private const float FireHeat = 20f, WorkersPatchHeat = 30f;

    /// <summary>Level 14's spread: seconds from the scene's end to the first new patch, and between patches.</summary>
    private const float SpreadFirstAfter = 15f, SpreadInterval = 12f;

    // The fire burns on the roof the whole level; walking into it hurts.
    private static void FireOnTheRoof(Transform level, Vector3 at)
    {
        Patch(level, "RoofFire", at, 2.6f, 6f, FireHeat, seed: 9001);
        Patch(level, "RoofFireSmall", at + new Vector3(6f, 0f, -5f), 1.4f, 3.5f, FireHeat, seed: 9011);
    }

    // On the contract the fire spreads from its heart towards the workers: patch by patch across the roof, the last
    // on the workers themselves, so a rescue that dawdles has to lift them out of the flames.
    private static void SpreadingFire(Transform level, Vector3 at, GameObject pickUp)
    {
        var spread = new GameObject("SpreadingFire", level);
        (Vector3 Offset, float Size, float Heat)[] steps =
        [
            (new(-4.5f, 0f, -1f), 5f, FireHeat),
            (new(1f, 0f, -6.5f), 5f, FireHeat),
            (new(-8.5f, 0f, -6f), 5f, FireHeat),
            (new(-3.5f, 0f, -12f), 7f, WorkersPatchHeat),
        ];
        var patches = new GameObject[steps.Length];
        for (int i = 0; i < steps.Length; i++)
        {
            patches[i] = Patch(spread.Transform, $"FirePatch{i + 1}", at + steps[i].Offset, steps[i].Size * 0.3f, steps[i].Size, steps[i].Heat, seed: 9031ul + 10ul * (ulong)i);
            patches[i].SetActive(false);
        }
        spread.AddComponent<FireSpread>(f =>
        {
            f.startWith = pickUp;
            f.patches = patches;
            f.firstAfter = SpreadFirstAfter;
            f.interval = SpreadInterval;
        });
    }

    // A patch of fire that burns a robot standing in it: its trigger is a square `size` a side, a storey high.
    private const float BurnTick = 0.5f;

    private static GameObject Patch(Transform parent, string name, Vector3 at, float radius, float size, float heat, ulong seed)
    {
        GameObject fire = FireEffects.Flames(parent, name, at, radius, 0f, seed);
        fire.AddComponent<BoxCollider>(c =>
        {
            c.Size = new Vector3(size, 4f, size);
            c.Center = new Vector3(0f, 2f, 0f);
            c.IsTrigger = true;
        });
        // Burns in half-second ticks through the hub, with the hit flash of enemy fire.
        fire.AddComponent<BurningFuel>(b => (b.damage, b.tick) = (heat * BurnTick, BurnTick));
        return fire;
    }

    // The scene's camera and what only the scene shows: the waving worker, the flare-up and the level's change of form.
    private static GameObject SceneRig(Transform root, Vector3 fireAt, Vector3 workerAt, int level)
    {
        // High over the junction south-west of the tower: the burning roof, the plaza and the road the engines come by are all in the shot.
        GameObject rig = SceneShot.Camera(root, new Vector3(-25f, 48f, 100f), new Vector3(30f, 18f, 150f), travel: new Vector3(12f, -4f, 8f),
            level == ContractLevel ? Level14Scene : Level9Scene, fieldOfView: 62f);
        GameObject worker = CivilianModel.Build(rig.Transform, "WavingWorker", CivilianPose.Standing, shirt: level);
        worker.Transform.Position = new Vector3(workerAt.X, RoofHeight, 151f);
        worker.Transform.Rotation = Rotations.Euler(0f, 180f, 0f);
        CivilianMoves.AddTo(worker, CivilianMoves.Wave);
        GameObject flare = FireEffects.Burst(rig.Transform, "RoofFlareUp", fireAt + new Vector3(0f, 1f, 0f), seed: 9021);
        flare.AddComponent<CutScene1>(c => c.delay = 2.5f);
        if (level == ContractLevel) RescueRobots(rig.Transform);
        else BrigadeFlyer(rig.Transform);
        return rig;
    }

    // The fire brigade's car turns into a flying car, lifts off for the roof and turns back from the flames.
    private static void BrigadeFlyer(Transform rig)
    {
        var scene = new GameObject("BrigadeFlyer", rig);
        var spot = new Vector3(56f, 0f, 141f);
        Quaternion facing = Rotations.Euler(0f, -40f, 0f);
        var dummy = new GameObject("CarDummy", scene.Transform);
        dummy.Transform.SetPositionAndRotation(spot, facing);
        FlyingCarModel.Build(dummy.Transform, 0f, flying: false);
        var animated = new GameObject("CarAnimated", scene.Transform);
        animated.Transform.SetPositionAndRotation(spot, facing);
        FlyingCarModel.Build(animated.Transform, 0f, flying: false);
        Plays(animated, FlyingCarClips.MakeStartFly());
        animated.SetActive(false);
        var flying = new GameObject("CarFlying", scene.Transform);
        flying.Transform.SetPositionAndRotation(spot + new Vector3(0f, FlyingCarClips.TakeOffLift, 0f), facing);
        FlyingCarModel.Build(flying.Transform, 0f, flying: true);
        Plays(flying, FlyingCarClips.MakeSpin());
        flying.AddComponent<PathFollower>(f =>
        {
            f.Points.AddRange([spot + new Vector3(0f, FlyingCarClips.TakeOffLift, 0f), new(50f, 18f, 148f), new(46f, 27f, 150f), new(64f, 30f, 132f)]);
            f.Speed = 11f;
            f.TurnSpeed = 120f;
            f.PlayOnStart = true;
        });
        flying.SetActive(false);
        scene.AddComponent<CutScene5Script>(s =>
        {
            s.car_dummy = dummy;
            s.car_animated = animated;
            s.car_flying = flying;
        });
    }

    // A rescue robot drives up and stands; another lands as a jet on the next roof and stands there.
    private static void RescueRobots(Transform rig)
    {
        var arrival = new GameObject("RescueRobot", rig);
        var spot = new Vector3(56f, 0f, 141f);
        Quaternion facing = Rotations.Euler(0f, -40f, 0f);
        var car = new GameObject("CarDummy", arrival.Transform);
        car.Transform.SetPositionAndRotation(spot, facing);
        FlyingCarModel.Build(car.Transform, 0f, flying: false);
        GameObject robot = RobotFigure.Build(arrival.Transform, "RobotAnimated", new Rgba(0.2f, 0.4f, 0.85f), new Rgba(0.95f, 0.95f, 0.95f));
        robot.Transform.SetPositionAndRotation(spot, facing);
        robot.SetActive(false);
        arrival.AddComponent<cutscene6Script>(s =>
        {
            s.car_dummy = car;
            s.robo_animated = robot;
        });

        var landing = new GameObject("HelipadJet", rig);
        var pad = new Vector3(68f, 24f, 165f);
        Quaternion west = Rotations.Euler(0f, 270f, 0f);
        var jet = new GameObject("Jet", landing.Transform);
        jet.Transform.SetPositionAndRotation(pad + new Vector3(0f, 3f, 0f), west);
        FlyingCarModel.Build(jet.Transform, 0f, flying: true);
        Plays(jet, FlyingCarClips.MakeSpin());
        jet.AddComponent<PathFollower>(f =>
        {
            f.Points.AddRange([pad + new Vector3(0f, 3f, 0f), pad + new Vector3(0f, 0.6f, 0f)]);
            f.Speed = 0.6f;
            f.FaceTravelDirection = false;
            f.PlayOnStart = true;
        });
        GameObject lander = RobotFigure.Build(landing.Transform, "RobotTransform", new Rgba(0.85f, 0.55f, 0.1f), new Rgba(0.15f, 0.15f, 0.18f));
        lander.Transform.SetPositionAndRotation(pad, west);
        lander.SetActive(false);
        landing.AddComponent<CutSceneHandler>(s =>
        {
            s.jet = jet;
            s.robotransform = lander;
        });
    }

    // The flying car's clip (its change or its fans) plays each time the model comes on.
    private static void Plays(GameObject model, AnimationClip clip) => model.AddComponent<ClipPlayer>(p =>
    {
        p.AddClip(clip);
        p.DefaultClip = clip.Name;
        p.PlayOnEnable = true;
    });

    private static GameObject Driving(GameObject vehicle, float speed, params Vector3[] path)
    {
        vehicle.AddComponent<PathFollower>(f =>
        {
            f.Points.AddRange(path);
            f.Speed = speed;
            f.TurnSpeed = 90f;
            f.PlayOnStart = true;
        });
        return vehicle;
    }

    private static GameObject Parked(GameObject vehicle, Vector3 at)
    {
        vehicle.Transform.Position = at;
        vehicle.SetActive(false);
        return vehicle;
    }

    // Firefighters by their engine, one pointing up at the roof, and a paramedic by the ambulance.
    private static GameObject Crews(Transform root)
    {
        var crews = new GameObject("Characters", root);
        (Vector3 At, float Yaw, string Clip, int Shirt)[] people =
        [
            (new(50.5f, 0f, 140f), 330f, CivilianMoves.Wave, 2),
            (new(49.5f, 0f, 143.5f), 0f, CivilianMoves.Idle, 2),
            (new(43.5f, 0f, 143f), 20f, CivilianMoves.Idle, 2),
            (new(18.5f, 0f, 139f), 60f, CivilianMoves.Idle, 0),
        ];
        for (int i = 0; i < people.Length; i++)
        {
            GameObject person = CivilianModel.Build(crews.Transform, $"Crew{i + 1}", CivilianPose.Standing, people[i].Shirt);
            person.Transform.SetPositionAndRotation(people[i].At, Rotations.Euler(0f, people[i].Yaw, 0f));
            CivilianMoves.AddTo(person, people[i].Clip);
        }
        crews.SetActive(false);
        return crews;
    }
}
