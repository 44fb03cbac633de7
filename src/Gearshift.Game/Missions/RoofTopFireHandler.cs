using System.Collections;
using Gearshift.Engine.Core;
using Gearshift.Engine.Timing;

namespace Gearshift.Game.Missions;

/// <summary>
/// The fire on the tower roof: the opening scene watches the fire engine and the ambulance race to the tower for
/// <see cref="delay"/>; then the stand-in vehicles give way to the parked ones, the people of the scene come out,
/// the pick-up point shows on the roof and the objective is asked for.
/// </summary>
public class RoofTopFireHandler : MissionHandler
{
    /// <summary>Callback type of <see cref="ShowLevelObjective"/>.</summary>
    public delegate void ShowObjective();

    /// <summary>Asks the hub to show the level's objective when the scene's opening has played.</summary>
    public static event ShowObjective? ShowLevelObjective;

    // ----- Settings -----

    public GameObject? pickingPoint, cutSceneCam, dummyAmbulance, dummyFireCar, realAmbulance, realFireCar, characters;

    /// <summary>Length of the opening scene, seconds.</summary>
    public float delay;

    protected override void Start() => PlayOpening(BuildingOnFire());

    private IEnumerator BuildingOnFire()
    {
        yield return new WaitForSeconds(delay);
    }

    protected override void EndOfOpening()
    {
        cutSceneCam?.SetActive(false);
        dummyAmbulance?.SetActive(false);
        dummyFireCar?.SetActive(false);
        characters?.SetActive(true);
        realAmbulance?.SetActive(true);
        realFireCar?.SetActive(true);
        pickingPoint?.SetActive(true);
        ShowLevelObjective?.Invoke();
    }
}
