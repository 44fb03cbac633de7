using Gearshift.Engine.Audio;
using Gearshift.Engine.Core;

namespace Gearshift.Engine.Tests.Audio;

public class MasterVolumeTests
{
    private sealed class Recording : IAudioBackend
    {
        public readonly float[] Volumes = new float[AudioSystem.MaxVoices];
        public string Name => "recording";
        public void Prepare(AudioClip clip) { }
        public void Start(int voice, AudioClip clip, float volume, float pitch) => Volumes[voice] = volume;
        public void Stop(int voice) => Volumes[voice] = 0f;
        public void Pause(int voice) { }
        public void Resume(int voice) { }
        public void SetVoice(int voice, float volume, float pitch) => Volumes[voice] = volume;
    }

    private static readonly AudioClip Tone = new("Tone", [new ToneLayer(Waveform.Sine, 440, 440, 0, 2f, 0.5f)]);

    // Scenario: a source at 0.8 plays, the master volume goes to 0.5, a second source starts at 0.4, and the master goes back to 1. / Expected: the device hears each source times the master, the playing one re-levelled at once, and both as they were at the end.
    [Fact]
    public void MasterVolumeScalesWhatTheDeviceHears()
    {
        World world = TestWorld.Create();
        StandardSystems.Add(world);
        var backend = new Recording();
        AudioSystem audio = AudioSystem.Of(world);
        audio.Backend = backend;
        AudioSource Play(string name, float volume)
        {
            AudioSource s = new GameObject(world, name).AddComponent<AudioSource>(a =>
            {
                a.Clip = Tone;
                a.Volume = volume;
            });
            s.Play();
            return s;
        }

        Play("Music", 0.8f);
        Assert.Equal(0.8f, backend.Volumes[0], 4);
        audio.MasterVolume = 0.5f;
        Assert.Equal(0.4f, backend.Volumes[0], 4);
        Play("Effect", 0.4f);
        Assert.Equal(0.2f, backend.Volumes[1], 4);
        audio.MasterVolume = 1f;
        Assert.Equal(0.8f, backend.Volumes[0], 4);
        Assert.Equal(0.4f, backend.Volumes[1], 4);
    }
}
