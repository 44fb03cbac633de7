using System.Numerics;
using Gearshift.Engine.Animation.Controllers;
using Gearshift.Engine.Animation.IK;
using Gearshift.Engine.Animation.Runtime;
using Gearshift.Engine.Animation.Skeletons;
using Gearshift.Engine.Core;
using Gearshift.Engine.Hosting;

namespace Gearshift.Engine.Tests.Animation;

public class InverseKinematicsTests
{
    private static readonly Vector3 Hip = Vector3.Zero;
    private static readonly Vector3 Knee = new(0f, -0.45f, 0.05f);
    private static readonly Vector3 Ankle = new(0f, -0.9f, 0f);

    // Scenario: a leg of two bones reaches for goals within reach, in front, behind, sideways and close / Expected: the foot lands on the goal, both bones keep their length, the knee bends forward.
    [Theory]
    [InlineData(0f, -0.8f, 0.2f)]
    [InlineData(0f, -0.7f, -0.3f)]
    [InlineData(0.3f, -0.6f, 0.1f)]
    [InlineData(0f, -0.2f, 0f)]
    public void Reachable_goal_is_reached_with_the_knee_forward(float x, float y, float z)
    {
        var goal = new Vector3(x, y, z);
        Vector3 lengthsBefore = Lengths(Hip, Knee, Ankle);

        TwoBoneSolver.Solve(Hip, Knee, Ankle, goal, Vector3.UnitZ, out Vector3 knee, out Vector3 foot);

        Assert.True(Vector3.Distance(goal, foot) < 1e-4f, $"foot {foot} misses {goal}");
        Assert.True(Vector3.Distance(lengthsBefore, Lengths(Hip, knee, foot)) < 1e-4f);
        Assert.True(KneeSide(knee, foot) > 0f, $"knee {knee} bends backwards");
    }

    // Scenario: goals out of reach, straight below, ahead, behind and above / Expected: the leg stretches straight towards the goal (full length, no NaN) and never folds to the other side.
    [Theory]
    [InlineData(0f, -3f, 0f)]
    [InlineData(0f, -1f, 1.5f)]
    [InlineData(0f, -1f, -1.5f)]
    [InlineData(0f, 2f, 0.1f)]
    public void Unreachable_goal_stretches_towards_it(float x, float y, float z)
    {
        var goal = new Vector3(x, y, z);

        TwoBoneSolver.Solve(Hip, Knee, Ankle, goal, Vector3.UnitZ, out Vector3 knee, out Vector3 foot);

        float reach = Vector3.Distance(Hip, Knee) + Vector3.Distance(Knee, Ankle);
        Vector3 dir = Vector3.Normalize(goal - Hip);
        Assert.True(Vector3.Distance(Hip + dir * reach, foot) < 1e-3f, $"foot {foot}");
        Assert.True(float.IsFinite(knee.X + knee.Y + knee.Z));
        Assert.True(KneeSide(knee, foot) >= -1e-3f);
    }

    // Scenario: an animated humanoid asks, from the feet layer's IK pass, to plant its left foot higher and to lower its body / Expected: the handler is called for that layer only, the foot bone ends on the goal and the hips drop by the offset.
    [Fact]
    public void Animator_applies_body_offset_and_foot_goal()
    {
        World world = TestWorld.Create();
        var c = new AnimatorController("Test");
        c.AddLayer("Base").AddState("Idle", AnimationRig.Motion("idle"));
        AnimatorLayer feet = c.AddLayer("Feet");
        feet.IKPass = true;
        feet.AddState("Empty");
        Animator animator = AnimationRig.Character(world, c);
        FootPlanter planter = animator.GameObject.AddComponent<FootPlanter>();
        Skeleton skeleton = animator.GetComponent<Skeleton>()!;

        world.Steps(2);

        Assert.Equal(new[] { 1, 1 }, planter.Layers.ToArray());
        Vector3 foot = skeleton.Bones[HumanoidSkeleton.LeftFoot].Position;
        Assert.True(Vector3.Distance(planter.Goal, foot) < 1e-3f, $"foot at {foot}, goal {planter.Goal}");
        Assert.Equal(0.95f - 0.1f, skeleton.Bones[HumanoidSkeleton.Hips].Position.Y, 3);
    }

    private static Vector3 Lengths(Vector3 a, Vector3 b, Vector3 c) => new(Vector3.Distance(a, b), Vector3.Distance(b, c), 0f);

    private static float KneeSide(Vector3 knee, Vector3 foot)
    {
        Vector3 line = Vector3.Normalize(foot - Hip);
        Vector3 off = knee - line * Vector3.Dot(knee, line);
        return Vector3.Dot(off, Vector3.UnitZ);
    }

    public sealed class FootPlanter : Component, IAnimatorIKHandler
    {
        public readonly List<int> Layers = new();
        public Vector3 Goal;

        public void OnAnimatorIK(int layerIndex)
        {
            Animator a = GetComponent<Animator>()!;
            Layers.Add(layerIndex);
            a.BodyPosition -= new Vector3(0f, 0.1f, 0f);
            Goal = a.GetIKPosition(AvatarIKGoal.LeftFoot) + new Vector3(0f, 0.15f, 0.1f);
            a.SetIKPosition(AvatarIKGoal.LeftFoot, Goal);
            a.SetIKPositionWeight(AvatarIKGoal.LeftFoot, 1f);
        }
    }
}
