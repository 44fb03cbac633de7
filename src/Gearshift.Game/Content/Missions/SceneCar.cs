using System.Numerics;
using Gearshift.Engine.Animation.Clips;
using Gearshift.Engine.Core;
using Gearshift.Engine.Mathematics;
using Gearshift.Engine.Rendering;
using Gearshift.Engine.Rendering.Meshes;

namespace Gearshift.Game.Content.Missions;

/// <summary>A built scene car: its object, and the clip players of its wheels (empty for a wreck).</summary>
public sealed record SceneCarParts(GameObject Car, ClipPlayer[] Wheels);

/// <summary>
/// The everyday saloon of the missions' scenes, built of primitives, 4.2 units long, standing on the road at its
/// origin and facing its +Z: body, glass cabin, lamps, and four wheels with spokes that turn on a looping clip, so
/// a moving car's wheels are seen to spin. The wreck is the same car burnt out: charred, glass gone, sunk on
/// its rims.
/// </summary>
public static class SceneCar
{
    public const float Length = 4.2f, Width = 1.8f, WheelRadius = 0.34f;

    /// <summary>The wheels' clip: one turn, forwards.</summary>
    public const string SpinClip = "spin";

    private const float WheelTrack = 0.82f, WheelBase = 1.35f;

    private static readonly Material Glass = new("SceneCarGlass", new Rgba(0.12f, 0.16f, 0.22f));
    private static readonly Material Tyre = new("SceneCarTyre", new Rgba(0.07f, 0.07f, 0.08f));
    private static readonly Material Rim = new("SceneCarRim", new Rgba(0.72f, 0.73f, 0.76f));
    private static readonly Material Trim = new("SceneCarTrim", new Rgba(0.15f, 0.15f, 0.17f));
    private static readonly Material HeadLamp = new("SceneCarHeadLamp", new Rgba(1f, 0.96f, 0.8f)) { Unlit = true };
    private static readonly Material TailLamp = new("SceneCarTailLamp", new Rgba(0.95f, 0.1f, 0.06f)) { Unlit = true };
    private static readonly Material Charred = new("SceneCarCharred", new Rgba(0.13f, 0.11f, 0.1f));
    private static readonly Material Scorched = new("SceneCarScorched", new Rgba(0.32f, 0.24f, 0.2f));
    private static readonly Material Embers = new("SceneCarEmbers", new Rgba(1f, 0.42f, 0.1f)) { Unlit = true };

    public static readonly Material Blue = new("SceneCarBlue", new Rgba(0.2f, 0.36f, 0.72f));
    public static readonly Material Silver = new("SceneCarSilver", new Rgba(0.7f, 0.72f, 0.74f));
    public static readonly Material Yellow = new("SceneCarYellow", new Rgba(0.95f, 0.78f, 0.12f));
    public static readonly Material Green = new("SceneCarGreen", new Rgba(0.2f, 0.66f, 0.3f));
    public static readonly Material Orange = new("SceneCarOrange", new Rgba(0.95f, 0.45f, 0.12f));

    private static readonly PrimitiveMesh BodyMesh = PrimitiveMesh.Box(Width, 0.62f, Length);
    private static readonly PrimitiveMesh CabinMesh = PrimitiveMesh.Box(Width * 0.88f, 0.5f, 2.1f);
    private static readonly PrimitiveMesh RoofMesh = PrimitiveMesh.Box(Width * 0.9f, 0.06f, 1.9f);
    private static readonly PrimitiveMesh BumperMesh = PrimitiveMesh.Box(Width + 0.04f, 0.18f, 0.14f);
    private static readonly PrimitiveMesh LampMesh = PrimitiveMesh.Box(0.36f, 0.12f, 0.04f);
    private static readonly PrimitiveMesh TyreMesh = PrimitiveMesh.Cylinder(WheelRadius, 0.22f);
    private static readonly PrimitiveMesh SpokeMesh = PrimitiveMesh.Box(0.05f, WheelRadius * 1.7f, 0.09f);
    private static readonly PrimitiveMesh EmberMesh = PrimitiveMesh.Box(0.5f, 0.08f, 0.7f);

    /// <summary>
    /// Builds a car named <paramref name="name"/> under <paramref name="parent"/> at <paramref name="position"/>
    /// facing <paramref name="yaw"/>; its wheels spin as at <paramref name="speed"/> units a second while their
    /// clip plays (from the moment the car comes on), or stand still when the speed is 0.
    /// </summary>
    public static SceneCarParts Build(Transform parent, string name, Material paint, Vector3 position, float yaw, float speed)
    {
        GameObject car = Place(parent, name, position, yaw);
        Transform t = car.Transform;
        Body(t, paint, paint, Glass);
        CityLook.Part(t, "HeadLampLeft", LampMesh, HeadLamp, new Vector3(-0.6f, 0.62f, Length * 0.5f + 0.01f));
        CityLook.Part(t, "HeadLampRight", LampMesh, HeadLamp, new Vector3(0.6f, 0.62f, Length * 0.5f + 0.01f));
        CityLook.Part(t, "TailLampLeft", LampMesh, TailLamp, new Vector3(-0.6f, 0.66f, -Length * 0.5f - 0.01f));
        CityLook.Part(t, "TailLampRight", LampMesh, TailLamp, new Vector3(0.6f, 0.66f, -Length * 0.5f - 0.01f));
        AnimationClip? spin = speed > 0f ? Spin(speed) : null;
        var wheels = new ClipPlayer[4];
        for (int i = 0; i < 4; i++)
        {
            var at = new Vector3(i % 2 == 0 ? -WheelTrack : WheelTrack, WheelRadius, i < 2 ? WheelBase : -WheelBase);
            wheels[i] = Wheel(t, $"Wheel{i}", at, spin);
        }
        return new SceneCarParts(car, spin is null ? [] : wheels);
    }

    /// <summary>The burnt-out wreck of a car, named <paramref name="name"/>, at <paramref name="position"/> facing <paramref name="yaw"/>: charred, sunk on its rims, embers still glowing.</summary>
    public static GameObject Wreck(Transform parent, string name, Vector3 position, float yaw)
    {
        GameObject car = Place(parent, name, position, yaw);
        var shell = new GameObject("Shell", car.Transform);
        // Down on its rims, the tyres burnt away, a little lower on the side that burnt first.
        shell.Transform.LocalPosition = new Vector3(0f, -0.22f, 0f);
        shell.Transform.LocalRotation = Rotations.Euler(0f, 0f, 3f);
        Body(shell.Transform, Charred, Scorched, Charred);
        CityLook.Part(shell.Transform, "EmbersFront", EmberMesh, Embers, new Vector3(0.1f, 0.94f, 1.3f));
        CityLook.Part(shell.Transform, "EmbersCabin", EmberMesh, Embers, new Vector3(-0.2f, 1.42f, -0.3f));
        for (int i = 0; i < 4; i++)
        {
            var at = new Vector3(i % 2 == 0 ? -WheelTrack : WheelTrack, WheelRadius, i < 2 ? WheelBase : -WheelBase);
            CityLook.Part(shell.Transform, $"Rim{i}", TyreMesh, Trim, at, Rotations.Euler(0f, 0f, 90f)).Transform.LocalScale = new Vector3(0.8f, 1f, 0.8f);
        }
        return car;
    }

    private static GameObject Place(Transform parent, string name, Vector3 position, float yaw)
    {
        var car = new GameObject(name, parent);
        car.Transform.Position = position;
        car.Transform.Rotation = Rotations.Euler(0f, yaw, 0f);
        return car;
    }

    private static void Body(Transform t, Material body, Material roof, Material glass)
    {
        CityLook.Part(t, "Body", BodyMesh, body, new Vector3(0f, 0.62f, 0f));
        CityLook.Part(t, "Cabin", CabinMesh, glass, new Vector3(0f, 1.18f, -0.25f));
        CityLook.Part(t, "Roof", RoofMesh, roof, new Vector3(0f, 1.46f, -0.25f));
        CityLook.Part(t, "BumperFront", BumperMesh, Trim, new Vector3(0f, 0.38f, Length * 0.5f + 0.04f));
        CityLook.Part(t, "BumperRear", BumperMesh, Trim, new Vector3(0f, 0.38f, -Length * 0.5f - 0.04f));
    }

    // A wheel turns about its own X axis; its tyre and its cross of spokes are children laid along the axle.
    private static ClipPlayer Wheel(Transform car, string name, Vector3 at, AnimationClip? spin)
    {
        var wheel = new GameObject(name, car);
        wheel.Transform.LocalPosition = at;
        Quaternion axle = Rotations.Euler(0f, 0f, 90f);
        CityLook.Part(wheel.Transform, "Tyre", TyreMesh, Tyre, Vector3.Zero, axle);
        float side = at.X < 0f ? -0.12f : 0.12f;
        // A cross on the outer face, in the wheel's plane.
        CityLook.Part(wheel.Transform, "SpokeA", SpokeMesh, Rim, new Vector3(side, 0f, 0f));
        CityLook.Part(wheel.Transform, "SpokeB", SpokeMesh, Rim, new Vector3(side, 0f, 0f), Rotations.Euler(90f, 0f, 0f));
        ClipPlayer player = wheel.AddComponent<ClipPlayer>();
        if (spin is not null)
        {
            player.AddClip(spin);
            player.DefaultClip = SpinClip;
            player.PlayOnEnable = true;
        }
        return player;
    }

    // One turn of the wheel in the time the car rolls one circumference at this speed.
    private static AnimationClip Spin(float speed) =>
        new AnimationClip(SpinClip, MathF.Tau * WheelRadius / speed, ClipWrap.Loop).Spin("", Vector3.UnitX, 1f);
}
