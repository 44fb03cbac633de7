/*
 * Steps coroutine-style iterators against the shared GameTime, keeping the unfinished ones in one
 * list. Start runs a routine up to its first yield at once, and Step turns each yielded value into
 * wait fields on the Sequence. Tick later tests those fields through IsReady and steps the
 * sequences that are due. Stopping only sets a flag, so it may happen while the list is being
 * walked; flagged entries leave the list at the end of Tick or in DropDestroyedOwners.
 */
using System.Collections;
using Gearshift.Engine.Core;
using Gearshift.Engine.Diagnostics;

namespace Gearshift.Engine.Timing;

/// <summary>Runs every timed sequence once per frame, after the frame updates.</summary>
public sealed class SequenceScheduler
{
    private readonly List<Sequence> _running = new();
    private readonly GameTime _time;

    internal SequenceScheduler(GameTime time) => _time = time;

    /// <summary>Sequences still running.</summary>
    public int Count => _running.Count;

    internal Sequence Start(Component owner, IEnumerator routine, string? name)
    {
        var sequence = new Sequence(owner, routine, name);
        // A refused start still returns a Sequence, already done, so a caller that yields it waits
        // one frame rather than forever.
        if (!owner.IsAlive() || !owner.GameObject.ActiveInHierarchy)
        {
            Log.Warning($"Sequence of {owner} not started: its object is not active.");
            sequence.Stop();
            return sequence;
        }
        _running.Add(sequence);
        Step(sequence);
        return sequence;
    }

    internal void StopByName(Component owner, string name)
    {
        foreach (Sequence s in _running)
        {
            if (s.Owner == owner && s.Name == name) s.Stop();
        }
    }

    internal void StopAll(Component owner)
    {
        foreach (Sequence s in _running)
        {
            if (s.Owner == owner) s.Stop();
        }
    }

    internal void StopAll(GameObject obj)
    {
        foreach (Sequence s in _running)
        {
            if (s.Owner.GameObject == obj) s.Stop();
        }
    }

    /// <summary>Ends and drops every sequence whose owner was destroyed (used when a whole scene goes).</summary>
    internal void DropDestroyedOwners()
    {
        foreach (Sequence s in _running)
        {
            if (s.Owner.IsDestroyed) s.Stop();
        }
        _running.RemoveAll(static s => s.IsDone);
    }

    /// <summary>Advances every sequence whose wait is over. Sequences started during this pass wait for the next frame.</summary>
    internal void Tick()
    {
        // The count is taken first and the loop uses an index because Step may append to the list
        // through Start. With 3 entries, one started meanwhile lands at index 3 and is not
        // visited. Removal waits until after the loop so indices stay valid.
        int count = _running.Count;
        for (int i = 0; i < count; i++)
        {
            Sequence s = _running[i];
            if (s.IsDone || !IsReady(s)) continue;
            Step(s);
        }
        _running.RemoveAll(static s => s.IsDone);
    }

    private void Await(Sequence s, Sequence other)
    {
        if (other.IsDone) return; // resumes next frame
        s.AwaitedSequence = other;
        // Holds one waiter only; a sequence displaced from this slot still resumes through the
        // IsDone test in IsReady.
        other.Waiter = s;
    }

    /// <summary>A sequence waiting for <paramref name="finished"/> goes on in the same frame, as if the two were one.</summary>
    private void ResumeWaiter(Sequence finished)
    {
        Sequence? waiter = finished.Waiter;
        finished.Waiter = null;
        // The waiter may have been stopped, or have moved on to another wait, since it registered.
        if (waiter is null || waiter.IsDone || waiter.AwaitedSequence != finished) return;
        waiter.AwaitedSequence = null;
        Step(waiter);
    }

    private bool IsReady(Sequence s)
    {
        if (s.AwaitedSequence is not null)
        {
            // Covers awaited sequences that were stopped or failed, since those paths never call
            // ResumeWaiter.
            if (!s.AwaitedSequence.IsDone) return false;
            s.AwaitedSequence = null;
            return true;
        }
        if (_time.FrameCount < s.ResumeFrame) return false;
        // The tolerance absorbs rounding in the summed clock: a 0.5 s wait begun at 2.0 is due
        // from 2.5 minus 1e-9.
        if (_time.TimeExact < s.ResumeAtGameTime - 1e-9) return false;
        if (_time.UnscaledTimeExact < s.ResumeAtRealTime - 1e-9) return false;
        if (s.Until is not null) return s.Until() == s.UntilValue;
        return true;
    }

    private void Step(Sequence s)
    {
        if (!s.Owner.IsAlive() || !s.Owner.GameObject.ActiveInHierarchy)
        {
            s.Stop();
            return;
        }
        // Clears the previous wait before running on, leaving one frame as the default that the
        // cases below refine.
        s.Until = null;
        s.ResumeAtGameTime = double.NegativeInfinity;
        s.ResumeAtRealTime = double.NegativeInfinity;
        s.ResumeFrame = _time.FrameCount + 1;
        bool more;
        try
        {
            more = s.Routine.MoveNext();
        }
        catch (Exception e)
        {
            Log.Error($"Sequence of {s.Owner} failed: {e}");
            s.Stop();
            return;
        }
        if (!more)
        {
            s.Stop();
            ResumeWaiter(s);
            return;
        }
        switch (s.Routine.Current)
        {
            case null:
                break;
            case WaitForSeconds w:
                // A wait of 0 still lasts until the next frame.
                s.ResumeAtGameTime = _time.TimeExact + w.Seconds;
                break;
            case WaitForSecondsRealtime w:
                s.ResumeAtRealTime = _time.UnscaledTimeExact + w.Seconds;
                break;
            case WaitUntil w:
                s.Until = w.Condition;
                s.UntilValue = true;
                // Overrides the next-frame default, so a condition yielded before this frame's
                // Tick is already tested in it.
                s.ResumeFrame = _time.FrameCount;
                break;
            case WaitWhile w:
                s.Until = w.Condition;
                s.UntilValue = false;
                s.ResumeFrame = _time.FrameCount;
                break;
            case Sequence other:
                Await(s, other);
                break;
            case IEnumerator nested:
                // A nested routine that finishes within Start comes back done, so the outer one
                // resumes next frame.
                Await(s, Start(s.Owner, nested, null));
                break;
            default:
                Log.Warning($"Sequence of {s.Owner} yielded an unknown wait ({s.Routine.Current.GetType().Name}); waiting one frame.");
                break;
        }
    }
}
