using Gearshift.Engine.Core;
using Gearshift.Engine.Diagnostics;
using Gearshift.Engine.UI;

namespace Gearshift.Game.Services;

/// <summary>
/// The stand-in rewarded video: a full-screen modal dialog that says it is a stand-in, counts the seconds down and
/// fills a progress bar, with a Skip button that closes it without a reward. It is shown while the advertising
/// stand-in plays a video (its started and closed notifications); the service itself counts down in unscaled time
/// and completes the video, so the overlay only shows the state, also while the game is paused.
/// </summary>
public sealed class RewardedVideoOverlay : Component
{
    // ----- Settings (set by the builder) -----

    /// <summary>The service whose video this overlay shows.</summary>
    public LocalAdsService? Ads;

    /// <summary>The dialog object, switched on while a video plays.</summary>
    public GameObject? Dialog;

    /// <summary>"Your reward in N": written only when the whole second changes.</summary>
    public Label? Countdown;

    /// <summary>Horizontal fill, 0 at the start of the video and 1 at its end.</summary>
    public Image? Progress;

    // ----- Runtime state -----

    private static readonly string[] CountdownTexts = MakeCountdownTexts();
    private int _shownSecond = -1;
    private bool _subscribed;

    /// <summary>True while the dialog is on screen.</summary>
    public bool Showing => IsActiveAndEnabled && Dialog is { ActiveSelf: true };

    protected override void OnEnable()
    {
        if (Ads is not null && !_subscribed)
        {
            Ads.RewardedVideoStarted += Show;
            Ads.RewardedVideoClosed += Hide;
            _subscribed = true;
        }
        // A scene loaded while a video plays still shows it.
        if (Ads is { RewardedVideoShowing: true }) Show();
        else Hide();
    }

    protected override void OnDisable()
    {
        if (Ads is null || !_subscribed) return;
        Ads.RewardedVideoStarted -= Show;
        Ads.RewardedVideoClosed -= Hide;
        _subscribed = false;
    }

    /// <summary>After the service counted down (it runs after Update): refreshes the bar every frame and the text once a second.</summary>
    protected override void LateUpdate()
    {
        if (Ads is null || !Showing) return;
        Refresh(Ads.RewardedSecondsLeft);
    }

    /// <summary>The Skip button: ends the video now, without a reward.</summary>
    public void SkipClicked()
    {
        Log.Info("Rewarded video overlay: skipped by the player.");
        Ads?.SkipRewardedVideo();
    }

    private void Show()
    {
        _shownSecond = -1;
        Dialog?.SetActive(true);
        Refresh(Ads?.RewardedSecondsLeft ?? LocalAdsService.RewardedVideoSeconds);
    }

    private void Hide() => Dialog?.SetActive(false);

    private void Refresh(float secondsLeft)
    {
        float total = LocalAdsService.RewardedVideoSeconds;
        if (Progress is not null) Progress.FillAmount = total > 0f ? 1f - secondsLeft / total : 1f;
        int second = Math.Clamp((int)MathF.Ceiling(secondsLeft), 0, CountdownTexts.Length - 1);
        if (second == _shownSecond || Countdown is null) return;
        _shownSecond = second;
        Countdown.Text = CountdownTexts[second];
    }

    // Every text the countdown can show, made once, so a playing video formats nothing.
    private static string[] MakeCountdownTexts()
    {
        var texts = new string[(int)MathF.Ceiling(LocalAdsService.RewardedVideoSeconds) + 1];
        for (int i = 0; i < texts.Length; i++) texts[i] = "Your reward in " + i.ToString(System.Globalization.CultureInfo.InvariantCulture);
        return texts;
    }
}
