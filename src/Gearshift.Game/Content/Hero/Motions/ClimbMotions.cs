using System.Numerics;
using Gearshift.Engine.Animation.Motions;
using static Gearshift.Engine.Animation.Skeletons.HumanoidSkeleton;
using static Gearshift.Game.Content.Hero.Motions.BipedPoses;

namespace Gearshift.Game.Content.Hero.Motions;

/// <summary>
/// The robot's climbing and wall-running motions on the humanoid skeleton. While the robot hangs, the climbing
/// holds its feet 2.12 under the edge and 0.2 out from the wall, so the hanging poses drop the body under the
/// hands and lean it back off the wall, the feet pressed on the face; the hero's hand placement then sets the
/// hands on the edge itself. Lengths here are the skeleton's (the model is scaled up from them).
/// </summary>
public static class ClimbMotions
{
    private static readonly Lazy<ClimbMotionSet> Shared = new(Create);

    /// <summary>How far the hanging body sinks under its standing height, and leans back off the wall.</summary>
    private const float HangDrop = 0.38f, HangBack = 0.15f;

    /// <summary>Ground speed a run along a wall carries the robot at (units per second).</summary>
    private const float WallRunAlong = 4f;

    /// <summary>The robot's climbing set.</summary>
    public static ClimbMotionSet Set => Shared.Value;

    /// <summary>Running along a wall on the left or the right: each carries the robot on along the wall at a run, on top of the wall run's lift.</summary>
    public static ProceduralMotion WallRunLeft { get; } = new("RobotWallRunLeft", 0.45f, true, WallRunSide(-1f))
    {
        RootVelocity = new Vector3(0f, 0f, HeroSpeeds.Root(WallRunAlong)),
    };

    public static ProceduralMotion WallRunRight { get; } = new("RobotWallRunRight", 0.45f, true, WallRunSide(1f))
    {
        RootVelocity = new Vector3(0f, 0f, HeroSpeeds.Root(WallRunAlong)),
    };

    /// <summary>Running up a wall ahead: the motion carries the robot up by itself.</summary>
    public static ProceduralMotion WallRunUp { get; } = new("RobotWallRunUp", 0.4f, true, WallRunUpPose)
    {
        RootVelocity = new Vector3(0f, HeroSpeeds.Root(3f), 0f),
    };

    private static ClimbMotionSet Create() => new()
    {
        Start = new ProceduralMotion("RobotClimbStart", 0.3f, false, StartPose),
        GrabUp = new ProceduralMotion("RobotClimbGrabUp", 0.25f, false, GrabUpPose),
        GrabShort = new ProceduralMotion("RobotClimbGrabShort", 0.2f, false, GrabShortPose),
        DropDown = new ProceduralMotion("RobotClimbDropDown", 0.3f, false, DropDownPose),
        Rise = new ProceduralMotion("RobotClimbRise", 0.45f, false, RisePose),
        Lower = new ProceduralMotion("RobotClimbLower", 0.45f, false, LowerPose),
        HangReachUp = new ProceduralMotion("RobotHangReachUp", 0.25f, false, HangReach(1f)),
        HangReachDown = new ProceduralMotion("RobotHangReachDown", 0.25f, false, HangReach(-1f)),
        HangMove = new ProceduralMotion("RobotHangMove", 0.5f, false, HangMovePose),
        Hang = new ProceduralMotion("RobotHang", 2.4f, true, HangPose),
        ShimmyLeft = new ProceduralMotion("RobotShimmyLeft", 1f, true, Shimmy(-1f, wall: true)),
        ShimmyRight = new ProceduralMotion("RobotShimmyRight", 1f, true, Shimmy(1f, wall: true)),
        HangEndLeft = new ProceduralMotion("RobotHangEndLeft", 1.6f, true, HangEnd(-1f)),
        HangEndRight = new ProceduralMotion("RobotHangEndRight", 1.6f, true, HangEnd(1f)),
        CornerLeft = new ProceduralMotion("RobotCornerLeft", 1.2f, true, Corner(-1f)),
        CornerRight = new ProceduralMotion("RobotCornerRight", 1.2f, true, Corner(1f)),
        WallIdle = new ProceduralMotion("RobotWallHold", 2f, true, WallHoldPose),
        // One cycle is two reaches of about half a unit each, what the climb covers in the cycle's time.
        WallUp = new ProceduralMotion("RobotWallUp", 1.1f, true, WallClimb(1f)),
        WallDown = new ProceduralMotion("RobotWallDown", 1.1f, true, WallClimb(-1f)),
        // Long enough that its rise (the first 40%) lifts the feet a little over the edge.
        PullUp = new ProceduralMotion("RobotPullUp", 1.25f, false, PullUpPose),
        OverhangSwing = new ProceduralMotion("RobotOverhangSwing", 1.1f, false, OverhangSwingPose),
        HangOh = new ProceduralMotion("RobotHangFree", 2.4f, true, HangFreePose),
        ShimmyLeftOh = new ProceduralMotion("RobotShimmyLeftFree", 1f, true, Shimmy(-1f, wall: false)),
        ShimmyRightOh = new ProceduralMotion("RobotShimmyRightFree", 1f, true, Shimmy(1f, wall: false)),
        PushOff = new ProceduralMotion("RobotPushOff", 0.5f, false, PushOffPose),
        WallTouchHigh = new ProceduralMotion("RobotWallTouchHigh", 2f, true, WallTouchHighPose),
        WallTouchLow = new ProceduralMotion("RobotWallTouchLow", 2f, true, WallTouchLowPose),
    };

    // ----- Building blocks -----

    /// <summary>The body hanging under the hands: sunk by <paramref name="drop"/> of the hang, leaning back, shifted sideways by <paramref name="sway"/>.</summary>
    private static void HangBody(Pose p, float drop, float sway = 0f, float lookUp = 18f)
    {
        p.Offset(Hips, new Vector3(sway, -HangDrop * drop, -HangBack * drop));
        p.Rotate(Hips, 0f, 0f, -sway * 30f);
        p.Rotate(Spine, -4f * drop, 0f, sway * 20f);
        p.Rotate(Chest, -3f * drop, 0f, 0f);
        p.Rotate(Neck, -lookUp * drop, 0f, 0f);
    }

    /// <summary>
    /// Both arms up to an edge over the head: <paramref name="reachLeft"/> and <paramref name="reachRight"/> spread
    /// each hand along the edge (degrees, positive outwards), <paramref name="liftLeft"/> and <paramref name="liftRight"/>
    /// (0..1) raise it off the edge.
    /// </summary>
    private static void ArmsUp(Pose p, float reachLeft, float reachRight, float liftLeft = 0f, float liftRight = 0f)
    {
        Arms(p, -160f - 14f * liftLeft, 8f + reachLeft, 45f - 35f * liftLeft, -160f - 14f * liftRight, 8f + reachRight, 45f - 35f * liftRight);
        p.Rotate(LeftHand, -20f, 0f, 0f);
        p.Rotate(RightHand, -20f, 0f, 0f);
    }

    /// <summary>
    /// The legs bent with the toes on the wall in front; <paramref name="stepLeft"/> and <paramref name="stepRight"/>
    /// (0..1) lift a foot higher up the face.
    /// </summary>
    private static void FeetOnWall(Pose p, float stepLeft, float stepRight)
    {
        p.Rotate(LeftUpperLeg, -30f - 35f * stepLeft, 0f, -5f);
        p.Rotate(RightUpperLeg, -30f - 35f * stepRight, 0f, 5f);
        p.Rotate(LeftLowerLeg, 48f + 40f * stepLeft, 0f, 0f);
        p.Rotate(RightLowerLeg, 48f + 40f * stepRight, 0f, 0f);
        p.Rotate(LeftFoot, -18f, 0f, 0f);
        p.Rotate(RightFoot, -18f, 0f, 0f);
    }

    /// <summary>The legs trailing loose under a body on its way to a hold (<paramref name="trail"/> 0..1), settling with the toes on the wall (<paramref name="settle"/> 0..1).</summary>
    private static void TrailingLegs(Pose p, float trail, float settle)
    {
        p.Rotate(LeftUpperLeg, 12f * trail - 30f * settle, 0f, -5f);
        p.Rotate(RightUpperLeg, 4f * trail - 30f * settle, 0f, 5f);
        p.Rotate(LeftLowerLeg, 30f * trail + 48f * settle, 0f, 0f);
        p.Rotate(RightLowerLeg, 20f * trail + 48f * settle, 0f, 0f);
        p.Rotate(LeftFoot, 20f * trail - 18f * settle, 0f, 0f);
        p.Rotate(RightFoot, 20f * trail - 18f * settle, 0f, 0f);
    }

    /// <summary>The legs hanging free under an overhang, <paramref name="swing"/> degrees forwards (negative back).</summary>
    private static void LegsFree(Pose p, float swing, float spread = 0f)
    {
        p.Rotate(LeftUpperLeg, -swing - 6f, 0f, -4f - spread);
        p.Rotate(RightUpperLeg, -swing + 4f, 0f, 4f + spread);
        p.Rotate(LeftLowerLeg, 14f + MathF.Max(0f, swing) * 0.4f, 0f, 0f);
        p.Rotate(RightLowerLeg, 8f + MathF.Max(0f, swing) * 0.4f, 0f, 0f);
        p.Rotate(LeftFoot, 25f, 0f, 0f);
        p.Rotate(RightFoot, 25f, 0f, 0f);
    }

    private static float Frac(float x) => x - MathF.Floor(x);

    // ----- Getting on -----

    private static void StartPose(float t, Pose p)
    {
        // Looks up at the hold and readies the arms.
        float r = Ease(t, 0f, 1f);
        Crouch(p, 8f * r);
        p.Rotate(Neck, -20f * r, 0f, 0f);
        Arms(p, -30f * r, 12f, 40f * r, -30f * r, 12f, 40f * r);
    }

    private static void GrabUpPose(float t, Pose p)
    {
        // A quick crouch with the arms swinging back, the push-off from the legs.
        float dip = Bump(t, 0f, 1.1f);
        Crouch(p, 30f * dip, 8f * dip);
        p.Rotate(Neck, -25f, 0f, 0f);
        Arms(p, 35f * dip, 15f, 30f, 35f * dip, 15f, 30f);
    }

    private static void GrabShortPose(float t, Pose p)
    {
        float r = Ease(t, 0f, 1f);
        Crouch(p, 10f * (1f - r));
        p.Rotate(Neck, -22f, 0f, 0f);
        Arms(p, -120f * r, 14f, 40f, -120f * r, 14f, 40f);
    }

    private static void DropDownPose(float t, Pose p)
    {
        // Squats at the edge, hands going down to hold it.
        float r = Ease(t, 0f, 1f);
        Crouch(p, 45f * r, 20f * r);
        Arms(p, -40f * r, 18f, 20f, -40f * r, 18f, 20f);
        p.Rotate(Neck, 10f * r, 0f, 0f);
    }

    private static void RisePose(float t, Pose p)
    {
        // The arms shoot up to the hold, the body stretches and the legs trail, then it settles into the hang.
        float up = Ease(t, 0f, 0.45f), settle = Ease(t, 0.5f, 1f);
        p.Offset(Hips, new Vector3(0f, -HangDrop * settle, -HangBack * settle));
        p.Rotate(Spine, -6f * up, 0f, 0f);
        p.Rotate(Neck, -25f * up, 0f, 0f);
        Arms(p, -170f * up + 10f * settle, 8f, 10f + 18f * settle, -170f * up + 10f * settle, 8f, 10f + 18f * settle);
        TrailingLegs(p, Bump(t, 0.1f, 0.9f), settle);
    }

    private static void LowerPose(float t, Pose p)
    {
        // From the squat the body slides down and back while the hands keep hold, into the hang.
        float down = Ease(t, 0f, 0.8f);
        float squat = 1f - down;
        Crouch(p, 45f * squat, 20f * squat);
        p.Offset(Hips, new Vector3(0f, -CrouchDrop(45f * squat) - HangDrop * down, -HangBack * down));
        ArmsUp(p, 0f, 0f);
        Arms(p, -40f * squat - 160f * down, 18f - 10f * down, 20f + 8f * down, -40f * squat - 160f * down, 18f - 10f * down, 20f + 8f * down);
        if (down > 0.5f) FeetOnWall(p, 0.3f * Bump(t, 0.5f, 1f), 0f);
    }

    /// <summary>Hanging, gathering for a jump to the hold above (<paramref name="direction"/> 1) or a drop to the one below (-1).</summary>
    private static PoseFunction HangReach(float direction) => (t, p) =>
    {
        float r = Ease(t, 0f, 1f);
        // Up: pulls in on bent arms, knees up against the wall. Down: hangs long and looks down past the feet.
        float pull = direction > 0f ? r : 0f, look = direction > 0f ? 0f : r;
        HangBody(p, 1f - 0.35f * pull, 0f, 18f + 14f * pull - 50f * look);
        ArmsUp(p, 0f, 0f);
        Arms(p, -160f + 12f * pull, 8f, 28f + 40f * pull, -160f + 12f * pull, 8f, 28f + 40f * pull);
        FeetOnWall(p, 0.6f * pull, 0.6f * pull);
        p.Rotate(Spine, -4f + 12f * look, 0f, 0f);
    };

    private static void HangMovePose(float t, Pose p)
    {
        // Let go: stretched long, arms overhead for the next hold, the legs loose, then settling into the hang.
        float settle = Ease(t, 0.5f, 1f);
        HangBody(p, settle, 0f, 25f);
        Arms(p, -172f + 12f * settle, 8f, 6f + 22f * settle, -172f + 12f * settle, 8f, 6f + 22f * settle);
        TrailingLegs(p, 1f - settle, settle);
    }

    // ----- On an edge -----

    private static void HangPose(float t, Pose p)
    {
        float s = MathF.Sin(t * MathF.Tau);
        HangBody(p, 1f, 0.01f * s);
        ArmsUp(p, 0f, 0f);
        FeetOnWall(p, 0.08f * MathF.Max(0f, s), 0.08f * MathF.Max(0f, -s));
    }

    private static void HangFreePose(float t, Pose p)
    {
        float s = MathF.Sin(t * MathF.Tau);
        p.Offset(Hips, new Vector3(0f, -HangDrop, -0.05f));
        p.Rotate(Hips, 3f * s, 0f, 0f);
        p.Rotate(Neck, -18f, 0f, 0f);
        ArmsUp(p, 0f, 0f);
        LegsFree(p, 4f * s);
    }

    /// <summary>
    /// Hand over hand to the right (<paramref name="side"/> 1) or left (-1). Going right, the body moves fast in the
    /// first half of the cycle while the trailing hand catches up, slowly in the second while the leading hand
    /// reaches on; going left the halves swap. The hands' spread follows the edge as the body slides under them.
    /// </summary>
    private static PoseFunction Shimmy(float side, bool wall) => (t, p) =>
    {
        // The cycle as seen going right: for the left the halves come the other way round.
        float f = side > 0f ? Frac(t) : Frac(t + 0.5f);
        bool fast = f < 0.5f;
        float half = fast ? f * 2f : (f - 0.5f) * 2f;
        // Leading hand: holds while the body slides fast under it (drawn in), then reaches out again.
        float lead = fast ? 14f - 34f * half : -20f + 34f * half;
        float leadLift = fast ? 0f : Bump(half, 0f, 1f);
        // Trailing hand: lifts and closes up while the body slides, holds while the other reaches.
        float trail = fast ? -6f + 12f * half : 6f - 12f * half;
        float trailLift = fast ? Bump(half, 0f, 1f) : 0f;
        float sway = side * 0.03f * (fast ? 1f - half : half);
        if (wall) HangBody(p, 1f, sway);
        else p.Offset(Hips, new Vector3(sway, -HangDrop, -0.05f));
        if (side > 0f) ArmsUp(p, trail, lead, trailLift, leadLift);
        else ArmsUp(p, lead, trail, leadLift, trailLift);
        p.Rotate(Neck, -15f, side * 18f, 0f);
        if (wall)
        {
            // The feet side-step along the face with the body.
            float stepLead = fast ? Bump(half, 0f, 1f) : 0f, stepTrail = fast ? 0f : Bump(half, 0f, 1f);
            FeetOnWall(p, side > 0f ? stepTrail * 0.4f : stepLead * 0.4f, side > 0f ? stepLead * 0.4f : stepTrail * 0.4f);
            p.Rotate(side > 0f ? RightUpperLeg : LeftUpperLeg, -30f - 14f * stepLead, 0f, side * (5f + 14f * stepLead));
        }
        else
        {
            LegsFree(p, 6f * MathF.Sin(f * MathF.Tau), 4f * MathF.Abs(MathF.Sin(f * MathF.Tau)));
        }
    };

    /// <summary>At an edge's left (<paramref name="side"/> -1) or right end: leans out that way, the outer hand feeling for more edge.</summary>
    private static PoseFunction HangEnd(float side) => (t, p) =>
    {
        float s = MathF.Sin(t * MathF.Tau);
        HangBody(p, 1f, side * 0.04f);
        float feel = 12f + 8f * MathF.Max(0f, s);
        if (side < 0f) ArmsUp(p, feel, -4f, 0.4f + 0.3f * MathF.Max(0f, s), 0f);
        else ArmsUp(p, -4f, feel, 0f, 0.4f + 0.3f * MathF.Max(0f, s));
        p.Rotate(Neck, -12f, side * 40f, 0f);
        FeetOnWall(p, side < 0f ? 0.2f : 0f, side > 0f ? 0.2f : 0f);
    };

    /// <summary>Round a corner to the left (<paramref name="side"/> -1) or right: the body swings round under the leading hand.</summary>
    private static PoseFunction Corner(float side) => (t, p) =>
    {
        float swing = MathF.Sin(Frac(t) * MathF.PI);
        HangBody(p, 1f, side * 0.05f * swing);
        p.Rotate(Hips, 0f, -side * 20f * swing, -side * 6f * swing);
        p.Rotate(Spine, -4f, side * 12f * swing, 0f);
        if (side < 0f) ArmsUp(p, 20f * swing, -10f * swing, 0.3f * swing, 0f);
        else ArmsUp(p, -10f * swing, 20f * swing, 0f, 0.3f * swing);
        p.Rotate(Neck, -12f, side * 30f * swing, 0f);
        FeetOnWall(p, side < 0f ? 0.5f * swing : 0.1f, side > 0f ? 0.5f * swing : 0.1f);
    };

    // ----- On a wall -----

    private static void WallBody(Pose p)
    {
        p.Offset(Hips, new Vector3(0f, -0.12f, -0.13f));
        p.Rotate(Spine, -5f, 0f, 0f);
        p.Rotate(Neck, -22f, 0f, 0f);
    }

    private static void WallHoldPose(float t, Pose p)
    {
        float s = MathF.Sin(t * MathF.Tau);
        WallBody(p);
        Arms(p, -150f, 12f, 40f + 3f * s, -172f, 12f, 20f - 3f * s);
        FeetOnWall(p, 0.5f, 0.1f);
    }

    /// <summary>Up (<paramref name="direction"/> 1) or down (-1) the face: each hand reaches as the opposite foot steps.</summary>
    private static PoseFunction WallClimb(float direction) => (t, p) =>
    {
        float a = (direction > 0f ? Frac(t) : 1f - Frac(t)) * MathF.Tau;
        float s = MathF.Sin(a);
        WallBody(p);
        p.Offset(Hips, new Vector3(0.03f * s, -0.12f + 0.04f * MathF.Abs(s), -0.13f));
        p.Rotate(Hips, 0f, 0f, 5f * s);
        float left = 0.5f + 0.5f * s, right = 0.5f - 0.5f * s;
        Arms(p, -145f - 30f * left, 12f, 45f - 30f * left, -145f - 30f * right, 12f, 45f - 30f * right);
        FeetOnWall(p, right, left);
    };

    private static void PullUpPose(float t, Pose p)
    {
        // While the climb lifts the body over the edge (the first 40%) the hands stay on the edge: overhead, then
        // at the chest, then pressing down by the hips as a knee comes up; the body leans out over the top, steps
        // forward onto it (to 60%), and stands up.
        float pull = Ease(t, 0f, 0.2f), press = Ease(t, 0.15f, 0.4f), stand = Ease(t, 0.6f, 1f);
        float knee = Bump(t, 0.2f, 0.85f);
        float lean = Bump(t, 0.15f, 0.9f);
        float hang = 1f - press;
        p.Offset(Hips, new Vector3(0f, -HangDrop * hang - 0.35f * press * (1f - stand), -HangBack * hang + 0.12f * lean));
        p.Rotate(Spine, 40f * lean, 0f, 0f);
        p.Rotate(Neck, -30f * lean - 15f * hang, 0f, 0f);
        float armPitch = -160f + 95f * pull + 45f * press + 20f * stand;
        float elbow = 28f + 70f * pull * hang + 10f * press;
        Arms(p, armPitch, 12f, elbow * (1f - stand), armPitch, 12f, elbow * (1f - stand));
        p.Rotate(LeftUpperLeg, -30f * hang - 95f * knee, 0f, -5f);
        p.Rotate(RightUpperLeg, -30f * hang - 40f * knee * (1f - stand), 0f, 5f);
        p.Rotate(LeftLowerLeg, 48f * hang + 110f * knee, 0f, 0f);
        p.Rotate(RightLowerLeg, 48f * hang + 70f * knee * (1f - stand), 0f, 0f);
        p.Rotate(LeftFoot, -18f * hang, 0f, 0f);
        p.Rotate(RightFoot, -18f * hang, 0f, 0f);
    }

    private static void OverhangSwingPose(float t, Pose p)
    {
        // Grabbing an edge with no wall under it the legs swing on, out and back, and settle.
        float swing = 45f * MathF.Sin(t * MathF.Tau * 1.5f) * (1f - t);
        p.Offset(Hips, new Vector3(0f, -HangDrop, -0.05f));
        p.Rotate(Hips, -swing * 0.3f, 0f, 0f);
        p.Rotate(Neck, -18f, 0f, 0f);
        ArmsUp(p, 0f, 0f);
        LegsFree(p, swing);
    }

    private static void PushOffPose(float t, Pose p)
    {
        float kick = Bump(t, 0f, 0.6f), away = Ease(t, 0.3f, 1f);
        HangBody(p, 1f - away);
        FeetOnWall(p, 0.6f * kick, 0.6f * kick);
        Arms(p, -160f + 120f * away, 20f + 30f * away, 30f, -160f + 120f * away, 20f + 30f * away, 30f);
    }

    // ----- Walls on the ground -----

    private static void WallTouchHighPose(float t, Pose p)
    {
        // Both palms flat on the wall at head height, leaning into it, one foot back.
        float s = MathF.Sin(t * MathF.Tau);
        p.Offset(Hips, new Vector3(0f, -0.02f, -0.06f));
        p.Rotate(Spine, 8f + 1f * s, 0f, 0f);
        p.Rotate(Neck, -12f, 0f, 0f);
        Arms(p, -105f, 14f, 50f, -112f, 14f, 45f);
        p.Rotate(LeftHand, -60f, 0f, 0f);
        p.Rotate(RightHand, -60f, 0f, 0f);
        p.Rotate(LeftUpperLeg, -8f, 0f, -3f);
        p.Rotate(RightUpperLeg, 18f, 0f, 3f);
        p.Rotate(RightLowerLeg, 12f, 0f, 0f);
        p.Rotate(RightFoot, -20f, 0f, 0f);
    }

    private static void WallTouchLowPose(float t, Pose p)
    {
        // Leaning over a low wall with the hands on its top, ready to vault it.
        float s = MathF.Sin(t * MathF.Tau);
        Crouch(p, 14f, 16f + 1.5f * s);
        Arms(p, -55f, 18f, 15f, -55f, 18f, 15f);
        p.Rotate(LeftHand, -50f, 0f, 0f);
        p.Rotate(RightHand, -50f, 0f, 0f);
        p.Rotate(Neck, -20f, 0f, 0f);
    }

    // ----- Wall runs -----

    private static readonly PoseFunction RunPose = Straight(GaitStyle.Sprint, 1f);

    /// <summary>Along a wall on the left (<paramref name="side"/> -1) or right: tilted off the wall, the near hand brushing it.</summary>
    private static PoseFunction WallRunSide(float side) => (t, p) =>
    {
        RunPose(t, p);
        p.Rotate(Hips, 0f, -side * 10f, side * 24f);
        p.Rotate(Spine, 12f, side * 6f, side * 6f);
        p.Rotate(Neck, -8f, -side * 10f, -side * 14f);
        float brush = MathF.Sin(t * MathF.Tau) * 10f;
        if (side < 0f) Arms(p, -60f + brush, 75f, 20f, 40f, 30f, 70f);
        else Arms(p, 40f, 30f, 70f, -60f + brush, 75f, 20f);
    };

    private static void WallRunUpPose(float t, Pose p)
    {
        // Running up the face: leaning back off it, knees driving high, arms pumping.
        float a = t * MathF.Tau;
        float s = MathF.Sin(a), c = MathF.Cos(a);
        p.Offset(Hips, new Vector3(0f, -0.05f, -0.12f));
        p.Rotate(Spine, -10f, 0f, 0f);
        p.Rotate(Neck, -25f, 0f, 0f);
        p.Rotate(LeftUpperLeg, -55f - 35f * s, 0f, -3f);
        p.Rotate(RightUpperLeg, -55f + 35f * s, 0f, 3f);
        p.Rotate(LeftLowerLeg, 70f + 40f * MathF.Max(0f, c), 0f, 0f);
        p.Rotate(RightLowerLeg, 70f + 40f * MathF.Max(0f, -c), 0f, 0f);
        p.Rotate(LeftFoot, -20f, 0f, 0f);
        p.Rotate(RightFoot, -20f, 0f, 0f);
        Arms(p, -70f + 45f * s, 20f, 80f, -70f - 45f * s, 20f, 80f);
    }
}
