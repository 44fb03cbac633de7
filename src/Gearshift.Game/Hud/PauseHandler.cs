using Gearshift.Engine.Core;
using Gearshift.Game.Frontend;
using Gearshift.Game.Services;

namespace Gearshift.Game.Hud;

/// <summary>The buttons of the pause dialog: resume, restart the level, or go home.</summary>
public sealed class PauseHandler : Component
{
    /// <summary>Callback type of <see cref="ShowGameControls"/>; <c>dialogueReference</c> is the dialog to close.</summary>
    public delegate void ShowControls(GameObject dialogueReference);

    /// <summary>Callback type of <see cref="OnRestartPressed"/>.</summary>
    public delegate void RestartButtonPressed();

    /// <summary>Raised by Resume with the pause dialog's object.</summary>
    public static event ShowControls? ShowGameControls;

    /// <summary>Raised by Home and Restart; the hub reloads the scene, which goes where the flags say.</summary>
    public static event RestartButtonPressed? OnRestartPressed;

    // Settings
    /// <summary>The map panel, shown again on resume.</summary>
    public GameObject? jetmap;

    public void ResumeClicked()
    {
        Time.TimeScale = 1f;
        jetmap?.SetActive(true);
        SoundManager.instance?.PlayButtonClickSound();
        GameObject.SetActive(false);
        ShowGameControls?.Invoke(GameObject);
        if (AdsUtility.IsInitialized)
        {
            AdsUtility.showBanner();
            AdsUtility.hideBigBanner();
        }
    }

    /// <summary>Back to the main menu: the level cleared the play flag when it started.</summary>
    public void HomeClicked() => LevelExit.Home(Time, static () => OnRestartPressed?.Invoke());

    /// <summary>The same level again.</summary>
    public void RestartClicked() => LevelExit.Restart(Time, static () => OnRestartPressed?.Invoke());
}
