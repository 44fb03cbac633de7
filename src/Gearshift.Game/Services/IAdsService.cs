namespace Gearshift.Game.Services;

/// <summary>
/// An advertising mediation service as the game needs it. Placements select slots configured in the service:
/// interstitials 0 to 3, banner 0, rewarded video 4. Main thread only.
/// </summary>
public interface IAdsService
{
    /// <summary>True once <see cref="Initialize"/> succeeded.</summary>
    bool IsInitialized { get; }

    /// <summary>Whether the player agreed to personalised adverts (false: non-personalised requests).</summary>
    bool Consent { get; }

    /// <summary>Address of the developer's other games, opened by the "more apps" buttons.</summary>
    string MoreAppsAddress { get; }

    /// <summary>Raised once when initialisation succeeded.</summary>
    event Action? InitializationSucceeded;

    /// <summary>Raised, without arguments, when a rewarded video was watched to its end: grant the reward.</summary>
    event Action? RewardedVideoCompleted;

    /// <summary>Starts the service with the player's consent answer.</summary>
    void Initialize(bool userConsent);

    void ShowInterstitial(int placement);

    void ShowBanner(int placement);

    void HideBanner();

    /// <summary>Shows the large banner at (x, y) from the top-left, size w × h, all in density units; replaces an earlier one.</summary>
    void ShowLargeBanner(int width, int height, int x, int y);

    void HideLargeBanner();

    bool IsRewardedVideoAvailable(int placement);

    void ShowRewardedVideo(int placement);

    void LoadRewardedVideo(int placement);
}
