using Gearshift.Engine.Core;
using Gearshift.Engine.Diagnostics;
using Gearshift.Engine.Input;
using Gearshift.Engine.Storage;

namespace Gearshift.Game.Options;

/// <summary>
/// The player's options for one world: their values, their file (settings.json, <see cref="OptionsFile"/>) and
/// their effect on the engine (<see cref="OptionsApplier"/>). A change is applied at once and written to the file a
/// second later, when the options screen closes, or at quit. The controls' bindings are the input service's own;
/// older saves bind actions with "binding.NAME" entries in prefs.json, which are still read, and settings.json wins
/// where both bind an action. Runs with the platform services, after every Update.
/// </summary>
public sealed partial class OptionsService : EngineSystem, IDumpSource
{
    public override int Order => SystemOrder.Services;

    private readonly World _world;
    private readonly MemoryKeyValueStore _store;
    private readonly HashSet<InputAction> _boundBySave = new();
    private IDisplayBackend? _display;
    private int _appliedVersion = -1, _writtenBindings = -1, _writtenVersion = -1;

    private OptionsService(World world, MemoryKeyValueStore store)
    {
        _world = world;
        _store = store;
    }

    /// <summary>The options of <paramref name="world"/>; a world that installed none gets the defaults, kept in memory.</summary>
    public static OptionsService Of(World world) => world.GetSystem<OptionsService>() ?? world.AddSystem(new OptionsService(world, new MemoryKeyValueStore()));

    /// <summary>
    /// Reads the options from settings.json in <paramref name="dataFolder"/> (and the bindings an older save holds)
    /// and applies them to <paramref name="world"/>; once per run, before the first scene.
    /// </summary>
    public static OptionsService Install(World world, string dataFolder)
    {
        var service = new OptionsService(world, FileKeyValueStore.Open(dataFolder, OptionsFile.FileName));
        service.Load();
        return world.AddSystem(service);
    }

    /// <summary>The values; change them through <see cref="Set(NumberOption, float)"/> (a direct change is applied at the frame's end).</summary>
    public GameOptions Values { get; } = new();

    /// <summary>The controls in force: the input service's bindings.</summary>
    public ActionBindings Bindings => InputService.Of(_world).Bindings;

    /// <summary>The window, once the host has one; setting it applies the display options to it.</summary>
    public IDisplayBackend? Display
    {
        get => _display;
        set
        {
            _display = value;
            OptionsApplier.Apply(_world, Values, _display);
        }
    }

    /// <summary>The window sizes to choose from: the monitor's, or common ones without a window.</summary>
    public IReadOnlyList<WindowSize> WindowSizes => _display?.WindowSizes ?? WindowSize.Common;

    public void Set(NumberOption option, float value)
    {
        if (Values.Set(option, value)) Changed();
    }

    public void Set(NumberOption option, bool on) => Set(option, on ? 1f : 0f);

    public void SetWindowSize(WindowSize size)
    {
        Values.WindowSize = size;
        Changed();
    }

    /// <summary>Binds <paramref name="control"/> to its cell of <paramref name="action"/>; returns the swaps that made room for it.</summary>
    public List<BindingSwap> Rebind(InputAction action, InputControl control)
    {
        List<BindingSwap> swaps = BindingEditor.Bind(Bindings, action, control);
        Changed();
        return swaps;
    }

    /// <summary>Gives one action (null: every action) its default controls back.</summary>
    public void ResetBindings(InputAction? action = null)
    {
        if (action is null) Bindings.ResetAll();
        else Bindings.Reset(action);
        Changed();
    }

    /// <summary>Writes the options to their file now.</summary>
    public void Save()
    {
        Write();
        _store.Save();
    }

    public override void AfterLateUpdate()
    {
        if (Values.Version != _appliedVersion || Bindings.Version != _writtenBindings) Changed();
        _store.Tick(_world.Time.UnscaledTimeExact);
    }

    public override void ApplicationQuit() => Save();

    private void Load()
    {
        ActionBindings bindings = Bindings;
        bindings.LoadFrom(_world.Store);
        const string absent = "\u0000";
        foreach (InputAction a in GameActions.All)
        {
            if (_world.Store.GetString(ActionBindings.StorePrefix + a.Name, absent) != absent) _boundBySave.Add(a);
        }
        HashSet<InputAction> boundByFile = OptionsFile.Load(_store, Values, bindings);
        string[] both = _boundBySave.Where(boundByFile.Contains).Select(a => a.Name).ToArray();
        if (both.Length > 0)
            Log.Info($"Options: {OptionsFile.FileName} binds {string.Join(", ", both)}; the bindings prefs.json holds for them are not used.");
        Changed();
    }

    private void Changed()
    {
        if (Values.Version != _appliedVersion)
        {
            _appliedVersion = Values.Version;
            OptionsApplier.Apply(_world, Values, _display);
        }
        Write();
    }

    // Into the store, which writes the file a second after a change; the same values twice do not mark it changed.
    private void Write()
    {
        if (_writtenVersion == Values.Version && _writtenBindings == Bindings.Version) return;
        _writtenVersion = Values.Version;
        _writtenBindings = Bindings.Version;
        OptionsFile.Save(_store, Values, Bindings, _boundBySave);
    }
}
