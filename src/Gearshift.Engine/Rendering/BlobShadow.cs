using System.Numerics;
using Gearshift.Engine.Core;

namespace Gearshift.Engine.Rendering;

/// <summary>
/// A soft dark spot cast straight down under a character or vehicle, on the surfaces below its object.
/// The spot fades as the object rises. The backend draws the few shadows nearest the camera.
/// </summary>
public sealed class BlobShadow : Component, IRenderListed
{
    private RenderSystem? _system;

    /// <summary>Radius of the spot on the ground, metres.</summary>
    public float Radius { get; set; } = 0.6f;

    /// <summary>Where the shadow hangs, in the object's local space (usually the feet).</summary>
    public Vector3 Offset { get; set; }

    int IRenderListed.RenderSlot { get; set; } = -1;

    /// <summary>World point the shadow is cast from.</summary>
    public Vector3 WorldPoint => Transform.TransformPoint(Offset);

    protected override void OnEnable()
    {
        _system ??= RenderSystem.Of(World);
        _system.Add(this);
    }

    protected override void OnDisable() => _system?.Remove(this);
}
