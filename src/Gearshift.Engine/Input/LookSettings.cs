namespace Gearshift.Engine.Input;

/// <summary>
/// How the look axes answer the player, as the options set it: one factor for every way of looking, the right
/// stick's own factor and dead zone, and the two inversions. The window applies the dead zone to both sticks; the
/// game's look readers apply the rest. The defaults leave every input as it comes.
/// </summary>
public sealed class LookSettings
{
    /// <summary>Factor on the look input from every device (mouse, stick, touch pad, scripts).</summary>
    public float Sensitivity = 1f;

    /// <summary>Factor on the right stick's share of the look axes, on top of <see cref="Sensitivity"/>.</summary>
    public float StickSensitivity = 1f;

    /// <summary>Stick deflections below this count as none, 0..1.</summary>
    public float StickDeadZone = 0.15f;

    /// <summary>Looking right turns left, and the reverse.</summary>
    public bool InvertX;

    /// <summary>Looking up turns down, and the reverse.</summary>
    public bool InvertY;
}
