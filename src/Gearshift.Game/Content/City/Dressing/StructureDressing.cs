/*
 * Gives a solid its visible mesh from the size of its box, with extra parts placed relative to the
 * object's own centre. Dress picks the material by the box's kind, after IsIn has told whether it
 * stands in the arena, and hands props to PropDressing, which calls back into IsIn for its own
 * choices. DressRamp does the same for a ramp. Both lay a road surface only where a road segment
 * of the matching kind overlaps the footprint, so the road network must be in the layout first.
 */
using System.Numerics;
using System.Runtime.CompilerServices;
using Gearshift.Engine.Core;
using Gearshift.Engine.Mathematics;
using Gearshift.Engine.Rendering.Meshes;
using Gearshift.Game.Content.City.Construction;
using Gearshift.Game.Content.City.Geometry;
using Gearshift.Game.Content.City.Places;
using Gearshift.Game.Content.City.Streets;

namespace Gearshift.Game.Content.City.Dressing;

/// <summary>
/// The solids that are not ground, buildings or pads: free walls, slabs, pillars, props, decks and railings,
/// each in the look of its kind (the arena's walls and gates in its own), the raised highway with its marked
/// carriageway on top; and the ramps, the highway's with a carriageway on their sloped tops.
/// </summary>
internal static class StructureDressing
{
    private const float CopingHeight = 0.4f;

    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    public static void Dress(DressingContext c, GameObject obj, CityBox box)
    {
        CityPalette p = c.Palette;
        bool arena = IsIn(c, LandmarkKind.Arena, box);
        var mesh = PrimitiveMesh.Box(box.Size);
        switch (box.Kind)
        {
            // The arena cases come before the plain ones, since the first match wins; a wall
            // elsewhere falls through to the default concrete.
            case SolidKind.Wall when arena:
                c.Skin(obj, mesh, p.ArenaWall);
                // Half the coping's height is taken off so that its top, not its middle, ends
                // RoofRise above the wall.
                c.Part(obj.Transform, "Coping", PrimitiveMesh.Box(box.Size.X + 0.2f, CopingHeight, box.Size.Z + 0.2f), p.Red,
                    new Vector3(0f, box.Size.Y * 0.5f + BuildingDressing.RoofRise - CopingHeight * 0.5f, 0f));
                break;
            case SolidKind.Roof when arena:
                c.Skin(obj, mesh, p.Hazard);
                break;
            case SolidKind.Roof:
                c.Skin(obj, mesh, p.Canopy);
                break;
            case SolidKind.Prop:
                PropDressing.Dress(c, obj, box);
                break;
            case SolidKind.Deck:
                c.Skin(obj, mesh, p.Concrete);
                if (CarriesRaisedRoad(c, box))
                {
                    // Measured from the deck's centre: a deck 1 m thick gets its road at 0.5 +
                    // 0.03 = 0.53 m.
                    var top = new Vector3(0f, box.Size.Y * 0.5f + StreetDressing.RoadY, 0f);
                    // The quarter turn lays the plane's length along X, so a deck carrying a road
                    // must run east-west.
                    c.Part(obj.Transform, "Carriageway", PrimitiveMesh.Plane(2f * CityMetrics.CarriagewayHalfWidth, box.Size.X), p.Road, top, Rotations.Euler(0f, 90f, 0f));
                }
                break;
            case SolidKind.Railing:
                c.Skin(obj, mesh, p.Railing);
                break;
            default:
                c.Skin(obj, mesh, p.Concrete);
                break;
        }
    }

    public static void DressRamp(DressingContext c, GameObject obj, Ramp ramp)
    {
        (_, _, Vector3 size) = CityBuilder.RampBox(ramp);
        c.Skin(obj, PrimitiveMesh.Box(size), c.Palette.Concrete);
        if (!IsRoadRamp(c, ramp)) return;
        // No turn here, as the ramp's length is its local Z; being a child part, the surface takes
        // on the ramp's slope.
        c.Part(obj.Transform, "Carriageway", PrimitiveMesh.Plane(2f * CityMetrics.CarriagewayHalfWidth, size.Z), c.Palette.Road,
            new Vector3(0f, size.Y * 0.5f + StreetDressing.RoadY, 0f));
    }

    /// <summary>Whether the box lies within the landmark's area.</summary>
    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    public static bool IsIn(DressingContext c, LandmarkKind kind, in CityBox box)
    {
        foreach (Landmark l in c.Layout.Landmarks)
        {
            // The margin lets in solids standing slightly over the area's edge, but the whole
            // footprint must fit, not just touch.
            if (l.Kind == kind && l.Area.Inflate(0.5f).Encloses(box.Footprint)) return true;
        }
        return false;
    }

    private static bool CarriesRaisedRoad(DressingContext c, in CityBox box)
    {
        foreach (RoadSegment s in c.Layout.Roads.Segments)
        {
            // Compares footprints only, so height plays no part.
            if (s.Kind == RoadKind.Raised && s.Corridor.Overlaps(box.Footprint)) return true;
        }
        return false;
    }

    private static bool IsRoadRamp(DressingContext c, in Ramp ramp)
    {
        AreaXZ foot = ramp.Footprint;
        foreach (RoadSegment s in c.Layout.Roads.Segments)
        {
            if (s.Kind == RoadKind.Ramp && s.Corridor.Overlaps(foot)) return true;
        }
        return false;
    }
}
