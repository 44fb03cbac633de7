using System.Numerics;
using Gearshift.Engine.Core;
using Gearshift.Engine.Navigation;

namespace Gearshift.Game.Content.Missions;

/// <summary>
/// Paths for the scenes' vehicles. A scene is timed by when a vehicle must be somewhere, so a path is cut from a
/// longer route to exactly the distance the vehicle covers before it gets there.
/// </summary>
public static class ScenePaths
{
    /// <summary>The last <paramref name="length"/> units of <paramref name="route"/> (all of it when shorter).</summary>
    public static List<Vector3> LastOf(IReadOnlyList<Vector3> route, float length)
    {
        var points = new List<Vector3> { route[^1] };
        float left = length;
        for (int i = route.Count - 1; i > 0 && left > 0f; i--)
        {
            Vector3 from = route[i], to = route[i - 1];
            float span = Vector3.Distance(from, to);
            if (span >= left)
            {
                points.Add(Vector3.Lerp(from, to, left / span));
                left = 0f;
                break;
            }
            points.Add(to);
            left -= span;
        }
        points.Reverse();
        return points;
    }

    /// <summary>The length of <paramref name="points"/> end to end.</summary>
    public static float Length(IReadOnlyList<Vector3> points)
    {
        float length = 0f;
        for (int i = 1; i < points.Count; i++) length += Vector3.Distance(points[i - 1], points[i]);
        return length;
    }

    /// <summary>A path follower on <paramref name="vehicle"/> along <paramref name="points"/>, the vehicle placed at their start.</summary>
    public static PathFollower Follow(GameObject vehicle, IReadOnlyList<Vector3> points, float speed, bool playOnStart)
    {
        vehicle.Transform.Position = points[0];
        return vehicle.AddComponent<PathFollower>(p =>
        {
            p.Points.AddRange(points);
            p.Speed = speed;
            p.PlayOnStart = playOnStart;
            p.PitchWithSlope = true;
            p.TurnSpeed = 90f;
        });
    }
}
