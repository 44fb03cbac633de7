using System.Numerics;
using Gearshift.Engine.Core;
using Gearshift.Engine.Diagnostics;

namespace Gearshift.Engine.Audio;

/// <summary>
/// Mixes the audio sources: a fixed set of voices, each playing one clip for one source (or for a sound placed at
/// a point). Voice time advances after every LateUpdate by the real (unscaled) frame time times the pitch, so the
/// pause dialog's tiny time scale does not stall music; a voice past the end of its clip ends, or starts over when looping.
/// </summary>
public sealed class AudioSystem : EngineSystem
{
    public override int Order => SystemOrder.Audio;

    public const int MaxVoices = 32;

    private readonly Voice[] _voices = new Voice[MaxVoices];
    private readonly World _world;
    private IAudioBackend _backend = new SilentAudioBackend();
    private readonly HashSet<AudioClip> _prepared = new(ReferenceEqualityComparer.Instance);

    public AudioSystem(World world) => _world = world;

    /// <summary>The audio service of <paramref name="world"/>, added (silent) on first use.</summary>
    public static AudioSystem Of(World world) => world.GetSystem<AudioSystem>() ?? world.AddSystem(new AudioSystem(world));

    /// <summary>Who makes the sound heard; silent until the host installs a device backend.</summary>
    public IAudioBackend Backend
    {
        get => _backend;
        set
        {
            _backend = value ?? new SilentAudioBackend();
            foreach (AudioClip clip in _prepared) _backend.Prepare(clip);
        }
    }

    /// <summary>
    /// The player's master volume, 0..1, over every voice: the sources keep their own volumes and the backend hears
    /// their product, so turning it down and up again restores every sound as it was.
    /// </summary>
    public float MasterVolume
    {
        get => _master;
        set
        {
            float v = float.IsFinite(value) ? Math.Clamp(value, 0f, 1f) : 1f;
            if (v == _master) return;
            _master = v;
            for (int i = 0; i < _voices.Length; i++)
            {
                if (_voices[i].Clip is not null) _backend.SetVoice(i, Heard(_voices[i].Volume), _voices[i].Pitch);
            }
        }
    }

    private float _master = 1f;

    /// <summary>Where the ear is, for sounds placed at a point; null hears every placed sound at full volume.</summary>
    public Transform? Listener { get; set; }

    /// <summary>Voices playing or paused now.</summary>
    public int ActiveVoices
    {
        get
        {
            int n = 0;
            foreach (Voice v in _voices) if (v.Clip is not null) n++;
            return n;
        }
    }

    /// <summary>Makes <paramref name="clip"/> ready (synthesized and handed to the backend); sources do it when they wake.</summary>
    public void Prepare(AudioClip? clip)
    {
        if (clip is null || !_prepared.Add(clip)) return;
        try
        {
            clip.GetSamples();
            _backend.Prepare(clip);
        }
        catch (Exception e)
        {
            Log.Error($"Preparing {clip} failed: {e.Message}");
        }
    }

    /// <summary>Starts a clip on a free voice; returns the voice or -1 when every voice is busy.</summary>
    internal int Start(AudioSource? owner, AudioClip clip, float volume, float pitch, bool loop, bool oneShot)
    {
        Prepare(clip);
        int slot = -1;
        for (int i = 0; i < _voices.Length; i++)
        {
            if (_voices[i].Clip is null) { slot = i; break; }
        }
        if (slot < 0)
        {
            Log.Once("audio-voices", LogLevel.Warning, $"All {MaxVoices} voices are busy; a sound was dropped.");
            return -1;
        }
        pitch = ClampPitch(pitch);
        _voices[slot] = new Voice { Owner = owner, Clip = clip, Volume = volume, Pitch = pitch, Loop = loop, OneShot = oneShot };
        _backend.Start(slot, clip, Heard(volume), pitch);
        return slot;
    }

    internal void Stop(int voice)
    {
        if ((uint)voice >= MaxVoices || _voices[voice].Clip is null) return;
        _voices[voice] = default;
        _backend.Stop(voice);
    }

    internal void SetPaused(int voice, bool paused)
    {
        if ((uint)voice >= MaxVoices || _voices[voice].Clip is null || _voices[voice].Paused == paused) return;
        _voices[voice].Paused = paused;
        if (paused) _backend.Pause(voice);
        else _backend.Resume(voice);
    }

    internal void Update(int voice, float volume, float pitch, bool loop)
    {
        if ((uint)voice >= MaxVoices || _voices[voice].Clip is null) return;
        ref Voice v = ref _voices[voice];
        v.Volume = volume;
        v.Pitch = ClampPitch(pitch);
        v.Loop = loop;
        _backend.SetVoice(voice, Heard(volume), v.Pitch);
    }

    internal bool IsActive(int voice, AudioSource owner) =>
        (uint)voice < MaxVoices && _voices[voice].Clip is not null && ReferenceEquals(_voices[voice].Owner, owner);

    internal bool IsPaused(int voice) => (uint)voice < MaxVoices && _voices[voice].Paused;

    internal float Elapsed(int voice) => (uint)voice < MaxVoices ? _voices[voice].Elapsed : 0f;

    /// <summary>Every voice of <paramref name="owner"/>: stops, pauses, resumes or re-levels them.</summary>
    internal void ForEachOf(AudioSource owner, VoiceAction action, float volume = 0f, float pitch = 1f)
    {
        for (int i = 0; i < _voices.Length; i++)
        {
            if (_voices[i].Clip is null || !ReferenceEquals(_voices[i].Owner, owner)) continue;
            switch (action)
            {
                case VoiceAction.Stop: Stop(i); break;
                case VoiceAction.Pause: SetPaused(i, true); break;
                case VoiceAction.Resume: SetPaused(i, false); break;
                default:
                    if (_voices[i].OneShot) Update(i, volume * _voices[i].Scale, pitch, false);
                    break;
            }
        }
    }

    internal void SetScale(int voice, float scale)
    {
        if ((uint)voice < MaxVoices) _voices[voice].Scale = scale;
    }

    /// <summary>Plays a clip once at a world position, quieter with distance from <see cref="Listener"/>.</summary>
    public void PlayAt(AudioClip? clip, Vector3 position, float volume = 1f)
    {
        if (clip is null) return;
        float gain = 1f;
        if (Listener.IsAliveTransform())
        {
            float d = Vector3.Distance(Listener!.Position, position);
            // Full volume within 5 units, then a gentle fall-off; a blast across the city is still faintly heard.
            gain = 1f / (1f + MathF.Max(0f, d - 5f) / 20f);
        }
        Start(null, clip, volume * gain, 1f, loop: false, oneShot: true);
    }

    /// <summary>Advances every voice by the frame's real time; ends or restarts voices that reached their clip's end.</summary>
    public override void AfterLateUpdate()
    {
        float dt = _world.Time.UnscaledDeltaTime;
        for (int i = 0; i < _voices.Length; i++)
        {
            ref Voice v = ref _voices[i];
            if (v.Clip is null || v.Paused) continue;
            if (v.Owner is not null && v.Owner.IsDestroyed)
            {
                Stop(i);
                continue;
            }
            v.Elapsed += dt * v.Pitch;
            if (v.Elapsed < v.Clip.Length) continue;
            if (v.Loop)
            {
                v.Elapsed %= v.Clip.Length;
                _backend.Start(i, v.Clip, Heard(v.Volume), v.Pitch);
            }
            else
            {
                Stop(i);
            }
        }
    }

    public override void SceneUnloaded()
    {
        for (int i = 0; i < _voices.Length; i++)
        {
            // Sources of the old scene are gone; sounds placed at a point may finish.
            if (_voices[i].Owner is { IsDestroyed: true }) Stop(i);
        }
    }

    // A source's volume as the backend plays it: clamped, then under the master volume.
    private float Heard(float volume) => Math.Clamp(volume, 0f, 1f) * _master;

    private static float ClampPitch(float pitch) => float.IsNaN(pitch) ? 1f : Math.Clamp(pitch, 0.05f, 4f);

    internal enum VoiceAction
    {
        Stop,
        Pause,
        Resume,
        Relevel,
    }

    private struct Voice
    {
        public AudioSource? Owner;
        public AudioClip? Clip;
        public float Volume;
        public float Scale;
        public float Pitch;
        public bool Loop;
        public bool OneShot;
        public bool Paused;
        public float Elapsed;
    }
}

internal static class TransformLiveness
{
    public static bool IsAliveTransform(this Transform? t) => t is not null && !t.GameObject.IsDestroyed;
}
