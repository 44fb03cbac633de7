using System.Numerics;
using Gearshift.Engine;

namespace Gearshift.Game.Weapons;

/// <summary>Hit points of an enemy on foot; reports its death to the hub.</summary>
public class CharacterDamage : Component
{
    /// <summary>Callback type of <see cref="EnemyKilled"/>.</summary>
    public delegate void EnemyDied();

#pragma warning disable CS0067 // raised once the component's behaviour is filled in
    /// <summary>Raised when an enemy dies by the single-body death.</summary>
    public static event EnemyDied? EnemyKilled;
#pragma warning restore CS0067

    /// <summary>Remaining hit points; 0 or less means dead.</summary>
    public float hitPoints = 100f;

    /// <summary>
    /// Damages the enemy. Called by the hub for minigun and rocket hits and by the hero's melee; damage in hit
    /// points, directions and positions in world space, <paramref name="bodyForce"/> in newtons.
    /// </summary>
    public virtual void ApplyDamage(float damage, Vector3 attackDir, Vector3 attackerPos, Transform? attacker,
        bool isPlayer, bool isExplosion, Rigidbody? hitBody, float bodyForce) { }
}
