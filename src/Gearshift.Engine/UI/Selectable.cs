using Gearshift.Engine.Core;
using Gearshift.Engine.Mathematics;

namespace Gearshift.Engine.UI;

/// <summary>The looks a widget takes.</summary>
public enum SelectionState
{
    Normal,
    Highlighted,
    Pressed,
    Disabled,
}

/// <summary>
/// Base of the widgets that react to the pointer (buttons, sliders, toggles, the joystick and the touch pad).
/// The pointer reaches a widget through the topmost graphic under it that catches the pointer, on the widget's
/// object or on one of its children. A widget that is not <see cref="Interactable"/> still hides what lies under it.
/// </summary>
public abstract class Selectable : Component
{
    private bool _interactable = true;

    /// <summary>Graphic tinted with the looks below; the first graphic on this object when left null.</summary>
    public Graphic? TargetGraphic;

    public Rgba NormalTint = Rgba.White;
    public Rgba HighlightedTint = new(0.92f, 0.92f, 0.92f);
    public Rgba PressedTint = new(0.7f, 0.7f, 0.7f);
    public Rgba DisabledTint = new(0.6f, 0.6f, 0.6f, 0.55f);

    /// <summary>Whether the widget is usable; a disabled one shows <see cref="DisabledTint"/> and ignores the pointer.</summary>
    public bool Interactable
    {
        get => _interactable;
        set
        {
            if (_interactable == value) return;
            _interactable = value;
            if (!value) CancelPress();
            RefreshLook();
        }
    }

    /// <summary>True while a pointer that went down on this widget is held.</summary>
    public bool IsPressed { get; private set; }

    /// <summary>True while the mouse is over this widget.</summary>
    public bool IsHovered { get; private set; }

    /// <summary>True while keyboard or gamepad focus is on this widget and its frame is shown (see <see cref="UiNavigator"/>).</summary>
    public bool IsFocused { get; private set; }

    /// <summary>Set false for a widget keyboard and gamepad focus should pass by (a lock that only clicks a sound).</summary>
    public bool Focusable = true;

    /// <summary>Whether keyboard and gamepad focus can land here; the joystick and the touch pad never take it.</summary>
    public virtual bool AcceptsFocus => Focusable;

    public SelectionState State =>
        !_interactable ? SelectionState.Disabled
        : IsPressed ? SelectionState.Pressed
        : IsHovered || IsFocused ? SelectionState.Highlighted
        : SelectionState.Normal;

    /// <summary>The widget's layout, if its object has one.</summary>
    public RectTransform? RectTransform => GameObject.GetComponent<RectTransform>();

    /// <summary>Layout pass in which the interface last found this widget drawn (see <see cref="UiSystem.IsUsable"/>).</summary>
    internal int SeenInPass = -1;

    /// <summary>Position of this widget in the last draw list (for dialog blocking).</summary>
    internal int DrawIndex;

    protected override void Awake()
    {
        TargetGraphic ??= GameObject.GetComponent<Graphic>();
        RefreshLook();
    }

    protected override void OnDisable()
    {
        CancelPress();
        IsHovered = false;
        IsFocused = false;
        RefreshLook();
    }

    /// <summary>Ends a press without a release or click, as when the widget is switched off mid-press.</summary>
    public void CancelPress()
    {
        if (!IsPressed) return;
        IsPressed = false;
        if (GameObject.World.GetSystem<UiSystem>() is { } ui) ui.ForgetPress(this);
        OnPressCancelled();
        RefreshLook();
    }

    // ----- Pointer, called by UiSystem -----

    internal void PointerEnter()
    {
        IsHovered = true;
        RefreshLook();
    }

    internal void PointerExit()
    {
        IsHovered = false;
        RefreshLook();
    }

    internal void PointerDown(in PointerEvent e)
    {
        IsPressed = true;
        RefreshLook();
        OnPointerDown(e);
    }

    internal void PointerHeld(in PointerEvent e) => OnPointerHeld(e);

    internal void PointerUp(in PointerEvent e, bool over)
    {
        IsPressed = false;
        RefreshLook();
        OnPointerUp(e, over);
    }

    internal void SetFocusLook(bool focused)
    {
        if (IsFocused == focused) return;
        IsFocused = focused;
        RefreshLook();
    }

    // ----- Keyboard and gamepad, called by UiNavigator -----

    /// <summary>The submit key (Enter, the pad's A) went down on the focused widget: a button is pressed as by a finger at its middle.</summary>
    internal void SubmitDown()
    {
        if (!SubmitPresses) return;
        PointerDown(CentreEvent());
    }

    /// <summary>The submit key went up: the press ends over the widget, so a button clicks and a toggle flips.</summary>
    internal void SubmitUp()
    {
        if (!IsPressed) return;
        PointerUp(CentreEvent(), over: true);
    }

    /// <summary>Whether the submit key presses this widget like a pointer; a slider says no (the arrows move it instead).</summary>
    protected virtual bool SubmitPresses => true;

    /// <summary>
    /// A direction key while focused: true when the widget used it itself (a slider steps along its track), false to
    /// let focus move. <paramref name="dx"/> and <paramref name="dy"/> are -1, 0 or 1, y growing downwards.
    /// </summary>
    protected internal virtual bool Nudge(int dx, int dy) => false;

    private PointerEvent CentreEvent()
    {
        System.Numerics.Vector2 at = RectTransform?.ScreenRect.Center ?? System.Numerics.Vector2.Zero;
        return new PointerEvent(-100, at, System.Numerics.Vector2.Zero, 0f);
    }

    /// <summary>A pointer went down on the widget (it is interactable).</summary>
    protected virtual void OnPointerDown(in PointerEvent e) { }

    /// <summary>Once a frame while the pointer that went down on the widget is held, moved or not.</summary>
    protected virtual void OnPointerHeld(in PointerEvent e) { }

    /// <summary>That pointer was let go; <paramref name="over"/> is true when it was still over this widget.</summary>
    protected virtual void OnPointerUp(in PointerEvent e, bool over) { }

    /// <summary>The press ended without a release (switched off, made unusable, released by code).</summary>
    protected virtual void OnPressCancelled() { }

    protected void RefreshLook()
    {
        if (TargetGraphic is null) return;
        TargetGraphic.Tint = State switch
        {
            SelectionState.Disabled => DisabledTint,
            SelectionState.Pressed => PressedTint,
            SelectionState.Highlighted => HighlightedTint,
            _ => NormalTint,
        };
    }
}
