using System.Numerics;
using Gearshift.Engine.Animation.Controllers;
using Gearshift.Engine.Animation.Motions;
using Gearshift.Engine.Animation.Runtime;
using Gearshift.Engine.Animation.Skeletons;
using Gearshift.Engine.Core;
using Gearshift.Engine.Mathematics;

namespace Gearshift.Engine.Tests.Animation;

/// <summary>Characters and motions for animation tests: a humanoid with an animator stepped once per fixed step.</summary>
internal static class AnimationRig
{
    public static ProceduralMotion Motion(string name, float length = 1f, bool loop = true, float forwardSpeed = 0f, float turnSpeed = 0f) =>
        new(name, length, loop, static (t, p) => p.Rotate(HumanoidSkeleton.LeftUpperLeg, 40f * MathF.Sin(t * MathF.Tau), 0f, 0f))
        {
            RootVelocity = new Vector3(0f, 0f, forwardSpeed),
            TurnSpeed = turnSpeed,
        };

    /// <summary>An object with a humanoid skeleton and an animator in physics mode playing <paramref name="controller"/>.</summary>
    public static Animator Character(World world, AnimatorController controller, AnimatorUpdateMode mode = AnimatorUpdateMode.AnimatePhysics)
    {
        AnimationSystem.Of(world);
        var obj = new GameObject(world, "Character");
        Skeleton.Build(obj, HumanoidSkeleton.Create());
        Animator animator = obj.AddComponent<Animator>();
        animator.UpdateMode = mode;
        animator.Controller = controller;
        return animator;
    }

    /// <summary>Records root motion reports and event calls.</summary>
    public sealed class Recorder : Component, IAnimatorMoveHandler
    {
        public Vector3 TotalDelta;
        public float TotalTurn;
        public int MoveReports;
        public int Pings;

        public void OnAnimatorMove(Animator animator)
        {
            MoveReports++;
            TotalDelta += animator.DeltaPosition;
            TotalTurn += 2f * MathF.Atan2(animator.DeltaRotation.Y, animator.DeltaRotation.W) * Rotations.Rad2Deg;
        }

        public void Ping() => Pings++;
    }
}
