namespace Gearshift.Game.Hub;

/// <summary>
/// The kinds of level. The level setup sends one to the hub and the HUD for each kind flag its configuration has
/// set; the hub keeps the last as a plain int, which the scripted-run dump reads.
/// </summary>
public static class LevelType
{
    /// <summary>No type yet: it arrives <see cref="LevelHandler.LevelTypeDelay"/> into the level.</summary>
    public const int None = 0;

    /// <summary>Kill the level's target of enemies.</summary>
    public const int DestroyEnemies = 1;

    /// <summary>Pick a person up and bring them to the destination.</summary>
    public const int Rescue = 2;

    /// <summary>Both: enemies to fight and a person to rescue; the drop-off, not the kills, completes the level.</summary>
    public const int DestroyAndRescue = 3;
}
