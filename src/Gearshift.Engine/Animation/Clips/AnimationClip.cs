using System.Numerics;
using Gearshift.Engine.Animation.Controllers;
using Gearshift.Engine.Diagnostics;

namespace Gearshift.Engine.Animation.Clips;

/// <summary>What a clip does when its time runs past its end.</summary>
public enum ClipWrap
{
    /// <summary>Plays once, then stops.</summary>
    Once,
    Loop,
    /// <summary>Plays forwards, then backwards, over and over.</summary>
    PingPong,
    /// <summary>Plays once, then holds its last values and counts as playing until stopped.</summary>
    ClampForever,
}

/// <summary>
/// A named clip for the <see cref="ClipPlayer"/>: procedural tracks over a length in seconds, a wrap mode and
/// events. An asset: it can be shared by many players.
/// </summary>
public sealed class AnimationClip
{
    private readonly List<ClipTrack> _tracks = new();
    private readonly List<AnimationEvent> _events = new();

    public AnimationClip(string name, float length, ClipWrap wrap = ClipWrap.Once)
    {
        if (!(length > 0f) || float.IsInfinity(length))
        {
            Log.Warning($"Clip '{name}': length {length} s is not a positive number; 1 s is used.");
            length = 1f;
        }
        Name = name;
        Length = length;
        Wrap = wrap;
    }

    public string Name { get; }

    /// <summary>Seconds at speed 1.</summary>
    public float Length { get; }

    public ClipWrap Wrap { get; }

    public IReadOnlyList<ClipTrack> Tracks => _tracks;

    public IReadOnlyList<AnimationEvent> Events => _events;

    public AnimationClip Add(ClipTrack track)
    {
        _tracks.Add(track);
        return this;
    }

    /// <summary>Moves the target by an offset going linearly from <paramref name="from"/> to <paramref name="to"/>.</summary>
    public AnimationClip Move(string path, Vector3 from, Vector3 to) => Add(new ClipTrack(path, TrackProperty.Position, t => Vector3.Lerp(from, to, t)));

    /// <summary>Turns the target by Euler angles going linearly from <paramref name="from"/> to <paramref name="to"/> (degrees).</summary>
    public AnimationClip Turn(string path, Vector3 fromDegrees, Vector3 toDegrees) =>
        Add(new ClipTrack(path, TrackProperty.Rotation, t => Vector3.Lerp(fromDegrees, toDegrees, t)));

    /// <summary>Scales the target by factors going linearly from <paramref name="from"/> to <paramref name="to"/>.</summary>
    public AnimationClip Scale(string path, Vector3 from, Vector3 to) => Add(new ClipTrack(path, TrackProperty.Scale, t => Vector3.Lerp(from, to, t)));

    /// <summary>Spins the target <paramref name="turns"/> whole turns about a local axis (x, y or z Euler axis) over the clip, as wheels do.</summary>
    public AnimationClip Spin(string path, Vector3 eulerAxis, float turns) =>
        Add(new ClipTrack(path, TrackProperty.Rotation, t => eulerAxis * (360f * turns * t)));

    /// <summary>Calls <paramref name="method"/> on the player's object each time playback passes <paramref name="normalizedTime"/>.</summary>
    public AnimationClip AddEvent(float normalizedTime, string method)
    {
        if (string.IsNullOrEmpty(method))
        {
            Log.Warning($"Clip '{Name}': an event needs a method name; it was not added.");
            return this;
        }
        _events.Add(new AnimationEvent(Math.Clamp(normalizedTime, 0f, 1f), method));
        return this;
    }
}
