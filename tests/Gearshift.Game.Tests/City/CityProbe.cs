using System.Numerics;
using Gearshift.Game.Content.City;
using Gearshift.Game.Content.City.Geometry;
using Gearshift.Game.Content.City.Streets;

namespace Gearshift.Game.Tests.City;

/// <summary>Questions the city tests ask of the layout: is a spot free to stand on, is it on a road.</summary>
internal static class CityProbe
{
    public static CityLayout City => CityLayout.Shared;

    /// <summary>Why a person of <paramref name="radius"/> cannot stand at <paramref name="foot"/>, or null when they can.</summary>
    public static string? WhyNotStandable(Vector3 foot, float radius = 0.5f, float height = 1.8f)
    {
        CityLayout city = City;
        if (!city.Bounds.Inflate(-2f).Contains(foot)) return "outside the city";
        float surface = city.SurfaceBelow(foot);
        if (MathF.Abs(surface - foot.Y) > 0.05f) return $"not on a surface (the surface below is at {surface})";
        foreach (CityBox box in city.Solids)
        {
            if (box.TouchesCapsule(foot, radius, height)) return $"touches {box.Name}";
        }
        foreach (StreetProp prop in city.Props)
        {
            if (MathF.Abs(foot.Y) < 0.1f && CityMath.DistanceXZ(prop.Position, foot) < radius + prop.Radius) return $"touches {prop.Name}";
        }
        foreach (Ramp ramp in city.Ramps)
        {
            if (ramp.Footprint.Contains(foot)) return $"stands on {ramp.Name}";
        }
        return null;
    }

    /// <summary>Points every <paramref name="step"/> units along the closed polyline, the closing leg included.</summary>
    public static IEnumerable<Vector3> AlongClosed(IReadOnlyList<Vector3> points, float step)
    {
        for (int i = 0; i < points.Count; i++)
        {
            Vector3 a = points[i], b = points[(i + 1) % points.Count];
            int n = Math.Max(1, (int)MathF.Ceiling(Vector3.Distance(a, b) / step));
            for (int k = 0; k < n; k++) yield return Vector3.Lerp(a, b, k / (float)n);
        }
    }

    public static void AssertNoFaults(List<string> faults) =>
        Assert.True(faults.Count == 0, $"{faults.Count} faults:\n" + string.Join("\n", faults.Take(25)));
}
