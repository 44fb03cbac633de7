using System.Reflection;
using Gearshift.Engine.Diagnostics;
using Gearshift.Engine.Scenes;

namespace Gearshift.Engine.Core;

/// <summary>
/// A node of a scene: a name, a tag, a physics layer, an active flag, a <see cref="Transform"/> and components.
/// Objects created while a scene or template is being built stay silent (no callbacks) until the build ends.
/// </summary>
public sealed class GameObject : EngineObject
{
    private readonly List<Component> _components = new();
    private bool _activeSelf = true;
    private int _layer;

    /// <summary>Creates a top-level object in the world's active scene.</summary>
    public GameObject(World world, string name = "GameObject")
    {
        World = world;
        Name = name;
        Transform = new Transform(this);
        Live = !world.IsBuilding;
        ActiveInHierarchy = Live;
        Scene = world.SceneForNewObjects;
        Scene?.AddRoot(this);
        world.NoteCreated(this);
    }

    /// <summary>Creates an object under <paramref name="parent"/>, with an identity local placement.</summary>
    public GameObject(string name, Transform parent) : this(parent.GameObject.World, name)
    {
        Transform.SetParent(parent, worldPositionStays: false);
    }

    public World World { get; }

    public string Name { get; set; }

    /// <summary>"Untagged" unless set.</summary>
    public string Tag { get; set; } = Tags.Untagged;

    /// <summary>Physics layer, 0..31.</summary>
    public int Layer
    {
        get => _layer;
        set
        {
            if (value is < 0 or > 31) throw new ArgumentOutOfRangeException(nameof(value), value, "Layers are 0..31.");
            _layer = value;
        }
    }

    public Transform Transform { get; }

    public Scene? Scene { get; private set; }

    /// <summary>The object's own flag, whatever its parents are.</summary>
    public bool ActiveSelf => _activeSelf;

    /// <summary>True when this object and all its ancestors are active (and the object has been built).</summary>
    public bool ActiveInHierarchy { get; internal set; }

    /// <summary>False while the object's scene or template is still being built.</summary>
    internal bool Live { get; set; }

    public IReadOnlyList<Component> Components => _components;

    public bool CompareTag(string tag) => Tag == tag;

    /// <summary>
    /// Switches the object on or off. Switching on runs, at once, the creation and enable callbacks of its
    /// components and of its active descendants: parent first, children in order. Switching off runs disable callbacks.
    /// Works on an object destroyed this frame until its removal at the end of the frame; ignored after it.
    /// </summary>
    public void SetActive(bool value)
    {
        if (_activeSelf == value || IsDestroyed) return;
        bool wasActive = ActiveInHierarchy;
        _activeSelf = value;
        OnHierarchyChanged(wasActive);
    }

    /// <summary>Adds a component; on a live active object its creation and enable callbacks run before this returns.</summary>
    public T AddComponent<T>() where T : Component, new() => AddComponent(new T());

    /// <summary>Adds a component after <paramref name="setup"/> has set its fields, so its creation callback sees them.</summary>
    public T AddComponent<T>(Action<T> setup) where T : Component, new()
    {
        var component = new T();
        setup(component);
        return AddComponent(component);
    }

    /// <summary>Adds a component made by the caller (for components that take their dependencies in a constructor).</summary>
    public T AddComponent<T>(T component) where T : Component
    {
        if (IsDestroyed) throw new InvalidOperationException($"Cannot add {typeof(T).Name} to destroyed object '{Name}'.");
        component.Attach(this);
        // A part added to an object on its way out goes with it at the end of the frame.
        if (IsBeingDestroyed) component.IsBeingDestroyed = true;
        _components.Add(component);
        if (Live && ActiveInHierarchy) World.ActivateComponent(component);
        return component;
    }

    public T? GetComponent<T>() where T : class
    {
        for (int i = 0; i < _components.Count; i++)
        {
            if (_components[i] is T t && !_components[i].IsDestroyed) return t;
        }
        return null;
    }

    public bool TryGetComponent<T>(out T component) where T : class
    {
        T? found = GetComponent<T>();
        component = found!;
        return found is not null;
    }

    /// <summary>Adds every component of type <typeparamref name="T"/> on this object to <paramref name="results"/>.</summary>
    public void GetComponents<T>(List<T> results) where T : class
    {
        for (int i = 0; i < _components.Count; i++)
        {
            if (_components[i] is T t && !_components[i].IsDestroyed) results.Add(t);
        }
    }

    public T[] GetComponents<T>() where T : class
    {
        var list = new List<T>();
        GetComponents(list);
        return list.ToArray();
    }

    /// <summary>The first component of the type on this object or a descendant (depth first); inactive objects are skipped unless asked.</summary>
    public T? GetComponentInChildren<T>(bool includeInactive = false) where T : class
    {
        if (!includeInactive && !ActiveInHierarchy && Live) return null;
        T? own = GetComponent<T>();
        if (own is not null) return own;
        List<Transform> children = Transform.Children;
        for (int i = 0; i < children.Count; i++)
        {
            GameObject child = children[i].GameObject;
            if (!includeInactive && !child._activeSelf) continue;
            T? found = child.GetComponentInChildren<T>(includeInactive);
            if (found is not null) return found;
        }
        return null;
    }

    public void GetComponentsInChildren<T>(List<T> results, bool includeInactive = false) where T : class
    {
        if (!includeInactive && !_activeSelf) return;
        GetComponents(results);
        List<Transform> children = Transform.Children;
        for (int i = 0; i < children.Count; i++) children[i].GameObject.GetComponentsInChildren(results, includeInactive);
    }

    public T[] GetComponentsInChildren<T>(bool includeInactive = false) where T : class
    {
        var list = new List<T>();
        GetComponentsInChildren(list, includeInactive);
        return list.ToArray();
    }

    public T? GetComponentInParent<T>() where T : class
    {
        for (Transform? t = Transform; t is not null; t = t.Parent)
        {
            T? found = t.GameObject.GetComponent<T>();
            if (found is not null) return found;
        }
        return null;
    }

    /// <summary>The first descendant with this name (depth first), active or not.</summary>
    public GameObject? FindDescendant(string name) => Transform.FindDescendant(name)?.GameObject;

    /// <summary>
    /// Calls the parameterless method <paramref name="methodName"/> on every enabled component of this object that
    /// has one (animation events come this way). A method that is a timed sequence (returns an
    /// <see cref="System.Collections.IEnumerator"/>) is started as one, by that name, so StopCoroutine(name) ends it.
    /// A receiver that throws is logged and the others still get the call. True when any component had the method.
    /// </summary>
    public bool SendMessage(string methodName)
    {
        bool any = false;
        for (int i = 0; i < _components.Count; i++)
        {
            Component c = _components[i];
            if (c.IsDestroyed || !c.IsActiveAndEnabledState) continue;
            MethodInfo? m = MethodCache.Find(c.GetType(), methodName);
            if (m is null) continue;
            any = true;
            try
            {
                if (typeof(System.Collections.IEnumerator).IsAssignableFrom(m.ReturnType)) c.StartCoroutine(methodName);
                else m.Invoke(c, null);
            }
            catch (TargetInvocationException e)
            {
                Log.Error($"{c}.{methodName} failed: {e.InnerException ?? e}");
            }
        }
        return any;
    }

    public override string ToString() => $"GameObject '{Name}'";

    internal void RemoveComponent(Component component) => _components.Remove(component);

    internal void MoveToScene(Scene? scene)
    {
        if (Scene == scene) return;
        Scene = scene;
        List<Transform> children = Transform.Children;
        for (int i = 0; i < children.Count; i++) children[i].GameObject.MoveToScene(scene);
    }

    internal void DetachFromScene()
    {
        if (Transform.Parent is null) Scene?.RemoveRoot(this);
        Transform.DetachForDestroy();
    }

    /// <summary>Re-evaluates active-in-hierarchy after the own flag or the parent changed, and runs the callbacks.</summary>
    internal void OnHierarchyChanged(bool wasActive)
    {
        if (!Live) return;
        bool parentActive = Transform.Parent is null || Transform.Parent.GameObject.ActiveInHierarchy;
        bool nowActive = _activeSelf && parentActive && !IsDestroyed;
        if (nowActive == wasActive) return;
        if (nowActive) World.ActivateHierarchy(this);
        else World.DeactivateHierarchy(this);
    }
}
