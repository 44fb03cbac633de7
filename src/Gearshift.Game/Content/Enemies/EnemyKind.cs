namespace Gearshift.Game.Content.Enemies;

/// <summary>The enemies the levels use.</summary>
public enum EnemyKind
{
    /// <summary>Armed criminals at the police station.</summary>
    Gunman,

    /// <summary>Bank robbers in balaclavas.</summary>
    Robber,

    /// <summary>Looters at the petrol station, in hoodies.</summary>
    Looter,

    /// <summary>Weak hovering targets of the training park; they fire stun pellets.</summary>
    PracticeDrone,

    /// <summary>Big, tough war robots of the arena, with heavy guns.</summary>
    EnemyRobot,
}
