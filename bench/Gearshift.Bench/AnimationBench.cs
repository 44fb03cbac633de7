/*
 * Times whole frames of 40 animated skeletons twice, with the IK passes of two layers on and then
 * off, so the gap between the two reports is what the foot and look goals cost. Each run builds
 * its own world and one controller that its characters share. A Driver on each character feeds
 * that controller's parameters in Update and answers the animator's IK callbacks. The frames that
 * settle the crowd run before the timing, and allocation is counted last, over further frames of
 * the same world.
 */
using System.Numerics;
using Gearshift.Engine.Animation.Controllers;
using Gearshift.Engine.Animation.Motions;
using Gearshift.Engine.Animation.Runtime;
using Gearshift.Engine.Animation.Skeletons;
using Gearshift.Engine.Core;

namespace Gearshift.Bench;

/// <summary>
/// 40 humanoids of 20 bones, each driven like the hero: damped "AxisX"/"AxisY" feeding a 2D blend tree of five
/// procedural motions, transitions on bools, a feet layer with foot goals and a look layer with a look-at.
/// Measures whole frames of 1/60 s with every animator stepped and posed each frame.
/// </summary>
public sealed class AnimationBench : IBenchmark
{
    private const int Characters = 40;

    public string Name => "animation";

    public void Run()
    {
        Measure1("posed, IK on", ik: true);
        Measure1("posed, no IK", ik: false);
    }

    private static void Measure1(string label, bool ik)
    {
        var world = new World();
        AnimationSystem.Of(world);
        AnimatorController controller = HeroLikeController(ik);
        for (int i = 0; i < Characters; i++)
        {
            var obj = new GameObject(world, $"Character{i}");
            // Integer division lays the characters out in rows of eight, three units apart: number
            // 13 is in column 5 of row 1, at (15, 0, 3).
            obj.Transform.Position = new Vector3(i % 8 * 3f, 0f, i / 8 * 3f);
            Skeleton.Build(obj, HumanoidSkeleton.Create());
            Animator animator = obj.AddComponent<Animator>();
            animator.Controller = controller;
            animator.Speed = 1.2f;
            // The offset keeps the characters out of step, so jumps and blends are spread over the
            // frames instead of falling on the same one; the last character runs 39 * 0.37 = 14.43
            // s ahead.
            obj.AddComponent<Driver>().Phase = i * 0.37f;
        }
        int bones = world.FindAll<Skeleton>().Sum(s => s.BoneCount);

        void Frame() => world.RunFrame(1f / 60f);
        // 300 frames are five seconds, a little more than the 4.8 s period of Driver's jump
        // signal, so the jump condition has come round for every character before timing starts.
        for (int i = 0; i < 300; i++) Frame();
        double[] times = Measure.Times(Frame, runs: 2000, warmup: 200);
        double bytes = Measure.BytesPerRun(Frame, 2000);
        Measure.Report($"{Characters} characters, {bones} bones, {label}", times, "< 0.5 ms");
        Console.WriteLine($"  allocated per frame: {bytes:0.##} B (goal 0)");
    }

    private static AnimatorController HeroLikeController(bool ik)
    {
        // Grounded starts true and Driver never sets it, so the way back from Jump depends in
        // practice on the exit time alone.
        var c = new AnimatorController("Hero").AddFloat("AxisX").AddFloat("AxisY").AddBool("Jump").AddBool("Grounded", true);
        AnimatorLayer baseLayer = c.AddLayer("Base");
        // Idle sits at the centre and the four gaits one unit out. Driver takes AxisX only to 0.5
        // either way but AxisY to 1, so the sideways gaits come in as part of a blend.
        var tree = new BlendTree2D("Move", "AxisX", "AxisY")
            .Add(Gait("idle", 2f, 0f, 0f, 0f), 0f, 0f)
            .Add(Gait("forward", 1f, 35f, 0f, 1.5f), 0f, 1f)
            .Add(Gait("back", 1.1f, -25f, 0f, -1f), 0f, -1f)
            .Add(Gait("left", 1f, 20f, -15f, 0f), -1f, 0f)
            .Add(Gait("right", 1f, 20f, 15f, 0f), 1f, 0f);
        AnimatorState move = baseLayer.AddState("WalkTree.TreeW", tree).WithTag("MoveTree");
        AnimatorState jump = baseLayer.AddState("Jump", Gait("jump", 0.6f, 50f, 0f, 1f, loop: false)).WithTag("Jump");
        move.AddTransition(jump).WhenTrue("Jump").Over(0.1f);
        jump.AddTransition(move).ExitAt(0.9f).WhenTrue("Grounded").Over(0.2f);
        // The order of AddLayer calls matters: Base is layer 0, Feet 1 and Look 2, and
        // Driver.OnAnimatorIK picks its work by those numbers. The Empty states carry no motion;
        // these two layers are here for their IK pass.
        AnimatorLayer feet = c.AddLayer("Feet");
        feet.IKPass = ik;
        feet.AddState("Empty");
        AnimatorLayer look = c.AddLayer("Look");
        look.IKPass = ik;
        look.AddState("Empty");
        return c;
    }

    /// <summary>
    /// Builds one cycle of leg and arm swing as t goes from 0 to 1, with the right side mirroring
    /// the left. The lower legs follow the cosine, a quarter cycle off the thighs, and are clamped
    /// at zero so a knee bends one way only, even for a negative swing. With swing 35, t = 0 gives
    /// straight thighs and a left knee at 35; t = 0.25 gives thighs at 35 and -35, both knees at 0
    /// and the left arm at -21.
    /// </summary>
    private static ProceduralMotion Gait(string name, float length, float swing, float lean, float speed, bool loop = true) =>
        new(name, length, loop, (t, p) =>
        {
            float s = MathF.Sin(t * MathF.Tau), k = MathF.Cos(t * MathF.Tau);
            p.Rotate(HumanoidSkeleton.LeftUpperLeg, swing * s, 0f, 0f);
            p.Rotate(HumanoidSkeleton.RightUpperLeg, -swing * s, 0f, 0f);
            p.Rotate(HumanoidSkeleton.LeftLowerLeg, MathF.Max(0f, swing * k), 0f, 0f);
            p.Rotate(HumanoidSkeleton.RightLowerLeg, MathF.Max(0f, -swing * k), 0f, 0f);
            p.Rotate(HumanoidSkeleton.LeftUpperArm, -swing * 0.6f * s, 0f, 8f);
            p.Rotate(HumanoidSkeleton.RightUpperArm, swing * 0.6f * s, 0f, -8f);
            p.Rotate(HumanoidSkeleton.LeftLowerArm, -20f, 0f, 0f);
            p.Rotate(HumanoidSkeleton.RightLowerArm, -20f, 0f, 0f);
            p.Rotate(HumanoidSkeleton.Spine, 0f, 0f, lean + 3f * s);
            // The absolute value lifts the hips twice a cycle, once for each stride, by at most
            // 0.03.
            p.Offset(HumanoidSkeleton.Hips, new Vector3(0f, 0.03f * MathF.Abs(s), 0f));
        })
        { RootVelocity = new Vector3(0f, 0f, speed) };

    /// <summary>Steers like the touch input would, and plants the feet and turns the head as the hero's IK passes do.</summary>
    private sealed class Driver : Component, IAnimatorIKHandler, IAnimatorMoveHandler
    {
        public float Phase;
        private Animator _animator = null!;

        /// <summary>
        /// Update and the IK callback rely on this lookup, so the Animator has to be on the object
        /// by the time Start runs; Measure1 adds it before the Driver.
        /// </summary>
        protected override void Start() => _animator = GetComponent<Animator>()!;

        protected override void Update()
        {
            float t = Time.Time + Phase;
            _animator.SetFloat("AxisY", MathF.Sin(t * 0.7f), 0.15f, Time.DeltaTime);
            _animator.SetFloat("AxisX", MathF.Cos(t * 0.5f) * 0.5f, 0.15f, Time.DeltaTime);
            // The sine stays above 0.98 for about 0.3 s in each 4.8 s period, so the flag is up
            // for some 18 frames and then drops.
            _animator.SetBool("Jump", MathF.Sin(t * 1.3f) > 0.98f);
        }

        public void OnAnimatorMove(Animator animator)
        {
            // Keep them on their spot so the run stays steady; the motion is still computed and reported.
        }

        public void OnAnimatorIK(int layerIndex)
        {
            if (layerIndex == 1)
            {
                _animator.BodyPosition -= new Vector3(0f, 0.02f, 0f);
                Vector3 left = _animator.GetIKPosition(AvatarIKGoal.LeftFoot);
                Vector3 right = _animator.GetIKPosition(AvatarIKGoal.RightFoot);
                // Only the height is replaced; X and Z stay where the animation put the foot. The
                // two heights differ, so the legs are solved for uneven ground, and the weight of
                // 0.8 below leaves part of the animated pose in.
                _animator.SetIKPosition(AvatarIKGoal.LeftFoot, new Vector3(left.X, 0.09f, left.Z));
                _animator.SetIKPosition(AvatarIKGoal.RightFoot, new Vector3(right.X, 0.11f, right.Z));
                _animator.SetIKPositionWeight(AvatarIKGoal.LeftFoot, 0.8f);
                _animator.SetIKPositionWeight(AvatarIKGoal.RightFoot, 0.8f);
            }
            else if (layerIndex == 2)
            {
                // The offset is added in world axes, so the target keeps its direction whatever
                // way the character faces.
                _animator.SetLookAtPosition(Transform.Position + new Vector3(3f, 1.6f, 20f));
                _animator.SetLookAtWeight(1f, 0.5f, 0.7f, 0f, 0.5f);
            }
        }
    }
}
