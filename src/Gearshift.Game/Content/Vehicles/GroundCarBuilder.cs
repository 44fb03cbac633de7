using System.Numerics;
using Gearshift.Engine.Animation.Clips;
using Gearshift.Engine.Core;
using Gearshift.Engine.Physics;
using Gearshift.Engine.Rendering;
using Gearshift.Game.Hero;
using Gearshift.Game.Vehicles;

namespace Gearshift.Game.Content.Vehicles;

/// <summary>Builds the ground car form, switched off until the hub changes the hero into it.</summary>
public static class GroundCarBuilder
{
    /// <summary>A small car's weight, kilograms: heavy enough to shove a person or a crate aside.</summary>
    public const float Mass = 1000f;

    /// <summary>
    /// The body's box: as long and wide as the car, so walls meet it before a wheel, and riding clear of kerbs,
    /// so only the wheels climb them.
    /// </summary>
    public static readonly Vector3 BodySize = new(1.84f, 0.95f, 4.2f);

    public static readonly Vector3 BodyCentre = new(0f, 0.38f + 0.95f * 0.5f, 0f);

    public static GroundCarParts Build(World world)
    {
        // Tagged as the car too: what looks for the player's car by its topmost object finds it.
        var parent = new GameObject(world, "GroundCarParent") { Tag = Tags.PlayerCar };
        parent.SetActive(false);
        var car = new GameObject("GroundCar", parent.Transform) { Tag = Tags.PlayerCar };
        car.AddComponent<BoxCollider>(b =>
        {
            b.Size = BodySize;
            b.Center = BodyCentre;
        });
        car.AddComponent<Rigidbody>(r => r.Mass = Mass);
        // Listed before the controller: it notes where each physics step starts, before the car is turned.
        DrawnPlacement drawn = car.AddComponent<DrawnPlacement>();
        CarController controller = car.AddComponent<CarController>();
        CarModelParts model = CarModel.Build(car.Transform, controller.Suspension);
        drawn.model = model.Model.Transform;
        car.AddComponent<CarBodyMotion>(m =>
        {
            m.car = controller;
            m.wheels = model.Wheels;
            m.tyres = model.Tyres;
            m.shell = model.Shell;
            m.brakeLights = model.TailLights;
        });
        car.AddComponent<BlobShadow>(s =>
        {
            s.Radius = 2.2f;
            s.Offset = new Vector3(0f, 0.3f, 0f);
        });
        car.SetActive(false);

        var camera = new GameObject(world, "GroundCarCam") { Tag = Tags.MainCamera };
        camera.AddComponent<Camera>(c =>
        {
            c.FieldOfView = 60f;
            c.NearClip = 0.5f;
            c.FarClip = 470f;
        });
        camera.AddComponent<CarChaseCamera>(c => c.target = controller);
        camera.AddComponent<Gearshift.Game.Options.FieldOfViewOption>();
        camera.SetActive(false);

        var change = new GameObject(world, "TransferRobo");
        ClipPlayer clips = change.AddComponent<ClipPlayer>();
        RoboCarChange.Build(change.Transform, clips);
        change.SetActive(false);
        return new GroundCarParts(parent, car, camera, controller, change, clips);
    }
}
