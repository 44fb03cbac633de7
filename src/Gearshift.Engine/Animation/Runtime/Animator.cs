using System.Numerics;
using Gearshift.Engine.Animation.Controllers;
using Gearshift.Engine.Animation.Motions;
using Gearshift.Engine.Animation.Skeletons;
using Gearshift.Engine.Core;
using Gearshift.Engine.Diagnostics;
using Gearshift.Engine.Mathematics;
using Gearshift.Engine.Rendering;

namespace Gearshift.Engine.Animation.Runtime;

/// <summary>
/// Plays an <see cref="AnimatorController"/> on its object: named parameters drive transitions between states
/// whose motions pose the object's <see cref="Skeleton"/>, report root motion and call animation events.
/// <para>
/// Stepped by the <see cref="AnimationSystem"/>: in <see cref="AnimatorUpdateMode.AnimatePhysics"/> once a fixed
/// step after every FixedUpdate, otherwise once a frame after every Update. One step, per layer: the states'
/// times advance, then a transition may start or finish. Then the base layer's root motion is reported to the
/// object's <see cref="IAnimatorMoveHandler"/> components (or applied to the object); the layers pose the bones;
/// layers with an IK pass call the <see cref="IAnimatorIKHandler"/> components and their goals are solved;
/// last, the animation events passed during the step are called.
/// </para>
/// Switching the animator off and on again keeps its states and parameters; assigning a controller starts over.
/// </summary>
public sealed partial class Animator : Component
{
    // ----- Settings -----

    private AnimatorController? _controller;
    private AnimatorUpdateMode _updateMode = AnimatorUpdateMode.Normal;
    private float _speed = 1f;
    private Skeleton? _skeleton;

    /// <summary>What to do while off screen; animates always unless set.</summary>
    public AnimatorCulling Culling { get; set; } = AnimatorCulling.AlwaysAnimate;

    /// <summary>Whether root motion moves the object when no <see cref="IAnimatorMoveHandler"/> on it takes the motion.</summary>
    public bool ApplyRootMotion { get; set; } = true;

    /// <summary>The controller asset played. Setting another one (or null) starts over from its defaults at once.</summary>
    public AnimatorController? Controller
    {
        get => _controller;
        set
        {
            _controller = value;
            Bind();
        }
    }

    /// <summary>The skeleton posed; when not set, the first one on this object or below it.</summary>
    public Skeleton? Skeleton
    {
        get => _skeleton;
        set
        {
            _skeleton = value;
            _mixer = null;
            _skeletonSearched = value is not null;
        }
    }

    public AnimatorUpdateMode UpdateMode
    {
        get => _updateMode;
        set
        {
            if (_updateMode == value) return;
            _updateMode = value;
            if (SystemList is not null)
            {
                AnimationSystem system = AnimationSystem.Of(World);
                system.Remove(this);
                system.Add(this);
            }
        }
    }

    /// <summary>Playback speed factor of every state (1 normal). Negative values count as 0.</summary>
    public float Speed
    {
        get => _speed;
        set
        {
            if (float.IsNaN(value) || value < 0f)
            {
                Log.Warning($"{this}: playback speed {value} is not allowed; 0 is used.");
                value = 0f;
            }
            _speed = value;
        }
    }

    /// <summary>
    /// Whether a renderer under the animator was in view of the latest frame drawn (see
    /// <see cref="MeshRenderer.ReportSeen"/>); true until the first frame drawn after it was switched on, and always
    /// in a run without a window. Only matters with a <see cref="Culling"/> other than
    /// <see cref="AnimatorCulling.AlwaysAnimate"/>.
    /// </summary>
    public bool IsVisible => _render is null || _render.FramesDrawn == 0 || _seenFrame >= _render.FramesDrawn;

    private RenderSystem? _render;
    private int _seenFrame;

    internal void NoteSeen(int frame) => _seenFrame = frame;

    // ----- Runtime state -----

    private LayerRuntime[] _layers = Array.Empty<LayerRuntime>();
    private int _layerCount;
    private int _boundVersion = -1;
    private AnimatorController? _boundController;
    private int _bindCount;
    private PoseMixer? _mixer;
    private bool _skeletonSearched;
    private readonly List<string> _pendingEvents = new();
    private readonly HashSet<(WarningKind, string)> _warned = new();
    private bool _warnedLayerIndex;

    internal int SystemSlot = -1;
    internal List<Animator?>? SystemList;

    /// <summary>World-space displacement of the root in the latest step (units).</summary>
    public Vector3 DeltaPosition { get; private set; }

    /// <summary>Turn of the root in the latest step, about the object's up axis: apply as rotation = rotation × DeltaRotation.</summary>
    public Quaternion DeltaRotation { get; private set; } = Quaternion.Identity;

    /// <summary>Root velocity of the latest step (units/s, world space).</summary>
    public Vector3 Velocity { get; private set; }

    public int LayerCount => _layerCount;

    /// <summary>Whether the bones are being posed this step (false while culled off screen).</summary>
    public bool IsPosing => _controller is not null && (Culling == AnimatorCulling.AlwaysAnimate || IsVisible);

    // ----- Lifecycle -----

    protected override void OnEnable()
    {
        AnimationSystem.Of(World).Add(this);
        _render ??= RenderSystem.Of(World);
        // Posed until a frame has been drawn that could have seen it.
        _seenFrame = _render.FramesDrawn;
        if (_boundController != _controller || (_controller is not null && _boundVersion != _controller.Version)) Bind();
    }

    protected override void OnDisable() => AnimationSystem.Of(World).Remove(this);

    // ----- Layers and states -----

    public string GetLayerName(int layer) => CheckLayer(layer) ? _layers[layer].Definition.Name : "";

    /// <summary>The layer's index, or -1.</summary>
    public int GetLayerIndex(string name)
    {
        for (int i = 0; i < _layerCount; i++)
        {
            if (_layers[i].Definition.Name == name) return i;
        }
        return -1;
    }

    public float GetLayerWeight(int layer) => CheckLayer(layer) ? _layers[layer].Weight : 0f;

    /// <summary>Sets how much the layer counts (0..1); the base layer always counts fully.</summary>
    public void SetLayerWeight(int layer, float weight)
    {
        if (!CheckLayer(layer)) return;
        _layers[layer].Weight = float.IsNaN(weight) ? 0f : Math.Clamp(weight, 0f, 1f);
    }

    /// <summary>The state the layer plays (during a transition: the one being left).</summary>
    public AnimatorStateInfo GetCurrentStateInfo(int layer) => CheckLayer(layer) ? Info(_layers[layer].Current) : default;

    /// <summary>The state a transition of the layer goes to, or the empty snapshot outside transitions.</summary>
    public AnimatorStateInfo GetNextStateInfo(int layer) =>
        CheckLayer(layer) && _layers[layer].InTransition ? Info(_layers[layer].Next) : default;

    /// <summary>True while the layer blends from one state to another.</summary>
    public bool IsInTransition(int layer) => CheckLayer(layer) && _layers[layer].InTransition;

    /// <summary>Jumps the layer to the state named <paramref name="state"/> (short or full name) at <paramref name="normalizedTime"/>.</summary>
    public void Play(string state, int layer = 0, float normalizedTime = 0f) => CrossFade(state, 0f, layer, normalizedTime);

    /// <summary>Blends the layer into the named state over <paramref name="seconds"/>.</summary>
    public void CrossFade(string state, float seconds, int layer = 0, float normalizedTime = 0f)
    {
        if (!CheckLayer(layer)) return;
        LayerRuntime l = _layers[layer];
        AnimatorState? target = l.Definition.FindState(state);
        if (target is null)
        {
            if (FirstWarning(WarningKind.State, state)) Log.Warning($"{this}: layer '{l.Definition.Name}' has no state '{state}'.");
            return;
        }
        Begin(l, target, seconds, normalizedTime);
    }

    // ----- Stepping -----

    /// <summary>Runs one step of <paramref name="deltaTime"/> seconds (before the playback speed). Called by the animation system.</summary>
    internal void Step(float deltaTime)
    {
        if (_controller is null) return;
        if (_boundController != _controller || _boundVersion != _controller.Version) Bind();
        if (Culling == AnimatorCulling.CullCompletely && !IsVisible) return;

        int bind = _bindCount;
        float dt = deltaTime * _speed;
        _pendingEvents.Clear();
        Vector3 rootLocal = Vector3.Zero;
        float turn = 0f;
        for (int i = 0; i < _layerCount; i++) StepLayer(_layers[i], dt, i == 0 ? 1f : _layers[i].Weight, i == 0, ref rootLocal, ref turn);

        ReportRootMotion(rootLocal, turn, deltaTime);
        if (bind != _bindCount || !IsActiveAndEnabled) return;

        if (IsPosing && ResolveMixer() is PoseMixer mixer)
        {
            mixer.Begin();
            for (int i = 0; i < _layerCount; i++)
            {
                LayerRuntime l = _layers[i];
                float w = i == 0 ? 1f : l.Weight;
                if (w > 0f) mixer.AddLayer(l, w, i == 0);
            }
            mixer.Apply();
            RunIK(bind);
            if (bind != _bindCount || !IsActiveAndEnabled) return;
        }

        for (int i = 0; i < _pendingEvents.Count; i++)
        {
            string method = _pendingEvents[i];
            try
            {
                if (!GameObject.SendMessage(method) && FirstWarning(WarningKind.Event, method))
                {
                    Log.Warning($"{this}: an animation event calls '{method}', but no enabled component of '{Name}' has that method.");
                }
            }
            catch (Exception e)
            {
                Log.Error($"{this}: animation event '{method}' failed: {e.InnerException ?? e}");
            }
            if (!IsActiveAndEnabled) break;
        }
        _pendingEvents.Clear();
    }

    private void StepLayer(LayerRuntime l, float dt, float weight, bool isBase, ref Vector3 rootLocal, ref float turn)
    {
        if (l.Current.State is null) return;
        Advance(ref l.Current, l.CurrentLeaves, dt, weight);
        if (l.InTransition)
        {
            Advance(ref l.Next, l.NextLeaves, dt, weight);
            if (isBase)
            {
                // Mid-step share of the blend, so the motion over a whole transition averages the two states exactly.
                float mid = l.TransitionDuration > 0f ? Math.Clamp((l.TransitionElapsed + dt * 0.5f) / l.TransitionDuration, 0f, 1f) : 1f;
                AddRoot(l.Current, l.CurrentLeaves, 1f - mid, ref rootLocal, ref turn);
                AddRoot(l.Next, l.NextLeaves, mid, ref rootLocal, ref turn);
            }
            l.TransitionElapsed += dt;
            if (l.TransitionElapsed >= l.TransitionDuration - 1e-6f) l.SwapToNext();
            return;
        }
        if (isBase) AddRoot(l.Current, l.CurrentLeaves, 1f, ref rootLocal, ref turn);

        AnimatorTransition? t = FindTransition(l);
        if (t is null) return;
        ConsumeTriggers(t);
        Begin(l, t.Destination, t.Duration, t.Offset);
    }

    private void Advance(ref StatePlayback p, MotionLeaves leaves, float dt, float weight)
    {
        AnimatorState state = p.State!;
        leaves.Clear();
        state.Motion?.CollectLeaves(this, 1f, leaves);
        p.Length = leaves.Length();
        bool loop = state.IsLooping;
        bool fresh = p.Fresh;
        p.Fresh = false;
        p.PreviousTime = p.Time;
        float next = p.Time + dt * state.Speed / p.Length;
        if (!loop) next = Math.Clamp(next, 0f, 1f);
        p.Time = next;
        p.PlayedSeconds = (p.Time - p.PreviousTime) * p.Length;

        // Events of layers that count for nothing stay silent, as their motion is not seen.
        if (weight <= 0f) return;
        IReadOnlyList<AnimationEvent> events = state.Events;
        for (int i = 0; i < events.Count; i++)
        {
            int passes = PlaybackPasses.Count(p.PreviousTime, p.Time, events[i].NormalizedTime, loop, fresh);
            for (int k = 0; k < passes; k++) _pendingEvents.Add(events[i].Method);
        }
    }

    private static void AddRoot(in StatePlayback p, MotionLeaves leaves, float share, ref Vector3 rootLocal, ref float turn)
    {
        if (share <= 0f || leaves.Count == 0) return;
        float total = leaves.TotalWeight();
        if (total <= 1e-6f) return;
        float seconds = p.PlayedSeconds * share / total;
        for (int i = 0; i < leaves.Count; i++)
        {
            ProceduralMotion m = leaves.Motion(i);
            float w = leaves.Weight(i) * seconds;
            rootLocal += m.RootVelocity * w;
            turn += m.TurnSpeed * w;
        }
    }

    private void ReportRootMotion(Vector3 rootLocal, float turnDegrees, float deltaTime)
    {
        // The displacement is taken along the heading halfway through the turn, so arcs come out round.
        Quaternion halfTurn = Rotations.AngleAxis(turnDegrees * 0.5f, Vector3.UnitY);
        Quaternion rotation = Transform.Rotation;
        DeltaPosition = Vector3.Transform(Vector3.Transform(rootLocal, halfTurn), rotation);
        DeltaRotation = Rotations.AngleAxis(turnDegrees, Vector3.UnitY);
        Velocity = deltaTime > 0f ? DeltaPosition / deltaTime : Vector3.Zero;

        bool handled = false;
        IReadOnlyList<Component> components = GameObject.Components;
        for (int i = 0; i < components.Count; i++)
        {
            if (components[i] is not IAnimatorMoveHandler handler || !components[i].IsActiveAndEnabled) continue;
            handled = true;
            try
            {
                handler.OnAnimatorMove(this);
            }
            catch (Exception e)
            {
                Log.Error($"OnAnimatorMove of {components[i]} failed: {e}");
            }
        }
        if (handled || !ApplyRootMotion) return;
        if (rootLocal != Vector3.Zero) Transform.Position += DeltaPosition;
        if (turnDegrees != 0f) Transform.Rotation = rotation * DeltaRotation;
    }

    private AnimatorTransition? FindTransition(LayerRuntime l)
    {
        IReadOnlyList<AnimatorTransition> any = l.Definition.AnyStateTransitions;
        for (int i = 0; i < any.Count; i++)
        {
            AnimatorTransition t = any[i];
            if (t.Destination == l.Current.State && !t.CanTransitionToSelf) continue;
            if (CanFire(t, l.Current)) return t;
        }
        IReadOnlyList<AnimatorTransition> own = l.Current.State!.Transitions;
        for (int i = 0; i < own.Count; i++)
        {
            if (CanFire(own[i], l.Current)) return own[i];
        }
        return null;
    }

    private bool CanFire(AnimatorTransition t, in StatePlayback p)
    {
        if (t.Destination.Layer != p.State!.Layer) return false;
        if (t.HasExitTime)
        {
            bool loop = p.State.IsLooping;
            bool reached = loop && t.ExitTime < 1f
                ? PlaybackPasses.Count(p.PreviousTime, p.Time, t.ExitTime, true, false) > 0
                : p.Time >= t.ExitTime - 1e-5f;
            if (!reached) return false;
        }
        else if (t.Conditions.Count == 0)
        {
            return false;
        }
        IReadOnlyList<AnimatorCondition> conditions = t.Conditions;
        for (int i = 0; i < conditions.Count; i++)
        {
            if (!Holds(conditions[i])) return false;
        }
        return true;
    }

    private void Begin(LayerRuntime l, AnimatorState destination, float seconds, float offset)
    {
        if (seconds <= 0f || l.Current.State is null)
        {
            l.InTransition = false;
            l.Next = default;
            l.NextLeaves.Clear();
            l.Current = StatePlayback.Enter(destination, offset);
            l.CurrentLeaves.Clear();
            destination.Motion?.CollectLeaves(this, 1f, l.CurrentLeaves);
            l.Current.Length = l.CurrentLeaves.Length();
            return;
        }
        l.Next = StatePlayback.Enter(destination, offset);
        l.NextLeaves.Clear();
        destination.Motion?.CollectLeaves(this, 1f, l.NextLeaves);
        l.Next.Length = l.NextLeaves.Length();
        l.InTransition = true;
        l.TransitionElapsed = 0f;
        l.TransitionDuration = seconds;
    }

    private static AnimatorStateInfo Info(in StatePlayback p) =>
        p.State is null ? default : new AnimatorStateInfo(p.State, p.Time, p.Length, p.State.Speed);

    // ----- Binding -----

    /// <summary>Starts the controller over: parameters at their defaults, every layer in its default state.</summary>
    private void Bind()
    {
        _bindCount++;
        _boundController = _controller;
        _pendingEvents.Clear();
        if (_controller is null)
        {
            _layerCount = 0;
            BindParameters(null);
            return;
        }
        _controller.Compile();
        _boundVersion = _controller.Version;
        BindParameters(_controller);
        IReadOnlyList<AnimatorLayer> defs = _controller.Layers;
        if (_layers.Length < defs.Count)
        {
            int old = _layers.Length;
            Array.Resize(ref _layers, defs.Count);
            for (int i = old; i < _layers.Length; i++) _layers[i] = new LayerRuntime();
        }
        _layerCount = defs.Count;
        for (int i = 0; i < _layerCount; i++)
        {
            LayerRuntime l = _layers[i];
            l.Definition = defs[i];
            l.Weight = i == 0 ? 1f : Math.Clamp(defs[i].DefaultWeight, 0f, 1f);
            l.InTransition = false;
            l.TransitionElapsed = 0f;
            l.TransitionDuration = 0f;
            l.Next = default;
            l.NextLeaves.Clear();
            l.CurrentLeaves.Clear();
            l.Mask = null;
            AnimatorState? start = defs[i].DefaultState;
            l.Current = start is null ? default : StatePlayback.Enter(start, 0f);
            start?.Motion?.CollectLeaves(this, 1f, l.CurrentLeaves);
            l.Current.Length = l.CurrentLeaves.Length();
        }
        _mixer = null;
        if (!_skeletonSearched) _skeleton = null;
        _skeletonSearched = _skeleton is not null;
    }

    private PoseMixer? ResolveMixer()
    {
        if (_mixer is not null) return _mixer;
        if (!_skeletonSearched)
        {
            _skeletonSearched = true;
            _skeleton = GameObject.GetComponentInChildren<Skeleton>(includeInactive: true);
        }
        if (_skeleton is null || _skeleton.IsDestroyed) return null;
        _mixer = new PoseMixer(_skeleton);
        for (int i = 0; i < _layerCount; i++) _layers[i].Mask = BuildMask(_layers[i].Definition, _skeleton);
        BindIKBones(_skeleton);
        return _mixer;
    }

    private bool[]? BuildMask(AnimatorLayer layer, Skeleton skeleton)
    {
        if (layer.MaskBones.Count == 0) return null;
        var mask = new bool[skeleton.BoneCount];
        foreach (string name in layer.MaskBones)
        {
            int b = skeleton.IndexOf(name);
            if (b >= 0) mask[b] = true;
            else Log.Warning($"{this}: layer '{layer.Name}' masks bone '{name}', which skeleton '{skeleton.Definition.Name}' lacks.");
        }
        return mask;
    }

    private bool CheckLayer(int layer)
    {
        if ((uint)layer < (uint)_layerCount) return true;
        if (!_warnedLayerIndex)
        {
            _warnedLayerIndex = true;
            Log.Warning($"{this}: layer {layer} does not exist (the controller has {_layerCount}).");
        }
        return false;
    }

    private enum WarningKind { Parameter, State, Event, IK }

    /// <summary>True the first time a problem with <paramref name="name"/> shows up, so repeated calls log (and allocate) once.</summary>
    private bool FirstWarning(WarningKind kind, string name) => _warned.Add((kind, name));
}
