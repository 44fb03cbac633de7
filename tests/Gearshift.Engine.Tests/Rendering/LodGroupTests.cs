using System.Numerics;
using Gearshift.Engine.Core;
using Gearshift.Engine.Hosting;
using Gearshift.Engine.Rendering;

namespace Gearshift.Engine.Tests.Rendering;

/// <summary>Levels of detail: which level a size on screen shows, and which renderers belong to it.</summary>
public class LodGroupTests
{
    private sealed record Model(LodGroup Group, MeshRenderer Near, MeshRenderer Far, MeshRenderer Both, MeshRenderer Loose);

    /// <summary>A 2 m model: near parts down to a tenth of the screen, far parts down to a hundredth, one part in both, one in none.</summary>
    private static Model Build(World world)
    {
        var root = new GameObject(world, "Model");
        MeshRenderer Part(string name) => new GameObject(name, root.Transform).AddComponent<MeshRenderer>();
        MeshRenderer near = Part("Near"), far = Part("Far"), both = Part("Both"), loose = Part("Loose");
        LodGroup group = root.AddComponent<LodGroup>(g =>
        {
            g.Size = 2f;
            g.SetLevels(new LodLevel(0.1f, [near, both]), new LodLevel(0.01f, [far, both]));
        });
        return new Model(group, near, far, both, loose);
    }

    // Scenario: the model at sizes on screen from half of it to under the last level's height.
    // Expected: the detailed level while tall enough, then the far one, then none; parts in both levels and parts
    // in none are drawn whenever any level is.
    [Theory]
    [InlineData(0.5f, 0, true, false)]
    [InlineData(0.1f, 0, true, false)]
    [InlineData(0.099f, 1, false, true)]
    [InlineData(0.01f, 1, false, true)]
    [InlineData(0.009f, -1, false, false)]
    public void Size_on_screen_picks_the_level(float screenHeight, int level, bool nearShown, bool farShown)
    {
        Model m = Build(TestWorld.Create());

        int chosen = m.Group.LevelAt(screenHeight);

        Assert.Equal(level, chosen);
        Assert.Equal(nearShown, m.Near.InLodLevel(chosen));
        Assert.Equal(farShown, m.Far.InLodLevel(chosen));
        Assert.Equal(level >= 0, m.Both.InLodLevel(chosen));
        Assert.True(m.Loose.InLodLevel(chosen));
    }

    // Scenario: the model seen from 10 m and then 100 m away with a 60° view, each in its own frame, and moved within a frame.
    // Expected: the level follows the distance, worked out once per frame.
    [Fact]
    public void The_level_follows_the_distance_once_per_frame()
    {
        Model m = Build(TestWorld.Create());
        float screensPerRadian = 0.5f / MathF.Tan(30f * MathF.PI / 180f);

        Assert.Equal(0, m.Group.LevelFor(1, new Vector3(0f, 0f, -10f), screensPerRadian));
        m.Group.Transform.Position = new Vector3(0f, 0f, 90f);
        Assert.Equal(0, m.Group.LevelFor(1, new Vector3(0f, 0f, -10f), screensPerRadian));
        Assert.Equal(1, m.Group.LevelFor(2, new Vector3(0f, 0f, -10f), screensPerRadian));
        m.Group.Transform.LocalScale = new Vector3(0.1f);
        Assert.Equal(-1, m.Group.LevelFor(3, new Vector3(0f, 0f, -10f), screensPerRadian));
    }

    // Scenario: levels given out of order; the group switched off; the group destroyed.
    // Expected: the bad levels are refused with a message; switched off it shows its detailed level; once
    // destroyed its parts are ordinary renderers again.
    [Fact]
    public void Bad_levels_are_refused_and_a_group_switched_off_or_gone_hides_nothing()
    {
        World world = TestWorld.Create();
        Model m = Build(world);

        var e = Assert.Throws<ArgumentException>(() => m.Group.SetLevels(new LodLevel(0.01f, [m.Far]), new LodLevel(0.1f, [m.Near])));
        Assert.Contains("more than level 0", e.Message);

        m.Group.Enabled = false;
        Assert.Equal(0, m.Group.LevelAt(0.001f));
        m.Group.Enabled = true;

        world.Destroy(m.Group);
        world.Frames(1);
        Assert.Null(m.Far.LodGroup);
        Assert.True(m.Far.InLodLevel(-1));
    }
}
