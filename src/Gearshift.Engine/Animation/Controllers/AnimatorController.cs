using Gearshift.Engine.Diagnostics;

namespace Gearshift.Engine.Animation.Controllers;

/// <summary>
/// The asset an <see cref="Animator"/> plays: named parameters and layers of states and transitions, built in
/// code by the game's content and shared by every animator that uses it. It can be swapped into an animator
/// at run time. Changing it while animators use it makes them start over from its defaults.
/// </summary>
public sealed class AnimatorController
{
    private readonly List<AnimatorParameter> _parameters = new();
    private readonly Dictionary<string, int> _parameterIndex = new(StringComparer.Ordinal);
    private readonly List<AnimatorLayer> _layers = new();
    private int _compiledVersion = -1;

    public AnimatorController(string name) => Name = name;

    public string Name { get; }

    public IReadOnlyList<AnimatorParameter> Parameters => _parameters;

    public IReadOnlyList<AnimatorLayer> Layers => _layers;

    /// <summary>Grows with every change of the structure, so animators can tell that they must start over.</summary>
    public int Version { get; private set; }

    public AnimatorController AddFloat(string name, float defaultValue = 0f) => AddParameter(name, AnimatorParameterType.Float, defaultValue, 0);

    public AnimatorController AddInt(string name, int defaultValue = 0) => AddParameter(name, AnimatorParameterType.Int, 0f, defaultValue);

    public AnimatorController AddBool(string name, bool defaultValue = false) => AddParameter(name, AnimatorParameterType.Bool, 0f, defaultValue ? 1 : 0);

    public AnimatorController AddTrigger(string name) => AddParameter(name, AnimatorParameterType.Trigger, 0f, 0);

    /// <summary>Adds a layer; the first one is the base layer, whose weight is always 1.</summary>
    public AnimatorLayer AddLayer(string name, float defaultWeight = 1f)
    {
        var layer = new AnimatorLayer(this, _layers.Count, name) { DefaultWeight = defaultWeight };
        _layers.Add(layer);
        Changed();
        return layer;
    }

    /// <summary>The parameter's index, or -1.</summary>
    public int ParameterIndex(string name) => _parameterIndex.TryGetValue(name, out int i) ? i : -1;

    internal void Changed() => Version++;

    /// <summary>Resolves the parameters named by conditions; reports what cannot work, once per change.</summary>
    internal void Compile()
    {
        if (_compiledVersion == Version) return;
        _compiledVersion = Version;
        foreach (AnimatorLayer layer in _layers)
        {
            if (layer.States.Count == 0) Log.Warning($"Controller '{Name}': layer '{layer.Name}' has no states.");
            foreach (AnimatorTransition t in layer.AnyStateTransitions) Resolve(t, "any state");
            foreach (AnimatorState s in layer.States)
            {
                foreach (AnimatorTransition t in s.Transitions) Resolve(t, s.FullPath);
            }
        }
    }

    private void Resolve(AnimatorTransition t, string from)
    {
        if (t.Conditions.Count == 0 && !t.HasExitTime)
        {
            Log.Warning($"Controller '{Name}': the transition from {from} to '{t.Destination.FullPath}' has neither conditions nor an exit time; it never fires.");
        }
        foreach (AnimatorCondition c in t.Conditions)
        {
            c.ParameterIndex = ParameterIndex(c.Parameter);
            if (c.ParameterIndex < 0)
            {
                Log.Warning($"Controller '{Name}': the transition from {from} to '{t.Destination.FullPath}' tests the unknown parameter '{c.Parameter}'; it never fires.");
            }
        }
    }

    private AnimatorController AddParameter(string name, AnimatorParameterType type, float f, int i)
    {
        if (string.IsNullOrEmpty(name) || _parameterIndex.ContainsKey(name))
        {
            Log.Error($"Controller '{Name}': parameter '{name}' is empty or defined twice; it was not added.");
            return this;
        }
        _parameterIndex.Add(name, _parameters.Count);
        _parameters.Add(new AnimatorParameter(name, type, f, i));
        Changed();
        return this;
    }
}
