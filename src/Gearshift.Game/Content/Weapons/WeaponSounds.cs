using Gearshift.Engine.Audio;

namespace Gearshift.Game.Content.Weapons;

/// <summary>The weapons' own sounds: the minigun motor's whine and a rocket's hiss in flight.</summary>
public static class WeaponSounds
{
    /// <summary>A steady motor whine, played in a loop; its pitch follows the barrels' speed.</summary>
    public static readonly AudioClip MiniGunSpin = new("MiniGunSpin",
    [
        new ToneLayer(Waveform.Saw, 150f, 150f, 0f, 1f, 0.22f, Attack: 0f, Release: 0f, VibratoHz: 30f, VibratoDepth: 0.02f),
        new ToneLayer(Waveform.Sine, 600f, 600f, 0f, 1f, 0.18f, Attack: 0f, Release: 0f),
        new ToneLayer(Waveform.Noise, 1f, 1f, 0f, 1f, 0.08f, Attack: 0f, Release: 0f, Smoothing: 0.8f),
    ], length: 1f, loopHint: true);

    /// <summary>The hiss of a rocket motor, played in a loop while the rocket flies.</summary>
    public static readonly AudioClip RocketHiss = new("RocketHiss",
    [
        new ToneLayer(Waveform.Noise, 1f, 1f, 0f, 1f, 0.35f, Attack: 0f, Release: 0f, Smoothing: 0.55f),
        new ToneLayer(Waveform.Saw, 90f, 90f, 0f, 1f, 0.1f, Attack: 0f, Release: 0f, VibratoHz: 14f, VibratoDepth: 0.05f),
    ], length: 1f, loopHint: true);
}
