using Gearshift.Engine.Core;
using Gearshift.Engine.Diagnostics;
using Gearshift.Engine.Timing;

namespace Gearshift.Game.Services;

/// <summary>
/// The desktop's advertising service: a local stand-in with no network, honest about being one. It records and logs
/// every request; interstitials and banners are drawn (as placeholders) only when <see cref="DrawPlaceholders"/> is
/// set. A rewarded video is always available for placement 4: it "plays" for <see cref="RewardedVideoSeconds"/> of
/// unscaled time (so a paused game does not hold it), then completes by itself; <see cref="SkipRewardedVideo"/>
/// before the end closes it without a reward. The interface draws the overlay from <see cref="RewardedVideoShowing"/>
/// and <see cref="RewardedSecondsLeft"/>. Added to the world as a system; the countdown runs after Update.
/// </summary>
public sealed class LocalAdsService : EngineSystem, IAdsService
{
    public override int Order => SystemOrder.Services;

    /// <summary>Length of a stand-in rewarded video, in seconds of unscaled time.</summary>
    public const float RewardedVideoSeconds = 5f;

    /// <summary>The rewarded placement the stand-in serves.</summary>
    public const int RewardedPlacement = 4;

    /// <summary>How many recent requests <see cref="Requests"/> keeps.</summary>
    public const int KeptRequests = 64;

    private readonly GameTime _time;
    private readonly List<AdRequest> _requests = new(KeptRequests);

    /// <summary>
    /// Makes the stand-in; <paramref name="time"/> is the world's clock (for the video countdown),
    /// <paramref name="drawPlaceholders"/> comes from the "--show-ads" option.
    /// </summary>
    public LocalAdsService(GameTime time, bool drawPlaceholders = false, string moreAppsAddress = "https://gearshift.example.com/more-games")
    {
        _time = time;
        DrawPlaceholders = drawPlaceholders;
        MoreAppsAddress = moreAppsAddress;
    }

    // Settings
    /// <summary>Whether the interface draws placeholder interstitials and banners ("--show-ads").</summary>
    public bool DrawPlaceholders { get; set; }

    /// <summary>Whether a rewarded video is available; the stand-in always has one unless a test or script turns it off.</summary>
    public bool VideoAvailable { get; set; } = true;

    public string MoreAppsAddress { get; }

    // Runtime state
    public bool IsInitialized { get; private set; }

    public bool Consent { get; private set; }

    /// <summary>True while banner placement 0 is shown.</summary>
    public bool BannerVisible { get; private set; }

    /// <summary>The large banner shown now, in density units, or null.</summary>
    public AdRect? LargeBanner { get; private set; }

    /// <summary>Interstitials shown since start.</summary>
    public int InterstitialCount { get; private set; }

    /// <summary>Placement of the last interstitial shown, or -1.</summary>
    public int LastInterstitial { get; private set; } = -1;

    /// <summary>True while a rewarded video plays.</summary>
    public bool RewardedVideoShowing { get; private set; }

    /// <summary>Seconds until the playing rewarded video completes (0 when none plays).</summary>
    public float RewardedSecondsLeft { get; private set; }

    /// <summary>The latest requests, oldest first (at most <see cref="KeptRequests"/>).</summary>
    public IReadOnlyList<AdRequest> Requests => _requests;

    public event Action? InitializationSucceeded;

    public event Action? RewardedVideoCompleted;

    /// <summary>Raised when a rewarded video starts: show the overlay.</summary>
    public event Action? RewardedVideoStarted;

    /// <summary>Raised when a rewarded video closes, completed or skipped: hide the overlay.</summary>
    public event Action? RewardedVideoClosed;

    /// <summary>Raised for every recorded request (after it changed the state above).</summary>
    public event Action<AdRequest>? Recorded;

    public void Initialize(bool userConsent)
    {
        Consent = userConsent;
        if (IsInitialized)
        {
            Log.Info($"Ads (stand-in): consent now {(userConsent ? "given" : "refused: non-personalised requests")}.");
            return;
        }
        IsInitialized = true;
        Log.Info($"Ads (stand-in, no network): initialised, consent {(userConsent ? "given" : "refused: non-personalised requests")}.");
        InitializationSucceeded?.Invoke();
    }

    public void ShowInterstitial(int placement)
    {
        if (placement is < 0 or > 3)
        {
            Log.Warning($"Ads (stand-in): no interstitial placement {placement} (they are 0 to 3); nothing shown.");
            return;
        }
        InterstitialCount++;
        LastInterstitial = placement;
        Record(new AdRequest(AdKind.Interstitial, placement, null), $"interstitial {placement}");
    }

    public void ShowBanner(int placement)
    {
        if (placement != 0)
        {
            Log.Warning($"Ads (stand-in): no banner placement {placement} (only 0); nothing shown.");
            return;
        }
        BannerVisible = true;
        Record(new AdRequest(AdKind.Banner, placement, null), "banner 0");
    }

    public void HideBanner()
    {
        BannerVisible = false;
        Record(new AdRequest(AdKind.HideBanner, 0, null), "banner hidden");
    }

    public void ShowLargeBanner(int width, int height, int x, int y)
    {
        var rect = new AdRect(x, y, width, height);
        LargeBanner = rect;
        Record(new AdRequest(AdKind.LargeBanner, 0, rect), $"large banner at {rect}");
    }

    public void HideLargeBanner()
    {
        LargeBanner = null;
        Record(new AdRequest(AdKind.HideLargeBanner, 0, null), "large banner removed");
    }

    public bool IsRewardedVideoAvailable(int placement) => placement == RewardedPlacement && VideoAvailable && !RewardedVideoShowing;

    public void LoadRewardedVideo(int placement)
    {
        if (placement != RewardedPlacement) Log.Warning($"Ads (stand-in): no rewarded placement {placement} (only {RewardedPlacement}).");
    }

    public void ShowRewardedVideo(int placement)
    {
        if (!IsRewardedVideoAvailable(placement))
        {
            Log.Warning($"Ads (stand-in): rewarded video {placement} is not available; nothing shown.");
            return;
        }
        RewardedVideoShowing = true;
        RewardedSecondsLeft = RewardedVideoSeconds;
        Record(new AdRequest(AdKind.RewardedVideo, placement, null), $"rewarded video {placement}, {RewardedVideoSeconds:0} s");
        RewardedVideoStarted?.Invoke();
    }

    /// <summary>Ends the playing video with its reward (the countdown calls it at 0; the overlay may too).</summary>
    public void CompleteRewardedVideo()
    {
        if (!RewardedVideoShowing) return;
        Close();
        Log.Info("Ads (stand-in): rewarded video completed.");
        RewardedVideoCompleted?.Invoke();
    }

    /// <summary>The overlay's Skip button: closes the playing video without a reward.</summary>
    public void SkipRewardedVideo()
    {
        if (!RewardedVideoShowing) return;
        Close();
        Log.Info("Ads (stand-in): rewarded video skipped; no reward.");
    }

    /// <summary>Counts the playing video down by the frame's unscaled time, once a frame after Update.</summary>
    public override void AfterUpdate()
    {
        if (!RewardedVideoShowing) return;
        RewardedSecondsLeft -= _time.UnscaledDeltaTime;
        if (RewardedSecondsLeft <= 0f) CompleteRewardedVideo();
    }

    private void Close()
    {
        RewardedVideoShowing = false;
        RewardedSecondsLeft = 0f;
        RewardedVideoClosed?.Invoke();
    }

    private void Record(AdRequest request, string what)
    {
        if (_requests.Count == KeptRequests) _requests.RemoveAt(0);
        _requests.Add(request);
        Log.Info($"Ads (stand-in): {what}{(DrawPlaceholders || request.Kind == AdKind.RewardedVideo ? "" : " (not drawn)")}.");
        Recorded?.Invoke(request);
    }
}
