using Gearshift.Engine.Diagnostics;
using Gearshift.Engine.Platform;
using Gearshift.Engine.Scenes;
using Gearshift.Engine.Storage;
using Gearshift.Engine.Timing;

namespace Gearshift.Engine.Core;

/// <summary>
/// The running game: clock, scenes, objects and their callbacks, timed sequences, systems and services.
/// <para>
/// One frame (<see cref="RunFrame"/>) runs, in order: each system's BeginFrame; pending Start calls; the fixed
/// steps the clock owes (each: every FixedUpdate, then each system's FixedStep); pending Start calls again; every Update; each
/// system's AfterUpdate; timed sequences and delayed calls; every LateUpdate; each system's AfterLateUpdate;
/// the removal of objects destroyed during the frame; the store's autosave; then a pending scene load.
/// </para>
/// <para>
/// Within each phase the systems run in the order of <see cref="SystemOrder"/>: input, interface, animation,
/// physics, services, audio, rendering, whichever was added first.
/// </para>
/// An exception thrown by a callback is logged and the frame goes on, as a missing reference only fails that step.
/// </summary>
public sealed class World
{
    private readonly List<Component?> _updates = new();
    private readonly List<Component?> _fixedUpdates = new();
    private readonly List<Component?> _lateUpdates = new();
    private readonly List<Component> _pendingStarts = new();
    private readonly List<GameObject> _destroyQueue = new();
    private readonly List<Component> _componentDestroyQueue = new();
    private readonly List<EngineSystem> _systems = new();
    private EngineSystem[] _systemPass = [];
    private readonly List<GameObject> _buildCreated = new();
    private bool _slotsHaveHoles;
    private bool _unloadingScene;
    private int _buildDepth;
    private readonly Scene _persistentScene = new("DontDestroyOnLoad");
    // The loaded scenes in the order every search goes through them: the active one (slot 0), then the kept objects'.
    private readonly Scene[] _loadedScenes = new Scene[2];

    public World(WorldOptions? options = null)
    {
        options ??= new WorldOptions();
        Time = new GameTime();
        Sequences = new SequenceScheduler(Time);
        Timers = new DelayedCallScheduler(Time);
        Random = new GameRandom(options.Seed);
        Store = options.Store ?? new MemoryKeyValueStore();
        Application = new ApplicationService(this, options.UrlOpener);
        Scenes = new SceneManager(this);
        _loadedScenes[1] = _persistentScene;
        ActiveScene = new Scene("Untitled");
    }

    public GameTime Time { get; }

    public SequenceScheduler Sequences { get; }

    public DelayedCallScheduler Timers { get; }

    public GameRandom Random { get; }

    public IKeyValueStore Store { get; }

    public ApplicationService Application { get; }

    public SceneManager Scenes { get; }

    public Scene ActiveScene
    {
        get => _loadedScenes[0];
        internal set => _loadedScenes[0] = value;
    }

    /// <summary>True while a scene or template is being built: new objects stay silent until the build ends.</summary>
    public bool IsBuilding => _buildDepth > 0;

    /// <summary>Components currently receiving Update (live slots, holes excluded).</summary>
    public int UpdateCount { get; private set; }

    internal Scene? SceneForNewObjects => Scenes.SceneBeingBuilt ?? ActiveScene;

    // ----- Systems -----

    /// <summary>
    /// Adds a system at the place its <see cref="EngineSystem.Order"/> declares (after any of the same place), so the
    /// frame's order never depends on which code touched a system first. Added during a phase, it joins the next one.
    /// </summary>
    public T AddSystem<T>(T system) where T : EngineSystem
    {
        int at = _systems.Count;
        while (at > 0 && _systems[at - 1].Order > system.Order) at--;
        _systems.Insert(at, system);
        // Phases walk a copy, so a system added by a callback neither runs twice nor pushes another out of the pass.
        _systemPass = _systems.ToArray();
        return system;
    }

    /// <summary>The first system of type <typeparamref name="T"/>, or null.</summary>
    public T? GetSystem<T>() where T : EngineSystem
    {
        foreach (EngineSystem s in _systems)
        {
            if (s is T t) return t;
        }
        return null;
    }

    /// <summary>The world's systems in the order they run (see <see cref="SystemOrder"/>).</summary>
    public IReadOnlyList<EngineSystem> Systems => _systems;

    // ----- The frame -----

    /// <summary>Runs one frame of <paramref name="realSeconds"/> (capped at <see cref="GameTime.MaximumFrame"/>).</summary>
    public void RunFrame(float realSeconds)
    {
        int steps = Time.BeginFrame(realSeconds);
        RunSystems(SystemPhase.BeginFrame);
        RunPendingStarts();

        for (int s = 0; s < steps; s++)
        {
            Time.AdvanceFixedStep();
            Time.InFixedStep = true;
            try
            {
                FixedStepStarting?.Invoke();
                RunList(_fixedUpdates, CallbackMask.FixedUpdate);
                RunSystems(SystemPhase.FixedStep);
            }
            finally
            {
                Time.InFixedStep = false;
            }
        }

        RunPendingStarts();
        RunList(_updates, CallbackMask.Update);
        RunSystems(SystemPhase.AfterUpdate);
        Sequences.Tick();
        Timers.Tick();
        RunList(_lateUpdates, CallbackMask.LateUpdate);
        RunSystems(SystemPhase.AfterLateUpdate);
        FlushDestroyed();
        Store.Tick(Time.UnscaledTimeExact);
        Scenes.ApplyPendingLoad();
        CompactSlots();
    }

    /// <summary>Raised at the start of each fixed step, before any FixedUpdate (input uses it to freeze the step's view).</summary>
    public event Action? FixedStepStarting;

    private void RunPendingStarts()
    {
        // Start may enable more components; those queue up and run in this same pass.
        for (int i = 0; i < _pendingStarts.Count; i++)
        {
            Component c = _pendingStarts[i];
            c.StartQueued = false;
            if (c.Started || c.IsBeingDestroyed || !c.IsActiveAndEnabledState) continue;
            c.Started = true;
            Call(c, Callback.Start);
        }
        _pendingStarts.Clear();
    }

    private void RunList(List<Component?> list, CallbackMask which)
    {
        int count = list.Count;
        for (int i = 0; i < count; i++)
        {
            Component? c = list[i];
            if (c is null || !c.Started) continue;
            try
            {
                switch (which)
                {
                    case CallbackMask.Update: c.InvokeUpdate(); break;
                    case CallbackMask.FixedUpdate: c.InvokeFixedUpdate(); break;
                    default: c.InvokeLateUpdate(); break;
                }
            }
            catch (Exception e)
            {
                Log.Error($"{which} of {c} failed: {e}");
            }
        }
    }

    private enum SystemPhase { BeginFrame, FixedStep, AfterUpdate, AfterLateUpdate, SceneUnloaded, ApplicationQuit }

    private void RunSystems(SystemPhase phase)
    {
        // Called directly rather than through a delegate: one made per system per frame would be garbage.
        EngineSystem[] pass = _systemPass;
        for (int i = 0; i < pass.Length; i++)
        {
            EngineSystem system = pass[i];
            try
            {
                switch (phase)
                {
                    case SystemPhase.BeginFrame: system.BeginFrame(); break;
                    case SystemPhase.FixedStep: system.FixedStep(); break;
                    case SystemPhase.AfterUpdate: system.AfterUpdate(); break;
                    case SystemPhase.AfterLateUpdate: system.AfterLateUpdate(); break;
                    case SystemPhase.SceneUnloaded: system.SceneUnloaded(); break;
                    case SystemPhase.ApplicationQuit: system.ApplicationQuit(); break;
                }
            }
            catch (Exception e)
            {
                Log.Error($"{phase} of {system.GetType().Name} failed: {e}");
            }
        }
    }

    private enum Callback { Awake, OnEnable, Start, OnDisable, OnDestroy, OnApplicationQuit }

    private static void Call(Component c, Callback which)
    {
        try
        {
            switch (which)
            {
                case Callback.Awake: c.InvokeAwake(); break;
                case Callback.OnEnable: c.InvokeOnEnable(); break;
                case Callback.Start: c.InvokeStart(); break;
                case Callback.OnDisable: c.InvokeOnDisable(); break;
                case Callback.OnDestroy: c.InvokeOnDestroy(); break;
                case Callback.OnApplicationQuit: c.InvokeOnApplicationQuit(); break;
            }
        }
        catch (Exception e)
        {
            Log.Error($"{which} of {c} failed: {e}");
        }
    }

    // ----- Activation -----

    /// <summary>Switches on an object that just became active in the hierarchy, then its active children in order.</summary>
    internal void ActivateHierarchy(GameObject obj)
    {
        obj.ActiveInHierarchy = true;
        IReadOnlyList<Component> components = obj.Components;
        for (int i = 0; i < components.Count; i++)
        {
            if (!obj.ActiveInHierarchy) return; // a callback switched it off again
            ActivateComponent(components[i]);
        }
        List<Transform> children = obj.Transform.Children;
        for (int i = 0; i < children.Count; i++)
        {
            if (!obj.ActiveInHierarchy) return;
            GameObject child = children[i].GameObject;
            if (child.ActiveSelf && !child.ActiveInHierarchy && !child.IsDestroyed) ActivateHierarchy(child);
        }
    }

    internal void ActivateComponent(Component c)
    {
        if (c.IsDestroyed) return;
        if (!c.Awoken)
        {
            c.Awoken = true;
            Call(c, Callback.Awake);
        }
        if (c.Enabled && !c.IsActiveAndEnabledState && c.GameObject.ActiveInHierarchy && !c.IsDestroyed)
        {
            SetEnabledState(c, true);
        }
    }

    internal void DeactivateHierarchy(GameObject obj)
    {
        obj.ActiveInHierarchy = false;
        IReadOnlyList<Component> components = obj.Components;
        for (int i = 0; i < components.Count; i++)
        {
            Component c = components[i];
            if (c.IsActiveAndEnabledState) SetEnabledState(c, false);
        }
        Sequences.StopAll(obj);
        List<Transform> children = obj.Transform.Children;
        for (int i = 0; i < children.Count; i++)
        {
            GameObject child = children[i].GameObject;
            if (child.ActiveInHierarchy) DeactivateHierarchy(child);
        }
    }

    internal void RefreshEnabledState(Component c)
    {
        if (c.IsDestroyed || !c.GameObject.Live) return;
        bool want = c.Enabled && c.GameObject.ActiveInHierarchy;
        if (want == c.IsActiveAndEnabledState) return;
        if (want) ActivateComponent(c);
        else SetEnabledState(c, false);
    }

    private void SetEnabledState(Component c, bool on)
    {
        c.IsActiveAndEnabledState = on;
        if (on)
        {
            AddSlots(c);
            if (!c.Started && !c.StartQueued)
            {
                c.StartQueued = true;
                _pendingStarts.Add(c);
            }
            Call(c, Callback.OnEnable);
        }
        else
        {
            RemoveSlots(c);
            Call(c, Callback.OnDisable);
        }
    }

    private void AddSlots(Component c)
    {
        // Something on its way out gets no more frame callbacks, even when code switches it on again.
        if (c.IsBeingDestroyed) return;
        if ((c.Callbacks & CallbackMask.Update) != 0 && c.UpdateSlot < 0) { c.UpdateSlot = _updates.Count; _updates.Add(c); UpdateCount++; }
        if ((c.Callbacks & CallbackMask.FixedUpdate) != 0 && c.FixedSlot < 0) { c.FixedSlot = _fixedUpdates.Count; _fixedUpdates.Add(c); }
        if ((c.Callbacks & CallbackMask.LateUpdate) != 0 && c.LateSlot < 0) { c.LateSlot = _lateUpdates.Count; _lateUpdates.Add(c); }
    }

    private void RemoveSlots(Component c)
    {
        // Leave a hole so lists being iterated keep their order; holes are squeezed out at the end of the frame.
        if (c.UpdateSlot >= 0) { _updates[c.UpdateSlot] = null; c.UpdateSlot = -1; UpdateCount--; _slotsHaveHoles = true; }
        if (c.FixedSlot >= 0) { _fixedUpdates[c.FixedSlot] = null; c.FixedSlot = -1; _slotsHaveHoles = true; }
        if (c.LateSlot >= 0) { _lateUpdates[c.LateSlot] = null; c.LateSlot = -1; _slotsHaveHoles = true; }
    }

    private void CompactSlots()
    {
        if (!_slotsHaveHoles) return;
        _slotsHaveHoles = false;
        Compact(_updates, static (c, i) => c.UpdateSlot = i);
        Compact(_fixedUpdates, static (c, i) => c.FixedSlot = i);
        Compact(_lateUpdates, static (c, i) => c.LateSlot = i);
    }

    private static void Compact(List<Component?> list, Action<Component, int> setSlot)
    {
        int write = 0;
        for (int read = 0; read < list.Count; read++)
        {
            Component? c = list[read];
            if (c is null) continue;
            list[write] = c;
            setSlot(c, write);
            write++;
        }
        list.RemoveRange(write, list.Count - write);
    }

    // ----- Building -----

    /// <summary>
    /// Opens a build: objects created until the matching <see cref="EndBuild"/> get no callbacks; at the end,
    /// the active ones are switched on, parent first, children in order.
    /// </summary>
    public void BeginBuild() => _buildDepth++;

    public void EndBuild()
    {
        if (_buildDepth == 0) throw new InvalidOperationException("EndBuild without BeginBuild.");
        if (--_buildDepth > 0) return;
        // Copy first: callbacks of the switched-on objects may create more objects.
        GameObject[] created = _buildCreated.ToArray();
        _buildCreated.Clear();
        // The top of each built tree is an object whose parent was already live before this build.
        var tops = new List<GameObject>();
        foreach (GameObject obj in created)
        {
            Transform? parent = obj.Transform.Parent;
            if (parent is null || parent.GameObject.Live) tops.Add(obj);
        }
        foreach (GameObject obj in created) obj.Live = true;
        foreach (GameObject obj in tops)
        {
            if (obj.IsDestroyed) continue;
            Transform? parent = obj.Transform.Parent;
            bool parentActive = parent is null || parent.GameObject.ActiveInHierarchy;
            MarkInactive(obj);
            if (obj.ActiveSelf && parentActive) ActivateHierarchy(obj);
        }
    }

    private void MarkInactive(GameObject obj) => WalkTree(obj, static (_, o) =>
    {
        o.ActiveInHierarchy = false;
        return true;
    });

    internal void NoteCreated(GameObject obj)
    {
        if (_buildDepth > 0) _buildCreated.Add(obj);
    }

    /// <summary>Builds a fresh object tree from <paramref name="template"/> and places it; callbacks run once it is placed.</summary>
    public GameObject Instantiate(ObjectTemplate template, System.Numerics.Vector3 position, System.Numerics.Quaternion rotation, Transform? parent = null)
    {
        BeginBuild();
        GameObject obj;
        try
        {
            obj = template.Build(this);
            if (parent is not null) obj.Transform.SetParent(parent, worldPositionStays: false);
            obj.Transform.Position = position;
            obj.Transform.Rotation = rotation;
        }
        finally
        {
            EndBuild();
        }
        return obj;
    }

    public GameObject Instantiate(ObjectTemplate template) =>
        Instantiate(template, System.Numerics.Vector3.Zero, System.Numerics.Quaternion.Identity);

    // ----- Destruction -----

    /// <summary>
    /// Destroys an object and its descendants at the end of this frame. Until then they stay fully usable by code,
    /// but get no more Start, Update, FixedUpdate, LateUpdate, trigger or contact callbacks and physics leaves them
    /// out; at the end of the frame their OnDisable and OnDestroy run and they are removed.
    /// </summary>
    public void Destroy(GameObject? obj)
    {
        if (obj is null || obj.IsBeingDestroyed) return;
        MarkBeingDestroyed(obj);
        _destroyQueue.Add(obj);
    }

    /// <summary>Destroys after <paramref name="seconds"/> of game time (at once, deferred to the frame's end, for 0 or less).</summary>
    public void Destroy(GameObject? obj, float seconds)
    {
        if (obj is null) return;
        if (seconds <= 0f) { Destroy(obj); return; }
        Timers.Schedule(null, () => Destroy(obj), seconds, null);
    }

    /// <summary>Destroys one component at the end of this frame; it gets no more frame callbacks from now on.</summary>
    public void Destroy(Component? component)
    {
        if (component is null || component.IsBeingDestroyed) return;
        component.IsBeingDestroyed = true;
        RemoveSlots(component);
        _componentDestroyQueue.Add(component);
    }

    internal void MarkBeingDestroyed(GameObject obj) => WalkTree(obj, static (world, o) => world.MarkGoing(o, removed: false));

    private void MarkRemoved(GameObject obj) => WalkTree(obj, static (world, o) => world.MarkGoing(o, removed: true));

    /// <summary>
    /// Marks an object and its components as on their way out, so they get no more frame callbacks, or, with
    /// <paramref name="removed"/> (once every callback of their tree has run), as gone.
    /// </summary>
    private bool MarkGoing(GameObject obj, bool removed)
    {
        obj.IsBeingDestroyed = true;
        if (removed) obj.IsDestroyed = true;
        IReadOnlyList<Component> components = obj.Components;
        for (int i = 0; i < components.Count; i++)
        {
            components[i].IsBeingDestroyed = true;
            if (removed) components[i].IsDestroyed = true;
            else RemoveSlots(components[i]);
        }
        return true;
    }

    /// <summary>
    /// Visits <paramref name="obj"/>, then, unless the visit says no, each child's tree in order (children added on
    /// the way are visited too). The visit is a static lambda, so a walk allocates nothing.
    /// </summary>
    private void WalkTree(GameObject obj, Func<World, GameObject, bool> visit)
    {
        if (!visit(this, obj)) return;
        List<Transform> children = obj.Transform.Children;
        for (int i = 0; i < children.Count; i++) WalkTree(children[i].GameObject, visit);
    }

    /// <summary>Finishes the destruction of everything destroyed this frame; destroys made by its callbacks finish too.</summary>
    internal void FlushDestroyed()
    {
        for (int i = 0; i < _componentDestroyQueue.Count; i++)
        {
            Component c = _componentDestroyQueue[i];
            if (c.IsDestroyed) continue;
            FinishComponent(c);
            c.IsDestroyed = true;
            if (!c.GameObject.IsDestroyed) c.GameObject.RemoveComponent(c);
        }
        _componentDestroyQueue.Clear();
        for (int i = 0; i < _destroyQueue.Count; i++)
        {
            GameObject obj = _destroyQueue[i];
            if (!obj.IsDestroyed) RemoveTree(obj);
        }
        _destroyQueue.Clear();
    }

    private void RemoveTree(GameObject root)
    {
        // Every callback of the tree runs before any of it counts as removed, so OnDestroy still finds its parts.
        MarkBeingDestroyed(root);
        FinishObject(root);
        MarkRemoved(root);
        root.DetachFromScene();
    }

    private void FinishObject(GameObject obj)
    {
        List<Transform> children = obj.Transform.Children;
        for (int i = 0; i < children.Count; i++) FinishObject(children[i].GameObject);
        IReadOnlyList<Component> components = obj.Components;
        for (int i = 0; i < components.Count; i++) FinishComponent(components[i]);
        obj.ActiveInHierarchy = false;
        if (!_unloadingScene) Sequences.StopAll(obj);
    }

    private void FinishComponent(Component c)
    {
        RemoveSlots(c);
        if (c.IsActiveAndEnabledState)
        {
            c.IsActiveAndEnabledState = false;
            Call(c, Callback.OnDisable);
        }
        if (c.Awoken) Call(c, Callback.OnDestroy);
        c.Awoken = false;
        if (_unloadingScene) return; // the whole scene goes: its sequences and calls are dropped in one pass
        Sequences.StopAll(c);
        Timers.Cancel(c, null);
    }

    /// <summary>Destroys every object of <paramref name="scene"/> now, with their disable and destroy callbacks.</summary>
    internal void DestroySceneNow(Scene scene)
    {
        GameObject[] roots = scene.RootObjects.ToArray();
        _unloadingScene = true;
        try
        {
            foreach (GameObject root in roots)
            {
                if (!root.IsDestroyed) RemoveTree(root);
            }
        }
        finally
        {
            _unloadingScene = false;
        }
        Sequences.DropDestroyedOwners();
        Timers.DropDestroyedOwners();
        _pendingStarts.RemoveAll(static c => c.IsDestroyed);
        RunSystems(SystemPhase.SceneUnloaded);
        CompactSlots();
    }

    /// <summary>Keeps <paramref name="obj"/> (a top-level object) alive across scene loads.</summary>
    public void DontDestroyOnLoad(GameObject obj)
    {
        if (obj.Transform.Parent is not null)
        {
            Log.Warning($"DontDestroyOnLoad only works on top-level objects; '{obj.Name}' has a parent.");
            return;
        }
        obj.Scene?.RemoveRoot(obj);
        obj.MoveToScene(_persistentScene);
        _persistentScene.AddRoot(obj);
    }

    // ----- Finding -----

    /// <summary>The first active object with <paramref name="tag"/>, in hierarchy order, or null.</summary>
    public GameObject? FindWithTag(string tag) => FindTagged(tag, null);

    /// <summary>Every active object with <paramref name="tag"/>, in hierarchy order.</summary>
    public List<GameObject> FindAllWithTag(string tag)
    {
        var result = new List<GameObject>();
        FindTagged(tag, result);
        return result;
    }

    /// <summary>
    /// The first active object with <paramref name="tag"/> in the loaded scenes, or, given <paramref name="all"/>,
    /// none: every one is added to it instead. Hierarchy order; an inactive or destroyed object hides its descendants.
    /// </summary>
    private GameObject? FindTagged(string tag, List<GameObject>? all)
    {
        foreach (Scene scene in _loadedScenes)
        {
            IReadOnlyList<GameObject> roots = scene.RootObjects;
            for (int i = 0; i < roots.Count; i++)
            {
                GameObject? found = FindTagged(roots[i], tag, all);
                if (found is not null) return found;
            }
        }
        return null;
    }

    private static GameObject? FindTagged(GameObject obj, string tag, List<GameObject>? all)
    {
        if (!obj.ActiveInHierarchy || obj.IsDestroyed) return null;
        if (obj.Tag == tag)
        {
            if (all is null) return obj;
            all.Add(obj);
        }
        List<Transform> children = obj.Transform.Children;
        for (int i = 0; i < children.Count; i++)
        {
            GameObject? found = FindTagged(children[i].GameObject, tag, all);
            if (found is not null) return found;
        }
        return null;
    }

    /// <summary>The first object with this name anywhere in the loaded scenes, active or not.</summary>
    public GameObject? FindByName(string name)
    {
        foreach (Scene scene in _loadedScenes)
        {
            foreach (GameObject root in scene.RootObjects)
            {
                if (root.IsDestroyed) continue;
                if (root.Name == name) return root;
                GameObject? found = root.FindDescendant(name);
                if (found is not null && !found.IsDestroyed) return found;
            }
        }
        return null;
    }

    /// <summary>Every live component of type <typeparamref name="T"/> in the loaded scenes, active or not.</summary>
    public List<T> FindAll<T>() where T : class
    {
        var result = new List<T>();
        foreach (Scene scene in _loadedScenes)
        {
            foreach (GameObject root in scene.RootObjects)
            {
                if (!root.IsDestroyed) root.GetComponentsInChildren(result, includeInactive: true);
            }
        }
        return result;
    }

    /// <summary>Sends the quit notification to every created component, then to every system, then saves the store.</summary>
    internal void NotifyQuit()
    {
        foreach (Scene scene in _loadedScenes)
        {
            foreach (GameObject root in scene.RootObjects.ToArray()) NotifyQuit(root);
        }
        RunSystems(SystemPhase.ApplicationQuit);
        Store.Save();
    }

    private void NotifyQuit(GameObject obj) => WalkTree(obj, static (_, o) =>
    {
        if (o.IsDestroyed) return false;
        foreach (Component c in o.Components.ToArray())
        {
            if (c.Awoken && !c.IsDestroyed) Call(c, Callback.OnApplicationQuit);
        }
        return true;
    });
}
