namespace Gearshift.Game.Hub;

/// <summary>
/// The enemy counter's text, "killed/target". The counter changes a few times a level, so each distinct pair is
/// formatted once and kept: refreshing the display never builds a string for a pair already shown.
/// </summary>
public static class EnemyCounterText
{
    private static readonly Dictionary<(int, int), string> Cache = [];

    public static string Format(int killed, int target)
    {
        if (!Cache.TryGetValue((killed, target), out string? text))
        {
            text = $"{killed}/{target}";
            if (Cache.Count < 4096) Cache[(killed, target)] = text;
        }
        return text;
    }
}
