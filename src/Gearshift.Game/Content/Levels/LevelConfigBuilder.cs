using Gearshift.Engine.Core;
using Gearshift.Engine.Mathematics;
using Gearshift.Game.Content.City;
using Gearshift.Game.Content.City.Places;
using Gearshift.Game.Content.Enemies;
using Gearshift.Game.Hub;
using Gearshift.Game.State;
using Anchor = Gearshift.Game.Content.City.Places.Anchor;

namespace Gearshift.Game.Content.Levels;

/// <summary>
/// Builds the level handler's object and, as its children in level order, one configuration per level: a
/// <see cref="LevelModel"/> with the level's kind, objective and kill target, and the level's points from its site
/// in the city (start, people to pick up, drop point, final spot, enemy and aircraft spawns, scene points), each an
/// object placed at its anchor. Everything is switched off; the router switches the handler on, the handler the
/// current level's configuration. The level this load starts also gets its enemies (see <see cref="LevelEnemies"/>).
/// </summary>
public static class LevelConfigBuilder
{
    /// <summary>
    /// What each level asks for: shooting, rescue, dual (both), how many enemies on the ground must die, and whether
    /// the site's aircraft fly (each one more to shoot down).
    /// </summary>
    private readonly record struct Kind(bool Shooting, bool Rescue, bool Dual, int Criminals, bool Aircraft = false);


    private static Kind Kill(int count) => new(true, false, false, count);

    // A destroy level whose aircraft fly too: the kill target is the ground enemies and every aircraft.
    private static Kind KillWithAircraft(int count) => new(true, false, false, count, Aircraft: true);
    private static readonly Kind Rescue = new(false, true, false, 0);

    // A dual level is its own kind: the rescue flag would send only the pick-up and never the kill target.
    private static Kind Both(int count) => new(false, false, true, count);

    /// <summary>
    /// Per level 0..17. The robot battles' robots come in waves that set their own count on top of this: the
    /// arena's levels count none of their own but the last stand's two aircraft. The sky raiders' five are all aircraft.
    /// </summary>
    private static readonly Kind[] Kinds =
    [
        Kill(3), Rescue, Rescue, Kill(6), Rescue, Kill(0), Rescue, Both(4), KillWithAircraft(0), Rescue,
        KillWithAircraft(0), Rescue, Rescue, Rescue, Rescue, Rescue, Rescue, Kill(0),
    ];

    public static LevelHandler Build(World world, CityLayout layout, Transform? robotHero, Transform? crocodileHero, GameObject? fade)
    {
        var handlerObject = new GameObject(world, "LevelHandler");
        handlerObject.SetActive(false);
        LevelHandler handler = handlerObject.AddComponent<LevelHandler>();
        bool startsAnyLevel = GameManager.RoutesToLevel;
        for (int level = 0; level < LevelCatalog.Count; level++)
        {
            bool startsHere = startsAnyLevel && level == GameConstants.currentLevel;
            LevelCatalog.LevelInfo info = LevelCatalog.All[level];
            LevelSite? site = level < layout.Sites.Count ? layout.Sites[level] : null;
            var config = new GameObject($"Level{level}", handlerObject.Transform);
            config.SetActive(false);
            Kind kind = Kinds[level];
            Transform? start = site is null ? null : Point(config.Transform, "StartPoint", site.Start);
            Transform? pickUp = null;
            if (site is not null)
            {
                for (int i = 0; i < site.PickUps.Count; i++)
                {
                    Transform p = Point(config.Transform, i == 0 ? "PickUpPoint" : $"PickUpPoint{i + 1}", site.PickUps[i]);
                    pickUp ??= p;
                }
                if (site.Drop is { } drop) Point(config.Transform, "DropPoint", drop);
                if (site.FinalSpot is { } final) Point(config.Transform, "FinalSpot", final);
                Group(config.Transform, "EnemySpawns", site.EnemySpawns);
                // Only the level this load starts gets its enemies: a menu's load and the other levels stay light.
                if (startsHere) LevelEnemies.Place(config.Transform, site, FightAllowed);
                Group(config.Transform, "AircraftSpawns", site.AircraftSpawns);
                if (startsHere && kind.Aircraft) LevelEnemies.PlaceAircraft(config.Transform, site, FightAllowed);
                Group(config.Transform, "ScenePoints", site.Extras);
            }
            config.AddComponent<LevelModel>(m =>
            {
                m.isShootingLevel = kind.Shooting;
                m.isRescueLevel = kind.Rescue;
                m.isDualLevel = kind.Dual;
                m.objectiveText = info.Objective;
                m.startPosition = start;
                m.pickingPosition = pickUp;
                m.criminalCount = kind.Criminals + (kind.Aircraft && site is not null ? site.AircraftSpawns.Count : 0);
                m.RobotRef = robotHero;
                m.CrocRef = crocodileHero;
                m.Fadeanimator = fade;
            });
        }
        return handler;
    }

    /// <summary>The enemies' gate for the fight: they hold fire while a dialog (the objective, the pause, the level's end) stops the level.</summary>
    public static bool FightAllowed() => GamePlayManager.instance?.gpUiManager is { isGamePaused: false };

    private static Transform Point(Transform parent, string name, Anchor anchor)
    {
        var point = new GameObject(name, parent);
        point.Transform.Position = anchor.Position;
        point.Transform.Rotation = Rotations.Euler(0f, anchor.Yaw, 0f);
        return point.Transform;
    }

    private static void Group(Transform parent, string name, IReadOnlyList<Anchor> anchors)
    {
        if (anchors.Count == 0) return;
        var group = new GameObject(name, parent);
        foreach (Anchor anchor in anchors) Point(group.Transform, anchor.Name, anchor);
    }
}
