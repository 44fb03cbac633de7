using System.Numerics;
using Gearshift.Engine.Animation.Clips;
using Gearshift.Engine.Core;
using Gearshift.Engine.Mathematics;
using Gearshift.Engine.Navigation;
using Gearshift.Engine.Physics;
using Gearshift.Game.Missions.Traffic;

namespace Gearshift.Game.Content.Traffic;

/// <summary>
/// Builds one traffic car: its look, its path follower round its route and the wheels' rolling clips; and beside it
/// the kinematic body that follows it and holds its path (it pushes what it meets and is not pushed), with the sensor
/// in front that stops the car for the hero and for enemies.
/// </summary>
public static class TrafficCarBuilder
{
    /// <summary>How far ahead of its bumper the sensor reaches, units: room to stop at a walking pace's distance.</summary>
    public const float SensorReach = 6f;

    /// <summary>The sensor rides over the road, so the street itself never sits in it.</summary>
    private const float SensorFloor = 0.4f, SensorTop = 2.2f;

    /// <summary>How fast a car turns to face its next waypoint, degrees per second: bends are a few points each.</summary>
    private const float TurnSpeed = 200f;

    private static readonly AnimationClip Roll = new AnimationClip(TrafficCar.WheelClip, 1f, ClipWrap.Loop).Spin("", Vector3.UnitX, 1f);

    /// <summary>
    /// Builds car <paramref name="name"/> under <paramref name="parent"/> at <paramref name="arc"/> round
    /// <paramref name="route"/>, driving at up to <paramref name="cruiseSpeed"/>.
    /// </summary>
    public static TrafficCar Build(Transform parent, string name, TrafficRoute route, float arc, TrafficCarStyle style, Rgba paint, float cruiseSpeed)
    {
        TrafficLayers.Configure(PhysicsWorld.Of(parent.GameObject.World));
        var car = new GameObject(name, parent) { Layer = TrafficLayers.Cars };
        int next = ClosedPath.Place(car.Transform, route.Points, arc);

        TrafficCarLook look = TrafficCarModel.Build(car.Transform, style, paint);
        float length = TrafficCarModel.Length(style), height = TrafficCarModel.Height(style);
        PathFollower follower = car.AddComponent<PathFollower>(f =>
        {
            f.Points.AddRange(route.Points);
            f.Loop = true;
            f.Speed = 0f;
            f.StartIndex = next;
            f.SnapToStart = false;
            f.TurnSpeed = TurnSpeed;
            f.PlayOnStart = true;
        });
        var wheels = new ClipPlayer[look.Wheels.Length];
        for (int i = 0; i < wheels.Length; i++)
        {
            wheels[i] = look.Wheels[i].GameObject.AddComponent<ClipPlayer>(p =>
            {
                p.AddClip(Roll);
                p.PlayAutomatically = true;
            });
        }
        TrafficCar traffic = car.AddComponent<TrafficCar>(c =>
        {
            c.follower = follower;
            c.wheels = wheels;
            c.cruiseSpeed = cruiseSpeed;
            c.length = length;
            c.wheelRadius = TrafficCarModel.WheelRadius;
        });

        // Beside the car, not under it, so that only the physics moves it.
        var body = new GameObject(name + "Body", parent) { Layer = TrafficLayers.Cars };
        body.Transform.SetPositionAndRotation(car.Transform.Position, car.Transform.Rotation);
        body.AddComponent<BoxCollider>(b =>
        {
            b.Size = new Vector3(1.9f, height - 0.3f, length);
            b.Center = new Vector3(0f, 0.3f + (height - 0.3f) * 0.5f, 0f);
        });
        body.AddComponent<Rigidbody>(r =>
        {
            r.IsKinematic = true;
            r.UseGravity = false;
        });
        body.AddComponent<TrafficBody>(b => b.car = car.Transform);

        var sensor = new GameObject("Sensor", body.Transform) { Layer = TrafficLayers.Sensors };
        sensor.AddComponent<BoxCollider>(b =>
        {
            b.IsTrigger = true;
            b.Size = new Vector3(1.9f, SensorTop - SensorFloor, SensorReach);
            b.Center = new Vector3(0f, (SensorTop + SensorFloor) * 0.5f, length * 0.5f + SensorReach * 0.5f);
        });
        TrafficController controller = sensor.AddComponent<TrafficController>(t =>
        {
            t.car = follower;
            t.wheelAnims = wheels;
        });
        sensor.AddComponent<TrafficSensorWatch>(w => w.controller = controller);
        return traffic;
    }
}
