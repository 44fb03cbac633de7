using System.Collections;
using Gearshift.Engine.Core;
using Gearshift.Engine.Timing;
using Gearshift.Game.Frontend;
using Gearshift.Game.Services;

using Gearshift.Game.Missions;

namespace Gearshift.Game.State;

/// <summary>
/// The router of the gameplay scene: when the scene has loaded it reads the cross-scene flags and switches on
/// exactly one configuration: the level selection, the main menu, or a level.
/// </summary>
public sealed class GameManager : Component
{
    // ----- Settings: scene references -----

    public GameObject? mainMenu;
    public GameObject[] ssDetails = [];
    public GameObject? Environment;
    public GameObject? levelHandler;
    public GameObject? mainCam;
    public GameObject? npcManager;
    public GameObject? gpUiManager;
    public GameObject? gpManager;
    public GameObject? convertToJetButton;
    public GameObject? robotControls;
    public GameObject? jetControls;

    /// <summary>How long after a level is switched on the robot's controls and the form-change buttons appear, seconds.</summary>
    public const float ControlsDelay = 12f;

    /// <summary>Which configuration the routing chose at this load (for the scripted-run dump).</summary>
    public string Route { get; private set; } = "";

    /// <summary>
    /// Whether this load of the gameplay scene will route to a level (and not to a menu), read from the
    /// cross-scene flags while the scene is being built, so only a level's load pays for that level's enemies.
    /// </summary>
    public static bool RoutesToLevel => !GameConstants.TakeToSs && GameConstants.PlayLevel && !GameConstants.takeToMm;

    protected override void Awake()
    {
        if (AdsUtility.IsInitialized) AdsUtility.showBanner();
        if (GameConstants.TakeToSs)
        {
            SetLevelSelection();
            return;
        }
        if (!RoutesToLevel)
        {
            SetMm();
            return;
        }
        SetGame();
    }

    public void SetLevelSelection()
    {
        Route = "LevelSelection";
        GameConstants.PlayLevel = false;
        SoundManager.instance?.SetSelectionScreenMusic(true);
        GameConstants.TakeToSs = false;
        GameConstants.takeToMm = false;
        foreach (GameObject part in ssDetails) part?.SetActive(true);
    }

    public void SetMm()
    {
        Route = "MainMenu";
        GameConstants.takeToMm = false;
        mainMenu?.SetActive(true);
    }

    public void SetGame()
    {
        Route = "Level";
        // Cleared now, so any later reload that does not set it again leads to the main menu.
        GameConstants.PlayLevel = false;
        Environment?.SetActive(true);
        levelHandler?.SetActive(true);
        mainCam?.SetActive(true);
        npcManager?.SetActive(true);
        gpUiManager?.SetActive(true);
        gpManager?.SetActive(true);
        StartCoroutine(CutsceneControls());
    }

    /// <summary>
    /// The robot's controls and the form-change button appear <see cref="ControlsDelay"/> after the level was switched
    /// on, or when the level's opening scene ends if it is still playing then.
    /// </summary>
    public IEnumerator CutsceneControls()
    {
        yield return new WaitForSeconds(ControlsDelay);
        while (MissionHandler.IsPlayingIn(World)) yield return null;
        convertToJetButton?.SetActive(true);
        robotControls?.SetActive(true);
        jetControls?.SetActive(false);
    }
}
