using Gearshift.Engine;

namespace Gearshift.Game.Services;

/// <summary>
/// The utility class's exit dialog: "Exit the game?" with Yes (quits) and No (closes). It opens when the utility
/// stand-in asks for it, one at a time. Escape while it is open closes it, as desktop dialogs do; the Escape press
/// that opened it does not close it again, and the press that closed it keeps the back key for itself until it is
/// let go (<see cref="HoldsBackKey(World)"/>), so the main menu, which asks for the dialog while Escape is held,
/// does not open it again at once.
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

    // The enabled exit dialog (the game runs one world with one per scene); read by the main menu while Escape is held.
    private static ExitDialog? _current;

    private Input? _input;
    private long _openedFrame = -1;
    private bool _escapeLatched;
    private bool _subscribed;

    /// <summary>True while the dialog is on screen.</summary>
    public bool IsOpen => IsActiveAndEnabled && Dialog is { ActiveSelf: true };

    /// <summary>True while the dialog is open, or while the Escape press that closed it is still held.</summary>
    public bool HoldsBackKeyNow => IsOpen || _escapeLatched;

    /// <summary>
    /// Whether the exit dialog of <paramref name="world"/> takes the back key this frame (open, or just closed by a
    /// held Escape): screens that also act on Escape leave it alone then. Allocation-free; any time.
    /// </summary>
    public static bool HoldsBackKey(World world) =>
        _current is { } d && ReferenceEquals(d.World, world) && d.HoldsBackKeyNow;

    protected override void OnEnable()
    {
        _input = Input.Of(World);
        _current = this;
        if (Utility is not null && !_subscribed)
        {
            Utility.ExitDialogRequested += Open;
            _subscribed = true;
        }
    }

    protected override void OnDisable()
    {
        if (ReferenceEquals(_current, this)) _current = null;
        _escapeLatched = false;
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
        _openedFrame = Time.FrameCount;
        Dialog.SetActive(true);
    }

    /// <summary>Once a frame: Escape closes the open dialog (not the press that opened it); the latch ends when Escape is let go.</summary>
    protected override void Update()
    {
        if (_input is null) return;
        if (_escapeLatched && !_input.GetAction(GameActions.Back)) _escapeLatched = false;
        if (!IsOpen || !_input.GetActionDown(GameActions.Back) || Time.FrameCount == _openedFrame) return;
        Close();
        _escapeLatched = true;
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
