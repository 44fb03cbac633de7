/*
 * Builds the robot's motion set once, on the first read of Set, from pose functions on the
 * humanoid skeleton. CreateFree fills the roles, taking climbing and wall-run motions from
 * ClimbMotions and weapon motions from RobotWeaponMotions; Create then adds the climbing set and a
 * carrying variant derived from the finished result. A pose function receives t, the fraction of
 * the motion played, and shapes the Pose through the BipedPoses helpers and direct joint rotations
 * in degrees. Travel and turning are not in the poses: they sit on the motion as RootVelocity and
 * TurnSpeed.
 */
using System.Numerics;
using Gearshift.Engine.Animation.Motions;
using static Gearshift.Engine.Animation.Skeletons.HumanoidSkeleton;
using static Gearshift.Game.Content.Hero.Motions.BipedPoses;

namespace Gearshift.Game.Content.Hero.Motions;

/// <summary>
/// The robot's motions on the humanoid skeleton, made once per run and shared by every robot (motions are assets).
/// Each is written to read from the default camera distance: weight shift and arm swing in the gaits, a crouch
/// before the jump, a landing that sinks and recovers, big clear silhouettes for the actions.
/// </summary>
public static class RobotMotions
{
    /// <summary>
    /// Lazy creation also keeps the static order sound: Create reads IdlePose, which is initialised
    /// after this field, so building the set right here would put a null pose into the idle motion.
    /// </summary>
    private static readonly Lazy<HeroMotionSet> Shared = new(Create);

    // A pose other motions build on, made once so playing them allocates nothing.
    private static readonly PoseFunction IdlePose = Idle(0f);

    /// <summary>The robot's set, with its carrying variant.</summary>
    public static HeroMotionSet Set => Shared.Value;

    private static HeroMotionSet Create()
    {
        // Climbing is added before the carrying variant is derived, so the variant inherits it.
        // The variant's own Carrying stays null, because the set it is copied from has none yet.
        HeroMotionSet free = CreateFree() with { Climbing = ClimbMotions.Set };
        return free with { Carrying = CarryingVariant(free) };
    }

    private static HeroMotionSet CreateFree() => new()
    {
        Idle = new ProceduralMotion("RobotIdle", 3f, true, IdlePose),
        Run = Gait("Run", GaitStyle.Run, 0.62f, HeroSpeeds.Run),
        Walk = Gait("Walk", GaitStyle.Walk, 0.87f, HeroSpeeds.Walk),
        Sprint = Gait("Sprint", GaitStyle.Sprint, 0.48f, HeroSpeeds.Sprint),
        Sneak = Gait("Sneak", GaitStyle.Sneak, 0.86f, HeroSpeeds.Sneak),
        Jump = new ProceduralMotion("RobotJump", 0.9f, false, JumpPose),
        // Five flails of 0.8 s in one cycle: the ragdoll starts 40% into it (at the robot's animation speed, after
        // about 1.3 s of falling, some 8 units), so a landing from a hover or a jump off a kerb never goes limp.
        Fall = new ProceduralMotion("RobotFall", 4f, true, FallPose),
        Land = new ProceduralMotion("RobotLand", 0.45f, false, LandPose),
        LedgeJump = new ProceduralMotion("RobotLedgeJump", 0.8f, false, VaultPose) { RootVelocity = new Vector3(0f, 0f, HeroSpeeds.Root(4f)) },
        EvadeForward = new ProceduralMotion("RobotEvadeForward", 0.6f, false, DashForwardPose) { RootVelocity = new Vector3(0f, 0f, HeroSpeeds.Root(7f)) },
        EvadeBack = new ProceduralMotion("RobotEvadeBack", 0.55f, false, HopBackPose) { RootVelocity = new Vector3(0f, 0f, -HeroSpeeds.Root(5.5f)) },
        EvadeLeft = new ProceduralMotion("RobotEvadeLeft", 0.55f, false, SideDash(-1f)) { RootVelocity = new Vector3(-HeroSpeeds.Root(6f), 0f, 0f) },
        EvadeRight = new ProceduralMotion("RobotEvadeRight", 0.55f, false, SideDash(1f)) { RootVelocity = new Vector3(HeroSpeeds.Root(6f), 0f, 0f) },
        Dance1 = new ProceduralMotion("RobotDanceWave", 2.4f, false, DanceWave),
        Dance2 = new ProceduralMotion("RobotDanceSway", 2.4f, false, DanceSway),
        Dance3 = new ProceduralMotion("RobotDanceSpin", 2.4f, false, DanceSpin) { TurnSpeed = 360f / 2.4f },
        Pull = new ProceduralMotion("RobotPullLever", 1.3f, false, PullPose),
        Push = new ProceduralMotion("RobotPushButton", 1f, false, PushPose),
        Throw = new ProceduralMotion("RobotThrow", 1.1f, false, ThrowPose),
        StandUpFront = new ProceduralMotion("RobotStandUpFront", 1.4f, false, StandUp(front: true)),
        StandUpBack = new ProceduralMotion("RobotStandUpBack", 1.6f, false, StandUp(front: false)),
        Punch1 = new ProceduralMotion("RobotJab", 0.5f, false, Punch(right: true)) { RootVelocity = new Vector3(0f, 0f, HeroSpeeds.Root(0.8f)) },
        Punch2 = new ProceduralMotion("RobotHook", 0.6f, false, Punch(right: false)) { RootVelocity = new Vector3(0f, 0f, HeroSpeeds.Root(0.6f)) },
        Kick1 = new ProceduralMotion("RobotFrontKick", 0.65f, false, FrontKick),
        Kick2 = new ProceduralMotion("RobotRoundKick", 0.75f, false, RoundKick),
        WallRunLeft = ClimbMotions.WallRunLeft,
        WallRunRight = ClimbMotions.WallRunRight,
        WallRunUp = ClimbMotions.WallRunUp,
        PickUp = new ProceduralMotion("RobotPickUp", 1.2f, false, PickUpPose),
        Hang = ClimbMotions.Set.Hang,
        ClimbUp = ClimbMotions.Set.WallUp,
        PullUp = ClimbMotions.Set.PullUp,
        SwimIdle = new ProceduralMotion("RobotTread", 1.6f, true, TreadPose),
        SwimForward = new ProceduralMotion("RobotSwim", 1.2f, true, SwimPose),
        Hover = new ProceduralMotion("RobotHover", 2f, true, HoverPose),
        FlyForward = new ProceduralMotion("RobotFly", 1.5f, true, FlyPose),
        Weapons = RobotWeaponMotions.Create(),
    };

    /// <summary>
    /// The four directions share one cycle length and differ in pose and root velocity; the sign
    /// passed to Straight and Sideways picks the direction. Run at 5 units per second carries 5 /
    /// 1.8 = 2.78 ahead, 1.67 back and 2.08 to each side.
    /// </summary>
    private static GaitMotions Gait(string name, GaitStyle style, float length, float speed)
    {
        return GaitMotions.Directed($"Robot{name}", length, true, HeroSpeeds.Root(speed),
            Straight(style, 1f), Straight(style, -1f), Sideways(style, -1f), Sideways(style, 1f));
    }

    // ----- Air -----

    private static void JumpPose(float t, Pose p)
    {
        // A quick crouch (the push-off), the body stretching up with the arms, then the legs tucking under.
        float crouch = Bump(t, 0f, 0.22f) * 28f;
        float stretch = Bump(t, 0.1f, 0.5f);
        // The tuck is an Ease and is not released, so the jump ends with the legs drawn up: thighs
        // at -45 and -30 degrees, knees at 70 and 55.
        float tuck = Ease(t, 0.35f, 0.6f);
        // The crouch value is already in degrees, so dividing by its peak of 28 turns it back into
        // a fraction for the lean and the arm swing. Change the 28 everywhere at once.
        Crouch(p, crouch, 6f * crouch / 28f);
        p.Rotate(LeftUpperLeg, -crouch - 10f * stretch - 45f * tuck, 0f, -4f);
        p.Rotate(RightUpperLeg, -crouch + 5f * stretch - 30f * tuck, 0f, 4f);
        p.Rotate(LeftLowerLeg, crouch * 2f + 70f * tuck, 0f, 0f);
        p.Rotate(RightLowerLeg, crouch * 2f + 55f * tuck, 0f, 0f);
        // Tucking takes half of the stretch away and adds its own 40 degrees, so the arms come
        // down smoothly: -150 with full stretch alone, -115 with both at full, -40 with the tuck
        // alone.
        float armUp = -150f * stretch * (1f - 0.5f * tuck) - 40f * tuck;
        Arms(p, 25f * crouch / 28f + armUp, 12f + 20f * tuck, 20f, 25f * crouch / 28f + armUp, 12f + 20f * tuck, 20f);
    }

    private static void FallPose(float t, Pose p)
    {
        // One sine drives the whole flail, with the left and right limbs moving against each other
        // around an uneven base pose. The number of waves must stay whole for the loop to close.
        float a = t * MathF.Tau * 5f;
        float s = MathF.Sin(a);
        p.Rotate(Spine, 6f, 0f, 3f * s);
        p.Rotate(Neck, -10f, 0f, 0f);
        Arms(p, -40f + 8f * s, 55f + 6f * s, 25f, -40f - 8f * s, 55f - 6f * s, 25f);
        p.Rotate(LeftUpperLeg, -30f + 10f * s, 0f, -6f);
        p.Rotate(RightUpperLeg, -15f - 10f * s, 0f, 6f);
        p.Rotate(LeftLowerLeg, 45f - 10f * s, 0f, 0f);
        p.Rotate(RightLowerLeg, 35f + 10f * s, 0f, 0f);
    }

    private static void LandPose(float t, Pose p)
    {
        // Sinks fast to the deepest point at a fifth of the way, then comes back up slowly: the absorb.
        float dip = t < 0.2f ? Ease(t, 0f, 0.2f) : 1f - Ease(t, 0.2f, 1f);
        Crouch(p, 38f * dip, 14f * dip);
        // The arms keep a small spread of 8 and an elbow bend of 30 when the dip is back at zero,
        // so the motion does not end with them straight.
        Arms(p, -25f * dip, 25f * dip + 8f, 30f + 20f * dip, -25f * dip, 25f * dip + 8f, 30f + 20f * dip);
    }

    private static void VaultPose(float t, Pose p)
    {
        float over = Bump(t, 0.1f, 0.8f);
        // The push-off crouch has its own short window at the start, while the lean follows the
        // longer vault window that also folds and spreads the legs.
        Crouch(p, 20f * Bump(t, 0f, 0.25f), 20f * over);
        p.Rotate(LeftUpperLeg, -70f * over, 0f, -25f * over);
        p.Rotate(RightUpperLeg, -55f * over, 0f, 25f * over);
        p.Rotate(LeftLowerLeg, 80f * over, 0f, 0f);
        p.Rotate(RightLowerLeg, 70f * over, 0f, 0f);
        Arms(p, -70f * over, 20f, 10f, -70f * over, 20f, 10f);
    }

    // ----- Evades -----

    private static void DashForwardPose(float t, Pose p)
    {
        // One window spans the whole motion, so the lunge builds up and is gone again by the end.
        // The left thigh goes 50 degrees one way and the right 10 the other, for a long stride.
        float dash = Bump(t, 0f, 1f);
        Crouch(p, 30f * dash, 30f * dash);
        p.Rotate(LeftUpperLeg, -50f * dash, 0f, -3f);
        p.Rotate(RightUpperLeg, 10f * dash, 0f, 3f);
        Arms(p, 60f * dash, 15f, 30f, 60f * dash, 15f, 30f);
    }

    private static void HopBackPose(float t, Pose p)
    {
        float hop = Bump(t, 0f, 1f);
        // The negative lean tips the body away from the travel of a forward dash, which leans by
        // +30.
        Crouch(p, 22f * hop, -12f * hop);
        Arms(p, -45f * hop, 30f * hop, 50f, -45f * hop, 30f * hop, 50f);
    }

    /// <summary>
    /// The side is -1 for left and 1 for right; it flips the spine's roll and picks the leading
    /// leg. On a left dash the left thigh opens by 35 and the right follows by 10 in the same
    /// direction, while the right arm spreads to 60 and the left holds 20.
    /// </summary>
    private static PoseFunction SideDash(float side) => (t, p) =>
    {
        float dash = Bump(t, 0f, 1f);
        Crouch(p, 24f * dash, 8f * dash);
        p.Rotate(Spine, 12f * dash, 0f, -side * 20f * dash);
        p.Rotate(LeftUpperLeg, -24f * dash, 0f, side < 0f ? -35f * dash : 10f * dash);
        p.Rotate(RightUpperLeg, -24f * dash, 0f, side > 0f ? 35f * dash : -10f * dash);
        Arms(p, -20f * dash, side < 0f ? 20f : 60f * dash, 40f, -20f * dash, side > 0f ? 20f : 60f * dash, 40f);
    };

    // ----- Dances and actions -----

    private static void DanceWave(float t, Pose p)
    {
        // The robot wave: a ripple running from one hand over the shoulders to the other, twice.
        float a = t * MathF.Tau * 2f;
        // Multiplication and remainder run left to right, so this is (t * 2) % 1: the idle plays
        // twice under the dance, and t = 0.6 samples it at 0.2.
        IdlePose(t * 2f % 1f, p);
        // The ripple is one sine with a growing delay, 0.8 radians per arm joint from the left
        // shoulder to the right hand. The chest and neck delays of 2 and 2.2 fall between the two
        // arms. The base angles mirror at -80 and 80, but the wave keeps its sign on both sides,
        // so it crosses the body instead of beating symmetrically.
        p.Rotate(LeftUpperArm, 0f, 0f, -80f - 15f * MathF.Sin(a));
        p.Rotate(LeftLowerArm, 0f, 0f, -40f * MathF.Sin(a - 0.8f));
        p.Rotate(LeftHand, 0f, 0f, -35f * MathF.Sin(a - 1.6f));
        p.Rotate(RightUpperArm, 0f, 0f, 80f - 15f * MathF.Sin(a - 2.4f));
        p.Rotate(RightLowerArm, 0f, 0f, -40f * MathF.Sin(a - 3.2f));
        p.Rotate(RightHand, 0f, 0f, -35f * MathF.Sin(a - 4f));
        p.Rotate(Chest, 0f, 0f, 6f * MathF.Sin(a - 2f));
        p.Rotate(Neck, 0f, 0f, 10f * MathF.Sin(a - 2.2f));
    }

    private static void DanceSway(float t, Pose p)
    {
        float a = t * MathF.Tau * 4f;
        float s = MathF.Sin(a);
        float bounce = MathF.Abs(MathF.Sin(a));
        Crouch(p, 12f * bounce);
        // The offset holds the sideways shift together with the drop for the crouch above, so both
        // must use the same 12 degree bounce. The absolute sine makes the body sink at both ends
        // of each sway and rise through the middle.
        p.Offset(Hips, new Vector3(0.12f * s, -CrouchDrop(12f * bounce), 0f));
        p.Rotate(Hips, 0f, 0f, -8f * s);
        p.Rotate(Spine, 4f, 0f, 12f * s);
        p.Rotate(Neck, 0f, 15f * s, -6f * s);
        Arms(p, -60f - 30f * s, 20f, 90f, -60f + 30f * s, 20f, 90f);
    }

    private static void DanceSpin(float t, Pose p)
    {
        float a = t * MathF.Tau * 5f;
        // The knees bob five times between 0 and 16 degrees. The spin itself comes from the
        // motion's TurnSpeed of 360 / 2.4 = 150 degrees per second, one turn over its length, so a
        // new length must change both numbers.
        Crouch(p, 8f + 8f * MathF.Sin(a));
        Arms(p, -10f, 85f, 10f, -10f, 85f, 10f);
        p.Rotate(LeftUpperLeg, -8f, 0f, -4f - 10f * MathF.Max(0f, MathF.Sin(a)));
        p.Rotate(Neck, -8f, 0f, 0f);
    }

    private static void PullPose(float t, Pose p)
    {
        // Reach up and forward, grip, haul down with the whole body.
        float reach = Ease(t, 0f, 0.3f), haul = Ease(t, 0.35f, 0.65f), back = Ease(t, 0.8f, 1f);
        // Fading both parts by the same release brings the arms home from any mix. They stand at
        // -130 degrees once the reach is done at 0.3, at -130 + 90 = -40 after the haul at 0.65,
        // and at 0 when t reaches 1.
        float r = reach * (1f - back), h = haul * (1f - back);
        Crouch(p, 25f * h, 10f * r - 5f * h);
        Arms(p, -130f * r + 90f * h, 12f, 15f + 50f * h, -130f * r + 90f * h, 12f, 15f + 50f * h);
    }

    private static void PushPose(float t, Pose p)
    {
        float reach = Bump(t, 0.1f, 0.8f);
        float jab = Bump(t, 0.35f, 0.55f);
        p.Rotate(Spine, 10f * reach, -15f * reach, 0f);
        // The elbow stays bent while the arm reaches and straightens with the jab, which presses
        // the hand forward without moving the shoulder further. Both windows are centred on t =
        // 0.45, so a shift of one needs the same shift of the other.
        Arms(p, -10f, 8f, 15f, -85f * reach, 5f, 60f * reach * (1f - jab));
        p.Rotate(RightHand, -20f * jab, 0f, 0f);
    }

    private static void ThrowPose(float t, Pose p)
    {
        float wind = Bump(t, 0f, 0.5f), release = Bump(t, 0.35f, 0.8f);
        // The wind-up and release windows overlap from 0.35 to 0.5, so the twist runs from one
        // side into the other without stopping in the middle. The front leg adds both and stays
        // forward through the change.
        p.Rotate(Spine, -8f * wind + 18f * release, 30f * wind - 25f * release, 0f);
        p.Rotate(LeftUpperLeg, -25f * (wind + release), 0f, -4f);
        p.Rotate(LeftLowerLeg, 15f * release, 0f, 0f);
        Arms(p, -50f * wind, 20f, 20f, 40f * wind - 150f * release, 25f * wind, 90f * wind);
    }

    private static void PickUpPose(float t, Pose p)
    {
        float down = Bump(t, 0f, 1f);
        Crouch(p, 60f * down, 25f * down);
        Arms(p, -70f * down, 20f, 30f, -70f * down, 20f, 30f);
    }

    /// <summary>
    /// Serves both ways of getting up; the flag mirrors the hips' tilt and shift and the arm swing.
    /// Until t = 0.1 the body is fully lying, with the hips 0.8 down and tilted by 80 degrees, and
    /// from 0.85 on nothing of that is left.
    /// </summary>
    private static PoseFunction StandUp(bool front) => (t, p) =>
    {
        // From lying (face down or on the back) through a kneel to standing.
        float rise = Ease(t, 0.1f, 0.85f);
        float lying = 1f - rise;
        p.Offset(Hips, new Vector3(0f, -0.8f * lying, (front ? -0.3f : 0.3f) * lying));
        p.Rotate(Hips, (front ? 80f : -80f) * lying, 0f, 0f);
        float kneel = Bump(t, 0.2f, 0.95f);
        // The left thigh also takes 0.6 of the hips' tilt in the same direction: +48 degrees when
        // lying face down, -48 on the back. That part fades with the rise, while the kneel has its
        // own window.
        p.Rotate(LeftUpperLeg, -70f * kneel - (front ? -80f : 80f) * lying * 0.6f, 0f, -4f);
        p.Rotate(RightUpperLeg, -20f * kneel, 0f, 4f);
        p.Rotate(LeftLowerLeg, 90f * kneel, 0f, 0f);
        p.Rotate(RightLowerLeg, 110f * kneel, 0f, 0f);
        Arms(p, front ? -60f * kneel : 40f * kneel, 30f, 40f * kneel, front ? -60f * kneel : 40f * kneel, 30f, 40f * kneel);
    };

    // ----- Close combat -----

    private static PoseFunction Punch(bool right) => (t, p) =>
    {
        // This window runs past the end of the motion, so the guard arm is still inside it at t =
        // 1. Only its swing is scaled; the elbow keeps its 110 degrees.
        float guard = 1f - Bump(t, 0.85f, 1.2f);
        float hit = Bump(t, 0.15f, 0.6f);
        float side = right ? 1f : -1f;
        Crouch(p, 10f);
        p.Rotate(LeftUpperLeg, -25f, 0f, -6f);
        p.Rotate(RightUpperLeg, 5f, 0f, 6f);
        // The twist starts 10 degrees wound back and ends 25 into the blow. The neck turns 25 the
        // other way at the full hit, which cancels it and keeps the face towards the target.
        p.Rotate(Spine, 8f, side * (-10f + 35f * hit), 0f);
        p.Rotate(Neck, -8f, -side * 25f * hit, 0f);
        // Swing and elbow work together: before the hit the striking arm is at -20 with the elbow
        // at 100, and at the full hit it is at -85 with the elbow straight. The left punch also
        // spreads the arm by up to 30 more, which makes it a hook.
        float strike = -85f * hit, strikeElbow = 100f * (1f - hit);
        float guardArm = -50f * guard, guardElbow = 110f;
        if (right) Arms(p, guardArm, 15f, guardElbow, strike - 20f * (1f - hit), 10f, strikeElbow);
        else Arms(p, strike - 20f * (1f - hit), 10f + 30f * hit, strikeElbow, guardArm, 15f, guardElbow);
    };

    private static void FrontKick(float t, Pose p)
    {
        float chamber = Bump(t, 0f, 0.7f), extend = Bump(t, 0.25f, 0.6f);
        p.Rotate(Spine, -10f * chamber, 0f, 0f);
        p.Rotate(RightUpperLeg, -95f * chamber, 0f, 4f);
        // The knee folds with the raised thigh and opens as the extension grows. With the chamber
        // at full it is 100 degrees before the extension and 0 at its peak, while the thigh stays
        // up, so the foot shoots forward.
        p.Rotate(RightLowerLeg, 100f * chamber * (1f - extend), 0f, 0f);
        p.Rotate(LeftLowerLeg, 12f * chamber, 0f, 0f);
        Arms(p, -45f, 20f, 100f, -30f, 25f, 90f);
    }

    private static void RoundKick(float t, Pose p)
    {
        float lift = Bump(t, 0f, 0.8f), swing = Bump(t, 0.2f, 0.65f);
        p.Rotate(Hips, 0f, -60f * swing, 0f);
        p.Rotate(Spine, 0f, 0f, -25f * lift);
        // The left leg kicks, raised sideways by 85 degrees, and the right one bears the weight
        // with a slight bend. The hips' turn and the opening knee share one window, so the leg
        // straightens as it comes round.
        p.Rotate(LeftUpperLeg, -20f * lift, 0f, -85f * lift);
        p.Rotate(LeftLowerLeg, 90f * lift * (1f - swing), 0f, 0f);
        p.Rotate(RightLowerLeg, 15f * lift, 0f, 0f);
        Arms(p, -50f, 35f, 100f, -35f, 30f, 100f);
    }

    // ----- Water and air -----

    private static void TreadPose(float t, Pose p)
    {
        // Both arms scull together, but the thighs take the sine with opposite signs and pedal in
        // turn, each between -5 and -45 degrees.
        float s = MathF.Sin(t * MathF.Tau);
        Arms(p, -40f, 60f + 15f * s, 30f, -40f, 60f + 15f * s, 30f);
        p.Rotate(LeftUpperLeg, -25f + 20f * s, 0f, -5f);
        p.Rotate(RightUpperLeg, -25f - 20f * s, 0f, 5f);
        p.Rotate(LeftLowerLeg, 50f, 0f, 0f);
        p.Rotate(RightLowerLeg, 50f, 0f, 0f);
    }

    /// <summary>
    /// How far the front crawl lifts the hips over where they tread water: the swimmer floats at the depth of an
    /// upright one, whose hips are under the surface, and lying flat it would swim with its back under water.
    /// </summary>
    private const float CrawlLift = 0.35f;

    private static void SwimPose(float t, Pose p)
    {
        float a = t * MathF.Tau;
        p.Offset(Hips, new Vector3(0f, CrawlLift, 0f));
        p.Rotate(Hips, 70f, 0f, 0f);
        // Bending the neck back by 60 undoes most of the hips' 70 degree pitch, so the face looks
        // ahead and not down.
        p.Rotate(Neck, -60f, 0f, 0f);
        // Front crawl: the arms turn over in turn, the legs flutter.
        p.Rotate(LeftUpperArm, -180f * Frac(t), 0f, -10f);
        // The right arm runs half a cycle behind the left: at t = 0.25 the left is at -45 degrees
        // and the right at -135. The legs flutter three whole times per cycle, which keeps them
        // continuous over the loop.
        p.Rotate(RightUpperArm, -180f * Frac(t + 0.5f), 0f, 10f);
        p.Rotate(LeftUpperLeg, 15f * MathF.Sin(a * 3f), 0f, -3f);
        p.Rotate(RightUpperLeg, -15f * MathF.Sin(a * 3f), 0f, 3f);
    }

    private static void HoverPose(float t, Pose p)
    {
        float s = MathF.Sin(t * MathF.Tau);
        // A slow bob of 0.04 either way, with the arms and shins moving on the same sine. The legs
        // hang at different angles so the figure does not look stiff.
        p.Offset(Hips, new Vector3(0f, 0.04f * s, 0f));
        Arms(p, -15f, 35f + 5f * s, 35f, -15f, 35f + 5f * s, 35f);
        p.Rotate(LeftUpperLeg, -10f, 0f, -3f);
        p.Rotate(RightUpperLeg, -4f, 0f, 3f);
        p.Rotate(LeftLowerLeg, 25f + 5f * s, 0f, 0f);
        p.Rotate(RightLowerLeg, 12f - 5f * s, 0f, 0f);
    }

    private static void FlyPose(float t, Pose p)
    {
        float s = MathF.Sin(t * MathF.Tau);
        p.Rotate(Spine, 15f, 0f, 2f * s);
        p.Rotate(Neck, -35f, 0f, 0f);
        // The arms differ on purpose: the left trails at 25 while the right reaches ahead at -165.
        // The neck's -35 more than offsets the spine's 15 degree lean, which keeps the gaze up.
        Arms(p, 25f, 20f, 10f, -165f, 8f, 5f);
        p.Rotate(LeftUpperLeg, 12f + 3f * s, 0f, -2f);
        p.Rotate(RightUpperLeg, 12f - 3f * s, 0f, 2f);
        p.Rotate(LeftLowerLeg, 15f, 0f, 0f);
        p.Rotate(RightLowerLeg, 10f, 0f, 0f);
    }

    /// <summary>
    /// Floor, unlike the remainder operator, also wraps negative values upwards: 1.25 gives 0.25
    /// and -0.25 gives 0.75.
    /// </summary>
    private static float Frac(float x) => x - MathF.Floor(x);

    // ----- Carrying -----

    /// <summary>Every motion of the feet with both arms up, holding the person over the shoulders.</summary>
    private static HeroMotionSet CarryingVariant(HeroMotionSet free)
    {
        // Wraps a motion without altering it: the new one keeps the length, looping, root velocity
        // and turn speed, so it covers the same ground in the same time. The inner pose runs first
        // and the holding arms go on last. A motion with no pose gets the arms alone.
        ProceduralMotion Carry(ProceduralMotion m)
        {
            PoseFunction? inner = m.PoseFunction;
            return new ProceduralMotion(m.Name + "Carrying", m.Length, m.IsLooping, (t, p) =>
            {
                inner?.Invoke(t, p);
                Arms(p, -150f, 25f, 70f, -150f, 25f, 70f);
            })
            { RootVelocity = m.RootVelocity, TurnSpeed = m.TurnSpeed };
        }

        GaitMotions CarryGait(GaitMotions g) => new(Carry(g.Forward), Carry(g.Back), Carry(g.Left), Carry(g.Right));

        // The listed roles are replaced, and the rest, such as evades, strikes and swimming, still
        // point at the free set's motions. A new role that should show the carried person has to
        // be added here.
        return free with
        {
            Idle = Carry(free.Idle),
            Run = CarryGait(free.Run),
            Walk = CarryGait(free.Walk),
            Sprint = CarryGait(free.Sprint),
            Sneak = CarryGait(free.Sneak),
            Jump = Carry(free.Jump),
            Fall = Carry(free.Fall),
            Land = Carry(free.Land),
            Hover = Carry(free.Hover),
            FlyForward = Carry(free.FlyForward),
        };
    }
}
