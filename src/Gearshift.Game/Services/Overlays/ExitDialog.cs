using Gearshift.Engine.Core;
using Gearshift.Engine.Diagnostics;
using Gearshift.Engine.UI;

namespace Gearshift.Game.Services;

/// <summary>
/// The utility class's exit dialog: "Exit the game?" with Yes (quits) and No (closes). It opens when the utility
/// stand-in asks for it, one at a time. Escape (or the pad's B) while it is open presses No, as desktop dialogs do:
/// the interface gives a modal dialog's way out the back key, and keeps that press from the main menu under it
/// until it is let go, so the menu, which asks for the dialog while Escape is held, does not open it again at once.
/// </summary>
public sealed class ExitDialog : Component
{
    // ----- Settings (set by the builder) -----

    /// <summary>The utility stand-in whose requests open the dialog.</summary>
    public UtilityStandIn? Utility;

    /// <summary>The dialog object, switched on while open.</summary>
    public GameObject? Dialog;

    /// <summary>Shows the question the request carried.</summary>
    public Label? Question;

    // ----- Runtime state -----

    private bool _subscribed;

    /// <summary>True while the dialog is on screen.</summary>
    public bool IsOpen => IsActiveAndEnabled && Dialog is { ActiveSelf: true };

    protected override void OnEnable()
    {
        if (Utility is not null && !_subscribed)
        {
            Utility.ExitDialogRequested += Open;
            _subscribed = true;
        }
    }

    protected override void OnDisable()
    {
        if (Utility is null || !_subscribed) return;
        Utility.ExitDialogRequested -= Open;
        _subscribed = false;
    }

    /// <summary>Opens the dialog with <paramref name="question"/>; a request while it is open is ignored.</summary>
    public void Open(string question)
    {
        if (Dialog is null) return;
        if (IsOpen)
        {
            Log.Info("Exit dialog: already open; request ignored.");
            return;
        }
        if (Question is not null) Question.Text = string.IsNullOrEmpty(question) ? UtilityStandIn.ExitQuestion : question;
        Dialog.SetActive(true);
    }

    /// <summary>The Yes button: asks the host to end the game after this frame.</summary>
    public void YesClicked()
    {
        Log.Info("Exit dialog: Yes, quitting.");
        World.Application.Quit();
    }

    /// <summary>The No button (and Escape): closes the dialog.</summary>
    public void Close() => Dialog?.SetActive(false);
}
