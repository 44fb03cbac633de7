using System.Globalization;
using Gearshift.Engine.Diagnostics;
using Raylib_cs;
using Image = Raylib_cs.Image;

namespace Gearshift.Desktop;

/// <summary>Saves what has been drawn so far this frame as a PNG file.</summary>
internal static class Screenshots
{
    /// <summary>A new file name in the data folder, by date and time.</summary>
    public static string NewPath(string dataDir) =>
        Path.Combine(dataDir, "screenshots", "gearshift-" + DateTime.Now.ToString("yyyyMMdd-HHmmss-fff", CultureInfo.InvariantCulture) + ".png");

    /// <summary>Call after the frame's last draw and before it is presented; returns false (and logs) on failure.</summary>
    public static bool Capture(string path)
    {
        try
        {
            string? folder = Path.GetDirectoryName(Path.GetFullPath(path));
            if (folder is not null) Directory.CreateDirectory(folder);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Log.Error($"Screenshot '{path}' cannot be saved: {e.Message}");
            return false;
        }
        Rlgl.DrawRenderBatchActive();
        Image image = Raylib.LoadImageFromScreen();
        bool saved = Raylib.ExportImage(image, Path.GetFullPath(path));
        Raylib.UnloadImage(image);
        if (saved) Log.Info($"Screenshot saved to '{path}'.");
        else Log.Error($"Screenshot '{path}' could not be written.");
        return saved;
    }
}
