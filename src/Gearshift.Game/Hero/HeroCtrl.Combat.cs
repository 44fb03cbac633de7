using System.Collections;
using Gearshift.Engine.Animation.Runtime;
using Gearshift.Engine.Core;
using Gearshift.Engine.Timing;
using static Gearshift.Game.Hero.HeroAnim;

namespace Gearshift.Game.Hero;

public partial class HeroCtrl
{
    /// <summary>Punch (the HUD's punch button): fights for half a second, from any state but swimming, where it is a stroke.</summary>
    public void DoPunch()
    {
        if (StrokeInWater()) return;
        doAtk1Down = doAtk1 = true;
        StartFight();
    }

    /// <summary>Kick (the HUD's kick button): fights for half a second, from any state but swimming, where it is a stroke.</summary>
    public void DoKick()
    {
        if (StrokeInWater()) return;
        doAtk2Down = doAtk2 = true;
        StartFight();
    }

    private void StartFight()
    {
        baseState = BaseState.Combat;
        LimbsForAttack();
        StartCoroutine(CombatTimer());
    }

    private IEnumerator CombatTimer()
    {
        yield return new WaitForSeconds(0.5f);
        doAtk1Down = doAtk1 = doAtk2Down = doAtk2 = false;
        // The timer ends a fight still going; a hero that went into the water meanwhile swims on.
        if (baseState == BaseState.Combat) baseState = BaseState.Base;
        LimbsAtRest();
        yield return new WaitForSeconds(1f);
        GameObject? flash = Transform.ChildCount > 5 ? Transform.GetChild(5).GameObject : null;
        flash?.SetActive(true);
        yield return new WaitForSeconds(1f);
        flash?.SetActive(false);
    }

    /// <summary>The fighting handler, once a physics step while <see cref="baseState"/> is <see cref="BaseState.Combat"/>.</summary>
    private void _Combat()
    {
        Animator anim = a!;
        if (doCombat && canDrawHolster)
        {
            if (weaponState == WeaponState.None) return;
            HolsterSelectedWeapon(anim);
            baseState = BaseState.Base;
        }
        WatchForDoubleTap();
        st = anim.GetCurrentStateInfo(0);

        if (grounded)
        {
            JumpStandAndTurn(anim);
            // The fight's blows come from the HUD buttons, which need no weapon and hold a blow down for its whole
            // half-second window: it is asked for, and the gaits stopped, every step of the window, and the other
            // button's blow does not cut in.
            Attacks(anim, againWhilePlaying: true);
            GaitToggles(anim);
            WallGround();
            LandingTimerOnGround(anim);
        }
        else
        {
            InAir(anim);
        }

        if (anim.IsInTransition(0)) return;
        if (PlaysJump) anim.SetBool(Jump, false);
        ReleaseWeaponMoves(anim);
        ReleaseMoves(anim);
    }

    /// <summary>Normalized time of a sword slash after which letting go of its button ends the combo with that slash.</summary>
    private const float SlashReleaseTime = 0.4f;

    /// <summary>
    /// The weapon moves' flags, once no transition runs: a shot ends with its button; the first two slashes of either
    /// sword combo end it there when the button is let go past <see cref="SlashReleaseTime"/>, and its last slash
    /// always does. The ground handler runs it too, for a shot or a slash the fight's timer left playing on foot.
    /// </summary>
    private void ReleaseWeaponMoves(Animator anim)
    {
        if (st.IsTag(TagShoot) && !doAtk1) anim.SetBool(Attack1, false);
        bool pastRelease = st.NormalizedTime > SlashReleaseTime;
        if (((st.IsName(SwordSlash1) || st.IsName(SwordSlash2)) && pastRelease && !doAtk1) || st.IsName(SwordSlash25)) anim.SetBool(Attack1, false);
        if (((st.IsName(SwordSlash3) || st.IsName(SwordSlash4)) && pastRelease && !doAtk2) || st.IsName(SwordSlash5)) anim.SetBool(Attack2, false);
    }
}
