using System.Globalization;

namespace Gearshift.Game.Frontend;

/// <summary>
/// The stored form of the time accumulated towards the daily award ("differnce"): the invariant standard
/// time-span text, optional "-", optional days and ".", hh:mm:ss, optional "." and seven digits of fraction
/// (1.02:03:04.5000000 is 1 day, 2 h, 3 min, 4.5 s).
/// </summary>
public static class ElapsedTimeText
{
    /// <summary>The stored text of <paramref name="span"/>.</summary>
    public static string Format(TimeSpan span) => span.ToString("c", CultureInfo.InvariantCulture);

    /// <summary>
    /// Reads a stored text in the same standard form (shortened forms such as "01:02" are read too); false when it
    /// is not one or does not fit a time span. "24:00:00" is refused rather than read as 24 days.
    /// </summary>
    public static bool TryParse(string? text, out TimeSpan span)
    {
        span = TimeSpan.Zero;
        if (string.IsNullOrWhiteSpace(text)) return false;
        return TimeSpan.TryParseExact(text, "c", CultureInfo.InvariantCulture, out span);
    }
}
