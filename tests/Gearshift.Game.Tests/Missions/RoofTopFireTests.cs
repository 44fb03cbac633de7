using System.Numerics;
using Gearshift.Engine.Core;
using Gearshift.Engine.Hosting;
using Gearshift.Engine.Input;
using Gearshift.Engine.Physics;
using Gearshift.Game.Hero;
using Gearshift.Game.Hud;
using Gearshift.Game.Missions;
using Gearshift.Game.State;
using Gearshift.Game.Tests.Hub;

namespace Gearshift.Game.Tests.Missions;

/// <summary>The fire on the tower roof: its opening scene, the scene skipped in the level, the fire that burns the hero and the fire that spreads.</summary>
public sealed class RoofTopFireTests
{
    /// <summary>Counts the handler's objective requests while it lives.</summary>
    private sealed class ObjectiveCount : IDisposable
    {
        public int Raised;

        public ObjectiveCount() => RoofTopFireHandler.ShowLevelObjective += Count;

        private void Count() => Raised++;

        public void Dispose() => RoofTopFireHandler.ShowLevelObjective -= Count;
    }

    private static GameObject Part(World world, string name, bool shown)
    {
        var part = new GameObject(world, name);
        part.SetActive(shown);
        return part;
    }

    // Scenario: the handler started with scene lengths of 0.5 s, 7 s and 9 s, watched just before and after its length and long after /
    // Expected: until then the scene's camera and the racing stand-ins show and nothing else; then in one step the
    // parked engines, their crews and the pick-up point take their place and the objective is asked for once, never again.
    [Theory]
    [InlineData(0.5f)]
    [InlineData(7f)]
    [InlineData(9f)]
    public void The_scene_ends_once_at_its_length_with_the_real_scene_in_place(float delay)
    {
        World world = TestWorld.Create();
        using var count = new ObjectiveCount();
        GameObject[] scene = [Part(world, "Camera", true), Part(world, "DummyAmbulance", true), Part(world, "DummyFireEngine", true)];
        GameObject[] real = [Part(world, "Ambulance", false), Part(world, "FireEngine", false), Part(world, "Crews", false), Part(world, "PickUpPoint", false)];
        var handler = new GameObject(world, "RoofTopFire").AddComponent<RoofTopFireHandler>(h =>
        {
            (h.cutSceneCam, h.dummyAmbulance, h.dummyFireCar) = (scene[0], scene[1], scene[2]);
            (h.realAmbulance, h.realFireCar, h.characters, h.pickingPoint) = (real[0], real[1], real[2], real[3]);
            h.delay = delay;
        });

        world.Advance(delay - 0.1f);
        Assert.Equal(0, count.Raised);
        Assert.True(handler.OpeningPlaying);
        Assert.All(scene, o => Assert.True(o.ActiveSelf, o.Name));
        Assert.All(real, o => Assert.False(o.ActiveSelf, o.Name));

        world.Advance(0.2f);
        Assert.Equal(1, count.Raised);
        Assert.All(scene, o => Assert.False(o.ActiveSelf, o.Name));
        Assert.All(real, o => Assert.True(o.ActiveSelf, o.Name));

        world.Advance(20f);
        Assert.Equal(1, count.Raised);
    }

    private static void Tap(World world, InputControl control, InputDevice device)
    {
        InputService input = InputService.Of(world);
        input.SetControl(control, true, device);
        world.Frames(1);
        input.SetControl(control, false, device);
        world.Frames(1);
    }

    public static TheoryData<int, InputControl, InputDevice> SkipPresses() => new()
    {
        { 9, Key.Return, InputDevice.Keyboard },
        { 9, Key.Escape, InputDevice.Keyboard },
        { 9, PadButton.A, InputDevice.Gamepad },
        { 14, Key.Return, InputDevice.Keyboard },
        { 14, Key.Escape, InputDevice.Keyboard },
    };

    // Scenario: levels 9 and 14 started; the skip control (Enter, Escape, the pad's A) tapped half a second into the
    // opening scene, again after a second and a half, and the scene's own length then left to pass / Expected: the
    // early tap does nothing; the later one ends the scene at once: the objective opens within two frames, asked for
    // once, the stand-ins gone and the parked engines there; the tap that skipped neither closes the dialog nor
    // pauses the level: the dialog stays open past the scene's own end until the same control is pressed again.
    [Theory]
    [MemberData(nameof(SkipPresses))]
    public void Skipping_the_scene_opens_the_objective_at_once_and_leaves_it_open(int level, InputControl control, InputDevice device)
    {
        using var started = new LevelWorld(level);
        World world = started.World;
        using var count = new ObjectiveCount();
        RoofTopFireHandler handler = started.Single<RoofTopFireHandler>();
        GameObject objective = started.Single<ObjectiveDialogueHandler>().GameObject;
        for (int i = 0; i < 60 * 10 && handler.OpeningTime < 0.5f; i++) world.Frames(1);

        Tap(world, control, device);
        Assert.True(handler.OpeningPlaying);
        Assert.Equal(0, count.Raised);

        world.Advance(1f);
        Tap(world, control, device);
        Assert.False(handler.OpeningPlaying);
        Assert.Equal(1, count.Raised);
        Assert.True(objective.ActiveInHierarchy);
        Assert.False(handler.dummyFireCar!.ActiveSelf);
        Assert.True(handler.realFireCar!.ActiveSelf);
        Assert.True(handler.pickingPoint!.ActiveSelf);

        world.Advance(handler.delay + 1f);
        Assert.True(objective.ActiveInHierarchy);
        Assert.False(started.Hud.pauseDialogue!.ActiveSelf);
        Assert.Equal(1, count.Raised);

        // The dialog does answer the control: the first press of Enter or A only shows where focus is.
        for (int i = 0; i < 2 && objective.ActiveInHierarchy; i++) Tap(world, control, device);
        Assert.False(objective.ActiveInHierarchy);
    }

    // Scenario: a spread of four patches (the first after 15 s, then every 12 s) whose start stays hidden for 30 s and
    // then shows, watched some seconds later / Expected: nothing catches while the start is hidden; then the patches
    // catch in their order at 15, 27, 39 and 51 s, and no more once all burn.
    [Theory]
    [InlineData(14.9f, 0)]
    [InlineData(15.1f, 1)]
    [InlineData(27.1f, 2)]
    [InlineData(50.9f, 3)]
    [InlineData(51.1f, 4)]
    [InlineData(200f, 4)]
    public void The_fire_spreads_patch_by_patch_once_its_start_shows(float seconds, int caught)
    {
        World world = TestWorld.Create();
        GameObject start = Part(world, "PickUpPoint", false);
        GameObject[] patches = [.. Enumerable.Range(1, 4).Select(i => Part(world, $"FirePatch{i}", false))];
        FireSpread spread = new GameObject(world, "SpreadingFire").AddComponent<FireSpread>(f =>
        {
            f.startWith = start;
            f.patches = patches;
            (f.firstAfter, f.interval) = (15f, 12f);
        });
        world.Advance(30f);
        Assert.Equal(0, spread.Caught);

        start.SetActive(true);
        world.Advance(seconds);
        Assert.Equal(caught, spread.Caught);
        Assert.Equal(Enumerable.Range(0, 4).Select(i => i < caught), patches.Select(p => p.ActiveSelf));
    }
}
