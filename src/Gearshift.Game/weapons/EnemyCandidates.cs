using Gearshift.Engine;

namespace Gearshift.Game.Weapons;

/// <summary>Finds the enemies a weapon may pick from.</summary>
public static class EnemyCandidates
{
    /// <summary>Fills <paramref name="results"/> with every active object tagged "Enemy".</summary>
    public static void Collect(World world, List<GameObject> results)
    {
        results.Clear();
        results.AddRange(world.FindAllWithTag(Tags.Enemy));
    }
}
