namespace Gearshift.Engine.Storage;

/// <summary>
/// The persistent key/value store: typed int, float and text values under text keys.
/// A value read with another type than it was written with reads as absent (the default).
/// </summary>
public interface IKeyValueStore
{
    int GetInt(string key, int defaultValue = 0);
    void SetInt(string key, int value);
    float GetFloat(string key, float defaultValue = 0f);
    void SetFloat(string key, float value);
    string GetString(string key, string defaultValue = "");
    void SetString(string key, string value);

    /// <summary>True when values changed since the last save.</summary>
    bool IsDirty { get; }

    /// <summary>Writes the values out now, if anything changed.</summary>
    void Save();

    /// <summary>Called once a frame with the unscaled time; saves within a second of a change.</summary>
    void Tick(double unscaledSeconds);

    /// <summary>Every key and its value, for the scripted-run dump.</summary>
    IEnumerable<KeyValuePair<string, object>> Snapshot();
}
