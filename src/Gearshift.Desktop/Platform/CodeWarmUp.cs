using System.Diagnostics;
using System.Reflection;
using System.Runtime.CompilerServices;
using Gearshift.Engine.Diagnostics;

namespace Gearshift.Desktop;

/// <summary>
/// Compiles the game's own code, and the physics engine's, on a low-priority thread while the player is still in the
/// menus. The first level otherwise spends most of its loading frame compiling, the first time it runs them, the
/// hundreds of methods that dress the city, place the enemies and build the hero, and a fight its frames compiling the
/// physics' ray casts and shapes first used there. Methods that cannot be compiled ahead (open generics, abstract
/// ones) are left to the usual first call. Compiling runs no game code, though the compiler may run a
/// type's static field initialisers early (the runtime runs each once, whichever thread gets there first).
/// </summary>
internal static class CodeWarmUp
{
    private const BindingFlags Everything = BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.Instance | BindingFlags.Static | BindingFlags.DeclaredOnly;

    /// <summary>Starts compiling every method of <paramref name="assemblies"/> in the background; the thread ends by itself.</summary>
    public static void Start(params Assembly[] assemblies)
    {
        var thread = new Thread(() => Run(assemblies))
        {
            IsBackground = true,
            Priority = ThreadPriority.BelowNormal,
            Name = "Code warm-up",
        };
        thread.Start();
    }

    private static void Run(Assembly[] assemblies)
    {
        long started = Stopwatch.GetTimestamp();
        int compiled = 0;
        foreach (Assembly assembly in assemblies)
        {
            foreach (Type type in Types(assembly))
            {
                if (type.ContainsGenericParameters) continue;
                foreach (MethodBase method in Methods(type))
                {
                    if (method.IsAbstract || method.ContainsGenericParameters) continue;
                    if ((method.MethodImplementationFlags & (MethodImplAttributes.InternalCall | MethodImplAttributes.Runtime)) != 0) continue;
                    if ((method.Attributes & MethodAttributes.PinvokeImpl) != 0) continue;
                    try
                    {
                        // A method that implements an interface method is only compiled by PrepareMethod once its
                        // entry point exists: without this, a pool's OnSpawned or a coroutine's MoveNext would still
                        // be compiled at its first call, in the middle of play.
                        method.MethodHandle.GetFunctionPointer();
                        RuntimeHelpers.PrepareMethod(method.MethodHandle);
                        compiled++;
                    }
                    catch (Exception)
                    {
                        // Best effort: whatever cannot be compiled ahead is compiled at its first call, as without
                        // the warm-up. An exception escaping this thread would end the game.
                    }
                }
            }
        }
        Log.Info($"Code warm-up: {compiled} methods compiled ahead in {Stopwatch.GetElapsedTime(started).TotalMilliseconds:0} ms.");
    }

    private static Type[] Types(Assembly assembly)
    {
        try
        {
            return assembly.GetTypes();
        }
        catch (ReflectionTypeLoadException e)
        {
            return e.Types.Where(t => t is not null).ToArray()!;
        }
    }

    private static MethodBase[] Methods(Type type)
    {
        try
        {
            return [.. type.GetMethods(Everything), .. type.GetConstructors(Everything)];
        }
        catch (Exception)
        {
            // A type whose members cannot be listed is left to its first use.
            return [];
        }
    }
}
