using System.Globalization;
using Gearshift.Engine.Core;
using Gearshift.Game.Hub;
using Gearshift.Game.State;

namespace Gearshift.Game.Tests.Monkey;

/// <summary>
/// What must hold after every frame whatever the player does: no error in the log (a failing callback logs one),
/// every object at a finite position, a coin balance of at least 0, at most one outcome (complete or failed) per
/// visit to a level, and after every load of the scene exactly the running hub subscribed to the events it answers,
/// or nothing when no level runs. <see cref="AfterFrame"/> names the first fault it finds.
/// </summary>
internal sealed class MonkeyInvariants : IDisposable
{
    /// <summary>Frames between two walks over every object's position (the other checks run every frame).</summary>
    private const int PositionCheckInterval = 30;

    private readonly World _world;
    private readonly LogCapture _log;
    private bool _sceneLoaded;
    private GamePlayManager? _visitHub;
    private bool _complete, _failed;
    private int _outcomes;

    public MonkeyInvariants(World world, LogCapture log)
    {
        _world = world;
        _log = log;
        _world.Scenes.SceneLoaded += OnSceneLoaded;
    }

    /// <summary>Levels entered so far, by number, with how many times each.</summary>
    public Dictionary<int, int> Visits { get; } = new();

    /// <summary>Levels completed and failed so far.</summary>
    public int Completed { get; private set; }

    public int Failed { get; private set; }

    /// <summary>Frames run with a level's hub running.</summary>
    public int LevelFrames { get; private set; }

    /// <summary>Loads of the scene seen so far.</summary>
    public int Loads { get; private set; }

    public void Dispose() => _world.Scenes.SceneLoaded -= OnSceneLoaded;

    private void OnSceneLoaded(Gearshift.Engine.Scenes.Scene scene)
    {
        _sceneLoaded = true;
        Loads++;
    }

    /// <summary>The first invariant that no longer holds after this frame, or null.</summary>
    public string? AfterFrame(bool lastFrame)
    {
        if (_log.Errors > 0) return "an error was logged: " + _log.Lines.First(l => l.Contains("error: ", StringComparison.Ordinal));
        int coins = _world.Store.GetInt(MyPlayerPrefs.coins, 0);
        if (coins < 0) return $"the stored coin balance is {coins}";
        if (Outcome() is { } outcome) return outcome;
        if (_sceneLoaded)
        {
            _sceneLoaded = false;
            if (Subscribers() is { } subscribers) return subscribers;
        }
        if (lastFrame || _world.Time.FrameCount % PositionCheckInterval == 0) return Positions();
        return null;
    }

    private string? Outcome()
    {
        GamePlayManager? hub = GamePlayManager.instance is { IsActiveAndEnabled: true } running ? running : null;
        if (!ReferenceEquals(hub, _visitHub))
        {
            _visitHub = hub;
            _complete = _failed = false;
            _outcomes = 0;
            if (hub is not null) Visits[GameConstants.currentLevel] = Visits.GetValueOrDefault(GameConstants.currentLevel) + 1;
        }
        if (hub is null) return null;
        LevelFrames++;
        bool complete = GameConstants.levelComplete, failed = GameConstants.levelFailed;
        if (complete && !_complete) { _outcomes++; Completed++; }
        if (failed && !_failed) { _outcomes++; Failed++; }
        _complete = complete;
        _failed = failed;
        if (_outcomes > 1) return $"level {GameConstants.currentLevel} ended {_outcomes} times in one visit (complete {complete}, failed {failed})";
        return null;
    }

    private static string? Subscribers()
    {
        int expected = GamePlayManager.instance is { IsActiveAndEnabled: true } ? 1 : 0;
        var wrong = GameEventRegistry.All.Where(e => e.HubSubscribes)
            .Select(e => (e.Name, Count: GameEventRegistry.SubscriberCount(e)))
            .Where(e => e.Count != expected)
            .Select(e => $"{e.Name} {e.Count}")
            .ToList();
        if (wrong.Count == 0) return null;
        string when = expected == 1 ? "while a level runs" : "with no level running";
        return $"after a load {when} each hub event should hold {expected} subscriber(s), but: {string.Join(", ", wrong)}";
    }

    private string? Positions()
    {
        foreach (Component c in _world.FindAll<Component>())
        {
            System.Numerics.Vector3 p = c.Transform.Position;
            if (float.IsFinite(p.X) && float.IsFinite(p.Y) && float.IsFinite(p.Z)) continue;
            return string.Create(CultureInfo.InvariantCulture, $"'{c.Name}' stands at ({p.X}, {p.Y}, {p.Z})");
        }
        return null;
    }
}
