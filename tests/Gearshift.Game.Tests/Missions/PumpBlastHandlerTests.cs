using Gearshift.Engine.Core;
using Gearshift.Engine.Hosting;
using Gearshift.Engine.Input;
using Gearshift.Game.Content.Audio;
using Gearshift.Game.Frontend;
using Gearshift.Game.Missions;

namespace Gearshift.Game.Tests.Missions;

/// <summary>The petrol pump blast: the look at the forecourt, the blast and its swap of cars, the hand-over, played or skipped.</summary>
public sealed class PumpBlastHandlerTests : IDisposable
{
    private const float LeadIn = 3f;

    private readonly World _world = TestWorld.Create();
    private readonly SoundManager _sound;
    private readonly GameObject _explosion, _repaired, _damaged, _pickingSpot, _camera;
    private int _objectives;

    public PumpBlastHandlerTests()
    {
        _sound = SoundBank.Build(_world);
        var level = new GameObject(_world, "Level");
        level.SetActive(false);
        var handlerObject = new GameObject("PumpBlast", level.Transform);
        _explosion = Child(level, "Explosion", false);
        _repaired = Child(level, "RepairedCar", true);
        _damaged = Child(level, "DamagedCar", false);
        _pickingSpot = Child(level, "PickingSpot", false);
        _camera = Child(level, "CutSceneCam", true);
        handlerObject.AddComponent<petrolPumpBlastHandler>(h =>
        {
            h.explosionParticles = _explosion;
            h.repairedCar = _repaired;
            h.damagedCar = _damaged;
            h.pickingSpot = _pickingSpot;
            h.cutSceneCam = _camera;
            h.leadIn = LeadIn;
        });
        petrolPumpBlastHandler.ShowLevelObjective += CountObjective;
        level.SetActive(true);
    }

    public void Dispose() => petrolPumpBlastHandler.ShowLevelObjective -= CountObjective;

    private void CountObjective() => _objectives++;

    private static GameObject Child(GameObject parent, string name, bool on)
    {
        var obj = new GameObject(name, parent.Transform);
        obj.SetActive(on);
        return obj;
    }

    private (bool Explosion, bool Repaired, bool Damaged, bool Blast) Forecourt =>
        (_explosion.ActiveSelf, _repaired.ActiveSelf, _damaged.ActiveSelf, _sound.blastSound!.IsPlaying);

    // Scenario: the scene played through / Expected: nothing bursts during the look at the forecourt; at its end the
    // explosion shows with the blast sound and the wreck replaces the car; 5 s later the pick-up point shows, the
    // camera goes and the objective is asked for, once.
    [Fact]
    public void The_pump_bursts_after_the_look_and_hands_over_five_seconds_later()
    {
        _world.Advance(LeadIn - 0.1f);
        Assert.Equal((false, true, false, false), Forecourt);
        _world.Advance(0.2f);
        Assert.Equal((true, false, true, true), Forecourt);
        _world.Advance(petrolPumpBlastHandler.AfterBlast - 0.2f);
        Assert.Equal((0, false, true), (_objectives, _pickingSpot.ActiveSelf, _camera.ActiveSelf));
        _world.Advance(0.2f);
        Assert.Equal((1, true, false), (_objectives, _pickingSpot.ActiveSelf, _camera.ActiveSelf));
        _world.Advance(10f);
        Assert.Equal(1, _objectives);
    }

    // Scenario: the scene skipped during the look at the forecourt, and after the blast / Expected: skipped before it,
    // the pump goes up at the skip (explosion, sound, wreck) so the level is never left with the whole car; the
    // objective comes at once, once; skipped after it, nothing bursts twice.
    [Theory]
    [InlineData(1.5f, true)]
    [InlineData(LeadIn + 1f, false)]
    public void A_skip_leaves_the_forecourt_burnt_and_asks_for_the_objective_once(float skipAt, bool blastAtSkip)
    {
        _world.Advance(skipAt);
        if (!blastAtSkip) _sound.blastSound!.Stop();
        SceneInput.Tap(_world, GameActions.SkipScene);
        Assert.Equal((true, false, true, blastAtSkip), Forecourt);
        Assert.Equal((1, true, false), (_objectives, _pickingSpot.ActiveSelf, _camera.ActiveSelf));
        _world.Advance(8f);
        Assert.Equal(1, _objectives);
    }
}
