using Gearshift.Engine.Animation.Motions;
using Gearshift.Engine.Diagnostics;

namespace Gearshift.Engine.Animation.Controllers;

public enum LayerBlending
{
    /// <summary>The layer's pose replaces the layers below it, by its weight.</summary>
    Override,
    /// <summary>The layer's change from the rest pose is added on top of the layers below, by its weight.</summary>
    Additive,
}

/// <summary>
/// One layer of a controller: its own states and transitions, a weight, how it mixes with the layers below,
/// the bones it may pose, and whether it asks the object for inverse kinematics each step.
/// </summary>
public sealed class AnimatorLayer
{
    private readonly List<AnimatorState> _states = new();
    private readonly List<AnimatorTransition> _anyState = new();
    private readonly List<string> _maskBones = new();

    internal AnimatorLayer(AnimatorController controller, int index, string name)
    {
        Controller = controller;
        Index = index;
        Name = name;
    }

    public AnimatorController Controller { get; }

    public int Index { get; }

    public string Name { get; }

    /// <summary>Weight at start (the base layer always counts as 1).</summary>
    public float DefaultWeight { get; set; } = 1f;

    public LayerBlending Blending { get; set; } = LayerBlending.Override;

    /// <summary>Whether the object's <see cref="IAnimatorIKHandler"/> components are called for this layer each step.</summary>
    public bool IKPass { get; set; }

    /// <summary>The state entered at start; the first state added unless set.</summary>
    public AnimatorState? DefaultState { get; set; }

    public IReadOnlyList<AnimatorState> States => _states;

    public IReadOnlyList<AnimatorTransition> AnyStateTransitions => _anyState;

    /// <summary>Bones this layer may pose, by name; empty means all.</summary>
    public IReadOnlyList<string> MaskBones => _maskBones;

    /// <summary>Adds a state named <paramref name="fullPath"/> ("Idle" or "Group.Name") playing <paramref name="motion"/>.</summary>
    public AnimatorState AddState(string fullPath, Motion? motion = null)
    {
        var s = new AnimatorState(this, fullPath, motion);
        foreach (AnimatorState other in _states)
        {
            if (other.FullPath == fullPath) Log.Warning($"Layer '{Name}' has two states named '{fullPath}'; name tests match the first.");
        }
        _states.Add(s);
        DefaultState ??= s;
        Controller.Changed();
        return s;
    }

    /// <summary>Adds a transition that may leave whatever state plays; these are tried before the state's own.</summary>
    public AnimatorTransition AddAnyStateTransition(AnimatorState destination)
    {
        var t = new AnimatorTransition(Controller, destination);
        _anyState.Add(t);
        Controller.Changed();
        return t;
    }

    /// <summary>Limits the layer to these bones (and only these).</summary>
    public AnimatorLayer Mask(params string[] boneNames)
    {
        _maskBones.AddRange(boneNames);
        Controller.Changed();
        return this;
    }

    public AnimatorState? FindState(string name)
    {
        foreach (AnimatorState s in _states)
        {
            if (s.FullPath == name || s.Name == name) return s;
        }
        return null;
    }
}
