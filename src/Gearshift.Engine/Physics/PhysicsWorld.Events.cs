/*
 * Turns the state after a physics step into callbacks on components. FindNewContacts and
 * FindTriggerOverlaps compare what touches now with what they remember from earlier steps and
 * append the differences to _events; DispatchEvents then delivers that queue and empties it. Both
 * finders stamp what they see with StepCount and treat an older stamp as separated, so the count
 * must advance between runs. DispatchEvents has to follow them for callbacks to describe the same
 * step.
 */
using System.Numerics;
using System.Runtime.CompilerServices;
using Gearshift.Engine.Core;
using Gearshift.Engine.Diagnostics;
using Jitter2.Collision;
using Jitter2.Collision.Shapes;
using Jitter2.DataStructures;
using Jitter2.Dynamics;
using Jitter2.LinearMath;

namespace Gearshift.Engine.Physics;

public sealed partial class PhysicsWorld
{
    /// <summary>Contacts at most this far apart (world units) count as touching, like a resting or a swept-in body.</summary>
    private const float ContactSlop = 0.01f;

    private readonly List<PhysicsEvent> _events = new();
    /// <summary>
    /// Maps a pair of shape ids to the step in which its contact was last seen. While an entry
    /// exists, the pair raises no further CollisionEnter.
    /// </summary>
    private readonly Dictionary<(ulong, ulong), long> _touching = new();
    private readonly List<(ulong, ulong)> _staleContacts = new();
    private readonly List<TriggerPair> _triggerPairs = new();
    /// <summary>
    /// Maps a PairKey to the pair's position in _triggerPairs, so it must be updated whenever a
    /// pair moves or leaves that list.
    /// </summary>
    private readonly Dictionary<ulong, int> _triggerPairIndex = new();
    /// <summary>
    /// One instance is refilled for each delivery, so a component that keeps a reference to it will
    /// later see another contact's values.
    /// </summary>
    private readonly Collision _collision = new(null!, default, default);
    /// <summary>
    /// A mutable struct handed to the tree by ref, so that its count and a grown array come back to
    /// this field.
    /// </summary>
    private ProxySink _sink = new(64);

    private struct TriggerPair
    {
        public Collider Trigger;
        public Collider Other;
        /// <summary>
        /// The last step in which the overlap was found; anything older than the current step means
        /// the pair has parted.
        /// </summary>
        public long SeenStep;
        /// <summary>
        /// False until the pair's enter event has been queued; after that it reports stay.
        /// </summary>
        public bool Entered;
    }

    /// <summary>Collects proxies found by a tree query into a reused array.</summary>
    private struct ProxySink(int capacity) : ISink<IDynamicTreeProxy>
    {
        public IDynamicTreeProxy[] Items = new IDynamicTreeProxy[capacity];
        /// <summary>
        /// Only the first Count items belong to the current query. Setting it to 0 starts a new
        /// query on the same array.
        /// </summary>
        public int Count;

        public void Add(in IDynamicTreeProxy item)
        {
            if (Count == Items.Length) Array.Resize(ref Items, Items.Length * 2);
            Items[Count++] = item;
        }
    }

    /// <summary>Queues OnCollisionEnter for every pair of solid colliders that touches for the first time.</summary>
    private void FindNewContacts()
    {
        long step = StepCount;
        Span<ContactData> contacts = _jitter.RawData.Contacts;
        for (int i = 0; i < contacts.Length; i++)
        {
            ref ContactData cd = ref contacts[i];
            if (cd.UsageMask == 0) continue;
            var key = (cd.Key.Key1, cd.Key.Key2);
            // A known pair is refreshed without testing the distance again. It stays touching for
            // as long as its contact data is in use, so a small bounce beyond ContactSlop does not
            // raise a second enter.
            if (_touching.ContainsKey(key))
            {
                _touching[key] = step;
                continue;
            }
            if (!IsTouching(ref cd, out Vector3 point, out Vector3 normal)) continue;
            // A pair in which either shape has no known collider is not recorded, so it is looked
            // at afresh in the next step.
            if (!_byShapeId.TryGetValue(key.Key1, out Collider? first) || !_byShapeId.TryGetValue(key.Key2, out Collider? second)) continue;
            _touching[key] = step;
            // Jitter's normal points from its body 1 towards its body 2; orient it from 'first' to 'second'.
            bool firstIsBody1 = Unsafe.AreSame(ref cd.Body1.Data, ref first.JitterBody!.Data);
            _events.Add(new PhysicsEvent(PhysicsEventKind.CollisionEnter, first, second, point, firstIsBody1 ? normal : -normal));
        }

        // A pair that separated may touch again later and report a new first contact.
        _staleContacts.Clear();
        // Entries not stamped in this step are gathered first and removed afterwards, so the
        // dictionary is not changed while it is being walked.
        foreach (KeyValuePair<(ulong, ulong), long> entry in _touching)
        {
            if (entry.Value != step) _staleContacts.Add(entry.Key);
        }
        foreach ((ulong, ulong) key in _staleContacts) _touching.Remove(key);
    }

    private static bool IsTouching(ref ContactData cd, out Vector3 point, out Vector3 normal)
    {
        JVector p1 = cd.Body1.Data.Position;
        JVector p2 = cd.Body2.Data.Position;
        // Low bits: contacts valid now; high bits: contacts the solver used in this step (they may have broken since).
        uint valid = cd.UsageMask & ContactData.MaskContactAll;
        uint solved = (cd.UsageMask >> 4) & ContactData.MaskContactAll;
        point = default;
        normal = default;
        // The first slot that touches supplies the point and normal, and the later ones are not
        // examined.
        return Touches(ref cd.Contact0, ContactData.MaskContact0, valid, solved, p1, p2, ref point, ref normal)
            || Touches(ref cd.Contact1, ContactData.MaskContact1, valid, solved, p1, p2, ref point, ref normal)
            || Touches(ref cd.Contact2, ContactData.MaskContact2, valid, solved, p1, p2, ref point, ref normal)
            || Touches(ref cd.Contact3, ContactData.MaskContact3, valid, solved, p1, p2, ref point, ref normal);
    }

    /// <summary>
    /// Returns false for a slot that is neither valid now nor used by the solver, and leaves point
    /// and normal as they were.
    /// </summary>
    private static bool Touches(ref ContactData.Contact c, uint slot, uint valid, uint solved, JVector body1, JVector body2, ref Vector3 point, ref Vector3 normal)
    {
        bool isValid = (valid & slot) != 0;
        if (!isValid && (solved & slot) == 0) return false;
        JVector onA = body1 + c.RelativePosition1;
        JVector onB = body2 + c.RelativePosition2;
        JVector n = c.Normal;
        // A positive impulse proves that the bodies pushed on each other, even if the contact has
        // broken since. Without one, a valid contact counts by its gap along the normal: 0.005
        // passes, 0.02 does not, and a penetration gives a negative gap that passes.
        bool touching = c.Impulse > 0f || (isValid && JVector.Dot(onB - onA, n) <= ContactSlop);
        if (!touching) return false;
        point = ((onA + onB) * 0.5f).ToNumerics();
        normal = n.ToNumerics();
        return true;
    }

    /// <summary>Finds what overlaps each trigger now and queues enter, stay and exit callbacks against the last step.</summary>
    private void FindTriggerOverlaps()
    {
        long step = StepCount;
        for (int i = 0; i < _triggers.Count; i++)
        {
            Collider trigger = _triggers[i];
            if (!trigger.IsLive) continue;
            RigidBodyShape triggerShape = trigger.Shape!;
            RigidBody triggerBody = trigger.JitterBody!;
            JBoundingBox box = triggerShape.WorldBoundingBox;
            _sink.Count = 0;
            // The tree compares bounding boxes only, so its finds are candidates; the filters
            // below run before the costlier NarrowPhase test of the real shapes.
            _tree.Query(ref _sink, in box);
            for (int k = 0; k < _sink.Count; k++)
            {
                if (_sink.Items[k] is not IOwnedShape owned) continue;
                Collider other = owned.Owner;
                if (other == trigger || !other.IsLive) continue;
                // Two triggers meet once, from the one with the lower id.
                if (other.BuiltAsTrigger && other.Id < trigger.Id) continue;
                // Scenery meeting scenery reports nothing, nor do two parts of one body.
                if (trigger.Body is null && other.Body is null) continue;
                if (trigger.Body is not null && trigger.Body == other.Body) continue;
                if (!LayersCollide(trigger.GameObject.Layer, other.GameObject.Layer)) continue;
                RigidBodyShape otherShape = other.Shape!;
                RigidBody otherBody = other.JitterBody!;
                if (!NarrowPhase.Overlap(in triggerShape, in otherShape, triggerBody.Orientation, otherBody.Orientation, triggerBody.Position, otherBody.Position)) continue;
                MarkTriggerPair(trigger, other, step);
            }
        }
        for (int k = 0; k < _sink.Count; k++) _sink.Items[k] = null!;

        // Closes gaps in place while keeping the order, with write never ahead of read. If the
        // middle one of three pairs has ended, the first stays at 0 and the third moves from 2 to
        // 1, where its index entry must follow.
        int write = 0;
        for (int read = 0; read < _triggerPairs.Count; read++)
        {
            TriggerPair pair = _triggerPairs[read];
            // Also true for a pair whose collider is no longer live or whose layers now ignore
            // each other, since the search above skipped it; such pairs end with an exit too.
            if (pair.SeenStep != step)
            {
                _events.Add(new PhysicsEvent(PhysicsEventKind.TriggerExit, pair.Trigger, pair.Other, default, default));
                _triggerPairIndex.Remove(PairKey(pair.Trigger, pair.Other));
                continue;
            }
            // Entered is still false in the step that finds the pair, which yields enter; from the
            // following step on it yields stay.
            _events.Add(new PhysicsEvent(pair.Entered ? PhysicsEventKind.TriggerStay : PhysicsEventKind.TriggerEnter, pair.Trigger, pair.Other, default, default));
            pair.Entered = true;
            if (write != read) _triggerPairIndex[PairKey(pair.Trigger, pair.Other)] = write;
            _triggerPairs[write++] = pair;
        }
        _triggerPairs.RemoveRange(write, _triggerPairs.Count - write);
    }

    private void MarkTriggerPair(Collider trigger, Collider other, long step)
    {
        ulong key = PairKey(trigger, other);
        if (_triggerPairIndex.TryGetValue(key, out int index))
        {
            // TriggerPair is a struct, so this is a copy, and the new stamp is lost unless it is
            // written back.
            TriggerPair pair = _triggerPairs[index];
            pair.SeenStep = step;
            _triggerPairs[index] = pair;
            return;
        }
        _triggerPairIndex[key] = _triggerPairs.Count;
        // Entered keeps its default of false, which makes the pass over the pairs queue the enter
        // event.
        _triggerPairs.Add(new TriggerPair { Trigger = trigger, Other = other, SeenStep = step });
    }

    /// <summary>
    /// Puts the trigger's id in the upper 32 bits and the other's in the lower, so trigger 3 with
    /// other 5 gives 0x0000000300000005. The order matters: swapped colliders give a different key.
    /// Casting through uint keeps a negative id from spilling into the other half.
    /// </summary>
    private static ulong PairKey(Collider trigger, Collider other) => ((ulong)(uint)trigger.Id << 32) | (uint)other.Id;

    /// <summary>
    /// Calls the queued callbacks on every component of both objects (and of each side's body object), including
    /// disabled components, so a callback may switch its component on. Objects switched off or destroyed get none.
    /// </summary>
    private void DispatchEvents()
    {
        for (int i = 0; i < _events.Count; i++)
        {
            PhysicsEvent e = _events[i];
            if (e.Kind == PhysicsEventKind.CollisionEnter)
            {
                // The queued normal points from A to B. A gets it reversed and B gets it as it is,
                // so each receiver sees a normal pointing towards itself. The shared object must
                // be set before each delivery, because DeliverTo passes it on as it stands.
                _collision.Set(e.B, e.Point, -e.Normal);
                Deliver(e.A, e.Kind, e.B);
                _collision.Set(e.A, e.Point, e.Normal);
                Deliver(e.B, e.Kind, e.A);
            }
            else
            {
                Deliver(e.A, e.Kind, e.B);
                Deliver(e.B, e.Kind, e.A);
            }
        }
        _events.Clear();
    }

    private void Deliver(Collider self, PhysicsEventKind kind, Collider other)
    {
        GameObject obj = self.GameObject;
        DeliverTo(obj, kind, other);
        // A collider on a child object also reports to the object that holds its body; the
        // comparison stops a collider on the body's own object from reporting twice.
        if (self.Body is { } body && body.GameObject != obj) DeliverTo(body.GameObject, kind, other);
    }

    private void DeliverTo(GameObject obj, PhysicsEventKind kind, Collider other)
    {
        if (obj.IsBeingDestroyed || !obj.ActiveInHierarchy) return;
        IReadOnlyList<Component> components = obj.Components;
        for (int i = 0; i < components.Count; i++)
        {
            Component c = components[i];
            if (c.IsBeingDestroyed) continue;
            try
            {
                switch (kind)
                {
                    case PhysicsEventKind.TriggerEnter: c.InvokeOnTriggerEnter(other); break;
                    case PhysicsEventKind.TriggerStay: c.InvokeOnTriggerStay(other); break;
                    case PhysicsEventKind.TriggerExit: c.InvokeOnTriggerExit(other); break;
                    default: c.InvokeOnCollisionEnter(_collision); break;
                }
            }
            catch (Exception ex)
            {
                // Exceptions are caught per component, so one failing callback does not keep the
                // remaining components or events from being served.
                Log.Error($"{kind} of {c} failed: {ex}");
            }
            // A callback may have switched the object off.
            if (obj.IsBeingDestroyed || !obj.ActiveInHierarchy) return;
        }
    }
}
