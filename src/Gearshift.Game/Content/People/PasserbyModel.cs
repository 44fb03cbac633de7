using System.Numerics;
using Gearshift.Engine.Animation.Skeletons;
using Gearshift.Engine.Core;
using Gearshift.Engine.Mathematics;
using Gearshift.Engine.Rendering;
using Gearshift.Engine.Rendering.Meshes;

namespace Gearshift.Game.Content.People;

/// <summary>
/// A passer-by on the humanoid skeleton, sixteen parts on its bones and a dark disc under its feet, 1.65 to 1.9 units tall, with skin and shirt picked from small palettes. Every passer-by shares one set of materials told
/// apart by per-renderer tints, so the renderer draws each kind of part once for a whole crowd. From about 40 m
/// the figure is four boxes on the same bones, so it still walks; from about 150 m it is not drawn.
/// </summary>
public static class PasserbyModel
{
    /// <summary>A passer-by shorter than this share of the screen's height (about 40 m away) is drawn as its far figure.</summary>
    public const float NearScreenHeight = 0.04f;

    /// <summary>Below this share (seven pixels, some 150 m away) a passer-by is not drawn at all.</summary>
    public const float FarScreenHeight = 0.01f;

    private static readonly Material Skin = new("PasserbySkin", Rgba.White);
    private static readonly Material Shirt = new("PasserbyShirt", Rgba.White);
    private static readonly Material Trousers = new("PasserbyTrousers", Rgba.White);
    private static readonly Material Shoes = new("PasserbyShoes", new Rgba(0.12f, 0.1f, 0.1f));
    private static readonly Material Hair = new("PasserbyHair", new Rgba(0.2f, 0.14f, 0.1f));

    /// <summary>
    /// A dark disc on the ground under the feet: a part that walks with the figure, where a blob shadow would make
    /// the renderer shade the street again wherever someone walks, and so never keep the still picture of a street
    /// with people in it.
    /// </summary>
    private static readonly Material ShadowMaterial = new("PasserbyShadow", new Rgba(0.3f, 0.29f, 0.28f)) { Unlit = true };

    private static readonly PrimitiveMesh ShadowMesh = PrimitiveMesh.Cylinder(0.3f, 0.01f);

    private static readonly Rgba[] Skins = [new(0.96f, 0.8f, 0.66f), new(0.8f, 0.6f, 0.45f), new(0.55f, 0.38f, 0.26f), new(0.36f, 0.24f, 0.17f)];
    private static readonly Rgba[] Shirts = [new(0.85f, 0.2f, 0.2f), new(0.2f, 0.45f, 0.85f), new(0.95f, 0.8f, 0.2f), new(0.3f, 0.7f, 0.35f), new(0.9f, 0.9f, 0.9f), new(0.55f, 0.3f, 0.7f), new(0.95f, 0.55f, 0.25f)];
    private static readonly Rgba[] Legs = [new(0.2f, 0.22f, 0.3f), new(0.16f, 0.16f, 0.18f), new(0.42f, 0.36f, 0.28f), new(0.28f, 0.34f, 0.5f)];

    /// <summary>
    /// Builds a passer-by named <paramref name="name"/> (under <paramref name="parent"/>, or at the top when null),
    /// standing on its origin and facing +Z, its look drawn from <paramref name="random"/>. It has no animator.
    /// </summary>
    public static GameObject Build(World world, Transform? parent, string name, GameRandom random)
    {
        var person = parent is null ? new GameObject(world, name) : new GameObject(name, parent);
        Rgba skin = Skins[random.Range(0, Skins.Length)];
        Rgba shirt = Shirts[random.Range(0, Shirts.Length)];
        Rgba legs = Legs[random.Range(0, Legs.Length)];
        float height = random.Range(1.65f, 1.9f);
        var detailed = new List<MeshRenderer>(HumanoidSkeleton.BoneCount);
        Skeleton skeleton = Skeleton.Build(person, HumanoidSkeleton.Create(name, height), (bone, obj) =>
        {
            (PrimitiveMesh mesh, Material material, Rgba tint, Vector3 at)? part = bone switch
            {
                HumanoidSkeleton.Hips => (PrimitiveMesh.Box(0.34f, 0.18f, 0.22f), Trousers, legs, Vector3.Zero),
                HumanoidSkeleton.Spine => (PrimitiveMesh.Box(0.34f, 0.2f, 0.2f), Shirt, shirt, new Vector3(0f, 0.1f, 0f)),
                HumanoidSkeleton.Chest => (PrimitiveMesh.Box(0.4f, 0.3f, 0.22f), Shirt, shirt, new Vector3(0f, 0.14f, 0f)),
                HumanoidSkeleton.Head => (PrimitiveMesh.Sphere(0.115f), Skin, skin, new Vector3(0f, 0.08f, 0f)),
                HumanoidSkeleton.LeftUpperArm or HumanoidSkeleton.RightUpperArm => (PrimitiveMesh.Capsule(0.05f, 0.3f), Shirt, shirt, new Vector3(0f, -0.15f, 0f)),
                HumanoidSkeleton.LeftLowerArm or HumanoidSkeleton.RightLowerArm => (PrimitiveMesh.Capsule(0.045f, 0.33f), Skin, skin, new Vector3(0f, -0.15f, 0f)),
                HumanoidSkeleton.LeftUpperLeg or HumanoidSkeleton.RightUpperLeg => (PrimitiveMesh.Capsule(0.075f, 0.43f), Trousers, legs, new Vector3(0f, -0.21f, 0f)),
                HumanoidSkeleton.LeftLowerLeg or HumanoidSkeleton.RightLowerLeg => (PrimitiveMesh.Capsule(0.06f, 0.42f), Trousers, legs, new Vector3(0f, -0.21f, 0f)),
                HumanoidSkeleton.LeftFoot or HumanoidSkeleton.RightFoot => (PrimitiveMesh.Box(0.1f, 0.07f, 0.24f), Shoes, Rgba.White, new Vector3(0f, -0.02f, 0.05f)),
                // The neck, the hands and the eyes are too small to be missed in a passer-by.
                _ => null,
            };
            if (part is not { } p) return;
            MeshRenderer r = CityLook.Part(obj.Transform, "Part", p.mesh, p.material, p.at);
            r.Tint = p.tint;
            detailed.Add(r);
        });
        // The hair, a cap over the back of the head.
        MeshRenderer hair = CityLook.Part(skeleton.Bones[HumanoidSkeleton.Head], "Hair", PrimitiveMesh.Box(0.22f, 0.08f, 0.23f), Hair, new Vector3(0f, 0.17f, -0.01f));
        detailed.Add(hair);
        MeshRenderer shadow = CityLook.Part(person.Transform, "Shadow", ShadowMesh, ShadowMaterial, new Vector3(0f, 0.01f, 0f));
        person.AddComponent<LodGroup>(lod =>
        {
            lod.Size = height;
            lod.SetLevels(new LodLevel(NearScreenHeight, [.. detailed, shadow]), new LodLevel(FarScreenHeight, [.. FarFigure(skeleton, skin, shirt, legs), shadow]));
        });
        return person;
    }

    /// <summary>The far look: a box each for the body, the head and each leg, on the same bones, so its stride still shows.</summary>
    private static MeshRenderer[] FarFigure(Skeleton skeleton, Rgba skin, Rgba shirt, Rgba legs)
    {
        MeshRenderer Box(int bone, Vector3 size, Material material, Rgba tint, Vector3 at)
        {
            MeshRenderer r = CityLook.Part(skeleton.Bones[bone], "FarPart", PrimitiveMesh.Box(size.X, size.Y, size.Z), material, at);
            r.Tint = tint;
            return r;
        }
        return
        [
            Box(HumanoidSkeleton.Spine, new Vector3(0.38f, 0.6f, 0.22f), Shirt, shirt, new Vector3(0f, 0.17f, 0f)),
            Box(HumanoidSkeleton.Head, new Vector3(0.2f, 0.26f, 0.22f), Skin, skin, new Vector3(0f, 0.1f, 0f)),
            Box(HumanoidSkeleton.LeftUpperLeg, new Vector3(0.14f, 0.9f, 0.16f), Trousers, legs, new Vector3(0f, -0.44f, 0f)),
            Box(HumanoidSkeleton.RightUpperLeg, new Vector3(0.14f, 0.9f, 0.16f), Trousers, legs, new Vector3(0f, -0.44f, 0f)),
        ];
    }
}
