namespace Gearshift.Game.State;

/// <summary>Values a stored key reads as when it is absent (a fresh installation) and the default is not 0.</summary>
public static class StoreDefaults
{
    /// <summary>"musicValue" on a fresh installation.</summary>
    public const float MusicVolume = 0.6f;

    /// <summary>"fxValue" on a fresh installation.</summary>
    public const float EffectsVolume = 0.8f;

    /// <summary>"RateIt" on a fresh installation.</summary>
    public const int RateIt = 1;
}
