using Gearshift.Engine.Animation.Clips;
using Gearshift.Engine.Core;
using Gearshift.Engine.Rendering;
using Gearshift.Game.Vehicles;

namespace Gearshift.Game.Content.Vehicles;

/// <summary>Builds the ground car form, switched off until the hub changes the hero into it.</summary>
public static class GroundCarBuilder
{
    public static GroundCarParts Build(World world)
    {
        var parent = new GameObject(world, "GroundCarParent");
        parent.SetActive(false);
        var car = new GameObject("GroundCar", parent.Transform) { Tag = "PlayerCar" };
        CarController controller = car.AddComponent<CarController>();
        car.SetActive(false);
        var camera = new GameObject(world, "GroundCarCam");
        camera.AddComponent<Camera>();
        camera.SetActive(false);
        var change = new GameObject(world, "TransferRobo");
        ClipPlayer clips = change.AddComponent<ClipPlayer>();
        change.SetActive(false);
        return new GroundCarParts(parent, car, camera, controller, change, clips);
    }
}
