using System.Numerics;
using Gearshift.Engine.Animation.Skeletons;
using Gearshift.Engine.Core;
using Gearshift.Engine.Mathematics;
using Gearshift.Engine.Rendering;
using Gearshift.Engine.Rendering.Meshes;
using static Gearshift.Engine.Animation.Skeletons.HumanoidSkeleton;

namespace Gearshift.Game.Content.People;

/// <summary>How a civilian figure is posed: lying hurt on the ground, held in the hero's arms, or standing on its feet (to be moved by clips).</summary>
public enum CivilianPose { Lying, Held, Standing }

/// <summary>
/// A person to rescue, built of primitives on the humanoid skeleton (1.75 units tall): shirt, trousers, skin and
/// hair. The figure has no animator; its pose is set once on its bones. Its placement is given by its hips, so a
/// lying figure rests on the ground and a held one lies across whatever holds it.
/// </summary>
public static class CivilianModel
{
    public const float Height = 1.75f;

    private const float Scale = Height / 1.8f;

    /// <summary>Hips over the feet in the figure's own space.</summary>
    private static readonly Vector3 HipsRest = new(0f, 0.95f * Scale, 0f);

    private static readonly Material Skin = new("CivilianSkin", new Rgba(0.86f, 0.68f, 0.55f));
    private static readonly Material Hair = new("CivilianHair", new Rgba(0.22f, 0.15f, 0.1f));
    private static readonly Material Trousers = new("CivilianTrousers", new Rgba(0.2f, 0.24f, 0.36f));
    private static readonly Material Shoes = new("CivilianShoes", new Rgba(0.12f, 0.1f, 0.1f));

    private static readonly Material[] Shirts =
    [
        new("CivilianShirtWhite", new Rgba(0.92f, 0.92f, 0.9f)),
        new("CivilianShirtBlue", new Rgba(0.3f, 0.5f, 0.85f)),
        new("CivilianShirtOrange", new Rgba(0.95f, 0.55f, 0.2f)),
    ];

    private static readonly PrimitiveMesh PelvisMesh = PrimitiveMesh.Box(0.32f, 0.16f, 0.2f);
    private static readonly PrimitiveMesh BellyMesh = PrimitiveMesh.Box(0.3f, 0.22f, 0.19f);
    private static readonly PrimitiveMesh TorsoMesh = PrimitiveMesh.Box(0.38f, 0.3f, 0.22f);
    private static readonly PrimitiveMesh NeckMesh = PrimitiveMesh.Cylinder(0.05f, 0.1f);
    private static readonly PrimitiveMesh HeadMesh = PrimitiveMesh.Sphere(0.11f);
    private static readonly PrimitiveMesh HairMesh = PrimitiveMesh.Box(0.21f, 0.08f, 0.22f);
    private static readonly PrimitiveMesh UpperArmMesh = PrimitiveMesh.Capsule(0.055f, 0.3f);
    private static readonly PrimitiveMesh ForearmMesh = PrimitiveMesh.Capsule(0.05f, 0.27f);
    private static readonly PrimitiveMesh HandMesh = PrimitiveMesh.Sphere(0.05f);
    private static readonly PrimitiveMesh ThighMesh = PrimitiveMesh.Capsule(0.075f, 0.44f);
    private static readonly PrimitiveMesh ShinMesh = PrimitiveMesh.Capsule(0.065f, 0.42f);
    private static readonly PrimitiveMesh ShoeMesh = PrimitiveMesh.Box(0.1f, 0.07f, 0.22f);

    /// <summary>
    /// Builds a figure named <paramref name="name"/> under <paramref name="parent"/> with its hips at the parent's
    /// origin (a standing figure: its feet); <paramref name="shirt"/> picks one of the shirt colours.
    /// </summary>
    public static GameObject Build(Transform parent, string name, CivilianPose pose, int shirt = 0)
    {
        var figure = new GameObject(name, parent);
        var body = new GameObject("Body", figure.Transform);
        Material shirtMaterial = Shirts[((shirt % Shirts.Length) + Shirts.Length) % Shirts.Length];
        Skeleton skeleton = Skeleton.Build(body, HumanoidSkeleton.Create("Civilian", Height), (bone, obj) => Dress(bone, obj.Transform, shirtMaterial));
        if (pose == CivilianPose.Standing)
        {
            // Feet on the placement: the figure walks, runs and falls from where it stands.
            return figure;
        }
        Quaternion lay = pose == CivilianPose.Lying
            // On its back, face up, head away along the placement's -Z.
            ? Rotations.Euler(-90f, 0f, 0f)
            // Across the holder's shoulders: head to the holder's left, face up.
            : Rotations.Euler(-90f, 90f, 0f);
        body.Transform.LocalRotation = lay;
        body.Transform.LocalPosition = -Vector3.Transform(HipsRest, lay);
        Pose(skeleton, pose);
        return figure;
    }

    private static void Dress(int bone, Transform t, Material shirt)
    {
        switch (bone)
        {
            case Hips: Part(t, "Pelvis", PelvisMesh, Trousers, Vector3.Zero); break;
            case Spine: Part(t, "Belly", BellyMesh, shirt, new Vector3(0f, 0.1f, 0f)); break;
            case Chest: Part(t, "Torso", TorsoMesh, shirt, new Vector3(0f, 0.12f, 0f)); break;
            case Neck: Part(t, "NeckPart", NeckMesh, Skin, new Vector3(0f, 0.04f, 0f)); break;
            case Head:
                Part(t, "HeadPart", HeadMesh, Skin, new Vector3(0f, 0.1f, 0.01f));
                Part(t, "HairPart", HairMesh, Hair, new Vector3(0f, 0.19f, -0.01f));
                break;
            case LeftUpperArm:
            case RightUpperArm:
                Part(t, "UpperArm", UpperArmMesh, shirt, new Vector3(0f, -0.14f, 0f));
                break;
            case LeftLowerArm:
            case RightLowerArm:
                Part(t, "Forearm", ForearmMesh, Skin, new Vector3(0f, -0.12f, 0f));
                break;
            case LeftHand:
            case RightHand:
                Part(t, "Hand", HandMesh, Skin, new Vector3(0f, -0.04f, 0f));
                break;
            case LeftUpperLeg:
            case RightUpperLeg:
                Part(t, "Thigh", ThighMesh, Trousers, new Vector3(0f, -0.2f, 0f));
                break;
            case LeftLowerLeg:
            case RightLowerLeg:
                Part(t, "Shin", ShinMesh, Trousers, new Vector3(0f, -0.19f, 0f));
                break;
            case LeftFoot:
            case RightFoot:
                Part(t, "Shoe", ShoeMesh, Shoes, new Vector3(0f, -0.02f, 0.05f));
                break;
        }
    }

    /// <summary>A limp pose: lying, one knee up and the arms loose; held, the legs hanging over the holder's arm.</summary>
    private static void Pose(Skeleton s, CivilianPose pose)
    {
        if (pose == CivilianPose.Lying)
        {
            Turn(s, LeftUpperLeg, -35f, 0f, -4f);
            Turn(s, LeftLowerLeg, 60f, 0f, 0f);
            Turn(s, RightUpperLeg, 0f, 0f, 6f);
            Turn(s, LeftUpperArm, 0f, 0f, -25f);
            Turn(s, RightUpperArm, -20f, 0f, 40f);
            Turn(s, RightLowerArm, -30f, 0f, 0f);
            Turn(s, Head, 0f, 25f, 0f);
            return;
        }
        Turn(s, LeftUpperLeg, -50f, 0f, 0f);
        Turn(s, RightUpperLeg, -45f, 0f, 0f);
        Turn(s, LeftLowerLeg, 70f, 0f, 0f);
        Turn(s, RightLowerLeg, 65f, 0f, 0f);
        Turn(s, LeftUpperArm, 20f, 0f, -20f);
        Turn(s, RightUpperArm, 30f, 0f, 15f);
        Turn(s, Head, -20f, 0f, 0f);
    }

    private static void Turn(Skeleton s, int bone, float pitch, float yaw, float roll)
    {
        Transform t = s.Bones[bone];
        t.LocalRotation = t.LocalRotation * Rotations.Euler(pitch, yaw, roll);
    }

    private static void Part(Transform parent, string name, PrimitiveMesh mesh, Material material, Vector3 position) =>
        CityLook.Part(parent, name, mesh, material, position);
}
