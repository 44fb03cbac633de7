namespace Gearshift.Game.Hud;

/// <summary>"m:ss" texts for whole seconds, each made once and kept, so a running clock never builds a string per frame.</summary>
public static class ClockText
{
    private static readonly string?[] Cache = new string?[60 * 100];

    public static string Of(int seconds)
    {
        if (seconds < 0) seconds = 0;
        if (seconds >= Cache.Length) return $"{seconds / 60}:{seconds % 60:00}";
        return Cache[seconds] ??= $"{seconds / 60}:{seconds % 60:00}";
    }
}
