using System.Numerics;
using Gearshift.Engine.Core;
using Gearshift.Engine.Hosting;
using Gearshift.Engine.Input;
using Gearshift.Engine.Physics;
using Gearshift.Engine.Rendering;
using Gearshift.Game.Content.Scenes;
using Gearshift.Game.Content.Vehicles;
using Gearshift.Game.Hero;

namespace Gearshift.Game.Tests.Vehicles;

/// <summary>The flying car's chase camera, its boost, its range and its change model.</summary>
public class FlightCameraTests
{
    private static readonly Vector3 Start = new(0f, 30f, 0f);

    // Scenario: the flight range is loaded, flown a second at cruise, then boosted for 0.6 s (short of the first drone)
    // and let go for two. / Expected: no errors; the chase camera is the view, behind and above the car; the boost
    // takes the car most of the way to 150 with the colour fringes and the flame on and a wider view; letting go
    // brings back 20, the fringes off and 60°.
    [Fact]
    public void In_the_range_the_boost_speeds_the_car_and_widens_the_view_until_let_go()
    {
        World world = TestWorld.Create();
        GameScenes.Register(world);
        using var log = new LogCapture();
        world.Scenes.LoadNow(FlightRangeScene.Name);
        InputService input = InputService.Of(world);
        world.Advance(1f);
        FlyingCarParts car = world.FindByName("FlightRange")!.GetComponent<FlightRangeScene.BoostOnShift>()!.car!;
        Camera lens = car.Camera.GetComponent<Camera>()!;
        Assert.Same(lens, RenderSystem.Of(world).ActiveCamera);
        Vector3 behind = car.Jet.Transform.Position - car.Camera.Transform.Position;
        Assert.InRange(behind.Z, 8f, 11f);
        Assert.InRange(-behind.Y, 2f, 4f);

        input.SetAction(GameActions.Boost, true, InputDevice.Script);
        world.Advance(0.6f);
        Assert.InRange(car.Flight.Speed, 120f, 150f);
        Assert.True(car.Effects.ChromaticAberration);
        Assert.True(car.BoostParticles.ActiveInHierarchy);
        Assert.InRange(lens.FieldOfView, 62f, 68f);

        input.SetAction(GameActions.Boost, false, InputDevice.Script);
        world.Advance(2f);
        Assert.Equal(20f, car.Flight.Speed, 0);
        Assert.False(car.Effects.ChromaticAberration);
        Assert.False(car.BoostParticles.ActiveInHierarchy);
        Assert.Equal(60f, lens.FieldOfView, 0);
        Assert.Equal(0, log.Errors);
    }

    // Scenario: at cruise the car flies under a low bridge whose underside is just above its roof, where the camera
    // would sit. / Expected: every frame the camera stays out of the bridge (it comes in under it), and once the car is
    // past, it goes back out to its full distance.
    [Fact]
    public void Under_a_low_bridge_the_camera_comes_in_and_never_goes_into_it()
    {
        var bridge = new Bounds(new Vector3(-30f, 32f, 40f), new Vector3(30f, 34f, 80f));
        var rig = new FlightRig(Start, 20f, s => FlightRig.Box(s, "Bridge", bridge.Center, bridge.Size));
        Transform cam = rig.Car.Camera.Transform;
        DrawnPlacement drawn = rig.Car.Jet.GetComponent<DrawnPlacement>()!;
        float Distance() => Vector3.Distance(cam.Position, drawn.Position);
        rig.Run(0.5f);
        float full = Distance();
        float nearest = full;
        for (int i = 0; i < 360; i++)
        {
            rig.World.Frames(1);
            Assert.False(bridge.Contains(cam.Position), $"frame {i}: camera at {cam.Position}, inside the bridge");
            nearest = MathF.Min(nearest, Distance());
        }
        Assert.True(nearest < full * 0.6f, $"came in only to {nearest} of {full}");
        Assert.InRange(Distance(), full - 0.05f, full + 0.05f);
    }

    // Scenario: the change model plays "startfly", then "endfly". / Expected: each takes about a second; after the first
    // every wheel lies flat as a rotor, turned as the flying car's are, and after the second it stands upright again.
    [Fact]
    public void The_change_model_turns_its_wheels_into_rotors_and_back_in_a_second_each()
    {
        var rig = new FlightRig(Start, 0f);
        FlyingCarParts car = rig.Car;
        car.ChangeModel.SetActive(true);
        Transform wheel = car.ChangeModel.Transform.Find("Car/WheelFR")!;
        Transform rotor = car.Jet.Transform.Find("Model/Car/WheelFR")!;
        foreach ((string clip, Quaternion end) in new[] { ("startfly", rotor.LocalRotation), ("endfly", Quaternion.Identity) })
        {
            car.ChangeClips.Play(clip);
            rig.Run(0.9f);
            Assert.True(car.ChangeClips.IsPlaying);
            rig.Run(0.2f);
            Assert.False(car.ChangeClips.IsPlaying);
            Assert.True(MathF.Abs(Quaternion.Dot(wheel.LocalRotation, end)) > 0.9999f, $"{clip}: wheel at {wheel.LocalRotation}");
        }
    }
}
