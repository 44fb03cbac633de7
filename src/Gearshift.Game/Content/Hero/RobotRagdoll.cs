using System.Numerics;
using Gearshift.Engine.Animation.Skeletons;
using Gearshift.Engine.Core;
using Gearshift.Engine.Physics;
using Gearshift.Game.Hero;
using static Gearshift.Engine.Animation.Skeletons.HumanoidSkeleton;

namespace Gearshift.Game.Content.Hero;

/// <summary>
/// The bodies and joints on a humanoid skeleton that let a figure fall loose: eleven bodies (hips, chest, head,
/// upper and lower arms and legs), each with a collider around its part and a ball joint to its parent bone with a
/// swing limit. Hands and feet ride on the lower limbs, whose colliders reach over them (so fists and boots are
/// the tips of the hero's melee triggers, each reporting its contacts to the controller). Everything starts
/// kinematic, the colliders as switched-off triggers: the controller switches them on for an attack's window and
/// releases the bodies when a ragdoll starts. Sizes are in the skeleton's own units (a figure 1.8 tall).
/// </summary>
public static class RobotRagdoll
{
    private enum Shape { Box, Capsule, Sphere }

    /// <summary>One bone's body: the shape around it (centre in the bone's space), its mass, its parent body and swing limit.</summary>
    private readonly record struct Part(int Bone, Shape Shape, Vector3 Size, Vector3 Centre, float Mass, int Parent, float Swing);

    private static readonly Part[] Parts =
    [
        new(Hips, Shape.Box, new Vector3(0.3f, 0.2f, 0.2f), new Vector3(0f, 0.02f, 0f), 1f, -1, 0f),
        new(Chest, Shape.Box, new Vector3(0.36f, 0.4f, 0.24f), new Vector3(0f, 0.14f, 0f), 1f, Hips, 35f),
        new(Head, Shape.Sphere, new Vector3(0.13f), new Vector3(0f, 0.1f, 0f), 0.35f, Chest, 40f),
        new(LeftUpperArm, Shape.Capsule, new Vector3(0.065f, 0.32f, 0f), new Vector3(0f, -0.15f, 0f), 0.45f, Chest, 100f),
        new(LeftLowerArm, Shape.Capsule, new Vector3(0.065f, 0.36f, 0f), new Vector3(0f, -0.18f, 0f), 0.4f, LeftUpperArm, 80f),
        new(RightUpperArm, Shape.Capsule, new Vector3(0.065f, 0.32f, 0f), new Vector3(0f, -0.15f, 0f), 0.45f, Chest, 100f),
        new(RightLowerArm, Shape.Capsule, new Vector3(0.065f, 0.36f, 0f), new Vector3(0f, -0.18f, 0f), 0.4f, RightUpperArm, 80f),
        new(LeftUpperLeg, Shape.Capsule, new Vector3(0.08f, 0.44f, 0f), new Vector3(0f, -0.21f, 0f), 0.9f, Hips, 70f),
        new(LeftLowerLeg, Shape.Capsule, new Vector3(0.075f, 0.48f, 0f), new Vector3(0f, -0.24f, 0.01f), 0.75f, LeftUpperLeg, 75f),
        new(RightUpperLeg, Shape.Capsule, new Vector3(0.08f, 0.44f, 0f), new Vector3(0f, -0.21f, 0f), 0.9f, Hips, 70f),
        new(RightLowerLeg, Shape.Capsule, new Vector3(0.075f, 0.48f, 0f), new Vector3(0f, -0.24f, 0.01f), 0.75f, RightUpperLeg, 75f),
    ];

    /// <summary>How many bodies <see cref="Build"/> adds.</summary>
    public static int BodyCount => Parts.Length;

    /// <summary>Adds the ragdoll to <paramref name="skeleton"/>'s bones, on the hero's layer. Call while the hero is being built.</summary>
    public static void Build(Skeleton skeleton)
    {
        var bodies = new Rigidbody?[BoneCount];
        foreach (Part part in Parts)
        {
            GameObject bone = skeleton.Bones[part.Bone].GameObject;
            bone.Layer = Layers.Hero;
            AddCollider(bone, part);
            bone.AddComponent<HeroLimbTrigger>();
            Rigidbody body = bone.AddComponent<Rigidbody>(r =>
            {
                r.Mass = part.Mass;
                r.IsKinematic = true;
                r.Drag = 0f;
                // Some spin damping lets a fallen body come to rest instead of rocking on its joints.
                r.AngularDrag = 4f;
                r.Friction = 0.8f;
                r.CollisionDetection = CollisionDetectionMode.Discrete;
            });
            bodies[part.Bone] = body;
            if (part.Parent < 0) continue;
            Rigidbody parent = bodies[part.Parent]!;
            bone.AddComponent<Joint>(j =>
            {
                j.ConnectedBody = parent;
                // Limbs hang down their bone's -Y; the trunk and head rise along +Y.
                j.Axis = part.Bone is Chest or Head ? Vector3.UnitY : -Vector3.UnitY;
                j.SwingLimit = part.Swing;
            });
        }
    }

    private static void AddCollider(GameObject bone, Part part)
    {
        switch (part.Shape)
        {
            case Shape.Box:
                bone.AddComponent<BoxCollider>(c =>
                {
                    c.Size = part.Size;
                    c.Center = part.Centre;
                    c.IsTrigger = true;
                    c.Enabled = false;
                });
                break;
            case Shape.Sphere:
                bone.AddComponent<SphereCollider>(c =>
                {
                    c.Radius = part.Size.X;
                    c.Center = part.Centre;
                    c.IsTrigger = true;
                    c.Enabled = false;
                });
                break;
            default:
                bone.AddComponent<CapsuleCollider>(c =>
                {
                    c.Radius = part.Size.X;
                    c.Height = part.Size.Y;
                    c.Direction = CapsuleAxis.Y;
                    c.Center = part.Centre;
                    c.IsTrigger = true;
                    c.Enabled = false;
                });
                break;
        }
    }
}
