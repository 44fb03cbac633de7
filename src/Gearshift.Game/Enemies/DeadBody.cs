using System.Numerics;
using Gearshift.Engine.Audio;
using Gearshift.Engine.Core;
using Gearshift.Engine.Mathematics;
using Gearshift.Engine.Rendering.Effects;

namespace Gearshift.Game.Enemies;

/// <summary>
/// The last moments of a dead enemy's stand-in, on its first child: it falls backwards over
/// <see cref="fallTime"/> (its limbs play the fall motion), lies still, then sinks into the ground and switches
/// itself off. A ragdoll falls by itself and is switched off when its time is over. A burst of sparks marks the
/// kill when one is given.
/// </summary>
public sealed class DeadBody : Component
{
    // Settings
    public float fallTime = 0.6f;
    public float lieTime = 4f;
    public float sinkTime = 1.2f;

    /// <summary>Whether the body falls by physics (a ragdoll) rather than by this component.</summary>
    public bool ragdoll;

    /// <summary>Sparks played once when the body appears, or null.</summary>
    public ParticleSystem? burst;

    /// <summary>Plays the thud of the fall when the body appears, or null (a machine's blast is the sound manager's).</summary>
    public AudioSource? voice;

    private static readonly Lazy<AudioClip> FallClip = new(() => new AudioClip("EnemyDown",
        [new ToneLayer(Waveform.Sine, 140, 60, 0, 0.25f, 0.8f, Decay: 12f),
         new ToneLayer(Waveform.Noise, 1, 1, 0.05f, 0.2f, 0.5f, Attack: 0.002f, Decay: 20f, Smoothing: 0.85f)]));

    // State
    private float _start;
    private Vector3 _rest;

    protected override void OnEnable()
    {
        _start = Time.Time;
        _rest = Transform.LocalPosition;
        if (!ragdoll) Transform.LocalRotation = Quaternion.Identity;
        burst?.Emit(24);
        voice?.PlayOneShot(FallClip.Value, 0.9f);
    }

    protected override void Update()
    {
        float t = Time.Time - _start;
        if (ragdoll)
        {
            if (t >= fallTime + lieTime + sinkTime) Transform.Parent?.GameObject.SetActive(false);
            return;
        }
        float fall = Math.Clamp(t / fallTime, 0f, 1f);
        // Falls slowly first, then fast: gravity's feel without a body.
        float tilt = fall * fall * 88f;
        Transform.LocalRotation = Rotations.Euler(-tilt, 0f, 0f);
        float sink = Math.Clamp((t - fallTime - lieTime) / sinkTime, 0f, 1f);
        Transform.LocalPosition = _rest + new Vector3(0f, 0.1f * fall - 0.6f * sink, 0f);
        if (sink >= 1f) Transform.Parent?.GameObject.SetActive(false);
    }
}
