namespace Gearshift.Engine.Hosting;

/// <summary>
/// What one kind of run (the window, a headless or scripted run) adds to the shared frame loop of
/// <see cref="HostLoop"/>: its devices and modules before the frame, its clock, its drawing, its bookkeeping after.
/// </summary>
public interface IHostFrame
{
    /// <summary>False once the run should end (the window was closed, a module set an exit code); read before each frame.</summary>
    bool KeepRunning { get; }

    /// <summary>
    /// Seconds of real time the next engine frame stands for, given the wall-clock time since the last one began
    /// (1/60 s for the first): the wall clock in normal play, <see cref="HostLoop.FixedFrameSeconds"/> headless and in
    /// scripted or measured runs.
    /// </summary>
    float FrameSeconds(double wallSeconds);

    /// <summary>Before the engine frame: read devices, feed input, play script lines.</summary>
    void BeforeFrame();

    /// <summary>After the engine frame: draw and present it. Nothing in a headless run.</summary>
    void Draw();

    /// <summary>After drawing, with the milliseconds the engine frame and the drawing took.</summary>
    void AfterFrame(double updateMs, double drawMs);
}
