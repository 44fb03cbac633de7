using Raylib_cs;

namespace Gearshift.Desktop;

/// <summary>
/// The per-instance data of one frame, filled on the CPU and sent to the card in one upload. Three buffers take
/// turns, so a frame never rewrites data the driver may still be reading for the frame before. Grows (and then
/// stays) to the largest frame seen; a steady frame allocates nothing.
/// </summary>
internal sealed unsafe class InstanceBuffer : IDisposable
{
    private const int Ring = 3;

    private readonly uint[] _ids = new uint[Ring];
    private readonly int[] _capacity = new int[Ring];
    private InstanceData[] _data = new InstanceData[256];
    private int _turn;

    /// <summary>Instances written this frame.</summary>
    public int Count { get; private set; }

    /// <summary>The card buffer holding this frame's instances after <see cref="Upload"/>.</summary>
    public uint BufferId => _ids[_turn];

    /// <summary>Starts a frame's list.</summary>
    public void Begin() => Count = 0;

    /// <summary>Room for <paramref name="count"/> instances in total this frame (grows the list if needed).</summary>
    public void Reserve(int count)
    {
        if (count > _data.Length) Array.Resize(ref _data, Math.Max(count, _data.Length * 2));
    }

    /// <summary>The list's slot <paramref name="index"/> (within the reserved room).</summary>
    public ref InstanceData this[int index] => ref _data[index];

    /// <summary>Marks the first <paramref name="count"/> slots as this frame's instances.</summary>
    public void SetCount(int count) => Count = count;

    /// <summary>Sends this frame's instances to the next buffer of the ring.</summary>
    public void Upload()
    {
        _turn = (_turn + 1) % Ring;
        if (Count == 0) return;
        int bytes = Count * InstanceData.Size;
        if (_capacity[_turn] < bytes)
        {
            if (_ids[_turn] != 0) Rlgl.UnloadVertexBuffer(_ids[_turn]);
            int capacity = Math.Max(bytes, _data.Length * InstanceData.Size);
            _ids[_turn] = Rlgl.LoadVertexBuffer(null, capacity, true);
            _capacity[_turn] = capacity;
        }
        fixed (InstanceData* p = _data) Rlgl.UpdateVertexBuffer(_ids[_turn], p, bytes, 0);
    }

    public void Dispose()
    {
        for (int i = 0; i < Ring; i++)
        {
            if (_ids[i] != 0) Rlgl.UnloadVertexBuffer(_ids[i]);
            _ids[i] = 0;
        }
    }
}
