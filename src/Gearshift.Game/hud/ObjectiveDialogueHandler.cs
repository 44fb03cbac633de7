using Gearshift.Engine;

namespace Gearshift.Game.Hud;

/// <summary>The objective dialog that opens a level or a mission step.</summary>
public class ObjectiveDialogueHandler : Component
{
    /// <summary>Callback type of <see cref="ShowControls"/>; <c>dialogueReference</c> is the dialog to close.</summary>
    public delegate void ShowGamePlayControls(GameObject dialogueReference);

    /// <summary>Raised by OK: the hub closes the dialog and the level runs.</summary>
    public static event ShowGamePlayControls? ShowControls;

    public void OkButtonClicked() => ShowControls?.Invoke(GameObject);
}
