using System.Diagnostics;
using Raylib_cs;

namespace Gearshift.Desktop;

/// <summary>
/// The window's last picture after a crash: the message on a dark screen for a few seconds, or until a key or a
/// click, so the player sees why the game closes and where the report went. It uses nothing of the game (its
/// renderer, fonts or interface may be what failed), only the window and raylib's own font.
/// </summary>
internal static class CrashScreen
{
    /// <summary>How long the message stays at most, and at least before a key can close it.</summary>
    private static readonly TimeSpan Longest = TimeSpan.FromSeconds(6), Shortest = TimeSpan.FromSeconds(0.5);

    /// <summary>
    /// Shows <paramref name="message"/>; with <paramref name="oneFrame"/> (scripted runs) for a single frame only.
    /// <paramref name="screenshot"/>, when given, saves that frame.
    /// </summary>
    public static void Show(string message, bool oneFrame, string? screenshot)
    {
        if (!Raylib.IsWindowReady()) return;
        string[] lines = message.Split('\n');
        var shown = Stopwatch.StartNew();
        bool first = true;
        while (first || (!oneFrame && !Raylib.WindowShouldClose() && shown.Elapsed < Longest && !(shown.Elapsed > Shortest && AnyPress())))
        {
            Draw(lines);
            if (first && screenshot is not null) Screenshots.Capture(screenshot);
            first = false;
            Rlgl.DrawRenderBatchActive();
            Raylib.SwapScreenBuffer();
            Raylib.PollInputEvents();
            Thread.Sleep(16);
        }
    }

    private static void Draw(string[] lines)
    {
        (int width, int height) = GameWindow.RenderSize;
        int size = Math.Max(14, height / 36);
        Raylib.BeginDrawing();
        Raylib.ClearBackground(new Color(18, 20, 28, 255));
        int y = (height - lines.Length * size * 2) / 2;
        foreach (string line in lines)
        {
            // A long path is shrunk to the window's width rather than cut off.
            int fitting = size;
            while (fitting > 8 && Raylib.MeasureText(line, fitting) > width - 2 * size) fitting--;
            Raylib.DrawText(line, Math.Max(size, (width - Raylib.MeasureText(line, fitting)) / 2), y, fitting, Color.RayWhite);
            y += size * 2;
        }
    }

    private static bool AnyPress() =>
        Raylib.GetKeyPressed() != 0 || Raylib.IsMouseButtonPressed(MouseButton.Left) || Raylib.IsGamepadButtonPressed(0, GamepadButton.RightFaceDown);
}
