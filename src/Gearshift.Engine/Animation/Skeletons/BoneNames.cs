namespace Gearshift.Engine.Animation.Skeletons;

/// <summary>
/// Bone names that give a bone a role: the head, the body and the limbs that inverse kinematics moves.
/// Any skeleton that uses these names gets look-at and limb placement; other bones are only posed.
/// </summary>
public static class BoneNames
{
    public const string Root = "root";
    public const string Hips = "hips";
    public const string Spine = "spine";
    public const string Chest = "chest";
    public const string Neck = "neck";
    public const string Head = "head";
    public const string LeftEye = "leftEye";
    public const string RightEye = "rightEye";
    public const string LeftUpperArm = "leftUpperArm";
    public const string LeftLowerArm = "leftLowerArm";
    public const string LeftHand = "leftHand";
    public const string RightUpperArm = "rightUpperArm";
    public const string RightLowerArm = "rightLowerArm";
    public const string RightHand = "rightHand";
    public const string LeftUpperLeg = "leftUpperLeg";
    public const string LeftLowerLeg = "leftLowerLeg";
    public const string LeftFoot = "leftFoot";
    public const string RightUpperLeg = "rightUpperLeg";
    public const string RightLowerLeg = "rightLowerLeg";
    public const string RightFoot = "rightFoot";
}
