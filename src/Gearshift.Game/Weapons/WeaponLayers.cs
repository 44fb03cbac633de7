using Gearshift.Engine.Core;
using Gearshift.Engine.Physics;

namespace Gearshift.Game.Weapons;

/// <summary>Physics layers of the weapons: rockets fly through the hero who fired them.</summary>
public static class WeaponLayers
{
    /// <summary>Rockets in flight.</summary>
    public const int Rockets = 12;

    /// <summary>Sets the layer pairs the weapons need; safe to call again.</summary>
    public static void Configure(PhysicsWorld physics) => physics.IgnoreLayerCollision(Rockets, Layers.Hero);
}
