using Gearshift.Engine.Audio;
using Gearshift.Engine.Core;
using Gearshift.Engine.Rendering.Effects;
using Gearshift.Game.Frontend;

namespace Gearshift.Game.Weapons;

/// <summary>A pooled explosion: a fireball, flying sparks, a column of smoke and the blast sound.</summary>
public sealed class ExplosionEffect : Component, IPooledEffect
{
    // ----- Settings: set by the content -----

    public ParticleSystem? fireball, sparks, smoke;
    public AudioSource? blast;
    public int fireballCount = 28, sparkCount = 40;

    public void OnSpawned()
    {
        Burst(fireball, fireballCount);
        Burst(sparks, sparkCount);
        if (smoke is not null)
        {
            smoke.Clear();
            smoke.Play();
        }
        if (blast is not null)
        {
            blast.Volume = SoundManager.instance?.soundValue ?? 1f;
            blast.Play();
        }
    }

    private static void Burst(ParticleSystem? system, int count)
    {
        if (system is null) return;
        system.Clear();
        system.Emit(count);
    }
}
