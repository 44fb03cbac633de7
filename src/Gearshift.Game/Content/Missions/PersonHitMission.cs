using System.Numerics;
using Gearshift.Engine.Core;
using Gearshift.Engine.Navigation;
using Gearshift.Engine.Physics;
using Gearshift.Engine.Rendering;
using Gearshift.Game.Content.People;
using Gearshift.Game.Missions;
using static Gearshift.Game.Content.City.CityMetrics;

namespace Gearshift.Game.Content.Missions;

/// <summary>
/// The mission of the pedestrian hit at the crossing (levels 6 and 13). The scene: a woman steps off the north
/// kerb, a car in the westbound lane brakes too late and strikes her, she is thrown down and the car stands where it
/// stopped, its driver gone. Then the traffic the scene held back comes through again: racing cars lapping the
/// block east of the crossing, squeezing past the stopped car in the outer lane, where the hero has to stand to
/// lift her. They stop for nobody, so the rescue is timed between them, and a careless hero is run down.
/// </summary>
public static class PersonHitMission
{
    /// <summary>From the scene's start to her first step, and from her first step to the blow, seconds: an 11 s scene.</summary>
    private const float WalkingDelay = 0.4f, HitDelay = 4.6f;

    /// <summary>The scene's camera stands this high over its spot on the sidewalk, units: a bystander's view, a little raised.</summary>
    private const float CameraHeight = 2.4f;

    /// <summary>The speed of the car that hits her, units per second.</summary>
    private const float HitCarSpeed = 13f;

    /// <summary>How far the racing line runs from the street's middle: down the outer lane, just by where the hero lifts her.</summary>
    private const float RacingLine = 5.4f;

    /// <summary>The corners of the racing lap are rounded over this radius, and the lap laid out in steps this long, units.</summary>
    private const float CornerRadius = 6f, LapStep = 2f;

    /// <summary>Racers, their speed (units per second) and how hard a hit is, on the story level and on the contract.</summary>
    private readonly record struct Traffic(int Cars, float Speed, float Damage);

    private static readonly Traffic StoryTraffic = new(3, 20f, 30f);
    private static readonly Traffic ContractTraffic = new(3, 26f, 34f);

    private static readonly Material[] RacerPaints = [SceneCar.Yellow, SceneCar.Green, SceneCar.Orange];

    public static void Build(MissionContext mission)
    {
        if (mission.Point("PickUpPoint") is not { } pickUp || mission.Point("CrossingWalkStart") is not { } walkFrom ||
            mission.Point("CrossingHit") is not { } hit || mission.Point("CrossingCar") is not { } carStop ||
            mission.Point("CrossingCamera") is not { } cameraSpot) return;
        var scene = new GameObject("HitAndRun", mission.Config);
        // The handler first: it must hold the traffic back before the traffic's own parts wake.
        var handlerObject = new GameObject("PersonHit", scene.Transform);
        GameObject walker = Walker(scene.Transform, mission.Level, walkFrom, hit);
        SceneCarParts car = HitCar(scene.Transform, carStop);
        GameObject camera = Camera(scene.Transform, cameraSpot, walker.Transform, hit.Position);
        GameObject traffic = Racers(scene.Transform, mission.Level >= Levels.LevelCatalog.StoryLevels ? ContractTraffic : StoryTraffic);

        // The injured woman and her pick-up point appear when the scene hands over.
        GameObject? injured = mission.Point(RescuedPeople.Lying(mission.Level))?.GameObject;
        pickUp.GameObject.SetActive(false);
        injured?.SetActive(false);
        handlerObject.AddComponent<PersonHitHandler>(h =>
        {
            h.walkingPerson = walker;
            h.pickingSpot = pickUp.GameObject;
            h.cutSceneCam = camera;
            h.realInjuredPerson = injured;
            h.trafficCar = traffic;
            h.wheelAnims = car.Wheels;
            h.walkingDelay = WalkingDelay;
            h.hitDelay = HitDelay;
        });
    }

    // She walks from the kerb to where the car meets her, arriving as it does; the path runs on past that point so
    // she is still walking when the blow comes.
    private static GameObject Walker(Transform parent, int level, Transform from, Transform hit)
    {
        GameObject figure = CivilianModel.Build(parent, "Pedestrian", CivilianPose.Standing, shirt: level);
        figure.Transform.SetPositionAndRotation(from.Position, from.Rotation);
        CivilianWalkController.AddTo(figure);
        Vector3 way = hit.Position - from.Position;
        figure.AddComponent<PathFollower>(p =>
        {
            p.Points.Add(from.Position);
            p.Points.Add(hit.Position + Vector3.Normalize(way) * 10f);
            p.Speed = way.Length() / HitDelay;
        });
        return figure;
    }

    // The car drives in from the east along the westbound lane and its path ends where it stops, its front where
    // she stood, the moment it strikes her; its wheels spin until then.
    private static SceneCarParts HitCar(Transform parent, Transform stop)
    {
        float travel = HitCarSpeed * (WalkingDelay + HitDelay);
        Vector3 start = stop.Position - stop.Forward * travel;
        SceneCarParts car = SceneCar.Build(parent, "HitCar", SceneCar.Silver, start, stop.EulerAngles.Y, HitCarSpeed);
        car.Car.AddComponent<PathFollower>(p =>
        {
            p.Points.Add(start);
            p.Points.Add(stop.Position);
            p.Speed = HitCarSpeed;
            p.PlayOnStart = true;
        });
        // It stays where it stopped: the hero walks round it.
        car.Car.AddComponent<Rigidbody>(b => b.IsKinematic = true);
        car.Car.AddComponent<BoxCollider>(c =>
        {
            c.Size = new Vector3(SceneCar.Width, 1.5f, SceneCar.Length);
            c.Center = new Vector3(0f, 0.75f, 0f);
        });
        return car;
    }

    private static GameObject Camera(Transform parent, Transform spot, Transform walker, Vector3 hit)
    {
        var camera = new GameObject("CutSceneCam", parent);
        camera.Transform.Position = spot.Position + Vector3.UnitY * CameraHeight;
        camera.AddComponent<CutSceneCamera>(c =>
        {
            c.lookAt = walker;
            c.target = hit;
            c.travel = new Vector3(2.5f, -0.6f, 1.5f);
            c.travelTime = 10f;
            c.fieldOfView = 42f;
        });
        return camera;
    }

    // The racers lap the block east of the crossing the way the traffic runs (on the right): west along canal
    // street through the crossing, north up main street, east along the middle street, south down the east road.
    private static GameObject Racers(Transform parent, Traffic traffic)
    {
        var group = new GameObject("CrossingTraffic", parent);
        float south = RoadLines[1] + RacingLine, north = RoadLines[2] - RacingLine;
        float west = RoadLines[2] + RacingLine, east = RoadLines[3] - RacingLine;
        Vector3[] corners = [new(east, 0f, south), new(west, 0f, south), new(west, 0f, north), new(east, 0f, north)];
        List<Vector3> lap = Rounded(corners);
        for (int i = 0; i < traffic.Cars; i++)
        {
            // Spread evenly round the lap, so one comes past every few seconds.
            int startAt = i * lap.Count / traffic.Cars;
            SceneCarParts racer = SceneCar.Build(group.Transform, $"Racer{i + 1}", RacerPaints[i % RacerPaints.Length], lap[startAt], 0f, traffic.Speed);
            racer.Car.AddComponent<PathFollower>(p =>
            {
                p.Points.AddRange(lap);
                p.Loop = true;
                p.StartIndex = startAt;
                p.Speed = traffic.Speed;
                p.PlayOnStart = true;
            });
            racer.Car.AddComponent<Rigidbody>(b => b.IsKinematic = true);
            racer.Car.AddComponent<BoxCollider>(c =>
            {
                // Wider than the car: a glancing blow still counts, and nobody stands between it and the woman unhurt.
                c.Size = new Vector3(SceneCar.Width + 1.2f, 1.6f, SceneCar.Length + 0.4f);
                c.Center = new Vector3(0f, 0.8f, 0f);
                c.IsTrigger = true;
            });
            racer.Car.AddComponent<RecklessCar>(r => r.damage = traffic.Damage);
        }
        return group;
    }

    // Each corner of the lap becomes a short arc, so a car turns through it rather than spinning on the spot; the
    // lap is then laid out in even steps, so cars started an equal number of points apart are evenly spaced.
    private static List<Vector3> Rounded(Vector3[] corners)
    {
        const int arcSteps = 4;
        var outline = new List<Vector3>(corners.Length * (arcSteps + 1));
        for (int c = 0; c < corners.Length; c++)
        {
            Vector3 here = corners[c];
            Vector3 toPrevious = Vector3.Normalize(corners[(c + corners.Length - 1) % corners.Length] - here);
            Vector3 toNext = Vector3.Normalize(corners[(c + 1) % corners.Length] - here);
            Vector3 enter = here + toPrevious * CornerRadius, leave = here + toNext * CornerRadius;
            for (int s = 0; s <= arcSteps; s++)
            {
                float t = s / (float)arcSteps;
                // A quadratic curve through the corner: close enough to an arc for a car.
                outline.Add(Vector3.Lerp(Vector3.Lerp(enter, here, t), Vector3.Lerp(here, leave, t), t));
            }
        }
        return Even(outline, LapStep);
    }

    // The closed outline walked in steps of <paramref name="step"/> units.
    private static List<Vector3> Even(List<Vector3> outline, float step)
    {
        var points = new List<Vector3> { outline[0] };
        float carried = 0f;
        for (int i = 0; i < outline.Count; i++)
        {
            Vector3 a = outline[i], b = outline[(i + 1) % outline.Count];
            float length = Vector3.Distance(a, b);
            for (float at = step - carried; at < length; at += step) points.Add(Vector3.Lerp(a, b, at / length));
            carried = (carried + length) % step;
        }
        return points;
    }
}
