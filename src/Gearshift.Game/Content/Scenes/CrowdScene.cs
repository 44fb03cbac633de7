using System.Numerics;
using Gearshift.Engine.Animation.Controllers;
using Gearshift.Engine.Animation.Motions;
using Gearshift.Engine.Animation.Runtime;
using Gearshift.Engine.Animation.Skeletons;
using Gearshift.Engine.Core;
using Gearshift.Engine.Mathematics;
using Gearshift.Engine.Navigation;
using Gearshift.Engine.Rendering;
using Gearshift.Engine.Rendering.Effects;
using Gearshift.Engine.Rendering.Meshes;
using Gearshift.Game.Content.City;
using Gearshift.Game.Content.City.Construction;
using Gearshift.Game.Content.City.Dressing;
using Gearshift.Game.Content.City.Places;
using Gearshift.Game.Content.City.Streets;

namespace Gearshift.Game.Content.Scenes;

/// <summary>
/// A benchmark of a busy city (<c>--scene Crowd</c>): the dressed city seen from the arena level's camera, with
/// <see cref="Walkers"/> animated people of 20 parts each (7 boxes from about 40 m) walking the nearest sidewalks, <see cref="Cars"/> cars
/// of 6 parts driving the nearest traffic loops and <see cref="Particles"/> small particles over the arena.
/// People share one set of materials and cars one paint, told apart by per-renderer tints, so the renderer
/// draws each kind of part once. <c>--scene CrowdBare</c> is the same view without them, to compare with.
/// </summary>
public static class CrowdScene
{
    public const string Name = "Crowd";
    public const string BareName = "CrowdBare";
    public const int Walkers = 60;
    public const int Cars = 10;
    public const int Particles = 200;

    /// <summary>The arena's level, whose camera frames the view.</summary>
    private const int ArenaLevel = 5;

    public static void Build(World world) => Build(world, populated: true);

    public static void BuildBare(World world) => Build(world, populated: false);

    private static void Build(World world, bool populated)
    {
        CityLayout layout = CityLayout.Shared;
        var root = new GameObject(world, "Environment");
        root.AddComponent<CityAtmosphere>();
        CityDressing.Dress(CityBuilder.Build(world, layout, root.Transform), layout);
        LevelSite site = layout.Site(ArenaLevel)!;
        (Vector3 eye, Vector3 target) = new LevelViewCamera().Viewpoint(layout, site);
        var cameraObject = new GameObject(world, "Main Camera") { Tag = Camera.MainCameraTag };
        cameraObject.Transform.Position = eye;
        cameraObject.Transform.LookAt(target);
        cameraObject.AddComponent<Camera>(c =>
        {
            c.FieldOfView = 60f;
            c.NearClip = 0.5f;
            c.FarClip = 470f;
        });
        if (!populated) return;

        var random = new GameRandom(77);
        var look = new CrowdLook();
        AnimatorController walk = WalkController();
        Vector3 forward = Vector3.Normalize(target - eye);
        List<SidewalkPath> walks = layout.SidewalkPaths.OrderByDescending(p => PointsInView(p.Points, eye, forward)).Take(3).ToList();
        for (int i = 0; i < Walkers; i++)
        {
            SidewalkPath path = walks[i % walks.Count];
            GameObject person = Person(world, $"Walker{i}", look, random);
            person.AddComponent<Animator>(a =>
            {
                a.Controller = walk;
                a.ApplyRootMotion = false;
                a.Speed = random.Range(0.9f, 1.15f);
                // Passers-by out of view walk on without moving their limbs.
                a.Culling = AnimatorCulling.CullUpdateTransforms;
            });
            Follow(person, path.Points, random, random.Range(1.2f, 1.6f));
        }
        List<TrafficLoop> loops = layout.TrafficLoops.OrderByDescending(l => PointsInView(l.Points, eye, forward)).Take(2).ToList();
        for (int i = 0; i < Cars; i++)
        {
            TrafficLoop loop = loops[i % loops.Count];
            GameObject car = Car(world, $"Car{i}", look, random);
            Follow(car, loop.Points, random, random.Range(9f, 13f));
        }
        var sparks = new GameObject(world, "ArenaSparks");
        sparks.Transform.Position = new Vector3(target.X, 1f, target.Z);
        sparks.AddComponent<ParticleSystem>(p =>
        {
            p.MaxParticles = Particles;
            p.EmissionRate = Particles / 2f;
            p.LifetimeMin = p.LifetimeMax = 2f;
            p.Shape = ParticleShape.Cone;
            p.ConeAngle = 40f;
            p.SpeedMin = 3f;
            p.SpeedMax = 6f;
            p.SizeMin = 0.15f;
            p.SizeMax = 0.3f;
            p.Gravity = new Vector3(0f, -4f, 0f);
            p.StartColor = new Rgba(1f, 0.8f, 0.35f);
            p.EndColor = new Rgba(1f, 0.3f, 0.1f, 0f);
            p.Seed = 5;
        });
    }

    /// <summary>How many of a path's points the camera sees well: within 30° of its axis and 160 m.</summary>
    private static int PointsInView(IReadOnlyList<Vector3> points, Vector3 eye, Vector3 forward)
    {
        int seen = 0;
        foreach (Vector3 p in points)
        {
            Vector3 to = p - eye;
            float d = to.Length();
            if (d < 160f && Vector3.Dot(to / d, forward) > 0.87f) seen++;
        }
        return seen;
    }

    /// <summary>Starts <paramref name="obj"/> somewhere along a closed path, heading on to the next waypoint.</summary>
    private static void Follow(GameObject obj, IReadOnlyList<Vector3> points, GameRandom random, float speed)
    {
        int from = random.Range(0, points.Count);
        int next = (from + 1) % points.Count;
        obj.Transform.Position = Vector3.Lerp(points[from], points[next], random.Range(0f, 1f));
        obj.AddComponent<PathFollower>(f =>
        {
            f.Points.AddRange(points);
            f.Loop = true;
            f.Speed = speed;
            f.StartIndex = next;
            f.SnapToStart = false;
            f.TurnSpeed = 360f;
            f.PlayOnStart = true;
        });
    }

    /// <summary>The shared materials: one each for skin, shirt, trousers, shoes, hair, car paint, glass and tyres.</summary>
    private sealed class CrowdLook
    {
        public readonly Material Skin = new("CrowdSkin", Rgba.White);
        public readonly Material Shirt = new("CrowdShirt", Rgba.White);
        public readonly Material Trousers = new("CrowdTrousers", new Rgba(0.2f, 0.22f, 0.3f));
        public readonly Material Shoes = new("CrowdShoes", new Rgba(0.12f, 0.1f, 0.1f));
        public readonly Material Hair = new("CrowdHair", new Rgba(0.2f, 0.14f, 0.1f));
        public readonly Material Paint = new("CrowdPaint", Rgba.White);
        public readonly Material Glass = new("CrowdGlass", new Rgba(0.16f, 0.22f, 0.3f));
        public readonly Material Tyre = new("CrowdTyre", new Rgba(0.1f, 0.1f, 0.11f));

        public static readonly Rgba[] Skins = [new(0.96f, 0.8f, 0.66f), new(0.8f, 0.6f, 0.45f), new(0.55f, 0.38f, 0.26f), new(0.36f, 0.24f, 0.17f)];
        public static readonly Rgba[] Shirts = [new(0.85f, 0.2f, 0.2f), new(0.2f, 0.45f, 0.85f), new(0.95f, 0.8f, 0.2f), new(0.3f, 0.7f, 0.35f), new(0.9f, 0.9f, 0.9f), new(0.55f, 0.3f, 0.7f)];
        public static readonly Rgba[] Paints = [new(0.8f, 0.12f, 0.1f), new(0.95f, 0.75f, 0.1f), new(0.9f, 0.9f, 0.92f), new(0.15f, 0.3f, 0.8f), new(0.2f, 0.2f, 0.22f)];
    }

    /// <summary>A person on the humanoid skeleton: one part per bone (the root carries a blob shadow instead).</summary>
    private static GameObject Person(World world, string name, CrowdLook look, GameRandom random)
    {
        var person = new GameObject(world, name);
        Rgba skin = CrowdLook.Skins[random.Range(0, CrowdLook.Skins.Length)];
        Rgba shirt = CrowdLook.Shirts[random.Range(0, CrowdLook.Shirts.Length)];
        float height = random.Range(1.65f, 1.9f);
        var detailed = new List<MeshRenderer>(HumanoidSkeleton.BoneCount);
        Skeleton skeleton = Skeleton.Build(person, HumanoidSkeleton.Create(name, height), (bone, obj) =>
        {
            (PrimitiveMesh mesh, Material material, Rgba tint, Vector3 at) = bone switch
            {
                HumanoidSkeleton.Root => (PrimitiveMesh.Box(0.3f, 0.02f, 0.3f), look.Shoes, Rgba.White, new Vector3(0f, 0.01f, 0f)),
                HumanoidSkeleton.Hips => (PrimitiveMesh.Box(0.34f, 0.18f, 0.22f), look.Trousers, Rgba.White, Vector3.Zero),
                HumanoidSkeleton.Spine => (PrimitiveMesh.Box(0.34f, 0.2f, 0.2f), look.Shirt, shirt, new Vector3(0f, 0.1f, 0f)),
                HumanoidSkeleton.Chest => (PrimitiveMesh.Box(0.4f, 0.26f, 0.22f), look.Shirt, shirt, new Vector3(0f, 0.12f, 0f)),
                HumanoidSkeleton.Neck => (PrimitiveMesh.Cylinder(0.05f, 0.1f), look.Skin, skin, new Vector3(0f, 0.03f, 0f)),
                HumanoidSkeleton.Head => (PrimitiveMesh.Sphere(0.11f), look.Skin, skin, new Vector3(0f, 0.1f, 0f)),
                HumanoidSkeleton.LeftEye or HumanoidSkeleton.RightEye => (PrimitiveMesh.Box(0.09f, 0.06f, 0.06f), look.Hair, Rgba.White, new Vector3(0f, 0.05f, -0.1f)),
                HumanoidSkeleton.LeftUpperArm or HumanoidSkeleton.RightUpperArm => (PrimitiveMesh.Capsule(0.05f, 0.3f), look.Shirt, shirt, new Vector3(0f, -0.15f, 0f)),
                HumanoidSkeleton.LeftLowerArm or HumanoidSkeleton.RightLowerArm => (PrimitiveMesh.Capsule(0.045f, 0.27f), look.Skin, skin, new Vector3(0f, -0.13f, 0f)),
                HumanoidSkeleton.LeftHand or HumanoidSkeleton.RightHand => (PrimitiveMesh.Sphere(0.045f), look.Skin, skin, new Vector3(0f, -0.03f, 0f)),
                HumanoidSkeleton.LeftUpperLeg or HumanoidSkeleton.RightUpperLeg => (PrimitiveMesh.Capsule(0.075f, 0.43f), look.Trousers, Rgba.White, new Vector3(0f, -0.21f, 0f)),
                HumanoidSkeleton.LeftLowerLeg or HumanoidSkeleton.RightLowerLeg => (PrimitiveMesh.Capsule(0.06f, 0.42f), look.Trousers, Rgba.White, new Vector3(0f, -0.21f, 0f)),
                _ => (PrimitiveMesh.Box(0.1f, 0.07f, 0.24f), look.Shoes, Rgba.White, new Vector3(0f, -0.02f, 0.05f)),
            };
            MeshRenderer r = CityLook.Part(obj.Transform, "Part", mesh, material, at);
            r.Tint = tint;
            detailed.Add(r);
        });
        person.AddComponent<BlobShadow>(s => s.Radius = 0.35f);
        person.AddComponent<LodGroup>(lod =>
        {
            lod.Size = height;
            lod.SetLevels(new LodLevel(NearScreenHeight, detailed.ToArray()), new LodLevel(FarScreenHeight, FarFigure(skeleton, look, skin, shirt)));
        });
        return person;
    }

    /// <summary>A person shorter than this share of the screen's height (about 40 m away) is drawn as <see cref="FarFigure"/>.</summary>
    private const float NearScreenHeight = 0.04f;

    /// <summary>Below this share (a couple of pixels) a person is not drawn at all.</summary>
    private const float FarScreenHeight = 0.003f;

    /// <summary>The far look of a person: a box each for the body, the head, the hair and each limb, on the same bones, so it still walks.</summary>
    private static MeshRenderer[] FarFigure(Skeleton skeleton, CrowdLook look, Rgba skin, Rgba shirt)
    {
        MeshRenderer Box(int bone, Vector3 size, Material material, Rgba tint, Vector3 at)
        {
            MeshRenderer r = CityLook.Part(skeleton.Bones[bone], "FarPart", PrimitiveMesh.Box(size.X, size.Y, size.Z), material, at);
            r.Tint = tint;
            return r;
        }
        return
        [
            Box(HumanoidSkeleton.Spine, new Vector3(0.38f, 0.6f, 0.22f), look.Shirt, shirt, new Vector3(0f, 0.17f, 0f)),
            Box(HumanoidSkeleton.Head, new Vector3(0.2f, 0.24f, 0.22f), look.Skin, skin, new Vector3(0f, 0.1f, 0f)),
            Box(HumanoidSkeleton.Head, new Vector3(0.22f, 0.07f, 0.24f), look.Hair, Rgba.White, new Vector3(0f, 0.2f, 0f)),
            Box(HumanoidSkeleton.LeftUpperArm, new Vector3(0.09f, 0.6f, 0.09f), look.Shirt, shirt, new Vector3(0f, -0.28f, 0f)),
            Box(HumanoidSkeleton.RightUpperArm, new Vector3(0.09f, 0.6f, 0.09f), look.Shirt, shirt, new Vector3(0f, -0.28f, 0f)),
            Box(HumanoidSkeleton.LeftUpperLeg, new Vector3(0.14f, 0.9f, 0.16f), look.Trousers, Rgba.White, new Vector3(0f, -0.44f, 0f)),
            Box(HumanoidSkeleton.RightUpperLeg, new Vector3(0.14f, 0.9f, 0.16f), look.Trousers, Rgba.White, new Vector3(0f, -0.44f, 0f)),
        ];
    }

    /// <summary>A car: body and cabin over four wheels, painted by tint.</summary>
    private static GameObject Car(World world, string name, CrowdLook look, GameRandom random)
    {
        var car = new GameObject(world, name);
        Transform t = car.Transform;
        Rgba paint = CrowdLook.Paints[random.Range(0, CrowdLook.Paints.Length)];
        CityLook.Part(t, "Body", PrimitiveMesh.Box(1.8f, 0.7f, 4.2f), look.Paint, new Vector3(0f, 0.6f, 0f)).Tint = paint;
        CityLook.Part(t, "Cabin", PrimitiveMesh.Box(1.55f, 0.55f, 2.1f), look.Glass, new Vector3(0f, 1.22f, -0.2f));
        Quaternion axle = Rotations.Euler(0f, 0f, 90f);
        foreach (float side in (ReadOnlySpan<float>)[-1f, 1f])
        {
            foreach (float end in (ReadOnlySpan<float>)[-1f, 1f])
            {
                CityLook.Part(t, "Wheel", PrimitiveMesh.Cylinder(0.34f, 0.24f), look.Tyre, new Vector3(side * 0.8f, 0.34f, end * 1.35f), axle);
            }
        }
        car.AddComponent<BlobShadow>(s => s.Radius = 1.6f);
        return car;
    }

    /// <summary>A walking cycle: legs and arms swing, knees and elbows bend, the hips bob.</summary>
    private static AnimatorController WalkController()
    {
        var c = new AnimatorController("CrowdWalk");
        c.AddLayer("Base").AddState("Walk", new ProceduralMotion("walk", 1.05f, loop: true, (t, p) =>
        {
            float s = MathF.Sin(t * MathF.Tau), k = MathF.Cos(t * MathF.Tau);
            p.Rotate(HumanoidSkeleton.LeftUpperLeg, 28f * s, 0f, 0f);
            p.Rotate(HumanoidSkeleton.RightUpperLeg, -28f * s, 0f, 0f);
            p.Rotate(HumanoidSkeleton.LeftLowerLeg, MathF.Max(0f, 35f * k), 0f, 0f);
            p.Rotate(HumanoidSkeleton.RightLowerLeg, MathF.Max(0f, -35f * k), 0f, 0f);
            p.Rotate(HumanoidSkeleton.LeftUpperArm, -22f * s, 0f, 6f);
            p.Rotate(HumanoidSkeleton.RightUpperArm, 22f * s, 0f, -6f);
            p.Rotate(HumanoidSkeleton.LeftLowerArm, -18f, 0f, 0f);
            p.Rotate(HumanoidSkeleton.RightLowerArm, -18f, 0f, 0f);
            p.Offset(HumanoidSkeleton.Hips, new Vector3(0f, 0.03f * MathF.Abs(s), 0f));
        }));
        return c;
    }
}
