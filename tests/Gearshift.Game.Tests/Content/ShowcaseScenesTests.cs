using Gearshift.Engine.Core;
using Gearshift.Engine.Hosting;
using Gearshift.Engine.Rendering;
using Gearshift.Game.Content.Scenes;

namespace Gearshift.Game.Tests.Content;

/// <summary>The demo and benchmark scenes build cleanly and hold what they promise.</summary>
public class ShowcaseScenesTests
{
    private static World Load(string scene)
    {
        World world = TestWorld.Create();
        GameScenes.Register(world);
        using var log = new LogCapture();
        world.Scenes.LoadNow(scene);
        world.Frames(3);
        Assert.Equal(0, log.Errors);
        return world;
    }

    // Scenario: the benchmark city is built and run for a second.
    // Expected: exactly 2,000 static parts and 20 moving ones, and the cars really move.
    [Fact]
    public void City_block_has_two_thousand_static_parts_and_twenty_moving_ones()
    {
        World world = Load(CityBlockScene.Name);
        RenderSystem render = RenderSystem.Of(world);
        Assert.Equal(CityBlockScene.StaticParts, render.StaticRenderers.Length);
        Assert.Equal(CityBlockScene.MovingParts, render.DynamicRenderers.Length);
        System.Numerics.Vector3 before = render.DynamicRenderers[0].Transform.Position;
        world.Advance(1f);
        Assert.NotEqual(before, render.DynamicRenderers[0].Transform.Position);
    }

    // Scenario: the demo scene is built.
    // Expected: the main camera is the active one, the figure casts a shadow, and the effects are running.
    [Fact]
    public void Demo_scene_shows_its_street_from_the_main_camera()
    {
        World world = Load(DemoScene.Name);
        RenderSystem render = RenderSystem.Of(world);
        Assert.Equal(Camera.MainCameraTag, render.ActiveCamera?.Tag);
        Assert.True(render.StaticRenderers.Length > 50);
        Assert.Single(render.Shadows.ToArray());
        Assert.NotEmpty(render.Trails.ToArray());
        Assert.NotEmpty(render.Lines.ToArray());
        world.Advance(0.5f);
        Assert.Contains(render.ParticleSystems.ToArray(), p => p.ParticleCount > 0);
    }
}
