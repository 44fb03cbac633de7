using System.Numerics;
using Gearshift.Engine.Core;
using Gearshift.Engine.Diagnostics;

namespace Gearshift.Engine.Input;

/// <summary>
/// The input service: keys, mouse buttons, gamepad buttons, the game's actions (<see cref="GameActions"/>), the
/// virtual axes, the mouse wheel and pointer, as the game reads them.
/// <para>
/// Devices write through <see cref="IInputFeed"/> between frames. At the start of each frame
/// (<see cref="BeginFrame"/>) the service takes the frame's view: which controls and actions are held, went down
/// and went up. Every read during that frame, in Update or in any of its fixed steps, sees that same view, so code
/// that reads keys once a physics step sees a press in the steps of the frame it happened in.
/// A press in a frame without fixed steps would still be missed by such code;
/// <see cref="GetKeyDownSinceLastStep"/> and <see cref="GetActionDownSinceLastStep"/> keep it until a fixed step has run.
/// </para>
/// </summary>
public sealed class InputService : EngineSystem, IInputFeed
{
    public override int Order => SystemOrder.Input;

    private const int Controls = InputControl.Count;

    // Fed state, per control slot (keys, then mouse buttons, then pad buttons): which devices hold it (a bit per
    // device), the transitions since the last view, and whether the interface owns a mouse press.
    private readonly int[] _holders = new int[Controls];
    private readonly bool[] _fedDown = new bool[Controls];
    private readonly bool[] _fedUp = new bool[Controls];
    private readonly bool[] _claimedByUi = new bool[Controls];

    // The frame's view of the controls.
    private readonly bool[] _held = new bool[Controls];
    private readonly bool[] _down = new bool[Controls];
    private readonly bool[] _up = new bool[Controls];
    private readonly bool[] _unseenByStep = new bool[Controls];
    private readonly bool[] _gameOwns = new bool[Controls];

    // Actions held directly (scripts, on-screen buttons), and the frame's view of every action.
    private readonly int[] _actionHolders = new int[GameActions.Count];
    private readonly bool[] _actionFedDown = new bool[GameActions.Count];
    private readonly bool[] _actionHeld = new bool[GameActions.Count];
    private readonly bool[] _actionDown = new bool[GameActions.Count];
    private readonly bool[] _actionUp = new bool[GameActions.Count];
    private readonly bool[] _actionUnseenByStep = new bool[GameActions.Count];

    private readonly float[] _axisShares = new float[InputNames.AxisCount * InputNames.DeviceCount];

    private Vector2 _fedPointer;
    private bool _fedPointerOverWidget;
    private float _fedWheel;

    /// <summary>The input service of <paramref name="world"/>, added on first use.</summary>
    public static InputService Of(World world) => world.GetSystem<InputService>() ?? world.AddSystem(new InputService());

    /// <summary>Which controls trigger each action; changes take effect at the next frame's view.</summary>
    public ActionBindings Bindings { get; } = new();

    /// <summary>How the look axes answer the player (sensitivity, stick dead zone, inversion).</summary>
    public LookSettings Look { get; } = new();

    // ----- Feeding -----

    /// <inheritdoc />
    public void SetKey(Key key, bool down, InputDevice device) => SetControl(key, down, device);

    /// <inheritdoc />
    public void SetControl(InputControl control, bool down, InputDevice device)
    {
        int k = control.Slot;
        if (k < 0) return;
        int bit = 1 << (int)device;
        int before = _holders[k];
        int after = down ? before | bit : before & ~bit;
        _holders[k] = after;
        if (before == 0 && after != 0)
        {
            _fedDown[k] = true;
            _claimedByUi[k] = control.Kind == ControlKind.Mouse && _fedPointerOverWidget && control.Code <= (int)MouseButton.Middle;
        }
        else if (before != 0 && after == 0)
        {
            _fedUp[k] = true;
        }
    }

    /// <inheritdoc />
    public void SetAction(InputAction action, bool down, InputDevice device)
    {
        int a = action.Index;
        int bit = 1 << (int)device;
        int before = _actionHolders[a];
        int after = down ? before | bit : before & ~bit;
        _actionHolders[a] = after;
        if (before == 0 && after != 0) _actionFedDown[a] = true;
    }

    /// <inheritdoc />
    public void SetAxis(InputAxis axis, InputDevice device, float value)
    {
        if (float.IsNaN(value)) value = 0f;
        _axisShares[(int)axis * InputNames.DeviceCount + (int)device] = Math.Clamp(value, -1f, 1f);
    }

    /// <inheritdoc />
    public void SetPointer(Vector2 position, bool overWidget)
    {
        _fedPointer = position;
        _fedPointerOverWidget = overWidget;
    }

    /// <inheritdoc />
    public void AddWheel(float notches)
    {
        if (!float.IsFinite(notches) || notches == 0f) return;
        _fedWheel += notches;
        // A notch is also a one-frame press of the wheel's direction, for bindings.
        MouseButton direction = notches > 0f ? MouseButton.WheelUp : MouseButton.WheelDown;
        int slot = ((InputControl)direction).Slot;
        _fedDown[slot] = true;
        _fedUp[slot] = true;
    }

    /// <summary>Lets go of every control and action and zeroes every axis share of <paramref name="device"/> (a pad unplugged, a script ended).</summary>
    public void ReleaseDevice(InputDevice device)
    {
        int bit = 1 << (int)device;
        for (int k = 0; k < Controls; k++)
        {
            if ((_holders[k] & bit) == 0) continue;
            _holders[k] &= ~bit;
            if (_holders[k] == 0) _fedUp[k] = true;
        }
        for (int a = 0; a < _actionHolders.Length; a++) _actionHolders[a] &= ~bit;
        for (int a = 0; a < InputNames.AxisCount; a++) SetAxis((InputAxis)a, device, 0f);
    }

    // ----- What was fed since the last view (the play recorder reads it just before a frame takes it) -----

    /// <summary>True while <paramref name="device"/> holds the control, as fed so far.</summary>
    public bool IsHeldBy(InputControl control, InputDevice device) => control.Slot is var k and >= 0 && (_holders[k] & (1 << (int)device)) != 0;

    /// <summary>True when the control went down since the last view, whoever fed it (a press and release between two frames included).</summary>
    public bool WentDownSinceView(InputControl control) => control.Slot is var k and >= 0 && _fedDown[k];

    /// <summary>True when the control went up since the last view, whoever fed it.</summary>
    public bool WentUpSinceView(InputControl control) => control.Slot is var k and >= 0 && _fedUp[k];

    /// <summary>True while <paramref name="device"/> holds the action directly, as fed so far.</summary>
    public bool IsActionHeldBy(InputAction action, InputDevice device) => (_actionHolders[action.Index] & (1 << (int)device)) != 0;

    /// <summary>True when the action was held directly since the last view, if only between two frames.</summary>
    public bool ActionWentDownSinceView(InputAction action) => _actionFedDown[action.Index];

    /// <summary>The pointer as last fed: its window position and whether a widget catches it there.</summary>
    public (Vector2 Position, bool OverWidget) FedPointer => (_fedPointer, _fedPointerOverWidget);

    /// <summary>Wheel notches fed since the last view.</summary>
    public float FedWheel => _fedWheel;

    // ----- Frame view -----

    /// <summary>Takes the frame's view of every control and action; runs at the start of every frame, before any fixed step.</summary>
    public override void BeginFrame()
    {
        for (int k = 0; k < Controls; k++)
        {
            _held[k] = _holders[k] != 0;
            _down[k] = _fedDown[k];
            _up[k] = _fedUp[k];
            _gameOwns[k] = !_claimedByUi[k];
            if (_fedDown[k]) _unseenByStep[k] = true;
            _fedDown[k] = false;
            _fedUp[k] = false;
            // A press the interface owned ends with its release; the next press is judged afresh.
            if (!_held[k]) _claimedByUi[k] = false;
        }
        PointerPosition = _fedPointer;
        PointerOverWidget = _fedPointerOverWidget;
        MouseWheel = _fedWheel;
        _fedWheel = 0f;
        TakeActionView();
    }

    private void TakeActionView()
    {
        for (int a = 0; a < _actionHeld.Length; a++)
        {
            bool held = _actionHolders[a] != 0;
            bool wentDown = _actionFedDown[a];
            _actionFedDown[a] = false;
            foreach (InputControl c in Bindings.Raw(a))
            {
                int k = c.Slot;
                if (!_gameOwns[k]) continue;
                held |= _held[k];
                wentDown |= _down[k];
            }
            bool wasHeld = _actionHeld[a];
            // A second control joining one already held is not a new press.
            bool down = wentDown && !wasHeld;
            _actionDown[a] = down;
            _actionUp[a] = (wasHeld && !held) || (down && !held);
            _actionHeld[a] = held;
            if (down) _actionUnseenByStep[a] = true;
        }
    }

    /// <summary>After each fixed step: presses held for the steps have now been seen by one.</summary>
    public override void FixedStep()
    {
        Array.Clear(_unseenByStep);
        Array.Clear(_actionUnseenByStep);
    }

    // ----- Keys and other controls -----

    /// <summary>True while the key is held in this frame.</summary>
    public bool GetKey(Key key) => _held[(int)key];

    /// <summary>True in the frame the key went down (and in that frame's fixed steps).</summary>
    public bool GetKeyDown(Key key) => _down[(int)key];

    /// <summary>True in the frame the key went up (and in that frame's fixed steps).</summary>
    public bool GetKeyUp(Key key) => _up[(int)key];

    /// <summary>
    /// For code that reads keys once a physics step: true when the key went down this frame, or in an earlier
    /// frame that had no fixed step since. Each press is thus seen by at least one fixed step.
    /// </summary>
    public bool GetKeyDownSinceLastStep(Key key) => _down[(int)key] || _unseenByStep[(int)key];

    /// <summary>True while the control (key, mouse or pad button) is held in this frame, whoever owns it.</summary>
    public bool GetControl(InputControl control) => control.Slot is var k and >= 0 && _held[k];

    /// <summary>True in the frame the control went down.</summary>
    public bool GetControlDown(InputControl control) => control.Slot is var k and >= 0 && _down[k];

    /// <summary>True in the frame the control went up.</summary>
    public bool GetControlUp(InputControl control) => control.Slot is var k and >= 0 && _up[k];

    /// <summary>True while the mouse button is held and the game owns it (it was not pressed over a widget).</summary>
    public bool GetMouseButton(MouseButton button) => ((InputControl)button).Slot is var k and >= 0 && _held[k] && _gameOwns[k];

    /// <summary>True in the frame the mouse button went down outside every widget.</summary>
    public bool GetMouseButtonDown(MouseButton button) => ((InputControl)button).Slot is var k and >= 0 && _down[k] && _gameOwns[k];

    // ----- Actions -----

    /// <summary>True while any control bound to the action (or a script or widget holding it) is held.</summary>
    public bool GetAction(InputAction action) => _actionHeld[action.Index];

    /// <summary>True in the frame the action started (its first control went down), and in that frame's fixed steps.</summary>
    public bool GetActionDown(InputAction action) => _actionDown[action.Index];

    /// <summary>True in the frame the action ended (its last control went up).</summary>
    public bool GetActionUp(InputAction action) => _actionUp[action.Index];

    /// <summary>As <see cref="GetKeyDownSinceLastStep"/>, for an action.</summary>
    public bool GetActionDownSinceLastStep(InputAction action) => _actionDown[action.Index] || _actionUnseenByStep[action.Index];

    /// <summary>True while the named button ("Jump", "Back", any action's name) is held; false, with a log line, for an unknown name.</summary>
    public bool GetButton(string name) => ActionNamed(name) is { } a && GetAction(a);

    /// <summary>True in the frame the named button went down.</summary>
    public bool GetButtonDown(string name) => ActionNamed(name) is { } a && GetActionDown(a);

    /// <summary>True in the frame the named button went up.</summary>
    public bool GetButtonUp(string name) => ActionNamed(name) is { } a && GetActionUp(a);

    /// <summary>As <see cref="GetKeyDownSinceLastStep"/>, for a named button.</summary>
    public bool GetButtonDownSinceLastStep(string name) => ActionNamed(name) is { } a && GetActionDownSinceLastStep(a);

    /// <summary>True in the frame the back action (Escape, the pad's B) went down.</summary>
    public bool BackPressed => _actionDown[GameActions.Back.Index];

    // ----- Axes, wheel and pointer -----

    /// <summary>The axis value, -1..1: the movement actions' keys, then every device's share, summed and clamped.</summary>
    public float GetAxis(InputAxis axis)
    {
        float sum = axis switch
        {
            InputAxis.Horizontal => Held(GameActions.MoveRight) - Held(GameActions.MoveLeft),
            InputAxis.Vertical => Held(GameActions.MoveForward) - Held(GameActions.MoveBack),
            _ => 0f,
        };
        int row = (int)axis * InputNames.DeviceCount;
        for (int d = 0; d < InputNames.DeviceCount; d++) sum += _axisShares[row + d];
        return Math.Clamp(sum, -1f, 1f);
    }

    /// <summary>The axis by name ("Horizontal", "Vertical", "Horizontal_Touch", "Vertical_Touch", "LeftTrigger", "RightTrigger"); 0, with a log line, for an unknown name.</summary>
    public float GetAxis(string name)
    {
        if (InputNames.TryParseAxis(name, out InputAxis axis)) return GetAxis(axis);
        Log.Once("axis:" + name, LogLevel.Warning, $"Input.GetAxis: no axis named '{name}'.");
        return 0f;
    }

    /// <summary>One device's share of an axis, as last fed.</summary>
    public float GetAxisShare(InputAxis axis, InputDevice device) => _axisShares[(int)axis * InputNames.DeviceCount + (int)device];

    /// <summary>Wheel notches turned before this frame (positive: away from the player); 0 when the wheel rested. Zoom reads it.</summary>
    public float MouseWheel { get; private set; }

    /// <summary>The mouse pointer in window pixels, as of this frame.</summary>
    public Vector2 PointerPosition { get; private set; }

    /// <summary>True when a widget or a modal dialog catches the pointer where it is, as of this frame.</summary>
    public bool PointerOverWidget { get; private set; }

    // ----- Pointer capture for mouse look -----

    /// <summary>
    /// Set by whoever looks with the mouse (the hero camera) while it wants the pointer hidden and locked; the window
    /// grants it only while no modal dialog is open and the window has the focus (see <see cref="PointerCaptureRule"/>).
    /// Cleared at every scene unload, so a camera that is gone never keeps the pointer.
    /// </summary>
    public bool PointerCaptureWanted { get; set; }

    /// <summary>True while the window holds the pointer hidden and locked; mouse movement then turns the look axes.</summary>
    public bool PointerCaptured { get; private set; }

    /// <summary>The window reports whether it holds the pointer now (it calls this every frame).</summary>
    public void SetPointerCaptured(bool captured) => PointerCaptured = captured;

    public override void SceneUnloaded() => PointerCaptureWanted = false;

    private float Held(InputAction action) => _actionHeld[action.Index] ? 1f : 0f;

    private static InputAction? ActionNamed(string name)
    {
        if (GameActions.Find(name) is { } action) return action;
        Log.Once("button:" + name, LogLevel.Warning, $"Input: no button named '{name}'.");
        return null;
    }
}
