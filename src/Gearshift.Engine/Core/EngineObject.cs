using System.Diagnostics.CodeAnalysis;

namespace Gearshift.Engine.Core;

/// <summary>
/// Base of everything that lives in a scene and can be destroyed: objects and their components.
/// <para>
/// Destroying is deferred: from the Destroy call until the end of the frame the thing stays fully usable by code
/// (its components are found, its children switch on and off, its sounds play, its renderers hide, its
/// sequences start), though the engine no longer calls its per-frame, trigger or contact callbacks and physics no
/// longer sees it. At the end of the frame it is removed, with OnDisable and OnDestroy.
/// </para>
/// </summary>
public abstract class EngineObject
{
    /// <summary>
    /// True from the moment Destroy was called on this or on an ancestor, and ever after. Code that must not count a
    /// thing twice (a kill, a hit) asks this: <c>if (enemy.IsBeingDestroyed) return;</c>.
    /// </summary>
    public bool IsBeingDestroyed { get; internal set; }

    /// <summary>True once the removal has happened, at the end of the frame of the Destroy call (or at a scene load).</summary>
    public bool IsDestroyed { get; internal set; }
}

public static class EngineObjectExtensions
{
    /// <summary>
    /// False for a null reference and for anything already removed, such as a component left over from an earlier
    /// scene load. Something destroyed this frame is still alive until the frame ends; see
    /// <see cref="EngineObject.IsBeingDestroyed"/>.
    /// </summary>
    public static bool IsAlive([NotNullWhen(true)] this EngineObject? obj) => obj is not null && !obj.IsDestroyed;
}
