using System.Numerics;
using Gearshift.Engine.Core;
using Gearshift.Game.Content.City;
using Gearshift.Game.Content.City.Places;
using Gearshift.Game.Content.Levels;
using Gearshift.Game.Hub;
using Gearshift.Game.Missions;
using Gearshift.Game.Weapons;

namespace Gearshift.Game.Hud;

/// <summary>What a mark on the map stands for.</summary>
public enum MapMarkerKind
{
    Hero,
    PickUp,
    Drop,
    Enemy,
    AirEnemy,
    Landing,
    Waypoint,
}

/// <summary>One mark on the map: what it is, the object it follows (none for a landing zone) and where it is.</summary>
public readonly record struct MapMarker(MapMarkerKind Kind, Transform? Source, Vector3 Position);

/// <summary>
/// The marks of the running level: the form the player steers, the person still to pick up, the hospital while the
/// person is carried, the live enemies (those high over the ground as aircraft), and the landing zones of a level
/// that lets the flying car land while it is the form, and the places to walk to that are on. The rescue shows one step at a time, so the map never
/// points at the hospital before there is someone to bring there.
/// </summary>
public sealed class MapMarkers
{
    /// <summary>An enemy this far over the hero's form counts as flying, units.</summary>
    public const float AirborneHeight = 8f;

    private const int Capacity = 64;

    // A level without a final spot brings its person to the drop point.
    private const string DropPointName = "DropPoint";

    private readonly List<MapMarker> _items = new(Capacity);
    private readonly int[] _counts = new int[Enum.GetValues<MapMarkerKind>().Length];
    private readonly List<GameObject> _enemies = new(32);
    private readonly List<PickUpHandler> _pickUps = new(4);
    private readonly List<MapWaypoint> _waypoints = new(4);
    private readonly List<Vector3> _landingZones = new(4);
    private LevelModel? _level;
    private int _levelNumber = -1;
    private Transform? _hospital;
    private FinalSpotHandler? _final;

    public IReadOnlyList<MapMarker> Items => _items;

    public int Count(MapMarkerKind kind) => _counts[(int)kind];

    /// <summary>Gathers the marks of <paramref name="level"/> (number <paramref name="levelNumber"/>) around <paramref name="target"/>; <paramref name="flyingCar"/> tells the flying car is the form.</summary>
    public void Collect(World world, LevelModel? level, int levelNumber, Transform? target, bool flyingCar)
    {
        if (!ReferenceEquals(level, _level) || levelNumber != _levelNumber) Learn(level, levelNumber);
        _items.Clear();
        Array.Clear(_counts);
        if (target is not null && target.GameObject.ActiveInHierarchy) Add(MapMarkerKind.Hero, target, target.Position);

        foreach (MapWaypoint waypoint in _waypoints)
        {
            if (waypoint.IsAlive() && waypoint.GameObject.ActiveInHierarchy) Add(MapMarkerKind.Waypoint, waypoint.Transform, waypoint.Transform.Position);
        }

        bool pending = false;
        foreach (PickUpHandler pickUp in _pickUps)
        {
            if (!pickUp.IsAlive() || !pickUp.GameObject.ActiveInHierarchy || pickUp.person is not { } person || !person.ActiveInHierarchy) continue;
            pending = true;
            Add(MapMarkerKind.PickUp, pickUp.Transform, pickUp.Transform.Position);
        }
        Transform? destination = _hospital is { GameObject.ActiveInHierarchy: true } ? _hospital : ReachedDestination();
        if (!pending && _pickUps.Count > 0 && destination is not null && _final is not { once: true })
            Add(MapMarkerKind.Drop, destination, destination.Position);

        EnemyCandidates.Collect(world, _enemies);
        float ground = target?.Position.Y ?? 0f;
        foreach (GameObject enemy in _enemies)
        {
            if (_items.Count >= Capacity) break;
            Vector3 p = enemy.Transform.Position;
            Add(p.Y - ground > AirborneHeight ? MapMarkerKind.AirEnemy : MapMarkerKind.Enemy, enemy.Transform, p);
        }
        if (flyingCar)
        {
            foreach (Vector3 zone in _landingZones) Add(MapMarkerKind.Landing, null, zone);
        }
    }

    // A mission in stages sends its first person elsewhere than the final spot: to where the reached pick-up pointed.
    private Transform? ReachedDestination()
    {
        foreach (PickUpHandler pickUp in _pickUps)
        {
            if (pickUp.IsAlive() && pickUp.once && pickUp.finalSpot is { ActiveInHierarchy: true } spot) return spot.Transform;
        }
        return null;
    }

    private void Add(MapMarkerKind kind, Transform? source, Vector3 position)
    {
        if (_items.Count >= Capacity) return;
        _items.Add(new MapMarker(kind, source, position));
        _counts[(int)kind]++;
    }

    // The level's points stay put for the whole level: found once when it starts.
    private void Learn(LevelModel? level, int levelNumber)
    {
        _level = level;
        _levelNumber = levelNumber;
        _pickUps.Clear();
        _waypoints.Clear();
        _landingZones.Clear();
        _hospital = null;
        _final = null;
        if (level is null) return;
        level.GameObject.GetComponentsInChildren(_pickUps, includeInactive: true);
        level.GameObject.GetComponentsInChildren(_waypoints, includeInactive: true);
        _hospital = level.Transform.Find(RescuePoints.FinalSpotName) ?? level.Transform.Find(DropPointName);
        _final = _hospital?.GameObject.GetComponent<FinalSpotHandler>();
        foreach (Helipad pad in CityLayout.Shared.Helipads)
        {
            if (pad.Levels.Contains(levelNumber)) _landingZones.Add(pad.Area.Centre(pad.TopY));
        }
    }
}
