using System.Reflection;

namespace Gearshift.Game.State;

/// <summary>
/// Process-wide flags and numbers that carry decisions from one load of "GamePlay" to the next.
/// They start with the process and are never reset while it runs; only the screens and components that
/// own each field write it. Read and written directly, on the main thread, with no notifications.
/// </summary>
public static class GameConstants
{
    /// <summary>Index of the level to play or being played (0-based; also its configuration's index under the level handler).</summary>
    public static int currentLevel;

    /// <summary>Number of counted story levels; a level above it runs without timer, level-type setup or kill limit.</summary>
    public const int TotalLevels = 10;

    /// <summary>Index of the game's last level: the contract levels follow the story up to it.</summary>
    public const int LastLevel = 17;

    /// <summary>Open a level at the next load of "GamePlay".</summary>
    public static bool PlayLevel;

    /// <summary>Open the level selection at the next load; wins over every other flag.</summary>
    public static bool TakeToSs;

    /// <summary>Open the main menu at the next load, even when <see cref="PlayLevel"/> is set.</summary>
    public static bool takeToMm;

    /// <summary>The level being played was opened by a rewarded video; "next" then goes back to the main menu.</summary>
    public static bool isWatchVideoLevel;

    /// <summary>Index of the chosen robot, 0 to 3.</summary>
    public static int currentRobot;

    /// <summary>The level in progress was completed.</summary>
    public static bool levelComplete;

    /// <summary>The level in progress was failed.</summary>
    public static bool levelFailed;

    /// <summary>Why the level failed: 0 the level timer ran out, 1 the hero's health or the flying form was lost.</summary>
    public static int reasonOfFailure;

    /// <summary>The low-health warning is running.</summary>
    public static bool isShowingWarning;

    /// <summary>Packed local date-time (the "sysString" form) at which this process first created the daily-reward manager.</summary>
    public static long gameStartTime;

    /// <summary>Time accumulated towards the next daily award (mirrors the stored "differnce").</summary>
    public static TimeSpan difference;

    /// <summary><see cref="gameStartTime"/> has been taken in this process.</summary>
    public static bool adjustTimer;

    // Every public field in declaration order: the scripted-run dump lists them and a reset puts them back.
    // Found by reflection so that a field added later is dumped and reset without anyone having to list it.
    private static readonly FieldInfo[] Fields;

    // Each field's value at process start, taken before any code can write one.
    private static readonly object?[] Initial;

    // An explicit static constructor runs before the first access to any field, so the values taken are the initial ones.
    static GameConstants()
    {
        Fields = typeof(GameConstants).GetFields(BindingFlags.Public | BindingFlags.Static);
        Array.Sort(Fields, static (a, b) => a.MetadataToken.CompareTo(b.MetadataToken));
        Initial = new object?[Fields.Length];
        for (int i = 0; i < Fields.Length; i++) Initial[i] = Fields[i].GetValue(null);
    }

    /// <summary>
    /// Puts every field back to its value at process start. Only tests call it, to stand for a new run
    /// of the game; the game itself never does.
    /// </summary>
    public static void ResetToInitial()
    {
        for (int i = 0; i < Fields.Length; i++)
        {
            // Constants and read-only fields cannot change, nor be written.
            if (!Fields[i].IsLiteral && !Fields[i].IsInitOnly) Fields[i].SetValue(null, Initial[i]);
        }
    }

    /// <summary>Every field with its current value, in declaration order, for the scripted-run dump (not per frame).</summary>
    public static List<KeyValuePair<string, object?>> Snapshot()
    {
        var result = new List<KeyValuePair<string, object?>>(Fields.Length);
        foreach (FieldInfo f in Fields) result.Add(new(f.Name, f.GetValue(null)));
        return result;
    }
}
