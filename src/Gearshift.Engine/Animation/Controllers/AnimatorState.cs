using Gearshift.Engine.Animation.Motions;
using Gearshift.Engine.Diagnostics;

namespace Gearshift.Engine.Animation.Controllers;

/// <summary>
/// A state of a layer: a motion played at a speed, a short name and a full path name (the group and the name,
/// such as "PunchCombo.Punch1"), a tag, the transitions leaving it and the events it calls.
/// </summary>
public sealed class AnimatorState
{
    private readonly List<AnimatorTransition> _transitions = new();
    private readonly List<AnimationEvent> _events = new();

    internal AnimatorState(AnimatorLayer layer, string fullPath, Motion? motion)
    {
        Layer = layer;
        FullPath = fullPath;
        int dot = fullPath.LastIndexOf('.');
        Name = dot >= 0 ? fullPath[(dot + 1)..] : fullPath;
        Motion = motion;
    }

    public AnimatorLayer Layer { get; }

    /// <summary>The name after the last dot of <see cref="FullPath"/>.</summary>
    public string Name { get; }

    /// <summary>The name as given, group included ("WalkTree.TreeW").</summary>
    public string FullPath { get; }

    public string Tag { get; set; } = "";

    /// <summary>Playback speed factor of this state (multiplied by the animator's speed).</summary>
    public float Speed { get; set; } = 1f;

    /// <summary>What the state plays; null for a state that poses nothing (its time still runs, 1 s per cycle).</summary>
    public Motion? Motion { get; set; }

    public IReadOnlyList<AnimatorTransition> Transitions => _transitions;

    public IReadOnlyList<AnimationEvent> Events => _events;

    internal bool IsLooping => Motion?.IsLooping ?? false;

    /// <summary>Adds a transition from this state to <paramref name="destination"/>; transitions are tried in the order added.</summary>
    public AnimatorTransition AddTransition(AnimatorState destination)
    {
        var t = new AnimatorTransition(Layer.Controller, destination);
        if (destination.Layer != Layer) Log.Error($"Transition from '{FullPath}' to '{destination.FullPath}' crosses layers; it will never fire.");
        _transitions.Add(t);
        Layer.Controller.Changed();
        return t;
    }

    /// <summary>Calls <paramref name="method"/> on the object's components each time playback passes <paramref name="normalizedTime"/> (0..1).</summary>
    public AnimatorState AddEvent(float normalizedTime, string method)
    {
        if (string.IsNullOrEmpty(method))
        {
            Log.Warning($"State '{FullPath}': an event needs a method name; it was not added.");
            return this;
        }
        _events.Add(new AnimationEvent(Math.Clamp(normalizedTime, 0f, 1f), method));
        return this;
    }

    public AnimatorState WithTag(string tag)
    {
        Tag = tag;
        return this;
    }

    public AnimatorState WithSpeed(float speed)
    {
        Speed = speed;
        return this;
    }

    public override string ToString() => FullPath;
}
