/*
 * Mixes a clip's layers into one buffer of float samples. Render seeds the noise from the clip's
 * name, has AddLayer add each layer in list order, then scales the sum down if it is too loud. The
 * seed passes by reference, so a noise layer continues the random sequence where the previous one
 * stopped, and reordering noise layers can change the sound.
 */
namespace Gearshift.Engine.Audio;

/// <summary>Turns a clip's layers into samples; the same clip always gives the same samples.</summary>
internal static class Synthesizer
{
    public static float[] Render(AudioClip clip)
    {
        int count = (int)MathF.Ceiling(clip.Length * AudioClip.SampleRate);
        var buffer = new float[count];
        // A seed from the name keeps noise identical from run to run.
        uint seed = 2166136261;
        foreach (char ch in clip.Name) seed = (seed ^ ch) * 16777619;
        foreach (ToneLayer layer in clip.Layers) AddLayer(buffer, layer, ref seed, clip.LoopHint);

        float peak = 0f;
        foreach (float s in buffer) peak = MathF.Max(peak, MathF.Abs(s));
        // Only loud mixes are scaled: a peak of 1.9 gives k = 0.5, while a peak of 0.5 stays as it
        // is.
        if (peak > 0.95f)
        {
            float k = 0.95f / peak;
            for (int i = 0; i < buffer.Length; i++) buffer[i] *= k;
        }
        return buffer;
    }

    private static void AddLayer(float[] buffer, ToneLayer l, ref uint seed, bool wrap)
    {
        const float rate = AudioClip.SampleRate;
        int first = (int)(l.Start * rate);
        int length = (int)(l.Duration * rate);
        if (length <= 0 || l.Volume <= 0f) return;
        double phase = 0;
        float smooth = 0f;
        // The 1 Hz floor keeps the glide ratio finite and positive when a pitch is zero or
        // negative.
        float startHz = MathF.Max(1f, l.StartHz), endHz = MathF.Max(1f, l.EndHz);
        // Glide and decay advance by a constant factor per sample: exponential curves without a power per sample.
        double glide = Math.Pow(endHz / startHz, 1.0 / length);
        double decayStep = Math.Exp(-l.Decay / rate);
        double baseHz = startHz;
        double decay = 1.0;
        for (int n = 0; n < length; n++, baseHz *= glide, decay *= decayStep)
        {
            float t = n / rate;
            float hz = (float)baseHz;
            if (l.VibratoDepth > 0f) hz *= 1f + l.VibratoDepth * MathF.Sin(2f * MathF.PI * l.VibratoHz * t);
            phase += hz / rate;
            // Keeps the fraction of a cycle, 0..1, that the wave shapes below expect.
            phase -= Math.Floor(phase);
            float p = (float)phase;
            float v;
            switch (l.Wave)
            {
                case Waveform.Sine: v = MathF.Sin(2f * MathF.PI * p); break;
                case Waveform.Square: v = p < 0.5f ? 0.7f : -0.7f; break;
                case Waveform.Triangle: v = 4f * MathF.Abs(p - 0.5f) - 1f; break;
                case Waveform.Saw: v = 2f * p - 1f; break;
                default:
                    seed ^= seed << 13;
                    seed ^= seed >> 17;
                    seed ^= seed << 5;
                    float white = seed / (float)uint.MaxValue * 2f - 1f;
                    // The cap matters at a smoothing of 1, where the noise would otherwise never
                    // leave zero.
                    smooth += (white - smooth) * (1f - Math.Clamp(l.Smoothing, 0f, 0.995f));
                    v = smooth;
                    break;
            }
            float env = 1f;
            if (l.Attack > 0f) env = MathF.Min(env, t / l.Attack);
            if (l.Release > 0f) env = MathF.Min(env, (l.Duration - t) / l.Release);
            if (l.Decay > 0f) env *= (float)decay;
            int index = first + n;
            if (index >= buffer.Length)
            {
                if (!wrap) break;
                // A looping clip folds its tail onto its start: in a 100-sample buffer, index 105
                // lands on 5.
                index %= buffer.Length;
            }
            buffer[index] += v * MathF.Max(0f, env) * l.Volume;
        }
    }
}
