using System.Numerics;
using Gearshift.Engine.Core;
using Gearshift.Engine.Input;
using Gearshift.Engine.UI;
using Raylib_cs;
using EngineMouse = Gearshift.Engine.Input.MouseButton;
using RaylibMouse = Raylib_cs.MouseButton;

namespace Gearshift.Desktop;

/// <summary>
/// Reads the keyboard, the mouse, the first gamepad and touches before every frame and feeds them to the input
/// service and to the interface's pointers. The left mouse button is pointer 0 for the widgets; a press over a
/// widget is the interface's, elsewhere it is the game's. Mouse look: while the game wants the pointer
/// (<see cref="InputService.PointerCaptureWanted"/>) and no dialog is open, the pointer is hidden and locked and every
/// movement turns the look axes; otherwise moving the mouse with the right button held does, as the touch pad does.
/// Under a script the real mouse, gamepad and window focus are left out, so a scripted run repeats exactly whatever
/// the desk does (a recorded run's script sets the pad's share itself). The sticks' dead zone is the player's
/// (<see cref="InputService.Look"/>).
/// </summary>
public sealed class RaylibInput : IDesktopModule
{
    /// <summary>Look axis per reference pixel of mouse travel in a sixtieth of a second.</summary>
    public float MouseLookSensitivity = 0.05f;

    /// <summary>Stick or trigger travel past which it also counts as a pressed button (menus, bindings).</summary>
    public float PressThreshold = 0.5f;

    private static readonly (KeyboardKey From, Key To)[] Keys =
    [
        (KeyboardKey.W, Key.W), (KeyboardKey.A, Key.A), (KeyboardKey.S, Key.S), (KeyboardKey.D, Key.D),
        (KeyboardKey.Q, Key.Q), (KeyboardKey.E, Key.E), (KeyboardKey.X, Key.X), (KeyboardKey.V, Key.V),
        (KeyboardKey.H, Key.H), (KeyboardKey.J, Key.J), (KeyboardKey.K, Key.K), (KeyboardKey.L, Key.L),
        (KeyboardKey.P, Key.P), (KeyboardKey.G, Key.G), (KeyboardKey.F, Key.F), (KeyboardKey.R, Key.R),
        (KeyboardKey.Z, Key.Z), (KeyboardKey.C, Key.C), (KeyboardKey.T, Key.T), (KeyboardKey.B, Key.B),
        (KeyboardKey.I, Key.I), (KeyboardKey.M, Key.M), (KeyboardKey.N, Key.N), (KeyboardKey.O, Key.O),
        (KeyboardKey.U, Key.U), (KeyboardKey.Y, Key.Y),
        (KeyboardKey.Zero, Key.Alpha0), (KeyboardKey.One, Key.Alpha1), (KeyboardKey.Two, Key.Alpha2), (KeyboardKey.Three, Key.Alpha3),
        (KeyboardKey.Four, Key.Alpha4), (KeyboardKey.Five, Key.Alpha5), (KeyboardKey.Six, Key.Alpha6), (KeyboardKey.Seven, Key.Alpha7),
        (KeyboardKey.Eight, Key.Alpha8), (KeyboardKey.Nine, Key.Alpha9),
        (KeyboardKey.LeftShift, Key.LeftShift), (KeyboardKey.RightShift, Key.RightShift),
        (KeyboardKey.LeftControl, Key.LeftControl), (KeyboardKey.RightControl, Key.RightControl), (KeyboardKey.LeftAlt, Key.LeftAlt),
        (KeyboardKey.Space, Key.Space), (KeyboardKey.Escape, Key.Escape), (KeyboardKey.Tab, Key.Tab), (KeyboardKey.Backspace, Key.Backspace),
        (KeyboardKey.Up, Key.UpArrow), (KeyboardKey.Down, Key.DownArrow), (KeyboardKey.Left, Key.LeftArrow), (KeyboardKey.Right, Key.RightArrow),
        (KeyboardKey.Enter, Key.Return), (KeyboardKey.KpEnter, Key.Return), (KeyboardKey.F9, Key.F9),
    ];

    private static readonly (GamepadButton From, PadButton To)[] PadButtons =
    [
        (GamepadButton.RightFaceDown, PadButton.A), (GamepadButton.RightFaceRight, PadButton.B),
        (GamepadButton.RightFaceLeft, PadButton.X), (GamepadButton.RightFaceUp, PadButton.Y),
        (GamepadButton.LeftTrigger1, PadButton.LeftBumper), (GamepadButton.RightTrigger1, PadButton.RightBumper),
        (GamepadButton.MiddleLeft, PadButton.Select), (GamepadButton.MiddleRight, PadButton.Start),
        (GamepadButton.LeftThumb, PadButton.LeftStickPress), (GamepadButton.RightThumb, PadButton.RightStickPress),
        (GamepadButton.LeftFaceUp, PadButton.DPadUp), (GamepadButton.LeftFaceDown, PadButton.DPadDown),
        (GamepadButton.LeftFaceLeft, PadButton.DPadLeft), (GamepadButton.LeftFaceRight, PadButton.DPadRight),
    ];

    private const int TouchIdBase = 100;
    private const int MaxTouches = 10;

    private World? _world;
    private InputService? _input;
    private UiSystem? _ui;
    private readonly bool[] _keyPressed = new bool[KeyNames.Count];
    private readonly bool[] _keyDown = new bool[KeyNames.Count];
    private bool _useMouse = true;
    private bool _usePad = true;
    private bool _padWasThere;
    private bool _cursorHeld;
    private readonly PointerCaptureRule _capture = new();
    // The mouse travel read each frame covers the time since the previous read.
    private readonly System.Diagnostics.Stopwatch _sinceLastRead = System.Diagnostics.Stopwatch.StartNew();
    private readonly int[] _touchIds = new int[MaxTouches];
    private readonly Vector2[] _touchPositions = new Vector2[MaxTouches];
    private int _touchCount;
    private readonly int[] _nowIds = new int[MaxTouches];
    private readonly Vector2[] _nowPositions = new Vector2[MaxTouches];

    public void Attach(World world, DesktopContext context)
    {
        _world = world;
        _input = InputService.Of(world);
        _ui = UiSystem.Of(world);
        _useMouse = context.Options.ScriptPath is null;
        _usePad = context.Options.ScriptPath is null;
    }

    public void BeforeFrame()
    {
        if (_input is null || _ui is null) return;
        _ui.ScreenSize = new Vector2(Raylib.GetScreenWidth(), Raylib.GetScreenHeight());
        ReadKeys(_input);
        if (_usePad) ReadGamepad(_input);
        if (_useMouse)
        {
            _world?.Application.SetFocus(Raylib.IsWindowFocused());
            ReadMouse(_input, _ui);
            ReadTouches(_ui);
        }
    }

    public void DrawOverlay() { }

    public void AfterFrame() { }

    public void Detach() => HoldCursor(false);

    private void ReadKeys(InputService input)
    {
        // Two keys may stand for one (Enter and the keypad's Enter): it is down while either is, rather than let go
        // by the second every frame the first holds it.
        Array.Clear(_keyPressed);
        Array.Clear(_keyDown);
        foreach ((KeyboardKey from, Key to) in Keys)
        {
            _keyPressed[(int)to] |= Raylib.IsKeyPressed(from);
            _keyDown[(int)to] |= Raylib.IsKeyDown(from);
        }
        foreach ((_, Key to) in Keys)
        {
            // A press and release between two polls still counts as a press in the next frame.
            if (_keyPressed[(int)to]) input.SetKey(to, true, InputDevice.Keyboard);
            input.SetKey(to, _keyDown[(int)to], InputDevice.Keyboard);
        }
    }

    private void ReadGamepad(InputService input)
    {
        const int pad = 0;
        if (!Raylib.IsGamepadAvailable(pad))
        {
            if (_padWasThere) input.ReleaseDevice(InputDevice.Gamepad);
            _padWasThere = false;
            return;
        }
        _padWasThere = true;
        float lx = Stick(Raylib.GetGamepadAxisMovement(pad, GamepadAxis.LeftX));
        float ly = -Stick(Raylib.GetGamepadAxisMovement(pad, GamepadAxis.LeftY));
        input.SetAxis(InputAxis.Horizontal, InputDevice.Gamepad, lx);
        input.SetAxis(InputAxis.Vertical, InputDevice.Gamepad, ly);
        input.SetAxis(InputAxis.HorizontalTouch, InputDevice.Gamepad, LookCurve(Stick(Raylib.GetGamepadAxisMovement(pad, GamepadAxis.RightX))));
        input.SetAxis(InputAxis.VerticalTouch, InputDevice.Gamepad, LookCurve(-Stick(Raylib.GetGamepadAxisMovement(pad, GamepadAxis.RightY))));
        foreach ((GamepadButton from, PadButton to) in PadButtons) input.SetControl(to, Raylib.IsGamepadButtonDown(pad, from), InputDevice.Gamepad);

        // Triggers rest at -1 and read 1 fully pulled.
        float lt = Trigger(Raylib.GetGamepadAxisMovement(pad, GamepadAxis.LeftTrigger));
        float rt = Trigger(Raylib.GetGamepadAxisMovement(pad, GamepadAxis.RightTrigger));
        input.SetAxis(InputAxis.LeftTrigger, InputDevice.Gamepad, lt);
        input.SetAxis(InputAxis.RightTrigger, InputDevice.Gamepad, rt);
        input.SetControl(PadButton.LeftTrigger, lt > PressThreshold || Raylib.IsGamepadButtonDown(pad, GamepadButton.LeftTrigger2), InputDevice.Gamepad);
        input.SetControl(PadButton.RightTrigger, rt > PressThreshold || Raylib.IsGamepadButtonDown(pad, GamepadButton.RightTrigger2), InputDevice.Gamepad);

        input.SetControl(PadButton.LeftStickUp, ly > PressThreshold, InputDevice.Gamepad);
        input.SetControl(PadButton.LeftStickDown, ly < -PressThreshold, InputDevice.Gamepad);
        input.SetControl(PadButton.LeftStickLeft, lx < -PressThreshold, InputDevice.Gamepad);
        input.SetControl(PadButton.LeftStickRight, lx > PressThreshold, InputDevice.Gamepad);
    }

    // Rescaled past the dead zone, so the smallest push past it starts from zero rather than jumping.
    private float Stick(float v)
    {
        float deadZone = Math.Clamp(_input?.Look.StickDeadZone ?? 0f, 0f, 0.95f);
        float a = MathF.Abs(v);
        if (a < deadZone) return 0f;
        return MathF.Sign(v) * MathF.Min(1f, (a - deadZone) / (1f - deadZone));
    }

    // Fine aim near the centre, full speed at the rim.
    private static float LookCurve(float v) => v * MathF.Abs(v);

    private static float Trigger(float v) => Math.Clamp((v + 1f) * 0.5f, 0f, 1f);

    private void ReadMouse(InputService input, UiSystem ui)
    {
        bool clicked = Raylib.IsMouseButtonPressed(RaylibMouse.Left);
        bool dialogOpen = ui.BlockingDialog is not null;
        bool captured = _capture.Update(input.PointerCaptureWanted, Raylib.IsWindowFocused(), dialogOpen, clicked);
        HoldCursor(captured);
        input.SetPointerCaptured(captured);

        Vector2 position = Raylib.GetMousePosition();
        // While captured the pointer is nowhere on the interface: every press is the game's.
        bool overWidget = !captured && ui.IsPointerOverWidget(position);
        input.SetPointer(position, overWidget || _capture.SwallowClick);
        if (captured)
        {
            ui.ForgetPointer(0);
        }
        else
        {
            if (clicked) ui.FeedPointer(0, position, down: true, hovers: true);
            ui.FeedPointer(0, position, Raylib.IsMouseButtonDown(RaylibMouse.Left), hovers: true);
        }
        FeedButton(input, RaylibMouse.Left, EngineMouse.Left);
        FeedButton(input, RaylibMouse.Right, EngineMouse.Right);
        FeedButton(input, RaylibMouse.Middle, EngineMouse.Middle);
        input.AddWheel(Raylib.GetMouseWheelMove());

        float lookX = 0f, lookY = 0f;
        if (captured || Raylib.IsMouseButtonDown(RaylibMouse.Right))
        {
            Vector2 delta = Raylib.GetMouseDelta();
            float scale = Canvas.ScaleFor(ui.ScreenSize, new Vector2(1280f, 720f));
            float frames = MathF.Max((float)_sinceLastRead.Elapsed.TotalSeconds * 60f, 0.05f);
            lookX = delta.X / scale * MouseLookSensitivity / frames;
            lookY = -delta.Y / scale * MouseLookSensitivity / frames;
        }
        _sinceLastRead.Restart();
        input.SetAxis(InputAxis.HorizontalTouch, InputDevice.Mouse, lookX);
        input.SetAxis(InputAxis.VerticalTouch, InputDevice.Mouse, lookY);
    }

    private static void FeedButton(InputService input, RaylibMouse from, EngineMouse to)
    {
        if (Raylib.IsMouseButtonPressed(from)) input.SetControl(to, true, InputDevice.Mouse);
        input.SetControl(to, Raylib.IsMouseButtonDown(from), InputDevice.Mouse);
    }

    private void HoldCursor(bool hold)
    {
        if (hold == _cursorHeld || !Raylib.IsWindowReady()) return;
        _cursorHeld = hold;
        if (hold) Raylib.DisableCursor();
        else Raylib.EnableCursor();
    }

    private void ReadTouches(UiSystem ui)
    {
        // On the desktop the first touch point mirrors the mouse, which is already pointer 0.
        int count = Math.Min(Raylib.GetTouchPointCount(), MaxTouches);
        int now = 0;
        for (int i = 1; i < count; i++)
        {
            _nowIds[now] = Raylib.GetTouchPointId(i);
            _nowPositions[now] = Raylib.GetTouchPosition(i);
            ui.FeedPointer(TouchIdBase + _nowIds[now], _nowPositions[now], down: true, hovers: false);
            now++;
        }
        for (int i = 0; i < _touchCount; i++)
        {
            if (Array.IndexOf(_nowIds, _touchIds[i], 0, now) < 0) ui.FeedPointer(TouchIdBase + _touchIds[i], _touchPositions[i], down: false, hovers: false);
        }
        Array.Copy(_nowIds, _touchIds, now);
        Array.Copy(_nowPositions, _touchPositions, now);
        _touchCount = now;
    }
}
