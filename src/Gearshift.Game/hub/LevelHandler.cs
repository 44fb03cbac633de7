using Gearshift.Engine;

namespace Gearshift.Game.Hub;

/// <summary>
/// Level setup: reads the configuration of the current level from its children (child n configures level n)
/// and, on a fixed timeline, tells the hub the level's type, the hero's start, the pick-up spot, the kill target
/// and the objective.
/// </summary>
public partial class LevelHandler : Component
{
    public delegate void LevelType(int type);
    public delegate void LevelObjectiveText(string text);
    public delegate void RobotWeapons();
    public delegate void StartPosition(Transform startPoint);
    public delegate void PickingUpPosition(Transform pickPoint);
    public delegate void EnemiesToKill(int enemyToKill);

#pragma warning disable CS0067 // raised once the component's behaviour is filled in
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
#pragma warning restore CS0067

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
}
