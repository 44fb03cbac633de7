using System.Numerics;
using System.Runtime.CompilerServices;
using Gearshift.Engine.Core;
using Gearshift.Engine.Rendering;
using Gearshift.Engine.Rendering.Meshes;
using Gearshift.Game.Content.City.Construction;
using Gearshift.Game.Content.City.Streets;

namespace Gearshift.Game.Content.City.Dressing;

/// <summary>
/// Street furniture round its solid post or trunk (the object stands at the foot, facing the prop's yaw):
/// street lights with a square post and a glowing arm over the carriageway, trees with a round crown of a size from a
/// fixed hash, traffic lights with red, amber and green facing the traffic.
/// </summary>
internal static class FurnitureDressing
{
    private const float CrownMeshRadius = 0.5f;

    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    public static void Dress(DressingContext c)
    {
        IReadOnlyList<StreetProp> props = c.Layout.Props;
        IReadOnlyList<GameObject> objects = c.Objects.Furniture;
        for (int i = 0; i < props.Count && i < objects.Count; i++)
        {
            Transform t = objects[i].Transform;
            switch (props[i].Kind)
            {
                case PropKind.Tree: Tree(c, t, i); break;
                case PropKind.TrafficLight: TrafficLight(c, t); break;
                default: StreetLight(c, t); break;
            }
        }
    }

    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    private static void StreetLight(DressingContext c, Transform t)
    {
        CityPalette p = c.Palette;
        float h = CityBuilder.PropHeight(PropKind.StreetLight);
        c.Part(t, "Post", PrimitiveMesh.Box(0.16f, h, 0.16f), p.Post, new Vector3(0f, h * 0.5f, 0f));
        // Arm and head are one glowing bar reaching out over the kerb: one part fewer per light. It is drawn on
        // its solid when the light has one, so what blocks the camera is what it sees.
        Vector3 arm = CityBuilder.LampArmSize;
        Transform? solid = t.Find("LampArm");
        Vector3 at = solid is null ? new Vector3(0f, h - arm.Y * 0.5f, arm.Z * 0.5f) : Vector3.Zero;
        c.Part(solid ?? t, "Lamp", PrimitiveMesh.Box(arm), p.LampLight, at);
    }

    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    private static void Tree(DressingContext c, Transform t, int index)
    {
        CityPalette p = c.Palette;
        float crown = StreetProp.CrownRadius(index);
        float trunk = CityBuilder.PropHeight(PropKind.Tree);
        c.Part(t, "Trunk", PrimitiveMesh.Cylinder(0.2f, trunk), p.Post, new Vector3(0f, trunk * 0.5f, 0f));
        // A small sphere scaled up keeps the few segments of a small one: hundreds of crowns stay cheap to draw.
        // The leaves are drawn on their solid, so what blocks the camera is what it sees.
        Transform? solid = t.Find("CrownSolid");
        Vector3 at = solid is null ? new Vector3(0f, StreetProp.CrownCentreHeight(trunk, crown), 0f) : Vector3.Zero;
        MeshRenderer r = c.Part(solid ?? t, "Crown", PrimitiveMesh.Sphere(CrownMeshRadius), p.Leaves, at);
        r.Transform.LocalScale = new Vector3(crown / CrownMeshRadius);
    }

    private static void TrafficLight(DressingContext c, Transform t)
    {
        CityPalette p = c.Palette;
        float h = CityBuilder.PropHeight(PropKind.TrafficLight);
        c.Part(t, "Post", PrimitiveMesh.Cylinder(0.1f, h), p.Post, new Vector3(0f, h * 0.5f, 0f));
        float headY = h - 0.6f;
        c.Part(t, "Head", PrimitiveMesh.Box(0.4f, 1.1f, 0.32f), p.Dark, new Vector3(0f, headY, 0f));
        c.Part(t, "Red", PrimitiveMesh.Box(0.22f, 0.22f, 0.06f), p.SignalRed, new Vector3(0f, headY + 0.33f, 0.18f));
        c.Part(t, "Amber", PrimitiveMesh.Box(0.22f, 0.22f, 0.06f), p.SignalAmber, new Vector3(0f, headY, 0.18f));
        c.Part(t, "Green", PrimitiveMesh.Box(0.22f, 0.22f, 0.06f), p.SignalGreen, new Vector3(0f, headY - 0.33f, 0.18f));
    }
}
