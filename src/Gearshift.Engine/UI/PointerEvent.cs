using System.Numerics;

namespace Gearshift.Engine.UI;

/// <summary>One pointer (the mouse, a finger, or a scripted press) as a widget sees it, in window pixels.</summary>
public readonly struct PointerEvent
{
    public PointerEvent(int pointerId, Vector2 position, Vector2 delta, float unscaledDeltaTime)
    {
        PointerId = pointerId;
        Position = position;
        Delta = delta;
        UnscaledDeltaTime = unscaledDeltaTime;
    }

    /// <summary>Which pointer: 0 the mouse, others touches; negative for scripted presses.</summary>
    public int PointerId { get; }

    /// <summary>Where the pointer is, in window pixels (y down).</summary>
    public Vector2 Position { get; }

    /// <summary>How far it moved since the previous frame, in window pixels.</summary>
    public Vector2 Delta { get; }

    /// <summary>Real seconds since the previous frame.</summary>
    public float UnscaledDeltaTime { get; }
}
