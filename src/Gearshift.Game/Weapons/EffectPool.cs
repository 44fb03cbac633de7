using System.Numerics;
using Gearshift.Engine.Core;

namespace Gearshift.Game.Weapons;

/// <summary>
/// A fixed set of copies of one effect, built when the level starts and handed out instead of fresh objects, so a
/// fight creates and destroys nothing. A spawned item comes back after its lifetime, or when <see cref="Release"/>
/// is called; when every item is out, the one closest to coming back is taken over.
/// </summary>
public sealed class EffectPool
{
    private const double Free = double.NegativeInfinity;

    private readonly World _world;
    private readonly GameObject[] _items;
    private readonly IPooledEffect[][] _effects;
    private readonly double[] _releaseAt;
    private int _cursor;

    /// <summary>Builds <paramref name="capacity"/> copies of <paramref name="template"/> under <paramref name="parent"/>, all switched off.</summary>
    public EffectPool(string name, ObjectTemplate template, int capacity, Transform parent)
    {
        Name = name;
        _world = parent.GameObject.World;
        capacity = Math.Max(1, capacity);
        _items = new GameObject[capacity];
        _effects = new IPooledEffect[capacity][];
        _releaseAt = new double[capacity];
        for (int i = 0; i < capacity; i++)
        {
            // Built live and then switched off, so the items' creation callbacks (buffers, caches) run now, not mid-fight.
            GameObject item = _world.Instantiate(template, new Vector3(0f, -500f, 0f), Quaternion.Identity, parent);
            item.Name = $"{template.Name}{i}";
            _effects[i] = item.GetComponentsInChildren<IPooledEffect>(includeInactive: true);
            item.SetActive(false);
            _items[i] = item;
            _releaseAt[i] = Free;
        }
    }

    /// <summary>The name the dump shows the pool under (<c>pools.NAME</c>).</summary>
    public string Name { get; }

    public int Capacity => _items.Length;

    /// <summary>Items handed out and not yet back.</summary>
    public int InUse { get; private set; }

    /// <summary>
    /// Places an item at <paramref name="position"/> with <paramref name="rotation"/>, switches it on and restarts its
    /// effects; it comes back by itself after <paramref name="lifetime"/> seconds of game time.
    /// </summary>
    public GameObject Spawn(Vector3 position, Quaternion rotation, float lifetime)
    {
        int slot = TakeSlot();
        GameObject item = _items[slot];
        if (_releaseAt[slot] != Free) item.SetActive(false);
        else InUse++;
        _releaseAt[slot] = _world.Time.TimeExact + MathF.Max(0f, lifetime);
        item.Transform.SetPositionAndRotation(position, rotation);
        item.SetActive(true);
        IPooledEffect[] effects = _effects[slot];
        for (int i = 0; i < effects.Length; i++) effects[i].OnSpawned();
        return item;
    }

    /// <summary>Takes an item back at once (a pooled object ending early); items not from this pool are ignored.</summary>
    public void Release(GameObject item)
    {
        int slot = Array.IndexOf(_items, item);
        if (slot >= 0) ReleaseSlot(slot);
    }

    /// <summary>Takes back every item whose lifetime is over; the pools' owner calls it once a frame.</summary>
    public void Tick()
    {
        double now = _world.Time.TimeExact;
        for (int i = 0; i < _items.Length; i++)
        {
            if (_releaseAt[i] != Free && now >= _releaseAt[i]) ReleaseSlot(i);
        }
    }

    /// <summary>Whether <paramref name="item"/> is one of this pool's items and handed out now.</summary>
    public bool IsInUse(GameObject item)
    {
        int slot = Array.IndexOf(_items, item);
        return slot >= 0 && _releaseAt[slot] != Free;
    }

    /// <summary>Writes where each item handed out now stands into <paramref name="into"/>, as many as fit; returns how many it wrote.</summary>
    public int InUsePositions(Span<Vector3> into)
    {
        int count = 0;
        for (int i = 0; i < _items.Length && count < into.Length; i++)
        {
            if (_releaseAt[i] != Free) into[count++] = _items[i].Transform.Position;
        }
        return count;
    }

    private void ReleaseSlot(int slot)
    {
        if (_releaseAt[slot] == Free) return;
        _releaseAt[slot] = Free;
        InUse--;
        if (_items[slot].IsAlive()) _items[slot].SetActive(false);
    }

    private int TakeSlot()
    {
        int n = _items.Length;
        int oldest = 0;
        for (int k = 0; k < n; k++)
        {
            int i = (_cursor + k) % n;
            if (_releaseAt[i] == Free)
            {
                _cursor = (i + 1) % n;
                return i;
            }
            if (_releaseAt[i] < _releaseAt[oldest]) oldest = i;
        }
        return oldest;
    }
}
