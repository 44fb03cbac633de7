using System.Numerics;
using Gearshift.Engine.Core;
using Gearshift.Engine.Input;

namespace Gearshift.Engine.UI;

/// <summary>
/// Keyboard and gamepad navigation of every screen and dialog: the arrows, the d-pad and the left stick move focus
/// to the nearest widget that way, Tab (and the bumpers) step through the widgets in reading order, Enter or A
/// presses the focused widget, and Escape or B in front of a modal dialog presses the dialog's way out
/// (<see cref="UiDialog.BackButton"/>). It works on whatever the interface shows, so a new dialog needs nothing
/// of its own: focus goes into the dialog in front when it opens and back to where it was when it closes.
/// <para>
/// Focus lands only on a widget the mouse could click now: active, usable, not behind a modal dialog, not covered
/// by another graphic at its middle, and not on a screen that is not <see cref="UiScreen.Navigable"/>. The focus
/// frame shows from the first navigation key and hides when the mouse moves or clicks; the first key after that
/// only shows it again. Runs once a frame from <see cref="UiSystem.BeginFrame"/>, after the pointers, reading the
/// frame's view of the actions; held direction keys repeat in unscaled time, so a paused game navigates too.
/// </para>
/// </summary>
public sealed class UiNavigator
{
    /// <summary>Ends of button names taken as a dialog's way out when it names no <see cref="UiDialog.BackButton"/>, in order of preference.</summary>
    public static readonly string[] WayOutNames = ["BackButton", "CloseButton", "NoButton", "NotNowButton", "CancelButton", "ResumeButton", "OkButton"];

    /// <summary>Seconds a direction key is held before it repeats, then seconds between repeats.</summary>
    public const float RepeatDelay = 0.4f, RepeatInterval = 0.11f;

    private const int RememberedDepth = 8;

    private readonly UiSystem _ui;
    private readonly World _world;
    private readonly List<Selectable> _candidates = new(64);
    private readonly List<Selectable> _remembered = new(RememberedDepth);
    private Selectable? _focused;
    private Selectable? _submitting;
    private UiDialog? _lastFront;
    private bool _backLatched;
    private int _heldDx, _heldDy;
    private float _repeatIn;

    internal UiNavigator(UiSystem ui, World world)
    {
        _ui = ui;
        _world = world;
    }

    /// <summary>The widget with keyboard and gamepad focus, or null.</summary>
    public Selectable? Focused => _focused;

    /// <summary>True while the focus frame is drawn (navigation keys were used since the mouse last was).</summary>
    public bool FrameVisible { get; private set; }

    /// <summary>
    /// False while a modal dialog is in front or the back press that one of them took is still held: screens that
    /// go back on Escape or B must then leave the key alone.
    /// </summary>
    public bool BackReachesScreens => _ui.BlockingDialog is null && !_backLatched;

    /// <summary>Moves focus to <paramref name="widget"/> (null: none) and shows the frame when asked to.</summary>
    public void Focus(Selectable? widget, bool showFrame = true)
    {
        if (!ReferenceEquals(_focused, widget))
        {
            _focused?.SetFocusLook(false);
            _focused = widget;
        }
        if (showFrame) FrameVisible = widget is not null;
        _focused?.SetFocusLook(FrameVisible);
    }

    /// <summary>The mouse moved or clicked: hide the frame until the next navigation key.</summary>
    internal void MouseUsed()
    {
        if (!FrameVisible) return;
        FrameVisible = false;
        _focused?.SetFocusLook(false);
    }

    internal void SceneUnloaded()
    {
        _focused = null;
        _submitting = null;
        _lastFront = null;
        _remembered.Clear();
    }

    // ----- Once a frame -----

    internal void Update()
    {
        if (_world.GetSystem<InputService>() is not { } input) return;
        if (_backLatched && !input.GetAction(GameActions.Back)) _backLatched = false;

        FollowTheFront();
        FinishSubmit(input);
        if (input.GetActionDown(GameActions.Back) && _ui.BlockingDialog is { } dialog)
        {
            _backLatched = true;
            PressWayOut(dialog);
        }

        int dx = Dir(input, GameActions.UiRight) - Dir(input, GameActions.UiLeft);
        int dy = Dir(input, GameActions.UiDown) - Dir(input, GameActions.UiUp);
        if (Step(dx, dy)) Move(dx, dy);
        if (input.GetActionDown(GameActions.UiNext)) Cycle(input.GetKey(Key.LeftShift) || input.GetKey(Key.RightShift) ? -1 : 1);
        if (input.GetActionDown(GameActions.UiPrevious)) Cycle(-1);
        if (input.GetActionDown(GameActions.UiSubmit)) Submit();
    }

    // A tap shorter than a frame is down but no longer held in the frame's view: it still counts.
    private static int Dir(InputService input, InputAction action) => input.GetAction(action) || input.GetActionDown(action) ? 1 : 0;

    // A new press moves at once; a held one repeats after a delay.
    private bool Step(int dx, int dy)
    {
        if (dx == 0 && dy == 0)
        {
            _heldDx = _heldDy = 0;
            return false;
        }
        if (dx != _heldDx || dy != _heldDy)
        {
            _heldDx = dx;
            _heldDy = dy;
            _repeatIn = RepeatDelay;
            return true;
        }
        _repeatIn -= _world.Time.UnscaledDeltaTime;
        if (_repeatIn > 0f) return false;
        _repeatIn += RepeatInterval;
        return true;
    }

    // When the dialog in front changes, or the focused widget went away, focus follows what is shown now.
    // Runs after each layout pass (the start and the end of the frame).
    internal void FollowTheFront()
    {
        UiDialog? front = _ui.BlockingDialog;
        bool frontChanged = !ReferenceEquals(front, _lastFront);
        _lastFront = front;
        if (_focused is not null && IsCandidate(_focused)) return;
        if (_focused is not null)
        {
            // Hidden behind a dialog that just opened: come back to it when the dialog closes.
            if (frontChanged && _focused.IsActiveAndEnabled && _remembered.Count < RememberedDepth) _remembered.Add(_focused);
            Focus(null, showFrame: false);
        }
        if (FrameVisible || frontChanged) Focus(FirstInFront(), showFrame: false);
    }

    private void FinishSubmit(InputService input)
    {
        if (_submitting is null) return;
        if (!_submitting.IsPressed) { _submitting = null; return; }
        if (!input.GetAction(GameActions.UiSubmit))
        {
            Selectable s = _submitting;
            _submitting = null;
            s.SubmitUp();
        }
    }

    private void PressWayOut(UiDialog dialog)
    {
        if (dialog.IgnoresBack) return;
        Selectable? target = dialog.BackButton is { } b && IsUsable(b) ? b : FindWayOut(dialog);
        if (target is null) return;
        target.SubmitDown();
        target.SubmitUp();
    }

    private Selectable? FindWayOut(UiDialog dialog)
    {
        foreach (string ending in WayOutNames)
        {
            foreach (Selectable s in _ui.SeenSelectables)
            {
                if (s is Button && s.Name.EndsWith(ending, StringComparison.Ordinal) && IsUsable(s) && IsInside(s, dialog)) return s;
            }
        }
        return null;
    }

    private static bool IsInside(Selectable s, UiDialog dialog)
    {
        for (Transform? t = s.Transform; t is not null; t = t.Parent)
        {
            if (ReferenceEquals(t, dialog.Transform)) return true;
        }
        return false;
    }

    private void Move(int dx, int dy)
    {
        if (!Reveal()) return;
        Selectable from = _focused!;
        if (from.Nudge(dx, dy)) return;
        Vector2 dir = Vector2.Normalize(new Vector2(dx, dy));
        UiRect a = RectOf(from);
        Selectable? best = null;
        float bestScore = float.MaxValue;
        foreach (Selectable s in Candidates())
        {
            if (ReferenceEquals(s, from)) continue;
            UiRect b = RectOf(s);
            Vector2 v = b.Center - a.Center;
            float along = Vector2.Dot(v, dir);
            if (along <= 1f) continue;
            // Widgets side by side with this one (the same row or column) come first, the nearest along the way,
            // then the closest across it; anything else only when the row or column ends.
            float across = dx != 0 && dy != 0 ? MathF.Abs(v.X * dir.Y - v.Y * dir.X) : dx != 0 ? MathF.Abs(v.Y) : MathF.Abs(v.X);
            bool sideBySide = dx != 0 && dy != 0 || (dx != 0 ? Overlap(a.Y, a.Bottom, b.Y, b.Bottom) : Overlap(a.X, a.Right, b.X, b.Right));
            float score = along + 0.5f * across + (sideBySide ? 0f : 10000f + 2f * across);
            if (score < bestScore)
            {
                bestScore = score;
                best = s;
            }
        }
        if (best is not null) Focus(best);
    }

    private static bool Overlap(float a0, float a1, float b0, float b1) => a0 < b1 && b0 < a1;

    private void Cycle(int step)
    {
        if (!Reveal()) return;
        List<Selectable> list = Candidates();
        list.Sort(ReadingOrder);
        int i = list.IndexOf(_focused!);
        if (i < 0 || list.Count == 0) return;
        Focus(list[(i + step + list.Count) % list.Count]);
    }

    private void Submit()
    {
        if (!Reveal()) return;
        Selectable s = _focused!;
        s.SubmitDown();
        if (s.IsPressed) _submitting = s;
    }

    // The first navigation key after the mouse only shows where focus is; true when focus was already shown.
    private bool Reveal()
    {
        if (FrameVisible && _focused is not null) return true;
        Selectable? target = _focused is not null && IsCandidate(_focused) ? _focused : FirstInFront();
        Focus(target);
        return false;
    }

    private Selectable? FirstInFront()
    {
        for (int i = _remembered.Count - 1; i >= 0; i--)
        {
            Selectable s = _remembered[i];
            if (IsCandidate(s))
            {
                _remembered.RemoveAt(i);
                return s;
            }
            // Still there behind another dialog: keep it for when that one closes too.
            if (!s.IsAlive() || !s.IsActiveAndEnabled) _remembered.RemoveAt(i);
        }
        Selectable? hint = _ui.BlockingDialog is { } d ? d.FirstFocus : FrontScreenHint();
        if (hint is not null && IsCandidate(hint)) return hint;
        List<Selectable> list = Candidates();
        if (list.Count == 0) return null;
        list.Sort(ReadingOrder);
        return list[0];
    }

    private Selectable? FrontScreenHint()
    {
        IReadOnlyList<UiScreen> screens = _ui.ActiveScreens;
        for (int i = screens.Count - 1; i >= 0; i--)
        {
            if (screens[i].Navigable && screens[i].FirstFocus is { } f) return f;
        }
        return null;
    }

    // ----- Candidates -----

    private List<Selectable> Candidates()
    {
        _candidates.Clear();
        foreach (Selectable s in _ui.SeenSelectables)
        {
            if (IsCandidate(s)) _candidates.Add(s);
        }
        return _candidates;
    }

    private bool IsUsable(Selectable s) => _ui.CanUse(s);

    private bool IsCandidate(Selectable s)
    {
        if (!s.AcceptsFocus || !IsUsable(s)) return false;
        if (s.RectTransform is not { } rt || rt.ScreenRect.Width <= 0f || rt.ScreenRect.Height <= 0f) return false;
        // Covered by another graphic at its middle (a lock over a level card): the mouse could not click it either.
        if (!ReferenceEquals(_ui.HitTest(rt.ScreenRect.Center), s)) return false;
        return _ui.BlockingDialog is not null || OnNavigableScreen(s);
    }

    private static bool OnNavigableScreen(Selectable s)
    {
        for (Transform? t = s.Transform; t is not null; t = t.Parent)
        {
            GameObject o = t.GameObject;
            if (o.GetComponent<UiDialog>() is { IsActiveAndEnabled: true }) return true;
            if (o.GetComponent<UiScreen>() is { IsActiveAndEnabled: true } screen) return screen.Navigable;
        }
        return true;
    }

    private static UiRect RectOf(Selectable s) => s.RectTransform?.ScreenRect ?? default;

    // Rows of about 24 window pixels, then left to right.
    private static readonly Comparison<Selectable> ReadingOrder = (a, b) =>
    {
        UiRect ra = RectOf(a), rb = RectOf(b);
        int rowA = (int)MathF.Floor(ra.Center.Y / 24f), rowB = (int)MathF.Floor(rb.Center.Y / 24f);
        return rowA != rowB ? rowA.CompareTo(rowB) : ra.Center.X.CompareTo(rb.Center.X);
    };
}
