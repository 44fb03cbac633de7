using System.Numerics;

namespace Gearshift.Game.Enemies.Navigation;

/// <summary>
/// The waypoint graph walkers plan on: nodes at the outside corners of everything a walker must go round
/// (buildings, walls, props, the canal's banks, ramps), along the streets and over the open spaces, and an
/// edge between two nodes that see each other over free ground. Shortest ways among box-shaped obstacles bend
/// only at their corners, so an edge is kept only where a way could bend round both its ends.
/// Edges are stored flat (each node's neighbours in one run of an array); nothing allocates after building.
/// </summary>
public sealed class NavGraph
{
    /// <summary>Longest edge, in units.</summary>
    public const float MaxLink = 60f;

    private const float BucketSize = 30f;

    private readonly Vector3[] _nodes;
    private readonly sbyte[] _cornerSign;
    private readonly int[] _edgeStart;
    private readonly int[] _edgeTarget;
    private readonly float[] _edgeLength;
    private readonly int[] _bucketStart;
    private readonly int[] _bucketNodes;
    private readonly int _bucketsX, _bucketsZ;
    private readonly float _originX, _originZ;

    /// <param name="grid">Where walkers may stand.</param>
    /// <param name="extraPoints">Points that should be nodes besides the corners (street points, open spaces, anchors); those not free are skipped.</param>
    public NavGraph(NavGrid grid, IEnumerable<Vector3> extraPoints)
    {
        Grid = grid;
        var nodes = new List<Vector3>();
        var signs = new List<sbyte>();
        FindCorners(grid, nodes, signs);
        foreach (Vector3 p in extraPoints)
        {
            if (!grid.IsFree(p)) continue;
            nodes.Add(new Vector3(p.X, 0f, p.Z));
            signs.Add(0);
        }
        _nodes = nodes.ToArray();
        _cornerSign = signs.ToArray();

        _originX = grid.OriginX;
        _originZ = grid.OriginZ;
        _bucketsX = (int)MathF.Ceiling(grid.Width * NavGrid.CellSize / BucketSize);
        _bucketsZ = (int)MathF.Ceiling(grid.Height * NavGrid.CellSize / BucketSize);
        (_bucketStart, _bucketNodes) = BuildBuckets();

        var lists = new List<int>[_nodes.Length];
        for (int i = 0; i < lists.Length; i++) lists[i] = new List<int>();
        var near = new int[_nodes.Length];
        for (int i = 0; i < _nodes.Length; i++)
        {
            Vector3 a = _nodes[i];
            ForEachNear(a, MaxLink, near, j =>
            {
                if (j <= i) return;
                Vector3 b = _nodes[j];
                if (!IsTaut(i, b - a) || !IsTaut(j, a - b)) return;
                if (!grid.LineClear(a, b)) return;
                lists[i].Add(j);
                lists[j].Add(i);
            });
        }
        _edgeStart = new int[_nodes.Length + 1];
        for (int i = 0; i < _nodes.Length; i++) _edgeStart[i + 1] = _edgeStart[i] + lists[i].Count;
        _edgeTarget = new int[_edgeStart[^1]];
        _edgeLength = new float[_edgeStart[^1]];
        for (int i = 0; i < _nodes.Length; i++)
        {
            for (int k = 0; k < lists[i].Count; k++)
            {
                int e = _edgeStart[i] + k;
                _edgeTarget[e] = lists[i][k];
                _edgeLength[e] = DistanceXZ(_nodes[i], _nodes[lists[i][k]]);
            }
        }
    }

    public NavGrid Grid { get; }

    public int NodeCount => _nodes.Length;

    public int EdgeCount => _edgeTarget.Length / 2;

    public Vector3 Node(int index) => _nodes[index];

    internal int EdgeStart(int node) => _edgeStart[node];

    internal int EdgeEnd(int node) => _edgeStart[node + 1];

    internal int EdgeTarget(int edge) => _edgeTarget[edge];

    internal float EdgeLength(int edge) => _edgeLength[edge];

    /// <summary>
    /// Writes into <paramref name="found"/> the nodes within <paramref name="radius"/> of <paramref name="point"/>
    /// (bucket by bucket, unsorted) and returns how many fit.
    /// </summary>
    public int NodesNear(Vector3 point, float radius, Span<int> found)
    {
        int count = 0;
        float r2 = radius * radius;
        int bx0 = BucketX(point.X - radius), bx1 = BucketX(point.X + radius);
        int bz0 = BucketZ(point.Z - radius), bz1 = BucketZ(point.Z + radius);
        for (int bz = bz0; bz <= bz1; bz++)
        {
            for (int bx = bx0; bx <= bx1; bx++)
            {
                int b = bz * _bucketsX + bx;
                for (int k = _bucketStart[b]; k < _bucketStart[b + 1]; k++)
                {
                    int n = _bucketNodes[k];
                    Vector3 d = _nodes[n] - point;
                    if (d.X * d.X + d.Z * d.Z > r2) continue;
                    if (count == found.Length) return count;
                    found[count++] = n;
                }
            }
        }
        return count;
    }

    /// <summary>Whether a way through node <paramref name="node"/> in direction <paramref name="direction"/> could bend round its corner.</summary>
    private bool IsTaut(int node, Vector3 direction) => _cornerSign[node] * direction.X * direction.Z <= 0f;

    private void ForEachNear(Vector3 point, float radius, int[] buffer, Action<int> visit)
    {
        int count = NodesNear(point, radius, buffer);
        for (int k = 0; k < count; k++) visit(buffer[k]);
    }

    private (int[] Start, int[] Nodes) BuildBuckets()
    {
        var start = new int[_bucketsX * _bucketsZ + 1];
        var bucketOf = new int[_nodes.Length];
        for (int i = 0; i < _nodes.Length; i++)
        {
            bucketOf[i] = BucketZ(_nodes[i].Z) * _bucketsX + BucketX(_nodes[i].X);
            start[bucketOf[i] + 1]++;
        }
        for (int b = 0; b < _bucketsX * _bucketsZ; b++) start[b + 1] += start[b];
        var fill = (int[])start.Clone();
        var nodes = new int[_nodes.Length];
        for (int i = 0; i < _nodes.Length; i++) nodes[fill[bucketOf[i]]++] = i;
        return (start, nodes);
    }

    private int BucketX(float x) => Math.Clamp((int)((x - _originX) / BucketSize), 0, _bucketsX - 1);

    private int BucketZ(float z) => Math.Clamp((int)((z - _originZ) / BucketSize), 0, _bucketsZ - 1);

    /// <summary>
    /// Free cells that sit diagonally off a blocked cell's outside corner: the cell towards the corner is blocked
    /// while both cells beside it are free. The sign records which way the corner faces (0 when several do).
    /// </summary>
    private static void FindCorners(NavGrid grid, List<Vector3> nodes, List<sbyte> signs)
    {
        for (int z = 0; z < grid.Height; z++)
        {
            for (int x = 0; x < grid.Width; x++)
            {
                if (!grid.IsFreeCell(x, z)) continue;
                int sign = 0, corners = 0;
                for (int sz = -1; sz <= 1; sz += 2)
                {
                    for (int sx = -1; sx <= 1; sx += 2)
                    {
                        if (grid.IsFreeCell(x + sx, z + sz) || !grid.IsFreeCell(x + sx, z) || !grid.IsFreeCell(x, z + sz)) continue;
                        int s = sx * sz;
                        sign = corners == 0 || sign == s ? s : 0;
                        corners++;
                    }
                }
                if (corners == 0) continue;
                nodes.Add(grid.CellCentre(x, z));
                signs.Add((sbyte)sign);
            }
        }
    }

    private static float DistanceXZ(Vector3 a, Vector3 b)
    {
        float dx = a.X - b.X, dz = a.Z - b.Z;
        return MathF.Sqrt(dx * dx + dz * dz);
    }
}
