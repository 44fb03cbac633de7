namespace Gearshift.Game.Frontend;

/// <summary>The wall clock the daily reward measures with: the instant now and the player's time zone.</summary>
public interface IWallClock
{
    /// <summary>The current instant, in UTC.</summary>
    DateTime UtcNow { get; }

    /// <summary>The player's time zone; local times are taken in it.</summary>
    TimeZoneInfo Zone { get; }
}

/// <summary>The machine's clock and time zone.</summary>
public sealed class SystemWallClock : IWallClock
{
    public static readonly SystemWallClock Instance = new();

    public DateTime UtcNow => DateTime.UtcNow;

    public TimeZoneInfo Zone => TimeZoneInfo.Local;
}

public static class WallClockExtensions
{
    /// <summary>The current local date-time in the clock's zone (kind Local for the machine's zone, Unspecified otherwise).</summary>
    public static DateTime LocalNow(this IWallClock clock) => TimeZoneInfo.ConvertTimeFromUtc(clock.UtcNow, clock.Zone);
}
