using System.Numerics;
using Gearshift.Engine.Core;
using Gearshift.Engine.Hosting;
using Gearshift.Engine.UI;

namespace Gearshift.Engine.Tests.UI;

/// <summary>Builds interface objects for tests and moves a mouse over them, one frame per action.</summary>
internal static class UiTestKit
{
    public static (World World, Canvas Canvas) NewCanvas(Vector2? screen = null)
    {
        World world = TestWorld.Create();
        StandardSystems.Add(world);
        UiSystem.Of(world).ScreenSize = screen ?? new Vector2(1280f, 720f);
        Canvas canvas = UiFactory.Canvas(world, "Canvas");
        world.Frames(1);
        return (world, canvas);
    }

    /// <summary>Moves the mouse to a window position and sets its button, then runs a frame.</summary>
    public static void Mouse(this World world, Vector2 at, bool down)
    {
        UiSystem.Of(world).FeedPointer(0, at, down, hovers: true);
        world.Frames(1);
    }

    /// <summary>Press and release at one spot, each followed by a frame.</summary>
    public static void ClickAt(this World world, Vector2 at)
    {
        world.Mouse(at, true);
        world.Mouse(at, false);
    }
}
