namespace Gearshift.Engine.Physics;

/// <summary>How <see cref="Rigidbody.AddForce"/> turns its vector into a change of velocity.</summary>
public enum ForceMode
{
    /// <summary>A continuous force in newtons for one fixed step: velocity grows by force / mass × step.</summary>
    Force,
    /// <summary>A continuous acceleration for one fixed step, whatever the mass: velocity grows by value × step.</summary>
    Acceleration,
    /// <summary>An instant push: velocity grows by value / mass.</summary>
    Impulse,
    /// <summary>An instant change of velocity, whatever the mass.</summary>
    VelocityChange,
}
