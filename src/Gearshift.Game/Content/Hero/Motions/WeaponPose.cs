using Gearshift.Engine.Animation.Motions;
using static Gearshift.Engine.Animation.Skeletons.HumanoidSkeleton;
using static Gearshift.Game.Content.Hero.Motions.BipedPoses;

namespace Gearshift.Game.Content.Hero.Motions;

/// <summary>
/// One key of a weapon motion on the humanoid, in degrees: the right (weapon) arm's pitch, outward spread, elbow
/// bend and wrist pitch; the left arm's pitch, spread and elbow; the upper body's turn (positive to the right) and
/// forward lean; and, for moves of the whole body, the crouch, the left foot's step forward and a spin of the hips.
/// </summary>
internal readonly record struct WeaponPose(
    float Pitch = 0f, float Spread = 0f, float Elbow = 0f, float Wrist = 0f,
    float LeftPitch = 0f, float LeftSpread = 0f, float LeftElbow = 0f,
    float Turn = 0f, float Lean = 0f, float Crouch = 0f, float Step = 0f, float Spin = 0f)
{
    public static WeaponPose Lerp(in WeaponPose a, in WeaponPose b, float w) => new(
        L(a.Pitch, b.Pitch, w), L(a.Spread, b.Spread, w), L(a.Elbow, b.Elbow, w), L(a.Wrist, b.Wrist, w),
        L(a.LeftPitch, b.LeftPitch, w), L(a.LeftSpread, b.LeftSpread, w), L(a.LeftElbow, b.LeftElbow, w),
        L(a.Turn, b.Turn, w), L(a.Lean, b.Lean, w), L(a.Crouch, b.Crouch, w), L(a.Step, b.Step, w), L(a.Spin, b.Spin, w));

    /// <summary>Poses the arms and the upper body only: for the aim layer, which adds its turns to the feet's motion.</summary>
    public void ApplyUpper(Pose p)
    {
        p.Rotate(RightUpperArm, Pitch, 0f, Spread);
        p.Rotate(RightLowerArm, -Elbow, 0f, 0f);
        p.Rotate(RightHand, Wrist, 0f, 0f);
        p.Rotate(LeftUpperArm, LeftPitch, 0f, -LeftSpread);
        p.Rotate(LeftLowerArm, -LeftElbow, 0f, 0f);
        p.Rotate(Spine, Lean, Turn * 0.6f, 0f);
        p.Rotate(Chest, 0f, Turn * 0.4f, 0f);
        p.Rotate(Neck, -Lean * 0.6f, -Turn * 0.7f, 0f);
    }

    /// <summary>Poses the whole body, feet planted apart in a fighting stance: for strikes and shots played on their own.</summary>
    public void ApplyWhole(Pose p)
    {
        BipedPoses.Crouch(p, Crouch);
        p.Rotate(Hips, 0f, Spin, 0f);
        p.Rotate(LeftUpperLeg, -Crouch - Step, 0f, -6f);
        p.Rotate(RightUpperLeg, -Crouch + Step * 0.5f, 0f, 6f);
        ApplyUpper(p);
        // The head stays on the target through the turn of the body.
        p.Rotate(Spine, Crouch * 0.5f + Lean, Turn * 0.6f, 0f);
        p.Rotate(Neck, -(Crouch * 0.4f + Lean * 0.6f), -Turn * 0.7f - Spin * 0.2f, 0f);
    }

    private static float L(float a, float b, float w) => a + (b - a) * w;
}

/// <summary>A weapon motion as keys at normalized times, eased from one to the next.</summary>
internal static class WeaponTrack
{
    /// <summary>Arms and upper body only (the aim layer); <paramref name="keys"/> are in time order.</summary>
    public static PoseFunction Upper(params (float At, WeaponPose Key)[] keys) => (t, p) => Sample(keys, t).ApplyUpper(p);

    /// <summary>The whole body; <paramref name="keys"/> are in time order.</summary>
    public static PoseFunction Whole(params (float At, WeaponPose Key)[] keys) => (t, p) => Sample(keys, t).ApplyWhole(p);

    private static WeaponPose Sample((float At, WeaponPose Key)[] keys, float t)
    {
        if (t <= keys[0].At) return keys[0].Key;
        for (int i = 1; i < keys.Length; i++)
        {
            if (t <= keys[i].At) return WeaponPose.Lerp(keys[i - 1].Key, keys[i].Key, Ease(t, keys[i - 1].At, keys[i].At));
        }
        return keys[^1].Key;
    }
}
