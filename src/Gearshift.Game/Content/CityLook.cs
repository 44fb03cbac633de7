using System.Numerics;
using Gearshift.Engine.Core;
using Gearshift.Engine.Mathematics;
using Gearshift.Engine.Rendering;
using Gearshift.Engine.Rendering.Meshes;
using Gearshift.Engine.Rendering.Textures;

namespace Gearshift.Game.Content;

/// <summary>
/// The shared materials and textures of the city's streets and buildings, and helpers that place its parts.
/// Materials are made once per scene build and shared, so static scenery merges into few draws; the textures
/// are made once per process, so the graphics card keeps one copy and a rebuilt street is recognised as the same.
/// </summary>
public sealed class CityLook
{
    private static readonly ProceduralTexture RoadTexture = new RoadTexture("Road") { Crossing = false };
    private static readonly ProceduralTexture PavingTexture = new PatternTexture("Paving") { Kind = PatternKind.Checker, Base = new Rgba(0.72f, 0.7f, 0.66f), Accent = new Rgba(0.64f, 0.62f, 0.58f), Count = 4 };
    private static readonly ProceduralTexture[] FacadeTextures =
    [
        new WindowGridTexture("FacadeSand") { Wall = new Rgba(0.78f, 0.7f, 0.56f), Window = new Rgba(0.2f, 0.26f, 0.32f), Seed = 11, Columns = 2, Rows = 2 },
        new WindowGridTexture("FacadeBrick") { Wall = new Rgba(0.6f, 0.32f, 0.26f), Window = new Rgba(0.16f, 0.2f, 0.26f), Seed = 23, Columns = 2, Rows = 2 },
        new WindowGridTexture("FacadeConcrete") { Wall = new Rgba(0.66f, 0.68f, 0.7f), Window = new Rgba(0.22f, 0.3f, 0.4f), Seed = 37, Columns = 2, Rows = 2 },
        new WindowGridTexture("FacadeBlue") { Wall = new Rgba(0.4f, 0.5f, 0.64f), Window = new Rgba(0.14f, 0.18f, 0.26f), Seed = 41, Columns = 2, Rows = 2 },
    ];

    public CityLook()
    {
        Road = new Material("Road", Rgba.White, RoadTexture) { TileMetres = new Vector2(10f, 12f) };
        Sidewalk = new Material("Sidewalk", Rgba.White, PavingTexture) { TileMetres = new Vector2(2f, 2f) };
        Ground = new Material("Ground", new Rgba(0.36f, 0.5f, 0.3f));
        Facades = Array.ConvertAll(FacadeTextures, Facade);
        Roof = new Material("Roof", new Rgba(0.3f, 0.3f, 0.32f));
        LampPost = new Material("LampPost", new Rgba(0.2f, 0.22f, 0.24f));
        LampLight = new Material("LampLight", new Rgba(1f, 0.93f, 0.7f)) { Unlit = true };
        Trunk = new Material("Trunk", new Rgba(0.4f, 0.28f, 0.18f));
        Leaves = new Material("Leaves", new Rgba(0.24f, 0.5f, 0.22f));
        Glass = new Material("Glass", new Rgba(0.55f, 0.8f, 0.95f, 0.35f)) { Transparent = true };
    }

    public Material Road { get; }
    public Material Sidewalk { get; }
    public Material Ground { get; }
    public Material[] Facades { get; }
    public Material Roof { get; }
    public Material LampPost { get; }
    public Material LampLight { get; }
    public Material Trunk { get; }
    public Material Leaves { get; }
    public Material Glass { get; }

    private static Material Facade(ProceduralTexture texture) =>
        new(texture.Name, Rgba.White, texture)
        {
            // One repeat holds 2 × 2 windows: 3 m storeys, 3 m window bays.
            TileMetres = new Vector2(6f, 6f),
        };

    /// <summary>Adds a renderer of <paramref name="mesh"/> on a new child of <paramref name="parent"/> at <paramref name="position"/>.</summary>
    public static MeshRenderer Part(Transform parent, string name, PrimitiveMesh mesh, Material material, Vector3 position, Quaternion? rotation = null)
    {
        var obj = new GameObject(name, parent);
        obj.Transform.LocalPosition = position;
        if (rotation is Quaternion q) obj.Transform.LocalRotation = q;
        return obj.AddComponent<MeshRenderer>(r =>
        {
            r.Mesh = mesh;
            r.Material = material;
        });
    }

    /// <summary>A building standing on the ground at <paramref name="footprintCentre"/>: facade block and flat roof. Two parts.</summary>
    public void Building(Transform parent, string name, Vector3 footprintCentre, Vector3 size, int facade)
    {
        Part(parent, name, PrimitiveMesh.Box(size), Facades[facade % Facades.Length], footprintCentre + new Vector3(0f, size.Y * 0.5f, 0f));
        Part(parent, name + "Roof", PrimitiveMesh.Box(size.X + 0.4f, 0.3f, size.Z + 0.4f), Roof, footprintCentre + new Vector3(0f, size.Y + 0.15f, 0f));
    }

    /// <summary>A street lamp: post and glowing head. Two parts.</summary>
    public void Lamp(Transform parent, string name, Vector3 foot)
    {
        Part(parent, name, PrimitiveMesh.Cylinder(0.08f, 5f), LampPost, foot + new Vector3(0f, 2.5f, 0f));
        Part(parent, name + "Light", PrimitiveMesh.Sphere(0.25f), LampLight, foot + new Vector3(0f, 5.1f, 0f));
    }

    /// <summary>A tree: trunk and round crown. Two parts.</summary>
    public void Tree(Transform parent, string name, Vector3 foot, float height)
    {
        Part(parent, name, PrimitiveMesh.Cylinder(0.15f, height * 0.5f), Trunk, foot + new Vector3(0f, height * 0.25f, 0f));
        Part(parent, name + "Crown", PrimitiveMesh.Sphere(height * 0.3f), Leaves, foot + new Vector3(0f, height * 0.7f, 0f));
    }
}
