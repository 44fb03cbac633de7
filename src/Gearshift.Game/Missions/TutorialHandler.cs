using System.Collections;
using Gearshift.Engine.Core;
using Gearshift.Engine.Mathematics;
using Gearshift.Engine.Timing;
using Gearshift.Engine.UI;
using Gearshift.Game.Frontend;
using Gearshift.Game.Hero;
using Gearshift.Game.Hud;

namespace Gearshift.Game.Missions;

/// <summary>
/// The training level: teaches the controls step by step. It fades in, asks the player to walk to a first marker,
/// fades again, shows how to look around, asks for a take-off, explains flying, sends the player to a second
/// marker and asks for the landing; then it hands the level to what comes after it (the practice fight) and hides.
/// The hints follow the device the player used last.
/// </summary>
public class TutorialHandler : Component
{
    /// <summary>Callback type of <see cref="DisableJoyStick"/>.</summary>
    public delegate void JoyStickManager();

    /// <summary>Callback type of <see cref="LevelCompleteHandler"/>.</summary>
    public delegate void LevelComplete();

    /// <summary>Asks the hub to stop the hero (its joystick axes go to zero).</summary>
    public static event JoyStickManager? DisableJoyStick;

    /// <summary>Raised when the tutorial is over; the level goes on.</summary>
    public static event LevelComplete? LevelCompleteHandler;

    /// <summary>The hint numbers, one per step of the sequence.</summary>
    public const int WalkHint = 0, LookHint = 1, TakeOffHint = 2, FlyingHint = 3, SteerHint = 4, SecondPointHint = 5, LandHint = 6;

    /// <summary>How long the curtain stays black, or clear, around its fades, seconds.</summary>
    private const float FadeHold = 0.5f;

    /// <summary>The curtain is opaque enough past this alpha, and clear below <see cref="FadeClear"/>.</summary>
    private const float FadeOpaque = 0.9f, FadeClear = 0.01f;

    // ----- Settings -----

    /// <summary>Hint texts 0 to 6; <see cref="textsFor"/> replaces them whenever the player changes device.</summary>
    public string[] tutorialTexts = [];

    /// <summary>The on-screen joystick.</summary>
    public GameObject? joyStickButton;

    /// <summary>The training's own fly button; it takes off and lands as the HUD's does, and moves the training on.</summary>
    public GameObject? FlyButton;

    /// <summary>The touch pad's hint graphics; the first one stays up while the hero learns to fly.</summary>
    public GameObject?[] touchDetails = [];

    public Label? tutorialTextField;

    /// <summary>The hint panel (the label sits in it).</summary>
    public GameObject? tutorialHeading;

    /// <summary>Where the fades put the hero back.</summary>
    public Transform? StartPosition;

    /// <summary>The full-screen curtain of the fades.</summary>
    public Image? blackImage;

    /// <summary>Wait between fade steps, seconds, and the curtain's alpha change per step.</summary>
    public float fadeDelay = 0.02f, fadeAmount = 0.05f;

    /// <summary>The hero's placement, moved by <see cref="ResetPosition"/>.</summary>
    public Transform? myPlayer;

    /// <summary>The arrow at the HUD's fly control.</summary>
    public GameObject? pointerToFly;

    /// <summary>The first walk target's marker, and the second target's map marker and the target itself.</summary>
    public GameObject? playerPoint, mapData, secondPosition;

    /// <summary>How long the look hint, each of the two flying hints and the wait before the end last, seconds.</summary>
    public float lookHintTime = 6f, flyHintTime = 6f, closingTime = 4f;

    /// <summary>From the end event to the training hiding itself, seconds.</summary>
    public float hideDelay = 1f;

    /// <summary>Whether the level runs (its objective was read): the training starts then, when the hero can move.</summary>
    public Func<bool>? levelRunning;

    /// <summary>The hint texts for a device, made from the controls bound now.</summary>
    public Func<ControlDevice, string[]>? textsFor;

    /// <summary>The flight's energy gauge: kept full while the training runs, so a first flight never ends before its marker.</summary>
    public Image? staminaGauge;

    /// <summary>What comes on once the training is over: the practice fight.</summary>
    public GameObject?[] afterTutorial = [];

    // ----- Runtime state -----

    /// <summary>The fades' working colour.</summary>
    public Rgba temp;

    /// <summary>The fly button was pressed once: its next press is the landing.</summary>
    public bool isFlying;

    /// <summary>Where the sequence is (for the scripted-run dump).</summary>
    public TutorialStep Step { get; private set; } = TutorialStep.Waiting;

    private int _hint = -1;
    private ControlDevice? _textsDevice;

    protected override void Start() => StartCoroutine(Sequence());

    protected override void Update()
    {
        if (staminaGauge is not null) staminaGauge.FillAmount = 1f;
        FollowDevice();
    }

    // The texts are made again only when the device changes; the hint on show is written again in the new words.
    private void FollowDevice()
    {
        if (textsFor is null) return;
        ControlDevice device = HudInput.LastUsed(World);
        if (_textsDevice == device) return;
        _textsDevice = device;
        tutorialTexts = textsFor(device);
        if (_hint >= 0) WriteHint(_hint);
    }

    private IEnumerator Sequence()
    {
        if (levelRunning is not null) yield return new WaitUntil(levelRunning);
        SoundManager.instance?.SetGp(true);
        Step = TutorialStep.FadingIn;
        yield return Fade();
        JoyStickTutorial(true);
        Step = TutorialStep.Walk;
    }

    /// <summary>Shows or hides the hint panel and the joystick; writes the walking hint either way.</summary>
    public void JoyStickTutorial(bool check)
    {
        tutorialHeading?.SetActive(check);
        WriteHint(WalkHint);
        joyStickButton?.SetActive(check);
    }

    /// <summary>The first walk target was reached: the hero stops, the screen fades, and the look hint follows.</summary>
    public void JoyStickTutorialEnd()
    {
        playerPoint?.SetActive(false);
        JoyStickTutorial(false);
        ReleaseJoystick();
        DisableJoyStick?.Invoke();
        StartCoroutine(LookAround());
    }

    private IEnumerator LookAround()
    {
        Step = TutorialStep.Fading;
        yield return Fade();
        Step = TutorialStep.LookAround;
        tutorialHeading?.SetActive(true);
        WriteHint(LookHint);
        foreach (GameObject? detail in touchDetails) detail?.SetActive(true);
        yield return new WaitForSeconds(lookHintTime);
        foreach (GameObject? detail in touchDetails) detail?.SetActive(false);
        WriteHint(TakeOffHint);
        FlyButton?.SetActive(true);
        Step = TutorialStep.TakeOff;
    }

    /// <summary>The training's fly button: the first press is the take-off lesson, the second the landing that ends the training.</summary>
    public void FlyButtonClicked()
    {
        if (!isFlying)
        {
            FlyButton?.SetActive(false);
            isFlying = true;
            WriteHint(FlyingHint);
            if (touchDetails.Length > 0) touchDetails[0]?.SetActive(true);
            pointerToFly?.SetActive(true);
            StartCoroutine(FlyingLessons());
            return;
        }
        FlyButton?.SetActive(false);
        tutorialHeading?.SetActive(false);
        StartCoroutine(Closing());
    }

    private IEnumerator FlyingLessons()
    {
        Step = TutorialStep.Flying;
        yield return new WaitForSeconds(flyHintTime);
        WriteHint(SteerHint);
        pointerToFly?.SetActive(false);
        joyStickButton?.SetActive(true);
        yield return new WaitForSeconds(flyHintTime);
        WriteHint(SecondPointHint);
        // The look sign has said its part once the hero flies where it looks.
        if (touchDetails.Length > 0) touchDetails[0]?.SetActive(false);
        mapData?.SetActive(true);
        secondPosition?.SetActive(true);
        Step = TutorialStep.SecondPoint;
    }

    /// <summary>The second walk target was reached: the hero stops and the landing is asked for.</summary>
    public void FinalPointReached()
    {
        mapData?.SetActive(false);
        secondPosition?.SetActive(false);
        JoyStickTutorial(false);
        ReleaseJoystick();
        DisableJoyStick?.Invoke();
        tutorialHeading?.SetActive(true);
        WriteHint(LandHint);
        FlyButton?.SetActive(true);
        Step = TutorialStep.Land;
    }

    private IEnumerator Closing()
    {
        Step = TutorialStep.Closing;
        yield return new WaitForSeconds(closingTime);
        LevelCompleteHandler?.Invoke();
        yield return new WaitForSeconds(hideDelay);
        // The joystick went with the last hint; the fight needs it back.
        joyStickButton?.SetActive(true);
        foreach (GameObject? next in afterTutorial) next?.SetActive(true);
        Step = TutorialStep.Done;
        GameObject.SetActive(false);
    }

    /// <summary>The stick springs back to its centre, as when the finger lifts.</summary>
    private void ReleaseJoystick() => joyStickButton?.GetComponent<Joystick>()?.Release();

    private void WriteHint(int hint)
    {
        _hint = hint;
        if (tutorialTextField is not null && hint < tutorialTexts.Length) tutorialTextField.Text = tutorialTexts[hint];
    }

    /// <summary>Puts the hero at the start, facing the start's way, and its camera behind it.</summary>
    public void ResetPosition()
    {
        if (myPlayer is null || StartPosition is null) return;
        myPlayer.SetPositionAndRotation(StartPosition.Position, StartPosition.Rotation);
        myPlayer.GameObject.GetComponent<HeroCamera>()?.LookAlongHero();
    }

    /// <summary>Darkens the screen, puts the hero back at the start, and clears the screen again.</summary>
    private IEnumerator Fade()
    {
        if (blackImage is null)
        {
            ResetPosition();
            yield break;
        }
        temp = temp with { A = 0f };
        blackImage.Color = temp;
        blackImage.GameObject.SetActive(true);
        yield return new WaitForSeconds(FadeHold);
        var step = new WaitForSeconds(fadeDelay);
        while (!(temp.A > FadeOpaque))
        {
            Rgba colour = blackImage.Color;
            temp = colour with { A = colour.A + fadeAmount };
            blackImage.Color = temp;
            yield return step;
        }
        yield return new WaitForSeconds(FadeHold);
        ResetPosition();
        yield return new WaitForSeconds(FadeHold);
        while (temp.A >= FadeClear)
        {
            temp = blackImage.Color;
            temp = temp with { A = temp.A - fadeAmount };
            blackImage.Color = temp;
            yield return step;
        }
        blackImage.GameObject.SetActive(false);
    }
}
