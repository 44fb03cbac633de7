using System.Collections;
using System.Globalization;
using Gearshift.Engine.Core;
using Gearshift.Engine.Storage;
using Gearshift.Engine.Timing;
using Gearshift.Engine.UI;
using Gearshift.Game.Frontend;
using Gearshift.Game.Services;
using Gearshift.Game.State;

namespace Gearshift.Game.Hud;

// The level's dialogs (objective, complete, failed, pause, loading) and the enemy counter.
public partial class GpUiManager
{
    /// <summary>Coins the level-complete dialog pays.</summary>
    public const int LevelReward = 100;

    // ----- Settings -----

    public Label? criminalCount;
    public GameObject? objectiveDialogue, levelCompleteDialogue, pauseDialogue, levelFailDialogue, dummyLoading;
    /// <summary>The coin-reward display of the level-complete dialog, shown 2 s after it opens.</summary>
    public GameObject? coinField;
    public Label? coinText;
    /// <summary>One stamp per reason of failure: 0 the time ran out, 1 the hero was destroyed.</summary>
    public GameObject?[] reasonsOfLevelFail = [];

    /// <summary>Opens the objective dialog with <paramref name="objectiveText"/>.</summary>
    public void ShowObjectiveDialogue(string objectiveText)
    {
        if (objectiveDialogue is null) return;
        objectiveDialogue.SetActive(true);
        objectiveDialogue.GetComponent<ObjectiveDialogueHandler>()?.SetObjectiveText(objectiveText);
    }

    /// <summary>Shows "killed/target" in the enemy counter.</summary>
    public void UpdateEnemyBar(string enemiesKilledSoFar)
    {
        if (criminalCount is not null) criminalCount.Text = enemiesKilledSoFar;
    }

    /// <summary>A level ends once, by whichever of complete and failed comes first.</summary>
    private static bool LevelAlreadyEnded => GameConstants.levelFailed || GameConstants.levelComplete;

    public void ShowLevelCompleteDialogue()
    {
        if (LevelAlreadyEnded) return;
        SoundManager.instance?.PlayWarningBeepSound(false);
        GameConstants.isShowingWarning = false;
        GameConstants.levelComplete = true;

        IKeyValueStore store = World.Store;
        MyPlayerPrefs.UnlockNextLevel(store, levelNumber);
        int coins = MyPlayerPrefs.AddCoins(store, LevelReward);
        if (coinText is not null) coinText.Text = coins.ToString(CultureInfo.InvariantCulture);

        if (SoundManager.instance is { } sound) sound.levelCompleted = true;
        HideControls();
        if (rescueControls.Length > 0) rescueControls[0]?.SetActive(false);
        SoundManager.instance?.PlayLevelCompleteSound();
        levelCompleteDialogue?.SetActive(true);
        jetmap?.SetActive(false);
        CustomAnalytics.logDesignEvent("CompletedLevelNo" + (levelNumber + 1).ToString(CultureInfo.InvariantCulture));
        StartCoroutine(ShowCoins());
        StartCoroutine(EndOfLevelAdvert());
    }

    public void ShowLevelFailDialogue()
    {
        if (LevelAlreadyEnded) return;
        SoundManager.instance?.PlayWarningBeepSound(false);
        GameConstants.isShowingWarning = false;
        GameConstants.levelFailed = true;
        if (SoundManager.instance is { } sound)
        {
            sound.playerDied = true;
            sound.levelCompleted = true;
        }
        HideControls();
        if (rescueControls.Length > 0) rescueControls[0]?.SetActive(false);
        SoundManager.instance?.PlayLevelFailSound();
        if (levelNumber <= GameConstants.TotalLevels)
            CustomAnalytics.logDesignEvent("FailedLevelNo" + (levelNumber + 1).ToString(CultureInfo.InvariantCulture));
        StartCoroutine(OpenFailDialog());
        StartCoroutine(StampReason());
        StartCoroutine(EndOfLevelAdvert());
    }

    /// <summary>Whether the pause control may open the pause dialog now: the level runs, no dialog is up, the hero stands.</summary>
    public bool CanPause => !IsDialogOpen && !LevelAlreadyEnded && !_heroLost;

    public void ShowPauseDialogue()
    {
        _pausedBeforePause = isGamePaused;
        SoundManager.instance?.PlayWarningBeepSound(false);
        jetmap?.SetActive(false);
        GameConstants.isShowingWarning = false;
        // Not 0: game time almost stops, so gauges and timed sequences stand nearly still.
        Time.TimeScale = PauseTimeScale;
        isGamePaused = true;
        pauseDialogue?.SetActive(true);
        AdsUtility.showAd(3);
        AdsUtility.hideBanner();
        AdsUtility.showBigBanner(AdsUtility.BigBannerPosition.Right);
        CustomAnalytics.logDesignEvent("User_On_Pause_Screen");
    }

    /// <summary>The time scale under the pause dialog.</summary>
    public const float PauseTimeScale = 0.00001f;

    /// <summary>The scene is about to reload: the music pauses and the loading panel covers the screen.</summary>
    public void ShowLoading()
    {
        SoundManager.instance?.SetGp(false);
        dummyLoading?.SetActive(true);
    }

    /// <summary>True while one of the level's dialogs is open (the objective, the end dialogs or the pause).</summary>
    public bool IsDialogOpen =>
        objectiveDialogue is { ActiveSelf: true } || pauseDialogue is { ActiveSelf: true } ||
        levelCompleteDialogue is { ActiveSelf: true } || levelFailDialogue is { ActiveSelf: true } || dummyLoading is { ActiveSelf: true };

    private IEnumerator ShowCoins()
    {
        yield return new WaitForSeconds(2f);
        coinField?.SetActive(true);
        yield return new WaitForSeconds(0.3f);
        SoundManager.instance?.PlaycoinSound();
    }

    private IEnumerator OpenFailDialog()
    {
        yield return new WaitForSeconds(1f);
        levelFailDialogue?.SetActive(true);
        jetmap?.SetActive(false);
    }

    private IEnumerator StampReason()
    {
        yield return new WaitForSeconds(1.5f);
        yield return new WaitForSeconds(0.5f);
        int reason = GameConstants.reasonOfFailure;
        if (reason >= 0 && reason < reasonsOfLevelFail.Length) reasonsOfLevelFail[reason]?.SetActive(true);
        yield return new WaitForSeconds(0.3f);
        SoundManager.instance?.PlayStampSound();
    }

    private static IEnumerator EndOfLevelAdvert()
    {
        yield return new WaitForSeconds(2f);
        AdsUtility.showAd(2);
        AdsUtility.showBigBanner(AdsUtility.BigBannerPosition.Right);
    }
}
