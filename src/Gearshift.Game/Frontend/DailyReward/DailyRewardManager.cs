using System.Collections;
using Gearshift.Engine.Core;
using Gearshift.Engine.Diagnostics;
using Gearshift.Engine.Storage;
using Gearshift.Engine.Timing;
using Gearshift.Game.Services;
using Gearshift.Game.State;

namespace Gearshift.Game.Frontend;

/// <summary>
/// Measures wall-clock time across runs of the game and makes the daily award due once 24 hours have built up.
/// <para>
/// Where it lives: one component per run, on its own top-level object kept across scene loads
/// (<see cref="World.DontDestroyOnLoad"/>), made by <see cref="EnsureCreated"/>. A copy in "GamePlay" would be
/// made again at every reload and count the time since the run's start once more each time; the persistent
/// object also gets the quit notification and can run timed sequences, which a plain object could not.
/// </para>
/// <para>
/// Hook for the main menu, at its start: <c>var daily = DailyRewardManager.EnsureCreated(World);
/// if (daily.AwardDue) StartCoroutine(daily.ShowDailyAward());</c> and subscribe to <see cref="OnClaimReward"/>
/// while enabled to open the daily-award dialog. Running the sequence on the menu ends it with the menu.
/// </para>
/// </summary>
public sealed class DailyRewardManager : Component
{
    /// <summary>Name of the object that carries the manager.</summary>
    public const string ObjectName = "DailyRewardManager";

    /// <summary>Event name sent when 24 hours have built up (with its trailing space).</summary>
    public const string ClaimedEventName = "dailyreward Daily Reward Claimed ";

    /// <summary>Coins the daily award pays.</summary>
    public const int AwardCoins = 50;

    /// <summary>Time that must build up for one award.</summary>
    public static readonly TimeSpan AwardInterval = TimeSpan.FromHours(24);

    /// <summary>Callback type of <see cref="OnClaimReward"/>.</summary>
    public delegate void ClaimReward();

    /// <summary>Raised by <see cref="ShowDailyAward"/> one second after it starts: open the daily-award dialog.</summary>
    public static event ClaimReward? OnClaimReward;

    // Settings
    /// <summary>The wall clock; set before the manager is created (tests pass a fixed one).</summary>
    public IWallClock clock = SystemWallClock.Instance;

    // Runtime state
    private static DailyRewardManager? _current;
    private DateTime currentDate;
    private DateTime oldDate;

    /// <summary>True from the start computation that reached 24 hours until the award is claimed.</summary>
    public bool AwardDue { get; private set; }

    /// <summary>
    /// The run's manager for <paramref name="world"/>, made on the first call (its start computation runs then)
    /// and returned unchanged afterwards, across scene loads. Safe to call at every load of "GamePlay".
    /// </summary>
    public static DailyRewardManager EnsureCreated(World world, IWallClock? clock = null)
    {
        DailyRewardManager? existing = Find(world);
        if (existing is not null) return existing;
        var holder = new GameObject(world, ObjectName);
        world.DontDestroyOnLoad(holder);
        _current = holder.AddComponent<DailyRewardManager>(m => m.clock = clock ?? SystemWallClock.Instance);
        return _current;
    }

    /// <summary>The run's manager of <paramref name="world"/>, or null when none was made yet.</summary>
    public static DailyRewardManager? Find(World world) =>
        _current.IsAlive() && ReferenceEquals(_current.World, world) ? _current : null;

    /// <summary>Raises <see cref="OnClaimReward"/> once; for the dialog's scene and tests (the sequence calls it).</summary>
    public static void RaiseClaimReward() => OnClaimReward?.Invoke();

    protected override void Awake() => RunStartComputation();

    protected override void OnApplicationQuit() => RunQuitComputation();

    protected override void OnDestroy()
    {
        if (ReferenceEquals(_current, this)) _current = null;
    }

    /// <summary>Timed sequence: waits 1 s of game time, then raises <see cref="OnClaimReward"/>. Run it with StartCoroutine.</summary>
    public IEnumerator ShowDailyAward()
    {
        yield return new WaitForSeconds(1f);
        RaiseClaimReward();
    }

    /// <summary>
    /// Called by the claim button: true, and the award is no longer due, when an award was due; false otherwise,
    /// so a second press (or a dialog opened without a due award) pays nothing.
    /// </summary>
    public bool TryClaim()
    {
        if (!AwardDue) return false;
        AwardDue = false;
        return true;
    }

    private void RunStartComputation()
    {
        IKeyValueStore store = World.Store;
        if (store.GetInt(MyPlayerPrefs.playingForTheFirstTime, 0) == 0) store.SetInt(MyPlayerPrefs.playingForTheFirstTime, 1);

        TimeZoneInfo zone = clock.Zone;
        currentDate = clock.LocalNow();
        if (!GameConstants.adjustTimer)
        {
            GameConstants.adjustTimer = true;
            GameConstants.gameStartTime = PackedLocalTime.Pack(currentDate, zone);
        }

        oldDate = ReadQuitTime(store, zone, currentDate);
        // Local minus local, as stored: a change of the UTC offset while the game was closed shows in the span.
        TimeSpan span = currentDate - oldDate;
        GameConstants.difference = ClampedSum(ReadAccumulated(store), span);

        if (GameConstants.difference >= AwardInterval)
        {
            CustomAnalytics.logDesignEvent(ClaimedEventName);
            GameConstants.difference = TimeSpan.Zero;
            AwardDue = true;
        }
    }

    private void RunQuitComputation()
    {
        IKeyValueStore store = World.Store;
        TimeZoneInfo zone = clock.Zone;
        DateTime now = clock.LocalNow();
        DateTime started = PackedLocalTime.TryUnpack(GameConstants.gameStartTime, zone, out DateTime s) ? s : now;
        GameConstants.difference = ClampedSum(GameConstants.difference, now - started);

        // An award that was due but not claimed stays due at the next start instead of being lost.
        TimeSpan stored = AwardDue ? ClampedSum(GameConstants.difference, AwardInterval) : GameConstants.difference;
        store.SetString(LiteralKeys.sysString, PackedLocalTime.Format(now, zone));
        store.SetString(LiteralKeys.differnce, ElapsedTimeText.Format(stored));
    }

    private static DateTime ReadQuitTime(IKeyValueStore store, TimeZoneInfo zone, DateTime now)
    {
        string text = store.GetString(LiteralKeys.sysString, "");
        if (text.Length == 0) return now;
        if (PackedLocalTime.TryParse(text, zone, out DateTime quit)) return quit;
        Log.Warning($"Stored \"{LiteralKeys.sysString}\" '{Shorten(text)}' is not a packed local date-time; reading it as absent (now). It is rewritten at quit.");
        return now;
    }

    // An absent (or unreadable) accumulated time reads as zero: the span since the last quit is added once, below.
    private static TimeSpan ReadAccumulated(IKeyValueStore store)
    {
        string text = store.GetString(LiteralKeys.differnce, "");
        if (text.Length == 0) return TimeSpan.Zero;
        if (ElapsedTimeText.TryParse(text, out TimeSpan span)) return span;
        Log.Warning($"Stored \"{LiteralKeys.differnce}\" '{Shorten(text)}' is not a time span; reading it as absent. It is rewritten at quit.");
        return TimeSpan.Zero;
    }

    // Accumulated time never goes below zero (a quit time in the future, a clock set back) and never overflows.
    private static TimeSpan ClampedSum(TimeSpan a, TimeSpan b)
    {
        long ticks = a.Ticks;
        long add = b.Ticks;
        long sum = add > 0 && ticks > long.MaxValue - add ? long.MaxValue
            : add < 0 && ticks < long.MinValue - add ? long.MinValue
            : ticks + add;
        return new TimeSpan(Math.Max(0L, sum));
    }

    private static string Shorten(string text) => text.Length <= 40 ? text : text[..40] + "…";
}
