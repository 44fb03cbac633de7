using Gearshift.Engine.Core;
using Gearshift.Engine.Hosting;
using Gearshift.Engine.Input;

namespace Gearshift.Game.Tests.Missions;

/// <summary>What the opening-scene tests build their scenes from: plain objects standing in for the scene's, and the player's skip.</summary>
public static class SceneStage
{
    /// <summary>An object named <paramref name="name"/>, switched on or off as the level holds it before its scene.</summary>
    public static GameObject Part(World world, string name, bool on)
    {
        var obj = new GameObject(world, name);
        obj.SetActive(on);
        return obj;
    }

    /// <summary>Presses the skip control for one frame, as a tap of Escape does.</summary>
    public static void Skip(World world)
    {
        InputService input = InputService.Of(world);
        input.SetAction(GameActions.SkipScene, true, InputDevice.Script);
        world.Frames(1);
        input.SetAction(GameActions.SkipScene, false, InputDevice.Script);
        // The scene hands over on the frame after the press, so the press cannot reach the objective's button.
        world.Frames(1);
    }
}
