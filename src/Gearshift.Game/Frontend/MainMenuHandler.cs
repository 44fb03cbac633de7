using System.Collections;
using Gearshift.Engine.Core;
using Gearshift.Engine.Input;
using Gearshift.Engine.Timing;
using Gearshift.Engine.UI;
using Gearshift.Game.Services;
using Gearshift.Game.State;

namespace Gearshift.Game.Frontend;

/// <summary>The main-menu screen: play, settings and about; the rate-us prompt; the back key's exit advert.</summary>
public sealed class MainMenuHandler : Component
{
    // ----- Settings: scene references -----

    public GameObject? aboutUsDialogue;
    public GameObject? settingsDialogue;
    public GameObject? levelSelection;
    public GameObject? rateUsDialogue;
    public GameObject? dummyEnvironment;
    public GameObject? dailyAwardDialogue;

    // ----- Runtime state -----

    /// <summary>An exit advert was shown less than a second ago.</summary>
    public bool once;

    private bool _started;
    private InputService? _input;
    private UiSystem? _ui;

    protected override void OnEnable()
    {
        _input = InputService.Of(World);
        _ui = UiSystem.Of(World);
        if (_started) return;
        _started = true;
        ShowRateUsDialogue();
        SoundManager.instance?.SetMainMenuMusic(true);
        OfferDailyAward();
    }

    protected override void Update()
    {
        // Held, or tapped more quickly than a frame.
        bool back = _input is not null && (_input.GetAction(GameActions.Back) || _input.GetActionDown(GameActions.Back));
        if (!back || once) return;
        // A dialog open on top (settings, rate-us, consent, the exit dialog...) takes the back key for itself,
        // and the press that closed one must not open the exit dialog while it is still held.
        if (IsOpen(settingsDialogue) || IsOpen(aboutUsDialogue) || IsOpen(rateUsDialogue) || IsOpen(dailyAwardDialogue)) return;
        if (_ui is not null && !_ui.Navigation.BackReachesScreens) return;
        once = true;
        AdsUtility.showExitAd();
        StartCoroutine(EnableExitAd());
    }

    public IEnumerator EnableExitAd()
    {
        yield return new WaitForSeconds(1f);
        once = false;
    }

    public void PlayButtonClicked()
    {
        SoundManager.instance?.PlayButtonClickSound();
        SoundManager.instance?.SetMainMenuMusic(false);
        SoundManager.instance?.SetSelectionScreenMusic(true);
        levelSelection?.SetActive(true);
        if (dummyEnvironment is { } env && env.Transform.ChildCount > 0) env.Transform.GetChild(0).GameObject.SetActive(false);
        GameObject.SetActive(false);
    }

    public void AboutUsClicked()
    {
        SoundManager.instance?.PlayButtonClickSound();
        aboutUsDialogue?.SetActive(true);
    }

    public void SettingsClicked()
    {
        SoundManager.instance?.PlayButtonClickSound();
        settingsDialogue?.SetActive(true);
    }

    /// <summary>Offers the rate-us prompt every third visit until it was answered.</summary>
    public void ShowRateUsDialogue()
    {
        if (MyPlayerPrefs.CountMainMenuStart(World.Store)) rateUsDialogue?.SetActive(true);
    }

    /// <summary>When a day has built up, the daily-award dialog opens a second later.</summary>
    private void OfferDailyAward()
    {
        DailyRewardManager? daily = DailyRewardManager.Find(World);
        if (daily is null || !daily.AwardDue) return;
        DailyRewardManager.OnClaimReward -= OpenDailyAward;
        DailyRewardManager.OnClaimReward += OpenDailyAward;
        StartCoroutine(daily.ShowDailyAward());
    }

    private void OpenDailyAward()
    {
        DailyRewardManager.OnClaimReward -= OpenDailyAward;
        if (this.IsAlive() && GameObject.ActiveInHierarchy) dailyAwardDialogue?.SetActive(true);
    }

    protected override void OnDestroy() => DailyRewardManager.OnClaimReward -= OpenDailyAward;

    private static bool IsOpen(GameObject? dialog) => dialog is { ActiveInHierarchy: true };
}
