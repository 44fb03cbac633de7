namespace Gearshift.Engine.UI;

/// <summary>
/// A push button. <see cref="OnPress"/> runs when a pointer goes down on it, <see cref="OnRelease"/> when that
/// pointer is let go (anywhere), and <see cref="OnClick"/> after the release when it was let go over the button.
/// </summary>
public sealed class Button : Selectable
{
    /// <summary>Runs after a press and release over the button.</summary>
    public readonly UiEvent OnClick = new();

    /// <summary>Runs when a pointer goes down on the button (a fire button starts firing here).</summary>
    public readonly UiEvent OnPress = new();

    /// <summary>Runs when the pointer that pressed the button is let go, over it or not.</summary>
    public readonly UiEvent OnRelease = new();

    protected override void OnPointerDown(in PointerEvent e) => OnPress.Invoke();

    protected override void OnPointerUp(in PointerEvent e, bool over)
    {
        OnRelease.Invoke();
        if (over) OnClick.Invoke();
    }

    // A press that is cut short still owes its release, so a held fire button never stays firing.
    protected override void OnPressCancelled() => OnRelease.Invoke();
}
