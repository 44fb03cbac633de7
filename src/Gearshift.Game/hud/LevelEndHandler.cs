using Gearshift.Engine;

namespace Gearshift.Game.Hud;

/// <summary>The buttons of the level-complete and level-failed dialogs.</summary>
public class LevelEndHandler : Component
{
    /// <summary>Callback type of <see cref="OnNextPressed"/>.</summary>
    public delegate void NextButtonPressed();

    /// <summary>Callback type of <see cref="OnRestartPressed"/>.</summary>
    public delegate void RestartButtonPressed();

    /// <summary>Raised by Next (not after level 0); the hub reloads the scene.</summary>
    public static event NextButtonPressed? OnNextPressed;

    /// <summary>Raised by Home and Restart; the hub reloads the scene.</summary>
    public static event RestartButtonPressed? OnRestartPressed;

    public void NextClicked() => OnNextPressed?.Invoke();
    public void HomeClicked() => OnRestartPressed?.Invoke();
    public void RestartClicked() => OnRestartPressed?.Invoke();
}
