using System.Numerics;
using Gearshift.Engine.Core;

namespace Gearshift.Engine.Audio;

/// <summary>
/// A sound player on an object: one clip played with <see cref="Play"/> (restarting it, or resuming it after
/// <see cref="Pause"/>), plus any number of one-shots on top. Volume 0..1, pitch as playback speed (1 normal).
/// Switching the object off or destroying it stops its sounds.
/// </summary>
public sealed class AudioSource : Component
{
    private float _volume = 1f;
    private float _pitch = 1f;
    private bool _loop;
    private int _voice = -1;
    private bool _awake;

    /// <summary>The clip <see cref="Play"/> plays.</summary>
    public AudioClip? Clip;

    /// <summary>Starts the clip when the source is first switched on.</summary>
    public bool PlayOnAwake;

    public float Volume
    {
        get => _volume;
        set
        {
            _volume = float.IsNaN(value) ? 0f : Math.Clamp(value, 0f, 1f);
            Relevel();
        }
    }

    public float Pitch
    {
        get => _pitch;
        set
        {
            _pitch = float.IsNaN(value) ? 1f : value;
            Relevel();
        }
    }

    public bool Loop
    {
        get => _loop;
        set
        {
            _loop = value;
            Relevel();
        }
    }

    /// <summary>True while the clip started by <see cref="Play"/> is playing (not paused, not finished).</summary>
    public bool IsPlaying => Audio is { } a && a.IsActive(_voice, this) && !a.IsPaused(_voice);

    /// <summary>Seconds into the clip started by <see cref="Play"/>.</summary>
    public float PlaybackTime => Audio is { } a && a.IsActive(_voice, this) ? a.Elapsed(_voice) : 0f;

    private AudioSystem? Audio => GameObject.World.GetSystem<AudioSystem>();

    protected override void Awake()
    {
        _awake = true;
        AudioSystem.Of(World).Prepare(Clip);
    }

    protected override void OnEnable()
    {
        if (PlayOnAwake) Play();
    }

    protected override void OnDisable() => StopAll();

    /// <summary>Plays <see cref="Clip"/>: resumes it when paused, otherwise starts it from the beginning.</summary>
    public void Play()
    {
        if (Clip is null || IsDestroyed) return;
        AudioSystem audio = AudioSystem.Of(World);
        if (audio.IsActive(_voice, this))
        {
            if (audio.IsPaused(_voice))
            {
                audio.ForEachOf(this, AudioSystem.VoiceAction.Resume);
                return;
            }
            audio.Stop(_voice);
        }
        _voice = audio.Start(this, Clip, _volume, _pitch, _loop, oneShot: false);
    }

    /// <summary>Pauses the clip and the one-shots; <see cref="Play"/> or <see cref="UnPause"/> resumes them.</summary>
    public void Pause() => Audio?.ForEachOf(this, AudioSystem.VoiceAction.Pause);

    public void UnPause() => Audio?.ForEachOf(this, AudioSystem.VoiceAction.Resume);

    /// <summary>Stops the clip and every one-shot of this source.</summary>
    public void Stop() => StopAll();

    /// <summary>Plays <paramref name="clip"/> once on top of whatever plays, at this source's volume times <paramref name="volumeScale"/>.</summary>
    public void PlayOneShot(AudioClip? clip, float volumeScale = 1f)
    {
        if (clip is null || IsDestroyed) return;
        AudioSystem audio = AudioSystem.Of(World);
        int voice = audio.Start(this, clip, _volume * volumeScale, _pitch, loop: false, oneShot: true);
        audio.SetScale(voice, volumeScale);
    }

    /// <summary>Plays a clip once at a point in the world, with no source needed.</summary>
    public static void PlayClipAtPoint(World world, AudioClip? clip, Vector3 position, float volume = 1f) =>
        AudioSystem.Of(world).PlayAt(clip, position, volume);

    private void StopAll()
    {
        Audio?.ForEachOf(this, AudioSystem.VoiceAction.Stop);
        _voice = -1;
    }

    private void Relevel()
    {
        if (!_awake || IsDestroyed || Audio is not { } audio) return;
        if (audio.IsActive(_voice, this)) audio.Update(_voice, _volume, _pitch, _loop);
        audio.ForEachOf(this, AudioSystem.VoiceAction.Relevel, _volume, _pitch);
    }
}
