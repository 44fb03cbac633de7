/*
 * Builds the crocodile's full set of hero motions once and hands out that one instance. The first
 * read of Set runs Create, which pairs pose methods with a name, a length and a looping flag, and
 * lends idle, walk, run, hop, snap, swipe and land to the roles with nothing of their own. A pose
 * method takes t, the fraction of the motion played, and writes rotations in degrees and offsets
 * into the given Pose, keeping no state between calls. The looping poses are built from sines that
 * come back to their starting value at t = 1, so the repeat does not jump.
 */
using System.Numerics;
using Gearshift.Engine.Animation.Motions;
using static Gearshift.Game.Content.Hero.CrocodileSkeleton;

namespace Gearshift.Game.Content.Hero.Motions;

/// <summary>
/// The crocodile's motions: a low trot on diagonal leg pairs with the body snaking and the tail swinging against
/// it, a snap of the jaws, a swipe of the tail, a hop. The roles it has no motion of its own for (climbing,
/// flying, the human actions) play its idle, so every state of the shared graph still has something to show.
/// </summary>
public static class CrocodileMotions
{
    private static readonly Lazy<HeroMotionSet> Shared = new(Create);

    public static HeroMotionSet Set => Shared.Value;

    /// <summary>
    /// Several roles point at one motion, so retuning it changes them all: snap serves Pull, Push,
    /// PickUp and both punches, and hop serves Jump, LedgeJump and PullUp. Borrowed gait motions
    /// keep their root velocity, so the wall runs and ClimbUp still carry theirs along z. Weapons,
    /// Climbing and Carrying stay null.
    /// </summary>
    private static HeroMotionSet Create()
    {
        var idle = new ProceduralMotion("CrocodileIdle", 3f, true, IdlePose);
        GaitMotions walk = Gait("Walk", 0.9f, 18f, 6f, HeroSpeeds.CrocodileWalk);
        GaitMotions run = Gait("Run", 0.5f, 32f, 9f, HeroSpeeds.CrocodileRun);
        var snap = new ProceduralMotion("CrocodileSnap", 0.5f, false, SnapPose);
        var swipe = new ProceduralMotion("CrocodileTailSwipe", 0.7f, false, SwipePose);
        var hop = new ProceduralMotion("CrocodileHop", 0.9f, false, HopPose);
        var fall = new ProceduralMotion("CrocodileFall", 3f, true, FallPose);
        var land = new ProceduralMotion("CrocodileLand", 0.4f, false, LandPose);
        var wag = new ProceduralMotion("CrocodileWag", 2.4f, false, WagPose);
        // The four evades share the hop's pose and differ in root velocity. Forward, Root(6) is 6
        // / 1.8 = 3.33 units per second; at playback 1.2 the 0.5 s motion takes 0.42 s and covers
        // about 2.5 units.
        ProceduralMotion Dash(string name, Vector3 velocity) => new(name, 0.5f, false, HopPose) { RootVelocity = velocity };
        return new HeroMotionSet
        {
            Idle = idle,
            Run = run,
            Walk = walk,
            Sprint = run,
            Sneak = walk,
            Jump = hop,
            Fall = fall,
            Land = land,
            LedgeJump = hop,
            EvadeForward = Dash("CrocodileLungeForward", new Vector3(0f, 0f, HeroSpeeds.Root(6f))),
            EvadeBack = Dash("CrocodileLungeBack", new Vector3(0f, 0f, -HeroSpeeds.Root(4f))),
            EvadeLeft = Dash("CrocodileLungeLeft", new Vector3(-HeroSpeeds.Root(4f), 0f, 0f)),
            EvadeRight = Dash("CrocodileLungeRight", new Vector3(HeroSpeeds.Root(4f), 0f, 0f)),
            Dance1 = wag,
            Dance2 = wag,
            Dance3 = new ProceduralMotion("CrocodileSpin", 2.4f, false, WagPose) { TurnSpeed = 360f / 2.4f },
            Pull = snap,
            Push = snap,
            Throw = swipe,
            StandUpFront = land,
            StandUpBack = land,
            Punch1 = snap,
            Punch2 = snap,
            Kick1 = swipe,
            Kick2 = swipe,
            WallRunLeft = run.Forward,
            WallRunRight = run.Forward,
            WallRunUp = run.Forward,
            PickUp = snap,
            Hang = idle,
            ClimbUp = walk.Forward,
            PullUp = hop,
            SwimIdle = new ProceduralMotion("CrocodileFloat", 2f, true, FloatPose),
            SwimForward = new ProceduralMotion("CrocodileSwim", 1f, true, SwimPose),
            Hover = idle,
            FlyForward = idle,
        };
    }

    private static GaitMotions Gait(string name, float length, float stride, float sway, float speed)
    {
        PoseFunction pose = Trot(stride, sway);
        // Backing up is the forward trot read from its end: t = 0.25 samples the pose at 0.75, so
        // the legs step in reverse order. Left and right reuse the forward pose, and only their
        // root velocity goes sideways.
        PoseFunction back = (t, p) => pose(1f - t, p);
        return GaitMotions.Directed($"Crocodile{name}", length, true, HeroSpeeds.Root(speed), pose, back, pose, pose);
    }

    /// <summary>Diagonal pairs step together; the spine bends towards the forward front leg and the tail swings back.</summary>
    private static PoseFunction Trot(float stride, float sway) => (t, p) =>
    {
        float a = t * MathF.Tau;
        float s = MathF.Sin(a), c = MathF.Cos(a);
        // The cosine is the rate of the swing, so a pair is lifted only while it swings one way
        // and stays down while it swings back. At t = 0 the first pair is mid-swing with the full
        // 25 degree lift; at t = 0.25 the swing is at its end and both lifts are zero.
        Legs(p, stride * s, 25f * MathF.Max(0f, c), 25f * MathF.Max(0f, -c));
        p.Rotate(Hips, 0f, sway * s, 0f);
        p.Rotate(Chest, 0f, -sway * 1.6f * s, 0f);
        p.Rotate(Neck, 0f, sway * 0.8f * s, 0f);
        Tail(p, a, sway * 1.5f);
        // The absolute cosine gives two rises per cycle, one for each pair's step.
        p.Offset(Hips, new Vector3(0f, 0.015f * MathF.Abs(c), 0f));
    };

    /// <summary>Front left and back right swing by <paramref name="swing"/>, the other pair the opposite way; lifts bend the lower legs.</summary>
    private static void Legs(Pose p, float swing, float liftA, float liftB)
    {
        p.Rotate(FrontLeftUpper, -swing, 0f, 0f);
        p.Rotate(BackRightUpper, -swing, 0f, 0f);
        p.Rotate(FrontRightUpper, swing, 0f, 0f);
        p.Rotate(BackLeftUpper, swing, 0f, 0f);
        // The sign of a lift goes by the side of the body, not by the pair: left legs take it
        // negative and right legs positive, so both sides bend as mirror images.
        p.Rotate(FrontLeftLower, 0f, 0f, -liftA);
        p.Rotate(BackRightLower, 0f, 0f, liftA);
        p.Rotate(FrontRightLower, 0f, 0f, liftB);
        p.Rotate(BackLeftLower, 0f, 0f, -liftB);
    }

    /// <summary>
    /// Each joint runs 0.6 radians behind the one before it and swings wider, so a wave travels
    /// down the tail. An amplitude of 6 gives 6, 8.4 and 10.8 degrees. In a looping motion the
    /// phase must advance by whole turns, or the tail jumps at the repeat.
    /// </summary>
    private static void Tail(Pose p, float phase, float amplitude)
    {
        p.Rotate(Tail1, 0f, -amplitude * MathF.Sin(phase - 0.6f), 0f);
        p.Rotate(Tail2, 0f, -amplitude * 1.4f * MathF.Sin(phase - 1.2f), 0f);
        p.Rotate(Tail3, 0f, -amplitude * 1.8f * MathF.Sin(phase - 1.8f), 0f);
    }

    private static void IdlePose(float t, Pose p)
    {
        float a = t * MathF.Tau;
        p.Offset(Hips, new Vector3(0f, 0.008f * MathF.Sin(a * 2f), 0f));
        // The sideways look uses half a wave: it reaches 4 degrees at mid-cycle and is back at
        // zero at the end, so it goes to one side only.
        p.Rotate(Neck, -3f * MathF.Sin(a), 4f * MathF.Sin(a * 0.5f), 0f);
        p.Rotate(Jaw, 3f + 3f * MathF.Max(0f, MathF.Sin(a)), 0f, 0f);
        Tail(p, a, 6f);
    }

    private static void SnapPose(float t, Pose p)
    {
        // The jaw's window starts first and the lunge's overlaps its second part, so the head
        // drives forward while the mouth is closing.
        float open = BipedPoses.Bump(t, 0f, 0.45f), lunge = BipedPoses.Bump(t, 0.2f, 0.7f);
        p.Rotate(Chest, -8f * open, 0f, 0f);
        p.Rotate(Neck, -15f * open + 10f * lunge, 0f, 0f);
        p.Rotate(Head, -20f * open, 0f, 0f);
        p.Rotate(Jaw, 45f * open, 0f, 0f);
        p.Offset(Chest, new Vector3(0f, 0.02f, 0.8f + 0.15f * lunge));
    }

    private static void SwipePose(float t, Pose p)
    {
        // The eased time is turned into one full sine, so the tail sweeps to one side, then the
        // other, and ends centred. The hips yaw against it.
        float swing = MathF.Sin(BipedPoses.Ease(t, 0.05f, 0.8f) * MathF.Tau);
        p.Rotate(Hips, 0f, 25f * swing, 0f);
        p.Rotate(Tail1, 0f, -40f * swing, 0f);
        p.Rotate(Tail2, 0f, -35f * swing, 0f);
        p.Rotate(Tail3, 0f, -30f * swing, 0f);
    }

    private static void HopPose(float t, Pose p)
    {
        float crouch = BipedPoses.Bump(t, 0f, 0.25f), up = BipedPoses.Bump(t, 0.15f, 0.8f);
        p.Offset(Hips, new Vector3(0f, -0.08f * crouch, 0f));
        p.Rotate(Hips, -10f * up, 0f, 0f);
        p.Rotate(Chest, -8f * up, 0f, 0f);
        // Equal lifts with no swing bend all four lower legs together, which tucks the feet up for
        // the hop.
        Legs(p, 0f, 30f * up, 30f * up);
        p.Rotate(Tail1, 12f * up, 0f, 0f);
    }

    private static void FallPose(float t, Pose p)
    {
        // Three whole waves in the 3 s motion make one paddle a second and still close the loop.
        float a = t * MathF.Tau * 3f;
        Legs(p, 8f * MathF.Sin(a), 40f, 40f);
        Tail(p, a, 15f);
        p.Rotate(Jaw, 20f, 0f, 0f);
    }

    private static void LandPose(float t, Pose p)
    {
        // The dip is deepest at a quarter of the way and takes the other three quarters to
        // recover. There the hips are 0.1 down, the chest's height is 0.02 - 0.05 = -0.03, and the
        // negative lifts bend the legs the opposite way from a step.
        float dip = t < 0.25f ? BipedPoses.Ease(t, 0f, 0.25f) : 1f - BipedPoses.Ease(t, 0.25f, 1f);
        p.Offset(Hips, new Vector3(0f, -0.1f * dip, 0f));
        p.Offset(Chest, new Vector3(0f, 0.02f - 0.05f * dip, 0.8f));
        Legs(p, 0f, -20f * dip, -20f * dip);
    }

    private static void WagPose(float t, Pose p)
    {
        // Four wags fill the motion. The neck follows the absolute sine and nods twice per wag,
        // while the jaw opens only on the positive half, once per wag.
        float a = t * MathF.Tau * 4f;
        Tail(p, a, 25f);
        p.Rotate(Neck, -10f * MathF.Abs(MathF.Sin(a)), 0f, 0f);
        p.Rotate(Jaw, 20f * MathF.Max(0f, MathF.Sin(a)), 0f, 0f);
    }

    private static void FloatPose(float t, Pose p)
    {
        float a = t * MathF.Tau;
        Legs(p, 0f, 50f, 50f);
        Tail(p, a, 8f);
    }

    private static void SwimPose(float t, Pose p)
    {
        float a = t * MathF.Tau;
        // The legs stay folded at a fixed angle, and the stroke comes from the hips and tail,
        // whose last joint swings 30 × 1.8 = 54 degrees.
        Legs(p, 0f, 60f, 60f);
        p.Rotate(Hips, 0f, 10f * MathF.Sin(a), 0f);
        Tail(p, a, 30f);
    }
}
