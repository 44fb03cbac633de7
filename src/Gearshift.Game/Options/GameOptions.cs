namespace Gearshift.Game.Options;

/// <summary>
/// The values of the player's options (the numbers of <see cref="OptionTable"/> and the window size), always in range.
/// <see cref="Version"/> grows at every change, so whatever shows or applies them can tell when to look again.
/// </summary>
public sealed class GameOptions
{
    private readonly float[] _values = new float[OptionTable.Count];
    private WindowSize _windowSize = WindowSize.Default;

    public GameOptions() => ResetAll();

    /// <summary>Grows at every change.</summary>
    public int Version { get; private set; }

    public float this[NumberOption option] => _values[option.Index];

    /// <summary>True when a switch is on.</summary>
    public bool IsOn(NumberOption option) => _values[option.Index] != 0f;

    /// <summary>The value of a whole-number option.</summary>
    public int Whole(NumberOption option) => (int)_values[option.Index];

    /// <summary>The window's size while not in full screen.</summary>
    public WindowSize WindowSize
    {
        get => _windowSize;
        set
        {
            if (value == _windowSize) return;
            _windowSize = value;
            Version++;
        }
    }

    /// <summary>Sets an option to the nearest value it can hold; true when that changed it.</summary>
    public bool Set(NumberOption option, float value)
    {
        float v = option.Nearest(value);
        if (v == _values[option.Index]) return false;
        _values[option.Index] = v;
        Version++;
        return true;
    }

    public bool Set(NumberOption option, bool on) => Set(option, on ? 1f : 0f);

    /// <summary>Every option back to its default.</summary>
    public void ResetAll()
    {
        foreach (NumberOption o in OptionTable.All) _values[o.Index] = o.Default;
        _windowSize = WindowSize.Default;
        Version++;
    }
}
