using System.Globalization;

namespace Gearshift.Game.Frontend;

/// <summary>
/// The stored form of a local date-time ("sysString"): a signed 64-bit integer whose bit 63 marks a local time
/// (so the decimal text is negative), bit 62 clear, and bits 0 to 61 the instant in UTC as 100-nanosecond ticks
/// since 0001-01-01 00:00:00. Reading converts back to local time with the offset the zone had at that instant.
/// The layout is the runtime's binary form of a local DateTime, so saves stay readable by any reader of it.
/// </summary>
public static class PackedLocalTime
{
    private const long LocalMarker = unchecked((long)0x8000_0000_0000_0000UL);
    private const long TicksMask = 0x3FFF_FFFF_FFFF_FFFFL;
    private const long TicksCeiling = 0x4000_0000_0000_0000L;

    /// <summary>Packs the local date-time <paramref name="local"/> of <paramref name="zone"/> (its kind is ignored).</summary>
    public static long Pack(DateTime local, TimeZoneInfo zone)
    {
        // Taken as a wall time of the zone, whatever its kind says, so the offset is the zone's own.
        var wall = DateTime.SpecifyKind(local, DateTimeKind.Unspecified);
        long utcTicks = wall.Ticks - zone.GetUtcOffset(wall).Ticks;
        // Times just after 0001-01-01 in zones east of UTC wrap round, as the runtime's own form does.
        if (utcTicks < 0) utcTicks += TicksCeiling;
        return utcTicks | LocalMarker;
    }

    /// <summary>
    /// Unpacks a stored value into the local date-time of <paramref name="zone"/>. False for a value without the
    /// local marker or whose instant lies outside the calendar; bit 62 is ignored, as the runtime's reader does.
    /// </summary>
    public static bool TryUnpack(long packed, TimeZoneInfo zone, out DateTime local)
    {
        local = default;
        if ((packed & LocalMarker) == 0) return false;
        long utcTicks = packed & TicksMask;
        if (utcTicks > DateTime.MaxValue.Ticks) return false;
        TimeSpan offset = zone.GetUtcOffset(new DateTime(utcTicks, DateTimeKind.Utc));
        long localTicks = utcTicks + offset.Ticks;
        if (localTicks < 0 || localTicks > DateTime.MaxValue.Ticks) return false;
        local = new DateTime(localTicks, zone.Equals(TimeZoneInfo.Local) ? DateTimeKind.Local : DateTimeKind.Unspecified);
        return true;
    }

    /// <summary>The stored text: the packed value in invariant decimal.</summary>
    public static string Format(DateTime local, TimeZoneInfo zone) => Pack(local, zone).ToString(CultureInfo.InvariantCulture);

    /// <summary>Reads a stored text; false when it is not a decimal 64-bit integer or not a valid packed local time.</summary>
    public static bool TryParse(string? text, TimeZoneInfo zone, out DateTime local)
    {
        local = default;
        if (!long.TryParse(text, NumberStyles.AllowLeadingSign, CultureInfo.InvariantCulture, out long packed)) return false;
        return TryUnpack(packed, zone, out local);
    }
}
