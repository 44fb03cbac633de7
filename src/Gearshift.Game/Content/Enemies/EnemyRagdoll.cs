using System.Numerics;
using Gearshift.Engine.Animation.Skeletons;
using Gearshift.Engine.Core;
using Gearshift.Engine.Physics;
using Gearshift.Engine.Rendering;
using Gearshift.Engine.Rendering.Meshes;
using static Gearshift.Engine.Animation.Skeletons.HumanoidSkeleton;

namespace Gearshift.Game.Content.Enemies;

/// <summary>
/// Bodies and joints on a figure's main bones, so it falls as a ragdoll when it comes on: a box round each
/// bone's first part, each bone hanging from its parent's body with a limited swing.
/// </summary>
internal static class EnemyRagdoll
{
    // Each bone with a body, and the bone it hangs from (-1: none).
    private static readonly (int Bone, int Parent, float Swing)[] Chain =
    [
        (Hips, -1, 0f), (Chest, Hips, 35f), (Head, Chest, 40f),
        (LeftUpperArm, Chest, 80f), (LeftLowerArm, LeftUpperArm, 70f), (RightUpperArm, Chest, 80f), (RightLowerArm, RightUpperArm, 70f),
        (LeftUpperLeg, Hips, 60f), (LeftLowerLeg, LeftUpperLeg, 60f), (RightUpperLeg, Hips, 60f), (RightLowerLeg, RightUpperLeg, 60f),
    ];

    /// <summary>Adds the ragdoll to <paramref name="skeleton"/>'s bones; returns the chest's body.</summary>
    public static Rigidbody Add(Skeleton skeleton)
    {
        var bodies = new Rigidbody?[skeleton.BoneCount];
        foreach ((int bone, int parent, float swing) in Chain)
        {
            GameObject obj = skeleton.Bones[bone].GameObject;
            (Vector3 size, Vector3 centre) = Extent(obj);
            obj.AddComponent<BoxCollider>(c =>
            {
                c.Size = size;
                c.Center = centre;
            });
            bodies[bone] = obj.AddComponent<Rigidbody>(b =>
            {
                b.Mass = MathF.Max(1f, size.X * size.Y * size.Z * 400f);
                b.Drag = 0.1f;
                b.AngularDrag = 0.6f;
            });
            if (parent < 0) continue;
            Rigidbody above = bodies[parent]!;
            obj.AddComponent<Joint>(j =>
            {
                j.ConnectedBody = above;
                j.SwingLimit = swing;
            });
        }
        return bodies[Chest]!;
    }

    /// <summary>A box round the first part on the bone, in the bone's space (a small cube when it has none).</summary>
    private static (Vector3 Size, Vector3 Centre) Extent(GameObject bone)
    {
        for (int i = 0; i < bone.Transform.ChildCount; i++)
        {
            Transform part = bone.Transform.GetChild(i);
            if (part.GameObject.GetComponent<MeshRenderer>() is not { } r) continue;
            Vector3 s = r.Mesh.Size;
            Vector3 size = r.Mesh.Shape == PrimitiveShape.Box ? s : new Vector3(s.X * 2f, s.Y, s.Z * 2f);
            return (Vector3.Max(size, new Vector3(0.08f)), part.LocalPosition);
        }
        return (new Vector3(0.15f), Vector3.Zero);
    }
}
