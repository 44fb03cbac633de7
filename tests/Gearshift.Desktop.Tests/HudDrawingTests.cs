using System.Text.Json;
using Raylib_cs;

namespace Gearshift.Desktop.Tests;

/// <summary>The level's interface as the window draws it.</summary>
public class HudDrawingTests
{
    // Scenario: level 3 with the robot's controls up, shot once before the rocket button's cooldown starts and once
    // while its radial overlay is drawn. / Expected: the PUNCH button, drawn right after that overlay, keeps its round
    // shape: the corners of its box show the same street in both shots (the overlay used to leave the batch's texture
    // behind, so the disc came out as a filled square).
    [WindowFact]
    public async Task A_cooldown_overlay_leaves_the_next_round_button_round()
    {
        string dir = GameProcess.NewFolder();
        try
        {
            File.WriteAllText(Path.Combine(dir, "prefs.json"),
                """{ "ints": { "coins": 0, "LevelsUnlocked": 3, "ConsentAccepted": 1, "ConsentValue": 1, "RobotSelectionFirstTime": 1, "RateUs": 1 } }""");
            string script = Path.Combine(dir, "hud.script");
            File.WriteAllLines(script,
            [
                "wait 1", "click PlayButton", "frames 1", "click LevelCard3", "frames 1", "click SelectButton", "frames 2",
                "wait 11.7", "click ObjectiveOkButton", "wait 2.5",
                $"dump {dir}/controls.json", $"screenshot {dir}/before.png", "frames 1",
                // The launcher's reload as the hub starts it: the overlay comes on and begins to fill after 2 s.
                "send GpUiManager setRocketLauncherButton false", "wait 2.5",
                $"screenshot {dir}/cooldown.png", "frames 1", "quit",
            ]);
            await GameProcess.Run(dir, "--seed", "1", "--size", "1280x720", "--script", script);

            JsonElement dump = JsonDocument.Parse(File.ReadAllText(Path.Combine(dir, "controls.json"))).RootElement;
            float F(string key) => (float)dump.GetProperty("widget.PunchButton." + key).GetDouble();
            var box = (X: F("x"), Y: F("y"), W: F("width"), H: F("height"));
            Assert.True(box.W > 20f && box.H > 20f, $"The PUNCH button is {box.W}×{box.H} px.");

            (int corners, int changed) = CompareCorners(Path.Combine(dir, "before.png"), Path.Combine(dir, "cooldown.png"), box);
            Assert.True(corners > 100, $"Only {corners} corner pixels in the PUNCH button's box.");
            Assert.True(changed < corners / 10, $"{changed} of {corners} pixels outside the PUNCH disc changed once the cooldown overlay was drawn.");
        }
        finally
        {
            Directory.Delete(dir, recursive: true);
        }
    }

    /// <summary>
    /// The pixels of <paramref name="box"/> that lie well outside its inscribed disc, and how many of them differ
    /// clearly between the two pictures.
    /// </summary>
    private static (int Corners, int Changed) CompareCorners(string beforePng, string afterPng, (float X, float Y, float W, float H) box)
    {
        Image before = Raylib.LoadImage(beforePng), after = Raylib.LoadImage(afterPng);
        try
        {
            float cx = box.X + box.W / 2f, cy = box.Y + box.H / 2f, radius = MathF.Min(box.W, box.H) / 2f;
            int corners = 0, changed = 0;
            for (int y = (int)box.Y; y < (int)(box.Y + box.H); y++)
            {
                for (int x = (int)box.X; x < (int)(box.X + box.W); x++)
                {
                    // A margin past the rim keeps the disc's soft edge out of the count.
                    if (MathF.Sqrt((x - cx) * (x - cx) + (y - cy) * (y - cy)) < radius + 3f) continue;
                    corners++;
                    Color a = Raylib.GetImageColor(before, x, y), b = Raylib.GetImageColor(after, x, y);
                    if (Math.Abs(a.R - b.R) > 24 || Math.Abs(a.G - b.G) > 24 || Math.Abs(a.B - b.B) > 24) changed++;
                }
            }
            return (corners, changed);
        }
        finally
        {
            Raylib.UnloadImage(before);
            Raylib.UnloadImage(after);
        }
    }
}
