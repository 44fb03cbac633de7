using System.Globalization;
using Gearshift.Engine.Diagnostics;
using Gearshift.Engine.Input;
using Gearshift.Engine.Storage;

namespace Gearshift.Game.Options;

/// <summary>
/// settings.json: the player's options beside the save, kept by the same store as the save (atomic writes, a
/// checksum, a damaged file kept aside and the backup or the defaults used). The numbers of
/// <see cref="OptionTable"/> sit in "ints" (switches, whole numbers) and "floats", the window size and the bindings
/// ("binding.NAME": "Key.Space Pad.A", only where they differ from the defaults) in "texts". A hand edit may get a value
/// wrong: one out of range, of the wrong type, naming no option, no action or no control is set right or dropped,
/// with one log line each, and never stops the game.
/// </summary>
public static class OptionsFile
{
    public const string FileName = "settings.json";
    public const string WindowSizeKey = "windowSize";

    /// <summary>
    /// Reads every entry of <paramref name="store"/> into <paramref name="options"/> and <paramref name="bindings"/>,
    /// fixing or dropping bad ones in the store as well; returns the actions the file binds.
    /// </summary>
    public static HashSet<InputAction> Load(MemoryKeyValueStore store, GameOptions options, ActionBindings bindings)
    {
        var bound = new HashSet<InputAction>();
        foreach (KeyValuePair<string, object> entry in store.Snapshot())
        {
            string key = entry.Key;
            if (OptionTable.Find(key) is { } option) ReadNumber(store, option, entry.Value, options);
            else if (key == WindowSizeKey) ReadWindowSize(store, entry.Value, options);
            else if (key.StartsWith(ActionBindings.StorePrefix, StringComparison.Ordinal)) ReadBinding(store, key, entry.Value, bindings, bound);
            else Drop(store, key, "names no option");
        }
        return bound;
    }

    /// <summary>
    /// Writes every option into <paramref name="store"/>, and the bindings that differ from the defaults or that
    /// must win over an older binding kept in the save (<paramref name="alwaysKept"/>).
    /// </summary>
    public static void Save(MemoryKeyValueStore store, GameOptions options, ActionBindings bindings, IReadOnlySet<InputAction> alwaysKept)
    {
        foreach (NumberOption o in OptionTable.All)
        {
            if (o.Kind == OptionKind.Fraction) store.SetFloat(o.Name, options[o]);
            else store.SetInt(o.Name, options.Whole(o));
        }
        store.SetString(WindowSizeKey, options.WindowSize.ToString());
        foreach (InputAction action in GameActions.All)
        {
            string key = ActionBindings.StorePrefix + action.Name;
            if (bindings.IsDefault(action) && !alwaysKept.Contains(action)) store.Remove(key);
            else store.SetString(key, ActionBindings.Format(bindings.Of(action)));
        }
    }

    private static void ReadNumber(MemoryKeyValueStore store, NumberOption option, object stored, GameOptions options)
    {
        float value;
        switch (stored)
        {
            case int i: value = i; break;
            case float f: value = f; break;
            default:
                Drop(store, option.Name, $"is the text \"{stored}\", not a number (so {option.Format(option.Default)})");
                return;
        }
        float fixedValue = option.Nearest(value);
        options.Set(option, fixedValue);
        if (fixedValue == value) return;
        string wanted = !float.IsFinite(value) || value < option.Min || value > option.Max
            ? option.Kind == OptionKind.Flag ? "0 or 1" : $"from {option.Format(option.Min)} to {option.Format(option.Max)}"
            : option.Steps is { } steps ? "one of " + string.Join(", ", steps.Select(option.Format)) : "a whole number";
        Log.Warning($"Options: '{option.Name}' in {FileName} is {value.ToString(CultureInfo.InvariantCulture)}, not {wanted}; {option.Format(fixedValue)} is used.");
    }

    private static void ReadWindowSize(MemoryKeyValueStore store, object stored, GameOptions options)
    {
        if (stored is string text && WindowSize.TryParse(text, out WindowSize size))
        {
            options.WindowSize = size;
            return;
        }
        Drop(store, WindowSizeKey, $"is \"{stored}\", not a size from {WindowSize.Smallest} to {WindowSize.Largest} (so {WindowSize.Default})");
    }

    private static void ReadBinding(MemoryKeyValueStore store, string key, object stored, ActionBindings bindings, HashSet<InputAction> bound)
    {
        string name = key[ActionBindings.StorePrefix.Length..];
        if (GameActions.Find(name) is not { } action || action.Name != name)
        {
            Drop(store, key, "names no action");
            return;
        }
        if (stored is not string text)
        {
            Drop(store, key, $"is {stored}, not a text of control names ({action.Name} keeps its controls)");
            return;
        }
        if (!ActionBindings.TryParse(text, out InputControl[] controls, out string bad))
        {
            Drop(store, key, $"names no control '{bad}' ({action.Name} keeps its controls)");
            return;
        }
        bindings.Set(action, controls);
        bound.Add(action);
    }

    private static void Drop(MemoryKeyValueStore store, string key, string why)
    {
        store.Remove(key);
        Log.Warning($"Options: '{key}' in {FileName} {why}; dropped.");
    }
}
