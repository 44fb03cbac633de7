using System.Numerics;
using Gearshift.Engine.Core;
using Gearshift.Engine.Mathematics;
using Gearshift.Engine.Rendering;
using Gearshift.Engine.Rendering.Meshes;
using Gearshift.Game.Content.Robots;

namespace Gearshift.Game.Content.Vehicles;

/// <summary>
/// The hero's car as the flying form shows it: a low body in the robot's car paint with a dark glass cabin, trim
/// stripes, lights, and four wheels whose hubs hold fans. On the road the wheels stand upright under the wheel
/// arches; in flight they are turned down flat and pushed out as rotors, and two short wings slide out of the
/// sides. Laid out along +Z with its floor (where the tyres touch the road) at the model's origin.
/// </summary>
internal static class FlyingCarModel
{
    public const float Length = 4.2f, Width = 1.9f, WheelRadius = 0.36f;

    /// <summary>Height of the body's middle above the floor: where the flying car's own origin is.</summary>
    public const float BodyCentre = 0.6f;

    /// <summary>How far a wheel moves out and down as it turns into a rotor, and a wing slides out.</summary>
    public static readonly Vector3 RotorShift = new(0.3f, -0.15f, 0f);
    public const float WingSlide = 0.7f;

    /// <summary>The wheels (front left, front right, rear left, rear right) and their sides (-1 left, +1 right).</summary>
    public static readonly string[] Wheels = ["WheelFL", "WheelFR", "WheelRL", "WheelRR"];
    public static readonly string[] Wings = ["WingL", "WingR"];

    /// <summary>The spinning part of each wheel, below its pivot.</summary>
    public const string FanName = "Fan";

    public static float SideOf(int wheel) => (wheel & 1) == 0 ? -1f : 1f;

    /// <summary>Turning a wheel of <paramref name="side"/> flat as a rotor: about the car's length, its top outwards.</summary>
    public static Vector3 RotorTurn(float side) => new(0f, 0f, -side * 90f);

    public static Vector3 RotorOffset(float side) => new(side * RotorShift.X, RotorShift.Y, RotorShift.Z);

    public static Vector3 WingOffset(float side) => new(side * WingSlide, 0f, 0f);

    /// <summary>The middle of the wing of <paramref name="side"/> folded into the body, above the floor.</summary>
    public static Vector3 FoldedWing(float side) => new(side * (Width * 0.5f - 0.45f), WheelRadius * 0.7f + 0.3f, -0.9f);

    /// <summary>The middle of the wing of <paramref name="side"/> slid out for flight, above the floor.</summary>
    public static Vector3 FlyingWing(float side) => FoldedWing(side) + WingOffset(side);

    private static readonly Material Glass = new("FlyingCarGlass", new Rgba(0.1f, 0.13f, 0.17f));
    private static readonly Material Dark = new("FlyingCarDark", new Rgba(0.08f, 0.08f, 0.09f));
    private static readonly Material Hub = new("FlyingCarHub", new Rgba(0.55f, 0.57f, 0.6f));
    private static readonly Material Fan = new("FlyingCarFan", new Rgba(0.35f, 0.85f, 1f)) { Unlit = true };
    private static readonly Material HeadLight = new("FlyingCarHeadLight", new Rgba(1f, 0.95f, 0.75f)) { Unlit = true };
    private static readonly Material TailLight = new("FlyingCarTailLight", new Rgba(0.9f, 0.08f, 0.05f)) { Unlit = true };

    /// <summary>Builds the car under a new child "Car" of <paramref name="parent"/>, its floor <paramref name="floor"/> above the parent's origin.</summary>
    public static Transform Build(Transform parent, float floor, bool flying)
    {
        var car = new GameObject("Car", parent);
        Transform t = car.Transform;
        t.LocalPosition = new Vector3(0f, floor, 0f);
        Material paint = RobotLook.carMaterial, trim = RobotLook.wigsMaterial;
        float bottom = WheelRadius * 0.7f, top = bottom + 0.62f;
        CityLook.Part(t, "Body", PrimitiveMesh.Box(Width, top - bottom, Length), paint, new Vector3(0f, (top + bottom) * 0.5f, 0f));
        CityLook.Part(t, "Cabin", PrimitiveMesh.Box(Width * 0.85f, 0.5f, Length * 0.46f), Glass, new Vector3(0f, top + 0.25f, -0.25f));
        CityLook.Part(t, "Roof", PrimitiveMesh.Box(Width * 0.8f, 0.07f, Length * 0.42f), paint, new Vector3(0f, top + 0.53f, -0.25f));
        CityLook.Part(t, "SideStripe", PrimitiveMesh.Box(Width + 0.02f, 0.1f, Length * 0.86f), trim, new Vector3(0f, bottom + 0.32f, 0f));
        CityLook.Part(t, "HoodStripe", PrimitiveMesh.Box(0.36f, 0.02f, Length * 0.3f), trim, new Vector3(0f, top + 0.01f, Length * 0.33f));
        CityLook.Part(t, "FrontBumper", PrimitiveMesh.Box(Width + 0.04f, 0.18f, 0.14f), Dark, new Vector3(0f, bottom + 0.1f, Length * 0.5f));
        CityLook.Part(t, "RearBumper", PrimitiveMesh.Box(Width + 0.04f, 0.18f, 0.14f), Dark, new Vector3(0f, bottom + 0.1f, -Length * 0.5f));
        foreach (float side in (ReadOnlySpan<float>)[-1f, 1f])
        {
            CityLook.Part(t, "HeadLight", PrimitiveMesh.Box(0.34f, 0.14f, 0.04f), HeadLight, new Vector3(side * 0.62f, top - 0.15f, Length * 0.5f + 0.01f));
            CityLook.Part(t, "TailLight", PrimitiveMesh.Box(0.3f, 0.12f, 0.04f), TailLight, new Vector3(side * 0.66f, top - 0.15f, -Length * 0.5f - 0.01f));
        }
        for (int i = 0; i < Wheels.Length; i++) Wheel(t, i, flying);
        for (int i = 0; i < Wings.Length; i++)
        {
            float side = i == 0 ? -1f : 1f;
            // Folded, a wing lies inside the body; flying, it stands out of the side behind the doors.
            CityLook.Part(t, Wings[i], PrimitiveMesh.Box(0.9f, 0.07f, 1.1f), trim, flying ? FlyingWing(side) : FoldedWing(side));
        }
        return t;
    }

    /// <summary>A wheel on a pivot at its hub: tyre, hub cap and a fan of two blades across it.</summary>
    private static void Wheel(Transform car, int index, bool flying)
    {
        float side = SideOf(index), end = index < 2 ? 1f : -1f;
        var pivot = new GameObject(Wheels[index], car);
        Vector3 road = new(side * (Width * 0.5f - 0.12f), WheelRadius, end * Length * 0.31f);
        pivot.Transform.LocalPosition = flying ? road + RotorOffset(side) : road;
        if (flying) pivot.Transform.LocalRotation = Rotations.Euler(RotorTurn(side));
        Quaternion axle = Rotations.Euler(0f, 0f, 90f);
        Transform p = pivot.Transform;
        CityLook.Part(p, "Tyre", PrimitiveMesh.Cylinder(WheelRadius, 0.26f), Dark, Vector3.Zero, axle);
        CityLook.Part(p, "HubCap", PrimitiveMesh.Cylinder(WheelRadius * 0.62f, 0.28f), Hub, Vector3.Zero, axle);
        // The fan turns about the wheel's axle (its local X); its blades stand proud of both faces of the hub, so
        // they show from above as well as from below once the wheel lies flat.
        var fan = new GameObject(FanName, p);
        CityLook.Part(fan.Transform, "BladeA", PrimitiveMesh.Box(0.32f, WheelRadius * 1.7f, 0.1f), Fan, Vector3.Zero);
        CityLook.Part(fan.Transform, "BladeB", PrimitiveMesh.Box(0.32f, 0.1f, WheelRadius * 1.7f), Fan, Vector3.Zero);
    }
}
