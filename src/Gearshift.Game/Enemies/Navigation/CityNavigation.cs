using System.Numerics;
using Gearshift.Game.Content.City;
using Gearshift.Game.Content.City.Geometry;
using Gearshift.Game.Content.City.Places;
using Gearshift.Game.Content.City.Streets;
using Anchor = Gearshift.Game.Content.City.Places.Anchor;

namespace Gearshift.Game.Enemies.Navigation;

/// <summary>
/// Navigation on the city for walkers: the free-ground grid, the waypoint graph over the streets, sidewalks
/// and open spaces, and the path search. The city is fixed, so <see cref="Shared"/> is built once per process
/// (<see cref="WarmUp"/> starts that off the main thread) and every later level load reuses it.
/// </summary>
public sealed class CityNavigation
{
    /// <summary>Spacing of the graph's points along a street and over an open space, in units.</summary>
    public const float StreetSpacing = 20f, OpenSpacing = 12f;

    private static readonly Lazy<CityNavigation> SharedNavigation = new(() => new CityNavigation(CityLayout.Shared));

    private const float PropBucket = 8f;

    private readonly ThreadLocal<PathSearch> _searches;
    private readonly Vector3[] _props;
    private readonly float[] _propRadius;
    private readonly Dictionary<int, int[]> _propBuckets = new();

    public CityNavigation(CityLayout layout)
    {
        Grid = new NavGrid(layout);
        _props = layout.Props.Select(p => p.Position).ToArray();
        _propRadius = layout.Props.Select(p => p.Radius).ToArray();
        foreach (IGrouping<int, int> bucket in Enumerable.Range(0, _props.Length).GroupBy(i => PropKey(_props[i])))
        {
            _propBuckets[bucket.Key] = bucket.ToArray();
        }
        Graph = new NavGraph(Grid, GuidePoints(layout));
        _searches = new ThreadLocal<PathSearch>(() => new PathSearch(Graph));
    }

    /// <summary>Navigation on <see cref="CityLayout.Shared"/>.</summary>
    public static CityNavigation Shared => SharedNavigation.Value;

    /// <summary>
    /// Builds <see cref="Shared"/> on a worker thread, so the first level does not wait for it (a level that
    /// comes first waits for the build to end). The navigation is immutable once built.
    /// </summary>
    public static void WarmUp() => Task.Run(() => SharedNavigation.Value);

    public NavGrid Grid { get; }

    public NavGraph Graph { get; }

    /// <summary>
    /// The search the walkers of this thread share: play runs on one thread, but worlds on other threads (tests,
    /// tools) get their own working memory.
    /// </summary>
    public PathSearch Search => _searches.Value!;

    /// <summary>
    /// A push (unit strength at contact) out of every post and trunk nearer than <paramref name="keep"/> plus its
    /// own radius: street furniture is too small to plan round, so walkers step round it.
    /// </summary>
    public Vector3 PushFromProps(Vector3 position, float keep)
    {
        Vector3 push = Vector3.Zero;
        int bx = (int)MathF.Floor(position.X / PropBucket), bz = (int)MathF.Floor(position.Z / PropBucket);
        for (int z = bz - 1; z <= bz + 1; z++)
        {
            for (int x = bx - 1; x <= bx + 1; x++)
            {
                if (!_propBuckets.TryGetValue(Key(x, z), out int[]? props)) continue;
                foreach (int i in props)
                {
                    float reach = keep + _propRadius[i];
                    float dx = position.X - _props[i].X, dz = position.Z - _props[i].Z;
                    float d2 = dx * dx + dz * dz;
                    if (d2 >= reach * reach || d2 < 1e-8f) continue;
                    float d = MathF.Sqrt(d2);
                    // Out and a little sideways, so a walker heading straight at a post slides past it.
                    float ax = dx / d, az = dz / d;
                    push += new Vector3(ax - az * 0.8f, 0f, az + ax * 0.8f) * ((reach - d) / reach * 2f);
                }
            }
        }
        return push;
    }

    private static int PropKey(Vector3 p) => Key((int)MathF.Floor(p.X / PropBucket), (int)MathF.Floor(p.Z / PropBucket));

    private static int Key(int x, int z) => (x + 1000) * 4000 + (z + 1000);

    /// <summary>Points besides the corners: along each street's sidewalks and middle, over each open area, and every anchor on the ground.</summary>
    private static IEnumerable<Vector3> GuidePoints(CityLayout layout)
    {
        foreach (RoadSegment segment in layout.Roads.Segments)
        {
            if (!segment.OnGround) continue;
            AreaXZ c = segment.Corridor;
            bool alongX = c.SizeX >= c.SizeZ;
            float length = alongX ? c.SizeX : c.SizeZ;
            int steps = Math.Max(1, (int)MathF.Ceiling(length / StreetSpacing));
            float side = CityMetrics.CarriagewayHalfWidth + CityMetrics.SidewalkWidth * 0.5f;
            for (int i = 0; i <= steps; i++)
            {
                float t = i / (float)steps;
                for (int lane = -1; lane <= 1; lane++)
                {
                    yield return alongX
                        ? new Vector3(c.MinX + c.SizeX * t, 0f, c.CentreZ + lane * side)
                        : new Vector3(c.CentreX + lane * side, 0f, c.MinZ + c.SizeZ * t);
                }
            }
        }
        foreach (Zone zone in layout.Zones)
        {
            AreaXZ a = zone.Area;
            int nx = Math.Max(1, (int)(a.SizeX / OpenSpacing)), nz = Math.Max(1, (int)(a.SizeZ / OpenSpacing));
            for (int iz = 0; iz < nz; iz++)
            {
                for (int ix = 0; ix < nx; ix++) yield return new Vector3(a.MinX + a.SizeX * (ix + 0.5f) / nx, 0f, a.MinZ + a.SizeZ * (iz + 0.5f) / nz);
            }
        }
        foreach (Anchor anchor in layout.AllAnchors)
        {
            if (MathF.Abs(anchor.Position.Y) < 0.5f) yield return anchor.Position;
        }
    }
}
