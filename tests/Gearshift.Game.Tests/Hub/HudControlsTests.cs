using Gearshift.Engine.Input;
using Gearshift.Game.Hud;

namespace Gearshift.Game.Tests.Hub;

/// <summary>The HUD's buttons and the devices that reach them.</summary>
public sealed class HudControlsTests
{
    // Scenario: every HUD button that shows a control's label, in every control panel of a level. / Expected: its action has a key or mouse button and a gamepad button by default, so neither player is left without it.
    [Fact]
    public void EveryHudButtonCanBeReachedFromTheKeyboardAndTheGamepad()
    {
        using var game = new LevelWorld(3);
        KeyHint[] hints = game.Hud.GameObject.Transform.Root.GameObject.GetComponentsInChildren<KeyHint>(includeInactive: true);
        Assert.NotEmpty(hints);
        var faults = new List<string>();
        foreach (KeyHint hint in hints)
        {
            InputAction action = hint.action!;
            var controls = InputService.Of(game.World).Bindings.Of(action).ToList();
            if (!controls.Any(c => c.Kind == ControlKind.Pad)) faults.Add($"{hint.GameObject.Name}: {action.Name} has no gamepad button");
            if (!controls.Any(c => c.Kind != ControlKind.Pad)) faults.Add($"{hint.GameObject.Name}: {action.Name} has no key");
        }
        Assert.Empty(faults);
    }
}
