namespace Gearshift.Game.Content.People;

/// <summary>
/// The names of each rescue level's people: the figures lying at its pick-up and the same people in the hero's
/// arms. The names follow the scenes the figures were first made for, not the level number (level 1 carries the
/// "level2" figures); the person-switching handler binds them to their levels by these names.
/// </summary>
public static class RescuedPeople
{
    /// <summary>The figure name's number for each level 0..17; 0 where nobody is carried.</summary>
    private static readonly int[] FigureNumber = [0, 2, 5, 0, 3, 0, 4, 6, 0, 1, 0, 8, 9, 13, 14, 15, 16, 0];

    /// <summary>Whether the level's people lie in pairs (two lifted together).</summary>
    public static bool InPairs(int level) => level is 14 or 15 or 16;

    /// <summary>Whether the level has people to carry.</summary>
    public static bool Carries(int level) => level >= 0 && level < FigureNumber.Length && FigureNumber[level] > 0;

    /// <summary>The lying figure's name (<paramref name="which"/> 1 or 2 for a pair), or "" for a level nobody is carried in.</summary>
    public static string Lying(int level, int which = 1)
    {
        if (!Carries(level)) return "";
        int n = FigureNumber[level];
        return InPairs(level) ? $"level{n}LyingPerson{which}" : $"level{n}LyingPerson";
    }

    /// <summary>The carried figure's name, or "" for a level nobody is carried in.</summary>
    public static string InHand(int level) => Carries(level) ? $"level{FigureNumber[level]}PersonInHand" : "";
}
