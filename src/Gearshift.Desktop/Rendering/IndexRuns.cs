namespace Gearshift.Desktop;

/// <summary>
/// Runs of a merged mesh's indices to draw, as (first index, index count), built from its clusters in index order:
/// a cluster that starts where the last run ends lengthens it, so neighbouring clusters cost one draw. Grows once,
/// then allocates nothing.
/// </summary>
internal sealed class IndexRuns
{
    private (int First, int Count)[] _runs = new (int, int)[16];

    public int Count { get; private set; }

    /// <summary>Indices in all the runs.</summary>
    public int Indices { get; private set; }

    public (int First, int Count) this[int i] => _runs[i];

    public void Clear()
    {
        Count = 0;
        Indices = 0;
    }

    public void Add(in StaticBatchBuilder.Cluster c)
    {
        Indices += c.IndexCount;
        if (Count > 0 && _runs[Count - 1].First + _runs[Count - 1].Count == c.FirstIndex)
        {
            _runs[Count - 1].Count += c.IndexCount;
            return;
        }
        if (Count == _runs.Length) Array.Resize(ref _runs, Count * 2);
        _runs[Count++] = (c.FirstIndex, c.IndexCount);
    }
}
