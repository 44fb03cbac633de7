using Gearshift.Engine.Animation.Motions;

namespace Gearshift.Game.Content.Hero.Motions;

/// <summary>
/// The motions a hero climbs with, by role, and the two wall touches of its ground graph. The climbing
/// controller is wired from such a set: the wind-ups before a grab or a drop (the climb waits while they play),
/// the glide to the hold, hanging and shimmying on an edge and at its ends, the corner turns, the wall climb,
/// the pull-up, and the overhang variants whose legs hang free.
/// </summary>
public sealed record ClimbMotionSet
{
    /// <summary>Played as the climbing controller comes in, before the first grab.</summary>
    public required ProceduralMotion Start { get; init; }

    /// <summary>Wind-ups on the feet: before a jump up to a hold far over the hands, before a reach to one close by, before lowering onto the edge underfoot.</summary>
    public required ProceduralMotion GrabUp { get; init; }
    public required ProceduralMotion GrabShort { get; init; }
    public required ProceduralMotion DropDown { get; init; }

    /// <summary>The glides to the hold from the feet, up and down.</summary>
    public required ProceduralMotion Rise { get; init; }
    public required ProceduralMotion Lower { get; init; }

    /// <summary>Wind-ups while hanging, before letting go for a hold over or under the hands, and the move to it.</summary>
    public required ProceduralMotion HangReachUp { get; init; }
    public required ProceduralMotion HangReachDown { get; init; }
    public required ProceduralMotion HangMove { get; init; }

    /// <summary>Hanging from an edge with the feet on the wall, shimmying each way, and reaching out at the edge's ends.</summary>
    public required ProceduralMotion Hang { get; init; }
    public required ProceduralMotion ShimmyLeft { get; init; }
    public required ProceduralMotion ShimmyRight { get; init; }
    public required ProceduralMotion HangEndLeft { get; init; }
    public required ProceduralMotion HangEndRight { get; init; }

    public required ProceduralMotion CornerLeft { get; init; }
    public required ProceduralMotion CornerRight { get; init; }

    /// <summary>On a climbable wall: holding on, climbing up, climbing down.</summary>
    public required ProceduralMotion WallIdle { get; init; }
    public required ProceduralMotion WallUp { get; init; }
    public required ProceduralMotion WallDown { get; init; }

    public required ProceduralMotion PullUp { get; init; }

    /// <summary>Grabbing an edge with nothing under it: the legs swing out, then hang free; shimmying there.</summary>
    public required ProceduralMotion OverhangSwing { get; init; }
    public required ProceduralMotion HangOh { get; init; }
    public required ProceduralMotion ShimmyLeftOh { get; init; }
    public required ProceduralMotion ShimmyRightOh { get; init; }

    /// <summary>A kick off the wall.</summary>
    public required ProceduralMotion PushOff { get; init; }

    /// <summary>On the ground, pushing towards a wall: hands on a high one, or on top of a low one.</summary>
    public required ProceduralMotion WallTouchHigh { get; init; }
    public required ProceduralMotion WallTouchLow { get; init; }

    /// <summary>A set for a hero without climbing motions of its own: its hang, climb and pull-up in every role.</summary>
    public static ClimbMotionSet Plain(HeroMotionSet m) => new()
    {
        Start = m.Hang,
        GrabUp = m.ClimbUp,
        GrabShort = m.ClimbUp,
        DropDown = m.ClimbUp,
        Rise = m.ClimbUp,
        Lower = m.ClimbUp,
        HangReachUp = m.Hang,
        HangReachDown = m.Hang,
        HangMove = m.ClimbUp,
        Hang = m.Hang,
        ShimmyLeft = m.Hang,
        ShimmyRight = m.Hang,
        HangEndLeft = m.Hang,
        HangEndRight = m.Hang,
        CornerLeft = m.Hang,
        CornerRight = m.Hang,
        WallIdle = m.Hang,
        WallUp = m.ClimbUp,
        WallDown = m.ClimbUp,
        PullUp = m.PullUp,
        OverhangSwing = m.Hang,
        HangOh = m.Hang,
        ShimmyLeftOh = m.Hang,
        ShimmyRightOh = m.Hang,
        PushOff = m.Fall,
        WallTouchHigh = m.Idle,
        WallTouchLow = m.Idle,
    };
}
