using System.Runtime.InteropServices;

namespace Gearshift.Desktop;

/// <summary>
/// Hands the draws sent so far to the graphics driver to start on (glFlush). A software rasterizer renders only
/// what was flushed, on its own threads: flushing part way through a frame lets it shade the first draws while
/// the game thread is still sending the rest, instead of everything waiting for the end of the frame. A hardware
/// driver takes it as a hint. When the call cannot be found it does nothing.
/// </summary>
internal static unsafe class GpuFlush
{
    private static readonly delegate* unmanaged<void> Flush = Find();

    public static void Now()
    {
        if (Flush != null) Flush();
    }

    private static delegate* unmanaged<void> Find()
    {
        string[] libraries = OperatingSystem.IsWindows() ? ["opengl32.dll"]
            : OperatingSystem.IsMacOS() ? ["/System/Library/Frameworks/OpenGL.framework/OpenGL"]
            : ["libGL.so.1", "libGL.so"];
        foreach (string name in libraries)
        {
            if (NativeLibrary.TryLoad(name, out IntPtr library) && NativeLibrary.TryGetExport(library, "glFlush", out IntPtr flush))
                return (delegate* unmanaged<void>)flush;
        }
        return null;
    }
}
