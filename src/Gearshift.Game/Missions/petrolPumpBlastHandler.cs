using System.Collections;
using Gearshift.Engine.Core;
using Gearshift.Engine.Timing;
using Gearshift.Game.Frontend;

namespace Gearshift.Game.Missions;

/// <summary>
/// A petrol pump blowing up. After a short look at the forecourt (<see cref="leadIn"/>), the pump bursts: the
/// explosion shows, the blast sounds, and the car that stood at the pump is a burnt-out wreck; 5 s later the scene
/// hands over to the pick-up point and the objective is asked for.
/// </summary>
public class petrolPumpBlastHandler : MissionHandler
{
    /// <summary>Callback type of <see cref="ShowLevelObjective"/>.</summary>
    public delegate void ShowObjective();

    /// <summary>Asks the hub to show the level's objective when the scene's opening has played.</summary>
    public static event ShowObjective? ShowLevelObjective;

    /// <summary>How long the scene stays on the fire after the blast, seconds.</summary>
    public const float AfterBlast = 5f;

    // ----- Settings -----

    public GameObject? explosionParticles, repairedCar, damagedCar, pickingSpot, cutSceneCam;

    /// <summary>How long the camera shows the forecourt before the blast, seconds: long enough to see what is about to burn.</summary>
    public float leadIn;

    protected override void Start() => PlayOpening(Scene());

    private IEnumerator Scene()
    {
        yield return new WaitForSeconds(leadIn);
        Blast();
        yield return new WaitForSeconds(AfterBlast);
    }

    private void Blast()
    {
        explosionParticles?.SetActive(true);
        SoundManager.instance?.PlayBlastSound();
        damagedCar?.SetActive(true);
        repairedCar?.SetActive(false);
    }

    // Skipped before the blast, the forecourt must still be left burnt: the pump has gone up all the same.
    protected override void OnSkipped()
    {
        if (repairedCar is { ActiveSelf: true }) Blast();
    }

    protected override void EndOfOpening()
    {
        pickingSpot?.SetActive(true);
        cutSceneCam?.SetActive(false);
        ShowLevelObjective?.Invoke();
    }
}
