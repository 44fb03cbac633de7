using System.Numerics;
using Gearshift.Engine.Animation.Controllers;
using Gearshift.Engine.Animation.Motions;
using static Gearshift.Engine.Animation.Skeletons.HumanoidSkeleton;

namespace Gearshift.Game.Enemies;

/// <summary>
/// The motions of enemies on two legs, written as code for the humanoid skeleton: idle, walk and run blended
/// by speed, aim, the recoil of a shot, the reel of a hit, and the fall of a dead body; and the controllers
/// that play them, driven by the parameters named here. Controllers are made once and shared by every enemy.
/// </summary>
public static class EnemyMotions
{
    /// <summary>Animator flags set by the AI, and cleared when the enemy dies.</summary>
    public const string Attacking = "Attacking", Run = "Run", Idle = "Idle";

    /// <summary>Walking speed in units per second (float), and the shot and hit triggers.</summary>
    public const string Speed = "Speed", Shoot = "Shoot", Hit = "Hit";

    private static readonly Lazy<AnimatorController> PersonController = new(() => Build("EnemyPerson", walk: 1.6f, run: 4.2f, heavy: false));
    private static readonly Lazy<AnimatorController> RobotController = new(() => Build("EnemyRobot", walk: 1.4f, run: 3.4f, heavy: true));
    private static readonly Lazy<AnimatorController> FallController = new(() =>
    {
        var c = new AnimatorController("EnemyFall");
        c.AddLayer("Base").AddState("Die", new ProceduralMotion("die", 0.9f, loop: false, Die));
        return c;
    });

    /// <summary>The controller of gunmen, robbers and looters.</summary>
    public static AnimatorController Person => PersonController.Value;

    /// <summary>The controller of enemy robots: the same states, heavier and slower gaits.</summary>
    public static AnimatorController Robot => RobotController.Value;

    /// <summary>The controller of a dead body: one fall, then it lies still.</summary>
    public static AnimatorController Fall => FallController.Value;

    private static AnimatorController Build(string name, float walk, float run, bool heavy)
    {
        var c = new AnimatorController(name)
            .AddFloat(Speed).AddBool(Attacking).AddBool(Run).AddBool(Idle, true).AddTrigger(Shoot).AddTrigger(Hit);
        AnimatorLayer layer = c.AddLayer("Base");
        float stride = heavy ? 0.8f : 1f;
        var move = new BlendTree1D("Move", Speed)
            .Add(new ProceduralMotion("idle", 2.4f, loop: true, IdlePose), 0f)
            .Add(new ProceduralMotion("walk", heavy ? 1.2f : 1f, loop: true, (t, p) => Gait(t, p, 25f * stride, 0.03f, 4f, 15f)), walk)
            .Add(new ProceduralMotion("run", heavy ? 0.85f : 0.68f, loop: true, (t, p) => Gait(t, p, 45f * stride, 0.06f, 12f, 35f)), run);
        AnimatorState locomotion = layer.AddState("Locomotion", move);
        AnimatorState aim = layer.AddState("Aim", new ProceduralMotion("aim", 2f, loop: true, (t, p) => AimPose(p, 0f, t)));
        AnimatorState shoot = layer.AddState("Shoot", new ProceduralMotion("shoot", 0.18f, loop: false, (t, p) => AimPose(p, Kick(t), 0f)));
        AnimatorState hit = layer.AddState("Hit", new ProceduralMotion("hit", heavy ? 0.45f : 0.35f, loop: false, Reel));
        layer.DefaultState = locomotion;
        locomotion.AddTransition(aim).WhenTrue(Attacking).Over(0.15f);
        aim.AddTransition(locomotion).WhenFalse(Attacking).Over(0.2f);
        aim.AddTransition(shoot).WhenTrue(Shoot).Over(0.03f);
        shoot.AddTransition(shoot).WhenTrue(Shoot).Over(0.02f).AllowSelf();
        shoot.AddTransition(aim).ExitAt(0.95f).Over(0.05f);
        layer.AddAnyStateTransition(hit).WhenTrue(Hit).Over(0.04f);
        hit.AddTransition(aim).ExitAt(0.9f).WhenTrue(Attacking).Over(0.1f);
        hit.AddTransition(locomotion).ExitAt(0.9f).Over(0.15f);
        return c;
    }

    private static void IdlePose(float t, Pose p)
    {
        float breath = MathF.Sin(t * MathF.Tau);
        p.Rotate(Chest, 2f * breath, 0f, 0f);
        p.Rotate(Head, 0f, 8f * MathF.Sin(t * MathF.Tau * 0.5f), 0f);
        // The gun held low across the body.
        p.Rotate(RightUpperArm, -25f, 0f, 0f);
        p.Rotate(RightLowerArm, -45f, 0f, 0f);
        p.Rotate(LeftUpperArm, -20f, 15f, 0f);
        p.Rotate(LeftLowerArm, -60f, 0f, 0f);
        p.Offset(Hips, new Vector3(0f, 0.005f * breath, 0f));
    }

    private static void Gait(float t, Pose p, float swing, float bob, float lean, float armSwing)
    {
        float s = MathF.Sin(t * MathF.Tau), k = MathF.Cos(t * MathF.Tau);
        // Negative pitch swings a hanging limb forward; positive bends a knee back.
        p.Rotate(LeftUpperLeg, -swing * s, 0f, 0f);
        p.Rotate(RightUpperLeg, swing * s, 0f, 0f);
        p.Rotate(LeftLowerLeg, MathF.Max(0f, swing * 1.5f * k), 0f, 0f);
        p.Rotate(RightLowerLeg, MathF.Max(0f, -swing * 1.5f * k), 0f, 0f);
        p.Rotate(LeftUpperArm, armSwing * s, 0f, 6f);
        p.Rotate(RightUpperArm, -armSwing * 0.5f * s - 20f, 0f, -6f);
        p.Rotate(LeftLowerArm, -25f - armSwing * 0.6f, 0f, 0f);
        p.Rotate(RightLowerArm, -50f, 0f, 0f);
        p.Rotate(Spine, lean, 4f * s, 0f);
        p.Offset(Hips, new Vector3(0f, bob * MathF.Abs(s), 0f));
    }

    /// <summary>Both arms up along the gun, shoulders turned into the aim; <paramref name="kick"/> 0..1 lifts the muzzle.</summary>
    private static void AimPose(Pose p, float kick, float t)
    {
        float sway = MathF.Sin(t * MathF.Tau) * 1.5f;
        p.Rotate(RightUpperArm, -82f - 10f * kick + sway, -4f, 0f);
        p.Rotate(RightLowerArm, -8f, 0f, 0f);
        p.Rotate(LeftUpperArm, -78f - 8f * kick + sway, 28f, 0f);
        p.Rotate(LeftLowerArm, -20f, 0f, 0f);
        p.Rotate(Chest, -3f * kick, 8f, 0f);
        p.Rotate(Head, 0f, -8f, 0f);
        p.Rotate(LeftUpperLeg, -12f, 0f, 0f);
        p.Rotate(RightUpperLeg, 10f, 0f, 0f);
        p.Rotate(LeftLowerLeg, 12f, 0f, 0f);
        p.Rotate(RightLowerLeg, 6f, 0f, 0f);
        p.Offset(Hips, new Vector3(0f, -0.03f, 0f));
    }

    private static float Kick(float t) => (1f - t) * (1f - t);

    /// <summary>Thrown back by a hit and recovering.</summary>
    private static void Reel(float t, Pose p)
    {
        float b = MathF.Sin(MathF.PI * t);
        p.Rotate(Spine, -16f * b, 0f, 4f * b);
        p.Rotate(Chest, -8f * b, 0f, 0f);
        p.Rotate(Head, -18f * b, 0f, 0f);
        p.Rotate(LeftUpperArm, -20f * b, 0f, -25f * b);
        p.Rotate(RightUpperArm, -30f * b, 0f, 25f * b);
        p.Rotate(LeftLowerArm, -30f * b, 0f, 0f);
        p.Rotate(RightLowerArm, -30f * b, 0f, 0f);
        p.Rotate(LeftUpperLeg, -10f * b, 0f, 0f);
        p.Rotate(LeftLowerLeg, 20f * b, 0f, 0f);
    }

    /// <summary>The limbs of a body falling backwards (the dead body's root does the fall itself).</summary>
    private static void Die(float t, Pose p)
    {
        float e = 1f - (1f - t) * (1f - t);
        p.Rotate(Spine, -20f * e, 0f, 0f);
        p.Rotate(Head, -25f * e, 15f * e, 0f);
        p.Rotate(LeftUpperArm, -40f * e, 0f, -60f * e);
        p.Rotate(RightUpperArm, -60f * e, 0f, 55f * e);
        p.Rotate(LeftLowerArm, -30f * e, 0f, 0f);
        p.Rotate(RightLowerArm, -15f * e, 0f, 0f);
        p.Rotate(LeftUpperLeg, -35f * e, 0f, 0f);
        p.Rotate(RightUpperLeg, -15f * e, 0f, 0f);
        p.Rotate(LeftLowerLeg, 50f * e, 0f, 0f);
        p.Rotate(RightLowerLeg, 25f * e, 0f, 0f);
    }
}
