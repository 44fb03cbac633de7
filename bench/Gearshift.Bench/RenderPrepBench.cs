using Gearshift.Desktop;
using Gearshift.Engine.Core;
using Gearshift.Engine.Physics;
using Gearshift.Engine.Rendering;
using Gearshift.Engine.Rendering.Meshes;
using Gearshift.Game.Content.Scenes;

namespace Gearshift.Bench;

/// <summary>
/// The renderer's CPU work on the crowd scene, without a window: merging the city's static parts (a first load,
/// on worker threads), recognising the same city again (every later load), and sorting the moving parts into
/// kinds each frame (people, cars).
/// </summary>
public sealed class RenderPrepBench : IBenchmark
{
    public string Name => "render";

    public void Run()
    {
        var world = new World(new WorldOptions { Seed = 1 });
        world.Scenes.Register(CrowdScene.Name, CrowdScene.Build);
        world.Scenes.LoadNow(CrowdScene.Name);
        world.RunFrame(1f / 60f);
        RenderSystem render = RenderSystem.Of(world);
        MeshRenderer[] statics = render.StaticRenderers.ToArray().Where(r => !r.Material.Transparent).ToArray();
        MeshRenderer[] moving = render.DynamicRenderers.ToArray();
        Console.WriteLine($"static parts {statics.Length}, moving parts {moving.Length}");

        var parts = statics.Select(r => new StaticBatchBuilder.Part(r.Material,
            PrimitiveMeshBuilder.Build(r.Mesh, r.Material.TileMetres), PrimitiveMeshBuilder.Build(r.Mesh, r.Material.TileMetres, coarse: true),
            r.Transform.LocalToWorldMatrix)).ToList();
        int batches = 0;
        double[] merge = Measure.Times(() => batches = StaticBatchBuilder.Build(parts).Count, runs: 10, warmup: 2);
        Measure.Report($"merging the city into {batches} meshes (first load)", merge, "< 60 ms, off the main thread");
        long before = GC.GetTotalAllocatedBytes(precise: true);
        StaticBatchBuilder.Build(parts);
        Console.WriteLine($"  allocated per merge, all threads: {(GC.GetTotalAllocatedBytes(precise: true) - before) / 1e6:0.0} MB");

        ulong key = 0;
        double[] recognise = Measure.Times(() =>
        {
            var f = new SceneryFingerprint();
            foreach (MeshRenderer r in statics) f.Add(MaterialLook.Of(r.Material).GetHashCode(), r.Mesh, r.Transform.LocalToWorldMatrix);
            key = f.Key;
        }, runs: 50, warmup: 5);
        Measure.Report($"recognising the same city (later loads, key {key:x16})", recognise, "< 2 ms");

        var kinds = new PartKinds();
        void Sort()
        {
            kinds.BeginFrame();
            foreach (MeshRenderer r in moving)
            {
                var (centre, radius) = r.WorldBounds;
                kinds.Add(r.Mesh, r.Material, centre, radius);
            }
            kinds.AssignSlots();
        }
        double[] sort = Measure.Times(Sort, runs: 500, warmup: 50);
        Measure.Report($"sorting {moving.Length} moving parts into {kinds.Used.Length} kinds (per frame)", sort, "< 0.3 ms");
        Console.WriteLine($"  allocated per frame: {Measure.BytesPerRun(Sort, 500):0.0} B (goal 0)");
        world.Physics.Dispose();
    }
}
