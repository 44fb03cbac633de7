using Gearshift.Engine.Core;
using Gearshift.Engine.Diagnostics;

namespace Gearshift.Game.Content.City.Construction;

/// <summary>
/// What <see cref="CityBuilder"/> made: the city's root and its groups, and the scene objects of anchors,
/// traffic loops and civilian walks, found by name, for the levels and missions to reference.
/// </summary>
public sealed class CityObjects
{
    private readonly Dictionary<string, Transform> _anchors;

    internal CityObjects(GameObject root, GameObject scenery, GameObject climbables, GameObject water, IReadOnlyList<GameObject> landingZones,
        Dictionary<string, Transform> anchors, IReadOnlyList<Transform> trafficLoops, IReadOnlyList<Transform> sidewalkPaths)
    {
        Root = root;
        Scenery = scenery;
        Climbables = climbables;
        Water = water;
        LandingZones = landingZones;
        _anchors = anchors;
        TrafficLoops = trafficLoops;
        SidewalkPaths = sidewalkPaths;
    }

    /// <summary>The city's root object.</summary>
    public GameObject Root { get; }

    /// <summary>Everything solid and still: ground, streets, buildings, walls, props, furniture (tagged as scenery).</summary>
    public GameObject Scenery { get; }

    /// <summary>The group of climbable surfaces, on the climbing layer.</summary>
    public GameObject Climbables { get; }

    /// <summary>The canal's water volume, named for the swimming.</summary>
    public GameObject Water { get; }

    /// <summary>The helipads' landing-zone volumes, tagged for the flying car.</summary>
    public IReadOnlyList<GameObject> LandingZones { get; }

    /// <summary>One object per traffic loop; its children are the waypoints in driving order.</summary>
    public IReadOnlyList<Transform> TrafficLoops { get; }

    /// <summary>One object per civilian walk; its children are the waypoints in walking order.</summary>
    public IReadOnlyList<Transform> SidewalkPaths { get; }

    /// <summary>The object of each solid box, in the order of <see cref="CityLayout.Solids"/>.</summary>
    public IReadOnlyList<GameObject> Solids { get; init; } = [];

    /// <summary>The object of each ramp, in the order of <see cref="CityLayout.Ramps"/>.</summary>
    public IReadOnlyList<GameObject> Ramps { get; init; } = [];

    /// <summary>The object of each piece of street furniture, in the order of <see cref="CityLayout.Props"/>.</summary>
    public IReadOnlyList<GameObject> Furniture { get; init; } = [];

    /// <summary>The object of each climbable surface, in the order of <see cref="CityLayout.Climbables"/>.</summary>
    public IReadOnlyList<GameObject> ClimbSurfaces { get; init; } = [];

    /// <summary>The placement object of the anchor named <paramref name="name"/>; an unknown name is logged and gives null.</summary>
    public Transform? Anchor(string name)
    {
        if (_anchors.TryGetValue(name, out Transform? t)) return t;
        Log.Warning($"City: no anchor object named '{name}'.");
        return null;
    }
}
