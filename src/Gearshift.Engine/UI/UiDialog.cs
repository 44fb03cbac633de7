using Gearshift.Engine.Core;

namespace Gearshift.Engine.UI;

/// <summary>
/// Marks its object as a dialog. While it is active, a modal dialog blocks every widget drawn before it (under it),
/// whether or not the pointer is over the dialog; widgets drawn after it (its own and higher canvases) still work.
/// A modal dialog in front also takes the back key (Escape, the pad's B): it presses <see cref="BackButton"/>, and
/// screens under it do not see that press (<see cref="UiNavigator.BackReachesScreens"/>).
/// Scripted runs list active dialogs by their object's name.
/// </summary>
public sealed class UiDialog : Component
{
    // ----- Settings -----

    /// <summary>Blocks the widgets under the dialog; a non-modal dialog only hides what its own graphics cover.</summary>
    public bool Modal = true;

    /// <summary>
    /// The widget the back key presses while this dialog is in front. When null, the dialog's first active, usable
    /// button whose name ends in one of <see cref="UiNavigator.WayOutNames"/> ("BackButton", "NoButton", ...) is pressed.
    /// </summary>
    public Selectable? BackButton;

    /// <summary>The back key does nothing while this dialog is in front (a question that must be answered, a video that plays on).</summary>
    public bool IgnoresBack;

    /// <summary>Where keyboard and gamepad focus lands when the dialog comes to the front; the first widget in reading order when null or not usable.</summary>
    public Selectable? FirstFocus;

    protected override void OnEnable() => UiSystem.Of(World).Dialogs.Add(this);

    protected override void OnDisable() => World.GetSystem<UiSystem>()?.Dialogs.Remove(this);
}
