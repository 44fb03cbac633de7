using System.Collections;
using Gearshift.Engine.Core;
using Gearshift.Engine.Navigation;
using Gearshift.Engine.Timing;
using Gearshift.Game.Frontend;

namespace Gearshift.Game.Missions;

/// <summary>
/// The broken-down ambulance's opening scene: the ambulance drives on its own path, its engine misses twice (two
/// short stutters, the starter grinding) and it dies. A few seconds later the parked ambulance, its driver and the
/// patient on the road take the moving ambulance's place, with the pick-up spot by the patient.
/// </summary>
public class AmbulanceHandler : MissionHandler
{
    /// <summary>How long the ambulance drives before its engine first misses, seconds.</summary>
    public const float DriveTime = 5f;

    /// <summary>How long each stutter holds the ambulance, seconds.</summary>
    public const float StutterPause = 0.2f;

    /// <summary>From one stutter to the next, and from the second to the stop, seconds.</summary>
    public const float StutterSpacing = 0.4f;

    /// <summary>From the stop to the objective, seconds.</summary>
    public const float AfterStop = 3f;

    /// <summary>Callback type of <see cref="ShowLevelObjective"/>.</summary>
    public delegate void ShowObjective();

    /// <summary>Asks the hub to show the level's objective when the scene's opening has played.</summary>
    public static event ShowObjective? ShowLevelObjective;

    // ----- Settings -----

    /// <summary>The person to carry, lying by the parked ambulance.</summary>
    public GameObject? patient;

    /// <summary>The driver standing by the parked ambulance.</summary>
    public GameObject? ambulanceDriver;

    public GameObject? cutSceneCam;

    /// <summary>The pick-up spot by the patient.</summary>
    public GameObject? pickingSpot;

    /// <summary>The ambulance as it stands after the breakdown.</summary>
    public GameObject? dummyAmbulance;

    /// <summary>The path follower of the ambulance that drives in the scene.</summary>
    public PathFollower? ambulance;

    protected override void Start() => PlayOpening(Scene());

    private IEnumerator Scene()
    {
        yield return new WaitForSeconds(DriveTime);
        SoundManager.instance?.SetIgnitionFailureSound(true);
        ambulance?.Pause(StutterPause);
        yield return new WaitForSeconds(StutterSpacing);
        ambulance?.Pause(StutterPause);
        yield return new WaitForSeconds(StutterSpacing);
        ambulance?.Stop();
        SoundManager.instance?.SetIgnitionFailureSound(false);
        yield return new WaitForSeconds(AfterStop);
    }

    protected override void EndOfOpening()
    {
        cutSceneCam?.SetActive(false);
        patient?.SetActive(true);
        ambulanceDriver?.SetActive(true);
        pickingSpot?.SetActive(true);
        dummyAmbulance?.SetActive(true);
        ambulance?.GameObject.SetActive(false);
        ShowLevelObjective?.Invoke();
    }

    // A scene cut short during the stutters leaves the starter grinding.
    protected override void OnSkipped() => SoundManager.instance?.SetIgnitionFailureSound(false);
}
