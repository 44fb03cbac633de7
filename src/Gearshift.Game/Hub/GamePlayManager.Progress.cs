using System.Collections;
using Gearshift.Engine.Diagnostics;
using Gearshift.Engine.Timing;
using Gearshift.Game.Frontend;
using Gearshift.Game.State;

namespace Gearshift.Game.Hub;

// Hero health and the warning, the landing effect, the kill counter, level completion and the robot's death.
public partial class GamePlayManager
{
    private void NormalizedHealthLeft(float healthLeft)
    {
        gpUiManager?.UpdateHealthBar(healthLeft);
        damageFeedback?.HealthChanged(healthLeft);
    }

    private void ShowWarning()
    {
        if (GameConstants.isShowingWarning) return;
        GameConstants.isShowingWarning = true;
        SoundManager.instance?.PlayWarningBeepSound(true);
        // The beep stops after 10 s whether or not the warning is still on.
        Invoke(() => SoundManager.instance?.PlayWarningBeepSound(false), 10f);
    }

    private void CancelWarning()
    {
        GameConstants.isShowingWarning = false;
        SoundManager.instance?.PlayWarningBeepSound(false);
        SetTexture();
    }

    private void OnLandingEffect()
    {
        Log.Info("ShakingCam");
        dustParticles?.SetActive(true);
        if (camObj is not null)
        {
            camObj.shakeIntensity = 0.2f;
            camObj.DoShake();
        }
        Invoke(() => dustParticles?.SetActive(false), 0.5f);
    }

    /// <summary>Sets the kill target (the level at 2 s, or a battle for each wave); the count so far is kept.</summary>
    public void SetEnemiesToKill(int enemyCount)
    {
        totalEnemiesToKill = enemyCount;
        StartCoroutine(RefreshEnemyCounter(0f));
    }

    /// <summary>Counts one kill: completes a story level at its target, or heals the hero on a contract level.</summary>
    public void EnemyKilled()
    {
        enemiesKilledSoFar++;
        if (GameConstants.currentLevel <= GameConstants.TotalLevels)
        {
            StartCoroutine(RefreshEnemyCounter(0f));
            // A dual level is completed by its drop-off, not by its kills.
            if (enemiesKilledSoFar == totalEnemiesToKill && currentLevelType != 3)
                Invoke(LevelCompleteHandler, 1.5f);
            return;
        }
        if (enemiesKilledSoFar != totalEnemiesToKill) return;
        enemiesKilledSoFar = 0;
        playerControllerExtension?.AddHealth(10f);
        if (GameConstants.currentLevel != 17) playerControllerExtension?.AddHealth(10f);
    }

    private void LevelCompleteHandler() => gpUiManager?.ShowLevelCompleteDialogue();

    private IEnumerator RefreshEnemyCounter(float wait)
    {
        yield return new WaitForSeconds(wait);
        gpUiManager?.UpdateEnemyBar(EnemyCounterText.Format(enemiesKilledSoFar, totalEnemiesToKill));
    }

    private void OnRobotDied()
    {
        if (myPlayer is not null && robotDeathScene is not null)
            robotDeathScene.Transform.SetPositionAndRotation(myPlayer.Transform.Position, myPlayer.Transform.Rotation);
        myPlayer?.SetActive(false);
        robotDeathScene?.SetActive(true);
        StartCoroutine(DeathSequence());
    }

    private IEnumerator DeathSequence()
    {
        SoundManager.instance?.PlaySparkSound(true);
        yield return new WaitForSeconds(3f);
        SoundManager.instance?.PlaySparkSound(false);
        yield return new WaitForSeconds(1f);
        gpUiManager?.ShowLevelFailDialogue();
    }

    /// <summary>Called by the flying form's damage model on each hit: five hits empty the bar, whatever their damage.</summary>
    public void JethealthBar()
    {
        if (healthBarFiller is null || jet?.GetComponent<DamageManager>() is not { } damage) return;
        if (damage.HP > 0f) healthBarFiller.FillAmount -= 0.2f;
    }
}
