namespace Gearshift.Game.Enemies.Aircraft;

/// <summary>What an enemy aircraft is doing: the order of one attack, from arriving to breaking off.</summary>
public enum AircraftState
{
    /// <summary>Flying in from its anchor towards the hero's area.</summary>
    Arrive,

    /// <summary>Circling over the hero, waiting for its turn to attack.</summary>
    Circle,

    /// <summary>The straight run in at the hero before it opens fire: the player sees it coming.</summary>
    RunIn,

    /// <summary>Diving at the hero with its guns firing.</summary>
    Strafe,

    /// <summary>Climbing away after a pass, back to the circle.</summary>
    BreakOff,
}
