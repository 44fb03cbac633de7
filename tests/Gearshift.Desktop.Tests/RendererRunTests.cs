using Raylib_cs;

namespace Gearshift.Desktop.Tests;

/// <summary>
/// The renderer in the real window: instancing changes no pixel, neither do kept still and paused views, and scene
/// loads after the first merge no scenery.
/// </summary>
public class RendererRunTests
{
    // Scenario: the crowd scene drawn instanced, drawn with one draw per part, without its people and cars, and with
    // every surface shaded with fog and texture, each after the same scripted frames. / Expected: the instanced, single
    // and fully shaded pictures match pixel for pixel within a hair, and differ from the empty street (so the people
    // and cars were drawn at all).
    [WindowFact]
    public async Task Instanced_and_single_draws_give_the_same_picture()
    {
        string dir = GameProcess.NewFolder();
        try
        {
            string script = Path.Combine(dir, "shot.script");
            string shot = Path.Combine(dir, "shot.png");
            File.WriteAllText(script, $"frames 90\nscreenshot {shot}\nframes 1\nquit\n");
            async Task<Color[]> Picture(string name, params string[] extra)
            {
                await GameProcess.Run(Path.Combine(dir, name), ["--seed", "1", "--script", script, .. extra]);
                string kept = Path.Combine(dir, name + ".png");
                File.Move(shot, kept);
                return Pixels(kept);
            }
            Color[] instanced = await Picture("instanced", "--scene", "Crowd");
            Color[] single = await Picture("single", "--scene", "Crowd", "--draw-singly");
            Color[] bare = await Picture("bare", "--scene", "CrowdBare");
            Color[] fullShading = await Picture("full", "--scene", "Crowd", "--full-shading");
            Assert.Equal(instanced.Length, single.Length);
            Assert.True(Differing(instanced, single) <= instanced.Length / 10_000, $"{Differing(instanced, single)} pixels differ between instanced and single draws.");
            Assert.True(Differing(instanced, bare) > 100, "The people and cars left no mark on the picture.");
            // Near surfaces shaded without the fog and untextured ones without the texture read: the same pixels.
            Assert.True(Differing(instanced, fullShading) <= instanced.Length / 10_000, $"{Differing(instanced, fullShading)} pixels differ with every surface fully shaded.");
        }
        finally
        {
            Directory.Delete(dir, recursive: true);
        }
    }

    // Scenario: the main menu, whose camera stands still while the hero idles, shot with its scenery kept and with it
    // redrawn every frame. / Expected: the same picture within a hair, and fewer draws per frame when kept (so the
    // kept picture was used, with the idling hero drawn over it).
    [WindowFact]
    public async Task A_still_view_drawn_over_its_kept_scenery_looks_the_same()
    {
        string dir = GameProcess.NewFolder();
        try
        {
            string script = Path.Combine(dir, "menu.script");
            string shot = Path.Combine(dir, "shot.png");
            File.WriteAllText(script, $"wait 1\nclick ConsentYesButton\nframes 60\nscreenshot {shot}\nframes 1\nquit\n");
            async Task<(Color[] Pixels, int Draws)> Picture(string name, params string[] extra)
            {
                string run = Path.Combine(dir, name), stats = Path.Combine(dir, name + ".json");
                await GameProcess.Run(run, ["--seed", "1", "--script", script, "--stats", stats, .. extra]);
                string kept = Path.Combine(dir, name + ".png");
                File.Move(shot, kept);
                using var json = System.Text.Json.JsonDocument.Parse(File.ReadAllText(stats));
                return (Pixels(kept), json.RootElement.GetProperty("drawCallsPerFrame").GetProperty("median").GetInt32());
            }
            var kept = await Picture("kept");
            var redrawn = await Picture("redrawn", "--redraw-scenery");
            int differing = Differing(kept.Pixels, redrawn.Pixels);
            Assert.True(differing <= kept.Pixels.Length / 10_000, $"{differing} pixels differ between the kept and the redrawn scenery.");
            Assert.True(kept.Draws < redrawn.Draws / 2, $"{kept.Draws} draws per frame with the scenery kept, {redrawn.Draws} redrawn.");
        }
        finally
        {
            Directory.Delete(dir, recursive: true);
        }
    }

    // Scenario: the arena level paused in the middle of a fight (robots down and standing, shells and sparks in the
    // air), shot with its view kept whole and with it drawn in full every frame, then resumed for half a second.
    // / Expected: the same picture within a hair; a paused frame of the kept view sends a tenth of the draws of the
    // full one or fewer, and once resumed the view is drawn again.
    [WindowFact]
    public async Task A_paused_level_drawn_from_its_kept_picture_looks_the_same()
    {
        string dir = GameProcess.NewFolder();
        try
        {
            string script = Path.Combine(dir, "paused.script");
            string shot = Path.Combine(dir, "shot.png");
            File.WriteAllLines(script,
            [
                "wait 1", "click PlayButton", "frames 1", "click LevelCard10", "frames 1", "click SelectButton",
                "wait 10.2", "click ObjectiveOkButton", "wait 1", "action Fire down", "wait 4", "action Fire up",
                "click PauseButton", "wait 1", "measure", "wait 1", $"screenshot {shot}", "frames 1",
                "click ResumeButton", "wait 0.5", "quit",
            ]);
            async Task<(Color[] Pixels, int Draws, int MostDraws)> Picture(string name, params string[] extra)
            {
                string run = Path.Combine(dir, name), stats = Path.Combine(dir, name + ".json");
                Directory.CreateDirectory(run);
                File.WriteAllText(Path.Combine(run, "prefs.json"),
                    """{ "ints": { "coins": 0, "LevelsUnlocked": 10, "ConsentAccepted": 1, "ConsentValue": 1, "RobotSelectionFirstTime": 1, "RateUs": 1 } }""");
                await GameProcess.Run(run, ["--seed", "1", "--size", "1280x720", "--script", script, "--stats", stats, .. extra]);
                string kept = Path.Combine(dir, name + ".png");
                File.Move(shot, kept);
                using var json = System.Text.Json.JsonDocument.Parse(File.ReadAllText(stats));
                System.Text.Json.JsonElement draws = json.RootElement.GetProperty("drawCallsPerFrame");
                return (Pixels(kept), draws.GetProperty("median").GetInt32(), draws.GetProperty("max").GetInt32());
            }
            var kept = await Picture("kept");
            var full = await Picture("full", "--redraw-scenery");
            int differing = Differing(kept.Pixels, full.Pixels);
            Assert.True(differing <= kept.Pixels.Length / 10_000, $"{differing} pixels differ between the kept and the fully drawn paused view.");
            Assert.True(kept.Draws * 10 <= full.Draws, $"{kept.Draws} draws per paused frame with the view kept, {full.Draws} drawn in full.");
            Assert.True(kept.MostDraws >= full.Draws / 2, $"At most {kept.MostDraws} draws in a frame after the resume: the kept picture stayed.");
        }
        finally
        {
            Directory.Delete(dir, recursive: true);
        }
    }

    // Scenario: a fresh install plays level 1, goes home, and plays it again. / Expected: the log shows the street's and
    // the city's scenery merged once each, at their first loads; the later loads of the menu and the level merge nothing.
    [WindowFact]
    public async Task A_level_load_after_the_first_merges_no_scenery()
    {
        string dir = GameProcess.NewFolder();
        try
        {
            await GameProcess.Run(dir, "--seed", "1", "--script", GameProcess.Script("level-twice.script"));
            string[] log = File.ReadAllLines(Path.Combine(dir, "gearshift.log"));
            string[] loads = log.Where(l => l.Contains("Static scenery:") && l.Contains(" groups") && !l.Contains(" 0 parts")).ToArray();
            // Menu, level, menu, level.
            Assert.Equal(4, loads.Length);
            Assert.Contains("merging 1 new group", loads[0]);
            Assert.Contains("merging 1 new group", loads[1]);
            Assert.All(loads[2..], l => Assert.Contains("no merge", l));
            Assert.Equal(2, log.Count(l => l.Contains("Static scenery: a group of")));
        }
        finally
        {
            Directory.Delete(dir, recursive: true);
        }
    }

    private static Color[] Pixels(string png)
    {
        Image image = Raylib.LoadImage(png);
        try
        {
            var pixels = new Color[image.Width * image.Height];
            for (int y = 0; y < image.Height; y++)
            {
                for (int x = 0; x < image.Width; x++) pixels[y * image.Width + x] = Raylib.GetImageColor(image, x, y);
            }
            return pixels;
        }
        finally
        {
            Raylib.UnloadImage(image);
        }
    }

    /// <summary>Pixels whose colour differs by more than 2 levels in any channel.</summary>
    private static int Differing(Color[] a, Color[] b)
    {
        int n = 0;
        for (int i = 0; i < a.Length; i++)
        {
            if (Math.Abs(a[i].R - b[i].R) > 2 || Math.Abs(a[i].G - b[i].G) > 2 || Math.Abs(a[i].B - b[i].B) > 2) n++;
        }
        return n;
    }
}
