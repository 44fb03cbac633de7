using System.Numerics;
using Gearshift.Engine.Core;
using Gearshift.Engine.Hosting;
using Gearshift.Engine.Navigation;
using Gearshift.Game.Content.Audio;
using Gearshift.Game.Frontend;
using Gearshift.Game.Missions;

namespace Gearshift.Game.Tests.Missions;

/// <summary>The road accident's opening scene: when the slow car sets off, when the crash is heard and seen, and what the scene hands over.</summary>
public sealed class AccidentHandlerTests : IDisposable
{
    private readonly World _world = TestWorld.Create();
    private readonly SoundManager _sound;
    private int _objectives;

    public AccidentHandlerTests()
    {
        _sound = SoundBank.Build(_world);
        AccidentHandler.ShowLevelObjective += CountObjective;
    }

    public void Dispose() => AccidentHandler.ShowLevelObjective -= CountObjective;

    private void CountObjective() => _objectives++;

    private sealed record Scene(AccidentHandler Handler, GameObject Camera, GameObject FastCar, GameObject SlowCar, PathFollower SlowPath,
        GameObject Hit, GameObject Wreck, GameObject Driver, GameObject Spot);

    // The scene's objects as the level holds them before the scene: the camera and the cars on, the rest off.
    private Scene Build(float timeDelay, float timeOfHit)
    {
        GameObject Part(string name, bool on) => SceneStage.Part(_world, name, on);
        GameObject camera = Part("CutSceneCam", true), fast = Part("FastCar", true), slow = Part("SlowCar", true);
        PathFollower path = slow.AddComponent<PathFollower>(p =>
        {
            p.Points.Add(Vector3.Zero);
            p.Points.Add(new Vector3(100f, 0f, 0f));
        });
        GameObject hit = Part("HitParticle", false), wreck = Part("DamagedCar", false), driver = Part("DyingPerson", false), spot = Part("PickUpPoint", false);
        var owner = new GameObject(_world, "Accident");
        owner.SetActive(false);
        AccidentHandler handler = owner.AddComponent<AccidentHandler>(h =>
        {
            h.cutSceneCam = camera;
            h.fastCar = fast;
            h.slowCar = slow;
            h.hitParticle = hit;
            h.damagedCar = wreck;
            h.dyingPerson = driver;
            h.dummySpot = spot;
            h.timeDelay = timeDelay;
            h.timeOfHit = timeOfHit;
        });
        owner.SetActive(true);
        return new Scene(handler, camera, fast, slow, path, hit, wreck, driver, spot);
    }

    // Scenario: scenes of several lengths played frame by frame / Expected: the engine runs from the start; the slow car sets off at timeDelay; the engine stops and the crash sound starts 0.5 s before timeOfHit has passed since; the burst shows 0.5 s later; the objective comes once, 1.5 s after the crash sound, with the wreck, the driver and the spot in the cars' place.
    [Theory]
    [InlineData(2f, 3f)]
    [InlineData(3f, 4f)]
    [InlineData(1f, 0.8f)]
    public void The_crash_is_heard_half_a_second_before_the_hit_and_the_objective_follows_it(float timeDelay, float timeOfHit)
    {
        Scene scene = Build(timeDelay, timeOfHit);
        float start = _world.Time.Time;
        float? setOff = null, crashSound = null, burst = null, objective = null, engineStopped = null;
        Assert.True(_sound.carEngine!.IsPlaying);
        while (_world.Time.Time - start < timeDelay + timeOfHit + 3f)
        {
            _world.Frames(1);
            float t = _world.Time.Time - start;
            if (setOff is null && scene.SlowPath.IsMoving) setOff = t;
            if (crashSound is null && _sound.carCrash!.IsPlaying) crashSound = t;
            if (engineStopped is null && !_sound.carEngine.IsPlaying) engineStopped = t;
            if (burst is null && scene.Hit.ActiveSelf) burst = t;
            if (objective is null && _objectives > 0) objective = t;
        }
        const float frame = 1.5f / 60f;
        Assert.Equal(timeDelay, setOff!.Value, frame);
        Assert.Equal(setOff.Value + timeOfHit - AccidentHandler.CrashSoundLead, crashSound!.Value, frame);
        Assert.Equal(crashSound.Value, engineStopped!.Value, frame);
        Assert.Equal(crashSound.Value + 0.5f, burst!.Value, frame);
        Assert.Equal(crashSound.Value + 1.5f, objective!.Value, frame);
        Assert.Equal(1, _objectives);
        AssertHandedOver(scene);
    }

    // Scenario: the player skips the scene 1.5 s in, before the slow car set off, then waits past the scene's own end / Expected: the objective comes at once and only once, the engine falls silent, no crash is heard, and the wreck takes the cars' place.
    [Fact]
    public void A_skipped_scene_hands_over_at_once_without_a_crash()
    {
        Scene scene = Build(2f, 3f);
        _world.Advance(1.5f);
        SceneStage.Skip(_world);
        Assert.Equal(1, _objectives);
        Assert.False(_sound.carEngine!.IsPlaying);
        AssertHandedOver(scene);
        for (int i = 0; i < 60 * 6; i++)
        {
            _world.Frames(1);
            Assert.False(_sound.carCrash!.IsPlaying);
        }
        Assert.Equal(1, _objectives);
    }

    private static void AssertHandedOver(Scene s)
    {
        Assert.Equal((false, false, false, false), (s.Camera.ActiveSelf, s.FastCar.ActiveSelf, s.SlowCar.ActiveSelf, s.Hit.ActiveSelf));
        Assert.Equal((true, true, true), (s.Wreck.ActiveSelf, s.Driver.ActiveSelf, s.Spot.ActiveSelf));
        Assert.False(s.Handler.OpeningPlaying);
    }
}
