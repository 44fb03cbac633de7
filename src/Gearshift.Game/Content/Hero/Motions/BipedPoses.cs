using System.Numerics;
using Gearshift.Engine.Animation.Motions;
using Gearshift.Engine.Mathematics;
using static Gearshift.Engine.Animation.Skeletons.HumanoidSkeleton;

namespace Gearshift.Game.Content.Hero.Motions;

/// <summary>
/// Pose building blocks for the 20-bone humanoid: gaits in four directions, a crouch, arm and leg placements.
/// Angles follow the engine's rule (positive pitch tips a bone's forward axis down): a positive pitch swings a
/// hanging leg or arm backwards and bends a knee; a negative pitch on a lower arm bends the elbow.
/// </summary>
internal static class BipedPoses
{
    private const float Tau = MathF.Tau;

    /// <summary>Height of the hip joints over the feet for the skeleton's unscaled 1.8 layout.</summary>
    private const float LegLength = 0.85f;

    /// <summary>A forward (<paramref name="direction"/> 1) or backward (-1) gait; one cycle is two steps.</summary>
    public static PoseFunction Straight(GaitStyle g, float direction) => (t, p) =>
    {
        float a = (direction >= 0f ? t : 1f - t) * Tau;
        float s = MathF.Sin(a), c = MathF.Cos(a);
        float lean = direction >= 0f ? g.Lean : g.Lean * 0.3f;
        Legs(p, g, s, c);
        Torso(p, g, s, c, lean);
        Arms(p, g, s);
    };

    /// <summary>A sideways gait to the right (<paramref name="direction"/> 1) or left (-1): the legs open and close.</summary>
    public static PoseFunction Sideways(GaitStyle g, float direction) => (t, p) =>
    {
        float a = t * Tau;
        float s = MathF.Sin(a), c = MathF.Cos(a);
        float open = g.Stride * 0.55f * MathF.Max(0f, s);
        // The leading leg opens first, the trailing one follows; each knee lifts while its leg is in the air.
        float lead = direction > 0f ? open : -open;
        p.Rotate(LeftUpperLeg, -g.Crouch, 0f, -MathF.Max(0f, -lead) + MathF.Max(0f, lead) * 0.3f);
        p.Rotate(RightUpperLeg, -g.Crouch, 0f, MathF.Max(0f, lead) - MathF.Max(0f, -lead) * 0.3f);
        p.Rotate(LeftLowerLeg, g.Crouch * 2f + g.Knee * 0.5f * MathF.Max(0f, c), 0f, 0f);
        p.Rotate(RightLowerLeg, g.Crouch * 2f + g.Knee * 0.5f * MathF.Max(0f, -c), 0f, 0f);
        p.Rotate(LeftFoot, -g.Crouch, 0f, 0f);
        p.Rotate(RightFoot, -g.Crouch, 0f, 0f);
        p.Offset(Hips, new Vector3(0f, -g.Bounce * s * s - CrouchDrop(g.Crouch), 0f));
        p.Rotate(Hips, 0f, direction * 8f, -direction * g.Sway * s);
        p.Rotate(Spine, g.Lean * 0.5f, -direction * 6f, direction * g.Sway * 0.6f * s);
        p.Rotate(Neck, -g.Lean * 0.3f, -direction * 4f, 0f);
        p.Rotate(LeftUpperArm, -4f, 0f, -10f - 6f * s);
        p.Rotate(RightUpperArm, -4f, 0f, 10f + 6f * s);
        p.Rotate(LeftLowerArm, -g.Elbow, 0f, 0f);
        p.Rotate(RightLowerArm, -g.Elbow, 0f, 0f);
    };

    /// <summary>Breathing and a slow weight shift; <paramref name="alert"/> 1 holds the arms readier.</summary>
    public static PoseFunction Idle(float alert) => (t, p) =>
    {
        float a = t * Tau;
        float breath = MathF.Sin(a * 2f), shift = MathF.Sin(a);
        p.Offset(Hips, new Vector3(0.025f * shift, -0.012f * (1f + breath) - 0.02f * alert, 0f));
        p.Rotate(Hips, 0f, 2f * shift, -2.5f * shift);
        p.Rotate(Spine, 2f + 1.5f * breath + 3f * alert, -1.5f * shift, 2f * shift);
        p.Rotate(Chest, 1.2f * breath, 0f, 0f);
        p.Rotate(Neck, -2f - 2f * alert, 3f * MathF.Sin(a * 0.5f), 0f);
        p.Rotate(LeftUpperLeg, -3f * alert, 0f, 1.5f * shift);
        p.Rotate(RightUpperLeg, -3f * alert, 0f, 1.5f * shift);
        p.Rotate(LeftLowerLeg, 4f + 6f * alert + 3f * MathF.Max(0f, -shift), 0f, 0f);
        p.Rotate(RightLowerLeg, 4f + 6f * alert + 3f * MathF.Max(0f, shift), 0f, 0f);
        p.Rotate(LeftUpperArm, 2f * breath - 8f * alert, 0f, -7f - 1.5f * breath);
        p.Rotate(RightUpperArm, 2f * breath - 8f * alert, 0f, 7f + 1.5f * breath);
        p.Rotate(LeftLowerArm, -12f - 20f * alert, 0f, 0f);
        p.Rotate(RightLowerArm, -12f - 20f * alert, 0f, 0f);
    };

    /// <summary>Bends hips, knees and ankles together by <paramref name="crouch"/> degrees of thigh and lowers the hips to match.</summary>
    public static void Crouch(Pose p, float crouch, float lean = 0f)
    {
        p.Offset(Hips, new Vector3(0f, -CrouchDrop(crouch), 0f));
        p.Rotate(LeftUpperLeg, -crouch, 0f, -3f);
        p.Rotate(RightUpperLeg, -crouch, 0f, 3f);
        p.Rotate(LeftLowerLeg, crouch * 2f, 0f, 0f);
        p.Rotate(RightLowerLeg, crouch * 2f, 0f, 0f);
        p.Rotate(LeftFoot, -crouch, 0f, 0f);
        p.Rotate(RightFoot, -crouch, 0f, 0f);
        p.Rotate(Spine, crouch * 0.5f + lean, 0f, 0f);
        p.Rotate(Neck, -(crouch * 0.4f + lean * 0.6f), 0f, 0f);
    }

    /// <summary>Both arms: upper arm pitch and outward spread, elbow bend (degrees).</summary>
    public static void Arms(Pose p, float pitchLeft, float spreadLeft, float elbowLeft, float pitchRight, float spreadRight, float elbowRight)
    {
        p.Rotate(LeftUpperArm, pitchLeft, 0f, -spreadLeft);
        p.Rotate(RightUpperArm, pitchRight, 0f, spreadRight);
        p.Rotate(LeftLowerArm, -elbowLeft, 0f, 0f);
        p.Rotate(RightLowerArm, -elbowRight, 0f, 0f);
    }

    /// <summary>How far the hips sink when both thighs tip forward by <paramref name="crouch"/> degrees and the knees bend twice that.</summary>
    public static float CrouchDrop(float crouch)
    {
        float r = crouch * Rotations.Deg2Rad;
        // Thigh and shin are about equal: each shortens the leg's height by (1 - cos) of its own tilt.
        return LegLength * 0.5f * (1f - MathF.Cos(r)) * 2f;
    }

    /// <summary>0 → 1 → 0 over [<paramref name="from"/>, <paramref name="to"/>], smooth at both ends.</summary>
    public static float Bump(float t, float from, float to)
    {
        if (t <= from || t >= to) return 0f;
        float x = (t - from) / (to - from);
        return MathF.Sin(x * MathF.PI);
    }

    /// <summary>0 before <paramref name="from"/>, 1 after <paramref name="to"/>, smooth between.</summary>
    public static float Ease(float t, float from, float to)
    {
        if (t <= from) return 0f;
        if (t >= to) return 1f;
        float x = (t - from) / (to - from);
        return x * x * (3f - 2f * x);
    }

    private static void Legs(Pose p, GaitStyle g, float s, float c)
    {
        float thighL = -g.Stride * s - g.Crouch, thighR = g.Stride * s - g.Crouch;
        float kneeL = g.Crouch * 2f + 5f + g.Knee * MathF.Max(0f, c);
        float kneeR = g.Crouch * 2f + 5f + g.Knee * MathF.Max(0f, -c);
        p.Rotate(LeftUpperLeg, thighL, 0f, -2f);
        p.Rotate(RightUpperLeg, thighR, 0f, 2f);
        p.Rotate(LeftLowerLeg, kneeL, 0f, 0f);
        p.Rotate(RightLowerLeg, kneeR, 0f, 0f);
        // Feet stay near level through the stance and point their toes a little on the swing.
        p.Rotate(LeftFoot, -(thighL + kneeL) * 0.75f, 0f, 0f);
        p.Rotate(RightFoot, -(thighR + kneeR) * 0.75f, 0f, 0f);
        p.Offset(Hips, new Vector3(0f, -g.Bounce * s * s - CrouchDrop(g.Crouch) * 0.8f, 0f));
    }

    private static void Torso(Pose p, GaitStyle g, float s, float c, float lean)
    {
        p.Rotate(Hips, 0f, g.Twist * s, g.Sway * c);
        p.Rotate(Spine, lean, -g.Twist * s * 1.4f, -g.Sway * c * 0.6f);
        p.Rotate(Chest, 0f, -g.Twist * s * 0.4f, 0f);
        p.Rotate(Neck, -lean * 0.6f, g.Twist * s * 0.7f, 0f);
    }

    private static void Arms(Pose p, GaitStyle g, float s)
    {
        p.Rotate(LeftUpperArm, g.ArmSwing * s, 0f, -7f);
        p.Rotate(RightUpperArm, -g.ArmSwing * s, 0f, 7f);
        p.Rotate(LeftLowerArm, -g.Elbow - g.Elbow * 0.3f * MathF.Max(0f, -s), 0f, 0f);
        p.Rotate(RightLowerArm, -g.Elbow - g.Elbow * 0.3f * MathF.Max(0f, s), 0f, 0f);
    }
}
