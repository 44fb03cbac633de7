using System.Numerics;
using Gearshift.Engine.Core;
using Gearshift.Engine.Hosting;
using Gearshift.Engine.Navigation;
using Gearshift.Game.Content.Audio;
using Gearshift.Game.Frontend;
using Gearshift.Game.Missions;

namespace Gearshift.Game.Tests.Missions;

/// <summary>The broken-down ambulance's opening scene: the two stutters, the stop, and what the scene hands over.</summary>
public sealed class AmbulanceHandlerTests : IDisposable
{
    private const float Speed = 10f;

    private readonly World _world = TestWorld.Create();
    private readonly SoundManager _sound;
    private int _objectives;

    public AmbulanceHandlerTests()
    {
        _sound = SoundBank.Build(_world);
        AmbulanceHandler.ShowLevelObjective += CountObjective;
    }

    public void Dispose() => AmbulanceHandler.ShowLevelObjective -= CountObjective;

    private void CountObjective() => _objectives++;

    private sealed record Scene(AmbulanceHandler Handler, GameObject Camera, PathFollower Ambulance, GameObject Patient, GameObject Driver,
        GameObject Spot, GameObject Parked);

    // The scene's objects as the level holds them: the camera and the moving ambulance on (driving from its start), the rest off.
    private Scene Build()
    {
        GameObject Part(string name, bool on) => SceneStage.Part(_world, name, on);
        GameObject camera = Part("CutSceneCam", true);
        PathFollower ambulance = Part("Ambulance", true).AddComponent<PathFollower>(p =>
        {
            p.Points.Add(Vector3.Zero);
            p.Points.Add(new Vector3(0f, 0f, -500f));
            p.Speed = Speed;
            p.PlayOnStart = true;
        });
        GameObject patient = Part("Patient", false), driver = Part("AmbulanceDriver", false), spot = Part("PickUpPoint", false), parked = Part("DummyAmbulance", false);
        AmbulanceHandler handler = new GameObject(_world, "AmbulanceBreakdown").AddComponent<AmbulanceHandler>(h =>
        {
            h.cutSceneCam = camera;
            h.ambulance = ambulance;
            h.patient = patient;
            h.ambulanceDriver = driver;
            h.pickingSpot = spot;
            h.dummyAmbulance = parked;
        });
        return new Scene(handler, camera, ambulance, patient, driver, spot, parked);
    }

    // Scenario: the scene played through, the ambulance's progress sampled every frame / Expected: it drives 5 s, is held 0.2 s, drives 0.2 s, is held 0.2 s again, drives 0.2 s and then stands for good; the starter grinds from the first stutter to the stop; the objective comes once, 3 s after the stop, with the parked ambulance, its driver, the patient and the spot in its place.
    [Fact]
    public void The_ambulance_stutters_twice_then_stops_and_the_objective_follows_the_stop()
    {
        Scene scene = Build();
        // Windows of the scene, from its start: whether the ambulance moves in each, and whether the starter grinds.
        (float From, float To, bool Moves, bool Grinds)[] windows =
        [
            (0.1f, 4.95f, true, false),
            (5.05f, 5.15f, false, true),
            (5.25f, 5.35f, true, true),
            (5.45f, 5.55f, false, true),
            (5.65f, 5.75f, true, true),
            (5.85f, 8.75f, false, false),
        ];
        float start = _world.Time.Time;
        float last = scene.Ambulance.Transform.Position.Z;
        float? objective = null;
        while (_world.Time.Time - start < 10f)
        {
            _world.Frames(1);
            float t = _world.Time.Time - start, z = scene.Ambulance.Transform.Position.Z;
            bool moved = z < last - 1e-4f;
            last = z;
            if (objective is null && _objectives > 0) objective = t;
            foreach ((float from, float to, bool moves, bool grinds) in windows)
            {
                if (t < from || t > to) continue;
                Assert.True(moves == moved, $"at {t:0.00} s the ambulance {(moved ? "moved" : "stood")}");
                Assert.True(grinds == _sound.ignitionFailure!.IsPlaying, $"at {t:0.00} s the starter {(grinds ? "was silent" : "ground")}");
            }
        }
        Assert.Equal(AmbulanceHandler.DriveTime + 2f * AmbulanceHandler.StutterSpacing + AmbulanceHandler.AfterStop, objective!.Value, 1.5f / 60f);
        Assert.Equal(1, _objectives);
        // The stutters cost it their 0.4 s of the 5.8 s it had.
        Assert.Equal(-Speed * (AmbulanceHandler.DriveTime + 2f * AmbulanceHandler.StutterSpacing - 2f * AmbulanceHandler.StutterPause), last, 0.2f);
        AssertHandedOver(scene);
    }

    // Scenario: the player skips the scene during the first stutter, then waits past the scene's own end / Expected: the starter falls silent, the objective comes at once and only once, and the parked ambulance takes the moving one's place.
    [Fact]
    public void A_scene_skipped_mid_stutter_hands_over_at_once_and_silences_the_starter()
    {
        Scene scene = Build();
        _world.Advance(5.1f);
        Assert.True(_sound.ignitionFailure!.IsPlaying);
        SceneStage.Skip(_world);
        Assert.Equal(1, _objectives);
        Assert.False(_sound.ignitionFailure.IsPlaying);
        AssertHandedOver(scene);
        _world.Advance(5f);
        Assert.Equal(1, _objectives);
        Assert.False(_sound.ignitionFailure.IsPlaying);
    }

    private static void AssertHandedOver(Scene s)
    {
        Assert.Equal((false, false), (s.Camera.ActiveSelf, s.Ambulance.GameObject.ActiveSelf));
        Assert.Equal((true, true, true, true), (s.Patient.ActiveSelf, s.Driver.ActiveSelf, s.Spot.ActiveSelf, s.Parked.ActiveSelf));
        Assert.False(s.Handler.OpeningPlaying);
    }
}
