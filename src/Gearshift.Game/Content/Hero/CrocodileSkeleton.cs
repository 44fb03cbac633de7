using System.Numerics;
using Gearshift.Engine.Animation.Skeletons;

namespace Gearshift.Game.Content.Hero;

/// <summary>
/// The crocodile's bones: a body from the hips forward to the shoulders, neck, head (named "head") and jaw, a tail
/// of three pieces, and four legs of two bones and a foot each. It lies along +Z, feet at the root.
/// </summary>
public static class CrocodileSkeleton
{
    public const int Root = 0, Hips = 1, Chest = 2, Neck = 3, Head = 4, Jaw = 5, Tail1 = 6, Tail2 = 7, Tail3 = 8;
    public const int FrontLeftUpper = 9, FrontLeftLower = 10, FrontRightUpper = 11, FrontRightLower = 12;
    public const int BackLeftUpper = 13, BackLeftLower = 14, BackRightUpper = 15, BackRightLower = 16;

    /// <summary>Height of the back over the ground.</summary>
    public const float HipHeight = 0.42f;

    public static SkeletonDefinition Create()
    {
        var d = new SkeletonDefinition("Crocodile");
        d.AddBone("root", null, Vector3.Zero);
        d.AddBone("hips", "root", new Vector3(0f, HipHeight, -0.35f));
        d.AddBone("chest", "hips", new Vector3(0f, 0.02f, 0.8f));
        d.AddBone("neck", "chest", new Vector3(0f, 0.02f, 0.35f));
        d.AddBone(BoneNames.Head, "neck", new Vector3(0f, 0f, 0.2f));
        d.AddBone("jaw", BoneNames.Head, new Vector3(0f, -0.08f, 0.05f));
        d.AddBone("tail1", "hips", new Vector3(0f, -0.02f, -0.35f));
        d.AddBone("tail2", "tail1", new Vector3(0f, -0.03f, -0.5f));
        d.AddBone("tail3", "tail2", new Vector3(0f, -0.03f, -0.45f));
        Leg(d, "frontLeft", "chest", -1f, 0.05f);
        Leg(d, "frontRight", "chest", 1f, 0.05f);
        Leg(d, "backLeft", "hips", -1f, 0f);
        Leg(d, "backRight", "hips", 1f, 0f);
        return d;
    }

    private static void Leg(SkeletonDefinition d, string name, string parent, float side, float forward)
    {
        d.AddBone(name + "Upper", parent, new Vector3(side * 0.28f, -0.08f, forward));
        d.AddBone(name + "Lower", name + "Upper", new Vector3(side * 0.14f, -0.12f, 0f));
    }
}
