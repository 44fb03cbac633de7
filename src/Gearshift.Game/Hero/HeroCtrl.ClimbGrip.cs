using System.Numerics;
using Gearshift.Engine.Animation.Runtime;
using Gearshift.Engine.Core;

namespace Gearshift.Game.Hero;

// The hands on the edge while hanging: the motions bring them near, this puts them on it.
public partial class HeroCtrl
{
    /// <summary>
    /// Where a gripping wrist sits against the edge it hangs from: under the edge's top (the fist curls over it), and
    /// out from the face, over a ledge standing out of it or close to a bare wall's top.
    /// </summary>
    private const float GripUnderTop = 0.03f, GripOutOfLedge = 0.14f, GripOutOfWall = 0.08f;

    /// <summary>Once a physics step after the motions: while the hero hangs from an edge or turns its corner, each hand goes onto the edge.</summary>
    private void ClimbGripIK()
    {
        if (a is null || curT is null || baseState != BaseState.Climb) return;
        float weight = climbState switch
        {
            ClimbState.Edge => 1f,
            // Pulling up, the hands hold the edge while the body rises past them, then let go of it.
            ClimbState.Top => 1f - Ease01((st.NormalizedTime - PullUpGripUntil) / PullUpGripRelease),
            _ => 0f,
        };
        if (weight <= 0f) return;
        Transform t = Transform;
        string held = curT.GameObject.Name;
        float outOfFace = held is ClimbWall or ClimbArea ? GripOutOfWall : GripOutOfLedge;
        Grip(AvatarIKGoal.LeftHand, t, outOfFace, weight);
        Grip(AvatarIKGoal.RightHand, t, outOfFace, weight);
    }

    /// <summary>The pull-up's hands hold the edge up to this much of its motion, then let go over this much more.</summary>
    private const float PullUpGripUntil = 0.2f, PullUpGripRelease = 0.15f;

    private static float Ease01(float x)
    {
        x = Math.Clamp(x, 0f, 1f);
        return x * x * (3f - 2f * x);
    }

    /// <summary>
    /// One hand onto the edge where the motion has it along the edge; a hand the motion lifts over its grip
    /// height stays that much over the edge, so a reaching hand still reaches.
    /// </summary>
    private void Grip(AvatarIKGoal hand, Transform t, float outOfFace, float weight)
    {
        Transform edge = curT!;
        Vector3 wrist = a!.GetIKPosition(hand);
        float lift = MathF.Max(0f, Vector3.Dot(wrist - t.Position, t.Up) - (heightOffsetToEdge - GripUnderTop));
        float along = Vector3.Dot(wrist - edge.Position, edge.Right);
        Vector3 goal = edge.Position + edge.Right * along + edge.Up * (lift - GripUnderTop) - edge.Forward * outOfFace;
        a.SetIKPosition(hand, goal);
        a.SetIKPositionWeight(hand, weight);
    }
}
