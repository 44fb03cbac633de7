using System.Numerics;
using System.Runtime.CompilerServices;
using Gearshift.Engine.Core;
using Gearshift.Engine.Diagnostics;
using Gearshift.Engine.Mathematics;
using Gearshift.Engine.Rendering;
using Gearshift.Engine.Rendering.Meshes;
using Gearshift.Game.Content.City.Construction;
using Gearshift.Game.Content.City.Geometry;

namespace Gearshift.Game.Content.City.Dressing;

/// <summary>
/// What every dressing step works with: the layout, the objects the builder made, the build's palette, and
/// helpers that add static renderers. Positions are in the city root's frame (the layout's world units);
/// the builder's groups sit at the root's origin unturned, so a solid's object stands at its box's centre.
/// </summary>
internal sealed class DressingContext
{
    private readonly Dictionary<string, int> _solidIndex = new(StringComparer.Ordinal);

    public DressingContext(CityLayout layout, CityObjects objects, CityPalette palette)
    {
        Layout = layout;
        Objects = objects;
        Palette = palette;
        for (int i = 0; i < layout.Solids.Count && i < objects.Solids.Count; i++) _solidIndex.TryAdd(layout.Solids[i].Name, i);
    }

    public CityLayout Layout { get; }

    public CityObjects Objects { get; }

    public CityPalette Palette { get; }

    /// <summary>Renderers added so far.</summary>
    public int PartCount { get; private set; }

    /// <summary>The object and box of the solid named <paramref name="name"/>; a missing one is logged and gives false.</summary>
    public bool TryGetSolid(string name, out GameObject obj, out CityBox box)
    {
        if (_solidIndex.TryGetValue(name, out int i))
        {
            obj = Objects.Solids[i];
            box = Layout.Solids[i];
            return true;
        }
        Log.Warning($"City dressing: no solid named '{name}'; its trim is left out.");
        obj = null!;
        box = default;
        return false;
    }

    /// <summary>A new empty group of dressing under the scenery, tagged as scenery.</summary>
    public Transform Group(string name) => new GameObject(name, Objects.Scenery.Transform) { Tag = CityTags.Scenery }.Transform;

    /// <summary>Gives <paramref name="obj"/> itself a static renderer of <paramref name="mesh"/>, centred on it.</summary>
    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    public MeshRenderer Skin(GameObject obj, PrimitiveMesh mesh, Material material)
    {
        MeshRenderer r = obj.AddComponent<MeshRenderer>();
        r.Mesh = mesh;
        r.Material = material;
        r.IsStatic = true;
        PartCount++;
        return r;
    }

    /// <summary>A static renderer on a new child of <paramref name="parent"/>, placed in the parent's frame.</summary>
    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    public MeshRenderer Part(Transform parent, string name, PrimitiveMesh mesh, Material material, Vector3 local, Quaternion? rotation = null)
    {
        var obj = new GameObject(name, parent);
        obj.Transform.LocalPosition = local;
        if (rotation is Quaternion q) obj.Transform.LocalRotation = q;
        return Skin(obj, mesh, material);
    }

    /// <summary>A static box spanning <paramref name="min"/>..<paramref name="max"/> (city frame) under an unturned, unscaled parent standing at <paramref name="parentAt"/>.</summary>
    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    public MeshRenderer Box(Transform parent, Vector3 parentAt, string name, Vector3 min, Vector3 max, Material material) =>
        Part(parent, name, PrimitiveMesh.Box(max - min), material, (min + max) * 0.5f - parentAt);

    /// <summary>
    /// A static flat rectangle over <paramref name="area"/> at height <paramref name="y"/> (city frame) under an unturned
    /// parent at <paramref name="parentAt"/>. Its texture's v runs along Z, or along X when <paramref name="vAlongX"/>.
    /// </summary>
    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    public MeshRenderer Flat(Transform parent, Vector3 parentAt, string name, AreaXZ area, float y, Material material, bool vAlongX = false)
    {
        Vector3 local = area.Centre(y) - parentAt;
        return vAlongX
            ? Part(parent, name, PrimitiveMesh.Plane(area.SizeZ, area.SizeX), material, local, Rotations.Euler(0f, 90f, 0f))
            : Part(parent, name, PrimitiveMesh.Plane(area.SizeX, area.SizeZ), material, local);
    }
}
