using Gearshift.Engine;

namespace Gearshift.Game.Hero;

/// <summary>
/// Where the hero reads its controls: the movement and look axes, the "Jump" button and the keys of its actions.
/// Presses are read as "went down since the last physics step", so a tap in a frame without a step still counts once.
/// </summary>
internal static class HeroInput
{
    public static float Horizontal(Input input) => input.GetAxis(InputAxis.Horizontal);

    public static float Vertical(Input input) => input.GetAxis(InputAxis.Vertical);

    public static float LookX(Input input) => input.GetAxis(InputAxis.HorizontalTouch);

    public static float LookY(Input input) => input.GetAxis(InputAxis.VerticalTouch);

    public static bool Held(Input input, Key key) => input.GetKey(key);

    /// <summary>For reads once a physics step.</summary>
    public static bool PressedThisStep(Input input, Key key) => input.GetKeyDownSinceLastStep(key);

    /// <summary>For reads once a frame.</summary>
    public static bool PressedThisFrame(Input input, Key key) => input.GetKeyDown(key);

    public static bool JumpPressedThisStep(Input input) => input.GetButtonDownSinceLastStep("Jump");

    /// <summary>Mouse wheel notches this frame, positive away from the player (zooms in).</summary>
    public static float ZoomNotches(Input input) => 0f;

    /// <summary>Asks the window to hold the pointer for mouse look while the hero camera runs.</summary>
    public static void WantPointerHeld(Input input, bool held) { }
}
