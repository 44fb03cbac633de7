using Gearshift.Engine;

namespace Gearshift.Game.Weapons;

/// <summary>Physics layers of the weapons: rockets fly through the hero who fired them.</summary>
public static class WeaponLayers
{
    /// <summary>The hero's body and ragdoll bones.</summary>
    public const int Hero = 8;

    /// <summary>Rockets in flight.</summary>
    public const int Rockets = 12;

    /// <summary>Sets the layer pairs the weapons need; safe to call again.</summary>
    public static void Configure(PhysicsWorld physics) => physics.IgnoreLayerCollision(Rockets, Hero);
}
