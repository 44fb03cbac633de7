namespace Gearshift.Engine.Animation.Runtime;

/// <summary>Counts how often playback passed a point of a cycle, for events and exit times.</summary>
internal static class PlaybackPasses
{
    /// <summary>
    /// How many times normalized time moving from <paramref name="from"/> to <paramref name="to"/> passed
    /// <paramref name="point"/> of a cycle: each cycle for a looping state, once at most for a one-shot.
    /// <paramref name="includeFrom"/> counts a point exactly at the start (the first step of a state).
    /// </summary>
    public static int Count(float from, float to, float point, bool loop, bool includeFrom)
    {
        if (to < from) return 0;
        if (!loop) return (includeFrom ? from <= point : from < point) && to >= point ? 1 : 0;
        // Cycles k >= 0 with k + point inside the interval.
        float hi = MathF.Floor(to - point);
        float lo = includeFrom ? MathF.Ceiling(from - point) : MathF.Floor(from - point) + 1f;
        if (lo < 0f) lo = 0f;
        return hi >= lo ? (int)(hi - lo) + 1 : 0;
    }
}
