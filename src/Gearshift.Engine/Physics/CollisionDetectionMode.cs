namespace Gearshift.Engine.Physics;

/// <summary>How carefully a body is kept from passing through thin scenery.</summary>
public enum CollisionDetectionMode
{
    /// <summary>Contacts are found at the step's positions; fine for walking speeds.</summary>
    Discrete,
    /// <summary>
    /// For fast bodies (flying cars, rockets): motion by velocity is swept within the step, and moves of the
    /// object's transform by code are swept too, stopping at the first solid collider on the way.
    /// </summary>
    Continuous,
}
