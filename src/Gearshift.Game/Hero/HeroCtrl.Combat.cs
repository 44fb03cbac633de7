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
        if (st.IsTag(TagShoot) && !doAtk1) anim.SetBool(Attack1, false);
        ReleaseMoves(anim);
    }
}
