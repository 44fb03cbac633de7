using System.Numerics;
using System.Runtime.CompilerServices;
using Gearshift.Engine.Core;
using Gearshift.Engine.Rendering;
using Gearshift.Game.Content.City.Geometry;
using Gearshift.Game.Content.City.Streets;
using static Gearshift.Game.Content.City.CityMetrics;

namespace Gearshift.Game.Content.City.Dressing;

/// <summary>
/// The streets on the ground: a marked carriageway between each pair of intersections, a kerbed sidewalk on
/// each side, plain asphalt over every intersection with sidewalk round the arms it lacks, and the zebra
/// crossings painted on top. Sidewalks of east-west streets run on to the carriageway edge of the crossing
/// street and so take the corners; those of north-south streets stop at the intersection, so none overlap.
/// </summary>
internal static class StreetDressing
{
    /// <summary>Height of carriageway and intersection surfaces over the ground, metres.</summary>
    public const float RoadY = 0.03f;

    /// <summary>Height of painted crossings, metres.</summary>
    public const float MarkingY = 0.06f;

    /// <summary>Height of the sidewalks' kerb, metres.</summary>
    public const float KerbHeight = 0.1f;

    private const float Carriageway = CarriagewayHalfWidth;
    private const float Corridor = CorridorHalfWidth;

    public static void Dress(DressingContext c)
    {
        Transform group = c.Group("Streets");
        RoadNetwork roads = c.Layout.Roads;
        foreach (RoadSegment s in roads.Segments)
        {
            if (s.OnGround) Segment(c, group, roads, s);
        }
        for (int node = 0; node < roads.Nodes.Count; node++) Intersection(c, group, roads, node);
        foreach (Crossing crossing in c.Layout.Crossings) Zebra(c, group, crossing);
    }

    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    private static void Segment(DressingContext c, Transform group, RoadNetwork roads, RoadSegment s)
    {
        Vector3 a = roads.Nodes[s.From], b = roads.Nodes[s.To];
        bool alongX = MathF.Abs(a.Z - b.Z) < 0.001f;
        float lo = alongX ? MathF.Min(a.X, b.X) : MathF.Min(a.Z, b.Z);
        float hi = alongX ? MathF.Max(a.X, b.X) : MathF.Max(a.Z, b.Z);
        float across = alongX ? a.Z : a.X;
        if (hi - lo <= 2f * Corridor) return;
        c.Flat(group, Vector3.Zero, s.Name, Strip(alongX, lo + Corridor, hi - Corridor, across - Carriageway, across + Carriageway), RoadY, c.Palette.Road, vAlongX: alongX);
        float walkLo = alongX ? lo + Carriageway : lo + Corridor, walkHi = alongX ? hi - Carriageway : hi - Corridor;
        Sidewalk(c, group, Strip(alongX, walkLo, walkHi, across - Corridor, across - Carriageway));
        Sidewalk(c, group, Strip(alongX, walkLo, walkHi, across + Carriageway, across + Corridor));
    }

    /// <summary>The rectangle from <paramref name="lo"/> to <paramref name="hi"/> along the street and <paramref name="left"/>..<paramref name="right"/> across it.</summary>
    private static AreaXZ Strip(bool alongX, float lo, float hi, float left, float right) =>
        alongX ? new AreaXZ(lo, left, hi, right) : new AreaXZ(left, lo, right, hi);

    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    private static void Sidewalk(DressingContext c, Transform group, AreaXZ area) =>
        c.Box(group, Vector3.Zero, "Sidewalk", new Vector3(area.MinX, 0f, area.MinZ), new Vector3(area.MaxX, KerbHeight, area.MaxZ), c.Palette.Paving);

    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    private static void Intersection(DressingContext c, Transform group, RoadNetwork roads, int node)
    {
        bool onGround = false, west = false, east = false, south = false, north = false;
        bool westStreet = false, eastStreet = false;
        Vector3 p = roads.Nodes[node];
        foreach (int i in roads.SegmentsAt(node))
        {
            RoadSegment s = roads.Segments[i];
            onGround |= s.OnGround;
            Vector3 d = roads.Nodes[roads.OtherEnd(i, node)] - p;
            if (MathF.Abs(d.X) > MathF.Abs(d.Z))
            {
                if (d.X < 0f) { west = true; westStreet |= s.OnGround; }
                else { east = true; eastStreet |= s.OnGround; }
            }
            else if (d.Z < 0f) south = true;
            else north = true;
        }
        if (!onGround) return;
        float x = p.X, z = p.Z;
        Material asphalt = c.Palette.Asphalt;
        // Two crossing bars of one plain colour: where they overlap nothing can be seen to flicker.
        c.Flat(group, Vector3.Zero, "Junction", new AreaXZ(x - (west ? Corridor : Carriageway), z - Carriageway, x + (east ? Corridor : Carriageway), z + Carriageway), RoadY, asphalt);
        c.Flat(group, Vector3.Zero, "Junction", new AreaXZ(x - Carriageway, z - (south ? Corridor : Carriageway), x + Carriageway, z + (north ? Corridor : Carriageway)), RoadY, asphalt);
        if (!west) Sidewalk(c, group, new AreaXZ(x - Corridor, z - Corridor, x - Carriageway, z + Corridor));
        if (!east) Sidewalk(c, group, new AreaXZ(x + Carriageway, z - Corridor, x + Corridor, z + Corridor));
        if (!south) Sidewalk(c, group, new AreaXZ(x - Carriageway, z - Corridor, x + Carriageway, z - Carriageway));
        if (!north) Sidewalk(c, group, new AreaXZ(x - Carriageway, z + Carriageway, x + Carriageway, z + Corridor));
        // An arm that is a ramp, not a street, brings no sidewalk to take the corners beside it.
        if (west && !westStreet)
        {
            Sidewalk(c, group, new AreaXZ(x - Corridor, z - Corridor, x - Carriageway, z - Carriageway));
            Sidewalk(c, group, new AreaXZ(x - Corridor, z + Carriageway, x - Carriageway, z + Corridor));
        }
        if (east && !eastStreet)
        {
            Sidewalk(c, group, new AreaXZ(x + Carriageway, z - Corridor, x + Corridor, z - Carriageway));
            Sidewalk(c, group, new AreaXZ(x + Carriageway, z + Carriageway, x + Corridor, z + Corridor));
        }
    }

    /// <summary>Bars lie along the traffic and repeat across the carriageway, the way people walk.</summary>
    private static void Zebra(DressingContext c, Transform group, Crossing crossing)
    {
        AreaXZ a = crossing.Area;
        float depth = crossing.WalkAlongX ? a.SizeZ : a.SizeX;
        c.Flat(group, Vector3.Zero, crossing.Name, a, MarkingY, c.Palette.Zebra(depth), vAlongX: crossing.WalkAlongX);
    }
}
