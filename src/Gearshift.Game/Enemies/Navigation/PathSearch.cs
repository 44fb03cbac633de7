using System.Numerics;

namespace Gearshift.Game.Enemies.Navigation;

/// <summary>
/// A* over a <see cref="NavGraph"/> from any free point to any free point: the two ends join the graph through
/// the nodes they see, the search runs with straight-line distance as its estimate, and the result is pulled
/// tight (a corner is dropped when the one after it can be seen). When the goal cannot be reached the way
/// leads to the reached node nearest to it. All working memory is made once; a search allocates nothing.
/// </summary>
public sealed class PathSearch
{
    /// <summary>How far an end looks for nodes to join the graph, in units (twice that when it finds none).</summary>
    public const float JoinRadius = 40f;

    /// <summary>How far a point may stand off free ground and still be moved onto it, in units.</summary>
    public const float SnapRadius = 4f;

    /// <summary>How far off free ground a goal may be and still be approached, in units.</summary>
    public const float FarSnapRadius = 30f;

    // Leaning on the estimate a little finds ways at most this factor longer than the shortest while taking
    // far fewer nodes off the open list; pulling the way tight afterwards wins most of the difference back.
    private const float EstimateWeight = 1.2f;

    private const int MaxJoins = 256;

    private readonly NavGraph _graph;
    private readonly float[] _cost;
    private readonly float[] _goalLink;
    private readonly int[] _parent;
    private readonly int[] _stamp;
    private readonly int[] _goalStamp;
    private readonly bool[] _closed;
    private readonly int[] _heap;
    private readonly float[] _heapKey;
    private readonly int[] _joins = new int[MaxJoins];
    private int _heapCount;
    private int _search;

    public PathSearch(NavGraph graph)
    {
        _graph = graph;
        int n = graph.NodeCount + 1;
        _cost = new float[n];
        _goalLink = new float[n];
        _parent = new int[n];
        _stamp = new int[n];
        _goalStamp = new int[n];
        _closed = new bool[n];
        // A node enters the heap once per improvement; edges bound the improvements.
        _heap = new int[n + graph.EdgeCount * 2 + MaxJoins * 2];
        _heapKey = new float[_heap.Length];
    }

    /// <summary>Nodes taken off the open list by the last search (its work).</summary>
    public int LastExpanded { get; private set; }

    /// <summary>
    /// Plans a way from <paramref name="start"/> to <paramref name="goal"/> into <paramref name="path"/>.
    /// Returns false (and an empty path) when the start is nowhere near free ground or no way leads anywhere
    /// nearer; a goal that cannot be reached gives a partial way.
    /// </summary>
    public bool FindPath(Vector3 start, Vector3 goal, NavPath path)
    {
        path.Clear();
        LastExpanded = 0;
        NavGrid grid = _graph.Grid;
        if (!grid.TryNearestFree(start, SnapRadius, out Vector3 from)) return false;
        bool goalOnGround = grid.TryNearestFree(goal, SnapRadius, out Vector3 to);
        bool goalMoved = false;
        if (!goalOnGround)
        {
            // A goal up on a roof or over the water: aim for the ground nearest below it instead.
            goalOnGround = grid.TryNearestFree(goal, FarSnapRadius, out to);
            goalMoved = goalOnGround;
        }
        if (goalOnGround && grid.LineClear(from, to))
        {
            path.Add(to);
            path.IsPartial = goalMoved;
            return true;
        }

        _search++;
        int goalNode = _graph.NodeCount;
        if (goalOnGround) MarkGoalLinks(to);

        _heapCount = 0;
        int startJoins = Join(from);
        if (startJoins == 0) return false;
        for (int k = 0; k < startJoins; k++)
        {
            int n = _joins[k];
            Open(n, Distance(from, _graph.Node(n)), -1, to);
        }

        int nearest = -1;
        float nearestDistance = float.MaxValue;
        bool reached = false;
        while (_heapCount > 0)
        {
            int n = Pop();
            if (_closed[n]) continue;
            _closed[n] = true;
            LastExpanded++;
            if (n == goalNode)
            {
                reached = true;
                break;
            }
            Vector3 p = _graph.Node(n);
            float left = Distance(p, to);
            if (left < nearestDistance)
            {
                nearestDistance = left;
                nearest = n;
            }
            if (_goalStamp[n] == _search) Open(goalNode, _cost[n] + _goalLink[n], n, to);
            for (int e = _graph.EdgeStart(n); e < _graph.EdgeEnd(n); e++)
            {
                int m = _graph.EdgeTarget(e);
                Open(m, _cost[n] + _graph.EdgeLength(e), n, to);
            }
        }

        int last;
        if (reached)
        {
            path.IsPartial = goalMoved;
            path.Add(to);
            last = _parent[goalNode];
        }
        else
        {
            if (nearest < 0) return false;
            path.IsPartial = true;
            last = nearest;
        }
        for (int n = last; n >= 0; n = _parent[n])
        {
            if (!path.Add(_graph.Node(n))) break;
        }
        path.Reverse();
        PullTight(from, path);
        return true;
    }

    private void MarkGoalLinks(Vector3 goal)
    {
        int count = Join(goal);
        for (int k = 0; k < count; k++)
        {
            int n = _joins[k];
            _goalStamp[n] = _search;
            _goalLink[n] = Distance(_graph.Node(n), goal);
        }
    }

    /// <summary>Fills the join buffer with the nodes <paramref name="point"/> sees within the join radius.</summary>
    private int Join(Vector3 point)
    {
        for (float radius = JoinRadius; radius <= JoinRadius * 2f; radius *= 2f)
        {
            int near = _graph.NodesNear(point, radius, _joins);
            int seen = 0;
            for (int k = 0; k < near; k++)
            {
                if (_graph.Grid.LineClear(point, _graph.Node(_joins[k]))) _joins[seen++] = _joins[k];
            }
            if (seen > 0) return seen;
        }
        return 0;
    }

    private void Open(int node, float cost, int parent, Vector3 goal)
    {
        if (_stamp[node] == _search)
        {
            if (_closed[node] || cost >= _cost[node]) return;
        }
        else
        {
            _stamp[node] = _search;
            _closed[node] = false;
        }
        _cost[node] = cost;
        _parent[node] = parent;
        float estimate = node == _graph.NodeCount ? 0f : Distance(_graph.Node(node), goal);
        Push(node, cost + EstimateWeight * estimate);
    }

    /// <summary>Drops each corner whose neighbours see each other, walking from the start.</summary>
    private void PullTight(Vector3 from, NavPath path)
    {
        Vector3 anchor = from;
        int i = 0;
        while (i < path.Count - 1)
        {
            if (_graph.Grid.LineClear(anchor, path[i + 1]))
            {
                path.RemoveAt(i);
                continue;
            }
            anchor = path[i];
            i++;
        }
    }

    private void Push(int node, float key)
    {
        if (_heapCount == _heap.Length) return;
        int i = _heapCount++;
        while (i > 0)
        {
            int up = (i - 1) >> 1;
            if (_heapKey[up] <= key) break;
            _heap[i] = _heap[up];
            _heapKey[i] = _heapKey[up];
            i = up;
        }
        _heap[i] = node;
        _heapKey[i] = key;
    }

    private int Pop()
    {
        int top = _heap[0];
        int lastNode = _heap[--_heapCount];
        float lastKey = _heapKey[_heapCount];
        int i = 0;
        while (true)
        {
            int child = 2 * i + 1;
            if (child >= _heapCount) break;
            if (child + 1 < _heapCount && _heapKey[child + 1] < _heapKey[child]) child++;
            if (_heapKey[child] >= lastKey) break;
            _heap[i] = _heap[child];
            _heapKey[i] = _heapKey[child];
            i = child;
        }
        _heap[i] = lastNode;
        _heapKey[i] = lastKey;
        return top;
    }

    private static float Distance(Vector3 a, Vector3 b)
    {
        float dx = a.X - b.X, dz = a.Z - b.Z;
        return MathF.Sqrt(dx * dx + dz * dz);
    }
}
