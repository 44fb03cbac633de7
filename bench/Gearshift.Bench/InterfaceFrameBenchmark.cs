/*
 * Times the synthesis of the clip library, then builds one canvas and times whole world frames
 * while scripted pointer input and a changing label keep it busy. The local Frame function is the
 * unit for both the timing and the allocation count, and its counter runs on through warm-up,
 * timed and counted calls.
 */
using System.Numerics;
using Gearshift.Engine.Audio;
using Gearshift.Engine.Core;
using Gearshift.Engine.Hosting;
using Gearshift.Engine.Mathematics;
using Gearshift.Engine.UI;
using Anchor = Gearshift.Engine.UI.Anchor;

namespace Gearshift.Bench;

/// <summary>
/// The interface's share of a frame: a HUD-sized canvas (about 60 widgets, a dialog, a joystick held by the mouse)
/// laid out and hit-tested every frame, plus the synthesis of every clip at load.
/// </summary>
public sealed class InterfaceFrameBenchmark : IBenchmark
{
    public string Name => "interface";

    public void Run()
    {
        double[] synth = Measure.Times(() =>
        {
            // Each run constructs new clips from the library's definitions, so samples are
            // requested from fresh objects and not from the shared ones.
            foreach (AudioClip c in ClipLibrary.Clips.Values) new AudioClip(c.Name, c.Layers, c.Length, c.LoopHint).GetSamples();
        }, runs: 5, warmup: 1);
        Measure.Report("synthesize all clips", synth, "under 100 ms, once at start");

        var world = new World();
        StandardSystems.Add(world);
        Canvas canvas = UiFactory.Canvas(world, "Hud");
        Joystick stick = UiFactory.Joystick(canvas.Transform, "MoveJoystick", Anchor.BottomLeft, new(60, -60), 220f);
        for (int i = 0; i < 20; i++)
        {
            Button b = UiFactory.Button(canvas.Transform, $"Button{i}", "Go", Anchor.TopLeft, new(20 + i % 5 * 150, 20 + i / 5 * 90), new(140, 80), Rgba.White);
            b.OnClick.AddListener(() => { });
        }
        for (int i = 0; i < 6; i++) UiFactory.Slider(canvas.Transform, $"Gauge{i}", Anchor.TopRight, new(-20, 20 + i * 30), new(300, 16), 0, 1, 0.5f);
        UiFactory.Dialog(canvas.Transform, "PauseDialog", new(400, 300)).GameObject.SetActive(false);
        Label score = UiFactory.Label(canvas.Transform, "Score", "", 28, Anchor.Top, Vector2.Zero, new(300, 40));
        UiSystem ui = UiSystem.Of(world);
        world.Frames(5);
        // The stick's rectangle is read only after five frames have run. Frame repeats the call
        // with the same pointer and flags.
        ui.FeedPointer(0, stick.RectTransform!.ScreenRect.Center, true, true);
        int frame = 0;
        void Frame()
        {
            frame++;
            // The pointer slides 0 to 39 units right of the stick's centre and then jumps back, so
            // its position differs on every call.
            ui.FeedPointer(0, stick.RectTransform!.ScreenRect.Center + new Vector2(frame % 40, 0), true, true);
            // Integer division holds the number for 30 frames: 59 gives 1, 60 gives 2.
            score.SetNumber(frame / 30, "Score ");
            world.RunFrame(1f / 60f);
        }
        double[] times = Measure.Times(Frame, runs: 2000, warmup: 200);
        Measure.Report("interface frame (layout twice, pointer, joystick)", times, "well under 1 ms");
        Console.WriteLine($"bytes per frame: {Measure.BytesPerRun(Frame, 1000):0.0} (goal 0; the label reformats every 30 frames)");
    }
}
