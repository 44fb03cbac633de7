using System.Collections;
using System.Numerics;
using Gearshift.Engine.Animation.Runtime;
using Gearshift.Engine.Core;
using Gearshift.Engine.Timing;
using static Gearshift.Game.Hero.HeroAnim;

namespace Gearshift.Game.Hero;

public partial class HeroCtrl
{
    /// <summary>Punch (the HUD's punch button): fights for half a second, from any state.</summary>
    public void DoPunch()
    {
        baseState = BaseState.Combat;
        doAtk1Down = doAtk1 = true;
        LimbsForAttack();
        StartCoroutine(CombatTimer());
    }

    /// <summary>Kick (the HUD's kick button): fights for half a second, from any state.</summary>
    public void DoKick()
    {
        baseState = BaseState.Combat;
        doAtk2Down = doAtk2 = true;
        LimbsForAttack();
        StartCoroutine(CombatTimer());
    }

    private IEnumerator CombatTimer()
    {
        yield return new WaitForSeconds(0.5f);
        doAtk1Down = doAtk1 = doAtk2Down = doAtk2 = false;
        baseState = BaseState.Base;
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
            StartCoroutine(DrawHolster(HolsterTime(weaponState), Renderer(Holster(weaponState)), Renderer(Hand(weaponState))));
            anim.SetBool(WeaponFlag(weaponState), false);
            baseState = BaseState.Base;
        }
        WatchForDoubleTap();
        st = anim.GetCurrentStateInfo(0);

        if (grounded)
        {
            if (doJumpDown && !st.IsTag(TagJump) && !st.IsTag(TagLand))
            {
                anim.SetBool(Jump, true);
                Launch(Transform.Up * jumpHeight);
            }
            if (rb is not null && !rb.IsKinematic) rb.Velocity = new Vector3(0f, rb.Velocity.Y, 0f);
            if (canRotate && !doLShift) Turn();
            if (doAtk1Down)
            {
                anim.SetBool(Attack1, true);
                StopGaits(anim);
            }
            else if (doAtk2Down)
            {
                anim.SetBool(Attack2, true);
                StopGaits(anim);
            }
            if (doWalk) Toggle(anim, st.IsTag(TagWalkTree), Walking, Sneaking, Sprinting);
            else if (doSprint) Toggle(anim, st.IsTag(TagSprintTree), Sprinting, Walking, Sneaking);
            else if (doSneak) Toggle(anim, st.IsTag(TagSneakTree), Sneaking, Walking, Sprinting);
            WallGround();
            LandingTimerOnGround(anim);
        }
        else
        {
            LandingTimerInAir(anim);
            if (canRotate) Turn();
            WallRun();
        }

        if (anim.IsInTransition(0)) return;
        if (st.IsTag(TagJump) || st.IsTag(TagLedgeJump)) anim.SetBool(Jump, false);
        if (st.IsTag(TagShoot) && !doAtk1) anim.SetBool(Attack1, false);
        ReleaseCombos(anim);
        ClearEvadeAndWallRun(anim);
    }
}
