using System.Numerics;
using Gearshift.Engine.Input;

namespace Gearshift.Engine.UI;

/// <summary>
/// The on-screen stick: a pointer that goes down inside the ring drags the knob, clamped to the ring, and the
/// knob's offset feeds two input axes ("Horizontal" and "Vertical" by default, right and up positive).
/// Letting go, switching the widget off or <see cref="Release"/> springs the knob back to the centre and zeroes the axes.
/// </summary>
public sealed class Joystick : Selectable
{
    /// <summary>Driven by drags only; keyboard and gamepad focus passes it by.</summary>
    public override bool AcceptsFocus => false;

    /// <summary>The knob: a child anchored at the joystick's centre.</summary>
    public RectTransform? Handle;

    /// <summary>Ring radius in reference pixels; 0 uses half the smaller side of the widget.</summary>
    public float Radius;

    /// <summary>Deflections below this share of the radius count as none.</summary>
    public float DeadZone = 0.08f;

    public InputAxis HorizontalAxis = InputAxis.Horizontal;
    public InputAxis VerticalAxis = InputAxis.Vertical;

    /// <summary>Current deflection, each component -1..1, x right and y up.</summary>
    public Vector2 Value { get; private set; }

    /// <summary>True while a pointer drags the knob.</summary>
    public bool IsHeld { get; private set; }

    /// <summary>Springs the knob back and zeroes the axes, as if the pointer were let go (the tutorial does this).</summary>
    public void Release()
    {
        IsHeld = false;
        CancelPress();
        SetValue(Vector2.Zero, Vector2.Zero);
    }

    protected override void OnPointerDown(in PointerEvent e)
    {
        if (RectTransform is not { } rt) return;
        float radius = RadiusPixels(rt);
        // Only a press inside the ring takes the stick; the corners of the square do not.
        if (Vector2.Distance(e.Position, rt.ScreenRect.Center) > radius) return;
        IsHeld = true;
        Drag(e.Position, rt, radius);
    }

    protected override void OnPointerHeld(in PointerEvent e)
    {
        if (!IsHeld || RectTransform is not { } rt) return;
        Drag(e.Position, rt, RadiusPixels(rt));
    }

    protected override void OnPointerUp(in PointerEvent e, bool over) => Release();

    protected override void OnPressCancelled()
    {
        IsHeld = false;
        SetValue(Vector2.Zero, Vector2.Zero);
    }

    protected override void OnDisable()
    {
        base.OnDisable();
        IsHeld = false;
        SetValue(Vector2.Zero, Vector2.Zero);
    }

    private float RadiusPixels(RectTransform rt) =>
        Radius > 0f ? Radius * rt.CanvasScale : MathF.Min(rt.ScreenRect.Width, rt.ScreenRect.Height) * 0.5f;

    private void Drag(Vector2 pointer, RectTransform rt, float radius)
    {
        if (radius <= 0f) return;
        Vector2 offset = pointer - rt.ScreenRect.Center;
        float length = offset.Length();
        if (length > radius) offset *= radius / length;
        Vector2 v = new(offset.X / radius, -offset.Y / radius);
        if (v.Length() < DeadZone) v = Vector2.Zero;
        SetValue(v, offset / MathF.Max(rt.CanvasScale, 1e-6f));
    }

    private void SetValue(Vector2 value, Vector2 knobOffset)
    {
        Value = value;
        if (Handle is not null) Handle.Offset = knobOffset;
        InputService input = InputService.Of(World);
        input.SetAxis(HorizontalAxis, InputDevice.Widget, value.X);
        input.SetAxis(VerticalAxis, InputDevice.Widget, value.Y);
    }
}
