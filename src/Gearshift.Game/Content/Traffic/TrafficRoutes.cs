using System.Numerics;
using Gearshift.Game.Content.City;
using Gearshift.Game.Content.City.Geometry;
using Gearshift.Game.Content.City.Streets;
using Gearshift.Game.Missions.Traffic;
using static Gearshift.Game.Content.City.CityMetrics;

namespace Gearshift.Game.Content.Traffic;

/// <summary>
/// The ways the traffic drives, made from the city's traffic loops: each corner rounded into a bend the cars take at
/// a speed their tyres hold (tight where a right turn hugs the kerb, wider elsewhere), and the intersections two
/// loops share made junctions that one loop's cars hold at a time.
/// </summary>
public static class TrafficRoutes
{
    /// <summary>The widest bend, units.</summary>
    public const float WidestBend = 8f;

    /// <summary>How far a rounded bend cuts inside its loop's corner at most, units: a car never strays further from its loop.</summary>
    public static readonly float MostCut = WidestBend * (1f - 1f / MathF.Sqrt(2f));

    /// <summary>What a car keeps clear of the kerb's corner in a right turn, and half its width, units.</summary>
    private const float KerbClearance = 0.3f, CarHalfWidth = 1f;

    /// <summary>Degrees of turn between the points of a bend.</summary>
    private const float BendStep = 15f;

    /// <summary>The sideways pull a car takes a bend with, units per second squared, and the slowest bend speed.</summary>
    private const float BendGrip = 3f, SlowestBend = 3f;

    /// <summary>Half the longest traffic car and a margin: a car's body is in a junction while its middle is this near it, units.</summary>
    private const float JunctionReach = 2.7f;

    /// <summary>Spacing of the samples that find where a car is in a junction, units.</summary>
    private const float JunctionSample = 0.25f;

    private static readonly Lock Guard = new();
    private static (CityLayout Layout, TrafficRoute[] Routes, int Junctions)? _made;

    /// <summary>
    /// The routes in the order of the layout's loops, and how many junctions they share. A layout never changes, so
    /// its routes are made once and shared by every load (they hold no state of their own).
    /// </summary>
    public static (TrafficRoute[] Routes, int Junctions) Build(CityLayout layout)
    {
        lock (Guard)
        {
            if (_made is { } made && made.Layout == layout) return (made.Routes, made.Junctions);
            (TrafficRoute[] routes, int junctions) = Make(layout);
            _made = (layout, routes, junctions);
            return (routes, junctions);
        }
    }

    private static (TrafficRoute[] Routes, int Junctions) Make(CityLayout layout)
    {
        var rounded = new List<(List<Vector3> Points, List<(int Start, int End, float Speed)> Bends)>();
        foreach (TrafficLoop loop in layout.TrafficLoops) rounded.Add(Round(loop.Points));
        List<Vector3> nodes = SharedNodes(rounded.Select(r => r.Points).ToList());
        var routes = new TrafficRoute[rounded.Count];
        for (int i = 0; i < rounded.Count; i++)
        {
            (List<Vector3> points, List<(int Start, int End, float Speed)> bends) = rounded[i];
            float[] arcs = ClosedPath.Arcs(points);
            var bendSpans = bends.Select(b => new TrafficRoute.Bend(arcs[b.Start], arcs[b.End], b.Speed)).ToList();
            routes[i] = new TrafficRoute(points, bendSpans, JunctionSpans(points, arcs, nodes));
        }
        return (routes, nodes.Count);
    }

    /// <summary>Replaces every corner of a closed loop with a bend of points, keeping its straights.</summary>
    private static (List<Vector3> Points, List<(int Start, int End, float Speed)> Bends) Round(IReadOnlyList<Vector3> corners)
    {
        var points = new List<Vector3>();
        var bends = new List<(int, int, float)>();
        int n = corners.Count;
        for (int i = 0; i < n; i++)
        {
            Vector3 before = corners[(i + n - 1) % n], here = corners[i], after = corners[(i + 1) % n];
            Vector3 dirIn = Vector3.Normalize(here - before), dirOut = Vector3.Normalize(after - here);
            float turn = MathF.Acos(Math.Clamp(Vector3.Dot(dirIn, dirOut), -1f, 1f));
            if (turn < 0.02f)
            {
                points.Add(here);
                continue;
            }
            Vector3 rightIn = CityMath.RightOf(dirIn);
            bool right = Vector3.Dot(rightIn, dirOut) > 0f;
            float radius = right ? MathF.Min(WidestBend, KerbRadius(here, rightIn)) : WidestBend;
            float tangent = MathF.Tan(turn * 0.5f);
            radius = MathF.Min(radius, 0.45f * MathF.Min(Vector3.Distance(before, here), Vector3.Distance(here, after)) / tangent);
            Vector3 start = here - dirIn * (radius * tangent);
            Vector3 centre = start + (right ? rightIn : -rightIn) * radius;
            int steps = Math.Max(2, (int)MathF.Ceiling(turn * 180f / MathF.PI / BendStep));
            int first = points.Count;
            for (int s = 0; s <= steps; s++)
            {
                float a = turn * s / steps;
                points.Add(centre + (start - centre) * MathF.Cos(a) + dirIn * (radius * MathF.Sin(a)));
            }
            bends.Add((first, points.Count - 1, MathF.Max(SlowestBend, MathF.Sqrt(BendGrip * radius))));
        }
        return (points, bends);
    }

    /// <summary>The widest right turn at <paramref name="corner"/> that keeps a car off the kerb's corner inside it.</summary>
    private static float KerbRadius(Vector3 corner, Vector3 rightIn)
    {
        float lane = MathF.Abs(Vector3.Dot(corner - NearestNode(corner), rightIn));
        float kerb = (CarriagewayHalfWidth - lane) * MathF.Sqrt(2f);
        // A bend of radius r passes r(√2 - 1) inside its corner.
        return MathF.Max(1f, (kerb - CarHalfWidth - KerbClearance) / (MathF.Sqrt(2f) - 1f));
    }

    private static Vector3 NearestNode(Vector3 p) =>
        new(RoadLines.MinBy(l => MathF.Abs(l - p.X)), 0f, RoadLines.MinBy(l => MathF.Abs(l - p.Z)));

    /// <summary>The intersections that two loops or more drive through.</summary>
    private static List<Vector3> SharedNodes(List<List<Vector3>> loops)
    {
        var nodes = new List<Vector3>();
        foreach (float x in RoadLines)
        {
            foreach (float z in RoadLines)
            {
                var node = new Vector3(x, 0f, z);
                if (loops.Count(l => l.Any(p => InSquare(p, node, CarriagewayHalfWidth))) >= 2) nodes.Add(node);
            }
        }
        return nodes;
    }

    private static bool InSquare(Vector3 p, Vector3 node, float half) => MathF.Abs(p.X - node.X) < half && MathF.Abs(p.Z - node.Z) < half;

    /// <summary>Where round the loop a car's body is in each junction: runs of samples with its middle near the junction's square.</summary>
    private static List<TrafficRoute.Junction> JunctionSpans(List<Vector3> points, float[] arcs, List<Vector3> nodes)
    {
        var spans = new List<TrafficRoute.Junction>();
        float length = ClosedPath.Length(points, arcs);
        float half = CarriagewayHalfWidth + JunctionReach;
        for (int zone = 0; zone < nodes.Count; zone++)
        {
            var runs = new List<(float Enter, float Exit)>();
            float? enter = null;
            // Along each leg in turn, a sample every JunctionSample units.
            for (int i = 0; i < points.Count; i++)
            {
                Vector3 a = points[i], b = points[(i + 1) % points.Count];
                float leg = Vector3.Distance(a, b);
                int steps = Math.Max(1, (int)MathF.Ceiling(leg / JunctionSample));
                for (int k = 0; k < steps; k++)
                {
                    float arc = arcs[i] + leg * k / steps;
                    bool inside = InSquare(Vector3.Lerp(a, b, k / (float)steps), nodes[zone], half);
                    if (inside && enter is null) enter = arc;
                    if (!inside && enter is float e)
                    {
                        runs.Add((e, arc));
                        enter = null;
                    }
                }
            }
            if (enter is float open)
            {
                // A run still open at the loop's end goes on into the one its start opens with.
                if (runs.Count > 0 && runs[0].Enter == 0f) runs[0] = (open, runs[0].Exit);
                else runs.Add((open, length));
            }
            foreach ((float e, float x) in runs) spans.Add(new TrafficRoute.Junction(zone, e, x));
        }
        return spans;
    }
}
