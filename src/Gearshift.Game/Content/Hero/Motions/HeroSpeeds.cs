namespace Gearshift.Game.Content.Hero.Motions;

/// <summary>
/// The ground speeds the hero's gaits are made for (units per second, full stick). The controller never sets a
/// speed: the motions carry root velocities chosen so that, played at the controller's playback speed and scaled by
/// its root-motion factor, the hero covers the ground at these speeds.
/// </summary>
public static class HeroSpeeds
{
    /// <summary>The controller's playback speed: a motion of 1.2 s plays in 1 s.</summary>
    public const float Playback = 1.2f;

    /// <summary>The controller's playback speed and root-motion factor the robot is built with (1.2 × 1.5).</summary>
    public const float PlaybackTimesRootFactor = Playback * 1.5f;

    public const float Run = 5f;
    public const float Walk = 2.2f;
    public const float Sprint = 8f;
    public const float Sneak = 1.4f;

    /// <summary>Backwards and sideways each gait goes this much slower than forwards.</summary>
    public const float BackFactor = 0.6f, SideFactor = 0.75f;

    /// <summary>The crocodile on all fours.</summary>
    public const float CrocodileWalk = 1.6f, CrocodileRun = 4.5f;

    /// <summary>Root velocity a motion must carry to move the hero at <paramref name="groundSpeed"/>.</summary>
    public static float Root(float groundSpeed) => groundSpeed / PlaybackTimesRootFactor;
}
