using System.Numerics;

namespace Gearshift.Game.Missions.Traffic;

/// <summary>
/// The way traffic drives round one loop, as its lane reads it: the closed path of waypoints its cars' path followers
/// drive, how far round the loop each waypoint lies, the bends the cars slow down for and the junctions they share
/// with other loops. Distances round the loop run from the first waypoint, 0 to <see cref="Length"/>.
/// </summary>
public sealed class TrafficRoute
{
    /// <summary>A stretch of the loop driven at no more than <see cref="Speed"/> (units per second).</summary>
    public readonly record struct Bend(float Start, float End, float Speed);

    /// <summary>The stretch over which a car's body is in junction <see cref="Zone"/>.</summary>
    public readonly record struct Junction(int Zone, float Enter, float Exit);

    private readonly Vector3[] _points;
    private readonly float[] _arcs;
    private readonly Bend[] _bends;
    private readonly Junction[] _junctions;

    public TrafficRoute(IReadOnlyList<Vector3> points, IReadOnlyList<Bend> bends, IReadOnlyList<Junction> junctions)
    {
        _points = [.. points];
        _arcs = new float[_points.Length];
        float total = 0f;
        for (int i = 0; i < _points.Length; i++)
        {
            _arcs[i] = total;
            total += Vector3.Distance(_points[i], _points[(i + 1) % _points.Length]);
        }
        Length = total;
        _bends = [.. bends];
        _junctions = [.. junctions];
    }

    public IReadOnlyList<Vector3> Points => _points;

    /// <summary>Length of one lap.</summary>
    public float Length { get; }

    public IReadOnlyList<Bend> Bends => _bends;

    public IReadOnlyList<Junction> Junctions => _junctions;

    /// <summary>How far round the loop a car stands at <paramref name="position"/> on its way to waypoint <paramref name="target"/>.</summary>
    public float ArcOf(Vector3 position, int target)
    {
        int from = target == 0 ? _points.Length - 1 : target - 1;
        float arc = _arcs[from] + Vector3.Distance(position, _points[from]);
        return arc >= Length ? arc - Length : arc;
    }

    /// <summary>How far ahead round the loop <paramref name="to"/> lies from <paramref name="from"/>, 0 to <see cref="Length"/>.</summary>
    public float Ahead(float from, float to)
    {
        float d = to - from;
        return d < 0f ? d + Length : d;
    }

    /// <summary>Whether <paramref name="arc"/> lies in the stretch from <paramref name="start"/> to <paramref name="end"/> (which may wrap past the loop's start).</summary>
    public bool Within(float arc, float start, float end) => Ahead(start, arc) <= Ahead(start, end);
}
