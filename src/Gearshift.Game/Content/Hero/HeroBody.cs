using System.Numerics;
using Gearshift.Engine.Animation.Controllers;
using Gearshift.Engine.Animation.Runtime;
using Gearshift.Engine.Core;
using Gearshift.Engine.Physics;
using Gearshift.Game.Hero;

namespace Gearshift.Game.Content.Hero;

/// <summary>What every walking hero (robot or crocodile) is made of besides its model.</summary>
internal static class HeroBody
{
    /// <summary>A capsule standing from <paramref name="bottom"/> to <paramref name="top"/> over the feet.</summary>
    public static CapsuleCollider AddCapsule(GameObject hero, float radius, float bottom, float top) => hero.AddComponent<CapsuleCollider>(c =>
    {
        c.Radius = radius;
        c.Height = top - bottom;
        c.Center = new Vector3(0f, (top + bottom) * 0.5f, 0f);
    });

    public static Rigidbody AddBody(GameObject hero) => hero.AddComponent<Rigidbody>(r =>
    {
        r.Mass = 3f;
        r.FreezeRotation = true;
        // Frictionless, so the capsule slides along walls instead of sticking to them.
        r.Friction = 0f;
        // Discrete: the hub puts the hero at each level's start, and a swept body would stop at the first wall on the way.
        r.CollisionDetection = CollisionDetectionMode.Discrete;
    });

    public static Animator AddAnimator(GameObject hero, AnimatorController controller) => hero.AddComponent<Animator>(a =>
    {
        a.UpdateMode = AnimatorUpdateMode.AnimatePhysics;
        a.Controller = controller;
    });

    public static HeroCtrl.AnimControllers Controllers(HeroControllerSet set) => new()
    {
        baseC = set.BaseC,
        climb = set.Climb,
        swim = set.Swim,
        fly = set.Fly,
        baseCWithPersonInHand = set.BaseCWithPersonInHand,
        flyWithPersonInHand = set.FlyWithPersonInHand,
    };

    /// <summary>The scene's tuning of a walking hero: quicker axes than the defaults, and a ground probe that reaches under the floating capsule.</summary>
    public static void Tune(HeroCtrl c, CapsuleCollider capsule)
    {
        // Starting reaches the gait's speed in about 0.2 s and letting go stops in about 0.15 s.
        c.setFloatDampTime = 0.08f;
        // The probe starts at the capsule's centre and reaches a third of a unit under the feet.
        c.groundedDistance = capsule.Center.Y + 0.33f;
        c.groundLayers = Layers.AllBut(Layers.Hero);
        c.wallRunLayers = Layers.AllBut(Layers.Hero);
        // Full look deflection turns the walking hero 180 degrees a second.
        c.rotSpeed = 360f;
    }

    public static void PutOnHeroLayer(Transform root)
    {
        var all = new List<Transform>();
        root.CollectHierarchy(all);
        foreach (Transform t in all) t.GameObject.Layer = Layers.Hero;
    }
}
