using System.Numerics;
using Gearshift.Engine.Animation.Runtime;
using Gearshift.Engine.Core;
using Gearshift.Engine.Mathematics;
using Gearshift.Engine.Physics;
using static Gearshift.Game.Hero.HeroAnim;

namespace Gearshift.Game.Hero;

// Climbing moves: getting to the grab point, keeping a distance from the wall, going up and down a wall, pulling up over the top.
public partial class HeroCtrl
{
    /// <summary>Closer than this to the grab point counts as there (units).</summary>
    private const float ArrivedAtGrab = 0.1f;

    /// <summary>Past this (units) a distance is far off and closed quickly; nearer, it is closed gently.</summary>
    private const float FarOff = 0.1f;

    /// <summary>Below this share of the hands' height under the top, a wall climber is on the wall; above it, at the top edge.</summary>
    private const float WallTopShare = 1.1f;

    /// <summary>The pull-up rises until this much of its motion has played, then steps forward onto the top until <see cref="PullUpForwardUntil"/>.</summary>
    private const float PullUpRiseUntil = 0.4f, PullUpForwardUntil = 0.6f;

    /// <summary>Rates of the climbing moves, as multiples of <see cref="climbSpeed"/>.</summary>
    private const float GrabRate = 11f, WallRate = 1.3f, PullUpRiseRate = 8f, PullUpForwardRate = 2.5f;

    /// <summary>
    /// Keeps the hero at <paramref name="desiredDist"/> from the climbed object along one axis, given the measured
    /// <paramref name="dist"/>: it moves along <paramref name="positive"/> (a direction in the hero's own space)
    /// when too far and along <paramref name="negative"/> when too near, quickly while far off and gently near
    /// the wanted distance, and stops once both agree to the centimetre.
    /// </summary>
    private void MatchP(float dist, float desiredDist, Vector3 positive, Vector3 negative)
    {
        if (MathF.Round(dist, 2) == MathF.Round(desiredDist, 2)) return;
        float step = climbSpeed * Time.DeltaTime;
        float quick = step * (smoothDistanceSpeed * 2f), gentle = step / (smoothDistanceSpeed / 1.5f);
        if (dist > desiredDist) Transform.Translate(positive * (dist > desiredDist + FarOff ? quick : gentle));
        else Transform.Translate(negative * (dist < desiredDist - FarOff ? quick : gentle));
    }

    /// <summary>Sub-states Climb and Area: after the reach's wind-up, glides the hands to the grab point, then hangs or climbs on.</summary>
    private void ClimbTo(Animator anim)
    {
        if (isClimb)
        {
            anim.SetBool(climbUp ? (climbLong ? Climb : ClimbShort) : (climbLong ? ClimbDown : ClimbDownShort), true);
            isClimb = false;
        }
        // Stepping back onto the ground ends a climb up; a climb down starts from the ground the hero stands on.
        if (climbUp && grounded && v < 0f)
        {
            climbState = ClimbState.None;
            return;
        }
        if (st.IsTag(TagPre)) return;

        Transform t = Transform;
        Vector3 target = nextPoint - t.Up * heightOffsetToEdge - t.Forward * climbOffsetToWall;
        t.Position = GameMath.Lerp(t.Position, target, Time.DeltaTime * climbSpeed * GrabRate);
        if (Vector3.Distance(t.Position, target) >= ArrivedAtGrab) return;

        anim.SetBool(Climb, false);
        anim.SetBool(ClimbShort, false);
        anim.SetBool(ClimbDown, false);
        anim.SetBool(ClimbDownShort, false);
        if (isOverhang) anim.SetBool(Overhang, true);
        string grabbed = curT?.GameObject.Name ?? "";
        climbState = grabbed is ClimbArea or ClimbWall ? ClimbState.Wall : ClimbState.Edge;
    }

    /// <summary>Sub-state Wall: climbs up or down the face with the stick, at its distance from it, until the top edge is at hand.</summary>
    private void WallClimb(Animator anim)
    {
        if (grounded && v < 0f)
        {
            climbState = ClimbState.None;
            return;
        }
        if (curT is null) return;
        Transform t = Transform;
        Vector3 p = curT.InverseTransformPoint(t.Position);
        anim.SetBool(HeroAnim.WallClimb, true);
        if (MathF.Abs(p.Y) < heightOffsetToEdge * WallTopShare)
        {
            anim.SetBool(HeroAnim.WallClimb, false);
            climbState = ClimbState.Edge;
            return;
        }

        MatchP(MathF.Abs(p.Z), climbOffsetToWall, Vector3.UnitZ, -Vector3.UnitZ);
        if (v == 0f) return;
        Vector3 target = t.Position + (v > 0f ? t.Up : -t.Up);
        // Climbing down, the hero lets go where the face ends under it or once its feet are on the ground.
        if (v < 0f && (!World.Physics.Raycast(t.Position, t.Forward, climbOffsetToWall, climbLayers, GameObject) || grounded)) climbState = ClimbState.None;
        t.Position = GameMath.Lerp(t.Position, target, Time.DeltaTime * climbSpeed * WallRate);
    }

    /// <summary>
    /// Sub-state Top, while the pull-up plays: up over the edge, then forward onto the top, then the body falls
    /// the last bit onto it by itself; the climb ends when the motion has played out.
    /// </summary>
    private void PullUp()
    {
        if (!st.IsTag(TagTop) || a!.IsInTransition(0)) return;
        float played = st.NormalizedTime;
        float dt = Time.DeltaTime;
        // A one-shot's time stops at 1 once it has played.
        if (played >= 1f) climbState = ClimbState.None;
        if (played <= PullUpRiseUntil) Transform.Translate(Vector3.UnitY * (dt * climbSpeed * PullUpRiseRate));
        else if (played <= PullUpForwardUntil) Transform.Translate(Vector3.UnitZ * (dt * climbSpeed * PullUpForwardRate));
        if (played <= PullUpForwardUntil || rb is null) return;
        rb.IsKinematic = false;
        _climbHolds = false;
        rb.Velocity = new Vector3(0f, rb.Velocity.Y, 0f);
    }
}
