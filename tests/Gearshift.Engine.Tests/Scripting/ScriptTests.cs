using System.Numerics;
using Gearshift.Engine.Core;
using Gearshift.Engine.Input;
using Gearshift.Engine.Mathematics;
using Gearshift.Engine.Scripting;
using Gearshift.Engine.UI;

namespace Gearshift.Engine.Tests.Scripting;

public class ScriptTests
{
    private sealed class Host : IScriptHost
    {
        public int? ExitCode;
        public readonly List<string> Screenshots = new();
        public void Screenshot(string path) => Screenshots.Add(path);
        public void Finish(int exitCode) => ExitCode ??= exitCode;
        public int MeasureRestarts;
        public void RestartMeasuring() => MeasureRestarts++;
    }

    /// <summary>A canvas with a counting PlayButton; runs the script until it ends (at most 600 frames).</summary>
    private static (World World, Host Host, ScriptPlayer Player) Run(string script, Action<World, Canvas>? build = null)
    {
        World world = TestWorld.Create();
        StandardSystems.Add(world);
        Canvas canvas = UiFactory.Canvas(world, "Canvas");
        Button play = UiFactory.Button(canvas.Transform, "PlayButton", "Play", Anchor.Center, Vector2.Zero, new(200, 80), Rgba.White);
        play.OnClick.AddListener(() => world.Store.SetInt("plays", world.Store.GetInt("plays") + 1));
        build?.Invoke(world, canvas);
        var host = new Host();
        var player = new ScriptPlayer(world, ScriptParser.Parse(script), host);
        for (int i = 0; i < 600 && !player.Finished; i++)
        {
            player.BeforeFrame();
            world.RunFrame(1f / 60f);
        }
        return (world, host, player);
    }

    // Scenario: a script whose second line is malformed in various ways. / Expected: parsing stops with the line number and the line's text.
    [Theory]
    [InlineData("jump 3", "unknown command")]
    [InlineData("wait", "wait SECONDS")]
    [InlineData("wait -1", "negative")]
    [InlineData("frames 1.5", "whole number")]
    [InlineData("key F13 down", "no key")]
    [InlineData("key W sideways", "down, up or tap")]
    [InlineData("action Teleport tap", "no action")]
    [InlineData("pad Z tap", "no pad button")]
    [InlineData("mouse back down", "left, right or middle")]
    [InlineData("wheel many", "not a number")]
    [InlineData("pointer 10", "pointer X Y")]
    [InlineData("axis Sideways 1", "no axis")]
    [InlineData("axis Horizontal 2", "-1..1")]
    [InlineData("expect time ~ 3", "is not one of")]
    [InlineData("click", "click NAME")]
    [InlineData("quit now", "'quit'")]
    [InlineData("measure from here", "'measure'")]
    [InlineData("focus away", "lost or gained")]
    [InlineData("frames 2 0", "more than 0 seconds")]
    [InlineData("axis Horizontal 1 keyboard", "pad or mouse")]
    [InlineData("pointer held", "pointer captured")]
    [InlineData("seed -1", "whole number seed")]
    [InlineData("seed 7", "before the first wait")]
    [InlineData("save [1]", "ints, floats and texts")]
    [InlineData("clock yesterday 0", "not an instant")]
    public void BadLinesAreReportedWithTheirNumber(string line, string reason)
    {
        var e = Assert.Throws<ScriptException>(() => ScriptParser.Parse("frames 1  # fine\n" + line + "\nquit"));
        Assert.Equal(2, e.Line);
        Assert.Contains(line, e.Message);
        Assert.Contains(reason, e.Message);
    }

    // Scenario: a script clicks a button, waits, checks the stored count and quits. / Expected: exit code 0, the click counted once, comments and blank lines ignored.
    [Fact]
    public void ClickWaitExpectQuit()
    {
        (World world, Host host, _) = Run("""
            # count one play
            frames 1
            click PlayButton

            wait 0.5
            measure
            expect store.plays == 1
            expect scene == Untitled
            expect frame >= 31
            quit
            """);
        Assert.Equal(0, host.ExitCode);
        Assert.Equal(1, host.MeasureRestarts);
        Assert.Equal(1, world.Store.GetInt("plays"));
    }

    // Scenario: lines that cannot be carried out: an unknown widget, a widget switched off, two widgets of one name, a slider that is a button, a dump key that does not exist. / Expected: exit code 3 with a message naming the line.
    [Theory]
    [InlineData("click StartButton", "no widget named 'StartButton'")]
    [InlineData("click HiddenButton", "switched off")]
    [InlineData("click TwinButton", "2 active widgets")]
    [InlineData("slider PlayButton 3", "no slider named")]
    [InlineData("release PlayButton", "not pressed by the script")]
    [InlineData("expect hero.health > 0", "no value named 'hero.health'")]
    public void LinesThatCannotBeCarriedOutEndWithCode3(string line, string reason)
    {
        (_, Host host, ScriptPlayer player) = Run("frames 1\n" + line + "\nquit", (world, canvas) =>
        {
            UiFactory.Button(canvas.Transform, "HiddenButton", "", Anchor.TopLeft, Vector2.Zero, new(10, 10), Rgba.White).GameObject.SetActive(false);
            UiFactory.Button(canvas.Transform, "TwinButton", "", Anchor.TopLeft, Vector2.Zero, new(10, 10), Rgba.White);
            UiFactory.Button(canvas.Transform, "TwinButton", "", Anchor.TopRight, Vector2.Zero, new(10, 10), Rgba.White);
        });
        Assert.Equal(ScriptPlayer.ExitLineFailed, host.ExitCode);
        Assert.Contains("line 2", player.Failure);
        Assert.Contains(line, player.Failure);
        Assert.Contains(reason, player.Failure);
    }

    // Scenario: an expectation that does not hold, followed by more lines. / Expected: exit code 4 naming the actual value; later lines are not run.
    [Fact]
    public void FailedExpectationEndsWithCode4()
    {
        (World world, Host host, ScriptPlayer player) = Run("frames 1\nexpect frame == 99\nclick PlayButton\nquit");
        Assert.Equal(ScriptPlayer.ExitExpectFailed, host.ExitCode);
        Assert.Contains("but it is 1", player.Failure);
        Assert.Equal(0, world.Store.GetInt("plays"));
    }

    private sealed class SpaceCounter : Component
    {
        public int FramesHeld;
        public int FramesWentDown;

        protected override void Update()
        {
            if (InputService.Of(World).GetKey(Key.Space)) FramesHeld++;
            if (InputService.Of(World).GetKeyDown(Key.Space)) FramesWentDown++;
        }
    }

    // Scenario: press a button, run 2 frames, release it; tap Space; set an axis. / Expected: release comes 2 frames after the press and clicks; the tap holds Space for exactly one frame; the axis is set while the script runs and let go when it ends.
    [Fact]
    public void PressReleaseKeyAndAxis()
    {
        long pressedAt = 0, releasedAt = 0;
        float axisDuringRun = 0f;
        SpaceCounter? counter = null;
        (World world, Host host, _) = Run("frames 1\npress PlayButton\nkey Space tap\naxis Vertical -0.25\nframes 2\nrelease PlayButton\nframes 1\nquit",
            (w, canvas) =>
            {
                Button b = (Button)w.FindByName("PlayButton")!.GetComponent<Selectable>()!;
                b.OnPress.AddListener(() => pressedAt = w.Time.FrameCount);
                b.OnRelease.AddListener(() => { releasedAt = w.Time.FrameCount; axisDuringRun = InputService.Of(w).GetAxis(InputAxis.Vertical); });
                counter = new GameObject(w, "Counter").AddComponent<SpaceCounter>();
            });
        Assert.Equal(0, host.ExitCode);
        Assert.Equal(2, releasedAt - pressedAt);
        Assert.Equal(1, world.Store.GetInt("plays"));
        Assert.Equal((1, 1), (counter!.FramesHeld, counter.FramesWentDown));
        Assert.Equal(-0.25f, axisDuringRun);
        Assert.Equal(0f, InputService.Of(world).GetAxis(InputAxis.Vertical));
    }

    private sealed class ActionRecorder : Component
    {
        public readonly List<string> Seen = new();

        protected override void Update()
        {
            InputService input = InputService.Of(World);
            if (input.GetActionDown(GameActions.Fire)) Seen.Add($"fire@{Time.FrameCount}");
            if (input.GetActionDown(GameActions.Kick)) Seen.Add($"kick@{Time.FrameCount}");
            if (input.GetActionDown(GameActions.Punch)) Seen.Add($"punch@{Time.FrameCount}");
            if (input.MouseWheel != 0f) Seen.Add($"wheel{input.MouseWheel}@{Time.FrameCount}");
        }
    }

    // Scenario: the script's mouse clicks the PlayButton in the window's middle, then clicks away from it; taps an action, a pad button and turns the wheel. / Expected: the first click presses the button and does not fire; the second fires; the rest each act once.
    [Fact]
    public void MouseActionPadAndWheelLines()
    {
        ActionRecorder? recorder = null;
        (World world, Host host, _) = Run("frames 1\nmouse left tap\nframes 2\npointer 50 50\nmouse left tap\naction Kick tap\npad X tap\nwheel -1\nframes 2\nquit",
            (w, _) => recorder = new GameObject(w, "Recorder").AddComponent<ActionRecorder>());
        Assert.Equal(0, host.ExitCode);
        Assert.Equal(1, world.Store.GetInt("plays"));
        Assert.Equal(["fire@4", "kick@4", "punch@4", "wheel-1@4"], recorder!.Seen);
    }

    // Scenario: comparisons as expect makes them. / Expected: numbers compare numerically with a small tolerance, texts exactly, lists by membership.
    [Theory]
    [InlineData(1.0000001, "==", "1", true)]
    [InlineData(0.5, "<", "0.5", false)]
    [InlineData(0.5, "<=", "0.5", true)]
    [InlineData(3.0, ">", "2", true)]
    [InlineData(3.0, "!=", "3", false)]
    public void NumberComparisons(double actual, string op, string expected, bool holds) =>
        Assert.Equal(holds, ScriptPlayer.Holds(actual, op, expected, out _));

    // Scenario: text and list comparisons. / Expected: exact text match; contains on lists checks names.
    [Fact]
    public void TextAndListComparisons()
    {
        Assert.True(ScriptPlayer.Holds("GamePlay", "==", "GamePlay", out _));
        Assert.False(ScriptPlayer.Holds("GamePlay", "==", "gameplay", out _));
        Assert.True(ScriptPlayer.Holds(new[] { "MainMenu", "Settings" }, "contains", "Settings", out _));
        Assert.True(ScriptPlayer.Holds(new[] { "MainMenu" }, "!contains", "Main", out _));
        Assert.False(ScriptPlayer.Holds("abc", ">", "3", out string? problem));
        Assert.NotNull(problem);
    }

    // Scenario: a dump is written with a stored value, an active screen and an open dialog. / Expected: the JSON holds game time, time scale, scene, the store as an object, and the names.
    [Fact]
    public void DumpHoldsTheDocumentedFields()
    {
        string path = Path.Combine(Path.GetTempPath(), $"gearshift-dump-{Guid.NewGuid():N}.json");
        try
        {
            (_, Host host, _) = Run($"frames 1\ndump {path}\nquit", (w, canvas) =>
            {
                w.Store.SetInt("coins", 250);
                UiFactory.Stretch(canvas.Transform, "MainMenu").GameObject.AddComponent<UiScreen>();
                UiFactory.Dialog(canvas.Transform, "RateUsDialog", new(300, 200));
            });
            Assert.Equal(0, host.ExitCode);
            using var json = System.Text.Json.JsonDocument.Parse(File.ReadAllText(path));
            var root = json.RootElement;
            Assert.Equal(1f / 60f, root.GetProperty("time").GetDouble(), 5);
            Assert.Equal(1.0, root.GetProperty("timeScale").GetDouble());
            Assert.Equal("Untitled", root.GetProperty("scene").GetString());
            Assert.Equal(250, root.GetProperty("store").GetProperty("coins").GetInt32());
            Assert.Equal("MainMenu", root.GetProperty("screens")[0].GetString());
            Assert.Equal("RateUsDialog", root.GetProperty("dialogs")[0].GetString());
        }
        finally
        {
            File.Delete(path);
        }
    }

    // Scenario: a script tells the game its window lost the focus, then got it back. / Expected: the application reports each in turn, from the frame after the line.
    [Fact]
    public void FocusLinesSetTheWindowsFocus()
    {
        (World world, Host host, _) = Run("frames 1\nfocus lost\nframes 1\nquit");
        Assert.Equal(0, host.ExitCode);
        Assert.False(world.Application.HasFocus);
        (world, _, _) = Run("focus lost\nframes 1\nfocus gained\nframes 1\nquit");
        Assert.True(world.Application.HasFocus);
    }
}
