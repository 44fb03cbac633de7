namespace Gearshift.Game.Content.City.Places;

/// <summary>What a named point of the city is for.</summary>
public enum AnchorKind
{
    /// <summary>Where the hero is placed when a level starts.</summary>
    Start,

    /// <summary>Where a person to rescue lies.</summary>
    PickUp,

    /// <summary>Where the hero must bring a rescued person.</summary>
    Drop,

    /// <summary>Where a rescued person is finally laid down.</summary>
    FinalSpot,

    /// <summary>Where an enemy on foot or a robot appears.</summary>
    EnemySpawn,

    /// <summary>Where an enemy aircraft appears, in the air.</summary>
    AircraftSpawn,

    /// <summary>A point the tutorial asks the player to walk to.</summary>
    WalkPoint,

    /// <summary>Where a scripted vehicle of a mission stands (crashed car, broken ambulance).</summary>
    Vehicle,

    /// <summary>Where an effect of a mission plays (fire, blast, meteor zone).</summary>
    Effect,

    /// <summary>A point of a mission's opening scene: where its camera stands or looks, where its stand-ins stand and run.</summary>
    Scene,
}
