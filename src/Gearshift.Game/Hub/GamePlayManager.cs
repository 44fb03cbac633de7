/*
 * Binds the static events of the level, HUD, hero, weapon and mission classes to handlers that act
 * on one set of shared references. Awake and OnEnable both select the robot through playerInit,
 * which refills the character-dependent fields from that character's CharacterManager. OnEnable
 * then looks up the level's configuration and subscribes the handlers, and Start begins the
 * delayed HUD work. From there control arrives through events: a handler reads the shared fields
 * as they stand at that moment, so it acts on whichever character was selected last. OnDisable and
 * OnApplicationQuit take the handlers off again, which matters because static events outlive the
 * scene.
 */
using Gearshift.Engine.Animation.Clips;
using Gearshift.Engine.Audio;
using Gearshift.Engine.Core;
using Gearshift.Engine.Diagnostics;
using Gearshift.Engine.Rendering;
using Gearshift.Engine.Rendering.Textures;
using Gearshift.Engine.Timing;
using Gearshift.Engine.UI;
using Gearshift.Game.Enemies;
using Gearshift.Game.Frontend;
using Gearshift.Game.Hero;
using Gearshift.Game.Hud;
using Gearshift.Game.Missions;
using Gearshift.Game.Services;
using Gearshift.Game.State;
using Gearshift.Game.Weapons;

namespace Gearshift.Game.Hub;

/// <summary>
/// The hub of a running level. It finds the hero's parts, gives the robot its look, and answers the events of the
/// level setup, the HUD, the hero, the weapons and the missions, which never call each other. One hub per load of
/// "GamePlay"; its handlers are subscribed only while it is enabled, so a reload leaves none behind.
/// </summary>
public partial class GamePlayManager : Component
{
    /// <summary>The live hub; keeps pointing at a destroyed one after a reload until the next registers.</summary>
    public static GamePlayManager? instance;

    /// <summary>Index of the robot in <see cref="Characters"/>: every level starts with it; the crocodile is the other.</summary>
    public const int RobotCharacter = 0;

    /// <summary>Index of the crocodile among <see cref="Characters"/>.</summary>
    public const int CrocodileCharacter = 1;

    // Settings and runtime references, in the order the hub's data model lists them.
    public HeroCamera? playerCamera;
    /// <summary>
    /// Renewed by playerInit at each character change, and null when the character has no HeroCtrl.
    /// A non-null value may still belong to a hero that is switched off, which is why StandingHero
    /// also checks the hierarchy.
    /// </summary>
    public HeroCtrl? playerController;
    public HeroControllerExtension? playerControllerExtension;
    /// <summary>
    /// The object that carries the hero components, taken from CharacterManager.Player. It is what
    /// gets moved to a start or pick-up place and hidden on death, whereas Player below holds the
    /// character's root.
    /// </summary>
    public GameObject? myPlayer;
    public GameObject? playerCam;
    public ShakeCamera? camObj;
    public GameObject? dustParticles;
    public MiniGun_FireScript_Handler? miniGunFireHandler, miniGunFireHandler2;
    public LauncherMechanics_Handler? rocketLauncherHandler;
    public GpUiManager? gpUiManager;
    public NPCRegistry? NPCRegistry;
    public LevelHandler? levelHandler;
    /// <summary>
    /// The last placement received from LevelHandler or TriosLevelHandler. It stays null until one
    /// is sent, and OnPickingPosition then skips the move.
    /// </summary>
    public Transform? pickingUpPosition;
    /// <summary>
    /// The sum of the level's share and the current wave's share: a level share of 5 with a wave of
    /// 3 gives 8. EnemyKilled tests for equality with it, so a count already past the target
    /// triggers nothing.
    /// </summary>
    public int totalEnemiesToKill;
    /// <summary>
    /// Keeps its value when the target changes. On levels above GameConstants.TotalLevels it
    /// returns to 0 each time the target is reached; on story levels it just goes on rising.
    /// </summary>
    public int enemiesKilledSoFar;
    /// <summary>
    /// Holds 0 until LevelHandler sends a type, LevelTypeDelay after its start. If several type
    /// flags are set, the events come one after another and the last one sent remains.
    /// </summary>
    public int currentLevelType;
    /// <summary>
    /// Both arrays are indexed by GameConstants.currentRobot. SetTexture checks each length
    /// separately, so an index outside one array leaves just that material as it was.
    /// </summary>
    public ProceduralTexture?[] robotBodyTexture = [], robotHatTexture = [];
    /// <summary>
    /// Shared materials that SetCarMaterial recolours in place, so whatever else renders with them
    /// changes too.
    /// </summary>
    public Material? carMaterial, wigsMaterial;
    public Material? robotHat, robotBody;
    public GameObject? groundCar;
    public GameObject? convertedcar;
    public ClipPlayer? convertedFlyingcarAnim, convertedRobocarAnim;
    public GameObject? groundCarCam;
    public GameObject? jet;
    public GameObject? jetcam;
    public GameObject? transferRobo;
    public GameObject? flyingcarActiveButton, flyingcarDeActiveButton, carButton, robotButton;
    public GameObject? jetParent, groundcarParent;
    public GameObject? dummyEnv;
    public AudioSource? robotConversionSound;
    public AudioSource? boostSound;
    public GameObject? boostParticles;
    /// <summary>
    /// Loses 0.2 per hit in JethealthBar while the jet's DamageManager still reports HP above 0;
    /// from a full 1.0, five such hits bring it to 0.
    /// </summary>
    public Image? healthBarFiller;
    public ClipPlayer? Gun, Gun1;
    public GameObject? map;
    public MiniMapHandler? miniMapHandler;
    public float timeToTransform = 2f;
    /// <summary>
    /// Belongs to the selected character. OnRobotDied moves it to the hero's position and rotation
    /// before switching it on, so the wreck appears where the hero stood.
    /// </summary>
    public GameObject? robotDeathScene;
    public GameObject? Player;
    /// <summary>
    /// Exactly two slots are expected: playerInit finds the other character with modulo 2, so a
    /// third entry would need a different way to switch the rest off.
    /// </summary>
    public GameObject?[] Characters = new GameObject?[2];
    public GameObject? CrocodileConversionButtons;
    public GameObject? RobotButton, Crocodilebutton;
    public GameObject? TransformCrocoToRobot, TransformRobotToCroco;
    /// <summary>
    /// Configuration of the current level, looked up in OnEnable; null when there is no level
    /// handler or no matching child with a LevelModel.
    /// </summary>
    public LevelModel? levelModel;
    public Sequence? fireCo;

    /// <summary>
    /// Runs before OnEnable and Start, so the hero's components and the robot's look are in place
    /// before any event handler is attached.
    /// </summary>
    protected override void Awake()
    {
        AdsUtility.hideBanner();
        dummyEnv?.SetActive(false);
        // A live hub keeps its place. The test is for being alive rather than for null because the
        // static field can still refer to a hub destroyed by a scene reload.
        if (!instance.IsAlive()) instance = this;
        playerInit(RobotCharacter);
        if (myPlayer is not null)
        {
            // All three come from the robot just selected. playerInit renews playerController by
            // itself, but does not touch the extension or the camera.
            playerController = myPlayer.GetComponent<HeroCtrl>();
            playerControllerExtension = myPlayer.GetComponent<HeroControllerExtension>();
            playerCamera = myPlayer.GetComponent<HeroCamera>();
        }
        // Stays null without a player camera or a ShakeCamera on it; landing then raises dust but
        // no shake.
        camObj = playerCam?.GetComponent<ShakeCamera>();
        // Both calls read GameConstants.currentRobot, so the chosen robot has to be set before the
        // level scene loads.
        SetTexture();
        SetCarMaterial();
    }

    /// <summary>
    /// Selects the robot again, so a hub that is disabled and re-enabled goes back to it whichever
    /// character was active before.
    /// </summary>
    protected override void OnEnable()
    {
        playerInit(RobotCharacter);
        // ModelOf reads the children directly and checks the index itself, so this works whether
        // or not LevelHandler has been enabled yet.
        levelModel = levelHandler?.ModelOf(GameConstants.currentLevel);
        // Comes last so that no handler can run before the character's parts and the level model
        // have been set.
        Subscribe();
    }

    /// <summary>
    /// Must run before another hub subscribes. A leftover handler would act on destroyed objects
    /// and be called alongside the new hub's.
    /// </summary>
    protected override void OnDisable() => Unsubscribe();

    // A run can end without the scene being torn down; the lists are process-wide, so leave nothing behind.
    protected override void OnApplicationQuit()
    {
        // Harmless if OnDisable has run already or runs later, since removing a handler that is
        // not in an event's list does nothing.
        Unsubscribe();
        // Clears the reference only if it is this hub's own, so another registered hub is not
        // lost.
        if (instance == this) instance = null;
    }

    protected override void Start()
    {
        // Points back at the robot's root, which is what the registry is given on the next line;
        // the registry call is skipped when that slot is missing or empty.
        Player = Characters.Length > RobotCharacter ? Characters[RobotCharacter] : null;
        if (Player is not null) NPCRegistry?.setPlayerObj(Player);
        SoundManager.instance?.SetGp(true);
        // The counter is brought up to date again as the objective dialog opens.
        StartCoroutine(RefreshEnemyCounter(LevelHandler.ObjectiveDelay));
        map?.SetActive(true);
        StartCoroutine(ShowCrocodileButtons());
        ReportStaleSubscribers();
    }

    // With the other controls: after the controls' delay, and not before the level's opening scene is over.
    private System.Collections.IEnumerator ShowCrocodileButtons()
    {
        // The fixed delay passes first; after it the opening scene is checked once per frame, so
        // the buttons appear on the first frame that finds none playing.
        yield return new WaitForSeconds(GameManager.ControlsDelay);
        while (MissionHandler.IsPlayingIn(World)) yield return null;
        CrocodileConversionButtons?.SetActive(true);
    }

    // Development builds say at once when a reload left a handler of an earlier hub behind.
    [System.Diagnostics.Conditional("DEBUG")]
    private static void ReportStaleSubscribers()
    {
        // Goes through the registered events and tests those marked for the hub. A count of 0
        // means a missing subscription, 2 or more an extra one; both are logged. Call it after
        // Subscribe, as Start does, or every marked event would be reported.
        foreach (GameEventRegistry.Entry entry in GameEventRegistry.All)
        {
            int count = GameEventRegistry.SubscriberCount(entry);
            if (entry.HubSubscribes && count != 1) Log.Error($"{entry.Name} has {count} subscribers; the hub should be its only one.");
        }
    }

    /// <summary>Makes character <paramref name="charNo"/> (0 robot, 1 crocodile) the active one; only one root is ever on.</summary>
    public void playerInit(int charNo)
    {
        // An index outside the array changes nothing. A character without a CharacterManager stops
        // the method further down, when Player is already replaced but the other references and
        // the active roots are still the previous character's.
        if (charNo < 0 || charNo >= Characters.Length) return;
        Player = Characters[charNo];
        CharacterManager? parts = Player?.GetComponent<CharacterManager>();
        if (parts is null) return;
        // Each reference is overwritten even when the new character has none, so nothing of the
        // previous character lingers in these fields.
        myPlayer = parts.Player;
        playerController = myPlayer?.GetComponent<HeroCtrl>();
        Gun = parts.Gun;
        Gun1 = parts.Gun1;
        robotDeathScene = parts.DeathScene;
        rocketLauncherHandler = parts.RocketLauncherHandler;
        dustParticles = parts.DustParticals;
        miniGunFireHandler = parts.MiniGunfireHandler;
        miniGunFireHandler2 = parts.MiniGunfireHandler1;
        Player!.SetActive(true);
        // With two characters this picks the other one: (0 + 1) % 2 = 1 for the robot, (1 + 1) % 2
        // = 0 for the crocodile.
        Characters[(charNo + 1) % 2]?.SetActive(false);
    }

    /// <summary>
    /// The hero's controller while it stands; null once the robot is wrecked (switched off for its wreck), when its
    /// controls stay on screen until the fail dialog but its moves have no one left to carry them out.
    /// </summary>
    private HeroCtrl? StandingHero => playerController.IsAlive() && playerController.GameObject.ActiveInHierarchy ? playerController : null;

    /// <summary>Forwards a kill reported outside the enemy framework (an enemy aircraft) to the live hub.</summary>
    public static void EnemyDied()
    {
        // Ends in the same EnemyKilled that CharacterDamage raises, so aircraft count towards the
        // same target. Without a live hub the kill is dropped.
        if (instance.IsAlive()) instance!.EnemyKilled();
    }

    /// <summary>
    /// Each line needs its counterpart in Unsubscribe. Calling this twice without one would run
    /// handlers twice per event, so a single kill would count as two.
    /// </summary>
    private void Subscribe()
    {
        LevelHandler.SetPickUpPosition += SetPickUpPosition;
        LevelHandler.SetLevelType += SetLevelType;
        // Also the last step of a round trip: a mission raises ShowLevelObjective, the hub asks
        // LevelHandler for the text, and LevelHandler raises this event, which opens the dialog.
        LevelHandler.SetLevelObjectiveText += SetLevelObjectiveText;
        LevelHandler.ShowWeaponary += ShowWeaponary;
        LevelHandler.SetStartPosition += SetStartPosition;
        // The level and the battle waves go to separate handlers, because each must replace its
        // own share of the target without wiping out the other's.
        LevelHandler.SetEnemiesToKill += SetLevelToKill;
        RobotBattleHandler.SetEnemiesToKill += SetWaveToKill;
        RobotBattleHandler.ShowLevelObjective += ShowLevelObjective;
        GpUiManager.OnFlyPressed += OnFlyPressed;
        GpUiManager.OnFirePressed += OnFirePressed;
        GpUiManager.OnEquipWeaponPressed += OnEquipWeaponPressed;
        GpUiManager.OnRocketFirePressed += OnRocketFirePressed;
        GpUiManager.OnPickUpPressed += OnPickUpPressed;
        GpUiManager.DisableJoyStick += DisableJoyStick;
        GpUiManager.StopRobotFlying += StopRobotFlying;
        GpUiManager.ShowWarning += ShowWarning;
        GpUiManager.CancelWarning += CancelWarning;
        // Swaps the hero for its wreck at once; the fail dialog follows 4 seconds later, 3 of
        // sparks and 1 of pause.
        GpUiManager.OnRobotDied += OnRobotDied;
        LauncherMechanics_Handler.SetRocketButton += SetRocketButton;
        HeroControllerExtension.NormalizedHealthLeft += NormalizedHealthLeft;
        HeroControllerExtension.HasPickedUpPerson += HasPickedUpPerson;
        HeroControllerExtension.OnLandingEffect += OnLandingEffect;
        NPCAttack.ConsumePlayerHealth += ConsumePlayerHealth;
        NPCAttack.PlayerShotFrom += PlayerShotFrom;
        HeroHazard.HurtHero += HurtByHazard;
        MiniGun_FireScript_Handler.GunBulletsFired += GunBulletsFired;
        MiniGun_FireScript_Handler.SetYAxis += SetYAxis;
        HomingMissile_Launcher.RocketFired += RocketFired;
        ObjectiveDialogueHandler.ShowControls += ShowControls;
        PickUpHandler.OnPickingPosition += OnPickingPosition;
        AccidentHandler.ShowLevelObjective += ShowLevelObjective;
        HiestHandler.ShowLevelObjective += ShowLevelObjective;
        petrolPumpBlastHandler.ShowLevelObjective += ShowLevelObjective;
        PersonHitHandler.ShowLevelObjective += ShowLevelObjective;
        AmbulanceHandler.ShowLevelObjective += ShowLevelObjective;
        RoofTopFireHandler.ShowLevelObjective += ShowLevelObjective;
        TriosLevelHandler.ShowLevelObjective += ShowLevelObjective;
        // Opens the level-complete dialog immediately, while the last kill of a story level waits
        // LevelCompleteDelay. Dual levels depend on this route, as their kills do not complete
        // them.
        FinalSpotHandler.LevelCompleteHandler += LevelCompleteHandler;
        // Ignored once the level is marked complete or failed, so a late loss cannot put a fail
        // dialog over a finished level.
        PatientCondition.PatientLost += PatientLost;
        CharacterDamage.EnemyKilled += EnemyKilled;
        // Next and restart both reload the same scene; the level to play has to be stored in the
        // shared state before the event is raised.
        LevelEndHandler.OnNextPressed += OnNextPressed;
        LevelEndHandler.OnRestartPressed += OnRestartPressed;
        HeroCtrl.RobotFlyingStopped += RobotFlyingStopped;
        PauseHandler.ShowGameControls += ShowControls;
        PauseHandler.OnRestartPressed += OnRestartPressed;
        GpUiManager.OnKickPressed += OnKickPressed;
        GpUiManager.OnPunchPressed += OnPunchPressed;
        TutorialHandler.LevelCompleteHandler += TutuorialEnd;
        TutorialHandler.DisableJoyStick += DisableJoyStick;
        TriosLevelHandler.SetPickUpPosition += SetPickUpPosition;
        DropPerson.OnDropingPosition += OnDropingPosition;
        GpUiManager.OnSwitchToRobotMode += ConverToRobot;
        GpUiManager.OnSwitchTojetMode += ConvertToGroundcar;
        GpUiManager.OnFlyingCarMode += FlyingCarActive;
        GpUiManager.OnGroundCarMode += GroundCarActive;
        GpUiManager.OnBoost += BoostActive;
        GpUiManager.OnBoostDeactive += BoostDeActive;
        GpUiManager.OnSwitchCrocoToRobotMode += ConvertCrocoTorobot;
        GpUiManager.OnSwitchRobotToCrocoMode += ConvertRobotToCroco;
    }

    /// <summary>
    /// Mirrors Subscribe line by line. Removal works because a delegate to the same method on the
    /// same hub compares equal to the one that was added.
    /// </summary>
    private void Unsubscribe()
    {
        LevelHandler.SetPickUpPosition -= SetPickUpPosition;
        LevelHandler.SetLevelType -= SetLevelType;
        LevelHandler.SetLevelObjectiveText -= SetLevelObjectiveText;
        LevelHandler.ShowWeaponary -= ShowWeaponary;
        LevelHandler.SetStartPosition -= SetStartPosition;
        LevelHandler.SetEnemiesToKill -= SetLevelToKill;
        RobotBattleHandler.SetEnemiesToKill -= SetWaveToKill;
        RobotBattleHandler.ShowLevelObjective -= ShowLevelObjective;
        GpUiManager.OnFlyPressed -= OnFlyPressed;
        GpUiManager.OnFirePressed -= OnFirePressed;
        GpUiManager.OnEquipWeaponPressed -= OnEquipWeaponPressed;
        GpUiManager.OnRocketFirePressed -= OnRocketFirePressed;
        GpUiManager.OnPickUpPressed -= OnPickUpPressed;
        GpUiManager.DisableJoyStick -= DisableJoyStick;
        GpUiManager.StopRobotFlying -= StopRobotFlying;
        GpUiManager.ShowWarning -= ShowWarning;
        GpUiManager.CancelWarning -= CancelWarning;
        GpUiManager.OnRobotDied -= OnRobotDied;
        LauncherMechanics_Handler.SetRocketButton -= SetRocketButton;
        HeroControllerExtension.NormalizedHealthLeft -= NormalizedHealthLeft;
        HeroControllerExtension.HasPickedUpPerson -= HasPickedUpPerson;
        HeroControllerExtension.OnLandingEffect -= OnLandingEffect;
        NPCAttack.ConsumePlayerHealth -= ConsumePlayerHealth;
        NPCAttack.PlayerShotFrom -= PlayerShotFrom;
        HeroHazard.HurtHero -= HurtByHazard;
        MiniGun_FireScript_Handler.GunBulletsFired -= GunBulletsFired;
        MiniGun_FireScript_Handler.SetYAxis -= SetYAxis;
        HomingMissile_Launcher.RocketFired -= RocketFired;
        ObjectiveDialogueHandler.ShowControls -= ShowControls;
        PickUpHandler.OnPickingPosition -= OnPickingPosition;
        AccidentHandler.ShowLevelObjective -= ShowLevelObjective;
        HiestHandler.ShowLevelObjective -= ShowLevelObjective;
        petrolPumpBlastHandler.ShowLevelObjective -= ShowLevelObjective;
        PersonHitHandler.ShowLevelObjective -= ShowLevelObjective;
        AmbulanceHandler.ShowLevelObjective -= ShowLevelObjective;
        RoofTopFireHandler.ShowLevelObjective -= ShowLevelObjective;
        TriosLevelHandler.ShowLevelObjective -= ShowLevelObjective;
        FinalSpotHandler.LevelCompleteHandler -= LevelCompleteHandler;
        PatientCondition.PatientLost -= PatientLost;
        CharacterDamage.EnemyKilled -= EnemyKilled;
        LevelEndHandler.OnNextPressed -= OnNextPressed;
        LevelEndHandler.OnRestartPressed -= OnRestartPressed;
        HeroCtrl.RobotFlyingStopped -= RobotFlyingStopped;
        PauseHandler.ShowGameControls -= ShowControls;
        PauseHandler.OnRestartPressed -= OnRestartPressed;
        GpUiManager.OnKickPressed -= OnKickPressed;
        GpUiManager.OnPunchPressed -= OnPunchPressed;
        TutorialHandler.LevelCompleteHandler -= TutuorialEnd;
        TutorialHandler.DisableJoyStick -= DisableJoyStick;
        TriosLevelHandler.SetPickUpPosition -= SetPickUpPosition;
        DropPerson.OnDropingPosition -= OnDropingPosition;
        GpUiManager.OnSwitchToRobotMode -= ConverToRobot;
        GpUiManager.OnSwitchTojetMode -= ConvertToGroundcar;
        GpUiManager.OnFlyingCarMode -= FlyingCarActive;
        GpUiManager.OnGroundCarMode -= GroundCarActive;
        GpUiManager.OnBoost -= BoostActive;
        GpUiManager.OnBoostDeactive -= BoostDeActive;
        GpUiManager.OnSwitchCrocoToRobotMode -= ConvertCrocoTorobot;
        GpUiManager.OnSwitchRobotToCrocoMode -= ConvertRobotToCroco;
    }
}
