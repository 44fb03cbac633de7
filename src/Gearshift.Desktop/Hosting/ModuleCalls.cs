using Gearshift.Engine.Core;
using Gearshift.Engine.Diagnostics;

namespace Gearshift.Desktop;

/// <summary>One step of the host loop, called on every module in turn.</summary>
internal enum ModulePhase
{
    Attach,
    BeforeFrame,
    DrawOverlay,
    AfterFrame,
    Detach,
}

/// <summary>
/// Calls the modules for the window and for headless runs alike: a failing module is logged and the others still
/// run; a failure before the game ends fails the run (a crash report follows), one while it closes is only logged.
/// </summary>
internal static class ModuleCalls
{
    public static void Call(IReadOnlyList<IDesktopModule> modules, ModulePhase phase, World world, DesktopContext context)
    {
        for (int i = 0; i < modules.Count; i++)
        {
            IDesktopModule m = modules[i];
            try
            {
                switch (phase)
                {
                    case ModulePhase.Attach: m.Attach(world, context); break;
                    case ModulePhase.BeforeFrame: m.BeforeFrame(); break;
                    case ModulePhase.DrawOverlay: m.DrawOverlay(); break;
                    case ModulePhase.AfterFrame: m.AfterFrame(); break;
                    case ModulePhase.Detach: m.Detach(); break;
                }
            }
            catch (Exception e)
            {
                Log.Error($"{phase} of module {m.GetType().Name} failed: {e}");
                if (phase != ModulePhase.Detach) world.Application.Fail(e, $"{phase} of {m.GetType().Name}");
            }
        }
    }
}
