using Gearshift.Engine.Core;

namespace Gearshift.Game.Hub;

/// <summary>Death hook of an aircraft: its damage model calls <see cref="OnDead"/> once, when its hit points run out.</summary>
public class FlightOnDead : Component
{
    /// <summary>Called once by <see cref="DamageManager"/> before the aircraft is removed; <paramref name="killer"/> may be null.</summary>
    public virtual void OnDead(GameObject? killer) { }
}
