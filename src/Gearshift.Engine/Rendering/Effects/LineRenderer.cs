using System.Numerics;
using Gearshift.Engine.Core;
using Gearshift.Engine.Diagnostics;
using Gearshift.Engine.Mathematics;

namespace Gearshift.Engine.Rendering.Effects;

/// <summary>
/// A flat band through a list of points, turned to face the camera (tracers, laser sights, ropes).
/// Set the points each frame for moving lines; setting them allocates nothing once the capacity is reached.
/// </summary>
public sealed class LineRenderer : Component, IRenderListed
{
    private Vector3[] _positions = new Vector3[2];
    private int _count;
    private RenderSystem? _system;

    // ----- Settings -----

    /// <summary>True: points are world positions. False: they are in this object's local space.</summary>
    public bool UseWorldSpace { get; set; } = true;

    /// <summary>Width at the first and last point, metres.</summary>
    public float StartWidth { get; set; } = 0.05f;

    public float EndWidth { get; set; } = 0.05f;

    /// <summary>Sets both widths.</summary>
    public float Width
    {
        set
        {
            StartWidth = value;
            EndWidth = value;
        }
    }

    public Rgba StartColor { get; set; } = Rgba.White;

    public Rgba EndColor { get; set; } = Rgba.White;

    public Rgba Color
    {
        set
        {
            StartColor = value;
            EndColor = value;
        }
    }

    public EffectBlend Blend { get; set; } = EffectBlend.Additive;

    // ----- Runtime state -----

    int IRenderListed.RenderSlot { get; set; } = -1;

    /// <summary>Number of points used; growing it keeps the existing points and adds ones at the origin.</summary>
    public int PositionCount
    {
        get => _count;
        set
        {
            int n = Math.Max(0, value);
            if (n > _positions.Length) Array.Resize(ref _positions, Math.Max(n, _positions.Length * 2));
            for (int i = _count; i < n; i++) _positions[i] = Vector3.Zero;
            _count = n;
        }
    }

    public ReadOnlySpan<Vector3> Positions => _positions.AsSpan(0, _count);

    public Vector3 GetPosition(int index) => (uint)index < (uint)_count ? _positions[index] : Vector3.Zero;

    public void SetPosition(int index, Vector3 position)
    {
        if ((uint)index >= (uint)_count)
        {
            Log.Warning($"LineRenderer on '{Name}': point {index} is outside 0..{_count - 1}; ignored.");
            return;
        }
        _positions[index] = position;
    }

    public void SetPositions(ReadOnlySpan<Vector3> positions)
    {
        PositionCount = positions.Length;
        positions.CopyTo(_positions);
    }

    /// <summary>World position of point <paramref name="index"/>.</summary>
    public Vector3 WorldPosition(int index) => UseWorldSpace ? GetPosition(index) : Transform.TransformPoint(GetPosition(index));

    protected override void OnEnable()
    {
        _system ??= RenderSystem.Of(World);
        _system.Add(this);
    }

    protected override void OnDisable() => _system?.Remove(this);
}
