namespace Gearshift.Game.Frontend;

/// <summary>
/// A wall clock standing still at one instant, in a zone a fixed number of minutes from UTC: the clock a replayed
/// recording reads, so the daily reward decides as it did when the run was recorded.
/// </summary>
public sealed class FixedWallClock(DateTime utc, int zoneMinutes) : IWallClock
{
    public DateTime UtcNow { get; } = DateTime.SpecifyKind(utc, DateTimeKind.Utc);

    public TimeZoneInfo Zone { get; } = TimeZoneInfo.CreateCustomTimeZone($"UTC{zoneMinutes:+0;-0}min", TimeSpan.FromMinutes(zoneMinutes), null, null);

    /// <summary>The zone's minutes from UTC at <paramref name="utc"/> for <paramref name="clock"/>: what a recording keeps of it.</summary>
    public static int ZoneMinutesOf(IWallClock clock, DateTime utc) => (int)Math.Round(clock.Zone.GetUtcOffset(utc).TotalMinutes);
}
