using System.Numerics;
using Gearshift.Engine.Core;
using Gearshift.Engine.Hosting;
using Gearshift.Engine.Input;
using Gearshift.Game.Enemies;
using Gearshift.Game.Hub;
using Gearshift.Game.State;
using Gearshift.Game.Vehicles;

namespace Gearshift.Game.Tests.Hub;

/// <summary>The hero's changes of form in a real level: what each shows and hides, when, and the way back.</summary>
public sealed class FormChangeTests
{
    private const float Change = 1f;

    private static LevelWorld ControlsUp(int level)
    {
        var game = new LevelWorld(level);
        game.PastObjective();
        // The change buttons and the robot's controls come up 12 s into the level.
        game.World.Advance(2.2f);
        return game;
    }

    // Scenario: the robot turns into the ground car by the CAR key, the car is moved, and it turns back by the ROBOT
    // key. / Expected: during each change only the change model shows; after it the new form with its camera, controls
    // and map target; the button of the way back 2 s later; the robot comes back where the car stood.
    [Fact]
    public void Robot_to_ground_car_and_back_restores_the_robot_where_the_car_stood()
    {
        using LevelWorld game = ControlsUp(3);
        GamePlayManager hub = game.Hub;
        GameObject robot = hub.myPlayer!;
        // The robbers wander; whether one comes near enough to hide the buttons is another test's matter.
        game.Single<StayAway>().Conversion_Controls = null;
        Assert.True(hub.carButton!.ActiveInHierarchy);

        game.Tap(GameActions.FormGroundCar);
        Assert.False(hub.carButton.ActiveSelf);
        Assert.False(hub.CrocodileConversionButtons!.ActiveSelf);
        Assert.True(hub.transferRobo!.ActiveSelf);
        Assert.False(robot.ActiveSelf);
        Assert.False(hub.playerCam!.ActiveSelf);
        Assert.False(game.Hud.robotCanvas!.ActiveSelf);

        game.World.Advance(Change + 0.05f);
        Assert.False(hub.transferRobo.ActiveSelf);
        Assert.True(hub.groundCar!.ActiveInHierarchy);
        Assert.True(hub.groundCarCam!.ActiveSelf);
        Assert.Same(hub.groundCar.Transform, hub.miniMapHandler!.target);
        Assert.True(game.Hud.groundCarCanvas!.ActiveSelf);
        Assert.False(hub.robotButton!.ActiveSelf);
        game.World.Advance(GamePlayManager.CarButtonDelay);
        Assert.True(hub.robotButton.ActiveInHierarchy);

        var parked = new Vector3(robot.Transform.Position.X + 6f, robot.Transform.Position.Y, robot.Transform.Position.Z + 4f);
        hub.groundCar.Transform.Position = parked;
        game.Tap(GameActions.FormRobot);
        Assert.False(hub.groundcarParent!.ActiveSelf);
        game.World.Advance(Change + 0.05f);
        Assert.True(robot.ActiveInHierarchy);
        Assert.True(hub.playerCam.ActiveSelf);
        Assert.False(hub.groundCarCam.ActiveSelf);
        Assert.Same(robot.Transform, hub.miniMapHandler.target);
        Assert.True(game.Hud.robotCanvas.ActiveSelf);
        Assert.True(Vector3.Distance(parked, robot.Transform.Position) < 0.5f, $"The robot came back at {robot.Transform.Position}, the car stood at {parked}.");
        Assert.False(hub.carButton.ActiveSelf);
        game.World.Advance(GamePlayManager.CarButtonDelay);
        Assert.True(hub.carButton.ActiveSelf, "carButton itself");
        Assert.True(hub.carButton.Transform.Parent!.GameObject.ActiveSelf, "the change buttons' group");
        Assert.True(hub.carButton.ActiveInHierarchy);
        Assert.True(hub.CrocodileConversionButtons.ActiveInHierarchy);
    }

    // Scenario: the CAR key pressed twice while its change runs. / Expected: one change: its button went at the first
    // press, so the second finds nothing to press, and the car comes once.
    [Fact]
    public void A_second_press_during_a_change_starts_nothing()
    {
        using LevelWorld game = ControlsUp(3);
        GamePlayManager hub = game.Hub;
        game.Tap(GameActions.FormGroundCar);
        game.World.Advance(0.3f);
        game.Tap(GameActions.FormGroundCar);
        game.World.Advance(Change);
        Assert.True(hub.groundCar!.ActiveInHierarchy);
        Assert.False(hub.transferRobo!.ActiveSelf);
        game.World.Advance(0.5f);
        Assert.False(hub.transferRobo.ActiveSelf);
    }

    // Scenario: the ground car takes off, boosts, and the boost ends. / Expected: the flight's speed is 0 as it takes
    // off, 150 on boost with the colour fringes and particles on, 20 after with them off; landing goes back to the car.
    [Fact]
    public void The_flying_car_starts_still_boosts_to_150_and_cruises_at_20()
    {
        using LevelWorld game = ControlsUp(3);
        GamePlayManager hub = game.Hub;
        game.Tap(GameActions.FormGroundCar);
        game.World.Advance(Change + GamePlayManager.CarButtonDelay + 0.1f);

        game.Tap(GameActions.FormFlyingCar);
        FlightController flight = hub.jet!.GetComponent<FlightController>()!;
        Assert.Equal(GamePlayManager.ChangeSpeed, flight.speed);
        Assert.True(hub.convertedcar!.ActiveSelf);
        game.World.Advance(Change + 0.05f);
        Assert.True(hub.jet.ActiveInHierarchy);
        Assert.True(hub.jetcam!.ActiveSelf);
        Assert.Same(hub.jet.Transform, hub.miniMapHandler!.target);
        Assert.True(game.Hud.jetCanvas!.ActiveSelf);

        hub.BoostActive();
        Assert.Equal(GamePlayManager.BoostSpeed, flight.speed);
        Assert.True(hub.boostParticles!.ActiveSelf);
        Assert.True(hub.jetcam.GetComponent<Engine.Rendering.Camera>()!.PostProcessing.ChromaticAberration);
        hub.BoostDeActive();
        Assert.Equal(GamePlayManager.CruiseSpeed, flight.speed);
        Assert.False(hub.boostParticles.ActiveSelf);
        Assert.False(hub.jetcam.GetComponent<Engine.Rendering.Camera>()!.PostProcessing.ChromaticAberration);

        game.World.Advance(GamePlayManager.CarButtonDelay);
        game.Tap(GameActions.FormGroundCar);
        Assert.Equal(GamePlayManager.ChangeSpeed, flight.speed);
        game.World.Advance(Change + 2.1f);
        Assert.True(hub.groundCar!.ActiveInHierarchy);
        Assert.False(hub.jet.ActiveSelf);
        Assert.True(game.Hud.groundCarCanvas!.ActiveSelf);
        Assert.True(hub.flyingcarActiveButton!.ActiveInHierarchy);
    }

    // Scenario: the robot turns into the crocodile with enemies about. / Expected: the enemies stop attacking at once,
    // are gone 1 s later, and after the change come back with the crocodile as the player they hunt.
    [Fact]
    public void Robot_to_crocodile_silences_the_enemies_and_brings_them_back_after_the_crocodile()
    {
        using LevelWorld game = ControlsUp(3);
        GamePlayManager hub = game.Hub;
        AI[] enemies = game.World.FindAll<AI>().ToArray();
        Assert.NotEmpty(enemies);
        Vector3 robotAt = hub.myPlayer!.Transform.Position;

        game.Tap(GameActions.FormCrocodile);
        Assert.False(hub.carButton!.ActiveSelf);
        Assert.All(enemies, e => Assert.True(e.attackRange == 0f && e.shootRange == 0f, $"{e.GameObject.Name} still attacks."));
        game.World.Advance(1.05f);
        Assert.All(enemies, e => Assert.False(e.GameObject.ActiveInHierarchy));

        game.World.Advance(Change);
        Assert.Same(hub.Characters[GamePlayManager.CrocodileCharacter], hub.Player);
        Assert.True(Vector3.Distance(robotAt, hub.myPlayer!.Transform.Position) < 0.5f, $"The crocodile came at {hub.myPlayer.Transform.Position}, the robot stood at {robotAt}.");
        Assert.Same(hub.myPlayer!.Transform, hub.miniMapHandler!.target);
        Assert.Same(hub.myPlayer, hub.NPCRegistry!.playerObj);
        game.World.Advance(3f);
        Assert.All(enemies, e => Assert.True(e.GameObject.ActiveInHierarchy, $"{e.GameObject.Name} did not come back."));
        Assert.True(hub.RobotButton!.ActiveInHierarchy);
        Assert.All(enemies, e => Assert.Same(hub.myPlayer, e.playerObj));
    }

    // Scenario: an enemy of the level is put next to the hero, then far away again. / Expected: the change buttons go
    // while it stands close and come back once it has left.
    [Fact]
    public void An_enemy_close_to_the_hero_hides_the_change_buttons()
    {
        using LevelWorld game = ControlsUp(3);
        GameObject buttons = game.Hub.carButton!.Transform.Parent!.GameObject;
        Transform hero = game.Hub.myPlayer!.Transform;
        GameObject enemy = game.World.FindAll<AI>().First().GameObject;
        Vector3 away = enemy.Transform.Position;
        Assert.True(buttons.ActiveSelf);

        enemy.Transform.Position = hero.Position + hero.Forward * 4f;
        game.World.Frames(4);
        Assert.False(buttons.ActiveSelf);
        enemy.Transform.Position = away;
        game.World.Frames(4);
        Assert.True(buttons.ActiveSelf);
    }

    /// <summary>From the robot to the flying car through the ground car, the way the keys go.</summary>
    private static void TakeOff(LevelWorld game)
    {
        game.Tap(GameActions.FormGroundCar);
        game.World.Advance(Change + GamePlayManager.CarButtonDelay + 0.1f);
        game.Tap(GameActions.FormFlyingCar);
        game.World.Advance(Change + GamePlayManager.CarButtonDelay + 0.1f);
    }

    // Scenario: the flying car brought over the helipad near level 4 (which allows landing) and the one near level 2's
    // mission (which does not), then away. / Expected: over level 4's pad the flight slows to 5 and the landing button
    // shows, and leaving restores 20 and hides it; in level 2 the pad changes nothing.
    [Theory]
    [InlineData(4, true)]
    [InlineData(2, false)]
    public void A_landing_zone_slows_the_flying_car_only_where_landing_is_allowed(int level, bool allowed)
    {
        using LevelWorld game = ControlsUp(level);
        GamePlayManager hub = game.Hub;
        TakeOff(game);
        FlightController flight = hub.jet!.GetComponent<FlightController>()!;
        var pad = Gearshift.Game.Content.City.CityLayout.Shared.Helipads[0];
        if (Gearshift.Game.Content.City.CityLayout.Shared.HelipadFor(4) is { } four) pad = four;
        hub.flyingcarDeActiveButton!.SetActive(false);

        hub.jet.Transform.Position = pad.Area.Centre(pad.TopY + 6f);
        game.World.Frames(3);
        Assert.Equal(allowed ? GamePlayManager.LandingSpeed : GamePlayManager.ChangeSpeed, flight.speed);
        Assert.Equal(allowed, hub.flyingcarDeActiveButton.ActiveSelf);

        hub.jet.Transform.Position = pad.Area.Centre(pad.TopY + 80f);
        game.World.Frames(3);
        Assert.Equal(allowed ? GamePlayManager.CruiseSpeed : GamePlayManager.ChangeSpeed, flight.speed);
        Assert.False(hub.flyingcarDeActiveButton.ActiveSelf);
    }

    // Scenario: five hits of 20 on the flying car (100 hit points). / Expected: each of the first four takes a fifth off
    // its gauge (the gauge counts hits the car lives through); the fifth destroys it and fails the level, with the
    // hero's loss as the reason.
    [Fact]
    public void Five_hits_empty_the_flying_cars_gauge_and_fail_the_level()
    {
        using LevelWorld game = ControlsUp(3);
        GamePlayManager hub = game.Hub;
        TakeOff(game);
        DamageManager damage = hub.jet!.GetComponent<DamageManager>()!;
        for (int hit = 1; hit <= 5; hit++)
        {
            damage.ApplyDamage(20f, null);
            game.World.Frames(1);
            if (hit < 5) Assert.Equal(1f - 0.2f * hit, hub.healthBarFiller!.FillAmount, 3);
            Assert.Equal(hit == 5, GameConstants.levelFailed);
        }
        Assert.Equal(Gearshift.Game.Hud.FailureReason.HeroDestroyed, GameConstants.reasonOfFailure);
        game.World.Advance(2f);
        Assert.True(game.Hud.levelFailDialogue!.ActiveSelf);
    }
}
