/*
 * Turns an empty object into a walking enemy's visible body by hanging boxes, cylinders and
 * capsules on the bones of a skeleton. Build creates the skeleton and supplies a callback that
 * hands each bone to the person or the robot outfitter, which picks parts by bone number. Both
 * outfitters share one scale factor and one muzzle variable, which only the bone carrying the gun
 * fills in. EnemyBuilder uses the result twice: for the living model, where the muzzle feeds the
 * gun and its flash, and for the dead body, where the muzzle is ignored.
 */
using System.Numerics;
using Gearshift.Engine.Animation.Skeletons;
using Gearshift.Engine.Core;
using Gearshift.Engine.Rendering;
using Gearshift.Engine.Rendering.Meshes;
using static Gearshift.Engine.Animation.Skeletons.HumanoidSkeleton;

namespace Gearshift.Game.Content.Enemies;

/// <summary>
/// The bodies of enemies on two legs, built on the humanoid skeleton scaled to the kind's height: each part a
/// primitive on its bone, so the motions move it. People wear their kind's clothes and hold a rifle; robots are
/// armour blocks with a heavy gun on the right arm. Returns the muzzle, where shots leave.
/// </summary>
internal static class EnemyFigure
{
    /// <summary>Builds the skeleton and the parts under <paramref name="owner"/>; returns the muzzle's transform.</summary>
    public static Transform Build(GameObject owner, EnemyKind kind, float height)
    {
        // Captured by the callback below and passed on by reference, so the one bone that carries
        // the gun can set it while the others leave it alone.
        Transform? muzzle = null;
        // Part sizes and offsets are written for a figure 1.8 units tall. A height of 2.7 gives s
        // = 1.5, so a 0.44 wide torso becomes 0.66; a new part must multiply both its size and its
        // offset by s to stay in proportion.
        float s = height / 1.8f;
        bool robot = kind == EnemyKind.EnemyRobot;
        Skeleton.Build(owner, Create($"{kind}Skeleton", height), (bone, obj) =>
        {
            Transform t = obj.Transform;
            if (robot) RobotPart(bone, t, s, ref muzzle);
            else PersonPart(kind, bone, t, s, ref muzzle);
        });
        // Falls back to the figure's own root if no bone set a muzzle, so callers get a usable
        // transform to parent the flash to.
        return muzzle ?? owner.Transform;
    }

    /// <summary>
    /// Dresses one bone of a person. Offsets are in the bone's own space, with +Z towards the face
    /// and -Z towards the back; a bone without a case stays bare.
    /// </summary>
    private static void PersonPart(EnemyKind kind, int bone, Transform t, float s, ref Transform? muzzle)
    {
        // The default arm dresses every kind other than robber and looter as a gunman, but the cap
        // further down tests for Gunman itself, so a newly added kind would get the jacket and
        // trousers without the cap.
        Material top = kind switch
        {
            EnemyKind.Robber => EnemyLooks.RobberSuit,
            EnemyKind.Looter => EnemyLooks.LooterHoodie,
            _ => EnemyLooks.GunmanJacket,
        };
        Material legs = kind switch
        {
            EnemyKind.Robber => EnemyLooks.RobberSuit,
            EnemyKind.Looter => EnemyLooks.LooterJeans,
            _ => EnemyLooks.GunmanTrousers,
        };
        // Also used for the neck, so a robber's mask reaches down to the collar.
        Material head = kind == EnemyKind.Robber ? EnemyLooks.RobberMask : EnemyLooks.Skin;
        switch (bone)
        {
            case Hips:
                Part(t, "Pelvis", PrimitiveMesh.Box(0.34f * s, 0.2f * s, 0.22f * s), legs, new Vector3(0f, 0f, 0f));
                break;
            case Spine:
                Part(t, "Belly", PrimitiveMesh.Box(0.36f * s, 0.24f * s, 0.22f * s), top, new Vector3(0f, 0.1f * s, 0f));
                break;
            case Chest:
                Part(t, "Torso", PrimitiveMesh.Box(0.44f * s, 0.3f * s, 0.26f * s), top, new Vector3(0f, 0.1f * s, 0f));
                // The torso's back is at -0.13 and the bag is 0.16 deep, so a centre at -0.13 -
                // 0.08 = -0.21 lays it flush against the back.
                if (kind == EnemyKind.Robber) Part(t, "Bag", PrimitiveMesh.Box(0.3f * s, 0.34f * s, 0.16f * s), EnemyLooks.RobberBag, new Vector3(0f, 0.08f * s, -0.21f * s));
                if (kind == EnemyKind.Looter) Part(t, "Hood", PrimitiveMesh.Box(0.3f * s, 0.1f * s, 0.12f * s), top, new Vector3(0f, 0.26f * s, -0.12f * s));
                break;
            case Neck:
                Part(t, "Neck", PrimitiveMesh.Cylinder(0.06f * s, 0.1f * s), head, new Vector3(0f, 0.04f * s, 0f));
                break;
            case Head:
                Part(t, "Head", PrimitiveMesh.Box(0.2f * s, 0.24f * s, 0.22f * s), head, new Vector3(0f, 0.1f * s, 0f));
                if (kind == EnemyKind.Gunman)
                {
                    // Slightly wider than the head and sunk 0.01 into it: the head's top is at 0.1
                    // + 0.12 = 0.22, the cap's underside at 0.24 - 0.03 = 0.21.
                    Part(t, "Cap", PrimitiveMesh.Box(0.22f * s, 0.06f * s, 0.24f * s), EnemyLooks.GunmanCap, new Vector3(0f, 0.24f * s, 0f));
                    Part(t, "Peak", PrimitiveMesh.Box(0.18f * s, 0.02f * s, 0.1f * s), EnemyLooks.GunmanCap, new Vector3(0f, 0.215f * s, 0.15f * s));
                }
                // The head's front face is at 0.11 and the slit's at 0.111 + 0.005 = 0.116. Level
                // faces would flicker against each other.
                if (kind == EnemyKind.Robber) Part(t, "EyeSlit", PrimitiveMesh.Box(0.16f * s, 0.04f * s, 0.01f * s), EnemyLooks.Skin, new Vector3(0f, 0.13f * s, 0.111f * s));
                if (kind == EnemyKind.Looter) Part(t, "HoodTop", PrimitiveMesh.Box(0.24f * s, 0.08f * s, 0.26f * s), top, new Vector3(0f, 0.24f * s, -0.01f * s));
                break;
            case LeftUpperArm or RightUpperArm:
                Part(t, "UpperArm", PrimitiveMesh.Capsule(0.06f * s, 0.32f * s), top, new Vector3(0f, -0.15f * s, 0f));
                break;
            case LeftLowerArm or RightLowerArm:
                Part(t, "LowerArm", PrimitiveMesh.Capsule(0.05f * s, 0.3f * s), top, new Vector3(0f, -0.13f * s, 0f));
                break;
            case LeftHand:
                Part(t, "Hand", PrimitiveMesh.Box(0.07f * s, 0.1f * s, 0.08f * s), EnemyLooks.Skin, new Vector3(0f, -0.04f * s, 0f));
                break;
            case RightHand:
                Part(t, "Hand", PrimitiveMesh.Box(0.07f * s, 0.1f * s, 0.08f * s), EnemyLooks.Skin, new Vector3(0f, -0.04f * s, 0f));
                // The rifle lies along the hand, which points down the arm (-Y of the bone).
                Part(t, "Rifle", PrimitiveMesh.Box(0.06f * s, 0.62f * s, 0.1f * s), EnemyLooks.Gun, new Vector3(0f, -0.2f * s, 0.05f * s));
                Part(t, "Magazine", PrimitiveMesh.Box(0.04f * s, 0.08f * s, 0.12f * s), EnemyLooks.Gun, new Vector3(0f, -0.12f * s, 0.14f * s));
                // The rifle's far end is at -0.2 - 0.31 = -0.51, so the muzzle sits 0.01 beyond it
                // on the same line. Move it along whenever the rifle's length or offset changes.
                muzzle = Marker(t, "Muzzle", new Vector3(0f, -0.52f * s, 0.05f * s));
                break;
            case LeftUpperLeg or RightUpperLeg:
                Part(t, "Thigh", PrimitiveMesh.Capsule(0.08f * s, 0.45f * s), legs, new Vector3(0f, -0.21f * s, 0f));
                break;
            case LeftLowerLeg or RightLowerLeg:
                Part(t, "Shin", PrimitiveMesh.Capsule(0.065f * s, 0.42f * s), legs, new Vector3(0f, -0.2f * s, 0f));
                break;
            case LeftFoot or RightFoot:
                Part(t, "Boot", PrimitiveMesh.Box(0.1f * s, 0.08f * s, 0.24f * s), EnemyLooks.Boots, new Vector3(0f, 0.0f, 0.05f * s));
                break;
        }
    }

    /// <summary>
    /// Dresses one bone of a robot in the same bone space as a person. Neck and right hand have no
    /// case: the neck stays an open gap, and the gun already fills the space of the right hand.
    /// </summary>
    private static void RobotPart(int bone, Transform t, float s, ref Transform? muzzle)
    {
        Material armour = EnemyLooks.RobotArmour, joints = EnemyLooks.RobotJoints;
        switch (bone)
        {
            case Hips:
                Part(t, "Pelvis", PrimitiveMesh.Box(0.4f * s, 0.2f * s, 0.26f * s), joints, Vector3.Zero);
                break;
            case Spine:
                Part(t, "Core", PrimitiveMesh.Cylinder(0.14f * s, 0.2f * s), joints, new Vector3(0f, 0.1f * s, 0f));
                break;
            case Chest:
                Part(t, "Torso", PrimitiveMesh.Box(0.56f * s, 0.36f * s, 0.32f * s), armour, new Vector3(0f, 0.12f * s, 0f));
                Part(t, "ChestPlate", PrimitiveMesh.Box(0.3f * s, 0.16f * s, 0.04f * s), EnemyLooks.RobotTrim, new Vector3(0f, 0.14f * s, 0.17f * s));
                // Reaches from -0.15 to -0.29, overlapping the torso's back at -0.16 by 0.01 so
                // that no gap shows.
                Part(t, "Pack", PrimitiveMesh.Box(0.36f * s, 0.3f * s, 0.14f * s), joints, new Vector3(0f, 0.12f * s, -0.22f * s));
                break;
            case Head:
                Part(t, "Head", PrimitiveMesh.Box(0.24f * s, 0.16f * s, 0.22f * s), armour, new Vector3(0f, 0.06f * s, 0.01f * s));
                // Centred on the head's front face (0.01 + 0.11 = 0.12), so half its depth stands
                // out.
                Part(t, "Visor", PrimitiveMesh.Box(0.18f * s, 0.04f * s, 0.02f * s), EnemyLooks.RobotEyes, new Vector3(0f, 0.08f * s, 0.12f * s));
                break;
            case LeftUpperArm or RightUpperArm:
                Part(t, "Shoulder", PrimitiveMesh.Box(0.16f * s, 0.12f * s, 0.18f * s), armour, new Vector3(0f, 0.01f * s, 0f));
                Part(t, "UpperArm", PrimitiveMesh.Capsule(0.065f * s, 0.3f * s), joints, new Vector3(0f, -0.15f * s, 0f));
                break;
            case LeftLowerArm:
                Part(t, "Forearm", PrimitiveMesh.Box(0.11f * s, 0.28f * s, 0.11f * s), armour, new Vector3(0f, -0.13f * s, 0f));
                break;
            case RightLowerArm:
                // The heavy gun takes the place of the right forearm.
                Part(t, "GunBody", PrimitiveMesh.Box(0.14f * s, 0.4f * s, 0.16f * s), EnemyLooks.Gun, new Vector3(0f, -0.18f * s, 0f));
                // Spans -0.37 to -0.59, starting just inside the gun body, which ends at -0.38;
                // the muzzle at -0.6 is again 0.01 past the tip.
                Part(t, "Barrel", PrimitiveMesh.Cylinder(0.035f * s, 0.22f * s), EnemyLooks.Gun, new Vector3(0f, -0.48f * s, 0f));
                muzzle = Marker(t, "Muzzle", new Vector3(0f, -0.6f * s, 0f));
                break;
            case LeftHand:
                Part(t, "Claw", PrimitiveMesh.Box(0.1f * s, 0.1f * s, 0.1f * s), joints, new Vector3(0f, -0.04f * s, 0f));
                break;
            case LeftUpperLeg or RightUpperLeg:
                Part(t, "Thigh", PrimitiveMesh.Box(0.15f * s, 0.44f * s, 0.16f * s), armour, new Vector3(0f, -0.21f * s, 0f));
                break;
            case LeftLowerLeg or RightLowerLeg:
                Part(t, "Shin", PrimitiveMesh.Box(0.12f * s, 0.42f * s, 0.14f * s), joints, new Vector3(0f, -0.2f * s, 0f));
                // Sits at the origin of the lower leg's bone, the knee joint, and stands 0.04 out
                // from the shin's front.
                Part(t, "Knee", PrimitiveMesh.Box(0.13f * s, 0.08f * s, 0.06f * s), EnemyLooks.RobotTrim, new Vector3(0f, 0f, 0.08f * s));
                break;
            case LeftFoot or RightFoot:
                Part(t, "Foot", PrimitiveMesh.Box(0.16f * s, 0.08f * s, 0.28f * s), armour, new Vector3(0f, 0.0f, 0.05f * s));
                break;
        }
    }

    private static void Part(Transform bone, string name, PrimitiveMesh mesh, Material material, Vector3 position) =>
        CityLook.Part(bone, name, mesh, material, position);

    /// <summary>
    /// Makes an empty object with nothing to draw. As a child of the bone it follows the animation,
    /// so shots and flash leave from wherever the gun is at that moment.
    /// </summary>
    private static Transform Marker(Transform bone, string name, Vector3 position)
    {
        var obj = new GameObject(name, bone);
        obj.Transform.LocalPosition = position;
        return obj.Transform;
    }
}
