using Gearshift.Engine.Core;
using Gearshift.Game.Weapons;

namespace Gearshift.Game.Vehicles;

/// <summary>
/// What an aircraft leaves when it is shot down: made once where it was, it sets off the effects below it (the
/// explosion the weapons pool) as a pool would, and removes itself after <see cref="lifetime"/>.
/// </summary>
public sealed class WreckBurst : Component
{
    /// <summary>Seconds the wreck and its smoke stay.</summary>
    public float lifetime = 8f;

    protected override void Start()
    {
        foreach (IPooledEffect effect in GameObject.GetComponentsInChildren<IPooledEffect>()) effect.OnSpawned();
        World.Destroy(GameObject, lifetime);
    }
}
