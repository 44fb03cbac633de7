using Gearshift.Engine.Core;
using Gearshift.Engine.Hosting;
using Gearshift.Game;
using Gearshift.Game.Hud;
using Gearshift.Game.State;

namespace Gearshift.Bench;

/// <summary>
/// The HUD's map and objective marker in a running level: one redraw of the map (gathering the marks, turning the
/// city's picture, drawing the marks), and whole frames with the map and the marker on against the same level with
/// both switched off. A destroy level with six enemies and a rescue level. Each must allocate nothing.
/// </summary>
public sealed class MiniMapBench : IBenchmark
{
    public string Name => "minimap";

    public void Run()
    {
        foreach (int level in (ReadOnlySpan<int>)[3, 2])
        {
            string dir = Path.Combine(Path.GetTempPath(), "gearshift-bench-" + Guid.NewGuid().ToString("N"));
            var world = new World(new WorldOptions { Seed = 1 });
            GameSetup.Configure(world, dir);
            GameConstants.currentLevel = level;
            GameConstants.PlayLevel = true;
            world.Scenes.LoadNow(SceneNames.GamePlay);
            world.Frames(60 * 11);
            (world.FindByName("ObjectiveDialog")?.GetComponent<ObjectiveDialogueHandler>())?.OkButtonClicked();
            world.Frames(60 * 3);
            MiniMapHandler map = world.FindAll<MiniMapHandler>().Single();
            ObjectiveMarker marker = world.FindAll<ObjectiveMarker>().Single();

            double[] redraw = Measure.Times(map.Refresh, runs: 600, warmup: 30);
            Measure.Report($"level {level}: one map redraw ({map.Markers.Items.Count} marks)", redraw, "< 0.3 ms");
            Console.WriteLine($"  allocated per redraw: {Measure.BytesPerRun(map.Refresh, 300):0.##} B (goal 0)");

            double[] on = Measure.Times(() => world.RunFrame(1f / 60f), runs: 600, warmup: 60);
            Console.WriteLine($"  allocated per frame with the map and marker on: {Measure.BytesPerRun(() => world.RunFrame(1f / 60f), 600):0.##} B (goal 0)");
            map.Enabled = false;
            marker.Enabled = false;
            double[] off = Measure.Times(() => world.RunFrame(1f / 60f), runs: 600, warmup: 60);
            Console.WriteLine($"  level {level}: the map and marker per frame (redraws at {1f / MiniMapHandler.RefreshInterval:0} Hz): {Measure.Median(on) - Measure.Median(off):0.0000} ms (goal < 0.3 ms)");
            GameConstants.ResetToInitial();
            Directory.Delete(dir, recursive: true);
        }
    }
}
