using Gearshift.Engine.Storage;
using Gearshift.Game.State;

namespace Gearshift.Game.Tests.State;

public class ProgressRulesTests
{
    private static MemoryKeyValueStore StoreWith(string key, string? kind, double value)
    {
        var store = new MemoryKeyValueStore();
        if (kind == "int") store.SetInt(key, (int)value);
        else if (kind == "float") store.SetFloat(key, (float)value);
        return store;
    }

    // Scenario: a fresh installation. Expected: only level 0 open, 0 coins, only robot 0 owned, volumes 0.6 and 0.8.
    [Fact]
    public void FreshInstallationReadsTheDefaults()
    {
        var store = new MemoryKeyValueStore();
        Assert.True(MyPlayerPrefs.IsLevelOpen(store, 0));
        Assert.False(MyPlayerPrefs.IsLevelOpen(store, 1));
        Assert.Equal(0, MyPlayerPrefs.ReadCoins(store));
        Assert.Equal([true, false, false, false], Enumerable.Range(0, 4).Select(i => MyPlayerPrefs.IsRobotOwned(store, i)));
        Assert.Equal(0.6f, MyPlayerPrefs.ReadMusicVolume(store));
        Assert.Equal(0.8f, MyPlayerPrefs.ReadEffectsVolume(store));
    }

    // Scenario: level n finished with "LevelsUnlocked" stored as given. Expected: the next level opens only when n is the highest open level below 10.
    [Theory]
    [InlineData(null, 0, 0, 1)]
    [InlineData("int", 3, 3, 4)]
    [InlineData("int", 3, 2, 3)]
    [InlineData("int", 9, 9, 10)]
    [InlineData("int", 10, 10, 10)]
    [InlineData("int", 15, 15, 15)]
    [InlineData("int", -4, 0, 1)]
    [InlineData("int", 999, 5, 999)]
    [InlineData("float", 3.5, 0, 1)]
    public void UnlockRule(string? kind, double stored, int finished, int expected)
    {
        var store = StoreWith(MyPlayerPrefs.LevelsUnlocked, kind, stored);
        MyPlayerPrefs.UnlockNextLevel(store, finished);
        Assert.Equal(expected, store.GetInt(MyPlayerPrefs.LevelsUnlocked, -1));
    }

    // Scenario: a huge stored "LevelsUnlocked", then a video unlock of an already open card. Expected: every card open, progress never lowered.
    [Fact]
    public void HugeProgressOpensEveryCardAndVideoUnlockNeverLowersIt()
    {
        var store = StoreWith(MyPlayerPrefs.LevelsUnlocked, "int", 1_000_000);
        Assert.True(Enumerable.Range(0, 18).All(i => MyPlayerPrefs.IsLevelOpen(store, i)));
        Assert.False(MyPlayerPrefs.OpenLevelByVideo(store, 12));
        Assert.Equal(1_000_000, MyPlayerPrefs.ReadLevelsUnlocked(store));

        var fresh = new MemoryKeyValueStore();
        Assert.True(MyPlayerPrefs.OpenLevelByVideo(fresh, 12));
        Assert.True(MyPlayerPrefs.IsLevelOpen(fresh, 12) && !MyPlayerPrefs.IsLevelOpen(fresh, 13));
    }

    // Scenario: coins added to the stored balance. Expected: one read-add-write; a negative or wrongly typed balance counts as 0; no wrap past the maximum.
    [Theory]
    [InlineData(null, 0, 100, 100)]
    [InlineData("int", 250, 50, 300)]
    [InlineData("int", -500, 100, 100)]
    [InlineData("int", int.MaxValue - 10, 100, int.MaxValue)]
    [InlineData("float", 12.5, 100, 100)]
    [InlineData("int", 30, -100, 0)]
    public void CoinRule(string? kind, double stored, int amount, int expected)
    {
        var store = StoreWith(MyPlayerPrefs.coins, kind, stored);
        Assert.Equal(expected, MyPlayerPrefs.AddCoins(store, amount));
        Assert.Equal(expected, store.GetInt(MyPlayerPrefs.coins, -1));
    }

    // Scenario: buying robot 1 with the balance and ownership given. Expected: bought only when the balance covers the price; a refusal stores nothing.
    [Theory]
    [InlineData(300, 300, false, true, 0)]
    [InlineData(299, 300, false, false, 299)]
    [InlineData(1000, 300, true, false, 1000)]
    [InlineData(1000, -300, false, false, 1000)]
    [InlineData(-50, 0, false, true, 0)]
    public void RobotPurchase(int balance, int price, bool alreadyOwned, bool expectBought, int expectedCoins)
    {
        var store = new MemoryKeyValueStore();
        store.SetInt(MyPlayerPrefs.coins, balance);
        if (alreadyOwned) store.SetInt(MyPlayerPrefs.robot1, 1);
        store.Save();
        var before = store.Snapshot().ToList();

        Assert.Equal(expectBought, MyPlayerPrefs.TryBuyRobot(store, 1, price));
        Assert.Equal(expectedCoins, MyPlayerPrefs.ReadCoins(store));
        Assert.Equal(expectBought || alreadyOwned, MyPlayerPrefs.IsRobotOwned(store, 1));
        if (!expectBought)
        {
            Assert.False(store.IsDirty);
            Assert.Equal(before, store.Snapshot());
        }
    }

    // Scenario: ten main-menu starts, with "RateUs" set to 1 after the given start (0 = never). Expected: the dialog is due at starts 3, 6, 9 until then.
    [Theory]
    [InlineData(0, new[] { 3, 6, 9 })]
    [InlineData(4, new[] { 3 })]
    [InlineData(1, new int[0])]
    public void RateUsCounter(int rateUsAfterStart, int[] expectedStarts)
    {
        var store = new MemoryKeyValueStore();
        var due = new List<int>();
        for (int start = 1; start <= 10; start++)
        {
            if (MyPlayerPrefs.CountMainMenuStart(store)) due.Add(start);
            if (start == rateUsAfterStart) store.SetInt(LiteralKeys.RateUs, 1);
        }
        Assert.Equal(expectedStarts, due);
        Assert.Equal(11, store.GetInt(LiteralKeys.RateIt, 0));
    }

    // Scenario: "RateIt" stored at the largest int. Expected: the count wraps instead of throwing.
    [Fact]
    public void RateUsCounterNeverThrowsAtTheLimit()
    {
        var store = new MemoryKeyValueStore();
        store.SetInt(LiteralKeys.RateIt, int.MaxValue);
        MyPlayerPrefs.CountMainMenuStart(store);
        Assert.Equal(int.MinValue, store.GetInt(LiteralKeys.RateIt, 0));
    }

    // Scenario: stored volumes out of range, not a number, or of the wrong type. Expected: clamped to 0..1 or the default.
    [Theory]
    [InlineData("float", 5.0, 1.0)]
    [InlineData("float", -1.0, 0.0)]
    [InlineData("float", double.NaN, 0.6)]
    [InlineData("int", 1.0, 0.6)]
    [InlineData("float", 0.25, 0.25)]
    public void MusicVolume(string kind, double stored, double expected)
    {
        var store = StoreWith(MyPlayerPrefs.musicValue, kind, stored);
        Assert.Equal((float)expected, MyPlayerPrefs.ReadMusicVolume(store));
    }
}
