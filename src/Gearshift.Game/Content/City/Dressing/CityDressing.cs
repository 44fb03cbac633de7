using System.Runtime.CompilerServices;
using Gearshift.Engine.Core;
using Gearshift.Engine.Diagnostics;
using Gearshift.Game.Content.City.Construction;
using Gearshift.Game.Content.City.Geometry;

namespace Gearshift.Game.Content.City.Dressing;

/// <summary>
/// Gives the built city its looks, once per scene build, right after <see cref="CityBuilder.Build"/>: static
/// renderers on every solid, ramp, piece of furniture and climbable surface the builder made (the invisible
/// fence round the edge excepted), the water's surface, and the streets, ground covers and landmark trims that
/// have no solid of their own. Every renderer is static, so the backend merges the city per material and
/// ground cell; the materials are made here once and shared. Adds no colliders and moves nothing.
/// The dressing runs once per level load, too seldom for the JIT's tiering to reach its optimised code, so its
/// loops and per-part helpers ask to be compiled optimised at once (the one-off steps stay cheap to compile).
/// </summary>
public static class CityDressing
{
    /// <summary>Dresses <paramref name="city"/>, built from <paramref name="layout"/>; returns how many renderers it added.</summary>
    public static int Dress(CityObjects city, CityLayout layout)
    {
        if (city.Solids.Count != layout.Solids.Count || city.Ramps.Count != layout.Ramps.Count)
        {
            Log.Error($"City dressing: the objects ({city.Solids.Count} solids, {city.Ramps.Count} ramps) do not match the layout ({layout.Solids.Count}, {layout.Ramps.Count}); dressing what matches.");
        }
        var c = new DressingContext(layout, city, new CityPalette());
        DressSolids(c);
        for (int i = 0; i < layout.Ramps.Count && i < city.Ramps.Count; i++) StructureDressing.DressRamp(c, city.Ramps[i], layout.Ramps[i]);
        GroundDressing.Dress(c);
        StreetDressing.Dress(c);
        CanalDressing.Dress(c);
        FurnitureDressing.Dress(c);
        ClimbDressing.Dress(c);
        LandmarkDressing.Dress(c);
        return c.PartCount;
    }

    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    private static void DressSolids(DressingContext c)
    {
        IReadOnlyList<CityBox> boxes = c.Layout.Solids;
        IReadOnlyList<GameObject> objects = c.Objects.Solids;
        for (int i = 0; i < boxes.Count && i < objects.Count; i++)
        {
            CityBox box = boxes[i];
            GameObject obj = objects[i];
            switch (box.Kind)
            {
                case SolidKind.Boundary: break;
                case SolidKind.Ground: GroundDressing.DressSlab(c, obj, box); break;
                case SolidKind.Building: BuildingDressing.Dress(c, obj, box); break;
                case SolidKind.Pad: HelipadDressing.Dress(c, obj, box); break;
                default: StructureDressing.Dress(c, obj, box); break;
            }
        }
    }
}
