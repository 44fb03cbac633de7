using System.Collections;
using System.Reflection;
using Gearshift.Engine.Diagnostics;
using Gearshift.Engine.Physics;
using Gearshift.Engine.Timing;

namespace Gearshift.Engine.Core;

/// <summary>
/// Behaviour attached to a <see cref="GameObject"/>. The engine calls the overridable methods below;
/// a method that a component does not override costs nothing per frame.
/// <para>
/// Lifecycle: <see cref="Awake"/> once, the first time the object is active in the hierarchy, before the
/// first <see cref="OnEnable"/>; <see cref="OnEnable"/> each time the component becomes active and enabled;
/// <see cref="Start"/> once, before its first <see cref="Update"/>; then per frame <see cref="FixedUpdate"/>
/// (0..n times, once per 0.02 s of game time), <see cref="Update"/>, <see cref="LateUpdate"/>;
/// <see cref="OnDisable"/> when switched off; <see cref="OnDestroy"/> once at the end of the frame it was destroyed in.
/// </para>
/// </summary>
public abstract class Component : EngineObject
{
    private bool _enabled = true;

    // Lifecycle bookkeeping, owned by World and GameObject.
    internal bool Awoken;
    internal bool Started;
    internal bool StartQueued;
    internal bool IsActiveAndEnabledState;
    internal CallbackMask Callbacks;
    internal int UpdateSlot = -1;
    internal int FixedSlot = -1;
    internal int LateSlot = -1;

    private GameObject? _gameObject;

    public GameObject GameObject => _gameObject ?? throw new InvalidOperationException($"{GetType().Name} is not attached to an object.");

    public Transform Transform => GameObject.Transform;

    public World World => GameObject.World;

    /// <summary>Shortcut for the world's clock.</summary>
    public GameTime Time => GameObject.World.Time;

    public string Name => GameObject.Name;

    public string Tag => GameObject.Tag;

    /// <summary>Whether this component wants callbacks; they arrive only while its object is also active in the hierarchy.</summary>
    public bool Enabled
    {
        get => _enabled;
        set
        {
            if (_enabled == value) return;
            _enabled = value;
            if (_gameObject is not null) _gameObject.World.RefreshEnabledState(this);
        }
    }

    /// <summary>True between <see cref="OnEnable"/> and <see cref="OnDisable"/>.</summary>
    public bool IsActiveAndEnabled => IsActiveAndEnabledState;

    internal void Attach(GameObject gameObject)
    {
        _gameObject = gameObject;
        Callbacks = CallbackMasks.For(GetType());
    }

    public bool CompareTag(string tag) => GameObject.Tag == tag;

    public T? GetComponent<T>() where T : class => GameObject.GetComponent<T>();

    public bool TryGetComponent<T>(out T component) where T : class => GameObject.TryGetComponent(out component);

    public T? GetComponentInChildren<T>(bool includeInactive = false) where T : class => GameObject.GetComponentInChildren<T>(includeInactive);

    public T? GetComponentInParent<T>() where T : class => GameObject.GetComponentInParent<T>();

    // ----- Callbacks -----

    /// <summary>Once, the first time the object is active in the hierarchy.</summary>
    protected virtual void Awake() { }

    /// <summary>Each time the component becomes active and enabled.</summary>
    protected virtual void OnEnable() { }

    /// <summary>Once, before the first frame update.</summary>
    protected virtual void Start() { }

    /// <summary>Once per frame; <see cref="GameTime.DeltaTime"/> is the frame's scaled duration.</summary>
    protected virtual void Update() { }

    /// <summary>Once per fixed step of 0.02 s of game time, before the physics step.</summary>
    protected virtual void FixedUpdate() { }

    /// <summary>Once per frame, after every <see cref="Update"/> and every timed sequence.</summary>
    protected virtual void LateUpdate() { }

    protected virtual void OnDisable() { }

    /// <summary>Once, when the component or its object is removed at the end of the frame (or by a scene load).</summary>
    protected virtual void OnDestroy() { }

    /// <summary>Before the game exits, to every created component of the live scenes.</summary>
    protected virtual void OnApplicationQuit() { }

    /// <summary>Another collider started overlapping a trigger on this object (or this object's trigger).</summary>
    protected virtual void OnTriggerEnter(Collider other) { }

    /// <summary>Once per fixed step while the overlap lasts.</summary>
    protected virtual void OnTriggerStay(Collider other) { }

    /// <summary>The overlap ended, or one side was switched off or destroyed.</summary>
    protected virtual void OnTriggerExit(Collider other) { }

    /// <summary>First contact between a solid collider of this object and another solid collider.</summary>
    protected virtual void OnCollisionEnter(Collision collision) { }


    // Entry points for the engine; game components override the protected callbacks above.
    internal void InvokeAwake() => Awake();
    internal void InvokeOnEnable() => OnEnable();
    internal void InvokeStart() => Start();
    internal void InvokeUpdate() => Update();
    internal void InvokeFixedUpdate() => FixedUpdate();
    internal void InvokeLateUpdate() => LateUpdate();
    internal void InvokeOnDisable() => OnDisable();
    internal void InvokeOnDestroy() => OnDestroy();
    internal void InvokeOnApplicationQuit() => OnApplicationQuit();
    internal void InvokeOnTriggerEnter(Collider other) => OnTriggerEnter(other);
    internal void InvokeOnTriggerStay(Collider other) => OnTriggerStay(other);
    internal void InvokeOnTriggerExit(Collider other) => OnTriggerExit(other);
    internal void InvokeOnCollisionEnter(Collision collision) => OnCollisionEnter(collision);

    // ----- Timed sequences and delayed calls -----

    /// <summary>Starts a timed sequence; its first step runs now. It ends when this object is switched off or destroyed.</summary>
    public Sequence StartCoroutine(IEnumerator routine) => World.Sequences.Start(this, routine, null);

    /// <summary>Starts the parameterless method of this component named <paramref name="methodName"/> that returns an <see cref="IEnumerator"/>.</summary>
    public Sequence? StartCoroutine(string methodName)
    {
        MethodInfo? method = MethodCache.Find(GetType(), methodName);
        if (method is null || !typeof(IEnumerator).IsAssignableFrom(method.ReturnType))
        {
            Log.Error($"{GetType().Name}.StartCoroutine: no sequence method named '{methodName}'.");
            return null;
        }
        return World.Sequences.Start(this, (IEnumerator)method.Invoke(this, null)!, methodName);
    }

    public void StopCoroutine(Sequence? sequence) => sequence?.Stop();

    /// <summary>Stops every sequence of this component that was started by the name <paramref name="methodName"/>.</summary>
    public void StopCoroutine(string methodName) => World.Sequences.StopByName(this, methodName);

    public void StopAllCoroutines() => World.Sequences.StopAll(this);

    /// <summary>Runs <paramref name="action"/> once after <paramref name="seconds"/> of game time, unless cancelled or this component is destroyed.</summary>
    public DelayedCall Invoke(Action action, float seconds) => World.Timers.Schedule(this, action, seconds, null);

    /// <summary>Calls this component's parameterless method <paramref name="methodName"/> after <paramref name="seconds"/> of game time.</summary>
    public DelayedCall? Invoke(string methodName, float seconds)
    {
        MethodInfo? method = MethodCache.Find(GetType(), methodName);
        if (method is null)
        {
            Log.Error($"{GetType().Name}.Invoke: no method named '{methodName}'.");
            return null;
        }
        return World.Timers.Schedule(this, () => method.Invoke(this, null), seconds, methodName);
    }

    public bool IsInvoking(string methodName) => World.Timers.IsPending(this, methodName);

    public void CancelInvoke(string methodName) => World.Timers.Cancel(this, methodName);

    public void CancelInvoke() => World.Timers.Cancel(this, null);

    public override string ToString() => $"{GetType().Name} on '{_gameObject?.Name}'";
}
