using System.Numerics;
using Gearshift.Engine.Animation.Controllers;
using Gearshift.Engine.Animation.Runtime;
using Gearshift.Engine.Core;
using Gearshift.Engine.Mathematics;
using Gearshift.Engine.Physics;
using static Gearshift.Game.Hero.HeroAnim;

namespace Gearshift.Game.Hero;

// Climbing: the check that finds something to climb, the per-step handler with its sub-states, and leaving the climb.
public partial class HeroCtrl
{
    /// <summary>The object names the climbing recognises; any other object on the climbing layers is not climbed.</summary>
    public const string ClimbObject = "climbObject", ClimbObjectOh = "climbObjectOh", ClimbObjectTop = "climbObjectTop",
        ClimbObjectTopOh = "climbObjectTopOh", ClimbWall = "climbWall", ClimbArea = "climbArea";

    /// <summary>The stick must be pushed past this, forwards to climb up or back to climb down.</summary>
    private const float ClimbStickDeadZone = 0.2f;

    /// <summary>How far up or down a hero in a jump reaches for something to grab (units).</summary>
    private const float JumpGrabReach = 0.4f;

    /// <summary>An object turned this far (degrees) or more from the hero's heading is not climbed.</summary>
    private const float MaxClimbTurn = 60f;

    /// <summary>A hit farther than this (units) is a long climb: a jump up or a drop, rather than a reach.</summary>
    private const float LongClimb = 1f;

    /// <summary>True while the climb holds the body still (kinematic) and moves it by hand.</summary>
    private bool _climbHolds;

    /// <summary>
    /// The climb check: with the climb key down and the stick pushed forwards (up) or back (down), sweeps a capsule
    /// across the hero at the height of its hands up or down for something on the climbing layers, and when it
    /// finds one of the climb objects facing the hero, turns the hero to it and sets the sub-state it climbs in.
    /// </summary>
    private void CheckClimb()
    {
        if (!canClimb || !doClimb) return;
        bool up = v > ClimbStickDeadZone;
        if (!up && v >= -ClimbStickDeadZone) return;
        // In a jump the hero only grabs what is right at its hands.
        climbCheckDistance = grounded || baseState != BaseState.Base ? cacheDist : JumpGrabReach;

        Transform t = Transform;
        Vector3 hands = t.Position + t.Up * heightOffsetToEdge;
        Vector3 across = t.Forward;
        Vector3 along = up ? t.Up : -t.Up;
        if (!World.Physics.CapsuleCast(hands + across, hands - across, climbCheckRadius, along, out RaycastHit hit, climbCheckDistance, climbLayers, GameObject)) return;
        Transform found = hit.Transform!;
        if (GameMath.Angle(t.Right, found.Right) >= MaxClimbTurn) return;
        // On top of a wall the climb key pulls up instead.
        if (up && isTop) return;

        if (found != curT)
        {
            curT = found;
            nextPoint = hit.Point;
        }
        Vector3 facing = curT.EulerAngles;
        t.Rotation = up ? Rotations.Euler(facing.X, facing.Y, 0f) : Rotations.Euler(0f, facing.Y, 0f);
        if (!up)
        {
            isTop = false;
            a?.SetBool(Top, false);
        }
        a?.SetInteger(RandomM, World.Random.Range(0, 3));
        ClassifyClimb(curT.GameObject.Name, up);
        isClimb = true;
        climbUp = up;
        climbLong = hit.Distance > LongClimb;
    }

    /// <summary>Sets the sub-state, the flags and the still body for a climb object of <paramref name="name"/>.</summary>
    private void ClassifyClimb(string name, bool up)
    {
        switch (name)
        {
            case ClimbObject:
                HoldForClimb(ClimbState.Climb);
                break;
            case ClimbObjectOh:
                isOverhang = true;
                HoldForClimb(ClimbState.Climb);
                break;
            case ClimbObjectTop:
                isTop = true;
                HoldForClimb(ClimbState.Climb);
                break;
            case ClimbObjectTopOh:
                isTop = true;
                isOverhang = true;
                HoldForClimb(ClimbState.Climb);
                break;
            case ClimbWall when up:
                isTop = true;
                // From the ground the hero starts up the wall; one that jumped at it first goes to where it grabbed.
                HoldForClimb(grounded ? ClimbState.Wall : ClimbState.Area);
                break;
            case ClimbArea:
                HoldForClimb(ClimbState.Area);
                break;
            default:
                // Walls are not climbed down from their top, and nothing else is climbed at all.
                climbState = ClimbState.None;
                break;
        }
    }

    private void HoldForClimb(ClimbState state)
    {
        climbState = state;
        if (rb is not null) rb.IsKinematic = true;
        _climbHolds = true;
    }

    /// <summary>Starts climbing once a check found something: the climbing controller comes in and the hand weapon goes away.</summary>
    private void EnterClimb(Animator anim)
    {
        if (climbState == ClimbState.None || animCtrl.climb is null) return;
        anim.Controller = animCtrl.climb;
        StartJustHolster();
        baseState = BaseState.Climb;
    }

    /// <summary>The climbing handler, once a physics step while <see cref="baseState"/> is <see cref="BaseState.Climb"/>.</summary>
    private void _Climb()
    {
        Animator anim = a!;
        st = anim.GetCurrentStateInfo(0);
        switch (climbState)
        {
            case ClimbState.Top:
                isTop = false;
                PullUp();
                reset = false;
                break;
            case ClimbState.Corner:
                CornerLerp(climbSpeed);
                reset = false;
                break;
            case ClimbState.Wall:
                WallClimb(anim);
                reset = false;
                break;
            case ClimbState.Edge:
                EdgeClimb(anim);
                reset = false;
                break;
            case ClimbState.None:
                if (!reset) ExitClimb();
                // A climb key pressed as the hero lets go may already catch the next hold.
                CheckClimb();
                if (baseState == BaseState.Base) EnterClimb(anim);
                break;
            default:
                ClimbTo(anim);
                reset = false;
                break;
        }

        if (doJumpDown)
        {
            climbState = ClimbState.None;
            // Pushing the stick makes it a jump off the wall, which the ground handler starts once airborne.
            jumpOffNext = v != 0f;
        }

        if (anim.IsInTransition(0)) return;
        if (st.IsTag(TagJump)) anim.SetBool(Jump, false);
        if (st.IsTag(TagOh))
        {
            anim.SetBool(Overhang, false);
            isOverhang = false;
        }
    }

    /// <summary>Leaves the climb: the body moves by itself again, the hero stands upright and goes back on foot.</summary>
    private void ExitClimb()
    {
        if (animCtrl.climb is null) return;
        if (rb is not null) rb.IsKinematic = false;
        _climbHolds = false;
        isTop = false;
        isOverhang = false;
        if (curT is not null) Transform.Rotation = Rotations.Euler(0f, curT.EulerAngles.Y, 0f);
        curT = null;
        climbState = ClimbState.None;
        AnimatorController? onFoot = OnFootController;
        if (a is not null && onFoot is not null) a.Controller = onFoot;
        baseState = BaseState.Base;
        reset = true;
    }

    /// <summary>
    /// Once a physics step, before the state's handler: a climb that something else ended (a blow from the
    /// fight buttons, the water) lets go of the body and of the climbing controller, so the hero is never left
    /// held still in a state that does not move it.
    /// </summary>
    private void LetGoOfCutClimb()
    {
        if (baseState == BaseState.Climb) return;
        if (_climbHolds)
        {
            _climbHolds = false;
            if (rb is not null && baseState != BaseState.PhysX) rb.IsKinematic = false;
            climbState = ClimbState.None;
            curT = null;
            isTop = false;
            isOverhang = false;
        }
        if (OnFoot && a is not null && animCtrl.climb is not null && a.Controller == animCtrl.climb)
        {
            AnimatorController? onFoot = OnFootController;
            if (onFoot is not null) a.Controller = onFoot;
        }
    }
}
