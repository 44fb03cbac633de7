/*
 * Supplies time to tests without the machine's clock or time zone data: a clock that stands still
 * until a test sets or advances it, and zones built in code to give it.
 */
using Gearshift.Game.Frontend;

namespace Gearshift.Testing;

/// <summary>A wall clock the test moves by hand.</summary>
public sealed class FakeClock(DateTime utcNow, TimeZoneInfo zone) : IWallClock
{
    /// <summary>
    /// SpecifyKind relabels without converting, so a local 14:00 passed in starts as 14:00 UTC.
    /// </summary>
    public DateTime UtcNow { get; set; } = DateTime.SpecifyKind(utcNow, DateTimeKind.Utc);

    public TimeZoneInfo Zone { get; set; } = zone;

    /// <summary>
    /// DateTime addition keeps the UTC kind, and a negative span moves the clock back.
    /// </summary>
    public void Pass(TimeSpan span) => UtcNow += span;
}

public static class TestZones
{
    /// <summary>UTC+1 in winter, UTC+2 from the last Sunday of March 02:00 to the last Sunday of October 03:00.</summary>
    public static readonly TimeZoneInfo CentralEurope = TimeZoneInfo.CreateCustomTimeZone(
        "Test/Central", TimeSpan.FromHours(1), "Test Central", "Test Central",
        "Test Central Summer",
        [
            TimeZoneInfo.AdjustmentRule.CreateAdjustmentRule(
                DateTime.MinValue.Date, DateTime.MaxValue.Date, TimeSpan.FromHours(1),
                TimeZoneInfo.TransitionTime.CreateFloatingDateRule(new DateTime(1, 1, 1, 2, 0, 0), 3, 5, DayOfWeek.Sunday),
                TimeZoneInfo.TransitionTime.CreateFloatingDateRule(new DateTime(1, 1, 1, 3, 0, 0), 10, 5, DayOfWeek.Sunday)),
        ]);

    /// <summary>
    /// Without adjustment rules the offset holds all year: 23:00 UTC is 01:00 the next day.
    /// </summary>
    public static readonly TimeZoneInfo PlusTwo = TimeZoneInfo.CreateCustomTimeZone("Test/PlusTwo", TimeSpan.FromHours(2), "Plus Two", "Plus Two");

    /// <summary>
    /// Here 03:00 UTC is still 22:00 the day before.
    /// </summary>
    public static readonly TimeZoneInfo MinusFive = TimeZoneInfo.CreateCustomTimeZone("Test/MinusFive", TimeSpan.FromHours(-5), "Minus Five", "Minus Five");
}
