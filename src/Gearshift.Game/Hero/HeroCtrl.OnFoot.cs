using System.Numerics;
using Gearshift.Engine.Animation.Runtime;
using Gearshift.Engine.Core;
using static Gearshift.Game.Hero.HeroAnim;

namespace Gearshift.Game.Hero;

// On foot: what the ground handler and the fighting handler both do in a step. Each handler keeps only what is its own.
public partial class HeroCtrl
{
    /// <summary>True in the two states where the hero stands on its feet and root motion moves the body.</summary>
    private bool OnFoot => baseState == BaseState.Base || baseState == BaseState.Combat;

    /// <summary>On the ground, first thing in a step: the jump when asked, the body held to root motion, and the turn.</summary>
    private void JumpStandAndTurn(Animator anim)
    {
        if (doJumpDown && canJump && !st.IsTag(TagJump) && !st.IsTag(TagLand))
        {
            anim.SetBool(Jump, true);
            // A ledge jump's motion carries the body over the ledge by itself.
            if (!st.IsTag(TagLedgeJump)) Launch(Transform.Up * jumpHeight);
        }
        if (rb is not null && !rb.IsKinematic) rb.Velocity = new Vector3(0f, rb.Velocity.Y, 0f);
        if (canRotate && !doLShift) Turn();
    }

    /// <summary>Gives the body an upward velocity and lets it leave the ground contact.</summary>
    private void Launch(Vector3 velocity)
    {
        if (rb is null) return;
        rb.Velocity = velocity;
        _motor.Release();
    }

    /// <summary>In the air: the landing timer, the turn and the wall run.</summary>
    private void InAir(Animator anim)
    {
        LandingTimerInAir(anim);
        if (canRotate) Turn();
        WallRun();
    }

    /// <summary>
    /// The punch, else the kick, while its button is down; asking for a blow stops the gaits. Unless
    /// <paramref name="againWhilePlaying"/>, a blow whose first move already plays is not asked for again (the
    /// other button is looked at instead).
    /// </summary>
    private void Attacks(Animator anim, bool againWhilePlaying)
    {
        if (doAtk1Down && (againWhilePlaying || !st.IsName(Punch1))) Strike(anim, Attack1);
        else if (doAtk2Down && (againWhilePlaying || !st.IsName(Kick1))) Strike(anim, Attack2);
    }

    private static void Strike(Animator anim, string attack)
    {
        anim.SetBool(attack, true);
        anim.SetBool(Walking, false);
        anim.SetBool(Sprinting, false);
        anim.SetBool(Sneaking, false);
    }

    /// <summary>The walk, sprint and sneak keys, first match only: each picks its gait, or drops it when it already plays.</summary>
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

    /// <summary>True while a jump or a ledge jump plays, whose flag the handlers then let go.</summary>
    private bool PlaysJump => st.IsTag(TagJump) || st.IsTag(TagLedgeJump);

    /// <summary>Last in a step, once no transition runs: the flags of the combos, the evades and the wall runs whose moves have started.</summary>
    private void ReleaseMoves(Animator anim)
    {
        ReleaseCombos(anim);
        ClearEvadeAndWallRun(anim);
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
