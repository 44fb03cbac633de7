using Gearshift.Engine.Core;

namespace Gearshift.Bench;

/// <summary>Scene reload of 5,000 objects with 10,000 components, and one idle frame of 5,000 components.</summary>
public sealed class SceneReloadBench : IBenchmark
{
    public string Name => "scene";

    private sealed class Idle : Component
    {
        public float Value;

        protected override void Update() => Value += 1f;
    }

    private sealed class Passive : Component
    {
        public int Setting = 3;
    }

    private static void Build(World world)
    {
        for (int block = 0; block < 50; block++)
        {
            var group = new GameObject(world, $"Block{block}");
            for (int i = 0; i < 99; i++)
            {
                var obj = new GameObject($"Part{i}", group.Transform);
                obj.Transform.LocalPosition = new System.Numerics.Vector3(i, 0, block);
                obj.AddComponent<Idle>();
                obj.AddComponent<Passive>();
            }
            group.AddComponent<Idle>();
            group.AddComponent<Passive>();
        }
    }

    public void Run()
    {
        var world = new World();
        world.Scenes.Register("Big", Build);
        world.Scenes.LoadNow("Big");
        world.RunFrame(1f / 60f);
        Console.WriteLine($"objects 5000, components 10000, updating {world.UpdateCount}");

        double[] reload = Measure.Times(() =>
        {
            world.Scenes.LoadScene("Big");
            world.RunFrame(1f / 60f);
        }, runs: 30);
        Measure.Report("reload (load + first frame)", reload, "< 20 ms");

        double[] frame = Measure.Times(() => world.RunFrame(1f / 60f), runs: 300, warmup: 30);
        Measure.Report("idle frame of 5,000 updating components", frame, "-");
        Console.WriteLine($"allocated per frame: {Measure.BytesPerRun(() => world.RunFrame(1f / 60f), 600):0.0} B (goal 0)");
    }
}
