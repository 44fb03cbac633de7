using Gearshift.Engine.Diagnostics;
using Gearshift.Engine.Input;
using Gearshift.Game.State;

namespace Gearshift.Game.Options;

public sealed partial class OptionsService
{
    /// <summary>
    /// "options.NAME" for every option: the table's numbers and switches, "options.windowSize", the two volumes the
    /// save keeps ("options.musicVolume", "options.effectsVolume") and "options.binding.ACTION" for every action.
    /// </summary>
    public void WriteDump(DumpData dump)
    {
        foreach (NumberOption o in OptionTable.All)
        {
            string key = "options." + o.Name;
            switch (o.Kind)
            {
                case OptionKind.Flag: dump.Set(key, Values.IsOn(o)); break;
                case OptionKind.Whole: dump.Set(key, Values.Whole(o)); break;
                default: dump.Set(key, Values[o]); break;
            }
        }
        dump.Set("options." + OptionsFile.WindowSizeKey, Values.WindowSize.ToString());
        dump.Set("options.musicVolume", MyPlayerPrefs.ReadMusicVolume(_world.Store));
        dump.Set("options.effectsVolume", MyPlayerPrefs.ReadEffectsVolume(_world.Store));
        foreach (InputAction a in GameActions.All) dump.Set("options.binding." + a.Name, ActionBindings.Format(Bindings.Of(a)));
    }
}
