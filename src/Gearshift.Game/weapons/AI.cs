using Gearshift.Engine;

namespace Gearshift.Game.Weapons;

/// <summary>
/// An enemy's behaviour (patrol, hearing, sight, chase, attack). The level setup silences and revives it around
/// a robot/crocodile change through the fields below; ranges in metres.
/// </summary>
public class AI : Component
{
    /// <summary>Distance within which the enemy shoots.</summary>
    public float shootRange = 25f;

    /// <summary>Distance within which the enemy closes in to attack.</summary>
    public float attackRange = 40f;

    /// <summary>Distance within which the enemy hears the hero.</summary>
    public float listenRange = 50f;

    /// <summary>What the enemy chases, or null.</summary>
    public Transform? target;

    /// <summary>The object this enemy treats as the player; when empty at enabling, the object tagged "Player".</summary>
    public GameObject? playerObj;

    /// <summary>True for an enemy that came from a spawner and has not been re-targeted since.</summary>
    public bool spawned;
}
