namespace Gearshift.Game.Hud;

/// <summary>
/// Why a level failed, as kept in <c>GameConstants.reasonOfFailure</c>; each is also the index of its stamp on the
/// failed dialog.
/// </summary>
public static class FailureReason
{
    /// <summary>The level's timer ran out.</summary>
    public const int TimeRanOut = 0;

    /// <summary>The hero's health, or the flying form, was lost.</summary>
    public const int HeroDestroyed = 1;
}
