using System.Numerics;
using Gearshift.Engine.Animation.Motions;
using Gearshift.Game.Hero;
using static Gearshift.Game.Hero.HeroCtrl;

namespace Gearshift.Game.Content.Hero.Motions;

/// <summary>
/// The robot's weapon motions. Drawing reaches for the holster (over the right shoulder for the sword and the bow,
/// behind the right hip for the rifle, down to the hip for the pistol) and gets there just when the controller moves
/// the model into the fist; holstering gets back there when it moves the model onto the holster. The stances are
/// laid over the feet's motions, so the hero walks and runs with its weapon ready. The sword's slashes are big
/// sweeps of the whole body that read from behind: the left combo cuts down, back across and chops from overhead,
/// the right one rises, spins and thrusts.
/// </summary>
internal static class RobotWeaponMotions
{
    /// <summary>Share of a draw at which the hand is on the holster (the model then moves into the fist).</summary>
    private const float GrabAt = 0.5f;

    /// <summary>Share of a holstering at which the hand is back on the holster.</summary>
    private const float StowAt = 0.65f;

    public static WeaponMotionSet Create() => new(
        Sword: Stance(WeaponState.Sword, SwordReach, SwordHold, SwordOut, shoot: null),
        Bow: Stance(WeaponState.Bow, BowReach, BowHold, null, Shot("RobotBowShot", 0.9f,
            (0f, BowNock), (0.45f, BowDrawn), (0.55f, BowLoosed), (1f, BowNock))),
        Rifle: Stance(WeaponState.Rifle, RifleReach, RifleHold, null, Shot("RobotRifleShot", 0.45f,
            (0f, RifleAim), (0.12f, RifleKick), (0.6f, RifleAim), (1f, RifleAim))),
        Pistol: Stance(WeaponState.Pistol, PistolReach, PistolHold, null, Shot("RobotPistolShot", 0.4f,
            (0f, PistolAim), (0.12f, PistolKick), (0.6f, PistolAim), (1f, PistolAim))),
        Free: new ProceduralMotion("RobotWeaponFree", 0.5f, false),
        LeftCombo:
        [
            Slash("RobotSlashDown", 0.55f, 0.4f, (0f, Guard), (0.3f, DownWindUp), (0.6f, DownCut), (1f, Guard)),
            Slash("RobotSlashAcross", 0.55f, 0.4f, (0f, Guard), (0.3f, AcrossWindUp), (0.6f, AcrossCut), (1f, Guard)),
            Slash("RobotSlashChop", 0.8f, 1.4f, (0f, Guard), (0.35f, ChopWindUp), (0.58f, ChopCut), (0.75f, ChopCut), (1f, Guard)),
        ],
        RightCombo:
        [
            Slash("RobotSlashRise", 0.55f, 0.4f, (0f, Guard), (0.3f, RiseWindUp), (0.6f, RiseCut), (1f, Guard)),
            Slash("RobotSlashSpin", 0.7f, 0.3f, (0f, Guard), (0.2f, SpinWindUp), (0.75f, SpinCut), (1f, Guard with { Spin = 360f })),
            Slash("RobotSlashThrust", 0.7f, 2f, (0f, Guard), (0.3f, ThrustWindUp), (0.5f, Thrust), (0.72f, Thrust), (1f, Guard)),
        ]);

    // ----- Stances: changes laid over the feet's motion (zero is the feet's own pose) -----

    private static readonly WeaponPose SwordReach = new(Pitch: -170f, Spread: 12f, Elbow: 115f, Turn: 10f, LeftPitch: -10f, LeftSpread: 5f, LeftElbow: 20f);
    private static readonly WeaponPose SwordOut = new(Pitch: -120f, Spread: 20f, Elbow: 30f, Wrist: -10f, LeftPitch: -15f, LeftSpread: 8f, LeftElbow: 35f);
    private static readonly WeaponPose SwordHold = new(Pitch: 0f, Spread: 12f, Elbow: 100f, Wrist: -80f, LeftPitch: -20f, LeftSpread: 10f, LeftElbow: 40f);
    private static readonly WeaponPose BowReach = new(Pitch: -165f, Spread: 5f, Elbow: 120f, Turn: 8f, LeftPitch: -10f, LeftElbow: 20f);
    private static readonly WeaponPose BowHold = new(Pitch: -12f, Spread: 25f, Elbow: 25f, Wrist: -55f, LeftPitch: -5f, LeftElbow: 15f);
    private static readonly WeaponPose RifleReach = new(Pitch: 45f, Spread: 25f, Elbow: 95f, Turn: 15f);
    private static readonly WeaponPose RifleHold = new(Pitch: -80f, Spread: 10f, Elbow: 100f, Wrist: -20f, LeftPitch: -50f, LeftSpread: -25f, LeftElbow: 90f);
    private static readonly WeaponPose PistolReach = new(Pitch: 8f, Spread: 20f, Elbow: 25f);
    private static readonly WeaponPose PistolHold = new(Pitch: -15f, Spread: 28f, Elbow: 25f, Wrist: 10f, LeftPitch: -8f, LeftElbow: 15f);

    // ----- Shots: the whole body, bow or gun aimed ahead -----

    private static readonly WeaponPose BowNock = new(Pitch: -90f, Spread: 75f, Elbow: 2f, LeftPitch: -90f, LeftSpread: -55f, LeftElbow: 70f, Turn: -60f, Crouch: 8f, Step: 15f);
    private static readonly WeaponPose BowDrawn = BowNock with { LeftSpread = -62f, LeftElbow = 140f };
    private static readonly WeaponPose BowLoosed = BowNock with { LeftPitch = -75f, LeftSpread = -45f, LeftElbow = 150f, Wrist = -6f };
    private static readonly WeaponPose RifleAim = new(Pitch: -90f, Spread: 40f, LeftPitch: -85f, LeftSpread: -60f, LeftElbow: 20f, Turn: -20f, Crouch: 10f, Step: 18f);
    private static readonly WeaponPose RifleKick = RifleAim with { Pitch = -84f, Wrist = -8f, Lean = -4f };
    private static readonly WeaponPose PistolAim = new(Pitch: -87f, Spread: 40f, LeftPitch: -80f, LeftSpread: -60f, LeftElbow: 30f, Turn: -20f, Crouch: 8f, Step: 15f);
    private static readonly WeaponPose PistolKick = PistolAim with { Pitch = -93f, Wrist = -22f, Lean = -3f };

    // ----- Slashes: the whole body, the sword ready in front at start and end -----

    private static readonly WeaponPose Guard = new(Pitch: -25f, Spread: 14f, Elbow: 70f, Wrist: -10f, LeftPitch: -30f, LeftSpread: 12f, LeftElbow: 70f, Crouch: 8f, Step: 12f);
    private static readonly WeaponPose DownWindUp = new(Pitch: -155f, Spread: 40f, Elbow: 75f, Wrist: 15f, LeftPitch: -45f, LeftSpread: 10f, LeftElbow: 90f, Turn: 28f, Lean: -5f, Crouch: 6f, Step: 14f);
    private static readonly WeaponPose DownCut = new(Pitch: -55f, Spread: -45f, Elbow: 12f, Wrist: 40f, LeftPitch: -20f, LeftSpread: 25f, LeftElbow: 60f, Turn: -32f, Lean: 14f, Crouch: 16f, Step: 26f);
    private static readonly WeaponPose AcrossWindUp = new(Pitch: -80f, Spread: -62f, Elbow: 95f, Wrist: 20f, LeftPitch: -30f, LeftSpread: 30f, LeftElbow: 60f, Turn: -38f, Lean: 4f, Crouch: 12f, Step: 20f);
    private static readonly WeaponPose AcrossCut = new(Pitch: -88f, Spread: 75f, Elbow: 8f, Wrist: 35f, LeftPitch: -40f, LeftSpread: 10f, LeftElbow: 100f, Turn: 38f, Lean: 8f, Crouch: 14f, Step: 22f);
    private static readonly WeaponPose ChopWindUp = new(Pitch: -195f, Spread: 8f, Elbow: 45f, LeftPitch: -175f, LeftSpread: 10f, LeftElbow: 40f, Lean: -10f, Crouch: 4f, Step: 10f);
    private static readonly WeaponPose ChopCut = new(Pitch: -45f, Spread: 4f, Wrist: 55f, LeftPitch: -50f, LeftSpread: -15f, LeftElbow: 20f, Lean: 28f, Crouch: 30f, Step: 34f);
    private static readonly WeaponPose RiseWindUp = new(Pitch: -15f, Spread: -45f, Elbow: 30f, Wrist: 55f, LeftPitch: -40f, LeftSpread: 15f, LeftElbow: 80f, Turn: -30f, Lean: 12f, Crouch: 18f, Step: 20f);
    private static readonly WeaponPose RiseCut = new(Pitch: -165f, Spread: 45f, Elbow: 15f, Wrist: 10f, LeftPitch: -20f, LeftSpread: 30f, LeftElbow: 40f, Turn: 25f, Lean: -8f, Crouch: 4f, Step: 12f);
    private static readonly WeaponPose SpinWindUp = new(Pitch: -80f, Spread: -50f, Elbow: 80f, Wrist: 20f, LeftPitch: -30f, LeftSpread: 20f, LeftElbow: 80f, Turn: -30f, Crouch: 14f, Step: 16f);
    private static readonly WeaponPose SpinCut = new(Pitch: -85f, Spread: 80f, Elbow: 5f, Wrist: 30f, LeftPitch: -20f, LeftSpread: 40f, LeftElbow: 60f, Turn: 10f, Crouch: 14f, Step: 16f, Spin: 360f);
    private static readonly WeaponPose ThrustWindUp = new(Pitch: 25f, Spread: 12f, Elbow: 105f, Wrist: 60f, LeftPitch: -70f, LeftSpread: -10f, LeftElbow: 40f, Turn: 20f, Lean: -4f, Crouch: 12f, Step: 10f);
    private static readonly WeaponPose Thrust = new(Pitch: -92f, Elbow: 0f, Wrist: 60f, LeftPitch: 30f, LeftSpread: 20f, LeftElbow: 10f, Turn: -15f, Lean: 20f, Crouch: 26f, Step: 45f);

    /// <summary>
    /// Draw, hold and holster of weapon <paramref name="w"/>: the draw reaches <paramref name="reach"/> at its draw
    /// time and settles in <paramref name="hold"/> (through <paramref name="swing"/> when given); the holstering
    /// goes back the same way and is on the holster at its holster time.
    /// </summary>
    private static WeaponStance Stance(WeaponState w, WeaponPose reach, WeaponPose hold, WeaponPose? swing, ProceduralMotion? shoot)
    {
        string name = "Robot" + w;
        var rest = new WeaponPose();
        (float, WeaponPose)[] draw = swing is WeaponPose d
            ? [(0f, rest), (GrabAt, reach), (0.72f, d), (1f, hold)]
            : [(0f, rest), (GrabAt, reach), (1f, hold)];
        (float, WeaponPose)[] holster = swing is WeaponPose s
            ? [(0f, hold), (0.35f, s), (StowAt, reach), (1f, rest)]
            : [(0f, hold), (StowAt, reach), (1f, rest)];
        return new WeaponStance(
            new ProceduralMotion(name + "Draw", HeroCtrl.DrawTime(w) * HeroSpeeds.Playback / GrabAt, false, WeaponTrack.Upper(draw)),
            new ProceduralMotion(name + "Hold", 2.4f, true, WeaponTrack.Upper((0f, hold), (0.5f, hold with { Wrist = hold.Wrist - 6f, Pitch = hold.Pitch - 3f }), (1f, hold))),
            new ProceduralMotion(name + "Holster", HeroCtrl.HolsterTime(w) * HeroSpeeds.Playback / StowAt, false, WeaponTrack.Upper(holster)),
            shoot);
    }

    /// <summary>An aim held while the attack lasts, one shot per cycle.</summary>
    private static ProceduralMotion Shot(string name, float length, params (float, WeaponPose)[] keys) =>
        new(name, length, true, WeaponTrack.Whole(keys));

    /// <summary>A slash of <paramref name="length"/> seconds carrying the hero <paramref name="forward"/> units a second ahead.</summary>
    private static ProceduralMotion Slash(string name, float length, float forward, params (float, WeaponPose)[] keys) =>
        new(name, length, false, WeaponTrack.Whole(keys)) { RootVelocity = new Vector3(0f, 0f, HeroSpeeds.Root(forward)) };
}
