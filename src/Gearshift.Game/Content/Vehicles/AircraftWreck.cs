using System.Numerics;
using Gearshift.Engine.Core;
using Gearshift.Engine.Mathematics;
using Gearshift.Engine.Physics;
using Gearshift.Engine.Rendering;
using Gearshift.Engine.Rendering.Meshes;
using Gearshift.Game.Content.Weapons;
using Gearshift.Game.Vehicles;

namespace Gearshift.Game.Content.Vehicles;

/// <summary>
/// Destruction effects of aircraft (a damage model's <c>Effect</c>): the weapons' explosion where the aircraft was
/// and, for a craft with a body worth seeing, its burnt hulk falling out of the fireball, tumbling to the ground.
/// </summary>
public static class AircraftWreck
{
    private static readonly Material Scorched = new("AircraftWreckScorched", new Rgba(0.1f, 0.09f, 0.09f));

    /// <summary>How hard the blast throws the hulk up and sets it turning.</summary>
    private static readonly Vector3 HulkKick = new(0f, 4f, 0f), HulkSpin = new(1.5f, 0.8f, 2.2f);

    /// <summary>The flying car's: the explosion and its burnt body.</summary>
    public static readonly ObjectTemplate FlyingCar = Make("FlyingCarWreck", new Vector3(FlyingCarModel.Width, 1.1f, FlyingCarModel.Length));

    /// <summary>The explosion alone (a target, a small drone).</summary>
    public static readonly ObjectTemplate Burst = Make("AircraftBurst", null);

    private static ObjectTemplate Make(string name, Vector3? hulkSize) => new(name, world =>
    {
        var wreck = new GameObject(world, name);
        wreck.AddComponent<WreckBurst>();
        world.Instantiate(WeaponEffects.Explosion).Transform.SetParent(wreck.Transform, worldPositionStays: false);
        if (hulkSize is not Vector3 size) return wreck;
        var hulk = new GameObject("Hulk", wreck.Transform);
        CityLook.Part(hulk.Transform, "Shell", PrimitiveMesh.Box(size), Scorched, Vector3.Zero);
        CityLook.Part(hulk.Transform, "Cabin", PrimitiveMesh.Box(size.X * 0.8f, size.Y * 0.45f, size.Z * 0.4f), Scorched, new Vector3(0f, size.Y * 0.6f, -0.2f), Rotations.Euler(0f, 0f, 8f));
        hulk.AddComponent<BoxCollider>(b => b.Size = size);
        hulk.AddComponent<Rigidbody>(r =>
        {
            r.Mass = 600f;
            r.Velocity = HulkKick;
            r.AngularVelocity = HulkSpin;
        });
        return wreck;
    });
}
