using System.Numerics;
using Gearshift.Engine.Animation.Runtime;
using Gearshift.Engine.Core;
using Gearshift.Engine.Hosting;
using Gearshift.Engine.Input;
using Gearshift.Engine.Mathematics;
using Gearshift.Engine.Physics;
using Gearshift.Engine.Rendering;
using Gearshift.Engine.Rendering.Meshes;
using Gearshift.Game.Content;
using Gearshift.Game.Content.Hero;
using Gearshift.Game.Hero;

namespace Gearshift.Game.Tests.Hero;

/// <summary>
/// A small stage for the hero's tests: a ground slab, scenery added by each test, a main camera and the robot
/// standing at a start, driven by scripted input. Steps run as 1/60 s frames, as in a scripted run.
/// </summary>
internal sealed class HeroRig
{
    public readonly World World;
    public readonly GameObject Hero;
    public readonly HeroCtrl Ctrl;
    public readonly HeroCamera Camera;
    public readonly HeroControllerExtension Health;
    public readonly Transform Cam;
    public readonly InputService Input;

    private static readonly Material Grey = new("RigGrey", Rgba.Grey);

    public HeroRig(Vector3 start, Action<Transform>? scenery = null, float yaw = 0f, bool flatGround = true, bool crocodile = false)
    {
        World = TestWorld.Create();
        StandardSystems.Add(World);
        AnimationSystem.Of(World);
        PhysicsWorld.Of(World);
        Input = InputService.Of(World);
        World.BeginBuild();
        var stage = new GameObject(World, "Stage");
        if (flatGround) Box(stage.Transform, "Ground", new Vector3(0f, -0.5f, 0f), new Vector3(400f, 1f, 400f));
        scenery?.Invoke(stage.Transform);
        var camera = new GameObject(World, "MainCamera") { Tag = Tags.MainCamera };
        camera.AddComponent<Gearshift.Engine.Rendering.Camera>();
        Cam = camera.Transform;
        Hero = new GameObject(World, "RobotHero");
        Hero.Transform.Position = start;
        Hero.Transform.Rotation = Rotations.Euler(0f, yaw, 0f);
        if (crocodile) CrocodileHero.Dress(Hero);
        else RobotHero.Dress(Hero, new Material("Body", Rgba.White), new Material("Hat", Rgba.Red), Cam);
        // Behind the hero, looking its way: a hero that starts to move turns to the camera's heading.
        Cam.Rotation = Rotations.Euler(12f, yaw, 0f);
        Cam.Position = start - Vector3.Transform(Vector3.UnitZ, Cam.Rotation) * 5f + new Vector3(0f, 2f, 0f);
        World.EndBuild();
        Ctrl = Hero.GetComponent<HeroCtrl>()!;
        Camera = Hero.GetComponent<HeroCamera>()!;
        Health = Hero.GetComponent<HeroControllerExtension>()!;
    }

    public static void Box(Transform parent, string name, Vector3 centre, Vector3 size, Quaternion? rotation = null)
    {
        MeshRenderer r = CityLook.Part(parent, name, PrimitiveMesh.Box(size), Grey, centre, rotation);
        r.GameObject.AddComponent<BoxCollider>(b => b.Size = size);
    }

    public Vector3 Position => Hero.Transform.Position;

    public void Axis(InputAxis axis, float value) => Input.SetAxis(axis, InputDevice.Script, value);

    public void Key(Key key, bool down) => Input.SetKey(key, down, InputDevice.Script);

    /// <summary>Taps a key: down for one frame, then up.</summary>
    public void Tap(Key key)
    {
        Key(key, true);
        World.Frames(1);
        Key(key, false);
    }

    public void Run(float seconds) => World.Advance(seconds);

    public string State => Ctrl.CurrentState.FullPath;
}
