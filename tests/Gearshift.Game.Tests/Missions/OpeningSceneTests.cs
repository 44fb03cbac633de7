using System.Collections;
using Gearshift.Engine.Core;
using Gearshift.Engine.Hosting;
using Gearshift.Engine.Input;
using Gearshift.Engine.Timing;
using Gearshift.Game.Missions;

namespace Gearshift.Game.Tests.Missions;

/// <summary>The opening scene every mission handler plays: its last step runs once, played through or skipped.</summary>
public sealed class OpeningSceneTests
{
    private sealed class ThreeSecondScene : MissionHandler
    {
        public int Ends, Skips;

        protected override void OnEnable() => PlayOpening(Scene());

        private static IEnumerator Scene()
        {
            yield return new WaitForSeconds(3f);
        }

        protected override void EndOfOpening() => Ends++;

        protected override void OnSkipped() => Skips++;
    }

    private static (World World, ThreeSecondScene Scene) Start()
    {
        World world = TestWorld.Create();
        var obj = new GameObject(world, "Mission");
        return (world, obj.AddComponent<ThreeSecondScene>());
    }

    private static void Press(World world, InputAction action)
    {
        InputService input = InputService.Of(world);
        input.SetAction(action, true, InputDevice.Script);
        world.Frames(1);
        input.SetAction(action, false, InputDevice.Script);
        world.Frames(1);
    }

    // Scenario: a 3 s scene played through / Expected: playing while it runs, its last step once at 3 s, never again.
    [Fact]
    public void A_scene_played_through_ends_once()
    {
        (World world, ThreeSecondScene scene) = Start();
        world.Advance(2.5f);
        Assert.True(MissionHandler.IsPlayingIn(world));
        Assert.Equal(0, scene.Ends);
        world.Advance(1f);
        Assert.False(MissionHandler.IsPlayingIn(world));
        world.Advance(5f);
        Assert.Equal((1, 0), (scene.Ends, scene.Skips));
    }

    // Scenario: the skip control pressed at 0.5 s, then at 1.5 s, then the scene's own end passes / Expected: the early press does nothing; the later one ends the scene at once; the last step ran once in all.
    [Fact]
    public void A_scene_skipped_after_its_first_second_ends_at_once_and_once()
    {
        (World world, ThreeSecondScene scene) = Start();
        world.Advance(0.5f);
        Press(world, GameActions.SkipScene);
        Assert.Equal(0, scene.Ends);
        Assert.True(scene.OpeningPlaying);
        world.Advance(1f);
        Press(world, GameActions.SkipScene);
        Assert.Equal((1, 1), (scene.Ends, scene.Skips));
        Assert.False(MissionHandler.IsPlayingIn(world));
        world.Advance(3f);
        Press(world, GameActions.SkipScene);
        Assert.Equal(1, scene.Ends);
    }

    // Scenario: the mission's object switched off mid-scene / Expected: no scene counts as playing any more (the level's controls must not wait for it).
    [Fact]
    public void A_scene_switched_off_no_longer_plays()
    {
        (World world, ThreeSecondScene scene) = Start();
        world.Advance(1f);
        scene.GameObject.SetActive(false);
        world.Frames(1);
        Assert.False(MissionHandler.IsPlayingIn(world));
    }
}
