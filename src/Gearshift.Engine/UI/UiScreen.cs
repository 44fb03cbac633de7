namespace Gearshift.Engine;

/// <summary>Marks its object as a screen (main menu, level selection, HUD...); scripted runs list active screens by name.</summary>
public sealed class UiScreen : Component
{
    protected override void OnEnable() => UiSystem.Of(World).Screens.Add(this);

    protected override void OnDisable() => World.GetSystem<UiSystem>()?.Screens.Remove(this);
}
