using System.Numerics;
using Gearshift.Engine.Animation.Runtime;
using Gearshift.Engine.Core;
using Gearshift.Engine.Mathematics;
using Gearshift.Engine.Physics;
using static Gearshift.Game.Hero.HeroAnim;

namespace Gearshift.Game.Hero;

// Hanging from an edge: shimmying along it, turning its corners, pulling up over a top, letting go at its ends.
public partial class HeroCtrl
{
    /// <summary>The probe for a corner: a ball this big swept this far sideways from the hands (units).</summary>
    private const float CornerProbeRadius = 0.2f, CornerProbeLength = 0.4f;

    /// <summary>How far round a corner the hands go onto the next edge (units).</summary>
    private const float CornerReach = 0.4f;

    /// <summary>
    /// Shimmying speeds (units per second): the leading hand's reach moves the body quickly, the trailing hand's
    /// catch-up slowly; to the right the reach is the first half of the shimmy's cycle, to the left the second.
    /// </summary>
    private const float ShimmyReachSpeed = 0.9f, ShimmyCatchUpSpeed = 0.3f;

    /// <summary>Along an edge (its own X, where ±0.5 are its ends) the hero reaches out past ±0.44 and lets go at ±0.5.</summary>
    private const float EdgeEndReach = 0.44f, EdgeEnd = 0.5f;

    /// <summary>Below this many degrees off the next edge, the corner turn finishes quickly.</summary>
    private const float CornerNearlyRound = 15f;

    /// <summary>The corner turn is done once the hero is this many degrees off the next edge.</summary>
    private const float CornerDone = 0.01f;

    /// <summary>Rates of the corner turn, as multiples of its speed: far round and nearly round.</summary>
    private const float CornerFarRate = 4f, CornerNearRate = 15f;

    /// <summary>Sub-state Edge: hangs at the edge's height and distance, shimmies with the stick, finds corners, pulls up or lets go at an end.</summary>
    private void EdgeClimb(Animator anim)
    {
        if (curT is null) return;
        Transform t = Transform;
        Vector3 p = curT.InverseTransformPoint(t.Position);
        MatchP(MathF.Abs(p.Z), climbOffsetToWall, Vector3.UnitZ, -Vector3.UnitZ);
        MatchP(MathF.Abs(p.Y), heightOffsetToEdge, Vector3.UnitY, -Vector3.UnitY);
        if (isOverhang) anim.SetBool(Overhang, true);

        bool blending = anim.IsInTransition(0);
        if (!st.IsTag(TagOh) && !blending)
        {
            if (h != 0f) Shimmy(anim, h > 0f);
            if (isTop && doClimb)
            {
                anim.SetBool(Top, true);
                climbState = ClimbState.Top;
            }
        }

        if (p.X >= EdgeEndReach)
        {
            anim.SetBool(HangR, true);
            if (p.X >= EdgeEnd) climbState = ClimbState.None;
        }
        else if (p.X <= -EdgeEndReach)
        {
            anim.SetBool(HangL, true);
            if (p.X <= -EdgeEnd) climbState = ClimbState.None;
        }
        else
        {
            anim.SetBool(HangL, false);
            anim.SetBool(HangR, false);
            // The climb key with the stick up or down moves on to the next edge over or under the hands.
            if (!blending) CheckClimb();
        }
    }

    /// <summary>One step of shimmying right or left along the edge, turning onto the next edge where a corner is at hand.</summary>
    private void Shimmy(Animator anim, bool right)
    {
        Transform t = Transform;
        Vector3 side = right ? t.Right : -t.Right;
        Vector3 hands = t.Position + t.Forward * climbOffsetToWall + t.Up * heightOffsetToEdge;
        if (World.Physics.SphereCast(hands, CornerProbeRadius, side, out RaycastHit corner, CornerProbeLength, climbLayers, GameObject))
        {
            nextPoint = corner.Point;
            curT = corner.Transform!;
            anim.SetBool(right ? CornerR : CornerL, true);
            cornerReach = right ? CornerReach : -CornerReach;
            climbState = ClimbState.Corner;
        }
        float cycle = st.NormalizedTime - MathF.Floor(st.NormalizedTime);
        bool reaching = right ? cycle < 0.5f : cycle >= 0.5f;
        float speed = reaching ? ShimmyReachSpeed : ShimmyCatchUpSpeed;
        Vector3 along = right ? curT!.Right : -curT!.Right;
        t.Position += along * (speed * Time.DeltaTime);
    }

    /// <summary>Sub-state Corner: swings the hero round onto the next edge, quickly once nearly round, then hangs from it.</summary>
    private void CornerLerp(float speed)
    {
        if (curT is null) return;
        Transform t = Transform;
        Vector3 target = nextPoint + t.Right * cornerReach - t.Forward * climbOffsetToWall - t.Up * heightOffsetToEdge;
        float off = AngleBetween(t.Right, curT.Right);
        a!.SetBool(HangL, false);
        a.SetBool(HangR, false);
        float k = (off <= CornerNearlyRound ? CornerNearRate : CornerFarRate) * speed * Time.DeltaTime;
        t.Position = GameMath.Lerp(t.Position, target, k);
        t.Rotation = Rotations.Slerp(t.Rotation, curT.Rotation, k);
        if (off > CornerDone) return;
        MatchP(MathF.Abs(curT.InverseTransformPoint(t.Position).Z), climbOffsetToWall, Vector3.UnitZ, -Vector3.UnitZ);
        a.SetBool(CornerL, false);
        a.SetBool(CornerR, false);
        climbState = ClimbState.Edge;
    }

    /// <summary>Degrees between two directions, exact down to the hundredths the corner turn waits for (an arc cosine is not).</summary>
    private static float AngleBetween(Vector3 a, Vector3 b) =>
        MathF.Atan2(Vector3.Cross(a, b).Length(), Vector3.Dot(a, b)) * Rotations.Rad2Deg;
}
