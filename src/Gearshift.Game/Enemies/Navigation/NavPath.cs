using System.Numerics;

namespace Gearshift.Game.Enemies.Navigation;

/// <summary>
/// A planned way over the ground: the corners to walk through in order, the last one the goal (world units).
/// Holds up to <see cref="Capacity"/> corners in a buffer made once; a longer way keeps its first corners and
/// the walker plans again on the way.
/// </summary>
public sealed class NavPath
{
    public const int Capacity = 64;

    private readonly Vector3[] _points = new Vector3[Capacity];

    public int Count { get; private set; }

    /// <summary>Whether the way ends short of the goal asked for (the goal could not be reached).</summary>
    public bool IsPartial { get; internal set; }

    public Vector3 this[int index] => _points[index];

    public ReadOnlySpan<Vector3> Points => _points.AsSpan(0, Count);

    /// <summary>Horizontal length from <paramref name="from"/> through every corner, in units.</summary>
    public float LengthFrom(Vector3 from)
    {
        float total = 0f;
        Vector3 p = from;
        for (int i = 0; i < Count; i++)
        {
            total += MathF.Sqrt((_points[i].X - p.X) * (_points[i].X - p.X) + (_points[i].Z - p.Z) * (_points[i].Z - p.Z));
            p = _points[i];
        }
        return total;
    }

    internal void Clear()
    {
        Count = 0;
        IsPartial = false;
    }

    internal bool Add(Vector3 point)
    {
        if (Count == Capacity) return false;
        _points[Count++] = point;
        return true;
    }

    internal void RemoveAt(int index)
    {
        Array.Copy(_points, index + 1, _points, index, Count - index - 1);
        Count--;
    }

    internal void Reverse() => Array.Reverse(_points, 0, Count);
}
