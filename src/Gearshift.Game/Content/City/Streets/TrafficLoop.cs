using System.Numerics;

namespace Gearshift.Game.Content.City.Streets;

/// <summary>
/// A closed loop that traffic cars drive forever: waypoints in world space, in travel order, on the
/// right-hand lane of main streets; after the last point a car heads back to the first.
/// </summary>
public sealed record TrafficLoop(string Name, IReadOnlyList<Vector3> Points)
{
    /// <summary>Length of one lap, world units.</summary>
    public float Length
    {
        get
        {
            float total = 0f;
            for (int i = 0; i < Points.Count; i++) total += Vector3.Distance(Points[i], Points[(i + 1) % Points.Count]);
            return total;
        }
    }
}
