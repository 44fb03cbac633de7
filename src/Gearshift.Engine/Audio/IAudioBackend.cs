namespace Gearshift.Engine.Audio;

/// <summary>
/// Plays what <see cref="AudioSystem"/> decides. The engine keeps the time of every voice itself, so a run behaves
/// the same with or without a sound device; the backend only makes it heard. Voices are numbered 0..<see cref="AudioSystem.MaxVoices"/>-1.
/// </summary>
public interface IAudioBackend
{
    /// <summary>Shown in the log.</summary>
    string Name { get; }

    /// <summary>Makes a clip ready to start without delay (synthesis, upload); called once per clip, at load.</summary>
    void Prepare(AudioClip clip);

    /// <summary>Starts <paramref name="clip"/> from its beginning on a voice (ending what the voice played before).</summary>
    void Start(int voice, AudioClip clip, float volume, float pitch);

    void Stop(int voice);

    void Pause(int voice);

    void Resume(int voice);

    /// <summary>Changes the volume (0..1) and pitch (playback speed) of a playing voice.</summary>
    void SetVoice(int voice, float volume, float pitch);
}

/// <summary>The backend of runs without sound: it does nothing, and the engine's voices go on as if heard.</summary>
public sealed class SilentAudioBackend : IAudioBackend
{
    public string Name => "silent";
    public void Prepare(AudioClip clip) { }
    public void Start(int voice, AudioClip clip, float volume, float pitch) { }
    public void Stop(int voice) { }
    public void Pause(int voice) { }
    public void Resume(int voice) { }
    public void SetVoice(int voice, float volume, float pitch) { }
}
