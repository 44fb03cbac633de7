namespace Gearshift.Engine.Timing;

/// <summary>
/// The world's clock. Game time advances per frame, not by the wall clock, scaled by <see cref="TimeScale"/>,
/// so runs with the same frame durations repeat exactly.
/// </summary>
public sealed class GameTime
{
    /// <summary>Duration of one physics step, in seconds of game time.</summary>
    public const float FixedStep = 0.02f;

    /// <summary>Longest frame the clock accepts, so a stall never turns into a burst of steps.</summary>
    public const float MaximumFrame = 0.333f;

    private float _timeScale = 1f;

    /// <summary>Scaled duration of the current frame; during a fixed step it is <see cref="FixedStep"/>.</summary>
    public float DeltaTime => InFixedStep ? FixedStep : FrameDelta;

    /// <summary>Scaled duration of the current frame, wherever it is read.</summary>
    public float FrameDelta { get; private set; }

    /// <summary>Duration of the current frame ignoring the time scale (capped like the scaled one).</summary>
    public float UnscaledDeltaTime { get; private set; }

    public float FixedDeltaTime => FixedStep;

    /// <summary>Seconds of game time since the world started, at the start of this frame (or of this fixed step).</summary>
    public float Time => InFixedStep ? (float)FixedTime : (float)TimeExact;

    /// <summary>Game time, in double precision, at this frame.</summary>
    public double TimeExact { get; private set; }

    /// <summary>Game time at the current (or last) fixed step.</summary>
    public double FixedTime { get; private set; }

    /// <summary>Seconds since the world started, ignoring the time scale.</summary>
    public float UnscaledTime => (float)UnscaledTimeExact;

    public double UnscaledTimeExact { get; private set; }

    /// <summary>Frames run so far.</summary>
    public long FrameCount { get; private set; }

    /// <summary>True while the fixed steps of a frame run.</summary>
    public bool InFixedStep { get; internal set; }

    /// <summary>How fast game time runs: 1 normal; the pause dialog sets 0.00001.</summary>
    public float TimeScale
    {
        get => _timeScale;
        set => _timeScale = value < 0f || float.IsNaN(value) ? 0f : value;
    }

    private double _accumulator;

    /// <summary>Starts a frame of <paramref name="realSeconds"/>; returns how many fixed steps it owes.</summary>
    internal int BeginFrame(float realSeconds)
    {
        float unscaled = Math.Clamp(realSeconds, 0f, MaximumFrame);
        UnscaledDeltaTime = unscaled;
        FrameDelta = unscaled * _timeScale;
        UnscaledTimeExact += unscaled;
        TimeExact += FrameDelta;
        FrameCount++;
        _accumulator += FrameDelta;
        int steps = 0;
        // A tiny tolerance keeps 50 steps per second of 1/60 s frames from drifting by float round-off.
        while (_accumulator >= FixedStep - 1e-7)
        {
            _accumulator -= FixedStep;
            steps++;
        }
        return steps;
    }

    internal void AdvanceFixedStep() => FixedTime += FixedStep;
}
