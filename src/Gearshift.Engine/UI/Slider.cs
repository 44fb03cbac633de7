using System.Numerics;

namespace Gearshift.Engine.UI;

public enum SliderDirection
{
    LeftToRight,
    RightToLeft,
    BottomToTop,
    TopToBottom,
}

/// <summary>
/// A value between <see cref="MinValue"/> and <see cref="MaxValue"/> set by dragging along the widget's rectangle.
/// The optional fill image shows the value as its fill amount; the optional handle slides to the value.
/// </summary>
public sealed class Slider : Selectable
{
    public float MinValue;
    public float MaxValue = 1f;

    /// <summary>Rounds the value to whole numbers.</summary>
    public bool WholeNumbers;

    public SliderDirection Direction = SliderDirection.LeftToRight;

    /// <summary>Image whose fill amount follows the value (set its fill method to match the direction).</summary>
    public Image? Fill;

    /// <summary>Knob moved along the track: its anchors are set to the value's place, across the middle of the track.</summary>
    public RectTransform? Handle;

    /// <summary>Runs with the new value whenever it changes through the pointer, a script or <see cref="Value"/>.</summary>
    public readonly UiEvent<float> OnValueChanged = new();

    private float _value;

    /// <summary>The value, clamped to the range; setting it notifies the listeners when it changed.</summary>
    public float Value
    {
        get => _value;
        set => Set(value, notify: true);
    }

    /// <summary>The value as a fraction of the range, 0..1.</summary>
    public float NormalizedValue
    {
        get => MaxValue == MinValue ? 0f : (_value - MinValue) / (MaxValue - MinValue);
        set => Value = MinValue + (MaxValue - MinValue) * Math.Clamp(value, 0f, 1f);
    }

    /// <summary>Sets the value without calling the listeners (restoring a saved setting).</summary>
    public void SetValueWithoutNotify(float value) => Set(value, notify: false);

    protected override void Awake()
    {
        base.Awake();
        Set(_value, notify: false);
    }

    /// <summary>Fraction of the range one arrow press moves a focused slider (at least 1 for whole numbers).</summary>
    public float KeyStep = 0.1f;

    protected override bool SubmitPresses => false;

    protected internal override bool Nudge(int dx, int dy)
    {
        bool horizontal = Direction is SliderDirection.LeftToRight or SliderDirection.RightToLeft;
        int along = horizontal ? dx : -dy;
        if (along == 0) return false;
        if (Direction is SliderDirection.RightToLeft or SliderDirection.TopToBottom) along = -along;
        float step = MathF.Abs(MaxValue - MinValue) * KeyStep;
        if (WholeNumbers) step = MathF.Max(1f, MathF.Round(step));
        Value = _value + MathF.Sign(MaxValue - MinValue == 0f ? 1f : MaxValue - MinValue) * along * step;
        return true;
    }

    protected override void OnPointerDown(in PointerEvent e) => SetFromPointer(e.Position);

    protected override void OnPointerHeld(in PointerEvent e) => SetFromPointer(e.Position);

    private void SetFromPointer(Vector2 p)
    {
        if (RectTransform is not { } rt) return;
        UiRect r = rt.ScreenRect;
        float t = Direction switch
        {
            SliderDirection.LeftToRight => r.Width <= 0 ? 0 : (p.X - r.X) / r.Width,
            SliderDirection.RightToLeft => r.Width <= 0 ? 0 : (r.Right - p.X) / r.Width,
            SliderDirection.BottomToTop => r.Height <= 0 ? 0 : (r.Bottom - p.Y) / r.Height,
            _ => r.Height <= 0 ? 0 : (p.Y - r.Y) / r.Height,
        };
        NormalizedValue = t;
    }

    private void Set(float value, bool notify)
    {
        float lo = MathF.Min(MinValue, MaxValue), hi = MathF.Max(MinValue, MaxValue);
        if (float.IsNaN(value)) value = lo;
        value = Math.Clamp(value, lo, hi);
        if (WholeNumbers) value = MathF.Round(value);
        bool changed = value != _value;
        _value = value;
        ShowValue();
        if (changed && notify) OnValueChanged.Invoke(value);
    }

    private void ShowValue()
    {
        float t = NormalizedValue;
        if (Fill is not null) Fill.FillAmount = t;
        if (Handle is null) return;
        bool horizontal = Direction is SliderDirection.LeftToRight or SliderDirection.RightToLeft;
        float place = Direction is SliderDirection.LeftToRight or SliderDirection.TopToBottom ? t : 1f - t;
        if (horizontal)
        {
            Handle.AnchorMin = new Vector2(place, 0.5f);
            Handle.AnchorMax = new Vector2(place, 0.5f);
            Handle.Offset = new Vector2(0f, Handle.Offset.Y);
        }
        else
        {
            Handle.AnchorMin = new Vector2(0.5f, place);
            Handle.AnchorMax = new Vector2(0.5f, place);
            Handle.Offset = new Vector2(Handle.Offset.X, 0f);
        }
    }
}
