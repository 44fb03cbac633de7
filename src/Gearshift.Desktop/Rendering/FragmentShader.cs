using Raylib_cs;

namespace Gearshift.Desktop;

/// <summary>Screen passes written as a fragment stage alone: raylib's own vertex stage passes texture coordinates and colours through.</summary>
internal static unsafe class FragmentShader
{
    public static Shader Load(string fragment)
    {
        byte[] utf8 = System.Text.Encoding.UTF8.GetBytes(fragment + "\0");
        fixed (byte* fs = utf8) return Raylib.LoadShaderFromMemory(null, (sbyte*)fs);
    }
}
