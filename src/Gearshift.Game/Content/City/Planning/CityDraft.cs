/*
 * Gathers the parts of the city in open lists while CityPlanner passes one draft from plan to plan
 * and at last to CityLayout. The plans mostly add through the helper methods, but also write
 * straight into the lists, so the helpers are no gate for checks. Order matters, because later
 * plans read what earlier ones left: HighwayPlan refers to nodes by index, BlockFill reads the
 * reserved areas, and FurniturePlan tests against solids, anchors and props.
 */
using System.Numerics;
using Gearshift.Engine.Diagnostics;
using Gearshift.Game.Content.City.Geometry;
using Gearshift.Game.Content.City.Places;
using Gearshift.Game.Content.City.Streets;

namespace Gearshift.Game.Content.City.Planning;

/// <summary>The city while it is being planned: the plans add to these lists, then the layout freezes them.</summary>
internal sealed class CityDraft
{
    /// <summary>
    /// Segments hold indices into this list, so append only: removing or reordering nodes would
    /// bend existing roads.
    /// </summary>
    public readonly List<Vector3> Nodes = new();
    public readonly List<RoadSegment> Segments = new();
    public readonly List<CityBox> Solids = new();
    public readonly List<Ramp> Ramps = new();
    public readonly List<Bridge> Bridges = new();
    public readonly List<Crossing> Crossings = new();
    public readonly List<StreetProp> Props = new();
    public readonly List<TrafficLoop> TrafficLoops = new();
    public readonly List<SidewalkPath> SidewalkPaths = new();
    public readonly List<ClimbSurface> Climbables = new();
    public readonly List<Helipad> Helipads = new();
    public readonly List<Zone> Zones = new();
    public readonly List<Landmark> Landmarks = new();
    /// <summary>
    /// Names are compared ordinally, so a change of case makes a different anchor.
    /// </summary>
    public readonly Dictionary<string, Anchor> Anchors = new(StringComparer.Ordinal);
    /// <summary>
    /// The same anchors in the order they were added, which a dictionary does not promise when
    /// enumerated.
    /// </summary>
    public readonly List<Anchor> AnchorOrder = new();
    public readonly List<LevelSite> Sites = new();

    /// <summary>Areas the landmarks hold: no filler building is put there.</summary>
    public readonly List<AreaXZ> Reserved = new();

    /// <summary>Areas kept free of street furniture: entrances, crossings, ramp feet.</summary>
    public readonly List<AreaXZ> KeepClear = new();

    /// <summary>
    /// Null until CanalPlan sets it.
    /// </summary>
    public Canal? Canal;

    /// <summary>
    /// Takes two opposite corners in world coordinates, not a size; nothing here swaps a minimum
    /// and maximum given the wrong way round.
    /// </summary>
    public CityBox Box(string name, SolidKind kind, float minX, float minY, float minZ, float maxX, float maxY, float maxZ,
        BuildingStyle style = BuildingStyle.Plain)
    {
        var box = new CityBox(name, kind, new Vector3(minX, minY, minZ), new Vector3(maxX, maxY, maxZ), style);
        Solids.Add(box);
        return box;
    }

    /// <summary>A building standing on the ground (or on <paramref name="baseY"/>) over <paramref name="footprint"/>.</summary>
    public CityBox Building(string name, AreaXZ footprint, float height, BuildingStyle style, float baseY = 0f) =>
        Box(name, SolidKind.Building, footprint.MinX, baseY, footprint.MinZ, footprint.MaxX, baseY + height, footprint.MaxZ, style);

    public Anchor Anchor(string name, AnchorKind kind, float x, float y, float z, float yaw = 0f)
    {
        var anchor = new Anchor(name, kind, new Vector3(x, y, z), yaw);
        if (!Anchors.TryAdd(name, anchor))
        {
            Log.Error($"City plan: the anchor '{name}' is named twice; the second one is left out.");
            // The caller gets the first anchor, whose position and kind may differ from those just
            // passed in.
            return Anchors[name];
        }
        AnchorOrder.Add(anchor);
        return anchor;
    }

    /// <summary>The anchor planned under <paramref name="name"/>; a missing one is reported and stands at the origin.</summary>
    public Anchor Get(string name)
    {
        if (Anchors.TryGetValue(name, out Anchor anchor)) return anchor;
        Log.Error($"City plan: no anchor named '{name}'.");
        return new Anchor(name, AnchorKind.Effect, Vector3.Zero, 0f);
    }

    public Anchor[] Get(params string[] names) => Array.ConvertAll(names, Get);

    /// <summary>
    /// y is the top of the surface and height reaches down from it: the bank's fire escape, at y 9
    /// with height 9, ends at the ground. Yaw is the way the climber faces.
    /// </summary>
    public void Climb(ClimbKind kind, float x, float y, float z, float yaw, float width, float height, string onSolid) =>
        Climbables.Add(new ClimbSurface(kind, new Vector3(x, y, z), yaw, width, height, onSolid));

    public Zone Zone(string name, ZoneKind kind, AreaXZ area)
    {
        var zone = new Zone(name, kind, area);
        Zones.Add(zone);
        return zone;
    }

    /// <summary>
    /// Adds a thin solid to stand on as well as the helipad, whose height is the slab's top: a
    /// baseY of 0 gives a pad at 0.1.
    /// </summary>
    public Helipad Helipad(string name, AreaXZ area, float baseY, params int[] levels)
    {
        const float padThickness = 0.1f;
        Box(name, SolidKind.Pad, area.MinX, baseY, area.MinZ, area.MaxX, baseY + padThickness, area.MaxZ);
        var pad = new Helipad(name, area, baseY + padThickness, levels);
        Helipads.Add(pad);
        return pad;
    }

    /// <summary>
    /// mainSolid is the name of a box in Solids and is not looked up here, so renaming the box
    /// means changing it too.
    /// </summary>
    public void Landmark(LandmarkKind kind, string name, AreaXZ area, string? mainSolid = null) =>
        Landmarks.Add(new Landmark(kind, name, area, mainSolid));
}
