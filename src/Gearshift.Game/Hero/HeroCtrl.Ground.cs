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
            if (doJumpDown && canJump && !st.IsTag(TagJump) && !st.IsTag(TagLand))
            {
                anim.SetBool(Jump, true);
                if (!st.IsTag(TagLedgeJump)) Launch(Transform.Up * jumpHeight);
            }
            if (rb is not null && !rb.IsKinematic) rb.Velocity = new Vector3(0f, rb.Velocity.Y, 0f);
            if (canRotate && !doLShift) Turn();
            if (weaponState != WeaponState.None) Attacks(anim);
            GaitToggles(anim);
            anim.SetBool(Balancing, groundHit.GameObject is GameObject ground && ground.Layer == Layers.Climbable);
            LandingTimerOnGround(anim);
        }
        else
        {
            LandingTimerInAir(anim);
            if (canRotate) Turn();
            WallRun();
            if (jumpOffNext)
            {
                anim.SetBool(Jump, true);
                jumpOffNext = false;
            }
        }

        if (anim.IsInTransition(0)) return;
        ClearOneShots(anim);
        ReleaseCombos(anim);
        ClearEvadeAndWallRun(anim);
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
            if (climbState != ClimbState.None && animCtrl.climb is not null)
            {
                anim.Controller = animCtrl.climb;
                StartJustHolster();
                baseState = BaseState.Climb;
            }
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

    /// <summary>Gives the body an upward velocity and lets it leave the ground contact.</summary>
    private void Launch(Vector3 velocity)
    {
        if (rb is null) return;
        rb.Velocity = velocity;
        _motor.Release();
    }

    private void Attacks(Animator anim)
    {
        if (doAtk1Down && !st.IsName(Punch1))
        {
            anim.SetBool(Attack1, true);
            StopGaits(anim);
        }
        else if (doAtk2Down && !st.IsName(Kick1))
        {
            anim.SetBool(Attack2, true);
            StopGaits(anim);
        }
    }

    private static void StopGaits(Animator anim)
    {
        anim.SetBool(Walking, false);
        anim.SetBool(Sprinting, false);
        anim.SetBool(Sneaking, false);
    }

    private void GaitToggles(Animator anim)
    {
        if (doWalk) Toggle(anim, st.IsName(WalkTree), Walking, Sneaking, Sprinting);
        else if (doSprint) Toggle(anim, st.IsName(SprintTree), Sprinting, Walking, Sneaking);
        else if (doSneak) Toggle(anim, st.IsName(SneakTree), Sneaking, Walking, Sprinting);
    }

    /// <summary>Leaves the gait when it already plays; otherwise picks it and drops the other two.</summary>
    private static void Toggle(Animator anim, bool playing, string gait, string other1, string other2)
    {
        if (playing)
        {
            anim.SetBool(gait, false);
            return;
        }
        anim.SetBool(gait, true);
        anim.SetBool(other1, false);
        anim.SetBool(other2, false);
    }

    private void LandingTimerOnGround(Animator anim)
    {
        if (anim.GetBool(CanLand))
        {
            groundTime = 0f;
            return;
        }
        groundTime += Time.DeltaTime;
        if (groundTime >= 0.4f) anim.SetBool(CanLand, true);
    }

    private void LandingTimerInAir(Animator anim)
    {
        if (groundTime > 0.3f) return;
        groundTime += Time.DeltaTime;
        anim.SetBool(CanLand, groundTime >= 0.2f);
    }

    private void ClearOneShots(Animator anim)
    {
        if (st.IsTag(TagJump) || st.IsTag(TagLedgeJump))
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

    private void ReleaseCombos(Animator anim)
    {
        if ((st.IsName(Punch1) && st.NormalizedTime > 0.7f && !doAtk1) || st.IsName(Punch2)) anim.SetBool(Attack1, false);
        if ((st.IsName(Kick1) && st.NormalizedTime > 0.7f && !doAtk2) || st.IsName(Kick2)) anim.SetBool(Attack2, false);
    }

    private void ClearEvadeAndWallRun(Animator anim)
    {
        if (st.IsTag(TagEvade))
        {
            anim.SetBool(EvadeF, false);
            anim.SetBool(EvadeB, false);
            anim.SetBool(EvadeL, false);
            anim.SetBool(EvadeR, false);
        }
        if (st.IsTag(TagWallRun) && grounded)
        {
            anim.SetBool(WallRunL, false);
            anim.SetBool(WallRunR, false);
            anim.SetBool(WallRunUp, false);
        }
    }
}
