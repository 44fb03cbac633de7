namespace Gearshift.Engine.Audio;

/// <summary>The shape of an oscillator.</summary>
public enum Waveform
{
    Sine,
    Square,
    Triangle,
    Saw,

    /// <summary>White noise, softened by <see cref="ToneLayer.Smoothing"/> (rumbles, hisses, blasts).</summary>
    Noise,
}

/// <summary>
/// One voice of a synthesized sound: a waveform gliding from one pitch to another over a span of the clip,
/// shaped by an attack, an exponential decay and a release. Times in seconds, pitches in hertz, volume 0..1.
/// </summary>
public readonly record struct ToneLayer(
    Waveform Wave,
    float StartHz,
    float EndHz,
    float Start,
    float Duration,
    float Volume,
    float Attack = 0.004f,
    float Decay = 0f,
    float Release = 0.02f,
    float VibratoHz = 0f,
    float VibratoDepth = 0f,
    float Smoothing = 0f);
