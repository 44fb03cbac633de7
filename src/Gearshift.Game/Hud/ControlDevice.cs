namespace Gearshift.Game.Hud;

/// <summary>What the player last played with: the texts and labels that name controls follow it.</summary>
public enum ControlDevice
{
    /// <summary>The keyboard, or the mouse away from the on-screen controls.</summary>
    KeysAndMouse,

    Gamepad,

    /// <summary>The on-screen controls: touched, or used with the mouse.</summary>
    Touch,
}
