using System.Collections;
using Gearshift.Engine.Animation.Clips;
using Gearshift.Engine.Core;
using Gearshift.Engine.Mathematics;
using Gearshift.Engine.Navigation;
using Gearshift.Engine.Timing;
using Gearshift.Engine.UI;

namespace Gearshift.Game.Missions;

/// <summary>
/// The police station under fire, in three stages. The opening scene shows the criminals shooting a person in the
/// forecourt and running off; the first person to rescue and their pick-up point then appear. Once the first person
/// is safe, <see cref="ShowCriminals"/> brings the criminals back behind a fade to black, during which the second
/// pick-up becomes the hero's, and <see cref="ShowPickingPosition"/> shows where the second person waits.
/// </summary>
public class TriosLevelHandler : MissionHandler
{
    /// <summary>Callback type of <see cref="ShowLevelObjective"/>.</summary>
    public delegate void ShowObjective();

    /// <summary>Callback type of <see cref="SetPickUpPosition"/>; <c>pickPoint</c> is the pick-up placement.</summary>
    public delegate void PickingUpPosition(Transform pickPoint);

    /// <summary>Callback type of <see cref="OnExitPickingPosition"/>.</summary>
    public delegate void ExitPickingPosition();

    /// <summary>The last seconds of the scene: the shot (1 s) and the criminals running off (1.5 s).</summary>
    public const float ShotToEnd = 2.5f;

    /// <summary>From the shot to the criminals running, and from their running to the scene's end, seconds.</summary>
    public const float ShotTime = 1f, RunTime = 1.5f;

    /// <summary>The curtain waits this long before it starts to darken, and holds black this long, seconds.</summary>
    public const float FadeLead = 0.5f, BlackHold = 1f;

    /// <summary>The curtain counts as black above this alpha, and as gone below <see cref="FadeGone"/>.</summary>
    public const float FadeBlack = 0.9f, FadeGone = 0.01f;

    public const string GotShotClip = "GotShot", RunClip = "run";

    /// <summary>Asks the hub to show the level's objective: at the end of the opening scene.</summary>
    public static event ShowObjective? ShowLevelObjective;

    /// <summary>Tells the hub where the second person is to be picked up, while the screen is black.</summary>
    public static event PickingUpPosition? SetPickUpPosition;

    /// <summary>Raised when the fade reaches black; nothing listens.</summary>
    public static event ExitPickingPosition? OnExitPickingPosition;

    // ----- Settings -----

    /// <summary>The opening scene's camera rig.</summary>
    public GameObject? cutSceneCam;

    /// <summary>The two criminals of the scene; children 0 and 1 each carry a path follower and a clip player.</summary>
    public GameObject? dummyCriminals;

    /// <summary>The people of the scene; child 0, who is shot, carries a clip player.</summary>
    public GameObject? dummyCivilians;

    /// <summary>The first pick-up point and the first person to rescue.</summary>
    public GameObject? pickingPosition1, realCivilian;

    /// <summary>The criminals of the fight.</summary>
    public GameObject? realCriminals;

    /// <summary>The second pick-up point and the second person to rescue.</summary>
    public GameObject? pickingPosition2, realCivilian2;

    /// <summary>Length of the opening scene, seconds.</summary>
    public float delayTime = 8f;

    /// <summary>Alpha the curtain gains or loses per step, and the wait between steps, seconds.</summary>
    public float fadeAmount = 0.05f, fadeDelay = 0.03f;

    /// <summary>The full-screen curtain of the fade.</summary>
    public Image? blackImage;

    // ----- State -----

    /// <summary>The fade's working colour.</summary>
    public Rgba temp = new(0f, 0f, 0f, 0f);

    protected override void OnEnable() => PlayOpening(Scene());

    private IEnumerator Scene()
    {
        realCriminals?.SetActive(false);
        dummyCriminals?.SetActive(true);
        cutSceneCam?.SetActive(true);
        yield return new WaitForSeconds(delayTime - ShotToEnd);
        ClipOf(dummyCivilians, 0)?.Play(GotShotClip);
        yield return new WaitForSeconds(ShotTime);
        for (int i = 0; i < 2; i++)
        {
            Child(dummyCriminals, i)?.GetComponent<PathFollower>()?.StartMoving();
            ClipOf(dummyCriminals, i)?.Play(RunClip);
        }
        yield return new WaitForSeconds(RunTime);
    }

    protected override void EndOfOpening()
    {
        cutSceneCam?.SetActive(false);
        dummyCriminals?.SetActive(false);
        dummyCivilians?.SetActive(false);
        pickingPosition1?.SetActive(true);
        realCivilian?.SetActive(true);
        ShowLevelObjective?.Invoke();
    }

    // A skipped scene leaves its runners where they stood; hidden, they must not run on unseen.
    protected override void OnSkipped()
    {
        for (int i = 0; i < 2; i++) Child(dummyCriminals, i)?.GetComponent<PathFollower>()?.Stop();
    }

    /// <summary>The second stage: the screen fades to black and back while the criminals and the second person return.</summary>
    public void ShowCriminals()
    {
        StartCoroutine(Fade());
        realCivilian2?.SetActive(true);
        realCriminals?.SetActive(true);
    }

    /// <summary>Shows the second pick-up point.</summary>
    public void ShowPickingPosition() => pickingPosition2?.SetActive(true);

    /// <summary>Kept for the scene's sound cue; the station has no sound of its own to switch.</summary>
    public void SetSound(bool value) { }

    private IEnumerator Fade()
    {
        if (blackImage is null) yield break;
        // A step of nothing would never reach black: such a fade cuts instead.
        float step = fadeAmount > 0f ? fadeAmount : 1f;
        temp = temp with { A = 0f };
        blackImage.Color = temp;
        blackImage.GameObject.SetActive(true);
        yield return new WaitForSeconds(FadeLead);
        while (!(temp.A > FadeBlack))
        {
            Rgba colour = blackImage.Color;
            temp = colour with { A = colour.A + step };
            blackImage.Color = temp;
            yield return new WaitForSeconds(fadeDelay);
        }
        OnExitPickingPosition?.Invoke();
        if (pickingPosition2 is not null) SetPickUpPosition?.Invoke(pickingPosition2.Transform);
        yield return new WaitForSeconds(BlackHold);
        while (temp.A >= FadeGone)
        {
            temp = blackImage.Color;
            temp = temp with { A = temp.A - step };
            blackImage.Color = temp;
            yield return new WaitForSeconds(fadeDelay);
        }
        blackImage.GameObject.SetActive(false);
    }

    private static GameObject? Child(GameObject? parent, int index) =>
        parent is not null && parent.Transform.ChildCount > index ? parent.Transform.GetChild(index).GameObject : null;

    private static ClipPlayer? ClipOf(GameObject? parent, int index) => Child(parent, index)?.GetComponent<ClipPlayer>();
}
