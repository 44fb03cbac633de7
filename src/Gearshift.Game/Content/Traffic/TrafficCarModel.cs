using System.Numerics;
using Gearshift.Engine.Core;
using Gearshift.Engine.Mathematics;
using Gearshift.Engine.Rendering;
using Gearshift.Engine.Rendering.Meshes;
using Gearshift.Game.Content.City.Dressing;

namespace Gearshift.Game.Content.Traffic;

/// <summary>The kinds of car in the city's traffic.</summary>
public enum TrafficCarStyle { Saloon, Van }

/// <summary>A built traffic car's look: the wheels' pivots, which turn about their axles (local X).</summary>
public sealed record TrafficCarLook(Transform[] Wheels);

/// <summary>
/// The cars of the city's traffic, built of primitives: a painted body and roof over a dark glass cabin (a van is
/// one tall box with a band of windows round its cab), head and tail lights, four wheels whose spokes show them
/// rolling, and a dark patch of road under it. Every car shares one set of materials and the paint is a per-renderer tint, so the renderer draws each
/// kind of part once for the whole traffic. From about 50 m a car is its body alone; from about 200 m it is not
/// drawn.
/// </summary>
public static class TrafficCarModel
{
    public const float WheelRadius = 0.34f;

    /// <summary>A car shorter than this share of the screen's height is drawn without its small parts.</summary>
    public const float NearScreenHeight = 0.025f;

    /// <summary>Below this share a car is not drawn at all.</summary>
    public const float FarScreenHeight = 0.006f;

    private static readonly Material Paint = new("TrafficPaint", Rgba.White);
    private static readonly Material Glass = new("TrafficGlass", new Rgba(0.14f, 0.19f, 0.26f));
    private static readonly Material Tyre = new("TrafficTyre", new Rgba(0.08f, 0.08f, 0.09f));
    private static readonly Material Rim = new("TrafficRim", new Rgba(0.7f, 0.71f, 0.73f));
    private static readonly Material HeadLamp = new("TrafficHeadLamp", new Rgba(1f, 0.95f, 0.78f)) { Unlit = true };
    private static readonly Material TailLamp = new("TrafficTailLamp", new Rgba(0.95f, 0.1f, 0.08f)) { Unlit = true };

    /// <summary>
    /// The dark patch of road under a car: a part that moves with it, where a blob shadow would make the renderer
    /// shade the street again wherever a car goes, and so never keep the still picture of a street with traffic.
    /// </summary>
    private static readonly Material Shadow = new("TrafficShadow", new Rgba(0.07f, 0.07f, 0.08f)) { Unlit = true };

    /// <summary>Paints the traffic is sprayed in: reds, blues, whites and silvers, a black, a yellow and a green.</summary>
    public static readonly Rgba[] Paints =
    [
        new(0.78f, 0.12f, 0.1f), new(0.95f, 0.76f, 0.12f), new(0.92f, 0.92f, 0.93f), new(0.16f, 0.3f, 0.78f),
        new(0.18f, 0.18f, 0.2f), new(0.62f, 0.64f, 0.67f), new(0.2f, 0.5f, 0.3f), new(0.5f, 0.08f, 0.12f), new(0.45f, 0.65f, 0.85f),
    ];

    private static readonly PrimitiveMesh SaloonBody = PrimitiveMesh.Box(1.8f, 0.62f, 4.2f);
    private static readonly PrimitiveMesh SaloonCabin = PrimitiveMesh.Box(1.6f, 0.5f, 2.1f);
    private static readonly PrimitiveMesh SaloonRoof = PrimitiveMesh.Box(1.62f, 0.07f, 1.8f);
    private static readonly PrimitiveMesh VanBody = PrimitiveMesh.Box(1.96f, 1.5f, 4.7f);
    private static readonly PrimitiveMesh VanWindows = PrimitiveMesh.Box(2f, 0.5f, 1.3f);
    private static readonly PrimitiveMesh Lamps = PrimitiveMesh.Box(1.5f, 0.12f, 0.05f);
    private static readonly PrimitiveMesh TyreMesh = PrimitiveMesh.Cylinder(WheelRadius, 0.24f);
    private static readonly PrimitiveMesh Spoke = PrimitiveMesh.Box(0.26f, 0.5f, 0.08f);

    /// <summary>Over the road's markings, under everything else.</summary>
    private const float ShadowY = StreetDressing.MarkingY + 0.01f;

    private static readonly string[] WheelNames = ["WheelFrontLeft", "WheelFrontRight", "WheelRearLeft", "WheelRearRight"];

    /// <summary>Bumper to bumper, units.</summary>
    public static float Length(TrafficCarStyle style) => style == TrafficCarStyle.Van ? 4.7f : 4.2f;

    /// <summary>Roof height, units.</summary>
    public static float Height(TrafficCarStyle style) => style == TrafficCarStyle.Van ? 1.8f : 1.52f;

    /// <summary>
    /// Builds the car's parts under <paramref name="car"/>, its wheels on the road at the car's origin, facing +Z,
    /// painted <paramref name="paint"/>: twelve parts near, four far (a van one fewer).
    /// </summary>
    public static TrafficCarLook Build(Transform car, TrafficCarStyle style, Rgba paint)
    {
        var body = new List<MeshRenderer>();
        var near = new List<MeshRenderer>();
        float half = Length(style) * 0.5f;
        if (style == TrafficCarStyle.Van)
        {
            body.Add(Part(car, "Body", VanBody, Paint, new Vector3(0f, 1.05f, 0f), paint));
            // The windscreen and the front side windows wrap round the cab as one dark band.
            body.Add(Part(car, "Windows", VanWindows, Glass, new Vector3(0f, 1.45f, half - 0.64f)));
        }
        else
        {
            body.Add(Part(car, "Body", SaloonBody, Paint, new Vector3(0f, 0.61f, 0f), paint));
            body.Add(Part(car, "Cabin", SaloonCabin, Glass, new Vector3(0f, 1.17f, -0.15f)));
            body.Add(Part(car, "Roof", SaloonRoof, Paint, new Vector3(0f, 1.45f, -0.2f), paint));
        }
        // One strip across each end: the two head lamps, the two tail lamps and what lies between, lit.
        near.Add(Part(car, "HeadLights", Lamps, HeadLamp, new Vector3(0f, 0.74f, half + 0.02f)));
        near.Add(Part(car, "TailLights", Lamps, TailLamp, new Vector3(0f, 0.76f, -half - 0.02f)));
        var wheels = new Transform[WheelNames.Length];
        Quaternion axle = Rotations.Euler(0f, 0f, 90f);
        float wheelBase = half - 0.8f;
        for (int i = 0; i < wheels.Length; i++)
        {
            var wheel = new GameObject(WheelNames[i], car);
            wheel.Transform.LocalPosition = new Vector3(i % 2 == 0 ? -0.8f : 0.8f, WheelRadius, i < 2 ? wheelBase : -wheelBase);
            near.Add(Part(wheel.Transform, "Tyre", TyreMesh, Tyre, Vector3.Zero, rotation: axle));
            // A bar across the hub, standing out of the tyre on both sides: the wheel's turning shows.
            near.Add(Part(wheel.Transform, "Spoke", Spoke, Rim, Vector3.Zero));
            wheels[i] = wheel.Transform;
        }
        body.Add(Part(car, "Shadow", PrimitiveMesh.Box(2.05f, 0.01f, 2f * half + 0.3f), Shadow, new Vector3(0f, ShadowY, 0f)));
        car.GameObject.AddComponent<LodGroup>(lod =>
        {
            lod.Size = Height(style);
            lod.SetLevels(new LodLevel(NearScreenHeight, [.. body, .. near]), new LodLevel(FarScreenHeight, [.. body]));
        });
        return new TrafficCarLook(wheels);
    }

    private static MeshRenderer Part(Transform parent, string name, PrimitiveMesh mesh, Material material, Vector3 position, Rgba? tint = null, Quaternion? rotation = null)
    {
        MeshRenderer r = CityLook.Part(parent, name, mesh, material, position, rotation);
        if (tint is Rgba t) r.Tint = t;
        return r;
    }
}
