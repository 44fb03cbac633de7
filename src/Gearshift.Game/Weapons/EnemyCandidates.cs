using Gearshift.Engine.Core;
using Gearshift.Game.Enemies;
using Gearshift.Game.Enemies.Aircraft;

namespace Gearshift.Game.Weapons;

/// <summary>Finds the enemies a weapon may pick from, without allocating.</summary>
public static class EnemyCandidates
{
    /// <summary>
    /// Fills <paramref name="results"/> with the live enemies, aircraft after the rest: the level's registry keeps them; a scene without one
    /// (a test range) is walked for active objects tagged "Enemy".
    /// </summary>
    public static void Collect(World world, List<GameObject> results)
    {
        results.Clear();
        if (NPCRegistry.Of(world) is { } registry)
        {
            IReadOnlyList<CharacterDamage> enemies = registry.Enemies;
            for (int i = 0; i < enemies.Count; i++)
            {
                GameObject enemy = enemies[i].GameObject;
                if (enemy.ActiveInHierarchy && !enemy.IsBeingDestroyed && enemy.CompareTag(Tags.Enemy)) results.Add(enemy);
            }
            IReadOnlyList<AircraftBrain> aircraft = registry.Aircraft;
            for (int i = 0; i < aircraft.Count; i++)
            {
                GameObject craft = aircraft[i].GameObject;
                if (craft.ActiveInHierarchy && !craft.IsBeingDestroyed && craft.CompareTag(Tags.Enemy)) results.Add(craft);
            }
            return;
        }
        IReadOnlyList<GameObject> roots = world.ActiveScene.RootObjects;
        for (int i = 0; i < roots.Count; i++) Visit(roots[i].Transform, results);
    }

    private static void Visit(Transform t, List<GameObject> results)
    {
        GameObject obj = t.GameObject;
        if (!obj.ActiveInHierarchy || obj.IsBeingDestroyed) return;
        // An enemy's own parts are not enemies of their own.
        if (obj.CompareTag(Tags.Enemy))
        {
            results.Add(obj);
            return;
        }
        for (int i = 0; i < t.ChildCount; i++) Visit(t.GetChild(i), results);
    }
}
