using Gearshift.Engine.Animation.Runtime;
using Gearshift.Engine.Animation.Skeletons;
using Gearshift.Engine.Audio;
using Gearshift.Engine.Core;
using Gearshift.Engine.Physics;
using Gearshift.Engine.Rendering;
using Gearshift.Game.Content.Hero.Motions;
using Gearshift.Game.Content.Robots;
using Gearshift.Game.Hero;

namespace Gearshift.Game.Content.Hero;

/// <summary>
/// Makes a hero object the walking robot: its model on the humanoid skeleton, the capsule and body on the hero's
/// layer, the animator with the robot's controllers, the controller with the hand weapons' models, the health
/// extension, the camera and the smoothing of its drawn placement. Call it while the object is being built (before it wakes up).
/// </summary>
public static class RobotHero
{
    /// <summary>Bottom of the capsule over the feet: kerbs and steps up to this height pass under it.</summary>
    public const float StepHeight = 0.3f;

    public const float CapsuleRadius = 0.42f;

    /// <summary>Top of the capsule: the head, under the hat.</summary>
    public const float CapsuleTop = 2.25f;

    /// <summary>Health of the free robot; the shop's health bar scales it (1.0 gives twice this).</summary>
    public const float BaseHealth = 200f;

    private static readonly Lazy<HeroControllerSet> Controllers = new(() => HeroControllers.Build("Robot", RobotMotions.Set));

    private static readonly Lazy<AudioClip> MetalHit = new(() => new AudioClip("MetalHit",
    [
        new ToneLayer(Waveform.Square, 1400f, 900f, 0f, 0.18f, 0.35f, Decay: 18f),
        new ToneLayer(Waveform.Sine, 2300f, 2100f, 0f, 0.35f, 0.25f, Decay: 9f),
        new ToneLayer(Waveform.Noise, 1f, 1f, 0f, 0.06f, 0.4f, Decay: 40f),
    ]));

    /// <summary>The robot's controller assets, shared by every robot.</summary>
    public static HeroControllerSet ControllerSet => Controllers.Value;

    /// <summary>Dresses <paramref name="hero"/> (feet at its origin, facing +Z) as robot <paramref name="robot"/> of the shop.</summary>
    public static RobotParts Dress(GameObject hero, Material body, Material hat, Transform? camera, int robot = 0)
    {
        hero.Tag = Tags.Player;
        RobotParts parts = RobotModel.Build(hero.Transform, body, hat);
        RobotRagdoll.Build(parts.Skeleton);
        hero.AddComponent<BlobShadow>(s => s.Radius = 0.8f);

        CapsuleCollider capsule = HeroBody.AddCapsule(hero, CapsuleRadius, StepHeight, CapsuleTop);
        Rigidbody rb = HeroBody.AddBody(hero);
        Animator animator = HeroBody.AddAnimator(hero, ControllerSet.BaseC);

        hero.AddComponent<DrawnPlacement>(d => d.model = parts.Model.Transform);
        hero.AddComponent<HeroCtrl>(c =>
        {
            c.a = animator;
            c.rb = rb;
            c.rootBone = parts.Skeleton.Bones[HumanoidSkeleton.Hips];
            c.animCtrl = HeroBody.Controllers(ControllerSet);
            c.weapons = parts.HandWeapons;
            HeroBody.Tune(c, capsule);
        });
        HeldPerson.Attach(parts.Skeleton, hero.GetComponent<HeroCtrl>()!);
        float health = BaseHealth * RobotCatalog.All[Math.Clamp(robot, 0, RobotCatalog.All.Length - 1)].Health;
        AudioSource metal = hero.AddComponent<AudioSource>(s =>
        {
            s.Clip = MetalHit.Value;
            s.Volume = 0.8f;
        });
        hero.AddComponent<HeroControllerExtension>(x =>
        {
            x.totalHealth = health;
            x.healthLeft = health;
            x.miniGun = parts.MiniGunLeft;
            x.miniGun2 = parts.MiniGunRight;
            x.rocketLauncher = parts.RocketLauncher;
            x.flyParticles = parts.FlyFlames;
            x.metalSound = metal;
        });
        hero.AddComponent<HeroCamera>(c =>
        {
            c.cam = camera;
            c.headBone = parts.Skeleton.Head;
            // The look target sits over the robot's head, so the camera looks a little down past it.
            c.heroHeight = 2.5f;
        });
        HeroBody.PutOnHeroLayer(hero.Transform);
        return parts;
    }
}
