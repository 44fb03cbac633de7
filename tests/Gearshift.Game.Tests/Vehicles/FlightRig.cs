using System.Numerics;
using Gearshift.Engine.Core;
using Gearshift.Engine.Hosting;
using Gearshift.Engine.Input;
using Gearshift.Engine.Mathematics;
using Gearshift.Engine.Physics;
using Gearshift.Game.Content.Vehicles;
using Gearshift.Game.Tests.Hero;
using Gearshift.Game.Vehicles;

namespace Gearshift.Game.Tests.Vehicles;

/// <summary>
/// A field for the flying car's tests: a ground slab, scenery added by each test, and the flying car switched on
/// in the air at a start and heading, at the speed the hub would set, driven by scripted input. Frames of 1/60 s.
/// </summary>
internal sealed class FlightRig
{
    public readonly World World;
    public readonly FlyingCarParts Car;
    public readonly InputService Input;

    public FlightRig(Vector3 start, float speed, Action<Transform>? scenery = null, float heading = 0f)
    {
        World = TestWorld.Create();
        StandardSystems.Add(World);
        PhysicsWorld.Of(World);
        Input = InputService.Of(World);
        World.BeginBuild();
        var stage = new GameObject(World, "Stage");
        Box(stage.Transform, "Ground", new Vector3(0f, -0.5f, 0f), new Vector3(1000f, 1f, 1000f));
        scenery?.Invoke(stage.Transform);
        Car = FlyingCarBuilder.Build(World);
        Car.Jet.Transform.SetPositionAndRotation(start, Rotations.Euler(0f, heading, 0f));
        Car.Flight.speed = speed;
        Car.Parent.SetActive(true);
        Car.Jet.SetActive(true);
        Car.Camera.SetActive(true);
        World.EndBuild();
    }

    /// <summary>A solid grey box, as the hero's stage has.</summary>
    public static void Box(Transform parent, string name, Vector3 centre, Vector3 size) => HeroRig.Box(parent, name, centre, size);

    public FlightController Flight => Car.Flight;

    public Vector3 Position => Car.Jet.Transform.Position;

    public void Axis(InputAxis axis, float value) => Input.SetAxis(axis, InputDevice.Script, value);

    public void Action(InputAction action, bool down) => Input.SetAction(action, down, InputDevice.Script);

    public void Run(float seconds) => World.Advance(seconds);

    /// <summary>Runs frame by frame for up to <paramref name="seconds"/>, until <paramref name="done"/> holds; the seconds it took, or infinity.</summary>
    public float RunUntil(Func<bool> done, float seconds)
    {
        int frames = HostLoop.FramesFor(seconds);
        for (int i = 1; i <= frames; i++)
        {
            World.Frames(1);
            if (done()) return i * HostLoop.FixedFrameSeconds;
        }
        return float.PositiveInfinity;
    }
}
