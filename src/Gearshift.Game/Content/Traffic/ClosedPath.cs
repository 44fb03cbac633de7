using System.Numerics;
using Gearshift.Engine.Core;
using Gearshift.Engine.Mathematics;

namespace Gearshift.Game.Content.Traffic;

/// <summary>Distances round a closed path of waypoints, whose last leads back to the first, as the traffic's builders measure them.</summary>
internal static class ClosedPath
{
    /// <summary>How far round the path each of its points lies.</summary>
    public static float[] Arcs(IReadOnlyList<Vector3> points)
    {
        var arcs = new float[points.Count];
        for (int i = 1; i < points.Count; i++) arcs[i] = arcs[i - 1] + Vector3.Distance(points[i - 1], points[i]);
        return arcs;
    }

    /// <summary>One lap, the leg back to the first point included.</summary>
    public static float Length(IReadOnlyList<Vector3> points, float[] arcs) => arcs[^1] + Vector3.Distance(points[^1], points[0]);

    /// <summary>The point <paramref name="arc"/> round the path.</summary>
    public static Vector3 At(IReadOnlyList<Vector3> points, float[] arcs, float arc)
    {
        int n = points.Count;
        for (int i = n - 1; i >= 0; i--)
        {
            if (arc < arcs[i]) continue;
            Vector3 a = points[i], b = points[(i + 1) % n];
            float leg = Vector3.Distance(a, b);
            return leg < 1e-6f ? a : Vector3.Lerp(a, b, Math.Clamp((arc - arcs[i]) / leg, 0f, 1f));
        }
        return points[0];
    }

    /// <summary>Puts <paramref name="t"/> <paramref name="arc"/> round the path, upright and facing its way; returns the waypoint it heads for next.</summary>
    public static int Place(Transform t, IReadOnlyList<Vector3> points, float arc)
    {
        float[] arcs = Arcs(points);
        int next = 1;
        while (next < arcs.Length && arcs[next] <= arc) next++;
        next %= arcs.Length;
        Vector3 at = At(points, arcs, arc), heading = points[next] - at;
        t.SetPositionAndRotation(at, Rotations.LookRotation(new Vector3(heading.X, 0f, heading.Z), Vector3.UnitY));
        return next;
    }
}
