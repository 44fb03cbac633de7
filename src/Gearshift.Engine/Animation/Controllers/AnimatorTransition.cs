using Gearshift.Engine.Diagnostics;

namespace Gearshift.Engine.Animation.Controllers;

/// <summary>
/// A way from one state (or from any state) to <see cref="Destination"/>: it fires when all its conditions hold
/// and, with an exit time, when playback has reached it; then both states blend for <see cref="Duration"/>
/// seconds, during which the layer is "in transition". Set up with the chaining methods.
/// </summary>
public sealed class AnimatorTransition
{
    private readonly List<AnimatorCondition> _conditions = new();

    internal AnimatorTransition(AnimatorController owner, AnimatorState destination)
    {
        Owner = owner;
        Destination = destination;
    }

    internal AnimatorController Owner { get; }

    public AnimatorState Destination { get; }

    public IReadOnlyList<AnimatorCondition> Conditions => _conditions;

    /// <summary>Whether the transition waits for <see cref="ExitTime"/>.</summary>
    public bool HasExitTime { get; private set; }

    /// <summary>
    /// Normalized time of the source state from which the transition may fire. Below 1 on a looping state it is
    /// reached once per cycle (at the crossing only); otherwise it holds from that time on.
    /// </summary>
    public float ExitTime { get; private set; }

    /// <summary>Seconds the two states blend; 0 switches at once.</summary>
    public float Duration { get; private set; } = 0.25f;

    /// <summary>Normalized time the destination starts at.</summary>
    public float Offset { get; private set; }

    /// <summary>For transitions from any state: whether it may restart the state already playing.</summary>
    public bool CanTransitionToSelf { get; private set; }

    public AnimatorTransition When(string parameter, ConditionMode mode, float threshold = 0f)
    {
        _conditions.Add(new AnimatorCondition(parameter, mode, threshold));
        Owner.Changed();
        return this;
    }

    /// <summary>Needs the bool (or trigger) <paramref name="parameter"/> set.</summary>
    public AnimatorTransition WhenTrue(string parameter) => When(parameter, ConditionMode.If);

    public AnimatorTransition WhenFalse(string parameter) => When(parameter, ConditionMode.IfNot);

    public AnimatorTransition WhenGreater(string parameter, float threshold) => When(parameter, ConditionMode.Greater, threshold);

    public AnimatorTransition WhenLess(string parameter, float threshold) => When(parameter, ConditionMode.Less, threshold);

    public AnimatorTransition WhenEquals(string parameter, int value) => When(parameter, ConditionMode.Equals, value);

    public AnimatorTransition WhenNotEqual(string parameter, int value) => When(parameter, ConditionMode.NotEqual, value);

    /// <summary>Waits for the source state's normalized time <paramref name="normalizedTime"/> (see <see cref="ExitTime"/>).</summary>
    public AnimatorTransition ExitAt(float normalizedTime)
    {
        if (!(normalizedTime >= 0f))
        {
            Log.Warning($"Transition to '{Destination.FullPath}': exit time {normalizedTime} is negative; 0 is used.");
            normalizedTime = 0f;
        }
        HasExitTime = true;
        ExitTime = normalizedTime;
        return this;
    }

    /// <summary>Blends for <paramref name="seconds"/> (0 switches at once).</summary>
    public AnimatorTransition Over(float seconds)
    {
        Duration = seconds > 0f ? seconds : 0f;
        return this;
    }

    /// <summary>Starts the destination at normalized time <paramref name="normalizedTime"/>.</summary>
    public AnimatorTransition StartingAt(float normalizedTime)
    {
        Offset = normalizedTime > 0f ? normalizedTime : 0f;
        return this;
    }

    public AnimatorTransition AllowSelf(bool allow = true)
    {
        CanTransitionToSelf = allow;
        return this;
    }
}
