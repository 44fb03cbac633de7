using Gearshift.Engine.Core;
using Gearshift.Engine.Diagnostics;
using Gearshift.Game.State;

namespace Gearshift.Game.Frontend;

/// <summary>Sits on the daily-award dialog and pays the award when the player presses its claim button.</summary>
public sealed class DailyAwardHandler : Component
{
    /// <summary>
    /// Claim button: plays the claim sound, adds <see cref="DailyRewardManager.AwardCoins"/> coins when an award is
    /// due (once per award; a second press pays nothing), then hides the dialog.
    /// </summary>
    public void ClaimAwardClicked()
    {
        SoundManager.instance?.PlayClaimRewardSound();
        DailyRewardManager? manager = DailyRewardManager.Find(World);
        if (manager is not null && manager.TryClaim()) MyPlayerPrefs.AddCoins(World.Store, DailyRewardManager.AwardCoins);
        else Log.Warning("Daily award claim pressed with no award due; nothing paid.");
        GameObject.SetActive(false);
    }

    /// <summary>Plays the stamp sound; for the dialog's own animation steps.</summary>
    public void playStampSound() => SoundManager.instance?.PlayStampSound();

    /// <summary>Plays the scroll sound; for the dialog's own animation steps.</summary>
    public void playScrollSound() => SoundManager.instance?.PlayScrollSound();
}
