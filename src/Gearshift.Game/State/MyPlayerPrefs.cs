using Gearshift.Engine.Diagnostics;
using Gearshift.Engine.Storage;

namespace Gearshift.Game.State;

/// <summary>
/// Names of the stored keys (each field holds the text of its own name) and the small rules every writer
/// of progress applies: unlocking the next level, the coin balance, robot ownership and the rate-us counter.
/// <para>
/// There is no global store: components pass <c>World.Store</c>, so each world (and each test) keeps its own.
/// Stored values that make no sense (negative, wrong type, out of range) never throw; the rules below say
/// what they count as.
/// </para>
/// </summary>
public static class MyPlayerPrefs
{
    /// <summary>Music volume, float 0..1, default <see cref="StoreDefaults.MusicVolume"/>.</summary>
    public const string musicValue = "musicValue";

    /// <summary>Effects volume, float 0..1, default <see cref="StoreDefaults.EffectsVolume"/>.</summary>
    public const string fxValue = "fxValue";

    /// <summary>Highest level index that may be played, int, default 0.</summary>
    public const string LevelsUnlocked = "LevelsUnlocked";

    /// <summary>Coin balance, int, default 0.</summary>
    public const string coins = "coins";

    /// <summary>1 once the robot selection showed the guided first purchase, int, default 0.</summary>
    public const string RobotSelectionFirstTime = "RobotSelectionFirstTime";

    /// <summary>1 once the daily-reward manager was created the first time, int, default 0.</summary>
    public const string playingForTheFirstTime = "playingForTheFirstTime";

    /// <summary>1 when robot 1 is owned, int, default 0.</summary>
    public const string robot1 = "robot1";

    /// <summary>1 when robot 2 is owned, int, default 0.</summary>
    public const string robot2 = "robot2";

    /// <summary>1 when robot 3 is owned, int, default 0.</summary>
    public const string robot3 = "robot3";

    // ----- Volumes -----

    /// <summary>The stored music volume, 0..1; absent or not a number reads as the default, out of range is clamped.</summary>
    public static float ReadMusicVolume(IKeyValueStore store) => ReadVolume(store, musicValue, StoreDefaults.MusicVolume);

    /// <summary>The stored effects volume, 0..1; absent or not a number reads as the default, out of range is clamped.</summary>
    public static float ReadEffectsVolume(IKeyValueStore store) => ReadVolume(store, fxValue, StoreDefaults.EffectsVolume);

    private static float ReadVolume(IKeyValueStore store, string key, float fallback)
    {
        float value = store.GetFloat(key, fallback);
        if (float.IsNaN(value)) return fallback;
        return Math.Clamp(value, 0f, 1f);
    }

    // ----- Levels -----

    /// <summary>
    /// The stored "LevelsUnlocked"; a negative value counts as 0 (level 0 is always open). A value beyond the
    /// last card simply opens every card.
    /// </summary>
    public static int ReadLevelsUnlocked(IKeyValueStore store)
    {
        int value = store.GetInt(LevelsUnlocked, 0);
        if (value >= 0) return value;
        Log.Once("prefs:levels-negative", LogLevel.Warning, $"Stored \"{LevelsUnlocked}\" is {value}; counting it as 0.");
        return 0;
    }

    /// <summary>True when the card of level <paramref name="levelIndex"/> is open (cards 0 to "LevelsUnlocked").</summary>
    public static bool IsLevelOpen(IKeyValueStore store, int levelIndex) =>
        levelIndex >= 0 && levelIndex <= ReadLevelsUnlocked(store);

    /// <summary>
    /// The unlock rule, applied when level <paramref name="levelIndex"/> was finished (or skipped by a video):
    /// when it is the highest open level and below <see cref="GameConstants.TotalLevels"/>, the next one opens.
    /// Replaying an older level changes nothing. Returns true when it opened a level.
    /// </summary>
    public static bool UnlockNextLevel(IKeyValueStore store, int levelIndex)
    {
        int unlocked = ReadLevelsUnlocked(store);
        if (unlocked != levelIndex || unlocked >= GameConstants.TotalLevels) return false;
        store.SetInt(LevelsUnlocked, levelIndex + 1);
        return true;
    }

    /// <summary>
    /// Opens a locked card directly (the rewarded video on a level card). Never lowers the progress, so a card
    /// that is already open leaves the store as it is. Returns true when it wrote.
    /// </summary>
    public static bool OpenLevelByVideo(IKeyValueStore store, int levelIndex)
    {
        if (levelIndex <= ReadLevelsUnlocked(store)) return false;
        store.SetInt(LevelsUnlocked, levelIndex);
        return true;
    }

    // ----- Coins -----

    /// <summary>The coin balance; a negative stored balance counts as 0, so a damaged save never leaves the player in debt.</summary>
    public static int ReadCoins(IKeyValueStore store)
    {
        int value = store.GetInt(coins, 0);
        if (value >= 0) return value;
        Log.Once("prefs:coins-negative", LogLevel.Warning, $"Stored \"{coins}\" is {value}; counting it as 0.");
        return 0;
    }

    /// <summary>
    /// Adds <paramref name="amount"/> coins in one read-add-write step and returns the new balance. The balance
    /// stops at <see cref="int.MaxValue"/> instead of wrapping round to a negative number, and never drops below 0.
    /// </summary>
    public static int AddCoins(IKeyValueStore store, int amount)
    {
        long sum = (long)ReadCoins(store) + amount;
        int balance = (int)Math.Clamp(sum, 0L, int.MaxValue);
        store.SetInt(coins, balance);
        return balance;
    }

    /// <summary>
    /// Spends <paramref name="price"/> coins when the balance covers it; refuses (and stores nothing) when the
    /// balance is smaller or the price is negative.
    /// </summary>
    public static bool TrySpendCoins(IKeyValueStore store, int price)
    {
        if (price < 0)
        {
            Log.Warning($"A price of {price} coins was refused: prices are never negative.");
            return false;
        }
        int balance = ReadCoins(store);
        if (balance < price) return false;
        store.SetInt(coins, balance - price);
        return true;
    }

    // ----- Robots -----

    /// <summary>The ownership key of robot 1 to 3; null for robot 0 (always owned) and for indices outside 0..3.</summary>
    public static string? RobotKey(int robotIndex) => robotIndex switch
    {
        1 => robot1,
        2 => robot2,
        3 => robot3,
        _ => null,
    };

    /// <summary>Robot 0 is always owned; robots 1 to 3 are owned when their key holds 1; other indices are never owned.</summary>
    public static bool IsRobotOwned(IKeyValueStore store, int robotIndex)
    {
        if (robotIndex == 0) return true;
        string? key = RobotKey(robotIndex);
        return key is not null && store.GetInt(key, 0) == 1;
    }

    /// <summary>
    /// Buys robot <paramref name="robotIndex"/> (1 to 3) for <paramref name="price"/> coins: refused, with nothing
    /// stored, when it is already owned, is not a robot for sale, or the balance is short.
    /// </summary>
    public static bool TryBuyRobot(IKeyValueStore store, int robotIndex, int price)
    {
        string? key = RobotKey(robotIndex);
        if (key is null)
        {
            Log.Warning($"Robot {robotIndex} cannot be bought: robots for sale are 1 to 3.");
            return false;
        }
        if (store.GetInt(key, 0) == 1) return false;
        if (!TrySpendCoins(store, price)) return false;
        store.SetInt(key, 1);
        return true;
    }

    // ----- Rate-us counter -----

    /// <summary>
    /// Counts one start of the main menu: true when the rate-us dialog is due ("RateUs" is 0 and "RateIt",
    /// read before the count, is a multiple of 3); "RateIt" goes up by one either way (wrapping, never throwing).
    /// </summary>
    public static bool CountMainMenuStart(IKeyValueStore store)
    {
        int counter = store.GetInt(LiteralKeys.RateIt, StoreDefaults.RateIt);
        bool due = store.GetInt(LiteralKeys.RateUs, 0) == 0 && counter % 3 == 0;
        store.SetInt(LiteralKeys.RateIt, unchecked(counter + 1));
        return due;
    }
}
