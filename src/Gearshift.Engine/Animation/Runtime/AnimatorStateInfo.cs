using Gearshift.Engine.Animation.Controllers;

namespace Gearshift.Engine.Animation.Runtime;

/// <summary>
/// A snapshot of the state a layer plays: its names, tag, normalized time (cycles played: a looping state keeps
/// counting past 1, a one-shot stops at 1), cycle length and speed. The default value is empty: it matches no
/// name or tag and has time 0.
/// </summary>
public readonly struct AnimatorStateInfo
{
    private readonly AnimatorState? _state;

    internal AnimatorStateInfo(AnimatorState state, float normalizedTime, float length, float speed)
    {
        _state = state;
        NormalizedTime = normalizedTime;
        Length = length;
        Speed = speed;
    }

    /// <summary>False for the empty snapshot.</summary>
    public bool IsValid => _state is not null;

    public float NormalizedTime { get; }

    /// <summary>Seconds of one cycle at speed 1.</summary>
    public float Length { get; }

    /// <summary>The state's speed times the animator's.</summary>
    public float Speed { get; }

    public bool Loop => _state?.IsLooping ?? false;

    public string Name => _state?.Name ?? "";

    public string FullPath => _state?.FullPath ?? "";

    public string Tag => _state?.Tag ?? "";

    /// <summary>True when <paramref name="name"/> is the state's short name, its full path, or the layer name, a dot and the full path.</summary>
    public bool IsName(string name)
    {
        if (_state is null) return false;
        if (name == _state.Name || name == _state.FullPath) return true;
        string layer = _state.Layer.Name;
        ReadOnlySpan<char> n = name;
        return n.Length == layer.Length + 1 + _state.FullPath.Length
            && n.StartsWith(layer, StringComparison.Ordinal)
            && n[layer.Length] == '.'
            && n.EndsWith(_state.FullPath, StringComparison.Ordinal);
    }

    public bool IsTag(string tag) => _state is not null && _state.Tag == tag;

    public override string ToString() => _state is null ? "(none)" : $"{_state.FullPath} @ {NormalizedTime:0.###}";
}
