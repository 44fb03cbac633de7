using Gearshift.Engine;

namespace Gearshift.Game.Weapons;

/// <summary>A homing rocket in flight: reports the enemy it reaches and removes itself when told.</summary>
public class HomingMissile_Launcher : Component
{
    /// <summary>Callback type of <see cref="RocketFired"/>: the enemy's root object and the rocket that hit it.</summary>
    public delegate void RocketLauncherFired(GameObject enemy, HomingMissile_Launcher referenceObject);

#pragma warning disable CS0067 // raised once the component's behaviour is filled in
    /// <summary>Raised when the rocket reaches an enemy; the hub removes the rocket, then damages the enemy.</summary>
    public static event RocketLauncherFired? RocketFired;
#pragma warning restore CS0067

    /// <summary>Called by the hub on a hit, before the damage is applied: the rocket removes itself.</summary>
    public virtual void DestroyRocketObject() { }
}
