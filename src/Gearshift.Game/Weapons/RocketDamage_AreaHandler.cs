using System.Numerics;
using Gearshift.Engine.Core;
using Gearshift.Engine.Physics;
using Gearshift.Engine.Rendering;
using Gearshift.Game.Enemies;
using Gearshift.Game.Frontend;

namespace Gearshift.Game.Weapons;

/// <summary>
/// A trigger volume that rockets blow up in: a rocket entering it vanishes with a blast and is removed a second
/// later, and when the area belongs to an enemy, the enemy takes <see cref="Damage"/>.
/// </summary>
public class RocketDamage_AreaHandler : Component
{
    /// <summary>Damage a rocket entering an enemy's area deals.</summary>
    public const float Damage = 200f;

    /// <summary>Seconds from the blast until the rocket is removed.</summary>
    public const float RemoveAfter = 1f;

    // ----- Settings: set by the content -----

    /// <summary>The area belongs to an enemy and passes the damage to it.</summary>
    public bool isEnemy;

    protected override void OnTriggerEnter(Collider other)
    {
        GameObject rocket = other.AttachedRigidbody?.GameObject ?? other.GameObject;
        if (!rocket.CompareTag(Tags.Rocket)) return;
        if (isEnemy)
        {
            GetComponentInParent<CharacterDamage>()?.ApplyDamage(Damage, Vector3.Zero, Vector3.Zero, Transform,
                isPlayer: true, isExplosion: false, hitBody: null, bodyForce: 0f);
        }
        RemoveMissile(rocket);
    }

    private void RemoveMissile(GameObject rocket)
    {
        // The spent rocket vanishes whole: a flame flying on without its rocket would read as a second shot.
        if (rocket.GetComponent<HomingMissile_Launcher>() is { } missile) missile.Vanish();
        else if (rocket.GetComponentInChildren<MeshRenderer>() is { } body) body.Enabled = false;
        SoundManager.instance?.PlayBlastSound();
        // A world timer rather than this area's own sequence: an enemy that dies of the blast is switched off,
        // and the rocket must still go.
        World.Destroy(rocket, RemoveAfter);
    }
}
