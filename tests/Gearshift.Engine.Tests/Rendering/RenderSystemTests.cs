using Gearshift.Engine.Core;
using Gearshift.Engine.Hosting;
using Gearshift.Engine.Rendering;
using Gearshift.Engine.Rendering.Meshes;

namespace Gearshift.Engine.Tests.Rendering;

/// <summary>The render system's lists follow renderers switched on and off, and static scenery changes are noticed.</summary>
public class RenderSystemTests
{
    // Scenario: renderers switched off on their own, with their object, destroyed, and back on.
    // Expected: the dynamic list holds exactly the renderers that are active and enabled.
    [Fact]
    public void Lists_hold_exactly_the_active_enabled_renderers()
    {
        World world = TestWorld.Create();
        RenderSystem render = RenderSystem.Of(world);
        var renderers = Enumerable.Range(0, 5).Select(i => new GameObject(world, $"Part{i}").AddComponent<MeshRenderer>()).ToArray();
        renderers[1].Enabled = false;
        renderers[2].GameObject.SetActive(false);
        world.Destroy(renderers[3].GameObject);
        world.Frames(1);
        Assert.Equal(new[] { renderers[0], renderers[4] }.OrderBy(r => r.Name), render.DynamicRenderers.ToArray().OrderBy(r => r.Name));
        renderers[1].Enabled = true;
        renderers[2].GameObject.SetActive(true);
        Assert.Equal(4, render.DynamicRenderers.Length);
    }

    // Scenario: scenery under a StaticBatch root built in a scene, then one part hidden, one re-meshed, a dynamic one added.
    // Expected: the parts are listed as static; hiding or re-meshing a static part bumps the static version, a dynamic one does not.
    [Fact]
    public void Static_batch_marks_scenery_and_changes_bump_the_version()
    {
        World world = TestWorld.Create();
        world.Scenes.Register("Block", w =>
        {
            var root = new GameObject(w, "Block");
            root.AddComponent<StaticBatch>();
            for (int i = 0; i < 3; i++) new GameObject($"Wall{i}", root.Transform).AddComponent<MeshRenderer>();
        });
        world.Scenes.LoadNow("Block");
        RenderSystem render = RenderSystem.Of(world);
        Assert.Equal(3, render.StaticRenderers.Length);
        Assert.Empty(render.DynamicRenderers.ToArray());
        int version = render.StaticVersion;
        render.StaticRenderers[0].Enabled = false;
        Assert.True(render.StaticVersion > version);
        version = render.StaticVersion;
        render.StaticRenderers[0].Mesh = PrimitiveMesh.Sphere(2f);
        Assert.True(render.StaticVersion > version);
        version = render.StaticVersion;
        new GameObject(world, "Car").AddComponent<MeshRenderer>();
        Assert.Equal(version, render.StaticVersion);
        Assert.Single(render.DynamicRenderers.ToArray());
    }

    // Scenario: a scene changes the light, then another scene is loaded.
    // Expected: the new scene starts from the default environment.
    [Fact]
    public void Environment_resets_when_a_scene_is_unloaded()
    {
        World world = TestWorld.Create();
        world.Scenes.Register("Night", w => RenderSystem.Of(w).Environment.SunIntensity = 0.1f);
        world.Scenes.Register("Day", _ => { });
        world.Scenes.LoadNow("Night");
        Assert.Equal(0.1f, RenderSystem.Of(world).Environment.SunIntensity);
        world.Scenes.LoadNow("Day");
        Assert.Equal(1f, RenderSystem.Of(world).Environment.SunIntensity);
    }
}
