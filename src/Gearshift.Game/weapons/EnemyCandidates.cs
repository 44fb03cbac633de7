using Gearshift.Engine;

namespace Gearshift.Game.Weapons;

/// <summary>Finds the enemies a weapon may pick from, without allocating.</summary>
public static class EnemyCandidates
{
    /// <summary>Fills <paramref name="results"/> with every active object tagged "Enemy" in the active scene.</summary>
    public static void Collect(World world, List<GameObject> results)
    {
        results.Clear();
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
