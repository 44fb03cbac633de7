namespace Gearshift.Game.Hub;

/// <summary>
/// The enemy counter's text, "killed/target". The counter changes a few times a level, so each distinct pair is
/// formatted once and kept: refreshing the display never builds a string for a pair already shown.
/// </summary>
public static class EnemyCounterText
{
    /// <summary>Most pairs kept; a counter beyond them is formatted each time it is shown.</summary>
    private const int MostKept = 4096;

    private static readonly Dictionary<(int, int), string> Cache = [];

    public static string Format(int killed, int target)
    {
        if (!Cache.TryGetValue((killed, target), out string? text))
        {
            text = $"{killed}/{target}";
            if (Cache.Count < MostKept) Cache[(killed, target)] = text;
        }
        return text;
    }

    /// <summary>
    /// Formats every count a target can show, from none killed to all, when the target is set: the kills of a fight
    /// then find their texts made, rather than each making one and the cache growing in the middle of the fight.
    /// </summary>
    public static void Prepare(int target)
    {
        if (target < 0 || Cache.Count + target + 1 > MostKept) return;
        Cache.EnsureCapacity(Cache.Count + target + 1);
        for (int killed = 0; killed <= target; killed++) Format(killed, target);
    }
}
