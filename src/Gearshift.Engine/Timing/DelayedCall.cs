using Gearshift.Engine.Core;
using Gearshift.Engine.Diagnostics;

namespace Gearshift.Engine.Timing;

/// <summary>A call scheduled after a delay of game time; cancel it with <see cref="Cancel"/>.</summary>
public sealed class DelayedCall
{
    internal DelayedCall(Component? owner, Action action, double dueAt, long dueFrame, string? name)
    {
        Owner = owner;
        Action = action;
        DueAt = dueAt;
        DueFrame = dueFrame;
        Name = name;
    }

    internal Component? Owner { get; }
    internal Action Action { get; }
    internal double DueAt { get; }
    internal long DueFrame { get; }
    internal string? Name { get; }

    public bool IsCancelled { get; private set; }

    public bool HasRun { get; internal set; }

    public bool IsPending => !IsCancelled && !HasRun;

    public void Cancel() => IsCancelled = true;
}

/// <summary>
/// Runs delayed calls once their game time has come, in the same frame phase as timed sequences (after them).
/// A call never runs in the frame that made it: one of 0 s runs in the next frame, even while the clock is paused.
/// </summary>
public sealed class DelayedCallScheduler
{
    private readonly List<DelayedCall> _calls = new();
    private readonly GameTime _time;

    internal DelayedCallScheduler(GameTime time) => _time = time;

    public int Count => _calls.Count;

    /// <summary>
    /// Schedules <paramref name="action"/> after <paramref name="seconds"/> of game time (0: the next frame); with an
    /// owner, the call is dropped when the owner is removed.
    /// </summary>
    public DelayedCall Schedule(Component? owner, Action action, float seconds, string? name)
    {
        var call = new DelayedCall(owner, action, _time.TimeExact + Math.Max(0f, seconds), _time.FrameCount + 1, name);
        _calls.Add(call);
        return call;
    }

    internal bool IsPending(Component owner, string name)
    {
        foreach (DelayedCall c in _calls)
        {
            if (c.Owner == owner && c.Name == name && c.IsPending) return true;
        }
        return false;
    }

    internal void Cancel(Component owner, string? name)
    {
        foreach (DelayedCall c in _calls)
        {
            if (c.Owner == owner && (name is null || c.Name == name)) c.Cancel();
        }
    }

    /// <summary>Cancels and drops the calls of destroyed owners (used when a whole scene goes).</summary>
    internal void DropDestroyedOwners()
    {
        foreach (DelayedCall c in _calls)
        {
            if (c.Owner is not null && c.Owner.IsDestroyed) c.Cancel();
        }
        _calls.RemoveAll(static c => !c.IsPending);
    }

    /// <summary>Drops calls owned by nobody (delayed destroys), which a scene load makes pointless.</summary>
    internal void DropUnowned()
    {
        foreach (DelayedCall c in _calls)
        {
            if (c.Owner is null) c.Cancel();
        }
        _calls.RemoveAll(static c => !c.IsPending);
    }

    internal void Tick()
    {
        int count = _calls.Count;
        bool anyDone = false;
        for (int i = 0; i < count; i++)
        {
            DelayedCall c = _calls[i];
            if (!c.IsPending) { anyDone = true; continue; }
            if (c.Owner is not null && c.Owner.IsDestroyed) { c.Cancel(); anyDone = true; continue; }
            if (_time.FrameCount < c.DueFrame || _time.TimeExact < c.DueAt - 1e-9) continue;
            c.HasRun = true;
            anyDone = true;
            try
            {
                c.Action();
            }
            catch (Exception e)
            {
                Log.Error($"Delayed call of {c.Owner?.ToString() ?? "the world"} failed: {e}");
            }
        }
        if (anyDone) _calls.RemoveAll(static c => !c.IsPending);
    }
}
