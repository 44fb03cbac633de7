namespace Gearshift.Game.State;

/// <summary>
/// Stored keys that the game writes at their point of use rather than through <see cref="MyPlayerPrefs"/>;
/// kept here so each spelling exists once. Each field holds the text of its own name.
/// </summary>
public static class LiteralKeys
{
    /// <summary>int, default 0: 1 = never offer the rate-us dialog again.</summary>
    public const string RateUs = "RateUs";

    /// <summary>int, default <see cref="StoreDefaults.RateIt"/>: main-menu start counter.</summary>
    public const string RateIt = "RateIt";

    /// <summary>int, default 0: 1 = the consent question was answered.</summary>
    public const string ConsentAccepted = "ConsentAccepted";

    /// <summary>int, default 0: cached by the analytics facade's consent lookup.</summary>
    public const string ConsentValue = "ConsentValue";

    /// <summary>int, default 0: 1 = the walkthrough was finished; the take-off lesson of the show enabler goes by it too.</summary>
    public const string TutorialDone = "TutorialDone";

    /// <summary>text: the last quit as a packed local date-time in decimal.</summary>
    public const string sysString = "sysString";

    /// <summary>text: the time accumulated towards the daily award (the key is spelled so on purpose).</summary>
    public const string differnce = "differnce";
}
