using Gearshift.Engine.Core;
using Gearshift.Engine.Hosting;
using Gearshift.Engine.Input;
using Gearshift.Engine.Physics;
using Gearshift.Engine.Rendering;
using Gearshift.Game.Content.Scenes;
using Gearshift.Game.Vehicles;

namespace Gearshift.Game.Tests.Vehicles;

/// <summary>The car yard loads as a scene of the game with the ground car on, seen through its own camera rig, and drivable.</summary>
public class CarYardSceneTests
{
    // Scenario: the registered yard is loaded and throttle held for 2 s / Expected: no errors; the car is on, tagged "PlayerCar" with a solid collider; the view is its rig's camera, tagged "MainCamera", field of view 60, clip planes 0.5 and 470; the car drives off on its wheels.
    [Fact]
    public void The_yard_shows_the_car_through_its_camera_and_it_drives()
    {
        World world = TestWorld.Create();
        GameScenes.Register(world);
        using var log = new LogCapture();
        world.Scenes.LoadNow(CarYardScene.Name);
        world.Frames(3);
        GameObject car = world.FindByName("GroundCar")!;
        CarController controller = car.GetComponent<CarController>()!;
        Camera? view = RenderSystem.Of(world).ActiveCamera;
        System.Numerics.Vector3 from = car.Transform.Position;
        InputService.Of(world).SetAxis(InputAxis.Vertical, InputDevice.Script, 1f);
        world.Advance(2f);

        Assert.Equal(0, log.Errors);
        Assert.True(car.ActiveInHierarchy);
        Assert.Equal(Tags.PlayerCar, car.Tag);
        Assert.False(car.GetComponent<BoxCollider>()!.IsTrigger);
        Assert.NotNull(view);
        Assert.Equal("GroundCarCam", view.Name);
        Assert.Equal(Tags.MainCamera, view.Tag);
        Assert.Equal((60f, 0.5f, 470f), (view.FieldOfView, view.NearClip, view.FarClip));
        Assert.True((car.Transform.Position - from).Length() > 10f);
        Assert.True(controller.Grounded);
    }
}
