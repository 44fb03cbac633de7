using Gearshift.Engine.Core;
using Gearshift.Engine.Input;

namespace Gearshift.Engine.Tests.Input;

public class PointerCaptureTests
{
    // Scenario: a run of frames with the game's wish, the window focus, an open dialog and clicks. / Expected: the pointer is held only when wanted, focused and no dialog is open; after a focus loss only a click takes it back, and that click is swallowed.
    [Fact]
    public void PointerIsHeldOnlyWhileLookingInAFocusedWindowWithoutDialogs()
    {
        var rule = new PointerCaptureRule();
        (bool Wanted, bool Focused, bool Dialog, bool Click, bool Captured, bool Swallow)[] frames =
        [
            (false, true, false, false, false, false), // menus: never held
            (true, true, false, false, true, false),   // the camera looks: held at once
            (true, true, true, false, false, false),   // the pause dialog opens: let go
            (true, true, false, false, true, false),   // and closes: held again
            (true, false, false, false, false, false), // another window takes the focus
            (true, true, false, false, false, false),  // focus back: wait for a click
            (true, true, false, true, true, true),     // the click takes it back and is not a shot
            (true, true, false, true, true, false),    // later clicks are shots
        ];
        foreach (var f in frames)
        {
            Assert.Equal(f.Captured, rule.Update(f.Wanted, f.Focused, f.Dialog, f.Click));
            Assert.Equal(f.Swallow, rule.SwallowClick);
        }
    }

    // Scenario: the camera wants the pointer, then the scene unloads. / Expected: the wish does not outlive the scene.
    [Fact]
    public void SceneUnloadDropsTheWish()
    {
        World world = TestWorld.Create();
        InputService input = InputService.Of(world);
        input.PointerCaptureWanted = true;
        input.SceneUnloaded();
        Assert.False(input.PointerCaptureWanted);
    }
}
