/*
 * Walks the street segments on the ground, then the lawns, and adds a prop at each regular spot
 * that IsClear accepts. That test reads the draft as it stands, so plans whose solids, anchors or
 * crossings must push furniture away have to run earlier. Props added here count at once, so where
 * two spots compete the earlier one wins. Nothing is random: the same draft gives the same
 * furniture.
 */
using System.Numerics;
using Gearshift.Game.Content.City.Geometry;
using Gearshift.Game.Content.City.Places;
using Gearshift.Game.Content.City.Streets;
using static Gearshift.Game.Content.City.CityMetrics;
using Anchor = Gearshift.Game.Content.City.Places.Anchor;

namespace Gearshift.Game.Content.City.Planning;

/// <summary>
/// Street lights and trees, alternating every 15 units along the kerb of both sidewalks of every street,
/// away from intersections, entrances, crossings, bridges and the points where missions happen; and trees
/// in the lawns, clear of what stands there.
/// </summary>
internal static class FurniturePlan
{
    private const float Spacing = 15f;
    /// <summary>
    /// Measured from the node at the middle of the intersection, so it leaves 8 units beyond the
    /// corridor's edge.
    /// </summary>
    private const float FromIntersection = CorridorHalfWidth + 8f;
    private const float KerbOffset = CarriagewayHalfWidth + 0.5f;

    public static void Plan(CityDraft d)
    {
        foreach (RoadSegment segment in d.Segments)
        {
            if (!segment.OnGround) continue;
            Vector3 a = d.Nodes[segment.From], b = d.Nodes[segment.To];
            // Streets are taken to follow an axis; anything not level in Z is treated as running
            // along Z at a.X.
            bool alongX = MathF.Abs(a.Z - b.Z) < 0.001f;
            float start = alongX ? MathF.Min(a.X, b.X) : MathF.Min(a.Z, b.Z);
            float end = alongX ? MathF.Max(a.X, b.X) : MathF.Max(a.Z, b.Z);
            float across = alongX ? a.Z : a.X;
            int k = 0;
            // A stretch of 40 between the margins gets spots at 0, 15 and 30; a segment shorter
            // than both margins gets none. k also advances past blocked spots, so a gap does not
            // shift the alternation.
            for (float t = start + FromIntersection; t <= end - FromIntersection; t += Spacing, k++)
            {
                for (int side = 0; side < 2; side++)
                {
                    float offset = side == 0 ? -KerbOffset : KerbOffset;
                    var p = alongX ? new Vector3(t, 0f, across + offset) : new Vector3(across + offset, 0f, t);
                    if (!IsClear(d, p, 3f)) continue;
                    // At k = 0 the negative side gets a light and the other a tree; at k = 1 they
                    // swap, so a light always faces a tree's spot.
                    PropKind kind = (k + side) % 2 == 0 ? PropKind.StreetLight : PropKind.Tree;
                    // Lights face the carriageway they light.
                    float yaw = alongX ? (offset < 0f ? 0f : 180f) : (offset < 0f ? 90f : 270f);
                    d.Props.Add(new StreetProp($"{(kind == PropKind.Tree ? "Tree" : "Light")}{segment.Index}_{k}_{side}", kind, p, yaw));
                }
            }
        }
        int n = 0;
        foreach (Zone zone in d.Zones)
        {
            if (zone.Kind != ZoneKind.Lawn) continue;
            // Shrunk by 4 to keep trees off the lawn's edge; 45 units left would give rows at 0,
            // 20 and 40.
            AreaXZ inner = zone.Area.Inflate(-4f);
            for (float x = inner.MinX; x <= inner.MaxX; x += 20f)
            {
                for (float z = inner.MinZ; z <= inner.MaxZ; z += 20f)
                {
                    var p = new Vector3(x, 0f, z);
                    if (IsClear(d, p, 6f)) d.Props.Add(new StreetProp($"ParkTree{n++}", PropKind.Tree, p, 0f));
                }
            }
        }
    }

    /// <summary>
    /// Returns false at the first obstacle within its margin; fromAnchors is 3 for street spots and
    /// 6 for lawns.
    /// </summary>
    private static bool IsClear(CityDraft d, Vector3 p, float fromAnchors)
    {
        foreach (AreaXZ area in d.KeepClear)
        {
            if (area.Contains(p, 1f)) return false;
        }
        foreach (Crossing c in d.Crossings)
        {
            if (c.Area.Contains(p, 2f)) return false;
        }
        foreach (Anchor anchor in d.AnchorOrder)
        {
            // Anchors at height 1 or more, such as those of the crash on the highway deck, do not
            // block the street below.
            if (anchor.Position.Y < 1f && CityMath.DistanceXZ(anchor.Position, p) < fromAnchors) return false;
        }
        foreach (CityBox box in d.Solids)
        {
            // The ground slabs lie under nearly every spot and would reject them all. A box is
            // passed over only if its underside is above 4, so the hospital canopy at exactly 4
            // still blocks.
            if (box.Kind is SolidKind.Ground or SolidKind.Boundary || box.Min.Y > 4f) continue;
            if (box.Footprint.DistanceTo(p) < 3f) return false;
        }
        foreach (StreetProp prop in d.Props)
        {
            if (CityMath.DistanceXZ(prop.Position, p) < 3f) return false;
        }
        // Keeps props out of the water channel where a street crosses it.
        return !CanalChannel.Contains(p, 2f);
    }
}
