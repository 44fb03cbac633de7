using Gearshift.Engine.Input;

namespace Gearshift.Game.Hero;

/// <summary>
/// Where the hero and its camera read their controls: the movement and look axes and the game's actions (so the
/// gamepad and rebinding work without a change here). Presses read once a physics step count as "went down since
/// the last step", so a tap in a frame without a step still counts once.
/// </summary>
internal static class HeroInput
{
    public static float Horizontal(InputService input) => input.GetAxis(InputAxis.Horizontal);

    public static float Vertical(InputService input) => input.GetAxis(InputAxis.Vertical);

    /// <summary>The look axis, right positive, as the player set it up (sensitivity, inversion).</summary>
    public static float LookX(InputService input) => Look(input, InputAxis.HorizontalTouch, input.Look.InvertX);

    /// <summary>The look axis, up positive, as the player set it up.</summary>
    public static float LookY(InputService input) => Look(input, InputAxis.VerticalTouch, input.Look.InvertY);

    /// <summary>
    /// The look axis with the right stick's share on a response curve: small deflections aim finely, full deflection
    /// turns at full speed. The touch pad and the mouse stay linear (they report movement, not a rate). The curve
    /// starts from the dead zone the window already treats as none. The player's factors go on top.
    /// </summary>
    private static float Look(InputService input, InputAxis axis, bool inverted)
    {
        LookSettings look = input.Look;
        float pad = input.GetAxisShare(axis, InputDevice.Gamepad);
        float all = input.GetAxis(axis);
        float value = all;
        if (pad != 0f)
        {
            float deadZone = Math.Clamp(look.StickDeadZone, 0f, 0.95f);
            float beyond = Math.Clamp((MathF.Abs(pad) - deadZone) / (1f - deadZone), 0f, 1f);
            value = Math.Clamp(all - pad + MathF.Sign(pad) * beyond * beyond, -1f, 1f) * look.StickSensitivity;
        }
        value *= look.Sensitivity;
        return inverted ? -value : value;
    }

    /// <summary>While held: no turning (Left Shift).</summary>
    public static bool TurnLocked(InputService input) => input.GetAction(GameActions.Sprint);

    /// <summary>For reads once a physics step.</summary>
    public static bool PressedThisStep(InputService input, InputAction action) => input.GetActionDownSinceLastStep(action);

    /// <summary>For reads once a frame.</summary>
    public static bool PressedThisFrame(InputService input, InputAction action) => input.GetActionDown(action);

    /// <summary>Mouse wheel notches this frame, positive away from the player (zooms in).</summary>
    public static float ZoomNotches(InputService input) => input.MouseWheel;

    /// <summary>Asks the window to hold the pointer for mouse look (it lets go by itself for dialogs).</summary>
    public static void WantPointerHeld(InputService input, bool held) => input.PointerCaptureWanted = held;

    public static bool MouseLookToggled(InputService input) => input.GetActionDown(GameActions.MouseLook);
}
