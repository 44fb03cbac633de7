namespace Gearshift.Engine.Core;

/// <summary>
/// The one table of where each world system runs. In every phase of a frame (BeginFrame, FixedStep, AfterUpdate,
/// AfterLateUpdate, SceneUnloaded) systems run from the lowest place to the highest, whichever was added first; each
/// system names its place from here in <see cref="EngineSystem.Order"/>. Gaps leave room for systems to come.
/// </summary>
public static class SystemOrder
{
    /// <summary>InputService takes the frame's view of the devices before anything reads them.</summary>
    public const int Input = 100;

    /// <summary>
    /// The interface routes the pointers to widgets after input took its view: widget callbacks (clicks, the on-screen
    /// joystick's axes) run at the start of the frame and see this frame's input. It lays out after every LateUpdate.
    /// </summary>
    public const int Interface = 200;

    /// <summary>
    /// Animation poses the animators and reports root motion before physics steps, so a body moved by root motion
    /// moves within the same fixed step.
    /// </summary>
    public const int Animation = 300;

    /// <summary>Physics simulates the fixed step after every FixedUpdate and the animation step, then calls contacts and triggers.</summary>
    public const int Physics = 400;

    /// <summary>Platform service stand-ins (advertising) count down after every Update.</summary>
    public const int Services = 500;

    /// <summary>Audio advances its voices after every LateUpdate, once everything that plays a sound has run.</summary>
    public const int Audio = 600;

    /// <summary>Rendering advances particles and trails last, after everything moved.</summary>
    public const int Rendering = 700;
}
