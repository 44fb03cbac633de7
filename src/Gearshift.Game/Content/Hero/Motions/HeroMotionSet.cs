using System.Numerics;
using Gearshift.Engine.Animation.Motions;

namespace Gearshift.Game.Content.Hero.Motions;

/// <summary>
/// The motions one kind of hero plays, by role. The animation controllers of the hero are wired from such a set,
/// so the robot and the crocodile share one state graph and differ only in their motions.
/// Each gait comes as forward, backward, left and right motions for the two-axis blend trees.
/// </summary>
public sealed record HeroMotionSet
{
    public required ProceduralMotion Idle { get; init; }
    public required GaitMotions Run { get; init; }
    public required GaitMotions Walk { get; init; }
    public required GaitMotions Sprint { get; init; }
    public required GaitMotions Sneak { get; init; }
    public required ProceduralMotion Jump { get; init; }
    public required ProceduralMotion Fall { get; init; }
    public required ProceduralMotion Land { get; init; }
    public required ProceduralMotion LedgeJump { get; init; }
    public required ProceduralMotion EvadeForward { get; init; }
    public required ProceduralMotion EvadeBack { get; init; }
    public required ProceduralMotion EvadeLeft { get; init; }
    public required ProceduralMotion EvadeRight { get; init; }
    public required ProceduralMotion Dance1 { get; init; }
    public required ProceduralMotion Dance2 { get; init; }
    public required ProceduralMotion Dance3 { get; init; }
    public required ProceduralMotion Pull { get; init; }
    public required ProceduralMotion Push { get; init; }
    public required ProceduralMotion Throw { get; init; }
    public required ProceduralMotion StandUpFront { get; init; }
    public required ProceduralMotion StandUpBack { get; init; }
    public required ProceduralMotion Punch1 { get; init; }
    public required ProceduralMotion Punch2 { get; init; }
    public required ProceduralMotion Kick1 { get; init; }
    public required ProceduralMotion Kick2 { get; init; }
    public required ProceduralMotion WallRunLeft { get; init; }
    public required ProceduralMotion WallRunRight { get; init; }
    public required ProceduralMotion WallRunUp { get; init; }
    public required ProceduralMotion PickUp { get; init; }
    public required ProceduralMotion Hang { get; init; }
    public required ProceduralMotion ClimbUp { get; init; }
    public required ProceduralMotion PullUp { get; init; }
    public required ProceduralMotion SwimIdle { get; init; }
    public required ProceduralMotion SwimForward { get; init; }
    public required ProceduralMotion Hover { get; init; }
    public required ProceduralMotion FlyForward { get; init; }

    /// <summary>The hand weapons' stances and strikes; none for a hero that carries no weapons.</summary>
    public WeaponMotionSet? Weapons { get; init; }

    /// <summary>The climbing motions and wall touches; a hero without them climbs with its hang, climb and pull-up.</summary>
    public ClimbMotionSet? Climbing { get; init; }

    /// <summary>The same set with the arms holding a carried person over every motion of the feet.</summary>
    public HeroMotionSet? Carrying { get; init; }
}

/// <summary>One gait in the four directions of the movement axes.</summary>
public sealed record GaitMotions(ProceduralMotion Forward, ProceduralMotion Back, ProceduralMotion Left, ProceduralMotion Right)
{
    /// <summary>
    /// The four motions named <paramref name="prefix"/> plus the direction, carrying <paramref name="forward"/> (root
    /// units per second) ahead and the slower backward and sideways shares of it the other ways.
    /// </summary>
    public static GaitMotions Directed(string prefix, float length, bool looping, float forward,
        PoseFunction? ahead, PoseFunction? back, PoseFunction? left, PoseFunction? right) => new(
        new ProceduralMotion(prefix + "Forward", length, looping, ahead) { RootVelocity = new Vector3(0f, 0f, forward) },
        new ProceduralMotion(prefix + "Back", length, looping, back) { RootVelocity = new Vector3(0f, 0f, -forward * HeroSpeeds.BackFactor) },
        new ProceduralMotion(prefix + "Left", length, looping, left) { RootVelocity = new Vector3(-forward * HeroSpeeds.SideFactor, 0f, 0f) },
        new ProceduralMotion(prefix + "Right", length, looping, right) { RootVelocity = new Vector3(forward * HeroSpeeds.SideFactor, 0f, 0f) });
}
