using System.Globalization;

namespace Gearshift.Game.Hud;

/// <summary>
/// "m:ss" texts for whole seconds up to ten minutes, all made on first use and kept, so a running clock never
/// builds a string while the level plays. Longer times (no level has one) are formatted when asked.
/// </summary>
public static class ClockText
{
    private static readonly Lazy<string[]> Texts = new(() =>
    {
        var texts = new string[10 * 60 + 1];
        for (int s = 0; s < texts.Length; s++) texts[s] = Format(s);
        return texts;
    });

    public static string Of(int seconds)
    {
        if (seconds < 0) seconds = 0;
        string[] texts = Texts.Value;
        return seconds < texts.Length ? texts[seconds] : Format(seconds);
    }

    private static string Format(int seconds) =>
        (seconds / 60).ToString(CultureInfo.InvariantCulture) + ":" + (seconds % 60).ToString("00", CultureInfo.InvariantCulture);
}
