using Gearshift.Engine.Audio;
using Gearshift.Game.Missions;

namespace Gearshift.Game.Content.Audio;

/// <summary>
/// The sounds of the road incidents, synthesized like the rest of the game's: a car crash and an engine that will
/// not catch. Made once per process and shared by every load.
/// </summary>
public static class RoadSounds
{
    /// <summary>When in <see cref="CarCrash"/> the cars meet, seconds: the accident scene plays the sound this long before the hit.</summary>
    public const float CrashImpactAt = AccidentHandler.CrashSoundLead;

    /// <summary>Tyres screaming for half a second, then the crunch of metal, glass tinkling down, a low thud under it.</summary>
    public static AudioClip CarCrash { get; } = new("CarCrash",
    [
        new(Waveform.Saw, 1350, 1150, 0f, CrashImpactAt, 0.16f, Attack: 0.08f, Release: 0.02f, VibratoHz: 23f, VibratoDepth: 0.05f),
        new(Waveform.Noise, 1, 1, 0f, CrashImpactAt, 0.22f, Attack: 0.1f, Release: 0.02f, Smoothing: 0.2f),
        new(Waveform.Noise, 1, 1, CrashImpactAt, 0.9f, 1f, Attack: 0.002f, Decay: 4.5f, Release: 0.2f, Smoothing: 0.75f),
        new(Waveform.Sine, 80, 35, CrashImpactAt, 0.6f, 0.9f, Attack: 0.002f, Decay: 6f),
        new(Waveform.Square, 260, 140, CrashImpactAt + 0.02f, 0.25f, 0.3f, Decay: 14f),
        new(Waveform.Noise, 1, 1, CrashImpactAt + 0.3f, 0.05f, 0.35f, Attack: 0.001f, Decay: 40f, Smoothing: 0.05f),
        new(Waveform.Noise, 1, 1, CrashImpactAt + 0.46f, 0.05f, 0.28f, Attack: 0.001f, Decay: 40f, Smoothing: 0.05f),
        new(Waveform.Noise, 1, 1, CrashImpactAt + 0.67f, 0.05f, 0.2f, Attack: 0.001f, Decay: 40f, Smoothing: 0.05f),
    ]);

    /// <summary>A starter motor grinding against an engine that coughs and does not catch; loops while it lasts.</summary>
    public static AudioClip IgnitionFailure { get; } = new("IgnitionFailure",
    [
        new(Waveform.Square, 38, 30, 0f, 0.13f, 0.45f, Attack: 0.005f, Decay: 9f, Smoothing: 0f),
        new(Waveform.Noise, 1, 1, 0f, 0.09f, 0.45f, Attack: 0.002f, Decay: 20f, Smoothing: 0.85f),
        new(Waveform.Square, 34, 28, 0.2f, 0.1f, 0.35f, Attack: 0.005f, Decay: 11f),
        new(Waveform.Noise, 1, 1, 0.2f, 0.07f, 0.35f, Attack: 0.002f, Decay: 24f, Smoothing: 0.85f),
        new(Waveform.Saw, 170, 150, 0f, 0.4f, 0.12f, Attack: 0.01f, Release: 0.01f, VibratoHz: 12f, VibratoDepth: 0.12f),
    ], length: 0.4f, loopHint: true);
}
