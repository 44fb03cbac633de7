using System.Numerics;
using Gearshift.Game.Content.City.Geometry;

namespace Gearshift.Game.Content.City.Streets;

/// <summary>
/// The road graph: nodes (intersections and the ends of the highway, world positions on the road surface)
/// and the segments between them. Built once with the layout; queries allocate nothing but their results.
/// </summary>
public sealed class RoadNetwork
{
    private readonly List<int>[] _adjacent;

    public RoadNetwork(IReadOnlyList<Vector3> nodes, IReadOnlyList<RoadSegment> segments)
    {
        Nodes = nodes;
        Segments = segments;
        _adjacent = new List<int>[nodes.Count];
        for (int i = 0; i < nodes.Count; i++) _adjacent[i] = new List<int>();
        foreach (RoadSegment s in segments)
        {
            _adjacent[s.From].Add(s.Index);
            _adjacent[s.To].Add(s.Index);
        }
    }

    public IReadOnlyList<Vector3> Nodes { get; }

    public IReadOnlyList<RoadSegment> Segments { get; }

    /// <summary>Indices of the segments that meet at <paramref name="node"/>.</summary>
    public IReadOnlyList<int> SegmentsAt(int node) => _adjacent[node];

    /// <summary>The node at the other end of <paramref name="segment"/> from <paramref name="node"/>.</summary>
    public int OtherEnd(int segment, int node) => Segments[segment].From == node ? Segments[segment].To : Segments[segment].From;

    /// <summary>How many nodes can be reached from <paramref name="start"/> along segments (itself included).</summary>
    public int CountReachable(int start)
    {
        if (start < 0 || start >= Nodes.Count) return 0;
        var seen = new bool[Nodes.Count];
        var queue = new Queue<int>();
        seen[start] = true;
        queue.Enqueue(start);
        int count = 0;
        while (queue.Count > 0)
        {
            int n = queue.Dequeue();
            count++;
            foreach (int s in _adjacent[n])
            {
                int m = OtherEnd(s, n);
                if (seen[m]) continue;
                seen[m] = true;
                queue.Enqueue(m);
            }
        }
        return count;
    }

    /// <summary>The node nearest to <paramref name="point"/> (horizontal distance), or -1 when there are none.</summary>
    public int NearestNode(Vector3 point)
    {
        int best = -1;
        float bestDistance = float.MaxValue;
        for (int i = 0; i < Nodes.Count; i++)
        {
            float d = CityMath.DistanceXZ(Nodes[i], point);
            if (d < bestDistance)
            {
                bestDistance = d;
                best = i;
            }
        }
        return best;
    }

    /// <summary>Whether the point stands on the carriageway of a street on the ground.</summary>
    public bool OnGroundCarriageway(Vector3 point, float margin = 0f)
    {
        foreach (RoadSegment s in Segments)
        {
            if (s.OnGround && s.Carriageway.Contains(point, margin)) return true;
        }
        return false;
    }

    /// <summary>Whether the point lies within the corridor (carriageway or sidewalk) of a street on the ground.</summary>
    public bool OnGroundCorridor(Vector3 point)
    {
        foreach (RoadSegment s in Segments)
        {
            if (s.OnGround && s.Corridor.Contains(point)) return true;
        }
        return false;
    }
}
