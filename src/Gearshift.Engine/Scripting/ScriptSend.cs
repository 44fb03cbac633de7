using System.Globalization;
using System.Reflection;
using Gearshift.Engine.Core;
using Gearshift.Engine.Diagnostics;

namespace Gearshift.Engine.Scripting;

/// <summary>
/// The script command <c>send OBJECT METHOD [ARGUMENT]</c>: calls the public method METHOD on the components of the
/// object named OBJECT that have it (a static method once per class), with ARGUMENT converted to the method's one
/// parameter (a whole number, a number, true/false or a text). Active objects are looked at first; an object that
/// is switched off is used only when no active one has the name.
/// </summary>
public static class ScriptSend
{
    /// <summary>Carries out the call; throws <see cref="ScriptException"/> when the object, the method or the argument does not fit.</summary>
    public static void Run(World world, ScriptCommand c)
    {
        string objectName = c.Name, method = c.Mode;
        string? argument = c.Value.Length > 0 ? c.Value : null;
        List<GameObject> objects = Named(world, objectName, active: true);
        if (objects.Count == 0) objects = Named(world, objectName, active: false);
        if (objects.Count == 0) throw new ScriptException(c.Line, c.Text, $"no object named '{objectName}'");
        if (objects.Count > 1) throw new ScriptException(c.Line, c.Text, $"{objects.Count} objects are named '{objectName}'");

        int calls = 0;
        var staticsCalled = new HashSet<MethodInfo>();
        foreach (Component component in objects[0].Components.ToArray())
        {
            if (component.IsDestroyed) continue;
            foreach (MethodInfo m in component.GetType().GetMethods(BindingFlags.Public | BindingFlags.Instance | BindingFlags.Static))
            {
                if (m.Name != method || m.IsSpecialName || m.ContainsGenericParameters) continue;
                ParameterInfo[] parameters = m.GetParameters();
                if (parameters.Length != (argument is null ? 0 : 1)) continue;
                object?[] args = argument is null ? [] : [Convert(c, argument, parameters[0].ParameterType)];
                if (m.IsStatic && !staticsCalled.Add(m)) continue;
                try
                {
                    m.Invoke(m.IsStatic ? null : component, args);
                }
                catch (TargetInvocationException e)
                {
                    Log.Error($"Script line {c.Line}: {component.GetType().Name}.{method} failed: {e.InnerException?.Message}");
                }
                calls++;
                break;
            }
        }
        if (calls == 0)
        {
            string takes = argument is null ? "no argument" : "one argument";
            throw new ScriptException(c.Line, c.Text, $"no component of '{objectName}' has a public method '{method}' taking {takes}");
        }
    }

    private static List<GameObject> Named(World world, string name, bool active)
    {
        var found = new List<GameObject>();
        foreach (Component component in world.FindAll<Component>())
        {
            GameObject obj = component.GameObject;
            if (obj.Name == name && obj.ActiveInHierarchy == active && !obj.IsDestroyed && !found.Contains(obj)) found.Add(obj);
        }
        return found;
    }

    private static object Convert(ScriptCommand c, string text, Type type)
    {
        CultureInfo inv = CultureInfo.InvariantCulture;
        if (type == typeof(string)) return text;
        if (type == typeof(int) && int.TryParse(text, NumberStyles.Integer, inv, out int i)) return i;
        if (type == typeof(float) && float.TryParse(text, NumberStyles.Float, inv, out float f) && float.IsFinite(f)) return f;
        if (type == typeof(double) && double.TryParse(text, NumberStyles.Float, inv, out double d) && double.IsFinite(d)) return d;
        if (type == typeof(bool) && bool.TryParse(text, out bool b)) return b;
        throw new ScriptException(c.Line, c.Text, $"'{text}' cannot be passed as {type.Name}");
    }
}
