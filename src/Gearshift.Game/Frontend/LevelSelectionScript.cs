using Gearshift.Engine.Core;
using Gearshift.Engine.Diagnostics;
using Gearshift.Game.Services;
using Gearshift.Game.State;

namespace Gearshift.Game.Frontend;

/// <summary>
/// The level-selection screen: story and contract cards locked or open by the stored progress,
/// the watch-a-video unlock of a locked card, and the way on to the robot selection.
/// </summary>
public sealed class LevelSelectionScript : Component, IDumpSource
{
    // ----- Settings: scene references -----

    /// <summary>Child i is the card of level i; its children 0 and 1 make the locked look.</summary>
    public GameObject? levelCards;
    /// <summary>The contract panel's cards: child j is the card of level <see cref="firstContractLevel"/> + j.</summary>
    public GameObject? contractCards;
    public int firstContractLevel = 11;
    public GameObject? simpleLevels;
    public GameObject? robotSelection;
    public GameObject? robotSelection_env;
    /// <summary>Backdrop holder: child 0 the level-selection backdrop, child 1 the robot-selection one.</summary>
    public GameObject? dummyEnv;

    // ----- Runtime state -----

    private int levelNo;
    // A watch-video button of this screen started the video now playing: only then is the unlock this screen's.
    private bool _videoAsked;

    /// <summary>The level last chosen by a card or a watch-video button.</summary>
    public int LevelNo => levelNo;

    protected override void Awake() => unlockLevels();

    protected override void OnEnable() => AdsUtility.OnRewardedVideoCompleted += RewardedVideoComplete;

    protected override void OnDisable()
    {
        AdsUtility.OnRewardedVideoCompleted -= RewardedVideoComplete;
        _videoAsked = false;
    }

    public void LevelCardClicked(int levelNumber)
    {
        // A locked card's button is covered by its lock; refuse a click that gets through anyway.
        if (!MyPlayerPrefs.IsLevelOpen(World.Store, levelNumber))
        {
            LockClicked();
            return;
        }
        CustomAnalytics.logDesignEvent("Level_Card_Clicked" + (levelNumber + 1));
        AdsUtility.showAd(1);
        levelNo = levelNumber;
        SoundManager.instance?.PlayButtonClickSound();
        GameConstants.isWatchVideoLevel = false;
        GameConstants.currentLevel = levelNo;
        robotSelection?.SetActive(true);
        GameObject.SetActive(false);
        SetBackdrop(robotSelectionShown: true);
    }

    public void LockClicked() => SoundManager.instance?.PlayButtonClickSound();

    public void watchVideoToPlay(int value)
    {
        levelNo = value;
        _videoAsked = true;
        AdsUtility.showRewardedVideo();
        CustomAnalytics.logDesignEvent("User Clicked RewardedVideo for unlocklevel");
    }

    /// <summary>Opens a level without a video and goes straight on to the robot selection (a development button).</summary>
    public void test(int value)
    {
        levelNo = value;
        GameConstants.isWatchVideoLevel = true;
        GameConstants.currentLevel = value;
        robotSelection?.SetActive(true);
        robotSelection_env?.SetActive(true);
        MyPlayerPrefs.OpenLevelByVideo(World.Store, value);
        unlockLevels();
    }

    public void backButtonPressed()
    {
        SoundManager.instance?.PlayButtonClickSound();
        World.Scenes.LoadScene(SceneNames.GamePlay);
    }

    public void ContractsButtonUp()
    {
        SoundManager.instance?.PlayButtonClickSound();
        simpleLevels?.SetActive(false);
    }

    public void ContractsButtonDown() { }

    public void BackToSimpleLevelsPressed()
    {
        SoundManager.instance?.PlayButtonClickSound();
        simpleLevels?.SetActive(true);
    }

    /// <summary>Shows the lock on every card above the stored progress and hides it on the others.</summary>
    public void unlockLevels()
    {
        RefreshCards(levelCards, 0);
        RefreshCards(contractCards, firstContractLevel);
    }

    private void RefreshCards(GameObject? container, int firstLevel)
    {
        if (container is null) return;
        Transform cards = container.Transform;
        for (int i = 0; i < cards.ChildCount; i++)
        {
            bool locked = !MyPlayerPrefs.IsLevelOpen(World.Store, firstLevel + i);
            Transform card = cards.GetChild(i);
            for (int part = 0; part < 2 && part < card.ChildCount; part++) card.GetChild(part).GameObject.SetActive(locked);
        }
    }

    /// <summary>The reward of a watched video: the chosen level (and every one below it) opens, when this screen asked for the video.</summary>
    public void RewardedVideoComplete()
    {
        if (!_videoAsked)
        {
            Log.Info("Level selection: a rewarded video this screen did not ask for ended; nothing unlocked.");
            return;
        }
        _videoAsked = false;
        GameConstants.isWatchVideoLevel = true;
        GameConstants.currentLevel = levelNo;
        MyPlayerPrefs.OpenLevelByVideo(World.Store, levelNo);
        unlockLevels();
    }

    /// <summary>Adds "levels.open": the numbers of the open cards, and "levels.chosen".</summary>
    public void WriteDump(DumpData dump)
    {
        var open = new List<string>();
        for (int level = 0; level < firstContractLevel + (contractCards?.Transform.ChildCount ?? 0); level++)
        {
            if (MyPlayerPrefs.IsLevelOpen(World.Store, level)) open.Add(level.ToString(System.Globalization.CultureInfo.InvariantCulture));
        }
        dump.Set("levels.open", open);
        dump.Set("levels.chosen", levelNo);
    }

    private void SetBackdrop(bool robotSelectionShown)
    {
        if (dummyEnv is null) return;
        Transform env = dummyEnv.Transform;
        if (env.ChildCount > 1) env.GetChild(1).GameObject.SetActive(robotSelectionShown);
        if (env.ChildCount > 0) env.GetChild(0).GameObject.SetActive(!robotSelectionShown);
    }
}
