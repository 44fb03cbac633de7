using Gearshift.Engine;

namespace Gearshift.Game.Hud;

/// <summary>
/// Keyboard, mouse and gamepad reach the HUD's handlers here, the same ones its buttons call: the one place that
/// knows which control does what in a level. Reads nothing while a dialog of the level is open (the dialog's own
/// focus navigation has the keys then), except the pause control, which toggles the pause dialog.
/// </summary>
public sealed class HudInput : Component
{
    public GpUiManager? hud;
    public PauseHandler? pause;

    private bool _firing;

    /// <summary>Whether the gamepad moved last (sticks), rather than the keyboard or the mouse.</summary>
    public static bool GamepadLastUsed(World world) => LastDevice.Of(world).Gamepad;

    protected override void OnDisable() => _firing = false;

    protected override void Update()
    {
        if (hud is null) return;
        Input input = Input.Of(World);
        LastDevice.Of(World).Observe(input);
        if (input.BackPressed)
        {
            if (hud.pauseDialogue is { ActiveSelf: true }) pause?.ResumeClicked();
            else if (hud.CanPause) hud.ShowPauseDialogue();
            return;
        }
        if (hud.IsDialogOpen)
        {
            if (_firing) Fire(false);
            return;
        }
    }

    private void Fire(bool on)
    {
        _firing = on;
        hud?.fireButtonPressed(on);
    }

    /// <summary>Remembers whether the gamepad or the keyboard and mouse moved last.</summary>
    private sealed class LastDevice
    {
        private static readonly System.Runtime.CompilerServices.ConditionalWeakTable<World, LastDevice> PerWorld = new();

        public bool Gamepad { get; private set; }

        public static LastDevice Of(World world) => PerWorld.GetValue(world, _ => new LastDevice());

        public void Observe(Input input)
        {
            for (int a = 0; a < InputNames.AxisCount; a++)
            {
                var axis = (InputAxis)a;
                if (input.GetAxisShare(axis, InputDevice.Gamepad) != 0f) Gamepad = true;
                else if (input.GetAxisShare(axis, InputDevice.Keyboard) != 0f || input.GetAxisShare(axis, InputDevice.Mouse) != 0f) Gamepad = false;
            }
        }
    }
}
