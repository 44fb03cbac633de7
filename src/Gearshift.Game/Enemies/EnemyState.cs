namespace Gearshift.Game.Enemies;

/// <summary>What an enemy is doing, as the dump shows it.</summary>
public enum EnemyState
{
    /// <summary>Standing at its post (or silenced).</summary>
    Guard,

    /// <summary>Walking its round of waypoints.</summary>
    Patrol,

    /// <summary>Running towards where it last knew the hero to be.</summary>
    Chase,

    /// <summary>Standing, turned to the hero, aiming before it shoots: the warning a player can read.</summary>
    Aim,

    /// <summary>Firing a burst.</summary>
    Shoot,

    /// <summary>Reeling from a hit.</summary>
    Stagger,

    Dead,
}
