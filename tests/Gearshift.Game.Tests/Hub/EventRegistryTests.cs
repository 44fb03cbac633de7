using Gearshift.Engine.Core;
using Gearshift.Engine.Hosting;
using Gearshift.Game.Hub;
using Gearshift.Game.State;

namespace Gearshift.Game.Tests.Hub;

/// <summary>The event table: every event declared where the table says, and the hub its one subscriber while enabled.</summary>
public sealed class EventRegistryTests : IDisposable
{
    public EventRegistryTests() => GameConstants.ResetToInitial();

    public void Dispose() => GameConstants.ResetToInitial();

    // Scenario: every row of the event table. / Expected: a static event of its class, with its callback type nested in that class.
    [Fact]
    public void EveryEventIsAStaticEventWithANestedCallbackType()
    {
        var faults = new List<string>();
        foreach (GameEventRegistry.Entry entry in GameEventRegistry.All)
        {
            var info = entry.DeclaringClass.GetEvent(entry.EventName);
            if (info?.AddMethod is not { IsStatic: true }) faults.Add($"{entry.Name}: not a static event");
            else if (info.EventHandlerType?.DeclaringType != entry.DeclaringClass) faults.Add($"{entry.Name}: callback type not nested in its class");
            if (GameEventRegistry.SubscriberCount(entry) < 0) faults.Add($"{entry.Name}: subscriber list unreadable");
        }
        Assert.True(faults.Count == 0, string.Join("; ", faults));
    }

    // Scenario: a hub is enabled, then disabled. / Expected: one subscriber on every event it answers while enabled, none after.
    [Fact]
    public void HubSubscribesWhileEnabledAndLeavesNothingBehind()
    {
        World world = TestWorld.Create();
        var holder = new GameObject(world, "GamePlayManager");
        holder.SetActive(false);
        holder.AddComponent<GamePlayManager>();

        holder.SetActive(true);
        var enabled = GameEventRegistry.All.Where(e => e.HubSubscribes).Select(e => (e.Name, Count: GameEventRegistry.SubscriberCount(e))).Where(e => e.Count != 1).ToList();
        holder.SetActive(false);
        var disabled = GameEventRegistry.All.Select(e => (e.Name, Count: GameEventRegistry.SubscriberCount(e))).Where(e => e.Count != 0).ToList();
        world.Destroy(holder);
        world.Frames(1);

        Assert.Empty(enabled);
        Assert.Empty(disabled);
    }

    // Scenario: every event of the table raised, and an enemy aircraft's kill reported, with no hub alive.
    // / Expected: nobody listens, nothing throws, nothing is logged and the game's flags are as they were.
    [Fact]
    public void RaisingWithoutSubscribersDoesNothing()
    {
        Assert.All(GameEventRegistry.All, e => Assert.Equal(0, GameEventRegistry.SubscriberCount(e)));
        var before = GameConstants.Snapshot();
        using var log = new LogCapture();

        // With nobody listening the arguments are never read, so none are given.
        Exception? thrown = Record.Exception(() =>
        {
            foreach (GameEventRegistry.Entry entry in GameEventRegistry.All) GameEventRegistry.Raise(entry);
            GamePlayManager.EnemyDied();
        });

        Assert.Null(thrown);
        Assert.Empty(log.Lines);
        Assert.Equal(before, GameConstants.Snapshot());
    }
}
