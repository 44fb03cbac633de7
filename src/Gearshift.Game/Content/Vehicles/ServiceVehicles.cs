using System.Numerics;
using Gearshift.Engine.Core;
using Gearshift.Engine.Mathematics;
using Gearshift.Engine.Rendering;
using Gearshift.Engine.Rendering.Meshes;

namespace Gearshift.Game.Content.Vehicles;

/// <summary>
/// The fire engine as the levels' scenes show it, built of primitives facing +Z with its wheels on the parent's
/// origin: red, a ladder on the roof, an amber light bar. (The ambulance is the road incidents' own, in SceneCars.)
/// </summary>
public static class ServiceVehicles
{
    private static readonly Material FireRed = new("FireEngineRed", new Rgba(0.78f, 0.08f, 0.06f));
    private static readonly Material Chrome = new("ServiceChrome", new Rgba(0.72f, 0.74f, 0.78f));
    private static readonly Material Glass = new("ServiceGlass", new Rgba(0.12f, 0.16f, 0.22f));
    private static readonly Material Tyre = new("ServiceTyre", new Rgba(0.07f, 0.07f, 0.08f));
    private static readonly Material Amber = new("ServiceAmber", new Rgba(1f, 0.65f, 0.1f)) { Unlit = true };

    private static readonly PrimitiveMesh Wheel = PrimitiveMesh.Cylinder(0.5f, 0.36f);
    private static readonly Quaternion WheelTurn = Rotations.Euler(0f, 0f, 90f);

    /// <summary>A fire engine, 8 long, named <paramref name="name"/>, under <paramref name="parent"/>.</summary>
    public static GameObject FireEngine(Transform parent, string name)
    {
        var truck = new GameObject(name, parent);
        Transform t = truck.Transform;
        CityLook.Part(t, "Cab", PrimitiveMesh.Box(2.5f, 2f, 2.2f), FireRed, new Vector3(0f, 1.55f, 2.8f));
        CityLook.Part(t, "Windscreen", PrimitiveMesh.Box(2.3f, 0.8f, 0.05f), Glass, new Vector3(0f, 2.05f, 3.91f));
        CityLook.Part(t, "Body", PrimitiveMesh.Box(2.5f, 2.2f, 5.6f), FireRed, new Vector3(0f, 1.65f, -1.1f));
        CityLook.Part(t, "Locker", PrimitiveMesh.Box(2.52f, 0.9f, 4.8f), Chrome, new Vector3(0f, 1.2f, -1.1f));
        CityLook.Part(t, "Ladder", PrimitiveMesh.Box(0.9f, 0.2f, 6.4f), Chrome, new Vector3(0f, 2.95f, -0.8f), Rotations.Euler(-4f, 0f, 0f));
        CityLook.Part(t, "LightBar", PrimitiveMesh.Box(1.6f, 0.18f, 0.3f), Amber, new Vector3(0f, 2.65f, 3.2f));
        Wheels(t, 1.25f, 2.6f, -2.6f);
        return truck;
    }

    private static void Wheels(Transform t, float side, float front, float rear)
    {
        foreach (float z in (float[])[front, rear])
        {
            foreach (float x in (float[])[-side, side])
                CityLook.Part(t, "Wheel", Wheel, Tyre, new Vector3(x, 0.5f, z), WheelTurn);
        }
    }
}
