namespace Gearshift.Engine.Core;

/// <summary>
/// A world-wide service stepped by the frame loop, such as physics or animation. Systems run in the order of their
/// <see cref="Order"/>, a place from <see cref="SystemOrder"/>, whatever order they were added in.
/// </summary>
public abstract class EngineSystem
{
    /// <summary>This system's place among the world's systems, from <see cref="SystemOrder"/>; lower runs first in every phase.</summary>
    public abstract int Order { get; }

    /// <summary>
    /// Once per frame, at its very start: after the clock advanced, before pending Start calls and the fixed steps.
    /// InputService takes the frame's view of the devices here and the interface handles pointers.
    /// </summary>
    public virtual void BeginFrame() { }

    /// <summary>Once per fixed step, after every component's FixedUpdate.</summary>
    public virtual void FixedStep() { }

    /// <summary>Once per frame, after every component's Update and before timed sequences.</summary>
    public virtual void AfterUpdate() { }

    /// <summary>Once per frame, after every LateUpdate.</summary>
    public virtual void AfterLateUpdate() { }

    /// <summary>After the old scene's objects were destroyed by a scene load, before the new scene is built.</summary>
    public virtual void SceneUnloaded() { }

    /// <summary>Once, when the game ends: after every component's quit notification, before the store is saved.</summary>
    public virtual void ApplicationQuit() { }
}
