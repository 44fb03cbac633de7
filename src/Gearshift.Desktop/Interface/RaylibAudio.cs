using Gearshift.Engine.Audio;
using Gearshift.Engine.Core;
using Gearshift.Engine.Diagnostics;
using Raylib_cs;

namespace Gearshift.Desktop;

/// <summary>
/// Makes the engine's voices heard through raylib. Each clip is synthesized to 16-bit PCM once, at load, and loaded
/// as a sound with a few aliases so the same clip can sound several times at once. Without a sound device (as under
/// Xvfb) the game says so once in the log and keeps the silent backend; everything else behaves the same.
/// </summary>
public sealed unsafe class RaylibAudio : IDesktopModule, IAudioBackend
{
    private const int AliasesPerClip = 4;

    private readonly Dictionary<AudioClip, Sound[]> _sounds = new(ReferenceEqualityComparer.Instance);
    private readonly Sound[] _voiceSound = new Sound[AudioSystem.MaxVoices];
    private readonly bool[] _voiceBusy = new bool[AudioSystem.MaxVoices];
    private bool _deviceOpen;

    public string Name => "raylib";

    /// <summary>True when a sound device was opened.</summary>
    public bool HasDevice => _deviceOpen;

    public void Attach(World world, DesktopContext context)
    {
        if (context.Headless) return;
        Raylib.InitAudioDevice();
        if (!Raylib.IsAudioDeviceReady())
        {
            Log.Once("no-audio-device", LogLevel.Info, "No audio device: the game runs silent.");
            return;
        }
        _deviceOpen = true;
        AudioSystem.Of(world).Backend = this;
        Log.Info("Audio device open.");
    }

    public void BeforeFrame() { }

    public void DrawOverlay() { }

    public void AfterFrame() { }

    public void Detach()
    {
        if (!_deviceOpen) return;
        foreach (Sound[] set in _sounds.Values)
        {
            for (int i = set.Length - 1; i >= 0; i--)
            {
                if (!Raylib.IsSoundValid(set[i])) continue;
                if (i == 0) Raylib.UnloadSound(set[i]);
                else Raylib.UnloadSoundAlias(set[i]);
            }
        }
        _sounds.Clear();
        Raylib.CloseAudioDevice();
        _deviceOpen = false;
    }

    public void Prepare(AudioClip clip)
    {
        if (!_deviceOpen || _sounds.ContainsKey(clip)) return;
        float[] samples = clip.GetSamples();
        var pcm = new short[samples.Length];
        for (int i = 0; i < samples.Length; i++) pcm[i] = (short)(Math.Clamp(samples[i], -1f, 1f) * short.MaxValue);
        Sound baseSound;
        fixed (short* data = pcm)
        {
            var wave = new Wave
            {
                SampleCount = (uint)pcm.Length,
                SampleRate = AudioClip.SampleRate,
                SampleSize = 16,
                Channels = 1,
                Data = data,
            };
            baseSound = Raylib.LoadSoundFromWave(wave);
        }
        // An alias of a sound that failed to load crashes raylib, so check before making any.
        if (!Raylib.IsSoundValid(baseSound))
        {
            Log.Once("sound-invalid:" + clip.Name, LogLevel.Warning, $"Sound '{clip.Name}' could not be loaded; it stays silent.");
            _sounds[clip] = [];
            return;
        }
        var set = new Sound[AliasesPerClip];
        set[0] = baseSound;
        for (int i = 1; i < set.Length; i++) set[i] = Raylib.LoadSoundAlias(baseSound);
        _sounds[clip] = set;
    }

    public void Start(int voice, AudioClip clip, float volume, float pitch)
    {
        if (!_deviceOpen) return;
        Stop(voice);
        if (!_sounds.TryGetValue(clip, out Sound[]? set)) Prepare(clip);
        if (!_sounds.TryGetValue(clip, out set) || set.Length == 0) return;
        Sound chosen = set[0];
        for (int i = 0; i < set.Length; i++)
        {
            if (!Raylib.IsSoundPlaying(set[i]))
            {
                chosen = set[i];
                break;
            }
        }
        Raylib.SetSoundVolume(chosen, volume);
        Raylib.SetSoundPitch(chosen, pitch);
        Raylib.PlaySound(chosen);
        _voiceSound[voice] = chosen;
        _voiceBusy[voice] = true;
    }

    public void Stop(int voice)
    {
        if (!_deviceOpen || !_voiceBusy[voice]) return;
        Raylib.StopSound(_voiceSound[voice]);
        _voiceBusy[voice] = false;
    }

    public void Pause(int voice)
    {
        if (_deviceOpen && _voiceBusy[voice]) Raylib.PauseSound(_voiceSound[voice]);
    }

    public void Resume(int voice)
    {
        if (_deviceOpen && _voiceBusy[voice]) Raylib.ResumeSound(_voiceSound[voice]);
    }

    public void SetVoice(int voice, float volume, float pitch)
    {
        if (!_deviceOpen || !_voiceBusy[voice]) return;
        Raylib.SetSoundVolume(_voiceSound[voice], volume);
        Raylib.SetSoundPitch(_voiceSound[voice], pitch);
    }
}
