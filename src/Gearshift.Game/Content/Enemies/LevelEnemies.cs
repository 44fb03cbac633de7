using System.Numerics;
using Gearshift.Engine.Core;
using Gearshift.Game.Content.City.Places;
using Gearshift.Game.Enemies;
using Gearshift.Game.Enemies.Navigation;
using Gearshift.Game.Hub;
using Anchor = Gearshift.Game.Content.City.Places.Anchor;

namespace Gearshift.Game.Content.Enemies;

/// <summary>
/// Which enemies stand at each level's site, and the call that places them: one enemy of the site's kind at
/// each of its enemy anchors, in a group under the level's configuration object, so they come on with the
/// level and a form change can hide the group (the parent of each enemy) alone. Every other one walks a short
/// round from its anchor. A robot battle's anchors are its spawn points: its waves come there, made from
/// <see cref="EnemyBuilder.Template"/> (see the arena's mission).
/// </summary>
public static class LevelEnemies
{
    /// <summary>Length of a guard's round, in units.</summary>
    public const float RoundLength = 8f;

    /// <summary>The enemy kind of a site's landmark.</summary>
    public static EnemyKind KindAt(LandmarkKind landmark) => landmark switch
    {
        LandmarkKind.TrainingPark => EnemyKind.PracticeDrone,
        LandmarkKind.Bank => EnemyKind.Robber,
        LandmarkKind.PetrolStation => EnemyKind.Looter,
        LandmarkKind.Arena => EnemyKind.EnemyRobot,
        _ => EnemyKind.Gunman,
    };

    /// <summary>Whether the site's enemies come in waves from spawn points rather than standing there from the start.</summary>
    public static bool SpawnsWaves(LevelSite site) => site.Landmark == LandmarkKind.Arena;

    /// <summary>Name of the group the enemies stand in under their level.</summary>
    public const string GroupName = "Criminals";

    /// <summary>
    /// Places the enemies of <paramref name="site"/> in a group under <paramref name="level"/> (named after their
    /// anchors) and returns them; a robot battle's site gets none, its robots come from its waves.
    /// <paramref name="engageAllowed"/> becomes each AI's gate (see <see cref="AI.engageAllowed"/>): the level's say
    /// on when the fight may begin.
    /// </summary>
    public static List<GameObject> Place(Transform level, LevelSite site, Func<bool>? engageAllowed = null)
    {
        if (SpawnsWaves(site)) return [];
        var placed = new List<GameObject>(site.EnemySpawns.Count);
        EnemyKind kind = KindAt(site.Landmark);
        NavGrid grid = CityNavigation.Shared.Grid;
        var group = new GameObject(GroupName, level);
        for (int i = 0; i < site.EnemySpawns.Count; i++)
        {
            Anchor anchor = site.EnemySpawns[i];
            GameObject enemy = EnemyBuilder.Build(level.GameObject.World, group.Transform, kind, anchor.Name, anchor.Position, anchor.Yaw);
            placed.Add(enemy);
            enemy.GetComponent<AI>()!.engageAllowed = engageAllowed;
            if (i % 2 == 1) continue;
            Vector3 end = anchor.Position + anchor.Forward * RoundLength;
            if (!grid.LineClear(anchor.Position, end)) continue;
            enemy.GetComponent<AI>()!.waypoints = [Waypoint(level, $"{anchor.Name}Round1", end), Waypoint(level, $"{anchor.Name}Round0", anchor.Position)];
        }
        return placed;
    }

    /// <summary>Name of the group the aircraft fly in under their level.</summary>
    public const string AircraftGroupName = "Aircraft";

    /// <summary>
    /// Places one raider at each of <paramref name="site"/>'s aircraft anchors, in a group under <paramref name="level"/>,
    /// and returns them: they fly at the hero wherever it is (on foot, or in the flying car while it flies), and
    /// attack only while <paramref name="engageAllowed"/> says so.
    /// </summary>
    public static List<GameObject> PlaceAircraft(Transform level, LevelSite site, Func<bool>? engageAllowed = null)
    {
        var placed = new List<GameObject>(site.AircraftSpawns.Count);
        if (site.AircraftSpawns.Count == 0) return placed;
        var group = new GameObject(AircraftGroupName, level);
        for (int i = 0; i < site.AircraftSpawns.Count; i++)
        {
            Anchor anchor = site.AircraftSpawns[i];
            placed.Add(AircraftBuilder.Build(group.Transform, anchor.Name, anchor.Position, anchor.Yaw, i, HeroInSight, engageAllowed));
        }
        return placed;
    }

    // The hero's body that is in play now: the flying car while it flies, else the hero on foot.
    private static Transform? HeroInSight()
    {
        if (GamePlayManager.instance is not { } hub) return null;
        if (hub.jet is { ActiveInHierarchy: true } jet) return jet.Transform;
        return hub.myPlayer is { ActiveInHierarchy: true } hero ? hero.Transform : null;
    }

    private static Transform Waypoint(Transform level, string name, Vector3 position)
    {
        var point = new GameObject(name, level);
        point.Transform.Position = position;
        return point.Transform;
    }
}
