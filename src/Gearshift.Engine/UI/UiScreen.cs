using Gearshift.Engine.Core;

namespace Gearshift.Engine.UI;

/// <summary>Marks its object as a screen (main menu, level selection, HUD...); scripted runs list active screens by name.</summary>
public sealed class UiScreen : Component
{
    // ----- Settings -----

    /// <summary>
    /// Whether arrows, Tab and the d-pad move focus over this screen's widgets. A level's HUD turns it off: there the
    /// same keys drive the hero, and its buttons have actions of their own. Dialogs opened over it are navigable anyway.
    /// </summary>
    public bool Navigable = true;

    /// <summary>Where keyboard and gamepad focus lands first on this screen; the first widget in reading order when null or not usable.</summary>
    public Selectable? FirstFocus;

    protected override void OnEnable() => UiSystem.Of(World).Screens.Add(this);

    protected override void OnDisable() => World.GetSystem<UiSystem>()?.Screens.Remove(this);
}
