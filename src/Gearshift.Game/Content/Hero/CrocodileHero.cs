/*
 * Turns a hero object into the playable crocodile through one call to Dress. Dress first builds
 * the skeleton, which calls DressBone to hang box and sphere parts on the bones, then adds the
 * collider, body and animator, and last the components that need references to them. The meshes,
 * materials and animation controllers are static, so crocodiles dressed later reuse them, while
 * the model, skeleton and components are made afresh for each hero. HeroBody supplies the setup
 * steps for the body, animator, tuning and layer.
 */
using System.Numerics;
using Gearshift.Engine.Animation.Runtime;
using Gearshift.Engine.Animation.Skeletons;
using Gearshift.Engine.Core;
using Gearshift.Engine.Mathematics;
using Gearshift.Engine.Physics;
using Gearshift.Engine.Rendering;
using Gearshift.Engine.Rendering.Meshes;
using Gearshift.Engine.Rendering.Textures;
using Gearshift.Game.Content.Hero.Motions;
using Gearshift.Game.Hero;
using static Gearshift.Game.Content.Hero.CrocodileSkeleton;

namespace Gearshift.Game.Content.Hero;

/// <summary>
/// Makes a hero object the crocodile: a model of primitives on its own skeleton, a capsule lying along the body,
/// the animator with the crocodile's controllers (the same graph as the robot's) and its own controller, with the
/// smoothing of its drawn placement. It has no health of its own: damage goes to the robot's.
/// </summary>
public static class CrocodileHero
{
    /// <summary>
    /// Radius also sets the capsule's height off the ground: its centre lies at 0.15 + 0.38 = 0.53,
    /// so it spans 0.15 to 0.91 above the feet, and a larger radius raises only the top.
    /// </summary>
    private const float Radius = 0.38f, Length = 2.4f;

    /// <summary>
    /// White leaves the colouring to the checker's two greens.
    /// </summary>
    private static readonly Material Skin = new("CrocodileSkin", Rgba.White, new PatternTexture("CrocodileScales") { Kind = PatternKind.Checker, Base = new Rgba(0.26f, 0.42f, 0.2f), Accent = new Rgba(0.2f, 0.34f, 0.16f), Count = 6 });
    private static readonly Material Belly = new("CrocodileBelly", new Rgba(0.72f, 0.7f, 0.45f));
    private static readonly Material Eye = new("CrocodileEye", new Rgba(1f, 0.85f, 0.2f)) { Unlit = true };
    private static readonly Material Teeth = new("CrocodileTeeth", new Rgba(0.95f, 0.93f, 0.85f));

    private static readonly PrimitiveMesh Body = PrimitiveMesh.Box(0.75f, 0.36f, 0.95f);
    private static readonly PrimitiveMesh Shoulders = PrimitiveMesh.Box(0.65f, 0.32f, 0.5f);
    /// <summary>
    /// The Mesh suffix matters here and on JawMesh: a field called plain Neck would hide the bone
    /// constant Neck imported by the static using, which DressBone switches on.
    /// </summary>
    private static readonly PrimitiveMesh NeckMesh = PrimitiveMesh.Box(0.48f, 0.26f, 0.3f);
    private static readonly PrimitiveMesh Snout = PrimitiveMesh.Box(0.4f, 0.16f, 0.7f);
    private static readonly PrimitiveMesh JawMesh = PrimitiveMesh.Box(0.36f, 0.08f, 0.68f);
    private static readonly PrimitiveMesh EyeMesh = PrimitiveMesh.Sphere(0.05f);
    private static readonly PrimitiveMesh Tooth = PrimitiveMesh.Box(0.34f, 0.04f, 0.6f);
    private static readonly PrimitiveMesh TailA = PrimitiveMesh.Box(0.5f, 0.26f, 0.55f);
    private static readonly PrimitiveMesh TailB = PrimitiveMesh.Box(0.36f, 0.2f, 0.5f);
    private static readonly PrimitiveMesh TailC = PrimitiveMesh.Box(0.22f, 0.14f, 0.5f);
    private static readonly PrimitiveMesh LegUpper = PrimitiveMesh.Box(0.16f, 0.12f, 0.14f);
    private static readonly PrimitiveMesh LegLower = PrimitiveMesh.Box(0.12f, 0.26f, 0.12f);
    private static readonly PrimitiveMesh Foot = PrimitiveMesh.Box(0.16f, 0.05f, 0.2f);

    /// <summary>
    /// Built on the first read of ControllerSet and then kept for later heroes. Lazy also keeps an
    /// exception thrown by the build, so a failed first read fails again on each later one.
    /// </summary>
    private static readonly Lazy<HeroControllerSet> Controllers = new(() => HeroControllers.Build("Crocodile", CrocodileMotions.Set));

    public static HeroControllerSet ControllerSet => Controllers.Value;

    /// <summary>Dresses <paramref name="hero"/> (feet at its origin, snout towards +Z) as the crocodile.</summary>
    public static Skeleton Dress(GameObject hero)
    {
        hero.Tag = Tags.Player;
        var model = new GameObject("CrocodileModel", hero.Transform);
        // DressBone runs as a callback while the skeleton is built, so the parts are in place
        // before anything below uses the bones.
        Skeleton skeleton = Skeleton.Build(model, CrocodileSkeleton.Create(), (bone, obj) => DressBone(bone, obj.Transform));
        // Half the capsule's Length, so the round shadow reaches about as far as the body does.
        hero.AddComponent<BlobShadow>(s => s.Radius = 1.2f);

        // Kept in a local because HeroBody.Tune needs this same collider further down.
        CapsuleCollider capsule = hero.AddComponent<CapsuleCollider>(c =>
        {
            c.Radius = Radius;
            c.Height = Length;
            c.Direction = CapsuleAxis.Z;
            // The body's underside floats a step's height over the feet, like the robot's capsule.
            c.Center = new Vector3(0f, 0.15f + Radius, 0.1f);
        });
        Rigidbody rb = HeroBody.AddBody(hero);
        Animator animator = HeroBody.AddAnimator(hero, ControllerSet.BaseC);
        // Takes the model child, not the hero: the collider and rigidbody sit on the hero, so the
        // drawn figure can be smoothed without moving the physics.
        hero.AddComponent<DrawnPlacement>(d => d.model = model.Transform);
        // Added after the skeleton, body and animator, since it takes references to all three.
        hero.AddComponent<HeroCtrl>(c =>
        {
            c.a = animator;
            c.rb = rb;
            c.rootBone = skeleton.Bones[Hips];
            // Comes from the same set as the controller the animator started with, so both drive
            // the crocodile's own motions.
            c.animCtrl = HeroBody.Controllers(ControllerSet);
            // Tune runs before the three switches below, so their false stands whatever it sets.
            HeroBody.Tune(c, capsule);
            // On all fours it cannot climb, fly or wall-run.
            c.canClimb = false;
            c.canFly = false;
            c.canWallRun = false;
        });
        hero.AddComponent<HeroCamera>(c =>
        {
            // Higher than the capsule's top at 0.91, although the animal itself is low.
            c.heroHeight = 1.4f;
            c.headBone = skeleton.Head;
            c.heroDistance = 4.5f;
        });
        // Done last, when the model and its bones already hang under the hero.
        HeroBody.PutOnHeroLayer(hero.Transform);
        return skeleton;
    }

    /// <summary>
    /// Positions are in the bone's own space, so a part follows its bone as it moves. A bone with
    /// no case here gets no part and stays an invisible joint.
    /// </summary>
    private static void DressBone(int bone, Transform t)
    {
        switch (bone)
        {
            case Hips:
                Part(t, "Body", Body, Skin, new Vector3(0f, 0f, 0.4f));
                // Centred on the body's underside (half of 0.36 is 0.18), so half of the 0.04
                // plate is sunk and 0.02 shows below.
                Part(t, "BellyPlate", PrimitiveMesh.Box(0.6f, 0.04f, 0.9f), Belly, new Vector3(0f, -0.18f, 0.4f));
                break;
            case Chest:
                Part(t, "Shoulders", Shoulders, Skin, new Vector3(0f, 0f, 0.1f));
                break;
            case Neck:
                Part(t, "Neck", NeckMesh, Skin, new Vector3(0f, 0f, 0.05f));
                break;
            case Head:
                Part(t, "Snout", Snout, Skin, new Vector3(0f, 0.02f, 0.35f));
                // Left is negative X. At 0.12 the eye's centre lies just over the snout's top
                // (0.02 + 0.08 = 0.10), so the eyes bulge out of it.
                Part(t, "EyeLeft", EyeMesh, Eye, new Vector3(-0.13f, 0.12f, 0.05f));
                Part(t, "EyeRight", EyeMesh, Eye, new Vector3(0.13f, 0.12f, 0.05f));
                // One slab stands for the whole row: it spans -0.09 to -0.05 while the snout ends
                // at -0.06, so a strip of 0.03 shows.
                Part(t, "UpperTeeth", Tooth, Teeth, new Vector3(0f, -0.07f, 0.36f));
                break;
            case Jaw:
                // Lies almost wholly ahead of the joint, so turning the Jaw bone opens the mouth
                // like a hinge.
                Part(t, "LowerJaw", JawMesh, Belly, new Vector3(0f, -0.02f, 0.32f));
                break;
            case Tail1:
                // Tail parts reach backwards and start slightly ahead of their joint (-0.25 +
                // 0.275 = 0.025 here), which overlaps the part in front and hides gaps when the
                // tail bends.
                Part(t, "TailBase", TailA, Skin, new Vector3(0f, 0f, -0.25f));
                break;
            case Tail2:
                Part(t, "TailMiddle", TailB, Skin, new Vector3(0f, 0f, -0.24f));
                break;
            case Tail3:
                Part(t, "TailTip", TailC, Skin, new Vector3(0f, 0f, -0.24f));
                break;
            // One case serves all four legs because the parts are centred on X and need no
            // mirroring.
            case FrontLeftUpper or FrontRightUpper or BackLeftUpper or BackRightUpper:
                Part(t, "Thigh", LegUpper, Skin, new Vector3(0f, -0.04f, 0f));
                break;
            case FrontLeftLower or FrontRightLower or BackLeftLower or BackRightLower:
                Part(t, "Shin", LegLower, Skin, new Vector3(0f, -0.11f, 0f));
                // Hangs on the lower leg's bone, so it turns with the shin. Its sole at -0.245
                // lies just below the shin's end at -0.24.
                Part(t, "Foot", Foot, Skin, new Vector3(0f, -0.22f, 0.04f));
                break;
        }
    }

    private static void Part(Transform parent, string name, PrimitiveMesh mesh, Material material, Vector3 position) =>
        CityLook.Part(parent, name, mesh, material, position);
}
