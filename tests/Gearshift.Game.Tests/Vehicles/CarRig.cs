using System.Numerics;
using Gearshift.Engine.Animation.Runtime;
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
/// A stage for the car's tests: a wide ground slab, scenery added by each test, and the ground car form built as
/// the game builds it, switched on with its camera at a start and driven by scripted input. Steps run as 1/60 s
/// frames, as in a scripted run.
/// </summary>
internal sealed class CarRig
{
    public readonly World World;
    public readonly GroundCarParts Parts;
    public readonly CarController Car;
    public readonly InputService Input;

    public CarRig(Vector3 start, Action<Transform>? scenery = null, float yaw = 0f)
    {
        World = TestWorld.Create();
        StandardSystems.Add(World);
        AnimationSystem.Of(World);
        PhysicsWorld.Of(World);
        Input = InputService.Of(World);
        World.BeginBuild();
        var stage = new GameObject(World, "Stage");
        Box(stage.Transform, "Ground", new Vector3(0f, -0.5f, 0f), new Vector3(3000f, 1f, 3000f));
        scenery?.Invoke(stage.Transform);
        Parts = GroundCarBuilder.Build(World);
        Parts.Car.Transform.SetPositionAndRotation(start, Rotations.Euler(0f, yaw, 0f));
        Parts.Parent.SetActive(true);
        Parts.Car.SetActive(true);
        Parts.Camera.SetActive(true);
        World.EndBuild();
        Car = Parts.Controller;
        // The car settles on its springs before a test drives it.
        World.Advance(0.5f);
    }

    /// <summary>A solid grey box of scenery, as the hero's stage makes them.</summary>
    public static void Box(Transform parent, string name, Vector3 centre, Vector3 size, Quaternion? rotation = null) =>
        HeroRig.Box(parent, name, centre, size, rotation);

    public Transform Transform => Parts.Car.Transform;

    public Vector3 Position => Transform.Position;

    public Transform Camera => Parts.Camera.Transform;

    public void Axis(InputAxis axis, float value) => Input.SetAxis(axis, InputDevice.Script, value);

    public void Handbrake(bool held) => Input.SetAction(GameActions.Jump, held, InputDevice.Script);

    public void Run(float seconds) => World.Advance(seconds);

    /// <summary>The body's corners at the height of its middle, world space: what must never be inside a building.</summary>
    public IEnumerable<Vector3> Corners()
    {
        Vector3 half = GroundCarBuilder.BodySize * 0.5f;
        foreach (float x in (float[])[-half.X, half.X])
        {
            foreach (float z in (float[])[-half.Z, half.Z])
                yield return Transform.TransformPoint(new Vector3(x, GroundCarBuilder.BodyCentre.Y, z));
        }
    }
}
