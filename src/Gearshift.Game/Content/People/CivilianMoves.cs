using System.Numerics;
using Gearshift.Engine.Animation.Clips;
using Gearshift.Engine.Core;
using B = Gearshift.Engine.Animation.Skeletons.BoneNames;

namespace Gearshift.Game.Content.People;

/// <summary>
/// The clips a standing civilian figure plays in the levels' scenes, on a clip player on the figure: "idle",
/// "walk", "run", "wave" (both arms over the head, calling for help), and the falls "GotShot" (backwards onto the
/// ground) and "fall" (a stumble forwards onto the ground). The falls end lying still.
/// </summary>
public static class CivilianMoves
{
    public const string Idle = "idle", Walk = "walk", Run = "run", Wave = "wave", GotShot = "GotShot", Fall = "fall";

    private const string BodyPath = "Body/" + B.Root;
    private const string HipsPath = BodyPath + "/" + B.Hips;
    private const string SpinePath = HipsPath + "/" + B.Spine;
    private const string ChestPath = SpinePath + "/" + B.Chest;
    private const string HeadPath = ChestPath + "/" + B.Neck + "/" + B.Head;
    private const string LeftArm = ChestPath + "/" + B.LeftUpperArm, RightArm = ChestPath + "/" + B.RightUpperArm;
    private const string LeftForearm = LeftArm + "/" + B.LeftLowerArm, RightForearm = RightArm + "/" + B.RightLowerArm;
    private const string LeftLeg = HipsPath + "/" + B.LeftUpperLeg, RightLeg = HipsPath + "/" + B.RightUpperLeg;
    private const string LeftShin = LeftLeg + "/" + B.LeftLowerLeg, RightShin = RightLeg + "/" + B.RightLowerLeg;

    private static readonly Lazy<AnimationClip[]> All = new(() =>
        [Gait(Idle, 3f, 0f, 2f), Gait(Walk, 1.1f, 24f, 18f), Gait(Run, 0.65f, 42f, 40f, lean: 12f, forearm: -80f), Waving(), Falling(GotShot, backwards: true), Falling(Fall, backwards: false)]);

    /// <summary>Adds a clip player with every move to <paramref name="figure"/> and returns it; <paramref name="startWith"/> plays at once.</summary>
    public static ClipPlayer AddTo(GameObject figure, string? startWith = Idle)
    {
        ClipPlayer player = figure.AddComponent<ClipPlayer>();
        foreach (AnimationClip clip in All.Value) player.AddClip(clip);
        if (startWith is not null)
        {
            player.DefaultClip = startWith;
            player.PlayOnEnable = true;
        }
        return player;
    }

    /// <summary>The move named <paramref name="name"/> (one of the names above).</summary>
    public static AnimationClip Clip(string name) => Array.Find(All.Value, c => c.Name == name) ?? All.Value[0];

    // A looping stride: legs swing opposite each other, arms opposite the legs, the knee bends as the leg comes through.
    private static AnimationClip Gait(string name, float seconds, float stride, float armSwing, float lean = 0f, float forearm = -15f)
    {
        var clip = new AnimationClip(name, seconds, ClipWrap.Loop);
        float bob = stride * 0.0012f;
        clip.Turn(SpinePath, new Vector3(lean, 0f, 0f), new Vector3(lean, 0f, 0f));
        clip.Add(new ClipTrack(LeftLeg, TrackProperty.Rotation, t => new Vector3(-stride * Swing(t), 0f, 0f)));
        clip.Add(new ClipTrack(RightLeg, TrackProperty.Rotation, t => new Vector3(stride * Swing(t), 0f, 0f)));
        clip.Add(new ClipTrack(LeftShin, TrackProperty.Rotation, t => new Vector3(stride * 1.3f * Knee(t), 0f, 0f)));
        clip.Add(new ClipTrack(RightShin, TrackProperty.Rotation, t => new Vector3(stride * 1.3f * Knee(t + 0.5f), 0f, 0f)));
        clip.Add(new ClipTrack(LeftArm, TrackProperty.Rotation, t => new Vector3(armSwing * Swing(t), 0f, 0f)));
        clip.Add(new ClipTrack(RightArm, TrackProperty.Rotation, t => new Vector3(-armSwing * Swing(t), 0f, 0f)));
        clip.Turn(LeftForearm, new Vector3(forearm, 0f, 0f), new Vector3(forearm, 0f, 0f));
        clip.Turn(RightForearm, new Vector3(forearm, 0f, 0f), new Vector3(forearm, 0f, 0f));
        clip.Add(new ClipTrack(HipsPath, TrackProperty.Position, t => new Vector3(0f, bob * MathF.Abs(MathF.Cos(MathF.Tau * t)), 0f)));
        return clip;
    }

    private static float Swing(float t) => MathF.Sin(MathF.Tau * t);

    // Bent while the leg swings forward (the first half of its cycle), straight while it carries the weight.
    private static float Knee(float t) => MathF.Max(0f, MathF.Sin(MathF.Tau * (t - MathF.Floor(t))));

    private static AnimationClip Waving()
    {
        var clip = new AnimationClip(Wave, 1.2f, ClipWrap.Loop);
        clip.Add(new ClipTrack(LeftArm, TrackProperty.Rotation, t => new Vector3(0f, 0f, -150f - 25f * Swing(t))));
        clip.Add(new ClipTrack(RightArm, TrackProperty.Rotation, t => new Vector3(0f, 0f, 150f + 25f * Swing(t))));
        clip.Add(new ClipTrack(HeadPath, TrackProperty.Rotation, t => new Vector3(-15f, 0f, 0f)));
        return clip;
    }

    // Down about the feet in the first 70 % (faster as it goes, like a body giving way), then lying still.
    private static AnimationClip Falling(string name, bool backwards)
    {
        var clip = new AnimationClip(name, 1.3f);
        float sign = backwards ? -1f : 1f;
        clip.Add(new ClipTrack("Body", TrackProperty.Rotation, t => new Vector3(sign * 88f * Drop(t), 0f, 0f)));
        clip.Add(new ClipTrack("Body", TrackProperty.Position, t => new Vector3(0f, 0.13f * Drop(t), 0f)));
        clip.Add(new ClipTrack(LeftArm, TrackProperty.Rotation, t => new Vector3(0f, 0f, -50f * Drop(t))));
        clip.Add(new ClipTrack(RightArm, TrackProperty.Rotation, t => new Vector3(0f, 0f, 60f * Drop(t))));
        clip.Add(new ClipTrack(LeftShin, TrackProperty.Rotation, t => new Vector3(35f * Drop(t), 0f, 0f)));
        return clip;
    }

    private static float Drop(float t)
    {
        float k = Math.Clamp(t / 0.7f, 0f, 1f);
        return k * k;
    }
}
