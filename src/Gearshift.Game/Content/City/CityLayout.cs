using System.Numerics;
using Gearshift.Engine.Diagnostics;
using Gearshift.Game.Content.City.Geometry;
using Gearshift.Game.Content.City.Places;
using Gearshift.Game.Content.City.Planning;
using Gearshift.Game.Content.City.Streets;

namespace Gearshift.Game.Content.City;

/// <summary>
/// Gearshift City as plain data, shared by every level, the front-end backdrop and the tutorial: the street
/// graph with bridges, crossings and a raised highway; solid boxes (ground, buildings, walls, slabs, props);
/// climbable surfaces; helipads; the canal and its water volume; named anchors; each level's site; traffic
/// loops and civilian walks. World units, Y up, ground at 0. The plan is fixed (no randomness), so every
/// build gives the same city; <see cref="Shared"/> is planned once per process and never changes.
/// </summary>
public sealed class CityLayout
{
    private static readonly Lazy<CityLayout> SharedLayout = new(Create);

    private readonly Dictionary<string, Anchor> _anchors;
    private readonly Dictionary<string, int> _solidByName = new(StringComparer.Ordinal);

    internal CityLayout(CityDraft draft)
    {
        Roads = new RoadNetwork(draft.Nodes.ToArray(), draft.Segments.ToArray());
        Solids = draft.Solids.ToArray();
        Ramps = draft.Ramps.ToArray();
        Bridges = draft.Bridges.ToArray();
        Crossings = draft.Crossings.ToArray();
        Props = draft.Props.ToArray();
        TrafficLoops = draft.TrafficLoops.ToArray();
        SidewalkPaths = draft.SidewalkPaths.ToArray();
        Climbables = draft.Climbables.ToArray();
        Helipads = draft.Helipads.ToArray();
        Zones = draft.Zones.ToArray();
        Landmarks = draft.Landmarks.ToArray();
        AllAnchors = draft.AnchorOrder.ToArray();
        _anchors = new Dictionary<string, Anchor>(draft.Anchors, StringComparer.Ordinal);
        Sites = draft.Sites.OrderBy(s => s.Level).ToArray();
        Canal = draft.Canal ?? new Canal(CityMetrics.CanalChannel, CityMetrics.CanalBedY, CityMetrics.CanalSurfaceY);
        for (int i = 0; i < Solids.Count; i++) _solidByName.TryAdd(Solids[i].Name, i);
    }

    /// <summary>The city every scene builds from, planned on first use.</summary>
    public static CityLayout Shared => SharedLayout.Value;

    /// <summary>Plans a fresh copy of the city (the same every time).</summary>
    public static CityLayout Create() => CityPlanner.Plan();

    /// <summary>The city's ground square, -300..300 on X and Z.</summary>
    public AreaXZ Bounds => CityMetrics.Bounds;

    public RoadNetwork Roads { get; }

    /// <summary>Every solid box: ground slabs, canal bed, buildings, walls, slabs, pillars, props, pads, decks, railings, edge walls.</summary>
    public IReadOnlyList<CityBox> Solids { get; }

    /// <summary>The sloped solids: highway ramps and canal slipways.</summary>
    public IReadOnlyList<Ramp> Ramps { get; }

    public IReadOnlyList<Bridge> Bridges { get; }

    public IReadOnlyList<Crossing> Crossings { get; }

    /// <summary>Street lights, trees and traffic lights.</summary>
    public IReadOnlyList<StreetProp> Props { get; }

    public IReadOnlyList<TrafficLoop> TrafficLoops { get; }

    public IReadOnlyList<SidewalkPath> SidewalkPaths { get; }

    public IReadOnlyList<ClimbSurface> Climbables { get; }

    public IReadOnlyList<Helipad> Helipads { get; }

    public IReadOnlyList<Zone> Zones { get; }

    public IReadOnlyList<Landmark> Landmarks { get; }

    /// <summary>Every named anchor, in the order planned.</summary>
    public IReadOnlyList<Anchor> AllAnchors { get; }

    /// <summary>One site per level, 0..17, in level order.</summary>
    public IReadOnlyList<LevelSite> Sites { get; }

    public Canal Canal { get; }

    public bool TryGetAnchor(string name, out Anchor anchor) => _anchors.TryGetValue(name, out anchor);

    /// <summary>The anchor named <paramref name="name"/>; an unknown name is logged and gives null.</summary>
    public Anchor? FindAnchor(string name)
    {
        if (_anchors.TryGetValue(name, out Anchor anchor)) return anchor;
        Log.Warning($"City: no anchor named '{name}'.");
        return null;
    }

    /// <summary>The site of level <paramref name="level"/>; a level outside 0..17 is logged and gives null.</summary>
    public LevelSite? Site(int level)
    {
        if (level >= 0 && level < Sites.Count) return Sites[level];
        Log.Warning($"City: there is no level {level}; levels are 0..{Sites.Count - 1}.");
        return null;
    }

    /// <summary>The landmark of this kind (the plan has one of each); a missing one is logged and gives null.</summary>
    public Landmark? Landmark(LandmarkKind kind)
    {
        foreach (Landmark l in Landmarks)
        {
            if (l.Kind == kind) return l;
        }
        Log.Error($"City: the plan has no {kind}.");
        return null;
    }

    /// <summary>The solid named <paramref name="name"/> (the first, when several share it), or null.</summary>
    public CityBox? FindSolid(string name) => _solidByName.TryGetValue(name, out int i) ? Solids[i] : null;

    /// <summary>The helipad serving level <paramref name="level"/>, or null when the level has none.</summary>
    public Helipad? HelipadFor(int level)
    {
        foreach (Helipad pad in Helipads)
        {
            if (pad.Levels.Contains(level)) return pad;
        }
        return null;
    }

    /// <summary>Whether <paramref name="point"/> lies inside some solid box shrunk by <paramref name="inset"/>.</summary>
    public bool IsInsideSolid(Vector3 point, float inset = 0.01f)
    {
        foreach (CityBox box in Solids)
        {
            if (box.ContainsStrictly(point, inset)) return true;
        }
        return false;
    }

    /// <summary>
    /// Height of the highest solid top at or below <paramref name="point"/> (within 0.05 above it): what
    /// something dropped there would stand on. Ramps are not counted. Returns -infinity over nothing.
    /// </summary>
    public float SurfaceBelow(Vector3 point)
    {
        float best = float.NegativeInfinity;
        foreach (CityBox box in Solids)
        {
            if (box.Kind == SolidKind.Boundary) continue;
            if (box.Top > point.Y + 0.05f || box.Top <= best) continue;
            if (point.X > box.Min.X && point.X < box.Max.X && point.Z > box.Min.Z && point.Z < box.Max.Z) best = box.Top;
        }
        return best;
    }
}
