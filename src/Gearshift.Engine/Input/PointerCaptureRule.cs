namespace Gearshift.Engine.Input;

/// <summary>
/// Decides, once a frame, whether the window should hold the mouse pointer hidden and locked for mouse look.
/// The window owns one and applies its answer. The pointer is held only while the game wants it
/// (<see cref="InputService.PointerCaptureWanted"/>), the window has the focus and no modal dialog is open; it is let go
/// for menus, dialogs and when the player switches to another window. After the window lost the focus the pointer
/// comes back only with a click in the window, so switching back does not snatch the pointer away; that click then
/// belongs to the capture (<see cref="SwallowClick"/>), not to the game.
/// </summary>
public sealed class PointerCaptureRule
{
    private bool _waitForClick;

    /// <summary>The answer of the last <see cref="Update"/>.</summary>
    public bool Captured { get; private set; }

    /// <summary>True in the frame a click took the pointer back: the window must not pass that press on as a shot.</summary>
    public bool SwallowClick { get; private set; }

    /// <summary>
    /// Takes this frame's facts and returns whether the pointer is held. <paramref name="leftClicked"/> is a left
    /// press in the window this frame.
    /// </summary>
    public bool Update(bool wanted, bool windowFocused, bool modalDialogOpen, bool leftClicked)
    {
        SwallowClick = false;
        if (!windowFocused)
        {
            if (Captured || wanted) _waitForClick = true;
            Captured = false;
            return false;
        }
        if (!wanted || modalDialogOpen)
        {
            Captured = false;
            return false;
        }
        if (_waitForClick)
        {
            if (!leftClicked) return Captured = false;
            _waitForClick = false;
            SwallowClick = true;
        }
        Captured = true;
        return true;
    }
}
