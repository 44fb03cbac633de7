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

    /// <summary>From the level-complete dialog opening to its coin reward showing, and from there to the coin sound, seconds.</summary>
    private const float CoinsShownAfter = 2f, CoinSoundAfter = 0.3f;

    /// <summary>From the level's failure to its dialog opening, seconds.</summary>
    private const float FailDialogAfter = 1f;

    /// <summary>
    /// The reason's stamp lands 2 s after the level's failure, in two waits (<see cref="StampAfter"/>, then
    /// <see cref="StampSettle"/>); its sound follows <see cref="StampSoundAfter"/> later, seconds.
    /// </summary>
    private const float StampAfter = 1.5f, StampSettle = 0.5f, StampSoundAfter = 0.3f;

    /// <summary>From either end dialog to the end-of-level advert, seconds.</summary>
    private const float AdvertAfter = 2f;

    // ----- Settings -----

    public Label? criminalCount;
    public GameObject? objectiveDialogue, levelCompleteDialogue, pauseDialogue, levelFailDialogue, dummyLoading;
    /// <summary>The coin-reward display of the level-complete dialog, shown <see cref="CoinsShownAfter"/> after it opens.</summary>
    public GameObject? coinField;
    public Label? coinText;
    /// <summary>One stamp per <see cref="FailureReason"/>, at its index.</summary>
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
        yield return new WaitForSeconds(CoinsShownAfter);
        coinField?.SetActive(true);
        yield return new WaitForSeconds(CoinSoundAfter);
        SoundManager.instance?.PlaycoinSound();
    }

    private IEnumerator OpenFailDialog()
    {
        yield return new WaitForSeconds(FailDialogAfter);
        levelFailDialogue?.SetActive(true);
        jetmap?.SetActive(false);
    }

    private IEnumerator StampReason()
    {
        yield return new WaitForSeconds(StampAfter);
        yield return new WaitForSeconds(StampSettle);
        int reason = GameConstants.reasonOfFailure;
        if (reason >= 0 && reason < reasonsOfLevelFail.Length) reasonsOfLevelFail[reason]?.SetActive(true);
        yield return new WaitForSeconds(StampSoundAfter);
        SoundManager.instance?.PlayStampSound();
    }

    private static IEnumerator EndOfLevelAdvert()
    {
        yield return new WaitForSeconds(AdvertAfter);
        AdsUtility.showAd(2);
        AdsUtility.showBigBanner(AdsUtility.BigBannerPosition.Right);
    }
}
