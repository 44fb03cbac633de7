using System.Collections;
using Gearshift.Engine.Animation.Clips;
using Gearshift.Engine.Animation.Runtime;
using Gearshift.Engine.Core;
using Gearshift.Engine.Navigation;
using Gearshift.Engine.Timing;
using Gearshift.Game.Frontend;

namespace Gearshift.Game.Missions;

/// <summary>
/// A pedestrian hit by a car at a crossing. The traffic is held back while the scene plays; then the walker steps
/// out, the car comes through, she cries out and stumbles and the car's wheels stop; 6 s later the scene hands over
/// to the injured person lying at the pick-up point, the traffic comes back and the objective is asked for.
/// </summary>
public class PersonHitHandler : MissionHandler
{
    /// <summary>Callback type of <see cref="ShowLevelObjective"/>.</summary>
    public delegate void ShowObjective();

    /// <summary>Asks the hub to show the level's objective when the scene's opening has played.</summary>
    public static event ShowObjective? ShowLevelObjective;

    /// <summary>The walker's bool that knocks her down.</summary>
    public const string StumbleParameter = "Stumble";

    /// <summary>How long the scene stays on the fallen walker before it hands over, seconds.</summary>
    public const float AfterHit = 6f;

    // ----- Settings -----

    /// <summary>The stand-in crossing the street: a path follower and an animator with the bool <see cref="StumbleParameter"/>.</summary>
    public GameObject? walkingPerson;

    public GameObject? pickingSpot, cutSceneCam, realInjuredPerson, trafficCar;

    /// <summary>The spinning wheels of the car that hits her.</summary>
    public ClipPlayer[] wheelAnims = [];

    /// <summary>From the walker's start to the hit, and from the scene's start to the walker's start, seconds.</summary>
    public float hitDelay, walkingDelay;

    // ----- State -----

    private Animator? walk;
    private PathFollower? walkingPersonMovement;

    protected override void Awake() => trafficCar?.SetActive(false);

    protected override void Start()
    {
        walkingPersonMovement = walkingPerson?.GetComponent<PathFollower>();
        walk = walkingPerson?.GetComponent<Animator>();
        PlayOpening(Scene());
    }

    private IEnumerator Scene()
    {
        yield return new WaitForSeconds(walkingDelay);
        walkingPersonMovement?.StartMoving();
        yield return new WaitForSeconds(hitDelay);
        walkingPersonMovement?.Stop();
        SoundManager.instance?.PlayOuchSound();
        walk?.SetBool(StumbleParameter, true);
        StopWheels();
        yield return new WaitForSeconds(AfterHit);
    }

    private void StopWheels()
    {
        foreach (ClipPlayer wheel in wheelAnims) wheel.Stop();
    }

    // Skipped before the hit, the car would roll on to the crossing with its wheels still turning: it is put where
    // it stops and its wheels stand still.
    protected override void OnSkipped()
    {
        walkingPersonMovement?.Stop();
        StopWheels();
        if (wheelAnims.Length > 0 && wheelAnims[0].GetComponentInParent<PathFollower>() is { IsMoving: true } car)
        {
            car.Stop();
            if (car.Points.Count > 0) car.Transform.Position = car.Points[^1];
        }
    }

    protected override void EndOfOpening()
    {
        cutSceneCam?.SetActive(false);
        pickingSpot?.SetActive(true);
        realInjuredPerson?.SetActive(true);
        walkingPerson?.SetActive(false);
        ShowLevelObjective?.Invoke();
        trafficCar?.SetActive(true);
    }
}
