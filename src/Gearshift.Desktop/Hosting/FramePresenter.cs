using Raylib_cs;

namespace Gearshift.Desktop;

/// <summary>
/// Ends a drawn frame without waiting for it: the frame's last commands go to the driver at once, the input is read,
/// and the picture is put on screen only when the next frame is about to be drawn. The game's update for the next
/// frame thus runs while a software rasterizer still shades this one, instead of after it, and the input it reads
/// is as fresh as before (read right before the update, as raylib's own frame end does). Each frame is shown before
/// anything of the next is drawn, so no picture is lost or torn. With vsync the frame is put on screen at once
/// instead: there the wait is for the display, and reading the input before that wait would make it older.
/// Raylib's own frame end is not used, so neither is its F12 capture (the game saves its own screenshots).
/// </summary>
internal sealed class FramePresenter
{
    private bool _pending;

    /// <summary>Frames put on screen so far.</summary>
    public int Presented { get; private set; }

    /// <summary>
    /// The frame's drawing is complete: sends it (and with <paramref name="showNow"/> puts it on screen), then reads
    /// the input for the next update.
    /// </summary>
    public void Finish(bool showNow)
    {
        Rlgl.DrawRenderBatchActive();
        GpuFlush.Now();
        _pending = true;
        if (showNow) Present();
        Raylib.PollInputEvents();
    }

    /// <summary>Puts the finished frame, if one waits, on screen (waiting for its shading to end).</summary>
    public void Present()
    {
        if (!_pending) return;
        Raylib.SwapScreenBuffer();
        _pending = false;
        Presented++;
    }
}
