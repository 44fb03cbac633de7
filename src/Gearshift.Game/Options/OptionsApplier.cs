using Gearshift.Engine.Audio;
using Gearshift.Engine.Core;
using Gearshift.Engine.Input;
using Gearshift.Engine.UI;

namespace Gearshift.Game.Options;

/// <summary>
/// Puts the options into the engine: the look settings into the input, the interface scale into the layout, the
/// master volume into the mixer, the display options into the window. What components read for themselves (the
/// field of view, the screen shake, captions, the HUD's colours, the fps label, pausing on focus loss) they read
/// from <see cref="OptionsService.Values"/> as they run.
/// </summary>
public static class OptionsApplier
{
    public static void Apply(World world, GameOptions options, IDisplayBackend? display)
    {
        LookSettings look = InputService.Of(world).Look;
        look.Sensitivity = options[OptionTable.LookSensitivity];
        look.StickSensitivity = options[OptionTable.StickSensitivity];
        look.StickDeadZone = options[OptionTable.StickDeadZone];
        look.InvertX = options.IsOn(OptionTable.InvertX);
        look.InvertY = options.IsOn(OptionTable.InvertY);

        UiSystem.Of(world).UserScale = options.Whole(OptionTable.UiScale) / 100f;
        AudioSystem.Of(world).MasterVolume = options[OptionTable.MasterVolume];
        display?.Apply(options.IsOn(OptionTable.Fullscreen), options.WindowSize, options.IsOn(OptionTable.VSync), options.Whole(OptionTable.FrameCap));
    }
}
