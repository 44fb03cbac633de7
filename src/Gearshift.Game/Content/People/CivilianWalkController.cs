using System.Numerics;
using Gearshift.Engine.Animation.Clips;
using Gearshift.Engine.Animation.Controllers;
using Gearshift.Engine.Animation.Motions;
using Gearshift.Engine.Animation.Runtime;
using Gearshift.Engine.Animation.Skeletons;
using Gearshift.Engine.Core;
using B = Gearshift.Engine.Animation.Skeletons.BoneNames;

namespace Gearshift.Game.Content.People;

/// <summary>
/// The state machine of a civilian crossing a street in a scene: "Walk" (the civilian's walking clip) until the bool
/// <see cref="Stumble"/> is set, then "Stumble": struck from the left, the figure is thrown to its right and goes
/// down, ending on the ground. The figure's path follower moves it; the states only pose it.
/// </summary>
public static class CivilianWalkController
{
    /// <summary>The bool that knocks the walker down.</summary>
    public const string Stumble = "Stumble";

    public const string WalkState = "Walk", StumbleState = "Stumble";

    /// <summary>How far the blow throws the figure to its right, and back, before it lies still, units.</summary>
    public const float ThrownAside = 2f, ThrownBack = 0.8f;

    private const float StumbleSeconds = 1.1f;

    private const string BodyPath = "Body", HipsPath = BodyPath + "/" + B.Root + "/" + B.Hips;
    private const string SpinePath = HipsPath + "/" + B.Spine, ChestPath = SpinePath + "/" + B.Chest;
    private const string HeadPath = ChestPath + "/" + B.Neck + "/" + B.Head;
    private const string LeftArm = ChestPath + "/" + B.LeftUpperArm, RightArm = ChestPath + "/" + B.RightUpperArm;
    private const string LeftLeg = HipsPath + "/" + B.LeftUpperLeg, RightLeg = HipsPath + "/" + B.RightUpperLeg;
    private const string LeftShin = LeftLeg + "/" + B.LeftLowerLeg, RightShin = RightLeg + "/" + B.RightLowerLeg;

    private static readonly Lazy<AnimatorController> Shared = new(Build);

    /// <summary>The controller, shared by every walker.</summary>
    public static AnimatorController Controller => Shared.Value;

    /// <summary>Gives the standing civilian <paramref name="figure"/> an animator playing the walk; its path follower does the travelling.</summary>
    public static Animator AddTo(GameObject figure) => figure.AddComponent<Animator>(a =>
    {
        a.Controller = Controller;
        a.ApplyRootMotion = false;
    });

    private static AnimatorController Build()
    {
        SkeletonDefinition skeleton = HumanoidSkeleton.Create("Civilian", CivilianModel.Height);
        AnimationClip walkClip = CivilianMoves.Clip(CivilianMoves.Walk);
        var walk = new ProceduralMotion(WalkState, walkClip.Length, loop: true, ClipPose.Of(walkClip, skeleton));
        var stumble = new ProceduralMotion(StumbleState, StumbleSeconds, loop: false, ClipPose.Of(Knocked(), skeleton));

        var controller = new AnimatorController("CivilianWalk");
        controller.AddBool(Stumble);
        AnimatorLayer layer = controller.AddLayer("Base Layer");
        AnimatorState walking = layer.AddState(WalkState, walk);
        AnimatorState down = layer.AddState(StumbleState, stumble);
        layer.DefaultState = walking;
        walking.AddTransition(down).WhenTrue(Stumble).Over(0.05f);
        return controller;
    }

    // Thrown off the feet to the right: the body tips over its right side and back while it slides aside, the arms
    // fly up and the legs give; most of it in the first half, then the figure lies still.
    private static AnimationClip Knocked()
    {
        var clip = new AnimationClip(StumbleState, StumbleSeconds);
        clip.Add(new ClipTrack(BodyPath, TrackProperty.Rotation, t => new Vector3(-70f * Down(t), 0f, -25f * Down(t))));
        clip.Add(new ClipTrack(BodyPath, TrackProperty.Position, t => new Vector3(ThrownAside * Thrown(t), 0.14f * Down(t), -ThrownBack * Thrown(t))));
        clip.Add(new ClipTrack(SpinePath, TrackProperty.Rotation, t => new Vector3(0f, 0f, -18f * Jolt(t))));
        clip.Add(new ClipTrack(HeadPath, TrackProperty.Rotation, t => new Vector3(-20f * Down(t), 0f, 25f * Jolt(t))));
        clip.Add(new ClipTrack(LeftArm, TrackProperty.Rotation, t => new Vector3(0f, 0f, -120f * Jolt(t) - 40f * Down(t))));
        clip.Add(new ClipTrack(RightArm, TrackProperty.Rotation, t => new Vector3(-30f * Down(t), 0f, 70f * Jolt(t) + 20f * Down(t))));
        clip.Add(new ClipTrack(LeftLeg, TrackProperty.Rotation, t => new Vector3(-35f * Down(t), 0f, -15f * Jolt(t))));
        clip.Add(new ClipTrack(LeftShin, TrackProperty.Rotation, t => new Vector3(60f * Down(t), 0f, 0f)));
        clip.Add(new ClipTrack(RightLeg, TrackProperty.Rotation, t => new Vector3(10f * Down(t), 0f, 10f * Jolt(t))));
        clip.Add(new ClipTrack(RightShin, TrackProperty.Rotation, t => new Vector3(15f * Down(t), 0f, 0f)));
        return clip;
    }

    // Going down: slow at first, then faster, like a body giving way; on the ground from 60 % of the clip.
    private static float Down(float t)
    {
        float k = Math.Clamp(t / 0.6f, 0f, 1f);
        return k * k;
    }

    // The slide aside: fast at the blow, easing out as the body lands.
    private static float Thrown(float t)
    {
        float k = Math.Clamp(t / 0.55f, 0f, 1f);
        return 1f - (1f - k) * (1f - k);
    }

    // The flinch of the blow: up at once, relaxing as the body settles.
    private static float Jolt(float t) => Math.Clamp(t / 0.12f, 0f, 1f) * (1f - 0.6f * Math.Clamp((t - 0.3f) / 0.7f, 0f, 1f));
}
