using Gearshift.Engine.Core;
using Gearshift.Engine.Hosting;
using Gearshift.Engine.Input;

namespace Gearshift.Engine.Tests.Input;

public class InputTests
{
    /// <summary>Records, per fixed step, what the key reads gave.</summary>
    private sealed class StepReader : Component
    {
        public readonly List<(bool Down, bool DownSinceStep)> Seen = new();

        protected override void FixedUpdate()
        {
            InputService input = InputService.Of(World);
            Seen.Add((input.GetKeyDown(Key.Space), input.GetButtonDownSinceLastStep(InputNames.Jump)));
        }
    }

    private static (World, InputService, StepReader) Setup()
    {
        World world = TestWorld.Create();
        InputService input = InputService.Of(world);
        var reader = new GameObject(world, "Reader").AddComponent<StepReader>();
        // Whole steps only, so the clock owes nothing when the test's frames start.
        world.Steps(1);
        reader.Seen.Clear();
        return (world, input, reader);
    }

    // Scenario: Space goes down before a frame of 0.04 s (two fixed steps). / Expected: both steps of that frame see it went down; the next frame's steps do not.
    [Fact]
    public void PressIsSeenByEveryFixedStepOfItsFrame()
    {
        (World world, InputService input, StepReader reader) = Setup();
        input.SetKey(Key.Space, true, InputDevice.Keyboard);
        world.RunFrame(0.04f);
        world.RunFrame(0.04f);

        Assert.Equal([(true, true), (true, true), (false, false), (false, false)], reader.Seen);
        Assert.True(input.GetKey(Key.Space));
    }

    // Scenario: Space goes down and up again in a short frame that owes no fixed step, then a frame with steps follows. / Expected: the held-over query reports the press to the first step of the next frame only; the per-frame one does not.
    [Fact]
    public void PressInAFrameWithoutStepsReachesTheNextStep()
    {
        (World world, InputService input, StepReader reader) = Setup();
        input.SetKey(Key.Space, true, InputDevice.Keyboard);
        input.SetKey(Key.Space, false, InputDevice.Keyboard);
        world.RunFrame(0.005f);
        Assert.Empty(reader.Seen);
        Assert.True(input.GetKeyDown(Key.Space));
        Assert.True(input.GetKeyUp(Key.Space));

        world.RunFrame(0.04f);
        Assert.Equal([(false, true), (false, false)], reader.Seen);
    }

    // Scenario: keys and device shares combine on the movement axes. / Expected: keys give ±1, shares add, the sum is clamped to -1..1.
    [Theory]
    [InlineData(new[] { Key.W, Key.D }, 0f, 1f, 1f)]
    [InlineData(new[] { Key.A }, 0.5f, -0.5f, 0f)]
    [InlineData(new[] { Key.LeftArrow, Key.A, Key.S }, -0.7f, -1f, -1f)]
    [InlineData(new Key[0], 0.3f, 0.3f, 0f)]
    public void MovementAxesCombineKeysAndSticks(Key[] held, float stickX, float horizontal, float vertical)
    {
        World world = TestWorld.Create();
        InputService input = InputService.Of(world);
        foreach (Key k in held) input.SetKey(k, true, InputDevice.Keyboard);
        input.SetAxis(InputAxis.Horizontal, InputDevice.Gamepad, stickX);
        world.Frames(1);

        Assert.Equal(horizontal, input.GetAxis(InputNames.Horizontal), 4);
        Assert.Equal(vertical, input.GetAxis(InputNames.Vertical), 4);
    }

    // Scenario: keyboard and gamepad both hold Space; the keyboard lets go. / Expected: still held, no went-up until the gamepad lets go too.
    [Fact]
    public void KeyHeldByTwoDevicesStaysDownUntilBothLetGo()
    {
        World world = TestWorld.Create();
        InputService input = InputService.Of(world);
        input.SetKey(Key.Space, true, InputDevice.Keyboard);
        input.SetKey(Key.Space, true, InputDevice.Gamepad);
        world.Frames(1);
        input.SetKey(Key.Space, false, InputDevice.Keyboard);
        world.Frames(1);
        Assert.True(input.GetButton(InputNames.Jump));
        Assert.False(input.GetButtonUp(InputNames.Jump));

        input.SetKey(Key.Space, false, InputDevice.Gamepad);
        world.Frames(1);
        Assert.True(input.GetButtonUp(InputNames.Jump));
        Assert.False(input.GetButton(InputNames.Jump));
    }

    // Scenario: a feed arrives in the middle of a frame (after its view was taken). / Expected: reads in that frame keep the frame's view; the next frame sees the change.
    [Fact]
    public void ViewStaysFixedWithinAFrame()
    {
        World world = TestWorld.Create();
        InputService input = InputService.Of(world);
        world.Frames(1);
        input.SetKey(Key.E, true, InputDevice.Keyboard);
        Assert.False(input.GetKey(Key.E));
        world.Frames(1);
        Assert.True(input.GetKeyDown(Key.E));
    }
}
