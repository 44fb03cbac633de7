using Gearshift.Engine.Diagnostics;
using Gearshift.Engine.Storage;
using Gearshift.Game.State;

namespace Gearshift.Game.Services;

/// <summary>
/// The game's one way to report analytics events. It shapes the event names and keeps every failure of the
/// service away from the game: a failure is only written to the log. Bound to a service and a store once at
/// start-up (<see cref="Use"/>); before that, events only reach the log. Main thread only.
/// </summary>
public static class CustomAnalytics
{
    /// <summary>Prefix of the log line written for a failure of the service.</summary>
    public const string ErrorPrefix = "Analytics: Error in Analytics: ";

    /// <summary>Cache of the stored "ConsentValue"; -1 until first read.</summary>
    public static int ConsentValue = -1;

    private static IAnalyticsService? _service;
    private static IKeyValueStore? _store;

    /// <summary>The service events go to, or null.</summary>
    public static IAnalyticsService? Service => _service;

    /// <summary>Binds the facade to <paramref name="service"/> and the persistent <paramref name="store"/> (start-up).</summary>
    public static void Use(IAnalyticsService? service, IKeyValueStore? store)
    {
        _service = service;
        _store = store;
    }

    /// <summary>Unbinds and forgets the consent cache (tests, and a host that ends its world).</summary>
    public static void Reset()
    {
        _service = null;
        _store = null;
        ConsentValue = -1;
    }

    /// <summary>While the cache is not above 1, reads the stored "ConsentValue" (default 0) into it; returns it.</summary>
    public static int getConsentValue()
    {
        if (ConsentValue <= 1) ConsentValue = _store?.GetInt(LiteralKeys.ConsentValue, 0) ?? 0;
        return ConsentValue;
    }

    /// <summary>Event "level_started_" + level (spaces as "_") + "_" + levelNo.</summary>
    public static void logLevelStarted(string level, string levelNo) => LevelEvent("level_started_", null, level, levelNo);

    /// <summary>Same event as the two-part form; <paramref name="world"/> appears only in the log line.</summary>
    public static void logLevelStarted(string world, string level, string levelNo) => LevelEvent("level_started_", world, level, levelNo);

    /// <summary>Event "level_failed_" + level (spaces as "_") + "_" + levelNo.</summary>
    public static void logLevelFailed(string level, string levelNo) => LevelEvent("level_failed_", null, level, levelNo);

    /// <summary>Same event as the two-part form; <paramref name="world"/> appears only in the log line.</summary>
    public static void logLevelFailed(string world, string level, string levelNo) => LevelEvent("level_failed_", world, level, levelNo);

    /// <summary>Event "level_completed_" + level (spaces as "_") + "_" + levelNo.</summary>
    public static void logLevelCompleted(string level, string levelNo) => LevelEvent("level_completed_", null, level, levelNo);

    /// <summary>Same event as the two-part form; <paramref name="world"/> appears only in the log line.</summary>
    public static void logLevelCompleted(string world, string level, string levelNo) => LevelEvent("level_completed_", world, level, levelNo);

    /// <summary>Event named <paramref name="eventName"/> with each space replaced by "_".</summary>
    public static void logDesignEvent(string eventName)
    {
        string name = Underscored(eventName);
        Log.Info("Analytics: " + name);
        Send(name);
    }

    /// <summary>Event "spend_virtual_currency" with one int parameter named <paramref name="currency"/>.</summary>
    public static void spent_virtual_currency(string currency, int amount) => Send("spend_virtual_currency", currency ?? "", amount);

    /// <summary>Event "earn_virtual_currency" with one int parameter named <paramref name="currency"/>.</summary>
    public static void earn_virtual_currency(string currency, int amount) => Send("earn_virtual_currency", currency ?? "", amount);

    /// <summary>Event "item_updrade" with one text parameter named <paramref name="name"/>.</summary>
    public static void upgrade_item(string name, string details) => Send("item_updrade", name ?? "", details ?? "");

    private static void LevelEvent(string prefix, string? world, string level, string levelNo)
    {
        string name = prefix + Underscored(level) + "_" + levelNo;
        Log.Info(world is null ? "Analytics: " + name : $"Analytics: {name} (world {world})");
        Send(name);
    }

    private static string Underscored(string? text) => (text ?? "").Replace(' ', '_');

    private static void Send(string name)
    {
        try { _service?.LogEvent(name); }
        catch (Exception e) { Log.Warning(ErrorPrefix + e.Message); }
    }

    private static void Send(string name, string parameter, int value)
    {
        try { _service?.LogEvent(name, parameter, value); }
        catch (Exception e) { Log.Warning(ErrorPrefix + e.Message); }
    }

    private static void Send(string name, string parameter, string value)
    {
        try { _service?.LogEvent(name, parameter, value); }
        catch (Exception e) { Log.Warning(ErrorPrefix + e.Message); }
    }
}
