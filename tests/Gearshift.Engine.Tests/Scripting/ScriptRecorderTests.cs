using System.Numerics;
using System.Text;
using Gearshift.Engine.Core;
using Gearshift.Engine.Input;
using Gearshift.Engine.Mathematics;
using Gearshift.Engine.Scripting;
using Gearshift.Engine.UI;

namespace Gearshift.Engine.Tests.Scripting;

public class ScriptRecorderTests
{
    private sealed class Host : IScriptHost
    {
        public void Screenshot(string path) { }
        public void RestartMeasuring() { }
        public void Finish(int exitCode) { }
    }

    /// <summary>What a window's input module feeds for its mouse, as the desktop does it.</summary>
    private sealed class Desk(World world)
    {
        public Vector2 Pointer = new(640f, 360f);
        public bool Captured, Left;

        public void FeedMouse()
        {
            InputService input = InputService.Of(world);
            UiSystem ui = UiSystem.Of(world);
            input.SetPointerCaptured(Captured);
            input.SetPointer(Pointer, !Captured && ui.IsPointerOverWidget(Pointer));
            if (Captured) ui.ForgetPointer(0);
            else ui.FeedPointer(0, Pointer, Left, hovers: true);
            input.SetControl(MouseButton.Left, Left, InputDevice.Mouse);
        }
    }

    /// <summary>A world with a button in the middle of its window; its clicks are counted in the store.</summary>
    private static World NewWorld()
    {
        World world = TestWorld.Create();
        StandardSystems.Add(world);
        Canvas canvas = UiFactory.Canvas(world, "Canvas");
        Button button = UiFactory.Button(canvas.Transform, "MiddleButton", "", Anchor.Center, Vector2.Zero, new Vector2(200f, 100f), Rgba.White);
        button.OnClick.AddListener(() => world.Store.SetInt("clicks", world.Store.GetInt("clicks") + 1));
        world.RunFrame(1f / 60f);
        return world;
    }

    /// <summary>The frame's input as the game reads it: every control, action and axis, the wheel, the pointer, the clicks.</summary>
    private static string View(World world)
    {
        InputService input = InputService.Of(world);
        var view = new StringBuilder();
        for (int k = 0; k < KeyNames.Count; k++) Add(view, (Key)k, input);
        for (int m = 0; m <= (int)MouseButton.Middle; m++)
        {
            Add(view, (MouseButton)m, input);
            if (input.GetMouseButton((MouseButton)m)) view.Append($"game:{(MouseButton)m} ");
        }
        for (int p = 0; p < InputControl.PadCount; p++) Add(view, (PadButton)p, input);
        foreach (InputAction a in GameActions.All)
        {
            if (input.GetAction(a) || input.GetActionDown(a) || input.GetActionUp(a)) view.Append($"{a.Name}:{input.GetAction(a)}{input.GetActionDown(a)}{input.GetActionUp(a)} ");
        }
        for (int a = 0; a < InputNames.AxisCount; a++) view.Append($"{input.GetAxis((InputAxis)a)}/{input.GetAxisShare((InputAxis)a, InputDevice.Gamepad)} ");
        // Where a pointer the window holds for mouse look stands means nothing: no one reads it then.
        string pointer = input.PointerCaptured ? "captured" : $"{input.PointerPosition} {input.PointerOverWidget}";
        view.Append($"wheel {input.MouseWheel} pointer {pointer} clicks {world.Store.GetInt("clicks")} t {world.Time.UnscaledTimeExact}");
        return view.ToString();
    }

    private static void Add(StringBuilder view, InputControl c, InputService input)
    {
        if (input.GetControl(c) || input.GetControlDown(c) || input.GetControlUp(c)) view.Append($"{c}:{input.GetControl(c)}{input.GetControlDown(c)}{input.GetControlUp(c)} ");
    }

    // Each frame: what the desk's devices do before it, and how long it lasts.
    private static readonly (Action<World, Desk> Feed, float Seconds)[] Run =
    [
        ((w, d) => d.FeedMouse(), 1f / 60f),
        ((w, d) => { InputService.Of(w).SetKey(Key.W, true, InputDevice.Keyboard); d.FeedMouse(); }, 0.0171f),
        // A key pressed and let go between two frames, and a click on the button.
        ((w, d) => { InputService.Of(w).SetKey(Key.Space, true, InputDevice.Keyboard); InputService.Of(w).SetKey(Key.Space, false, InputDevice.Keyboard); d.Left = true; d.FeedMouse(); }, 0.0171f),
        ((w, d) => { d.Left = false; d.FeedMouse(); }, 0.0166f),
        ((w, d) =>
        {
            InputService input = InputService.Of(w);
            input.SetKey(Key.W, false, InputDevice.Keyboard);
            input.SetControl(PadButton.A, true, InputDevice.Gamepad);
            input.SetAxis(InputAxis.HorizontalTouch, InputDevice.Gamepad, 0.37f);
            d.Pointer = new Vector2(100.25f, 80.5f);
            d.FeedMouse();
        }, 1f / 60f),
        // The window takes the pointer for mouse look: a press over where the button is belongs to the game.
        ((w, d) => { d.Captured = true; d.Pointer = new Vector2(640f, 360f); d.Left = true; d.FeedMouse(); InputService.Of(w).SetAxis(InputAxis.HorizontalTouch, InputDevice.Mouse, 0.0413f); }, 1f / 60f),
        ((w, d) => { d.Left = false; d.FeedMouse(); InputService.Of(w).SetAxis(InputAxis.HorizontalTouch, InputDevice.Mouse, 0f); InputService.Of(w).AddWheel(-2f); }, 1f / 60f),
        ((w, d) => { d.Captured = false; d.Pointer = new Vector2(300f, 100f); InputService.Of(w).SetControl(PadButton.A, false, InputDevice.Gamepad); d.FeedMouse(); }, 1f / 60f),
        ((w, d) => d.FeedMouse(), 1f / 60f),
    ];

    // Scenario: the desk's keyboard, pad and mouse feed a run frame by frame (a tap between two frames, a click on a
    // widget, the pad's stick share, the pointer held for mouse look and a press then, the wheel, frames of several
    // lengths); the recorder's script of it is played into a fresh world.
    // Expected: every frame of the replay reads the same input as the recorded one, the click included.
    [Fact]
    public void A_recording_feeds_a_replay_the_same_input_frame_for_frame()
    {
        World live = NewWorld();
        var desk = new Desk(live);
        var recorder = new ScriptRecorder(InputService.Of(live), ["seed 1"], scripted: false);
        var recorded = new List<string>();
        foreach ((Action<World, Desk> feed, float seconds) in Run)
        {
            feed(live, desk);
            Assert.False(recorder.BeforeFrame());
            live.RunFrame(seconds);
            recorded.Add(View(live));
            recorder.AfterFrame(live.Time.UnscaledDeltaTime);
        }
        var text = new StringWriter();
        recorder.Write(text, recorder.Frames, ["a test"], new Dictionary<int, string>());

        World replay = NewWorld();
        var player = new ScriptPlayer(replay, ScriptParser.Parse(text.ToString()), new Host());
        var replayed = new List<string>();
        for (int f = 0; f < Run.Length; f++)
        {
            player.BeforeFrame();
            replay.RunFrame(player.FrameSeconds ?? 1f / 60f);
            replayed.Add(View(replay));
        }

        Assert.Equal(1, live.Store.GetInt("clicks"));
        for (int f = 0; f < Run.Length; f++) Assert.True(recorded[f] == replayed[f], $"frame {f + 1}:\n{recorded[f]}\n{replayed[f]}\nscript:\n{text}");
    }

    // Scenario: F9 pressed on the keyboard. / Expected: the recorder reports it and never writes it.
    [Fact]
    public void F9_is_the_recorders_own_key()
    {
        World world = NewWorld();
        var recorder = new ScriptRecorder(InputService.Of(world), [], scripted: false);
        InputService.Of(world).SetKey(Key.F9, true, InputDevice.Keyboard);

        Assert.True(recorder.BeforeFrame());
        world.RunFrame(1f / 60f);
        recorder.AfterFrame(1f / 60f);
        var text = new StringWriter();
        recorder.Write(text, recorder.Frames, [], new Dictionary<int, string>());

        Assert.Equal("frames 1", text.ToString().Trim());
    }
}
