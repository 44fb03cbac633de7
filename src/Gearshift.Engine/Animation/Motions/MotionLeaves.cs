namespace Gearshift.Engine.Animation.Motions;

/// <summary>
/// The procedural motions a state plays this step, with their weights: a blend tree flattened.
/// Preallocated per layer; it grows only when a bigger tree first shows up.
/// </summary>
internal sealed class MotionLeaves
{
    private ProceduralMotion[] _motions = new ProceduralMotion[8];
    private float[] _weights = new float[8];

    public int Count { get; private set; }

    public ProceduralMotion Motion(int i) => _motions[i];

    public float Weight(int i) => _weights[i];

    public void Clear() => Count = 0;

    public void Add(ProceduralMotion motion, float weight)
    {
        if (weight <= 1e-6f) return;
        if (Count == _motions.Length)
        {
            Array.Resize(ref _motions, Count * 2);
            Array.Resize(ref _weights, Count * 2);
        }
        _motions[Count] = motion;
        _weights[Count] = weight;
        Count++;
    }

    /// <summary>Seconds of one cycle: the weighted mean of the leaves' lengths (1 s with no leaves).</summary>
    public float Length()
    {
        float total = 0f, length = 0f;
        for (int i = 0; i < Count; i++)
        {
            total += _weights[i];
            length += _weights[i] * _motions[i].Length;
        }
        return total > 1e-6f ? length / total : 1f;
    }

    public float TotalWeight()
    {
        float total = 0f;
        for (int i = 0; i < Count; i++) total += _weights[i];
        return total;
    }
}
