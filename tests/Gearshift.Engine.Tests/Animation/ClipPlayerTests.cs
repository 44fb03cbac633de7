using System.Numerics;
using Gearshift.Engine.Animation.Clips;
using Gearshift.Engine.Core;
using Gearshift.Engine.Hosting;

namespace Gearshift.Engine.Tests.Animation;

public class ClipPlayerTests
{
    private static (World World, ClipPlayer Player, Transform Housing) Gun()
    {
        World world = TestWorld.Create();
        var gun = new GameObject(world, "Gun");
        var housing = new GameObject("Housing", gun.Transform);
        ClipPlayer player = gun.AddComponent<ClipPlayer>();
        player.AddClip(new AnimationClip("gun_open", 1f).Turn("Housing", Vector3.Zero, new Vector3(0f, 0f, 90f)));
        player.AddClip(new AnimationClip("gun_close", 1f).Turn("Housing", new Vector3(0f, 0f, 90f), Vector3.Zero));
        return (world, player, housing.Transform);
    }

    // Scenario: "gun_open" (1 s, turning the housing 90°) is played at a speed, and watched at two moments / Expected: it is halfway at half of length/speed and done (stopped, fully open) after length/speed.
    [Theory]
    [InlineData(1f)]
    [InlineData(5f)]
    public void Speed_scales_the_clip(float speed)
    {
        (World world, ClipPlayer player, Transform housing) = Gun();
        player["gun_open"].Speed = speed;

        player.Play("gun_open");
        world.Advance(0.5f / speed);
        Assert.Equal(45f, housing.LocalEulerAngles.Z, 1);
        Assert.True(player.IsPlaying);
        world.Advance(0.5f / speed + 0.02f);

        Assert.Equal(90f, housing.LocalEulerAngles.Z, 1);
        Assert.False(player.IsPlaying);
    }

    // Scenario: the gun opens halfway, closes, and is asked to open again; an unknown clip is asked for too / Expected: each play restarts its clip from the housing's base placement; the unknown name changes nothing and does not crash.
    [Fact]
    public void Play_restarts_and_clips_share_the_base_placement()
    {
        (World world, ClipPlayer player, Transform housing) = Gun();

        player.Play("gun_open");
        world.Advance(0.5f);
        player.Play("gun_close");
        Assert.Equal(90f, housing.LocalEulerAngles.Z, 1);
        Assert.False(player.IsPlayingClip("gun_open"));
        world.Advance(1.1f);
        Assert.Equal(0f, housing.LocalEulerAngles.Z, 1);
        player["nope"].Speed = 5f;
        Assert.False(player.Play("nope"));
        player.Play("gun_open");
        world.Advance(0.25f);

        Assert.Equal(22.5f, housing.LocalEulerAngles.Z, 1);
        Assert.Equal(0.25f, player["gun_open"].Time, 3);
    }
}
