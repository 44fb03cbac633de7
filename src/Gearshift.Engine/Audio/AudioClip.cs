namespace Gearshift.Engine.Audio;

/// <summary>
/// A sound described as data (layers of tones and noise) and turned into samples by code the first time they are
/// needed; no sound files are read. Samples are mono, 32-bit float, at <see cref="SampleRate"/>.
/// </summary>
public sealed class AudioClip
{
    public const int SampleRate = 22050;

    private readonly ToneLayer[] _layers;
    private float[]? _samples;

    public AudioClip(string name, IEnumerable<ToneLayer> layers, float? length = null, bool loopHint = false)
    {
        Name = name;
        _layers = layers.ToArray();
        float end = 0f;
        foreach (ToneLayer l in _layers) end = MathF.Max(end, l.Start + l.Duration);
        Length = MathF.Max(0.01f, length ?? end);
        LoopHint = loopHint;
    }

    public string Name { get; }

    /// <summary>Duration in seconds at pitch 1.</summary>
    public float Length { get; }

    /// <summary>True for music and engine hums, which are made to loop seamlessly.</summary>
    public bool LoopHint { get; }

    public IReadOnlyList<ToneLayer> Layers => _layers;

    /// <summary>True once the samples exist.</summary>
    public bool IsSynthesized => _samples is not null;

    /// <summary>The samples, synthesized on first use (at load, by the audio system) and kept.</summary>
    public float[] GetSamples() => _samples ??= Synthesizer.Render(this);

    public override string ToString() => $"AudioClip '{Name}' ({Length:0.00} s)";
}
