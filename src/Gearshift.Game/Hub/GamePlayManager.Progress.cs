using System.Collections;
using Gearshift.Engine.Diagnostics;
using Gearshift.Engine.Timing;
using Gearshift.Game.Frontend;
using Gearshift.Game.Hud;
using Gearshift.Game.State;

namespace Gearshift.Game.Hub;

// Hero health and the warning, the landing effect, the kill counter, level completion and the robot's death.
public partial class GamePlayManager
{
    /// <summary>How long the low-health beep sounds, seconds, whether or not the warning is still on.</summary>
    private const float WarningBeepTime = 10f;

    /// <summary>The camera shake and how long the dust stays, seconds, when the hero lands.</summary>
    private const float LandingShake = 0.2f, LandingDustTime = 0.5f;

    /// <summary>From the last kill of a story level to its level-complete dialog, seconds.</summary>
    public const float LevelCompleteDelay = 1.5f;

    /// <summary>Health a contract level gives back for each cleared wave: twice over, except on <see cref="OneHealLevel"/>.</summary>
    public const float WaveHeal = 10f;

    /// <summary>The contract level whose cleared waves heal only once.</summary>
    public const int OneHealLevel = 17;

    /// <summary>The wrecked robot sparks this long, then the fail dialog follows after the pause, seconds.</summary>
    private const float DeathSparkTime = 3f, DeathToFailDialog = 1f;

    /// <summary>What each hit takes off the flying form's bar: five hits empty it.</summary>
    private const float JetHitShare = 0.2f;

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
        Invoke(() => SoundManager.instance?.PlayWarningBeepSound(false), WarningBeepTime);
    }

    private void CancelWarning()
    {
        GameConstants.isShowingWarning = false;
        SoundManager.instance?.PlayWarningBeepSound(false);
        SetTexture();
    }

    private void OnLandingEffect()
    {
        Log.Debug("Landing: the camera shakes.");
        dustParticles?.SetActive(true);
        if (camObj is not null)
        {
            camObj.shakeIntensity = LandingShake;
            camObj.DoShake();
        }
        Invoke(() => dustParticles?.SetActive(false), LandingDustTime);
    }

    // The kill target is the level's own (its enemies placed at build, its aircraft) and the current battle wave's,
    // whichever of the two is told first: a skipped opening scene sends the wave before the level sends its part.
    private int _levelKillTarget, _waveKillTarget;

    private void SetLevelToKill(int enemyCount)
    {
        _levelKillTarget = enemyCount;
        SetEnemiesToKill(_levelKillTarget + _waveKillTarget);
    }

    private void SetWaveToKill(int robots)
    {
        _waveKillTarget = robots;
        SetEnemiesToKill(_levelKillTarget + _waveKillTarget);
    }

    /// <summary>Sets the kill target; the count so far is kept.</summary>
    public void SetEnemiesToKill(int enemyCount)
    {
        totalEnemiesToKill = enemyCount;
        EnemyCounterText.Prepare(enemyCount);
        StartCoroutine(RefreshEnemyCounter(0f));
    }

    /// <summary>
    /// Counts one kill: completes a story level at its target, or heals the hero on a contract level, whose count
    /// starts again from 0 at each target reached (a robot battle's next wave then sets the next target).
    /// </summary>
    public void EnemyKilled()
    {
        enemiesKilledSoFar++;
        if (GameConstants.currentLevel <= GameConstants.TotalLevels)
        {
            StartCoroutine(RefreshEnemyCounter(0f));
            // A dual level is completed by its drop-off, not by its kills.
            if (enemiesKilledSoFar == totalEnemiesToKill && currentLevelType != LevelType.DestroyAndRescue)
                Invoke(LevelCompleteHandler, LevelCompleteDelay);
            return;
        }
        if (enemiesKilledSoFar == totalEnemiesToKill)
        {
            enemiesKilledSoFar = 0;
            playerControllerExtension?.AddHealth(WaveHeal);
            if (GameConstants.currentLevel != OneHealLevel) playerControllerExtension?.AddHealth(WaveHeal);
        }
        // The counter follows the kills of a contract's waves too.
        StartCoroutine(RefreshEnemyCounter(0f));
    }

    private void LevelCompleteHandler() => gpUiManager?.ShowLevelCompleteDialogue();

    // The person to rescue did not hold on until the hospital: the level is lost as when its time runs out.
    private void PatientLost()
    {
        if (GameConstants.levelComplete || GameConstants.levelFailed) return;
        GameConstants.reasonOfFailure = FailureReason.TimeRanOut;
        gpUiManager?.ShowLevelFailDialogue();
    }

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
        yield return new WaitForSeconds(DeathSparkTime);
        SoundManager.instance?.PlaySparkSound(false);
        yield return new WaitForSeconds(DeathToFailDialog);
        gpUiManager?.ShowLevelFailDialogue();
    }

    /// <summary>Called by the flying form's damage model on each hit: five hits empty the bar, whatever their damage.</summary>
    public void JethealthBar()
    {
        if (healthBarFiller is null || jet?.GetComponent<DamageManager>() is not { } damage) return;
        if (damage.HP > 0f) healthBarFiller.FillAmount -= JetHitShare;
    }
}
