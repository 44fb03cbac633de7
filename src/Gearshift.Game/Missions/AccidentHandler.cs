using System.Collections;
using Gearshift.Engine.Core;
using Gearshift.Engine.Navigation;
using Gearshift.Engine.Timing;
using Gearshift.Game.Frontend;

namespace Gearshift.Game.Missions;

/// <summary>
/// The road accident's opening scene: a fast car is already on its way when the scene starts, a slow car pulls out
/// <see cref="timeDelay"/> later, and <see cref="timeOfHit"/> after that they meet. The crash is heard half a second
/// before it is seen (the tyres scream first), the hit bursts, and a second later the wreck, the dying driver and
/// the pick-up spot take the two cars' place.
/// </summary>
public class AccidentHandler : MissionHandler
{
    /// <summary>How long before the hit the crash sound starts, seconds.</summary>
    public const float CrashSoundLead = 0.5f;

    /// <summary>How long the hit's burst shows before the wreck takes over, seconds.</summary>
    public const float HitShowTime = 1f;

    /// <summary>Callback type of <see cref="ShowLevelObjective"/>.</summary>
    public delegate void ShowObjective();

    /// <summary>Asks the hub to show the level's objective when the scene's opening has played.</summary>
    public static event ShowObjective? ShowLevelObjective;

    // ----- Settings -----

    /// <summary>The car already driving when the scene starts; it moves on its own path.</summary>
    public GameObject? fastCar;

    /// <summary>The car that pulls out into the fast one's way; carries the path follower the scene starts.</summary>
    public GameObject? slowCar;

    /// <summary>The burst where the two cars meet.</summary>
    public GameObject? hitParticle;

    /// <summary>The driver lying hurt by the wreck.</summary>
    public GameObject? dyingPerson;

    /// <summary>The wreck left on the road.</summary>
    public GameObject? damagedCar;

    public GameObject? cutSceneCam;

    /// <summary>The pick-up spot by the driver.</summary>
    public GameObject? dummySpot;

    /// <summary>From the scene's start to the slow car pulling out, seconds.</summary>
    public float timeDelay;

    /// <summary>From the slow car pulling out to the hit, seconds.</summary>
    public float timeOfHit;

    protected override void OnEnable() => PlayOpening(Scene());

    private IEnumerator Scene()
    {
        SoundManager.instance?.SetCarEngineSound(true);
        yield return new WaitForSeconds(timeDelay);
        slowCar?.GetComponent<PathFollower>()?.StartMoving();
        yield return new WaitForSeconds(timeOfHit - CrashSoundLead);
        SoundManager.instance?.SetCarEngineSound(false);
        SoundManager.instance?.PlayCarCrashSound();
        yield return new WaitForSeconds(CrashSoundLead);
        hitParticle?.SetActive(true);
        yield return new WaitForSeconds(HitShowTime);
    }

    protected override void EndOfOpening()
    {
        cutSceneCam?.SetActive(false);
        damagedCar?.SetActive(true);
        fastCar?.SetActive(false);
        slowCar?.SetActive(false);
        dyingPerson?.SetActive(true);
        hitParticle?.SetActive(false);
        dummySpot?.SetActive(true);
        ShowLevelObjective?.Invoke();
    }

    // A scene cut short before the crash leaves the engine running.
    protected override void OnSkipped() => SoundManager.instance?.SetCarEngineSound(false);
}
