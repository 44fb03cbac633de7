using System.Diagnostics.CodeAnalysis;

namespace Gearshift.Engine;

/// <summary>
/// Base of everything that lives in a scene and can be destroyed: objects and their components.
/// A destroyed one counts as absent at once, even though its removal finishes at the end of the frame.
/// </summary>
public abstract class EngineObject
{
    /// <summary>True from the moment Destroy was called on this or on an ancestor.</summary>
    public bool IsDestroyed { get; internal set; }
}

public static class EngineObjectExtensions
{
    /// <summary>
    /// The one liveness check: false for a null reference and for anything destroyed,
    /// such as a component left over from an earlier scene load.
    /// </summary>
    public static bool IsAlive([NotNullWhen(true)] this EngineObject? obj) => obj is not null && !obj.IsDestroyed;
}
