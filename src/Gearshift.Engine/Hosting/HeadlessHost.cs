namespace Gearshift.Engine;

/// <summary>
/// Runs a world with no window and no sound: every frame advances a fixed 1/60 s of game time,
/// as fast as the machine allows, so runs repeat exactly. Tests and scripted runs use it.
/// </summary>
public sealed class HeadlessHost(World world)
{
    public const float FrameSeconds = 1f / 60f;

    public World World { get; } = world;

    /// <summary>Runs up to <paramref name="frames"/> frames, stopping early when the game asks to quit.</summary>
    public int Run(int frames, Action? afterFrame = null) => Run(frames, null, afterFrame);

    /// <summary>
    /// Runs up to <paramref name="frames"/> frames with a call before each (scripted runs play their lines there);
    /// stops early when the game asks to quit, also from <paramref name="beforeFrame"/>, after finishing that frame.
    /// </summary>
    public int Run(int frames, Action? beforeFrame, Action? afterFrame)
    {
        int ran = 0;
        while (ran < frames && !World.Application.QuitRequested)
        {
            beforeFrame?.Invoke();
            World.RunFrame(FrameSeconds);
            afterFrame?.Invoke();
            ran++;
        }
        return ran;
    }

    /// <summary>Runs frames until <paramref name="seconds"/> of unscaled time have passed.</summary>
    public void RunSeconds(float seconds) => Run((int)MathF.Ceiling(seconds / FrameSeconds - 1e-4f));

    /// <summary>Ends the run: quit notification to every component, then the store is saved.</summary>
    public void Shutdown() => World.Application.NotifyQuit();
}
