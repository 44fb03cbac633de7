using Gearshift.Engine.Core;
using Gearshift.Engine.Physics;
using Gearshift.Engine.Rendering;
using Gearshift.Game.Content.City;
using Gearshift.Game.Content.City.Construction;
using Gearshift.Game.Content.City.Dressing;

namespace Gearshift.Game.Tests.City;

public class CityDressingTests
{
    // Scenario: the shared city built under a switched-off holder with a dresser, then switched on as a level does. Expected: every solid collider but the invisible edge has a valid renderer on its object or below it, the edge none; the dressing adds no collider; every renderer is listed as static scenery, none as moving; a few dozen shared materials serve them all.
    [Fact]
    public void GivesEverySolidAStaticRendererAndAddsNoColliders()
    {
        World world = TestWorld.Create();
        world.BeginBuild();
        var holder = new GameObject(world, "Environment");
        holder.SetActive(false);
        CityObjects city = CityBuilder.Build(world, CityLayout.Shared, holder.Transform);
        int collidersBefore = city.Root.GetComponentsInChildren<Collider>(includeInactive: true).Length;
        holder.AddComponent<CityDresser>(d =>
        {
            d.City = city;
            d.Layout = CityLayout.Shared;
        });
        world.EndBuild();
        holder.SetActive(true);

        Collider[] colliders = city.Root.GetComponentsInChildren<Collider>(includeInactive: true);
        Assert.Equal(collidersBefore, colliders.Length);
        foreach (Collider solid in colliders.Where(c => !c.IsTrigger))
        {
            bool edge = solid.GameObject.Name.StartsWith("CityEdge", StringComparison.Ordinal);
            MeshRenderer? skin = solid.GameObject.GetComponentInChildren<MeshRenderer>(includeInactive: true);
            if (edge) Assert.Null(skin);
            else Assert.True(skin is { Mesh.IsValid: true }, $"{solid.GameObject.Name} has no visible renderer.");
        }

        MeshRenderer[] renderers = city.Root.GetComponentsInChildren<MeshRenderer>(includeInactive: true);
        RenderSystem render = RenderSystem.Of(world);
        Assert.All(renderers, r => Assert.True(r.IsStatic && r.Mesh.IsValid, r.GameObject.Name));
        Assert.Equal(renderers.Length, render.StaticRenderers.Length);
        Assert.Empty(render.DynamicRenderers.ToArray());
        Assert.InRange(renderers.Select(r => r.Material).Distinct().Count(), 10, 80);
    }
}
