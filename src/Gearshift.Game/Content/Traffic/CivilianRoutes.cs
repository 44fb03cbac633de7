using System.Numerics;
using Gearshift.Game.Content.City;
using Gearshift.Game.Content.City.Geometry;
using Gearshift.Game.Content.City.Planning;
using Gearshift.Game.Content.City.Streets;
using static Gearshift.Game.Content.City.CityMetrics;

namespace Gearshift.Game.Content.Traffic;

/// <summary>A closed walk of passers-by: its waypoints in walking order, and which of them are kerbs at a crossing (a leg from kerb to kerb crosses a street).</summary>
public sealed record CivilianRoute(string Name, Vector3[] Points, bool[] Kerbs);

/// <summary>
/// Where the passers-by walk: the city's walk round each central block, and walks round two neighbouring blocks
/// that cross the street between them at its zebras, once at each end of the block.
/// </summary>
public static class CivilianRoutes
{
    /// <summary>The pairs of neighbouring blocks (column, row) walked round together, each with a street to cross.</summary>
    private static readonly ((int Column, int Row) A, (int Column, int Row) B)[] Pairs =
    [
        ((0, 1), (1, 1)), ((2, 2), (3, 2)), ((1, 1), (1, 2)), ((2, 1), (2, 2)),
    ];

    public static List<CivilianRoute> Plan(CityLayout layout)
    {
        var routes = new List<CivilianRoute>();
        foreach (SidewalkPath walk in layout.SidewalkPaths) routes.Add(new CivilianRoute(walk.Name, [.. walk.Points], new bool[walk.Points.Count]));
        foreach (((int Column, int Row) a, (int Column, int Row) b) in Pairs)
        {
            if (Pair(layout, a, b) is { } route) routes.Add(route);
        }
        return routes;
    }

    /// <summary>
    /// The walk round blocks <paramref name="a"/> and <paramref name="b"/> (b east of or north of a), over the street
    /// between them on the zebras by each end; null when the street has no zebra there.
    /// </summary>
    private static CivilianRoute? Pair(CityLayout layout, (int Column, int Row) a, (int Column, int Row) b)
    {
        bool eastward = b.Column > a.Column;
        // In (along, across) terms: along runs from block a to block b, across along the street between them.
        Vector3 At(float along, float across) => eastward ? new Vector3(along, 0f, across) : new Vector3(across, 0f, along);
        AreaXZ wa = Block(a.Column, a.Row).Inflate(WalkPlan.FromBlockEdge), wb = Block(b.Column, b.Row).Inflate(WalkPlan.FromBlockEdge);
        (float a0, float a1, float b0, float b1) = eastward ? (wa.MinX, wa.MaxX, wb.MinX, wb.MaxX) : (wa.MinZ, wa.MaxZ, wb.MinZ, wb.MaxZ);
        (float low, float high) = eastward ? (wa.MinZ, wa.MaxZ) : (wa.MinX, wa.MaxX);
        float street = (a1 + b0) * 0.5f;
        // The zebras lie just inside the blocks' ends, where the sidewalks of the street being crossed begin.
        float reach = WalkPlan.FromBlockEdge + 2f;
        if (ZebraAcross(layout, At(street, low + reach), eastward) is not float near || ZebraAcross(layout, At(street, high - reach), eastward) is not float far) return null;
        (float along, float across, bool kerb)[] walk =
        [
            (a0, low, false), (a1, low, false), (a1, near, true), (b0, near, true), (b0, low, false), (b1, low, false),
            (b1, high, false), (b0, high, false), (b0, far, true), (a1, far, true), (a1, high, false), (a0, high, false),
        ];
        string name = $"Walk{a.Column}{a.Row}{b.Column}{b.Row}";
        return new CivilianRoute(name, walk.Select(w => At(w.along, w.across)).ToArray(), walk.Select(w => w.kerb).ToArray());
    }

    /// <summary>The middle (across the street's way) of the zebra at <paramref name="point"/>, or null when none is there.</summary>
    private static float? ZebraAcross(CityLayout layout, Vector3 point, bool eastward)
    {
        foreach (Crossing crossing in layout.Crossings)
        {
            if (crossing.Area.Contains(point)) return eastward ? crossing.Area.CentreZ : crossing.Area.CentreX;
        }
        return null;
    }

    /// <summary>The walk moved <paramref name="by"/> to the right of its way: people keep to the right, so those meeting pass each other.</summary>
    public static Vector3[] KeepRight(IReadOnlyList<Vector3> points, float by)
    {
        int n = points.Count;
        var moved = new Vector3[n];
        for (int i = 0; i < n; i++)
        {
            Vector3 rightIn = CityMath.RightOf(points[i] - points[(i + n - 1) % n]), rightOut = CityMath.RightOf(points[(i + 1) % n] - points[i]);
            // The corner of the two legs moved sideways: along a straight simply sideways, at a right angle along both.
            moved[i] = points[i] + (rightIn + rightOut) * (by / (1f + Vector3.Dot(rightIn, rightOut)));
        }
        return moved;
    }
}
