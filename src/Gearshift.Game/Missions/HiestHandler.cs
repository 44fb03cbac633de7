using Gearshift.Engine.Core;

namespace Gearshift.Game.Missions;

/// <summary>
/// The bank job: no scene of its own. The moment it comes on it asks for the level's objective and the robbers come
/// into play; the pick-up point appears only when <see cref="ShowPickingPosition"/> is called.
/// </summary>
public class HiestHandler : MissionHandler
{
    /// <summary>Callback type of <see cref="ShowLevelObjective"/>.</summary>
    public delegate void ShowObjective();

    /// <summary>Asks the hub to show the level's objective: as soon as the handler comes on.</summary>
    public static event ShowObjective? ShowLevelObjective;

    // ----- Settings -----

    /// <summary>The robbers of the fight.</summary>
    public GameObject? realCriminals;

    /// <summary>A pick-up point the mission may reveal.</summary>
    public GameObject? pickingPosition;

    // The scene's other objects, kept with the handler for the scene's sake; its behaviour reads none of them.
    public GameObject? cutSceneCam, dummyCriminals, dummyOfficers, realOfficers, OfficerToDie;
    public float delayTime;
    public bool isDualLevel;

    protected override void OnEnable()
    {
        ShowLevelObjective?.Invoke();
        realCriminals?.SetActive(true);
    }

    // Without a scene there is no last step to run.
    protected override void EndOfOpening() { }

    /// <summary>Shows the pick-up point.</summary>
    public void ShowPickingPosition() => pickingPosition?.SetActive(true);

    /// <summary>Kept for the scene's sound cue; the heist has no sound of its own to switch.</summary>
    public void SetSound(bool value) { }
}
