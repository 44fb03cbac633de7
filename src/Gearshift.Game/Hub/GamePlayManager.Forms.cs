using System.Collections;
using Gearshift.Engine.Core;
using Gearshift.Engine.Timing;
using Gearshift.Game.Hero;
using Gearshift.Game.Vehicles;

namespace Gearshift.Game.Hub;

// Form changes of the hero (robot, ground car, flying car, crocodile) and the robot's own flight. No field says which
// form is on: the objects shown do, and each change hides its own button at once and shows the way back at its end,
// so a change cannot be started twice while it runs.
public partial class GamePlayManager
{
    /// <summary>The flying car's speed while a change runs, at cruise, on boost and over a landing zone, units per second.</summary>
    public const float ChangeSpeed = 0f, CruiseSpeed = 20f, BoostSpeed = 150f, LandingSpeed = 5f;

    /// <summary>From a car or flying-car change's end to the button of the way back, seconds.</summary>
    public const float CarButtonDelay = 2f;

    /// <summary>From a crocodile change's end to the button of the way back, seconds.</summary>
    public const float CrocodileButtonDelay = 1f;

    private static readonly WaitForSeconds OneSecond = new(1f), CarButtonWait = new(CarButtonDelay), CrocodileButtonWait = new(CrocodileButtonDelay);
    private WaitForSeconds? _changeWait;

    // The change animation's length: the scene's value, kept as one wait object.
    private WaitForSeconds ChangeWait => _changeWait is { } w && w.Seconds == timeToTransform ? w : _changeWait = new WaitForSeconds(timeToTransform);

    private FlightController? Flight => jet?.GetComponent<FlightController>();

    private void SetFlightSpeed(float speed)
    {
        if (Flight is { } flight) flight.speed = speed;
    }

    private void SetMapTarget(GameObject? target)
    {
        if (miniMapHandler is not null) miniMapHandler.target = target?.Transform;
    }

    // ----- Robot and ground car -----

    public void ConvertToGroundcar()
    {
        carButton?.SetActive(false);
        // The crocodile changes start from the robot only: their buttons go while a car form is on.
        CrocodileConversionButtons?.SetActive(false);
        CopyWorld(myPlayer, transferRobo);
        gpUiManager?.RobotControlsHide();
        SetFlightSpeed(ChangeSpeed);
        transferRobo?.SetActive(true);
        convertedRobocarAnim?.Play("converttocar");
        robotConversionSound?.Play();
        playerCam?.SetActive(false);
        myPlayer?.SetActive(false);
        StartCoroutine(ToGroundCar());
    }

    private IEnumerator ToGroundCar()
    {
        yield return ChangeWait;
        CopyLocal(transferRobo, groundCar);
        groundcarParent?.SetActive(true);
        transferRobo?.SetActive(false);
        groundCar?.SetActive(true);
        groundCarCam?.SetActive(true);
        SetMapTarget(groundCar);
        gpUiManager?.GroundCarControlsActive();
        yield return CarButtonWait;
        robotButton?.SetActive(true);
    }

    public void ConverToRobot()
    {
        robotButton?.SetActive(false);
        gpUiManager?.GroundCarControlsHide();
        CopyLocal(groundCar, transferRobo);
        transferRobo?.SetActive(true);
        convertedRobocarAnim?.Play("converttorobot");
        robotConversionSound?.Play();
        groundcarParent?.SetActive(false);
        StartCoroutine(ToRobot());
    }

    private IEnumerator ToRobot()
    {
        yield return ChangeWait;
        CopyLocal(transferRobo, myPlayer);
        transferRobo?.SetActive(false);
        playerCam?.SetActive(true);
        myPlayer?.SetActive(true);
        groundCarCam?.SetActive(false);
        SetMapTarget(myPlayer);
        gpUiManager?.RobotControlsActive();
        yield return CarButtonWait;
        carButton?.SetActive(true);
        CrocodileConversionButtons?.SetActive(true);
    }

    // ----- Ground car and flying car -----

    public void FlyingCarActive()
    {
        flyingcarActiveButton?.SetActive(false);
        CopyLocal(groundCar, convertedcar);
        gpUiManager?.GroundCarControlsHide();
        SetFlightSpeed(ChangeSpeed);
        boostSound?.Play();
        convertedcar?.SetActive(true);
        convertedFlyingcarAnim?.Play("startfly");
        groundCar?.SetActive(false);
        StartCoroutine(ToFlyingCar());
    }

    private IEnumerator ToFlyingCar()
    {
        yield return ChangeWait;
        CopyLocal(convertedcar, jet);
        jetParent?.SetActive(true);
        jetcam?.SetActive(true);
        groundCarCam?.SetActive(false);
        jet?.SetActive(true);
        SetMapTarget(jet);
        convertedcar?.SetActive(false);
        gpUiManager?.JetControlsActive();
        yield return CarButtonWait;
        flyingcarDeActiveButton?.SetActive(true);
    }

    public void GroundCarActive()
    {
        flyingcarDeActiveButton?.SetActive(false);
        gpUiManager?.JetControlsHide();
        SetFlightSpeed(ChangeSpeed);
        robotConversionSound?.Play();
        CopyLocal(jet, convertedcar);
        StartCoroutine(ToGroundCarFromTheAir());
    }

    // The parent of the flying car stays on, and the ground car's parent is left as it is.
    private IEnumerator ToGroundCarFromTheAir()
    {
        CopyLocal(convertedcar, groundCar);
        jet?.SetActive(false);
        convertedcar?.SetActive(true);
        convertedFlyingcarAnim?.Play("endfly");
        jetcam?.SetActive(false);
        yield return ChangeWait;
        convertedcar?.SetActive(false);
        groundCarCam?.SetActive(true);
        groundCar?.SetActive(true);
        yield return OneSecond;
        gpUiManager?.GroundCarControlsActive();
        yield return OneSecond;
        flyingcarActiveButton?.SetActive(true);
    }

    // ----- Robot and crocodile -----
    // The new character takes the old one's place: the character roots stay where the scene put them and only
    // their hero objects walk the city, so it is the hero object, not its root, whose placement is handed over.

    public void ConvertRobotToCroco()
    {
        levelModel?.CriminalRangeConvert();
        Crocodilebutton?.SetActive(false);
        // The car changes start from the robot only: their button goes while the crocodile is on.
        carButton?.SetActive(false);
        CopyWorld(myPlayer, TransformRobotToCroco);
        TransformRobotToCroco?.SetActive(true);
        robotConversionSound?.Play();
        playerCam?.SetActive(false);
        StartCoroutine(ToCrocodile());
    }

    private IEnumerator ToCrocodile()
    {
        yield return ChangeWait;
        GameObject? robot = myPlayer;
        playerInit(CrocodileCharacter);
        CopyWorld(robot, myPlayer);
        TransformRobotToCroco?.SetActive(false);
        ShowCharacter();
        gpUiManager?.RobotControlsActive();
        yield return CrocodileButtonWait;
        RobotButton?.SetActive(true);
        levelModel?.CriminalRangeRevert();
    }

    public void ConvertCrocoTorobot()
    {
        levelModel?.CriminalRangeConvert();
        RobotButton?.SetActive(false);
        CopyWorld(myPlayer, TransformCrocoToRobot);
        TransformCrocoToRobot?.SetActive(true);
        robotConversionSound?.Play();
        playerCam?.SetActive(false);
        StartCoroutine(FromCrocodile());
    }

    private IEnumerator FromCrocodile()
    {
        yield return ChangeWait;
        GameObject? crocodile = myPlayer;
        playerInit(RobotCharacter);
        CopyWorld(crocodile, myPlayer);
        TransformCrocoToRobot?.SetActive(false);
        ShowCharacter();
        gpUiManager?.RobotControlsActive();
        yield return CrocodileButtonWait;
        Crocodilebutton?.SetActive(true);
        carButton?.SetActive(true);
        yield return OneSecond;
        levelModel?.CriminalRangeRevert();
    }

    // The character just made active, with its camera, as the player and the map's target.
    private void ShowCharacter()
    {
        playerCam?.SetActive(true);
        myPlayer?.SetActive(true);
        myPlayer?.GetComponent<HeroCamera>()?.FollowFromHere();
        SetMapTarget(myPlayer);
        if (myPlayer is not null) NPCRegistry?.setPlayerObj(myPlayer);
    }

    // ----- Boost -----

    public void BoostActive()
    {
        SetChromaticAberration(true);
        boostParticles?.SetActive(true);
        boostSound?.Play();
        SetFlightSpeed(BoostSpeed);
    }

    public void BoostDeActive()
    {
        boostParticles?.SetActive(false);
        SetChromaticAberration(false);
        SetFlightSpeed(CruiseSpeed);
    }

    private void SetChromaticAberration(bool on)
    {
        if (jetcam?.GetComponent<Gearshift.Engine.Rendering.Camera>() is { } lens) lens.PostProcessing.ChromaticAberration = on;
    }

    // ----- The robot's own flight -----

    private void OnFlyPressed()
    {
        if (StandingHero is not { } hero) return;
        if (hero.PlayerState()) hero.StopFlying();
        else hero.StartFlying();
        SetFlying(hero.PlayerState());
    }

    private void StopRobotFlying() => playerController?.StopFlying();

    private void RobotFlyingStopped()
    {
        if (playerController is not null) SetFlying(playerController.PlayerState());
    }

    private void SetFlying(bool value) => gpUiManager?.SetFlying(value);

    /// <summary>For an animation event: a moment later the robot's fly request flips.</summary>
    private IEnumerator flyHandler()
    {
        yield return new WaitForSeconds(0.1f);
        if (playerController is null) yield break;
        playerController.doFly = !playerController.doFly;
        SetFlying(playerController.PlayerState());
    }

    /// <summary>For an animation event: the flying car's own end-of-flight view, in slow motion for two seconds.</summary>
    private IEnumerator JetEndCamActive()
    {
        if (jet is not null && jet.Transform.ChildCount > JetEndCamChild) jet.Transform.GetChild(JetEndCamChild).GameObject.SetActive(true);
        jetcam?.SetActive(false);
        gpUiManager?.JetControlsHide();
        yield return new WaitForSeconds(0.2f);
        Time.TimeScale = 0.6f;
        yield return new WaitForSeconds(2f);
        Time.TimeScale = 1f;
    }

    /// <summary>The flying car's child that holds its end-of-flight view.</summary>
    private const int JetEndCamChild = 9;

    // ----- Placements -----

    private static void CopyWorld(GameObject? from, GameObject? to)
    {
        if (from is null || to is null) return;
        to.Transform.SetPositionAndRotation(from.Transform.Position, from.Transform.Rotation);
    }

    // Values relative to each object's own parent, copied as numbers.
    private static void CopyLocal(GameObject? from, GameObject? to)
    {
        if (from is null || to is null) return;
        to.Transform.LocalPosition = from.Transform.LocalPosition;
        to.Transform.LocalRotation = from.Transform.LocalRotation;
    }
}
