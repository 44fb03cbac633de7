using Gearshift.Engine.Audio;
using Gearshift.Engine.Core;
using Gearshift.Engine.Hosting;

namespace Gearshift.Engine.Tests.Audio;

public class AudioSourceTests
{
    private static readonly AudioClip HalfSecond = new("Test", [new ToneLayer(Waveform.Sine, 440, 440, 0, 0.5f, 0.5f)]);

    private static AudioSource Source(World world, bool loop)
    {
        StandardSystems.Add(world);
        return new GameObject(world, "Speaker").AddComponent<AudioSource>(a =>
        {
            a.Clip = HalfSecond;
            a.Loop = loop;
        });
    }

    // Scenario: a half-second clip plays without a sound device, once and looping. / Expected: it plays for its length in real time, then ends unless looping.
    [Theory]
    [InlineData(false, false)]
    [InlineData(true, true)]
    public void ClipPlaysForItsLengthWithoutADevice(bool loop, bool playingAfter)
    {
        World world = TestWorld.Create();
        AudioSource source = Source(world, loop);
        source.Play();
        world.Advance(0.4f);
        Assert.True(source.IsPlaying);
        world.Advance(0.2f);
        Assert.Equal(playingAfter, source.IsPlaying);
    }

    // Scenario: a clip is paused while the game's time scale is near zero, then played again. / Expected: time scale does not stall it; pause holds its place; play resumes from there.
    [Fact]
    public void PauseHoldsThePlaceAndPlayResumes()
    {
        World world = TestWorld.Create();
        AudioSource source = Source(world, loop: false);
        world.Time.TimeScale = 0.00001f;
        source.Play();
        world.Advance(0.2f);
        source.Pause();
        float at = source.PlaybackTime;
        world.Advance(1f);
        Assert.False(source.IsPlaying);
        Assert.Equal(at, source.PlaybackTime);

        source.Play();
        Assert.True(source.IsPlaying);
        Assert.Equal(at, source.PlaybackTime);
        Assert.InRange(at, 0.18f, 0.22f);
    }

    // Scenario: one-shots on top of a playing clip, then the source's object is switched off. / Expected: each one-shot takes a voice; switching off stops them all.
    [Fact]
    public void OneShotsStackAndStopWithTheirSource()
    {
        World world = TestWorld.Create();
        AudioSource source = Source(world, loop: true);
        AudioSystem audio = AudioSystem.Of(world);
        source.Play();
        source.PlayOneShot(HalfSecond, 0.2f);
        source.PlayOneShot(HalfSecond);
        Assert.Equal(3, audio.ActiveVoices);

        source.GameObject.SetActive(false);
        Assert.Equal(0, audio.ActiveVoices);
    }
}
