using System.Numerics;
using Gearshift.Engine.Core;
using Gearshift.Engine.Physics;

namespace Gearshift.Game.Hero;

/// <summary>
/// The camera's tests against the scenery (walls, roofs, the ground, trunks, leaves, lamp posts, parked cars): a
/// ball a little wider than the lens is swept along a line and stops where it first touches. The hero's own body
/// never blocks it. Made afresh each frame; it holds no state of its own.
/// </summary>
internal readonly struct CameraSweep(PhysicsWorld physics, int layers, GameObject hero)
{
    /// <summary>
    /// Radius of the swept ball (units): wide enough to keep the lens out of a tree's drawn leaves round their
    /// smaller solid, narrow enough to start inside the hero's capsule without touching a wall the hero leans on.
    /// </summary>
    public const float Radius = 0.35f;

    private readonly int _mask = layers & Layers.AllBut(Layers.Hero);

    /// <summary>
    /// How far the ball travels from <paramref name="from"/> along <paramref name="towards"/> (at most its length)
    /// before it touches something, less <paramref name="gap"/>, and never below 0.
    /// </summary>
    public float Free(Vector3 from, Vector3 towards, float gap)
    {
        float length = towards.Length();
        if (length < 1e-4f) return length;
        if (!physics.SphereCast(from, Radius, towards, out RaycastHit hit, length, _mask, hero)) return length;
        return MathF.Max(0f, hit.Distance - gap);
    }
}
