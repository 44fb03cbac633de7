using System.Numerics;
using Gearshift.Engine.Core;
using Gearshift.Engine.Input;
using Gearshift.Engine.Mathematics;
using Gearshift.Engine.Physics;
using Gearshift.Engine.Rendering;
using Gearshift.Engine.Timing;
using Gearshift.Game.Content.Scenes;
using Gearshift.Game.Content.Vehicles;
using Gearshift.Game.Hub;

namespace Gearshift.Bench;

/// <summary>
/// The flying car in its range, steered round the blocks with the stick and the look swinging and a boost every few
/// seconds (so its sweep meets walls and the ground now and then), with its guns silent and firing, against the same
/// range with the car switched off. Frames of exactly one physics step, so the difference is what the form costs a
/// step: the flight, its camera, its drawn placement, its fans, and the guns with their streaks. Each must allocate nothing.
/// </summary>
public sealed class FlightBench : IBenchmark
{
    private enum Mode { Parked, Flying, Firing }

    /// <summary>The blocks the car is steered at in turn (the tower, the west and the east blocks).</summary>
    private static readonly Vector3[] Aims = [new(0f, 20f, 140f), new(-70f, 20f, 60f), new(75f, 20f, 30f)];

    public string Name => "flight";

    public void Run()
    {
        (double[] parked, _) = Steps(Mode.Parked);
        Measure.Report("range step, car switched off", parked, "-");
        foreach (Mode mode in (ReadOnlySpan<Mode>)[Mode.Flying, Mode.Firing])
        {
            (double[] times, double bytes) = Steps(mode);
            Measure.Report($"range step, car {mode.ToString().ToLowerInvariant()}", times, "-");
            double perStep = Measure.Median(times) - Measure.Median(parked);
            Console.WriteLine($"  the flying car {mode.ToString().ToLowerInvariant()}, per physics step: {perStep:0.0000} ms (goal < 0.1 ms); allocated per frame: {bytes:0.##} B (goal 0)");
        }
    }

    private static (double[] Times, double Bytes) Steps(Mode mode)
    {
        var world = new World();
        StandardSystems.Add(world);
        PhysicsWorld.Of(world);
        RenderSystem.Of(world);
        world.Scenes.Register(FlightRangeScene.Name, FlightRangeScene.Build);
        world.Scenes.LoadScene(FlightRangeScene.Name);
        world.RunFrame(GameTime.FixedStep);
        FlyingCarParts car = world.FindByName("FlightRange")!.GetComponent<FlightRangeScene.BoostOnShift>()!.car!;
        // The drones take the rounds but never fall, so no wreck is made while measuring.
        foreach (DamageManager d in world.FindAll<DamageManager>())
        {
            if (!d.isPlayer) d.HP = float.MaxValue;
        }
        if (mode == Mode.Parked)
        {
            car.Parent.SetActive(false);
            car.Camera.SetActive(false);
        }
        InputService input = InputService.Of(world);
        input.SetAction(GameActions.Fire, mode == Mode.Firing, InputDevice.Script);
        int step = 0;

        void Step()
        {
            // Steered at one block after another, diving to the ground now and then, so the sweep meets walls and
            // the ground as well as open air; the look swings about level.
            float t = step * GameTime.FixedStep;
            Vector3 p = car.Jet.Transform.Position;
            Vector3 to = Aims[step / 300 % Aims.Length] - p;
            float error = GameMath.DeltaAngle(car.Flight.Heading, MathF.Atan2(to.X, to.Z) * Rotations.Rad2Deg);
            float wantHeight = step % 400 < 80 ? 0f : 30f;
            input.SetAxis(InputAxis.Horizontal, InputDevice.Script, Math.Clamp(error / 45f, -1f, 1f));
            input.SetAxis(InputAxis.Vertical, InputDevice.Script, Math.Clamp((wantHeight - p.Y) * 0.1f, -1f, 1f));
            input.SetAxis(InputAxis.HorizontalTouch, InputDevice.Script, 0.2f * MathF.Sin(t * 0.7f));
            input.SetAxis(InputAxis.VerticalTouch, InputDevice.Script, 0.1f * MathF.Cos(t * 1.1f));
            input.SetAction(GameActions.Boost, step % 200 < 50, InputDevice.Script);
            world.RunFrame(GameTime.FixedStep);
            step++;
        }

        for (int i = 0; i < 600; i++) Step();
        int blocked = 0;
        void CountBlocked()
        {
            Step();
            if (car.Flight.Blocked) blocked++;
        }
        for (int i = 0; i < 3000; i++) CountBlocked();
        double[] times = Measure.Times(Step, runs: 3000, warmup: 300);
        double bytes = Measure.BytesPerRun(Step, 3000);
        if (mode != Mode.Parked)
        {
            Console.WriteLine($"  (met a wall or the ground in {blocked} of 3000 steps, ended at {car.Jet.Transform.Position:0}; " +
                $"{car.Guns.RoundsFired} rounds, {car.Guns.Hits} on a drone)");
        }
        return (times, bytes);
    }
}
