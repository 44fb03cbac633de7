using Gearshift.Engine.Core;
using Gearshift.Engine.Rendering.Effects;

namespace Gearshift.Game.Weapons;

/// <summary>A pooled impact: a burst of sparks and a puff of dust where a round struck.</summary>
public sealed class ImpactSparks : Component, IPooledEffect
{
    // ----- Settings: set by the content -----

    public ParticleSystem? sparks;
    public ParticleSystem? dust;
    public int sparkCount = 10;
    public int dustCount = 2;

    public void OnSpawned()
    {
        Burst(sparks, sparkCount);
        Burst(dust, dustCount);
    }

    private static void Burst(ParticleSystem? system, int count)
    {
        if (system is null) return;
        system.Clear();
        system.Emit(count);
    }
}
