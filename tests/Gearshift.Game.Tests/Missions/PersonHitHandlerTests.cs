using System.Numerics;
using Gearshift.Engine.Animation.Runtime;
using Gearshift.Engine.Core;
using Gearshift.Engine.Hosting;
using Gearshift.Engine.Input;
using Gearshift.Engine.Navigation;
using Gearshift.Game.Content.Audio;
using Gearshift.Game.Content.Missions;
using Gearshift.Game.Content.People;
using Gearshift.Game.Frontend;
using Gearshift.Game.Missions;

namespace Gearshift.Game.Tests.Missions;

/// <summary>The pedestrian hit at the crossing: the walk, the blow, the wheels and the hand-over, played or skipped.</summary>
public sealed class PersonHitHandlerTests : IDisposable
{
    private const float WalkingDelay = 1f, HitDelay = 2f, CarTravel = 12f;

    private readonly World _world = TestWorld.Create();
    private readonly SoundManager _sound;
    private readonly GameObject _walker, _pickingSpot, _camera, _injured, _traffic;
    private readonly SceneCarParts _car;
    private readonly PersonHitHandler _handler;
    private int _objectives;

    public PersonHitHandlerTests()
    {
        _sound = SoundBank.Build(_world);
        var level = new GameObject(_world, "Level");
        level.SetActive(false);
        var handlerObject = new GameObject("PersonHit", level.Transform);
        _walker = CivilianModel.Build(level.Transform, "Pedestrian", CivilianPose.Standing);
        CivilianWalkController.AddTo(_walker);
        _walker.AddComponent<PathFollower>(p =>
        {
            p.Points.Add(Vector3.Zero);
            p.Points.Add(new Vector3(0f, 0f, -20f));
            p.Speed = 1.5f;
        });
        _car = SceneCar.Build(level.Transform, "HitCar", SceneCar.Silver, new Vector3(CarTravel, 0f, -3f), 270f, 8f);
        _car.Car.AddComponent<PathFollower>(p =>
        {
            p.Points.Add(new Vector3(CarTravel + 8f * (WalkingDelay + HitDelay), 0f, -3f));
            p.Points.Add(new Vector3(2f, 0f, -3f));
            p.Speed = 8f;
            p.PlayOnStart = true;
        });
        _pickingSpot = Hidden(level, "PickingSpot");
        _injured = Hidden(level, "Injured");
        _camera = new GameObject("CutSceneCam", level.Transform);
        _traffic = new GameObject("Traffic", level.Transform);
        _handler = handlerObject.AddComponent<PersonHitHandler>(h =>
        {
            h.walkingPerson = _walker;
            h.pickingSpot = _pickingSpot;
            h.cutSceneCam = _camera;
            h.realInjuredPerson = _injured;
            h.trafficCar = _traffic;
            h.wheelAnims = _car.Wheels;
            h.walkingDelay = WalkingDelay;
            h.hitDelay = HitDelay;
        });
        PersonHitHandler.ShowLevelObjective += CountObjective;
        level.SetActive(true);
    }

    public void Dispose() => PersonHitHandler.ShowLevelObjective -= CountObjective;

    private void CountObjective() => _objectives++;

    private static GameObject Hidden(GameObject parent, string name)
    {
        var obj = new GameObject(name, parent.Transform);
        obj.SetActive(false);
        return obj;
    }

    private PathFollower Walk => _walker.GetComponent<PathFollower>()!;

    private bool Stumbled => _walker.GetComponent<Animator>()!.GetBool(PersonHitHandler.StumbleParameter);

    private bool WheelsTurn => _car.Wheels.All(w => w.IsPlaying);

    // Scenario: the scene played through, looked at just before and after each of its steps / Expected: the traffic is
    // held back from the start; she sets off at the walking delay; at the hit she stops, cries out and stumbles and the
    // wheels stop; 6 s later the scene hands over once: camera and walker gone, pick-up, injured person and traffic shown.
    [Fact]
    public void The_scene_walks_strikes_and_hands_over_on_time()
    {
        Assert.False(_traffic.ActiveSelf);
        _world.Advance(WalkingDelay - 0.1f);
        Assert.False(Walk.IsMoving);
        Assert.True(WheelsTurn);
        _world.Advance(0.2f);
        Assert.True(Walk.IsMoving);

        _world.Advance(HitDelay - 0.2f);
        Assert.Equal((true, false, false), (Walk.IsMoving, Stumbled, _sound.ouch!.IsPlaying));
        _world.Advance(0.2f);
        Assert.Equal((false, true, true), (Walk.IsMoving, Stumbled, _sound.ouch.IsPlaying));
        Assert.DoesNotContain(_car.Wheels, w => w.IsPlaying);

        _world.Advance(PersonHitHandler.AfterHit - 0.2f);
        Assert.Equal(0, _objectives);
        Assert.True(_camera.ActiveSelf);
        _world.Advance(0.2f);
        Assert.Equal(1, _objectives);
        Assert.Equal((false, false), (_camera.ActiveSelf, _walker.ActiveSelf));
        Assert.Equal((true, true, true), (_pickingSpot.ActiveSelf, _injured.ActiveSelf, _traffic.ActiveSelf));
        _world.Advance(10f);
        Assert.Equal(1, _objectives);
    }

    // Scenario: the walker's state machine once the blow is given / Expected: it leaves the walk for the stumble and the figure ends on the ground.
    [Fact]
    public void The_stumble_takes_the_walker_to_the_ground()
    {
        Transform hips = _walker.GetComponentInChildren<Gearshift.Engine.Animation.Skeletons.Skeleton>()!.Bones[Gearshift.Engine.Animation.Skeletons.HumanoidSkeleton.Hips];
        _world.Advance(WalkingDelay + 1f);
        Animator walk = _walker.GetComponent<Animator>()!;
        Assert.Equal(CivilianWalkController.WalkState, walk.GetCurrentStateInfo(0).Name);
        float standing = hips.Position.Y - _walker.Transform.Position.Y;
        _world.Advance(HitDelay + 2f);
        Assert.Equal(CivilianWalkController.StumbleState, walk.GetCurrentStateInfo(0).Name);
        Assert.True(hips.Position.Y - _walker.Transform.Position.Y < standing * 0.5f);
    }

    // Scenario: the scene skipped before the hit, and the skip pressed again later / Expected: the objective comes at
    // once and only once, the walker and the wheels stand still and the car stands where its drive would have ended.
    [Fact]
    public void A_skip_before_the_hit_leaves_the_street_as_the_hit_would()
    {
        _world.Advance(1.5f);
        SceneInput.Tap(_world, GameActions.SkipScene);
        Assert.Equal(1, _objectives);
        Assert.True(_traffic.ActiveSelf);
        Assert.DoesNotContain(_car.Wheels, w => w.IsPlaying);
        Vector3 stopped = _car.Car.Transform.Position;
        Assert.Equal(new Vector3(2f, 0f, -3f), stopped);
        _world.Advance(5f);
        SceneInput.Tap(_world, GameActions.SkipScene);
        Assert.Equal(1, _objectives);
        Assert.Equal(stopped, _car.Car.Transform.Position);
        Assert.False(_sound.ouch!.IsPlaying);
    }
}
