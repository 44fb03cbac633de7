using System.Numerics;
using Gearshift.Engine.Animation.Clips;
using Gearshift.Engine.Core;
using Gearshift.Engine.Hosting;
using Gearshift.Engine.Input;
using Gearshift.Engine.Navigation;
using Gearshift.Engine.UI;
using Gearshift.Game.Content.People;
using Gearshift.Game.Missions;

namespace Gearshift.Game.Tests.Missions;

/// <summary>The police station's handler on its own: the opening scene's steps and times, the skip, and the second stage's fade.</summary>
public sealed class TriosLevelHandlerTests : IDisposable
{
    private readonly World _world = TestWorld.Create();
    private readonly List<string> _events = new();
    private Transform? _placement;
    private float _objectiveAt;

    private GameObject _camera = null!, _criminals = null!, _civilians = null!, _pick1 = null!, _civilian1 = null!;
    private GameObject _realCriminals = null!, _pick2 = null!, _civilian2 = null!;
    private Image _curtain = null!;

    public TriosLevelHandlerTests()
    {
        TriosLevelHandler.ShowLevelObjective += OnObjective;
        TriosLevelHandler.OnExitPickingPosition += OnBlack;
        TriosLevelHandler.SetPickUpPosition += OnPlacement;
    }

    public void Dispose()
    {
        TriosLevelHandler.ShowLevelObjective -= OnObjective;
        TriosLevelHandler.OnExitPickingPosition -= OnBlack;
        TriosLevelHandler.SetPickUpPosition -= OnPlacement;
    }

    private void OnObjective()
    {
        _objectiveAt = _world.Time.Time;
        _events.Add("objective");
    }

    private void OnBlack()
    {
        _events.Add("black");
        Assert.True(_curtain.Color.A > TriosLevelHandler.FadeBlack);
    }

    private void OnPlacement(Transform point)
    {
        _placement = point;
        _events.Add("placement");
    }

    private GameObject Off(string name)
    {
        var obj = new GameObject(_world, name);
        obj.SetActive(false);
        return obj;
    }

    private static GameObject Figure(Transform parent, string name)
    {
        GameObject figure = CivilianModel.Build(parent, name, CivilianPose.Standing);
        CivilianMoves.AddTo(figure);
        return figure;
    }

    // A scene as the station's content makes it: two runners with paths, a person to be shot, the real objects waiting.
    private TriosLevelHandler Build(float delayTime, float fadeAmount = 0.05f, float fadeDelay = 0.03f)
    {
        _camera = Off("CutSceneCam");
        _criminals = Off("DummyCriminals");
        for (int i = 0; i < 2; i++)
        {
            GameObject runner = Figure(_criminals.Transform, $"Criminal{i}");
            runner.AddComponent<PathFollower>(f =>
            {
                f.Points.Add(Vector3.Zero);
                f.Points.Add(new Vector3(40f, 0f, 0f));
                f.Speed = 6f;
            });
        }
        _civilians = new GameObject(_world, "DummyCivilians");
        Figure(_civilians.Transform, "HeldUp");
        _pick1 = Off("PickUpPoint");
        _civilian1 = Off("Officer");
        _realCriminals = new GameObject(_world, "Criminals");
        _pick2 = Off("PickUpPoint2");
        _pick2.Transform.Position = new Vector3(38.5f, 4f, 52f);
        _civilian2 = Off("SecondOfficer");
        var canvas = new GameObject(_world, "Canvas");
        _curtain = canvas.AddComponent<Image>();
        _curtain.GameObject.SetActive(false);
        var owner = Off("Mission");
        TriosLevelHandler h = owner.AddComponent<TriosLevelHandler>(t =>
        {
            t.cutSceneCam = _camera;
            t.dummyCriminals = _criminals;
            t.dummyCivilians = _civilians;
            t.pickingPosition1 = _pick1;
            t.realCivilian = _civilian1;
            t.realCriminals = _realCriminals;
            t.pickingPosition2 = _pick2;
            t.realCivilian2 = _civilian2;
            t.delayTime = delayTime;
            t.fadeAmount = fadeAmount;
            t.fadeDelay = fadeDelay;
            t.blackImage = _curtain;
        });
        _world.Frames(1);
        owner.SetActive(true);
        return h;
    }

    private ClipPlayer Clips(GameObject group, int child) => group.Transform.GetChild(child).GameObject.GetComponent<ClipPlayer>()!;
    private PathFollower Path(int child) => _criminals.Transform.GetChild(child).GameObject.GetComponent<PathFollower>()!;

    // Scenario: the scene played through with scene lengths of 7 s and 8 s / Expected: at the start the criminals of the fight hide and the stand-ins and the camera show; the shot 2.5 s before the end; the runners start 1 s later; 1.5 s after that the camera and the stand-ins go, the first point and person show and the objective is asked for, once.
    [Theory]
    [InlineData(7f)]
    [InlineData(8f)]
    public void The_opening_scene_takes_its_steps_at_their_times(float delayTime)
    {
        Build(delayTime);
        float start = _world.Time.Time;
        Assert.False(_realCriminals.ActiveSelf);
        Assert.True(_criminals.ActiveSelf && _camera.ActiveSelf && _civilians.ActiveSelf);

        _world.Advance(delayTime - TriosLevelHandler.ShotToEnd - 0.1f);
        Assert.False(Clips(_civilians, 0).IsPlayingClip(TriosLevelHandler.GotShotClip));
        _world.Advance(0.2f);
        Assert.True(Clips(_civilians, 0).IsPlayingClip(TriosLevelHandler.GotShotClip));
        Assert.False(Path(0).IsMoving);

        _world.Advance(TriosLevelHandler.ShotTime);
        for (int i = 0; i < 2; i++)
        {
            Assert.True(Path(i).IsMoving);
            Assert.True(Clips(_criminals, i).IsPlayingClip(TriosLevelHandler.RunClip));
        }
        Assert.Empty(_events);

        _world.Advance(TriosLevelHandler.RunTime);
        Assert.Equal(["objective"], _events);
        Assert.InRange(_objectiveAt - start, delayTime - 0.05f, delayTime + 0.05f);
        Assert.False(_camera.ActiveSelf || _criminals.ActiveSelf || _civilians.ActiveSelf);
        Assert.True(_pick1.ActiveSelf && _civilian1.ActiveSelf);
        Assert.False(_realCriminals.ActiveSelf);
        _world.Advance(5f);
        Assert.Single(_events);
    }

    // Scenario: a scene length of 2 s, shorter than its last two steps / Expected: the first wait ends at once: the shot comes at the start and the objective 2.5 s later.
    [Fact]
    public void A_scene_shorter_than_its_last_steps_shoots_at_once()
    {
        Build(2f);
        _world.Frames(2);
        Assert.True(Clips(_civilians, 0).IsPlayingClip(TriosLevelHandler.GotShotClip));
        _world.Advance(TriosLevelHandler.ShotToEnd + 0.1f);
        Assert.Single(_events);
    }

    // Scenario: the skip control pressed as the runners set off, near the end of an 8 s scene / Expected: the objective at once and once only, the real first point shown, and no runner left moving out of sight.
    [Fact]
    public void A_skipped_scene_asks_for_the_objective_once_and_stops_its_runners()
    {
        Build(8f);
        _world.Advance(6.8f);
        Assert.True(Path(0).IsMoving);
        InputService input = InputService.Of(_world);
        input.SetAction(GameActions.SkipScene, true, InputDevice.Script);
        _world.Frames(1);
        input.SetAction(GameActions.SkipScene, false, InputDevice.Script);
        _world.Frames(1);
        Assert.Single(_events);
        Assert.True(_pick1.ActiveSelf);
        Assert.False(Path(0).IsMoving || Path(1).IsMoving);
        _world.Advance(5f);
        Assert.Single(_events);
    }

    // Scenario: the second stage started after the scene / Expected: the criminals and the second person show at once; the curtain shows clear, waits 0.5 s, darkens step by step past 0.9, then the black moment and the second point's placement are told in that order, the curtain holds 1 s, clears and hides; the second point itself shows only when asked.
    [Fact]
    public void The_second_stage_fades_through_black_and_hands_the_hero_the_second_point()
    {
        TriosLevelHandler h = Build(7f);
        _world.Advance(8f);
        _events.Clear();

        h.ShowCriminals();
        Assert.True(_realCriminals.ActiveSelf && _civilian2.ActiveSelf);
        Assert.True(_curtain.GameObject.ActiveSelf);
        Assert.Equal(0f, _curtain.Color.A);
        _world.Advance(TriosLevelHandler.FadeLead - 0.05f);
        Assert.Equal(0f, _curtain.Color.A);

        // Steps of a twentieth, 30 ms apart, pass 0.9 within about 0.6 s.
        _world.Advance(0.7f);
        Assert.Equal(["black", "placement"], _events);
        Assert.Same(_pick2.Transform, _placement);
        Assert.False(_pick2.ActiveSelf);
        _world.Advance(TriosLevelHandler.BlackHold - 0.1f);
        Assert.True(_curtain.Color.A > TriosLevelHandler.FadeBlack);

        _world.Advance(1f);
        Assert.False(_curtain.GameObject.ActiveSelf);
        Assert.True(_curtain.Color.A < TriosLevelHandler.FadeGone);
        h.ShowPickingPosition();
        Assert.True(_pick2.ActiveSelf);
    }

    // Scenario: a fade step of 0 / Expected: the fade cuts to black instead of never ending, and the curtain still goes.
    [Fact]
    public void A_fade_without_a_step_cuts()
    {
        TriosLevelHandler h = Build(7f, fadeAmount: 0f);
        _world.Advance(8f);
        _events.Clear();
        h.ShowCriminals();
        _world.Advance(3f);
        Assert.Equal("placement", _events[^1]);
        Assert.False(_curtain.GameObject.ActiveSelf);
    }
}
