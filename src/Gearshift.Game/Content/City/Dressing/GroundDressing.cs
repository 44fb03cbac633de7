using System.Numerics;
using Gearshift.Engine.Core;
using Gearshift.Engine.Rendering;
using Gearshift.Engine.Rendering.Meshes;
using Gearshift.Game.Content.City.Geometry;
using Gearshift.Game.Content.City.Places;

namespace Gearshift.Game.Content.City.Dressing;

/// <summary>
/// The ground: grass on the slabs, mud on the canal bed, grass round the city out to the fog so its edge never
/// shows, and the cover of each open area (lawn, paving, asphalt, sand) a little above the grass. An area that
/// overlaps earlier ones is laid one step higher, so no two covers share a height.
/// </summary>
internal static class GroundDressing
{
    /// <summary>Height step between stacked ground covers, metres: enough for the depth buffer at a distance.</summary>
    public const float CoverStep = 0.03f;

    /// <summary>How far the grass runs beyond the city's edge, metres.</summary>
    public const float SurroundWidth = 900f;

    public static void DressSlab(DressingContext c, GameObject obj, CityBox box)
    {
        bool bed = box.Top < 0f;
        c.Skin(obj, PrimitiveMesh.Box(box.Size), bed ? c.Palette.CanalBed : c.Palette.Grass);
    }

    public static void Dress(DressingContext c)
    {
        Surroundings(c);
        Covers(c);
    }

    private static void Surroundings(DressingContext c)
    {
        Transform group = c.Group("Surroundings");
        AreaXZ city = c.Layout.Bounds;
        float w = SurroundWidth;
        Material grass = c.Palette.Grass;
        c.Flat(group, Vector3.Zero, "SurroundNorth", new AreaXZ(city.MinX - w, city.MaxZ, city.MaxX + w, city.MaxZ + w), 0f, grass);
        c.Flat(group, Vector3.Zero, "SurroundSouth", new AreaXZ(city.MinX - w, city.MinZ - w, city.MaxX + w, city.MinZ), 0f, grass);
        c.Flat(group, Vector3.Zero, "SurroundWest", new AreaXZ(city.MinX - w, city.MinZ, city.MinX, city.MaxZ), 0f, grass);
        c.Flat(group, Vector3.Zero, "SurroundEast", new AreaXZ(city.MaxX, city.MinZ, city.MaxX + w, city.MaxZ), 0f, grass);
    }

    private static void Covers(DressingContext c)
    {
        Transform group = c.Group("GroundCover");
        IReadOnlyList<Zone> zones = c.Layout.Zones;
        for (int i = 0; i < zones.Count; i++)
        {
            int layer = 1;
            for (int j = 0; j < i; j++)
            {
                if (zones[j].Area.Overlaps(zones[i].Area)) layer++;
            }
            c.Flat(group, Vector3.Zero, zones[i].Name, zones[i].Area, layer * CoverStep, c.Palette.Cover(zones[i].Kind));
        }
    }
}
