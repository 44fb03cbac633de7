using System.Numerics;
using Gearshift.Engine.Core;
using Gearshift.Engine.Diagnostics;
using Jitter2;
using Jitter2.Collision;
using Jitter2.Collision.Shapes;
using Jitter2.Dynamics;
using JitterWorld = Jitter2.World;
using World = Gearshift.Engine.Core.World;

namespace Gearshift.Engine.Physics;

/// <summary>
/// The world's rigid-body physics on Jitter2: bodies, colliders, the layer collision matrix, casts, and the
/// trigger and contact callbacks. One instance per <see cref="World"/>, found with <see cref="Of"/>.
/// <para>
/// It runs once per fixed step of 0.02 s, after every FixedUpdate (<see cref="FixedStep"/>): it takes in
/// switched on and off colliders and bodies and transforms moved by code, applies forces and moves, simulates
/// the step in <see cref="SubstepCount"/> substeps with Jitter's deterministic single-threaded solver, writes
/// the bodies' new poses to their transforms, then calls OnCollisionEnter and OnTriggerEnter/Stay/Exit.
/// </para>
/// <para>
/// A trigger and a collider (at least one of them on a body) get OnTriggerEnter in the first step they overlap,
/// OnTriggerStay in each later step, and OnTriggerExit in the first step they no longer do, which includes the
/// step after either side was switched off or destroyed. OnCollisionEnter comes once when two solid colliders
/// first touch, again only after they have come apart.
/// </para>
/// </summary>
public sealed partial class PhysicsWorld : EngineSystem, IDisposable
{
    public override int Order => SystemOrder.Physics;

    /// <summary>A layer mask with every layer.</summary>
    public const int AllLayers = -1;

    /// <summary>Substeps per fixed step: Jitter wants steps of at most 1/60 s, the game steps 0.02 s.</summary>
    public const int SubstepCount = 2;

    /// <summary>Casts longer than this (world units) are cut to it, so "endless" rays stay finite.</summary>
    public const float MaxQueryDistance = 100_000f;

    private readonly JitterWorld _jitter;
    private readonly DynamicTree _tree;
    private readonly List<Rigidbody> _bodies = new();
    private readonly List<Collider> _statics = new();
    private readonly List<Collider> _triggers = new();
    private readonly List<Rigidbody> _pendingBodies = new();
    private readonly List<Collider> _pendingColliders = new();
    private readonly Dictionary<ulong, Collider> _byShapeId = new();
    private readonly List<Collider> _scratchColliders = new();
    private readonly List<Rigidbody> _scratchBodies = new();
    private readonly List<SceneryBatch> _leavingBatches = new();
    private SceneryBatch? _openBatch;
    private int _nextColliderId = 1;
    private bool _disposed;

    public PhysicsWorld()
    {
        _jitter = new JitterWorld
        {
            SubstepCount = SubstepCount,
            SolveMode = SolveMode.Deterministic,
            // Extra contact points between flat faces help stacked crates settle but cost more than the rest of
            // a city step; the game stands capsules on boxes and rarely stacks anything.
            EnableAuxiliaryContactPoints = false,
            Gravity = new Jitter2.LinearMath.JVector(0f, -9.81f, 0f),
        };
        _jitter.BroadPhaseFilter = new PairFilter(this);
        _tree = _jitter.DynamicTree;
        _rayPost = static r => r.Normal.LengthSquared() > 0f;
        _sweepPre = AcceptForQuery;
        _sweepPost = static r => r.Lambda > 0f;
        _bodySweepPre = AcceptForBodySweep;
        _acceptCollider = AcceptColliderForQuery;
        _dynamicRayPre = AcceptDynamicForQuery;
        _bodySweepPost = AcceptBodySweepHit;
    }

    /// <summary>The physics of <paramref name="world"/>, added to its systems on first use.</summary>
    public static PhysicsWorld Of(World world)
    {
        PhysicsWorld? physics = world.GetSystem<PhysicsWorld>();
        return physics ?? world.AddSystem(new PhysicsWorld());
    }

    /// <summary>Acceleration of falling bodies, units per second squared. Default (0, -9.81, 0).</summary>
    public Vector3 Gravity
    {
        get => _jitter.Gravity.ToNumerics();
        set
        {
            if (!JitterConvert.IsFinite(value))
            {
                Log.Error($"PhysicsWorld: Gravity must be finite, got {value}.");
                return;
            }
            _jitter.Gravity = value.ToJitter();
        }
    }

    /// <summary>Fixed steps simulated so far.</summary>
    public long StepCount { get; private set; }

    /// <summary>Bodies in the simulation.</summary>
    public int BodyCount => _bodies.Count;

    /// <summary>Scenery colliders (without a body) in the simulation.</summary>
    public int StaticColliderCount => _statics.Count;

    /// <summary>Trigger colliders watched for overlaps.</summary>
    public int TriggerCount => _triggers.Count;

    public void Dispose()
    {
        if (_disposed) return;
        _disposed = true;
        _jitter.Dispose();
    }

    // ----- Taking colliders and bodies in and out -----

    internal void MarkPending(Collider collider)
    {
        if (collider.Pending) return;
        collider.Pending = true;
        _pendingColliders.Add(collider);
    }

    internal void MarkPending(Rigidbody body)
    {
        if (body.Pending) return;
        body.Pending = true;
        _pendingBodies.Add(body);
    }

    /// <summary>Applies the switch-ons, switch-offs and shape changes made since the last call; before every step and cast.</summary>
    internal void Flush()
    {
        if (_pendingBodies.Count == 0 && _pendingColliders.Count == 0) return;
        _bodyBoxesStale = true;
        // Bodies first, so each collider finds the body it belongs to in one pass.
        for (int i = 0; i < _pendingBodies.Count; i++) ProcessBody(_pendingBodies[i]);
        _pendingBodies.Clear();
        for (int i = 0; i < _pendingColliders.Count; i++) ProcessCollider(_pendingColliders[i]);
        _pendingColliders.Clear();
        SettleScenery();
    }

    /// <summary>
    /// Ends the batch scenery was being added to, and takes leaving scenery out of Jitter: a batch with no
    /// collider left goes as one body, others lose just the leaving shapes.
    /// </summary>
    private void SettleScenery()
    {
        _openBatch = null;
        for (int i = 0; i < _leavingBatches.Count; i++)
        {
            SceneryBatch batch = _leavingBatches[i];
            if (!batch.InWorld) continue;
            if (batch.Live == 0)
            {
                _jitter.Remove(batch.Body);
                batch.InWorld = false;
            }
            else
            {
                foreach (RigidBodyShape shape in batch.Leaving) batch.Body.RemoveShape(shape, MassInertiaUpdateMode.Preserve);
            }
            batch.Leaving.Clear();
        }
        _leavingBatches.Clear();
    }

    /// <summary>A new static body for scenery: at the world origin for a batch, at the collider's pose for a solo one.</summary>
    private SceneryBatch NewBatch(Collider? solo)
    {
        RigidBody jb = _jitter.CreateRigidBody();
        jb.MotionType = MotionType.Static;
        // Contacts take the larger friction of the two sides, so scenery brings none and each body's own decides.
        jb.Friction = 0f;
        if (solo is not null)
        {
            jb.Tag = solo;
            jb.Position = solo.WorldCenter.ToJitter();
            jb.Orientation = (solo.Transform.Rotation * solo.AxisRotation).ToJitter();
        }
        return new SceneryBatch(jb, solo is not null);
    }

    private void ProcessBody(Rigidbody rb)
    {
        rb.Pending = false;
        bool want = rb.IsActiveAndEnabledState && !rb.IsBeingDestroyed;
        if (want && rb.Jitter is null) AddBody(rb);
        else if (!want && rb.Jitter is not null) RemoveBody(rb);
    }

    private void AddBody(Rigidbody rb)
    {
        Transform t = rb.Transform;
        RigidBody jb = _jitter.CreateRigidBody();
        jb.Tag = rb;
        jb.Position = t.Position.ToJitter();
        jb.Orientation = t.Rotation.ToJitter();
        rb.Jitter = jb;
        rb.ApplyAll(jb);
        rb.SeenVersion = t.Version;
        rb.Depth = DepthOf(t);

        // Parents before children, so writing a parent's pose after a step never undoes its child's.
        int at = _bodies.Count;
        while (at > 0 && _bodies[at - 1].Depth > rb.Depth) at--;
        _bodies.Insert(at, rb);

        _scratchColliders.Clear();
        rb.GameObject.GetComponentsInChildren(_scratchColliders, includeInactive: true);
        foreach (Collider c in _scratchColliders) MarkPending(c);
        _scratchColliders.Clear();
    }

    private void RemoveBody(Rigidbody rb)
    {
        RigidBody jb = rb.Jitter!;
        rb.KeepMotion();
        DropJointsOf(rb);
        for (int i = rb.Colliders.Count - 1; i >= 0; i--)
        {
            Collider c = rb.Colliders[i];
            Detach(c);
            // It may belong to a body further up, or become scenery.
            MarkPending(c);
        }
        _jitter.Remove(jb);
        rb.Jitter = null;
        rb.HasMoveTarget = false;
        rb.HasRotationTarget = false;
        rb.PendingDeltaV = Vector3.Zero;
        rb.SleepRequested = false;
        _bodies.Remove(rb);
    }

    private void ProcessCollider(Collider c)
    {
        c.Pending = false;
        bool want = c.IsActiveAndEnabledState && !c.IsBeingDestroyed;
        Rigidbody? body = want ? FindBody(c) : null;
        if (c.Shape is not null && (!want || c.ShapeDirty || body != c.Body)) Detach(c);
        c.ShapeDirty = false;
        if (want && c.Shape is null) Attach(c, body);
    }

    private static Rigidbody? FindBody(Collider c)
    {
        for (Transform? t = c.Transform; t is not null; t = t.Parent)
        {
            Rigidbody? rb = t.GameObject.GetComponent<Rigidbody>();
            if (rb is not null && rb.Jitter is not null) return rb;
        }
        return null;
    }

    /// <summary>Puts the collider into physics: on <paramref name="body"/>, else as scenery (alone on its own static body when <paramref name="solo"/>).</summary>
    private void Attach(Collider c, Rigidbody? body, bool solo = false)
    {
        if (c.Id == 0) c.Id = _nextColliderId++;
        Transform t = c.Transform;
        Vector3 scale = c.AbsoluteScale;
        RigidBodyShape core;
        try
        {
            core = c.CreateShape(scale);
        }
        catch (ArgumentException e)
        {
            Log.Error($"{c}: cannot build its shape ({e.Message}); it is left out of physics.");
            return;
        }
        c.BuiltScale = scale;
        c.BuiltAsTrigger = c.IsTrigger;

        if (body is not null)
        {
            (Vector3 offset, Quaternion turn) = RelativePose(c, body);
            RigidBodyShape shape = IsIdentity(offset, turn)
                ? core
                : new OwnedTransformedShape(core, offset.ToJitter(), turn.ToJitterMatrix(), c);
            body.Jitter!.AddShape(shape, MassInertiaUpdateMode.Preserve);
            body.MassDirty = true;
            body.Colliders.Add(c);
            c.Body = body;
            c.JitterBody = body.Jitter;
            c.Shape = shape;
            WakeIfDynamic(body);
        }
        else
        {
            SceneryBatch batch;
            RigidBodyShape shape;
            if (solo)
            {
                batch = NewBatch(c);
                shape = core;
            }
            else
            {
                batch = _openBatch ??= NewBatch(null);
                Vector3 offset = c.WorldCenter;
                Quaternion turn = Quaternion.Normalize(t.Rotation * c.AxisRotation);
                shape = IsIdentity(offset, turn) ? core : new OwnedTransformedShape(core, offset.ToJitter(), turn.ToJitterMatrix(), c);
            }
            batch.Body.AddShape(shape, MassInertiaUpdateMode.Preserve);
            batch.Live++;
            c.Batch = batch;
            c.Body = null;
            c.JitterBody = batch.Body;
            c.Shape = shape;
            c.StaticSlot = _statics.Count;
            _statics.Add(c);
            _grid.MarkDirty();
        }

        if (c.BuiltAsTrigger)
        {
            c.TriggerSlot = _triggers.Count;
            _triggers.Add(c);
        }
        _byShapeId[c.Shape.ShapeId] = c;
        MarkSeen(c);
    }

    private void Detach(Collider c)
    {
        RigidBodyShape shape = c.Shape!;
        _byShapeId.Remove(shape.ShapeId);
        if (c.Body is { } body)
        {
            body.Jitter?.RemoveShape(shape, MassInertiaUpdateMode.Preserve);
            body.Colliders.Remove(c);
            body.MassDirty = true;
            WakeIfDynamic(body);
        }
        else
        {
            SceneryBatch batch = c.Batch!;
            batch.Live--;
            if (batch.Leaving.Count == 0) _leavingBatches.Add(batch);
            batch.Leaving.Add(shape);
            c.Batch = null;
            SwapRemove(_statics, c.StaticSlot, static (x, i) => x.StaticSlot = i);
            _grid.MarkDirty();
            c.StaticSlot = -1;
        }
        if (c.TriggerSlot >= 0)
        {
            SwapRemove(_triggers, c.TriggerSlot, static (x, i) => x.TriggerSlot = i);
            c.TriggerSlot = -1;
        }
        c.Shape = null;
        c.JitterBody = null;
        c.Body = null;
    }

    private static void SwapRemove(List<Collider> list, int slot, Action<Collider, int> setSlot)
    {
        int last = list.Count - 1;
        if (slot != last)
        {
            Collider moved = list[last];
            list[slot] = moved;
            setSlot(moved, slot);
        }
        list.RemoveAt(last);
    }

    /// <summary>Where the collider's shape sits in its body's frame (unscaled, as Jitter bodies have no scale).</summary>
    private static (Vector3 Offset, Quaternion Turn) RelativePose(Collider c, Rigidbody body)
    {
        Transform bt = body.Transform;
        Quaternion inverse = Quaternion.Inverse(bt.Rotation);
        Vector3 offset = Vector3.Transform(c.WorldCenter - bt.Position, inverse);
        Quaternion turn = Quaternion.Normalize(inverse * c.Transform.Rotation * c.AxisRotation);
        return (offset, turn);
    }

    private static bool IsIdentity(Vector3 offset, Quaternion turn) =>
        offset.LengthSquared() < 1e-12f && MathF.Abs(turn.W) > 1f - 1e-7f;

    private static void MarkSeen(Collider c)
    {
        Transform t = c.Transform;
        // Reading the pose cleans the transform, so the next move by code is sure to bump its version.
        _ = t.Position;
        c.SeenVersion = t.Version;
    }

    private static void WakeIfDynamic(Rigidbody body)
    {
        if (body.Jitter is { } jb && !body.IsKinematic && !jb.IsActive) jb.SetActivationState(true);
    }

    private static int DepthOf(Transform t)
    {
        int depth = 0;
        for (Transform? p = t.Parent; p is not null; p = p.Parent) depth++;
        return depth;
    }

    /// <summary>Decides which shape pairs Jitter tests for contact: never triggers, never ignored layers or joined bodies.</summary>
    private sealed class PairFilter(PhysicsWorld physics) : IBroadPhaseFilter
    {
        public bool Filter(IDynamicTreeProxy proxyA, IDynamicTreeProxy proxyB)
        {
            if (proxyA is not IOwnedShape a || proxyB is not IOwnedShape b) return true;
            return physics.ShouldCollide(a.Owner, b.Owner);
        }
    }

    internal bool ShouldCollide(Collider a, Collider b)
    {
        if (a.BuiltAsTrigger || b.BuiltAsTrigger || a.IsBeingDestroyed || b.IsBeingDestroyed) return false;
        if (!LayersCollide(a.GameObject.Layer, b.GameObject.Layer)) return false;
        Rigidbody? ra = a.Body, rb = b.Body;
        if (ra is not null && rb is not null && ra != rb && ra.NoCollide.Count > 0 && ra.NoCollide.Contains(rb)) return false;
        return true;
    }
}
