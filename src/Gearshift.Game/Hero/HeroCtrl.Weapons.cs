using System.Collections;
using Gearshift.Engine.Animation.Runtime;
using Gearshift.Engine.Core;
using Gearshift.Engine.Rendering;
using Gearshift.Engine.Timing;

namespace Gearshift.Game.Hero;

public partial class HeroCtrl
{
    private void StartNextWeapon() => StartCoroutine(NextWeapon());

    /// <summary>Moves <see cref="weaponState"/> to the next weapon whose holster model is assigned, or back to none.</summary>
    private IEnumerator NextWeapon()
    {
        if (baseState != BaseState.Base) yield break;
        canNextWeapon = false;
        weaponState += 1;
        for (var w = WeaponState.Sword; w <= WeaponState.Pistol; w++)
        {
            if (weaponState != w) continue;
            if (Holster(w) is null) weaponState += 1;
            else ShowHolsters(w);
        }
        if (weaponState > WeaponState.Pistol)
        {
            weaponState = WeaponState.None;
            HideAllWeapons();
        }
        // Every hand model is hidden now; a weapon still held on foot after a fight (the fight's timer ends the stance,
        // not the grip) lets go of its pose too.
        if (a is not null) LetGoOfWeapons(a);
        yield return new WaitForSeconds(0.3f);
        canNextWeapon = true;
    }

    private void DrawSelectedWeapon(Animator anim)
    {
        StartCoroutine(DrawHolster(DrawTime(weaponState), Hand(weaponState), Holster(weaponState)));
        anim.SetBool(WeaponFlag(weaponState), true);
    }

    /// <summary>The combat key in a fight: the weapon stance ends at once, while the model takes its time to reach the holster.</summary>
    private void HolsterSelectedWeapon(Animator anim)
    {
        StartCoroutine(PutAway(weaponState));
        anim.SetBool(WeaponFlag(weaponState), false);
    }

    /// <summary>Holsters the weapon in hand, if any, when the hero starts climbing, swimming, flying or falling loose.</summary>
    private void StartJustHolster()
    {
        if (weaponState != WeaponState.None) StartCoroutine(JustHolster());
    }

    private IEnumerator JustHolster()
    {
        WeaponState w = weaponState;
        yield return PutAway(w);
        a?.SetBool(WeaponFlag(w), false);
    }

    /// <summary>Moves weapon <paramref name="w"/>'s model from the hand to the holster after its holstering time.</summary>
    private IEnumerator PutAway(WeaponState w) => DrawHolster(HolsterTime(w), Holster(w), Hand(w));

    /// <summary>After <paramref name="sec"/> shows model <paramref name="on"/> and hides <paramref name="off"/>; no other draw or holster starts for 2 s more.</summary>
    private IEnumerator DrawHolster(float sec, GameObject? on, GameObject? off)
    {
        canDrawHolster = false;
        yield return new WaitForSeconds(sec);
        Show(on, true);
        Show(off, false);
        yield return new WaitForSeconds(DrawHolsterRest);
        canDrawHolster = true;
    }

    /// <summary>Seconds after a weapon reached the hand or the holster before the next draw or holster may start.</summary>
    private const float DrawHolsterRest = 2f;

    /// <summary>Seconds from the draw request until weapon <paramref name="w"/> is in the hand (the motions reach for it in this time).</summary>
    internal static float DrawTime(WeaponState w) => w == WeaponState.Pistol ? 0.2f : 0.3f;

    /// <summary>Seconds from the holster request until weapon <paramref name="w"/> is back on its holster.</summary>
    internal static float HolsterTime(WeaponState w) => w switch
    {
        WeaponState.Bow => 0.6f,
        WeaponState.Rifle => 0.9f,
        WeaponState.Pistol => 0.6f,
        _ => 0.3f,
    };

    private static void LetGoOfWeapons(Animator anim)
    {
        for (var w = WeaponState.Sword; w <= WeaponState.Pistol; w++) anim.SetBool(WeaponFlag(w), false);
    }

    private static string WeaponFlag(WeaponState w) => w switch
    {
        WeaponState.Sword => HeroAnim.Sword,
        WeaponState.Bow => HeroAnim.Bow,
        WeaponState.Rifle => HeroAnim.Rifle,
        _ => HeroAnim.Pistol,
    };

    private GameObject? Hand(WeaponState w) => w switch
    {
        WeaponState.Sword => weapons.sword_Hand,
        WeaponState.Bow => weapons.bow_Hand,
        WeaponState.Rifle => weapons.rifle_Hand,
        WeaponState.Pistol => weapons.pistol_Hand,
        _ => null,
    };

    private GameObject? Holster(WeaponState w) => w switch
    {
        WeaponState.Sword => weapons.sword_Holster,
        WeaponState.Bow => weapons.bow_Holster,
        WeaponState.Rifle => weapons.rifle_Holster,
        WeaponState.Pistol => weapons.pistol_Holster,
        _ => null,
    };

    private void ShowHolsters(WeaponState w)
    {
        for (var other = WeaponState.Sword; other <= WeaponState.Pistol; other++)
        {
            Show(Hand(other), false);
            Show(Holster(other), other == w);
        }
        Show(weapons.bow_Quiver, w == WeaponState.Bow);
    }

    private void HideAllWeapons()
    {
        for (var w = WeaponState.Sword; w <= WeaponState.Pistol; w++)
        {
            Show(Hand(w), false);
            Show(Holster(w), false);
        }
        Show(weapons.bow_Quiver, false);
    }

    /// <summary>Switches every renderer of <paramref name="model"/>, a weapon made of many parts; the objects stay where they are.</summary>
    private static void Show(GameObject? model, bool on)
    {
        if (model is null) return;
        if (model.GetComponent<MeshRenderer>() is MeshRenderer r) r.Enabled = on;
        Transform t = model.Transform;
        for (int i = 0; i < t.ChildCount; i++) Show(t.GetChild(i).GameObject, on);
    }
}
