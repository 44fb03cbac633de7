using System.Numerics;
using Gearshift.Engine.Core;
using Gearshift.Engine.Mathematics;
using Gearshift.Engine.Rendering;
using Gearshift.Engine.Rendering.Meshes;
using Gearshift.Game.Content.Robots;
using Gearshift.Game.Vehicles;

namespace Gearshift.Game.Content.Vehicles;

/// <summary>The parts of a built car model that move: the body that leans, the wheels' steering pivots and tyres, the tail lights.</summary>
public sealed record CarModelParts(GameObject Model, Transform Shell, Transform[] Wheels, Transform[] Tyres, MeshRenderer[] TailLights);

/// <summary>
/// The hero's sports car built of primitives, 4.3 units long: a low wedge of a body in the chosen robot's paint
/// with white racing stripes, the rear wing in its trim colour, dark sills, a dark glass cabin, head and tail
/// lights, and four wheels with crossed spokes so their rolling shows. The paint and trim are the hero's shared
/// materials, so the hub's change of robot dresses the car too; everything else is shared by every car built.
/// </summary>
public static class CarModel
{
    private static readonly Material Dark = new("CarDark", new Rgba(0.12f, 0.12f, 0.14f));
    private static readonly Material Rubber = new("CarTyre", new Rgba(0.07f, 0.07f, 0.08f));
    private static readonly Material Rim = new("CarRim", new Rgba(0.78f, 0.79f, 0.82f));
    private static readonly Material Stripe = new("CarStripe", new Rgba(0.94f, 0.94f, 0.9f));
    private static readonly Material Glass = new("CarGlass", new Rgba(0.1f, 0.14f, 0.2f));
    private static readonly Material HeadLamp = new("CarHeadLamp", new Rgba(1f, 0.96f, 0.82f)) { Unlit = true };
    private static readonly Material TailLamp = new("CarTailLamp", new Rgba(1f, 0.1f, 0.06f)) { Unlit = true };

    private static readonly PrimitiveMesh Chassis = PrimitiveMesh.Box(1.84f, 0.36f, 4.1f);
    private static readonly PrimitiveMesh Hood = PrimitiveMesh.Box(1.76f, 0.14f, 1.4f);
    private static readonly PrimitiveMesh HoodStripe = PrimitiveMesh.Box(0.36f, 0.02f, 1.4f);
    private static readonly PrimitiveMesh Cabin = PrimitiveMesh.Box(1.46f, 0.42f, 1.7f);
    private static readonly PrimitiveMesh Roof = PrimitiveMesh.Box(1.38f, 0.07f, 1.15f);
    private static readonly PrimitiveMesh RoofStripe = PrimitiveMesh.Box(0.36f, 0.02f, 1.15f);
    private static readonly PrimitiveMesh Screen = PrimitiveMesh.Box(1.4f, 0.05f, 0.72f);
    private static readonly PrimitiveMesh Deck = PrimitiveMesh.Box(1.76f, 0.16f, 0.9f);
    private static readonly PrimitiveMesh DeckStripe = PrimitiveMesh.Box(0.36f, 0.02f, 0.9f);
    private static readonly PrimitiveMesh Wing = PrimitiveMesh.Box(1.78f, 0.05f, 0.36f);
    private static readonly PrimitiveMesh Strut = PrimitiveMesh.Box(0.06f, 0.28f, 0.1f);
    private static readonly PrimitiveMesh Bumper = PrimitiveMesh.Box(1.88f, 0.2f, 0.16f);
    private static readonly PrimitiveMesh Splitter = PrimitiveMesh.Box(1.9f, 0.04f, 0.36f);
    private static readonly PrimitiveMesh Sill = PrimitiveMesh.Box(0.04f, 0.12f, 1.9f);
    private static readonly PrimitiveMesh Lamp = PrimitiveMesh.Box(0.42f, 0.09f, 0.06f);
    private static readonly PrimitiveMesh Grille = PrimitiveMesh.Box(0.8f, 0.12f, 0.03f);
    private static readonly PrimitiveMesh Mirror = PrimitiveMesh.Box(0.16f, 0.1f, 0.14f);
    private static readonly PrimitiveMesh Exhaust = PrimitiveMesh.Cylinder(0.05f, 0.18f);
    private static readonly PrimitiveMesh SpokeAcross = PrimitiveMesh.Box(0.42f, 0.275f, 0.07f);
    private static readonly PrimitiveMesh SpokeAlong = PrimitiveMesh.Box(0.07f, 0.275f, 0.42f);

    private static readonly string[] WheelNames = ["WheelFrontLeft", "WheelFrontRight", "WheelRearLeft", "WheelRearRight"];

    /// <summary>
    /// Builds the car as a child "CarModel" of <paramref name="parent"/>, its wheels on the road at the parent's
    /// origin, facing its +Z; the wheels stand where <paramref name="layout"/> mounts them, at rest.
    /// </summary>
    public static CarModelParts Build(Transform parent, CarSuspension layout)
    {
        var model = new GameObject("CarModel", parent);
        var shellObject = new GameObject("Shell", model.Transform);
        Transform shell = shellObject.Transform;
        Material paint = RobotLook.carMaterial, trim = RobotLook.wigsMaterial;

        Part(shell, "Chassis", Chassis, paint, new Vector3(0f, 0.56f, 0f));
        // The bonnet slopes down to the nose; its stripe rides on it.
        MeshRenderer hood = Part(shell, "Hood", Hood, paint, new Vector3(0f, 0.79f, 1.3f), Rotations.Euler(5f, 0f, 0f));
        Part(hood.Transform, "HoodStripe", HoodStripe, Stripe, new Vector3(0f, 0.08f, 0f));
        Part(shell, "Cabin", Cabin, Glass, new Vector3(0f, 0.97f, -0.3f));
        Part(shell, "Roof", Roof, paint, new Vector3(0f, 1.21f, -0.4f));
        Part(shell, "RoofStripe", RoofStripe, Stripe, new Vector3(0f, 1.255f, -0.4f));
        Part(shell, "Windscreen", Screen, Glass, new Vector3(0f, 1.0f, 0.5f), Rotations.Euler(32f, 0f, 0f));
        Part(shell, "RearScreen", Screen, Glass, new Vector3(0f, 1.02f, -1.18f), Rotations.Euler(-24f, 0f, 0f));
        Part(shell, "Deck", Deck, paint, new Vector3(0f, 0.8f, -1.62f));
        Part(shell, "DeckStripe", DeckStripe, Stripe, new Vector3(0f, 0.885f, -1.62f));
        Part(shell, "Wing", Wing, trim, new Vector3(0f, 1.14f, -1.92f), Rotations.Euler(-4f, 0f, 0f));
        Part(shell, "Bumper", Bumper, Dark, new Vector3(0f, 0.46f, 2.1f));
        Part(shell, "RearBumper", Bumper, Dark, new Vector3(0f, 0.46f, -2.1f));
        Part(shell, "Splitter", Splitter, Dark, new Vector3(0f, 0.36f, 1.98f));
        Part(shell, "Grille", Grille, Dark, new Vector3(0f, 0.62f, 2.06f));
        var tails = new MeshRenderer[2];
        for (int side = 0; side < 2; side++)
        {
            float x = side == 0 ? -1f : 1f;
            string name = side == 0 ? "Left" : "Right";
            Part(shell, "Strut" + name, Strut, Dark, new Vector3(x * 0.6f, 0.96f, -1.9f));
            Part(shell, "Sill" + name, Sill, Dark, new Vector3(x * 0.935f, 0.44f, 0f));
            Part(shell, "Mirror" + name, Mirror, paint, new Vector3(x * 0.82f, 0.96f, 0.42f));
            Part(shell, "HeadLight" + name, Lamp, HeadLamp, new Vector3(x * 0.58f, 0.67f, 2.07f));
            tails[side] = Part(shell, "TailLight" + name, Lamp, TailLamp, new Vector3(x * 0.6f, 0.68f, -2.07f));
            Part(shell, "Exhaust" + name, Exhaust, Rim, new Vector3(x * 0.45f, 0.42f, -2.14f), Rotations.Euler(90f, 0f, 0f));
        }

        var wheels = new Transform[CarSuspension.WheelCount];
        var tyres = new Transform[CarSuspension.WheelCount];
        for (int i = 0; i < CarSuspension.WheelCount; i++)
        {
            Vector3 mount = layout.Mount(i);
            var wheel = new GameObject(WheelNames[i], model.Transform);
            wheel.Transform.LocalPosition = new Vector3(mount.X, layout.wheelRadius, mount.Z);
            // The tyre is a cylinder laid on its side along the axle.
            MeshRenderer tyre = Part(wheel.Transform, "Tyre", PrimitiveMesh.Cylinder(layout.wheelRadius, 0.26f), Rubber, Vector3.Zero, Rotations.Euler(0f, 0f, 90f));
            Part(tyre.Transform, "Rim", PrimitiveMesh.Cylinder(layout.wheelRadius * 0.64f, 0.27f), Rim, Vector3.Zero);
            Part(tyre.Transform, "SpokeAcross", SpokeAcross, Dark, Vector3.Zero);
            Part(tyre.Transform, "SpokeAlong", SpokeAlong, Dark, Vector3.Zero);
            wheels[i] = wheel.Transform;
            tyres[i] = tyre.Transform;
        }
        return new CarModelParts(model, shell, wheels, tyres, tails);
    }

    private static MeshRenderer Part(Transform parent, string name, PrimitiveMesh mesh, Material material, Vector3 position, Quaternion? rotation = null) =>
        CityLook.Part(parent, name, mesh, material, position, rotation);
}
