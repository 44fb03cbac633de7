using Gearshift.Engine.Core;
using Gearshift.Game.Frontend;
using Gearshift.Game.Services;
using Gearshift.Game.State;

namespace Gearshift.Game.Hud;

/// <summary>The buttons of the level-complete and level-failed dialogs: next, restart, home, and a video to skip.</summary>
public sealed class LevelEndHandler : Component
{
    /// <summary>Callback type of <see cref="OnNextPressed"/>.</summary>
    public delegate void NextButtonPressed();

    /// <summary>Callback type of <see cref="OnRestartPressed"/>.</summary>
    public delegate void RestartButtonPressed();

    /// <summary>Raised by Next (not after level 0); the hub reloads the scene.</summary>
    public static event NextButtonPressed? OnNextPressed;

    /// <summary>Raised by Home and Restart; the hub reloads the scene.</summary>
    public static event RestartButtonPressed? OnRestartPressed;

    // Settings
    public GameObject? LevelSelection, RobotSelection;

    private bool _waitingForVideo;

    protected override void OnEnable() => AdsUtility.OnRewardedVideoCompleted += RewardedVideoFinished;

    protected override void OnDisable() => AdsUtility.OnRewardedVideoCompleted -= RewardedVideoFinished;

    protected override void OnApplicationQuit() => AdsUtility.OnRewardedVideoCompleted -= RewardedVideoFinished;

    /// <summary>The training level: its Next starts the first story level at once instead of showing the selection.</summary>
    public const int TrainingLevel = 0;

    public void NextClicked()
    {
        int n = GameConstants.currentLevel;
        if (n != TrainingLevel)
        {
            GameConstants.TakeToSs = true;
            GameConstants.PlayLevel = true;
        }
        else
        {
            GameConstants.PlayLevel = true;
        }
        SoundManager.instance?.PlayButtonClickSound();
        Time.TimeScale = 1f;
        // The last story level and the game's last level have no next one: Next leads to the level selection.
        if (GameConstants.currentLevel != GameConstants.TotalLevels && GameConstants.currentLevel < GameConstants.LastLevel) GameConstants.currentLevel++;
        if (GameConstants.isWatchVideoLevel)
        {
            GameConstants.isWatchVideoLevel = false;
            GameConstants.takeToMm = true;
            GameConstants.PlayLevel = false;
            GameConstants.TakeToSs = false;
        }
        if (n != TrainingLevel)
        {
            OnNextPressed?.Invoke();
            AdsUtility.hideBigBanner();
            return;
        }
        // After the training level the first story level starts at once.
        GameConstants.takeToMm = false;
        GameConstants.PlayLevel = true;
        GameConstants.TakeToSs = false;
        LevelSelection?.SetActive(false);
        RobotSelection?.SetActive(false);
        World.Scenes.LoadScene(SceneNames.GamePlay);
    }

    /// <summary>Back to the main menu.</summary>
    public void HomeClicked() => LevelExit.Home(Time, static () => OnRestartPressed?.Invoke());

    /// <summary>The same level again.</summary>
    public void RestartClicked() => LevelExit.Restart(Time, static () => OnRestartPressed?.Invoke());

    /// <summary>A rewarded video whose reward is the next level.</summary>
    public void WatchVideoClicked()
    {
        Time.TimeScale = 1f;
        SoundManager.instance?.PlayButtonClickSound();
        _waitingForVideo = true;
        AdsUtility.showRewardedVideo();
        AdsUtility.hideBigBanner();
    }

    /// <summary>The video's reward: the next level opens (when this was the highest), then as Next.</summary>
    public void VideoCompleted()
    {
        MyPlayerPrefs.UnlockNextLevel(World.Store, GameConstants.currentLevel);
        NextClicked();
        AdsUtility.hideBigBanner();
    }

    // Only the video this dialog asked for pays its reward.
    private void RewardedVideoFinished()
    {
        if (!_waitingForVideo) return;
        _waitingForVideo = false;
        VideoCompleted();
    }
}
