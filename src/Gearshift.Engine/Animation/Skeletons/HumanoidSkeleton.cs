using System.Numerics;
using Gearshift.Engine.Diagnostics;

namespace Gearshift.Engine.Animation.Skeletons;

/// <summary>
/// The 20-bone layout of the game's two-legged figures (robots, people, enemy robots), scaled to a height.
/// The bone indices below are fixed, so motions for it can name bones by constant. The root bone sits at
/// the feet; the figure faces +Z. Inverse kinematics finds its limbs by the bone names below.
/// </summary>
public static class HumanoidSkeleton
{
    public const int Root = 0, Hips = 1, Spine = 2, Chest = 3, Neck = 4, Head = 5, LeftEye = 6, RightEye = 7;
    public const int LeftUpperArm = 8, LeftLowerArm = 9, LeftHand = 10, RightUpperArm = 11, RightLowerArm = 12, RightHand = 13;
    public const int LeftUpperLeg = 14, LeftLowerLeg = 15, LeftFoot = 16, RightUpperLeg = 17, RightLowerLeg = 18, RightFoot = 19;
    public const int BoneCount = 20;

    /// <summary>Builds the layout for a figure <paramref name="height"/> units tall (1.8 when not given).</summary>
    public static SkeletonDefinition Create(string name = "Humanoid", float height = 1.8f)
    {
        if (!(height > 0f))
        {
            Log.Warning($"Humanoid skeleton '{name}': height {height} is not positive; 1.8 is used.");
            height = 1.8f;
        }
        float s = height / 1.8f;
        var d = new SkeletonDefinition(name);
        d.AddBone(BoneNames.Root, null, Vector3.Zero);
        d.AddBone(BoneNames.Hips, BoneNames.Root, new Vector3(0f, 0.95f, 0f) * s);
        d.AddBone(BoneNames.Spine, BoneNames.Hips, new Vector3(0f, 0.15f, 0f) * s);
        d.AddBone(BoneNames.Chest, BoneNames.Spine, new Vector3(0f, 0.2f, 0f) * s);
        d.AddBone(BoneNames.Neck, BoneNames.Chest, new Vector3(0f, 0.25f, 0f) * s);
        d.AddBone(BoneNames.Head, BoneNames.Neck, new Vector3(0f, 0.1f, 0f) * s);
        d.AddBone(BoneNames.LeftEye, BoneNames.Head, new Vector3(-0.035f, 0.08f, 0.09f) * s);
        d.AddBone(BoneNames.RightEye, BoneNames.Head, new Vector3(0.035f, 0.08f, 0.09f) * s);
        d.AddBone(BoneNames.LeftUpperArm, BoneNames.Chest, new Vector3(-0.2f, 0.2f, 0f) * s);
        d.AddBone(BoneNames.LeftLowerArm, BoneNames.LeftUpperArm, new Vector3(0f, -0.3f, 0f) * s);
        d.AddBone(BoneNames.LeftHand, BoneNames.LeftLowerArm, new Vector3(0f, -0.27f, 0f) * s);
        d.AddBone(BoneNames.RightUpperArm, BoneNames.Chest, new Vector3(0.2f, 0.2f, 0f) * s);
        d.AddBone(BoneNames.RightLowerArm, BoneNames.RightUpperArm, new Vector3(0f, -0.3f, 0f) * s);
        d.AddBone(BoneNames.RightHand, BoneNames.RightLowerArm, new Vector3(0f, -0.27f, 0f) * s);
        d.AddBone(BoneNames.LeftUpperLeg, BoneNames.Hips, new Vector3(-0.1f, -0.05f, 0f) * s);
        d.AddBone(BoneNames.LeftLowerLeg, BoneNames.LeftUpperLeg, new Vector3(0f, -0.43f, 0f) * s);
        d.AddBone(BoneNames.LeftFoot, BoneNames.LeftLowerLeg, new Vector3(0f, -0.42f, 0f) * s);
        d.AddBone(BoneNames.RightUpperLeg, BoneNames.Hips, new Vector3(0.1f, -0.05f, 0f) * s);
        d.AddBone(BoneNames.RightLowerLeg, BoneNames.RightUpperLeg, new Vector3(0f, -0.43f, 0f) * s);
        d.AddBone(BoneNames.RightFoot, BoneNames.RightLowerLeg, new Vector3(0f, -0.42f, 0f) * s);
        return d;
    }
}
