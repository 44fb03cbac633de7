using Gearshift.Engine.Core;
using Gearshift.Engine.Physics;
using Gearshift.Game.Enemies;

namespace Gearshift.Game.Hero;

// Melee damage: a punch or kick hurts every enemy its limbs touch, each physics step of the attack window.
public partial class HeroCtrl
{
    /// <summary>Damage of one step of contact: a whole number from this...</summary>
    public const int MeleeDamageMin = 50;

    /// <summary>...up to this, inclusive.</summary>
    public const int MeleeDamageMax = 99;

    /// <summary>
    /// Called once a physics step for each collider staying in contact with one of the hero's trigger colliders:
    /// while a punch or kick is on, an enemy touched takes 50 to 99 damage.
    /// </summary>
    internal void MeleeContact(Collider other)
    {
        // An enemy's sensing volume is not its body: only a touch of the body hurts.
        if ((!doAtk1Down && !doAtk2Down) || other.IsTrigger) return;
        GameObject target = other.GameObject;
        if (!target.CompareTag(Tags.Enemy)) return;
        // The damage component sits on the enemy's object; an enemy made of parts carries it on the object of its body.
        CharacterDamage? damage = target.GetComponent<CharacterDamage>() ?? other.AttachedRigidbody?.GameObject.GetComponent<CharacterDamage>();
        if (damage is null) return;
        int amount = World.Random.Range(MeleeDamageMin, MeleeDamageMax + 1);
        damage.ApplyDamage(amount, default, default, Transform, isPlayer: true, isExplosion: false, hitBody: null, bodyForce: 0f);
    }
}
