using Gearshift.Engine.Core;

namespace Gearshift.Game.Missions;

/// <summary>A robot battle: waves of enemies, each wave with its own kill target.</summary>
public class RobotBattleHandler : Component
{
    /// <summary>Callback type of <see cref="SetEnemiesToKill"/>; <c>count</c> is the wave's kill target.</summary>
    public delegate void EnemiesCount(int count);

    /// <summary>Callback type of <see cref="ShowLevelObjective"/>.</summary>
    public delegate void ShowObjective();

#pragma warning disable CS0067 // raised once the component's behaviour is filled in
    /// <summary>Tells the hub how many enemies the current wave asks for.</summary>
    public static event EnemiesCount? SetEnemiesToKill;

    /// <summary>Asks the hub to show the level's objective again.</summary>
    public static event ShowObjective? ShowLevelObjective;
#pragma warning restore CS0067
}
