using System.Numerics;
using Gearshift.Engine.Core;
using Gearshift.Engine.Mathematics;
using Gearshift.Engine.Physics;
using Gearshift.Engine.Rendering;
using Gearshift.Engine.Rendering.Meshes;

namespace Gearshift.Game.Content.Missions;

/// <summary>Where a scene car took the hit: whole, its nose crushed, or its tail.</summary>
public enum CarDamage { None, Front, Rear }

/// <summary>
/// The vehicles of the road incidents, built of primitives with their wheels on the placement and their nose along
/// its +Z: an ordinary car in a given paint, whole or crushed at one end, and an ambulance (white box body, red
/// band and crosses, blue light bar) with its rear doors shut or open. A vehicle left standing in the level is
/// made <see cref="Solid"/>, so the hero walks round it rather than through it.
/// </summary>
public static class SceneCars
{
    public const float CarWidth = 1.8f, CarHeight = 1.5f, AmbulanceWidth = 2.2f, AmbulanceHeight = 2.8f;

    /// <summary>Gives <paramref name="vehicle"/> a solid box of its size, standing on its placement.</summary>
    public static void Solid(GameObject vehicle, Vector3 size) => vehicle.AddComponent<BoxCollider>(c =>
    {
        c.Size = size;
        c.Center = new Vector3(0f, size.Y * 0.5f, 0f);
    });

    public const float CarLength = 4.2f, AmbulanceLength = 6f;

    private const float CarWheel = 0.33f, AmbulanceWheel = 0.42f;

    private static readonly Material Dark = new("SceneCarDark", new Rgba(0.1f, 0.1f, 0.11f));
    private static readonly Material Glass = new("SceneCarGlass", new Rgba(0.12f, 0.16f, 0.22f));
    private static readonly Material CrackedGlass = new("SceneCarCrackedGlass", new Rgba(0.62f, 0.66f, 0.7f));
    private static readonly Material HeadLamp = new("SceneCarHeadLamp", new Rgba(1f, 0.95f, 0.8f)) { Unlit = true };
    private static readonly Material TailLamp = new("SceneCarTailLamp", new Rgba(0.95f, 0.08f, 0.05f)) { Unlit = true };
    private static readonly Material AmbulanceWhite = new("AmbulanceWhite", new Rgba(0.94f, 0.94f, 0.92f));
    private static readonly Material AmbulanceRed = new("AmbulanceRed", new Rgba(0.85f, 0.1f, 0.1f));
    private static readonly Material BeaconBlue = new("AmbulanceBeacon", new Rgba(0.2f, 0.45f, 1f)) { Unlit = true };

    private static readonly PrimitiveMesh CarBody = PrimitiveMesh.Box(1.8f, 0.55f, 1f);
    private static readonly PrimitiveMesh CarCabin = PrimitiveMesh.Box(1.6f, 0.5f, 2.1f);
    private static readonly PrimitiveMesh CarRoof = PrimitiveMesh.Box(1.64f, 0.07f, 1.9f);
    private static readonly PrimitiveMesh CarBumper = PrimitiveMesh.Box(1.84f, 0.18f, 0.14f);
    private static readonly PrimitiveMesh CarLamp = PrimitiveMesh.Box(0.4f, 0.12f, 0.05f);
    private static readonly PrimitiveMesh CarTyre = PrimitiveMesh.Cylinder(CarWheel, 0.24f);
    private static readonly PrimitiveMesh Shard = PrimitiveMesh.Box(0.12f, 0.02f, 0.09f);
    private static readonly PrimitiveMesh AmbulanceBox = PrimitiveMesh.Box(2.2f, 2.1f, 3.9f);
    private static readonly PrimitiveMesh AmbulanceCab = PrimitiveMesh.Box(2.1f, 1.25f, 1.9f);
    private static readonly PrimitiveMesh AmbulanceScreen = PrimitiveMesh.Box(1.9f, 0.7f, 0.06f);
    private static readonly PrimitiveMesh AmbulanceBand = PrimitiveMesh.Box(2.24f, 0.26f, 3.92f);
    private static readonly PrimitiveMesh CrossBar = PrimitiveMesh.Box(0.04f, 0.26f, 0.8f);
    private static readonly PrimitiveMesh CrossPost = PrimitiveMesh.Box(0.04f, 0.8f, 0.26f);
    // The cross on the rear doors comes in halves, one on each door.
    private static readonly PrimitiveMesh BackCrossBar = PrimitiveMesh.Box(0.35f, 0.22f, 0.04f);
    private static readonly PrimitiveMesh BackCrossPost = PrimitiveMesh.Box(0.11f, 0.7f, 0.04f);
    private static readonly PrimitiveMesh CabWindow = PrimitiveMesh.Box(0.04f, 0.55f, 0.9f);
    private static readonly PrimitiveMesh Beacon = PrimitiveMesh.Box(0.55f, 0.16f, 0.3f);
    private static readonly PrimitiveMesh RearDoor = PrimitiveMesh.Box(1.05f, 1.9f, 0.06f);
    private static readonly PrimitiveMesh AmbulanceBumper = PrimitiveMesh.Box(2.24f, 0.24f, 0.18f);
    private static readonly PrimitiveMesh AmbulanceTyre = PrimitiveMesh.Cylinder(AmbulanceWheel, 0.3f);

    private static readonly Quaternion Axle = Rotations.Euler(0f, 0f, 90f);

    /// <summary>A car named <paramref name="name"/> under <paramref name="parent"/>, whole or crushed at one end.</summary>
    public static GameObject Car(Transform parent, string name, Material paint, CarDamage damage = CarDamage.None)
    {
        var car = new GameObject(name, parent);
        Transform t = car.Transform;
        const float half = CarLength * 0.5f, bodyY = CarWheel + 0.28f;
        // The body in three sections along its length, so a crash can fold one end.
        float frontFold = damage == CarDamage.Front ? 0.55f : 1f, rearFold = damage == CarDamage.Rear ? 0.55f : 1f;
        float noseLength = 1.3f * frontFold, tailLength = 1f * rearFold, middle = CarLength - 2.3f;
        float middleFrom = -half + 1f, middleTo = middleFrom + middle;
        Section(t, "Middle", paint, bodyY, (middleFrom + middleTo) * 0.5f, middle, Quaternion.Identity);
        Quaternion noseBend = damage == CarDamage.Front ? Rotations.Euler(-16f, 0f, 7f) : Quaternion.Identity;
        Quaternion tailBend = damage == CarDamage.Rear ? Rotations.Euler(14f, 0f, -6f) : Quaternion.Identity;
        Section(t, "Nose", paint, bodyY, middleTo + noseLength * 0.5f, noseLength, noseBend);
        Section(t, "Tail", paint, bodyY, middleFrom - tailLength * 0.5f, tailLength, tailBend);
        float front = middleTo + noseLength, back = middleFrom - tailLength;

        CityLook.Part(t, "Cabin", CarCabin, damage == CarDamage.None ? Glass : CrackedGlass, new Vector3(0f, bodyY + 0.52f, -0.2f));
        CityLook.Part(t, "Roof", CarRoof, paint, new Vector3(0f, bodyY + 0.8f, -0.25f), damage == CarDamage.None ? null : Rotations.Euler(2f, 0f, -3f));
        // A crushed end's bumper hangs off at an angle.
        CityLook.Part(t, "FrontBumper", CarBumper, Dark, new Vector3(0f, damage == CarDamage.Front ? 0.3f : 0.45f, front + 0.05f),
            damage == CarDamage.Front ? Rotations.Euler(0f, 14f, 18f) : null);
        CityLook.Part(t, "RearBumper", CarBumper, Dark, new Vector3(0f, damage == CarDamage.Rear ? 0.3f : 0.45f, back - 0.05f),
            damage == CarDamage.Rear ? Rotations.Euler(0f, -12f, -16f) : null);
        foreach (float side in (ReadOnlySpan<float>)[-0.62f, 0.62f])
        {
            if (damage != CarDamage.Front) CityLook.Part(t, "HeadLamp", CarLamp, HeadLamp, new Vector3(side, bodyY + 0.1f, front + 0.01f));
            if (damage != CarDamage.Rear) CityLook.Part(t, "TailLamp", CarLamp, TailLamp, new Vector3(side, bodyY + 0.1f, back - 0.01f));
        }
        for (int i = 0; i < 4; i++)
        {
            float x = i % 2 == 0 ? -0.82f : 0.82f, z = i < 2 ? 1.35f : -1.35f;
            // A crushed corner's wheel is knocked askew.
            bool knocked = (damage == CarDamage.Front && i == 1) || (damage == CarDamage.Rear && i == 2);
            Quaternion turn = knocked ? Rotations.Euler(0f, 25f, 0f) * Axle : Axle;
            CityLook.Part(t, "Wheel", CarTyre, Dark, new Vector3(x, CarWheel, z * (z > 0f ? frontFold : rearFold)), turn);
        }
        if (damage != CarDamage.None) Shards(t, damage == CarDamage.Front ? front + 0.8f : back - 0.8f);
        return car;
    }

    private static void Section(Transform car, string name, Material paint, float y, float z, float length, Quaternion bend)
    {
        MeshRenderer part = CityLook.Part(car, name, CarBody, paint, new Vector3(0f, y, z), bend);
        part.Transform.LocalScale = new Vector3(1f, 1f, length);
    }

    // Glass and bits of trim scattered on the road beyond the crushed end.
    private static void Shards(Transform car, float z)
    {
        ReadOnlySpan<(float X, float Z, float Yaw)> bits = [(-0.6f, 0.1f, 20f), (0.3f, -0.3f, 75f), (0.9f, 0.5f, 140f), (-0.2f, 0.7f, 210f), (0.5f, 1.1f, 300f)];
        foreach ((float x, float dz, float yaw) in bits)
        {
            CityLook.Part(car, "Shard", Shard, CrackedGlass, new Vector3(x, 0.01f, z + dz), Rotations.Euler(0f, yaw, 0f));
        }
    }

    /// <summary>An ambulance named <paramref name="name"/> under <paramref name="parent"/>; its rear doors stand open when <paramref name="doorsOpen"/>.</summary>
    public static GameObject Ambulance(Transform parent, string name, bool doorsOpen)
    {
        var ambulance = new GameObject(name, parent);
        Transform t = ambulance.Transform;
        const float boxZ = -0.95f, boxBack = boxZ - 1.95f, floor = AmbulanceWheel + 0.2f;
        CityLook.Part(t, "Box", AmbulanceBox, AmbulanceWhite, new Vector3(0f, floor + 1.05f, boxZ));
        CityLook.Part(t, "Cab", AmbulanceCab, AmbulanceWhite, new Vector3(0f, floor + 0.62f, 1.95f));
        CityLook.Part(t, "Windscreen", AmbulanceScreen, Glass, new Vector3(0f, floor + 0.85f, 2.91f), Rotations.Euler(-12f, 0f, 0f));
        CityLook.Part(t, "Band", AmbulanceBand, AmbulanceRed, new Vector3(0f, floor + 0.55f, boxZ));
        foreach (float side in (ReadOnlySpan<float>)[-1.11f, 1.11f])
        {
            CityLook.Part(t, "CrossBar", CrossBar, AmbulanceRed, new Vector3(side, floor + 1.45f, boxZ));
            CityLook.Part(t, "CrossPost", CrossPost, AmbulanceRed, new Vector3(side, floor + 1.45f, boxZ));
            CityLook.Part(t, "SideWindow", CabWindow, Glass, new Vector3(side * 0.96f, floor + 0.95f, 2.1f));
        }
        foreach (float x in (ReadOnlySpan<float>)[-0.45f, 0.45f])
        {
            CityLook.Part(t, "Beacon", Beacon, BeaconBlue, new Vector3(x, floor + 2.18f, 0.9f));
            CityLook.Part(t, "HeadLamp", CarLamp, HeadLamp, new Vector3(x * 1.8f, floor + 0.25f, 2.91f));
            CityLook.Part(t, "TailLamp", CarLamp, TailLamp, new Vector3(x * 2.1f, floor + 0.2f, boxBack - 0.01f));
        }
        CityLook.Part(t, "FrontBumper", AmbulanceBumper, Dark, new Vector3(0f, floor - 0.05f, 2.95f));
        CityLook.Part(t, "RearBumper", AmbulanceBumper, Dark, new Vector3(0f, floor - 0.05f, boxBack - 0.05f));
        RearDoors(t, floor, boxBack, doorsOpen);
        for (int i = 0; i < 4; i++)
        {
            float x = i % 2 == 0 ? -0.95f : 0.95f, z = i < 2 ? 1.9f : -1.9f;
            CityLook.Part(t, "Wheel", AmbulanceTyre, Dark, new Vector3(x, AmbulanceWheel, z), Axle);
        }
        return ambulance;
    }

    // Two doors hinged at the box's back corners, shut flush or swung wide; the cross shows on them when shut.
    private static void RearDoors(Transform ambulance, float floor, float back, bool open)
    {
        foreach (float side in (ReadOnlySpan<float>)[-1f, 1f])
        {
            var hinge = new GameObject("RearDoorHinge", ambulance);
            hinge.Transform.LocalPosition = new Vector3(side * 1.1f, floor + 1.05f, back - 0.04f);
            hinge.Transform.LocalRotation = Rotations.Euler(0f, open ? side * 105f : 0f, 0f);
            CityLook.Part(hinge.Transform, "RearDoor", RearDoor, AmbulanceWhite, new Vector3(-side * 0.55f, 0f, 0f));
            if (open) continue;
            CityLook.Part(hinge.Transform, "CrossBar", BackCrossBar, AmbulanceRed, new Vector3(-side * 0.925f, 0.25f, -0.04f));
            CityLook.Part(hinge.Transform, "CrossPost", BackCrossPost, AmbulanceRed, new Vector3(-side * 1.045f, 0.25f, -0.04f));
        }
    }
}
