using System.Runtime.InteropServices;
using Gearshift.Engine.Diagnostics;

namespace Gearshift.Desktop;

/// <summary>Start-up settings of the C library's allocator that raylib and the graphics driver use.</summary>
internal static partial class NativeAllocator
{
    private const int TrimThresholdOption = -1;
    private const int TrimThresholdBytes = 64 * 1024 * 1024;

    [LibraryImport("libc", EntryPoint = "mallopt")]
    private static partial int MallOpt(int option, int value);

    /// <summary>
    /// Stops glibc from handing freed memory back to the system after every few draws: with trimming on,
    /// per-mesh draws become several times slower in some processes. Call once, before the window opens.
    /// </summary>
    public static void KeepFreedMemory()
    {
        if (!OperatingSystem.IsLinux()) return;
        try
        {
            if (MallOpt(TrimThresholdOption, TrimThresholdBytes) == 0) Log.Warning("The allocator's trim threshold could not be raised; draw times may be uneven.");
        }
        catch (Exception e) when (e is DllNotFoundException or EntryPointNotFoundException)
        {
            // Not glibc (musl and others have no such setting); nothing to tune.
        }
    }
}
