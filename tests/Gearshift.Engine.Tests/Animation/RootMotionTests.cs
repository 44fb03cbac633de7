using System.Numerics;
using Gearshift.Engine.Animation.Controllers;
using Gearshift.Engine.Animation.Motions;
using Gearshift.Engine.Animation.Runtime;
using Gearshift.Engine.Animation.Skeletons;
using Gearshift.Engine.Core;
using Gearshift.Engine.Hosting;
using Gearshift.Engine.Mathematics;
using Gearshift.Engine.Rendering;

namespace Gearshift.Engine.Tests.Animation;

public class RootMotionTests
{
    private static AnimatorController Walking(float speed, float turn = 0f)
    {
        var c = new AnimatorController("Walk");
        c.AddLayer("Base").AddState("Walk", AnimationRig.Motion("walk", 1.1f, loop: true, speed, turn));
        return c;
    }

    // Scenario: a walking state moving 1.5 units/s plays for one second of fixed steps, at two playback speeds and two headings / Expected: the reports add up to 1.5 × speed along the object's facing, one report per step.
    [Theory]
    [InlineData(1f, 0f, 0f, 1.5f)]
    [InlineData(1.2f, 0f, 0f, 1.8f)]
    [InlineData(1f, 90f, 1.5f, 0f)]
    public void Walking_second_adds_up(float playbackSpeed, float yaw, float expectedX, float expectedZ)
    {
        World world = TestWorld.Create();
        Animator animator = AnimationRig.Character(world, Walking(1.5f));
        animator.Speed = playbackSpeed;
        animator.Transform.Rotation = Rotations.Euler(0f, yaw, 0f);
        AnimationRig.Recorder rec = animator.GameObject.AddComponent<AnimationRig.Recorder>();

        world.Advance(1f);

        Assert.Equal(50, rec.MoveReports);
        Assert.Equal(expectedX, rec.TotalDelta.X, 3);
        Assert.Equal(expectedZ, rec.TotalDelta.Z, 3);
        Assert.Equal(Vector3.Zero, animator.Transform.Position); // a handler takes the motion, so nothing is applied
    }

    // Scenario: blend trees of still, walk (1.5 units/s) and run (4 units/s) are driven by their parameters for one second / Expected: the root moves by the weighted mix: linear between 1D thresholds, clamped beyond, and the pure motion at a 2D child's spot.
    [Theory]
    [InlineData(false, 0.5f, 0f, 0.75f)]
    [InlineData(false, 1.5f, 0f, 2.75f)]
    [InlineData(false, 3f, 0f, 4f)]
    [InlineData(true, 0f, 1f, 1.5f)]
    [InlineData(true, 0f, 0.5f, 0.75f)]
    public void Blend_tree_mixes_root_motion_by_parameters(bool twoD, float x, float y, float expectedZ)
    {
        World world = TestWorld.Create();
        var c = new AnimatorController("Test").AddFloat("X").AddFloat("Y");
        ProceduralMotion still = AnimationRig.Motion("still"), walk = AnimationRig.Motion("walk", 1f, true, 1.5f), run = AnimationRig.Motion("run", 0.7f, true, 4f);
        Motion tree = twoD
            ? new BlendTree2D("Move", "X", "Y").Add(still, 0f, 0f).Add(walk, 0f, 1f).Add(run, 1f, 0f)
            : new BlendTree1D("Move", "X").Add(run, 2f).Add(still, 0f).Add(walk, 1f);
        c.AddLayer("Base").AddState("Move", tree);
        Animator animator = AnimationRig.Character(world, c);
        animator.SetFloat("X", x);
        animator.SetFloat("Y", y);

        world.Advance(1f);

        Assert.Equal(expectedZ, animator.Transform.Position.Z, 3);
    }

    // Scenario: a state walking 1.5 units/s while turning 90°/s right, with nobody handling root motion / Expected: the object itself walks a quarter circle of radius 1.5/(π/2) and ends facing +X.
    [Fact]
    public void Applied_turning_walk_follows_an_arc()
    {
        World world = TestWorld.Create();
        Animator animator = AnimationRig.Character(world, Walking(1.5f, turn: 90f));

        world.Advance(1f);

        float r = 1.5f / (MathF.PI / 2f);
        Assert.Equal(r, animator.Transform.Position.X, 2);
        Assert.Equal(r, animator.Transform.Position.Z, 2);
        Assert.Equal(90f, animator.Transform.EulerAngles.Y, 1);
    }

    // Scenario: idle (still) blends into a walk of 2 units/s over 0.5 s / Expected: the motion reported during the blend averages the two: 0.5 s × 1 unit/s.
    [Fact]
    public void Root_motion_blends_across_a_transition()
    {
        World world = TestWorld.Create();
        var c = new AnimatorController("Test").AddBool("Walk");
        AnimatorLayer layer = c.AddLayer("Base");
        AnimatorState idle = layer.AddState("Idle", AnimationRig.Motion("idle"));
        AnimatorState walk = layer.AddState("Walk", AnimationRig.Motion("walk", 0.8f, loop: true, forwardSpeed: 2f));
        idle.AddTransition(walk).WhenTrue("Walk").Over(0.5f);
        Animator animator = AnimationRig.Character(world, c);
        AnimationRig.Recorder rec = animator.GameObject.AddComponent<AnimationRig.Recorder>();

        animator.SetBool("Walk", true);
        world.Steps(1);
        Assert.True(animator.IsInTransition(0));
        Vector3 before = rec.TotalDelta;
        int steps = 0;
        while (animator.IsInTransition(0) && steps < 100)
        {
            world.Steps(1);
            steps++;
        }

        Assert.Equal(25, steps);
        Assert.Equal(0.5f, rec.TotalDelta.Z - before.Z, 3);
    }

    // Scenario: an animator that only updates transforms on screen is not seen for a second / Expected: the bones keep their pose, but states and root motion go on.
    [Fact]
    public void Off_screen_culling_keeps_root_motion_but_not_the_pose()
    {
        World world = TestWorld.Create();
        Animator animator = AnimationRig.Character(world, Walking(1.5f));
        animator.Culling = AnimatorCulling.CullUpdateTransforms;
        Transform leg = animator.GetComponent<Skeleton>()!.Bones[HumanoidSkeleton.LeftUpperLeg];
        var part = new GameObject(world, "Shin");
        part.Transform.SetParent(leg, worldPositionStays: false);
        MeshRenderer shin = part.AddComponent<MeshRenderer>();
        RenderSystem render = RenderSystem.Of(world);

        // Frames are drawn, but the shin is never among what they show.
        for (int i = 0; i < 15; i++)
        {
            render.BeginDrawnFrame();
            world.Steps(1);
        }

        Assert.False(animator.IsVisible);
        Assert.False(shin.IsVisible);
        Assert.Equal(Quaternion.Identity, leg.LocalRotation);
        Assert.Equal(0.45f, animator.Transform.Position.Z, 3);

        render.BeginDrawnFrame();
        shin.ReportSeen();
        Assert.True(animator.IsVisible);
        world.Steps(1);
        Assert.NotEqual(Quaternion.Identity, leg.LocalRotation);
    }

    // Scenario: an animator is switched on while frames are being drawn / Expected: it poses until a frame that could have seen it; a run without a window poses everything.
    [Fact]
    public void Animators_count_as_seen_until_a_frame_could_have_shown_them()
    {
        World world = TestWorld.Create();
        Animator animator = AnimationRig.Character(world, Walking(1.5f));
        animator.Culling = AnimatorCulling.CullUpdateTransforms;
        Assert.True(animator.IsVisible);

        RenderSystem.Of(world).BeginDrawnFrame();
        Assert.False(animator.IsVisible);
        animator.Enabled = false;
        animator.Enabled = true;
        Assert.True(animator.IsVisible);
    }
}
