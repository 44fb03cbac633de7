using Gearshift.Engine.Diagnostics;
using Gearshift.Game.State;

namespace Gearshift.Game.Hub;

/// <summary>
/// "stateHash" in scripted-run dumps: one 64-bit hash, as 16 hex digits, of what a run with the same seed and the
/// same inputs must reach again: every stored value, the cross-scene flags, the hero's placement, health and form, each live enemy's
/// name, position, health, state and target, the level's counters and timer, and the game time. Two runs that agree on it
/// played the same game; tests compare it between runs and against a known value.
/// </summary>
public sealed class StateHash : IDumpSource
{
    public const string Field = "stateHash";

    public static readonly StateHash Instance = new();

    // Whole groups of fields, by their start.
    private static readonly string[] CoveredPrefixes = ["store.", "constants.", "hero.position.", "hero.rotation.", "enemies.", "hub."];

    // Single fields: the game time, the names of the live enemies, the level's timer gauge, the hero's health and form.
    private static readonly string[] CoveredFields = ["time", "enemies", "hud.timer", "hero.health", "form"];

    // The daily award measures real time, between runs and since the start, so its stored times and their copies
    // among the flags differ between two runs of the same game: they stay out.
    private static readonly string[] WallClockFields =
    [
        "store." + LiteralKeys.sysString,
        "store." + LiteralKeys.differnce,
        "constants." + nameof(GameConstants.gameStartTime),
        "constants." + nameof(GameConstants.difference),
    ];

    // An enemy's kind is a label it is built with, not something a run reaches: the hash of a level stays what it was
    // before enemies told their kind.
    private const string EnemyKindSuffix = ".kind";

    public void WriteDump(DumpData dump)
    {
        var hasher = new StateHasher();
        hasher.AddFields(dump, Covers);
        dump.Set(Field, hasher.Hex);
    }

    /// <summary>Whether the dump field <paramref name="key"/> goes into the hash.</summary>
    public static bool Covers(string key)
    {
        if (WallClockFields.Contains(key)) return false;
        if (key.StartsWith("enemies.", StringComparison.Ordinal) && key.EndsWith(EnemyKindSuffix, StringComparison.Ordinal)) return false;
        if (CoveredFields.Contains(key)) return true;
        foreach (string prefix in CoveredPrefixes)
        {
            if (key.StartsWith(prefix, StringComparison.Ordinal)) return true;
        }
        return false;
    }
}
