using System.Numerics;
using Gearshift.Engine.Core;
using Gearshift.Engine.Mathematics;
using Gearshift.Engine.Physics;
using Gearshift.Engine.Rendering;
using Gearshift.Engine.Rendering.Meshes;

namespace Gearshift.Game.Content.Missions;

/// <summary>
/// What the robbers left round the bank and hide behind: the getaway car before the door, a stack of crates, a car
/// across the alley and a skip by the back door. They belong to the heist, not to the city, so they stand only while
/// the bank job plays. Each is solid scenery to the guns: it stops a round and sparks.
/// </summary>
public static class HeistProps
{
    /// <summary>A car's size (width, height, length) and the crates' and the skip's, units: low enough to be shot over, high enough to hide a body.</summary>
    private static readonly Vector3 CarSize = new(2.2f, 1.3f, 4.4f), CratesSize = new(2.6f, 1.2f, 1.6f), SkipSize = new(2f, 1.4f, 3f);

    private const float WheelRadius = 0.32f;

    private static readonly Material Paint = new("GetawayPaint", new Rgba(0.12f, 0.13f, 0.16f));
    private static readonly Material Glass = new("GetawayGlass", new Rgba(0.08f, 0.1f, 0.14f));
    private static readonly Material Tyre = new("GetawayTyre", new Rgba(0.05f, 0.05f, 0.05f));
    private static readonly Material Crate = new("HeistCrate", new Rgba(0.55f, 0.4f, 0.22f));
    private static readonly Material Skip = new("HeistSkip", new Rgba(0.85f, 0.55f, 0.1f));

    public static void Build(Transform parent, Transform getawayCar, Transform crates, Transform alleyCar, Transform skip)
    {
        Car(parent, "GetawayCar", getawayCar);
        Block(parent, "Crates", crates, CratesSize, Crate);
        Car(parent, "AlleyCar", alleyCar);
        Block(parent, "Skip", skip, SkipSize, Skip);
    }

    private static GameObject Solid(Transform parent, string name, Transform at, Vector3 size)
    {
        var obj = new GameObject(name, parent) { Tag = Tags.Envirenment };
        obj.Transform.SetPositionAndRotation(at.Position, at.Rotation);
        obj.AddComponent<BoxCollider>(c =>
        {
            c.Size = size;
            c.Center = new Vector3(0f, size.Y * 0.5f, 0f);
        });
        return obj;
    }

    private static void Block(Transform parent, string name, Transform at, Vector3 size, Material material)
    {
        GameObject obj = Solid(parent, name, at, size);
        CityLook.Part(obj.Transform, "Body", PrimitiveMesh.Box(size), material, new Vector3(0f, size.Y * 0.5f, 0f));
    }

    // Body, dark cabin and four wheels, its length along the placement's forward axis.
    private static void Car(Transform parent, string name, Transform at)
    {
        GameObject car = Solid(parent, name, at, CarSize);
        Transform t = car.Transform;
        float bodyBottom = WheelRadius * 0.7f, bodyTop = CarSize.Y * 0.62f;
        CityLook.Part(t, "Body", PrimitiveMesh.Box(CarSize.X, bodyTop - bodyBottom, CarSize.Z), Paint, new Vector3(0f, (bodyTop + bodyBottom) * 0.5f, 0f));
        CityLook.Part(t, "Cabin", PrimitiveMesh.Box(CarSize.X * 0.86f, CarSize.Y - bodyTop, CarSize.Z * 0.5f), Glass,
            new Vector3(0f, (CarSize.Y + bodyTop) * 0.5f, -CarSize.Z * 0.05f));
        Quaternion axle = Rotations.Euler(0f, 0f, 90f);
        foreach (float side in (ReadOnlySpan<float>)[-1f, 1f])
        {
            foreach (float end in (ReadOnlySpan<float>)[-1f, 1f])
            {
                CityLook.Part(t, "Wheel", PrimitiveMesh.Cylinder(WheelRadius, 0.24f), Tyre,
                    new Vector3(side * (CarSize.X * 0.5f - 0.1f), WheelRadius, end * CarSize.Z * 0.32f), axle);
            }
        }
    }
}
