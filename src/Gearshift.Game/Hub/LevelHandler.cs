using System.Collections;
using Gearshift.Engine.Core;
using Gearshift.Engine.Diagnostics;
using Gearshift.Engine.Timing;
using Gearshift.Game.Missions;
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

    /// <summary>How long after the level starts its type, pick-up place and kill target reach the hub, seconds.</summary>
    public const float LevelTypeDelay = 2f;

    /// <summary>How long after the level starts its objective dialog opens, seconds.</summary>
    public const float ObjectiveDelay = 10f;

    /// <summary>
    /// The last level that gives the city <see cref="SlowStartDelay"/> to show itself before the level's objects come
    /// on and the hero is placed; later levels wait only <see cref="QuickStartDelay"/>.
    /// </summary>
    public const int LastSlowStartLevel = 9;

    public const float SlowStartDelay = 5f, QuickStartDelay = 0.001f;

    /// <summary>At <see cref="LevelTypeDelay"/>, once per type flag set (<see cref="Hub.LevelType"/>).</summary>
    public static event LevelType? SetLevelType;

    /// <summary>Raised by <see cref="SetObjectiveText"/>: at <see cref="ObjectiveDelay"/>, and whenever a mission asks again.</summary>
    public static event LevelObjectiveText? SetLevelObjectiveText;

    /// <summary>When the level's objects come on, for destroy and dual levels.</summary>
    public static event RobotWeapons? ShowWeaponary;

    /// <summary>One frame after the level's objects come on: where the hero starts.</summary>
    public static event StartPosition? SetStartPosition;

    /// <summary>At <see cref="LevelTypeDelay"/>, for rescue and dual levels: where the person waits.</summary>
    public static event PickingUpPosition? SetPickUpPosition;

    /// <summary>At <see cref="LevelTypeDelay"/>, for destroy and dual levels: how many enemies must die.</summary>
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
        Invoke(TimedObjective, ObjectiveDelay);
        StartCoroutine(StartSequence());
    }

    /// <summary>
    /// The objective the level shows by itself, unless its mission announces the objective at the end of its opening
    /// scene: a scene still playing would be covered by the dialog, and a finished or skipped one has shown it already.
    /// </summary>
    private void TimedObjective()
    {
        if (levelModel?.GetComponentInChildren<MissionHandler>(includeInactive: true) is { AnnouncesObjective: true }) return;
        SetObjectiveText();
    }

    /// <summary>The configuration on child number <paramref name="level"/>, or null when there is none.</summary>
    public LevelModel? ModelOf(int level) =>
        level >= 0 && level < Transform.ChildCount ? Transform.GetChild(level).GameObject.GetComponent<LevelModel>() : null;

    private IEnumerator TypeSequence()
    {
        yield return new WaitForSeconds(LevelTypeDelay);
        if (SetLevelType is not null)
        {
            // The nested delegate above shares the kinds' name, hence the namespace.
            if (isShootingLevel) SetLevelType(Hub.LevelType.DestroyEnemies);
            if (isRescueLevel) SetLevelType(Hub.LevelType.Rescue);
            if (isDualLevel) SetLevelType(Hub.LevelType.DestroyAndRescue);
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
        yield return new WaitForSeconds(currentLevel <= LastSlowStartLevel ? SlowStartDelay : QuickStartDelay);
        StartCoroutine(SetupSequence());
    }

    private IEnumerator SetupSequence()
    {
        Log.Debug("Level setup: the level's objects come on.");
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
