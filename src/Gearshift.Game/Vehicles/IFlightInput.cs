namespace Gearshift.Game.Vehicles;

/// <summary>
/// A pilot other than the player: what it asks of a <see cref="FlightController"/> each physics step, in the
/// player's own terms (stick and look, each -1 to 1), so an enemy aircraft flies by the same rules as the car.
/// </summary>
public interface IFlightInput
{
    /// <summary>Called once a physics step by the flight it steers, before it moves.</summary>
    FlightSticks Read(float dt);
}

/// <summary>One step's controls: roll and climb as the move stick gives them, look across and up as the look does.</summary>
public readonly record struct FlightSticks(float Roll, float Climb, float LookX = 0f, float LookY = 0f);
