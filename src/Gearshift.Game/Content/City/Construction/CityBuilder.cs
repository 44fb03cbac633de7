using System.Numerics;
using Gearshift.Engine.Core;
using Gearshift.Engine.Mathematics;
using Gearshift.Engine.Physics;
using Gearshift.Game.Content.City.Geometry;
using Gearshift.Game.Content.City.Places;
using Gearshift.Game.Content.City.Streets;
using Anchor = Gearshift.Game.Content.City.Places.Anchor;

namespace Gearshift.Game.Content.City.Construction;

/// <summary>
/// Turns a <see cref="CityLayout"/> into scene objects, once per scene build: one object per solid with a
/// box collider (static: the city has no rigid bodies), posts and trunks with capsules (leaves and lamp arms
/// solid too), sloped boxes for
/// ramps, the climbable surfaces on layer 9 under the names the climbing knows, the canal's trigger volume
/// named "WaterTrigger", a landing-zone trigger tagged "conversion" over each helipad, and empty placement
/// objects for anchors, traffic loops and civilian walks. Scenery is tagged "Envirenment".
/// </summary>
public static class CityBuilder
{
    /// <summary>Height of the landing-zone volume over a helipad: the flying car slows inside it.</summary>
    public const float LandingZoneHeight = 12f;

    /// <summary>Builds the city under a new root named "City" (under <paramref name="parent"/> when given).</summary>
    public static CityObjects Build(World world, CityLayout layout, Transform? parent = null)
    {
        GameObject root = parent is null ? new GameObject(world, "City") : new GameObject("City", parent);
        GameObject scenery = Group("Scenery", root.Transform, CityTags.Scenery);
        List<GameObject> solids = BuildSolids(layout, scenery.Transform);
        List<GameObject> ramps = BuildRamps(layout, scenery.Transform);
        List<GameObject> furniture = BuildFurniture(layout, scenery.Transform);
        var climbSurfaces = new List<GameObject>(layout.Climbables.Count);
        GameObject climbables = BuildClimbables(layout, root.Transform, climbSurfaces);
        GameObject water = BuildWater(layout, root.Transform);
        List<GameObject> zones = BuildLandingZones(layout, root.Transform);
        Dictionary<string, Transform> anchors = BuildAnchors(layout, root.Transform);
        List<Transform> loops = BuildPaths(root.Transform, "TrafficLoops", layout.TrafficLoops.Select(l => (l.Name, l.Points)));
        List<Transform> walks = BuildPaths(root.Transform, "SidewalkPaths", layout.SidewalkPaths.Select(p => (p.Name, p.Points)));
        return new CityObjects(root, scenery, climbables, water, zones, anchors, loops, walks)
        {
            Solids = solids,
            Ramps = ramps,
            Furniture = furniture,
            ClimbSurfaces = climbSurfaces,
        };
    }

    private static GameObject Group(string name, Transform parent, string tag = "Untagged") => new(name, parent) { Tag = tag };

    private static List<GameObject> BuildSolids(CityLayout layout, Transform scenery)
    {
        var built = new List<GameObject>(layout.Solids.Count);
        var groups = new Dictionary<SolidKind, Transform>();
        foreach (CityBox box in layout.Solids)
        {
            if (!groups.TryGetValue(box.Kind, out Transform? group))
            {
                // The city's edge is an invisible fence, not something to shoot at.
                string tag = box.Kind == SolidKind.Boundary ? "Untagged" : CityTags.Scenery;
                group = Group(GroupName(box.Kind), scenery, tag).Transform;
                groups.Add(box.Kind, group);
            }
            var obj = new GameObject(box.Name, group) { Tag = group.GameObject.Tag };
            obj.Transform.LocalPosition = box.Centre;
            obj.AddComponent<BoxCollider>().Size = box.Size;
            built.Add(obj);
        }
        return built;
    }

    private static string GroupName(SolidKind kind) => kind switch
    {
        SolidKind.Ground => "Ground",
        SolidKind.Building => "Buildings",
        SolidKind.Boundary => "CityEdge",
        SolidKind.Deck or SolidKind.Railing => "Decks",
        SolidKind.Pad => "Helipads",
        _ => "Structures",
    };

    private static List<GameObject> BuildRamps(CityLayout layout, Transform scenery)
    {
        var built = new List<GameObject>(layout.Ramps.Count);
        Transform group = Group("Ramps", scenery, CityTags.Scenery).Transform;
        foreach (Ramp ramp in layout.Ramps)
        {
            var obj = new GameObject(ramp.Name, group) { Tag = CityTags.Scenery };
            (Vector3 centre, Quaternion rotation, Vector3 size) = RampBox(ramp);
            obj.Transform.LocalPosition = centre;
            obj.Transform.LocalRotation = rotation;
            obj.AddComponent<BoxCollider>().Size = size;
            built.Add(obj);
        }
        return built;
    }

    /// <summary>The placement and size of the tilted box whose top face runs from the ramp's low edge to its high edge.</summary>
    public static (Vector3 Centre, Quaternion Rotation, Vector3 Size) RampBox(Ramp ramp)
    {
        Vector3 along = ramp.High - ramp.Low;
        Quaternion rotation = Rotations.LookRotation(Vector3.Normalize(along), Vector3.UnitY);
        Vector3 up = Vector3.Transform(Vector3.UnitY, rotation);
        Vector3 centre = (ramp.Low + ramp.High) * 0.5f - up * (ramp.Thickness * 0.5f);
        return (centre, rotation, new Vector3(ramp.Width, ramp.Thickness, along.Length()));
    }

    private static List<GameObject> BuildFurniture(CityLayout layout, Transform scenery)
    {
        var built = new List<GameObject>(layout.Props.Count);
        Transform group = Group("Furniture", scenery, CityTags.Scenery).Transform;
        for (int i = 0; i < layout.Props.Count; i++) built.Add(Furniture(group, layout.Props[i], i));
        return built;
    }

    /// <summary>
    /// One piece of street furniture under <paramref name="parent"/>: its post or trunk, a tree's leaves, a street
    /// light's arm. <paramref name="index"/> is its place in the city's list (it sizes a tree's crown).
    /// </summary>
    public static GameObject Furniture(Transform parent, StreetProp prop, int index)
    {
        var obj = new GameObject(prop.Name, parent) { Tag = CityTags.Scenery };
        obj.Transform.LocalPosition = prop.Position;
        obj.Transform.LocalRotation = Rotations.Euler(0f, prop.Yaw, 0f);
        float height = PropHeight(prop.Kind);
        obj.AddComponent<CapsuleCollider>(c =>
        {
            c.Radius = prop.Radius;
            c.Height = height;
            c.Center = new Vector3(0f, height * 0.5f, 0f);
        });
        if (prop.Kind == PropKind.Tree) AddCrownSolid(obj, index, height);
        if (prop.Kind == PropKind.StreetLight) AddLampArm(obj, height);
        return obj;
    }

    // The leaves are solid a little inside their drawn ball: the camera stops in front of a crown instead of
    // looking out from inside it, and the robot can walk under one without brushing it.
    private static void AddCrownSolid(GameObject tree, int index, float trunk)
    {
        float radius = StreetProp.CrownRadius(index);
        var crown = new GameObject("CrownSolid", tree.Transform) { Tag = CityTags.Scenery };
        crown.Transform.LocalPosition = new Vector3(0f, StreetProp.CrownCentreHeight(trunk, radius), 0f);
        crown.AddComponent<SphereCollider>(c => c.Radius = radius * 0.85f);
    }

    /// <summary>The arm and head of a street light, reaching from the top of the post over the carriageway.</summary>
    public static readonly Vector3 LampArmSize = new(0.22f, 0.12f, 1.6f);

    // The arm is solid too, so a camera or a flying robot meets the lamp it sees rather than passing through it.
    private static void AddLampArm(GameObject light, float post)
    {
        var arm = new GameObject("LampArm", light.Transform) { Tag = CityTags.Scenery };
        arm.Transform.LocalPosition = new Vector3(0f, post - LampArmSize.Y * 0.5f, LampArmSize.Z * 0.5f);
        arm.AddComponent<BoxCollider>().Size = LampArmSize;
    }

    /// <summary>Height of the solid post or trunk of a piece of furniture.</summary>
    public static float PropHeight(PropKind kind) => kind switch
    {
        PropKind.Tree => 3f,
        PropKind.TrafficLight => 3.6f,
        _ => 5f,
    };

    private static GameObject BuildClimbables(CityLayout layout, Transform root, List<GameObject> built)
    {
        GameObject group = Group("ClimbSurfaces", root);
        group.Layer = ClimbNames.Layer;
        foreach (ClimbSurface surface in layout.Climbables)
        {
            built.Add(ClimbColliders.Build(group.Transform, surface));
        }
        return group;
    }

    private static GameObject BuildWater(CityLayout layout, Transform root)
    {
        CityBox volume = layout.Canal.Volume;
        var water = new GameObject(Canal.WaterVolumeName, root);
        water.Transform.LocalPosition = volume.Centre;
        water.AddComponent<BoxCollider>(c =>
        {
            c.Size = volume.Size;
            c.IsTrigger = true;
        });
        return water;
    }

    private static List<GameObject> BuildLandingZones(CityLayout layout, Transform root)
    {
        Transform group = Group("LandingZones", root).Transform;
        var zones = new List<GameObject>();
        foreach (Helipad pad in layout.Helipads)
        {
            var zone = new GameObject(pad.Name + "Zone", group) { Tag = CityTags.LandingZone };
            zone.Transform.LocalPosition = pad.Area.Centre(pad.TopY + LandingZoneHeight * 0.5f);
            zone.AddComponent<BoxCollider>(c =>
            {
                c.Size = new Vector3(pad.Area.SizeX, LandingZoneHeight, pad.Area.SizeZ);
                c.IsTrigger = true;
            });
            zones.Add(zone);
        }
        return zones;
    }

    private static Dictionary<string, Transform> BuildAnchors(CityLayout layout, Transform root)
    {
        Transform group = Group("Anchors", root).Transform;
        var anchors = new Dictionary<string, Transform>(StringComparer.Ordinal);
        foreach (Anchor anchor in layout.AllAnchors)
        {
            var obj = new GameObject(anchor.Name, group);
            obj.Transform.LocalPosition = anchor.Position;
            obj.Transform.LocalRotation = Rotations.Euler(0f, anchor.Yaw, 0f);
            anchors[anchor.Name] = obj.Transform;
        }
        return anchors;
    }

    private static List<Transform> BuildPaths(Transform root, string groupName, IEnumerable<(string Name, IReadOnlyList<Vector3> Points)> paths)
    {
        Transform group = Group(groupName, root).Transform;
        var built = new List<Transform>();
        foreach ((string name, IReadOnlyList<Vector3> points) in paths)
        {
            var path = new GameObject(name, group);
            for (int i = 0; i < points.Count; i++) new GameObject($"Waypoint{i}", path.Transform).Transform.LocalPosition = points[i];
            built.Add(path.Transform);
        }
        return built;
    }
}
