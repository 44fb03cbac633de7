namespace Gearshift.Engine.UI;

/// <summary>An on/off switch flipped by a click; the checkmark graphic is shown while it is on.</summary>
public sealed class Toggle : Selectable
{
    /// <summary>Shown (enabled) while on.</summary>
    public Graphic? Checkmark;

    /// <summary>Runs with the new state whenever it changes.</summary>
    public readonly UiEvent<bool> OnValueChanged = new();

    private bool _isOn;

    public bool IsOn
    {
        get => _isOn;
        set => Set(value, notify: true);
    }

    public void SetIsOnWithoutNotify(bool value) => Set(value, notify: false);

    protected override void Awake()
    {
        base.Awake();
        if (Checkmark is not null) Checkmark.Enabled = _isOn;
    }

    protected override void OnPointerUp(in PointerEvent e, bool over)
    {
        if (over) IsOn = !_isOn;
    }

    private void Set(bool value, bool notify)
    {
        bool changed = value != _isOn;
        _isOn = value;
        if (Checkmark is not null) Checkmark.Enabled = value;
        if (changed && notify) OnValueChanged.Invoke(value);
    }
}
