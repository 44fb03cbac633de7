namespace Gearshift.Engine;

/// <summary>
/// Marks its object as a dialog. While it is active, a modal dialog blocks every widget drawn before it (under it),
/// whether or not the pointer is over the dialog; widgets drawn after it (its own and higher canvases) still work.
/// Scripted runs list active dialogs by their object's name.
/// </summary>
public sealed class UiDialog : Component
{
    /// <summary>Blocks the widgets under the dialog; a non-modal dialog only hides what its own graphics cover.</summary>
    public bool Modal = true;

    protected override void OnEnable() => UiSystem.Of(World).Dialogs.Add(this);

    protected override void OnDisable() => World.GetSystem<UiSystem>()?.Dialogs.Remove(this);
}
