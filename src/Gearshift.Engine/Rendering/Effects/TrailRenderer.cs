using System.Numerics;
using Gearshift.Engine.Core;
using Gearshift.Engine.Mathematics;

namespace Gearshift.Engine.Rendering.Effects;

/// <summary>
/// A ribbon left behind a moving object: points are dropped as it moves and fade out after <see cref="Lifetime"/>
/// seconds of game time. The newest end always follows the object. Sampled by the engine after every LateUpdate.
/// </summary>
public sealed class TrailRenderer : Component, IRenderListed
{
    private Vector3[] _points = new Vector3[32];
    private double[] _stamps = new double[32];
    private int _head;
    private Vector3 _lastDropped;
    private bool _droppedAny;
    private RenderSystem? _system;

    // ----- Settings -----

    /// <summary>Seconds a point of the trail lasts; the trail's length in time. Can change while running.</summary>
    public float Lifetime { get; set; } = 0.5f;

    /// <summary>Width at the object and at the trail's old end, metres.</summary>
    public float StartWidth { get; set; } = 0.3f;

    public float EndWidth { get; set; }

    public Rgba StartColor { get; set; } = Rgba.White;

    public Rgba EndColor { get; set; } = Rgba.White.WithAlpha(0f);

    /// <summary>Distance the object must move before a new point is dropped, metres.</summary>
    public float MinVertexDistance { get; set; } = 0.1f;

    /// <summary>False stops dropping points; the trail already there fades as usual.</summary>
    public bool Emitting { get; set; } = true;

    public EffectBlend Blend { get; set; } = EffectBlend.Additive;

    /// <summary>Most points kept; the oldest go first beyond it.</summary>
    public int MaxPoints { get; set; } = 256;

    // ----- Runtime state -----

    int IRenderListed.RenderSlot { get; set; } = -1;

    /// <summary>Points dropped and not yet faded (the moving head not included).</summary>
    public int PointCount { get; private set; }

    /// <summary>Where the trail starts now: the object's position at the last sample.</summary>
    public Vector3 Head { get; private set; }

    /// <summary>The <paramref name="index"/>-th point, oldest first, and its age in seconds.</summary>
    public (Vector3 Position, float Age) GetPoint(int index, double now)
    {
        int i = (_head - PointCount + index + _points.Length) % _points.Length;
        return (_points[i], (float)(now - _stamps[i]));
    }

    /// <summary>Time of the last sample, in game seconds.</summary>
    public double SampledAt { get; private set; }

    /// <summary>Removes every point; the trail starts afresh from where the object is.</summary>
    public void Clear()
    {
        PointCount = 0;
        _droppedAny = false;
    }

    protected override void OnEnable()
    {
        _system ??= RenderSystem.Of(World);
        _system.Add(this);
        // The whole ring now: growing it when the object speeds up would allocate in the middle of play.
        int cap = Math.Clamp(MaxPoints, 2, 65_536);
        if (_points.Length < cap) Grow(cap);
        Clear();
        Head = Transform.Position;
    }

    protected override void OnDisable() => _system?.Remove(this);

    /// <summary>Drops old points and adds one where the object is; the render system calls it every frame.</summary>
    public void Sample(double now)
    {
        SampledAt = now;
        float life = MathF.Max(0f, Lifetime);
        // The oldest points sit first: drop from the front while they are too old.
        while (PointCount > 0 && now - _stamps[(_head - PointCount + _points.Length) % _points.Length] > life) PointCount--;
        Vector3 position = Transform.Position;
        Head = position;
        if (!Emitting || life <= 0f) return;
        // Measured from the last dropped point even after it faded, so an object standing still leaves nothing.
        if (_droppedAny && Vector3.DistanceSquared(_lastDropped, position) < MinVertexDistance * MinVertexDistance) return;
        _lastDropped = position;
        _droppedAny = true;
        int cap = Math.Clamp(MaxPoints, 2, 65_536);
        if (PointCount >= _points.Length && _points.Length < cap) Grow(Math.Min(cap, _points.Length * 2));
        _points[_head] = position;
        _stamps[_head] = now;
        _head = (_head + 1) % _points.Length;
        PointCount = Math.Min(PointCount + 1, _points.Length);
    }

    private void Grow(int size)
    {
        var points = new Vector3[size];
        var stamps = new double[size];
        for (int k = 0; k < PointCount; k++)
        {
            int i = (_head - PointCount + k + _points.Length) % _points.Length;
            points[k] = _points[i];
            stamps[k] = _stamps[i];
        }
        _points = points;
        _stamps = stamps;
        _head = PointCount % size;
    }
}
