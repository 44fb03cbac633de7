using System.Collections;
using Gearshift.Engine.Core;
using Gearshift.Engine.Diagnostics;
using Gearshift.Engine.Timing;
using Gearshift.Engine.UI;
using Gearshift.Game.Frontend;
using Gearshift.Game.Hub;
using Gearshift.Game.Services;
using Gearshift.Game.State;

namespace Gearshift.Game.Hud;

// The gauges (timer, stamina, health), the control panels and the rocket button's cooldown.
public partial class GpUiManager : IDumpSource
{
    /// <summary>Health fraction at or below which the low-health glow and warning come on: a fifth.</summary>
    public const float LowHealthShare = 0.2f;

    /// <summary>Stamina this close to full is shown full.</summary>
    private const float StaminaNearlyFull = 0.99f;

    /// <summary>How many of the common controls come on once the person is picked up (the first ones).</summary>
    public const int PickedUpControls = 3;

    /// <summary>
    /// The rocket button's cooldown overlay: it starts filling this long after the button locks, then gains
    /// <see cref="CooldownFillStep"/> every <see cref="CooldownStepTime"/> seconds until full.
    /// </summary>
    private const float CooldownStartDelay = 1f, CooldownStepTime = 1f, CooldownFillStep = 0.1f;

    // ----- Settings: widgets and tuning, set by the scene -----

    /// <summary>The rocket-fire button and its cooldown overlay (a radial fill image over it).</summary>
    public Button? rocketLauncherButton;
    public Image? rocketCooldown;
    /// <summary>The common control widgets; the first <see cref="PickedUpControls"/> come on when the person is picked up.</summary>
    public GameObject?[] commonControls = [];
    /// <summary>Rescue controls; element 0 is the pick-up button.</summary>
    public GameObject?[] rescueControls = [];
    public Image? healthBarFiller, timerFiller, staminaFiller;
    /// <summary>The map panel, hidden under the end and pause dialogs.</summary>
    public GameObject? jetmap;
    /// <summary>Timer drain, fill per second of game time.</summary>
    public float timeDecreaseAmount = 1f / 300f;
    /// <summary>Stamina refill per second while not flying, and drain per second while flying.</summary>
    public float staminaIncreaseAmount = 0.1f, staminaDecreaseAmount = 1f / 15f;
    /// <summary>The low-health glow, shown at or below <see cref="LowHealthShare"/> of the health.</summary>
    public GameObject? GlowImage;
    /// <summary>Control panels: flying forms, robot and crocodile, ground car.</summary>
    public GameObject? jetCanvas, robotCanvas, groundCarCanvas;
    /// <summary>The time left, as minutes and seconds beside the timer gauge.</summary>
    public Label? timerText;

    // ----- Runtime state -----

    /// <summary>Level kind flags, set by <see cref="SetLevelType"/> and never cleared.</summary>
    public bool isShootingLevel, isRescueLevel, isDualLevel;
    /// <summary>While true the timer and stamina stand still and zero health is no death. True until the first dialog closes.</summary>
    public bool isGamePaused = true;
    /// <summary>The hero is flying: stamina drains instead of refilling.</summary>
    public bool isFlying;
    /// <summary>The level being played (0-based), taken when the HUD comes on.</summary>
    public int levelNumber;

    private Sequence? _fillStart, _filling;
    private bool _heroLost, _pausedBeforePause;
    private int _shownSeconds = -1;

    protected override void OnEnable()
    {
        levelNumber = GameConstants.currentLevel;
        GameConstants.levelFailed = false;
        GameConstants.levelComplete = false;
        CustomAnalytics.logDesignEvent("StartedLevelNo" + (levelNumber + 1).ToString(System.Globalization.CultureInfo.InvariantCulture));
        CustomAnalytics.logDesignEvent("GamePlay_Scene_Start");
    }

    protected override void Update()
    {
        float step = Time.DeltaTime;
        if (!isGamePaused && levelNumber <= GameConstants.TotalLevels && timerFiller is not null)
        {
            timerFiller.FillAmount -= timeDecreaseAmount * step;
            if (timerFiller.FillAmount <= 0f)
            {
                timerFiller.FillAmount = 0f;
                isGamePaused = true;
                GameConstants.reasonOfFailure = FailureReason.TimeRanOut;
                ShowLevelFailDialogue();
            }
        }
        ShowTimeLeft();
        if (staminaFiller is null) return;
        if (!isFlying)
        {
            if (isGamePaused) return;
            if (staminaFiller.FillAmount >= StaminaNearlyFull) staminaFiller.FillAmount = 1f;
            else staminaFiller.FillAmount += staminaIncreaseAmount * step;
        }
        else if (!isGamePaused)
        {
            staminaFiller.FillAmount -= staminaDecreaseAmount * step;
            if (staminaFiller.FillAmount <= 0f)
            {
                staminaFiller.FillAmount = 0f;
                isFlying = false;
                StopRobotFlying?.Invoke();
            }
        }
    }

    // The text changes once a second and each second's text is made once per run.
    private void ShowTimeLeft()
    {
        if (timerText is null || timerFiller is null || timeDecreaseAmount <= 0f) return;
        if (levelNumber > GameConstants.TotalLevels)
        {
            if (_shownSeconds != -2) timerText.Text = "--:--";
            _shownSeconds = -2;
            return;
        }
        int seconds = (int)MathF.Ceiling(timerFiller.FillAmount / timeDecreaseAmount);
        if (seconds == _shownSeconds) return;
        _shownSeconds = seconds;
        timerText.Text = ClockText.Of(seconds);
    }

    /// <summary>Sets the flag of one <see cref="LevelType"/>.</summary>
    public void SetLevelType(int type)
    {
        if (type == LevelType.DestroyAndRescue) isDualLevel = true;
        else if (type == LevelType.Rescue) isRescueLevel = true;
        else if (type == LevelType.DestroyEnemies) isShootingLevel = true;
    }

    /// <summary>The hero reached a pick-up spot; nothing to show.</summary>
    public void ManagePickUp() { }

    public void HasPickedUp()
    {
        for (int i = 0; i < PickedUpControls && i < commonControls.Length; i++) commonControls[i]?.SetActive(true);
    }

    public void SetFlying(bool value) => isFlying = value;

    public void SetGamePaused(bool value) => isGamePaused = value;

    /// <summary>A dialog was dismissed: the music comes back, the dialog goes, the level runs.</summary>
    public void ShowControls(GameObject? dialogueReference)
    {
        SoundManager.instance?.SetGp(true);
        dialogueReference?.SetActive(false);
        // Resuming from a pause taken before the objective was read leaves the gauges waiting for the objective.
        isGamePaused = dialogueReference is not null && dialogueReference == pauseDialogue && _pausedBeforePause;
    }

    public void HideControls()
    {
        isGamePaused = true;
        SoundManager.instance?.SetGp(false);
    }

    /// <summary>The hero's health fraction changed (0..1).</summary>
    public void UpdateHealthBar(float healthLeft)
    {
        if (!(healthLeft > 0f) && !isGamePaused)
        {
            SoundManager.instance?.PlayRobotDeathSound();
            GameConstants.reasonOfFailure = FailureReason.HeroDestroyed;
            HealthLost();
            healthLeft = 0f;
        }
        else if (healthLeft <= LowHealthShare)
        {
            GlowImage?.SetActive(true);
            ShowWarning?.Invoke();
        }
        else
        {
            GlowImage?.SetActive(false);
            CancelWarning?.Invoke();
        }
        if (healthBarFiller is not null) healthBarFiller.FillAmount = healthLeft;
    }

    public void HealthLost()
    {
        _heroLost = true;
        SoundManager.instance?.PlayWarningBeepSound(false);
        GameConstants.isShowingWarning = false;
        if (SoundManager.instance is { } sound) sound.playerDied = true;
        HideControls();
        if (rescueControls.Length > 0) rescueControls[0]?.SetActive(false);
        OnRobotDied?.Invoke();
    }

    // ----- Rocket button cooldown -----

    private Image? RocketOverlay => rocketCooldown;

    /// <summary>Makes the rocket button usable (true) or locked while the launcher reloads (false).</summary>
    public void setRocketLauncherButton(bool check)
    {
        if (rocketLauncherButton is null) return;
        Image? overlay = RocketOverlay;
        if (rocketLauncherButton.Interactable != check)
        {
            _fillStart = StartCoroutine(fillNow());
            if (overlay is not null)
            {
                overlay.GameObject.SetActive(true);
                overlay.FillAmount = 0f;
            }
        }
        else
        {
            overlay?.GameObject.SetActive(false);
            _fillStart?.Stop();
        }
        rocketLauncherButton.Interactable = check;
        if (check && SoundManager.instance is { } sound) sound.playRocketSoundOnce = false;
    }

    private IEnumerator fillNow()
    {
        yield return new WaitForSeconds(CooldownStartDelay);
        if (RocketOverlay is { FillAmount: > 0f }) _filling?.Stop();
        _filling = StartCoroutine(startFilling(CooldownFillStep));
    }

    private IEnumerator startFilling(float step)
    {
        yield return new WaitForSeconds(CooldownStepTime);
        if (rocketLauncherButton is null || rocketLauncherButton.Interactable) yield break;
        if (RocketOverlay is not { } overlay) yield break;
        if (overlay.FillAmount == 1f)
        {
            overlay.GameObject.SetActive(false);
            yield break;
        }
        overlay.FillAmount = Math.Clamp(overlay.FillAmount + step, 0f, 1f);
        _filling = StartCoroutine(startFilling(CooldownFillStep));
    }

    /// <summary>Shows or hides the whole HUD with its dialogs (a clear view of the level); the level runs on either way.</summary>
    public void ShowHud(bool shown)
    {
        if (GetComponentInParent<Canvas>() is { } canvas) canvas.Enabled = shown;
    }

    // ----- Control panels of the forms -----

    public void RobotControlsActive() => robotCanvas?.SetActive(true);
    public void RobotControlsHide() => robotCanvas?.SetActive(false);
    public void JetControlsActive() => jetCanvas?.SetActive(true);
    public void JetControlsHide() => jetCanvas?.SetActive(false);
    public void GroundCarControlsActive() => groundCarCanvas?.SetActive(true);
    public void GroundCarControlsHide() => groundCarCanvas?.SetActive(false);

    public void WriteDump(DumpData dump)
    {
        dump.Set("hud.timer", timerFiller?.FillAmount ?? 0f);
        dump.Set("hud.health", healthBarFiller?.FillAmount ?? 0f);
        dump.Set("hud.stamina", staminaFiller?.FillAmount ?? 0f);
        dump.Set("hud.isGamePaused", isGamePaused);
        dump.Set("hud.isFlying", isFlying);
        dump.Set("hud.enemyCounter", criminalCount?.Text ?? "");
        dump.Set("hud.gamepadLabels", HudInput.GamepadLastUsed(World));
    }
}
