namespace Gearshift.Engine.Rendering;

/// <summary>Something the render system keeps in a list: it remembers its own place for O(1) removal.</summary>
internal interface IRenderListed
{
    int RenderSlot { get; set; }
}

/// <summary>
/// An unordered list of live render components with O(1) add and remove and no allocation once it has grown
/// to the scene's size; removal moves the last entry into the hole.
/// </summary>
internal sealed class RenderRegistry<T> where T : class, IRenderListed
{
    private T[] _items = new T[16];

    public int Count { get; private set; }

    public ReadOnlySpan<T> Items => _items.AsSpan(0, Count);

    public void Add(T item)
    {
        if (item.RenderSlot >= 0) return;
        if (Count == _items.Length) Array.Resize(ref _items, _items.Length * 2);
        item.RenderSlot = Count;
        _items[Count++] = item;
    }

    public bool Remove(T item)
    {
        int slot = item.RenderSlot;
        if (slot < 0 || slot >= Count || _items[slot] != item) return false;
        int last = --Count;
        if (slot != last)
        {
            _items[slot] = _items[last];
            _items[slot].RenderSlot = slot;
        }
        _items[last] = null!;
        item.RenderSlot = -1;
        return true;
    }
}
