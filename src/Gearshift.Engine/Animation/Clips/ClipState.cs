namespace Gearshift.Engine.Animation.Clips;

/// <summary>
/// A clip as one player plays it: its own speed (kept across plays), its time, and whether it plays.
/// Reached by name through <see cref="ClipPlayer"/>'s indexer.
/// </summary>
public sealed class ClipState
{
    private float _speed = 1f;

    internal ClipState(AnimationClip clip) => Clip = clip;

    public AnimationClip Clip { get; }

    public string Name => Clip.Name;

    /// <summary>Seconds at speed 1.</summary>
    public float Length => Clip.Length;

    /// <summary>Playback speed factor (5 plays five times faster; negative plays backwards).</summary>
    public float Speed
    {
        get => _speed;
        set => _speed = float.IsNaN(value) ? 0f : value;
    }

    /// <summary>Seconds into the clip (counting past the length for looping clips).</summary>
    public float Time { get; set; }

    /// <summary><see cref="Time"/> over the length.</summary>
    public float NormalizedTime
    {
        get => Time / Clip.Length;
        set => Time = value * Clip.Length;
    }

    public bool IsPlaying { get; internal set; }

    /// <summary>Per track: the player's slot of its target, or -1 when the target is missing; null until bound.</summary>
    internal int[]? TargetSlots;
}
