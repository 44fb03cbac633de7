using Gearshift.Engine.Diagnostics;
using Gearshift.Engine.Storage;

namespace Gearshift.Engine.Input;

/// <summary>
/// Which controls trigger each action now: the defaults of <see cref="GameActions"/>, replaced per action by stored
/// bindings (<see cref="LoadFrom"/>) or by code (<see cref="Set"/>, for an options screen). A stored binding lives
/// under "binding.NAME" as control names separated by spaces ("Key.Space Pad.A"); an empty text unbinds the action.
/// Changes take effect at the next frame's view.
/// </summary>
public sealed class ActionBindings
{
    /// <summary>Prefix of the store keys that hold bindings.</summary>
    public const string StorePrefix = "binding.";

    private readonly InputControl[][] _controls;

    public ActionBindings()
    {
        _controls = new InputControl[GameActions.Count][];
        ResetAll();
    }

    /// <summary>Grows at every change, so labels that name an action's controls know when to read them again.</summary>
    public int Version { get; private set; }

    /// <summary>The controls bound to <paramref name="action"/> now.</summary>
    public IReadOnlyList<InputControl> Of(InputAction action) => _controls[action.Index];

    internal InputControl[] Raw(int actionIndex) => _controls[actionIndex];

    /// <summary>Binds <paramref name="action"/> to exactly <paramref name="controls"/> (none: unbound).</summary>
    public void Set(InputAction action, params InputControl[] controls)
    {
        _controls[action.Index] = controls.Where(c => c.Slot >= 0).Distinct().ToArray();
        Version++;
    }

    /// <summary>Gives <paramref name="action"/> its default controls back.</summary>
    public void Reset(InputAction action)
    {
        _controls[action.Index] = action.Defaults.ToArray();
        Version++;
    }

    /// <summary>True when <paramref name="action"/> has exactly its default controls, in any order.</summary>
    public bool IsDefault(InputAction action) =>
        _controls[action.Index].Length == action.Defaults.Count && _controls[action.Index].All(action.Defaults.Contains);

    public void ResetAll()
    {
        foreach (InputAction a in GameActions.All) Reset(a);
    }

    /// <summary>
    /// Applies every binding stored in <paramref name="store"/>; returns how many actions it rebound. A stored text
    /// with an unknown control name is logged and ignored, so that action keeps what it had.
    /// </summary>
    public int LoadFrom(IKeyValueStore store)
    {
        int applied = 0;
        foreach (InputAction action in GameActions.All)
        {
            string key = StorePrefix + action.Name;
            const string absent = "\u0000";
            string text = store.GetString(key, absent);
            if (text == absent) continue;
            if (!TryParse(text, out InputControl[] controls, out string bad))
            {
                Log.Warning($"Input: stored binding '{key}' names no control '{bad}'; keeping the current controls of {action.Name}.");
                continue;
            }
            _controls[action.Index] = controls;
            Version++;
            applied++;
        }
        return applied;
    }

    /// <summary>Stores the current controls of <paramref name="action"/> under "binding.NAME".</summary>
    public void SaveTo(IKeyValueStore store, InputAction action) => store.SetString(StorePrefix + action.Name, Format(Of(action)));

    /// <summary>Control names separated by spaces, as stored.</summary>
    public static string Format(IReadOnlyList<InputControl> controls) => string.Join(' ', controls);

    /// <summary>Reads control names separated by spaces; <paramref name="bad"/> is the first name that is not a control.</summary>
    public static bool TryParse(string text, out InputControl[] controls, out string bad)
    {
        var list = new List<InputControl>();
        foreach (string word in text.Split(' ', StringSplitOptions.RemoveEmptyEntries))
        {
            if (!InputControl.TryParse(word, out InputControl? c))
            {
                controls = [];
                bad = word;
                return false;
            }
            if (!list.Contains(c.Value)) list.Add(c.Value);
        }
        controls = list.ToArray();
        bad = "";
        return true;
    }
}
