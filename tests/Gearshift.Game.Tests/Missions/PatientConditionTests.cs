using System.Numerics;
using Gearshift.Engine.Core;
using Gearshift.Engine.Hosting;
using Gearshift.Game.Hero;
using Gearshift.Game.Hud;
using Gearshift.Game.Missions;
using Gearshift.Game.State;
using Gearshift.Game.Tests.Hub;

namespace Gearshift.Game.Tests.Missions;

/// <summary>The clock of a badly hurt person: it starts at the lift, stands still with the level, stops at the hospital, and loses the level once.</summary>
public sealed class PatientConditionTests : IDisposable
{
    private const float LifeTime = 10f;

    private readonly World _world = TestWorld.Create();
    private readonly List<float> _losses = [];

    public PatientConditionTests() => PatientCondition.PatientLost += Lost;

    public void Dispose() => PatientCondition.PatientLost -= Lost;

    private void Lost() => _losses.Add(_world.Time.Time);

    // Scenario: the person lifted (or not) at a time, the level standing still for a while after, the hospital reached (or not) / Expected: the level is lost once, exactly the life time of play after the lift, or never; the gauge shows from the lift on.
    [Theory]
    [InlineData(1f, 0f, -1f, 11f)]    // lifted and left to run out
    [InlineData(1f, 3f, -1f, 14f)]    // three seconds under a dialog do not count
    [InlineData(1f, 0f, 8f, -1f)]     // at the hospital in time
    [InlineData(-1f, 0f, -1f, -1f)]   // never lifted: the person waits
    public void The_person_holds_on_for_their_time_of_play_after_the_lift(float liftAt, float pausedFor, float deliverAt, float lostAt)
    {
        var patient = new GameObject(_world, "LyingPerson");
        var spot = new GameObject(_world, "FinalSpot");
        FinalSpotHandler final = spot.AddComponent<FinalSpotHandler>();
        var gauge = new GameObject(_world, "PatientGauge");
        gauge.SetActive(false);
        bool running = true;
        PatientCondition clock = new GameObject(_world, "PickUpPoint").AddComponent<PatientCondition>(c =>
        {
            c.lifeTime = LifeTime;
            c.patient = patient;
            c.finalSpot = final;
            c.gauge = gauge;
            c.running = () => running;
        });
        float start = _world.Time.Time;
        while (_world.Time.Time - start < 20f)
        {
            float t = _world.Time.Time - start;
            if (liftAt >= 0f && t >= liftAt) patient.SetActive(false);
            running = !(liftAt >= 0f && t >= liftAt + 2f && t < liftAt + 2f + pausedFor);
            if (deliverAt >= 0f && t >= deliverAt) final.once = true;
            _world.Frames(1);
            Assert.Equal(clock.Lifted, gauge.ActiveSelf);
        }
        if (lostAt < 0f)
        {
            Assert.Empty(_losses);
            return;
        }
        Assert.Equal(start + lostAt, Assert.Single(_losses), 2f / 60f);
        Assert.True(clock.Lost);
    }

    // Scenario: each event level started, its person lifted at the pick-up, and the hero left standing there / Expected: the clock shows from the lift; the level runs on until the person's time is up, then fails once, as a time run out.
    [Theory]
    [InlineData(2)]
    [InlineData(4)]
    [InlineData(11)]
    [InlineData(12)]
    public void A_person_left_in_the_heros_arms_loses_the_level_when_their_time_is_up(int level)
    {
        using var game = new LevelWorld(level);
        game.PastObjective();
        PatientCondition clock = game.Single<PatientCondition>();
        HeroCtrl hero = game.Hub.myPlayer!.GetComponent<HeroCtrl>()!;
        hero.Transform.Position = clock.Transform.Position + new Vector3(0f, 0.3f, 0f);
        game.World.Advance(1f);
        game.Hud.pickUpButtonPressed();
        game.World.Advance(2f);
        Assert.True(clock.Lifted);
        Assert.True(clock.gauge!.ActiveInHierarchy);
        game.World.Advance(clock.TimeLeft - 0.5f);
        Assert.False(GameConstants.levelFailed);
        game.World.Advance(1f);
        Assert.True(GameConstants.levelFailed);
        Assert.Equal(FailureReason.TimeRanOut, GameConstants.reasonOfFailure);
        Assert.Single(_losses);
    }
}
