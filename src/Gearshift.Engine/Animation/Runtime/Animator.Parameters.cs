/*
 * Holds one slot per controller parameter, with its type and value spread over parallel arrays
 * that share the parameter's index. BindParameters fills the slots from a controller's defaults
 * and has to run before an index means anything. Access by name goes through Find to get an index
 * and then joins the access by index, where Valid checks range and type before a slot is touched.
 * Transitions test the slots through Holds and clear used triggers through ConsumeTriggers, while
 * blend trees read them through ReadBlendParameter.
 */
using Gearshift.Engine.Animation.Controllers;
using Gearshift.Engine.Diagnostics;
using Gearshift.Engine.Mathematics;

namespace Gearshift.Engine.Animation.Runtime;

/// <summary>The animator's parameters: values by name or by index, read by transitions and blend trees at each step.</summary>
public sealed partial class Animator
{
    /// <summary>
    /// The arrays can be longer than the bound parameter count, so range checks must use
    /// _parameterCount and not an array's length.
    /// </summary>
    private AnimatorParameterType[] _types = Array.Empty<AnimatorParameterType>();
    private float[] _floats = Array.Empty<float>();
    /// <summary>
    /// Shared by three types: an int's value, a bool as 0 or 1, and a trigger as 1 while it is set.
    /// </summary>
    private int[] _ints = Array.Empty<int>();
    /// <summary>
    /// Speed that damped SetFloat calls carry from one call to the next, per parameter.
    /// </summary>
    private float[] _dampVelocity = Array.Empty<float>();
    private int _parameterCount;

    public int ParameterCount => _parameterCount;

    /// <summary>The parameter's index for the faster overloads, or -1. Indices change when the controller is swapped.</summary>
    public int ParameterId(string name) => _controller?.ParameterIndex(name) ?? -1;

    /// <summary>
    /// Unlike Find this logs nothing, so it suits probing for optional parameters; a parameter of
    /// any type counts.
    /// </summary>
    public bool HasParameter(string name) => ParameterId(name) >= 0;

    public float GetFloat(string name) => GetFloat(Find(name, AnimatorParameterType.Float));

    /// <summary>
    /// A bad index or another type reads as 0.
    /// </summary>
    public float GetFloat(int id) => Valid(id, AnimatorParameterType.Float) ? _floats[id] : 0f;

    /// <summary>Sets a float parameter now.</summary>
    public void SetFloat(string name, float value) => SetFloat(Find(name, AnimatorParameterType.Float), value);

    public void SetFloat(int id, float value)
    {
        if (!Valid(id, AnimatorParameterType.Float)) return;
        _floats[id] = value;
        // Drops the speed left by earlier damped calls, which would otherwise carry into the next
        // one.
        _dampVelocity[id] = 0f;
    }

    /// <summary>
    /// Moves a float parameter towards <paramref name="value"/> over <paramref name="deltaTime"/> seconds, critically damped:
    /// it covers about 59% of the gap in <paramref name="dampTime"/> seconds and settles without overshooting.
    /// Call once per step with the step's duration.
    /// </summary>
    public void SetFloat(string name, float value, float dampTime, float deltaTime) =>
        SetFloat(Find(name, AnimatorParameterType.Float), value, dampTime, deltaTime);

    public void SetFloat(int id, float value, float dampTime, float deltaTime)
    {
        if (!Valid(id, AnimatorParameterType.Float)) return;
        // With no damping time the value jumps to the target, even when deltaTime is 0; with a
        // damping time but no elapsed time, value and speed stay as they are.
        if (dampTime <= 0f || deltaTime <= 0f)
        {
            if (dampTime <= 0f) SetFloat(id, value);
            return;
        }
        _floats[id] = GameMath.SmoothDamp(_floats[id], value, ref _dampVelocity[id], dampTime, deltaTime);
    }

    /// <summary>
    /// The type passed to Find only words its warning, so a trigger's name works here too.
    /// </summary>
    public bool GetBool(string name) => GetBool(Find(name, AnimatorParameterType.Bool));

    /// <summary>A bool's value, or whether a trigger is waiting to be used.</summary>
    public bool GetBool(int id) => (Valid(id, AnimatorParameterType.Trigger, quiet: true) || Valid(id, AnimatorParameterType.Bool)) && _ints[id] != 0;

    public void SetBool(string name, bool value) => SetBool(Find(name, AnimatorParameterType.Bool), value);

    public void SetBool(int id, bool value)
    {
        if (Valid(id, AnimatorParameterType.Bool)) _ints[id] = value ? 1 : 0;
    }

    public int GetInteger(string name) => GetInteger(Find(name, AnimatorParameterType.Int));

    public int GetInteger(int id) => Valid(id, AnimatorParameterType.Int) ? _ints[id] : 0;

    public void SetInteger(string name, int value) => SetInteger(Find(name, AnimatorParameterType.Int), value);

    public void SetInteger(int id, int value)
    {
        if (Valid(id, AnimatorParameterType.Int)) _ints[id] = value;
    }

    /// <summary>Sets a trigger; it stays set until a transition that tests it fires.</summary>
    public void SetTrigger(string name) => SetTrigger(Find(name, AnimatorParameterType.Trigger));

    public void SetTrigger(int id)
    {
        if (Valid(id, AnimatorParameterType.Trigger)) _ints[id] = 1;
    }

    public void ResetTrigger(string name)
    {
        int id = Find(name, AnimatorParameterType.Trigger);
        if (Valid(id, AnimatorParameterType.Trigger)) _ints[id] = 0;
    }

    /// <summary>A float read by a blend tree; a missing one reads as 0 (reported once).</summary>
    internal float ReadBlendParameter(string name)
    {
        // Skips Find and Valid because an int parameter is accepted as well, converted to float.
        int id = _controller?.ParameterIndex(name) ?? -1;
        if (id >= 0 && _types[id] == AnimatorParameterType.Float) return _floats[id];
        if (id >= 0 && _types[id] == AnimatorParameterType.Int) return _ints[id];
        if (FirstWarning(WarningKind.Parameter, name)) Log.Warning($"{this}: a blend tree reads the float parameter '{name}', which the controller lacks; it counts as 0.");
        return 0f;
    }

    /// <summary>
    /// Tests one condition with the value taken as a float: a set trigger reads 1, so If holds, and
    /// an int of 3 passes Greater with threshold 2.5. An index out of range fails every mode, IfNot
    /// and NotEqual included.
    /// </summary>
    private bool Holds(AnimatorCondition c)
    {
        int id = c.ParameterIndex;
        if ((uint)id >= (uint)_parameterCount) return false;
        AnimatorParameterType type = _types[id];
        float value = type == AnimatorParameterType.Float ? _floats[id] : _ints[id];
        return c.Mode switch
        {
            ConditionMode.If => value != 0f,
            ConditionMode.IfNot => value == 0f,
            ConditionMode.Greater => value > c.Threshold,
            ConditionMode.Less => value < c.Threshold,
            ConditionMode.Equals => value == c.Threshold,
            ConditionMode.NotEqual => value != c.Threshold,
            _ => false,
        };
    }

    private void ConsumeTriggers(AnimatorTransition t)
    {
        IReadOnlyList<AnimatorCondition> conditions = t.Conditions;
        for (int i = 0; i < conditions.Count; i++)
        {
            int id = conditions[i].ParameterIndex;
            // The type test matters because bools and ints live in the same array and must keep
            // their values; triggers this transition doesn't test stay set.
            if ((uint)id < (uint)_parameterCount && _types[id] == AnimatorParameterType.Trigger) _ints[id] = 0;
        }
    }

    /// <summary>
    /// Puts every parameter back to its default; a null controller leaves a count of 0, which makes
    /// every index invalid.
    /// </summary>
    private void BindParameters(AnimatorController? controller)
    {
        int n = controller?.Parameters.Count ?? 0;
        // The four arrays are allocated together, so one length stands for all. They only grow:
        // going from 8 parameters to 3 keeps 8 slots and sets the count to 3.
        if (_types.Length < n)
        {
            _types = new AnimatorParameterType[n];
            _floats = new float[n];
            _ints = new int[n];
            _dampVelocity = new float[n];
        }
        _parameterCount = n;
        for (int i = 0; i < n; i++)
        {
            AnimatorParameter p = controller!.Parameters[i];
            _types[i] = p.Type;
            _floats[i] = p.DefaultFloat;
            // A trigger starts unset, whatever default it was given.
            _ints[i] = p.Type == AnimatorParameterType.Trigger ? 0 : p.DefaultInt;
            _dampVelocity[i] = 0f;
        }
    }

    /// <summary>The index of a parameter by name, reporting a missing one once; -1 when missing.</summary>
    private int Find(string name, AnimatorParameterType expected)
    {
        if (_controller is null)
        {
            if (FirstWarning(WarningKind.Parameter, name)) Log.Warning($"{this}: parameter '{name}' is used while no controller is assigned.");
            return -1;
        }
        int id = _controller.ParameterIndex(name);
        if (id < 0 && FirstWarning(WarningKind.Parameter, name))
        {
            Log.Warning($"{this}: controller '{_controller.Name}' has no {expected} parameter '{name}'.");
        }
        // A parameter of another type still returns its index; Valid reports that mismatch.
        return id;
    }

    private bool Valid(int id, AnimatorParameterType expected, bool quiet = false)
    {
        // The cast turns -1 into 4294967295, so one comparison rejects negative indices too. It
        // logs nothing, as Find has already handled the report for a missing name.
        if ((uint)id >= (uint)_parameterCount) return false;
        AnimatorParameterType actual = _types[id];
        if (actual == expected) return true;
        // Callers that try several types pass quiet for the first ones, so only the last mismatch
        // is reported.
        if (!quiet && FirstWarning(WarningKind.Parameter, _controller!.Parameters[id].Name))
        {
            Log.Warning($"{this}: parameter '{_controller.Parameters[id].Name}' is a {actual}, not a {expected}.");
        }
        return false;
    }
}
