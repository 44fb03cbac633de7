using Gearshift.Engine.Animation.Controllers;
using Gearshift.Engine.Animation.Motions;

namespace Gearshift.Engine.Animation.Runtime;

/// <summary>Where a layer is in a state: normalized time now and before this step.</summary>
internal struct StatePlayback
{
    public AnimatorState? State;
    public float Time;
    public float PreviousTime;
    /// <summary>True until the state's first step, so events at its very start fire.</summary>
    public bool Fresh;
    /// <summary>Seconds of the state's motion played in the latest step (root motion is per second played).</summary>
    public float PlayedSeconds;
    public float Length;

    public static StatePlayback Enter(AnimatorState state, float normalizedTime) =>
        new() { State = state, Time = normalizedTime, PreviousTime = normalizedTime, Fresh = true, Length = 1f };

    /// <summary>Position inside the cycle, 0..1, that the pose functions see.</summary>
    public readonly float Phase
    {
        get
        {
            if (State is null || !State.IsLooping) return Math.Clamp(Time, 0f, 1f);
            float f = Time - MathF.Floor(Time);
            return f;
        }
    }
}

/// <summary>One layer of an animator at run time: its weight, states, transition and the motions they play.</summary>
internal sealed class LayerRuntime
{
    public AnimatorLayer Definition = null!;
    public float Weight;
    public StatePlayback Current;
    public StatePlayback Next;
    public bool InTransition;
    public float TransitionElapsed;
    public float TransitionDuration;
    public MotionLeaves CurrentLeaves = new();
    public MotionLeaves NextLeaves = new();
    /// <summary>Per bone: whether this layer may pose it; null for all bones.</summary>
    public bool[]? Mask;

    /// <summary>How far the transition has gone, 0..1 (0 when there is none).</summary>
    public float Blend => InTransition && TransitionDuration > 0f ? Math.Clamp(TransitionElapsed / TransitionDuration, 0f, 1f) : 0f;

    public void SwapToNext()
    {
        Current = Next;
        Next = default;
        (CurrentLeaves, NextLeaves) = (NextLeaves, CurrentLeaves);
        NextLeaves.Clear();
        InTransition = false;
        TransitionElapsed = 0f;
        TransitionDuration = 0f;
    }
}
