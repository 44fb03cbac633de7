using System.Numerics;
using Gearshift.Engine.Core;

namespace Gearshift.Game.Frontend;

/// <summary>Makes a button throb to draw the eye (the guided first purchase); stopped, it keeps whatever scale is set.</summary>
public sealed class AttentionPulse : Component
{
    public float RestScale = 0.8f;
    public float Amplitude = 0.12f;
    public float PulsesPerSecond = 1.6f;

    private bool _running;
    private float _phase;

    public bool IsRunning => _running;

    public void Play()
    {
        _running = true;
        _phase = 0f;
    }

    public void Stop() => _running = false;

    protected override void Update()
    {
        if (!_running) return;
        // Unscaled, so the hint keeps throbbing even under a paused clock.
        _phase += Time.UnscaledDeltaTime * PulsesPerSecond * MathF.Tau;
        float s = RestScale + Amplitude * (0.5f + 0.5f * MathF.Sin(_phase));
        Transform.LocalScale = new Vector3(s, s, s);
    }
}
