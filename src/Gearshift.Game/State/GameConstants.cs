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

    /// <summary>
    /// Puts every field back to its value at process start. Only tests call it, to stand for a new run
    /// of the game; the game itself never does.
    /// </summary>
    public static void ResetToInitial()
    {
        currentLevel = 0;
        PlayLevel = false;
        TakeToSs = false;
        takeToMm = false;
        isWatchVideoLevel = false;
        currentRobot = 0;
        levelComplete = false;
        levelFailed = false;
        reasonOfFailure = 0;
        isShowingWarning = false;
        gameStartTime = 0;
        difference = TimeSpan.Zero;
        adjustTimer = false;
    }

    /// <summary>Every field with its current value, in declaration order, for the scripted-run dump (not per frame).</summary>
    public static List<KeyValuePair<string, object?>> Snapshot()
    {
        FieldInfo[] fields = typeof(GameConstants).GetFields(BindingFlags.Public | BindingFlags.Static);
        Array.Sort(fields, static (a, b) => a.MetadataToken.CompareTo(b.MetadataToken));
        var result = new List<KeyValuePair<string, object?>>(fields.Length);
        foreach (FieldInfo f in fields) result.Add(new(f.Name, f.GetValue(null)));
        return result;
    }
}
