using System.Numerics;
using Gearshift.Engine.Animation.Runtime;
using Gearshift.Engine.Core;
using Gearshift.Game.Frontend;
using static Gearshift.Game.Hero.HeroAnim;

namespace Gearshift.Game.Hero;

public partial class HeroCtrl
{
    /// <summary>The ground handler, once a physics step while <see cref="baseState"/> is <see cref="BaseState.Base"/>.</summary>
    private void _Base()
    {
        Animator anim = a!;
        if (!Requests(anim)) return;

        WatchForDoubleTap();

        // The ragdoll test uses the state as the previous step left it.
        if (canRagdoll)
        {
            bool fallApplies = st.IsTag(TagFall) && anim.Enabled;
            if (fallApplies ? st.NormalizedTime > startRagTime && !anim.IsInTransition(0) : startRagdoll) StartRagdoll();
        }

        st = anim.GetCurrentStateInfo(0);

        if (grounded)
        {
            JumpStandAndTurn(anim);
            // Off the fight a blow needs a weapon selected, and one whose first move plays is not asked for again,
            // so the other button's blow can follow it.
            if (weaponState != WeaponState.None) Attacks(anim, againWhilePlaying: false);
            GaitToggles(anim);
            anim.SetBool(Balancing, groundHit.GameObject is GameObject ground && ground.Layer == Layers.Climbable);
            LandingTimerOnGround(anim);
        }
        else
        {
            InAir(anim);
            if (jumpOffNext)
            {
                anim.SetBool(Jump, true);
                jumpOffNext = false;
            }
        }

        if (anim.IsInTransition(0)) return;
        ClearOneShots(anim);
        ReleaseMoves(anim);
        ReleaseWeaponMoves(anim);
    }

    /// <summary>The requests of the ground handler, first match only. False when the handler must end for this step.</summary>
    private bool Requests(Animator anim)
    {
        if (doNextWeapon && canNextWeapon)
        {
            StartNextWeapon();
        }
        else if (doCombat && canDrawHolster)
        {
            if (weaponState == WeaponState.None) return false;
            DrawSelectedWeapon(anim);
            baseState = BaseState.Combat;
        }
        else if (doDance1 || doDance2 || doDance3)
        {
            anim.SetBool(Dance, true);
            anim.SetInteger(RandomM, doDance1 ? 1 : doDance2 ? 2 : 3);
        }
        else if (doPullLever || doPushButton || doThrow)
        {
            anim.SetBool(doPullLever ? Pull : doPushButton ? HeroAnim.Push : Throw, true);
        }
        else if (doFly && !isFlying && !isNotFlying)
        {
            isFlying = true;
            if (!canFly) return false;
            TakeOff(anim);
        }
        else if (doClimb)
        {
            if (!canClimb) return false;
            CheckClimb();
            EnterClimb(anim);
        }
        return true;
    }

    private void TakeOff(Animator anim)
    {
        if (rb is not null) rb.UseGravity = false;
        anim.SetBool(Jump, true);
        Launch(Vector3.UnitY * 5f);
        SoundManager.instance?.PlayFlyTakeOffSound();
        if (animCtrl.fly is null && animCtrl.flyWithPersonInHand is null) return;
        anim.Controller = isPersonInHand ? animCtrl.flyWithPersonInHand : animCtrl.fly;
        StartJustHolster();
        baseState = BaseState.Fly;
    }

    private void ClearOneShots(Animator anim)
    {
        if (PlaysJump)
        {
            anim.SetBool(Jump, false);
        }
        else if (st.IsTag(TagDance))
        {
            anim.SetBool(Dance, false);
        }
        else if (st.IsTag(TagAction))
        {
            anim.SetBool(Pull, false);
            anim.SetBool(HeroAnim.Push, false);
            anim.SetBool(Throw, false);
        }
        else if (st.IsTag(TagStandUp))
        {
            anim.SetInteger(RandomM, 3);
            anim.SetBool(StandUp, false);
        }
    }
}
