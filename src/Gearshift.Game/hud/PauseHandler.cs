using Gearshift.Engine;

namespace Gearshift.Game.Hud;

/// <summary>The buttons of the pause dialog.</summary>
public class PauseHandler : Component
{
    /// <summary>Callback type of <see cref="ShowGameControls"/>; <c>dialogueReference</c> is the dialog to close.</summary>
    public delegate void ShowControls(GameObject dialogueReference);

    /// <summary>Callback type of <see cref="OnRestartPressed"/>.</summary>
    public delegate void RestartButtonPressed();

    /// <summary>Raised by Resume.</summary>
    public static event ShowControls? ShowGameControls;

    /// <summary>Raised by Home and Restart; the hub reloads the scene, which goes where the flags say.</summary>
    public static event RestartButtonPressed? OnRestartPressed;

    public void ResumeClicked() => ShowGameControls?.Invoke(GameObject);
    public void HomeClicked() => OnRestartPressed?.Invoke();
    public void RestartClicked() => OnRestartPressed?.Invoke();
}
