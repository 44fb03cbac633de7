using System.Globalization;
using Gearshift.Engine.Core;
using Gearshift.Engine.Input;
using Gearshift.Engine.UI;
using Gearshift.Game.Hub;
using Gearshift.Game.State;

namespace Gearshift.Game.Tests.Monkey;

/// <summary>
/// A player who presses anything: every few frames one random deed among the widgets usable now (a click, a press
/// held for a while, a slider pushed), the game's actions, the keys and the movement and look axes. While
/// <see cref="TargetLevel"/> is set it leans towards that level (the menus' way in, or out of another level), so
/// a run spends its time in the levels it names and not only in the menus. Its own seeded random source drives it,
/// so a run repeats exactly, and it never answers yes to the exit question, which would end the run.
/// </summary>
internal sealed class MonkeyPlayer
{
    /// <summary>Most frames between two deeds.</summary>
    private const int MaxFramesBetweenDeeds = 20;

    /// <summary>Most frames a key, an action or a widget stays held; half of the deeds only tap for one frame.</summary>
    private const int MaxHoldFrames = 180;

    /// <summary>Share of the deeds, while away from the target level, that take the way towards it.</summary>
    private const double PullTowardsTarget = 0.6;

    /// <summary>Deeds kept for a failure report.</summary>
    private const int TrailLength = 40;

    private static readonly Key[] Keys = Enum.GetValues<Key>();
    private static readonly InputAxis[] Axes = [InputAxis.Horizontal, InputAxis.Vertical, InputAxis.HorizontalTouch, InputAxis.VerticalTouch];

    // Quits the game: the run must go on.
    private const string ExitYes = "ExitYesButton";

    // Leave the level before it ended; in the target level they are left alone, so a visit lasts long enough to fight.
    private static readonly string[] LevelExits = ["HomeButton", "RestartButton"];

    // The way into a level from anywhere, tried in this order: out of the dialogs that may stand in front, the robot
    // selection (after the free guided purchase of a first visit), the card, the menu's play button, and back or home
    // from everywhere else.
    private static readonly string[] DialogWayOut = ["ExitNoButton", "SkipVideoButton", "ConsentYesButton", "NotNowButton", "ClaimAwardButton", "OkButton"];
    private static readonly string[] ShopWayIn = ["YesButton", "LeftArrow", "BuyButton"];
    private static readonly string[] WayOut = ["StoryLevelsButton", "PlayButton", "HomeButton", "PauseButton", "ObjectiveOkButton", "BackButton", "ResumeButton"];

    private readonly World _world;
    private readonly Random _random;
    private readonly Queue<string> _trail = new();
    private readonly List<(long Frame, Action LetGo)> _held = new();
    private int _framesToNextDeed = 1;

    public MonkeyPlayer(World world, int seed)
    {
        _world = world;
        _random = new Random(seed);
    }

    /// <summary>The level to lean towards, or null to roam the menus.</summary>
    public int? TargetLevel { get; set; }

    /// <summary>Deeds done so far.</summary>
    public int Deeds { get; private set; }

    /// <summary>Widget clicks and presses so far.</summary>
    public int WidgetUses { get; private set; }

    /// <summary>The last deeds, oldest first, each with its frame.</summary>
    public IEnumerable<string> Trail => _trail;

    /// <summary>Before every frame: lets go of what was held long enough, then, when due, does one deed.</summary>
    public void BeforeFrame()
    {
        long frame = _world.Time.FrameCount;
        for (int i = _held.Count - 1; i >= 0; i--)
        {
            if (_held[i].Frame > frame) continue;
            _held[i].LetGo();
            _held.RemoveAt(i);
        }
        if (--_framesToNextDeed > 0) return;
        _framesToNextDeed = _random.Next(1, MaxFramesBetweenDeeds + 1);
        Deeds++;
        Note(Deed(InputService.Of(_world)));
    }

    private string Deed(InputService input)
    {
        UiSystem ui = UiSystem.Of(_world);
        List<Selectable> usable = _world.FindAll<Selectable>().Where(w => ui.IsUsable(w, out _)).ToList();
        if (Find(usable, "ExitNoButton") is { } stay) return Click(ui, stay);
        bool inTarget = TargetLevel is int level && InLevel(level);
        if (TargetLevel is int target && !inTarget && _random.NextDouble() < PullTowardsTarget && TowardsLevel(ui, usable, target) is { } step)
            return step;

        int roll = _random.Next(100);
        if (roll < 40)
        {
            usable.RemoveAll(w => w.Name == ExitYes || (inTarget && !LevelEnded && LevelExits.Contains(w.Name)));
            if (usable.Count > 0) return UseWidget(ui, usable[_random.Next(usable.Count)]);
        }
        if (roll < 65)
        {
            InputAction action = GameActions.All[_random.Next(GameActions.All.Count)];
            input.SetAction(action, true, InputDevice.Script);
            return $"action {action.Name} {Hold(() => input.SetAction(action, false, InputDevice.Script))}";
        }
        if (roll < 80)
        {
            Key key = Keys[_random.Next(Keys.Length)];
            input.SetKey(key, true, InputDevice.Script);
            return $"key {key} {Hold(() => input.SetKey(key, false, InputDevice.Script))}";
        }
        InputAxis axis = Axes[_random.Next(Axes.Length)];
        float value = _random.Next(3) == 0 ? 0f : (float)(_random.NextDouble() * 2 - 1);
        input.SetAxis(axis, InputDevice.Script, value);
        return $"axis {axis} {value.ToString("0.00", CultureInfo.InvariantCulture)}";
    }

    private static bool LevelEnded => GameConstants.levelComplete || GameConstants.levelFailed;

    private static bool InLevel(int level) =>
        GamePlayManager.instance is { IsActiveAndEnabled: true } && GameConstants.currentLevel == level;

    private string? TowardsLevel(UiSystem ui, List<Selectable> usable, int level)
    {
        foreach (string name in DialogWayOut)
        {
            if (Find(usable, name) is { } w) return Click(ui, w);
        }
        if (Find(usable, "SelectButton") is { } select)
            return Click(ui, GameConstants.currentLevel == level ? select : Find(usable, "BackButton") ?? select);
        foreach (string name in ShopWayIn)
        {
            if (Find(usable, name) is { } w) return Click(ui, w);
        }
        if (Find(usable, "LevelCard" + level.ToString(CultureInfo.InvariantCulture)) is { } card) return Click(ui, card);
        foreach (string name in WayOut)
        {
            if (Find(usable, name) is { } w) return Click(ui, w);
        }
        return null;
    }

    private static Selectable? Find(List<Selectable> usable, string name) => usable.Find(w => w.Name == name);

    private string UseWidget(UiSystem ui, Selectable widget)
    {
        if (widget is Slider slider)
        {
            slider.Value = slider.MinValue + (float)_random.NextDouble() * (slider.MaxValue - slider.MinValue);
            return $"slider {widget.Name} {slider.Value.ToString("0.00", CultureInfo.InvariantCulture)}";
        }
        // Some of the presses are held (the guns fire, the car boosts), then let go over the widget, which clicks it.
        if (_random.Next(4) == 0 && ui.ScriptPress(widget))
        {
            WidgetUses++;
            return $"press {widget.Name} {Hold(() => { if (widget.IsAlive()) ui.ScriptRelease(widget); })}";
        }
        return Click(ui, widget);
    }

    private string Click(UiSystem ui, Selectable widget)
    {
        WidgetUses++;
        return ui.ScriptClick(widget) ? "click " + widget.Name : "click " + widget.Name + " (already held)";
    }

    // Half the time a tap (let go before the next frame), otherwise held for up to three seconds.
    private string Hold(Action letGo)
    {
        int frames = _random.Next(2) == 0 ? 1 : _random.Next(2, MaxHoldFrames + 1);
        _held.Add((_world.Time.FrameCount + frames, letGo));
        return frames == 1 ? "tap" : $"held {frames} frames";
    }

    private void Note(string deed)
    {
        _trail.Enqueue($"frame {_world.Time.FrameCount}: {deed}");
        while (_trail.Count > TrailLength) _trail.Dequeue();
    }
}
