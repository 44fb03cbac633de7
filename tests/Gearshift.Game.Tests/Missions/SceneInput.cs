using Gearshift.Engine.Core;
using Gearshift.Engine.Hosting;
using Gearshift.Engine.Input;

namespace Gearshift.Game.Tests.Missions;

/// <summary>Input for the scene tests: an action pressed for one frame and let go for the next, as a key tap does.</summary>
public static class SceneInput
{
    public static void Tap(World world, InputAction action)
    {
        InputService input = InputService.Of(world);
        input.SetAction(action, true, InputDevice.Script);
        world.Frames(1);
        input.SetAction(action, false, InputDevice.Script);
        world.Frames(1);
    }
}
