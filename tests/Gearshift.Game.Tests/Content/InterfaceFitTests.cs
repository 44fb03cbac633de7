using System.Numerics;
using Gearshift.Engine.Core;
using Gearshift.Engine.UI;

namespace Gearshift.Game.Tests.Content;

/// <summary>
/// Every screen, dialog and state of the HUD laid out at the window sizes and interface scales a player can pick:
/// everything drawn stays inside the window, no two controls a player can reach overlap, and no control straddles
/// the edge of a panel it does not belong to.
/// </summary>
public sealed class InterfaceFitTests : GamePlaySceneFixture
{
    private static readonly (int Width, int Height)[] Windows = [(1024, 600), (1280, 720), (1920, 1080), (3840, 2160)];
    private static readonly float[] UserScales = [0.75f, 1f, 2f];

    // The controls the HUD shows together in a level, and the pieces each form adds.
    private static readonly string[] HudCommon = ["GpUiManager", "Gauges", "Joystick", "TouchPad", "PauseButton", "MapSpace"];
    private static readonly string[] HudRobot = [.. HudCommon, "RobotControls", "PickUpButton", "CarButton", "CrocodileConversionButtons", "CrocodileButton"];

    /// <summary>A view: what is switched on over everything switched off, and what inside it is switched off.</summary>
    private sealed record View(string Name, string[] On, string[]? Off = null);

    private static readonly View[] Views =
    [
        new("main menu", ["MainMenu"]),
        new("crash notice", ["MainMenu", "CrashNotice"]),
        new("consent", ["MainMenu", "ConsentDialog"]),
        new("settings", ["MainMenu", "SettingsDialog"]),
        new("about", ["MainMenu", "AboutDialog"]),
        new("rate us", ["MainMenu", "RateUsDialog"]),
        new("daily award", ["MainMenu", "DailyAwardDialog"]),
        new("exit", ["MainMenu", "ExitDialog"]),
        new("toast", ["MainMenu", "Toast"]),
        new("level selection", ["LevelSelection"]),
        new("contracts", ["LevelSelection"], ["StoryLevels"]),
        new("rewarded video", ["LevelSelection", "RewardedVideoDialog"]),
        new("robot to buy", ["RobotSelection", "BuyButton"], ["SelectButton", "SelectedMark"]),
        new("robot owned", ["RobotSelection", "SelectButton", "SelectedMark"], ["BuyButton"]),
        new("buy robot", ["RobotSelection", "ConfirmationDialog"]),
        new("robot bought", ["RobotSelection", "PurchaseSuccessfulDialog"]),
        new("not enough coins", ["RobotSelection", "NotEnoughCoinsDialog"]),
        new("hud robot", HudRobot, ["CrocoToRobotButton"]),
        new("hud crocodile", [.. HudCommon, "CrocodileConversionButtons", "CrocoToRobotButton"], ["CrocodileButton"]),
        new("hud ground car", [.. HudCommon, "GroundCarControls", "RobotButton", "FlyingCarButton"]),
        new("hud flying car", [.. HudCommon, "JetControls", "GroundCarButton"]),
        new("objective", [.. HudRobot, "ObjectiveDialog"]),
        new("pause", [.. HudRobot, "PauseDialog"]),
        new("level complete", [.. HudRobot, "LevelCompleteDialog", "CoinField"]),
        new("level failed", [.. HudRobot, "LevelFailedDialog", "TimeUpStamp"]),
        new("loading", [.. HudRobot, "LoadingPanel"]),
    ];

    /// <summary>Half a window pixel: rectangles are compared after float scaling.</summary>
    private const float Slack = 0.5f;

    // Scenario: every view above at 1024×600, 1280×720, 1920×1080 and 3840×2160, each at 75 %, 100 % and 200 %.
    // Expected: nothing drawn leaves the window, no two reachable controls overlap, and no reachable control lies
    // partly over a panel that catches the pointer unless it sits inside it.
    [Fact]
    public void EveryViewFitsEveryWindowAtEveryScale()
    {
        UiSystem ui = UiSystem.Of(_world);
        var faults = new List<string>();
        foreach (View view in Views)
        {
            Show(view);
            foreach ((int width, int height) in Windows)
            {
                foreach (float scale in UserScales)
                {
                    ui.ScreenSize = new Vector2(width, height);
                    ui.UserScale = scale;
                    ui.Layout();
                    string where = $"{view.Name} at {width}x{height} {scale:P0}";
                    faults.AddRange(Check(ui, _world.FindAll<Selectable>(), width, height).Select(f => $"{where}: {f}"));
                }
            }
        }
        Assert.True(faults.Count == 0, $"{faults.Count} faults:\n{string.Join("\n", faults.Take(40))}");
    }

    // Objects a view switched, with how they were built, so the next view starts from the scene as built.
    private readonly Dictionary<GameObject, bool> _asBuilt = new();

    private void Show(View view)
    {
        foreach ((GameObject obj, bool active) in _asBuilt) obj.SetActive(active);
        foreach (Component c in _world.FindAll<Component>())
        {
            if (c is UiScreen or UiDialog) c.GameObject.SetActive(false);
        }
        // The black loading picture fades away once a scene is up; no frame runs here to fade it.
        Switch(Named("LoadingLayer"), false);
        foreach (string name in view.On) Switch(Named(name), true);
        foreach (string name in view.Off ?? []) Switch(Named(name), false);
    }

    private void Switch(GameObject obj, bool active)
    {
        _asBuilt.TryAdd(obj, obj.ActiveSelf);
        obj.SetActive(active);
    }

    private GameObject Named(string name)
    {
        GameObject[] found = _world.FindAll<RectTransform>().Select(r => r.GameObject).Where(o => o.Name == name && !o.IsDestroyed).Distinct().ToArray();
        Assert.True(found.Length == 1, $"{found.Length} interface objects are named '{name}'.");
        // Its parents too, so a part hidden by default inside a hidden group shows.
        for (Transform? t = found[0].Transform.Parent; t is not null; t = t.Parent)
        {
            if (t.GameObject.GetComponent<Canvas>() is not null) break;
            if (t.GameObject.GetComponent<UiScreen>() is null && t.GameObject.GetComponent<UiDialog>() is null) Switch(t.GameObject, true);
        }
        return found[0];
    }

    private static IEnumerable<string> Check(UiSystem ui, List<Selectable> widgets, int width, int height)
    {
        UiDrawItem[] drawn = ui.DrawItems.ToArray();
        foreach (UiDrawItem item in drawn)
        {
            UiRect r = item.ScreenRect;
            if (r.X < -Slack || r.Y < -Slack || r.Right > width + Slack || r.Bottom > height + Slack)
            {
                yield return $"'{item.Graphic.Name}' at {Describe(r)} leaves the window";
            }
        }

        List<Selectable> controls = widgets.Where(s => s is not TouchPad && !InsideAnotherButton(s) && Reachable(ui, s)).ToList();
        for (int i = 0; i < controls.Count; i++)
        {
            for (int j = i + 1; j < controls.Count; j++)
            {
                if (Overlap(controls[i].RectTransform!.ScreenRect, controls[j].RectTransform!.ScreenRect))
                {
                    yield return $"'{controls[i].Name}' and '{controls[j].Name}' overlap";
                }
            }
        }

        foreach (UiDrawItem item in drawn)
        {
            if (item.Graphic is not Panel { RaycastTarget: true } panel) continue;
            foreach (Selectable s in controls)
            {
                if (IsWithin(s.Transform, panel.Transform) || IsWithin(panel.Transform, s.Transform)) continue;
                UiRect c = s.RectTransform!.ScreenRect;
                if (Overlap(c, item.ScreenRect) && !Contains(item.ScreenRect, c))
                {
                    yield return $"'{s.Name}' straddles the edge of '{panel.Name}'";
                }
            }
        }
    }

    // A card's lock and its video button are parts of the card: they lie over it by design.
    private static bool InsideAnotherButton(Selectable s)
    {
        for (Transform? t = s.Transform.Parent; t is not null; t = t.Parent)
        {
            if (t.GameObject.GetComponent<Button>() is { IsActiveAndEnabled: true }) return true;
        }
        return false;
    }

    /// <summary>Usable, and the pointer at its middle reaches it or one of its parts (not a panel over it).</summary>
    private static bool Reachable(UiSystem ui, Selectable s)
    {
        if (!ui.IsUsable(s, out _)) return false;
        Selectable? hit = ui.HitTest(s.RectTransform!.ScreenRect.Center);
        return hit is not null && IsWithin(hit.Transform, s.Transform);
    }

    private static bool IsWithin(Transform t, Transform ancestor)
    {
        for (Transform? x = t; x is not null; x = x.Parent)
        {
            if (x == ancestor) return true;
        }
        return false;
    }

    private static bool Overlap(UiRect a, UiRect b) =>
        a.X < b.Right - Slack && b.X < a.Right - Slack && a.Y < b.Bottom - Slack && b.Y < a.Bottom - Slack;

    private static bool Contains(UiRect outer, UiRect inner) =>
        inner.X >= outer.X - Slack && inner.Y >= outer.Y - Slack && inner.Right <= outer.Right + Slack && inner.Bottom <= outer.Bottom + Slack;

    private static string Describe(UiRect r) => $"({r.X:0},{r.Y:0})-({r.Right:0},{r.Bottom:0})";
}
