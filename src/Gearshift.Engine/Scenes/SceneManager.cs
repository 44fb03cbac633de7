using System.Diagnostics;
using Gearshift.Engine.Core;
using Gearshift.Engine.Diagnostics;

namespace Gearshift.Engine.Scenes;

/// <summary>
/// Scenes registered by name with a builder. A load takes effect at the end of the frame it was asked in:
/// the old scene's objects are destroyed (disable and destroy callbacks), the new scene is built, and the
/// creation callbacks of its active objects run. A builder that throws fails the run
/// (<see cref="Platform.ApplicationService.Fail"/>).
/// </summary>
public sealed class SceneManager
{
    private readonly World _world;
    private readonly Dictionary<string, Action<World>> _builders = new(StringComparer.Ordinal);
    private string? _pendingName;
    private SceneLoadOperation? _pendingBackground;

    internal SceneManager(World world) => _world = world;

    /// <summary>The scene being built right now, if any.</summary>
    internal Scene? SceneBeingBuilt { get; private set; }

    /// <summary>Name of the active scene.</summary>
    public string ActiveSceneName => _world.ActiveScene.Name;

    /// <summary>Milliseconds each scene load took, in order (for the stats report).</summary>
    public List<(string Scene, double Milliseconds)> LoadHistory { get; } = new();

    /// <summary>Raised after a scene was built and its objects switched on.</summary>
    public event Action<Scene>? SceneLoaded;

    public void Register(string name, Action<World> builder) => _builders[name] = builder;

    public bool IsRegistered(string name) => _builders.ContainsKey(name);

    /// <summary>Asks for <paramref name="name"/> to replace the active scene at the end of this frame.</summary>
    public bool LoadScene(string name)
    {
        if (!_builders.ContainsKey(name))
        {
            Log.Error($"Cannot load scene '{name}': no scene has that name. Staying in '{ActiveSceneName}'.");
            return false;
        }
        _pendingName = name;
        return true;
    }

    /// <summary>
    /// Loads in the background: the current scene keeps running (a loading picture stays on screen)
    /// and the switch happens at the end of the next frame.
    /// </summary>
    public SceneLoadOperation? LoadSceneAsync(string name)
    {
        if (!_builders.ContainsKey(name))
        {
            Log.Error($"Cannot load scene '{name}' in the background: no scene has that name. Staying in '{ActiveSceneName}'.");
            return null;
        }
        // Ready after one whole frame, so the loading picture is on screen at least once.
        _pendingBackground = new SceneLoadOperation(name, _world.Time.FrameCount + 2);
        return _pendingBackground;
    }

    /// <summary>Loads a scene at once (start-up and tests); from callbacks use <see cref="LoadScene"/>.</summary>
    public void LoadNow(string name)
    {
        if (!LoadScene(name)) return;
        ApplyPendingLoad();
    }

    internal void ApplyPendingLoad()
    {
        if (_pendingName is null && _pendingBackground is { } op && _world.Time.FrameCount >= op.ReadyFrame)
        {
            _pendingName = op.SceneName;
            _pendingBackground = null;
            op.Progress = 1f;
            op.IsDone = true;
        }
        if (_pendingName is null) return;
        string name = _pendingName;
        _pendingName = null;
        Load(name);
    }

    private void Load(string name)
    {
        long started = Stopwatch.GetTimestamp();
        _world.FlushDestroyed();
        _world.DestroySceneNow(_world.ActiveScene);
        _world.Timers.DropUnowned();
        _world.Store.Save();

        var scene = new Scene(name);
        _world.ActiveScene = scene;
        SceneBeingBuilt = scene;
        _world.BeginBuild();
        try
        {
            _builders[name](_world);
        }
        catch (Exception e)
        {
            // A half-built scene cannot be played: the run ends with a crash report.
            Log.Error($"Building scene '{name}' failed: {e}");
            _world.Application.Fail(e, $"building the scene '{name}'");
        }
        finally
        {
            SceneBeingBuilt = null;
            _world.EndBuild();
        }
        double ms = Stopwatch.GetElapsedTime(started).TotalMilliseconds;
        LoadHistory.Add((name, ms));
        Log.Info($"Scene '{name}' loaded in {ms:0.0} ms.");
        SceneLoaded?.Invoke(scene);
    }
}

/// <summary>A background scene load in progress.</summary>
public sealed class SceneLoadOperation
{
    internal SceneLoadOperation(string sceneName, long readyFrame)
    {
        SceneName = sceneName;
        ReadyFrame = readyFrame;
    }

    public string SceneName { get; }

    internal long ReadyFrame { get; }

    /// <summary>0 while loading, 1 once the new scene is active.</summary>
    public float Progress { get; internal set; }

    public bool IsDone { get; internal set; }
}
