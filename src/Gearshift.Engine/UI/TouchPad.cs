using System.Numerics;
using Gearshift.Engine.Input;
using Gearshift.Engine.Mathematics;

namespace Gearshift.Engine.UI;

/// <summary>
/// An area that turns dragging into the look axes ("Horizontal_Touch" and "Vertical_Touch" by default, right and up
/// positive). The axes carry the drag of the current frame, so they fall to 0 when the finger rests.
/// </summary>
public sealed class TouchPad : Selectable
{
    /// <summary>Driven by drags only; keyboard and gamepad focus passes it by.</summary>
    public override bool AcceptsFocus => false;

    /// <summary>Axis value per reference pixel dragged in a sixtieth of a second.</summary>
    public float Sensitivity = 0.05f;

    public InputAxis HorizontalAxis = InputAxis.HorizontalTouch;
    public InputAxis VerticalAxis = InputAxis.VerticalTouch;

    /// <summary>This frame's drag in reference pixels (y down), 0 when not dragged.</summary>
    public Vector2 Delta { get; private set; }

    public TouchPad() => NormalTint = HighlightedTint = PressedTint = Rgba.White;

    protected override void OnPointerDown(in PointerEvent e) => Feed(Vector2.Zero, 1f);

    protected override void OnPointerHeld(in PointerEvent e)
    {
        float scale = RectTransform?.CanvasScale ?? 1f;
        // Per sixtieth of a second, so the feel does not change with the frame rate.
        float frames = e.UnscaledDeltaTime > 0f ? e.UnscaledDeltaTime * 60f : 1f;
        Feed(e.Delta / MathF.Max(scale, 1e-6f), frames);
    }

    protected override void OnPointerUp(in PointerEvent e, bool over) => Feed(Vector2.Zero, 1f);

    protected override void OnPressCancelled() => Feed(Vector2.Zero, 1f);

    protected override void OnDisable()
    {
        base.OnDisable();
        Feed(Vector2.Zero, 1f);
    }

    private void Feed(Vector2 delta, float frames)
    {
        Delta = delta;
        InputService input = InputService.Of(World);
        input.SetAxis(HorizontalAxis, InputDevice.Widget, delta.X * Sensitivity / frames);
        input.SetAxis(VerticalAxis, InputDevice.Widget, -delta.Y * Sensitivity / frames);
    }
}
