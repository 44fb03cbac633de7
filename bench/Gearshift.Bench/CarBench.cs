using System.Numerics;
using Gearshift.Engine.Core;
using Gearshift.Engine.Input;
using Gearshift.Engine.Physics;
using Gearshift.Game.Content.Scenes;
using Gearshift.Game.Vehicles;

namespace Gearshift.Bench;

/// <summary>
/// The ground car in its yard, driven round in circles with the throttle rising and falling and a handbrake slide
/// now and then: whole frames of 1/60 s with the car's controller, its four wheel sweeps, its body, model and chase
/// camera, against the same yard with the car switched off and one other body (a crate kept sliding), so the
/// physics step's fixed cost of having anything awake is on both sides. The difference is what the car costs.
/// </summary>
public sealed class CarBench : IBenchmark
{
    public string Name => "car";

    public void Run()
    {
        (double[] withCar, double bytes, string where) = Frames(withCar: true);
        (double[] without, _, _) = Frames(withCar: false);
        Measure.Report("yard with the car", withCar, "-");
        Measure.Report("yard without the car, a crate sliding", without, "-");
        double perFrame = Measure.Median(withCar) - Measure.Median(without);
        Console.WriteLine($"  the car per frame: {perFrame:0.0000} ms");
        // Five frames in six run a physics step at 60 frames and 50 steps a second; this counts the camera's and
        // the model's once-a-frame work as the steps' too, so it is an upper bound.
        Console.WriteLine($"  the car per physics step: {perFrame * 1.2:0.0000} ms (goal < 0.1 ms)");
        Console.WriteLine($"  allocated per frame with the car: {bytes:0.##} B (goal 0)");
        Console.WriteLine($"  the car after the run: {where}");
    }

    private static (double[] Times, double Bytes, string Where) Frames(bool withCar)
    {
        World world = Stage.Load(CarYardScene.Name, CarYardScene.Build);
        CarController car = world.FindByName("GroundCar")!.GetComponent<CarController>()!;
        Rigidbody? crate = null;
        if (!withCar)
        {
            car.GameObject.SetActive(false);
            var box = new GameObject(world, "Crate");
            box.Transform.Position = new Vector3(0f, 0.5f, -30f);
            box.AddComponent<BoxCollider>();
            crate = box.AddComponent<Rigidbody>(r => r.Friction = 0f);
        }
        InputService input = InputService.Of(world);
        int frame = 0;

        void Frame()
        {
            float t = frame / 60f;
            input.SetAxis(InputAxis.Vertical, InputDevice.Script, 0.75f + 0.25f * MathF.Sin(t * 0.5f));
            input.SetAxis(InputAxis.Horizontal, InputDevice.Script, -0.6f);
            input.SetAction(GameActions.Jump, frame % 480 < 30, InputDevice.Script);
            if (crate is not null) crate.Velocity = new Vector3(3f * MathF.Sin(t), crate.Velocity.Y, 0f);
            world.RunFrame(1f / 60f);
            frame++;
        }

        for (int i = 0; i < 600; i++) Frame();
        double[] times = Measure.Times(Frame, runs: 3000, warmup: 300);
        double bytes = Measure.BytesPerRun(Frame, 3000);
        string where = $"at {car.Transform.Position}, {car.Speed:0.0} u/s, {(car.Grounded ? "on its wheels" : "in the air")}, leaning {car.Lean:0.0} degrees";
        return (times, bytes, where);
    }
}
