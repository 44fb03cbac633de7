using Gearshift.Engine;
using Gearshift.Game.State;

namespace Gearshift.Game.Frontend;

/// <summary>
/// Sits on the daily-award dialog and pays the award when the player presses its claim button.
/// The three sound hooks are set by the dialog's scene to the sound manager's calls.
/// </summary>
public sealed class DailyAwardHandler : Component
{
    // Settings
    /// <summary>Plays the claim-reward sound; set by the scene.</summary>
    public Action? claimRewardSound;

    /// <summary>Plays the stamp sound; set by the scene.</summary>
    public Action? stampSound;

    /// <summary>Plays the scroll sound; set by the scene.</summary>
    public Action? scrollSound;

    /// <summary>
    /// Claim button: plays the claim sound, adds <see cref="DailyRewardManager.AwardCoins"/> coins when an award is
    /// due (once per award; a second press pays nothing), then hides the dialog.
    /// </summary>
    public void ClaimAwardClicked()
    {
        claimRewardSound?.Invoke();
        DailyRewardManager? manager = DailyRewardManager.Find(World);
        if (manager is not null && manager.TryClaim()) MyPlayerPrefs.AddCoins(World.Store, DailyRewardManager.AwardCoins);
        else Log.Warning("Daily award claim pressed with no award due; nothing paid.");
        GameObject.SetActive(false);
    }

    /// <summary>Plays the stamp sound; called by the dialog's scene (an animation step).</summary>
    public void playStampSound() => stampSound?.Invoke();

    /// <summary>Plays the scroll sound; called by the dialog's scene (an animation step).</summary>
    public void playScrollSound() => scrollSound?.Invoke();
}
