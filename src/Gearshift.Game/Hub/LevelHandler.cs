using System.Collections;
using Gearshift.Engine.Core;
using Gearshift.Engine.Diagnostics;
using Gearshift.Engine.Timing;
using Gearshift.Game.State;

namespace Gearshift.Game.Hub;

/// <summary>
/// Level setup: reads the configuration of the current level from its children (child n configures level n)
/// and, on a fixed timeline, tells the hub the level's type, the hero's start, the pick-up spot, the kill target
/// and the objective.
/// </summary>
public sealed class LevelHandler : Component
{
    public delegate void LevelType(int type);
    public delegate void LevelObjectiveText(string text);
    public delegate void RobotWeapons();
    public delegate void StartPosition(Transform startPoint);
    public delegate void PickingUpPosition(Transform pickPoint);
    public delegate void EnemiesToKill(int enemyToKill);

    /// <summary>2 s after start, once per type flag set: 1 destroy, 2 rescue, 3 both.</summary>
    public static event LevelType? SetLevelType;

    /// <summary>Raised by <see cref="SetObjectiveText"/>: 10 s after start, and whenever a mission asks again.</summary>
    public static event LevelObjectiveText? SetLevelObjectiveText;

    /// <summary>When the level's objects come on, for destroy and dual levels.</summary>
    public static event RobotWeapons? ShowWeaponary;

    /// <summary>One frame after the level's objects come on: where the hero starts.</summary>
    public static event StartPosition? SetStartPosition;

    /// <summary>2 s after start, for rescue and dual levels: where the person waits.</summary>
    public static event PickingUpPosition? SetPickUpPosition;

    /// <summary>2 s after start, for destroy and dual levels: how many enemies must die.</summary>
    public static event EnemiesToKill? SetEnemiesToKill;

    /// <summary>Raises <see cref="SetLevelObjectiveText"/> with the level's configured objective.</summary>
    public void SetObjectiveText() => SetLevelObjectiveText?.Invoke(objectiveText);

    // Copies of the current level's configuration.
    public LevelModel? levelModel;
    public int currentLevel;
    public bool isShootingLevel, isRescueLevel, isDualLevel;
    public string objectiveText = "";
    public Transform? startPosition;
    public Transform? pickUpPosition;
    public int criminalsToKill;

    protected override void OnEnable()
    {
        currentLevel = GameConstants.currentLevel;
        levelModel = ModelOf(currentLevel);
        if (levelModel is null)
        {
            Log.Error($"LevelHandler: no configuration for level {currentLevel}.");
            return;
        }
        startPosition = levelModel.startPosition;
        isShootingLevel = levelModel.isShootingLevel;
        isRescueLevel = levelModel.isRescueLevel;
        isDualLevel = levelModel.isDualLevel;
        objectiveText = levelModel.objectiveText;
        StartCoroutine(TypeSequence());
        Invoke(SetObjectiveText, 10f);
        StartCoroutine(StartSequence());
    }

    /// <summary>The configuration on child number <paramref name="level"/>, or null when there is none.</summary>
    public LevelModel? ModelOf(int level) =>
        level >= 0 && level < Transform.ChildCount ? Transform.GetChild(level).GameObject.GetComponent<LevelModel>() : null;

    private IEnumerator TypeSequence()
    {
        yield return new WaitForSeconds(2f);
        if (SetLevelType is not null)
        {
            if (isShootingLevel) SetLevelType(1);
            if (isRescueLevel) SetLevelType(2);
            if (isDualLevel) SetLevelType(3);
        }
        PickingSetup();
    }

    // Contract levels (above the story's last) count their kills in waves of their own, so they get no kill
    // target here; their person to rescue still needs its pick-up placement, or the pick-up would leave the hero
    // where it stands.
    private void PickingSetup()
    {
        if (levelModel is null) return;
        if (isRescueLevel)
        {
            SendPickUp();
            return;
        }
        if (!isShootingLevel && !isDualLevel) return;
        if (isDualLevel) SendPickUp();
        if (currentLevel > GameConstants.TotalLevels) return;
        criminalsToKill = levelModel.criminalCount;
        SetEnemiesToKill?.Invoke(criminalsToKill);
    }

    private void SendPickUp()
    {
        pickUpPosition = levelModel!.pickingPosition;
        if (pickUpPosition is not null) SetPickUpPosition?.Invoke(pickUpPosition);
    }

    private IEnumerator StartSequence()
    {
        // Levels up to 9 give the city five seconds to show itself; later ones start almost at once.
        yield return new WaitForSeconds(currentLevel <= 9 ? 5f : 0.001f);
        StartCoroutine(SetupSequence());
    }

    private IEnumerator SetupSequence()
    {
        Log.Info("SetGame");
        yield return null;
        if (isShootingLevel || isDualLevel) ShowWeaponary?.Invoke();
        levelModel = ModelOf(currentLevel);
        levelModel?.GameObject.SetActive(true);
        StartCoroutine(SpawnSequence());
    }

    private IEnumerator SpawnSequence()
    {
        yield return null;
        if (startPosition is not null) SetStartPosition?.Invoke(startPosition);
    }
}
