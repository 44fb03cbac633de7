using System.Numerics;

namespace Gearshift.Engine.Animation.Clips;

/// <summary>Which placement value of its target a clip track drives.</summary>
public enum TrackProperty
{
    /// <summary>An offset added to the target's local position (units).</summary>
    Position,
    /// <summary>Euler angles (degrees, applied Z, X, Y) turning the target from its local rotation.</summary>
    Rotation,
    /// <summary>Factors multiplying the target's local scale.</summary>
    Scale,
}

/// <summary>
/// One procedural track of a clip: a value of normalized time (0..1 through the clip) that moves, turns or
/// scales one object of the player's hierarchy, relative to that object's placement when the player started.
/// </summary>
public sealed class ClipTrack
{
    /// <param name="path">The target below the player's object as names separated by '/'; "" is the object itself.</param>
    /// <param name="property">What the value drives.</param>
    /// <param name="value">The value at a normalized time; called once per frame while the clip plays, so it must not allocate.</param>
    public ClipTrack(string path, TrackProperty property, Func<float, Vector3> value)
    {
        Path = path;
        Property = property;
        Value = value;
    }

    public string Path { get; }

    public TrackProperty Property { get; }

    public Func<float, Vector3> Value { get; }
}
