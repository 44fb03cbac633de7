namespace Gearshift.Game.Services;

/// <summary>An analytics service that logs named events, optionally with one named parameter. It may throw; the facade catches.</summary>
public interface IAnalyticsService
{
    /// <summary>Logs an event without a parameter.</summary>
    void LogEvent(string name);

    /// <summary>Logs an event with one whole-number parameter.</summary>
    void LogEvent(string name, string parameterName, int value);

    /// <summary>Logs an event with one text parameter.</summary>
    void LogEvent(string name, string parameterName, string value);
}
