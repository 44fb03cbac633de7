using System.Numerics;
using Gearshift.Engine;
using Raylib_cs;

namespace Gearshift.Desktop;

/// <summary>
/// Reads the keyboard, the mouse, the first gamepad and touches before every frame and feeds them to the input
/// service and to the interface's pointers. The left mouse button is pointer 0; moving the mouse with the right
/// button held turns the look axes, as the touch pad does.
/// </summary>
public sealed class RaylibInput : IDesktopModule
{
    /// <summary>Look axis per reference pixel of mouse travel in a sixtieth of a second.</summary>
    public float MouseLookSensitivity = 0.05f;

    /// <summary>Stick deflections below this count as none.</summary>
    public float StickDeadZone = 0.15f;

    private static readonly (KeyboardKey From, Key To)[] Keys =
    [
        (KeyboardKey.W, Key.W), (KeyboardKey.A, Key.A), (KeyboardKey.S, Key.S), (KeyboardKey.D, Key.D),
        (KeyboardKey.Q, Key.Q), (KeyboardKey.E, Key.E), (KeyboardKey.X, Key.X), (KeyboardKey.V, Key.V),
        (KeyboardKey.H, Key.H), (KeyboardKey.J, Key.J), (KeyboardKey.K, Key.K), (KeyboardKey.L, Key.L),
        (KeyboardKey.P, Key.P), (KeyboardKey.G, Key.G), (KeyboardKey.LeftShift, Key.LeftShift),
        (KeyboardKey.One, Key.Alpha1), (KeyboardKey.Two, Key.Alpha2), (KeyboardKey.Three, Key.Alpha3),
        (KeyboardKey.Space, Key.Space), (KeyboardKey.Escape, Key.Escape),
        (KeyboardKey.Up, Key.UpArrow), (KeyboardKey.Down, Key.DownArrow), (KeyboardKey.Left, Key.LeftArrow), (KeyboardKey.Right, Key.RightArrow),
        (KeyboardKey.Enter, Key.Return),
    ];

    private const int TouchIdBase = 100;
    private const int MaxTouches = 10;

    private Input? _input;
    private UiSystem? _ui;
    private bool _padWasThere;
    private readonly int[] _touchIds = new int[MaxTouches];
    private readonly Vector2[] _touchPositions = new Vector2[MaxTouches];
    private int _touchCount;
    private readonly int[] _nowIds = new int[MaxTouches];
    private readonly Vector2[] _nowPositions = new Vector2[MaxTouches];

    public void Attach(World world, DesktopContext context)
    {
        _input = Input.Of(world);
        _ui = UiSystem.Of(world);
    }

    public void BeforeFrame()
    {
        if (_input is null || _ui is null) return;
        _ui.ScreenSize = new Vector2(Raylib.GetScreenWidth(), Raylib.GetScreenHeight());
        ReadKeys(_input);
        ReadGamepad(_input);
        ReadMouse(_input, _ui);
        ReadTouches(_ui);
    }

    public void DrawOverlay() { }

    public void AfterFrame() { }

    public void Detach() { }

    private static void ReadKeys(Input input)
    {
        foreach ((KeyboardKey from, Key to) in Keys)
        {
            // A press and release between two polls still counts as a press in the next frame.
            if (Raylib.IsKeyPressed(from)) input.SetKey(to, true, InputDevice.Keyboard);
            input.SetKey(to, Raylib.IsKeyDown(from), InputDevice.Keyboard);
        }
    }

    private void ReadGamepad(Input input)
    {
        const int pad = 0;
        if (!Raylib.IsGamepadAvailable(pad))
        {
            if (_padWasThere) input.ReleaseDevice(InputDevice.Gamepad);
            _padWasThere = false;
            return;
        }
        _padWasThere = true;
        input.SetAxis(InputAxis.Horizontal, InputDevice.Gamepad, Stick(Raylib.GetGamepadAxisMovement(pad, GamepadAxis.LeftX)));
        input.SetAxis(InputAxis.Vertical, InputDevice.Gamepad, -Stick(Raylib.GetGamepadAxisMovement(pad, GamepadAxis.LeftY)));
        input.SetAxis(InputAxis.HorizontalTouch, InputDevice.Gamepad, Stick(Raylib.GetGamepadAxisMovement(pad, GamepadAxis.RightX)));
        input.SetAxis(InputAxis.VerticalTouch, InputDevice.Gamepad, -Stick(Raylib.GetGamepadAxisMovement(pad, GamepadAxis.RightY)));
        input.SetKey(Key.Space, Raylib.IsGamepadButtonDown(pad, GamepadButton.RightFaceDown), InputDevice.Gamepad);
        input.SetKey(Key.Escape, Raylib.IsGamepadButtonDown(pad, GamepadButton.RightFaceRight) || Raylib.IsGamepadButtonDown(pad, GamepadButton.MiddleRight), InputDevice.Gamepad);
        input.SetKey(Key.LeftShift, Raylib.IsGamepadButtonDown(pad, GamepadButton.LeftTrigger1), InputDevice.Gamepad);
    }

    private float Stick(float v) => MathF.Abs(v) < StickDeadZone ? 0f : v;

    private void ReadMouse(Input input, UiSystem ui)
    {
        Vector2 position = Raylib.GetMousePosition();
        if (Raylib.IsMouseButtonPressed(MouseButton.Left)) ui.FeedPointer(0, position, down: true, hovers: true);
        ui.FeedPointer(0, position, Raylib.IsMouseButtonDown(MouseButton.Left), hovers: true);

        float lookX = 0f, lookY = 0f;
        if (Raylib.IsMouseButtonDown(MouseButton.Right))
        {
            Vector2 delta = Raylib.GetMouseDelta();
            float scale = Canvas.ScaleFor(ui.ScreenSize, new Vector2(1280f, 720f));
            float frames = MathF.Max(Raylib.GetFrameTime() * 60f, 0.05f);
            lookX = delta.X / scale * MouseLookSensitivity / frames;
            lookY = -delta.Y / scale * MouseLookSensitivity / frames;
        }
        input.SetAxis(InputAxis.HorizontalTouch, InputDevice.Mouse, lookX);
        input.SetAxis(InputAxis.VerticalTouch, InputDevice.Mouse, lookY);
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
