using Gearshift.Engine.Core;

namespace Gearshift.Engine.Physics;

/// <summary>Reaching the physics from game code: <c>World.Physics.Raycast(...)</c> inside any component.</summary>
public static class PhysicsAccess
{
    extension(World world)
    {
        /// <summary>The world's physics system, added to its systems on first use.</summary>
        public PhysicsWorld Physics => PhysicsWorld.Of(world);
    }
}
