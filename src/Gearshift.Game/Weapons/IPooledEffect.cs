namespace Gearshift.Game.Weapons;

/// <summary>
/// A component on a pooled effect that restarts itself each time the pool hands the effect out. Items are built
/// and switched on once when the pool is made, so their creation callbacks run before play, not at a spawn.
/// </summary>
public interface IPooledEffect
{
    /// <summary>Runs right after the item was placed and switched on for a new use.</summary>
    void OnSpawned();
}
