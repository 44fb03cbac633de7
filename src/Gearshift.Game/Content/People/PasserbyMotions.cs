using System.Numerics;
using Gearshift.Engine.Animation.Controllers;
using Gearshift.Engine.Animation.Motions;
using Gearshift.Engine.Animation.Skeletons;

namespace Gearshift.Game.Content.People;

/// <summary>
/// The passers-by's animator: "Walk" (where it starts), "Run" and "Idle" (standing at a kerb), all procedural cycles
/// on the humanoid skeleton. Its user switches between them; the walk is made for 1.4 units a second and the run for
/// 4.6, so an animator's speed of a passer-by's speed over those keeps the feet on the ground.
/// </summary>
public static class PasserbyMotions
{
    public const string Walk = "Walk", Run = "Run", Idle = "Idle";

    public static AnimatorController Controller()
    {
        var c = new AnimatorController("Passerby");
        AnimatorLayer layer = c.AddLayer("Base");
        layer.AddState(Walk, WalkCycle());
        layer.AddState(Run, RunCycle());
        layer.AddState(Idle, IdleCycle());
        return c;
    }

    /// <summary>Legs and arms swing, knees and elbows bend, the hips bob.</summary>
    private static ProceduralMotion WalkCycle() => new("walk", 1.05f, loop: true, (t, p) =>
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
    });

    /// <summary>Longer strides, knees high, arms pumping bent at the elbow, the body leaning into the run.</summary>
    private static ProceduralMotion RunCycle() => new("run", 0.68f, loop: true, (t, p) =>
    {
        float s = MathF.Sin(t * MathF.Tau), k = MathF.Cos(t * MathF.Tau);
        p.Rotate(HumanoidSkeleton.LeftUpperLeg, 48f * s - 10f, 0f, 0f);
        p.Rotate(HumanoidSkeleton.RightUpperLeg, -48f * s - 10f, 0f, 0f);
        p.Rotate(HumanoidSkeleton.LeftLowerLeg, 20f + MathF.Max(0f, 70f * k), 0f, 0f);
        p.Rotate(HumanoidSkeleton.RightLowerLeg, 20f + MathF.Max(0f, -70f * k), 0f, 0f);
        p.Rotate(HumanoidSkeleton.LeftUpperArm, -45f * s, 0f, 10f);
        p.Rotate(HumanoidSkeleton.RightUpperArm, 45f * s, 0f, -10f);
        p.Rotate(HumanoidSkeleton.LeftLowerArm, -80f, 0f, 0f);
        p.Rotate(HumanoidSkeleton.RightLowerArm, -80f, 0f, 0f);
        p.Rotate(HumanoidSkeleton.Spine, 14f, 0f, 0f);
        p.Offset(HumanoidSkeleton.Hips, new Vector3(0f, 0.06f * MathF.Abs(s) - 0.04f, 0f));
    });

    /// <summary>Standing: a slow breath in the chest and a little sway of the weight from foot to foot.</summary>
    private static ProceduralMotion IdleCycle() => new("idle", 3.2f, loop: true, (t, p) =>
    {
        float s = MathF.Sin(t * MathF.Tau);
        p.Rotate(HumanoidSkeleton.Chest, -1.5f * s, 0f, 0f);
        p.Rotate(HumanoidSkeleton.Spine, 0f, 0f, 1.2f * s);
        p.Rotate(HumanoidSkeleton.LeftUpperArm, 0f, 0f, 5f);
        p.Rotate(HumanoidSkeleton.RightUpperArm, 0f, 0f, -5f);
        p.Rotate(HumanoidSkeleton.LeftLowerArm, -8f, 0f, 0f);
        p.Rotate(HumanoidSkeleton.RightLowerArm, -8f, 0f, 0f);
        p.Offset(HumanoidSkeleton.Hips, new Vector3(0.015f * s, 0f, 0f));
    });
}
