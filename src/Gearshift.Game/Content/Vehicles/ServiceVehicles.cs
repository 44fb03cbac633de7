using System.Numerics;
using Gearshift.Engine.Core;
using Gearshift.Engine.Mathematics;
using Gearshift.Engine.Rendering;
using Gearshift.Engine.Rendering.Meshes;

namespace Gearshift.Game.Content.Vehicles;

/// <summary>
/// The city's emergency vehicles as the levels' scenes show them, built of primitives facing +Z with their wheels
/// on the parent's origin: the fire engine (red, a ladder on the roof, an amber light bar) and the ambulance (a
/// white box van with a red band and a blue light bar).
/// </summary>
public static class ServiceVehicles
{
    private static readonly Material FireRed = new("FireEngineRed", new Rgba(0.78f, 0.08f, 0.06f));
    private static readonly Material AmbulanceWhite = new("AmbulanceWhite", new Rgba(0.93f, 0.93f, 0.9f));
    private static readonly Material AmbulanceBand = new("AmbulanceBand", new Rgba(0.85f, 0.1f, 0.1f));
    private static readonly Material Chrome = new("ServiceChrome", new Rgba(0.72f, 0.74f, 0.78f));
    private static readonly Material Glass = new("ServiceGlass", new Rgba(0.12f, 0.16f, 0.22f));
    private static readonly Material Tyre = new("ServiceTyre", new Rgba(0.07f, 0.07f, 0.08f));
    private static readonly Material Amber = new("ServiceAmber", new Rgba(1f, 0.65f, 0.1f)) { Unlit = true };
    private static readonly Material Blue = new("ServiceBlue", new Rgba(0.2f, 0.45f, 1f)) { Unlit = true };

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

    /// <summary>An ambulance, 6 long, named <paramref name="name"/>, under <paramref name="parent"/>.</summary>
    public static GameObject Ambulance(Transform parent, string name)
    {
        var van = new GameObject(name, parent);
        Transform t = van.Transform;
        CityLook.Part(t, "Cab", PrimitiveMesh.Box(2.2f, 1.5f, 1.6f), AmbulanceWhite, new Vector3(0f, 1.3f, 2.1f));
        CityLook.Part(t, "Windscreen", PrimitiveMesh.Box(2f, 0.6f, 0.05f), Glass, new Vector3(0f, 1.7f, 2.91f));
        CityLook.Part(t, "Box", PrimitiveMesh.Box(2.3f, 2.3f, 4.2f), AmbulanceWhite, new Vector3(0f, 1.7f, -0.8f));
        CityLook.Part(t, "Band", PrimitiveMesh.Box(2.32f, 0.35f, 4.22f), AmbulanceBand, new Vector3(0f, 1.55f, -0.8f));
        CityLook.Part(t, "Cross", PrimitiveMesh.Box(0.5f, 0.06f, 1.4f), AmbulanceBand, new Vector3(0f, 2.87f, -0.8f));
        CityLook.Part(t, "CrossBar", PrimitiveMesh.Box(1.4f, 0.06f, 0.5f), AmbulanceBand, new Vector3(0f, 2.87f, -0.8f));
        CityLook.Part(t, "LightBar", PrimitiveMesh.Box(1.4f, 0.16f, 0.28f), Blue, new Vector3(0f, 2.15f, 2.4f));
        Wheels(t, 1.1f, 2f, -2.1f);
        return van;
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
