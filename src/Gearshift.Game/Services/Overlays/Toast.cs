using System.Numerics;
using Gearshift.Engine.Core;
using Gearshift.Engine.UI;

namespace Gearshift.Game.Services;

/// <summary>
/// The utility class's toast: the requested text on a rounded dark panel at the bottom of the screen for
/// <see cref="Seconds"/> of unscaled time (a paused game still hides it). A new toast replaces one still showing
/// and starts its time again. It catches no clicks.
/// </summary>
public sealed class Toast : Component
{
    // ----- Settings (set by the builder) -----

    /// <summary>The utility stand-in whose requests show toasts.</summary>
    public UtilityStandIn? Utility;

    /// <summary>The panel, switched on while a toast shows; sized to the text.</summary>
    public Panel? Box;

    /// <summary>The toast's text, a child of <see cref="Box"/>.</summary>
    public Label? Text;

    /// <summary>How long a toast stays, in seconds of unscaled time.</summary>
    public float Seconds = UtilityStandIn.ToastSeconds;

    /// <summary>Space around the text inside the panel, in reference pixels.</summary>
    public Vector2 Padding = new(28f, 14f);

    /// <summary>The widest the panel grows, in reference pixels.</summary>
    public float MaxWidth = 1100f;

    // ----- Runtime state -----

    private double _hideAt;
    private bool _subscribed;

    /// <summary>The text on screen now, or null when no toast shows.</summary>
    public string? Current => IsActiveAndEnabled && Box is { GameObject.ActiveSelf: true } ? Text?.Text : null;

    protected override void OnEnable()
    {
        if (Utility is not null && !_subscribed)
        {
            Utility.ToastRequested += Show;
            _subscribed = true;
        }
    }

    protected override void OnDisable()
    {
        Box?.GameObject.SetActive(false);
        if (Utility is null || !_subscribed) return;
        Utility.ToastRequested -= Show;
        _subscribed = false;
    }

    /// <summary>Shows <paramref name="text"/> now for <see cref="Seconds"/>, replacing any toast on screen.</summary>
    public void Show(string text)
    {
        if (Box is null || Text is null) return;
        Text.Text = text ?? "";
        Vector2 measured = Text.MeasuredSize;
        RectTransform? rt = Box.GetComponent<RectTransform>();
        if (rt is not null) rt.Size = new Vector2(MathF.Min(MaxWidth, measured.X + 2f * Padding.X), measured.Y + 2f * Padding.Y);
        _hideAt = Time.UnscaledTimeExact + Seconds;
        Box.GameObject.SetActive(true);
    }

    /// <summary>Once a frame: hides the toast when its time is up.</summary>
    protected override void Update()
    {
        if (Box is null || !Box.GameObject.ActiveSelf) return;
        if (Time.UnscaledTimeExact >= _hideAt) Box.GameObject.SetActive(false);
    }
}
