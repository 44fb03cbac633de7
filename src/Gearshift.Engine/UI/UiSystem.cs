using System.Numerics;
using System.Runtime.InteropServices;
using Gearshift.Engine.Core;
using Gearshift.Engine.Diagnostics;

namespace Gearshift.Engine.UI;

/// <summary>
/// The interface service: lays out every active canvas, keeps the draw list, and routes pointers to widgets.
/// <para>
/// At the start of each frame (<see cref="BeginFrame"/>) it lays the canvases out and hands the pointers fed
/// since the previous frame to the widgets: hover, press, hold (once a frame) and release, so widget callbacks run
/// before any fixed step or Update of the frame. After every LateUpdate (<see cref="AfterLateUpdate"/>) it lays
/// out again so the backend draws what the frame left. A pointer reaches the topmost graphic under it that
/// catches the pointer; an active modal <see cref="UiDialog"/> blocks everything drawn before it.
/// </para>
/// </summary>
public sealed class UiSystem : EngineSystem
{
    public override int Order => SystemOrder.Interface;

    public const int MaxPointers = 12;

    private readonly World _world;
    private readonly List<Canvas> _canvases = new();
    private readonly List<UiDrawItem> _drawList = new(256);
    private readonly List<Selectable> _seenSelectables = new(64);
    private readonly Pointer[] _pointers = new Pointer[MaxPointers];
    private int _blockedBelow;
    private int _pass;
    private long _enableCounter;
    private UiDialog? _blockingDialog;

    internal readonly List<UiDialog> Dialogs = new();
    internal readonly List<UiScreen> Screens = new();

    public UiSystem(World world)
    {
        _world = world;
        for (int i = 0; i < _pointers.Length; i++) _pointers[i] = new Pointer();
        Navigation = new UiNavigator(this, world);
    }

    /// <summary>Keyboard and gamepad focus and the back key of dialogs; runs in <see cref="BeginFrame"/> after the pointers.</summary>
    public UiNavigator Navigation { get; }

    /// <summary>The widgets found in the last layout pass, in draw order.</summary>
    internal List<Selectable> SeenSelectables => _seenSelectables;

    /// <summary>The interface service of <paramref name="world"/>, added on first use.</summary>
    public static UiSystem Of(World world) => world.GetSystem<UiSystem>() ?? world.AddSystem(new UiSystem(world));

    // ----- Settings the host sets -----

    /// <summary>Window size in pixels; the host sets it every frame (1280×720 when headless).</summary>
    public Vector2 ScreenSize { get; set; } = new(1280f, 720f);

    /// <summary>Smallest and largest interface scale a player can choose.</summary>
    public const float MinUserScale = 0.75f, MaxUserScale = 2f;

    /// <summary>
    /// The player's interface scale (1 = 100 %, <see cref="MinUserScale"/> to <see cref="MaxUserScale"/>; values
    /// outside are held to that range), multiplying every canvas's fit-to-window scale in the next layout pass. A canvas
    /// grows only while its <see cref="Canvas.FitSize"/> still fits the window, so the interface never leaves it.
    /// </summary>
    public float UserScale { get; set; } = 1f;

    /// <summary>Measures text as the backend draws it.</summary>
    public ITextMeasurer TextMeasurer { get; set; } = ApproximateTextMeasurer.Instance;

    // ----- What the backend draws -----

    /// <summary>This frame's graphics, back to front, from the last layout pass.</summary>
    public ReadOnlySpan<UiDrawItem> DrawItems => CollectionsMarshal.AsSpan(_drawList);

    /// <summary>Draw-list entries below this index are blocked by <see cref="BlockingDialog"/>.</summary>
    public int BlockedBelow => _blockedBelow;

    /// <summary>The topmost active modal dialog, if any, from the last layout pass.</summary>
    public UiDialog? BlockingDialog => _blockingDialog;

    /// <summary>Active dialogs, in the order they were switched on.</summary>
    public IReadOnlyList<UiDialog> ActiveDialogs => Dialogs;

    /// <summary>Active screens, in the order they were switched on.</summary>
    public IReadOnlyList<UiScreen> ActiveScreens => Screens;

    // ----- Frame -----

    /// <summary>Start of every frame, after the input service took its view: layout, pointers, then keyboard and gamepad navigation.</summary>
    public override void BeginFrame()
    {
        Layout();
        ProcessPointers();
        Navigation.Update();
    }

    /// <summary>After every LateUpdate: the layout the backend draws, and focus moved off anything the frame switched off.</summary>
    public override void AfterLateUpdate()
    {
        Layout();
        Navigation.FollowTheFront();
    }

    public override void SceneUnloaded()
    {
        foreach (Pointer p in _pointers)
        {
            p.Hover = null;
            p.Pressed = null;
            if (p.Scripted) p.Used = false;
        }
        _drawList.Clear();
        _seenSelectables.Clear();
        _blockedBelow = 0;
        _blockingDialog = null;
        Navigation.SceneUnloaded();
    }

    internal void Register(Canvas canvas)
    {
        if (_canvases.Contains(canvas)) return;
        canvas.EnableOrder = ++_enableCounter;
        _canvases.Add(canvas);
    }

    internal void Unregister(Canvas canvas) => _canvases.Remove(canvas);

    // ----- Layout -----

    /// <summary>Lays out every active canvas and rebuilds the draw list (the frame does this twice by itself).</summary>
    public void Layout()
    {
        _pass++;
        _drawList.Clear();
        _seenSelectables.Clear();
        _blockedBelow = 0;
        _blockingDialog = null;
        SortCanvases();
        for (int i = 0; i < _canvases.Count; i++)
        {
            Canvas canvas = _canvases[i];
            if (!canvas.IsActiveAndEnabled || IsNested(canvas)) continue;
            float scale = canvas.ScaleFor(ScreenSize, ClampedUserScale);
            canvas.Scale = scale;
            canvas.Size = ScreenSize / scale;
            Visit(canvas.GameObject, new UiRect(0f, 0f, canvas.Size.X, canvas.Size.Y), Vector2.One, scale, isRoot: true);
        }
    }

    // NaN (a damaged setting) counts as 100 %.
    private float ClampedUserScale => float.IsNaN(UserScale) ? 1f : Math.Clamp(UserScale, MinUserScale, MaxUserScale);

    private void SortCanvases()
    {
        // Insertion sort: the list is short and nearly always already in order.
        for (int i = 1; i < _canvases.Count; i++)
        {
            Canvas c = _canvases[i];
            int j = i - 1;
            while (j >= 0 && Before(c, _canvases[j]))
            {
                _canvases[j + 1] = _canvases[j];
                j--;
            }
            _canvases[j + 1] = c;
        }
    }

    private static bool Before(Canvas a, Canvas b) => a.SortOrder < b.SortOrder || (a.SortOrder == b.SortOrder && a.EnableOrder < b.EnableOrder);

    private static bool IsNested(Canvas canvas)
    {
        for (Transform? t = canvas.Transform.Parent; t is not null; t = t.Parent)
        {
            if (t.GameObject.GetComponent<Canvas>() is not null) return true;
        }
        return false;
    }

    private void Visit(GameObject obj, UiRect parentRect, Vector2 parentScale, float canvasScale, bool isRoot)
    {
        IReadOnlyList<Component> components = obj.Components;
        RectTransform? rt = null;
        for (int i = 0; i < components.Count; i++)
        {
            if (components[i] is RectTransform r && !r.IsDestroyed) { rt = r; break; }
        }

        UiRect rect = parentRect;
        Vector2 scale = parentScale;
        if (!isRoot)
        {
            Vector3 ls = obj.Transform.LocalScale;
            Vector2 own = new(ls.X, ls.Y);
            scale = parentScale * own;
            if (rt is not null) rect = rt.Compute(parentRect, parentScale, own);
        }
        if (rt is not null)
        {
            rt.Rect = rect;
            rt.ScreenRect = rect.Scaled(canvasScale);
            rt.CanvasScale = canvasScale;
        }
        UiRect screenRect = rect.Scaled(canvasScale);

        for (int i = 0; i < components.Count; i++)
        {
            Component c = components[i];
            if (!c.IsActiveAndEnabled) continue;
            switch (c)
            {
                case UiDialog { Modal: true } dialog:
                    _blockedBelow = _drawList.Count;
                    _blockingDialog = dialog;
                    break;
                case Selectable s:
                    s.SeenInPass = _pass;
                    s.DrawIndex = _drawList.Count;
                    _seenSelectables.Add(s);
                    break;
            }
        }
        for (int i = 0; i < components.Count; i++)
        {
            if (components[i] is Graphic g && g.IsActiveAndEnabled) _drawList.Add(new UiDrawItem(g, screenRect, canvasScale));
        }

        Transform t = obj.Transform;
        for (int i = 0; i < t.ChildCount; i++)
        {
            GameObject child = t.GetChild(i).GameObject;
            if (child.ActiveInHierarchy && !child.IsDestroyed) Visit(child, rect, scale, canvasScale, isRoot: false);
        }
    }

    // ----- Hit testing -----

    /// <summary>
    /// The widget a pointer at <paramref name="screenPosition"/> reaches, or null when it reaches none (nothing there,
    /// a plain graphic on top, or a blocking dialog). <paramref name="blocked"/> tells whether a graphic or a dialog stopped it.
    /// </summary>
    public Selectable? HitTest(Vector2 screenPosition, out bool blocked)
    {
        for (int i = _drawList.Count - 1; i >= _blockedBelow; i--)
        {
            UiDrawItem item = _drawList[i];
            Graphic g = item.Graphic;
            if (!g.RaycastTarget || !item.ScreenRect.Contains(screenPosition) || !g.IsActiveAndEnabled) continue;
            blocked = true;
            return HandlerOf(g.GameObject);
        }
        blocked = _blockedBelow > 0;
        return null;
    }

    /// <summary>
    /// True when something of the interface catches a pointer at <paramref name="screenPosition"/>: a graphic that
    /// catches the pointer, or a modal dialog in front. A mouse press there belongs to the interface, not to the game.
    /// </summary>
    public bool IsPointerOverWidget(Vector2 screenPosition)
    {
        HitTest(screenPosition, out bool blocked);
        return blocked;
    }

    /// <summary>The widget at a point, or null (see the other overload).</summary>
    public Selectable? HitTest(Vector2 screenPosition) => HitTest(screenPosition, out _);

    private static Selectable? HandlerOf(GameObject obj)
    {
        for (Transform? t = obj.Transform; t is not null; t = t.Parent)
        {
            IReadOnlyList<Component> components = t.GameObject.Components;
            for (int i = 0; i < components.Count; i++)
            {
                if (components[i] is Selectable s && s.IsActiveAndEnabled) return s;
                if (components[i] is Canvas) return null;
            }
        }
        return null;
    }

    /// <summary>
    /// Whether a script (or a player) could use <paramref name="widget"/> now: active, interactable, on an active
    /// canvas in the last layout pass, and not under a blocking dialog. <paramref name="reason"/> says why not.
    /// </summary>
    public bool IsUsable(Selectable widget, out string reason)
    {
        if (!widget.IsAlive()) { reason = "it was destroyed"; return false; }
        if (!widget.IsActiveAndEnabled) { reason = "it is not active"; return false; }
        if (!widget.Interactable) { reason = "it is not usable (not interactable)"; return false; }
        if (widget.SeenInPass != _pass) { reason = "it is not on an active canvas"; return false; }
        if (widget.DrawIndex < _blockedBelow)
        {
            reason = $"the dialog '{_blockingDialog?.Name}' is in front of it";
            return false;
        }
        reason = "";
        return true;
    }

    /// <summary>As <see cref="IsUsable"/>, without the reason (allocation-free, for focus navigation).</summary>
    internal bool CanUse(Selectable widget) =>
        widget.IsAlive() && widget.IsActiveAndEnabled && widget.Interactable && widget.SeenInPass == _pass && widget.DrawIndex >= _blockedBelow;

    // ----- Pointers -----

    /// <summary>
    /// Reports a pointer between frames: its window position and whether it is down. The mouse (id 0) hovers;
    /// touches (other ids, <paramref name="hovers"/> false) exist only while down, so feed them once more with
    /// <paramref name="down"/> false when they end. A press and release fed between two frames still clicks.
    /// </summary>
    public void FeedPointer(int id, Vector2 position, bool down, bool hovers)
    {
        Pointer? p = FindPointer(id, scripted: false);
        if (p is null)
        {
            if (!down && !hovers) return;
            p = FreePointer();
            if (p is null) return;
            p.Reset(id, scripted: false, position);
            p.Hovers = hovers;
        }
        // The mouse moved or clicked: the player left the keys for the mouse.
        if (hovers && (position != p.Position || (down && !p.Down))) Navigation.MouseUsed();
        p.Position = position;
        if (down && !p.Down) p.WentDown = true;
        if (!down && p.Down) p.WentUp = true;
        p.Down = down;
    }

    /// <summary>
    /// Takes a pointer off the interface (the mouse while the game holds it for mouse look): its hover ends and a
    /// press it held is cancelled. Fed again later, it comes back where it is then without counting as moved.
    /// </summary>
    public void ForgetPointer(int id)
    {
        Pointer? p = FindPointer(id, scripted: false);
        if (p is null) return;
        if (p.Hover.IsAlive()) p.Hover.PointerExit();
        if (p.Pressed.IsAlive()) p.Pressed.CancelPress();
        p.Hover = null;
        p.Pressed = null;
        p.Used = false;
    }

    /// <summary>Presses a widget as a finger would (scripted runs); it stays pressed until <see cref="ScriptRelease"/>.</summary>
    public bool ScriptPress(Selectable widget)
    {
        if (widget.IsPressed) return false;
        Pointer? p = FreePointer();
        if (p is null) return false;
        Vector2 at = widget.RectTransform?.ScreenRect.Center ?? Vector2.Zero;
        p.Reset(-1 - Array.IndexOf(_pointers, p), scripted: true, at);
        p.Down = true;
        p.Pressed = widget;
        widget.PointerDown(EventFor(p));
        return true;
    }

    /// <summary>Lets go of a widget pressed by <see cref="ScriptPress"/>, over it (so a button clicks); false when it was not pressed so.</summary>
    public bool ScriptRelease(Selectable widget)
    {
        foreach (Pointer p in _pointers)
        {
            if (!p.Used || !p.Scripted || p.Pressed != widget) continue;
            p.Pressed = null;
            p.Used = false;
            widget.PointerUp(EventFor(p), over: true);
            return true;
        }
        return false;
    }

    /// <summary>Presses and releases a widget over itself: a click (or, for a toggle, a flip).</summary>
    public bool ScriptClick(Selectable widget) => ScriptPress(widget) && ScriptRelease(widget);

    /// <summary>Drops every pointer's hold on <paramref name="widget"/> (it was switched off or released by code).</summary>
    internal void ForgetPress(Selectable widget)
    {
        foreach (Pointer p in _pointers)
        {
            if (p.Pressed != widget) continue;
            p.Pressed = null;
            if (p.Scripted) p.Used = false;
        }
    }

    private void ProcessPointers()
    {
        float dt = _world.Time.UnscaledDeltaTime;
        foreach (Pointer p in _pointers)
        {
            if (!p.Used) continue;
            if (p.Scripted)
            {
                if (p.Pressed is { } held && held.IsActiveAndEnabled) held.PointerHeld(EventFor(p, dt));
                continue;
            }
            Selectable? hit = HitTest(p.Position);
            if (p.Hovers && hit != p.Hover)
            {
                if (p.Hover.IsAlive()) p.Hover.PointerExit();
                p.Hover = hit;
                hit?.PointerEnter();
            }
            PointerEvent e = EventFor(p, dt);
            if (p.WentDown)
            {
                p.Pressed = null;
                if (hit is { Interactable: true, IsPressed: false } target)
                {
                    p.Pressed = target;
                    target.PointerDown(e);
                }
            }
            else if (p.Down && p.Pressed is { } held)
            {
                if (held.IsActiveAndEnabled) held.PointerHeld(e);
                else p.Pressed = null;
            }
            if (p.WentUp && p.Pressed is { } released)
            {
                p.Pressed = null;
                if (released.IsActiveAndEnabled) released.PointerUp(e, over: hit == released);
            }
            p.Previous = p.Position;
            p.WentDown = false;
            p.WentUp = false;
            if (!p.Down && !p.Hovers)
            {
                if (p.Hover.IsAlive()) p.Hover.PointerExit();
                p.Used = false;
            }
        }
    }

    private static PointerEvent EventFor(Pointer p, float dt = 0f) => new(p.Id, p.Position, p.Position - p.Previous, dt);

    private Pointer? FindPointer(int id, bool scripted)
    {
        foreach (Pointer p in _pointers)
        {
            if (p.Used && p.Id == id && p.Scripted == scripted) return p;
        }
        return null;
    }

    private Pointer? FreePointer()
    {
        foreach (Pointer p in _pointers)
        {
            if (!p.Used) return p;
        }
        Log.Once("ui-pointers", LogLevel.Warning, $"More than {MaxPointers} pointers at once; the extra ones are ignored.");
        return null;
    }

    private sealed class Pointer
    {
        public int Id;
        public bool Used;
        public bool Scripted;
        public bool Hovers;
        public Vector2 Position;
        public Vector2 Previous;
        public bool Down;
        public bool WentDown;
        public bool WentUp;
        public Selectable? Hover;
        public Selectable? Pressed;

        public void Reset(int id, bool scripted, Vector2 position)
        {
            Id = id;
            Used = true;
            Scripted = scripted;
            Hovers = false;
            Position = position;
            Previous = position;
            Down = false;
            WentDown = false;
            WentUp = false;
            Hover = null;
            Pressed = null;
        }
    }
}
