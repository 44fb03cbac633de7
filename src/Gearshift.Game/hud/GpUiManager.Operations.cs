using Gearshift.Engine;

namespace Gearshift.Game.Hud;

// What the hub calls on the HUD.
public partial class GpUiManager
{
    /// <summary>Level kind flags, set by <see cref="SetLevelType"/> and never cleared.</summary>
    public bool isShootingLevel, isRescueLevel, isDualLevel;

    /// <summary>While true the timer and stamina stand still and zero health is no death. True until the first dialog closes.</summary>
    public bool isGamePaused = true;

    /// <summary>The hero is flying: stamina drains instead of refilling.</summary>
    public bool isFlying;

    /// <summary>The common control widgets; 0..2 come on when the person is picked up.</summary>
    public GameObject?[] commonControls = [];

    /// <summary>Rescue controls; element 0 is the pick-up button.</summary>
    public GameObject?[] rescueControls = [];

    public void SetLevelType(int type)
    {
        if (type == 3) isDualLevel = true;
        else if (type == 2) isRescueLevel = true;
        else if (type == 1) isShootingLevel = true;
    }

    public void ManagePickUp() { }

    public void HasPickedUp()
    {
        for (int i = 0; i < 3 && i < commonControls.Length; i++) commonControls[i]?.SetActive(true);
    }

    public void SetFlying(bool value) => isFlying = value;

    public void SetGamePaused(bool value) => isGamePaused = value;

    public void ShowObjectiveDialogue(string objectiveText) { }

    public void ShowControls(GameObject? dialogueReference) { }

    public void HideControls() => isGamePaused = true;

    public void UpdateHealthBar(float healthLeft) { }

    public void UpdateEnemyBar(string enemiesKilledSoFar) { }

    public void setRocketLauncherButton(bool check) { }

    public void ShowLevelCompleteDialogue() { }

    public void ShowLevelFailDialogue() { }

    public void ShowPauseDialogue() { }

    public void ShowLoading() { }

    public void RobotControlsActive() { }
    public void RobotControlsHide() { }
    public void JetControlsActive() { }
    public void JetControlsHide() { }
    public void GroundCarControlsActive() { }
    public void GroundCarControlsHide() { }
}
