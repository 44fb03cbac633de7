using System.Runtime.InteropServices;

namespace Gearshift.Desktop;

/// <summary>
/// OpenGL entry points raylib does not wrap, looked up in the system's OpenGL library (and, where that library
/// exports only the oldest calls, through its own lookup of newer ones). Zero when the call cannot be found.
/// </summary>
internal static unsafe class GlExports
{
    private static readonly IntPtr Library = Open();
    private static readonly delegate* unmanaged<byte*, IntPtr> Lookup = FindLookup();

    public static IntPtr Find(string name)
    {
        if (Library != IntPtr.Zero && NativeLibrary.TryGetExport(Library, name, out IntPtr direct)) return direct;
        if (Lookup == null) return IntPtr.Zero;
        byte[] utf8 = System.Text.Encoding.ASCII.GetBytes(name + "\0");
        fixed (byte* p = utf8) return Lookup(p);
    }

    private static IntPtr Open()
    {
        string[] libraries = OperatingSystem.IsWindows() ? ["opengl32.dll"]
            : OperatingSystem.IsMacOS() ? ["/System/Library/Frameworks/OpenGL.framework/OpenGL"]
            : ["libGL.so.1", "libGL.so"];
        foreach (string name in libraries)
        {
            if (NativeLibrary.TryLoad(name, out IntPtr library)) return library;
        }
        return IntPtr.Zero;
    }

    private static delegate* unmanaged<byte*, IntPtr> FindLookup()
    {
        string name = OperatingSystem.IsWindows() ? "wglGetProcAddress" : "glXGetProcAddressARB";
        return Library != IntPtr.Zero && NativeLibrary.TryGetExport(Library, name, out IntPtr lookup)
            ? (delegate* unmanaged<byte*, IntPtr>)lookup
            : null;
    }
}
