using Gearshift.Engine.Animation.Runtime;
using Gearshift.Engine.Core;
using Gearshift.Engine.Physics;

namespace Gearshift.Bench;

/// <summary>A bench's stage: a world with the standard systems, animation and physics, one scene loaded and its first frame run.</summary>
internal static class Stage
{
    public static World Load(string name, Action<World> build)
    {
        var world = new World();
        StandardSystems.Add(world);
        AnimationSystem.Of(world);
        PhysicsWorld.Of(world);
        world.Scenes.Register(name, build);
        world.Scenes.LoadScene(name);
        world.RunFrame(1f / 60f);
        return world;
    }
}
